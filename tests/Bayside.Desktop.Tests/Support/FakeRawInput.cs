using System.Numerics;
using Bayside.Desktop.Input;
using Raylib_cs;

namespace Bayside.Desktop.Tests.Support;

/// <summary>Devices a test sets by hand.</summary>
internal sealed class FakeRawInput : IRawInput
{
    public HashSet<KeyboardKey> Down { get; } = new();
    /// <summary>Keys that went down since the last frame; read once, as raylib's queue is.</summary>
    public HashSet<KeyboardKey> Pressed { get; } = new();
    public HashSet<GamepadButton> Pad { get; } = new();
    public Dictionary<GamepadAxis, float> Axes { get; } = new();
    public Queue<int> Typed { get; } = new();

    public bool ScreenshotKeyTapped { get; set; }
    public Vector2 MousePosition { get; set; }
    public bool MouseDown { get; set; }
    public bool MouseRightDown { get; set; }
    public float MouseWheel { get; set; }
    public bool GamepadConnected { get; set; }

    public bool IsKeyDown(KeyboardKey key) => Down.Contains(key);
    public KeyboardKey NextPressedKey()
    {
        foreach (KeyboardKey k in Pressed)
        {
            Pressed.Remove(k);
            return k;
        }
        return KeyboardKey.Null;
    }
    public int NextTypedCharacter() => Typed.Count > 0 ? Typed.Dequeue() : 0;
    public bool IsGamepadDown(GamepadButton button) => Pad.Contains(button);
    public float GamepadAxis(GamepadAxis axis) => Axes.TryGetValue(axis, out float v) ? v : 0f;

    /// <summary>A pad at rest: sticks centred, triggers released (raylib reads them as -1).</summary>
    public void ConnectPadAtRest()
    {
        GamepadConnected = true;
        Axes[Raylib_cs.GamepadAxis.LeftTrigger] = -1f;
        Axes[Raylib_cs.GamepadAxis.RightTrigger] = -1f;
    }
}
