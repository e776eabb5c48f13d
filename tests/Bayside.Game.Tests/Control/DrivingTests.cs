/*
 * Drives a car on a flat yard and checks how the pedal, steering, handbrake and reset inputs on
 * VehicleStandardInput turn into the state of its VehicleController. Build makes a new scene for
 * each test that uses it; the test then sets inputs, advances the host and reads the controller.
 * Input values change at the call, but the controller is read only after at least one step. The
 * last test builds its own host, because it needs a preference store backed by a real folder.
 */
using System.Numerics;
using Bayside.Engine.Testing;
using Xunit;
using static Bayside.Game.Tests.Control.ControlHost;

namespace Bayside.Game.Tests.Control;

public sealed class DrivingTests
{
    private sealed class Rig
    {
        public required HeadlessHost Host;
        public required VehicleStandardInput Input;
        public required VehicleController Car;
        public required GameObject Wall;
    }

    // A flat yard with the car at the origin facing +z and a wall 30 units ahead.
    private static Rig Build(float wallZ = 30f)
    {
        // The scene callback fills these locals, and the null-forgiving reads below rely on it
        // having run by then.
        GameObject? car = null, wall = null;
        HeadlessHost host = Boot(rt =>
        {
            // The reset test finds this object by name and counts how often its clip was played.
            rt.CreateObject("buttonclick").AddComponent(new AudioSource { Clip = "buttonclick" });
            GameObject ground = rt.CreateObject("Ground", new Vector3(0f, -0.5f, 0f));
            // One unit high and centred at y -0.5, so its top is at y 0, where the car stands.
            ground.AddComponent(new BoxCollider { Size = new Vector3(400f, 1f, 400f) });
            wall = rt.CreateObject("Wall", new Vector3(0f, 2f, wallZ));
            // One unit deep, so the face towards the car is half a unit before wallZ: 19.5 for a
            // wall at 20.
            wall.AddComponent(new BoxCollider { Size = new Vector3(40f, 4f, 1f) });
            car = CarBuilder.Drivable(rt, "PlayerCar", Vector3.Zero, 0f);
        });
        host.Step();
        return new Rig
        {
            Host = host,
            Input = car!.GetComponent<VehicleStandardInput>()!,
            Car = car.GetComponent<VehicleController>()!,
            Wall = wall!,
        };
    }

    public enum Rolling { Standing, Forward, Backward }

    /// <summary>
    /// Holds a pedal for one second and releases it without a further step, so the car is still
    /// rolling when the caller sets its own input. The speed checks keep a row from passing in the
    /// wrong rolling state.
    /// </summary>
    private static void RollTo(Rig r, Rolling state)
    {
        if (state == Rolling.Forward) r.Input.SetRaceInputDown(1f);
        if (state == Rolling.Backward) r.Input.SetReverseInputDown(1f);
        r.Host.Run(1f);
        r.Input.SetRaceInputUp(0f);
        if (state == Rolling.Forward) Assert.True(r.Car.Speed > 1f);
        if (state == Rolling.Backward) Assert.True(r.Car.Speed < -1f);
        if (state == Rolling.Standing) Assert.Equal(0f, r.Car.Speed);
    }

    /// <summary>
    /// Input along the motion is throttle and input against it is brake: -1 gives throttle -1 when
    /// standing, but throttle 0 and brake 1 when rolling forward. A slight 0.05 is dropped at a
    /// standstill and passed through when rolling forward.
    /// </summary>
    [Theory]
    [InlineData(Rolling.Standing, 1f, 1f, 0f)]
    [InlineData(Rolling.Standing, -1f, -1f, 0f)]
    [InlineData(Rolling.Standing, 0f, 0f, 0f)]
    [InlineData(Rolling.Standing, 0.05f, 0f, 0f)]
    [InlineData(Rolling.Forward, 1f, 1f, 0f)]
    [InlineData(Rolling.Forward, -1f, 0f, 1f)]
    [InlineData(Rolling.Forward, 0.05f, 0.05f, 0f)]
    [InlineData(Rolling.Backward, 1f, 0f, 1f)]
    [InlineData(Rolling.Backward, -1f, -1f, 0f)]
    [InlineData(Rolling.Backward, 0f, 0f, 0f)]
    public void Forward_and_reverse_become_throttle_and_brake_by_the_way_the_car_rolls(Rolling state, float race, float throttle, float brake)
    {
        Rig r = Build();
        RollTo(r, state);
        // Written directly rather than through the pedal methods, so one value covers both
        // directions and zero.
        r.Input.MyRaceInput = race;
        r.Host.Step(0.02f);
        Assert.Equal(throttle, r.Car.Throttle);
        Assert.Equal(brake, r.Car.Brake);
    }

    [Fact]
    public void Reverse_pressed_and_released_under_the_accelerator_leaves_the_car_coasting()
    {
        Rig r = Build(wallZ: 200f);
        r.Input.SetRaceInputDown(1f);
        r.Host.Run(1f);
        // The accelerator is still held here. Reverse replaces its value, and letting reverse go
        // sets 0 instead of bringing the 1 back.
        r.Input.SetReverseInputDown(1f);
        Assert.Equal(-1f, r.Input.MyRaceInput);
        r.Input.SetReverseInputUp(1f);
        Assert.Equal(0f, r.Input.MyRaceInput);
        r.Host.Run(0.5f);
        Assert.Equal((0f, 0f), (r.Car.Throttle, r.Car.Brake));
        Assert.True(r.Car.Speed > 1f, "the car rolls on");
    }

