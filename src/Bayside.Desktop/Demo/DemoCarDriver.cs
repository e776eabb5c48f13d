using System.Numerics;
using Bayside.Engine.Core;
using Bayside.Engine.Maths;

namespace Bayside.Desktop.Demo;

/// <summary>Drives the demo car up the road at a steady speed, weaving gently, and round again from the start.</summary>
public sealed class DemoCarDriver : Behaviour, IUpdate
{
    public float Speed = 11f;
    public float RoadStart = -180f;
    public float RoadEnd = 180f;
    public float Lane = -2.2f;

    public void Update()
    {
        Vector3 p = Transform.Position;
        float z = p.Z + Speed * Time.DeltaTime;
        if (z > RoadEnd) z = RoadStart;
        float x = Lane + MathF.Sin(z * 0.05f) * 0.8f;
        float heading = MathF.Atan2(0.04f * MathF.Cos(z * 0.05f), 1f) * Mathx.Rad2Deg;
        Transform.Position = new Vector3(x, p.Y, z);
        Transform.Rotation = Mathx.Euler(0f, heading, 0f);
    }
}
