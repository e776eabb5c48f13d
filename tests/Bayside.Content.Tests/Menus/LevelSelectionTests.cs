/*
 * Plays through the level selection of the menu scene and checks which levels are locked,
 * highlighted and playable, and what is stored and sent to the host. Enter boots the scene with
 * optional stored preferences and clicks through to the panel; Locked and Highlighted then read
 * the ten level buttons by name. WatchVideo stands for the whole advert exchange, from the request
 * to the host's answer, and needs the lock dialog to be open. The count of unlocked levels and the
 * current level live in the preferences, so they outlast the panel and a scene load.
 */
using Xunit;

namespace Bayside.Content.Tests.Menus;

/// <summary>The level selection of the menu scene, through its real buttons.</summary>
public sealed class LevelSelectionTests
{
    private const string AllUnlocked = "All levels have been unlocked!";
    private const string Congratulations = "Congratulations on successfully unlocking the next level";
    private const string WatchFully = "Watch the full video to unlock the next level";

    /// <summary>
    /// Preferences go in before the boot so that the panel finds them when it starts. On return the
    /// panel is open and ready for clicks.
    /// </summary>
    private static GameHost Enter(Action<IPreferences>? stored = null)
    {
        var game = new GameHost();
        stored?.Invoke(game.Prefs);
        game.Boot(MenuScene.Name);
        game.Steps(20);
        game.Click("TapToStart");
        game.Click("PlayButton");
        game.Steps(20); // the panel starts, and its dialogs finish popping in
        return game;
    }

    /// <summary>
    /// Relies on Find giving null for an object that is hidden, so it also tells a closed dialog
    /// from an open one.
    /// </summary>
    private static bool Shown(GameHost game, string name) => game.Find(name) != null;

    /// <summary>The levels whose lock icon is shown.</summary>
    private static int[] Locked(GameHost game)
    {
        // Filled in ascending order, because the tests compare the result with ordered lists.
        var locked = new List<int>();
        for (int n = 1; n <= 10; n++)
        {
            if (Shown(game, "Level" + n + "Lock")) locked.Add(n);
        }
        return locked.ToArray();
    }

    private static int[] Highlighted(GameHost game)
    {
        var lit = new List<int>();
        for (int n = 1; n <= 10; n++)
        {
            bool glow = Shown(game, "Level" + n + "Glow"), back = Shown(game, "Level" + n + "Back");
            // Checked inside the helper, so a level with only one of its two highlights fails
            // whichever test reads them.
            Assert.Equal(glow, back); // both highlights always go together
            if (glow) lit.Add(n);
        }
        return lit.ToArray();
    }

    private static void WatchVideo(GameHost game, bool watched)
    {
        game.Click("LockFree");
        // Makes sure the request reached the host before it is answered; otherwise the answer
        // would belong to no video.
        Assert.True(game.Host.Received("TestADShowVideo", "unlock"));
        if (watched) game.Host.AnswerVideoWatched();
        else game.Host.AnswerVideoFailed();
        game.Steps(20);
    }

    [Fact]
    public void A_first_run_opens_with_levels_one_and_two_unlocked_and_level_two_ready_to_play()
    {
        GameHost game = Enter();
        Assert.Equal([3, 4, 5, 6, 7, 8, 9, 10], Locked(game));
        // Nothing is stored on a first run, so the current level falls back to 2, which is also
        // the one level that opens with Play shown.
        Assert.Equal([2], Highlighted(game));
        Assert.True(Shown(game, "PlayLevelButton"));
        Assert.False(Shown(game, "AdLockDialog"));
        Assert.Equal(2, game.Prefs.GetInt(PrefKeys.totalLevels));
        Assert.Contains("TotalLevels2", game.Log.Lines);
        Assert.Contains("lvl1", game.Log.Lines);
    }

    [Fact]
    public void Every_visit_rewrites_the_count_to_two_whatever_was_completed_before()
    {
        GameHost game = Enter(p =>
        {
            p.SetInt(PrefKeys.totalLevels, 5);
            p.SetInt(PrefKeys.CurrentLevel, 4);
        });
        // The stored 5 is replaced by 2, so levels 3 to 5 are locked again, while the current
        // level 4 is kept and highlighted although it is locked.
        Assert.Equal(2, game.Prefs.GetInt(PrefKeys.totalLevels));
        Assert.Equal([3, 4, 5, 6, 7, 8, 9, 10], Locked(game));
        Assert.Equal([4], Highlighted(game));
        Assert.False(Shown(game, "PlayLevelButton")); // Play waits for a tap on any level but 2
    }

