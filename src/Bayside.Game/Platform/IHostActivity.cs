namespace Bayside.Game.Platform;

/// <summary>
/// The application's host activity: it owns the adverts, the rewarded videos, the alerts, the
/// privacy page, the more-games page and the quit flow. It has one method per command name, each
/// taking one text. Called on the main thread only.
/// </summary>
public interface IHostActivity
{
    /// <summary>
    /// Calls the host's method named <paramref name="method"/> with one text argument. Throws when
    /// the host has no method of that name or the call fails; the bridge drops the error.
    /// </summary>
    void Call(string method, string argument);
}
