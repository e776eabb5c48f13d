using Bayside.Engine.Core;
using Bayside.Engine.Input;
using Raylib_cs;

namespace Bayside.Desktop.Input;

/// <summary>
/// The one table from devices to the game's keys; docs/controls.md shows the same table. Keyboard
/// keys are passed through by name; the gamepad presses the same keys as the keyboard does.
/// </summary>
internal static class KeyTable
{
    /// <summary>Keyboard keys and the game key each one holds.</summary>
    public static readonly (KeyboardKey Device, Key Game)[] Keyboard = BuildKeyboard();

    /// <summary>Gamepad buttons and the game key each one holds (layout of an Xbox-style pad).</summary>
    public static readonly (GamepadButton Device, Key Game)[] Gamepad =
    {
        (GamepadButton.RightFaceDown, Key.Space),   // A: handbrake, jump, confirm
        (GamepadButton.RightFaceRight, Key.Escape), // B: back
        (GamepadButton.RightFaceLeft, Key.E),       // X: get in or out
        (GamepadButton.RightFaceUp, Key.C),         // Y: camera
        (GamepadButton.LeftTrigger1, Key.LeftShift), // LB: run
        (GamepadButton.MiddleRight, Key.Escape),    // Start: pause
        (GamepadButton.LeftFaceUp, Key.Up),
        (GamepadButton.LeftFaceDown, Key.Down),
        (GamepadButton.LeftFaceLeft, Key.Left),
        (GamepadButton.LeftFaceRight, Key.Right),
    };

    /// <summary>How far a stick or trigger must go before it also holds its key.</summary>
    public const float PressThreshold = 0.5f;

    /// <summary>Stick travel ignored around the centre.</summary>
    public const float DeadZone = 0.15f;

    private static (KeyboardKey, Key)[] BuildKeyboard()
    {
        var list = new List<(KeyboardKey, Key)>();
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++)
        {
            list.Add((KeyboardKey.Zero + i, Key.Alpha0 + i));
            list.Add((KeyboardKey.Kp0 + i, Key.Alpha0 + i));
        }
        list.Add((KeyboardKey.Up, Key.Up));
        list.Add((KeyboardKey.Down, Key.Down));
        list.Add((KeyboardKey.Left, Key.Left));
        list.Add((KeyboardKey.Right, Key.Right));
        list.Add((KeyboardKey.Space, Key.Space));
        list.Add((KeyboardKey.Enter, Key.Enter));
        list.Add((KeyboardKey.KpEnter, Key.Enter));
        list.Add((KeyboardKey.Escape, Key.Escape));
        list.Add((KeyboardKey.Tab, Key.Tab));
        list.Add((KeyboardKey.Backspace, Key.Backspace));
        list.Add((KeyboardKey.Delete, Key.Delete));
        list.Add((KeyboardKey.Home, Key.Home));
        list.Add((KeyboardKey.End, Key.End));
        list.Add((KeyboardKey.LeftShift, Key.LeftShift));
        list.Add((KeyboardKey.RightShift, Key.RightShift));
        list.Add((KeyboardKey.LeftControl, Key.LeftControl));
        list.Add((KeyboardKey.RightControl, Key.RightControl));
        list.Add((KeyboardKey.LeftAlt, Key.LeftAlt));
        list.Add((KeyboardKey.RightAlt, Key.RightAlt));
        // F12 is not in this table: raylib's own F12 screenshot is switched off by holding the key
        // in raylib's state, so a tap is read as IRawInput.ScreenshotKeyTapped and presses F.
        for (int i = 0; i < 11; i++) list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        return list.ToArray();
    }
}
