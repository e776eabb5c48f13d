using Raylib_cs;

namespace Bayside.Desktop.Input;

/// <summary>
/// raylib saves its own "screenshot000.png" into the working folder when F12 goes down (and records
/// a GIF on Ctrl+F12), right after it polls the devices inside EndDrawing, before the game could
/// see the key. To keep that from bypassing the game's own screenshot, raylib's F12 is held down in
/// its own key state every frame: a real press then never reads as "pressed" to raylib, and a real
/// release still shows, once, as "released", which is how the desktop sees an F12 tap.
/// </summary>
internal static unsafe class ScreenshotKeyGuard
{
    private const uint KeyDownEvent = 2; // raylib's INPUT_KEY_DOWN automation event

    /// <summary>True in the frame after the player let go of F12.</summary>
    public static bool Tapped() => Raylib.IsKeyReleased(KeyboardKey.F12);

    /// <summary>Call just before EndDrawing, every frame.</summary>
    public static void Hold()
    {
        var down = new AutomationEvent { Type = KeyDownEvent };
        down.Params[0] = (int)KeyboardKey.F12;
        Raylib.PlayAutomationEvent(down);
    }
}
