using System.Numerics;

namespace Bayside.Desktop.Rendering;

/// <summary>
/// The one place where the game's left-handed world (x right, y up, +z forward) becomes raylib's
/// right-handed one: z is negated. Positions, directions, rotations and whole model matrices all go
/// through here, so the city is never drawn mirrored.
/// </summary>
internal static class Handedness
{
    /// <summary>The mirror that flips z; it is its own inverse.</summary>
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 world) => new(world.X, world.Y, -world.Z);

    public static Vector3 Direction(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>A rotation seen through the mirror: the x and y parts of the axis change sign.</summary>
    public static Quaternion Rotation(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);

    /// <summary>
    /// A model matrix in the game's frame (System.Numerics, row vectors) as raylib wants it: mirrored
    /// on both sides, so a mesh that is symmetric in z keeps its winding, then transposed into raylib's
    /// column-vector layout.
    /// </summary>
    public static Matrix4x4 ModelMatrix(in Matrix4x4 world) => Matrix4x4.Transpose(MirrorZ * world * MirrorZ);
}
