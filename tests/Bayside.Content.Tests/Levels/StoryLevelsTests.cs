/*
 * Plays levels 7 to 10 the way a player would: each test builds its own LevelsHost for one level,
 * dismisses the opening dialogs, then alternates an action (teleport, walk, click, key) with
 * checks on which named objects are shown. GameControls.Trigger serves as the step counter of a
 * level, so its value after an action tells whether the right ring or panel was passed. The steps
 * build on one another, and a position or counter left by one is where the next begins. Drive,
 * Grab, Walk and TimerRunsOut carry the repeated actions, and Finish walks to the last marker and
 * hands over to AssertCompleted.
 */
using System.Numerics;
using Xunit;

namespace Bayside.Content.Tests.Levels;

/// <summary>
/// Levels 7 to 10 played through to their completion screens in the real city, and their ways to
/// fail. Harry is teleported across the long stretches and walks where the way matters (the pen
/// gap, the VIP stairs, the lobby).
/// </summary>
public sealed class StoryLevelsTests
{
    /// <summary>
    /// A false result from WalkTo is the pass here. Harry starts 16 to 26 units from the alley
    /// point (182, -60), on three different sides, and runs for up to 12 seconds without coming
    /// within 0.8 of it.
    /// </summary>
    [Theory]
    [InlineData(182f, -34f)] // from the shop's forecourt
    [InlineData(198f, -60f)] // from the avenue's sidewalk
    [InlineData(182f, -86f)] // from the south of the block
    public void Level_7_the_alley_ring_is_reached_only_through_the_pen_gap(float x, float z)
    {
        var l = new LevelsHost(7);
        l.PressOk();
        l.Teleport(new Vector3(x, 0.2f, z));
        Assert.False(l.WalkTo(new Vector3(182f, 0.2f, -60f), 0.8f, 12f, run: true),
            $"Harry walked round the yard into the alley, to {l.Harry.Transform.Position}");
    }

