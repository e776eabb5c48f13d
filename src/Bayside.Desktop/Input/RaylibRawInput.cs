using System.Numerics;
using Bayside.Engine.Logging;
using Raylib_cs;

namespace Bayside.Desktop.Input;

/// <summary>
/// Reads the devices through raylib; the first connected gamepad is the one used. The left mouse
/// button also hears from the X server, so that a click quicker than a frame is not lost.
/// </summary>
internal sealed class RaylibRawInput : IRawInput, IDisposable
{
    private readonly XInputButtonWatcher? _buttons;
    private readonly QuickClickCatcher _left = new();
    private int _pad = -1;
    private bool _mouseDown;

    public RaylibRawInput(Logger log) => _buttons = XInputButtonWatcher.TryStart(log);

    /// <summary>Finds the gamepad and reads the mouse button for this frame; call once per frame before reading.</summary>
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
        _mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (_buttons != null)
        {
            bool active = Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
            _mouseDown = _left.Update(_mouseDown, _buttons.Presses(1), _buttons.Releases(1), active);
        }
    }

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public KeyboardKey NextPressedKey() => (KeyboardKey)Raylib.GetKeyPressed();

    public bool ScreenshotKeyTapped => ScreenshotKeyGuard.Tapped();

    public int NextTypedCharacter() => Raylib.GetCharPressed();

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public bool MouseDown => _mouseDown;

    public bool MouseRightDown => Raylib.IsMouseButtonDown(MouseButton.Right);

    public float MouseWheel => Raylib.GetMouseWheelMove();

    public bool GamepadConnected => _pad >= 0;

    public bool IsGamepadDown(GamepadButton button) => _pad >= 0 && Raylib.IsGamepadButtonDown(_pad, button);

    public float GamepadAxis(GamepadAxis axis) => _pad >= 0 ? Raylib.GetGamepadAxisMovement(_pad, axis) : 0f;

    public void Dispose() => _buttons?.Dispose();
}
