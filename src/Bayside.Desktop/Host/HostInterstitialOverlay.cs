using System.Numerics;
using Bayside.Engine.Core;
using Bayside.Engine.Maths;
using Bayside.Engine.UI;
using UiText = Bayside.Engine.UI.Text;

namespace Bayside.Desktop.Host;

/// <summary>A full-window advert placeholder whose close button appears after two seconds.</summary>
public sealed class HostInterstitialOverlay : HostModal, IUpdate
{
    public const float CloseAfter = 2f;

    private UiText _title = null!;
    private UiText _body = null!;
    private UiText _closeLabel = null!;
    private GameObject _close = null!;
    private float _elapsed;

    internal static HostInterstitialOverlay Build(Transform canvas, DesktopHost host)
    {
        GameObject root = HostUi.Blocker(canvas, "HostInterstitial");
        root.GetComponent<Image>()!.Color = new Color(0.07f, 0.09f, 0.13f, 0.97f);
        root.SetActive(false);
        Transform r = root.Transform;
        var middle = new Vector2(0.5f, 0.5f);
        var overlay = new HostInterstitialOverlay
        {
            _title = HostUi.Label(r, "HostInterstitialTitle", "", middle, new Vector2(0, 60), new Vector2(1200, 90), 64f),
            _body = HostUi.Label(r, "HostInterstitialMessage", "", middle, new Vector2(0, -30), new Vector2(1200, 60), 32f, color: HostUi.SoftInk),
        };
        // Built after the overlay object because the click handler is that object's own Close.
        overlay._close = HostUi.Button(r, "HostInterstitialClose", "", overlay.Close, new Vector2(1f, 1f), new Vector2(-40, -40),
            new Vector2(220, 64), HostUi.Quiet, out overlay._closeLabel).GameObject;
        root.AddComponent(overlay);
        overlay.Bind(host);
        return overlay;
    }

    public bool CloseShown => _close.ActiveSelf;

    public void Show()
    {
        _title.Value = HostTexts.Advertisement;
        _body.Value = HostTexts.InterstitialBody;
        _closeLabel.Value = HostTexts.Close;
        _elapsed = 0f;
        // Hidden again on each showing, since the button stays active from the last one and would
        // let the player leave at once.
        _close.SetActive(false);
        Open();
    }

    public void Update()
    {
        if (_close.ActiveSelf) return;
        // RealDelta counts at most 0.25 s per frame, so one long stall cannot use up the two
        // seconds; at least eight frames must pass.
        _elapsed += RealDelta;
        if (_elapsed >= CloseAfter) _close.SetActive(true);
    }

    // Escape does what the close button does, so only once it is there.
    public override void OnEscape()
    {
        if (_close.ActiveSelf) Close();
    }
}
