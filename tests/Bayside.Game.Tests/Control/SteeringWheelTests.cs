/*
 * Turns the on-screen steering wheel with a simulated finger or the steering keys and checks its
 * angle, its picture and the steer value it sends. Build places the wheel at a known hub on a
 * canvas and hands back a Rig, whose pointer methods take offsets from that hub and run one frame
 * each. SteerReceiver stands on the car and records what arrives. Full lock is 200 degrees, so the
 * value sent is the angle divided by 200.
 */
using System.Numerics;
using Xunit;
using Bayside.Engine.Testing;
using static Bayside.Game.Tests.Control.ControlHost;

namespace Bayside.Game.Tests.Control;

/// <summary>Takes the wheel's message the way the driving input does.</summary>
internal sealed class SteerReceiver : Behaviour
{
    /// <summary>
    /// NaN equals no number, so a test that expects a value fails if nothing was ever sent.
    /// </summary>
    public float Last = float.NaN;
    /// <summary>
    /// Tells a wheel that sent nothing from one that sent zero.
    /// </summary>
    public int Count;

    /// <summary>
    /// The name and the single float have to match the message the wheel sends.
    /// </summary>
    public void SetSteerInput(float steer)
    {
        Last = steer;
        Count++;
    }
}

public sealed class SteeringWheelTests
{
    // The wheel's hub in screen pixels (y down); the canvas matches the 1920 x 1080 test screen.
    private static readonly Vector2 Hub = new(400f, 1080f - 300f);

    private sealed class Rig
    {
        public required HeadlessHost Host;
        public required SteeringWheel Wheel;
        public required SteerReceiver Receiver;

        /// <summary>
        /// The same call as Move: a pointer that goes down after being up is a press, and one that
        /// stays down is a drag.
        /// </summary>
        public void Press(float dx, float dyUp) => Pointer(dx, dyUp, true);

        public void Move(float dx, float dyUp) => Pointer(dx, dyUp, true);

        public void Lift(float dx, float dyUp) => Pointer(dx, dyUp, false);

        private void Pointer(float dx, float dyUp, bool down)
        {
            // Offsets are given with y up and the screen counts y down, hence the minus sign.
            Host.Input.SetPointer(Hub + new Vector2(dx, -dyUp), down);
            Host.Step();
        }
    }

