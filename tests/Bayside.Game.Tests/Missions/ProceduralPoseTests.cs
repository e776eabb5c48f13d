/*
 * Checks that the procedural rigs turn an animator's bools and clips into movement of named child
 * parts. A test builds its scene inside the Boot callback, with a ProceduralPose on the animator's
 * own object, and carries the animator and parts out through captured locals. It then sets a bool
 * or plays a clip, lets the headless host run frames, and reads angles, positions or active flags
 * back. The pose is sampled as frames pass, so a change to the animator shows up after a step at
 * the earliest.
 */
using System.Numerics;
using Bayside.Engine.Testing;
using Xunit;
using static Bayside.Game.Tests.Missions.MissionsFixture;

namespace Bayside.Game.Tests.Missions;

public sealed class ProceduralPoseTests
{
    /// <summary>
    /// DeltaAngle from zero gives a signed angle, so a turn the other way compares as a negative
    /// number: a stored 335 degrees reads as -25.
    /// </summary>
    private static float Yaw(Transform t) => Mathx.DeltaAngle(0f, t.LocalEulerAngles.Y);

    private static float Pitch(Transform t) => Mathx.DeltaAngle(0f, t.LocalEulerAngles.X);

    /// <summary>
    /// With startOpen the bool is set before the rig is attached, so the first frame already finds
    /// the door open. The leaf sits half a unit off the door's origin, which lets a test notice if
    /// a turn also shifts it.
    /// </summary>
    private static (HeadlessHost Host, Animator Animator, Transform Part) Door(string openKey, bool startOpen = false)
    {
        Animator? a = null;
        Transform? leaf = null;
        HeadlessHost host = Boot(rt =>
        {
            a = Animated(rt, "Door");
            leaf = rt.CreateObject("Leaf", new Vector3(0.5f, 0f, 0f), a.Transform).Transform;
            if (startOpen) a.SetBool(openKey, true);
            ProceduralRigs.Door(a.GameObject.AddComponent<ProceduralPose>(), "Leaf", openKey);
        });
        host.FrameTime = 0.05f;
        return (host, a!, leaf!);
    }

    [Theory]
    [InlineData("Open")]
    [InlineData("open")]
    public void A_door_wing_swings_open_over_its_time_and_shuts_again(string openKey)
    {
        (HeadlessHost host, Animator door, Transform leaf) = Door(openKey);
        host.Step();
        AssertNear(0f, Yaw(leaf));

        // After 0.4 s, eight frames of 0.05 s, the leaf should be near half of 95 degrees, 47.5,
        // give or take 3. By 0.9 s it must have arrived exactly.
        door.SetBool(openKey, true);
        host.Run(0.4f);
        AssertNear(95f / 2f, Yaw(leaf), 3f);
        host.Run(0.5f);
        AssertNear(95f, Yaw(leaf));
        AssertNear(new Vector3(0.5f, 0f, 0f), leaf.LocalPosition);

        door.SetBool(openKey, false);
        // The rig was given the open key alone, so the leaf has to return when that bool goes off.
        // The close bool is set with matching case beside it and must not get in the way.
        door.SetBool(openKey == "Open" ? "Close" : "close", true);
        host.Run(0.9f);
        AssertNear(0f, Yaw(leaf));
    }

    [Fact]
    public void A_door_built_open_shows_open_at_once_and_a_paused_game_freezes_the_swing()
    {
        (HeadlessHost host, Animator door, Transform leaf) = Door("Open", startOpen: true);
        // One frame is far less than a swing takes, so reading 95 here means the starting pose was
        // applied without a swing.
        host.Step();
        AssertNear(95f, Yaw(leaf));

        door.SetBool("Open", false);
        host.Run(0.2f);
        float midway = Yaw(leaf);
        host.Runtime.Time.TimeScale = 0f;
        host.Run(2f);
        AssertNear(midway, Yaw(leaf));
        // Without this range the freeze check would also pass for a door that had not started to
        // close, or had already shut.
        Assert.InRange(midway, 50f, 90f);
    }

    [Fact]
    public void The_lift_car_rises_with_its_rider_and_stays_up()
    {
        Animator? car = null;
        Transform? rider = null;
        HeadlessHost host = Boot(rt =>
        {
            car = Animated(rt, "LiftCar");
            car.Transform.Position = new Vector3(64f, 0f, 70f);
            // The empty part name makes the rig move the animator's own object. The last vector is
            // an offset from where the car stood, so (64, 0, 70) ends at (64, 15, 70).
            ProceduralRigs.Lift(car.GameObject.AddComponent<ProceduralPose>(), "", "Up", new Vector3(0f, 15f, 0f));
            rider = rt.CreateObject("Harry", new Vector3(1f, 0f, 0f), car.Transform).Transform;
        });
        host.FrameTime = 0.1f;
        host.Step();
        car!.SetBool("Up", true);

        host.Run(2.5f);
        AssertNear(7.5f, car.Transform.Position.Y, 0.2f);
        // The car is halfway, at 7.5, after 2.5 s. Three more seconds run past the end of the
        // rise, so this also shows that it neither overshoots nor sinks back.
        host.Run(3f);
        AssertNear(new Vector3(64f, 15f, 70f), car.Transform.Position);
        AssertNear(new Vector3(65f, 15f, 70f), rider!.Position);
    }

