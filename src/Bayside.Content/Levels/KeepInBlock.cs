using System.Numerics;

namespace Bayside.Content.Levels;

/// <summary>Keeps someone on foot inside one city block, between its road edges, however far their target goes (Liana in the restaurant's block, the lioness in the pet shop's).</summary>
public sealed class KeepInBlock : Behaviour, ILateUpdate
{
    public Vector2 Min;
    public Vector2 Max;

    public void LateUpdate()
    {
        Vector3 p = Transform.Position;
        float x = Math.Clamp(p.X, Min.X, Max.X), z = Math.Clamp(p.Z, Min.Y, Max.Y);
        if (x != p.X || z != p.Z) Transform.Position = new Vector3(x, p.Y, z);
    }
}
