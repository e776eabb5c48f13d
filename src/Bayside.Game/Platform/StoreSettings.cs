namespace Bayside.Game.Platform;

/// <summary>
/// Where the game's store pages are: its package identifier and its publisher's name, and the
/// system's link opener, installed by the launch step.
/// </summary>
public static class StoreSettings
{
    public const string DefaultPackageId = "com.bayside.citystory";
    public const string DefaultPublisher = "BaysideGames";

    public static string PackageId
    {
        get => GameState.Current.PackageId;
        internal set => GameState.Current.PackageId = value;
    }

    public static string Publisher
    {
        get => GameState.Current.Publisher;
        internal set => GameState.Current.Publisher = value;
    }

    public static IStoreLinks Links
    {
        get => GameState.Current.StoreLinks;
        internal set => GameState.Current.StoreLinks = value;
    }

    /// <summary>The game's own page in the store.</summary>
    public static string DetailsLink => "market://details?id=" + PackageId;

    /// <summary>The store's search for the publisher's games.</summary>
    public static string PublisherLink => "market://search?q=pub:" + Publisher;
}
