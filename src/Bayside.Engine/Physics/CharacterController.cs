using System.Numerics;

namespace Bayside.Engine.Physics;

/// <summary>
/// An upright capsule that walks through the world by <see cref="Move"/>: it advances in short
/// sub-steps, is pushed out of solid colliders and slides along them, climbs ledges up to
/// StepOffset, and stands on surfaces no steeper than SlopeLimit. It takes part in triggers as a
/// capsule. The default centre puts the object's position at the capsule's feet.
/// </summary>
public sealed class CharacterController : Collider
{
    private readonly List<Collider> _near = new();
    private Vector3 _center = new(0f, 1f, 0f);
    private float _radius = 0.5f;
    private float _height = 2f;

    // Capsule of the current move, relative to the position being tried.
    private Vector3 _footOffset;
    private Vector3 _axis;
    private float _moveRadius;
    private float _cosSlope;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    /// <summary>Steepest ground it stands on, in degrees; steeper surfaces act as walls.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Tallest ledge it walks up onto, in metres.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Surfaces this close count as touched.</summary>
    public float SkinWidth { get; set; } = 0.01f;

    /// <summary>True when the last move ended standing on walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>How far the last move actually went, per second of the time it ran in.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>What the last move touched.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Moves by motion (metres, world space), sliding along solids. Does nothing while disabled or inactive.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!Registered) return CollisionFlags.None;
        PhysicsWorld world = Runtime.Physics;
        world.PrepareQueries();
        Transform t = Transform;
        Vector3 start = t.Position;
        ComputeShape(out WorldShape shape);
        _footOffset = shape.A - start;
        _axis = shape.B - shape.A;
        _moveRadius = shape.Radius;
        _cosSlope = MathF.Max(0.05f, MathF.Cos(SlopeLimit * Mathx.Deg2Rad));

        bool wasGrounded = IsGrounded;
        CollisionFlags flags = CollisionFlags.None;
        float maxStep = MathF.Max(_moveRadius * 0.5f, 0.02f);
        int n = Math.Clamp((int)MathF.Ceiling(motion.Length() / maxStep), 1, 64);
        Vector3 step = motion / n;
        Vector3 pos = start;
        for (int i = 0; i < n; i++)
        {
            Vector3 before = pos;
            Vector3 planned = step;
            pos += step;
            CollisionFlags f = Resolve(ref pos, ref step, out bool blockedBySide);
            if (blockedBySide && StepOffset > 0f && (wasGrounded || (flags & CollisionFlags.Below) != 0)
                && TryStepUp(before, planned, ref pos))
            {
                f = (f & ~CollisionFlags.Sides) | CollisionFlags.Below;
                step = planned;
                step.Y = MathF.Max(step.Y, 0f);
            }
            flags |= f;
        }

