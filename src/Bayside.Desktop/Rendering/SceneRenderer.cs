using System.Numerics;
using Bayside.Desktop.Text;
using Bayside.Engine.Core;
using Bayside.Engine.Input;
using Bayside.Engine.Logging;
using Bayside.Engine.Maths;
using Bayside.Engine.Physics;
using Bayside.Engine.Rendering;
using Bayside.Engine.UI;
using Raylib_cs;
using Camera = Bayside.Engine.Rendering.Camera;
using Color = Raylib_cs.Color;
using Transform = Bayside.Engine.Core.Transform;
using EngineColor = Bayside.Engine.Maths.Color;

namespace Bayside.Desktop.Rendering;

/// <summary>
/// Draws the 3D world through the active camera: the sky, the shape renderers at their world
/// transforms (lit by the scene's sun and ambient colour), weather effects and the 3D texts. It
/// reads the scene; it never changes it. The static world is kept in a grid built once per scene
/// (<see cref="SceneIndex"/>), so only the cells in view are walked; what is drawn goes through a
/// queue sorted by mesh and state (<see cref="DrawQueue"/>). How far and how finely is read every
/// frame from <c>RenderSettings.Quality</c>.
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
    private readonly SceneIndex _index = new();
    private readonly DrawQueue _queue = new();
    private readonly CellMeshes _merged = new();
    private readonly List<ShapeRenderer> _dynamic;
    private Material _material;
    private Camera3D _camera;
    private ViewCone _view;
    private int[] _visibleCells = [];
    private int[] _flatOrder = new int[256];
    private int[] _flatShapes = new int[256]; // static index * mesh count + mesh
    private int _flatCount;
    private int _pathMerged, _pathSolid, _pathFlat, _pathDynamic;
    private float[] _cellDistances = [];
    private Vector3 _eye;
    private Vector3 _forward;
    private float _smallPixels;
    private float _detailPixels;
    private float _coarsePixels;
    private bool _lod;
    private bool _mergeCells;

    public SceneRenderer(TextPainter text, Logger log)
    {
        _text = text;
        _dynamic = _index.Dynamic;
        _material = Raylib.LoadMaterialDefault();
        if (_lit.Valid) _material.Shader = _lit.Shader;
        else log.Warn("Render: the lighting shader did not compile; the world is drawn in flat colour.");
    }

    /// <summary>Shapes (draw calls) drawn in the last frame.</summary>
    public int DrawnShapes => _queue.DrawCalls;

    /// <summary>Vertices sent in the last frame.</summary>
    public int DrawnVertices => _queue.Vertices;

    /// <summary>Triangles sent in the last frame.</summary>
    public int DrawnTriangles => _queue.Triangles;

    /// <summary>Last frame's shapes by path: merged meshes, solid and flat static shapes drawn one by one, dynamic shapes.</summary>
    internal (int Merged, int Solid, int Flat, int Dynamic) Paths { get; private set; }

    /// <summary>What the renderer keeps of the scene (for tests and the benchmark).</summary>
    internal SceneIndex Index => _index;

    public void Draw(Runtime runtime, int width, int height)
    {
        RenderSettings settings = runtime.Render;
        _index.Sync(runtime);
        _merged.Sync(_index, _meshes);
        Camera? cam = _index.ActiveCamera();
        if (cam == null)
        {
            _sky.Paint(settings.Skybox, width, height, height, 60f);
            _queue.Flush(_meshes, _lit, Matrix4x4.Identity, Matrix4x4.Identity);
            return;
        }
        Transform ct = cam.Transform;
        _eye = ct.Position;
        _forward = ct.Forward;
        float fov = Math.Clamp(cam.FieldOfView, 1f, 179f);
        float tanHalf = MathF.Tan(fov * Mathx.Deg2Rad * 0.5f);
        float aspect = width / (float)Math.Max(1, height);
        ReadQuality(settings.Quality);
        float cullDistance = settings.Fog && settings.FogEnd > settings.FogStart ? MathF.Min(cam.FarClip, settings.FogEnd * 1.05f) : cam.FarClip;
        float drawDistance = settings.Quality.DrawDistance;
        if (drawDistance > 0f) cullDistance = MathF.Min(cullDistance, drawDistance);
        _view = new ViewCone(_eye, _forward, cullDistance, tanHalf * MathF.Sqrt(1f + aspect * aspect), height * 0.5f / tanHalf);

        float pitchDown = MathF.Asin(Math.Clamp(-_forward.Y, -1f, 1f));
        float horizonY = height * 0.5f * (1f - MathF.Tan(pitchDown) / tanHalf);
        _sky.Paint(settings.Skybox, width, height, horizonY, fov * 0.5f - pitchDown * Mathx.Rad2Deg);

        _camera = new Camera3D(Handedness.Point(_eye), Handedness.Point(_eye + _forward), Handedness.Direction(ct.Up), fov, CameraProjection.Perspective);
        Rlgl.SetClipPlanes(Math.Max(0.01f, cam.NearClip), Math.Max(cam.NearClip + 1f, cam.FarClip));
        Raylib.BeginMode3D(_camera);
        if (_lit.Valid) SetLighting(settings);
        _pathMerged = _pathSolid = _pathFlat = _pathDynamic = 0;
        QueueStatic();
        QueueDynamic();
        Paths = (_pathMerged, _pathSolid, _pathFlat, _pathDynamic);
        if (_lit.Valid)
        {
            _queue.Flush(_meshes, _lit, Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview());
        }
        else _queue.FlushFlat(_meshes, _material);
        DrawEffects(runtime.Time.UnscaledTime);
        Raylib.EndMode3D();
        DrawLabels(runtime, width, height, tanHalf);
    }

    private void ReadQuality(RenderQuality q)
    {
        _smallPixels = Sane(q.SmallShapePixels, 1.5f, 0f, 64f);
        _detailPixels = Sane(q.DetailPixels, 24f, 0f, 4096f);
        _coarsePixels = Math.Min(Sane(q.CoarsePixels, 7f, 0f, 4096f), _detailPixels);
        _lod = q.LevelOfDetail;
        _mergeCells = _lod && q.MergeCells && _lit.Valid;
    }

    private static float Sane(float v, float fallback, float min, float max) => float.IsNaN(v) ? fallback : Math.Clamp(v, min, max);

    private void SetLighting(RenderSettings settings)
    {
        Quaternion sunRotation = DefaultSun;
        Vector3 sunColor = Colors.Rgb(DefaultSunColor);
        Light? light = _index.Sun();
        if (light != null)
        {
            sunRotation = light.Transform.Rotation;
            sunColor = Colors.Rgb(light.Color) * light.Intensity;
        }
        Vector3 sunDir = Handedness.Direction(Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, sunRotation)));
        (EngineColor _, EngineColor horizon) = SkyPalette.Of(settings.Skybox);
        Vector2 fog = settings.Fog ? new Vector2(settings.FogStart, settings.FogEnd) : Vector2.Zero;
        Vector3 windows = SkyPalette.HasStars(settings.Skybox) ? WindowNight : WindowDay;
        _lit.SetFrame(sunDir, sunColor, Colors.Rgb(settings.AmbientLight), Handedness.Point(_eye), Colors.Rgb(horizon), fog, windows);
    }

    // The cells in view are drawn nearest first, so what stands in front fills the depth buffer
    // before what it hides: under software rendering a hidden pixel that fails the depth test costs
    // a fraction of one that is shaded.
    private void QueueStatic()
    {
        StaticShape[] shapes = _index.Static;
        StaticCell[] cells = _index.Cells;
        if (_visibleCells.Length < cells.Length)
        {
            _visibleCells = new int[cells.Length];
            _cellDistances = new float[cells.Length];
        }
        int visible = 0;
        for (int c = 0; c < cells.Length; c++)
        {
            ref StaticCell cell = ref cells[c];
            if (_view.OutOfView(cell.Center, cell.Radius)) continue;
            _visibleCells[visible] = c;
            _cellDistances[visible++] = Vector3.DistanceSquared(cell.Center, _eye);
        }
        Array.Sort(_cellDistances, _visibleCells, 0, visible);
        bool[] inMerged = _merged.Merged;
        for (int v = 0; v < visible; v++)
        {
            int c = _visibleCells[v];
            ref StaticCell cell = ref cells[c];
            (bool solids, bool flats) = DrawsMerged(c, cell, shapes);
            int end = cell.Start + cell.Count;
            for (int i = cell.Start; i < end; i++)
            {
                ref StaticShape s = ref shapes[i];
                if (s.Dropped || s.Invisible || (inMerged[i] && (s.Flat ? flats : solids)) || !s.Transform.GameObject.ActiveInHierarchy) continue;
                int mesh = Mesh(s.Kind, s.Center, s.Radius);
                if (mesh < 0) continue;
                if (s.Flat)
                {
                    if (_flatCount == _flatOrder.Length)
                    {
                        Array.Resize(ref _flatOrder, _flatOrder.Length * 2);
                        Array.Resize(ref _flatShapes, _flatShapes.Length * 2);
                    }
                    _flatOrder[_flatCount] = s.Order;
                    _flatShapes[_flatCount++] = i * ShapeMeshes.Count + mesh;
                    _pathFlat++;
                    continue;
                }
                _pathSolid++;
                _queue.Add(DrawQueue.Key(mesh, s.Pattern, s.Emissive), s.Blended) = s.Item;
            }
        }
        QueueFlat(shapes);
    }

    // Slabs go after the solid shapes (whatever a tower hides of the ground then fails the depth
    // test) and in the scene's order, so of two flush slabs the same one shows as always.
    private void QueueFlat(StaticShape[] shapes)
    {
        Array.Sort(_flatOrder, _flatShapes, 0, _flatCount);
        for (int k = 0; k < _flatCount; k++)
        {
            ref StaticShape s = ref shapes[_flatShapes[k] / ShapeMeshes.Count];
            _queue.Add(DrawQueue.Key(_flatShapes[k] % ShapeMeshes.Count, s.Pattern, s.Emissive), s.Blended, flat: true) = s.Item;
        }
        _flatCount = 0;
    }

    /// <summary>Slabs are drawn merged only from this far (metres to the cell's edge) on.</summary>
    private const float FlatMergeDistance = 60f;

    // A cell's solids are drawn merged when its round shapes would all be drawn coarse from here
    // anyway (so it looks the same) and every merged member is still active and in place; its
    // slabs likewise, and only from further off. Otherwise shape by shape.
    private (bool Solids, bool Flats) DrawsMerged(int c, in StaticCell cell, StaticShape[] shapes)
    {
        if (!_mergeCells || _merged.GroupCount[c] == 0) return (false, false);
        float near = MathF.Max(0.01f, Vector3.Distance(cell.Center, _eye) - cell.Radius);
        if (_merged.RoundRadius[c] * _view.PixelsPerUnitAtOne > _detailPixels * near) return (false, false);
        bool flats = near > FlatMergeDistance;
        int first = _merged.FirstGroup[c], last = first + _merged.GroupCount[c];
        MergedGroup[] groups = _merged.Groups;
        int[] members = _merged.Members;
        for (int g = first; g < last; g++)
        {
            if (groups[g].Flat && !flats) continue;
            for (int k = groups[g].First; k < groups[g].First + groups[g].Count; k++)
            {
                ref StaticShape s = ref shapes[members[k]];
                if (s.Dropped || !s.Transform.GameObject.ActiveInHierarchy) return (false, false);
            }
        }
        for (int g = first; g < last; g++)
        {
            if (groups[g].Flat && !flats) continue;
            _queue.AddMerged(groups[g].Mesh, groups[g].Pattern, groups[g].Emissive, groups[g].Flat);
            _pathMerged++;
        }
        return (true, flats);
    }

    private void QueueDynamic()
    {
        for (int i = 0; i < _dynamic.Count; i++)
        {
            ShapeRenderer shape = _dynamic[i];
            GameObject go = shape.GameObject;
            if (!go.ActiveInHierarchy || !shape.Enabled || shape.Color.A <= 0f) continue;
            Transform t = go.Transform;
            ShapeFrame.Of(shape, t.Position, t.Rotation, t.LossyScale, out DrawItem item, out Vector3 center, out float radius);
            int mesh = Mesh(shape.Shape, center, radius);
            if (mesh < 0) continue;
            _queue.Add(DrawQueue.Key(mesh, ShapeFrame.PatternOf(shape), shape.Emissive), item.Color.W < ShapeFrame.OpaqueAlpha) = item;
            _pathDynamic++;
        }
    }

    /// <summary>
    /// The mesh to draw a shape with, or -1 when it is out of view or would cover fewer pixels than
    /// the small-shape limit (distant kerb lines, window frames and lamp heads cost a draw each and
    /// show nothing). Round shapes seen small get the coarser meshes.
    /// </summary>
    private int Mesh(ShapeKind kind, Vector3 center, float radius)
    {
        if (_view.OutOfView(center, radius)) return -1;
        float pixels = _view.Pixels(center, radius);
        if (pixels < _smallPixels) return -1;
        int lod = !_lod || pixels >= _detailPixels ? 0 : pixels >= _coarsePixels ? 1 : 2;
        return ShapeMeshes.Id(kind, lod);
    }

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

    private void DrawEffects(float time)
    {
        IReadOnlyList<ParticleEffect> effects = _index.Effects;
        for (int i = 0; i < effects.Count; i++)
        {
            ParticleEffect fx = effects[i];
            if (fx.Playing && fx.GameObject.ActiveInHierarchy) ParticlePainter.Paint(fx.Kind, fx.Transform.Position, fx.Extent, time);
        }
    }

    private void DrawLabels(Runtime runtime, int width, int height, float tanHalf)
    {
        IReadOnlyList<TextMesh> labels = _index.Labels;
        for (int i = 0; i < labels.Count; i++)
        {
            TextMesh label = labels[i];
            if (label.Text.Length == 0 || !label.GameObject.ActiveInHierarchy) continue;
            Vector3 p = label.Transform.Position;
            float along = Vector3.Dot(p - _eye, _forward);
            if (along <= 0.3f || along > _view.CullDistance) continue;
            (float px, float alpha) = LabelSizing.Compute(label.CharacterSize * label.Transform.LossyScale.Y, along, tanHalf, height);
            if (alpha <= 0f || Hidden(runtime, p)) continue;
            Vector2 screen = Raylib.GetWorldToScreenEx(Handedness.Point(p), _camera, width, height);
            _text.DrawCentered(label, label.Text, screen, px, Colors.ToRaylib(label.Color, alpha));
        }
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
        _merged.Dispose();
        _meshes.Dispose();
    }
}
