using Bayside.Engine;

namespace Bayside.Desktop.Ui;

/// <summary>The short labels drawn on a button's key cap, so a desktop player learns the keys by looking.</summary>
internal static class KeyCaps
{
    private static readonly string[] Labels = Build();

    /// <summary>Every label, so the font atlas holds their characters from the start.</summary>
    public static IEnumerable<string> All => Labels;

    public static string Label(Key key) => (uint)key < (uint)Labels.Length ? Labels[(int)key] : "";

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
