using System.Numerics;
using Bayside.Engine.Core;
using Bayside.Engine.Maths;
using Bayside.Engine.UI;
using UiText = Bayside.Engine.UI.Text;

namespace Bayside.Desktop.Host;

/// <summary>
/// The rewarded video. On a PC there is no video to watch, so by default the player sees a short
/// "Unlocking…" card with a progress bar and Cancel; with the advert placeholders on it is the
/// development stand-in for a video: a five-second countdown with Close. Running to the end
/// answers success; Cancel, Close or Escape answers failure with the reason.
/// </summary>
public sealed class HostVideoOverlay : HostModal, IUpdate
{
    public const float Seconds = 5f;
    public const float UnlockSeconds = 1.2f;
    public const string WatchedAnswer = "video watched to the end";
    public const string ClosedEarlyAnswer = "video closed before the end";
    public const string UnlockedAnswer = "unlocked";
    public const string CancelledAnswer = "unlock cancelled";

    private UiText _title = null!;
    private UiText _body = null!;
    private UiText _countdown = null!;
    private UiText _closeLabel = null!;
    private Image _bar = null!;
    private GameObject _screen = null!;
    private RectTransform _card = null!;
    private RectTransform _titleBox = null!;
    private RectTransform _bodyBox = null!;
    private RectTransform _barBox = null!;
    private bool _placeholder;
    private float _elapsed;
    private int _shownSeconds = -1;

    internal static HostVideoOverlay Build(Transform canvas, DesktopHost host)
    {
        GameObject root = HostUi.Blocker(canvas, "HostVideo");
        root.SetActive(false);
        GameObject card = HostUi.Place(root.Transform, "HostVideoCard", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(980, 560));
        HostUi.Panel(card, HostUi.Card);
        Transform c = card.Transform;
        var top = new Vector2(0.5f, 1f);
        GameObject screen = HostUi.Place(c, "HostVideoScreen", top, new Vector2(0, -40), new Vector2(900, 250));
        screen.AddComponent(new Image { Color = new Color(0.05f, 0.06f, 0.08f), CornerRadius = 10f, Sprite = "video", SpriteColor = HostUi.Quiet });
        var overlay = new HostVideoOverlay
        {
            _screen = screen,
            _title = HostUi.Label(c, "HostVideoTitle", "", top, new Vector2(0, -320), new Vector2(900, 56), 42f),
            _body = HostUi.Label(c, "HostVideoMessage", "", top, new Vector2(0, -372), new Vector2(900, 44), 30f, color: HostUi.SoftInk),
            _countdown = HostUi.Label(c, "HostVideoCountdown", "", new Vector2(0f, 0f), new Vector2(40, 40), new Vector2(520, 60), 32f, TextAnchor.MiddleLeft),
        };
        GameObject back = HostUi.Place(c, "HostVideoProgressBack", top, new Vector2(0, -428), new Vector2(900, 18));
        back.AddComponent(new Image { Color = HostUi.Quiet, CornerRadius = 9f, RaycastTarget = false });
        GameObject bar = HostUi.Stretch(back.Transform, "HostVideoProgress");
        overlay._bar = bar.AddComponent(new Image
        {
            Color = HostUi.Accent,
            CornerRadius = 9f,
            Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            FillAmount = 0f,
            RaycastTarget = false,
        });
        HostUi.Button(c, "HostVideoClose", "", overlay.CloseEarly, new Vector2(1f, 0f), new Vector2(-40, 40), new Vector2(220, 64), HostUi.Quiet, out overlay._closeLabel);
        overlay._card = card.GetComponent<RectTransform>()!;
        overlay._titleBox = overlay._title.GameObject.GetComponent<RectTransform>()!;
        overlay._bodyBox = overlay._body.GameObject.GetComponent<RectTransform>()!;
        overlay._barBox = back.GetComponent<RectTransform>()!;
        root.AddComponent(overlay);
        overlay.Bind(host);
        return overlay;
    }

    /// <summary>Seconds shown so far.</summary>
    public float Elapsed => _elapsed;

    /// <summary>How long this showing runs before it answers success.</summary>
    public float Duration => _placeholder ? Seconds : UnlockSeconds;

    /// <summary>True while the five-second placeholder video shows rather than the short unlock card.</summary>
    public bool IsPlaceholder => _placeholder;

    /// <summary>Opens the overlay; a second request while it is open starts it over.</summary>
    public void Show(bool placeholder)
    {
        _placeholder = placeholder;
        _screen.SetActive(placeholder);
        _countdown.GameObject.SetActive(placeholder);
        _title.Value = placeholder ? HostTexts.VideoTitle : HostTexts.Unlocking;
        _body.Value = placeholder ? HostTexts.VideoBody : HostTexts.UnlockingBody;
        _closeLabel.Value = placeholder ? HostTexts.Close : HostTexts.Cancel;
        // The unlock card has no picture: a smaller card with the title, a line and the bar.
        _card.SizeDelta = placeholder ? new Vector2(980, 560) : new Vector2(760, 330);
        _titleBox.AnchoredPosition = new Vector2(0, placeholder ? -320 : -40);
        _bodyBox.AnchoredPosition = new Vector2(0, placeholder ? -372 : -104);
        _barBox.AnchoredPosition = new Vector2(0, placeholder ? -428 : -164);
        float width = placeholder ? 900 : 680;
        foreach (RectTransform box in (ReadOnlySpan<RectTransform>)[_titleBox, _bodyBox, _barBox]) box.SizeDelta = new Vector2(width, box.SizeDelta.Y);
        _elapsed = 0f;
        _shownSeconds = -1;
        Refresh();
        Open();
    }

    public void Update()
    {
        if (!IsOpen) return;
        _elapsed += RealDelta;
        if (_elapsed >= Duration)
        {
            Close();
            Host.Answers.VideoWatched(_placeholder ? WatchedAnswer : UnlockedAnswer);
            return;
        }
        Refresh();
    }

    /// <summary>The Close or Cancel button, and Escape: the video did not play to the end.</summary>
    public void CloseEarly()
    {
        if (!IsOpen) return;
        Close();
        Host.Answers.VideoFailed(_placeholder ? ClosedEarlyAnswer : CancelledAnswer);
    }

    public override void OnEscape() => CloseEarly();

    private void Refresh()
    {
        _bar.FillAmount = _elapsed / Duration;
        if (!_placeholder) return;
        int left = (int)MathF.Ceiling(Seconds - _elapsed);
        if (left == _shownSeconds) return;
        _shownSeconds = left;
        _countdown.Value = HostTexts.VideoRemaining(left);
    }
}
