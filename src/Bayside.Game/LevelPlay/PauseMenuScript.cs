using System.Globalization;

namespace Bayside.Game.LevelPlay;

/// <summary>The pause dialog: opened by the pause button or the back key; resume, restart or home.</summary>
public sealed class PauseMenuScript : Behaviour
{
    public GameObject PauseDialog = null!;
    public GameObject LoadingObj = null!;
    public Animator pause = null!;

    /// <summary>True while the pause dialog is open; the level timer holds meanwhile.</summary>
    public static bool isGamePaused
    {
        get => GameState.Current.IsGamePaused;
        set => GameState.Current.IsGamePaused = value;
    }

    public void PauseButtonClicked()
    {
        Time.TimeScale = 0f;
        SceneSounds.PlayClick(Runtime);
        FindObjectOfType<GameplayScript>()?.HideGameButtons();
        isGamePaused = true;
        Log("PauseButtonClicked");
        ShowPauseDailog();
        Log(Time.TimeScale.ToString(CultureInfo.InvariantCulture));
    }

    public void ShowPauseDailog()
    {
        AdShow.AdCom();
        AdShow.AdPause();
        // Paused again while the dialog was still closing from Resume: it must open, not vanish
        // later with game time stopped and nothing on screen to resume with.
        CancelInvoke(dia);
        pause.SetBool(DialogAnimation.CloseParameter, false);
        PauseDialog.SetActive(true);
    }

    public void ResumeButtonClicked()
    {
        HidePauseDialog();
        SceneSounds.PlayClick(Runtime);
        FindObjectOfType<GameplayScript>()?.ShowGameButtons();
        GameplayScript.isGameStarted = true;
        isGamePaused = false;
    }

    public void HidePauseDialog()
    {
        Time.TimeScale = 1f;
        pause.SetBool(DialogAnimation.CloseParameter, true);
        Invoke(dia, 0.7f);
    }

    public void dia() => PauseDialog.SetActive(false);

    public void RestartButtonClicked()
    {
        AdShow.AdLoad();
        LoadingObj.SetActive(true);
        SceneSounds.PlayClick(Runtime);
        isGamePaused = false;
        Time.TimeScale = 1f;
        Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveSceneIndex);
        AdShow.AdLoadEnd();
    }

    public void HomeButtonClicked()
    {
        AdShow.AdLoad();
        LoadingObj.SetActive(true);
        SceneSounds.PlayClick(Runtime);
        isGamePaused = false;
        Time.TimeScale = 1f;
        Runtime.Scenes.LoadScene(SceneNames.Menu);
        AdShow.AdLoadEnd();
    }
}
