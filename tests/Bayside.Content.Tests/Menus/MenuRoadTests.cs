/*
 * Drives the real scenes from boot to gameplay: a GameHost boots a scene by name, Step, Steps and
 * Run move its clock on, and Click presses an object by name. The tests then read the results from
 * the active scene, the objects Find returns, the stored preferences and the commands the host
 * received. Timed changes are bracketed by two runs, one ending just before the change and one
 * just after. A click that loads a scene is followed by a step before the new scene is checked.
 */
using Xunit;

namespace Bayside.Content.Tests.Menus;

/// <summary>The road from launch to a level, driven through the real scenes the way a player clicks.</summary>
public sealed class MenuRoadTests
{
    [Fact]
    public void Launch_then_menu_then_level_selection_then_play_sets_up_level_two()
    {
        var game = new GameHost();
        game.Boot(StartScene.Name);
        Assert.Equal(0, game.Runtime.Scenes.ActiveSceneIndex);

        // The start panel waits three seconds of real time.
        game.Run(2.9f);
        Assert.Equal(StartScene.Name, game.Runtime.Scenes.ActiveSceneName);
        // The total is now 3.1 seconds, just past the wait, so a switch that comes early or late
        // by more than a tenth of a second fails.
        game.Run(0.2f);
        Assert.Equal(MenuScene.Name, game.Runtime.Scenes.ActiveSceneName);
        Assert.True(game.Host.Received("ADShowNative", "102"));
        Assert.True(game.Host.Received("ADShowNative", "144"));

        // The menu loads with the main menu shown and every other panel hidden.
        game.Steps(20);
        Assert.NotNull(game.Find("MainMenu"));
        Assert.NotNull(game.Find("dance club"));
        // A null here means the panel is hidden: the same lookup also stops finding MainMenu once
        // PlayButton has closed it.
        Assert.Null(game.Find("LevelSelection"));
        Assert.Null(game.Find("MainMenuSettings"));
        Assert.Null(game.Find("LevelSelectionSettings"));
        Assert.Null(game.Find("BusSelection"));

        game.Click("TapToStart");
        game.Click("PlayButton");
        Assert.Null(game.Find("MainMenu"));
        Assert.NotNull(game.Find("LevelSelection"));
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.ModeSelection));
        Assert.True(game.Host.Received("ADShowNative", "105"));

        game.Steps(2);
        Assert.NotNull(game.Find("PlayLevelButton")); // level 2 is chosen on a first run
        Assert.NotNull(game.Find("Level2Glow"));

        game.Click("PlayLevelButton");
        Assert.NotNull(game.Find("LoadingObj"));
        // The level must load between 0.6 and 0.8 seconds after the click, with the menu still
        // active at the first check.
        game.Run(0.6f);
        Assert.Equal(MenuScene.Name, game.Runtime.Scenes.ActiveSceneName);
        game.Run(0.2f);
        Assert.Equal("Virtual Levels", game.Runtime.Scenes.ActiveSceneName);

        game.Steps(2);
        Assert.False(game.Prefs.HasKey(PrefKeys.CurrentLevel)); // no level was tapped: every reader takes 2
        // The default of -1 tells a missing key from a stored one, so reading 2 proves that the
        // value was written.
        Assert.Equal(2, game.Prefs.GetInt(PrefKeys.totalLevels, -1));
        Assert.NotNull(game.Find("L2"));
        Assert.Null(game.Find("L1"));

        // One music object for the whole road.
        Assert.Single(game.Runtime.Scenes.FindGameObjectsWithTag("music"));
    }

    [Fact]
    public void The_start_panel_waits_in_real_time_even_when_game_time_is_stopped()
    {
        var game = new GameHost();
        game.Boot(StartScene.Name);
        game.Step();
        // Stopped after the first step, so the rest of the wait runs at scale zero. A wait counted
        // in game time would not end, and the last assertion would fail.
        game.Runtime.Time.TimeScale = 0f;

        game.Run(2.9f);
        Assert.Equal(StartScene.Name, game.Runtime.Scenes.ActiveSceneName);
        game.Run(0.2f);
        Assert.Equal(MenuScene.Name, game.Runtime.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData("MainMenu", MenuScene.Name)]
    [InlineData("Environment Selection", "Environment Selection")]
    [InlineData("BusSelection", "BusSelection")]
    [InlineData("Levels", "Levels")]
    [InlineData("FreeMode", "FreeMode")]
    public void Every_scene_of_the_flow_loads_and_shows_something(string load, string expected)
    {
        var game = new GameHost();
        game.Boot(MenuScene.Name);
        game.Step();
        // Loaded from the running menu rather than booted, so the row also covers leaving the menu
        // scene.
        game.Runtime.Scenes.LoadScene(load);
        game.Steps(3);

        Assert.Equal(expected, game.Runtime.Scenes.ActiveSceneName);
        Assert.NotEmpty(game.Runtime.Ui.Canvases);
        Assert.NotNull(Camera.Active(game.Runtime));
        // A name the catalog lacks is reported in the log, so the log is checked as well as the
        // active scene.
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains("not in the scene catalog", StringComparison.Ordinal));
    }

    [Fact]
    public void The_alternative_chain_leads_back_to_the_menu()
    {
        var game = new GameHost();
        game.Boot("Environment Selection");
        game.Steps(2);
        game.Click("Environment2");
        game.Step();
        Assert.Equal("BusSelection", game.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(2, GameConstants.enviormentNo);

        // The shop's Back shows the route list; its Back leads to the menu.
        game.Click("ShopBack");
        game.Step();
        game.Click("RouteListBack");
        game.Step();
        Assert.Equal(MenuScene.Name, game.Runtime.Scenes.ActiveSceneName);

        // Booted again on the same host to try the other way back, from the first screen without
        // choosing an environment.
        game.Boot("Environment Selection");
        game.Steps(2);
        game.Click("EnvironmentBack");
        game.Step();
        Assert.Equal(MenuScene.Name, game.Runtime.Scenes.ActiveSceneName);
    }
}
