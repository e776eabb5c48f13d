using System.Numerics;

namespace Bayside.Content.Builders;

/// <summary>Trigger zones: a glowing square on the ground with a trigger box over it, and checkpoint rings.</summary>
public static class ZoneBuilder
{
    public static GameObject Zone(Runtime runtime, string name, Vector3 position, Vector3 size, Color color, string tag = "Untagged", Transform? parent = null)
    {
        GameObject go = runtime.CreateObject(name, position, parent);
        go.Tag = tag;
        go.AddComponent(new ShapeRenderer
        {
            Shape = ShapeKind.Box, Color = color.WithAlpha(0.8f), Emissive = true,
            Center = new Vector3(0f, 0.03f, 0f), Size = new Vector3(size.X, 0.06f, size.Z),
        });
        go.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, size.Y * 0.5f, 0f), Size = size });
        return go;
    }

    /// <summary>A trigger with no marker of its own (a landing zone over a pad, a sensor round a car).</summary>
    public static GameObject Sensor(Runtime runtime, string name, Vector3 position, Vector3 size, string tag = "Untagged", Transform? parent = null)
    {
        GameObject go = runtime.CreateObject(name, position, parent);
        go.Tag = tag;
        go.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, size.Y * 0.5f, 0f), Size = size });
        return go;
    }

    /// <summary>A square frame of four bars standing upright around a trigger of the same size, centred at position.</summary>
    public static GameObject Ring(Runtime runtime, string name, Vector3 position, float yaw, float side, Color color, Transform? parent = null)
    {
        GameObject ring = runtime.CreateObject(name, position, parent);
        ring.Transform.LocalRotation = Mathx.Euler(0f, yaw, 0f);
        Transform at = ring.Transform;
        float h = side * 0.5f, bar = 0.35f;
        Prims.Part(at, "Top", ShapeKind.Box, new Vector3(0f, h, 0f), new Vector3(side + bar, bar, bar), color, emissive: true);
        Prims.Part(at, "Bottom", ShapeKind.Box, new Vector3(0f, -h, 0f), new Vector3(side + bar, bar, bar), color, emissive: true);
        Prims.Part(at, "Left", ShapeKind.Box, new Vector3(-h, 0f, 0f), new Vector3(bar, side, bar), color, emissive: true);
        Prims.Part(at, "Right", ShapeKind.Box, new Vector3(h, 0f, 0f), new Vector3(bar, side, bar), color, emissive: true);
        ring.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(side, side, 2f) });
        return ring;
    }
}
