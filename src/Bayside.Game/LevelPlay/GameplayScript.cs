using System.Globalization;

namespace Bayside.Game.LevelPlay;

/// <summary>
/// The gameplay scene's controller: places the city, runs the level timer, shows and hides the
/// game buttons, and runs the two chains that end a level in its result dialog.
/// </summary>
public sealed class GameplayScript : Behaviour, IAwake, IStart, IUpdate
{
    public const string CityResource = "Sheikh City";

    /// <summary>True once a trigger has decided the level's outcome; callers test and set it.</summary>
    public static bool gameCompleteBool
    {
        get => GameState.Current.GameCompleteBool;
        set => GameState.Current.GameCompleteBool = value;
    }

    /// <summary>The on-screen game controls, hidden and shown as one group.</summary>
    public GameObject[] GameButtons = [];

    /// <summary>The timer counts only while this is true.</summary>
    public static bool isGameStarted
    {
        get => GameState.Current.IsGameStarted;
        set => GameState.Current.IsGameStarted = value;
    }

    /// <summary>True from the moment an outcome chain begins.</summary>
    public static bool isGameComplete
    {
        get => GameState.Current.IsGameComplete;
        set => GameState.Current.IsGameComplete = value;
    }

    public Text TimeText = null!;
    public float LevelTime1;
    public GameObject plzwait = null!;
    public float currentTime;
    public GameObject GameCompleteDialog = null!;
    public GameObject GameFailDialog = null!;

    // The timer text only changes once a second; rebuild it only then.
    private int _shownWholeSeconds = int.MinValue;

    // The chain that decided the level, once one has begun. Some callers (the sea's fail zones, the
    // bus route's own latch) do not test gameCompleteBool, so each chain refuses to start after
    // the other: a won level must not also play the fail sound and open the failure dialog.
    private Outcome _outcome;

    private enum Outcome { None, Complete, Fail }

    public void Awake()
    {
        gameCompleteBool = false;
        GameControls.Trigger = 0;
        // A climb released on the pad, or held while leaving through the pause dialog, must not
        // spin the next level's rotor up.
        RotationScript.ResetFlags();
        Runtime.Instantiate(CityResource);
    }

    public void Start()
    {
        isGameStarted = false;
        isGameComplete = false;
        HideGameButtons();
        currentTime = LevelTime1;
    }

    public void Update()
    {
        // The back key pauses in every state, over a result dialog too; but it closes only the
        // top-most panel: with the settings panel open it is that panel's OK, nothing more.
        if (Input.BackPressed)
        {
            SettingScript? settings = FindObjectOfType<SettingScript>();
            if (settings != null && settings.IsOpen) settings.okbttn();
            else FindObjectOfType<PauseMenuScript>()?.PauseButtonClicked();
        }

        if (!isGameStarted) return;
        if (currentTime > 0f && !PauseMenuScript.isGamePaused)
        {
            currentTime -= Time.DeltaTime;
            int whole = (int)currentTime;
            if (whole != _shownWholeSeconds)
            {
                _shownWholeSeconds = whole;
                TimeText.text = ToMinuteSeconds(currentTime);
            }
            return;
        }
        if (!isGameComplete && currentTime <= 0f && !PauseMenuScript.isGamePaused && !gameCompleteBool)
        {
            GameFailforAdsCalling();
            gameCompleteBool = true;
            isGameComplete = true;
        }
    }

    /// <summary>"m : ss" from the whole seconds left; the minutes have no leading zero.</summary>
    public static string ToMinuteSeconds(float time)
    {
        int n = (int)time;
        int minutes = n / 60;
        int seconds = n % 60;
        return minutes.ToString(CultureInfo.InvariantCulture) + (seconds < 10 ? " : 0" : " : ") + seconds.ToString(CultureInfo.InvariantCulture);
    }

    public void HideGameButtons()
    {
        for (int i = 0; i < GameButtons.Length; i++) GameButtons[i].SetActive(false);
    }

    public void ShowGameButtons()
    {
        for (int i = 0; i < GameButtons.Length; i++) GameButtons[i].SetActive(true);
    }

    // ---- completion ----

    /// <summary>Begins the completion chain; the dialog follows 1.4 s of game time later.</summary>
    public void GameCompleteforAdsCalling()
    {
        if (_outcome == Outcome.Fail) return;
        _outcome = Outcome.Complete;
        HideGameButtons();
        SceneSounds.Pause(Runtime, SceneSounds.Music);
        SceneSounds.Play(Runtime, SceneSounds.LevelComplete);
        isGameComplete = true;
        Invoke(Wait_Img_Comp, 0.7f);
    }

    public void Wait_Img_Comp() => Invoke(ShowAdGameComplete, 0.5f);

    public void ShowAdGameComplete() => Invoke(ShowGameCompleteDia, 0.2f);

    public void ShowGameCompleteDia()
    {
        AdShow.AdWin();
        plzwait.SetActive(false);
        LevelProgress.LevelCompleted(Prefs);
        Log("CurrentLevel" + LevelProgress.CurrentLevel(Prefs).ToString(CultureInfo.InvariantCulture));
        GameCompleteDialog.SetActive(true);
        Runtime.Joystick.ResetStick();
        Time.TimeScale = 0f;
    }

    // ---- failure ----

    /// <summary>Begins the failure chain; the dialog follows 1.4 s of game time later.</summary>
    public void GameFailforAdsCalling()
    {
        if (_outcome == Outcome.Complete) return;
        _outcome = Outcome.Fail;
        HideGameButtons();
        SceneSounds.Pause(Runtime, SceneSounds.Music);
        SceneSounds.Play(Runtime, SceneSounds.LevelFail);
        isGameComplete = true;
        Invoke(Wait_Img_Fail, 0.7f);
    }

    public void Wait_Img_Fail() => Invoke(ShowAdGameOver, 0.5f);

    public void ShowAdGameOver() => Invoke(ShowGameOverDia, 0.2f);

    public void ShowGameOverDia()
    {
        AdShow.AdLost();
        plzwait.SetActive(false);
        GameFailDialog.SetActive(true);
        Runtime.Joystick.ResetStick();
        Time.TimeScale = 0f;
        Log("GameOver");
    }
}
