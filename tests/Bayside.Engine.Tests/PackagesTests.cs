/*
 * Ready-made gameplay components are exercised through whole simulated runs: the vehicle, the
 * navigation agent, the waypoint follower, the on-screen joystick and the third-person character.
 * A test builds a small scene in BootFixture, sets inputs on the component, lets the host run for
 * some seconds and then checks positions and speeds. The expected ranges come from speed or
 * acceleration multiplied by time, with slack for the step length and for speeding up. The Car and
 * Follower helpers build the scenes that several tests share.
 */
using System.Numerics;
using Bayside.Engine.Testing;
using Xunit;

namespace Bayside.Engine.Tests;

public class PackagesTests
{
    /// <summary>
    /// The slab is 1 m thick and centred at -0.5, which puts its top at y = 0. The height checks in
    /// these tests rely on that.
    /// </summary>
    private static void Ground(Runtime rt)
    {
        var ground = rt.CreateObject("ground", new Vector3(0f, -0.5f, 0f));
        ground.AddComponent(new BoxCollider { Size = new Vector3(1000f, 1f, 1000f) });
    }

    /// <summary>
    /// The position is the centre of the box, so an obstacle standing on the ground needs half its
    /// height as y. Without a Rigidbody it stays a static obstacle.
    /// </summary>
    private static GameObject Box(Runtime rt, string name, Vector3 position, Vector3 size)
    {
        var go = rt.CreateObject(name, position);
        go.AddComponent(new BoxCollider { Size = size });
        return go;
    }

    /// <summary>
    /// The scenery callback runs inside the fixture, so its boxes exist before the car and before
    /// the first step. By default the car starts at the origin, on the ground and facing +z.
    /// </summary>
    private static (HeadlessHost host, VehicleController car) Car(Action<Runtime>? scenery = null, Vector3 at = default)
    {
        VehicleController car = null!;
        var host = new HeadlessHost().BootFixture(rt =>
        {
            Ground(rt);
            scenery?.Invoke(rt);
            car = rt.CreateObject("car", at).AddComponent(new VehicleController());
        });
        return (host, car);
    }

    // ---- vehicle ----

