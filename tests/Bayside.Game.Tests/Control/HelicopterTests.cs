/*
 * Flies a helicopter from a pad and checks movementScript, which takes the climb, forward and turn
 * inputs, together with RotationScript, which spins the rotor and fades its sound. Entering and
 * leaving the pad's ground zone sets isGrounded, and that decides which inputs are accepted. The
 * two scripts meet in the static flags SpeedUp and SpeedLow: flying sets or clears them, and the
 * rotor follows them on each frame. Tests of the rotor alone set the flags themselves.
 */
using System.Numerics;
using Bayside.Engine.Testing;
using Xunit;
using static Bayside.Game.Tests.Control.ControlHost;

namespace Bayside.Game.Tests.Control;

public sealed class HelicopterTests
{
    private sealed class Rig
    {
        public required HeadlessHost Host;
        public required movementScript Heli;
        public required RotationScript Rotor;
        public required AudioSource Sound;
        public Vector3 Position => Heli.Transform.Position;
    }

    // The helicopter on a pad with a "Ground" zone 20 x 4 x 20; open grass all round.
    private static Rig Build()
    {
        GameObject? heli = null;
        HeadlessHost host = Boot(rt =>
        {
            GameObject ground = rt.CreateObject("Ground", new Vector3(0f, -0.5f, 0f));
            ground.AddComponent(new BoxCollider { Size = new Vector3(1000f, 1f, 1000f) });
            ZoneBuilder.Sensor(rt, "PadGround", Vector3.Zero, new Vector3(20f, 4f, 20f), "Ground");
            heli = HelicopterBuilder.Build(rt, "Helicopter", new Vector3(0f, 0.05f, 0f), 0f);
        });
        // A few physics steps, so that the pad's ground zone has been entered.
        host.Run(0.1f);
        return new Rig
        {
            Host = host,
            Heli = heli!.GetComponent<movementScript>()!,
            Rotor = heli.GetComponentInChildren<RotationScript>()!,
            Sound = heli.GetComponentInChildren<AudioSource>()!,
        };
    }

    /// <summary>
    /// Climbs until the ground zone is left, then half a second more for clearance. The hover input
    /// has to come last, because on the ground it is ignored; in the air it stops the climb and
    /// clears both rotor flags.
    /// </summary>
    private static void TakeOff(Rig r)
    {
        r.Heli.InAir(1f);
        Assert.True(r.Host.RunUntil(() => !r.Heli.isGrounded, 3f));
        r.Host.Run(0.5f);
        r.Heli.InAir(0f);
    }

    [Fact]
    public void On_the_ground_forward_and_turn_are_refused_and_nothing_moves()
    {
        Rig r = Build();
        Assert.True(r.Heli.isGrounded);
        Vector3 start = r.Position;
        r.Heli.Forward(1f);
        r.Heli.Stir(1f);
        r.Host.Run(1f);
        // The inputs are not stored for later either: the values stay 0 and the turn flags false.
        Assert.Equal((0f, 0f, false, false), (r.Heli.forwardMov, r.Heli.Steer, r.Heli.Right, r.Heli.Left));
        AssertNear(start, r.Position, 1e-3f);
        AssertNear(0f, r.Heli.Transform.EulerAngles.Y, 1e-3f);
    }

    [Fact]
    public void Climbing_leaves_the_ground_zone_and_the_air_allows_forward_flight_and_turning()
    {
        Rig r = Build();
        r.Heli.InAir(1f);
        Assert.True(RotationScript.SpeedUp);
        r.Host.Run(0.5f);
        // The climb is 5 units a second, so half a second gives 2.5 above the starting height of
        // 0.05.
        AssertNear(2.5f, r.Position.Y - 0.05f, 0.15f);
        Assert.True(r.Host.RunUntil(() => !r.Heli.isGrounded, 2f));
        Assert.True(r.Host.Log.Contains("GroundExit"));

        r.Heli.Forward(1f);
        Assert.True(r.Heli.Helicopter!.GetBool("For"));
        r.Heli.Stir(-1f);
        Assert.True(r.Heli.Left);
        Assert.True(r.Heli.Helicopter.GetBool("Left"));
        // Starting a turn switches the forward animation off, although forward was pressed first.
        Assert.False(r.Heli.Helicopter.GetBool("For"));
        r.Host.Run(1f);
        // A left turn runs at 10 degrees a second, so after one second the yaw is 360 - 10 = 350.
        AssertNear(350f, r.Heli.Transform.EulerAngles.Y, 0.5f);
    }

    /// <summary>
    /// The distance per frame grows with the square of the frame time: about 0.167 at 1/60 s and
    /// 0.667 at 1/30 s. Half as many frames, each four times as long, make 20 units a second
    /// instead of 10.
    /// </summary>
    [Theory]
    [InlineData(60, 10f)]
    [InlineData(30, 20f)]
    public void Forward_flight_per_second_doubles_when_the_frame_rate_halves(int fps, float unitsPerSecond)
    {
        Rig r = Build();
        TakeOff(r);
        r.Heli.Forward(1f);
        Vector3 start = r.Position;
        r.Host.Run(2f, 1f / fps);
        AssertNear(unitsPerSecond * 2f, r.Position.Z - start.Z, 0.05f);
        AssertNear(start.Y, r.Position.Y, 1e-3f);
    }

