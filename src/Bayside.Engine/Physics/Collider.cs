namespace Bayside.Engine.Physics;

/// <summary>
/// A solid or trigger shape. It is static unless it belongs to a <see cref="Rigidbody"/> (on its
/// object or a parent), is a <see cref="CharacterController"/>, or rides on a
/// <see cref="IPhysicsDriver"/> (a vehicle). It takes part in physics while enabled on an active object.
/// </summary>
public abstract class Collider : Component
{
    private bool _enabled = true;
    private bool _attached;
    private bool _removed;

    // ---- physics world bookkeeping ----
    internal int Id = -1;
    internal bool Registered;
    internal bool PendingRelease;
    internal int RemovedAtStep;
    internal int ListIndex = -1;
    internal bool IsDynamic;
    internal Rigidbody? Body;
    internal Component? Mover;
    internal GameObject? MoverObject;
    internal Transform? ParentSeen;
    internal WorldShape Shape;
    internal int SeenTransformVersion = int.MinValue;
    internal int SeenShapeVersion = int.MinValue;
    internal int ShapeVersion;
    internal int QueryStamp;
    internal int HashX0, HashZ0, HashX1, HashZ1;
    internal bool HashOversized;

    /// <summary>A trigger reports overlaps and blocks nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>A disabled collider leaves physics; its overlaps exit at the next physics step.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_attached) Runtime.Physics.Refresh(this);
        }
    }

    /// <summary>The rigidbody this collider moves with, on its object or a parent.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (_attached && !_removed) Runtime.Physics.EnsureAttachments();
            return Registered ? Body : GameObject.GetComponentInParent<Rigidbody>();
        }
    }

    /// <summary>World-space bounds of the shape as it stands now.</summary>
    public Bounds Bounds
    {
        get
        {
            ComputeShape(out WorldShape s);
            return Bounds.FromMinMax(s.Min, s.Max);
        }
    }

    internal bool ShouldBeRegistered => _attached && !_removed && _enabled && !IsDestroyed && GameObject.ActiveInHierarchy && !GameObject.IsDestroyed;

    /// <summary>Property setters call this so that a static collider's grid cells are recomputed.</summary>
    protected void ShapeChanged() => ShapeVersion++;

    /// <summary>The shape in world space from the current transform.</summary>
    internal abstract void ComputeShape(out WorldShape shape);

    internal override void OnAttached() => _attached = true;

    internal override void OnLiveChanged(bool live)
    {
        if (live) Runtime.Physics.Refresh(this);
        else Runtime.Physics.Unregister(this);
    }

    internal override void OnRemoved()
    {
        _removed = true;
        Runtime.Physics.Unregister(this);
    }

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
