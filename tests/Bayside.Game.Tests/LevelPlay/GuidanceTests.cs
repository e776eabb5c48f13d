using System.Numerics;
using Xunit;

namespace Bayside.Game.Tests.LevelPlay;

/// <summary>
/// The direction marker to the level's current target, the compass of the bus route, and the
/// failure screen's reason.
/// </summary>
public sealed class GuidanceTests
{
    private static LevelsHost Level1Awake()
    {
        var l = new LevelsHost(1);
        l.PressOk();
        l.Game.Click("Skip");
        l.Game.Click("WakeUp");
        l.Game.Run(3.6f);
        return l;
    }

    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Fact]
    public void The_marker_points_at_the_first_ring_from_every_side_and_never_covers_the_HUD()
    {
        LevelsHost l = Level1Awake();
        TargetGuide guide = l.FindFirst<TargetGuide>();
        Assert.Equal("Ring0HallDoor", guide.Target?.Name);
        RectTransform marker = l.Get("GuideMarker").GetComponent<RectTransform>()!;

        // What the walking HUD shows: the timer, the objective card, the buttons, the joystick.
        string[] hud = ["TimerPill", "ObjectiveCard", "TaskButton", "HideCard", "PauseButton", "Joystick", "Run"];
        var screen = new UiRect(0f, 0f, 1920f, 1080f);
        for (int turn = 0; turn < 12; turn++)
        {
            l.Game.Steps(2);
            UiRect m = marker.ScreenRect;
            Assert.True(m.X >= screen.X && m.Y >= screen.Y && m.X + m.Width <= screen.Width && m.Y + m.Height <= screen.Height, $"turn {turn}: the marker at {m} is off the screen");
            foreach (string name in hud)
            {
                GameObject? part = l.Find(name);
                if (part == null) continue;
                Assert.False(Overlap(m, part.GetComponent<RectTransform>()!.ScreenRect), $"turn {turn}: the marker at {m} covers {name}");
            }
            Assert.Equal("16 m", l.Get("GuideDistanceText").GetComponent<Text>()!.text);

            // Ahead (the first turns), the arrow hangs over the ring pointing down; behind, it points down or aside at the edge.
            Vector3 ring = guide.Target!.Transform.Position + new Vector3(0f, 2.4f, 0f);
            Vector3 onScreen = Camera.Active(l.Runtime)!.WorldToScreenPoint(ring);
            bool visible = onScreen.Z > 0f && onScreen.X > 400f && onScreen.X < 1520f && onScreen.Y > 260f && onScreen.Y < 700f;
            if (visible) AssertNearPoint(new Vector2(onScreen.X, onScreen.Y), new Vector2(m.X + m.Width * 0.5f, m.Y + m.Height * 0.5f), 2f);
            if (onScreen.Z <= 0f)
            {
                // Behind: the arrow points the way the ring lies on the ground, ahead being up.
                Transform cam = Camera.Active(l.Runtime)!.Transform;
                Vector3 to = ring - cam.Position;
                var bearing = Vector2.Normalize(new Vector2(Vector3.Dot(to, Flat(cam.Right)), Vector3.Dot(to, Flat(cam.Forward))));
                float z = Mathx.EulerAngles(l.Get("GuideArrow").Transform.LocalRotation).Z * MathF.PI / 180f;
                var arrow = new Vector2(-MathF.Sin(z), MathF.Cos(z));
                Assert.True(Vector2.Dot(arrow, bearing) > 0.966f, $"turn {turn}: the arrow points {arrow}, the ring lies {bearing}");
            }

            // A right-button drag of 30 degrees.
            l.Game.Input.SetAxis(ThirdPersonCamera.LookX, 1f);
            l.Game.Step();
            l.Game.Input.SetAxis(ThirdPersonCamera.LookX, 0f);
        }
    }

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z));

    private static void AssertNearPoint(Vector2 expected, Vector2 actual, float tolerance) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void On_foot_the_marker_takes_the_next_ring_then_the_car_while_the_next_ring_is_far_off_then_that_ring()
    {
        LevelsHost l = LevelsHost.Level2OnFoot();
        TargetGuide guide = l.FindFirst<TargetGuide>();
        l.Game.Steps(12);
        Assert.Equal("Ring0", guide.Target?.Name[..5]);

        // Out of the front door: the beach ring is a drive away, so the car comes first.
        l.Teleport(guide.Target!.Transform.Position);
        l.Game.Steps(12);
        Assert.Equal(1, GameControls.Trigger);
        Assert.Equal("ParkedCar", guide.Target?.Name);
        l.Teleport(new Vector3(-119.5f, 0f, 121f));
        l.Game.PressKey(Key.E);
        l.Game.Steps(12);
        Assert.StartsWith("Ring1", guide.Target?.Name);
        // The beach ring lies on the sand, where no car may go: the driver is led to the car park.
        Assert.Equal(Bayside.Content.City.Beach.CarParkMiddle, guide.GoalPoint);

        // At the wheel the map's arrow is the car's heading.
        GameObject car = l.Get("PlayerCar");
        Assert.Same(car, guide.Player);
        foreach (float yaw in (float[])[130f, 200f, 300f])
        {
            car.Transform.Rotation = Mathx.Euler(0f, yaw, 0f);
            l.Game.Steps(3);
            Vector3 f = car.Transform.Forward;
            float heading = Mathx.Atan2Deg(f.X, f.Z);
            float turn = Mathx.EulerAngles(l.Get("MapPlayer").Transform.LocalRotation).Z;
            Assert.True(MathF.Abs(Mathx.DeltaAngle(-heading, turn)) < 2f, $"the car heads {heading}, the map's arrow is turned {turn}");
        }

        // Out of the car in the car park, Harry is led on to the ring itself.
        car.Transform.Position = Bayside.Content.City.Beach.CarParkMiddle + new Vector3(0f, 0.3f, 0f);
        l.Game.Steps(3);
        l.Game.PressKey(Key.E);
        l.Game.Steps(12);
        Assert.Equal(l.Get("Ring1BeachPath").Transform.Position, guide.GoalPoint);
    }

    [Fact]
    public void Behind_walls_the_marker_leads_through_the_doorways_and_never_back()
    {
        LevelsHost l = LevelsHost.Level2OnFoot();
        TargetGuide guide = l.FindFirst<TargetGuide>();
        Vector3 ring = l.Get("Ring0FrontDoor").Transform.Position;

        // (where Harry stands, the point the marker must lead to): from the breakfast table across
        // the hall to the front door, which it sees through the doorway; beside the door, inside,
        // out through the door and not back into the hall; outside, the ring itself.
        (Vector3 At, Vector3 Aim)[] steps =
        [
            (new(-160f, 0.3f, 158f), new(-150f, 0.3f, 147f)),
            (new(-147f, 0.3f, 146.2f), new(-150f, 0f, 141f)),
            (new(-150f, 0f, 141f), ring),
        ];
        foreach ((Vector3 at, Vector3 aim) in steps)
        {
            l.Teleport(at);
            l.Game.Steps(12);
            Assert.True(Vector3.Distance(aim, guide.AimPoint) < 0.5f, $"from {at} the marker leads to {guide.AimPoint}, not {aim}");
        }
    }

    [Theory]
    [InlineData(0f, "N", -90f)]
    [InlineData(90f, "E", 0f)]
    [InlineData(180f, "S", 90f)]
    [InlineData(270f, "W", 180f)]
    public void The_compass_puts_the_view_direction_on_top_and_its_needle_on_the_target(float viewYaw, string onTop, float needle)
    {
        Compass? compass = null;
        GameObject? target = null;
        var game = new GameHost().BootFixture(rt =>
        {
            GameObject cam = rt.CreateObject("Cam", Vector3.Zero);
            cam.Transform.Rotation = Mathx.Euler(10f, viewYaw, 0f);
            cam.AddComponent<Camera>();
            target = rt.CreateObject("Stop", new Vector3(100f, 0f, 0f)); // due east
            GameObject canvas = UiFactory.Canvas(rt, "Hud");
            TargetGuide guide = GuideBuilder.Marker(rt, -1, out _, [target]);
            compass = GuideBuilder.Dial(canvas.Transform, new Vector2(30f, -30f), UiAnchor.TopLeft, guide);
            rt.CreateObject("Harry", Vector3.Zero).Tag = "ThirdPerson";
        });
        game.Steps(3);
        RectTransform top = compass!.letters.OrderByDescending(r => r.AnchoredPosition.Y).First();
        Assert.Equal("Compass" + onTop, top.GameObject.Name);
        // The needle's turn on screen, counter-clockwise from up: east seen facing north is to the right (-90).
        float turn = Mathx.EulerAngles(compass.needle!.Transform.LocalRotation).Z;
        Assert.True(MathF.Abs(Mathx.DeltaAngle(needle, turn)) < 1f, $"the needle turned {turn}");
    }

    [Theory]
    [InlineData(0f, 40f, 0f)]      // target 40 m east: on the map, right of the middle
    [InlineData(90f, 0f, 40f)]     // 40 m north: above it
    [InlineData(200f, -900f, 0f)]  // far to the west: held at the window's left edge
    [InlineData(130f, 0f, -40f)]   // 40 m south, the car heading south-east
    public void The_map_turns_the_arrow_with_the_car_and_puts_the_target_its_way_inside_the_window(float yaw, float east, float north)
    {
        MiniMap? map = null;
        GameObject? car = null;
        var game = new GameHost().BootFixture(rt =>
        {
            rt.CreateObject("Cam", new Vector3(0f, 5f, -10f)).AddComponent<Camera>();
            GameObject target = rt.CreateObject("Stop", new Vector3(east, 0f, 100f + north));
            car = rt.CreateObject("Car", new Vector3(0f, 0f, 100f));
            car.Tag = "Player";
            car.Transform.Rotation = Mathx.Euler(4f, yaw, -3f); // on a slope
            TargetGuide guide = GuideBuilder.Marker(rt, -1, out GameObject canvas, [target]);
            map = GuideBuilder.Map(canvas.Transform, guide);
        });
        game.Steps(3);
        float turn = Mathx.EulerAngles(map!.player.Transform.LocalRotation).Z;
        Assert.True(MathF.Abs(Mathx.DeltaAngle(-yaw, turn)) < 1f, $"the arrow turned {turn} for a heading of {yaw}");

        Vector2 half = map.window.SizeDelta * 0.5f;
        Vector2 dot = map.target.AnchoredPosition;
        var way = Vector2.Normalize(new Vector2(east, north));
        Assert.True(Vector2.Dot(Vector2.Normalize(dot), way) > 0.999f, $"the target dot at {dot} is not {way} of the middle");
        Assert.True(MathF.Abs(dot.X) <= half.X && MathF.Abs(dot.Y) <= half.Y, $"the target dot at {dot} is outside the window");
        foreach (RectTransform area in map.areas.Where(a => a.GameObject.ActiveSelf))
        {
            Vector2 lo = area.AnchoredPosition - area.SizeDelta * 0.5f, hi = area.AnchoredPosition + area.SizeDelta * 0.5f;
            Assert.True(lo.X >= -half.X - 0.01f && lo.Y >= -half.Y - 0.01f && hi.X <= half.X + 0.01f && hi.Y <= half.Y + 0.01f,
                $"{area.GameObject.Name} from {lo} to {hi} spills out of the window");
        }
        // The street the car stands on (z = 100) crosses the whole window.
        Assert.Contains(map.areas, a => a.GameObject.ActiveSelf && a.SizeDelta.X >= half.X * 2f - 0.01f && MathF.Abs(a.AnchoredPosition.Y) < 1f);
    }

    [Fact]
    public void The_failure_screen_says_why_the_level_failed()
    {
        // Out of time.
        var timeUp = new LevelsHost(2);
        timeUp.CloseStoryCard();
        timeUp.PressOk();
        timeUp.FindFirst<GameplayScript>().currentTime = 0.2f;
        Assert.True(timeUp.Game.RunUntil(() => timeUp.Shown("GameFailDialog"), 3f));
        Assert.Equal("Time ran out.", timeUp.Get("FailReasonText").GetComponent<Text>()!.text);

        // Into deep water off the beach.
        var water = new LevelsHost(2);
        water.CloseStoryCard();
        water.PressOk();
        water.Teleport(new Vector3(-160f, -3f, -270f));
        Assert.True(water.Game.RunUntil(() => water.Shown("GameFailDialog"), 4f));
        Assert.Equal("Harry walked into deep water.", water.Get("FailReasonText").GetComponent<Text>()!.text);
    }
}
