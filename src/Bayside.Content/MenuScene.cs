using System.Numerics;

namespace Bayside.Content;

/// <summary>
/// The menu scene "Selection MLB": the main menu with its exit and rate dialogs and its settings,
/// the level selection with its locks, lock dialog, settings and loading screen, the vehicle shop
/// panel, the tap-to-start background and the white fade, over the "dance club" backdrop with a
/// gliding camera. The panels swap without scene loads.
/// </summary>
public static class MenuScene
{
    public const string Name = SceneNames.Menu;
    public const int LevelCount = LevelProgress.LastLevel;

    public static void Build(Runtime runtime)
    {
        // Started straight in the menu (a developer's --scene), the run's objects come from here.
        MenuWidgets.RunObjects(runtime);
        AudioSource click = MenuWidgets.ClickSound(runtime);
        runtime.Render.Skybox = "night";
        runtime.Render.AmbientLight = new Color(0.55f, 0.58f, 0.66f);

        GameObject sun = runtime.CreateObject("Sun");
        sun.Transform.Rotation = Mathx.Euler(50f, 35f, 0f);
        sun.AddComponent(new Light { Kind = LightKind.Directional, Color = Color.Hex("#FFF4E0"), Intensity = 0.55f });

        // Sound off hides the menu's sounds, the click and the ambience, as one group; the music
        // stays outside it.
        GameObject menuSounds = runtime.CreateObject("MenuSounds");
        click.Transform.SetParent(menuSounds.Transform, false);
        GameObject ambience = runtime.CreateObject("MenuAmbience", menuSounds.Transform);
        ambience.AddComponent(new AudioSource { Clip = "night", Loop = true, Volume = 0.3f });
        ambience.AddComponent<PlayOnShow>();
        GameObject shopAmbience = runtime.CreateObject("ShopAmbience");
        shopAmbience.AddComponent(new AudioSource { Clip = "day", Loop = true, Volume = 0.3f });
        shopAmbience.AddComponent<PlayOnShow>();
        shopAmbience.SetActive(false);

        // The camera glides between mounts as the panels change.
        Transform mountMain = Mount(runtime, "MountMain", new Vector3(8f, 3.8f, -23f), new Vector3(3.5f, 4.6f, 2f));
        Transform mountLevels = Mount(runtime, "MountLevels", new Vector3(0f, 7f, -27f), new Vector3(0f, 6f, 4f));
        Transform mountSettings = Mount(runtime, "MountSettings", new Vector3(-9f, 2.2f, -12f), new Vector3(-2f, 3f, 2f));
        Transform mountShop = Mount(runtime, "MountShop", new Vector3(10.5f, 2.4f, -11f), new Vector3(5.5f, 0.9f, -5.2f));
        GameObject camObject = runtime.CreateObject("MenuCamera", mountMain.Position);
        camObject.Transform.Rotation = mountMain.Rotation;
        camObject.AddComponent(new Camera { FieldOfView = 55f });
        MenuCamControl cam = camObject.AddComponent(new MenuCamControl { currentMount = mountMain });

        GameObject controller = runtime.CreateObject("MenuController");
        var menu = new MainMenuScriptNew();
        var mainSettings = new MainMenuSetting();
        var levelSettings = new LevelSelctSetting();
        var levels = new LevelSelectionScript();
        var share = new ShareAndRate { subject = "Bayside" };
        var background = new BGScript();

        GameObject canvas = UiFactory.Canvas(runtime, "MenuCanvas");
        Transform c = canvas.Transform;

        // ---- main menu ----
        GameObject mainMenu = UiFactory.Stretch(c, "MainMenu");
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
        Vector2 wide = new(460f, 84f);
        // Seven buttons, 104 apart, centred in the panel.
        MenuWidgets.Button(mb, "PlayButton", "Play", "开始游戏", "play", ButtonStyle.Primary, new Vector2(0f, 312f), wide, () =>
        {
            menu.PlayButtonClicked();
            cam.setMount(mountLevels);
        });
        Button freeDriveButton = MenuWidgets.Button(mb, "FreeDriveButton", "Free drive", "自由驾驶", "car", ButtonStyle.Secondary,
            new Vector2(0f, 208f), wide);
        MenuWidgets.Button(mb, "SettingsButton", "Settings", "设置", "gear", ButtonStyle.Secondary, new Vector2(0f, 104f), wide, () =>
        {
            mainSettings.settingbttn();
            cam.setMount(mountSettings);
        });
        Button rateButton = MenuWidgets.Button(mb, "RateButton", "Rate us", "给我们评分", "star", ButtonStyle.Secondary, new Vector2(0f, 0f), wide);
        MenuWidgets.Button(mb, "MoreGamesButton", "More games", "更多游戏", "next", ButtonStyle.Secondary, new Vector2(0f, -104f), wide,
            menu.MoreAppsButtonClicked);
        MenuWidgets.Button(mb, "ShareButton", "Share", "分享", "arrow_up", ButtonStyle.Secondary, new Vector2(0f, -208f), wide,
            share.OnAndroidTextSharingClick);
        Button exitButton = MenuWidgets.Button(mb, "ExitButton", "Exit", "退出", "close", ButtonStyle.Secondary, new Vector2(0f, -312f), wide,
            menu.ShowExitDialog);

        // The desktop's own options (sound levels, display, language, keys), when it offers them.
        OptionsLink.AddButton(m, "OptionsButton", new Vector2(-80f, -60f), new Vector2(300f, 84f), UiAnchor.TopRight);

        UiDialog exitDialog = MenuWidgets.Dialog(m, "ExitDialog", "Leave the game?", "要退出游戏吗？", new Vector2(960f, 440f));
        MenuWidgets.Say(exitDialog.AddText("ExitText", "", 10f, 80f), "Your progress is saved on this computer.", "你的进度已保存在这台电脑上。");
        MenuWidgets.DialogButton(exitDialog, "ExitYes", "Yes", "是", "close", ButtonStyle.Secondary, menu.YesButtonClicked);
        Button exitNo = MenuWidgets.DialogButton(exitDialog, "ExitNo", "No", "否", "play", ButtonStyle.Primary, menu.NoButtonClicked);

        UiDialog rateDialog = MenuWidgets.Dialog(m, "RateDialog", "Enjoying Bayside?", "喜欢这个游戏吗？", new Vector2(960f, 440f));
        MenuWidgets.Say(rateDialog.AddText("RateText", "", 10f, 80f), "Tell others with a rating in the store.", "去应用商店给我们评个分吧。");
        Button rateLater = MenuWidgets.DialogButton(rateDialog, "RateLater", "Later", "以后再说", null, ButtonStyle.Secondary, menu.LaterButtonClicked);
        MenuWidgets.DialogButton(rateDialog, "RateLike", "Rate now", "去评分", "star", ButtonStyle.Primary, () =>
        {
            menu.LikeButtonClicked();
            rateDialog.Animator.SetBool(DialogAnimation.CloseParameter, true);
        });
        rateDialog.Root.AddComponent(new HideWhenClosed { animator = rateDialog.Animator, dialog = rateDialog.Root.GetComponent<DialogAnimation>() });
        rateButton.OnClick.Add(() =>
        {
            SceneSounds.PlayClick(runtime);
            rateDialog.Root.SetActive(true);
        });
        rateDialog.Root.SetActive(false);

        // ---- level selection ----
        GameObject levelSelection = UiFactory.Stretch(c, "LevelSelection");
        Transform l = levelSelection.Transform;
        Image levelPanel = UiFactory.Panel(l, "LevelPanel", Vector2.Zero, new Vector2(1580f, 880f));
        Transform lp = levelPanel.Transform;
        MenuWidgets.Label(lp, "LevelTitle", "Choose a level", "选择关卡", UiStyle.TitleSize * 1.2f, new Vector2(0f, 370f), new Vector2(1200f, 80f),
            color: Color.White);
        var locks = new GameObject[LevelCount];
        var glows = new GameObject[LevelCount];
        var backs = new GameObject[LevelCount];
        for (int i = 0; i < LevelCount; i++)
        {
            int index = i;
            var at = new Vector2(-560f + (i % 5) * 280f, i < 5 ? 150f : -110f);
            LevelButton(lp, i + 1, at, () => levels.LevelButtonClicked(index), out locks[i], out glows[i], out backs[i]);
        }
        Button levelBack = MenuWidgets.Button(lp, "LevelBackButton", "Back", "返回", "arrow_left", ButtonStyle.Secondary,
            new Vector2(-520f, -350f), new Vector2(320f, 92f), levels.BackButtonClicked);
        Button levelSettingsButton = MenuWidgets.Button(lp, "LevelSettingsButton", "Settings", "设置", "gear", ButtonStyle.Secondary,
            new Vector2(0f, -350f), new Vector2(320f, 92f));
        Button play = MenuWidgets.Button(lp, "PlayLevelButton", "Play", "开始", "play", ButtonStyle.Primary,
            new Vector2(520f, -350f), new Vector2(320f, 92f), levels.Playclick);

        UiDialog lockDialog = MenuWidgets.Dialog(l, "AdLockDialog", "Level locked", "关卡未解锁", new Vector2(1000f, 460f));
        UiFactory.Icon(lockDialog.Content, "AdLockIcon", "lock", new Vector2(0f, 70f), 64f, UiStyle.Locked);
        MenuWidgets.Say(lockDialog.AddText("AdLockText", "", -10f, 80f), "Unlock the next level to play it.", "解锁下一关即可开始游戏。");
        Button lockNo = MenuWidgets.DialogButton(lockDialog, "LockNo", "No, thanks", "取消", null, ButtonStyle.Secondary, levels.NoButtonClicked);
        MenuWidgets.DialogButton(lockDialog, "LockFree", "Unlock", "解锁", "lock", ButtonStyle.Primary, levels.FreeButtonClicked, width: 340f);

        GameObject loading = UiFactory.Stretch(l, "LoadingObj");
        loading.AddComponent(new Image { Color = Color.Hex("#17202B") });
        MenuWidgets.Label(loading.Transform, "LoadingText", "Loading...", "加载中……", UiStyle.TitleSize, Vector2.Zero, new Vector2(900f, 80f),
            color: Color.White);
        loading.SetActive(false);

        // ---- settings panels ----
        SettingsPanelParts mainPanel = SettingsPanels.Build(c, "MainMenuSettings", new SettingsActions
        {
            Buttons = mainSettings.ButtonsOptionClicked, Steering = mainSettings.SteeringOptionClicked, Tilt = mainSettings.TiltOptionClicked,
            Day = mainSettings.dayclick, Night = mainSettings.nightclick,
            Rain = mainSettings.Rainclick, Snow = mainSettings.Snowclick, Sunny = mainSettings.Sunnyclick,
            SoundOn = mainSettings.soundOnclick, SoundOff = mainSettings.soundoffclick,
            Ok = () =>
            {
                mainSettings.okbttn();
                cam.setMount(mountMain);
            },
        });
        GameObject? levelSettingsRoot = null;
        // The panel opens from the level selection's settings button or from the main menu's Free
        // drive; its Back returns to whichever opened it.
        bool fromMainMenu = false;
        SettingsPanelParts levelPanelParts = SettingsPanels.Build(c, "LevelSelectionSettings", new SettingsActions
        {
            Buttons = levelSettings.ButtonsOptionClicked, Steering = levelSettings.SteeringOptionClicked, Tilt = levelSettings.TiltOptionClicked,
            Day = levelSettings.dayclick, Night = levelSettings.nightclick,
            Rain = levelSettings.Rainclick, Snow = levelSettings.Snowclick, Sunny = levelSettings.Sunnyclick,
            SoundOn = levelSettings.soundOnclick, SoundOff = levelSettings.soundoffclick,
            Ok = () =>
            {
                fromMainMenu = false;
                levelSettings.okbttn();
                cam.setMount(mountShop);
            },
            Back = () =>
            {
                SceneSounds.PlayClick(runtime);
                levelSettingsRoot?.SetActive(false);
                if (fromMainMenu)
                {
                    fromMainMenu = false;
                    mainMenu.SetActive(true);
                    cam.setMount(mountMain);
                }
                else
                {
                    cam.setMount(mountLevels);
                }
            },
        });

        levelSettingsRoot = levelPanelParts.Panel;
        // The level selection's panel has no open handler of its own; its button shows it.
        levelSettingsButton.OnClick.Add(() =>
        {
            SceneSounds.PlayClick(runtime);
            fromMainMenu = false;
            levelPanelParts.Panel.SetActive(true);
            cam.setMount(mountSettings);
        });

        // Free drive stores the mode the shop's Select reads, then leads through the same settings
        // panel to the shop as the level selection's bus button does.
        var modeWriter = controller.AddComponent(new ModeSelectionWriter { mode = 0 });
        freeDriveButton.OnClick.Add(() =>
        {
            SceneSounds.PlayClick(runtime);
            modeWriter.WriteMode();
            fromMainMenu = true;
            mainMenu.SetActive(false);
            levelPanelParts.Panel.SetActive(true);
            cam.setMount(mountSettings);
        });

        // ---- vehicle shop ----
        GameObject shop = ShopPanel.Build(runtime, c, levelSelection, mainMenu, out Button shopBack, shopAmbience, () => cam.setMount(mountLevels));

        // ---- the white fade over the menu, and the tap-to-start background above it, so that
        // its title reads at once instead of white on white ----
        GameObject fade = UiFactory.Stretch(c, "FadeImage");
        Image fadeImage = fade.AddComponent(new Image { Color = Color.White, RaycastTarget = false });

        GameObject bg = UiFactory.Stretch(c, "BG");
        Image bgImage = bg.AddComponent(new Image { Color = Color.Hex("#17202B", 0.9f) });
        UiFactory.Label(bg.Transform, "BGTitle", "Bayside", MenuWidgets.BigTitleSize * 1.4f, new Vector2(0f, 120f), new Vector2(1400f, 170f),
            color: Color.White);
        MenuWidgets.Label(bg.Transform, "BGSubtitle", "A family story by the sea", "海边城市的家庭故事", UiStyle.TitleSize,
            new Vector2(0f, -10f), new Vector2(1400f, 70f), color: UiStyle.BodyText);
        Button tap = MenuWidgets.Button(c, "TapToStart", "Tap to start", "点击开始", "play", ButtonStyle.Primary,
            new Vector2(0f, 160f), new Vector2(520f, 110f), background.Tap, Key.Space, UiAnchor.BottomCenter);

        // ---- the scripts and their references ----
        menu.levelSelection = levelSelection;
        menu.MainMenu = mainMenu;
        menu.MainMenuButtons = mainButtons;
        menu.ExitDialog = exitDialog.Root;
        menu.exit = exitDialog.Animator;
        menu.rate = rateDialog.Animator;
        menu.MainButtons = mainButtonsAnimator;
        menu.sound = menuSounds;
        menu.FadeImage = fadeImage;

        var seq = new MainMenuAnimationScript { img1 = pictures[0], img2 = pictures[1], img3 = pictures[2], img4 = pictures[3] };

        levels.levelSelection = levelSelection;
        levels.MainMenu = mainMenu;
        levels.locks = locks;
        levels.playbtn = play.GameObject;
        levels.LVL = glows;
        levels.BackLvls = backs;
        levels.LoadingObj = loading;
        levels.AdLockDialog = lockDialog.Root;

        mainPanel.BindTo(mainSettings);
        mainSettings.mainmenu = mainMenu;
        mainSettings.sound = menuSounds;

        levelPanelParts.BindTo(levelSettings);
        levelSettings.BusSelection = shop;
        levelSettings.LevelSelection = levelSelection;
        levelSettings.MainMenu = mainMenu;
        levelSettings.sound = menuSounds;
        levelSettings.soundL = shopAmbience;

        background.Bg = bgImage;
        background.BG = bg;
        background.btn = tap.GameObject;

        controller.AddComponent(menu);
        controller.AddComponent(seq);
        controller.AddComponent(mainSettings);
        controller.AddComponent(levelSettings);
        controller.AddComponent(share);
        controller.AddComponent(background);
        levelSelection.AddComponent(levels);

        canvas.AddComponent(new MenuKeyboardNavigation
        {
            backButtons = [lockNo, exitNo, rateLater, mainPanel.Ok, levelPanelParts.Back!, shopBack, levelBack, exitButton],
        });

        // What the menu shows when it loads: the main menu, and none of the other panels.
        levelSelection.SetActive(false);
    }

