using System.Numerics;

namespace Bayside.Game.Control;

/// <summary>
/// The chase camera of the bus routes: trails the vehicle chosen in the shop from behind and above,
/// turning with its direction of travel rather than with its body.
/// </summary>
public sealed class CamSmoothFollow : Behaviour, IStart, ILateUpdate
{
    public Transform? target;
    public Transform? target1;
    public Transform? target2;
    public Transform? target3;
    public Transform? target4;
    public Transform? target5;
    public float distance = 10f;
    public float height = 5f;
    public float targetHeightRatio = 0.5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    public bool followVelocity = true;
    public float velocityDamping = 5f;
    public Vector3 lastPos;
    public Vector3 currentVelocity;
    public float wantedRotationAngle;
    public bool reset = true;

    public void Main()
    {
    }

    public void Start()
    {
        switch (Prefs.GetInt("SelectedBus", 1))
        {
            case 1: target = target1; break;
            case 2: target = target2; break;
            case 3: target = target3; break;
            case 4: target = target4; break;
            case 5: target = target5; break;
        }
    }

    public void LateUpdate()
    {
        if (target == null) return;
        float dt = Time.DeltaTime;
        Vector3 pos = target.Position;
        if (reset)
        {
            lastPos = pos;
            wantedRotationAngle = target.EulerAngles.Y;
            currentVelocity = target.Forward * 2f;
            reset = false;
        }

        // A paused frame measures no velocity: the heading stays where it was.
        if (dt > 0f)
        {
            Vector3 v = (pos - lastPos) / dt;
            v.Y = 0f;
            if (v.Length() > 1f)
            {
                currentVelocity = Mathx.Lerp(currentVelocity, v, velocityDamping * dt);
                wantedRotationAngle = Mathx.Atan2Deg(currentVelocity.X, currentVelocity.Z);
            }
        }
        lastPos = pos;
        if (!followVelocity) wantedRotationAngle = target.EulerAngles.Y;

        float wantedHeight = pos.Y + height;
        Transform cam = Transform;
        float a = Mathx.LerpAngle(cam.EulerAngles.Y, wantedRotationAngle, rotationDamping * dt);
        float h = Mathx.Lerp(cam.Position.Y, wantedHeight, heightDamping * dt);
        Vector3 place = pos - Vector3.Transform(Vector3.UnitZ, Mathx.Euler(0f, a, 0f)) * distance;
        place.Y = h;
        cam.Position = place;
        cam.LookAt(AimPoint() + new Vector3(0f, height * targetHeightRatio, 0f), Vector3.UnitY);
    }

    // The body's centre of mass where it has one, so a tall bus is framed by its middle.
    private Vector3 AimPoint()
    {
        Transform t = target!;
        Rigidbody? body = t.GameObject.GetComponent<Rigidbody>();
        if (body == null) return t.Position;
        Vector3 s = t.LocalScale;
        Vector3 com = body.CenterOfMass;
        return t.TransformPoint(new Vector3(Div(com.X, s.X), Div(com.Y, s.Y), Div(com.Z, s.Z)));
    }

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;
}
