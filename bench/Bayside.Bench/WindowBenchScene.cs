/*
 * Turns the demo scene into flat lists of shapes, panels and texts that a plain raylib loop can
 * draw without the engine. OfDemo runs the scene headless for 60 steps, walks its active objects
 * once, converts transforms and colours to raylib's form, and copies the camera last. Visible is
 * filled with the renderer's own culling test, so it is a subset of Shapes in the same order.
 * Codepoints reads Texts and is useful only once the snapshot is filled.
 */
using System.Numerics;
using Bayside.Desktop.Demo;
using Bayside.Desktop.Rendering;
using Bayside.Desktop.Text;
using Bayside.Engine.Core;
using Bayside.Engine.Maths;
using Bayside.Engine.Rendering;
using Bayside.Engine.UI;
using Bayside.Engine.Testing;
using Raylib_cs;
using Color = Raylib_cs.Color;
using EngineCamera = Bayside.Engine.Rendering.Camera;
using Transform = Bayside.Engine.Core.Transform;
using UiText = Bayside.Engine.UI.Text;

namespace Bayside.Bench;

/// <summary>What the demo scene draws after a second of play, in raylib's terms.</summary>
internal sealed class WindowBenchScene
{
    public List<(ShapeKind Kind, Matrix4x4 Model, Color Color)> Shapes { get; } = new();

    /// <summary>The shapes the renderer's culling keeps from the snapshot's camera.</summary>
    public List<(ShapeKind Kind, Matrix4x4 Model, Color Color)> Visible { get; } = new();
    public List<(Rectangle Rect, float Radius, Color Color)> Panels { get; } = new();
    public List<(string Text, Vector2 At, float Size)> Texts { get; } = new();
    public Camera3D Camera { get; private set; }

    public int[] Codepoints()
    {
        // A set, because the texts repeat letters; the loop adds characters 32 to 126, printable
        // ASCII.
        var set = new HashSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        foreach ((string t, _, _) in Texts) GlyphCollector.Add(t, set);
        return set.ToArray();
    }

    public static WindowBenchScene OfDemo(int width, int height)
    {
        var host = new HeadlessHost(width: width, height: height);
        host.BootFixture(DemoScene.Build);
        host.Steps(60);
        var s = new WindowBenchScene();
        var list = new List<ShapeRenderer>();
        // The demo must have an active camera, or the lines below fail on null.
        EngineCamera cam = EngineCamera.Active(host.Runtime)!;
        Vector3 eye = cam.Transform.Position, forward = cam.Transform.Forward;
        float aspect = width / (float)height;
        // Tangent of the angle from the view axis to a screen corner, so a cone of that width
        // encloses the whole picture. At 60 degrees and 1280 by 720: 0.577 * sqrt(1 + 1.778 *
        // 1.778) is about 1.18.
        float tanHalfDiagonal = MathF.Tan(cam.FieldOfView * Mathx.Deg2Rad * 0.5f) * MathF.Sqrt(1f + aspect * aspect);
        // Culls at the far plane or 5% beyond the end of the fog, whichever is nearer.
        float cullDistance = MathF.Min(cam.FarClip, host.Runtime.Render.FogEnd * 1.05f);
        foreach (GameObject go in host.Runtime.Scenes.Objects)
        {
            if (!go.ActiveInHierarchy) continue;
            // The list is reused for each object, so it must be emptied first or earlier objects'
            // shapes would be recorded again.
            list.Clear();
            go.GetComponents(list);
            Transform t = go.Transform;
            // System.Numerics multiplies row vectors, so the leftmost matrix applies first: scale,
            // then rotation, then translation. Another order would skew or misplace the shape.
            Matrix4x4 world = Matrix4x4.CreateScale(t.LossyScale) * Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
            foreach (ShapeRenderer r in list)
            {
                Matrix4x4 local = Matrix4x4.CreateScale(r.Size) * Matrix4x4.CreateTranslation(r.Center);
                Matrix4x4 model = local * world;
                var shape = (r.Shape, Handedness.ModelMatrix(model), Colors.ToRaylib(r.Color));
                s.Shapes.Add(shape);
                // Half the scaled box's diagonal, a sphere that encloses it at any rotation: size
                // 2, 2, 1 has length 3 and radius 1.5.
                float radius = Vector3.Abs(r.Size * t.LossyScale).Length() * 0.5f;
                // The test uses the engine-space model matrix, matching eye and forward, not the
                // converted one stored in the tuple.
                if (!SceneRenderer.OutOfView(eye, forward, cullDistance, tanHalfDiagonal, model.Translation, radius)) s.Visible.Add(shape);
            }
            Bayside.Engine.UI.Image? image = go.GetComponent<Bayside.Engine.UI.Image>();
            RectTransform? rt = go.GetComponent<RectTransform>();
            if (image != null && rt != null && image.Color.A > 0)
            {
                UiRect r = rt.ScreenRect;
                // Corner radius is in canvas units while ScreenRect is already in pixels, so only
                // the radius is scaled. Without a canvas the factor is 1.
                float k = rt.Canvas?.ScaleFactor ?? 1f;
                s.Panels.Add((new Rectangle(r.X, r.Y, r.Width, r.Height), image.CornerRadius * k, Colors.ToRaylib(image.Color)));
            }
            UiText? text = go.GetComponent<UiText>();
            if (text != null && rt != null)
            {
                UiRect r = rt.ScreenRect;
                float k = rt.Canvas?.ScaleFactor ?? 1f;
                s.Texts.Add((text.Value, new Vector2(r.X, r.Y), text.FontSize * k));
            }
        }
        // The second argument is a target point, not a direction, so it is the eye plus one step
        // forward.
        s.Camera = new Camera3D(Handedness.Point(eye), Handedness.Point(eye + cam.Transform.Forward), Handedness.Direction(cam.Transform.Up), cam.FieldOfView, CameraProjection.Perspective);
        return s;
    }
}
