using System.Numerics;

namespace Bayside.Game.Control;

/// <summary>
/// The walking camera: it orbits the walker at a fixed distance and pitch, and turns only when the
/// player turns it (the mouse dragged with the right button held, the gamepad's right stick, or Z
/// and X held), never by itself while the walker goes sideways or back. It looks along its own
/// yaw over the walker's right shoulder; a wall or a ceiling between the shoulder and the camera
/// pulls it in front of the wall (at once), and it eases back out when the way is clear. Squeezed
/// into a corner it rises over the head instead of entering it (<see cref="headClearance"/>).
/// </summary>
public sealed class ThirdPersonCamera : Behaviour, IOnEnable, ILateUpdate
{
    /// <summary>Mouse movement while the right button is held, as the desktop fills it: 0.01 a pixel.</summary>
    public const string LookX = "Look X";
    public const string LookY = "Look Y";

    /// <summary>The gamepad's right stick, -1..1, up positive.</summary>
    public const string StickX = "Right Stick X";
    public const string StickY = "Right Stick Y";

    // The bundle of rays that the camera's near plane needs clear: the centre and four around it.
    private static readonly Vector2[] RayOffsets = [Vector2.Zero, new(0.2f, 0f), new(-0.2f, 0f), new(0f, 0.15f), new(0f, -0.15f)];

    public Transform? target;

    /// <summary>Distance from the shoulder point to the camera when nothing is in the way.</summary>
    public float distance = 4.6f;

    /// <summary>The point looked over, this far above the walker's feet.</summary>
    public float pivotHeight = 1.6f;

    /// <summary>How far right of the head the camera looks past.</summary>
    public float shoulder = 0.35f;

    /// <summary>Degrees down; the mouse and the stick move it between the limits.</summary>
    public float pitch = 14f;
    public float minPitch = -20f;
    public float maxPitch = 60f;

    /// <summary>Degrees per unit of "Look X" / "Look Y" (0.01 a pixel, so 0.3 degrees a pixel).</summary>
    public float mouseDegrees = 30f;
    public float stickDegreesPerSecond = 150f;
    public float keyDegreesPerSecond = 90f;
    public Key turnLeftKey = Key.Z;
    public Key turnRightKey = Key.X;

    /// <summary>How far the camera keeps in front of what it meets.</summary>
    public float margin = 0.25f;

    /// <summary>The nearest the camera comes to the middle of the head, so it never looks from inside it.</summary>
    public float headClearance = 0.8f;

    /// <summary>Metres a second at which a pulled-in camera goes back out.</summary>
    public float easeOut = 3f;

    private float _yaw;
    private float _free;

    /// <summary>The camera's heading in degrees: the way W walks.</summary>
    public float Yaw => _yaw;

    /// <summary>How far the camera stands behind the shoulder point now.</summary>
    public float CurrentDistance => _free;

    public void OnEnable()
    {
        // Each time the walker comes back (out of the car, after a scene camera), look the way he faces.
        if (target != null) _yaw = Mathx.EulerAngles(target.Rotation).Y;
        _free = distance;
    }

    /// <summary>Turns the camera to a heading at once (the level's start, a cut back to play).</summary>
    public void LookTowards(float yaw) => _yaw = Mathx.Wrap360(yaw);

    public void LateUpdate()
    {
        if (target == null) return;
        float dt = Time.DeltaTime;
        if (dt > 0f) Turn(dt);
        Place(dt);
    }

    private void Turn(float dt)
    {
        float yaw = Input.GetAxis(LookX) * mouseDegrees + Input.GetAxis(StickX) * stickDegreesPerSecond * dt;
        if (Input.GetKey(turnLeftKey)) yaw -= keyDegreesPerSecond * dt;
        if (Input.GetKey(turnRightKey)) yaw += keyDegreesPerSecond * dt;
        float tilt = Input.GetAxis(LookY) * mouseDegrees + Input.GetAxis(StickY) * stickDegreesPerSecond * 0.6f * dt;
        _yaw = Mathx.Wrap360(_yaw + yaw);
        // Moving the mouse up looks up, which tilts the view less far down.
        pitch = Mathx.Clamp(pitch - tilt, minPitch, maxPitch);
    }

    private void Place(float dt)
    {
        Quaternion rotation = Mathx.Euler(pitch, _yaw, 0f);
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Vector3 right = Vector3.Transform(Vector3.UnitX, rotation);
        Vector3 up = Vector3.Transform(Vector3.UnitY, rotation);
        PhysicsWorld physics = Runtime.Physics;

        Vector3 head = target!.Position + new Vector3(0f, pivotHeight, 0f);
        float side = shoulder;
        if (side > 0f && physics.Raycast(head, right, side + margin, out RaycastHit wall, target)) side = MathF.Max(0f, wall.Distance - margin);
        Vector3 pivot = head + right * side;

        float clear = distance;
        for (int i = 0; i < RayOffsets.Length; i++)
        {
            Vector3 from = pivot + right * RayOffsets[i].X + up * RayOffsets[i].Y;
            if (physics.Raycast(from, -forward, distance + margin, out RaycastHit hit, target)) clear = MathF.Min(clear, hit.Distance - margin);
        }
        clear = Mathx.Clamp(clear, 0f, distance);
        // In at once, never through the wall; out again gently, so a passing post does not make it jump.
        _free = clear < _free ? clear : Mathx.MoveTowards(_free, clear, easeOut * dt);

        // Squeezed against a wall it looks past the shoulder; with no room even for that (a corner,
        // a wall on the right) it rises over the head rather than look from inside it.
        float rise = MathF.Sqrt(MathF.Max(0f, headClearance * headClearance - side * side - _free * _free));
        if (rise > 0f && physics.Raycast(pivot, Vector3.UnitY, rise + margin, out RaycastHit ceiling, target))
        {
            rise = MathF.Max(0f, ceiling.Distance - margin);
        }

        Transform.Position = pivot - forward * _free + new Vector3(0f, rise, 0f);
        Transform.Rotation = rotation;
    }
}