    [Fact]
    public void Stored_level_one_is_highlighted_and_unlocked_but_play_waits_for_a_tap()
    {
        GameHost game = Enter(p => p.SetInt(PrefKeys.CurrentLevel, 1));
        Assert.Equal([1], Highlighted(game));
        Assert.DoesNotContain(1, Locked(game));
        Assert.False(Shown(game, "PlayLevelButton"));

        game.Click("Level1");
        Assert.True(Shown(game, "PlayLevelButton"));
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.CurrentLevel));
    }

    [Fact]
    public void A_video_for_locked_level_seven_unlocks_the_next_level_in_order_not_level_seven()
    {
        GameHost game = Enter();
        // Drops the commands sent on the way to the panel, so that the count below covers the
        // press on level 7 alone.
        game.Host.Clear();
        game.Click("Level7");

        Assert.Equal(2, game.Host.Commands.Count(c => c == new HostCommand("ADShowNative", "101"))); // once per press, once more for the lock
        // The choice is stored even though the level is locked, which is why a later visit can
        // highlight it.
        Assert.Equal(7, game.Prefs.GetInt(PrefKeys.CurrentLevel));
        Assert.True(Shown(game, "AdLockDialog"));
        Assert.False(Shown(game, "PlayLevelButton"));
        Assert.Equal([7], Highlighted(game)); // a locked level is highlighted too

        game.Steps(20);
        WatchVideo(game, watched: true);

        // The count goes from 2 to 3, which opens level 3. Level 7 is still above the count, so
        // Play stays hidden although the video was watched.
        Assert.Equal(3, game.Prefs.GetInt(PrefKeys.totalLevels));
        Assert.Equal([4, 5, 6, 7, 8, 9, 10], Locked(game));
        Assert.False(Shown(game, "PlayLevelButton"));
        Assert.False(Shown(game, "AdLockDialog"));
        Assert.True(game.Host.Received("ADShowAlert", Congratulations));
    }

    [Fact]
    public void A_video_for_level_three_unlocks_it_and_offers_play()
    {
        GameHost game = Enter();
        game.Click("Level3");
        game.Steps(20);
        WatchVideo(game, watched: true);

        // The count rises to 3 and now reaches the chosen level 3, so Play appears without another
        // tap.
        Assert.Equal(3, game.Prefs.GetInt(PrefKeys.totalLevels));
        Assert.True(Shown(game, "PlayLevelButton"));
        Assert.DoesNotContain(3, Locked(game));
    }

    [Fact]
    public void A_video_not_watched_to_the_end_changes_nothing_and_keeps_the_dialog()
    {
        GameHost game = Enter();
        game.Click("Level3");
        game.Steps(20);
        WatchVideo(game, watched: false);

        Assert.Equal(2, game.Prefs.GetInt(PrefKeys.totalLevels));
        Assert.True(Shown(game, "AdLockDialog"));
        Assert.True(game.Host.Received("ADShowAlert", WatchFully));
    }

    [Fact]
    public void Eight_videos_unlock_all_ten_levels_and_a_ninth_asks_for_none()
    {
        GameHost game = Enter();
        // Each watched video adds one level to the 2 open at the start, so eight passes give 10.
        // Level 10 stays locked until the last of them, so its press opens the dialog every time.
        for (int i = 0; i < 8; i++)
        {
            game.Click("Level10");
            game.Steps(20);
            WatchVideo(game, watched: true);
        }
        Assert.Equal(10, game.Prefs.GetInt(PrefKeys.totalLevels));
        Assert.Empty(Locked(game));
        Assert.True(Shown(game, "PlayLevelButton"));

        // Level 10 is open now, so the lock dialog no longer opens; its button, if pressed, asks for nothing.
        game.Click("Level10");
        Assert.False(Shown(game, "AdLockDialog"));
        // Counted before the press, since eight requests were already sent; an equal count
        // afterwards means that no ninth went out.
        int videos = game.Host.Count("TestADShowVideo");
        // Called directly because the dialog is closed and its button cannot be clicked.
        game.FindFirst<LevelSelectionScript>()!.FreeButtonClicked();
        Assert.Equal(videos, game.Host.Count("TestADShowVideo"));
        Assert.True(game.Host.Received("ADShowAlert", AllUnlocked));
    }

    [Fact]
    public void No_closes_the_lock_dialog_and_keeps_the_locked_level_for_the_next_visit()
    {
        GameHost game = Enter();
        game.Click("Level5");
        game.Steps(20);
        game.Click("LockNo");
        Assert.False(Shown(game, "AdLockDialog"));
        // Closing the dialog does not put the earlier level back: 5 stays the current level.
        Assert.Equal(5, game.Prefs.GetInt(PrefKeys.CurrentLevel));
        Assert.True(game.Host.Received("ADShowNative", "105"));

        // Back reloads the menu; the next visit highlights level 5 with Play hidden.
        game.Click("LevelBackButton");
        // The scene load takes effect on this step, so the clicks below meet the new menu.
        game.Step();
        Assert.True(game.Host.Received("ADShowNative", "106"));
        game.Steps(20);
        game.Click("TapToStart");
        game.Click("PlayButton");
        game.Steps(2);
        Assert.Equal([5], Highlighted(game));
        Assert.False(Shown(game, "PlayLevelButton"));
    }

    [Fact]
    public void A_video_answer_after_leaving_the_panel_keeps_the_unlock_and_touches_nothing_gone()
    {
        GameHost game = Enter();
        game.Click("Level4");
        game.Steps(20);
        game.Click("LockFree");
        // Leaves while the video request is still open, with the lock dialog showing, so the
        // script is called rather than a button clicked.
        game.FindFirst<LevelSelectionScript>()!.BackButtonClicked();
        game.Step(); // the menu scene is loaded again; the panel that asked is gone

        game.Host.AnswerVideoWatched();
        game.Step();

        // The unlock goes into the preferences, from 2 to 3, so it does not depend on the panel
        // that asked for the video.
        Assert.Equal(3, game.Prefs.GetInt(PrefKeys.totalLevels));
        Assert.True(game.Host.Received("ADShowAlert", Congratulations));
    }
}
