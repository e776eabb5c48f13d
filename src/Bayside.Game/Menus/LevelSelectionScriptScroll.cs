namespace Bayside.Game.Menus;

/// <summary>The level list of the alternative menu chain: no locks, straight on to the environment choice.</summary>
public sealed class LevelSelectionScriptScroll : Behaviour, IStart
{
    public void Start() => Time.TimeScale = 1f;

    public void LevelButtonClicked(int level)
    {
        SceneSounds.PlayClick(Runtime);
        Prefs.SetInt(PrefKeys.CurrentLevel, level + 1);
        Image? loading = Find("Loading")?.GetComponent<Image>();
        if (loading != null) loading.Enabled = true;
        Runtime.Scenes.LoadScene(SceneNames.EnvironmentSelection);
    }

    public void BackButtonClicked()
    {
        SceneSounds.PlayClick(Runtime);
        Runtime.Scenes.LoadScene(SceneNames.MainMenu);
    }
}
