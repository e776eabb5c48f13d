namespace Bayside.Game.Platform;

/// <summary>Opens store links ("market://details?id=...", "market://search?q=pub:...") with the system.</summary>
public interface IStoreLinks
{
    /// <summary>
    /// Hands the link to whatever the system opens such links with, and returns at once. When
    /// nothing can open it, <paramref name="onUnhandled"/> runs later on the game's main thread.
    /// </summary>
    void Open(string link, Action onUnhandled);
}
