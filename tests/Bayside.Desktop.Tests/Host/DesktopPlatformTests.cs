/*
 * Boots the game in a headless host with DesktopPlatform.Launch as its launch step, then reads the
 * values that step has to fill: language, developer keys, current host, store links, content
 * templates and text sharing. Launch runs inside the callback given to HeadlessHost, so the test
 * captures the host it returns in a local.
 */
using Bayside.Desktop.App;
using Bayside.Desktop.Host;
using Bayside.Desktop.Platform;
using Bayside.Engine.Core;
using Bayside.Engine.Prefs;
using Bayside.Engine.UI;
using Bayside.Engine.Testing;
using Bayside.Content.Levels;
using Bayside.Dev;
using Bayside.Game;
using Bayside.Game.Ads;
using Bayside.Game.LevelPlay;
using Bayside.Game.Localisation;
using Bayside.Game.Platform;
using Xunit;

namespace Bayside.Desktop.Tests.Host;

/// <summary>The desktop's platform reaches the game through the one launch step, whatever ran before it.</summary>
[Collection(HostCollection.Name)]
public sealed class DesktopPlatformTests
{
    [Fact]
    public void Language_developer_keys_host_links_and_sharing_arrive_with_the_launch()
    {
        var clipboard = new HeldClipboard();
        DesktopHost? host = null;
        var game = new HeadlessHost(DevCatalog.Create(), rt => host = DesktopPlatform.Launch(rt, "zh", developerKeys: true, HostConfig.Default, clipboard), new MemoryPreferences());
        game.Boot("Start");
        game.Step();

        Assert.Equal(Language.Chinese, LanguageManager.mLanguage);
        Assert.True(DeveloperKeys.Enabled);
        // Same instance, not just an equal one: the current activity must be the host that Launch
        // returned.
        Assert.Same(host, HostActivity.Current);
        Assert.NotNull(AdAndroidMessage.Live);
        Assert.IsType<XdgStoreLinks>(StoreSettings.Links);
        Assert.True(game.Runtime.Resources.Contains("Sheikh City"), "the desktop's launch registers the content's templates");

        // Goes through the game's own share entry.
        ShareSettings.Text!.Share("Subject", "market://details?id=x");
        Assert.Single(clipboard.Texts);
    }
}
