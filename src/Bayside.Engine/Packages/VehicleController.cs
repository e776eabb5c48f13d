using System.Numerics;

namespace Bayside.Engine.Packages;

/// <summary>
/// An arcade car that is easy to drive. Each fixed step it turns like a bicycle with the front
/// wheels at SteerAngleCurrent, moves along its heading at Speed, slides along walls and other solid
/// colliders with a box footprint raised by GroundClearance (so kerbs and the road itself never
/// stop it), and sits on the ground found by a ray cast down, falling with gravity when there is
/// none. Running into a wall takes away the speed the wall absorbed. The object's position is the
/// bottom of the footprint. Without a collider of its own it adds a solid box of the footprint in
/// Awake, so that it meets triggers.
/// </summary>
public sealed class VehicleController : Behaviour, IAwake, IFixedUpdate, IOnDestroy, IOnDisable, IPhysicsDriver
{
    private const float Skin = 0.01f;
    private readonly List<Collider> _near = new();
    private float _steer;
    private float _throttle;
    private float _brake;
    private float _verticalSpeed;
    private Vector3 _groundNormal = Vector3.UnitY;

    // ---- inputs ----

    /// <summary>-1 full left .. 1 full right.</summary>
    public float Steer
    {
        get => _steer;
        set => _steer = Mathx.Clamp(value, -1f, 1f);
    }

    /// <summary>-1..1; negative drives backwards (after braking to a stop).</summary>
    public float Throttle
    {
        get => _throttle;
        set => _throttle = Mathx.Clamp(value, -1f, 1f);
    }

    /// <summary>0..1.</summary>
    public float Brake
    {
        get => _brake;
        set => _brake = Mathx.Clamp01(value);
    }

    public bool Handbrake { get; set; }

    // ---- tunables ----

    /// <summary>Top forward speed, m/s.</summary>
    public float MaxSpeed { get; set; } = 25f;

    public float MaxReverseSpeed { get; set; } = 8f;

    /// <summary>
    /// A limit the world puts on the speed both ways (rough ground at the edge of the map), m/s;
    /// above it the vehicle slows down at the braking rate. Infinite by default.
    /// </summary>
    public float SpeedLimit { get; set; } = float.PositiveInfinity;

    /// <summary>m/s² at full throttle: 0 to 50 km/h in about three seconds.</summary>
    public float Acceleration { get; set; } = 4.5f;

    /// <summary>m/s² at full brake, and when the throttle opposes the motion.</summary>
    public float BrakeDeceleration { get; set; } = 18f;

    /// <summary>m/s² lost with no throttle.</summary>
    public float CoastDeceleration { get; set; } = 2.5f;

    /// <summary>Front wheel angle at full steer when slow, in degrees; it narrows towards top speed.</summary>
    public float SteerAngle { get; set; } = 35f;

    /// <summary>
    /// The fastest the car turns at full steer once it is moving, degrees per second: the wheels
    /// reach only the angle that gives this turn at the car's speed. Slow, they reach the whole
    /// <see cref="SteerAngle"/> (a tight turn out of a gate); quick, the turn stays one a player can
    /// follow and stop in time (at 60 km/h the full lock used to swing the car round at 100° a
    /// second, across a street before a key could be let go).
    /// </summary>
    public float MaxYawRate { get; set; } = 60f;

    /// <summary>How fast the wheels turn towards the steer input, degrees per second.</summary>
    public float SteerSpeed { get; set; } = 150f;

    /// <summary>Distance between the axles, metres.</summary>
    public float WheelBase { get; set; } = 2.6f;

    public float WheelRadius { get; set; } = 0.35f;

    /// <summary>Height of the footprint's underside above the ground.</summary>
    public float GroundClearance { get; set; } = 0.3f;

    /// <summary>The footprint box, in local space.</summary>
    public Vector3 Size { get; set; } = new(1.9f, 1.5f, 4.4f);

    public Vector3 Center { get; set; } = new(0f, 0.75f, 0f);

    // ---- state ----

    /// <summary>Signed forward speed, m/s (negative when going backwards).</summary>
    public float Speed { get; private set; }

    /// <summary>Wheel spin in degrees (0..360), for the renderer.</summary>
    public float WheelRotation { get; private set; }

    /// <summary>Front wheel angle in degrees, for the renderer.</summary>
    public float SteerAngleCurrent { get; private set; }

