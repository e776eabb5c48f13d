using System.Numerics;

namespace Bayside.Engine.Physics;

/// <summary>Where a ray met a solid collider. A failed cast leaves it default, with no collider.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public Transform Transform => Collider.Transform;
    public GameObject GameObject => Collider.GameObject;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