    [Fact]
    public void Level_7_from_the_driveway_to_Liana_with_a_lion_cub()
    {
        var l = new LevelsHost(7);
        l.PressOk();
        Assert.True(l.Shown("Grab"));
        Assert.False(l.Shown("Lioness"));

        // The first point is where Harry gets in, the second is where the car is put down, in
        // front of the shop. The teleport that follows takes him from there into the first ring at
        // z -20.6.
        Drive(l, new Vector3(-119.5f, 0f, 121f), new Vector3(150f, 0.3f, -14f), 180f);
        l.Teleport(new Vector3(150f, 0.2f, -20.6f));
        // No step is run between the teleport and this check, so the test counts on Teleport
        // itself giving the ring a chance to fire.
        Assert.Equal(1, GameControls.Trigger);
        Assert.True(l.Shown("Ring1YardGate"));

        // The keeper and the parrot talk for twelve seconds; then the yard gate opens.
        l.Teleport(new Vector3(150f, 0.2f, -30f));
        Assert.False(l.Shown("WalkHUD"));
        Assert.True(l.Get("Parrot").GetComponent<Animator>()!.GetBool("Talk"));
        Assert.True(l.Shown("QuestionsLine0"));
        Assert.True(l.Shown("YardGate"));
        // The limit leaves one second of slack over the twelve-second talk. RunUntil stops as soon
        // as the popup shows, so the checks below see the state at that moment: gate gone, walking
        // controls back, keeper silent.
        Assert.True(l.Game.RunUntil(() => l.Shown("TaskPopup"), 13f));
        Assert.False(l.Shown("YardGate"));
        Assert.True(l.Shown("TaskLine"));
        Assert.True(l.Shown("WalkHUD"));
        Assert.False(l.Get("Keeper").GetComponent<Animator>()!.GetBool("Talk"));
        l.Game.Click("TaskPopupClose");

        // Through the gate into the yard; the cub blocks the pen gap until it is grabbed.
        l.Teleport(new Vector3(150f, 0.2f, -38.8f));
        Walk(l, new Vector3(150f, 0.2f, -44f));
        Assert.Equal(2, GameControls.Trigger);
        Assert.True(l.Shown("Ring2Alley"));
        Walk(l, new Vector3(167f, 0.2f, -60f));
        // The failed walk is needed for more than its check: it leaves Harry up against the cub.
        // Grab is called from there with no position or rotation set, unlike in ReachLionEscape.
        Assert.False(l.WalkTo(new Vector3(175f, 0.2f, -60f), 0.7f, 3f), "the cub blocks the gap");
        Grab(l, "Cub");
        Assert.False(l.Shown("Grab"));
        Assert.True(l.Shown("AlleyGate"));
        Walk(l, new Vector3(180f, 0.2f, -60f));
        // The count goes 1 at the shop, 2 inside the yard and 3 in the alley. The third step is
        // the one that lets the lioness out, so it has to come after the cub is taken.
        Assert.Equal(3, GameControls.Trigger);
        // The lioness breaks out, and the alley's gate opens as the way back to the car.
        Assert.False(l.Shown("AlleyGate"));

        // The lioness is out and comes for Harry; he reaches the car first and drives home.
        GameObject lioness = l.Get("Lioness");
        // Vector3 is a value type, so this keeps her starting place while she moves. More than 3
        // units in the next half second means an average above 6 units per second.
        Vector3 den = lioness.Transform.Position;
        l.Game.Run(0.5f);
        Assert.True(Vector3.Distance(lioness.Transform.Position, den) > 3f, "she runs");
        // The way in is taken from the parked car's own position, 2.5 units to its negative X
        // side, so moving the car in the scene does not break this step.
        Drive(l, l.Get("ParkedCar").Transform.Position + new Vector3(-2.5f, 0f, 0f), new Vector3(-116f, 0f, 128f), 0f);
        // Home lies at about (-116, 128), well outside these bounds. A lioness that followed the
        // car there would fail on both X and Z.
        Assert.True(lioness.Transform.Position.X >= 106f && lioness.Transform.Position.Z <= -6f, "she stays in her block");
        Assert.True(l.Shown("LianaAtDoor"));
        Finish(l, new Vector3(-150f, 0f, 139.5f), 7);
    }

    [Fact]
    public void Level_7_the_first_close_call_stops_the_game_and_the_jaws_end_it()
    {
        var l = new LevelsHost(7);
        l.PressOk();
        ReachLionEscape(l);
        GameObject lioness = l.Get("Lioness");

        // She comes within five units: the game stops and offers the video or a run.
        Assert.True(l.Game.RunUntil(() => l.Shown("LionAlert"), 6f));
        // A time scale of 0 together with isGameComplete still false tells a paused game from a
        // finished one. KeepRunning must bring the scale back to 1, or the chase below could not
        // go on.
        Assert.Equal(0f, l.Runtime.Time.TimeScale);
        Assert.False(GameplayScript.isGameComplete);
        l.Game.Click("KeepRunning");
        Assert.Equal(1f, l.Runtime.Time.TimeScale);
        Assert.False(l.Shown("LionAlert"));

        // Standing still, Harry is caught: the level fails, and the alert never comes back.
        Assert.True(l.Game.RunUntil(() => l.Shown("GameFailDialog"), 20f), $"the jaws reach Harry; she is at {lioness.Transform.Position}");
        Assert.False(l.Shown("LionAlert"));
        Assert.False(l.Shown("GameCompleteDialog"));
    }

