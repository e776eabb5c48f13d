namespace Bayside.Content;

/// <summary>
/// Launches the game with its content: <see cref="Launch.Run(Runtime, GamePlatform)"/>, then the
/// named templates the scenes instantiate. Everything above the content launches through here.
/// </summary>
public static class GameLaunch
{
    /// <summary>Launches the game with no platform: no host, no store, no sharing (tests, benchmarks).</summary>
    public static void Run(Runtime runtime) => Run(runtime, GamePlatform.None);

    /// <summary>Launches the game on the given platform and registers the content's templates.</summary>
    public static void Run(Runtime runtime, GamePlatform platform)
    {
        Launch.Run(runtime, platform);
        GameResources.Register(runtime);
    }
}
