using System.Globalization;
using Raylib_cs;

namespace Bayside.Desktop.Rendering;

/// <summary>
/// The development frame-time readout (--perf, F3 toggles it): frames per second, milliseconds a
/// frame, draw calls and vertices of the world, in the top-left corner. The line is put together
/// twice a second from the frames in between, so it is readable and costs nothing in the frames
/// themselves; it is drawn after the screenshots, so it is never in one.
/// </summary>
internal sealed class PerfReadout
{
    private const double Period = 0.5;
    private double _since = double.NaN;
    private double _last = double.NaN;
    private int _frames;
    private long _draws;
    private long _vertices;

    public bool Visible { get; set; }

    /// <summary>What the readout shows now.</summary>
    public string Line { get; private set; } = "";

    /// <summary>Where the camera stands and the way it looks, refreshed with the line: "camera -150.2, 1.8, 137.5  yaw 92".</summary>
    public string Where { get; private set; } = "";

    /// <summary>True for the frame ending at now when it refreshes the line, so the caller looks the camera up only then.</summary>
    public bool RefreshesAt(double now) => Visible && (double.IsNaN(_since) || now - _since >= Period);

    /// <summary>Sets the camera part of the readout.</summary>
    public void SetWhere(System.Numerics.Vector3 position, float yaw) =>
        Where = string.Create(CultureInfo.InvariantCulture, $"camera {position.X:0.0}, {position.Y:0.0}, {position.Z:0.0}  yaw {yaw:0}");

    /// <summary>Counts one drawn frame that ended at now (seconds).</summary>
    public void Frame(double now, int draws, int vertices)
    {
        if (!Visible)
        {
            _since = double.NaN;
            return;
        }
        if (double.IsNaN(_since))
        {
            _since = _last = now;
            _frames = 0;
            _draws = _vertices = 0;
            if (Line.Length == 0) Line = Format(0, 0, draws, vertices);
            return;
        }
        _last = now;
        _frames++;
        _draws += draws;
        _vertices += vertices;
        if (now - _since < Period) return;
        double seconds = now - _since;
        Line = Format(_frames / seconds, seconds * 1000.0 / _frames, (int)(_draws / _frames), (int)(_vertices / _frames));
        _since = now;
        _frames = 0;
        _draws = _vertices = 0;
    }

    /// <summary>"58 fps  17.2 ms  812 draws  28,940 vertices".</summary>
    public static string Format(double fps, double ms, int draws, int vertices) =>
        string.Create(CultureInfo.InvariantCulture, $"{fps:0} fps  {ms:0.0} ms  {draws:N0} draws  {vertices:N0} vertices");

    public void Draw(int height)
    {
        if (!Visible || Line.Length == 0) return;
        int px = Math.Max(14, height / 40);
        int w = Raylib.MeasureText(Line, px);
        int lines = Where.Length > 0 ? 2 : 1;
        if (lines == 2) w = Math.Max(w, Raylib.MeasureText(Where, px));
        Raylib.DrawRectangle(6, 6, w + px, px * (lines + 1), new Color(0, 0, 0, 170));
        Raylib.DrawText(Line, 6 + px / 2, 6 + px / 2, px, new Color(180, 255, 160, 255));
        if (lines == 2) Raylib.DrawText(Where, 6 + px / 2, 6 + px / 2 + px, px, new Color(180, 255, 160, 255));
    }
}
