namespace Bayside.Game;

/// <summary>What happens once when the game launches, before the first scene is built.</summary>
public static class Launch
{
    /// <summary>Launches the game with no platform: no host, no store, no sharing (tests, benchmarks).</summary>
    public static void Run(Runtime runtime) => Run(runtime, GamePlatform.None);

    /// <summary>
    /// Gives the runtime a fresh <see cref="GameState"/> (every class-wide value at its launch
    /// value), makes it the current runtime, installs the platform and creates the receiver of the
    /// host's answers. This is the one place the platform's values are set.
    /// </summary>
    public static void Run(Runtime runtime, GamePlatform platform)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(platform);
        GameState state = GameState.Fresh(runtime);
        runtime.MakeCurrent();
        Install(runtime, state, platform);
        if (platform.Host != null && platform.Receiver) AdAndroidMessage.Ensure(runtime);
    }

    private static void Install(Runtime runtime, GameState state, GamePlatform platform)
    {
        state.DeveloperKeys = platform.DeveloperKeys;
        if (platform.SystemLanguage != null) state.SystemLanguage = platform.SystemLanguage;
        state.StoreLinks = platform.Links;
        state.Share = platform.Share;
        if (platform.Host != null) HostActivity.Attach(runtime, platform.Host);
    }
}
