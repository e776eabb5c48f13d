/*
 * Tests the bot's parts one at a time on tiny worlds built in code, so a failure points at one
 * part and not at a whole level. The button, walking and driving tests boot a fixture, give an
 * AutoPlayer a plan of one or two goals and let BotRun.Play run it, then read the bot's outcome
 * and the state of the world. The hands test uses BotHands without an AutoPlayer, applying it
 * before each step. The route and level-list theories call RoadMap and BotLevels directly and boot
 * no game.
 */
using System.Numerics;
using Xunit;

namespace Bayside.Dev.Tests.Bot;

/// <summary>The bot's eyes, hands, feet and wheel on small fixtures, and its road map of the city.</summary>
public sealed class BotPiecesTests
{
    // ---- buttons ----

    private static (GameHost Game, GameObject Cover, List<string> Clicks) ButtonUnderCover()
    {
        var game = new GameHost();
        var clicks = new List<string>();
        // Assigned inside the boot callback, so it may be read only after BootFixture has run that
        // callback.
        GameObject cover = null!;
        game.BootFixture(rt =>
        {
            GameObject canvas = UiFactory.Canvas(rt, "Canvas");
            // The handler adds to the list instead of setting a flag, so a double press would show
            // as two entries. Enter is the button's hot key, which the key test below relies on.
            UiFactory.Button(canvas.Transform, "Go", "Go", null, ButtonStyle.Primary, Vector2.Zero, new Vector2(300f, 100f), () => clicks.Add("Go"), Key.Enter);
            GameObject top = UiFactory.Canvas(rt, "Top", 10);
            cover = UiFactory.Backdrop(top.Transform, "Cover").GameObject;
        });
        return (game, cover, clicks);
    }

    /// <summary>
    /// While the cover is active the goal must stay open without a click. Taking the cover away
    /// lets the same bot, still on the same goal, finish it.
    /// </summary>
    [Fact]
    public void A_covered_button_is_pressed_only_once_the_cover_is_gone_and_only_once()
    {
        (GameHost game, GameObject cover, List<string> clicks) = ButtonUnderCover();
        var bot = new AutoPlayer(game.Runtime, [new ClickGoal("press Go", "Go")]);

        BotRun.Play(game, bot, 1f);
        Assert.Empty(clicks);
        Assert.False(bot.Finished);

        cover.SetActive(false);
        BotRun.Play(game, bot, 1f);
        Assert.True(bot.Finished);
        BotRun.Play(game, bot, 0.5f);
        Assert.Equal(["Go"], clicks);
    }

