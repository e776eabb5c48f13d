/*
 * Checks the story triggers: the quarrel, the garage, the sea edge, the opening cut scene, the car
 * park gate, the pick-up and the checkpoint ring. A test builds a small scene, calls the trigger
 * callbacks or public methods directly with tagged bodies, and runs the host to just before and
 * just after a delay. Outcomes are counted through the result sounds and log lines.
 * GameplayScript.gameCompleteBool and GameControls.Trigger are static and so shared between scenes
 * in the process, which is why some tests set them after the scene is built.
 */
using Bayside.Engine.Testing;
using Xunit;
using static Bayside.Game.Tests.Missions.MissionsFixture;

namespace Bayside.Game.Tests.Missions;

public sealed class StoryTriggerTests
{
    /// <summary>
    /// The names select a completion in CompletionOf. A new name needs its own case there, because
    /// the default case returns the garage.
    /// </summary>
    public static TheoryData<string> GuardedCompletions => new() { "quarrel", "garage" };

    /// <summary>
    /// Finds the component in the given runtime and returns its method as a delegate, so one theory
    /// can drive completions of unrelated types.
    /// </summary>
    private static Action CompletionOf(string which, Runtime rt) => which switch
    {
        "quarrel" => rt.Scenes.FindFirst<WifeandHusbandFight>()!.CompleteGame,
        _ => rt.Scenes.FindFirst<completeScript>()!.CompleteGame,
    };

    /// <summary>
    /// Puts the quarrel, garage and sea zones in one scene with a single level controller, so an
    /// outcome from one can be tested against the others.
    /// </summary>
    private static HeadlessHost BuildStory()
    {
        HeadlessHost host = Boot(rt =>
        {
            Controller(rt);
            rt.CreateObject("buttonclick1").AddComponent<AudioSource>();
            GameObject club = rt.CreateObject("ClubCam");
            rt.CreateObject("LobbyZone").AddComponent(new WifeandHusbandFight
            {
                SecndHusband = Animated(rt, "HusbandCaught"),
                Husband = rt.CreateObject("Husband"),
                Camera = Hidden(rt, "QuarrelCam"),
                wife = Hidden(rt, "Lucy"),
                CameraClub = club.AddComponent<Camera>(),
                gf = Animated(rt, "Liana"),
                skipButton = Hidden(rt, "SkipQuarrel"),
            }).GameObject.AddComponent<AudioSource>();
            // Lucy was created hidden, so the lookup must include inactive objects. The quarrel
            // sets Fight on this animator.
            rt.Scenes.FindIncludingInactive("Lucy")!.AddComponent<Animator>();
            rt.CreateObject("GarageZone").AddComponent(new completeScript { carFake = rt.CreateObject("CarFake"), MainCar = Hidden(rt, "PlayerCar") });
            rt.CreateObject("SeaEdge").AddComponent<ColliderHandler>();
        });
        // One frame runs before the scene is handed over. The quarrel test relies on it, as the
        // skip button is built hidden and expected to be showing afterwards.
        host.Step();
        return host;
    }

    [Theory]
    [MemberData(nameof(GuardedCompletions))]
    public void A_guarded_completion_starts_the_chain_once_and_never_after_another_outcome(string which)
    {
        HeadlessHost host = BuildStory();
        Action complete = CompletionOf(which, host.Runtime);

        complete();
        // The second call must find the level already completed and start nothing, leaving the
        // count at 1.
        complete();
        Assert.Equal(1, Completions(host));
        Assert.True(GameplayScript.gameCompleteBool);

        HeadlessHost other = BuildStory();
        // Stands for a level already decided elsewhere. It is set after the build, so the check
        // does not depend on what building a scene leaves in the static.
        GameplayScript.gameCompleteBool = true;
        CompletionOf(which, other.Runtime)();
        Assert.Equal(0, Completions(other));
    }

    [Fact]
    public void The_sea_fails_the_level_on_every_entry_of_the_car_but_not_once_it_was_won()
    {
        HeadlessHost host = BuildStory();
        ColliderHandler sea = host.FindFirst<ColliderHandler>()!;

        sea.OnTriggerEnter(Body(host.Runtime, "ThirdPerson"));
        // Neither a character on foot nor a traffic car may fail the level.
        sea.OnTriggerEnter(Body(host.Runtime, "Traffic"));
        Assert.Equal(0, Failures(host));

        sea.OnTriggerEnter(Body(host.Runtime, "Player"));
        // Unlike the completions, the failure has no once-only guard: two entries give two
        // failures.
        sea.OnTriggerEnter(Body(host.Runtime, "Player"));
        Assert.Equal(2, Failures(host));

        HeadlessHost won = BuildStory();
        // The level is won first, so the same entry that failed it above must now do nothing.
        CompletionOf("garage", won.Runtime)();
        won.FindFirst<ColliderHandler>()!.OnTriggerEnter(Body(won.Runtime, "Player"));
        Assert.Equal(1, Completions(won));
        Assert.Equal(0, Failures(won));
    }

