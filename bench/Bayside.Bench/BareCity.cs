/*
 * Copies the active, enabled, not fully transparent shapes of a running scene into an array once,
 * then draws that array through raylib along a stretch of the benchmark drive. Round prepares each
 * frame (sky, 3D camera, clip planes, frame uniforms) and passes the shape loop to DrawMeshes or
 * DrawDirect, whose draw, vertex and triangle counts go to the sample. Both loops share the sorted
 * array, the culling test, the shader and the meshes, so they differ only in how a shape is
 * submitted. A window with its GL context must be open from construction until Dispose.
 */
using System.Numerics;
using Bayside.Desktop.Rendering;
using Bayside.Engine.Core;
using Bayside.Engine.Maths;
using Bayside.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Bayside.Engine.Rendering.Camera;
using Color = Raylib_cs.Color;
using EngineColor = Bayside.Engine.Maths.Color;
using Transform = Bayside.Engine.Core.Transform;

namespace Bayside.Bench;

/// <summary>
/// The bare Raylib-cs side of the city benchmark: the scene's shapes snapshotted once, then drawn
/// every frame from the drive's eye with no engine, no grid, no level of detail and no small-shape
/// culling: every shape whose bounding sphere lies in the view cone and before the fog's end,
/// sorted by mesh, pattern and lighting, with the game's shader and its finest meshes.
/// </summary>
internal sealed unsafe class BareCity : IDisposable
{
    private readonly ShapeMeshes _meshes = new();
    private readonly LitShader _lit = new();
    private readonly SkyPainter _sky = new();
    private readonly Shape[] _shapes;
    private readonly RenderSettings _settings;
    private readonly EngineCamera _camera;
    private readonly Vector3 _sunDirection;
    private readonly Vector3 _sunColor;
    private readonly int _patternLoc, _emissiveLoc, _scaleLoc;
    /// <summary>
    /// Not readonly, because Material is a struct and its Shader field is replaced in both the
    /// constructor and Dispose.
    /// </summary>
    private Material _material;

    private struct Shape
    {
        public ShapeKind Kind;
        public int Pattern;
        public bool Emissive;
        public DrawItem Item;
        /// <summary>
        /// The tint DrawMeshes writes into the material; DrawDirect passes Item.Color to the shader
        /// instead.
        /// </summary>
        public Color Rgba;
        /// <summary>
        /// Tested against the eye and forward as the drive gives them, before Handedness converts
        /// them for raylib.
        /// </summary>
        public Vector3 Center;
        public float Radius;
    }

