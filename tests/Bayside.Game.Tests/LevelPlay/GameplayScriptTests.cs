/*
 * Checks the level's countdown, its complete and fail chains, and how the back key's pause
 * interacts with them. LevelFixture loads a level; Ok starts play, Run advances the game, and
 * GuardedCompletion, the chain methods or the clock bring about an outcome. The first outcome must
 * win, and its dialog opens after about 1.4 seconds of game time, which a pause holds back. Flags
 * such as isGameStarted and isGameComplete are static, so they outlive a scene until something
 * resets them.
 */
using Xunit;

namespace Bayside.Game.Tests.LevelPlay;

public sealed class GameplayScriptTests
{
    // ---- the timer ----

    [Theory]
    [InlineData(75.9f, "1 : 15")]
    [InlineData(65f, "1 : 05")]
    [InlineData(9.5f, "0 : 09")]
    [InlineData(600f, "10 : 00")]
    [InlineData(0.4f, "0 : 00")]
    [InlineData(-0.3f, "0 : 00")]
    [InlineData(59.99f, "0 : 59")]
    [InlineData(3661f, "61 : 01")]
    public void Timer_text(float seconds, string expected) => Assert.Equal(expected, GameplayScript.ToMinuteSeconds(seconds));

    [Fact]
    public void The_timer_waits_for_OK_then_counts_down_and_holds_while_paused()
    {
        // Three seconds before OK must leave the clock at exactly 100; ten seconds after it bring
        // it to about 90, with a tenth allowed for frame steps.
        var level = new LevelFixture(levelSeconds: 100f);
        level.Run(3f);
        Assert.False(GameplayScript.isGameStarted);
        Assert.Equal(100f, level.Gameplay.currentTime);

        level.Ok();
        level.Run(10f);
        Assert.InRange(level.Gameplay.currentTime, 89.9f, 90.1f);
        // Seconds are cut off, not rounded: a clock just under 90, say 89.98, holds 89 whole
        // seconds and reads "1 : 29".
        Assert.Equal("1 : 29", level.TimerText);

        level.Back();
        level.Run(10f);
        // Had the pause not held the clock, it would now be near 80.
        Assert.InRange(level.Gameplay.currentTime, 89.8f, 90.1f);
    }

    [Fact]
    public void Loading_a_level_clears_the_level_flags_and_the_rotor_flags()
    {
        // Every value checked below is first moved off its cleared state, since a static field
        // keeps its value across a scene load and must be reset explicitly.
        var level = new LevelFixture(level: 6);
        level.Ok();
        GameControls.Trigger = 3;
        GameplayScript.gameCompleteBool = true;
        RotationScript.SpeedUp = true;  // a climb held while leaving through the pause dialog
        RotationScript.SpeedLow = true;

        level.Runtime.Scenes.LoadScene(SceneNames.Gameplay);
        // The flags are read after one step, so the reset may happen either in the load or in the
        // new scene's first frame.
        level.Game.Step();

        Assert.Equal((0, false, false, false),
            (GameControls.Trigger, GameplayScript.gameCompleteBool, RotationScript.SpeedUp, RotationScript.SpeedLow));
    }

    [Fact]
    public void With_no_time_the_level_fails_on_the_first_frame_after_OK()
    {
        // The level and the saved total are both 5, so progress wrongly granted by a failure would
        // show as a change in the final pair.
        var level = new LevelFixture(levelSeconds: 0f, level: 5);
        level.Game.Prefs.SetInt("totalLevels", 5);
        level.Ok();

        Assert.True(GameplayScript.isGameComplete);
        Assert.True(GameplayScript.gameCompleteBool);
        Assert.False(level.PauseButton.ActiveSelf);
        // The checks at 1.3 and 1.5 s bracket the delay before the fail dialog; the outcome flags
        // above are set without waiting for it.
        level.Run(1.3f);
        Assert.False(level.FailDialog.ActiveSelf);
        level.Run(0.2f);
        Assert.True(level.FailDialog.ActiveSelf);
        Assert.Equal(0f, level.TimeScale);
        Assert.Contains("GameOver", level.Game.Log.Lines);
        Assert.True(level.Game.Host.Received("TestADShowNative", "104"));
        // Failing changes no progress.
        Assert.Equal((5, 5), (level.CurrentLevel, level.TotalLevels));
    }

