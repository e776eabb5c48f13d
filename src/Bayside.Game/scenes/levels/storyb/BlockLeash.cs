using System.Numerics;
using Bayside.Engine;

namespace Bayside.Game;

/// <summary>Keeps its object inside one city block (the lioness never leaves the pet shop's block).</summary>
public sealed class BlockLeash : Behaviour, ILateUpdate
{
    public Vector2 min;
    public Vector2 max;

    public void LateUpdate()
    {
        Vector3 p = Transform.Position;
        float x = Math.Clamp(p.X, min.X, max.X), z = Math.Clamp(p.Z, min.Y, max.Y);
        if (x != p.X || z != p.Z) Transform.Position = new Vector3(x, p.Y, z);
    }
}