    [Fact]
    public void Level_8_the_engraved_necklace_is_paid_for()
    {
        var l = new LevelsHost(8);
        l.PressOk();
        Assert.False(l.Shown("Grab"));
        Drive(l, new Vector3(-119.5f, 0f, 121f), new Vector3(22f, 0.3f, -14f), 90f);

        l.Teleport(new Vector3(50f, 0.2f, -20.6f));
        Assert.Equal(1, GameControls.Trigger);
        l.Teleport(new Vector3(54f, 0.2f, -30f));
        Assert.Equal(2, GameControls.Trigger);
        Assert.True(l.Shown("EngravingPanel"));
        Assert.False(l.Shown("WalkHUD"));
        Assert.False(l.Shown("PayHeader"));

        // Each Next needs something typed first.
        InputField field = l.Get("EngravingField").GetComponent<InputField>()!;
        // The field is still empty, so this press must leave the first line in place. It is the
        // refusal case for the loop below.
        l.Game.Click("EngravingNext");
        Assert.True(l.Shown("EngravingLine0"));
        foreach ((string typed, int line) in (ReadOnlySpan<(string, int)>)[("Liana", 1), ("With love", 2), ("14 February", 3)])
        {
            field.text = typed;
            l.Game.Click("EngravingNext");
            Assert.True(l.Shown("EngravingLine" + line));
            // An emptied field matters because Next accepts whatever is in it: text left over from
            // one line would let the following line through with nothing typed.
            Assert.Equal("", field.text);
        }
        // The fourth answer is the last one. Instead of showing another line, Next closes the
        // panel, removes the assistant, returns the walking controls and moves the counter to 3.
        field.text = "This one";
        l.Game.Click("EngravingNext");
        Assert.False(l.Shown("EngravingPanel"));
        Assert.False(l.Shown("Assistant"));
        Assert.True(l.Shown("WalkHUD"));
        Assert.Equal(3, GameControls.Trigger);

        // The necklace from the display case brings the card back for the PIN.
        l.Teleport(new Vector3(46f, 0.2f, -30.8f));
        // The teleport sets only the place, so Harry is turned by hand. A yaw of 180 degrees
        // points him towards negative Z, where the necklace has to be for Grab to reach it.
        l.Harry.Transform.Rotation = Mathx.Euler(0f, 180f, 0f);
        Grab(l, "Necklace");
        Assert.True(l.Shown("EngravingPanel"));
        Assert.True(l.Shown("PayHeader"));
        l.Game.Click("EngravingNext");
        Assert.False(l.Shown("EngravingLine5"));
        field.text = "4321";
        // The PIN is typed once, before the loop, and the four presses follow without retyping.
        // After the last one the counter stands at 4 and the panel has given way to the card.
        for (int i = 0; i < 4; i++) l.Game.Click("EngravingNext");
        Assert.Equal(4, GameControls.Trigger);
        Assert.False(l.Shown("EngravingPanel"));
        Assert.True(l.Shown("PayCard"));
        // Entering the PIN does not finish the level; only the press on Pay below may set this
        // flag.
        Assert.False(GameplayScript.gameCompleteBool);

        l.Game.Click("Pay");
        AssertCompleted(l, 8);
    }

    [Fact]
    public void Level_8_the_sea_fails_it()
    {
        var l = new LevelsHost(8);
        l.PressOk();
        l.Teleport(new Vector3(0f, -3f, -290f));
        Assert.True(l.Game.RunUntil(() => l.Shown("GameFailDialog"), 3f));
        // This fails only when both are true, since the flag and the dialog together are what
        // would amount to a completed level.
        Assert.False(GameplayScript.gameCompleteBool && l.Shown("GameCompleteDialog"));
    }

