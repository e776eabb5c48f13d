using System.Numerics;

namespace Bayside.Game.Control;

/// <summary>
/// The helicopter's flight controller. The buttons set a climb, a forward and a turn input; every
/// frame the helicopter moves through its character controller and turns about its vertical axis.
/// On a "Ground" zone it can only climb or press down: forward flight and turning are locked.
/// </summary>
public sealed class movementScript : Behaviour, IStart, IUpdate, ITriggerEnter, ITriggerExit
{
    public float speed = 30f;
    public float Steer;
    public float Up;
    public float forwardMov;
    public bool Left;
    public bool Right;
    public bool isGrounded = true;
    public Animator? Helicopter;
    public Vector3 moveDir = Vector3.Zero;
    public CharacterController? controller;

    public void Start()
    {
        controller = GetComponent<CharacterController>();
        Helicopter = Transform.GetChild(0).GameObject.GetComponent<Animator>();
    }

    public void Update()
    {
        float dt = Time.DeltaTime;
        // The frame time enters twice: once here and once in the move, so the distance per
        // frame grows with the square of the frame time. The gameplay scenes run at 60 frames
        // per second, where a full forward input flies 10 units a second.
        moveDir = new Vector3(2f * Steer * dt, 10f * Up * dt, 20f * forwardMov * dt);
        moveDir = Transform.TransformDirection(moveDir) * speed;
        controller!.Move(moveDir * dt);
        if (Right) Transform.Rotate(0f, 10f * dt, 0f, Space.Self);
        else if (Left) Transform.Rotate(0f, -10f * dt, 0f, Space.Self);
    }

    public void Stir(float left)
    {
        if (isGrounded)
        {
            Steer = 0f;
            Helicopter!.SetBool("Right", false);
            Helicopter.SetBool("Left", false);
            Left = Right = false;
            return;
        }
        Steer = left;
        if (left == 1f)
        {
            Helicopter!.SetBool("For", false);
            Helicopter.SetBool("Left", false);
            Helicopter.SetBool("Right", true);
            Left = false;
            Right = true;
        }
        else if (left == -1f)
        {
            Helicopter!.SetBool("For", false);
            Helicopter.SetBool("Right", false);
            Helicopter.SetBool("Left", true);
            Left = true;
            Right = false;
        }
        else if (left == 0f)
        {
            Helicopter!.SetBool("Right", false);
            Helicopter.SetBool("Left", false);
            Left = Right = false;
        }
    }

    public void Forward(float Forward)
    {
        if (isGrounded)
        {
            forwardMov = 0f;
            return;
        }
        if (Forward == 1f)
        {
            forwardMov = 1f;
            Helicopter!.SetBool("For", true);
        }
        else if (Forward == 0f)
        {
            Helicopter!.SetBool("For", false);
            forwardMov = 0f;
        }
        else if (Forward == -1f)
        {
            forwardMov = -1f;
        }
    }

    public void InAir(float up)
    {
        if (up == 1f)
        {
            Up = 1f;
            RotationScript.SpeedUp = true;
        }
        else if (up == -1f)
        {
            Up = -1f;
        }
        else if (up == 0f && !isGrounded)
        {
            Up = 0f;
            RotationScript.SpeedUp = false;
            RotationScript.SpeedLow = false;
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Ground")) return;
        Log("GroundTrigger");
        isGrounded = true;
        RotationScript.SpeedLow = true;
        Steer = 0f;
        forwardMov = 0f;
    }

    public void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Ground")) return;
        Log("GroundExit");
        isGrounded = false;
    }
}
