/*
 * Asks the player to confirm leaving the game. Build creates the hidden card once, and Show fills
 * in its texts and opens it. No and Escape both end in the inherited Close, which only returns to
 * the game, while Yes closes the card, saves the preferences and then quits.
 */
using System.Numerics;
using Bayside.Engine;
using UiText = Bayside.Engine.Text;

namespace Bayside.Desktop.Host;

/// <summary>The quit flow: Yes saves the preferences and closes the window, No (or Escape) returns to the game.</summary>
public sealed class HostQuitOverlay : HostModal
{
    private UiText _title = null!;
    private UiText _body = null!;
    private UiText _yesLabel = null!;
    private UiText _noLabel = null!;

    internal static HostQuitOverlay Build(Transform canvas, DesktopHost host)
    {
        GameObject root = HostUi.Blocker(canvas, "HostQuit");
        root.SetActive(false);
        GameObject card = HostUi.Place(root.Transform, "HostQuitCard", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 380));
        HostUi.Panel(card, HostUi.Card);
        Transform c = card.Transform;
        var top = new Vector2(0.5f, 1f);
        var overlay = new HostQuitOverlay
        {
            _title = HostUi.Label(c, "HostQuitTitle", "", top, new Vector2(0, -40), new Vector2(700, 64), 44f),
            _body = HostUi.Label(c, "HostQuitMessage", "", top, new Vector2(0, -120), new Vector2(700, 48), 30f, color: HostUi.SoftInk),
        };
        HostUi.Button(c, "HostQuitYes", "", overlay.Yes, new Vector2(0.5f, 0f), new Vector2(-150, 40), new Vector2(240, 72),
            HostUi.Accent, out overlay._yesLabel);
        // No needs no handler of its own: Close hides the card and reports to the host, the same
        // path Escape takes by default.
        HostUi.Button(c, "HostQuitNo", "", overlay.Close, new Vector2(0.5f, 0f), new Vector2(150, 40), new Vector2(240, 72),
            HostUi.Quiet, out overlay._noLabel);
        root.AddComponent(overlay);
        overlay.Bind(host);
        return overlay;
    }

    public void Show()
    {
        _title.Value = HostTexts.QuitTitle;
        _body.Value = HostTexts.QuitBody;
        _yesLabel.Value = HostTexts.Yes;
        _noLabel.Value = HostTexts.No;
        Open();
    }

    public void Yes()
    {
        // Closes first, so the host is told the modal has gone before the shutdown begins.
        Close();
        // Saving comes before Quit, and an exception here would leave both the log line and Quit
        // unreached.
        Runtime.Prefs.Save();
        Runtime.Log.Info("Host: quit confirmed, preferences saved");
        Runtime.Quit();
    }
}
