using System.Numerics;

namespace Bayside.Content.Menu;

/// <summary>The objects of the built main menu: the panel, its button group and the buttons, and the pictures.</summary>
public sealed class MainMenuParts
{
    /// <summary>"MainMenu": the title, the pictures, the buttons and the main menu's dialogs.</summary>
    public required GameObject Root { get; init; }

    /// <summary>"MainMenuButtons": the group of buttons that the exit dialog closes and brings back.</summary>
    public required GameObject Buttons { get; init; }

    public required Animator ButtonsAnimator { get; init; }

    /// <summary>The four captions along the bottom, hidden until the picture sequence shows them.</summary>
    public required GameObject[] Pictures { get; init; }

    public required Button Play { get; init; }
    public required Button FreeDrive { get; init; }
    public required Button Settings { get; init; }
    public required Button Rate { get; init; }
    public required Button MoreGames { get; init; }
    public required Button Share { get; init; }
    public required Button Exit { get; init; }

    /// <summary>Points the main menu at its panel and button group; More games and Exit call it.</summary>
    public void BindTo(MainMenuScriptNew menu)
    {
        menu.MainMenu = Root;
        menu.MainMenuButtons = Buttons;
        menu.MainButtons = ButtonsAnimator;
        MoreGames.OnClick.Add(menu.MoreAppsButtonClicked);
        Exit.OnClick.Add(menu.ShowExitDialog);
    }

    /// <summary>Gives the picture sequence its four pictures.</summary>
    public void BindTo(MainMenuAnimationScript sequence)
    {
        sequence.img1 = Pictures[0];
        sequence.img2 = Pictures[1];
        sequence.img3 = Pictures[2];
        sequence.img4 = Pictures[3];
    }

    /// <summary>Share hands the game's line to the platform.</summary>
    public void BindTo(ShareAndRate share) => Share.OnClick.Add(share.OnAndroidTextSharingClick);
}

/// <summary>
/// Builds the main menu "MainMenu": the title and subtitle, the four story pictures along the
/// bottom, the panel of seven buttons on the right, and the desktop's Options button when it
/// offers one. The buttons do nothing until the parts are bound.
/// </summary>
public static class MainMenuPanel
{
    public static MainMenuParts Build(Transform canvas)
    {
        GameObject mainMenu = UiFactory.Stretch(canvas, "MainMenu");
        Transform m = mainMenu.Transform;
        UiFactory.Label(m, "MenuTitle", "Bayside", MenuWidgets.BigTitleSize, new Vector2(90f, -70f), new Vector2(900f, 130f),
            TextAnchor.MiddleLeft, UiAnchor.TopLeft, Color.White);
        MenuWidgets.Label(m, "MenuSubtitle", "A family story by the sea", "海边城市的家庭故事", UiStyle.BodySize,
            new Vector2(96f, -200f), new Vector2(900f, 50f), TextAnchor.MiddleLeft, UiAnchor.TopLeft, UiStyle.BodyText);

        GameObject[] pictures = Pictures(m);

        Image buttonsPanel = UiFactory.Panel(m, "MainMenuButtons", new Vector2(-80f, -20f), new Vector2(540f, 800f), UiAnchor.MiddleRight);
        GameObject mainButtons = buttonsPanel.GameObject;
        Animator mainButtonsAnimator = mainButtons.AddComponent(new Animator());
        mainButtons.AddComponent(new DialogAnimation { animator = mainButtonsAnimator, panel = mainButtons.Transform });
        Transform mb = mainButtons.Transform;
        // Seven buttons, 104 apart, centred in the panel.
        var parts = new MainMenuParts
        {
            Root = mainMenu,
            Buttons = mainButtons,
            ButtonsAnimator = mainButtonsAnimator,
            Pictures = pictures,
            Play = MenuButton(mb, "PlayButton", "Play", "开始游戏", "play", ButtonStyle.Primary, 0),
            FreeDrive = MenuButton(mb, "FreeDriveButton", "Free drive", "自由驾驶", "car", ButtonStyle.Secondary, 1),
            Settings = MenuButton(mb, "SettingsButton", "Settings", "设置", "gear", ButtonStyle.Secondary, 2),
            Rate = MenuButton(mb, "RateButton", "Rate us", "给我们评分", "star", ButtonStyle.Secondary, 3),
            MoreGames = MenuButton(mb, "MoreGamesButton", "More games", "更多游戏", "next", ButtonStyle.Secondary, 4),
            Share = MenuButton(mb, "ShareButton", "Share", "分享", "arrow_up", ButtonStyle.Secondary, 5),
            Exit = MenuButton(mb, "ExitButton", "Exit", "退出", "close", ButtonStyle.Secondary, 6),
        };

        // The desktop's own options (sound levels, display, language, keys), when it offers them.
        OptionsLink.AddButton(m, "OptionsButton", new Vector2(-80f, -60f), new Vector2(300f, 84f), UiAnchor.TopRight);
        return parts;
    }

    // The button in the given row of the seven, counted from the top.
    private static Button MenuButton(Transform panel, string name, string english, string chinese, string icon, ButtonStyle style, int row) =>
        MenuWidgets.Button(panel, name, english, chinese, icon, style, new Vector2(0f, 312f - row * 104f), new Vector2(460f, 84f));

    // The four story pictures along the bottom, shown one after another by the picture sequence.
    private static GameObject[] Pictures(Transform parent)
    {
        (string Icon, string English, string Chinese)[] cards =
        [
            ("car", "Drive the city", "驾车穿越城市"),
            ("heli", "Fly over the bay", "飞越海湾"),
            ("home", "Help the family", "帮助一家人"),
            ("star", "Unlock every level", "解锁所有关卡"),
        ];
        var pictures = new GameObject[cards.Length];
        for (int i = 0; i < cards.Length; i++)
        {
            // A caption, not a card: an icon and a line of text with no panel or border, so that it
            // never looks like a button that does nothing.
            GameObject caption = UiFactory.Element(parent, "img" + (i + 1), new Vector2(90f + i * 290f, 60f), new Vector2(270f, 60f), UiAnchor.BottomLeft);
            UiFactory.Icon(caption.Transform, "img" + (i + 1) + "Icon", cards[i].Icon, new Vector2(-110f, 0f), 40f, UiStyle.Primary);
            MenuWidgets.Label(caption.Transform, "img" + (i + 1) + "Text", cards[i].English, cards[i].Chinese, 26f,
                new Vector2(28f, 0f), new Vector2(214f, 56f), TextAnchor.MiddleLeft, color: UiStyle.BodyText);
            caption.SetActive(false);
            pictures[i] = caption;
        }
        return pictures;
    }
}
