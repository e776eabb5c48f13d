namespace Bayside.Game.Platform;

/// <summary>A platform with nothing that opens store links: every link is left unhandled.</summary>
public sealed class StoreLinksUnavailable : IStoreLinks
{
    public static readonly StoreLinksUnavailable Instance = new();

    public void Open(string link, Action onUnhandled) => onUnhandled();
}
