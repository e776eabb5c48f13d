using Bayside.Desktop.App;
using Bayside.Desktop.Host;
using Bayside.Desktop.Platform;
using Bayside.Engine;
using Bayside.Engine.Testing;
using Bayside.Game;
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
        var game = new HeadlessHost(GameCatalog.Create(), rt => host = DesktopPlatform.Launch(rt, "zh", developerKeys: true, HostConfig.Default, clipboard), new MemoryPreferences());
        game.Boot("Start");
        game.Step();

        Assert.Equal(Language.Chinese, LanguageManager.mLanguage);
        Assert.True(DeveloperKeys.Enabled);
        Assert.Same(host, HostActivity.Current);
        Assert.NotNull(AdAndroidMessage.Live);
        Assert.IsType<XdgStoreLinks>(StoreSettings.Links);

        ShareSettings.Text!.Share("Subject", "market://details?id=x");
        Assert.Single(clipboard.Texts);
    }
}
