/*
 * Drives a bare car through keys and gamepad axes and checks the pedal and steering values that
 * reach it. Build boots the car and a HUD carrying KeyboardDriveInput under a chosen control
 * scheme, then each test sets input, steps frames and reads the car. The steering ramp is also
 * tested alone through the static KeySteer, where time and speed can be chosen freely.
 */
using System.Numerics;
using Bayside.Engine.Testing;
using Xunit;
using static Bayside.Game.Tests.Control.ControlHost;

namespace Bayside.Game.Tests.Control;

public sealed class KeyboardDriveInputTests
{
    /// <summary>
    /// Returns the host, the car and the HUD after one frame, so components have started before a
    /// test sends input.
    /// </summary>
    private static (HeadlessHost Host, VehicleStandardInput Car, GameObject Hud) Build(int scheme)
    {
        VehicleStandardInput? car = null;
        GameObject? hud = null;
        var game = new GameHost();
        // Stored before the boot, so the scheme is already in place when the components first read
        // it.
        game.Prefs.SetInt("Controls", scheme);
        game.BootFixture(rt =>
        {
            car = rt.CreateObject("PlayerCar").AddComponent<VehicleStandardInput>();
            hud = rt.CreateObject("DriveHUD");
            // Gets no reference to the car; the tests rely on it reaching the car unaided.
            hud.AddComponent<KeyboardDriveInput>();
        });
        game.Step();
        return (game.Headless, car!, hud!);
    }

    [Theory]
    [InlineData(Key.W, 1f)]
    [InlineData(Key.Up, 1f)]
    [InlineData(Key.S, -1f)]
    [InlineData(Key.Down, -1f)]
    public void The_pedal_keys_press_and_release_like_the_touch_pedals(Key key, float race)
    {
        (HeadlessHost host, VehicleStandardInput car, _) = Build(1);
        // Set beforehand to show that pressing either pedal key also clears the handbrake.
        car.MyHandbrakeInput = 1f;
        host.HoldKey(key, true);
        host.Step();
        Assert.Equal((race, 0f), (car.MyRaceInput, car.MyHandbrakeInput));
        host.HoldKey(key, false);
        host.Step();
        Assert.Equal(0f, car.MyRaceInput);
    }

    [Fact]
    public void The_stick_and_triggers_drive_by_how_far_they_are_pushed()
    {
        (HeadlessHost host, VehicleStandardInput car, _) = Build(3);
        host.Input.SetAxis("Vertical", 0.6f);
        host.Input.SetAxis("Horizontal", -0.4f);
        host.Step();
        Assert.Equal((0.6f, -0.4f), (car.MyRaceInput, car.Steering));
        // A push of 0.05 lies inside the dead zone and must read as exactly zero, while 0.6 above
        // came through unscaled.
        host.Input.SetAxis("Vertical", 0.05f);
        host.Input.SetAxis("Horizontal", 0f);
        host.Step();
        Assert.Equal((0f, 0f), (car.MyRaceInput, car.Steering));
    }

    [Theory]
    [InlineData(1, -1f)]
    [InlineData(3, -1f)]
    [InlineData(0, -1f)]
    [InlineData(2, 0f)]
    public void The_steering_keys_steer_unless_the_wheel_takes_them(int scheme, float steering)
    {
        (HeadlessHost host, VehicleStandardInput car, _) = Build(scheme);
        host.HoldKey(Key.A, true);
        host.Step();
        // Keys ramp at 2.5 per second, so one frame of 1/60 s gives about -0.04. Under scheme 2
        // the car's steering must stay at exactly zero from the first frame.
        Assert.True(steering == 0f ? car.Steering == 0f : car.Steering < 0f && car.Steering > -0.2f,
            $"one frame in: {car.Steering}");
        // Forty frames are about 0.67 s, more than the 0.4 s needed for full lock.
        host.Steps(40);
        Assert.Equal(steering, car.Steering);
    }

    [Fact]
    public void A_let_go_key_brings_the_steering_back_to_centre_and_the_stick_steers_again()
    {
        (HeadlessHost host, VehicleStandardInput car, _) = Build(1);
        host.HoldKey(Key.D, true);
        host.Steps(40);
        host.HoldKey(Key.D, false);
        // The return runs at 6 per second, so 20 frames, a third of a second, are enough to come
        // back from full lock.
        host.Steps(20);
        Assert.Equal(0f, car.Steering);
        host.Input.SetAxis("Horizontal", 0.5f);
        // The stick is taken as it stands in a single frame; only keys ramp.
        host.Step();
        Assert.Equal(0.5f, car.Steering);
    }

    // current, keys, speed (top speed 25), seconds -> steering
    [Theory]
    [InlineData(0f, 1f, 0f, 0.2f, 0.5f)]      // ramps in: half lock after 0.2 s
    [InlineData(0f, 1f, 0f, 1f, 1f)]          // and no further than full lock
    [InlineData(0f, -1f, 6f, 1f, -1f)]        // full lock up to walking-pace town speeds
    [InlineData(0f, 1f, 25f, 1f, 0.7f)]       // at top speed the keys reach a share of the lock (the car itself holds the turn to its yaw limit)
    [InlineData(1f, 1f, 25f, 0.01f, 0.7f)]    // speeding up narrows a lock already held
    [InlineData(1f, 0f, 0f, 0.1f, 0.4f)]      // let go: back faster than it came in
    [InlineData(0.3f, 0f, 0f, 0.1f, 0f)]      // and stops at centre, not past it
    [InlineData(0.6f, -1f, 0f, 0.1f, 0f)]     // the other key swings back at the return rate
    [InlineData(-0.2f, -1f, 0f, 0.1f, -0.45f)] // then ramps in on its own side
    public void Key_steering_ramps_in_returns_faster_and_narrows_with_speed(
        float current, float keys, float speed, float seconds, float expected)
    {
        float s = current;
        const float dt = 0.01f;
        // Stopping half a step early keeps rounding in the summed time from adding a step: 0.1 s
        // is ten steps of 0.01. From -0.2 with the key held, ten steps at 2.5 per second give
        // -0.45.
        for (float t = 0f; t < seconds - dt / 2f; t += dt) s = KeyboardDriveInput.KeySteer(s, keys, speed, 25f, dt);
        Assert.Equal(expected, s, 3);
    }

    [Fact]
    public void Resting_keys_leave_what_the_on_screen_buttons_set()
    {
        (HeadlessHost host, VehicleStandardInput car, _) = Build(1);
        car.SetRaceInputDown(1f);
        car.SetSteerInput(1f);
        // With no key down the keyboard must not write zeros over the button values, however many
        // frames pass.
        host.Steps(5);
        Assert.Equal((1f, 1f), (car.MyRaceInput, car.Steering));
    }

    [Fact]
    public void Hiding_the_driving_screen_while_a_key_is_held_lets_the_pedal_go()
    {
        (HeadlessHost host, VehicleStandardInput car, GameObject hud) = Build(3);
        host.HoldKey(Key.W, true);
        host.HoldKey(Key.D, true);
        host.Step();
        // No frame is stepped after this, so the release has to happen during the deactivation
        // itself.
        hud.SetActive(false);
        Assert.Equal((0f, 0f), (car.MyRaceInput, car.Steering));
    }
}
