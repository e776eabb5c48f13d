namespace Bayside.Content.Ui;

/// <summary>The game's one look for screens: colours, radii and text sizes (see design/look.md).</summary>
public static class UiStyle
{
    public static readonly Color Panel = Color.Hex("#1E2733", 0.92f);

    /// <summary>A modal dialog's panel: opaque, so that a busy screen behind never shows through its text.</summary>
    public static readonly Color DialogPanel = Color.Hex("#1E2733");
    public static readonly Color PanelBorder = Color.Hex("#3A4A5E");
    public const float PanelRadius = 18f;
    public const float PanelBorderWidth = 2f;

    public static readonly Color Primary = Color.Hex("#F5A623");
    public static readonly Color PrimaryText = Color.Hex("#1E2733");
    public static readonly Color Secondary = Color.Hex("#3A4A5E");
    public static readonly Color SecondaryText = Color.White;
    public const float ButtonRadius = 14f;
    public const float ButtonHeight = 90f;

    public static readonly Color Success = Color.Hex("#2ECC71");
    public static readonly Color Failure = Color.Hex("#E74C3C");
    public static readonly Color Locked = Color.Hex("#7F8C8D");
    public static readonly Color Highlight = Color.Hex("#F5A623");
    public static readonly Color BodyText = Color.Hex("#E8EDF2");

    /// <summary>The dimmed world behind a modal dialog.</summary>
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.7f);

    public const float TitleSize = 44f;
    public const float BodySize = 30f;
    public const float HudTextSize = 28f;
    public const float ButtonTextSize = 32f;
}
