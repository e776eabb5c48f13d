using System.Numerics;

namespace Bayside.Engine.Physics;

/// <summary>A sphere around a local centre; the radius grows with the largest axis of the lossy scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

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

    internal override void ComputeShape(out WorldShape shape)
    {
        Transform t = Transform;
        Vector3 s = t.LossyScale;
        float scale = MathF.Max(MathF.Abs(s.X), MaxAbs(s.Y, s.Z));
        shape = WorldShape.Sphere(t.TransformPoint(_center), MathF.Abs(_radius) * scale);
    }
}
