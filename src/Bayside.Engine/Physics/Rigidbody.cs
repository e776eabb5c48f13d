using System.Numerics;

namespace Bayside.Engine.Physics;

/// <summary>
/// Makes the colliders on its object and below it move as one body. A non-kinematic body falls
/// with gravity and is pushed out of static solids, losing the velocity into them. A kinematic body
/// goes where the game puts it. Bodies carry no rotation dynamics.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool _attached;

    internal readonly List<Collider> Colliders = new();
    internal IPhysicsDriver? Driver;
    internal int ListIndex = -1;

    /// <summary>Moved only by the game; physics integrates nothing for it.</summary>
    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    /// <summary>World velocity in m/s.</summary>
    public Vector3 Velocity { get; set; }

    public float Mass { get; set; } = 1f;

    /// <summary>Local centre of mass. Kept for the vehicles that set it; the simple model does not use it.</summary>
    public Vector3 CenterOfMass { get; set; }

    internal override void OnAttached() => _attached = true;

    internal override void OnLiveChanged(bool live)
    {
        if (!_attached) return;
        if (live) Runtime.Physics.AddBody(this);
        else Runtime.Physics.RemoveBody(this);
    }

    internal override void OnRemoved() => Runtime.Physics.RemoveBody(this);
}
