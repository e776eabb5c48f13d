/*
 * Tests the four modes of CameraDefault: smooth follow, fixed mount, mouse orbit and top view.
 * Build creates a car moved by ConstantMotion, two mounts parented to it and a camera wired to all
 * three. The tests switch modes through the public calls, the C key or the mode field, step the
 * host so that the camera updates, and then check its place. Follow and orbit ease towards their
 * goal and so need seconds of running, while the fixed and top views are checked after a single
 * frame.
 */
using System.Numerics;
using Xunit;
using Bayside.Engine.Testing;
using static Bayside.Game.Tests.Control.ControlHost;

namespace Bayside.Game.Tests.Control;

public sealed class CameraDefaultTests
{
    private sealed class Rig
    {
        public required HeadlessHost Host;
        public required CameraDefault Cam;
        public required ConstantMotion Vehicle;
        public required Transform Fixed;
        public required Transform Top;
    }

    private static Rig Build(float vehicleYaw = 90f, Vector3 velocity = default, Quaternion? camRotation = null)
    {
        CameraDefault? cam = null;
        ConstantMotion? vehicle = null;
        Transform? fixedMount = null, topMount = null;
        HeadlessHost host = Boot(rt =>
        {
            GameObject car = rt.CreateObject("Car");
            car.Transform.Rotation = Mathx.Euler(0f, vehicleYaw, 0f);
            vehicle = car.AddComponent(new ConstantMotion { Velocity = velocity });
            // Parented to the car, so the position is local and the mount moves and turns with it.
            // Later tests rely on the local start (0, 1, 3).
            fixedMount = rt.CreateObject("BonnetMount", new Vector3(0f, 1f, 3f), car.Transform).Transform;
            topMount = rt.CreateObject("TopMount", new Vector3(0f, 15f, 0f), car.Transform).Transform;
            GameObject camGo = rt.CreateObject("DriveCam", new Vector3(-10f, 5f, 0f));
            camGo.Transform.Rotation = camRotation ?? Mathx.Euler(10f, 90f, 0f);
            camGo.AddComponent<Camera>();
            cam = camGo.AddComponent(new CameraDefault
            {
                target = car.Transform,
                targetFixedPosition = fixedMount,
                toptarget = topMount,
            });
        });
        return new Rig { Host = host, Cam = cam!, Vehicle = vehicle!, Fixed = fixedMount!, Top = topMount! };
    }

    /// <summary>
    /// The rows form a closed ring: follow, fixed, orbit, top and back to follow.
    /// </summary>
    [Theory]
    [InlineData(CameraDefault.Mode.SmoothFollow, CameraDefault.Mode.Fixed)]
    [InlineData(CameraDefault.Mode.Fixed, CameraDefault.Mode.MouseOrbit)]
    [InlineData(CameraDefault.Mode.MouseOrbit, CameraDefault.Mode.Top)]
    [InlineData(CameraDefault.Mode.Top, CameraDefault.Mode.SmoothFollow)]
    public void The_camera_button_steps_through_all_four_modes(CameraDefault.Mode before, CameraDefault.Mode after)
    {
        Rig r = Build();
        r.Cam.mode = before;
        r.Cam.CameraButtonClicked();
        Assert.Equal(after, r.Cam.mode);
    }

    /// <summary>
    /// Not a pure two-way switch: follow goes to orbit, and the three other modes go back to
    /// follow.
    /// </summary>
    [Theory]
    [InlineData(CameraDefault.Mode.SmoothFollow, CameraDefault.Mode.MouseOrbit)]
    [InlineData(CameraDefault.Mode.Fixed, CameraDefault.Mode.SmoothFollow)]
    [InlineData(CameraDefault.Mode.MouseOrbit, CameraDefault.Mode.SmoothFollow)]
    [InlineData(CameraDefault.Mode.Top, CameraDefault.Mode.SmoothFollow)]
    public void The_C_key_toggles_between_following_and_orbiting(CameraDefault.Mode before, CameraDefault.Mode after)
    {
        Rig r = Build();
        r.Host.Step();
        r.Cam.mode = before;
        r.Host.PressKey(Key.C);
        Assert.Equal(after, r.Cam.mode);
    }

    [Fact]
    public void Four_button_presses_return_to_the_starting_mode()
    {
        Rig r = Build();
        for (int i = 0; i < 4; i++)
        {
            r.Cam.CameraButtonClicked();
            // A frame runs between presses, so the test also shows that updating in a mode does
            // not change it.
            r.Host.Step();
        }
        Assert.Equal(CameraDefault.Mode.SmoothFollow, r.Cam.mode);
    }

