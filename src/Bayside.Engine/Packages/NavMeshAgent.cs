using System.Numerics;

namespace Bayside.Engine.Packages;

/// <summary>
/// Walks towards its destination in a straight line over the ground, at Speed, turning to face the
/// way it goes at AngularSpeed. With a <see cref="CharacterController"/> on its object it moves
/// through it (sliding along walls, with gravity); otherwise it moves its transform and keeps to the
/// ground found by a ray cast down. It stops StoppingDistance short of the destination.
/// </summary>
public sealed class NavMeshAgent : Behaviour, IAwake, IUpdate
{
    private CharacterController? _controller;
    private Vector3 _destination;
    private float _verticalSpeed;

    /// <summary>Where it is going; setting it sets a path there.</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>m/s.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    public float StoppingDistance { get; set; }

    /// <summary>Holds the agent where it is; the path is kept.</summary>
    public bool IsStopped { get; set; }

    public bool HasPath { get; private set; }

    /// <summary>Its velocity over the last update.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Distance left to the destination over the ground; 0 with no path.</summary>
    public float RemainingDistance { get; private set; }

    public void Awake() => _controller = GetComponent<CharacterController>();

    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        HasPath = true;
        RemainingDistance = FlatDistance(Transform.Position, target);
        return true;
    }

    /// <summary>Forgets the destination; the agent stands still.</summary>
    public void ResetPath()
    {
        HasPath = false;
        RemainingDistance = 0f;
        Velocity = Vector3.Zero;
    }

    public void Update()
    {
        float dt = Time.DeltaTime;
        Transform t = Transform;
        Vector3 pos = t.Position;
        if (!HasPath || dt <= 0f)
        {
            Velocity = Vector3.Zero;
            return;
        }
        Vector3 to = _destination - pos;
        to.Y = 0f;
        float distance = to.Length();
        float travel = IsStopped ? 0f : MathF.Min(Speed * dt, distance - StoppingDistance);
        Vector3 motion = Vector3.Zero;
        if (travel > 0f)
        {
            Vector3 dir = to / distance;
            motion = dir * travel;
            float yaw = Mathx.EulerAngles(t.Rotation).Y;
            float target = Mathx.Atan2Deg(dir.X, dir.Z);
            float turn = Mathx.Clamp(Mathx.DeltaAngle(yaw, target), -AngularSpeed * dt, AngularSpeed * dt);
            t.Rotation = Mathx.Euler(0f, yaw + turn, 0f);
        }

        if (_controller != null && _controller.Enabled)
        {
            float gravity = Runtime.Physics.Gravity.Y;
            _verticalSpeed = _controller.IsGrounded ? gravity * 0.1f : _verticalSpeed + gravity * dt;
            _controller.Move(motion + new Vector3(0f, _verticalSpeed * dt, 0f));
        }
        else if (travel > 0f)
        {
            t.Position = OnGround(pos + motion);
        }

        Vector3 now = t.Position;
        var moved = new Vector3(now.X - pos.X, 0f, now.Z - pos.Z);
        Velocity = moved / dt;
        RemainingDistance = FlatDistance(now, _destination);
    }

    private Vector3 OnGround(Vector3 p)
    {
        const float Lift = 1f;
        if (Runtime.Physics.Raycast(p + new Vector3(0f, Lift, 0f), -Vector3.UnitY, Lift + 2f, out RaycastHit hit, Transform)) p.Y = hit.Point.Y;
        return p;
    }

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
