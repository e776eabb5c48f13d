using System.Numerics;

namespace Bayside.Engine.Physics;

/// <summary>
/// A component that moves its object, and every collider on it and below it, by itself (a vehicle).
/// Physics treats those colliders as moving, leaves a rigid body on the driver's object to the
/// driver (neither integrating nor pushing it), and reads the driver's velocity for the speed of a
/// collision.
/// </summary>
public interface IPhysicsDriver
{
    /// <summary>Where the driven object is going, in units a second.</summary>
    Vector3 Velocity { get; }
}
