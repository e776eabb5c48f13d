namespace Bayside.Game;

/// <summary>
/// The game's class-wide values for one run: the level's flags, the language, the platform's
/// seams. <see cref="Launch.Run(Runtime, GamePlatform)"/> gives each runtime a fresh one, so a
/// launch starts from these defaults and two runtimes never share a value.
/// </summary>
/// <remarks>
/// The components keep reading and writing them in their class-wide form
/// (<c>GameplayScript.gameCompleteBool</c>): those are static properties over
/// <see cref="Current"/>, the state of <see cref="Runtime.Current"/>. A read with no current
/// runtime throws; a runtime the game was never launched on reads these
/// defaults (its state is made on the first read). See docs/engine.md.
/// </remarks>
public sealed class GameState
{
    private GameState(Runtime runtime)
    {
        Runtime = runtime;
        SystemLanguage = CultureSystemLanguage.FromEnvironment();
    }

    /// <summary>The runtime this state belongs to.</summary>
    public Runtime Runtime { get; }

    // ---- the level (GameplayScript, PauseMenuScript, GameConstants, DeveloperKeys, FailReason) ----

    internal bool GameCompleteBool;
    internal bool IsGameStarted;
    internal bool IsGameComplete;
    internal bool IsGamePaused;
    internal int EnvironmentNo = 1;
    internal bool DeveloperKeys;
    internal GameplayScript? FailLevel;
    internal string? FailEnglish;
    internal string? FailChinese;

    // ---- controls and missions (GameControls, RotationScript, FinalPositionScript) ----

    internal int Trigger;
    internal bool RotorSpeedUp;
    internal bool RotorSpeedLow;
    internal int PassengerCount;

    // ---- menus, adverts, language (BGScript, AdAndroidMessage, LanguageManager) ----

    internal bool MenuBackgroundHidden;
    internal AdAndroidMessage? Receiver;
    internal Language Language;
    internal bool LanguageLoaded;
    internal LanguageManager? LiveLanguageManager;
    internal ISystemLanguage SystemLanguage;

    // ---- the platform (KeyLabels, StoreSettings, ShareSettings, HostActivity) ----

    internal Func<Key, string> KeyLabel = KeyLabels.Default;
    internal int KeyLabelsVersion;
    internal string PackageId = StoreSettings.DefaultPackageId;
    internal string Publisher = StoreSettings.DefaultPublisher;
    internal IStoreLinks StoreLinks = StoreLinksUnavailable.Instance;
    internal IShareText? Share;
    internal IHostActivity? Host;
    internal Runtime? HostRuntime;

    /// <summary>Opens the options screen of the program around the game; null while it offers none.</summary>
    public Action? OpenOptions { get; set; }

    /// <summary>The state of the current runtime (<see cref="Runtime.Current"/>).</summary>
    /// <exception cref="InvalidOperationException">No runtime is current in this flow of control.</exception>
    public static GameState Current => Of(Runtime.Current ?? throw NoRuntime());

    /// <summary>The state of the given runtime; a runtime the game was never launched on gets the launch defaults.</summary>
    public static GameState Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.Game is GameState state) return state;
        return Fresh(runtime);
    }

    /// <summary>Gives the runtime a fresh state with the launch defaults (the launch step).</summary>
    internal static GameState Fresh(Runtime runtime)
    {
        var state = new GameState(runtime);
        runtime.Game = state;
        return state;
    }

    private static InvalidOperationException NoRuntime() => new(
        "A class-wide game value was used with no current runtime: the values belong to one run. " +
        "Launch the game (Launch.Run), run a frame, or call Runtime.MakeCurrent() on this thread or async flow first.");
}