    [Fact]
    public void The_last_value_shown_is_the_one_that_crossed_zero_and_the_fail_follows_a_frame_later()
    {
        // The clock's zero test acts on the value left by the frame before. The frame that crosses
        // zero still shows "0 : 00" with the level undecided, and the next one fails it. Starting
        // from 0 seconds, the first frame already fails.
        var level = new LevelFixture(levelSeconds: 1f);
        level.Ok();
        Assert.True(level.Game.RunUntil(() => level.Gameplay.currentTime <= 0f, 3f));
        Assert.Equal("0 : 00", level.TimerText);
        Assert.False(GameplayScript.isGameComplete);
        level.Game.Step();
        Assert.True(GameplayScript.isGameComplete);
        Assert.Equal(1, level.Runtime.Scenes.FindIncludingInactive("LevelFailsound")!.GetComponent<AudioSource>()!.PlayCount);
    }

    // ---- the outcome is decided once ----

    [Fact]
    public void A_success_in_the_last_second_keeps_the_running_out_timer_from_failing_the_level()
    {
        // At completion about 0.4 s is left, less than the 1.4 s the dialog takes. A clock still
        // able to fail the level would do so before the dialog opened.
        var level = new LevelFixture(levelSeconds: 1f, level: 3);
        // Level 3 is also the highest one reached, so winning it must raise the total to 4.
        level.Game.Prefs.SetInt("totalLevels", 3);
        level.Ok();
        level.Run(0.6f);
        level.GuardedCompletion();
        level.Run(3f);

        Assert.True(level.CompleteDialog.ActiveSelf);
        Assert.False(level.FailDialog.ActiveSelf);
        Assert.Equal(0, level.Runtime.Scenes.FindIncludingInactive("LevelFailsound")!.GetComponent<AudioSource>()!.PlayCount);
        Assert.Equal(0, level.Game.Log.Count("GameOver"));
        Assert.Equal(4, level.TotalLevels);
    }

