using System.Numerics;
using Bayside.Engine;
using UiText = Bayside.Engine.Text;

namespace Bayside.Desktop.Host;

/// <summary>
/// The rewarded video: a countdown with a progress bar. Watching to the end answers success;
/// closing it early answers failure with the reason.
/// </summary>
public sealed class HostVideoOverlay : HostModal, IUpdate
{
    public const float Seconds = 5f;
    public const string WatchedAnswer = "video watched to the end";
    public const string ClosedEarlyAnswer = "video closed before the end";

    private UiText _title = null!;
    private UiText _body = null!;
    private UiText _countdown = null!;
    private UiText _closeLabel = null!;
    private Image _bar = null!;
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
        root.AddComponent(overlay);
        overlay.Bind(host);
        return overlay;
    }

    /// <summary>Seconds watched so far.</summary>
    public float Elapsed => _elapsed;

    public void Show()
    {
        _title.Value = HostTexts.VideoTitle;
        _body.Value = HostTexts.VideoBody;
        _closeLabel.Value = HostTexts.Close;
        _elapsed = 0f;
        _shownSeconds = -1;
        Refresh();
        Open();
    }

    public void Update()
    {
        if (!IsOpen) return;
        _elapsed += RealDelta;
        if (_elapsed >= Seconds)
        {
            Close();
            Host.Answers.VideoWatched(WatchedAnswer);
            return;
        }
        Refresh();
    }

    /// <summary>The Close button, and Escape: the video did not play to the end.</summary>
    public void CloseEarly()
    {
        if (!IsOpen) return;
        Close();
        Host.Answers.VideoFailed(ClosedEarlyAnswer);
    }

    public override void OnEscape() => CloseEarly();

    private void Refresh()
    {
        _bar.FillAmount = _elapsed / Seconds;
        int left = (int)MathF.Ceiling(Seconds - _elapsed);
        if (left == _shownSeconds) return;
        _shownSeconds = left;
        _countdown.Value = HostTexts.VideoRemaining(left);
    }
}
