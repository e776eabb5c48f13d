/*
 * Checks how a level ends: the completion and failure dialogs, the progress they store, and the
 * zones that trigger a failure or a stop. Completed and Failed bring a fixture to the open dialog,
 * and each test then clicks a button and reads the stored level numbers, the scene and the host
 * commands. Skipping a failed level goes through a video request, whose answer the test supplies
 * and which takes effect as frames are stepped. The zone tests call OnTriggerEnter directly with
 * tagged colliders.
 */
using Xunit;

namespace Bayside.Game.Tests.LevelPlay;

public sealed class ResultScreenTests
{
    /// <summary>
    /// A null level leaves nothing stored, as on a fresh installation. Host commands are not
    /// cleared here, unlike in Failed, so a test that counts them must clear them itself.
    /// </summary>
    private static LevelFixture Completed(int? level, int? total = null)
    {
        var fixture = new LevelFixture(level: level);
        // Has to be stored before the completion below, because opening the dialog compares the
        // finished level with it.
        if (total != null) fixture.Game.Prefs.SetInt("totalLevels", total.Value);
        fixture.Ok();
        fixture.GuardedCompletion();
        fixture.Run(1.5f);
        Assert.True(fixture.CompleteDialog.ActiveSelf);
        return fixture;
    }

    private static LevelFixture Failed(int level, int? total = null)
    {
        var fixture = new LevelFixture(level: level);
        if (total != null) fixture.Game.Prefs.SetInt("totalLevels", total.Value);
        fixture.Ok();
        // The failure is raised by hand, without a zone. The dialog opens only after a delay,
        // which the 1.5 s run covers.
        fixture.Gameplay.GameFailforAdsCalling();
        GameplayScript.gameCompleteBool = true;
        fixture.Run(1.5f);
        Assert.True(fixture.FailDialog.ActiveSelf);
        // From here on, counts and Received checks see just what the test itself causes.
        fixture.Game.Host.Clear();
        return fixture;
    }

    // ---- progress through the dialogs ----

    [Theory]
    [InlineData(null, null, 2, 3)]   // a fresh installation: level 2 unlocks level 3
    [InlineData(5, 5, 5, 6)]         // the highest level unlocks the next
    [InlineData(3, 5, 3, 5)]         // an earlier level unlocks nothing
    [InlineData(10, 10, 10, 10)]
    [InlineData(10, 4, 10, 10)]
    public void Opening_the_completion_dialog_stores_the_progress(int? level, int? total, int expectedLevel, int expectedTotal)
    {
        LevelFixture fixture = Completed(level, total);
        // The total rises to the level after the finished one, never drops and stops at 10.
        // Finishing 3 with 5 unlocked gives max(5, 4) = 5, and finishing 10 with 4 stored gives
        // 11, capped to 10. The current level stays as it was until Next is clicked.
        Assert.Equal((expectedLevel, expectedTotal), (fixture.CurrentLevel, fixture.TotalLevels));
    }

    [Fact]
    public void Next_on_the_completion_screen_sets_up_the_following_level()
    {
        LevelFixture fixture = Completed(4, 4);
        fixture.Game.Click("CompleteNext");

        Assert.Equal((5, 5), (fixture.CurrentLevel, fixture.TotalLevels));
        Assert.Equal(SceneNames.Gameplay, fixture.Scene);
        Assert.Equal(1f, fixture.TimeScale);
        // The click has already loaded the scene; the new level's root and label are read after a
        // frame.
        fixture.Game.Step();
        Assert.True(fixture.Roots[4].ActiveSelf);
        Assert.Equal("Level 5", fixture.Screens.Setup.LevelNoText.text);
    }

    [Fact]
    public void Next_after_level_ten_returns_to_the_menu_with_everything_unlocked()
    {
        LevelFixture fixture = Completed(10, 10);
        fixture.Game.Click("CompleteNext");
        // There is no level 11 to move to, so both numbers stay at 10 and the menu opens instead.
        Assert.Equal((10, 10), (fixture.CurrentLevel, fixture.TotalLevels));
        Assert.Equal(SceneNames.Menu, fixture.Scene);
    }

