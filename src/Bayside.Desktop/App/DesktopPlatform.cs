using Bayside.Desktop.Host;
using Bayside.Desktop.Platform;
using Bayside.Engine.Core;
using Bayside.Content;
using Bayside.Content.Levels;
using Bayside.Game;
using Bayside.Game.LevelPlay;
using Bayside.Game.Platform;

namespace Bayside.Desktop.App;

/// <summary>
/// The game's platform on the desktop, composed in one place: the host's overlays, store links
/// through the system's opener, sharing through the clipboard with a toast, the language of --lang
/// and the developer keys. The window and the tests launch the game through here.
/// </summary>
internal static class DesktopPlatform
{
    /// <summary>Builds the desktop host and launches the game with it; the host is returned for the caller's overlays.</summary>
    public static DesktopHost Launch(Runtime runtime, string? language, bool developerKeys, HostConfig config, IClipboard clipboard)
    {
        DesktopHost host = DesktopHost.Create(runtime, config);
        Bayside.Content.GameLaunch.Run(runtime, new GamePlatform
        {
            Host = host,
            Links = new XdgStoreLinks(runtime.Post),
            Share = new ClipboardShareText(clipboard, host.ShowToast),
            SystemLanguage = language != null ? new FixedSystemLanguage(language) : null,
            DeveloperKeys = developerKeys,
        });
        return host;
    }
}
