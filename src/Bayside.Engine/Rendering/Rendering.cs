using System.Numerics;

namespace Bayside.Engine.Rendering;

/// <summary>The sky material and the ambient light of the scene.</summary>
public sealed class RenderSettings
{
    /// <summary>Name of the sky material: "day", "night" or "cloud".</summary>
    public string Skybox { get; set; } = "day";
    public Color AmbientLight { get; set; } = Color.Hex("#8FA3B8");
    public bool Fog { get; set; } = true;
    public float FogStart { get; set; } = 150f;
    public float FogEnd { get; set; } = 450f;

    /// <summary>The renderer's draw distance, culling and level of detail (kept across scene loads).</summary>
    public RenderQuality Quality { get; } = new();
}

public enum ShapeKind { Box, Sphere, Cylinder, Capsule, Plane, Cone }

/// <summary>A unit primitive (size 1 before the transform's scale) drawn in one colour.</summary>
public sealed class ShapeRenderer : Component
{
    private ShapeKind _shape = ShapeKind.Box;
    private Color _color = Color.White;
    private bool _emissive;
    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private bool _enabled = true;
    private string? _pattern;

    public ShapeKind Shape { get => _shape; set { _shape = value; Version++; } }
    public Color Color { get => _color; set { _color = value; Version++; } }

    /// <summary>Drawn unlit at full colour (lamps, neon, screens).</summary>
    public bool Emissive { get => _emissive; set { _emissive = value; Version++; } }

    /// <summary>Offset and size in the object's local space, so one object can carry an off-centre shape.</summary>
    public Vector3 Center { get => _center; set { _center = value; Version++; } }
    public Vector3 Size { get => _size; set { _size = value; Version++; } }
    public bool Enabled { get => _enabled; set { _enabled = value; Version++; } }

    /// <summary>Named surface pattern the renderer may add (e.g. "windows", "lane").</summary>
    public string? Pattern { get => _pattern; set { _pattern = value; Version++; } }

    /// <summary>Bumped by every change above, so a renderer that keeps what it drew can tell when to look again.</summary>
    public int Version { get; private set; }
}

/// <summary>
/// How much of the world the renderer draws: a plain settings object it reads every frame, for an
/// options screen to bind to. Out-of-range values are clamped by the renderer, never rejected.
/// </summary>
public sealed class RenderQuality
{
    /// <summary>The farthest anything is drawn, in metres; the fog's end (or the camera's far clip) caps it.</summary>
    public float DrawDistance { get; set; } = float.PositiveInfinity;

    /// <summary>Shapes that would cover fewer pixels than this (their projected radius) are skipped.</summary>
    public float SmallShapePixels { get; set; } = 1.5f;

    /// <summary>Round shapes (spheres, cylinders, capsules, cones) seen smaller than this are drawn with fewer segments.</summary>
    public float DetailPixels { get; set; } = 24f;

    /// <summary>Below this they are drawn with the coarsest mesh.</summary>
    public float CoarsePixels { get; set; } = 7f;

    /// <summary>Level of detail on or off (off draws every round shape with its full mesh, and nothing merged).</summary>
    public bool LevelOfDetail { get; set; } = true;

    /// <summary>Distant blocks of static shapes drawn as one merged mesh each (fewer draw calls).</summary>
    public bool MergeCells { get; set; } = true;
}

public enum LightKind { Directional, Point, Spot }

public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;
    public bool Enabled { get; set; } = true;
}

/// <summary>A view into the scene. The enabled camera with the highest depth is drawn.</summary>
public sealed class Camera : Component
{
    public bool Enabled { get; set; } = true;
    public float FieldOfView { get; set; } = 60f;
    public float Depth { get; set; }
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;

    /// <summary>Projects a world point to screen pixels (origin top left); z is the distance along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float w = Runtime.ScreenWidth, h = Runtime.ScreenHeight;
        float f = 1f / MathF.Tan(FieldOfView * Mathx.Deg2Rad * 0.5f);
        if (MathF.Abs(local.Z) < 1e-6f) local.Z = 1e-6f;
        float ndcX = f * local.X / local.Z / (w / h);
        float ndcY = f * local.Y / local.Z;
        return new Vector3((ndcX + 1f) * 0.5f * w, (1f - ndcY) * 0.5f * h, local.Z);
    }

    /// <summary>The enabled camera on an active object with the highest depth, or null.</summary>
    public static Camera? Active(Runtime runtime)
    {
        Camera? best = null;
        IReadOnlyList<GameObject> all = runtime.Scenes.Objects;
        for (int i = 0; i < all.Count; i++)
        {
            GameObject go = all[i];
            if (!go.ActiveInHierarchy || go.IsDestroyed) continue;
            Camera? c = go.GetComponent<Camera>();
            if (c != null && c.Enabled && (best == null || c.Depth > best.Depth)) best = c;
        }
        return best;
    }
}

/// <summary>A 3D text label in the world.</summary>
public sealed class TextMesh : Component
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    public float CharacterSize { get; set; } = 1f;
}

/// <summary>A visual effect the renderer draws procedurally ("rain", "snow", "smoke", "fire").</summary>
public sealed class ParticleEffect : Component
{
    public string Kind { get; set; } = "rain";
    public bool Playing { get; set; } = true;
    public Vector3 Extent { get; set; } = new(40, 20, 40);
}
