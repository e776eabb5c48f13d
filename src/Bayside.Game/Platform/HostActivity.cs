namespace Bayside.Game.Platform;

/// <summary>
/// Where the game finds the current host activity. The launch step attaches the platform's host,
/// after its reset and before the first scene; without one every command is dropped, as on a
/// platform that has no host.
/// </summary>
public static class HostActivity
{
    /// <summary>The host the bridge calls, or null when the platform has none.</summary>
    public static IHostActivity? Current => GameState.Current.Host;

    /// <summary>The runtime the host serves: its answers are queued there for the main thread.</summary>
    public static Runtime? Runtime => GameState.Current.HostRuntime;

    internal static void Attach(Runtime runtime, IHostActivity host)
    {
        GameState state = GameState.Of(runtime);
        state.HostRuntime = runtime;
        state.Host = host;
    }

    /// <summary>Takes the current runtime's host away: from now on every command is dropped.</summary>
    public static void Detach()
    {
        GameState state = GameState.Current;
        state.Host = null;
        state.HostRuntime = null;
    }
}
