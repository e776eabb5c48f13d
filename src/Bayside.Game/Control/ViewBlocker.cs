using System.Numerics;

namespace Bayside.Game.Control;

/// <summary>
/// Marks a shape that nothing bumps into but that hides what is behind it, a tree's crown: the
/// follow cameras' guard (<see cref="CameraWallGuard"/>) keeps in front of it as of a wall. It is
/// a sphere of <see cref="radius"/> round its object's position.
/// </summary>
public sealed class ViewBlocker : Behaviour
{
    public float radius = 1f;

    /// <summary>Where a ray from origin along a unit direction enters the sphere, if it does within reach; a ray from inside never does.</summary>
    public bool Blocks(Vector3 origin, Vector3 direction, float reach, out float entry)
    {
        entry = 0f;
        Vector3 to = Transform.Position - origin;
        float r2 = radius * radius;
        float c = to.LengthSquared() - r2;
        if (c <= 0f) return false;
        float b = Vector3.Dot(to, direction);
        if (b <= 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        entry = b - MathF.Sqrt(disc);
        return entry <= reach;
    }
}