    [Fact]
    public void The_quarrel_ends_the_level_ten_seconds_after_the_slap_and_waits_while_paused()
    {
        HeadlessHost host = BuildStory();
        WifeandHusbandFight q = host.FindFirst<WifeandHusbandFight>()!;
        Assert.True(q.skipButton.ActiveSelf);

        // The player's arrival leaves the husband in place. It takes the HusbandP body to hide him
        // and start the fight.
        q.OnTriggerEnter(Body(host.Runtime, "ThirdPerson"));
        Assert.True(q.Husband.ActiveSelf);
        q.OnTriggerEnter(Body(host.Runtime, "HusbandP"));
        Assert.False(q.Husband.ActiveSelf);
        Assert.True(q.wife.GetComponent<Animator>()!.GetBool("Fight"));

        // Sound and animator bools change within the call, and the ten-second countdown to
        // completion starts here.
        q.slapSheikhAnim();
        Assert.Equal(1, q.GetComponent<AudioSource>()!.PlayCount);
        Assert.True(q.SecndHusband.GetBool("Back"));
        Assert.True(q.gf.GetBool("Sorry"));

        host.Run(5f);
        host.Runtime.Time.TimeScale = 0f;
        // These 20 s pass at time scale zero and must not count. Unpaused time is 5 + 4.8 = 9.8 s
        // at the first check and 10.1 s at the second, on either side of ten.
        host.Run(20f);
        host.Runtime.Time.TimeScale = 1f;
        host.Run(4.8f);
        Assert.Equal(0, Completions(host));
        host.Run(0.3f);
        Assert.Equal(1, Completions(host));
    }

    [Fact]
    public void A_second_camera_change_does_not_push_back_the_first_restore()
    {
        HeadlessHost host = BuildStory();
        WifeandHusbandFight q = host.FindFirst<WifeandHusbandFight>()!;

        // The swap to the quarrel camera happens at once; the way back to the club camera is
        // delayed.
        q.CameraChange();
        Assert.False(q.CameraClub.Enabled);
        Assert.True(q.Camera.ActiveSelf);
        Assert.True(q.wife.ActiveSelf);
        host.Run(10f);
        q.CameraChange();
        // This is 15.1 s after the first change but only 5.1 s after the second. The club camera
        // being back shows that the first restore kept its own time.
        host.Run(5.1f);
        Assert.True(q.CameraClub.Enabled);
        Assert.False(q.Camera.ActiveSelf);
    }

    [Fact]
    public void The_garage_swaps_the_cars_eleven_seconds_after_each_visit()
    {
        HeadlessHost host = BuildStory();
        completeScript garage = host.FindFirst<completeScript>()!;
        garage.OnTriggerEnter(Body(host.Runtime, "Player"));
        // Two bodies with different tags enter, yet CarOn is logged once below, so just one of the
        // tags starts the swap.
        garage.OnTriggerEnter(Body(host.Runtime, "ThirdPerson"));

        // The checks at 10.9 s and 11.1 s stand on either side of the eleven-second delay.
        host.Run(10.9f);
        Assert.True(garage.carFake.ActiveSelf);
        host.Run(0.2f);
        Assert.False(garage.carFake.ActiveSelf);
        Assert.True(garage.MainCar.ActiveSelf);
        Assert.Equal(1, host.Log.Count("CarOn"));
    }

