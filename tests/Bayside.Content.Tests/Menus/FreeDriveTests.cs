using Xunit;

namespace Bayside.Content.Tests.Menus;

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
        Assert.Equal(0, game.Prefs.GetInt("ModeSelection", -1));
        game.Run(0.5f);
        game.Click("LevelSelectionSettingsOk");
        game.Run(0.5f);
        game.Click("ShopSelect"); // the city bus is always owned
        game.Run(1f);
        Assert.Equal("FreeMode", game.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void BackFromTheSettingsReturnsToThePanelThatOpenedThem()
    {
        var game = new GameHost();
        game.Boot(MenuScene.Name);
        game.Steps(2);
        game.Click("TapToStart");
        game.Run(1.5f);

        // From the main menu's Free drive: Back brings the main menu back.
        game.Click("FreeDriveButton");
        game.Run(0.5f);
        game.Click("LevelSelectionSettingsBack");
        game.Run(0.5f);
        Assert.Null(game.Find("LevelSelectionSettings"));
        Assert.NotNull(game.Find("FreeDriveButton"));
        game.Click("FreeDriveButton"); // and the menu works again
        game.Run(0.5f);
        Assert.NotNull(game.Find("LevelSelectionSettings"));
        game.Click("LevelSelectionSettingsBack");
        game.Run(0.5f);

        // From the level selection's settings button: Back leaves the level selection showing.
        game.Click("PlayButton");
        game.Run(0.5f);
        game.Click("LevelSettingsButton");
        game.Run(0.5f);
        game.Click("LevelSelectionSettingsBack");
        game.Run(0.5f);
        Assert.NotNull(game.Find("LevelBackButton"));
        Assert.Null(game.Find("FreeDriveButton"));
    }
}
