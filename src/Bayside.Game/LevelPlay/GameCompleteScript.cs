/*
 * Leaves a won level: both buttons show the loading indicator, bring back the music that the
 * completion chain paused and restart the game time its dialog stopped, then load a scene.
 */
namespace Bayside.Game.LevelPlay;

/// <summary>The completion screen's buttons. The progress was stored when the dialog opened.</summary>
public sealed class GameCompleteScript : Behaviour
{
    public GameObject loadingObj = null!;

    public void NextButtonClicked()
    {
        AdShow.AdLoad();
        loadingObj.SetActive(true);
        SceneSounds.Play(Runtime, SceneSounds.Music);
        SceneSounds.PlayClick(Runtime);
        Time.TimeScale = 1f;
        int current = LevelProgress.CurrentLevel(Prefs);
        Prefs.SetInt(LevelProgress.CurrentLevelKey, current + 1);
        // Winning level 10 gives 11 here, so AllUnlocked puts the stored level back to 10 and the
        // menu opens; after level 9 it is 10 and gameplay loads.
        if (current + 1 > LevelProgress.LastLevel)
        {
            LevelProgress.AllUnlocked(Prefs);
            Runtime.Scenes.LoadScene(SceneNames.Menu);
        }
        else
        {
            Runtime.Scenes.LoadScene(SceneNames.Gameplay);
        }
        AdShow.AdLoadEnd();
    }

    public void HomeButtonClicked()
    {
        AdShow.AdLoad();
        loadingObj.SetActive(true);
        SceneSounds.Play(Runtime, SceneSounds.Music);
        SceneSounds.PlayClick(Runtime);
        Time.TimeScale = 1f;
        Runtime.Scenes.LoadScene(SceneNames.Menu);
        AdShow.AdLoadEnd();
    }
}
