/*
 * Clicks through the menu from the start screen to free driving, letting game time run between
 * clicks so that each screen is ready for the next one.
 */
using Bayside.Engine;
using Xunit;

namespace Bayside.Game.Tests.Menus;

public class FreeDriveTests
{
    [Fact]
    public void FreeDriveLeadsThroughTheSettingsAndTheShopToFreeDriving()
    {
        var game = new GameHost();
        game.Boot(MenuScene.Name);
        game.Steps(2);
        game.Click("TapToStart");
        game.Run(1.5f);
        game.Click("FreeDriveButton");
        game.Step();
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, game.Prefs.GetInt("ModeSelection", -1));
        game.Run(0.5f);
        game.Click("LevelSelectionSettingsOk");
        game.Run(0.5f);
        game.Click("ShopSelect"); // the city bus is always owned
        game.Run(1f);
        Assert.Equal("FreeMode", game.Runtime.Scenes.ActiveSceneName);
    }
}
