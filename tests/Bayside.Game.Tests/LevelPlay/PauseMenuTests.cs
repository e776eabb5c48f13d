/*
 * Covers the pause dialog: opening it by button or Escape, resuming, pausing again mid-close, and
 * leaving the level from it. Tests usually click OK first so that the level is running, then drive
 * the dialog through Back and named buttons and read the time scale, the static pause flag and the
 * commands sent to the host. That flag belongs to the class and not to a scene, so it can carry
 * over into the next level, as the last test shows.
 */
using Xunit;

namespace Bayside.Game.Tests.LevelPlay;

public sealed class PauseMenuTests
{
    [Fact]
    public void Resume_before_OK_starts_the_timer()
    {
        var fixture = new LevelFixture(level: 4);
        fixture.Back();
        fixture.Game.Click("PauseResume");
        fixture.Run(2f);

        Assert.True(GameplayScript.isGameStarted);
        // The level's 60 seconds have run for two, although OK was not clicked and the objective
        // dialog is still open.
        Assert.InRange(fixture.Gameplay.currentTime, 57.9f, 58.1f);
        Assert.True(fixture.ObjectiveDialog.ActiveSelf);
    }

    [Fact]
    public void Pausing_shows_the_dialog_and_sends_its_placements_each_time()
    {
        var fixture = new LevelFixture(level: 4);
        fixture.Ok();
        fixture.Run(1f);
        // Drops what the level start sent, so the count below covers these two pauses alone.
        fixture.Game.Host.Clear();
        fixture.Game.Click("PauseButton");
        // The second request arrives while the game is already paused and still logs and sends its
        // placement again.
        fixture.Back();

        Assert.True(fixture.PauseDialog.ActiveSelf);
        Assert.Equal(0f, fixture.TimeScale);
        Assert.Equal(2, fixture.Game.Host.Count("TestADInterstitial"));
        Assert.Equal(2, fixture.Game.Log.Count("PauseButtonClicked"));
        Assert.False(fixture.PauseButton.ActiveSelf);
    }

    [Fact]
    public void Escape_with_the_settings_panel_open_closes_that_panel_only()
    {
        var fixture = new LevelFixture(level: 4, extra: (rt, f) => InGameSettings.Build(f.Screens, rt.CreateObject("Sun"), f.Camera.Transform));
        fixture.Ok();
        fixture.Runtime.Scenes.FindFirst<SettingScript>()!.settingbttn(); // the gear button
        fixture.Game.Step();
        GameObject panel = fixture.Runtime.Scenes.FindIncludingInactive("GameSettings")!;
        Assert.True(panel.ActiveSelf);
        // Cleared after the panel is open, so the zero below speaks for the Escape press itself.
        fixture.Game.Host.Clear();

        fixture.Back();

        Assert.False(panel.ActiveSelf);
        Assert.False(fixture.PauseDialog.ActiveSelf);
        Assert.False(PauseMenuScript.isGamePaused);
        Assert.Equal(0, fixture.Game.Host.Count("TestADInterstitial"));
        Assert.Equal(1f, fixture.TimeScale);
        Assert.True(fixture.PauseButton.ActiveSelf);

        fixture.Back(); // with nothing above the level, Escape pauses as before
        Assert.True(fixture.PauseDialog.ActiveSelf);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void Resume_closes_the_dialog_with_its_animation_then_hides_it()
    {
        var fixture = new LevelFixture(level: 4);
        fixture.Ok();
        fixture.Back();
        // The time scale is zero while paused, yet the opening animation completes, so it must not
        // be tied to game time.
        fixture.Game.Run(0.5f);
        var animation = fixture.PauseDialog.GetComponent<DialogAnimation>()!;
        Assert.Equal(1f, animation.Shown);

        fixture.Game.Click("PauseResume");
        Assert.True(fixture.Screens.PauseDialog.Animator.GetBool("Close"));
        // At 0.4 s the closing animation has reached 0 but the object is still active; by 0.8 s it
        // is hidden too. The two checks pin that order.
        fixture.Run(0.4f);
        Assert.True(fixture.PauseDialog.ActiveSelf);
        Assert.Equal(0f, animation.Shown);
        fixture.Run(0.4f);
        Assert.False(fixture.PauseDialog.ActiveSelf);
        Assert.False(PauseMenuScript.isGamePaused);
        Assert.True(fixture.PauseButton.ActiveSelf);
    }

    [Fact]
    public void Pausing_again_while_the_dialog_closes_keeps_it_open()
    {
        var fixture = new LevelFixture(level: 4);
        fixture.Ok();
        fixture.Back();
        fixture.Game.Click("PauseResume");
        // The dialog is still closing at this point, with its hiding yet to come. Pausing now has
        // to cancel that, and the 2 s run afterwards would expose a late hide.
        fixture.Run(0.2f);
        fixture.Back();
        fixture.Game.Run(2f);

        Assert.True(fixture.PauseDialog.ActiveSelf);
        Assert.False(fixture.Screens.PauseDialog.Animator.GetBool("Close"));
        Assert.Equal(1f, fixture.PauseDialog.GetComponent<DialogAnimation>()!.Shown);
        // And it still resumes.
        fixture.Game.Click("PauseResume");
        fixture.Run(1f);
        Assert.False(fixture.PauseDialog.ActiveSelf);
    }

    [Theory]
    [InlineData("PauseRestart", SceneNames.Gameplay)]
    [InlineData("PauseHome", SceneNames.Menu)]
    public void Leaving_from_the_pause_dialog_clears_the_pause_and_restores_game_time(string button, string scene)
    {
        var fixture = new LevelFixture(level: 4);
        fixture.Ok();
        fixture.Back();
        fixture.Game.Host.Clear();
        fixture.Game.Click(button);

        Assert.False(PauseMenuScript.isGamePaused);
        Assert.Equal(1f, fixture.TimeScale);
        Assert.Equal(scene, fixture.Scene);
        // Compares the whole list, so an additional command or a different order fails as well.
        Assert.Equal(new[] { new HostCommand("ADShowNative", "102"), new HostCommand("ADShowNative", "144") }, fixture.Game.Host.Commands);
    }

    [Fact]
    public void Leaving_through_a_result_screen_with_the_pause_dialog_open_keeps_the_next_timer_stopped()
    {
        var fixture = new LevelFixture(level: 4);
        fixture.Ok();
        fixture.GuardedCompletion();
        fixture.Run(1.5f);
        fixture.Back();
        // The pause dialog covers the result screen, so neither the pointer nor the Enter key reach
        // its Next any more; a Next that still fires (as a bound call would) must keep the flag.
        fixture.Game.Find("CompleteNext")!.GetComponent<Button>()!.Click();
        fixture.Game.Step();
        Assert.Equal(5, fixture.CurrentLevel);
        // The new level gets a frame to set itself up before OK is clicked on it.
        fixture.Game.Step();
        fixture.Ok();
        fixture.Run(2f);

        Assert.True(PauseMenuScript.isGamePaused);
        // Two seconds after OK the timer has not moved from 60, because the pause flag survived
        // the change of level.
        Assert.Equal(60f, fixture.Gameplay.currentTime);
    }
}
