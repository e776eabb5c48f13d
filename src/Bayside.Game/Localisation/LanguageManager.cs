namespace Bayside.Game.Localisation;

/// <summary>
/// Chooses the language once per run from the system language, lives across scene loads, and
/// brings every localised text and picture up to date after each load.
/// </summary>
public sealed class LanguageManager : Behaviour, IAwake, IUpdate
{
    /// <summary>The current language; English until the first manager chooses.</summary>
    public static Language mLanguage
    {
        get => GameState.Current.Language;
        set => GameState.Current.Language = value;
    }

    /// <summary>True once a manager has been created in this run.</summary>
    public static bool isLoad
    {
        get => GameState.Current.LanguageLoaded;
        set => GameState.Current.LanguageLoaded = value;
    }

    /// <summary>Where the system language comes from: the environment, or the platform's (--lang), installed by the launch step.</summary>
    public static ISystemLanguage SystemLanguage
    {
        get => GameState.Current.SystemLanguage;
        internal set => GameState.Current.SystemLanguage = value;
    }

    public void Awake()
    {
        if (isLoad)
        {
            Enabled = false;
            Destroy(GameObject);
            return;
        }
        isLoad = true;
        // The manager that stays for the run; the static refresh reaches the loaded scene through it.
        GameState.Of(Runtime).LiveLanguageManager = this;
        GameObject.DontDestroyOnLoad = true;
        mLanguage = ChooseLanguage(SystemLanguage.LanguageName);
        Runtime.Scenes.SceneLoaded += loadedEve;
    }

    public void Update()
    {
        // Erasing everything is a developer's tool only; see DeveloperKeys.
        if (DeveloperKeys.Enabled && Input.GetKeyDown(DeveloperKeys.EraseStore))
        {
            Prefs.DeleteAll();
            Log("Preferences erased (developer key R)");
        }
    }

    /// <summary>Chinese for every Chinese system language (generic, Simplified, Traditional, any zh locale), else English.</summary>
    public static Language ChooseLanguage(string? systemLanguage)
    {
        if (string.IsNullOrWhiteSpace(systemLanguage)) return Language.English;
        string name = systemLanguage.Trim();
        if (name.StartsWith("Chinese", StringComparison.OrdinalIgnoreCase)) return Language.Chinese;
        if (!name.StartsWith("zh", StringComparison.OrdinalIgnoreCase)) return Language.English;
        if (name.Length == 2) return Language.Chinese;
        char next = name[2];
        return next is '-' or '_' or '.' or '@' ? Language.Chinese : Language.English;
    }

    /// <summary>The handler for the end of a scene load.</summary>
    public static void loadedEve(string scene)
    {
        _ = scene;
        ChangLanguge();
    }

    /// <summary>
    /// The player picked a language (the desktop's options): it becomes the current language at
    /// once and every loaded localised component shows it. Texts the game builds at run time take
    /// it the next time they are built. Before the first manager exists there is nothing to change.
    /// </summary>
    public static void Switch(Language language)
    {
        if (!isLoad || language == mLanguage) return;
        mLanguage = language;
        ChangLanguge();
    }

    /// <summary>Shows the current language on every loaded localised component, active or not.</summary>
    public static void ChangLanguge()
    {
        LanguageManager? live = GameState.Current.LiveLanguageManager;
        if (live == null || live.IsDestroyed) return;
        Runtime runtime = live.Runtime;
        runtime.Log.Info(mLanguage + "=======================");
        foreach (LanguageImageComponent c in runtime.Scenes.FindAll<LanguageImageComponent>()) c.ChangLanguage(mLanguage);
        foreach (LanguageTextComponent c in runtime.Scenes.FindAll<LanguageTextComponent>()) c.ChangLanguage(mLanguage);
        foreach (LanguageTextMeshComponent c in runtime.Scenes.FindAll<LanguageTextMeshComponent>()) c.ChangLanguage(mLanguage);
    }
}
