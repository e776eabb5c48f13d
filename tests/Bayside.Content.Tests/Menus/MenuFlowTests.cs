/*
 * Walks through the menu scene as a player would and checks which panel is shown after each click
 * or key. Menu boots the scene and leaves it under the tap-to-start background, so most tests
 * click that away first. Panels swap within the one scene, except that leaving the level selection
 * with Escape loads it again. The keyboard test follows the focus kept by MenuKeyboardNavigation
 * through the same panels, where the order of key presses matters because each one moves on from
 * the last focus.
 */
using Xunit;

namespace Bayside.Content.Tests.Menus;

/// <summary>The panels of the menu scene swapping without scene loads, by mouse and by keyboard.</summary>
public sealed class MenuFlowTests
{
    private static GameHost Menu()
    {
        var game = new GameHost();
        game.Boot(MenuScene.Name);
        game.Steps(20);
        return game;
    }

    /// <summary>
    /// Relies on Find giving null for a hidden object, which is how a swapped-out panel is
    /// recognised.
    /// </summary>
    private static bool Shown(GameHost game, string name) => game.Find(name) != null;

    [Fact]
    public void Escape_twice_quickly_leaves_the_main_menu_with_its_buttons()
    {
        GameHost game = Menu();
        game.Click("TapToStart");
        game.Run(1f);
        game.PressKey(Key.Escape); // the exit dialog
        Assert.True(Shown(game, "ExitDialog"));
        game.PressKey(Key.Escape); // its No, before the buttons have gone
        // Long enough for the hides of both the opening and the No to come due, so a hide that was
        // not cancelled would show up here.
        game.Run(1.5f);

        Assert.False(Shown(game, "ExitDialog"));
        Assert.True(Shown(game, "MainMenuButtons"));
        // The opening had begun to close the buttons, so being shown is not enough: they must also
        // be back at full size, to three decimals.
        Assert.Equal(1f, game.Find("MainMenuButtons")!.Transform.LocalScale.X, 3);
        game.Click("SettingsButton");
        Assert.True(Shown(game, "MainMenuSettings"));
    }

