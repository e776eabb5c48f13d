/*
 * Shows a page of inert tiles that stays up until the player closes it. Build lays out the card
 * once, hidden and with empty labels, and Show fills the labels in the current language before
 * opening. Closing, by button or Escape, is inherited from HostModal, which also tells the host.
 */
using System.Numerics;
using Bayside.Engine.Core;
using Bayside.Engine.Maths;
using Bayside.Engine.UI;
using UiText = Bayside.Engine.UI.Text;

namespace Bayside.Desktop.Host;

/// <summary>The more-games page: a few placeholder tiles and a close button.</summary>
public sealed class HostMoreGamesOverlay : HostModal
{
    /// <summary>
    /// The tile placement in Build is centred for exactly three; another count also needs a new
    /// offset there.
    /// </summary>
    private const int Tiles = 3;

    private UiText _title = null!;
    private UiText _body = null!;
    private UiText _closeLabel = null!;

    internal static HostMoreGamesOverlay Build(Transform canvas, DesktopHost host)
    {
        GameObject root = HostUi.Blocker(canvas, "HostMoreGames");
        root.SetActive(false);
        GameObject card = HostUi.Place(root.Transform, "HostMoreGamesCard", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1100, 640));
        HostUi.Panel(card, HostUi.Card);
        Transform c = card.Transform;
        var top = new Vector2(0.5f, 1f);
        var overlay = new HostMoreGamesOverlay
        {
            _title = HostUi.Label(c, "HostMoreGamesTitle", "", top, new Vector2(0, -30), new Vector2(1000, 64), 44f),
            _body = HostUi.Label(c, "HostMoreGamesMessage", "", top, new Vector2(0, -100), new Vector2(1000, 48), 30f, color: HostUi.SoftInk),
        };
        for (int i = 0; i < Tiles; i++)
        {
            // Offsets are -320, 0 and 320; with tiles 280 wide that leaves gaps of 40 and keeps
            // the row centred on the card.
            GameObject tile = HostUi.Place(c, "HostMoreGamesTile" + (i + 1), top, new Vector2((i - 1) * 320, -180), new Vector2(280, 250));
            // A tile is only an image with no button, so pressing it does nothing.
            tile.AddComponent(new Image { Color = HostUi.Quiet, CornerRadius = 14f, Sprite = "star", SpriteColor = HostUi.SoftInk });
        }
        HostUi.Button(c, "HostMoreGamesClose", "", overlay.Close, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(260, 68),
            HostUi.Accent, out overlay._closeLabel);
        root.AddComponent(overlay);
        overlay.Bind(host);
        return overlay;
    }

    public void Show()
    {
        _title.Value = HostTexts.MoreGamesTitle;
        _body.Value = HostTexts.MoreGamesBody;
        // Texts are read here and not in Build, so a language change shows at the next opening.
        _closeLabel.Value = HostTexts.Close;
        Open();
    }
}
