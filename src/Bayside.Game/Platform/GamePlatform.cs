namespace Bayside.Game.Platform;

/// <summary>
/// Everything the platform lends the game: the host activity, the store and sharing seams, the
/// system language and the developer keys. It is handed to <see cref="Launch.Run(Bayside.Engine.Core.Runtime, GamePlatform)"/>
/// once, which gives the runtime a fresh <see cref="GameState"/> and then installs it; nothing else
/// sets these values, so no start-up order can leave one of them unset or reset after it was installed.
/// </summary>
public sealed record GamePlatform
{
    /// <summary>No host, no store, no sharing, the system's language, no developer keys.</summary>
    public static GamePlatform None => new();

    /// <summary>The host the advert bridge calls; without one every command is dropped.</summary>
    public IHostActivity? Host { get; init; }

    /// <summary>Whether the receiver of the host's answers is created before the first scene (with a host).</summary>
    public bool Receiver { get; init; } = true;

    /// <summary>Where store links go.</summary>
    public IStoreLinks Links { get; init; } = StoreLinksUnavailable.Instance;

    /// <summary>How a text is shared, or null where the platform cannot share.</summary>
    public IShareText? Share { get; init; }

    /// <summary>Where the system language comes from; null reads the environment.</summary>
    public ISystemLanguage? SystemLanguage { get; init; }

    /// <summary>The keys for the people who build the game (--dev-keys).</summary>
    public bool DeveloperKeys { get; init; }
}
