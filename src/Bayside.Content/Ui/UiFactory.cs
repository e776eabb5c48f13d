using System.Numerics;

namespace Bayside.Content.Ui;

/// <summary>
/// Builds the recurring pieces of the game's screens as engine UI objects: canvases, panels,
/// labels, icons and buttons in the game's look. Positions are in canvas units from the anchor.
/// </summary>
public static class UiFactory
{
    /// <summary>A screen canvas at the 1920x1080 reference size; higher sort orders draw on top.</summary>
    public static GameObject Canvas(Runtime runtime, string name, int sortOrder = 0)
    {
        GameObject go = runtime.CreateObject(name);
        go.AddComponent(new Canvas { SortOrder = sortOrder });
        return go;
    }

    /// <summary>An empty UI element of the given size, anchored (and pivoted) at a point of its parent.</summary>
    public static GameObject Element(Transform parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        Vector2 a = anchor ?? UiAnchor.Center;
        GameObject go = parent.GameObject.Runtime.CreateObject(name, parent);
        go.AddComponent(new RectTransform { AnchorMin = a, AnchorMax = a, Pivot = a, AnchoredPosition = position, SizeDelta = size });
        return go;
    }

    /// <summary>An element that fills its parent, less a margin on every side.</summary>
    public static GameObject Stretch(Transform parent, string name, float margin = 0f)
    {
        GameObject go = parent.GameObject.Runtime.CreateObject(name, parent);
        go.AddComponent(new RectTransform
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.One,
            SizeDelta = new Vector2(-2f * margin, -2f * margin),
        });
        return go;
    }

    /// <summary>A full-screen dimmer that also keeps the pointer away from what is behind it.</summary>
    public static Image Backdrop(Transform parent, string name, Color? color = null)
    {
        GameObject go = Stretch(parent, name);
        return go.AddComponent(new Image { Color = color ?? UiStyle.Backdrop });
    }

    /// <summary>A rounded panel in the dialog colour with its thin border.</summary>
    public static Image Panel(Transform parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        GameObject go = Element(parent, name, position, size, anchor);
        return go.AddComponent(new Image
        {
            Color = UiStyle.Panel,
            CornerRadius = UiStyle.PanelRadius,
            BorderColor = UiStyle.PanelBorder,
            BorderWidth = UiStyle.PanelBorderWidth,
        });
    }

    /// <summary>A text; it never takes the pointer.</summary>
    public static Text Label(Transform parent, string name, string text, float fontSize, Vector2 position, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? anchor = null, Color? color = null)
    {
        GameObject go = Element(parent, name, position, size, anchor);
        return go.AddComponent(new Text
        {
            Value = text,
            FontSize = fontSize,
            Alignment = alignment,
            Color = color ?? UiStyle.BodyText,
        });
    }

    /// <summary>A generated icon ("pause", "home", "star", ...) drawn in one colour; it never takes the pointer.</summary>
    public static Image Icon(Transform parent, string name, string sprite, Vector2 position, float size, Color? color = null, Vector2? anchor = null)
    {
        GameObject go = Element(parent, name, position, new Vector2(size, size), anchor);
        return go.AddComponent(new Image
        {
            Sprite = sprite,
            Color = Color.Clear,
            SpriteColor = color ?? Color.White,
            RaycastTarget = false,
        });
    }

    /// <summary>
    /// A rounded button with an optional icon left of its label (or centred when there is no label).
    /// The handler runs on click; a hot key presses it from the keyboard while it is visible.
    /// </summary>
    public static Button Button(Transform parent, string name, string label, string? icon, ButtonStyle style,
        Vector2 position, Vector2 size, Action? onClick = null, Key hotKey = Key.None, Vector2? anchor = null)
    {
        GameObject go = Element(parent, name, position, size, anchor);
        bool primary = style == ButtonStyle.Primary;
        Color fill = primary ? UiStyle.Primary : UiStyle.Secondary;
        Color ink = primary ? UiStyle.PrimaryText : UiStyle.SecondaryText;
        go.AddComponent(new Image { Color = fill, CornerRadius = UiStyle.ButtonRadius });
        var button = go.AddComponent(new Button { HotKey = hotKey });
        if (onClick != null) button.OnClick.Add(onClick);

        float iconSize = MathF.Min(size.Y * 0.5f, 48f);
        bool hasLabel = label.Length > 0;
        if (icon != null)
        {
            float x = hasLabel ? -size.X * 0.5f + 24f + iconSize * 0.5f : 0f;
            Icon(go.Transform, name + "Icon", icon, new Vector2(x, 0f), iconSize, ink);
        }
        if (hasLabel)
        {
            float inset = icon != null ? iconSize + 32f : 16f;
            Label(go.Transform, name + "Label", label, UiStyle.ButtonTextSize, new Vector2(inset * 0.5f, 0f),
                new Vector2(size.X - inset - 16f, size.Y), TextAnchor.MiddleCenter, color: ink);
        }
        return button;
    }

    /// <summary>A button with its label in English and Chinese; the current language's one is shown.</summary>
    public static Button Button(Transform parent, string name, (string English, string Chinese) label, string? icon, ButtonStyle style,
        Vector2 position, Vector2 size, Action? onClick = null, Key hotKey = Key.None, Vector2? anchor = null) =>
        Localise(Button(parent, name, label.English, icon, style, position, size, onClick, hotKey, anchor), label.English, label.Chinese);

    /// <summary>A text in English and Chinese; it never takes the pointer.</summary>
    public static Text Label(Transform parent, string name, (string English, string Chinese) text, float fontSize, Vector2 position, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? anchor = null, Color? color = null)
    {
        Text label = Label(parent, name, text.English, fontSize, position, size, alignment, anchor, color);
        Localise(label, text.English, text.Chinese);
        return label;
    }

    /// <summary>A square button that shows only an icon, for the HUD.</summary>
    public static Button IconButton(Transform parent, string name, string icon, Vector2 position, float size,
        Action? onClick = null, Key hotKey = Key.None, Vector2? anchor = null) =>
        Button(parent, name, "", icon, ButtonStyle.Secondary, position, new Vector2(size, size), onClick, hotKey, anchor);

    /// <summary>Gives a text its English and Chinese versions; the current language's one is shown.</summary>
    public static LanguageTextComponent Localise(Text text, string english, string chinese)
    {
        text.text = english;
        return text.GameObject.AddComponent(new LanguageTextComponent { mText = text, EnglishText = english, ChineseText = chinese });
    }

    /// <summary>Gives a button's label its English and Chinese versions.</summary>
    public static Button Localise(Button button, string english, string chinese)
    {
        Text label = LabelOf(button) ?? throw new InvalidOperationException($"Button '{button.Name}' has no label.");
        Localise(label, english, chinese);
        return button;
    }

    /// <summary>The button's label text, to localise it or change it later.</summary>
    public static Text? LabelOf(Button button) => button.GameObject.Transform.Find(button.Name + "Label")?.GameObject.GetComponent<Text>();
}