    [Theory]
    [InlineData(true, 10f)]
    [InlineData(false, -10f)]
    public void Left_and_right_moves_switch_to_orbit_and_turn_the_yaw(bool right, float expectedChange)
    {
        Rig r = Build();
        r.Host.Step();
        // Read just before the move, since only the difference of 10 degrees matters and not the
        // starting yaw. No frame runs in between, so mode and yaw must change within the call
        // itself.
        float before = r.Cam.m_orbitX;
        if (right) r.Cam.CameraRightMove(10f);
        else r.Cam.CameraLeftMove(10f);
        Assert.Equal(CameraDefault.Mode.MouseOrbit, r.Cam.mode);
        AssertNear(before + expectedChange, r.Cam.m_orbitX, 1e-4f);
    }

    [Fact]
    public void Following_a_vehicle_along_x_settles_ten_behind_and_five_above()
    {
        Rig r = Build(vehicleYaw: 90f, velocity: new Vector3(10f, 0f, 0f));
        r.Host.Run(8f);
        Vector3 car = r.Vehicle.Transform.Position;
        Transform cam = r.Cam.Transform;
        // The car covers about 80 units in this time. The camera must still be within 0.05 of its
        // place, so the smoothing may not leave a lag that grows with speed.
        AssertNear(car + new Vector3(-10f, 5f, 0f), cam.Position, 0.05f);
        Vector3 wantedLook = Vector3.Normalize(car + new Vector3(0f, 2.5f, 0f) - cam.Position);
        AssertNear(wantedLook, cam.Forward, 1e-3f);
    }

    [Fact]
    public void A_reversing_vehicle_swings_the_camera_round_to_its_nose()
    {
        // The car faces +x but rolls towards -x: the camera trails the travel, so it ends up at larger x.
        Rig r = Build(vehicleYaw: 90f, velocity: new Vector3(-10f, 0f, 0f));
        r.Host.Run(8f);
        Vector3 car = r.Vehicle.Transform.Position;
        // After eight seconds the car is near x = -80, which puts the camera near x = -70.
        AssertNear(car + new Vector3(10f, 5f, 0f), r.Cam.Transform.Position, 0.1f);
    }

    [Fact]
    public void A_creeping_vehicle_keeps_the_heading()
    {
        Rig r = Build(vehicleYaw: 0f, velocity: new Vector3(0.5f, 0f, 0f));
        r.Host.Run(3f);
        // The car faces +z and drifts along +x. A heading taken from the travel would be 90
        // degrees, but 0.5 is too slow to count, so the angle stays 0 and the camera stays at z -
        // 10.
        AssertNear(0f, r.Cam.m_smoothTargetAngle, 1e-3f);
        Vector3 car = r.Vehicle.Transform.Position;
        AssertNear(car + new Vector3(0f, 5f, -10f), r.Cam.Transform.Position, 0.1f);
    }

    [Fact]
    public void A_paused_frame_leaves_the_follow_state_and_the_camera_as_they_were()
    {
        Rig r = Build(vehicleYaw: 0f, velocity: new Vector3(10f, 0f, 0f));
        // Stops after half a second, while the smoothing is still under way. Once settled, the
        // values would hardly move, and a pause that failed to freeze them could go unnoticed.
        r.Host.Run(0.5f);
        Vector3 velocity = r.Cam.m_smoothVelocity;
        float angle = r.Cam.m_smoothTargetAngle;
        Vector3 place = r.Cam.Transform.Position;
        // A time scale of zero makes the frame time zero, the case where a speed worked out as
        // distance over time would turn into NaN. The exact comparisons below would catch that.
        r.Host.Runtime.Time.TimeScale = 0f;
        r.Host.Steps(10);
        Assert.Equal(velocity, r.Cam.m_smoothVelocity);
        Assert.Equal(angle, r.Cam.m_smoothTargetAngle);
        AssertNear(place, r.Cam.Transform.Position, 1e-4f);
    }

    /// <summary>
    /// A negative scroll moves the camera out to 50, a positive one in to 5.
    /// </summary>
    [Theory]
    [InlineData(-1f, 50f)]
    [InlineData(1f, 5f)]
    public void Scrolling_stops_the_orbit_distance_at_its_limits(float scroll, float limit)
    {
        Rig r = Build();
        r.Cam.mode = CameraDefault.Mode.MouseOrbit;
        r.Host.Input.SetAxis("Mouse ScrollWheel", scroll);
        r.Host.Steps(30);
        // The setting is clamped at once, so it equals the limit exactly. The distance in use,
        // m_orbitDistance, eases towards it and is checked later with a tolerance.
        Assert.Equal(limit, r.Cam.orbitSettings.distance);
        r.Host.Input.SetAxis("Mouse ScrollWheel", 0f);
        r.Host.Run(5f);
        AssertNear(limit, r.Cam.m_orbitDistance, 0.01f);
    }

