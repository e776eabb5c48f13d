namespace Bayside.Game.Menus;

/// <summary>
/// The settings panel between the level selection and the vehicle shop. It stores the choices;
/// OK leads on to the shop. Starting it writes every key it restores.
/// </summary>
public sealed class LevelSelctSetting : MenuSettingsPanel
{
    public GameObject? BusSelection;
    public GameObject? LevelSelection;
    public GameObject? MainMenu;
    public GameObject? soundL;

    public void okbttn()
    {
        SceneSounds.PlayClick(Runtime);
        MainMenu?.SetActive(false);
        LevelSelection?.SetActive(false);
        setting?.SetActive(false);
        BusSelection?.SetActive(true);
        soundL?.SetActive(Prefs.GetInt(PrefKeys.sound, PrefKeys.soundOtherDefault) == 1);
    }
}
