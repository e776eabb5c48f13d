/*
 * Checks what the player sees as a level starts: the active level root, its label and typed
 * objective, the fade pictures and cameras, the first talk line, and the small timed scripts
 * around them. Level tests build a LevelFixture, whose constructor returns with the level already
 * set up, so anything that must influence the setup goes in through the extra callback. The typer,
 * countdown and hand tests boot a bare GameHost with a few hand-made objects instead. Both kinds
 * then advance frames with Step or Run and read the objects' state, and the private builders at
 * the end supply the scenes and colliders.
 */
using Xunit;

namespace Bayside.Game.Tests.LevelPlay;

public sealed class LevelSetupTests
{
    /// <summary>
    /// FindIndex gives -1 when no root is active, so adding one yields 0 for "no level" and
    /// otherwise the one-based level number. It stops at the first active root and cannot reveal a
    /// second one.
    /// </summary>
    private static int ActiveRoot(LevelFixture f) => Array.FindIndex(f.Roots, r => r.ActiveSelf) + 1;

    [Fact]
    public void With_nothing_stored_level_two_is_set_up_with_its_fade_picture_and_OK_starts_its_talk()
    {
        // Filled in by the callback while the fixture is being constructed, hence the
        // null-forgiving use further down. Roots is zero-based, so Roots[1] belongs to level 2.
        SpecialTaskScript? task = null;
        var fixture = new LevelFixture(extra: (rt, f) => task = TalkingTask(rt, f.Roots[1]));

        Assert.Equal(2, ActiveRoot(fixture));
        // ActiveRoot stops at the first match, so the count is what proves that the other roots
        // are off.
        Assert.Equal(1, fixture.Roots.Count(r => r.ActiveSelf));
        Assert.Equal("Level 2", fixture.Screens.Setup.LevelNoText.text);
        Assert.True(fixture.LevelTwoFade.ActiveSelf);
        Assert.False(fixture.LevelTenFade.ActiveSelf);
        Assert.True(fixture.Game.Host.Received("ADShowNative", "101"));

        fixture.Ok();
        // TalkingTask creates the talk lines inactive, so finding the first one active shows that
        // OK started the talk.
        Assert.True(task!.Questions.Transform.GetChild(0).GameObject.ActiveSelf);
        // Leaves the objective dialog time to go away before its state is read.
        fixture.Run(0.75f);
        Assert.False(fixture.ObjectiveDialog.ActiveSelf);
        Assert.True(fixture.PauseButton.ActiveSelf);
    }

    [Fact]
    public void The_objective_is_typed_out_in_the_current_language()
    {
        var fixture = new LevelFixture(level: 5);
        // Long enough for some letters and too short for all of them, so the strict bounds below
        // would catch both an empty text and one written in a single go. Level 5 reads entry 4
        // because the objective list is zero-based.
        fixture.Run(0.05f);
        string typed = fixture.Screens.Setup.ObjectiveText.text;
        Assert.True(typed.Length > 0 && typed.Length < LevelObjectives.English[4].Length);
        fixture.Run(3f);
        Assert.Equal("Go to Restaurant with Liana and Enjoy the Lunch", fixture.Screens.Setup.ObjectiveText.text);
    }

    [Fact]
    public void In_Chinese_the_label_and_objective_are_Chinese()
    {
        // The label is already written when the constructor returns, so the language has to be
        // switched inside the callback.
        var game = new LevelFixture(level: 1, extra: (_, _) => LanguageManager.mLanguage = Language.Chinese);
        game.Run(3f);
        Assert.Equal("关卡 1", game.Screens.Setup.LevelNoText.text);
        Assert.Equal("让我们与家人和一位美丽的女朋友一起享受亿万富翁的生活", game.Screens.Setup.ObjectiveText.text);
    }

    [Fact]
    public void Testing_mood_sets_up_its_own_level_while_the_dialog_still_follows_the_stored_one()
    {
        // The stored level (10) and the testing level (7) differ on purpose, so each assertion
        // shows which of them was used: the root and the label follow 7, while the fade and the
        // Skip button follow 10.
        var fixture = new LevelFixture(level: 10, extra: (_, f) =>
        {
            f.Screens.Setup.TestingMood = true;
            f.Screens.Setup.TestingLevelNo = 7;
        });

        Assert.Equal(7, ActiveRoot(fixture));
        Assert.Equal("Level 7", fixture.Screens.Setup.LevelNoText.text);
        Assert.True(fixture.LevelTenFade.ActiveSelf);
        fixture.Game.Click("FadeTenContinue");
        fixture.Ok();
        Assert.True(fixture.Runtime.Scenes.FindIncludingInactive("Skip")!.ActiveSelf);
    }