    public bool IsGrounded { get; private set; }

    /// <summary>World velocity over the last step.</summary>
    public Vector3 Velocity { get; private set; }

    public void Awake()
    {
        if (GetComponent<Collider>() == null) GameObject.AddComponent(new BoxCollider { Center = Center, Size = Size });
    }

    public void OnDestroy() => Runtime.Physics.MarkAttachmentsDirty();

    /// <summary>A car that is switched off loses its motion, as a body taken out of the world does.</summary>
    public void OnDisable()
    {
        Speed = 0f;
        _verticalSpeed = 0f;
        Velocity = Vector3.Zero;
    }

    internal override void OnAttached() => Runtime.Physics.MarkAttachmentsDirty();

    /// <summary>Puts the car upright where it stands, on the ground, at rest.</summary>
    public void Reset()
    {
        Transform t = Transform;
        t.Rotation = Mathx.Euler(0f, Heading(t), 0f);
        Speed = 0f;
        SteerAngleCurrent = 0f;
        _verticalSpeed = 0f;
        _groundNormal = Vector3.UnitY;
        Velocity = Vector3.Zero;
        Vector3 p = t.Position;
        float lift = MathF.Max(1f, Size.Y) + 1f;
        if (Runtime.Physics.Raycast(p + new Vector3(0f, lift, 0f), -Vector3.UnitY, lift + 2f, out RaycastHit hit, t))
        {
            p.Y = hit.Point.Y;
            t.Position = p;
            IsGrounded = true;
        }
    }

    public void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (IsGrounded) Speed = NextSpeed(Speed, dt);

        SteerAngleCurrent = Mathx.MoveTowards(SteerAngleCurrent, _steer * LockAt(Speed), SteerSpeed * dt);

        Transform t = Transform;
        float yawRate = Speed / MathF.Max(0.5f, WheelBase) * MathF.Tan(SteerAngleCurrent * Mathx.Deg2Rad) * Mathx.Rad2Deg;
        if (Handbrake) yawRate *= 1.4f;
        float yaw = (Heading(t) + yawRate * dt) * Mathx.Deg2Rad;
        var heading = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        Quaternion rotation = Orientation(heading, _groundNormal);

        Vector3 start = t.Position;
        Vector3 pos = Sweep(start, rotation, heading * (Speed * dt));
        // What the walls took from the motion is lost from the speed.
        float along = Vector3.Dot(pos - start, heading) / dt;
        if (MathF.Abs(along) < MathF.Abs(Speed)) Speed = MathF.Sign(along) == MathF.Sign(Speed) ? along : 0f;

