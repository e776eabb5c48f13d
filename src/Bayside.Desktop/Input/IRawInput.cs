using System.Numerics;
using Raylib_cs;

namespace Bayside.Desktop.Input;

/// <summary>The devices as read this frame: keyboard, typed characters, mouse and the first gamepad.</summary>
internal interface IRawInput
{
    bool IsKeyDown(KeyboardKey key);

    /// <summary>
    /// The next key that went down since the last frame, or <see cref="KeyboardKey.Null"/> when there
    /// are no more. This sees a key that went down and up again within one slow frame, which the
    /// key state alone would miss.
    /// </summary>
    KeyboardKey NextPressedKey();

    /// <summary>F12 was tapped (let go) since the last frame.</summary>
    bool ScreenshotKeyTapped { get; }

    /// <summary>The next character typed since the last frame, or 0 when there are no more.</summary>
    int NextTypedCharacter();

    /// <summary>Mouse position in window pixels.</summary>
    Vector2 MousePosition { get; }

    bool MouseDown { get; }

    /// <summary>The right mouse button: held, it turns the walking camera.</summary>
    bool MouseRightDown { get; }

    /// <summary>Scroll wheel notches since the last frame (up positive).</summary>
    float MouseWheel { get; }

    bool GamepadConnected { get; }

    bool IsGamepadDown(GamepadButton button);

    /// <summary>Stick axes in -1..1 (y down); triggers from -1 at rest to 1 fully pressed.</summary>
    float GamepadAxis(GamepadAxis axis);
}