    [Fact]
    public void Home_on_the_completion_screen_keeps_the_stored_progress()
    {
        LevelFixture fixture = Completed(7, 7);
        fixture.Game.Click("CompleteHome");
        // The unlock to 8 was stored when the dialog opened. Home adds nothing and leaves the
        // current level at 7.
        Assert.Equal((7, 8), (fixture.CurrentLevel, fixture.TotalLevels));
        Assert.Equal(SceneNames.Menu, fixture.Scene);
        // Home on the failure screen leaves this flag true instead.
        Assert.False(BGScript.BGG);
    }

    // ---- Next on the failure screen ----

    [Fact]
    public void Next_with_a_watched_video_skips_to_the_following_level_even_below_the_unlocked_ones()
    {
        LevelFixture fixture = Failed(4, total: 7);
        fixture.Game.Click("FailNext");
        Assert.True(fixture.Game.Host.Received("TestADShowVideo", "unlocknext"));
        // The click by itself asks for the video and stays in the level; moving on waits for the
        // answer.
        Assert.Equal(SceneNames.Gameplay, fixture.Scene);

        fixture.Game.Host.AnswerVideoWatched();
        fixture.Game.Step();

        // Both numbers become 5, so the total of 7 stored before is replaced too.
        Assert.Equal((5, 5), (fixture.CurrentLevel, fixture.TotalLevels));
        Assert.True(fixture.Roots[4].ActiveSelf);
        Assert.True(fixture.Game.Host.Received("ADShowAlert", "Congratulations on successfully unlocking the next level"));
        Assert.True(fixture.Game.Host.Received("ADShowNative", "144"));
    }

    [Fact]
    public void Next_with_a_refused_video_puts_the_failure_screen_back_and_can_be_tried_again()
    {
        LevelFixture fixture = Failed(4, total: 7);
        // Set after the level is built, which shows that the alert's language is chosen when the
        // alert is sent.
        LanguageManager.mLanguage = Language.Chinese;
        fixture.Game.Click("FailNext");
        fixture.Game.Host.AnswerVideoFailed();
        fixture.Game.Step();

        Assert.True(fixture.Game.Host.Received("ADShowAlert", "观看完整视频才能解锁下一关卡"));
        Assert.Equal((4, 7), (fixture.CurrentLevel, fixture.TotalLevels));
        Assert.True(fixture.FailDialog.ActiveSelf);
        // No "Loading…" left over the dialog, and the world stays stopped behind it.
        Assert.False(fixture.Screens.Loading.ActiveSelf);
        Assert.Equal(0f, fixture.TimeScale);

        fixture.Game.Click("FailNext");
        // Two requests in all, the refused one and this one, so a refusal does not block another
        // try.
        Assert.Equal(2, fixture.Game.Host.Count("TestADShowVideo"));
    }

    [Fact]
    public void Next_on_the_failure_screen_of_level_ten_asks_for_no_video()
    {
        // The total starts at 9 so that its rise to 10 is visible.
        LevelFixture fixture = Failed(10, total: 9);
        fixture.Game.Click("FailNext");

        Assert.Equal(0, fixture.Game.Host.Count("TestADShowVideo"));
        Assert.True(fixture.Game.Host.Received("ADShowAlert", "All levels have been unlocked!"));
        Assert.Equal((10, 10), (fixture.CurrentLevel, fixture.TotalLevels));
        Assert.Equal(SceneNames.Menu, fixture.Scene);
    }

    [Fact]
    public void A_video_answer_after_the_failure_screen_is_gone_stores_the_unlock_and_changes_no_scene()
    {
        LevelFixture fixture = Failed(4, total: 4);
        fixture.Game.Click("FailNext");
        // Leaves the level while the video request is still unanswered.
        fixture.Game.Click("FailHome");
        Assert.Equal(SceneNames.Menu, fixture.Scene);
        Assert.True(BGScript.BGG);
        fixture.Game.Host.Clear();

        fixture.Game.Host.AnswerVideoWatched();
        // Several frames, so that a scene change set off late by the answer would show up.
        fixture.Game.Steps(3);

        Assert.Equal((5, 5), (fixture.CurrentLevel, fixture.TotalLevels));
        Assert.Equal(SceneNames.Menu, fixture.Scene);
        Assert.False(fixture.Game.Host.Received("ADShowNative", "144"));
    }

