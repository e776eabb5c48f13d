using Bayside.Desktop.Input;
using Bayside.Engine.Input;
using Raylib_cs;

namespace Bayside.Desktop.Ui;

/// <summary>The short labels drawn on a button's key cap, so a desktop player learns the keys by looking.</summary>
internal static class KeyCaps
{
    private static readonly string[] Labels = Build();

    /// <summary>Every label, so the font atlas holds their characters from the start.</summary>
    public static IEnumerable<string> All => Labels;

    /// <summary>The bindings in force: a cap shows the key the player presses now for its game key.</summary>
    public static KeyMap Map { get; set; } = KeyMap.Default;

    public static string Label(Key key)
    {
        Key shown = Map.CapKey(key);
        return (uint)shown < (uint)Labels.Length ? Labels[(int)shown] : "";
    }

    /// <summary>The label of a keyboard key as its cap shows it ("" for a key the game has no name for).</summary>
    public static string Label(KeyboardKey key)
    {
        Key game = KeyMap.DefaultGameKey(key);
        return (uint)game < (uint)Labels.Length ? Labels[(int)game] : "";
    }

    /// <summary>A gamepad button's name in the Xbox layout.</summary>
    public static string Label(GamepadButton button) => button switch
    {
        GamepadButton.RightFaceDown => "A",
        GamepadButton.RightFaceRight => "B",
        GamepadButton.RightFaceLeft => "X",
        GamepadButton.RightFaceUp => "Y",
        GamepadButton.LeftTrigger1 => "LB",
        GamepadButton.RightTrigger1 => "RB",
        GamepadButton.LeftTrigger2 => "LT",
        GamepadButton.RightTrigger2 => "RT",
        GamepadButton.MiddleLeft => "View",
        GamepadButton.MiddleRight => "Menu",
        GamepadButton.LeftThumb => "LS",
        GamepadButton.RightThumb => "RS",
        GamepadButton.LeftFaceUp => "D-pad ↑",
        GamepadButton.LeftFaceDown => "D-pad ↓",
        GamepadButton.LeftFaceLeft => "D-pad ←",
        GamepadButton.LeftFaceRight => "D-pad →",
        _ => "—",
    };

    private static string[] Build()
    {
        var labels = new string[(int)Key.Count];
        for (int i = 0; i < labels.Length; i++) labels[i] = ((Key)i).ToString();
        for (Key k = Key.Alpha0; k <= Key.Alpha9; k++) labels[(int)k] = ((int)(k - Key.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        labels[(int)Key.None] = "";
        labels[(int)Key.Up] = "↑";
        labels[(int)Key.Down] = "↓";
        labels[(int)Key.Left] = "←";
        labels[(int)Key.Right] = "→";
        labels[(int)Key.Escape] = "Esc";
        labels[(int)Key.Backspace] = "Bksp";
        labels[(int)Key.Delete] = "Del";
        labels[(int)Key.LeftShift] = "Shift";
        labels[(int)Key.RightShift] = "Shift";
        labels[(int)Key.LeftControl] = "Ctrl";
        labels[(int)Key.RightControl] = "Ctrl";
        labels[(int)Key.LeftAlt] = "Alt";
        labels[(int)Key.RightAlt] = "Alt";
        return labels;
    }
}
