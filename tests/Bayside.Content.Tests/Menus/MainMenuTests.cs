using Xunit;

namespace Bayside.Content.Tests.Menus;

public sealed class MainMenuTests
{
    /// <summary>
    /// Holds the parts by reference, so that a test can read their state while they are hidden.
    /// </summary>
    private sealed class Menu
    {
        public required GameHost Game;
        public required MainMenuScriptNew Script;
        public required GameObject Buttons;
        public required GameObject ExitDialog;
        public required Animator Exit;
        public required Animator MainButtons;
        public required Image Fade;
    }

    /// <summary>
    /// The starting alpha decides whether the script begins second stages of the fade by itself: it
    /// does so above 0.9.
    /// </summary>
    private static Menu Fixture(float fadeAlpha = 1f)
    {
        var game = new GameHost();
        Menu? menu = null;
        game.BootFixture(rt =>
        {
            MenuFixture.ClickSound(rt);
            // The buttons start hidden and the dialog shown, the reverse of what the script's
            // start must bring about.
            GameObject buttons = MenuFixture.Mark(rt, "MainMenuButtons", active: false);
            GameObject dialog = MenuFixture.Mark(rt, "ExitDialog");
            Animator exit = dialog.AddComponent<Animator>();
            Animator mainButtons = buttons.AddComponent<Animator>();
            GameObject fadeObject = MenuFixture.Mark(rt, "FadeImage");
            Image fade = fadeObject.AddComponent(new Image { Color = Color.White.WithAlpha(fadeAlpha) });
            MainMenuScriptNew script = rt.CreateObject("MenuController").AddComponent(new MainMenuScriptNew
            {
                MainMenuButtons = buttons, ExitDialog = dialog, exit = exit, MainButtons = mainButtons, FadeImage = fade,
            });
            menu = new Menu { Game = game, Script = script, Buttons = buttons, ExitDialog = dialog, Exit = exit, MainButtons = mainButtons, Fade = fade };
        });
        game.Step();
        // Not null here, because BootFixture has run the callback that fills it; the step above
        // depends on the same.
        return menu!;
    }

    [Fact]
    public void Starting_shows_the_buttons_hides_the_exit_dialog_sets_game_time_going_and_places_the_backdrop()
    {
        Menu m = Fixture();
        Assert.True(m.Buttons.ActiveSelf);
        Assert.False(m.ExitDialog.ActiveSelf);
        Assert.Equal(1f, m.Game.Runtime.Time.TimeScale);
        Assert.NotNull(m.Game.Find(MainMenuScriptNew.BackdropResource));
    }

    [Fact]
    public void Closing_or_reopening_the_exit_dialog_cancels_the_hides_still_pending()
    {
        Menu m = Fixture();
        GameHost g = m.Game;

        // Escape twice quickly: the open's 0.25 s hide of the buttons must not run after the No.
        m.Script.ShowExitDialog();                 // t = 0
        Assert.True(m.ExitDialog.ActiveSelf);
        Assert.True(m.MainButtons.GetBool("Close"));
        Assert.True(g.Host.Received("ADShowNative", "101"));
        g.Run(0.1f);
        m.Script.NoButtonClicked();                // t = 0.1: dialog hides at 0.8
        Assert.True(g.Host.Received("ADShowNative", "106"));
        // Past 0.25 s, when the hide from the first opening would have fired, so buttons still
        // shown mean that it was cancelled.
        g.Run(0.3f);                               // t = 0.4
        Assert.True(m.Buttons.ActiveSelf);
        Assert.False(m.MainButtons.GetBool("Close"));
        Assert.True(m.Exit.GetBool("Close"));

        // Exit again within 0.7 s of No: the No's hide must not close the reopened dialog.
        m.Script.ShowExitDialog();                 // t = 0.4
        // Passes both due times: the cancelled hide of the dialog at 0.8 and the new hide of the
        // buttons at 0.4 + 0.25 = 0.65. Only the second may happen.
        g.Run(1f);                                 // t = 1.4
        Assert.True(m.ExitDialog.ActiveSelf);
        Assert.False(m.Exit.GetBool("Close"));
        Assert.False(m.Buttons.ActiveSelf);

        // And a plain No still closes it and brings the buttons back for good.
        m.Script.NoButtonClicked();
        // Longer than the 0.7 s after which No hides the dialog.
        g.Run(1f);
        Assert.False(m.ExitDialog.ActiveSelf);
        Assert.True(m.Buttons.ActiveSelf);

        // Stopped game time holds the scheduled hides.
        m.Buttons.SetActive(true);
        m.Script.ShowExitDialog();
        g.Runtime.Time.TimeScale = 0f;
        // A full second of frames adds nothing to the 0.25 s wait while game time stands still;
        // the 0.3 s run after it, at normal speed, is enough.
        g.Run(1f);
        Assert.True(m.Buttons.ActiveSelf);
        g.Runtime.Time.TimeScale = 1f;
        g.Run(0.3f);
        Assert.False(m.Buttons.ActiveSelf);
    }

    [Fact]
    public void Yes_on_the_exit_dialog_hands_the_quit_to_the_host_and_does_nothing_else()
    {
        Menu m = Fixture();
        m.Script.ShowExitDialog();
        m.Script.YesButtonClicked();
        m.Game.Run(1f);
        Assert.True(m.Game.Host.Received("ADShowQuit", ""));
        Assert.True(m.ExitDialog.ActiveSelf);
        // The script leaves the decision to the host, so neither the runtime's quit flag nor the
        // dialog changes.
        Assert.False(m.Game.Runtime.QuitRequested);
    }

