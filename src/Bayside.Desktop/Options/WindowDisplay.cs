using Bayside.Desktop.App;
using Raylib_cs;

namespace Bayside.Desktop.Options;

/// <summary>The real window behind the options screen's display rows.</summary>
internal sealed class WindowDisplay : IDisplayControl
{
    /// <summary>The usual window sizes; those that fit the monitor are offered.</summary>
    public static readonly (int Width, int Height)[] CommonSizes =
    [
        (960, 540), (1024, 576), (1280, 720), (1280, 800), (1366, 768), (1440, 900), (1600, 900), (1680, 1050),
        (1920, 1080), (1920, 1200), (2560, 1440), (2560, 1600), (3200, 1800), (3840, 2160),
    ];

    private readonly DesktopWindow _window;
    private readonly List<(int Width, int Height)> _sizes = new();

    public WindowDisplay(DesktopWindow window) => _window = window;

    public bool Fullscreen => _window.Fullscreen;

    public void SetFullscreen(bool on)
    {
        if (on != _window.Fullscreen) _window.Toggle();
    }

    public (int Width, int Height) WindowSize => _window.WindowedSize;

    public IReadOnlyList<(int Width, int Height)> Sizes
    {
        get
        {
            int m = Raylib.GetCurrentMonitor();
            _sizes.Clear();
            _sizes.AddRange(Fitting(CommonSizes, Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m), WindowSize));
            return _sizes;
        }
    }

    /// <summary>Changes the window's size; in fullscreen it stays as it is (the window comes back at its old size).</summary>
    public void SetWindowSize(int width, int height)
    {
        if (_window.Fullscreen) return;
        Raylib.SetWindowSize(width, height);
    }

    /// <summary>The sizes that fit a monitor of the given size (all of them when it is unknown), with the current one among them, smallest first.</summary>
    public static List<(int Width, int Height)> Fitting(IEnumerable<(int Width, int Height)> sizes, int monitorWidth, int monitorHeight,
        (int Width, int Height) current)
    {
        var list = new List<(int Width, int Height)>();
        foreach ((int w, int h) in sizes)
        {
            if (monitorWidth <= 0 || monitorHeight <= 0 || (w <= monitorWidth && h <= monitorHeight)) list.Add((w, h));
        }
        if (!list.Contains(current)) list.Add(current);
        list.Sort((a, b) => (a.Width * a.Height).CompareTo(b.Width * b.Height) is int c && c != 0 ? c : a.Width.CompareTo(b.Width));
        return list;
    }
}