    private static Transform Mount(Runtime runtime, string name, Vector3 position, Vector3 lookAt)
    {
        GameObject go = runtime.CreateObject(name, position);
        go.Transform.LookAt(lookAt);
        return go.Transform;
    }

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

    // A level button: its number, the background highlight, the lock and the selection ring.
    /// <summary>The shade over a locked level tile: darker than an open tile, so a locked one never stands out.</summary>
    public static readonly Color LockedShade = new(0.03f, 0.04f, 0.06f, 0.62f);

    private static void LevelButton(Transform parent, int number, Vector2 at, Action onClick,
        out GameObject lockIcon, out GameObject glow, out GameObject back)
    {
        string name = "Level" + number;
        Vector2 size = new(230f, 200f);
        Button b = UiFactory.Button(parent, name, "", null, ButtonStyle.Secondary, at, size, onClick);
        Transform t = b.Transform;

        back = UiFactory.Stretch(t, name + "Back");
        back.AddComponent(new Image { Color = UiStyle.Highlight.WithAlpha(0.35f), CornerRadius = UiStyle.ButtonRadius, RaycastTarget = false });

        UiFactory.Label(t, name + "Number", number.ToString(System.Globalization.CultureInfo.InvariantCulture), 72f,
            new Vector2(0f, 12f), new Vector2(200f, 100f), color: Color.White);
        MenuWidgets.Label(t, name + "Caption", "Level", "关卡", 24f, new Vector2(0f, -62f), new Vector2(200f, 40f), color: UiStyle.BodyText);

        // Locked: the tile darkens (never lighter than an open one), the number still readable, a lock in its corner.
        lockIcon = UiFactory.Stretch(t, name + "Lock");
        lockIcon.AddComponent(new Image { Color = LockedShade, CornerRadius = UiStyle.ButtonRadius, RaycastTarget = false });
        UiFactory.Icon(lockIcon.Transform, name + "LockIcon", "lock", new Vector2(-10f, -10f), 56f, Color.White, UiAnchor.TopRight);

        glow = UiFactory.Element(t, name + "Glow", Vector2.Zero, size + new Vector2(24f, 24f));
        glow.AddComponent(new Image
        {
            Color = UiStyle.Highlight.WithAlpha(0.05f), CornerRadius = UiStyle.ButtonRadius + 8f, BorderColor = UiStyle.Highlight, BorderWidth = 6f,
            RaycastTarget = false,
        });
    }
}