    [Fact]
    public void A_level_outside_one_to_ten_sets_up_nothing()
    {
        // Eleven is the first number past the last level. No root is switched on, so ActiveRoot
        // returns 0, and the label carries no number.
        var fixture = new LevelFixture(level: 11);
        Assert.Equal(0, ActiveRoot(fixture));
        Assert.Equal("Level", fixture.Screens.Setup.LevelNoText.text);
    }

    [Fact]
    public void Level_ten_shows_its_fade_at_start_and_the_skip_button_after_OK_and_its_fade_switches_camera()
    {
        var fixture = new LevelFixture(level: 10);
        Assert.True(fixture.LevelTenFade.ActiveSelf);
        Assert.False(fixture.LevelTwoFade.ActiveSelf);

        // Continuing from this fade does two things, hiding the picture and swapping the opening
        // camera for the level's own. Level two's fade does only the first.
        fixture.Game.Click("FadeTenContinue");
        Assert.False(fixture.LevelTenFade.ActiveSelf);
        Assert.False(fixture.OpeningCamera.ActiveSelf);
        Assert.True(fixture.Camera.ActiveSelf);

        fixture.Ok();
        Assert.True(fixture.Runtime.Scenes.FindIncludingInactive("Skip")!.ActiveSelf);
        // Intro is inactive here, so it takes the lookup that includes inactive objects to reach
        // it.
        Assert.False(fixture.Runtime.Scenes.FindIncludingInactive("Intro")!.ActiveSelf);
    }

    [Fact]
    public void Closing_level_twos_fade_keeps_the_cameras()
    {
        // With no level given the fixture sets up level 2, the one that opens with this fade.
        var fixture = new LevelFixture();
        fixture.Game.Click("FadeTwoContinue");
        Assert.False(fixture.LevelTwoFade.ActiveSelf);
        Assert.True(fixture.OpeningCamera.ActiveSelf);
    }

    [Fact]
    public void Level_one_shows_its_intro_after_OK()
    {
        var fixture = new LevelFixture(level: 1);
        fixture.Ok();
        Assert.True(fixture.Runtime.Scenes.FindIncludingInactive("Intro")!.ActiveSelf);
    }

    [Fact]
    public void A_new_objective_zone_rewrites_the_objective_for_the_walker_only()
    {
        var fixture = new LevelFixture(level: 5);
        // Lets the typer finish, since the next text assertion expects the whole objective and
        // would fail on a half-typed one.
        fixture.Run(3f);
        var zone = fixture.Runtime.CreateObject("Zone").AddComponent(new ObjectiveSetScript
        {
            ObjectiveText = fixture.Screens.Setup.ObjectiveText,
            ObjectiveNew = "Find Liana",
        });
        // An entry tagged "Player" must leave the text alone; the same zone reacts to
        // "ThirdPerson" below.
        zone.OnTriggerEnter(Tagged(fixture.Runtime, "Player"));
        Assert.Equal(LevelObjectives.English[4], fixture.Screens.Setup.ObjectiveText.text);
        zone.OnTriggerEnter(Tagged(fixture.Runtime, "ThirdPerson"));
        Assert.Equal("Find Liana", fixture.Screens.Setup.ObjectiveText.text);
        // The trigger changes the objective text at once, but the task line is checked after a
        // frame has passed.
        fixture.Game.Step();
        Assert.Equal("Find Liana", fixture.Screens.TaskLine.text);
    }

    // ---- the typer ----

    [Theory]
    [InlineData("", 0.0f)]
    [InlineData("12345678901234567890123456789012345678901234567890", 1.0f)]
    public void The_typer_types_what_its_widget_held_at_the_start(string text, float seconds)
    {
        // Fine frames, so that the letter pause and not the frame rate sets the pace.
        var game = new GameHost();
        game.Headless.FrameTime = 0.002f;
        Text widget = null!;
        game.BootFixture(rt =>
        {
            GameObject go = rt.CreateObject("Typed");
            widget = go.AddComponent(new Text { Value = text });
            go.AddComponent(new TextTyper());
        });
        // By now the typer has taken over the text and emptied the widget, so typing starts from
        // nothing.
        game.Steps(2);
        Assert.Equal("", widget.text);

        // The long row allows 1 s for 50 letters, about 0.02 s each, so some 45 should stand here
        // after 0.9 s. The range of 36 to 49 leaves room for frame rounding while still proving
        // that typing is under way.
        game.Run(seconds * 0.9f);
        Assert.True(text.Length == 0 || widget.text.Length is > 35 and < 50);
        Assert.StartsWith(widget.text, text, StringComparison.Ordinal);
        // Brings the total to 1.2 times the expected duration. The added 0.01 s gives the empty
        // row, whose duration is zero, some frames to run as well.
        game.Run(seconds * 0.3f + 0.01f);
        Assert.Equal(text, widget.text);
    }

