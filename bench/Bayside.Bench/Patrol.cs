using System.Numerics;
using Bayside.Engine.Core;

namespace Bayside.Bench;

/// <summary>A kinematic body driving up and down its street on each fixed step.</summary>
internal sealed class Patrol : Behaviour, IFixedUpdate
{
    public float Speed = 10f;
    public float MinX;
    public float MaxX;

    public void FixedUpdate()
    {
        Vector3 p = Transform.Position;
        p.X += Speed * Time.DeltaTime;
        if (p.X > MaxX || p.X < MinX) Speed = -Speed;
        Transform.Position = p;
    }
}