    [Fact]
    public void Restart_on_the_failure_screen_reloads_the_level()
    {
        LevelFixture fixture = Failed(6);
        // Held on to so that the reload can be shown to destroy this very instance.
        GameplayScript before = fixture.Gameplay;
        fixture.Game.Click("FailRestart");

        Assert.True(before.IsDestroyed);
        Assert.Equal(1f, fixture.TimeScale);
        Assert.False(GameplayScript.gameCompleteBool);
        // The completion flag is read after the reloaded level has had a frame, while
        // gameCompleteBool is already false right after the click.
        fixture.Game.Step();
        Assert.False(GameplayScript.isGameComplete);
        Assert.True(fixture.Roots[5].ActiveSelf);
        Assert.True(fixture.Game.Host.Received("ADShowNative", "102"));
    }

    // ---- the fail zones ----

    [Fact]
    public void The_walking_characters_fail_zone_fails_once()
    {
        var fixture = new LevelFixture(level: 5);
        fixture.Ok();
        GameFailScript zone = fixture.Runtime.CreateObject("FailZone").AddComponent(new GameFailScript { loadingObj = fixture.Screens.Loading });
        // The zone ignores "Player" and reacts to "ThirdPerson", the reverse of the vehicle zone
        // in the next test.
        zone.OnTriggerEnter(Tagged(fixture.Runtime, "Player"));
        Assert.False(GameplayScript.isGameComplete);

        zone.OnTriggerEnter(Tagged(fixture.Runtime, "ThirdPerson"));
        // A second entry must not fail the level again; the single "GameOver" in the log confirms
        // it.
        zone.OnTriggerEnter(Tagged(fixture.Runtime, "ThirdPerson"));
        Assert.True(GameplayScript.gameCompleteBool);
        Assert.True(GameplayScript.isGameComplete);
        fixture.Run(1.5f);
        Assert.True(fixture.FailDialog.ActiveSelf);
        Assert.Equal(1, fixture.Game.Log.Count("GameOver"));
    }

    [Fact]
    public void The_vehicles_zone_only_stops_the_game_and_opens_its_dialog()
    {
        var fixture = new LevelFixture(level: 5);
        fixture.Ok();
        fixture.Run(1f);
        GameObject dialog = fixture.Runtime.CreateObject("CrashDialog");
        dialog.SetActive(false);
        var zone = fixture.Runtime.CreateObject("Zone").AddComponent(new GameFailedScript2 { dia = dialog });
        zone.OnTriggerEnter(Tagged(fixture.Runtime, "ThirdPerson"));
        Assert.False(dialog.ActiveSelf);

        zone.OnTriggerEnter(Tagged(fixture.Runtime, "Player"));
        Assert.True(dialog.ActiveSelf);
        Assert.Equal(0f, fixture.TimeScale);
        // The level does not count as ended: time stands still and the zone's own dialog is up,
        // but the pause button stays.
        Assert.False(GameplayScript.isGameComplete);
        Assert.True(fixture.PauseButton.ActiveSelf);
    }

    [Fact]
    public void The_video_button_trigger_fires_once_per_level()
    {
        var fixture = new LevelFixture(level: 5);
        fixture.Ok();
        fixture.Run(1f);
        GameObject video = fixture.Runtime.CreateObject("VideoButton");
        video.SetActive(false);
        var trigger = fixture.Runtime.CreateObject("Zone").AddComponent(new videoBtnOn { videoBtn = video });
        trigger.OnTriggerEnter(Tagged(fixture.Runtime, "Firee"));
        Assert.True(video.ActiveSelf);
        Assert.False(fixture.PauseButton.ActiveSelf);
        Assert.Equal(0f, fixture.TimeScale);

        // Hidden again by hand, so a second firing would be noticed by the object turning active.
        video.SetActive(false);
        trigger.OnTriggerEnter(Tagged(fixture.Runtime, "Firee"));
        Assert.False(video.ActiveSelf);
    }

    /// <summary>
    /// Supplies the collider for a direct OnTriggerEnter call; the tag decides whether a zone
    /// reacts.
    /// </summary>
    private static Collider Tagged(Runtime runtime, string tag)
    {
        GameObject go = runtime.CreateObject(tag);
        go.Tag = tag;
        return go.AddComponent(new BoxCollider { IsTrigger = true });
    }
}
