using Bayside.Desktop.Capture;
using Bayside.Desktop.Text;
using Bayside.Desktop.Ui;
using Bayside.Engine.Core;
using Bayside.Engine.Logging;
using Bayside.Engine.Maths;
using Bayside.Engine.Rendering;
using Bayside.Engine.UI;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Bayside.Desktop.Rendering;

/// <summary>
/// Draws one whole frame: the world, then the canvases over it, then the desktop's own notices
/// (which stay out of screenshots). All sizes come from the engine in screen pixels and are
/// multiplied by a pixel scale, so a super-sized screenshot is the same frame drawn bigger.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private static readonly object NoticeKey = new();

    private readonly Runtime _runtime;
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly TextPainter _text;
    private readonly SpriteIcons _icons;
    private readonly Action<int, int, float> _drawScaled;
    private readonly Logger _log;
    private double _now;

    public FrameRenderer(Runtime runtime, TextPainter text, Logger log)
    {
        _runtime = runtime;
        _text = text;
        _log = log;
        _icons = new SpriteIcons(log);
        _scene = new SceneRenderer(text, log);
        _ui = new UiRenderer(text, _icons);
        _drawScaled = DrawWorldAndUi;
    }

    public SceneRenderer Scene => _scene;

    /// <summary>The frame-time readout (--perf, F3).</summary>
    public PerfReadout Perf { get; } = new();

    /// <summary>Draws the frame and carries out the screenshots asked for in it (and saveTo, when given).</summary>
    public void Draw(int width, int height, double now, DesktopScreenCapture capture, string? saveTo = null)
    {
        _now = now;
        _text.BeginFrame(now);
        Raylib.ClearBackground(Color.Black);
        DrawWorldAndUi(width, height, 1f);
        if (capture.Pending) capture.Flush(width, height, _drawScaled, now);
        if (saveTo != null) DesktopScreenCapture.SaveScreen(saveTo, _log);
        if (now < capture.NoticeUntil && capture.LastSaved != null) DrawNotice(capture.LastSaved, height);
        if (Perf.RefreshesAt(now) && Camera.Active(_runtime) is Camera camera)
        {
            Perf.SetWhere(camera.Transform.Position, Mathx.EulerAngles(camera.Transform.Rotation).Y);
        }
        Perf.Frame(now, _scene.DrawnShapes, _scene.DrawnVertices);
        Perf.Draw(height);
    }

    private void DrawWorldAndUi(int width, int height, float pixelScale)
    {
        _scene.Draw(_runtime, width, height);
        _ui.Draw(_runtime, pixelScale, _now);
    }

    /// <summary>A small pill in the bottom-left corner: a check mark and the file just saved.</summary>
    private void DrawNotice(string file, int height)
    {
        float px = MathF.Max(14f, height / 36f);
        float w = _text.Measure(NoticeKey, file, px) + px * 2.6f;
        var box = new Rectangle(px, height - px * 3f, w, px * 1.9f);
        Raylib.DrawRectangleRounded(box, 0.5f, 6, new Color(30, 39, 51, 235));
        _icons.Draw("check", new Rectangle(box.X + px * 0.35f, box.Y + px * 0.3f, px * 1.3f, px * 1.3f), 0f, new Color(46, 204, 113, 255));
        _text.Draw(NoticeKey, file, new Rectangle(box.X + px * 1.9f, box.Y, w - px * 2f, box.Height), px, TextAnchor.MiddleLeft, false, 1f, Color.White);
    }

    public void Dispose() => _scene.Dispose();
}
