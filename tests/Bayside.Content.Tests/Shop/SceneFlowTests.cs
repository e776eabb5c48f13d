/*
 * Clicks through the exits of the shop, the bus route and free driving and checks which scene each
 * one loads. A test boots a scene or a small fixture, lets dialogs settle, clicks by object name
 * and hands over to AssertLoaded. Drives are ended by calling the gameplay script or moving the
 * bus, so no route has to be driven. The last test builds the shop inside a menu, where Back
 * returns to a panel instead of loading a scene.
 */
using System.Numerics;
using Xunit;

namespace Bayside.Content.Tests.Shop;

/// <summary>Every way out of the shop, the bus route and free driving leads to a scene that exists.</summary>
public sealed class SceneFlowTests
{
    /// <summary>
    /// Twenty steps give a dialog time to pop in before its buttons are clicked.
    /// </summary>
    private static void Settle(GameHost game) => game.Steps(20);

    /// <summary>
    /// Takes one step first, so that the load asked for by the click is carried out. The name alone
    /// would not prove a usable scene, so an active camera and a log without a catalog miss are
    /// required too.
    /// </summary>
    private static void AssertLoaded(GameHost game, string expected)
    {
        game.Step();
        Assert.Equal(expected, game.Runtime.Scenes.ActiveSceneName);
        Assert.NotNull(Camera.Active(game.Runtime));
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains("not in the scene catalog", StringComparison.Ordinal));
    }

    /// <summary>
    /// Back in the shop closes the panel and uncovers the route list in the same scene; the scene
    /// changes only with the second click.
    /// </summary>
    [Theory]
    [InlineData("RouteCityLine", "Environment Selection")]
    [InlineData("RouteListBack", MenuScene.Name)]
    public void The_shop_scenes_route_list_leads_on_or_back(string button, string expected)
    {
        var game = new GameHost();
        game.Boot(BusSelectionScene.Name);
        Settle(game);
        game.Click("ShopBack");
        Assert.Null(game.Find(ShopPanel.Name));
        Assert.NotNull(game.Find("RouteList"));

        game.Click(button);
        AssertLoaded(game, expected);
        if (button == "RouteCityLine") Assert.Equal(2, game.Prefs.GetInt(PrefKeys.CurrentLevel));
    }

    /// <summary>
    /// Each row gives the scene, the dialog that ends the drive, the button pressed and the scene
    /// expected after it.
    /// </summary>
    [Theory]
    [InlineData("Levels", "pause", "PauseRestart", "Levels")]
    [InlineData("Levels", "pause", "PauseHome", MenuScene.Name)]
    [InlineData("Levels", "complete", "CompleteAgain", "Levels")]
    [InlineData("Levels", "complete", "CompleteHome", MenuScene.Name)]
    [InlineData("Levels", "fail", "FailRestart", "Levels")]
    [InlineData("Levels", "fail", "FailHome", MenuScene.Name)]
    [InlineData("Levels", "pier", "PierHome", MenuScene.Name)]
    [InlineData("FreeMode", "pause", "PauseRestart", "FreeMode")]
    [InlineData("FreeMode", "pause", "PauseHome", MenuScene.Name)]
    [InlineData("FreeMode", "fail", "FailRestart", "FreeMode")]
    [InlineData("FreeMode", "fail", "FailHome", MenuScene.Name)]
    public void Every_button_that_leaves_a_drive_reaches_a_scene(string scene, string dialog, string button, string expected)
    {
        var game = new GameHost();
        game.Boot(scene);
        Settle(game);
        GameplayScript gameplay = game.FindFirst<GameplayScript>()!;
        // Past the briefing, which is the pause dialog.
        if (dialog != "pause")
        {
            game.Click("PauseResume");
            game.Run(1f); // the briefing has gone after 0.7 s of game time
        }
        switch (dialog)
        {
            case "complete":
                // Ends the drive directly; the run that follows gives the dialog time to appear.
                gameplay.GameCompleteforAdsCalling();
                game.Run(1.5f);
                break;
            case "fail":
                gameplay.GameFailforAdsCalling();
                game.Run(1.5f);
                break;
            case "pier":
                // No bus was chosen in the preferences, so the driven one is found by its input
                // script rather than by number.
                GameObject bus = game.FindFirst<VehicleStandardInput>()!.GameObject;
                bus.Transform.Position = CityLineScene.PierEntrance + new Vector3(0f, 0.1f, 0f);
                game.Steps(3);
                break;
        }
        Settle(game);
        // The pause rows use the briefing, which leaves the time scale at 1; the other dialogs
        // have set it to 0.
        Assert.Equal(dialog == "pause" ? 1f : 0f, game.Runtime.Time.TimeScale);

        game.Click(button);
        AssertLoaded(game, expected);
        // The time scale outlives a scene change, so a button that left it at 0 would start the
        // next scene frozen.
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void The_shop_built_into_a_menu_goes_back_to_its_level_selection_and_finds_its_loading_screen_on_select()
    {
        var game = new GameHost();
        // Declared out here because the fixture's callback fills them while the scene is built,
        // and the checks below need them afterwards.
        GameObject? levels = null, menu = null, shop = null;
        bool cameraMoved = false;
        game.BootFixture(rt =>
        {
            MenuWidgets.ClickSound(rt);
            rt.CreateObject("MenuCamera").AddComponent(new Camera());
            Transform canvas = UiFactory.Canvas(rt, "MenuCanvas").Transform;
            menu = UiFactory.Stretch(canvas, "MainMenu");
            levels = UiFactory.Stretch(canvas, "LevelSelection");
            shop = ShopPanel.Build(rt, canvas, levels, menu, out _, onBack: () => cameraMoved = true);
        }, MenuScene.Name);
        Assert.False(shop!.ActiveSelf);
        Assert.NotNull(game.Find(ShopPanel.LoadingName));

        // The shop's camera draws only while the shop is open.
        Camera menuCamera = game.Find("MenuCamera")!.GetComponent<Camera>()!;
        Assert.Same(menuCamera, Camera.Active(game.Runtime));
        levels!.SetActive(false);
        menu!.SetActive(false);
        shop.SetActive(true);
        Settle(game);
        Assert.Same(game.Find("ShopCamera")!.GetComponent<Camera>(), Camera.Active(game.Runtime));
        // Nothing in this test wrote any cash; opening the shop put it there.
        Assert.Equal(500000, game.Prefs.GetInt(PrefKeys.UserCash));

        game.Click("ShopBack");
        Assert.False(shop.ActiveSelf);
        // Back must bring up the level selection alone, not the main menu, and must call onBack.
        Assert.False(menu.ActiveSelf);
        Assert.True(levels.ActiveSelf);
        Assert.True(cameraMoved);
        Assert.Same(menuCamera, Camera.Active(game.Runtime));

        // With mode 1, Select goes on to the city line. Nothing was bought, so the bus stored is
        // number 1, which is owned from the start.
        game.Prefs.SetInt(PrefKeys.ModeSelection, 1);
        levels.SetActive(false);
        shop.SetActive(true);
        Settle(game);
        game.Click("ShopSelect");
        AssertLoaded(game, CityLineScene.Name);
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.SelectedBus));
    }
}
