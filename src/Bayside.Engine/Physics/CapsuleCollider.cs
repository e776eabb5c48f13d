/*
 * Stores a capsule's local settings as given, reports each change through ShapeChanged, and leaves
 * ComputeShape to combine them with the object's current transform into a world-space segment and
 * radius.
 */
using System.Numerics;

namespace Bayside.Engine.Physics;

/// <summary>
/// A capsule of total height Height along a local axis (y unless told), with hemispherical ends of
/// Radius. The radius scales with the larger of the other two axes of the lossy scale.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleDirection _direction = CapsuleDirection.Y;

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

    public CapsuleDirection Direction
    {
        get => _direction;
        set { _direction = value; ShapeChanged(); }
    }

    internal override void ComputeShape(out WorldShape shape)
    {
        Transform t = Transform;
        Vector3 s = t.LossyScale;
        Vector3 axis;
        float along, across;
        // Height scales with its own axis and radius with the larger of the other two, so the
        // cross-section stays round: scale (1, 2, 3) along Y gives along 2, across 3.
        switch (_direction)
        {
            case CapsuleDirection.X:
                axis = t.Right;
                along = MathF.Abs(s.X);
                across = MaxAbs(s.Y, s.Z);
                break;
            case CapsuleDirection.Z:
                axis = t.Forward;
                along = MathF.Abs(s.Z);
                across = MaxAbs(s.X, s.Y);
                break;
            default:
                axis = t.Up;
                along = MathF.Abs(s.Y);
                across = MaxAbs(s.X, s.Z);
                break;
        }
        float radius = MathF.Abs(_radius) * across;
        // Runs from the centre to each end sphere's centre, as the caps count towards the height:
        // height 2, radius 0.5 at scale 1 gives 0.5. A height under the diameter clamps to 0,
        // leaving a sphere.
        float half = MathF.Max(0f, MathF.Abs(_height) * along * 0.5f - radius);
        Vector3 c = t.TransformPoint(_center);
        shape = WorldShape.Capsule(c - axis * half, c + axis * half, radius);
    }
}