    [Fact]
    public void ACarSwitchedOffAtSpeedStandsStillWhenSwitchedOnAgain()
    {
        var (host, car) = Car();
        car.Throttle = 1f;
        host.Run(1f);
        // The throttle is released first, so any movement after switching on again could only be
        // speed left over from before.
        car.Throttle = 0f;
        car.GameObject.SetActive(false);
        car.GameObject.SetActive(true);
        Assert.Equal(0f, car.Speed);
        float z = car.Transform.Position.Z;
        host.Run(0.5f);
        Assert.Equal(z, car.Transform.Position.Z, 2);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.2f)]
    public void ACarAtFullThrottleStopsAtAWallAndNeverPassesIt(float thickness)
    {
        // Shifting the centre by half the thickness keeps the near face at z = 60 in both rows:
        // 60.5 for the 1 m wall and 60.1 for the 0.2 m one.
        var (host, car) = Car(rt => Box(rt, "wall", new Vector3(0f, 1.5f, 60f + thickness * 0.5f), new Vector3(20f, 3f, thickness)));
        car.Throttle = 1f;
        float front = 0f, top = 0f;
        // Checked after each frame, so a brief push into the wall would show up in the maximum. At
        // 20 m/s the car covers 0.33 m in a sixtieth of a second, more than the thin wall's 0.2 m,
        // so it could jump across if only its end positions were tested.
        for (int i = 0; i < 60 * 8; i++)
        {
            host.Step();
            front = MathF.Max(front, car.Transform.Position.Z + car.Size.Z * 0.5f);
            top = MathF.Max(top, car.Speed);
        }
        // Makes sure the wall was hit at speed and the thin one was a real test.
        Assert.True(top > 20f, $"top speed {top}");
        Assert.InRange(front, 59.9f, 60.02f); // the wall's face is at z = 60
        Assert.InRange(car.Speed, -0.01f, 0.5f); // the wall took the speed
        // The car must not be pushed up the wall or into the ground.
        Assert.InRange(car.Transform.Position.Y, -0.01f, 0.01f);
    }

    [Fact]
    public void NegativeThrottleBrakesToAStopThenDrivesBackwards()
    {
        var (host, car) = Car();
        car.Throttle = 1f;
        host.Run(2f);
        float forward = car.Speed;
        Assert.InRange(forward, 8.5f, 9.1f); // 4.5 m/s² for 2 s
        car.Throttle = -1f;
        host.Run(0.3f);
        // 0.3 s at 18 m/s² takes off 5.4 m/s, leaving about 3.6 of the 9. The bound of 5 allows
        // for a braking time one step short.
        Assert.InRange(car.Speed, 0.5f, forward - 5f); // braking at 18 m/s², not yet reversing
        // About 0.2 s of this finishes the braking; the rest is enough to reach the reverse limit.
        host.Run(3f);
        Assert.Equal(-car.MaxReverseSpeed, car.Speed, 3);
        float z = car.Transform.Position.Z;
        host.Run(1f);
        // Subtracted old minus new, so driving backwards along z gives a positive distance.
        Assert.InRange(z - car.Transform.Position.Z, 7.5f, 8.5f); // backwards at 8 m/s
        // DeltaAngle is needed because a yaw just under zero reads back as nearly 360.
        Assert.Equal(0f, Mathx.DeltaAngle(0f, car.Transform.EulerAngles.Y), 2); // still facing +z
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(8f)]
    [InlineData(16f)]
    [InlineData(24f)]
    public void FullSteerTurnsNoFasterThanTheYawLimitAndSlowlyReachesTheFullLock(float speed)
    {
        var (host, car) = Car();
        car.Throttle = 1f;
        // The last argument limits the wait. At 4.5 m/s² even 24 m/s is reached in about 5.3 s.
        host.RunUntil(() => car.Speed >= speed, 10f);
        car.Throttle = 0.2f;
        car.Steer = 1f;
        // Lets the wheels swing round first, so the turn measured next is the settled one.
        host.Run(0.4f);
        float before = car.Transform.EulerAngles.Y, v = car.Speed;
        host.Run(0.2f);
        // Taking the difference through DeltaAngle keeps the rate right when the heading passes
        // 360: from 350 to 10 counts as +20, not -340.
        float rate = Mathx.DeltaAngle(before, car.Transform.EulerAngles.Y) / 0.2f;
        Assert.True(rate <= car.MaxYawRate + 1f, $"at {v:0.0} m/s the car turns {rate:0} degrees a second");
        Assert.True(rate > 0f, "steering right turns right");
        // Slow, nothing holds the wheels back: a tight turn out of a gate.
        if (speed <= 2f) Assert.Equal(car.SteerAngle, car.SteerAngleCurrent, 1);
        else Assert.True(rate > car.MaxYawRate * 0.8f, $"at {v:0.0} m/s full steer turns only {rate:0} degrees a second");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void SteeringRightTurnsTowardsPlusXAndLeftTowardsMinusX(float steer)
    {
        var (host, car) = Car();
        car.Throttle = 1f;
        car.Steer = steer;
        host.Run(1.5f);
        Vector3 p = car.Transform.Position;
        // A left turn reads back as, say, 330; DeltaAngle makes it -30 so that its sign can be
        // compared with the steering.
        float yaw = Mathx.DeltaAngle(0f, car.Transform.EulerAngles.Y);
        Assert.True(MathF.Sign(p.X) == MathF.Sign(steer) && MathF.Abs(p.X) > 0.5f, $"x = {p.X}");
        Assert.True(MathF.Sign(yaw) == MathF.Sign(steer) && MathF.Abs(yaw) > 10f, $"yaw = {yaw}");
        // Multiplying by steer turns the left case positive, so one range serves both rows. The
        // upper bound lies below full lock, which proves that speed has narrowed the angle.
        Assert.InRange(steer * car.SteerAngleCurrent, 0.4f * car.SteerAngle, car.SteerAngle - 1f); // narrower at speed
        Assert.InRange(car.WheelRotation, 0f, 360f);
    }

    [Fact]
    public void ACarRollsOverAKerbAndDropsOffALedgeOntoTheGround()
    {
        // The kerb is 0.15 m high and runs from z = 9.5 to 10.5. The platform starts at z = 25,
        // beyond the point where the first drive ends.
        var (host, car) = Car(rt =>
        {
            Box(rt, "kerb", new Vector3(0f, 0.075f, 10f), new Vector3(20f, 0.15f, 1f));
            Box(rt, "platform", new Vector3(0f, 1f, 30f), new Vector3(20f, 2f, 10f)); // top at y = 2, ends at z = 35
        });
        car.Throttle = 1f;
        bool onKerb = false;
        // Ends as soon as the car is past z = 12, clear of the kerb; the frame limit stops the
        // loop if the car gets stuck.
        for (int i = 0; i < 60 * 3 && car.Transform.Position.Z < 12f; i++)
        {
            host.Step();
            // Remembered across frames, because the car is on top of the kerb only briefly.
            onKerb |= MathF.Abs(car.Transform.Position.Y - 0.15f) < 0.01f;
        }
        Assert.True(onKerb);
        Assert.InRange(car.Transform.Position.Y, -0.01f, 0.01f); // back down after it

        // Drive it onto the platform from above and off its far end.
        car.Reset();
        // Placed at the height of the platform's top, 7 m short of its far end. Reset comes first,
        // so the car does not bring its old speed with it.
        car.Transform.Position = new Vector3(0f, 2f, 28f);
        car.Throttle = 1f;
        bool airborne = false;
        for (int i = 0; i < 60 * 4; i++)
        {
            host.Step();
            airborne |= !car.IsGrounded;
        }
        Assert.True(airborne);
        Assert.True(car.IsGrounded);
        // The platform ends at z = 35, so this far out the car must have gone over the edge.
        Assert.True(car.Transform.Position.Z > 40f);
        Assert.InRange(car.Transform.Position.Y, -0.01f, 0.01f);
        // An up vector with y above 0.99 is within about 8 degrees of upright.
        Assert.True(car.Transform.Up.Y > 0.99f);
    }

    [Fact]
    public void ResetPutsAnOverturnedCarUprightOnTheGroundAtRest()
    {
        var (host, car) = Car();
        car.Throttle = 1f;
        host.Run(1f);
        Transform t = car.Transform;
        t.Rotation = Mathx.Euler(0f, 30f, 170f); // on its roof, heading 30°
        t.Position += new Vector3(0f, 0.8f, 0f);
        car.Reset();
        // Read without running a frame: Reset takes effect within the call.
        Assert.Equal(0f, car.Speed);
        Assert.True(t.Up.Y > 0.999f);
        // The roll of 170 is dropped but the heading of 30 is kept.
        Assert.Equal(30f, Mathx.DeltaAngle(0f, t.EulerAngles.Y), 1);
        // The car was lifted by 0.8 m above, so Reset also has to put it back on the ground.
        Assert.Equal(0f, t.Position.Y, 3);
        car.Throttle = 0f;
        host.Run(0.5f);
        Assert.Equal(0f, car.Speed);
    }

    // ---- navigation agent ----

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANavAgentWalksStraightToItsDestinationAndStops(bool withController)
    {
        NavMeshAgent agent = null!;
        var host = new HeadlessHost().BootFixture(rt =>
        {
            Ground(rt);
            var go = rt.CreateObject("dog", Vector3.Zero);
            // A centre at half the height puts the capsule's foot at the object's origin, so the y
            // check at the end holds with and without a controller.
            if (withController) go.AddComponent(new CharacterController { Radius = 0.3f, Height = 0.8f, Center = new Vector3(0f, 0.4f, 0f) });
            agent = go.AddComponent(new NavMeshAgent { Speed = 4f, AngularSpeed = 720f });
        });
        var target = new Vector3(12f, 0f, 5f); // 13 m away
        agent.SetDestination(target);
        // The distance is known as soon as the destination is set, before a frame has run.
        Assert.Equal(13f, agent.RemainingDistance, 3);
        host.Run(1f);
        Assert.InRange(agent.Velocity.Length(), 3.9f, 4.01f);
        // 13 m less one second at 4 m/s leaves 9; the upper slack covers the start and the turn.
        Assert.InRange(agent.RemainingDistance, 8.9f, 9.3f);
        // The heading towards (12, 5) is atan2(12, 5), about 67.4 degrees.
        Assert.Equal(Mathx.Atan2Deg(12f, 5f), agent.Transform.EulerAngles.Y, 1);
        // Compares with exactly zero, so the agent has to land on its target and may neither
        // circle it nor stop just short. The remaining 9 m take about 2.3 s of the 4 s allowed.
        Assert.True(host.RunUntil(() => agent.RemainingDistance == 0f, 4f));
        host.Step();
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Vector3 p = agent.Transform.Position;
        Assert.Equal(12f, p.X, 3);
        Assert.Equal(5f, p.Z, 3);
        Assert.InRange(p.Y, -0.01f, 0.02f);
    }

    [Fact]
    public void ANavAgentStopsShortByItsStoppingDistanceAndHoldsWhileStopped()
    {
        NavMeshAgent agent = null!;
        var host = new HeadlessHost().BootFixture(rt =>
        {
            Ground(rt);
            agent = rt.CreateObject("dog", Vector3.Zero).AddComponent(new NavMeshAgent { StoppingDistance = 2f });
        });
        agent.Destination = new Vector3(0f, 0f, 10f);
        // A destination given to a stopped agent is kept: after the release below it sets off
        // without being told again.
        agent.IsStopped = true;
        host.Run(1f);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
        agent.IsStopped = false;
        host.Run(5f);
        // 10 m less the stopping distance of 2. The remaining distance is still measured to the
        // destination itself, so it reads 2 and not 0.
        Assert.Equal(8f, agent.Transform.Position.Z, 3);
        Assert.Equal(2f, agent.RemainingDistance, 3);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    // ---- waypoint follower ----

    private static (HeadlessHost host, WaypointFollower follower) Follower(bool loop)
    {
        WaypointFollower follower = null!;
        var host = new HeadlessHost().BootFixture(rt =>
        {
            follower = rt.CreateObject("walker", Vector3.Zero).AddComponent(new WaypointFollower { Speed = 5f, Loop = loop });
            follower.Waypoints.Add(rt.CreateObject("p0", new Vector3(0f, 0f, 10f)).Transform);
            follower.Waypoints.Add(rt.CreateObject("p1", new Vector3(10f, 0f, 10f)).Transform);
        });
        return (host, follower);
    }

    [Fact]
    public void PauseZeroHoldsTheFollowerUntilResumed()
    {
        var (host, follower) = Follower(loop: false);
        host.Run(1f);
        Assert.Equal(5f, follower.Transform.Position.Z, 1);
        Assert.Equal(0f, follower.Transform.EulerAngles.Y, 1); // facing +z
        // Zero means no time limit here, not a pause that is over at once; ten seconds later it
        // still holds.
        follower.Pause(0f);
        host.Run(10f);
        Assert.True(follower.IsPaused);
        Assert.Equal(5f, follower.Transform.Position.Z, 1);
        follower.Resume();
        host.Run(2f); // 5 m to p0, then 5 m towards p1
        Assert.Equal(1, follower.CurrentIndex);
        Assert.Equal(new Vector3(5f, 0f, 10f).X, follower.Transform.Position.X, 1);
        Assert.Equal(90f, follower.Transform.EulerAngles.Y, 1); // turned to face +x
        // Only 1 s of travel is left. Without looping the follower then finishes exactly on the
        // last point.
        host.Run(3f);
        Assert.True(follower.IsFinished);
        Assert.Equal(new Vector3(10f, 0f, 10f), follower.Transform.Position);
    }

    [Fact]
    public void PauseForATimeResumesByItselfInGameTime()
    {
        var (host, follower) = Follower(loop: true);
        host.Run(1f);
        follower.Pause(1.5f);
        // Uses up 1.4 s of the pause and leaves 0.1 s to go when the clock is stopped.
        host.Run(1.4f);
        Assert.True(follower.IsPaused);
        Assert.Equal(5f, follower.Transform.Position.Z, 1);
        host.Runtime.Time.TimeScale = 0f; // a dialog holds game time: the pause waits too
        host.Run(5f);
        Assert.True(follower.IsPaused);
        host.Runtime.Time.TimeScale = 1f;
        host.Run(0.2f);
        Assert.False(follower.IsPaused);
        // Of the last 0.2 s about half still belongs to the pause, and 0.1 s at 5 m/s adds roughly
        // 0.5 m to the 5 m already walked.
        Assert.InRange(follower.Transform.Position.Z, 5.2f, 5.8f);
        host.Run(10f); // laps on around the points
        Assert.False(follower.IsFinished);
    }

    // ---- joystick ----

    [Fact]
    public void DraggingTheStickWritesTheAxesWithinItsRadiusAndReleaseResetsIt()
    {
        Joystick stick = null!;
        RectTransform knob = null!;
        var host = new HeadlessHost().BootFixture(rt =>
        {
            var canvas = rt.CreateObject("Canvas");
            canvas.AddComponent(new Canvas());
            var pad = rt.CreateObject("Stick", canvas.Transform);
            pad.AddComponent(new RectTransform { AnchoredPosition = new Vector2(-600f, -250f), SizeDelta = new Vector2(200f, 200f) });
            pad.AddComponent(new Image());
            var k = rt.CreateObject("Knob", pad.Transform);
            // A rest position other than zero lets the checks below tell returning to rest from
            // being set to the origin.
            knob = k.AddComponent(new RectTransform { AnchoredPosition = new Vector2(3f, 4f), SizeDelta = new Vector2(80f, 80f) });
            k.AddComponent(new Image());
            stick = pad.AddComponent(new Joystick { Knob = knob, Radius = 90f });
        });
        JoystickState state = host.Runtime.Joystick;
        Assert.Equal(new Vector2(3f, 4f), state.StickInitialPosition);

        host.Drag("Stick", new Vector2(30f, -40f), release: false); // screen y runs down: this is up and right
        // An axis is the drag divided by the radius, with the vertical one flipped so that up is
        // positive.
        Assert.Equal(30f / 90f, state.Horizontal, 3);
        Assert.Equal(40f / 90f, state.Vertical, 3);
        // The knob moves from its rest position by the same offset: 3 + 30 and 4 + 40.
        Assert.Equal(new Vector2(33f, 44f), knob.AnchoredPosition);

        host.Drag("Stick", new Vector2(-300f, 0f), release: false); // far out: held at the rim
        // A drag of 300 is cut to the radius of 90, so the axis stops at -1 and the knob at 3 - 90
        // = -87. The vertical axis is back at zero, so this drag does not add to the one before.
        Assert.Equal(-1f, state.Horizontal, 3);
        Assert.Equal(0f, state.Vertical, 3);
        Assert.Equal(new Vector2(-87f, 4f), knob.AnchoredPosition);

        host.Release();
        Assert.Equal(0f, state.Horizontal);
        Assert.Equal(0f, state.Vertical);
        Assert.Equal(new Vector2(3f, 4f), knob.AnchoredPosition);

        host.Drag("Stick", new Vector2(0f, 50f), release: false);
        Assert.True(state.Vertical < -0.5f);
        // Called while the pointer is still down: it must end the hold as well as clear the axes,
        // as IsHeld shows below.
        state.ResetStick(); // a result dialog opening
        Assert.Equal(0f, state.Vertical);
        Assert.Equal(new Vector2(3f, 4f), knob.AnchoredPosition);
        Assert.False(stick.IsHeld);
    }

    // ---- third-person character ----

    [Fact]
    public void TheCharacterWalksAndRunsRelativeToTheCameraAndSetsWalk()
    {
        ThirdPersonCharacter hero = null!;
        Animator animator = null!;
        var host = new HeadlessHost().BootFixture(rt =>
        {
            Ground(rt);
            var cam = rt.CreateObject("cam", new Vector3(0f, 3f, -5f));
            // Turned away from +z on purpose: a character that ignored the camera would walk along
            // z and fail.
            cam.Transform.Rotation = Mathx.Euler(0f, 90f, 0f); // looking along +x
            cam.AddComponent(new Camera());
            var go = rt.CreateObject("hero", Vector3.Zero);
            animator = go.AddComponent(new Animator());
            hero = go.AddComponent(new ThirdPersonCharacter());
        });
        host.Run(0.2f); // settle on the ground
        host.Runtime.Joystick.Vertical = 1f; // stick forward: the camera's forward
        host.Run(2f);
        Vector3 p = hero.Transform.Position;
        // Two seconds at about 2.5 m/s, with room below for speeding up.
        Assert.InRange(p.X, 4.5f, 5.01f);
        Assert.Equal(0f, p.Z, 2);
        Assert.True(animator.GetBool("Walk"));
        Assert.Equal(90f, hero.Transform.EulerAngles.Y, 0);

        // Running is switched by the animator's own "Run" flag: the test sets it and the character
        // picks up speed to about 5.5 m/s.
        animator.SetBool("Run", true);
        host.Run(1f);
        Assert.InRange(hero.Transform.Position.X - p.X, 5.3f, 5.51f);

        // A keyboard axis stronger than the stick wins: full left of a camera looking along +x is +z.
        animator.SetBool("Run", false);
        host.Runtime.Joystick.Vertical = 0f;
        host.Input.SetAxis("Horizontal", -1f);
        // The position is taken again, because the next distance starts from where the run ended.
        p = hero.Transform.Position;
        host.Run(1f);
        Assert.InRange(hero.Transform.Position.Z - p.Z, 2.2f, 2.51f);
        Assert.Equal(p.X, hero.Transform.Position.X, 1);

        host.Input.SetAxis("Horizontal", 0f);
        // Gives the character time to come to a halt before Walk and IsMoving are checked.
        host.Run(0.5f);
        Assert.False(animator.GetBool("Walk"));
        Assert.False(hero.IsMoving);
        Assert.True(hero.GetComponent<CharacterController>()!.IsGrounded);
    }
}
