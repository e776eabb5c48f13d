namespace Bayside.Game.LevelPlay;

/// <summary>The two progress keys and the rules that tie them together.</summary>
public static class LevelProgress
{
    public const string CurrentLevelKey = PrefKeys.CurrentLevel;
    public const string TotalLevelsKey = PrefKeys.totalLevels;

    public const int LastLevel = 10;

    public static int CurrentLevel(IPreferences prefs) => prefs.GetInt(CurrentLevelKey, PrefKeys.CurrentLevelDefault);

    public static int TotalLevels(IPreferences prefs) => prefs.GetInt(TotalLevelsKey, PrefKeys.totalLevelsDefault);

    /// <summary>When the completion dialog opens: unlock the next level if this was the highest one.</summary>
    public static void LevelCompleted(IPreferences prefs)
    {
        int total = TotalLevels(prefs);
        int current = CurrentLevel(prefs);
        prefs.SetInt(CurrentLevelKey, current);
        if (current > LastLevel - 1)
        {
            prefs.SetInt(TotalLevelsKey, LastLevel);
            prefs.SetInt(CurrentLevelKey, LastLevel);
        }
        else if (total == current)
        {
            prefs.SetInt(TotalLevelsKey, current + 1);
        }
    }

    /// <summary>Both keys at the last level: everything is unlocked.</summary>
    public static void AllUnlocked(IPreferences prefs)
    {
        prefs.SetInt(TotalLevelsKey, LastLevel);
        prefs.SetInt(CurrentLevelKey, LastLevel);
    }
}