    /// <summary>
    /// The first goal names a card that does not exist. The run lasts at most 5 s, less than that
    /// goal's limit of 10 s, so the plan can finish only if the goal is passed over after its
    /// optional 1 s. The second goal asks for "go" while the button is "Go", so the match has to
    /// ignore case.
    /// </summary>
    [Fact]
    public void A_button_is_found_by_its_label_and_an_optional_one_that_never_shows_is_passed_over()
    {
        (GameHost game, GameObject cover, List<string> clicks) = ButtonUnderCover();
        cover.SetActive(false);
        var bot = new AutoPlayer(game.Runtime,
        [
            new ClickGoal("close the card", ["NoSuchCard", "Close"], timeLimit: 10f, optionalAfter: 1f),
            new ClickGoal("press go", "go"),
        ]);
        BotRun.Play(game, bot, 5f);
        Assert.True(bot.Finished, bot.Failure);
        Assert.Equal(["Go"], clicks);
        Assert.Contains(game.Log.Lines, l => l.Contains("bot: no NoSuchCard on screen", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cover stays up for the whole test, so the click can never land. The goal's 2 s limit
    /// falls within the 5 s run, which makes the bot itself report the failure, with the goal's
    /// name and its limit in the message. The pointer must not be left held afterwards.
    /// </summary>
    [Fact]
    public void A_goal_that_cannot_be_met_gives_up_after_its_time_and_lets_go()
    {
        (GameHost game, _, List<string> clicks) = ButtonUnderCover();
        var bot = new AutoPlayer(game.Runtime, [new ClickGoal("press Go", ["Go"], timeLimit: 2f)]);
        BotRun.Play(game, bot, 5f);
        Assert.True(bot.Failed);
        Assert.Equal("press Go: not done after 2 s", bot.Failure);
        Assert.Empty(clicks);
        Assert.False(game.Input.PointerHeld);
    }

    [Fact]
    public void A_tapped_key_presses_its_hot_key_button_once_and_a_held_key_stays_down()
    {
        (GameHost game, GameObject cover, List<string> clicks) = ButtonUnderCover();
        cover.SetActive(false);
        var hands = new BotHands();
        hands.Tap(Key.Enter);
        hands.Hold(Key.W, true);
        // Both keys are applied on four frames running: the tap may give just one click over all
        // of them, while W has to be still down after the last.
        for (int i = 0; i < 4; i++)
        {
            hands.Apply(game.Input);
            game.Step();
        }
        Assert.Equal(["Go"], clicks);
        Assert.True(game.Input.GetKey(Key.W));

        hands.Hold(Key.W, false);
        hands.Apply(game.Input);
        game.Step();
        Assert.False(game.Input.GetKey(Key.W));
    }

    // ---- walking ----

    [Fact]
    public void The_walker_finds_the_gap_in_a_wall_and_reaches_the_point_behind_it()
    {
        var game = new GameHost();
        GameObject harry = null!;
        game.BootFixture(rt =>
        {
            Solid(rt, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f));
            // A wall across the way with a gap to one side.
            Solid(rt, "WallLeft", new Vector3(-6f, 1.5f, 5f), new Vector3(14f, 3f, 0.4f));
            // The left wall spans x from -13 to 1 and this one from 3 to 8, which leaves a gap 2 m
            // wide. Harry starts at x -2 and his target is at x -2 too, so the straight way is
            // blocked by the left wall.
            Solid(rt, "WallRight", new Vector3(5.5f, 1.5f, 5f), new Vector3(5f, 3f, 0.4f));
            harry = PersonBuilder.Player(rt, "Harry", new Vector3(-2f, 0f, 0f), 0f, PersonLook.Harry);
            // No stick on screen here: the bot's stick axes walk him.
            harry.GetComponent<ThirdPersonCharacter>()!.FollowsStick = false;
            GameObject cam = rt.CreateObject("WalkCam", new Vector3(0f, 8f, -12f));
            cam.Transform.LookAt(Vector3.Zero);
            cam.AddComponent(new Camera());
        });
        var target = new Vector3(-2f, 0f, 12f);
        var bot = new AutoPlayer(game.Runtime, [new WalkGoal("walk behind the wall", _ => target, radius: 0.8f, timeLimit: 40f)]);

        var trace = new System.Text.StringBuilder();
        // Runs in slices of half a second so that his position and the stick can be noted for the
        // failure message. Ninety slices make 45 s, more than the goal's 40 s, so a stuck walker
        // ends by the goal's own failure and not by the loop running out.
        for (int k = 0; k < 90 && !bot.Finished && !bot.Failed; k++)
        {
            BotRun.Play(game, bot, 0.5f);
            trace.Append(harry.Transform.Position).Append(' ').Append(bot.Hands.Stick).Append('\n');
        }

        Assert.True(bot.Finished, bot.Failure + "\n" + trace);
        Vector3 p = harry.Transform.Position;
        // Measured on the ground plane, without height. The bound of 1 m is a little wider than
        // the goal's radius of 0.8 m.
        Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(target.X, target.Z)) < 1f, $"Harry stands at {p}");
    }

    // ---- driving ----