    private static Rig Build(bool withReceiver = true)
    {
        SteeringWheel? wheel = null;
        SteerReceiver? receiver = null;
        HeadlessHost host = Boot(rt =>
        {
            GameObject car = rt.CreateObject("PlayerCar");
            receiver = car.AddComponent<SteerReceiver>();
            GameObject canvas = rt.CreateObject("DriveHUD");
            canvas.AddComponent<Canvas>();
            GameObject w = rt.CreateObject("Wheel", canvas.Transform);
            // Both anchors sit in the lower left corner, so the position counts from there: 300 up
            // on a screen 1080 high is the Hub's 780 from the top.
            w.AddComponent(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, AnchoredPosition = new Vector2(400f, 300f), SizeDelta = new Vector2(300f, 300f) });
            Image picture = w.AddComponent(new Image { Sprite = "wheel" });
            // Without a receiver the controller is null, which the wheel has to accept.
            wheel = w.AddComponent(new SteeringWheel { UI_Element = picture, InputController = withReceiver ? car : null });
        });
        // One frame lets the wheel work out its centre before a test presses on it.
        host.Step();
        return new Rig { Host = host, Wheel = wheel!, Receiver = receiver! };
    }

    [Fact]
    public void The_hub_is_the_centre_of_the_picture_on_screen()
    {
        Rig r = Build();
        // The centre is held with y up, so it reads 300 here and not the 780 of the pointer's
        // coordinates.
        Assert.Equal(new Vector2(400f, 300f), r.Wheel.centerPoint);
    }

    [Fact]
    public void Turning_clockwise_on_the_right_half_follows_the_finger_and_reaches_the_receiver()
    {
        Rig r = Build();
        r.Press(0f, 100f);
        // From straight up to straight right is a quarter turn clockwise, so the wheel gains 90
        // degrees and sends 0.45.
        r.Move(100f, 0f);
        AssertNear(90f, r.Wheel.wheelAngle, 1e-3f);
        AssertNear(90f / 200f, r.Receiver.Last, 1e-5f);
        Assert.True(r.Wheel.wheelBeingHeld);
        // The picture turns the other way round its z axis: clockwise on screen.
        AssertNear(0f, Mathx.DeltaAngle(-90f, r.Wheel.rectT!.Transform.LocalEulerAngles.Z), 1e-2f);
    }

    [Fact]
    public void Dragging_past_full_lock_holds_the_wheel_at_the_limit_and_sends_exactly_one()
    {
        Rig r = Build();
        r.Press(0f, 100f);
        r.Move(100f, 0f);
        r.Move(1f, -100f);
        // The three moves add up to 270 degrees. They are taken in steps of about 90, and the
        // limit of 200 stops the last one, so exact equality can be asserted.
        r.Move(-100f, 0f);
        Assert.Equal(200f, r.Wheel.wheelAngle);
        Assert.Equal(1f, r.Receiver.Last);
        Assert.Equal(1f, r.Wheel.GetClampedValue());
    }

    [Fact]
    public void A_finger_near_the_hub_turns_nothing_but_is_remembered_so_leaving_does_not_jump()
    {
        Rig r = Build();
        r.Press(0f, 100f);
        // About 11 pixels from the hub, too close to turn the wheel, but the finger's direction of
        // 63.43 degrees is still stored.
        r.Move(10f, 5f);
        Assert.Equal(0f, r.Wheel.wheelAngle);
        AssertNear(63.43f, r.Wheel.wheelPrevAngle, 0.01f);
        // Lies in the same direction as the last point, so the change is zero. Had the angle from
        // the press been kept, the wheel would jump by 63 degrees here.
        r.Move(100f, 50f);
        AssertNear(0f, r.Wheel.wheelAngle, 1e-3f);
    }

    [Fact]
    public void A_press_and_release_without_movement_keeps_the_angle_then_it_springs_back_at_200_per_second()
    {
        Rig r = Build();
        r.Wheel.wheelAngle = 100f;
        r.Press(50f, 50f);
        Assert.Equal(100f, r.Wheel.wheelAngle);
        r.Lift(50f, 50f);
        Assert.False(r.Wheel.wheelBeingHeld);
        // The spring already acts in the frame of the release, taking off 200/60, about 3.3
        // degrees.
        AssertNear(100f - 200f / 60f, r.Wheel.wheelAngle, 1e-3f);
        r.Host.Run(0.25f);
        AssertNear(50f - 200f / 60f, r.Wheel.wheelAngle, 0.05f);
        // About 46.7 degrees are left, which takes 0.23 s, and the wheel must then stop at zero
        // without swinging past.
        r.Host.Run(0.3f);
        Assert.Equal(0f, r.Wheel.wheelAngle);
        Assert.Equal(0f, r.Receiver.Last);
    }

    [Fact]
    public void A_paused_game_holds_the_spring_back()
    {
        Rig r = Build();
        r.Wheel.wheelAngle = -80f;
        r.Host.Runtime.Time.TimeScale = 0f;
        r.Host.Steps(30);
        Assert.Equal(-80f, r.Wheel.wheelAngle);
        // The angle is still sent while the game is paused: -80 / 200 is -0.4.
        Assert.Equal(-0.4f, r.Receiver.Last);
    }

    [Fact]
    public void Without_an_input_controller_the_wheel_still_turns_and_sends_nothing()
    {
        Rig r = Build(withReceiver: false);
        r.Press(0f, 100f);
        r.Move(100f, 0f);
        AssertNear(90f, r.Wheel.wheelAngle, 1e-3f);
        Assert.Equal(0, r.Receiver.Count);
    }

    [Theory]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.Right, 1f)]
    [InlineData(Key.A, -1f)]
    [InlineData(Key.Left, -1f)]
    public void The_steering_keys_turn_the_same_wheel_and_letting_go_springs_it_back(Key key, float full)
    {
        Rig r = Build();
        r.Host.HoldKey(key, true);
        r.Host.Run(0.25f);
        // Keys turn the wheel at about 400 degrees per second; the tolerance of 7 is roughly one
        // frame's turn.
        AssertNear(full * 100f, r.Wheel.wheelAngle, 7f);
        r.Host.Run(0.5f);
        Assert.Equal(full, r.Receiver.Last);
        r.Host.HoldKey(key, false);
        // Springing back from 200 degrees at 200 per second takes one second, so 1.1 s leaves a
        // little spare.
        r.Host.Run(1.1f);
        Assert.Equal(0f, r.Receiver.Last);
    }
}