    [Fact]
    public void Landing_while_turning_drops_the_inputs_but_keeps_the_turn()
    {
        Rig r = Build();
        TakeOff(r);
        r.Heli.Forward(1f);
        r.Heli.Stir(1f);
        r.Heli.InAir(-1f);
        Assert.True(r.Host.RunUntil(() => r.Heli.isGrounded, 5f));
        Assert.True(r.Host.Log.Contains("GroundTrigger"));
        Assert.Equal((0f, 0f), (r.Heli.Steer, r.Heli.forwardMov));
        // Landing zeroes Steer but leaves the Right flag set, and the flag keeps the helicopter
        // turning at 10 degrees a second until Stir(0) clears it.
        Assert.True(r.Heli.Right);
        Assert.True(RotationScript.SpeedLow);
        float yaw = r.Heli.Transform.EulerAngles.Y;
        r.Host.Run(1f);
        AssertNear(10f, Mathx.DeltaAngle(yaw, r.Heli.Transform.EulerAngles.Y), 0.5f);
        r.Heli.Stir(0f);
        Assert.False(r.Heli.Right);
    }

    [Fact]
    public void Descend_acts_on_the_ground_and_a_hover_input_there_changes_nothing()
    {
        Rig r = Build();
        r.Heli.InAir(-1f);
        r.Heli.InAir(0f);
        // The descend input was stored on the ground, and the hover input after it was ignored, so
        // Up is still -1.
        Assert.Equal(-1f, r.Heli.Up);
        r.Host.Run(0.5f);
        Assert.True(r.Position.Y > -0.01f, "the ground holds it");
    }

    [Fact]
    public void Releasing_the_climb_button_in_the_air_clears_both_rotor_flags_and_the_spin_stays()
    {
        Rig r = Build();
        TakeOff(r);
        Assert.False(RotationScript.SpeedUp);
        Assert.False(RotationScript.SpeedLow);
        // With both flags clear the rotor neither gains nor loses speed, so spin and volume must
        // match exactly half a second later.
        float spin = r.Rotor.speed;
        float volume = r.Sound.Volume;
        r.Host.Run(0.5f);
        Assert.Equal(spin, r.Rotor.speed);
        Assert.Equal(volume, r.Sound.Volume);
    }

    [Fact]
    public void The_rotor_spins_up_by_a_hundred_a_frame_to_eight_thousand_and_the_sound_fades_in_by_time()
    {
        Rig r = Build();
        RotationScript.SpeedUp = true;
        r.Host.Steps(10, 1f / 60f);
        Assert.Equal(1000f, r.Rotor.speed);
        // The volume rises by a fifth a second whatever the frame rate: ten frames at 1/60 s give
        // about 0.033.
        AssertNear(10f / 60f / 5f, r.Sound.Volume, 1e-4f);
        // A hundred more frames would add 10000, so this also proves the limit of 8000.
        r.Host.Steps(100, 1f / 60f);
        Assert.Equal(8000f, r.Rotor.speed);
        // Both flags set: up wins.
        RotationScript.SpeedLow = true;
        r.Host.Step();
        Assert.Equal(8000f, r.Rotor.speed);
    }

    [Fact]
    public void Spinning_down_from_fifty_goes_below_zero_once_then_stops_with_the_sound_off()
    {
        Rig r = Build();
        RotationScript.SpeedUp = false;
        RotationScript.SpeedLow = true;
        r.Rotor.speed = 50f;
        r.Sound.Volume = 0.6f;
        r.Host.Step(1f / 60f);
        // The spin drops by 100 a frame while it is above zero, so 50 becomes -50. The next frame
        // finds it below zero and sets both spin and volume to 0.
        Assert.Equal(-50f, r.Rotor.speed);
        // The sound fades by 0.125 a second, slower than it fades in.
        AssertNear(0.6f - 0.125f / 60f, r.Sound.Volume, 1e-5f);
        r.Host.Step(1f / 60f);
        Assert.Equal((0f, 0f), (r.Rotor.speed, r.Sound.Volume));
    }

    [Fact]
    public void The_rotor_turns_its_blades_by_its_spin()
    {
        Rig r = Build();
        RotationScript.SpeedUp = false;
        RotationScript.SpeedLow = false;
        r.Rotor.speed = 600f;
        r.Host.Steps(6, 1f / 60f);
        // The spin counts as degrees a second: 600 for six frames of 1/60 s is 60 degrees.
        AssertNear(60f, r.Rotor.Transform.LocalEulerAngles.Y, 0.05f);
    }
}
