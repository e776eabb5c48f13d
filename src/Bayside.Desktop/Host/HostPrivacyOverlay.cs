/*
 * Shows the privacy policy through a window of eleven lines over an array of lines. Show loads the
 * lines and starts at the top; buttons, keys and drags all end in ScrollBy, which limits the
 * position and has Render rebuild the visible text. The shared state is the index of the first
 * visible line, which must stay within the array for Render to work.
 */
using System.Numerics;
using Bayside.Engine.Core;
using Bayside.Engine.Input;
using Bayside.Engine.Maths;
using Bayside.Engine.UI;
using UiText = Bayside.Engine.UI.Text;

namespace Bayside.Desktop.Host;

/// <summary>The privacy policy: a text that scrolls line by line (arrows, drag, Up and Down keys) and a close button.</summary>
public sealed class HostPrivacyOverlay : HostModal
{
    public const int VisibleLines = 11;

    // A drag of this many pixels moves the text by one line.
    private const float PixelsPerLine = 36f;

    private UiText _title = null!;
    private UiText _body = null!;
    private UiText _closeLabel = null!;
    private Button _up = null!;
    private Button _down = null!;
    private string[] _lines = Array.Empty<string>();
    private int _first;
    /// <summary>
    /// Pixels dragged but not yet turned into whole lines; positive means towards later lines.
    /// </summary>
    private float _drag;

    internal static HostPrivacyOverlay Build(Transform canvas, DesktopHost host)
    {
        GameObject root = HostUi.Blocker(canvas, "HostPrivacy");
        root.SetActive(false);
        GameObject card = HostUi.Place(root.Transform, "HostPrivacyCard", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1100, 760));
        HostUi.Panel(card, HostUi.Card);
        Transform c = card.Transform;
        var top = new Vector2(0.5f, 1f);
        var overlay = new HostPrivacyOverlay
        {
            _title = HostUi.Label(c, "HostPrivacyTitle", "", top, new Vector2(0, -30), new Vector2(1000, 64), 44f),
        };
        // With its top-centre pivot the view spans -490 to 410 across the card, leaving 20 before
        // the arrow buttons, which start at 430.
        GameObject view = HostUi.Place(c, "HostPrivacyView", top, new Vector2(-40, -110), new Vector2(900, 470));
        view.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.25f), CornerRadius = 10f });
        var drag = view.AddComponent(new EventTrigger());
        drag.PointerDown.Add(overlay.BeginDrag);
        drag.Drag.Add(overlay.DragText);
        GameObject text = HostUi.Stretch(view.Transform, "HostPrivacyText");
        // The text stretches with the view, so a negative size makes it smaller than the view: 852
        // by 438.
        text.GetComponent<RectTransform>()!.SizeDelta = new Vector2(-48, -32);
        // Wrapping is off so that one array entry takes one row; a wrapped line would push the
        // last rows out of the view.
        overlay._body = text.AddComponent(new UiText { FontSize = 32f, Alignment = TextAnchor.UpperLeft, Color = HostUi.Ink, Wrap = false });
        overlay._up = HostUi.Button(c, "HostPrivacyUp", "", overlay.ScrollUp, new Vector2(1f, 1f), new Vector2(-40, -110),
            new Vector2(80, 80), HostUi.Quiet, "arrow_up");
        overlay._down = HostUi.Button(c, "HostPrivacyDown", "", overlay.ScrollDown, new Vector2(1f, 1f), new Vector2(-40, -500),
            new Vector2(80, 80), HostUi.Quiet, "arrow_down");
        HostUi.Button(c, "HostPrivacyClose", "", overlay.Close, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(260, 68),
            HostUi.Accent, out overlay._closeLabel);
        root.AddComponent(overlay);
        overlay.Bind(host);
        return overlay;
    }

    /// <summary>Index of the first line shown.</summary>
    public int FirstLine => _first;

    public int LineCount => _lines.Length;

    /// <summary>The text as it is shown now.</summary>
    public string ShownText => _body.Value;

    public void Show()
    {
        _title.Value = HostTexts.PrivacyTitle;
        _closeLabel.Value = HostTexts.Close;
        // Fetched on each showing, since both the language and the placeholder setting choose the
        // text.
        _lines = HostTexts.PrivacyLines(Host.Config.Placeholders);
        _first = 0;
        // Must follow the two assignments above, as it reads both.
        Render();
        Open();
    }

    public void ScrollUp() => ScrollBy(-1);

    public void ScrollDown() => ScrollBy(1);

    public void ScrollBy(int lines)
    {
        // The last start that still fills the view: 20 lines give 9, and a text shorter than the
        // view gives 0, so it cannot scroll.
        int last = Math.Max(0, _lines.Length - VisibleLines);
        int first = Math.Clamp(_first + lines, 0, last);
        if (first == _first) return;
        _first = first;
        Render();
    }

    public override void OnKeys(InputState input)
    {
        if (input.GetKeyDown(Key.Up)) ScrollUp();
        else if (input.GetKeyDown(Key.Down)) ScrollDown();
    }

    private void BeginDrag(PointerEventData e) => _drag = 0f;

    // Screen y grows downwards: pulling the text up shows the lines below.
    private void DragText(PointerEventData e)
    {
        _drag -= e.Delta.Y;
        // The cast drops the fraction towards zero, so both directions behave alike: a pull of 80
        // pixels up gives 2 lines and leaves 8 pixels, a pull down gives -2 and leaves -8.
        int lines = (int)(_drag / PixelsPerLine);
        if (lines == 0) return;
        // Whole lines are used up even when ScrollBy stops at an end, so dragging back responds
        // without first undoing the excess.
        _drag -= lines * PixelsPerLine;
        ScrollBy(lines);
    }

    private void Render()
    {
        // Join throws if the range passes the end of the array, so a short text limits the count.
        int count = Math.Min(VisibleLines, _lines.Length - _first);
        _body.Value = string.Join('\n', _lines, _first, count);
        _up.Interactable = _first > 0;
        _down.Interactable = _first + VisibleLines < _lines.Length;
    }
}
