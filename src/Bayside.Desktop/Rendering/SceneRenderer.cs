using System.Numerics;
using Bayside.Desktop.Text;
using Bayside.Engine;
using Raylib_cs;
using Camera = Bayside.Engine.Camera;
using Color = Raylib_cs.Color;
using Transform = Bayside.Engine.Transform;
using EngineColor = Bayside.Engine.Color;

namespace Bayside.Desktop.Rendering;

/// <summary>
/// Draws the 3D world through the active camera: the sky, every active object's shape renderers
/// at their world transforms (lit by the scene's sun and ambient colour), weather effects and the
/// 3D texts. It reads the scene; it never changes it.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly Quaternion DefaultSun = Mathx.Euler(50f, 35f, 0f);
    private static readonly EngineColor DefaultSunColor = EngineColor.Hex("#FFF4E0");
    private static readonly Vector3 WindowDay = Colors.Rgb(EngineColor.Hex("#2B3A4A"));
    private static readonly Vector3 WindowNight = Colors.Rgb(EngineColor.Hex("#F4D58D"));

    private readonly ShapeMeshes _meshes = new();
    private readonly LitShader _lit = new();
    private readonly SkyPainter _sky = new();
    private readonly TextPainter _text;
    private readonly List<ShapeRenderer> _shapes = new();
    private readonly List<ParticleEffect> _effects = new();
    private readonly List<TextMesh> _labels = new();
    private Material _material;
    private Camera3D _camera;
    private Vector3 _eye;
    private Vector3 _forward;
    private float _cullDistance;
    private float _pixelsPerUnitAtOne;
    private float _tanHalfDiagonal;

    public SceneRenderer(TextPainter text, Logger log)
    {
        _text = text;
        _material = Raylib.LoadMaterialDefault();
        if (_lit.Valid) _material.Shader = _lit.Shader;
        else log.Warn("Render: the lighting shader did not compile; the world is drawn in flat colour.");
    }

    /// <summary>Where procedural poses come from; none until animated poses exist.</summary>
    public IPoseProvider Poses { get; set; } = NoPose.Instance;

    /// <summary>Shapes drawn in the last frame (for the benchmark).</summary>
    public int DrawnShapes { get; private set; }

    public void Draw(Runtime runtime, int width, int height)
    {
        DrawnShapes = 0;
        RenderSettings settings = runtime.Render;
        Camera? cam = Camera.Active(runtime);
        if (cam == null)
        {
            _sky.Paint(settings.Skybox, width, height, height, 60f);
            return;
        }
        Transform ct = cam.Transform;
        _eye = ct.Position;
        _forward = ct.Forward;
        float fov = Math.Clamp(cam.FieldOfView, 1f, 179f);
        float tanHalf = MathF.Tan(fov * Mathx.Deg2Rad * 0.5f);
        float aspect = width / (float)Math.Max(1, height);
        _tanHalfDiagonal = tanHalf * MathF.Sqrt(1f + aspect * aspect);
        _pixelsPerUnitAtOne = height * 0.5f / tanHalf;
        _cullDistance = settings.Fog && settings.FogEnd > settings.FogStart ? MathF.Min(cam.FarClip, settings.FogEnd * 1.05f) : cam.FarClip;

        float pitchDown = MathF.Asin(Math.Clamp(-_forward.Y, -1f, 1f));
        float horizonY = height * 0.5f * (1f - MathF.Tan(pitchDown) / tanHalf);
        _sky.Paint(settings.Skybox, width, height, horizonY, fov * 0.5f - pitchDown * Mathx.Rad2Deg);

        _camera = new Camera3D(Handedness.Point(_eye), Handedness.Point(_eye + _forward), Handedness.Direction(ct.Up), fov, CameraProjection.Perspective);
        Rlgl.SetClipPlanes(Math.Max(0.01f, cam.NearClip), Math.Max(cam.NearClip + 1f, cam.FarClip));
        Raylib.BeginMode3D(_camera);
        if (_lit.Valid) SetLighting(runtime, settings);
        _effects.Clear();
        _labels.Clear();
        DrawShapes(runtime.Scenes.Objects);
        DrawEffects(runtime.Time.UnscaledTime);
        Raylib.EndMode3D();
        DrawLabels(runtime, width, height);
    }

    private void SetLighting(Runtime runtime, RenderSettings settings)
    {
        Quaternion sunRotation = DefaultSun;
        Vector3 sunColor = Colors.Rgb(DefaultSunColor);
        IReadOnlyList<GameObject> all = runtime.Scenes.Objects;
        for (int i = 0; i < all.Count; i++)
        {
            GameObject go = all[i];
            if (!go.ActiveInHierarchy || go.IsDestroyed) continue;
            Light? light = go.GetComponent<Light>();
            if (light == null || !light.Enabled || light.Kind != LightKind.Directional) continue;
            sunRotation = go.Transform.Rotation;
            sunColor = Colors.Rgb(light.Color) * light.Intensity;
            break;
        }
        Vector3 sunDir = Handedness.Direction(Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, sunRotation)));
        (EngineColor _, EngineColor horizon) = SkyPalette.Of(settings.Skybox);
        Vector2 fog = settings.Fog ? new Vector2(settings.FogStart, settings.FogEnd) : Vector2.Zero;
        Vector3 windows = SkyPalette.HasStars(settings.Skybox) ? WindowNight : WindowDay;
        _lit.SetFrame(sunDir, sunColor, Colors.Rgb(settings.AmbientLight), Handedness.Point(_eye), Colors.Rgb(horizon), fog, windows);
    }

    private void DrawShapes(IReadOnlyList<GameObject> objects)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject go = objects[i];
            if (!go.ActiveInHierarchy || go.IsDestroyed) continue;
            _shapes.Clear();
            go.GetComponents(_shapes);
            go.GetComponents(_effects);
            go.GetComponents(_labels);
            if (_shapes.Count == 0) continue;
            Transform t = go.Transform;
            Vector3 scale = t.LossyScale;
            Matrix4x4 world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
            bool posed = Poses.TryGetPose(go, out Vector3 poseOffset, out Quaternion poseRotation);
            Matrix4x4 pose = posed ? Matrix4x4.CreateFromQuaternion(poseRotation) * Matrix4x4.CreateTranslation(poseOffset) : Matrix4x4.Identity;
            for (int s = 0; s < _shapes.Count; s++)
            {
                ShapeRenderer shape = _shapes[s];
                if (!shape.Enabled || shape.Color.A <= 0f) continue;
                Matrix4x4 local = Matrix4x4.CreateScale(shape.Size) * Matrix4x4.CreateTranslation(shape.Center);
                if (posed) local *= pose;
                Matrix4x4 model = local * world;
                Vector3 worldSize = Vector3.Abs(shape.Size * scale);
                if (Culled(model.Translation, worldSize.Length() * 0.5f)) continue;
                DrawShape(shape, model, worldSize);
            }
        }
        _shapes.Clear();
    }

    // Also skips what would cover less than about a pixel and a half: distant kerb lines, window
    // frames and lamp heads cost a draw call each and show nothing.
    private bool Culled(Vector3 center, float radius)
    {
        if (OutOfView(_eye, _forward, _cullDistance, _tanHalfDiagonal, center, radius)) return true;
        float distance = Vector3.Distance(center, _eye);
        return radius * _pixelsPerUnitAtOne < MinimumPixels * distance;
    }

    private const float MinimumPixels = 1.5f;

    // Below this projected radius the coarse round meshes are drawn.
    private const float FarMeshPixels = 24f;

    /// <summary>
    /// A bounding sphere beyond the cull distance (the fog's end), behind the eye, or outside the
    /// view cone whose half-angle tangent is tanHalfDiagonal.
    /// </summary>
    internal static bool OutOfView(Vector3 eye, Vector3 forward, float cullDistance, float tanHalfDiagonal, Vector3 center, float radius)
    {
        Vector3 d = center - eye;
        float along = Vector3.Dot(d, forward);
        if (along < -radius) return true;
        float dist2 = d.LengthSquared();
        float far = cullDistance + radius;
        if (dist2 > far * far) return true;
        float lateral = MathF.Sqrt(MathF.Max(0f, dist2 - along * along));
        return lateral - radius * 1.5f > MathF.Max(0f, along) * tanHalfDiagonal + radius;
    }

    private void DrawShape(ShapeRenderer shape, in Matrix4x4 model, Vector3 worldSize)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Colors.ToRaylib(shape.Color);
        if (_lit.Valid)
        {
            _lit.SetEmissive(shape.Emissive);
            int pattern = shape.Pattern switch
            {
                "windows" when shape.Shape == ShapeKind.Box => LitShader.PatternWindows,
                "lane" => LitShader.PatternLane,
                _ => LitShader.PatternNone,
            };
            _lit.SetPattern(pattern, worldSize);
        }
        Matrix4x4 full = _meshes.BaseMatrix(shape.Shape) * model;
        float pixels = worldSize.Length() * 0.5f * _pixelsPerUnitAtOne / MathF.Max(0.01f, Vector3.Distance(model.Translation, _eye));
        Mesh mesh = pixels < FarMeshPixels ? _meshes.Far(shape.Shape) : _meshes[shape.Shape];
        Raylib.DrawMesh(mesh, _material, Handedness.ModelMatrix(full));
        DrawnShapes++;
    }

    private void DrawEffects(float time)
    {
        for (int i = 0; i < _effects.Count; i++)
        {
            ParticleEffect fx = _effects[i];
            if (fx.Playing) ParticlePainter.Paint(fx.Kind, fx.Transform.Position, fx.Extent, time);
        }
        _effects.Clear();
    }

    private void DrawLabels(Runtime runtime, int width, int height)
    {
        float tanHalf = MathF.Tan(_camera.FovY * Mathx.Deg2Rad * 0.5f);
        for (int i = 0; i < _labels.Count; i++)
        {
            TextMesh label = _labels[i];
            if (label.Text.Length == 0) continue;
            Vector3 p = label.Transform.Position;
            float along = Vector3.Dot(p - _eye, _forward);
            if (along <= 0.3f || along > _cullDistance) continue;
            if (Hidden(runtime, p)) continue;
            Vector2 screen = Raylib.GetWorldToScreenEx(Handedness.Point(p), _camera, width, height);
            float px = label.CharacterSize * label.Transform.LossyScale.Y / (2f * along * tanHalf) * height;
            if (px < 4f) continue;
            _text.DrawCentered(label, label.Text, screen, MathF.Min(px, height * 0.25f), Colors.ToRaylib(label.Color));
        }
        _labels.Clear();
    }

    // Labels are drawn over the 3D view, so a wall between the eye and the label has to hide it
    // here: a sign inside a building must not show through the walls.
    private bool Hidden(Runtime runtime, Vector3 p)
    {
        Vector3 toLabel = p - _eye;
        float distance = toLabel.Length();
        if (distance < 1e-3f) return false;
        if (!runtime.Physics.Raycast(_eye, toLabel / distance, distance, out RaycastHit hit)) return false;
        // The wall a sign hangs on sits right at the label, so only what stands clearly in front hides it.
        return hit.Distance < distance - 0.6f;
    }

    public void Dispose()
    {
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(_material);
        _lit.Dispose();
        _meshes.Dispose();
    }
}
