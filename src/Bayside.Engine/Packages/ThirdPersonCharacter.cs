using System.Numerics;

namespace Bayside.Engine.Packages;

/// <summary>
/// Walks its object through its <see cref="CharacterController"/> (added if missing) by the runtime's
/// joystick axes, or the input axes "Horizontal" and "Vertical" where those are larger, relative to
/// the yaw of the active camera, with gravity. It walks at WalkSpeed, runs at RunSpeed while its
/// Animator's bool "Run" is set, turns smoothly to face the way it goes, and keeps the Animator
/// bool "Walk" true while it moves. With <see cref="FollowsStick"/> it walks only while an on-screen
/// stick is live: no stick on screen, no walking, whatever the keys and the gamepad say.
/// </summary>
public sealed class ThirdPersonCharacter : Behaviour, IAwake, IUpdate
{
    private const int CameraRecheckFrames = 15;
    private CharacterController? _controller;
    private Animator? _animator;
    private Camera? _camera;
    private int _framesSinceCameraCheck;
    private float _verticalSpeed;

    /// <summary>m/s.</summary>
    public float WalkSpeed { get; set; } = 2.5f;

    /// <summary>m/s while the Animator's "Run" is set.</summary>
    public float RunSpeed { get; set; } = 5.5f;

    /// <summary>Degrees per second.</summary>
    public float TurnSpeed { get; set; } = 540f;

    public bool IsMoving { get; private set; }

    /// <summary>
    /// When set, the keys, the gamepad and the stick walk the character only while an on-screen
    /// stick (<see cref="Joystick"/>) is live, so hiding the walking controls also stops walking.
    /// </summary>
    public bool FollowsStick { get; set; }

    public void Awake()
    {
        _controller = GetComponent<CharacterController>() ?? GameObject.AddComponent<CharacterController>();
        _animator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>(true);
    }

    public void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || _controller == null) return;

        JoystickState stick = Runtime.Joystick;
        float h = stick.Horizontal, v = stick.Vertical;
        float axisH = Input.GetAxis("Horizontal"), axisV = Input.GetAxis("Vertical");
        if (MathF.Abs(axisH) > MathF.Abs(h)) h = axisH;
        if (MathF.Abs(axisV) > MathF.Abs(v)) v = axisV;
        if (FollowsStick && stick.Stick == null) h = v = 0f;

        Vector3 forward = Vector3.UnitZ;
        Camera? cam = ActiveCamera();
        if (cam != null)
        {
            Vector3 f = cam.Transform.Forward;
            f.Y = 0f;
            if (f.LengthSquared() > 1e-6f) forward = Vector3.Normalize(f);
        }
        var right = new Vector3(forward.Z, 0f, -forward.X);
        Vector3 move = right * h + forward * v;
        float amount = move.Length();
        if (amount > 1f)
        {
            move /= amount;
            amount = 1f;
        }
        IsMoving = amount > 0.1f;

        Transform t = Transform;
        if (IsMoving)
        {
            float yaw = Mathx.EulerAngles(t.Rotation).Y;
            float target = Mathx.Atan2Deg(move.X, move.Z);
            float turn = Mathx.Clamp(Mathx.DeltaAngle(yaw, target), -TurnSpeed * dt, TurnSpeed * dt);
            t.Rotation = Mathx.Euler(0f, yaw + turn, 0f);
        }

        bool run = _animator != null && _animator.GetBool("Run");
        Vector3 horizontal = IsMoving ? move * (run ? RunSpeed : WalkSpeed) : Vector3.Zero;
        float gravity = Runtime.Physics.Gravity.Y;
        // A small push down while grounded keeps the feet on the ground over bumps and down slopes.
        _verticalSpeed = _controller.IsGrounded ? gravity * 0.2f : MathF.Max(_verticalSpeed + gravity * dt, -50f);
        _controller.Move((horizontal + new Vector3(0f, _verticalSpeed, 0f)) * dt);
        _animator?.SetBool("Walk", IsMoving);
    }

    // The active camera is looked up now and then, not every frame: a scan walks the whole scene.
    private Camera? ActiveCamera()
    {
        bool usable = _camera != null && !_camera.IsDestroyed && _camera.Enabled && _camera.GameObject.ActiveInHierarchy;
        if (!usable || ++_framesSinceCameraCheck >= CameraRecheckFrames)
        {
            _framesSinceCameraCheck = 0;
            _camera = Camera.Active(Runtime);
        }
        return _camera;
    }
}
