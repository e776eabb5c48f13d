/*
 * Tests how CamSmoothFollow picks its bus and where it comes to rest behind it. Build sets up five
 * buses, a separate scene target and a camera, and returns them as a Rig. The tests run the host
 * for some seconds, so that the smoothing dies out, and then compare positions and view directions
 * within a tolerance.
 */
using System.Numerics;
using Bayside.Engine.Testing;
using Xunit;
using static Bayside.Game.Tests.Control.ControlHost;

namespace Bayside.Game.Tests.Control;

public sealed class CamSmoothFollowTests
{
    private sealed class Rig
    {
        public required HeadlessHost Host;
        public required CamSmoothFollow Cam;
        public required ConstantMotion[] Buses;
        public required Transform SceneTarget;
    }

    private static Rig Build(int? selected, Vector3 velocity = default, float yaw = 90f, bool followVelocity = true, Vector3? centerOfMass = null)
    {
        CamSmoothFollow? cam = null;
        var buses = new ConstantMotion[5];
        Transform? sceneTarget = null;
        var host = new GameHost();
        // Stored before the fixture boots, so that the choice is there when the camera starts.
        // With null the key stays unset, which tests the fallback.
        if (selected != null) host.Prefs.SetInt("SelectedBus", selected.Value);
        host.BootFixture(rt =>
        {
            for (int i = 0; i < 5; i++)
            {
                // The buses stand 15 apart along x, at 0, 15, 30, 45 and 60, so following the
                // wrong one gives a clearly different place.
                GameObject bus = rt.CreateObject("Bus" + (i + 1), new Vector3(i * 15f, 0f, 0f));
                bus.Transform.Rotation = Mathx.Euler(0f, yaw, 0f);
                buses[i] = bus.AddComponent(new ConstantMotion { Velocity = velocity });
                // The body is kinematic and free of gravity, so ConstantMotion alone moves the bus
                // and only the centre of mass has an effect.
                if (centerOfMass != null) bus.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false, CenterOfMass = centerOfMass.Value });
            }
            sceneTarget = rt.CreateObject("SceneBus", new Vector3(0f, 0f, 100f)).Transform;
            GameObject camGo = rt.CreateObject("MainCam", new Vector3(0f, 5f, -10f));
            camGo.AddComponent<Camera>();
            cam = camGo.AddComponent(new CamSmoothFollow
            {
                target = sceneTarget,
                target1 = buses[0].Transform, target2 = buses[1].Transform, target3 = buses[2].Transform,
                target4 = buses[3].Transform, target5 = buses[4].Transform,
                followVelocity = followVelocity,
            });
        });
        return new Rig { Host = host.Headless, Cam = cam!, Buses = buses, SceneTarget = sceneTarget! };
    }

    /// <summary>
    /// The stored number is one-based and the index zero-based, so 3 means index 2. An unset number
    /// counts as 1. For 0 and 7 there is no bus, and -1 stands for the scene target being kept.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(5, 4)]
    [InlineData(7, -1)]
    [InlineData(0, -1)]
    public void The_camera_follows_the_bus_chosen_in_the_shop(int? selected, int bus)
    {
        Rig r = Build(selected);
        r.Host.Step();
        Transform expected = bus < 0 ? r.SceneTarget : r.Buses[bus].Transform;
        Assert.Same(expected, r.Cam.target);
    }

    [Fact]
    public void A_standing_bus_keeps_its_body_heading_and_the_camera_settles_ten_behind_and_five_above()
    {
        Rig r = Build(1, yaw: 90f);
        r.Host.Run(6f);
        Vector3 bus = r.Buses[0].Transform.Position;
        // Yaw 90 faces +x, so ten behind means x - 10.
        AssertNear(bus + new Vector3(-10f, 5f, 0f), r.Cam.Transform.Position, 0.05f);
        AssertNear(90f, r.Cam.wantedRotationAngle, 1e-3f);
        // The camera looks at a point 2.5 above the bus, not at its origin.
        Vector3 look = Vector3.Normalize(bus + new Vector3(0f, 2.5f, 0f) - r.Cam.Transform.Position);
        AssertNear(look, r.Cam.Transform.Forward, 1e-3f);
    }

    [Fact]
    public void The_camera_aims_over_the_centre_of_mass_of_a_body()
    {
        Rig r = Build(1, yaw: 0f, centerOfMass: new Vector3(0f, 1f, 2f));
        r.Host.Run(6f);
        // With yaw 0 the local centre of mass (0, 1, 2) has the same axes as the world, so the aim
        // point lies 3.5 up and 2 ahead of the bus.
        Vector3 aim = r.Buses[0].Transform.Position + new Vector3(0f, 1f + 2.5f, 2f);
        AssertNear(Vector3.Normalize(aim - r.Cam.Transform.Position), r.Cam.Transform.Forward, 1e-3f);
    }

    [Fact]
    public void A_reversing_bus_swings_the_camera_round_to_its_front()
    {
        Rig r = Build(1, velocity: new Vector3(-8f, 0f, 0f), yaw: 90f);
        r.Host.Run(6f);
        Vector3 bus = r.Buses[0].Transform.Position;
        // The body faces +x but travels towards -x, so behind the travel is x + 10, in front of
        // the nose.
        AssertNear(bus + new Vector3(10f, 5f, 0f), r.Cam.Transform.Position, 0.1f);
    }

    [Fact]
    public void With_follow_velocity_off_the_camera_keeps_behind_the_body_whatever_the_travel()
    {
        Rig r = Build(1, velocity: new Vector3(-8f, 0f, 0f), yaw: 90f, followVelocity: false);
        r.Host.Run(6f);
        Vector3 bus = r.Buses[0].Transform.Position;
        // Same motion as in the reversing test; only the flag differs, and the camera ends on the
        // opposite side.
        AssertNear(bus + new Vector3(-10f, 5f, 0f), r.Cam.Transform.Position, 0.1f);
    }
}