    [Fact]
    public void A_camera_pitched_slightly_up_starts_the_orbit_at_the_upper_limit()
    {
        Rig r = Build(camRotation: Mathx.Euler(-5f, 0f, 0f));
        // A pitch of -5 degrees reads back as 355, because Euler angles are given from 0 to 360.
        // The orbit limit then sees 355 as above 80 and cuts it to 80.
        AssertNear(355f, r.Cam.m_orbitY, 1e-2f);
        r.Cam.mode = CameraDefault.Mode.MouseOrbit;
        r.Host.Step();
        Assert.Equal(80f, r.Cam.m_orbitY);
    }

    [Fact]
    public void The_orbit_camera_sits_left_up_and_behind_along_its_own_axes()
    {
        Rig r = Build(camRotation: Mathx.Euler(20f, 30f, 0f));
        r.Cam.mode = CameraDefault.Mode.MouseOrbit;
        r.Host.Run(6f);
        Quaternion rot = Mathx.Euler(20f, 30f, 0f);
        // The offset of 1 left, 3 up and 10 back is turned by the camera's own rotation. The car's
        // yaw of 90 plays no part, so the orbit does not follow its heading.
        Vector3 expected = r.Vehicle.Transform.Position + Vector3.Transform(new Vector3(-1f, 3f, -10f), rot);
        AssertNear(expected, r.Cam.Transform.Position, 0.01f);
    }

    [Fact]
    public void Each_fixed_camera_call_pushes_the_mount_one_unit_further()
    {
        Rig r = Build();
        // Turned on purpose, so that the identity check below shows that the call resets the
        // mount's rotation.
        r.Fixed.LocalRotation = Mathx.Euler(0f, 40f, 0f);
        r.Cam.FixedCamera();
        r.Cam.FixedCamera();
        // FixedCamera changes the mount itself, so its effect adds up: z goes from 3 to 5 over two
        // calls, and y ends at 2.19.
        Assert.Equal(new Vector3(0f, 2.19f, 5f), r.Fixed.LocalPosition);
        Assert.Equal(Quaternion.Identity, r.Fixed.LocalRotation);
        r.Host.Step();
        Assert.Equal(CameraDefault.Mode.Fixed, r.Cam.mode);
        AssertNear(r.Fixed.Position, r.Cam.Transform.Position, 1e-4f);
    }

    [Fact]
    public void The_top_view_sits_on_the_top_mount_and_leaves_the_bonnet_mount_alone()
    {
        Rig r = Build();
        r.Cam.TopCamera();
        r.Host.Step();
        AssertNear(r.Top.Position, r.Cam.Transform.Position, 1e-4f);
        Assert.Equal(CameraDefault.Mode.Top, r.Cam.mode);
        Assert.True(r.Host.Log.Contains("Top"));

        // Top -> follow -> the bonnet step: the camera is on the bonnet, not on the top mount.
        r.Cam.CameraButtonClicked();
        // The second press takes follow to fixed. Unlike FixedCamera, the button leaves the mount
        // where it is, hence the unchanged local position (0, 1, 3) below.
        r.Cam.CameraButtonClicked();
        r.Host.Step();
        Assert.Equal(CameraDefault.Mode.Fixed, r.Cam.mode);
        Assert.Equal(new Vector3(0f, 1f, 3f), r.Fixed.LocalPosition);
        AssertNear(r.Fixed.Position, r.Cam.Transform.Position, 1e-4f);
    }

    [Fact]
    public void Game_complete_turns_the_vehicle_and_the_camera_circles_it()
    {
        Rig r = Build(vehicleYaw: 0f);
        r.Host.Step();
        r.Cam.GameCompleted();
        r.Host.Run(1f);
        // The car starts at yaw 0 and turns at about 50 degrees per second, so one second gives
        // 50.
        AssertNear(50f, r.Vehicle.Transform.EulerAngles.Y, 1f);
        // The car turns on the spot, so its travel says nothing about its heading; the camera has
        // to follow the body instead.
        Assert.False(r.Cam.smoothFollowSettings.followVelocity);
        r.Host.Run(5.2f);
        // The camera trails the body heading: always behind the turning car, a little late.
        Vector3 car = r.Vehicle.Transform.Position;
        Vector3 back = car - r.Vehicle.Transform.Forward * 10f;
        Vector3 cam = r.Cam.Transform.Position;
        // Height is left out and only the ground distance counts. On a circle of radius 10, a gap
        // of 4 is a lag of about 23 degrees.
        Assert.True(Vector2.Distance(new Vector2(back.X, back.Z), new Vector2(cam.X, cam.Z)) < 4f);
    }
}
