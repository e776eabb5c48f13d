using Bayside.Desktop.Input;
using Bayside.Engine.UI;
using UiText = Bayside.Engine.UI.Text;

namespace Bayside.Desktop.Options;

/// <summary>What a row of the options screen is.</summary>
internal enum RowKind
{
    /// <summary>The page tabs: left and right switch the page.</summary>
    Tabs,

    /// <summary>A volume from 0 to 100: left and right step it.</summary>
    Slider,

    /// <summary>One of a few values: left and right step through them, Enter steps on.</summary>
    Choice,

    /// <summary>An action's keyboard key and gamepad button: left and right pick the column, Enter listens for a new one.</summary>
    Binding,

    /// <summary>A button at the bottom: Enter presses it.</summary>
    Command,
}

/// <summary>One focusable row of the options screen and the pieces it shows.</summary>
internal sealed class OptionsRow
{
    public OptionsRow(RowKind kind) => Kind = kind;

    public RowKind Kind { get; }

    public string English { get; init; } = "";
    public string Chinese { get; init; } = "";

    /// <summary>The row's background, outlined while it has the focus.</summary>
    public Image? Back { get; set; }

    public UiText? Label { get; set; }
    public UiText? Value { get; set; }

    /// <summary>A slider's bar; its fill is the value.</summary>
    public Image? Bar { get; set; }

    /// <summary>Steps the value by -1 or +1.</summary>
    public Action<int>? Step { get; init; }

    /// <summary>Enter or a click on the row (a choice steps on, a command runs).</summary>
    public Action? Activate { get; init; }

    /// <summary>The value shown, in the current language.</summary>
    public Func<string>? Show { get; init; }

    /// <summary>A slider's value from 0 to 1.</summary>
    public Func<float>? Level { get; init; }

    // ---- binding rows ----
    public ControlAction? Action { get; init; }
    public Image? KeyCell { get; set; }
    public UiText? KeyText { get; set; }
    public Image? PadCell { get; set; }
    public UiText? PadText { get; set; }

    // ---- command rows ----
    public Button? Button { get; set; }
    public UiText? ButtonLabel { get; set; }
}