    [Fact]
    public void A_second_trigger_after_the_first_outcome_starts_nothing()
    {
        var level = new LevelFixture(level: 4);
        level.Ok();
        level.GuardedCompletion();
        level.GuardedCompletion();
        // Enters the fail trigger directly, in the same moment as the two completions, so all
        // three compete before any dialog is open.
        level.Screens.FailDialog.Root.GetComponent<GameFailScript>()!.OnTriggerEnter(Marker(level.Runtime, "ThirdPerson"));
        level.Run(2f);

        Assert.Equal(1, level.Runtime.Scenes.FindIncludingInactive("LevelCompleteSound")!.GetComponent<AudioSource>()!.PlayCount);
        Assert.Equal(1, level.Game.Host.Count("TestADShowNative"));
        Assert.False(level.FailDialog.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Once_one_chain_has_begun_the_other_does_nothing_even_after_pause_and_resume(bool wonFirst)
    {
        // The second chain is called 0.3 s into the first, while neither dialog is up, so the
        // chains themselves must refuse it.
        var level = new LevelFixture(level: 4);
        level.Ok();
        // The sea's fail zone and the bus route's latch call the chains without the guard.
        if (wonFirst) level.Gameplay.GameCompleteforAdsCalling();
        else level.Gameplay.GameFailforAdsCalling();
        level.Run(0.3f);
        if (wonFirst) level.Gameplay.GameFailforAdsCalling();
        else level.Gameplay.GameCompleteforAdsCalling();
        level.Run(1.5f);
        // The first dialog has stopped game time by now, which could hide a second chain still
        // waiting. Pausing and resuming sets time running again, and the two seconds that follow
        // are enough for such a chain to open its dialog.
        level.Back();
        level.Game.Click("PauseResume");
        level.Run(2f);

        Assert.Equal(wonFirst, level.CompleteDialog.ActiveSelf);
        Assert.Equal(!wonFirst, level.FailDialog.ActiveSelf);
        AudioSource Sound(string name) => level.Runtime.Scenes.FindIncludingInactive(name)!.GetComponent<AudioSource>()!;
        Assert.Equal(wonFirst ? 1 : 0, Sound("LevelCompleteSound").PlayCount);
        Assert.Equal(wonFirst ? 0 : 1, Sound("LevelFailsound").PlayCount);
        // The host receives "103" for a win and "104" for a loss, so these two lines show that
        // just the first chain reached it.
        Assert.Equal(wonFirst, level.Game.Host.Received("TestADShowNative", "103"));
        Assert.Equal(!wonFirst, level.Game.Host.Received("TestADShowNative", "104"));
    }

    [Fact]
    public void The_completion_chain_hides_the_buttons_stops_the_music_and_opens_its_dialog_after_one_point_four_seconds()
    {
        // The buttons and music go at once, while the dialog comes later: still shut at 1.35 s,
        // open at 1.45 s.
        var level = new LevelFixture(level: 6);
        level.Ok();
        level.Run(1f);
        AudioSource music = level.Runtime.Scenes.Find("MUSIC")!.GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying);
        // A stick held over at the finish must read zero once the dialog is up.
        level.Runtime.Joystick.Horizontal = 0.7f;

        level.GuardedCompletion();
        Assert.False(level.PauseButton.ActiveSelf);
        Assert.False(music.IsPlaying);
        level.Run(1.35f);
        Assert.False(level.CompleteDialog.ActiveSelf);
        level.Run(0.1f);

        Assert.True(level.CompleteDialog.ActiveSelf);
        Assert.Equal(0f, level.TimeScale);
        Assert.Equal(0f, level.Runtime.Joystick.Horizontal);
        Assert.Contains("CurrentLevel6", level.Game.Log.Lines);
        Assert.True(level.Game.Host.Received("TestADShowNative", "103"));
    }

    // ---- the back key ----

    [Fact]
    public void The_back_key_in_the_moment_before_the_dialog_holds_the_chain_until_resume()
    {
        // Of the 1.4 s delay 0.5 s passes before the pause, and the five paused seconds add
        // nothing. After resume 0.7 s makes 1.2, still shut, and 0.3 s more makes 1.5, open.
        var level = new LevelFixture();
        level.Ok();
        level.GuardedCompletion();
        level.Run(0.5f);
        level.Back();
        Assert.True(level.PauseDialog.ActiveSelf);
        Assert.Equal(0f, level.TimeScale);

        level.Run(5f);
        Assert.False(level.CompleteDialog.ActiveSelf);

        level.Game.Click("PauseResume");
        level.Run(0.7f);
        Assert.False(level.CompleteDialog.ActiveSelf);
        level.Run(0.3f);
        Assert.True(level.CompleteDialog.ActiveSelf);
    }

    [Fact]
    public void The_back_key_over_a_result_dialog_pauses_and_resume_leaves_the_dialog_open()
    {
        // Pause sits on top of a finished level here. Resume restores running time and the pause
        // button the completion had hidden, but must not close the result dialog.
        var level = new LevelFixture(level: 3);
        level.Ok();
        level.GuardedCompletion();
        level.Run(1.5f);
        Assert.True(level.CompleteDialog.ActiveSelf);

        level.Back();
        Assert.True(level.PauseDialog.ActiveSelf);
        Assert.True(PauseMenuScript.isGamePaused);
        level.Game.Click("PauseResume");

        Assert.Equal(1f, level.TimeScale);
        Assert.True(level.PauseButton.ActiveSelf);
        Assert.True(GameplayScript.isGameStarted);
        Assert.True(level.CompleteDialog.ActiveSelf);
        // The pause dialog gets a second to disappear; the other effects of resume are checked
        // straight after the click.
        level.Run(1f);
        Assert.False(level.PauseDialog.ActiveSelf);
    }

    /// <summary>
    /// Builds a tagged trigger collider to pass to a handler by hand; creating it is not what sets
    /// off the trigger.
    /// </summary>
    private static Collider Marker(Runtime runtime, string tag)
    {
        GameObject go = runtime.CreateObject("Marker " + tag);
        go.Tag = tag;
        return go.AddComponent(new BoxCollider { IsTrigger = true });
    }
}