    [Fact]
    public void The_main_menu_settings_swap_with_the_main_menu_and_hold_game_time_while_open()
    {
        GameHost game = Menu();
        game.Click("TapToStart");
        game.Click("SettingsButton");
        Assert.True(Shown(game, "MainMenuSettings"));
        Assert.False(Shown(game, "MainMenu"));
        // Game time stops while the panel is open, so the Night and Ok clicks below must work on
        // frames alone.
        Assert.Equal(0f, game.Runtime.Time.TimeScale);

        game.Steps(20);
        game.Click("MainMenuSettingsNight");
        Assert.Equal(2, game.Prefs.GetInt(PrefKeys.daynight));
        Assert.True(Shown(game, "MainMenuSettingsNightCheck"));
        Assert.False(Shown(game, "MainMenuSettingsDayCheck"));

        game.Click("MainMenuSettingsOk");
        Assert.False(Shown(game, "MainMenuSettings"));
        Assert.True(Shown(game, "MainMenu"));
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void The_level_selection_settings_lead_on_to_the_vehicle_shop_and_its_back_returns_to_the_levels()
    {
        GameHost game = Menu();
        game.Click("TapToStart");
        game.Click("PlayButton");
        game.Steps(2);
        game.Click("LevelSettingsButton");
        game.Steps(20);
        Assert.True(Shown(game, "LevelSelectionSettings"));

        game.Click("LevelSelectionSettingsOk");
        Assert.False(Shown(game, "LevelSelectionSettings"));
        // Ok hides the level selection as well as its settings, because the shop takes the place
        // of both; the shop's Back has to bring the levels back.
        Assert.False(Shown(game, "LevelSelection"));
        Assert.True(Shown(game, "BusSelection"));
        Assert.True(Shown(game, "ShopAmbience")); // sound is on after the panels' first start

        game.Click("ShopBack");
        Assert.False(Shown(game, "BusSelection"));
        Assert.True(Shown(game, "LevelSelection"));

        // Its Back leaves the panel without going on to the shop.
        game.Click("LevelSettingsButton");
        game.Steps(20);
        game.Click("LevelSelectionSettingsBack");
        Assert.False(Shown(game, "LevelSelectionSettings"));
        Assert.True(Shown(game, "LevelSelection"));
        Assert.False(Shown(game, "BusSelection"));
    }

    [Fact]
    public void The_rate_dialog_closes_with_later_and_with_rate_now_which_opens_the_store_page()
    {
        GameHost game = Menu();
        var opened = new List<string>();
        StoreSettings.Links = new OpenedLinks(opened);
        game.Click("TapToStart");

        game.Click("RateButton");
        game.Steps(20);
        game.Click("RateLater");
        // The dialog does not vanish at once but closes within a second, so the test runs until it
        // is gone.
        Assert.True(game.RunUntil(() => !Shown(game, "RateDialog"), 1f));
        Assert.True(Shown(game, "MainMenuButtons"));
        Assert.Empty(opened);

        game.Click("RateButton");
        game.Steps(20);
        game.Click("RateLike");
        Assert.True(game.RunUntil(() => !Shown(game, "RateDialog"), 1f));
        // A single link in the list proves that Rate opened the store once and Later did not open
        // it at all.
        Assert.Equal(["market://details?id=" + StoreSettings.DefaultPackageId], opened);
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.AlreadyRated));
    }

    private sealed class OpenedLinks(List<string> opened) : IStoreLinks
    {
        /// <summary>
        /// Leaves onUnhandled uncalled, which to the script means that the link was opened.
        /// </summary>
        public void Open(string link, Action onUnhandled) => opened.Add(link);
    }

    [Fact]
    public void The_tap_to_start_background_is_skipped_after_a_failure_screen_home()
    {
        GameHost game = Menu();
        Assert.True(Shown(game, "BG"));

        // A static flag, so it carries over the scene load; it has to be set before the load
        // because the new scene reads it on starting.
        BGScript.BGG = true;
        game.Runtime.Scenes.LoadScene(MenuScene.Name);
        game.Steps(2);
        Assert.False(Shown(game, "BG"));
        Assert.False(Shown(game, "TapToStart"));
        // Clicked without TapToStart first: with the background skipped, the main menu has to be
        // usable straight away.
        game.Click("PlayButton");
        Assert.True(Shown(game, "LevelSelection"));
    }

    [Fact]
    public void The_keyboard_reaches_every_menu_the_mouse_can_and_escape_goes_back()
    {
        GameHost game = Menu();
        // Looked up once and used up to the opening of the level selection; it is not read again
        // after the scene reload at the end.
        MenuKeyboardNavigation nav = game.FindFirst<MenuKeyboardNavigation>()!;

        // Under the tap-to-start background only its button can be reached.
        game.PressKey(Key.Down);
        Assert.Equal("TapToStart", nav.Focused?.Name);
        Assert.True(nav.Focused!.Selected);
        game.PressKey(Key.Enter);
        Assert.False(Shown(game, "BG"));

        // The main menu's buttons in reading order, wrapping around; Shift+Tab goes back.
        game.Steps(20);
        game.PressKey(Key.Tab);
        Assert.Equal("PlayButton", nav.Focused?.Name);
        game.PressKey(Key.Down);
        Assert.Equal("FreeDriveButton", nav.Focused?.Name);
        // Two steps up from Free drive: the first returns to Play, the first button, and the
        // second wraps round to Exit, the last.
        game.PressKey(Key.Up);
        game.PressKey(Key.Up);
        Assert.Equal("ExitButton", nav.Focused?.Name);
        // Kept so that the test can check that the button losing the focus is also deselected.
        Button previous = nav.Focused!;
        game.Headless.HoldKey(Key.LeftShift, true);
        game.PressKey(Key.Tab);
        // Shift must be let go before the later Tab presses, which are meant to go forward.
        game.Headless.HoldKey(Key.LeftShift, false);
        Assert.Equal("ShareButton", nav.Focused?.Name);
        Assert.False(previous.Selected);

        // Escape on the main menu asks to leave; inside the dialog only its two buttons are reachable.
        game.PressKey(Key.Escape);
        Assert.True(Shown(game, "ExitDialog"));
        game.Steps(20);
        var seen = new HashSet<string>();
        // Four presses go round the two buttons twice, so focus leaking to a button behind the
        // dialog would add a third name to the set.
        for (int i = 0; i < 4; i++)
        {
            game.PressKey(Key.Tab);
            seen.Add(nav.Focused!.Name);
        }
        Assert.Equal(new HashSet<string> { "ExitYes", "ExitNo" }, seen);
        game.PressKey(Key.Escape);
        Assert.True(game.Host.Received("ADShowNative", "106")); // No was pressed

        // Enter on Play opens the level selection, and Escape there goes back to the menu scene.
        game.Run(1f);
        game.PressKey(Key.Tab);
        Assert.Equal("PlayButton", nav.Focused?.Name);
        game.PressKey(Key.Enter);
        Assert.True(Shown(game, "LevelSelection"));
        game.PressKey(Key.Escape);
        // Escape asks for a scene load, which takes effect on this step.
        game.Step();
        Assert.True(Shown(game, "MainMenu"));
        Assert.False(Shown(game, "LevelSelection"));
    }
}
