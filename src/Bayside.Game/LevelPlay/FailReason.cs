namespace Bayside.Game.LevelPlay;

/// <summary>
/// Says on the failure screen why the level failed: the time ran out, or what the fail zone that
/// ended it says (walked into deep water, caught by the lioness, drove into the sea). The zones
/// note their reason with <see cref="Note"/> as they start the failure chain; the line is written
/// each time the screen opens, in the current language.
/// </summary>
public sealed class FailReason : Behaviour, IOnEnable
{
    public const string TimeEnglish = "Time ran out.";
    public const string TimeChinese = "时间到了。";

    public Text reasonText = null!;

    /// <summary>What ended the level run by that controller, noted by the fail zone that ended it.</summary>
    public static void Note(GameplayScript? level, string english, string chinese)
    {
        GameState state = GameState.Current;
        state.FailLevel = level;
        state.FailEnglish = english;
        state.FailChinese = chinese;
    }

    public void OnEnable()
    {
        GameplayScript? gameplay = FindObjectOfType<GameplayScript>();
        bool timeUp = gameplay != null && gameplay.currentTime <= 0f;
        bool chinese = LanguageManager.mLanguage == Language.Chinese;
        // A reason noted in an earlier load of the level is not this one's.
        GameState state = GameState.Of(Runtime);
        bool noted = gameplay != null && ReferenceEquals(state.FailLevel, gameplay);
        string line = timeUp ? (chinese ? TimeChinese : TimeEnglish) : noted ? (chinese ? state.FailChinese : state.FailEnglish) ?? "" : "";
        reasonText.text = line;
    }
}
