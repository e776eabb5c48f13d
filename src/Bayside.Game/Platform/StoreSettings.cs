namespace Bayside.Game.Platform;

/// <summary>
/// Where the game's store pages are: its package identifier and its publisher's name, and the
/// system's link opener, installed by the launch step.
/// </summary>
public static class StoreSettings
{
    public const string DefaultPackageId = "com.bayside.citystory";
    public const string DefaultPublisher = "BaysideGames";

    public static string PackageId { get; internal set; } = DefaultPackageId;
    public static string Publisher { get; internal set; } = DefaultPublisher;
    public static IStoreLinks Links { get; internal set; } = StoreLinksUnavailable.Instance;

    /// <summary>The game's own page in the store.</summary>
    public static string DetailsLink => "market://details?id=" + PackageId;

    /// <summary>The store's search for the publisher's games.</summary>
    public static string PublisherLink => "market://search?q=pub:" + Publisher;

    [ResetOnLaunch]
    private static void ResetClassWide()
    {
        PackageId = DefaultPackageId;
        Publisher = DefaultPublisher;
        Links = StoreLinksUnavailable.Instance;
    }
}
