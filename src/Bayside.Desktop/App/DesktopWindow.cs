using System.Numerics;
using Bayside.Engine.Logging;
using Raylib_cs;

namespace Bayside.Desktop.App;

/// <summary>
/// The native window: opened at the remembered (or asked-for) size and place, resizable, with vsync
/// and a 60 fps cap; fullscreen is a borderless window over the whole monitor. It remembers the
/// windowed size and place while it runs, so closing it in fullscreen still saves a sensible window.
/// </summary>
internal sealed class DesktopWindow
{
    private readonly WindowSettings _settings;
    private readonly Logger _log;

    public DesktopWindow(WindowSettings settings, Logger log)
    {
        _settings = settings;
        _log = log;
    }

    public bool Fullscreen { get; private set; }

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    /// <summary>Opens the window; false when there is no display to open it on.</summary>
    public bool Open(string title, bool uncapped)
    {
        // raylib crashes inside InitWindow when GLFW finds no display, so look first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return false;
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (!uncapped) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(_settings.Width, _settings.Height, title);
        if (!Raylib.IsWindowReady()) return false;
        IsOpen = true;
        Raylib.SetWindowMinSize(480, 270);
        // Escape is the game's back key; the window closes only through its close button or the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(uncapped ? 0 : 60);
        if (_settings.X is int x && _settings.Y is int y && OnSomeMonitor(x, y)) Raylib.SetWindowPosition(x, y);
        if (_settings.Fullscreen) Toggle();
        return true;
    }

    public bool IsOpen { get; private set; }

    /// <summary>The size of the window when not fullscreen.</summary>
    public (int Width, int Height) WindowedSize => Fullscreen ? (_settings.Width, _settings.Height) : (Width, Height);

    public void Toggle()
    {
        if (!Fullscreen) Remember();
        Raylib.ToggleBorderlessWindowed();
        Fullscreen = !Fullscreen;
        _log.Info(Fullscreen ? "Window: fullscreen" : "Window: windowed");
    }

    /// <summary>Called every frame: keeps the windowed size and place up to date.</summary>
    public void Track()
    {
        if (!Fullscreen) Remember();
    }

    /// <summary>The settings to save when the window closes.</summary>
    public WindowSettings Closing()
    {
        Track();
        _settings.Fullscreen = Fullscreen;
        return _settings;
    }

    private void Remember()
    {
        if (Raylib.IsWindowMinimized()) return;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w >= WindowSettings.MinSide && h >= WindowSettings.MinSide)
        {
            _settings.Width = Math.Min(w, WindowSettings.MaxSide);
            _settings.Height = Math.Min(h, WindowSettings.MaxSide);
        }
        Vector2 p = Raylib.GetWindowPosition();
        _settings.X = (int)p.X;
        _settings.Y = (int)p.Y;
    }

    /// <summary>A remembered place is used only while its corner is on a connected monitor.</summary>
    private static bool OnSomeMonitor(int x, int y)
    {
        int count = Raylib.GetMonitorCount();
        for (int m = 0; m < count; m++)
        {
            Vector2 at = Raylib.GetMonitorPosition(m);
            int w = Raylib.GetMonitorWidth(m), h = Raylib.GetMonitorHeight(m);
            if (x >= at.X && y >= at.Y && x < at.X + w - 64 && y < at.Y + h - 64) return true;
        }
        return false;
    }
}
