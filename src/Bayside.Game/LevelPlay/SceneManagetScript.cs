namespace Bayside.Game.LevelPlay;

/// <summary>Sets up the stored level: shows its root object and writes its label and objective.</summary>
public sealed class SceneManagetScript : Behaviour, IStart
{
    /// <summary>When true, the level comes from <see cref="TestingLevelNo"/> instead of the store.</summary>
    public bool TestingMood;
    public int TestingLevelNo;

    /// <summary>The level roots; element N - 1 is level N.</summary>
    public GameObject[] levels = [];
    public GameObject FadeImg = null!;
    public Text LevelNoText = null!;
    public Text ObjectiveText = null!;

    public void Start()
    {
        AdShow.AdCom();
        for (int i = 0; i < levels.Length; i++) levels[i].SetActive(false);
        int level = LevelProgress.CurrentLevel(Prefs);
        if (TestingMood) level = TestingLevelNo;
        // A level without a root (outside 1..10) gets no objects, label or objective.
        if (level < 1 || level > levels.Length) return;
        levels[level - 1].SetActive(true);
        Language language = LanguageManager.mLanguage;
        LevelNoText.text = LevelObjectives.Label(level, language);
        if (level == 2) FadeImg.SetActive(true);
        string? objective = LevelObjectives.For(level, language);
        if (objective != null) ObjectiveText.text = objective;
    }
}
