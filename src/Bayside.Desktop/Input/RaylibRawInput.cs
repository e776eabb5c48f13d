using System.Numerics;
using Raylib_cs;

namespace Bayside.Desktop.Input;

/// <summary>Reads the devices through raylib; the first connected gamepad is the one used.</summary>
internal sealed class RaylibRawInput : IRawInput
{
    private int _pad = -1;

    /// <summary>Finds the gamepad for this frame; call once per frame before reading.</summary>
    public void Poll()
    {
        _pad = -1;
        for (int i = 0; i < 4; i++)
        {
            if (Raylib.IsGamepadAvailable(i))
            {
                _pad = i;
                break;
            }
        }
    }

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public KeyboardKey NextPressedKey() => (KeyboardKey)Raylib.GetKeyPressed();

    public bool ScreenshotKeyTapped => ScreenshotKeyGuard.Tapped();

    public int NextTypedCharacter() => Raylib.GetCharPressed();

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public bool MouseDown => Raylib.IsMouseButtonDown(MouseButton.Left);

    public bool MouseRightDown => Raylib.IsMouseButtonDown(MouseButton.Right);

    public float MouseWheel => Raylib.GetMouseWheelMove();

    public bool GamepadConnected => _pad >= 0;

    public bool IsGamepadDown(GamepadButton button) => _pad >= 0 && Raylib.IsGamepadButtonDown(_pad, button);

    public float GamepadAxis(GamepadAxis axis) => _pad >= 0 ? Raylib.GetGamepadAxisMovement(_pad, axis) : 0f;
}