    [Fact]
    public void The_white_fade_runs_several_second_stages_and_switches_the_overlay_off_when_nearly_clear()
    {
        Menu m = Fixture();
        GameHost g = m.Game;
        Assert.Equal(new Color(1f, 1f, 1f, 1f), m.Fade.Color);

        // While the overlay is still above 0.9, every frame starts one more second stage.
        g.Run(0.3f);
        // More than ten routines after only 0.3 s show the stages piling up frame by frame; a
        // single fade would keep the count low.
        Assert.True(g.Runtime.Coroutines.RunningCount > 10, $"only {g.Runtime.Coroutines.RunningCount} routines");
        Assert.True(m.Fade.Enabled);
        Assert.Equal(1f, m.Fade.Color.R);

        // The first second stage started from full white at once; it reads 0.1 after 4.5 s of its
        // 5, and switches the overlay off then, whatever the later stages wrote after it.
        Assert.True(g.RunUntil(() => !m.Fade.Enabled, 6f));
        // Alpha falls evenly from 1 to 0 over 5 s, so it reaches 0.1 at 0.9 × 5 = 4.5 s. The range
        // leaves room for the length of a frame.
        Assert.InRange(g.Runtime.Time.Time, 4.45f, 4.6f);
    }

    [Fact]
    public void The_white_fade_clears_while_the_settings_panel_has_stopped_game_time()
    {
        Menu m = Fixture();
        GameHost g = m.Game;
        g.Run(0.5f);
        g.Runtime.Time.TimeScale = 0f; // the settings panel opens
        // With the time scale at 0 the fade can only finish if it counts real frame time;
        // otherwise the overlay would still cover the menu after 6 s.
        Assert.True(g.RunUntil(() => !m.Fade.Enabled, 6f), $"the overlay stayed at alpha {m.Fade.Color.A}");
    }

    [Theory]
    [InlineData(0.1f, false)]   // at 0.1 the menu's overlay goes; the level's own fade waits for below 0.1
    [InlineData(0.11f, true)]
    public void The_second_stage_switches_off_at_an_alpha_of_at_most_one_tenth(float alpha, bool stillOn)
    {
        // 0.5 is below the 0.9 that starts second stages, so the one started below is the only one
        // to touch the overlay.
        Menu m = Fixture(fadeAlpha: 0.5f);
        m.Fade.Color = Color.White.WithAlpha(alpha);

        m.Script.StartCoroutine(m.Script.fadeOut(alpha, 5f, m.Fade));

        // Checked without a step in between, because the coroutine runs up to its first yield as
        // soon as it is started and makes the decision there.
        Assert.Equal(stillOn, m.Fade.Enabled);
    }

    [Fact]
    public void Rate_and_more_games_open_store_links_and_fall_back_to_the_hosts_alert()
    {
        Menu m = Fixture();
        var opened = new List<string>();
        StoreSettings.PackageId = "com.example.bayside";
        StoreSettings.Publisher = "Example";
        // Reports each link as unhandled, which sends the script down its fallback to the host's
        // alert.
        StoreSettings.Links = new RecordingLinks(opened, handled: false);

        m.Script.LikeButtonClicked();
        m.Script.MoreAppsButtonClicked();

        Assert.Equal(["market://details?id=com.example.bayside", "market://search?q=pub:Example"], opened);
        Assert.Equal(1, m.Game.Prefs.GetInt(PrefKeys.AlreadyRated));
        Assert.True(m.Game.Host.Received("ADShowAlert", "No store app can open this link: market://details?id=com.example.bayside"));

        // Removes the alerts from the first round, so that the zero below speaks for the handled
        // link only.
        m.Game.Host.Clear();
        StoreSettings.Links = new RecordingLinks(opened, handled: true);
        m.Script.LikeButtonClicked();
        Assert.Equal(0, m.Game.Host.Count("ADShowAlert"));
    }

    [Fact]
    public void Sharing_hands_the_subject_and_the_store_link_to_the_platform_at_the_end_of_the_frame()
    {
        var game = new GameHost();
        ShareAndRate share = null!;
        game.BootFixture(rt => share = rt.CreateObject("Share").AddComponent(new ShareAndRate()));
        game.Step();
        var shared = new List<(string, string)>();
        ShareSettings.Text = new RecordingShare(shared);

        share.OnAndroidTextSharingClick();
        // The click only starts the work; the text is handed over when the frame ends, during the
        // step that follows.
        Assert.Empty(shared);
        game.Step();

        Assert.Equal([("Subject text", "market://details?id=" + StoreSettings.DefaultPackageId)], shared);
    }

    private sealed class RecordingLinks(List<string> opened, bool handled) : IStoreLinks
    {
        public void Open(string link, Action onUnhandled)
        {
            opened.Add(link);
            // Calls back at once, inside Open, so the alert is there as soon as the click returns.
            if (!handled) onUnhandled();
        }
    }

    private sealed class RecordingShare(List<(string, string)> shared) : IShareText
    {
        public void Share(string subject, string body) => shared.Add((subject, body));
    }
}
