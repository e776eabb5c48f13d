namespace Bayside.Game.LevelPlay;

/// <summary>Opens the menu scene on the main menu, never on the level selection.</summary>
public sealed class SceneManagetScriptLB : Behaviour, IStart
{
    public GameObject levelSelection = null!;
    public GameObject MainMenu = null!;

    public void Start()
    {
        levelSelection.SetActive(false);
        MainMenu.SetActive(true);
    }
}
