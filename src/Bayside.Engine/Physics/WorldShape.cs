using System.Numerics;

namespace Bayside.Engine.Physics;

internal enum ShapeType : byte
{
    /// <summary>A segment swept by a radius; a sphere has both ends at its centre.</summary>
    Capsule,

    /// <summary>An oriented box.</summary>
    Box,
}

/// <summary>A collider's shape in world space, with its world bounds, cached between physics steps.</summary>
internal struct WorldShape
{
    public ShapeType Type;

    // Capsule: the core segment and the radius.
    public Vector3 A;
    public Vector3 B;
    public float Radius;

    // Box: centre, orientation, half sizes and the rotated unit axes.
    public Vector3 Center;
    public Quaternion Rotation;
    public Vector3 Half;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;

    public Vector3 Min;
    public Vector3 Max;

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        var s = new WorldShape { Type = ShapeType.Capsule, A = a, B = b, Radius = radius, Rotation = Quaternion.Identity };
        var r = new Vector3(radius);
        s.Min = Vector3.Min(a, b) - r;
        s.Max = Vector3.Max(a, b) + r;
        s.Center = (a + b) * 0.5f;
        return s;
    }

    public static WorldShape Sphere(Vector3 center, float radius) => Capsule(center, center, radius);

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        var s = new WorldShape { Type = ShapeType.Box, Center = center, Rotation = rotation, Half = half };
        s.AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        s.AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        s.AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        Vector3 e = Vector3.Abs(s.AxisX) * half.X + Vector3.Abs(s.AxisY) * half.Y + Vector3.Abs(s.AxisZ) * half.Z;
        s.Min = center - e;
        s.Max = center + e;
        return s;
    }

    public void Translate(Vector3 d)
    {
        A += d;
        B += d;
        Center += d;
        Min += d;
        Max += d;
    }

    public readonly bool BoundsOverlap(Vector3 min, Vector3 max) =>
        Min.X <= max.X && Max.X >= min.X && Min.Y <= max.Y && Max.Y >= min.Y && Min.Z <= max.Z && Max.Z >= min.Z;
}