    [Fact]
    public void Reverse_while_rolling_forward_brakes_first_then_drives_backwards()
    {
        Rig r = Build(wallZ: 200f);
        r.Input.SetRaceInputDown(1f);
        r.Host.Run(1.5f);
        r.Input.SetReverseInputDown(1f);
        bool braked = false;
        // At most 300 steps of 0.02 s, so a car that fails to slow down ends the loop after six
        // seconds instead of hanging the test.
        for (int i = 0; i < 300 && r.Car.Speed > 0.1f; i++)
        {
            r.Host.Step(0.02f);
            // The speed is read again after the step, because that step may have ended the braking
            // phase. One step of full brake without throttle is enough.
            if (r.Car.Speed > 0.1f) braked |= r.Car.Brake == 1f && r.Car.Throttle == 0f;
        }
        Assert.True(braked);
        r.Host.Run(1f);
        Assert.Equal(-1f, r.Car.Throttle);
        Assert.True(r.Car.Speed < -1f);
    }

    [Fact]
    public void Steering_follows_the_target_smoothly_at_sixty_frames_and_at_once_at_ten()
    {
        Rig r = Build();
        r.Input.SetSteerInput(1f);
        r.Host.Steps(6, 1f / 60f);
        // Each frame at 1/60 s closes a sixth of the remaining gap, so six frames leave (5/6)^6,
        // about 0.335, and the input stands near 0.665. At 0.1 s the same rate covers the whole
        // gap, hence the exact -1 below.
        AssertNear(1f - MathF.Pow(5f / 6f, 6f), r.Input.MySteerInput, 1e-4f);
        r.Input.SetSteerInput(-1f);
        r.Host.Step(0.1f);
        Assert.Equal(-1f, r.Input.MySteerInput);
    }

    [Fact]
    public void A_steering_target_beyond_full_lock_reaches_the_car_as_full_lock()
    {
        Rig r = Build();
        r.Input.SetSteerInput(3f);
        r.Host.Run(1f);
        // The smoothed input follows the target past 1; the limit shows only in the controller's
        // Steer.
        Assert.True(r.Input.MySteerInput > 2f);
        Assert.Equal(1f, r.Car.Steer);
    }

    [Fact]
    public void The_pedals_release_the_handbrake()
    {
        Rig r = Build();
        r.Input.SetBrakeInput(1f);
        r.Host.Step(0.02f);
        Assert.True(r.Car.Handbrake);
        r.Input.SetRaceInputDown(1f);
        r.Host.Step(0.02f);
        Assert.False(r.Car.Handbrake);
        r.Input.SetBrakeInput(1f);
        r.Input.SetReverseInputDown(1f);
        // Read without a step: pressing the pedal itself clears the handbrake input.
        Assert.Equal(0f, r.Input.MyHandbrakeInput);
    }

    [Fact]
    public void The_reset_button_clicks_and_puts_the_car_upright_at_the_next_physics_step()
    {
        Rig r = Build();
        AudioSource click = r.Host.Find("buttonclick")!.GetComponent<AudioSource>()!;
        r.Car.Transform.Rotation = Mathx.Euler(0f, 30f, 70f);
        // The click sounds at once, but the turn upright is only requested; the next step carries
        // it out and clears the request.
        r.Input.ResetBTTnClicked();
        Assert.Equal(1, click.PlayCount);
        Assert.True(r.Input.ResetRequested);
        r.Host.Step(0.02f);
        Assert.False(r.Input.ResetRequested);
        Assert.True(Vector3.Dot(r.Car.Transform.Up, Vector3.UnitY) > 0.999f);
    }

    [Fact]
    public void The_car_stops_at_a_wall_and_cannot_drive_through_it()
    {
        Rig r = Build(wallZ: 20f);
        r.Input.SetRaceInputDown(1f);
        r.Host.Run(8f);
        // The nose is taken as 2.2 ahead of the car's origin. It may pass the wall's face at 19.5
        // by 0.05 at most, and the lower bound of 18 proves that the car really got there.
        float nose = r.Car.Transform.Position.Z + 2.2f;
        Assert.True(nose <= 19.5f + 0.05f, $"nose at {nose}");
        Assert.True(nose > 18f, $"nose at {nose}");
        Assert.True(MathF.Abs(r.Car.Speed) < 0.5f);
    }

    [Fact]
    public void The_driven_car_writes_its_signed_speed_and_the_store_does_not_save_for_it()
    {
        // A new name for each run keeps runs from sharing a folder.
        string folder = Path.Combine(Path.GetTempPath(), "bayside-speed-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new Logger();
            using var store = new FilePreferences(folder, log);
            GameObject? car = null;
            HeadlessHost host = new GameHost(prefs: store).BootFixture(rt =>
            {
                GameObject ground = rt.CreateObject("Ground", new Vector3(0f, -0.5f, 0f));
                ground.AddComponent(new BoxCollider { Size = new Vector3(400f, 1f, 400f) });
                car = CarBuilder.Drivable(rt, "PlayerCar", Vector3.Zero, 0f);
            }).Headless;
            var input = car!.GetComponent<VehicleStandardInput>()!;
            var controller = car.GetComponent<VehicleController>()!;
            host.Step();
            input.SetReverseInputDown(1f);
            host.Run(1f);
            Assert.True(controller.Speed < -1f);
            // Stored so that the speedometer's three times it is true km/h (m/s × 3.6).
            Assert.Equal(controller.Speed * 1.2f, store.GetFloat("BusSpeed"), 4);
            // The speed can be read back from the store, yet nothing has been saved and no file
            // exists.
            Assert.Equal(0, store.SaveCount);
            Assert.False(File.Exists(store.FilePath));
        }
        finally
        {
            // The store is disposed at the end of the try block, before this runs. Deleting a
            // folder that does not exist would throw, hence the check.
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}