    [Fact]
    public void Level_9_the_dance_tiles_lead_up_to_Liana()
    {
        var l = new LevelsHost(9);
        l.PressOk();
        Walk(l, new Vector3(70f, 0f, -227f));
        Assert.Equal("Step on the glowing tiles", l.Get("TaskLine").GetComponent<Text>()!.text);

        // Liana watches him; the spotlight follows him once asked.
        Transform spot = l.Get("DJSpotlight").Transform;
        // The spotlight is asked for by a click and gets one step to turn. Its aim is measured at
        // a point 1.6 units above Harry's position, and a dot product over 0.99 allows an error of
        // about 8 degrees.
        l.Game.Click("Spotlight");
        l.Game.Step();
        Vector3 toHarry = Vector3.Normalize(l.Harry.Transform.Position + new Vector3(0f, 1.6f, 0f) - spot.Position);
        Assert.True(Vector3.Dot(spot.Forward, toHarry) > 0.99f);

        (Vector3 At, int Trigger)[] tiles =
        [
            (new(64f, 0f, -236f), 1), (new(76f, 0f, -236f), 2), (new(70f, 0f, -240f), 3), (new(70f, 0f, -241.5f), 3), (new(64f, 0f, -244f), 4),
            (new(70f, 0f, -241.5f), 4), (new(76f, 0f, -244f), 5),
        ];
        // Not each entry is a new tile. The two at (70, -241.5) repeat the count before them and
        // only steer Harry through the middle: the count is 3 after (70, -240), still 3 there, and
        // becomes 4 at (64, -244).
        foreach ((Vector3 at, int trigger) in tiles)
        {
            Walk(l, at);
            Assert.Equal(trigger, GameControls.Trigger);
        }
        Transform liana = l.Get("Liana").Transform;
        Vector3 toHim = l.Harry.Transform.Position - liana.Position;
        // The height difference is dropped so that only her turn about the vertical axis counts. A
        // dot product above 0.95 allows about 18 degrees.
        toHim.Y = 0f;
        Assert.True(Vector3.Dot(liana.Forward, Vector3.Normalize(toHim)) > 0.95f, "Liana looks at Harry");
        Assert.True(l.Shown("VIPGroup"));

        // The bouquet blocks the stairs until he picks it up.
        Walk(l, new Vector3(66f, 0f, -231f));
        Walk(l, new Vector3(58f, 0f, -230.6f));
        Assert.False(l.WalkTo(new Vector3(58f, 1.2f, -236f), 0.7f, 3f), "the bouquet blocks the stairs");
        // The failed climb leaves Harry at an uncertain spot against the bouquet, so he is walked
        // back to a known one and turned to face the stairs before he grabs it.
        Walk(l, new Vector3(58f, 0f, -230.6f));
        l.Harry.Transform.Rotation = Mathx.Euler(0f, 180f, 0f);
        Grab(l, "Bouquet");
        Walk(l, new Vector3(58f, 1.2f, -236f));
        Finish(l, new Vector3(59.5f, 1.2f, -238.5f), 9);
    }

    [Fact]
    public void Level_9_the_timer_fails_it()
    {
        var l = new LevelsHost(9);
        l.PressOk();
        TimerRunsOut(l);
    }

