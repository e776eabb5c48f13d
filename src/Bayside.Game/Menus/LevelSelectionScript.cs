/*
 * Runs the level selection panel around two stored numbers, the chosen level and the count of
 * unlocked levels. Start resets the count and draws locks and highlight; a level click stores the
 * choice and compares it with the count, which shows either Play or the lock dialog. From that
 * dialog a video request leads through UnlockRequest.Answer to Unlocked, which raises the count
 * and redraws. Play goes through two delayed calls to the gameplay scene.
 */
namespace Bayside.Game.Menus;

/// <summary>
/// The level selection panel: ten level buttons with locks and highlights, Play for an unlocked
/// level, and a lock dialog that unlocks the next level for a watched video.
/// </summary>
public sealed class LevelSelectionScript : Behaviour, IStart
{
    public GameObject? levelSelection;
    public GameObject? MainMenu;
    public GameObject[] locks = [];
    public GameObject? playbtn;
    public GameObject[] LVL = [];
    public GameObject[] BackLvls = [];
    public GameObject? LoadingObj;
    public GameObject? AdLockDialog;

    public void Start()
    {
        // A level can leave game time stopped, as videoBtnOn does by setting the scale to 0.
        Time.TimeScale = 1f;
        // Every visit starts again from two unlocked levels.
        Prefs.SetInt(PrefKeys.totalLevels, 2);
        int unlocked = Prefs.GetInt(PrefKeys.totalLevels, PrefKeys.totalLevelsDefault);
        Log("TotalLevels" + unlocked);
        ShowLocks(unlocked);

        int current = Prefs.GetInt(PrefKeys.CurrentLevel, PrefKeys.CurrentLevelDefault);
        Highlight(current);
        Log("lvl" + (current - 1));

        AdLockDialog?.SetActive(false);
        playbtn?.SetActive(current == 2);
    }

    public void LevelButtonClicked(int level)
    {
        AdShow.AdCom();
        SceneSounds.PlayClick(Runtime);
        // The choice is stored one above the button's argument, and even for a locked level,
        // because Unlocked later compares the new count with it. With two unlocked, argument 1
        // stores 2 and shows Play; argument 2 stores 3 and opens the lock dialog.
        Prefs.SetInt(PrefKeys.CurrentLevel, level + 1);
        int unlocked = Prefs.GetInt(PrefKeys.totalLevels, PrefKeys.totalLevelsDefault);
        int current = Prefs.GetInt(PrefKeys.CurrentLevel, PrefKeys.CurrentLevelDefault);
        // A stored count of 0 is raised to 2 before the comparison below uses it.
        if (unlocked == 0)
        {
            Prefs.SetInt(PrefKeys.totalLevels, 2);
            unlocked = 2;
        }

        if (unlocked < current)
        {
            AdShow.AdCom();
            AdLockDialog?.SetActive(true);
            playbtn?.SetActive(false);
        }
        else
        {
            playbtn?.SetActive(true);
        }

        Highlight(current);
        Log("lvl " + (current - 1));
    }

    public void Playclick()
    {
        AdShow.AdLoad();
        Invoke(Loading, 0f);
    }

    public void FreeButtonClicked()
    {
        SceneSounds.PlayClick(Runtime);
        // The count is captured now, so repeated answers to one request store the same number
        // instead of adding a level each time.
        var request = new UnlockRequest(this, Prefs.GetInt(PrefKeys.totalLevels, PrefKeys.totalLevelsDefault));
        if (request.Unlocked == 10)
        {
            AdShow.AdAlert("关卡已经全部解锁!", "All levels have been unlocked!");
            return;
        }
        AdvertisingSystem.Control(AD.Video, "unlock", true, request.Answer);
    }

    public void NoButtonClicked()
    {
        AdShow.AdLevelChoose();
        SceneSounds.PlayClick(Runtime);
        // The locked choice stays stored and Play stays hidden until an unlocked level is clicked.
        AdLockDialog?.SetActive(false);
    }

    public void BackButtonClicked()
    {
        AdShow.AdHome();
        SceneSounds.PlayClick(Runtime);
        Runtime.Scenes.LoadScene(SceneNames.Menu);
    }

    private void Loading()
    {
        LoadingObj?.SetActive(true);
        // The delay keeps the loading object up for 0.7 seconds before the scene is replaced.
        Invoke(nextLevelCalling, 0.7f);
    }

    private void nextLevelCalling()
    {
        Runtime.Scenes.LoadScene(SceneNames.Gameplay);
        AdShow.AdLoadEnd();
    }

    private void Unlocked(int unlocked)
    {
        Prefs.SetInt(PrefKeys.totalLevels, unlocked);
        if (IsDestroyed)
        {
            // The answer came after the player left the panel: the unlock is stored and told,
            // but there are no locks or dialog left to update.
            AdShow.AdAlert("恭喜成功解锁下一关卡", "Congratulations on successfully unlocking the next level");
            return;
        }
        ShowLocks(unlocked);
        int current = Prefs.GetInt(PrefKeys.CurrentLevel, PrefKeys.CurrentLevelDefault);
        // Unlocking one level may not reach the chosen one: a count going from 2 to 3 shows Play
        // for a stored 3, but not for 5.
        playbtn?.SetActive(unlocked >= current);
        AdShow.AdAlert("恭喜成功解锁下一关卡", "Congratulations on successfully unlocking the next level");
        AdLockDialog?.SetActive(false);
    }

    private void ShowLocks(int unlocked)
    {
        // All locks go on first, then the first ones come off: a count of 3 clears elements 0 to
        // 2.
        for (int i = 0; i < locks.Length; i++) locks[i]?.SetActive(true);
        for (int i = 0; i < unlocked && i < locks.Length; i++) locks[i]?.SetActive(false);
    }

    private void Highlight(int level)
    {
        for (int i = 0; i < BackLvls.Length; i++) BackLvls[i]?.SetActive(false);
        for (int i = 0; i < LVL.Length; i++) LVL[i]?.SetActive(false);
        // Stored levels count from 1 and the arrays from 0; a level outside an array leaves
        // nothing lit there.
        int at = level - 1;
        if (at >= 0 && at < LVL.Length) LVL[at]?.SetActive(true);
        if (at >= 0 && at < BackLvls.Length) BackLvls[at]?.SetActive(true);
    }

    /// <summary>What a video request remembers until its answer: the count when it was asked, and the panel.</summary>
    private sealed class UnlockRequest(LevelSelectionScript panel, int unlocked)
    {
        public int Unlocked { get; } = unlocked;

        public void Answer(bool watched)
        {
            if (!watched)
            {
                AdShow.AdAlert("观看完整视频才能解锁下一关卡", "Watch the full video to unlock the next level");
                return;
            }
            panel.Unlocked(Unlocked + 1);
        }
    }
}