    [Fact]
    public void The_cut_scene_hands_over_to_play_half_a_second_after_the_fire_arrives()
    {
        EndPointScript? end = null;
        Script1stCollider? first = null;
        Camera? main = null;
        HeadlessHost host = Boot(rt =>
        {
            Animated(rt, "Male");
            main = rt.CreateObject("Main Camera").AddComponent(new Camera { Enabled = false });
            // This and Skip exist so that their removal by the hand-over can be seen at the end.
            rt.CreateObject("Collider1");
            rt.CreateObject("Skip");
            first = rt.CreateObject("Collider1Zone").AddComponent<Script1stCollider>();
            end = rt.CreateObject("EndPoint").AddComponent(new EndPointScript { Objcdia = Hidden(rt, "ObjectiveDialog"), panel = Hidden(rt, "Panel") });
        });
        host.Step();

        // The tag check is case-sensitive: Fire with a capital must trigger neither zone.
        first!.OnTriggerEnter(Body(host.Runtime, "Fire"));
        end!.OnTriggerEnter(Body(host.Runtime, "Fire"));
        Assert.False(host.Find("Male")!.GetComponent<Animator>()!.GetBool("open"));
        Assert.False(end.panel.ActiveSelf);

        first.OnTriggerEnter(Body(host.Runtime, "fire"));
        Assert.True(host.Find("Male")!.GetComponent<Animator>()!.GetBool("open"));
        // The panel shows at once as the flash, while the objective dialog waits for the delayed
        // hand-over.
        end.OnTriggerEnter(Body(host.Runtime, "fire"));
        Assert.True(end.panel.ActiveSelf);

        // The checks at 0.45 s and 0.55 s stand on either side of the half-second delay.
        host.Run(0.45f);
        Assert.False(end.Objcdia.ActiveSelf);
        host.Run(0.1f);
        Assert.True(end.Objcdia.ActiveSelf);
        Assert.False(end.panel.ActiveSelf);
        // The main camera was built disabled, so the hand-over is what enables it. The character,
        // the collider object and Skip must no longer be found by name.
        Assert.True(main!.Enabled);
        Assert.Null(host.Find("Male"));
        Assert.Null(host.Find("Collider1"));
        Assert.Null(host.Find("Skip"));
    }

    [Theory]
    [InlineData(0.2f)] // Skip released during the flash, before the delayed hand-over
    [InlineData(0.7f)] // Skip (or a second arrival) after it
    public void The_hand_over_runs_once_when_Skip_and_the_ball_both_trigger_it(float skipAfter)
    {
        EndPointScript? end = null;
        HeadlessHost host = Boot(rt =>
        {
            Animated(rt, "Male");
            rt.CreateObject("Main Camera").AddComponent(new Camera { Enabled = false });
            rt.CreateObject("Collider1");
            rt.CreateObject("Skip");
            end = rt.CreateObject("EndPoint").AddComponent(new EndPointScript { Objcdia = Hidden(rt, "ObjectiveDialog"), panel = Hidden(rt, "Panel") });
        });
        host.Step();

        end!.OnTriggerEnter(Body(host.Runtime, "fire"));
        host.Run(skipAfter);
        // Runs the hand-over directly. In the 0.2 s case the delayed one from the first arrival is
        // still due 0.3 s later and falls inside the final run, where it must do nothing.
        end.invoke();
        Assert.True(end.Objcdia.ActiveSelf);
        end.Objcdia.SetActive(false); // the player presses OK on the dialog
        // A late arrival after the dialog was dismissed. One second covers the half-second delay,
        // so a repeated hand-over would have reopened the dialog.
        end.OnTriggerEnter(Body(host.Runtime, "fire"));
        host.Run(1f); // the host fails the test if the late hand-over throws

        Assert.False(end.Objcdia.ActiveSelf);
        Assert.False(end.panel.ActiveSelf);
        Assert.Null(host.Find("Male"));
    }

    [Fact]
    public void The_car_park_gate_clicks_only_for_the_car()
    {
        HeadlessHost host = BuildStory();
        SoundScript gate = host.Runtime.CreateObject("Gate").AddComponent<SoundScript>();
        gate.OnTriggerEnter(Body(host.Runtime, "ThirdPerson"));
        gate.OnTriggerEnter(Body(host.Runtime, "Player"));
        // The sound is found by object name, and BuildStory supplies it. One play from two entries
        // shows that the character on foot made no click.
        Assert.Equal(1, SoundPlays(host, "buttonclick1"));
    }

