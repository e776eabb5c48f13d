using System.Numerics;

namespace Bayside.Engine.Physics;

/// <summary>A box in the object's local space, turned by its rotation and scaled by its lossy scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    internal override void ComputeShape(out WorldShape shape)
    {
        Transform t = Transform;
        Vector3 half = Vector3.Abs(_size * t.LossyScale) * 0.5f;
        shape = WorldShape.Box(t.TransformPoint(_center), t.Rotation, half);
    }
}
