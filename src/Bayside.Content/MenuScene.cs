using Bayside.Content.Menu;

namespace Bayside.Content;

/// <summary>
/// The menu scene "Selection MLB": the main menu with its exit and rate dialogs and its settings,
/// the level selection with its locks, lock dialog, settings and loading screen, the vehicle shop
/// panel, the tap-to-start background and the white fade, over the "dance club" backdrop with a
/// gliding camera. The panels swap without scene loads.
/// </summary>
/// <remarks>
/// Each panel's builder (in Menu/) makes its objects and returns them as parts; <see cref="Build"/>
/// then binds the parts to the menu's scripts in one place, and the parts' own BindTo methods say
/// which fields and buttons belong to which script.
/// </remarks>
public static class MenuScene
{
    public const string Name = SceneNames.Menu;
    public const int LevelCount = LevelProgress.LastLevel;

    public static void Build(Runtime runtime)
    {
        // Started straight in the menu (a developer's --scene), the run's objects come from here.
        MenuWidgets.RunObjects(runtime);
        AudioSource click = MenuWidgets.ClickSound(runtime);
        MenuStageParts stage = MenuStage.Build(runtime, click);

        GameObject controller = runtime.CreateObject("MenuController");
        var menu = new MainMenuScriptNew();
        var mainSettings = new MainMenuSetting();
        var levelSettings = new LevelSelctSetting();
        var levels = new LevelSelectionScript();
        var share = new ShareAndRate { subject = "Bayside" };
        var background = new BGScript();
        var pictures = new MainMenuAnimationScript();

        // ---- the panels, in drawing order ----
        GameObject canvas = UiFactory.Canvas(runtime, "MenuCanvas");
        Transform c = canvas.Transform;
        MainMenuParts main = MainMenuPanel.Build(c);
        ExitDialogParts exit = ExitDialogPanel.Build(main.Root.Transform);
        RateDialogParts rate = RateDialogPanel.Build(main.Root.Transform);
        LevelSelectionParts select = LevelSelectionPanel.Build(c, LevelCount);
        SettingsPanelParts mainPanel = MenuSettingsPanels.BuildMain(c, mainSettings, stage);
        var levelRoute = new LevelSettingsRoute(stage, main.Root);
        SettingsPanelParts levelPanel = MenuSettingsPanels.BuildLevel(c, levelSettings, levelRoute);
        // Free drive stores the mode the shop's Select reads, then leads through the level
        // selection's settings panel to the shop as the level selection's bus button does.
        var modeWriter = controller.AddComponent(new ModeSelectionWriter { mode = 0 });
        GameObject shop = ShopPanel.Build(runtime, c, select.Root, main.Root, out Button shopBack, stage.ShopAmbience, () => stage.Camera.setMount(stage.LevelsMount));
        TapToStartParts start = TapToStartPanel.Build(c);

        // ---- the scripts and their parts ----
        main.BindTo(menu);
        exit.BindTo(menu);
        rate.BindTo(menu);
        start.BindTo(menu);
        menu.levelSelection = select.Root;
        menu.sound = stage.Sounds;
        main.Play.OnClick.Add(stage.ThenGlideTo(menu.PlayButtonClicked, stage.LevelsMount));
        rate.OpensFrom(main.Rate);
        main.BindTo(pictures);
        main.BindTo(share);

        select.BindTo(levels);
        levels.MainMenu = main.Root;

        mainPanel.BindTo(mainSettings);
        mainSettings.mainmenu = main.Root;
        mainSettings.sound = stage.Sounds;
        main.Settings.OnClick.Add(stage.ThenGlideTo(mainSettings.settingbttn, stage.SettingsMount));

        levelPanel.BindTo(levelSettings);
        levelSettings.BusSelection = shop;
        levelSettings.LevelSelection = select.Root;
        levelSettings.MainMenu = main.Root;
        levelSettings.sound = stage.Sounds;
        levelSettings.soundL = stage.ShopAmbience;
        // The level selection's panel has no open handler of its own; its button shows it.
        select.Settings.OnClick.Add(() => levelRoute.Open(fromMainMenu: false));
        main.FreeDrive.OnClick.Add(() =>
        {
            modeWriter.WriteMode();
            levelRoute.Open(fromMainMenu: true);
        });

        start.BindTo(background);

        controller.AddComponent(menu);
        controller.AddComponent(pictures);
        controller.AddComponent(mainSettings);
        controller.AddComponent(levelSettings);
        controller.AddComponent(share);
        controller.AddComponent(background);
        select.Root.AddComponent(levels);

        canvas.AddComponent(new MenuKeyboardNavigation
        {
            backButtons = [select.LockNo, exit.No, rate.Later, mainPanel.Ok, levelPanel.Back!, shopBack, select.Back, main.Exit],
        });

        // What the menu shows when it loads: the main menu, and none of the other panels.
        select.Root.SetActive(false);
    }
}
