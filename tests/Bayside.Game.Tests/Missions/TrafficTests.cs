/*
 * Checks how cars and pedestrians halt for things entering their stop zone and set off again, and
 * how wheels turn. Build boots a headless scene holding one mover on a two-point path and wraps
 * its parts in a Mover. The trigger tests hand enter and exit events straight to the zone
 * component, advance simulated time through the host, then read Stopped. The wheel test builds its
 * own scene and needs neither path nor zone.
 */
using System.Numerics;
using Bayside.Engine.Testing;
using Xunit;
using static Bayside.Game.Tests.Missions.MissionsFixture;

namespace Bayside.Game.Tests.Missions;

public sealed class TrafficTests
{
    public static TheoryData<string> Movers => new() { "car", "pedestrian" };

    private sealed class Mover
    {
        public required HeadlessHost Host;
        public required Behaviour Zone;
        public required WaypointFollower Path;
        public required GameObject Object;

        public void Enter(string tag) => ((ITriggerEnter)Zone).OnTriggerEnter(Body(Host.Runtime, tag));

        public void Exit(string tag) => ((ITriggerExit)Zone).OnTriggerExit(Body(Host.Runtime, tag));

        /// <summary>Stopped as a whole: the path held, and the wheels or the walk with it.</summary>
        public bool Stopped
        {
            // Asserts while it reads: a held path with a wheel still enabled, or with "Walk" still
            // true, fails the test here instead of returning a value. The wheels must be children
            // 0 to 3 of the car.
            get
            {
                bool held = Path.IsPaused;
                if (Zone is TrafficStopScript)
                {
                    for (int i = 0; i < 4; i++)
                    {
                        Assert.Equal(held, !Object.Transform.GetChild(i).GameObject.GetComponent<BusRotation>()!.Enabled);
                    }
                }
                else
                {
                    Assert.Equal(held, !Object.GetComponent<Animator>()!.GetBool("Walk"));
                }
                return held;
            }
        }
    }

    private static Mover Build(string kind)
    {
        // Filled in by the callback below, so the null-forgiving operators at the end rely on Boot
        // having run it before returning.
        Behaviour? zone = null;
        WaypointFollower? path = null;
        GameObject? go = null;
        HeadlessHost host = Boot(rt =>
        {
            // The mover starts on the first waypoint with the second 100 units along Z, so
            // progress shows up as a change in Z.
            GameObject a = rt.CreateObject("A", new Vector3(0f, 0f, 0f));
            GameObject b = rt.CreateObject("B", new Vector3(0f, 0f, 100f));
            go = rt.CreateObject(kind, new Vector3(0f, 0f, 0f));
            go.Tag = kind == "car" ? "Traffic" : "Untagged";
            path = go.AddComponent(new WaypointFollower { Speed = 5f });
            path.Waypoints.Add(a.Transform);
            path.Waypoints.Add(b.Transform);
            if (kind == "car")
            {
                for (int i = 0; i < 4; i++) rt.CreateObject("Wheel" + i, go.Transform).AddComponent<BusRotation>();
                zone = go.AddComponent<TrafficStopScript>();
            }
            else
            {
                go.AddComponent<Animator>().SetBool("Walk", true);
                zone = go.AddComponent<PedstrnStopScript>();
            }
        });
        // Runs advance in 0.05 s frames, and one frame passes before any trigger event arrives.
        host.FrameTime = 0.05f;
        host.Step();
        return new Mover { Host = host, Zone = zone!, Path = path!, Object = go! };
    }

    [Theory]
    [InlineData("car", "ThirdPerson", true)]
    [InlineData("car", "Traffic", true)]
    [InlineData("car", "Player", false)]
    [InlineData("car", "Customer", false)]
    [InlineData("pedestrian", "ThirdPerson", true)]
    [InlineData("pedestrian", "Traffic", true)]
    [InlineData("pedestrian", "Player", false)]
    public void Who_the_traffic_stops_for(string kind, string tag, bool stops)
    {
        Mover m = Build(kind);
        m.Enter(tag);
        Assert.Equal(stops, m.Stopped);

        // Exact equality is intended: a held mover must not drift at all in a second, and an
        // ignored tag must leave it moving.
        float z = m.Object.Transform.Position.Z;
        m.Host.Run(1f);
        Assert.Equal(stops, m.Object.Transform.Position.Z == z);
    }

    [Theory]
    [MemberData(nameof(Movers))]
    public void It_moves_on_seven_seconds_after_the_first_leaves_though_another_is_still_inside(string kind)
    {
        Mover m = Build(kind);
        // No frame runs between these four calls, so the wait counts from a single moment.
        // "Traffic" never exits.
        m.Enter("ThirdPerson");
        m.Enter("Traffic");
        m.Exit("Player");
        m.Exit("ThirdPerson");

        m.Host.Run(6.9f);
        Assert.True(m.Stopped);
        // 6.9 + 0.15 = 7.05 s, just past the seven.
        m.Host.Run(0.15f);
        Assert.False(m.Stopped);
    }

    [Theory]
    [MemberData(nameof(Movers))]
    public void A_new_arrival_within_the_seven_seconds_does_not_cancel_the_resume(string kind)
    {
        Mover m = Build(kind);
        m.Enter("ThirdPerson");
        m.Exit("ThirdPerson");
        m.Host.Run(3f);
        m.Enter("Traffic");
        Assert.True(m.Stopped);

        // 3 + 4.1 = 7.1 s since the exit; a wait restarted by the arrival would have run only 4.1
        // s and still hold the mover.
        m.Host.Run(4.1f);
        Assert.False(m.Stopped);
    }

    [Theory]
    [MemberData(nameof(Movers))]
    public void A_paused_game_stretches_the_wait(string kind)
    {
        Mover m = Build(kind);
        m.Enter("ThirdPerson");
        m.Exit("ThirdPerson");
        m.Host.Run(3f);
        m.Host.Runtime.Time.TimeScale = 0f;
        // These ten seconds must count for nothing: 3 + 3.9 = 6.9 s is still held, and 0.2 more
        // gives 7.1. A wait on unscaled time would already be over.
        m.Host.Run(10f);
        m.Host.Runtime.Time.TimeScale = 1f;
        m.Host.Run(3.9f);
        Assert.True(m.Stopped);
        m.Host.Run(0.2f);
        Assert.False(m.Stopped);
    }

    [Fact]
    public void Wheels_spin_about_their_own_x_axis_at_their_speed()
    {
        BusRotation? wheel = null;
        HeadlessHost host = Boot(rt =>
        {
            GameObject car = rt.CreateObject("Car");
            // Turning the car sets the wheel's own x axis apart from the world's.
            car.Transform.Rotation = Mathx.Euler(0f, 90f, 0f);
            wheel = rt.CreateObject("Wheel", car.Transform).AddComponent<BusRotation>();
        });
        host.FrameTime = 0.02f;
        host.Steps(5);
        // Five frames of 0.02 s make 0.1 s, so 50 degrees means 500 per second. Staying under 90
        // keeps the Euler X angle unambiguous.
        AssertNear(50f, Mathx.DeltaAngle(0f, wheel!.Transform.LocalEulerAngles.X), 0.1f);

        // Still enabled, the wheel would reach 100 degrees after five more frames.
        wheel.Enabled = false;
        host.Steps(5);
        AssertNear(50f, Mathx.DeltaAngle(0f, wheel.Transform.LocalEulerAngles.X), 0.1f);
    }
}