    [Fact]
    public void The_car_backs_away_from_a_wall_in_front_and_drives_to_a_point_behind_it()
    {
        var game = new GameHost();
        GameObject car = null!;
        game.BootFixture(rt =>
        {
            Solid(rt, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
            // The near face stands at z 3.75, in front of a car that starts at the origin, while
            // the target lies at z -30 on the other side of the car.
            Solid(rt, "Wall", new Vector3(0f, 1.5f, 4f), new Vector3(20f, 3f, 0.5f));
            car = CarBuilder.Drivable(rt, "PlayerCar", new Vector3(0f, 0.2f, 0f), 0f);
            rt.CreateObject("Keys").AddComponent(new KeyboardDriveInput { input = car.GetComponent<VehicleStandardInput>() });
        });
        var target = new Vector3(-10f, 0f, -30f);
        var bot = new AutoPlayer(game.Runtime, [new DriveGoal("drive behind", _ => target, stopRadius: 3f, timeLimit: 40f)]);

        // Five seconds more than the goal's limit, so the goal either finishes or reports its own
        // failure before the run ends.
        BotRun.Play(game, bot, 45f);

        Assert.True(bot.Finished, bot.Failure + "\n" + BotRun.Lines(game));
        Vector3 p = car.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(target.X, target.Z)) <= 3f, $"the car stands at {p}");
        // Arriving is not enough: the car must have all but stopped, whether it was rolling
        // forwards or backwards.
        Assert.True(MathF.Abs(car.GetComponent<VehicleController>()!.Speed) < 0.5f);
    }

    // ---- the road map ----

    [Theory]
    [InlineData(-116f, 103f, 44f, 26f)]
    [InlineData(-116f, 103f, -172f, -194f)]
    [InlineData(44f, 20f, -116f, 110f)]
    [InlineData(230f, 150f, -230f, -150f)]
    [InlineData(-180f, 60f, -180f, 150f)]
    public void A_route_runs_along_the_roads_in_the_right_hand_lane(float fx, float fz, float tx, float tz)
    {
        // These are map points: the Y of a Vector2 holds the world's Z.
        List<Vector2> route = RoadMap.Route(new Vector2(fx, fz), new Vector2(tx, tz));

        // With fewer than two points the loop below would check no segment and the test would pass
        // on an empty route.
        Assert.True(route.Count >= 2);
        for (int i = 1; i < route.Count; i++)
        {
            Vector2 a = route[i - 1], b = route[i];
            Vector2 d = b - a;
            Assert.True(MathF.Abs(d.X) < 0.01f || MathF.Abs(d.Y) < 0.01f, $"segment {a} > {b} is not along a road");
            // The centre line lies the lane's width to the left of the way driven.
            Vector2 mid = (a + b) * 0.5f - RoadMap.RightOf(d) * RoadMap.LaneOffset;
            Assert.True(OnARoad(mid), $"segment {a} > {b} is not in the right-hand lane of a road");
        }
        // The route ends in a lane and not on the centre line, so it may miss the nearest road
        // point by a lane offset. Shifted on both axes, as at a corner, it would be about 1.41
        // offsets away, still within 1.5.
        Assert.True(Vector2.Distance(route[^1], RoadMap.NearestRoadPoint(new Vector2(tx, tz))) <= RoadMap.LaneOffset * 1.5f);
    }

    /// <summary>
    /// True if the point lies on the centre line of an avenue (fixed X, running along Z) or a
    /// street (fixed Z, running along X), within that road's ends. The north end is asked for per
    /// avenue; streets reach equally far on both sides of X 0. The 0.05 allows for rounding.
    /// </summary>
    private static bool OnARoad(Vector2 p)
    {
        foreach (float x in CityLayout.Avenues)
        {
            if (MathF.Abs(p.X - x) < 0.05f && p.Y >= CityLayout.AvenueSouth - 0.05f && p.Y <= CityLayout.AvenueNorthEnd(x) + 0.05f) return true;
        }
        foreach (float z in CityLayout.Streets)
        {
            if (MathF.Abs(p.Y - z) < 0.05f && MathF.Abs(p.X) <= CityLayout.StreetEnd + 0.05f) return true;
        }
        return false;
    }

    // ---- the command line's level list ----

    [Theory]
    [InlineData(null, "1,2,3")]
    [InlineData("levels=2", "2")]
    [InlineData("levels=3,1", "3,1")]
    [InlineData("levels=1,2,3,4,5,6,7,8,9,10", "1,2,3,4,5,6,7,8,9,10")]
    [InlineData("levels=", null)]
    [InlineData("levels=0", null)]
    [InlineData("levels=11", null)]
    [InlineData("levels=1,x", null)]
    [InlineData("1,2", null)]
    public void The_level_list_reads_levels_from_1_to_10(string? value, string? expected)
    {
        (IReadOnlyList<int>? levels, string? error) = BotLevels.Parse(value);
        // An expected null stands for a refused argument. Parse must give either levels or an
        // error, never both, and one bad entry such as the x in "1,x" refuses the whole list. The
        // order given is kept, so "3,1" stays 3 then 1.
        if (expected == null)
        {
            Assert.Null(levels);
            Assert.NotNull(error);
        }
        else
        {
            Assert.Null(error);
            Assert.Equal(expected, string.Join(',', levels!));
        }
    }

    /// <summary>
    /// Makes an invisible obstacle from a collider alone. The position is the box's middle: ground
    /// 1 m thick centred at y -0.5 has its top at y 0.
    /// </summary>
    private static void Solid(Runtime rt, string name, Vector3 centre, Vector3 size)
    {
        GameObject go = rt.CreateObject(name, centre);
        go.AddComponent(new BoxCollider { Size = size });
    }
}
