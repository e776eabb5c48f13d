namespace Bayside.Game.Menus;

/// <summary>
/// The settings panel of the main menu. It only stores the choices; the level's own panel applies
/// them when the next level starts. Starting it writes every key it restores.
/// </summary>
public sealed class MainMenuSetting : MenuSettingsPanel
{
    public GameObject? mainmenu;

    public void settingbttn()
    {
        SceneSounds.PlayClick(Runtime);
        mainmenu?.SetActive(false);
        setting?.SetActive(true);
        Time.TimeScale = 0f;
    }

    public void okbttn()
    {
        SceneSounds.PlayClick(Runtime);
        Time.TimeScale = 1f;
        setting?.SetActive(false);
        mainmenu?.SetActive(true);
    }

    /// <summary>Day also restarts the first sound of the scene (the menu's music).</summary>
    public override void dayclick()
    {
        base.dayclick();
        FindObjectOfType<AudioSource>()?.Play();
    }
}
