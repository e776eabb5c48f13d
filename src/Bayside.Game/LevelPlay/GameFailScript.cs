namespace Bayside.Game.LevelPlay;

/// <summary>
/// The failure screen's buttons, and a fail zone for the walking character. "Next" skips the
/// failed level after a fully watched video.
/// </summary>
public sealed class GameFailScript : Behaviour, ITriggerEnter, ICollisionEnter
{
    public const string VideoParameter = "unlocknext";

    public GameObject loadingObj = null!;

    /// <summary>What the failure screen says when this zone ends the level.</summary>
    public string reasonEnglish = "Harry walked into danger.";
    public string reasonChinese = "哈里走进了危险之中。";

    public void OnTriggerEnter(Collider other) => Touched(other.GameObject);

    public void OnCollisionEnter(Collision collision) => Touched(collision.GameObject);

    private void Touched(GameObject other)
    {
        if (!other.CompareTag("ThirdPerson") || GameplayScript.gameCompleteBool) return;
        GameplayScript? gameplay = FindObjectOfType<GameplayScript>();
        FailReason.Note(gameplay, reasonEnglish, reasonChinese);
        gameplay?.GameFailforAdsCalling();
        GameplayScript.gameCompleteBool = true;
        GameplayScript.isGameComplete = true;
    }

    public void RestartButtonClicked()
    {
        AdShow.AdLoad();
        loadingObj.SetActive(true);
        SceneSounds.Play(Runtime, SceneSounds.Music);
        SceneSounds.PlayClick(Runtime);
        Time.TimeScale = 1f;
        Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveSceneIndex);
        AdShow.AdLoadEnd();
    }

    public void HomeButtonClicked()
    {
        AdShow.AdLoad();
        loadingObj.SetActive(true);
        SceneSounds.Play(Runtime, SceneSounds.Music);
        SceneSounds.PlayClick(Runtime);
        Time.TimeScale = 1f;
        BGScript.BGG = true;
        Runtime.Scenes.LoadScene(SceneNames.Menu);
        AdShow.AdLoadEnd();
    }

    public void NextButtonClicked()
    {
        AdShow.AdLoad();
        SceneSounds.PlayClick(Runtime);
        SceneSounds.Play(Runtime, SceneSounds.Music);
        Time.TimeScale = 1f;
        loadingObj.SetActive(true);
        int level = LevelProgress.CurrentLevel(Prefs);
        if (level == LevelProgress.LastLevel)
        {
            AdShow.AdAlert("关卡已经全部解锁!", "All levels have been unlocked!");
            LevelProgress.AllUnlocked(Prefs);
            Runtime.Scenes.LoadScene(SceneNames.Menu);
            AdShow.AdLoadEnd();
            return;
        }
        // The answer may come much later; it uses the level of this press, not a fresh read.
        IPreferences prefs = Prefs;
        AdvertisingSystem.Control(AD.Video, VideoParameter, true, watched => VideoAnswered(prefs, level, watched));
    }

    private void VideoAnswered(IPreferences prefs, int level, bool watched)
    {
        if (!watched)
        {
            // Back to the failure screen as it was before Next: no loading indicator left up, and
            // game time stopped behind the dialog again. Next can be tried again.
            AdShow.AdAlert("观看完整视频才能解锁下一关卡", "Watch the full video to unlock the next level");
            if (!IsDestroyed)
            {
                loadingObj.SetActive(false);
                Time.TimeScale = 0f;
            }
            return;
        }
        // The unlock is the player's whatever happened meanwhile, so it is stored first. If the
        // player has left the failure screen, its loading and its way on went with it.
        prefs.SetInt(LevelProgress.CurrentLevelKey, level + 1);
        prefs.SetInt(LevelProgress.TotalLevelsKey, level + 1);
        if (!IsDestroyed)
        {
            Runtime.Scenes.LoadScene(SceneNames.Gameplay);
            AdShow.AdLoadEnd();
        }
        AdShow.AdAlert("恭喜成功解锁下一关卡", "Congratulations on successfully unlocking the next level");
    }
}
