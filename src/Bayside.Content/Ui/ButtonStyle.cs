namespace Bayside.Content.Ui;

/// <summary>Primary buttons carry the main way on (amber, dark text); secondary ones the rest.</summary>
public enum ButtonStyle
{
    Primary,
    Secondary,
}