    /// <summary>
    /// Builds the errand scene around the controls hub. The hub's markers, the coin sound and the
    /// pick button are what the checks below read back.
    /// </summary>
    private static (HeadlessHost Host, TargetScript Target, PositionSetUpScript Ring) BuildErrands()
    {
        TargetScript? target = null;
        PositionSetUpScript? ring = null;
        HeadlessHost host = Boot(rt =>
        {
            Hub(rt);
            Sound(rt, "Coin");
            ring = rt.CreateObject("Ring1").AddComponent<PositionSetUpScript>();
            target = rt.CreateObject("Cub").AddComponent(new TargetScript { PickButton = rt.CreateObject("PickButton") });
        });
        host.Step();
        return (host, target!, ring!);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void A_hand_touch_picks_up_only_at_the_steps_that_ask_for_it(int step, bool picked)
    {
        (HeadlessHost host, TargetScript target, _) = BuildErrands();
        // Sets the static step after the scene is built, so the touch is judged against exactly
        // this value.
        GameControls.Trigger = step;
        target.OnTriggerEnter(Body(host.Runtime, "ThirdPerson"));
        target.OnTriggerEnter(Body(host.Runtime, "Hand"));

        // The pick-up is delayed, so the cub must still be there at 1.4 s. By 1.6 s it and the
        // button are gone, but only at steps 2, 3 and 5.
        host.Run(1.4f);
        Assert.True(target.GameObject.ActiveSelf);
        host.Run(0.2f);
        Assert.Equal(!picked, target.GameObject.ActiveSelf);
        Assert.Equal(!picked, target.PickButton.ActiveSelf);
        // A single reveal for two touches shows that the ThirdPerson body did not start a pick-up
        // of its own.
        Assert.Equal(picked ? 1 : 0, Reveals(host));
    }

    [Fact]
    public void A_second_touch_before_the_pick_up_runs_the_pick_up_twice()
    {
        (HeadlessHost host, TargetScript target, _) = BuildErrands();
        GameControls.Trigger = 3;
        target.OnTriggerEnter(Body(host.Runtime, "Hand"));
        host.Run(1f);
        // The second touch comes 1 s after the first and starts its own delay instead of being
        // ignored or resetting the first one.
        target.OnTriggerEnter(Body(host.Runtime, "Hand"));

        host.Run(0.6f);
        Assert.False(target.GameObject.ActiveSelf);
        Assert.Equal(1, Reveals(host));
        // The checks fall at 1.6 s and 2.6 s after the first touch. The second pick-up still runs
        // although the first has already switched the object off, so pending calls outlive
        // deactivation.
        host.Run(1f);
        Assert.Equal(2, Reveals(host));
    }

    [Theory]
    [InlineData("ThirdPerson", true)]
    [InlineData("Heli", true)]
    [InlineData("Player", false)]
    [InlineData("Hand", false)]
    public void A_checkpoint_counts_once_on_foot_or_by_helicopter(string tag, bool counts)
    {
        (HeadlessHost host, _, PositionSetUpScript ring) = BuildErrands();
        ring.OnTriggerEnter(Body(host.Runtime, tag));

        // A counted checkpoint moves the static step from 0 to 1, switches the ring off so it
        // cannot count twice, plays the coin and shows the marker at index 1, the new step. An
        // uncounted tag leaves all of that as it was.
        Assert.Equal(counts ? 1 : 0, GameControls.Trigger);
        Assert.Equal(!counts, ring.GameObject.ActiveSelf);
        Assert.Equal(counts ? 1 : 0, SoundPlays(host, "Coin"));
        Assert.Equal(counts ? 1 : 0, Reveals(host));
        Assert.Equal(counts, host.FindFirst<GameControls>()!.NextPosition[1].ActiveSelf);
    }

    [Fact]
    public void The_quarrel_tells_the_host_its_advert_moments()
    {
        // Uses the recording host, so the test can ask what the game reported. The scene also has
        // a pause button, which BuildStory leaves unset.
        GameHost game = BootGame(rt =>
        {
            Controller(rt);
            GameObject club = rt.CreateObject("ClubCam");
            rt.CreateObject("LobbyZone").AddComponent(new WifeandHusbandFight
            {
                SecndHusband = Animated(rt, "HusbandCaught"),
                Husband = rt.CreateObject("Husband"),
                Camera = Hidden(rt, "QuarrelCam"),
                wife = Hidden(rt, "Lucy"),
                CameraClub = club.AddComponent<Camera>(),
                gf = Animated(rt, "Liana"),
                skipButton = Hidden(rt, "SkipQuarrel"),
                pausedButton = rt.CreateObject("PauseButton"),
            }).GameObject.AddComponent<AudioSource>();
        });
        game.Step();
        WifeandHusbandFight q = game.FindFirst<WifeandHusbandFight>()!;
        // The first moment is reported by the opening frame alone, before any trigger, and that
        // frame also hides the pause button.
        Assert.True(game.Host.Received(AD.Native, "102"));
        Assert.False(q.pausedButton!.ActiveSelf);

        q.CameraChange();
        Assert.True(game.Host.Received(AD.Native, "107"));
        // Both later moments are reported within the calls themselves, so no frame is run between
        // a call and its check.
        q.slapSheikhAnim();
        Assert.True(game.Host.Received(AD.Native, "144"));
    }
}