    // ---- the start countdown ----

    [Fact]
    public void A_countdown_from_four_shows_three_two_one_then_go_and_lets_the_fire_loose()
    {
        var (game, countdown, parts) = Countdown(4f);
        var seen = new List<string>();
        bool goBeforeZero = false;
        float goFrom = -1f, goUntil = -1f;
        // At 60 frames a second this covers 6.5 s, which takes the count from 4 to about -2.5. The
        // fraction is cut towards zero: 3.98 reads "3", and everything between 1 and -1 reads "0",
        // which is why "0" lasts two seconds and the others one.
        for (int i = 0; i < 60 * 6.5; i++)
        {
            game.Step();
            // Records changes of the reading, not frames. The count check comes first because the
            // list has no last element on the first pass.
            if (seen.Count == 0 || seen[^1] != countdown.stratt.text) seen.Add(countdown.stratt.text);
            // "0" is the fourth reading, so fewer than four entries means the count has not
            // reached it yet and the sign should still be hidden.
            if (countdown.stratt.text != "0" && seen.Count < 4 && parts.go.ActiveSelf) goBeforeZero = true;
            if (parts.go.ActiveSelf)
            {
                if (goFrom < 0f) goFrom = game.Runtime.Time.Time;
                goUntil = game.Runtime.Time.Time;
            }
        }

        Assert.Equal(new[] { "3", "2", "1", "0", "-1", "-2" }, seen);
        Assert.False(goBeforeZero);
        Assert.True(parts.s3.ActiveSelf && parts.s2.ActiveSelf && parts.s1.ActiveSelf);
        Assert.False(parts.panell.ActiveSelf);
        // The body was created kinematic and the button hidden, so both of these states are
        // changes made during the run.
        Assert.False(parts.fire.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(parts.button.ActiveSelf);

        // "0" reads from 3 s to 5 s. The first hide falls due 1.8 s after the first "0", and from
        // then on each frame's hide runs after the Update that shows the sign again.
        Assert.InRange(goFrom, 2.95f, 3.05f);
        Assert.InRange(goUntil, 4.7f, 4.85f);
        Assert.False(parts.go.ActiveSelf);
    }

    [Fact]
    public void The_go_sign_shows_once_though_the_count_comes_round_to_zero_every_minute()
    {
        var (game, countdown, parts) = Countdown(4f);
        int shown = 0, zeros = 0;
        bool was = false;
        string last = "";
        // 3900 frames of 1/30 s make 130 s, carrying the count from 4 down to about -126, far
        // enough to pass both -60 and -120.
        for (int i = 0; i < 30 * 130; i++)
        {
            game.Step(1f / 30f);
            // Counts the moments at which the sign turns on, not the frames it stays on; the zeros
            // below are counted the same way.
            if (parts.go.ActiveSelf && !was) shown++;
            was = parts.go.ActiveSelf;
            if (countdown.stratt.text == "0" && last != "0") zeros++;
            last = countdown.stratt.text;
        }
        // The count read "0" at the start and again at -60 and -120; the sign came up once.
        Assert.Equal(3, zeros);
        Assert.Equal(1, shown);
    }

    [Fact]
    public void A_countdown_below_one_goes_straight_to_go_which_stays_until_after_the_last_zero()
    {
        var (game, countdown, parts) = Countdown(0.5f);
        game.Step();
        Assert.Equal("0", countdown.stratt.text);
        Assert.True(parts.go.ActiveSelf);
        // 0.5 is cut to 0 from the first frame, so none of the digit signs has a turn.
        Assert.False(parts.s1.ActiveSelf || parts.s2.ActiveSelf || parts.s3.ActiveSelf);

        // "0" lasts only until 1.5 s, so the first hide at 1.8 s is the last word.
        game.Run(1.7f);
        Assert.True(parts.go.ActiveSelf);
        game.Run(0.2f);
        Assert.False(parts.go.ActiveSelf);
        game.Run(2f);
        Assert.False(parts.go.ActiveSelf);
    }

    [Fact]
    public void The_hand_shows_for_five_seconds()
    {
        var game = new GameHost();
        GameObject hand = null!;
        game.BootFixture(rt =>
        {
            hand = rt.CreateObject("Hand");
            // Starts hidden so that its showing after one step is the script's doing.
            hand.SetActive(false);
            rt.CreateObject("HandControl").AddComponent(new handControl { Hand = hand });
        });
        game.Step();
        Assert.True(hand.ActiveSelf);
        Assert.Contains("Hand", game.Log.Lines);
        // Stops just before the five seconds are up; the following 0.2 s goes just past them.
        game.Run(4.9f);
        Assert.True(hand.ActiveSelf);
        game.Run(0.2f);
        Assert.False(hand.ActiveSelf);
    }

    /// <summary>
    /// Builds the smallest scene the countdown tests need and returns it with its parts. The local
    /// tuple has no element names, so the names in the return type attach by position: the order in
    /// which parts is filled must match that type.
    /// </summary>
    private static (GameHost, starrscript, (GameObject s1, GameObject s2, GameObject s3, GameObject go, GameObject panell, GameObject fire, GameObject button)) Countdown(float from)
    {
        var game = new GameHost();
        starrscript countdown = null!;
        GameObject Hidden(Runtime rt, string name)
        {
            GameObject g = rt.CreateObject(name);
            g.SetActive(false);
            return g;
        }
        (GameObject, GameObject, GameObject, GameObject, GameObject, GameObject, GameObject) parts = default;
        game.BootFixture(rt =>
        {
            // Listed in GameButtons and created hidden, so a test can see when the gameplay
            // buttons come on.
            GameObject button = Hidden(rt, "Button");
            rt.CreateObject("Manager").AddComponent(new GameplayScript
            {
                GameButtons = [button],
                TimeText = rt.CreateObject("Time").AddComponent(new Text()),
                plzwait = rt.CreateObject("Wait"),
                GameCompleteDialog = rt.CreateObject("Complete"),
                GameFailDialog = rt.CreateObject("Fail"),
            });
            GameObject fire = rt.CreateObject("Fire");
            fire.Tag = "Fire";
            fire.AddComponent(new Rigidbody { IsKinematic = true });
            parts = (Hidden(rt, "S1"), Hidden(rt, "S2"), Hidden(rt, "S3"), Hidden(rt, "Go"), rt.CreateObject("Panel"), fire, button);
            countdown = rt.CreateObject("Countdown").AddComponent(new starrscript
            {
                times = from,
                stratt = rt.CreateObject("Count").AddComponent(new Text()),
                s1 = parts.Item1, s2 = parts.Item2, s3 = parts.Item3, go = parts.Item4, panell = parts.Item5,
            });
        });
        return (game, countdown, parts);
    }

    /// <summary>
    /// Puts a talking player and its props under the given level root. Call it from the fixture's
    /// extra callback, so that the task exists when the level is set up.
    /// </summary>
    private static SpecialTaskScript TalkingTask(Runtime runtime, GameObject level)
    {
        GameObject Part(string name, bool withAnimator = false)
        {
            GameObject g = runtime.CreateObject(name, level.Transform);
            if (withAnimator) g.AddComponent(new Animator());
            return g;
        }
        GameObject questions = Part("Questions");
        // All four lines start inactive; otherwise an active first line would prove nothing about
        // the talk having started.
        for (int i = 0; i < 4; i++) runtime.CreateObject("Line" + i, questions.Transform).SetActive(false);
        GameObject player = Part("Player");
        player.Tag = "ThirdPerson";
        return player.AddComponent(new SpecialTaskScript
        {
            ListOfAssets = [Part("A", true), Part("B", true), Part("S2"), Part("S3"), Part("S4"), Part("S5")],
            Questions = questions,
            TaskDia = Part("Task"),
        });
    }

    /// <summary>
    /// Makes a new object per call, carrying the tag a zone looks at. The tests hand the collider
    /// straight to OnTriggerEnter, so no movement or physics step is needed.
    /// </summary>
    private static Collider Tagged(Runtime runtime, string tag)
    {
        GameObject go = runtime.CreateObject(tag);
        go.Tag = tag;
        return go.AddComponent(new BoxCollider { IsTrigger = true });
    }
}