    [Fact]
    public void Level_10_Lucy_catches_Harry_and_the_slap_ends_the_story()
    {
        var l = new LevelsHost(10);
        Assert.True(l.Shown("LateNightCard"));
        Assert.True(l.Shown("Skip"));
        Assert.Equal("OverviewCam", Camera.Active(l.Runtime)!.Name);
        l.CloseStoryCard();
        Assert.Equal("WalkCam", Camera.Active(l.Runtime)!.Name);
        l.PressOk();
        Assert.True(l.Shown("Skip"));

        // Nobody is in the lobby yet: walking in changes nothing.
        Walk(l, new Vector3(70f, 0.07f, -233f));
        // This puts Harry in the lobby before the dance has begun. The later scene there must
        // depend on Lucy having arrived, so he must still be the walking Harry and not the caught
        // one.
        l.Teleport(new Vector3(70f, 0f, -227f));
        Assert.True(l.Shown("Harry"));
        Assert.False(l.Shown("CaughtHarry"));
        l.Teleport(new Vector3(70f, 0.07f, -238f));

        // Ring 0 beside Liana starts the dance; ten seconds on Lucy is at the door.
        Walk(l, new Vector3(73f, 0.07f, -238f));
        Assert.Equal(1, GameControls.Trigger);
        Assert.True(l.Shown("DanceSpot"));
        // The two runs bracket the ten seconds: Lucy must be absent after 9 and present after
        // 10.5. The 15.5 seconds that follow are enough for the door camera to hand back to the
        // walking one.
        l.Game.Run(9f);
        Assert.False(l.Shown("Lucy"));
        l.Game.Run(1.5f);
        Assert.True(l.Shown("Lucy"));
        Assert.False(l.Shown("Skip"));
        Assert.Equal("DoorCam", Camera.Active(l.Runtime)!.Name);
        l.Game.Run(15.5f);
        Assert.Equal("WalkCam", Camera.Active(l.Runtime)!.Name);

        // Into the lobby to explain: the slap, then the end.
        Walk(l, new Vector3(70f, 0f, -231f));
        Assert.Equal("Explain yourself to Lucy", l.Get("TaskLine").GetComponent<Text>()!.text);
        // Walk cannot be used here, because the Harry object disappears when he is caught. He is
        // looked up afresh on each check and pushed on while he exists; not finding him is the
        // success.
        Assert.True(l.Game.RunUntil(() =>
        {
            GameObject? harry = l.Find("Harry");
            if (harry != null) l.PushToward(harry, new Vector3(70f, 0f, -226f));
            return harry == null;
        }, 3f), "Harry walks into the lobby");
        // The loop ends in the middle of a push, so the stick is centred by hand.
        l.Runtime.Joystick.Horizontal = 0f;
        l.Runtime.Joystick.Vertical = 0f;
        Assert.False(l.Shown("Harry"));
        Assert.True(l.Shown("CaughtHarry"));
        Assert.True(l.Get("Lucy").GetComponent<Animator>()!.GetBool("Fight"));
        Assert.False(l.Get("CaughtHarry").GetComponent<Animator>()!.GetBool("Back"));
        Assert.True(l.Game.RunUntil(() => l.Get("CaughtHarry").GetComponent<Animator>()!.GetBool("Back"), 2f));
        Assert.True(l.Get("Liana").GetComponent<Animator>()!.GetBool("Sorry"));
        // Taken when Back is first seen set, which is the moment the ten seconds to the end are
        // counted from. The 12-second limit is wider than the accepted range, so an ending at 11
        // seconds fails on the range with its actual time shown.
        float slapped = l.Runtime.Time.Time;
        Assert.True(l.Game.RunUntil(() => GameplayScript.gameCompleteBool, 12f));
        Assert.InRange(l.Runtime.Time.Time - slapped, 9.8f, 10.2f);
        AssertCompleted(l, 10);
    }

    [Fact]
    public void Level_10_Skip_brings_Lucy_at_once_and_only_once()
    {
        var l = new LevelsHost(10);
        l.CloseStoryCard();
        l.PressOk();
        l.Game.Click("Skip");
        Assert.True(l.Shown("Lucy"));
        Assert.Equal("DoorCam", Camera.Active(l.Runtime)!.Name);
        l.Game.Run(15.5f);
        Walk(l, new Vector3(73f, 0.07f, -238f));
        Assert.True(l.Shown("DanceSpot"));
        // In a normal run Lucy comes ten seconds after the dance begins. Waiting 10.5 seconds and
        // still finding the walking camera shows that the dance did not bring her a second time.
        l.Game.Run(10.5f);
        Assert.Equal("WalkCam", Camera.Active(l.Runtime)!.Name);
    }

    [Fact]
    public void Level_10_the_timer_fails_it()
    {
        var l = new LevelsHost(10);
        l.CloseStoryCard();
        l.PressOk();
        TimerRunsOut(l);
    }

    // ---- steps ----