    public BareCity(Runtime runtime, EngineCamera camera)
    {
        _settings = runtime.Render;
        _camera = camera;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _lit.Shader;
        _patternLoc = Raylib.GetShaderLocation(_lit.Shader, "pattern");
        _emissiveLoc = Raylib.GetShaderLocation(_lit.Shader, "emissive");
        _scaleLoc = Raylib.GetShaderLocation(_lit.Shader, "patternScale");
        var list = new List<Shape>();
        var found = new List<ShapeRenderer>();
        Quaternion sun = Mathx.Euler(50f, 35f, 0f);
        _sunColor = Colors.Rgb(EngineColor.Hex("#FFF4E0"));
        bool haveSun = false;
        foreach (GameObject go in runtime.Scenes.Objects)
        {
            if (!go.ActiveInHierarchy) continue;
            Light? light = go.GetComponent<Light>();
            // The first enabled directional light on an active object wins; with none, the
            // rotation and warm white set above stay in force.
            if (!haveSun && light != null && light.Enabled && light.Kind == LightKind.Directional)
            {
                haveSun = true;
                sun = go.Transform.Rotation;
                _sunColor = Colors.Rgb(light.Color) * light.Intensity;
            }
            found.Clear();
            go.GetComponents(found);
            foreach (ShapeRenderer r in found)
            {
                if (!r.Enabled || r.Color.A <= 0f) continue;
                Transform t = go.Transform;
                ShapeFrame.Of(r, t.Position, t.Rotation, t.LossyScale, out DrawItem item, out Vector3 center, out float radius);
                list.Add(new Shape
                {
                    Kind = r.Shape, Pattern = ShapeFrame.PatternOf(r), Emissive = r.Emissive, Item = item, Rgba = Colors.ToRaylib(r.Color),
                    Center = center, Radius = radius,
                });
            }
        }
        // The light's +Z axis turned by its rotation. Direction and colour are read only here, so
        // a light that changes later does not alter the bare drawing.
        _sunDirection = Handedness.Direction(Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, sun)));
        // Kind comes first so DrawDirect rebinds a vertex array only when the mesh changes;
        // pattern and emissive follow so DrawMeshes meets equal states in a row.
        _shapes = list.OrderBy(s => s.Kind).ThenBy(s => s.Pattern).ThenBy(s => s.Emissive).ToArray();
    }

    /// <summary>Frames from .. to of the drive (of frames in all), after warmup untimed frames at from.</summary>
    public void Round(CityBench.Sample sample, CityDrive drive, int w, int h, int from, int to, int frames, int warmup, bool direct)
    {
        float fov = _camera.FieldOfView;
        float tanHalf = MathF.Tan(fov * Mathx.Deg2Rad * 0.5f);
        // Scales the vertical half-angle's tangent out to the screen corner, so one round cone
        // holds the whole picture. At 1280x720 the factor is sqrt(1 + 3.16), about 2.04.
        float tanHalfDiagonal = tanHalf * MathF.Sqrt(1f + w * w / (float)(h * h));
        // With fog on, shapes are kept to 5% past its end (a fog end of 200 gives 210), but never
        // past the far clip plane.
        float cullDistance = _settings.Fog ? MathF.Min(_camera.FarClip, _settings.FogEnd * 1.05f) : _camera.FarClip;
        (EngineColor _, EngineColor horizon) = SkyPalette.Of(_settings.Skybox);
        Vector2 fog = _settings.Fog ? new Vector2(_settings.FogStart, _settings.FogEnd) : Vector2.Zero;
        // Frames before from hold the pose of from: with from 60 and warmup 3, frames 57 to 59
        // draw at 60 / frames, then the clock starts at frame 60.
        for (int f = from - warmup; f < to; f++)
        {
            if (f == from) sample.Resume();
            (Vector3 eye, Vector3 target) = drive.At(Math.Max(from, f) / (float)frames);
            Vector3 forward = Vector3.Normalize(target - eye);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            // The clamp keeps rounding in the normalised vector from pushing Asin outside its
            // domain, which would give NaN.
            float pitchDown = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f));
            // The fourth argument is the horizon's screen row: h / 2 for a level view, rising to 0
            // when the downward pitch reaches half the field of view. The last is how many degrees
            // the top edge lies above the horizon.
            _sky.Paint(_settings.Skybox, w, h, h * 0.5f * (1f - MathF.Tan(pitchDown) / tanHalf), fov * 0.5f - pitchDown * Mathx.Rad2Deg);
            var cam = new Camera3D(Handedness.Point(eye), Handedness.Point(target), Vector3.UnitY, fov, CameraProjection.Perspective);
            // Must come before BeginMode3D, which builds its projection from these planes.
            Rlgl.SetClipPlanes(Math.Max(0.01f, _camera.NearClip), _camera.FarClip);
            Raylib.BeginMode3D(cam);
            _lit.SetFrame(_sunDirection, _sunColor, Colors.Rgb(_settings.AmbientLight), Handedness.Point(eye), Colors.Rgb(horizon), fog, Vector3.Zero);
            (int draws, int vertices, int triangles) = direct
                ? DrawDirect(eye, forward, cullDistance, tanHalfDiagonal)
                : DrawMeshes(eye, forward, cullDistance, tanHalfDiagonal);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            if (f >= from) sample.Frame(draws, vertices, triangles);
        }
    }

    private (int, int, int) DrawMeshes(Vector3 eye, Vector3 forward, float cullDistance, float tanHalfDiagonal)
    {
        int draws = 0, vertices = 0, triangles = 0, state = -1;
        for (int i = 0; i < _shapes.Length; i++)
        {
            ref Shape s = ref _shapes[i];
            if (SceneRenderer.OutOfView(eye, forward, cullDistance, tanHalfDiagonal, s.Center, s.Radius)) continue;
            // Packs pattern and emissive into one number: pattern 3 gives 6 unlit by emission and
            // 7 with it. The starting state of -1 matches no non-negative pattern, so the first
            // visible shape uploads both uniforms.
            int now = s.Pattern * 2 + (s.Emissive ? 1 : 0);
            if (now != state)
            {
                state = now;
                Raylib.SetShaderValue(_lit.Shader, _patternLoc, s.Pattern, ShaderUniformDataType.Int);
                Raylib.SetShaderValue(_lit.Shader, _emissiveLoc, s.Emissive ? 1f : 0f, ShaderUniformDataType.Float);
            }
            // The scale can differ between shapes of equal state, so it is sent per lane shape and
            // not under the state check.
            if (s.Pattern == LitShader.PatternLane) Raylib.SetShaderValue(_lit.Shader, _scaleLoc, s.Item.PatternScale, ShaderUniformDataType.Vec3);
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = s.Rgba;
            Mesh mesh = _meshes[s.Kind];
            Raylib.DrawMesh(mesh, _material, s.Item.Model);
            draws++;
            vertices += mesh.VertexCount;
            triangles += mesh.TriangleCount;
        }
        return (draws, vertices, triangles);
    }

    private (int, int, int) DrawDirect(Vector3 eye, Vector3 forward, float cullDistance, float tanHalfDiagonal)
    {
        int draws = 0, vertices = 0, triangles = 0;
        // Valid only inside BeginMode3D, which loads these matrices. The product applies the view
        // first, so each model matrix is multiplied on its right below.
        Matrix4x4 viewProjection = Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview();
        // Flushes what rlgl has queued before the shader and vertex arrays are bound by hand,
        // since a later flush would bind its own.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(_lit.Shader.Id);
        ShapeKind bound = (ShapeKind)(-1);
        Mesh mesh = default;
        for (int i = 0; i < _shapes.Length; i++)
        {
            ref Shape s = ref _shapes[i];
            if (SceneRenderer.OutOfView(eye, forward, cullDistance, tanHalfDiagonal, s.Center, s.Radius)) continue;
            if (s.Kind != bound)
            {
                bound = s.Kind;
                mesh = _meshes[s.Kind];
                Rlgl.EnableVertexArray(mesh.VaoId);
            }
            _lit.SetPattern(s.Pattern);
            _lit.SetEmissive(s.Emissive);
            if (s.Pattern == LitShader.PatternLane) _lit.SetPatternScale(s.Item.PatternScale);
            _lit.SetShape(viewProjection * s.Item.Model, s.Item.Model, s.Item.Normal, s.Item.Color);
            // Three indices per triangle, read from the index buffer tied to the bound vertex
            // array because no pointer is given.
            Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
            draws++;
            vertices += mesh.VertexCount;
            triangles += mesh.TriangleCount;
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        return (draws, vertices, triangles);
    }

    public void Dispose()
    {
        // UnloadMaterial also unloads a shader that is not raylib's default, so the default is put
        // back first and _lit alone releases its own.
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(_material);
        _lit.Dispose();
        _meshes.Dispose();
    }
}