    [Fact]
    public void Walkers_swing_their_legs_against_each_other_only_while_walking()
    {
        Animator? a = null;
        Transform? left = null, right = null;
        HeadlessHost host = Boot(rt =>
        {
            a = Animated(rt, "Passenger");
            left = rt.CreateObject("LegL", a.Transform).Transform;
            right = rt.CreateObject("LegR", a.Transform).Transform;
            ProceduralRigs.Walker(a.GameObject.AddComponent<ProceduralPose>(), "LegL", "LegR", null, null, "Walk", "walk", "Run");
        });
        host.FrameTime = 0.02f;
        host.Run(1f);
        AssertNear(0f, Pitch(left!));

        a!.SetBool("walk", true);
        float widest = 0f;
        // Sixty frames of 0.02 s cover 1.2 s of walking. The legs must mirror each other in each
        // frame, so a left pitch of 20 needs a right pitch near -20.
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            AssertNear(-Pitch(left!), Pitch(right!), 0.5f);
            widest = MathF.Max(widest, MathF.Abs(Pitch(left!)));
        }
        // The lower bound rejects legs that never move, which would satisfy the mirror check with
        // zero against zero.
        Assert.InRange(widest, 20f, 30.5f);

        a.SetBool("walk", false);
        host.Run(1f);
        AssertNear(0f, Pitch(left!));
        AssertNear(0f, Pitch(right!));
    }

    [Fact]
    public void A_talker_shows_the_speech_marker_only_while_talking()
    {
        Animator? a = null;
        GameObject? marker = null;
        HeadlessHost host = Boot(rt =>
        {
            a = Animated(rt, "Harry");
            rt.CreateObject("Head", new Vector3(0f, 1.6f, 0f), a.Transform);
            marker = rt.CreateObject("Speech", a.Transform);
            ProceduralRigs.Talker(a.GameObject.AddComponent<ProceduralPose>(), "Head", "Speech", "Talk");
        });
        // The marker is created active, so the first step has to hide it.
        host.Step();
        Assert.False(marker!.ActiveSelf);

        a!.SetBool("Talk", true);
        host.Steps(2);
        Assert.True(marker.ActiveSelf);
        a.SetBool("Talk", false);
        host.Steps(2);
        Assert.False(marker.ActiveSelf);
    }

    [Fact]
    public void The_roar_lifts_the_head_for_the_length_of_the_clip_only()
    {
        Animator? lion = null;
        Transform? head = null;
        HeadlessHost host = Boot(rt =>
        {
            lion = Animated(rt, "Lion");
            head = rt.CreateObject("Head", new Vector3(0f, 1f, 1f), lion.Transform).Transform;
            ProceduralRigs.ClipTurn(lion.GameObject.AddComponent<ProceduralPose>(), "Head", "roar", Vector3.UnitX, -25f, 1.5f);
        });
        host.FrameTime = 0.05f;
        host.Step();
        lion!.Play("roar");
        host.Run(0.5f);
        AssertNear(-25f, Pitch(head!));
        // That makes 2 s since the clip began, past its 1.5 s length, so the head must be level
        // again although no other clip was played.
        host.Run(1.5f);
        AssertNear(0f, Pitch(head!));

        lion.Play("roar");
        host.Run(0.5f);
        AssertNear(-25f, Pitch(head!));
        // The second roar is cut off after 0.5 s and checked at 1 s, before its 1.5 s are over, so
        // the head can only have come down because the clip changed.
        lion.Play("idle3");
        host.Run(0.5f);
        AssertNear(0f, Pitch(head!));
    }

    [Fact]
    public void A_missing_part_is_reported_and_the_rest_still_moves()
    {
        Animator? a = null;
        Transform? leaf = null;
        HeadlessHost host = Boot(rt =>
        {
            a = Animated(rt, "Door");
            leaf = rt.CreateObject("Leaf", a.Transform).Transform;
            var pose = a.GameObject.AddComponent<ProceduralPose>();
            // No child is called Wing. This turn is added first, so a failure on it that stopped
            // the pose would also keep the leaf from moving.
            pose.Turn("Wing", Vector3.UnitY, 90f, 0f, "Open");
            pose.Turn("Leaf", Vector3.UnitY, 90f, 0f, "Open");
        });
        a!.SetBool("Open", true);
        // With a duration of zero the turn reaches its full 90 degrees in a single frame.
        host.Step();
        AssertNear(90f, Yaw(leaf!));
        Assert.Contains(host.Log.Lines, l => l.Contains("'Wing'", StringComparison.Ordinal));
    }
}
