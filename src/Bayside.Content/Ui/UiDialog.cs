using System.Numerics;

namespace Bayside.Content.Ui;

/// <summary>
/// A modal dialog: a full-screen dimmer (the object to show and hide), a centred panel with a
/// title, room for content, and a row of buttons along the bottom. Its animator's "Close" bool
/// shrinks it away; see <see cref="DialogAnimation"/>.
/// </summary>
public sealed class UiDialog
{
    private const float ButtonGap = 28f;
    private const float ButtonMargin = 44f;
    private readonly List<Button> _buttons = new();

    private UiDialog(GameObject root, Image backdrop, Image panel, Text title, Animator animator)
    {
        Root = root;
        Backdrop = backdrop;
        Panel = panel;
        Title = title;
        Animator = animator;
    }

    /// <summary>The dialog's own object: activate it to show the dialog.</summary>
    public GameObject Root { get; }
    public Image Backdrop { get; }
    public Image Panel { get; }
    public Text Title { get; }
    public Animator Animator { get; }
    public IReadOnlyList<Button> Buttons => _buttons;

    /// <summary>The panel's size in canvas units.</summary>
    public Vector2 Size => Panel.GameObject.GetComponent<RectTransform>()!.SizeDelta;

    /// <summary>Where content goes: the panel, with (0, 0) at its centre.</summary>
    public Transform Content => Panel.Transform;

    public static UiDialog Create(Transform canvas, string name, string title, Vector2 size, Color? titleColor = null)
    {
        GameObject root = UiFactory.Stretch(canvas, name);
        Image backdrop = root.AddComponent(new Image { Color = UiStyle.Backdrop });
        Image panel = UiFactory.Panel(root.Transform, name + "Panel", Vector2.Zero, size);
        panel.Color = UiStyle.DialogPanel;
        Text heading = UiFactory.Label(panel.Transform, name + "Title", title, UiStyle.TitleSize,
            new Vector2(0f, size.Y * 0.5f - 60f), new Vector2(size.X - 80f, 70f), color: titleColor ?? Color.White);
        Animator animator = root.AddComponent(new Animator());
        root.AddComponent(new DialogAnimation { animator = animator, panel = panel.Transform, backdrop = backdrop });
        return new UiDialog(root, backdrop, panel, heading, animator);
    }

    /// <summary>A dialog with its title in English and Chinese; the current language's one is shown.</summary>
    public static UiDialog Create(Transform canvas, string name, (string English, string Chinese) title, Vector2 size, Color? titleColor = null)
    {
        UiDialog dialog = Create(canvas, name, title.English, size, titleColor);
        UiFactory.Localise(dialog.Title, title.English, title.Chinese);
        return dialog;
    }

    /// <summary>A line or paragraph of text in the panel, in English and Chinese.</summary>
    public Text AddText(string name, (string English, string Chinese) text, float y, float height, float fontSize = UiStyle.BodySize, Color? color = null)
    {
        Text line = AddText(name, text.English, y, height, fontSize, color);
        UiFactory.Localise(line, text.English, text.Chinese);
        return line;
    }

    /// <summary>Adds a button with its label in English and Chinese to the bottom row.</summary>
    public Button AddButton(string name, (string English, string Chinese) label, string? icon, ButtonStyle style, Action? onClick = null,
        Key hotKey = Key.None, float width = 300f) =>
        UiFactory.Localise(AddButton(name, label.English, icon, style, onClick, hotKey, width), label.English, label.Chinese);

    /// <summary>A line or paragraph of text in the panel, y from the panel's centre.</summary>
    public Text AddText(string name, string text, float y, float height, float fontSize = UiStyle.BodySize, Color? color = null) =>
        UiFactory.Label(Content, name, text, fontSize, new Vector2(0f, y), new Vector2(Size.X - 100f, height), color: color);

    /// <summary>Adds a button to the bottom row; the row stays centred as buttons are added.</summary>
    public Button AddButton(string name, string label, string? icon, ButtonStyle style, Action? onClick = null,
        Key hotKey = Key.None, float width = 300f)
    {
        Button b = UiFactory.Button(Content, name, label, icon, style, Vector2.Zero,
            new Vector2(width, UiStyle.ButtonHeight), onClick, hotKey);
        _buttons.Add(b);
        LayOutButtons();
        return b;
    }

    private void LayOutButtons()
    {
        float total = -ButtonGap;
        foreach (Button b in _buttons) total += WidthOf(b) + ButtonGap;
        float x = -total * 0.5f;
        float y = -Size.Y * 0.5f + ButtonMargin + UiStyle.ButtonHeight * 0.5f;
        foreach (Button b in _buttons)
        {
            float w = WidthOf(b);
            b.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(x + w * 0.5f, y);
            x += w + ButtonGap;
        }
    }

    private static float WidthOf(Button b) => b.GameObject.GetComponent<RectTransform>()!.SizeDelta.X;
}