        IsGrounded = (flags & CollisionFlags.Below) != 0 || Supported(pos);
        t.Position = pos;
        world.UpdateShapeNow(this);
        float dt = Runtime.Time.DeltaTime;
        Velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
        CollisionFlags = flags;
        return flags;
    }

    internal override void ComputeShape(out WorldShape shape)
    {
        Transform t = Transform;
        Vector3 s = t.LossyScale;
        float r = MathF.Abs(_radius) * MaxAbs(s.X, s.Z);
        float h = MathF.Max(MathF.Abs(_height) * MathF.Abs(s.Y), 2f * r);
        Vector3 c = t.TransformPoint(_center);
        var half = new Vector3(0f, h * 0.5f - r, 0f);
        shape = WorldShape.Capsule(c - half, c + half, r);
    }

    private WorldShape CapsuleAt(Vector3 pos)
    {
        Vector3 a = pos + _footOffset;
        return WorldShape.Capsule(a, a + _axis, _moveRadius);
    }

    /// <summary>Pushes the capsule at pos out of what it overlaps and takes the blocked part out of step.</summary>
    private CollisionFlags Resolve(ref Vector3 pos, ref Vector3 step, out bool blockedBySide)
    {
        CollisionFlags flags = CollisionFlags.None;
        blockedBySide = false;
        var skin = new Vector3(SkinWidth);
        for (int iteration = 0; iteration < 4; iteration++)
        {
            WorldShape cap = CapsuleAt(pos);
            Runtime.Physics.GatherSolids(cap.Min - skin, cap.Max + skin, Transform, _near);
            bool pushed = false;
            for (int i = 0; i < _near.Count; i++)
            {
                if (!ShapeMath.Separation(cap, _near[i].Shape, SkinWidth, out Vector3 normal, out float sep)) continue;
                bool walkable = normal.Y >= _cosSlope;
                if (walkable) flags |= CollisionFlags.Below;
                else if (normal.Y <= -0.7f) flags |= CollisionFlags.Above;
                else flags |= CollisionFlags.Sides;
                if (sep < 0f)
                {
                    // Ground pushes straight up, so standing on a slope does not creep down it.
                    Vector3 push = walkable ? new Vector3(0f, -sep / normal.Y, 0f) : normal * -sep;
                    pos += push;
                    cap.Translate(push);
                    pushed = true;
                    if (!walkable && normal.Y > -0.7f) blockedBySide = true;
                }
                if (walkable)
                {
                    if (step.Y < 0f) step.Y = 0f;
                }
                else
                {
                    float into = Vector3.Dot(step, normal);
                    if (into < 0f) step -= normal * into;
                }
            }
            if (!pushed) break;
        }
        _near.Clear();
        return flags;
    }

    /// <summary>Tries to go over a ledge: up by StepOffset, across, and back down onto it.</summary>
    private bool TryStepUp(Vector3 before, Vector3 planned, ref Vector3 pos)
    {
        var across = new Vector3(planned.X, 0f, planned.Z);
        float length = across.Length();
        if (length < 1e-5f) return false;
        // Reach far enough over the edge to stand on it, not balance on its rim.
        float reach = _moveRadius * 0.5f;
        if (length < reach) across *= reach / length;
        var up = new Vector3(0f, StepOffset, 0f);
        if (Blocked(before + up)) return false;
        Vector3 p = before + up + across;
        if (Blocked(p)) return false;
        int n = Math.Max(1, (int)MathF.Ceiling((StepOffset + SkinWidth) / MathF.Max(_moveRadius * 0.5f, 0.02f)));
        var down = new Vector3(0f, -(StepOffset + SkinWidth) / n, 0f);
        CollisionFlags f = CollisionFlags.None;
        for (int i = 0; i < n && (f & CollisionFlags.Below) == 0; i++)
        {
            p += down;
            Vector3 d = down;
            f |= Resolve(ref p, ref d, out _);
        }
        if ((f & CollisionFlags.Below) == 0 || p.Y <= before.Y + 1e-4f) return false;
        pos = p;
        return true;
    }

    private bool Blocked(Vector3 pos)
    {
        WorldShape cap = CapsuleAt(pos);
        Runtime.Physics.GatherSolids(cap.Min, cap.Max, Transform, _near);
        bool blocked = false;
        for (int i = 0; i < _near.Count && !blocked; i++)
        {
            blocked = ShapeMath.Separation(cap, _near[i].Shape, 0f, out _, out float sep) && sep < -1e-3f;
        }
        _near.Clear();
        return blocked;
    }

    /// <summary>Walkable ground within a skin below the capsule at pos.</summary>
    private bool Supported(Vector3 pos)
    {
        WorldShape cap = CapsuleAt(pos);
        float reach = SkinWidth * 2f;
        var r = new Vector3(reach);
        Runtime.Physics.GatherSolids(cap.Min - r, cap.Max + r, Transform, _near);
        bool supported = false;
        for (int i = 0; i < _near.Count && !supported; i++)
        {
            supported = ShapeMath.Separation(cap, _near[i].Shape, reach, out Vector3 normal, out _) && normal.Y >= _cosSlope;
        }
        _near.Clear();
        return supported;
    }
}