    private static void ReachLionEscape(LevelsHost l)
    {
        // Takes the steps of the full level 7 run by teleport, in the same order, since the popup,
        // the cub and the alley ring each depend on the step before. On return the counter is 3
        // and the lioness is loose.
        l.Teleport(new Vector3(150f, 0.2f, -20.6f));
        l.Teleport(new Vector3(150f, 0.2f, -30f));
        Assert.True(l.Game.RunUntil(() => l.Shown("TaskPopup"), 13f));
        l.Game.Click("TaskPopupClose");
        l.Teleport(new Vector3(150f, 0.2f, -42f));
        l.Teleport(new Vector3(169.1f, 0.2f, -60f));
        // Faces Harry along positive X, towards the cub in the gap, because no walk has turned
        // him.
        l.Harry.Transform.Rotation = Mathx.Euler(0f, 90f, 0f);
        Grab(l, "Cub");
        l.Teleport(new Vector3(180f, 0.2f, -60f));
        Assert.Equal(3, GameControls.Trigger);
    }

    /// <summary>
    /// Harry must already stand within reach and face the item. G is held for three steps so that
    /// the hand shows, and the item goes only after the key is released, within two seconds.
    /// </summary>
    private static void Grab(LevelsHost l, string item)
    {
        Assert.True(l.Shown(item));
        l.Game.Headless.HoldKey(Key.G, true);
        l.Game.Steps(3);
        Assert.True(l.Shown("Hand"));
        l.Game.Headless.HoldKey(Key.G, false);
        l.Game.Step();
        Assert.True(l.Game.RunUntil(() => !l.Shown(item), 2f), item + " is taken");
    }

    /// <summary>Gets into the car where Harry stands, moves it to a parking spot, and gets out there.</summary>
    private static void Drive(LevelsHost l, Vector3 door, Vector3 spot, float yaw)
    {
        l.Teleport(door);
        Assert.True(l.Shown("GetIn"));
        l.Game.PressKey(Key.E);
        GameObject car = l.Get("PlayerCar");
        // The car is placed rather than driven, with Harry inside, so he gets out at the new spot.
        // One second of play runs before the second press of E.
        car.Transform.Position = spot;
        car.Transform.Rotation = Mathx.Euler(0f, yaw, 0f);
        l.Game.Run(1f);
        l.Game.PressKey(Key.E);
        Assert.True(l.Shown("Harry"));
        Assert.False(GameplayScript.isGameComplete);
    }

    private static void TimerRunsOut(LevelsHost l)
    {
        GameplayScript game = l.FindFirst<GameplayScript>();
        // Cuts the clock down to half a second instead of waiting out the level. The caller must
        // have pressed OK first, as the clock stands until then.
        game.currentTime = 0.5f;
        Assert.True(l.Game.RunUntil(() => l.Shown("GameFailDialog"), 3f));
        Assert.False(l.Shown("GameCompleteDialog"));
    }

    /// <summary>
    /// The message is built on each call, even when the walk succeeds, so Harry is looked up with a
    /// null check: reaching the target may have removed him.
    /// </summary>
    private static void Walk(LevelsHost l, Vector3 at) =>
        Assert.True(l.WalkTo(at, 0.7f, 40f), $"Harry walks to {at}; he stands at {l.Find("Harry")?.Transform.Position}");

    private static void Finish(LevelsHost l, Vector3 marker, int level)
    {
        Walk(l, marker);
        AssertCompleted(l, level);
    }

    private static void AssertCompleted(LevelsHost l, int level)
    {
        Assert.True(GameplayScript.gameCompleteBool);
        // The flag is set first and the dialog follows, so the dialog gets up to two seconds to
        // appear.
        Assert.True(l.Game.RunUntil(() => l.Shown("GameCompleteDialog"), 2f));
        Assert.False(l.Shown("GameFailDialog"));
        // Finishing a level stores the next one as reached, so level 7 must leave 8. Level 10 is
        // the last of the story and is left out.
        if (level < 10) Assert.Equal(level + 1, l.Game.Prefs.GetInt("totalLevels"));
    }
}
