namespace Bayside.Content.Menu;

/// <summary>
/// Builds the menu's two settings panels, hidden: the main menu's, whose OK returns to the main
/// menu, and the level selection's, which <see cref="LevelSettingsRoute"/> opens and closes.
/// </summary>
public static class MenuSettingsPanels
{
    public static SettingsPanelParts BuildMain(Transform canvas, MainMenuSetting settings, MenuStageParts stage) =>
        SettingsPanels.Build(canvas, "MainMenuSettings", Choices(settings, stage.ThenGlideTo(settings.okbttn, stage.MainMount)));

    public static SettingsPanelParts BuildLevel(Transform canvas, LevelSelctSetting settings, LevelSettingsRoute route)
    {
        SettingsPanelParts panel = SettingsPanels.Build(canvas, "LevelSelectionSettings", Choices(settings, () => route.Ok(settings), route.Back));
        route.Panel = panel.Panel;
        return panel;
    }

    // Every option stores its choice through the panel's script.
    private static SettingsActions Choices(MenuSettingsPanel settings, Action ok, Action? back = null) => new()
    {
        Buttons = settings.ButtonsOptionClicked, Steering = settings.SteeringOptionClicked, Tilt = settings.TiltOptionClicked,
        Day = settings.dayclick, Night = settings.nightclick,
        Rain = settings.Rainclick, Snow = settings.Snowclick, Sunny = settings.Sunnyclick,
        SoundOn = settings.soundOnclick, SoundOff = settings.soundoffclick,
        Ok = ok,
        Back = back,
    };
}

/// <summary>
/// The ways into and out of the level selection's settings panel, with the camera following. The
/// panel opens from the level selection's Settings button or from the main menu's Free drive; its
/// Back returns to whichever opened it (hiding only itself left an empty screen), and its OK leads
/// on to the shop.
/// </summary>
public sealed class LevelSettingsRoute(MenuStageParts stage, GameObject mainMenu)
{
    private bool _fromMainMenu;

    /// <summary>The panel's root, once it is built.</summary>
    public GameObject? Panel { get; set; }

    /// <summary>Opens the panel over the level selection, or, from the main menu, in its place.</summary>
    public void Open(bool fromMainMenu)
    {
        SceneSounds.PlayClick(mainMenu.Runtime);
        _fromMainMenu = fromMainMenu;
        if (fromMainMenu) mainMenu.SetActive(false);
        Panel?.SetActive(true);
        stage.Camera.setMount(stage.SettingsMount);
    }

    public void Ok(LevelSelctSetting settings)
    {
        _fromMainMenu = false;
        settings.okbttn();
        stage.Camera.setMount(stage.ShopMount);
    }

    public void Back()
    {
        SceneSounds.PlayClick(mainMenu.Runtime);
        Panel?.SetActive(false);
        if (_fromMainMenu)
        {
            _fromMainMenu = false;
            mainMenu.SetActive(true);
            stage.Camera.setMount(stage.MainMount);
        }
        else
        {
            stage.Camera.setMount(stage.LevelsMount);
        }
    }
}