        FollowGround(ref pos, dt);
        t.Position = pos;
        t.Rotation = Orientation(heading, _groundNormal);
        Velocity = (pos - start) / dt;
        WheelRotation = Mathx.Wrap360(WheelRotation + Speed * dt / MathF.Max(0.05f, WheelRadius) * Mathx.Rad2Deg);
    }

    /// <summary>The front wheel angle that full steer reaches at a speed (m/s), in degrees.</summary>
    public float LockAt(float speed)
    {
        float v = MathF.Abs(speed);
        if (v < 0.01f) return SteerAngle;
        float yawLimited = MathF.Atan(MaxYawRate * Mathx.Deg2Rad * MathF.Max(0.5f, WheelBase) / v) * Mathx.Rad2Deg;
        return MathF.Min(SteerAngle, yawLimited);
    }

    private float NextSpeed(float s, float dt)
    {
        // Over the world's limit the vehicle brakes down to it, whatever the pedals say.
        float limit = MathF.Max(0f, SpeedLimit);
        if (MathF.Abs(s) > limit) return Mathx.MoveTowards(s, MathF.CopySign(limit, s), BrakeDeceleration * dt);
        if (_throttle > 0f)
        {
            if (s < 0f) s = Mathx.MoveTowards(s, 0f, BrakeDeceleration * _throttle * dt);
            else if (s < MaxSpeed) s = MathF.Min(s + Acceleration * _throttle * dt, MaxSpeed);
        }
        else if (_throttle < 0f)
        {
            if (s > 0f) s = Mathx.MoveTowards(s, 0f, BrakeDeceleration * -_throttle * dt);
            else if (s > -MaxReverseSpeed) s = MathF.Max(s + Acceleration * _throttle * dt, -MaxReverseSpeed);
        }
        else
        {
            s = Mathx.MoveTowards(s, 0f, CoastDeceleration * dt);
        }
        if (_brake > 0f) s = Mathx.MoveTowards(s, 0f, BrakeDeceleration * _brake * dt);
        if (Handbrake) s = Mathx.MoveTowards(s, 0f, BrakeDeceleration * 0.5f * dt);
        return s;
    }

    /// <summary>Moves the raised footprint by motion in short steps, sliding along what it meets.</summary>
    private Vector3 Sweep(Vector3 start, Quaternion rotation, Vector3 motion)
    {
        var half = new Vector3(Size.X * 0.5f, MathF.Max(0.05f, (Size.Y - GroundClearance) * 0.5f), Size.Z * 0.5f);
        Vector3 offset = Vector3.Transform(Center + new Vector3(0f, GroundClearance * 0.5f, 0f), rotation);
        float maxStep = MathF.Max(0.05f, MathF.Min(half.X, half.Z) * 0.5f);
        int n = Math.Clamp((int)MathF.Ceiling(motion.Length() / maxStep), 1, 16);
        Vector3 step = motion / n;
        Vector3 pos = start;
        Runtime.Physics.PrepareQueries();
        for (int i = 0; i < n; i++)
        {
            pos += step;
            Resolve(ref pos, ref step, rotation, offset, half);
        }
        return pos;
    }

    private void Resolve(ref Vector3 pos, ref Vector3 step, Quaternion rotation, Vector3 offset, Vector3 half)
    {
        var skin = new Vector3(Skin);
        for (int iteration = 0; iteration < 4; iteration++)
        {
            WorldShape box = WorldShape.Box(pos + offset, rotation, half);
            Runtime.Physics.GatherSolids(box.Min - skin, box.Max + skin, Transform, _near);
            bool pushed = false;
            for (int i = 0; i < _near.Count; i++)
            {
                if (!ShapeMath.Separation(box, _near[i].Shape, Skin, out Vector3 normal, out float sep)) continue;
                // Ground and roofs belong to the ground ray; only walls push sideways.
                if (MathF.Abs(normal.Y) > 0.7f) continue;
                var flat = new Vector3(normal.X, 0f, normal.Z);
                float len = flat.Length();
                if (len < 1e-4f) continue;
                flat /= len;
                if (sep < 0f)
                {
                    Vector3 push = flat * (-sep / len);
                    pos += push;
                    box.Translate(push);
                    pushed = true;
                }
                float into = Vector3.Dot(step, flat);
                if (into < 0f) step -= flat * into;
            }
            if (!pushed) break;
        }
        _near.Clear();
    }

    private void FollowGround(ref Vector3 pos, float dt)
    {
        float lift = MathF.Max(1f, Size.Y);
        float gravity = Runtime.Physics.Gravity.Y;
        float reach = IsGrounded ? 0.4f + MathF.Abs(Speed) * dt : MathF.Max(0f, -(_verticalSpeed + gravity * dt) * dt);
        if (Runtime.Physics.Raycast(pos + new Vector3(0f, lift, 0f), -Vector3.UnitY, lift + reach + 0.01f, out RaycastHit hit, Transform)
            && hit.Normal.Y > 0.5f)
        {
            pos.Y = hit.Point.Y;
            _verticalSpeed = 0f;
            IsGrounded = true;
            _groundNormal = Vector3.Normalize(Vector3.Lerp(_groundNormal, hit.Normal, 0.3f));
            return;
        }
        IsGrounded = false;
        _verticalSpeed += gravity * dt;
        pos.Y += _verticalSpeed * dt;
        _groundNormal = Vector3.Normalize(Vector3.Lerp(_groundNormal, Vector3.UnitY, 0.1f));
    }

    private static Quaternion Orientation(Vector3 heading, Vector3 up)
    {
        Vector3 forward = heading - up * Vector3.Dot(heading, up);
        return Mathx.LookRotation(forward.LengthSquared() > 1e-8f ? forward : heading, up);
    }

    /// <summary>Yaw of the car in degrees, also when it lies on its nose or tail.</summary>
    private static float Heading(Transform t)
    {
        Vector3 f = t.Forward;
        if (f.X * f.X + f.Z * f.Z > 1e-4f) return Mathx.Atan2Deg(f.X, f.Z);
        Vector3 r = t.Right;
        return Mathx.Atan2Deg(r.X, r.Z) - 90f;
    }
}
