using Bayside.Engine.Core;
using Bayside.Engine.Input;
using Raylib_cs;

namespace Bayside.Desktop.Input;

/// <summary>
/// One action of docs/controls.md that a player may move to another key or pad button: the game key
/// it presses, and the keyboard key and gamepad button that press it by default.
/// </summary>
internal sealed record ControlAction(string Id, string English, string Chinese, Key Game, KeyboardKey DefaultKey, GamepadButton DefaultButton)
{
    /// <summary>No gamepad button (raylib's "unknown").</summary>
    public const GamepadButton NoButton = GamepadButton.Unknown;

    /// <summary>The rebindable actions, in the order the options screen lists them.</summary>
    public static readonly ControlAction[] All =
    [
        new("forward", "Forward, accelerate", "前进、加速", Key.W, KeyboardKey.W, NoButton),
        new("back", "Back, reverse", "后退、倒车", Key.S, KeyboardKey.S, NoButton),
        new("left", "Left, steer left", "向左", Key.A, KeyboardKey.A, NoButton),
        new("right", "Right, steer right", "向右", Key.D, KeyboardKey.D, NoButton),
        new("handbrake", "Handbrake, climb", "手刹、上升", Key.Space, KeyboardKey.Space, GamepadButton.RightFaceDown),
        new("enter", "Get in or out", "上车、下车", Key.E, KeyboardKey.E, GamepadButton.RightFaceLeft),
        new("camera", "Driving camera", "切换视角", Key.C, KeyboardKey.C, GamepadButton.RightFaceUp),
        new("run", "Run, descend", "奔跑、下降", Key.LeftShift, KeyboardKey.LeftShift, GamepadButton.LeftTrigger1),
        new("pause", "Pause, back", "暂停、返回", Key.Escape, KeyboardKey.Escape, GamepadButton.RightFaceRight),
        new("screenshot", "Screenshot", "截图", Key.F, KeyboardKey.F, NoButton),
        new("siren", "Siren", "警笛", Key.H, KeyboardKey.H, NoButton),
        new("upright", "Put the car back on its wheels", "扶正车辆", Key.Backspace, KeyboardKey.Backspace, NoButton),
    ];

    public static ControlAction? Find(string id)
    {
        foreach (ControlAction a in All)
        {
            if (a.Id == id) return a;
        }
        return null;
    }

    /// <summary>
    /// Keys a player may give an action. The arrows, Enter, Tab and Escape stay with the menus (and
    /// the arrows keep moving as they always do), F11 with the window and F12 with the screenshot.
    /// </summary>
    public static bool Assignable(KeyboardKey key) =>
        key is not (KeyboardKey.Null or KeyboardKey.Escape or KeyboardKey.Enter or KeyboardKey.KpEnter or KeyboardKey.Tab
            or KeyboardKey.Up or KeyboardKey.Down or KeyboardKey.Left or KeyboardKey.Right or KeyboardKey.F11 or KeyboardKey.F12)
        && KeyMap.DefaultGameKey(key) != Key.None;

    /// <summary>Pad buttons a player may give an action: all but the d-pad (the menus' arrows) and Start (pause).</summary>
    public static bool Assignable(GamepadButton button) =>
        button is not (GamepadButton.Unknown or GamepadButton.LeftFaceUp or GamepadButton.LeftFaceDown or GamepadButton.LeftFaceLeft
            or GamepadButton.LeftFaceRight or GamepadButton.MiddleRight)
        && button >= GamepadButton.LeftFaceUp && button <= GamepadButton.RightThumb;
}
