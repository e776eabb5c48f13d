namespace Bayside.Game.Platform;

/// <summary>
/// Where the game finds the current host activity. The launch step attaches the platform's host,
/// after its reset and before the first scene; without one every command is dropped, as on a
/// platform that has no host.
/// </summary>
public static class HostActivity
{
    /// <summary>The host the bridge calls, or null when the platform has none.</summary>
    public static IHostActivity? Current { get; private set; }

    /// <summary>The runtime the host serves: its answers are queued there for the main thread.</summary>
    public static Runtime? Runtime { get; private set; }

    internal static void Attach(Runtime runtime, IHostActivity host)
    {
        Runtime = runtime;
        Current = host;
    }

    [ResetOnLaunch]
    public static void Detach()
    {
        Current = null;
        Runtime = null;
    }
}
