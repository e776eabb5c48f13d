using System.Runtime.InteropServices;

namespace Bayside.Desktop.Platform;

/// <summary>What the display said when asked before the window opens.</summary>
/// <param name="Problem">Why no window can be opened, or null when one can (as far as can be told).</param>
/// <param name="Width">The screen's width in pixels, 0 when unknown.</param>
/// <param name="Height">The screen's height in pixels, 0 when unknown.</param>
internal readonly record struct DisplayCheck(string? Problem, int Width, int Height)
{
    public bool Usable => Problem == null;
}

/// <summary>
/// Checks that the display can be opened before raylib tries: raylib crashes inside InitWindow when
/// the X server cannot be reached (a wrong DISPLAY, an X server that refuses this user). On Linux
/// this connects to the X server once, reads the screen's size and hangs up.
/// </summary>
internal static class DisplayProbe
{
    public static DisplayCheck Check()
    {
        if (!OperatingSystem.IsLinux()) return new DisplayCheck(null, 0, 0);
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? new DisplayCheck("there is no display (DISPLAY is not set; on a server, run the game under xvfb-run)", 0, 0)
                : new DisplayCheck(null, 0, 0);
        }
        try
        {
            IntPtr x = XOpenDisplay(IntPtr.Zero);
            if (x == IntPtr.Zero)
            {
                return new DisplayCheck($"cannot open the display '{display}' (is its X server running, and may this user use it? " +
                    "Check DISPLAY and XAUTHORITY)", 0, 0);
            }
            try
            {
                int screen = XDefaultScreen(x);
                return new DisplayCheck(null, XDisplayWidth(x, screen), XDisplayHeight(x, screen));
            }
            finally
            {
                _ = XCloseDisplay(x);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new DisplayCheck(null, 0, 0); // no Xlib to ask: raylib will find out
        }
    }

    private const string Xlib = "libX11.so.6";

    [DllImport(Xlib)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(Xlib)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(Xlib)]
    private static extern int XDefaultScreen(IntPtr display);

    [DllImport(Xlib)]
    private static extern int XDisplayWidth(IntPtr display, int screen);

    [DllImport(Xlib)]
    private static extern int XDisplayHeight(IntPtr display, int screen);
}
