/*
 * Collision behaviour is checked on three levels: the enter, exit and hit events that objects
 * receive, the movement of bodies and character controllers against solid boxes, and direct
 * queries by ray and sphere. Recorder, Glide and Walk are small behaviours that log events or move
 * an object on fixed steps, and the helpers build boxes and balls from colliders. Events arise in
 * fixed steps only, so the tests use frames of 0.02 s to get exactly one step and 0.005 s to get a
 * frame without any.
 */
using System.Numerics;
using Bayside.Engine.Testing;
using Xunit;

namespace Bayside.Engine.Tests;

public class PhysicsTests
{
    /// <summary>Writes every physics event its object receives.</summary>
    private sealed class Recorder : Behaviour, ITriggerEnter, ITriggerExit, ICollisionEnter
    {
        /// <summary>
        /// Kept in order of arrival, so a test can check sequence and count at once. The first word
        /// tells the kind of event, and some tests filter on it.
        /// </summary>
        public List<string> Events { get; } = new();
        public void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);
        public void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);
        public void OnCollisionEnter(Collision collision) => Events.Add("hit " + collision.GameObject.Name);
    }

    /// <summary>Moves its transform at a constant velocity on each fixed step (a kinematic mover).</summary>
    private sealed class Glide : Behaviour, IFixedUpdate
    {
        public Vector3 Velocity;
        /// <summary>
        /// Writes the position directly, so walls do not stop it; only the overlap found at the
        /// next step matters. Velocity is in metres per second as long as DeltaTime is the length
        /// of the fixed step here.
        /// </summary>
        public void FixedUpdate() => Transform.Position += Velocity * Time.DeltaTime;
    }

    /// <summary>Walks its character controller at a constant velocity, with gravity, on each fixed step.</summary>
    private sealed class Walk : Behaviour, IFixedUpdate
    {
        public Vector3 Velocity;
        public bool Gravity = true;
        public List<Vector3> Path { get; } = new();
        /// <summary>
        /// Vertical speed in m/s, carried from step to step while the walker is in the air.
        /// </summary>
        private float _fall;

        public void FixedUpdate()
        {
            var cc = GetComponent<CharacterController>()!;
            float dt = Time.DeltaTime;
            // On the ground a steady -1 keeps pressing the controller down, so the next Move
            // touches the ground again and IsGrounded stays true. In the air the speed builds up
            // by 9.81 * dt, about 0.2 m/s per step of 0.02 s. With Gravity off it is zero.
            _fall = Gravity ? (cc.IsGrounded ? -1f : _fall - 9.81f * dt) : 0f;
            cc.Move((Velocity + new Vector3(0f, _fall, 0f)) * dt);
            // Recorded after the move on each step, so a test can check the whole way and not just
            // the end.
            Path.Add(Transform.Position);
        }
    }

    /// <summary>
    /// The top of the slab is at y = 0. It is returned so that a Recorder can be put on the ground
    /// itself.
    /// </summary>
    private static GameObject Ground(Runtime rt)
    {
        var ground = rt.CreateObject("ground", new Vector3(0f, -0.5f, 0f));
        ground.AddComponent(new BoxCollider { Size = new Vector3(1000f, 1f, 1000f) });
        return ground;
    }

    /// <summary>
    /// Has no Rigidbody and therefore counts as static, which means it raises events only against
    /// something that moves as a body, controller or vehicle.
    /// </summary>
    private static GameObject Box(Runtime rt, string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var go = rt.CreateObject(name, position);
        go.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        return go;
    }

    /// <summary>
    /// Being kinematic, it stays where it is put and does not fall, yet it still counts as a moving
    /// body and so triggers notice it.
    /// </summary>
    private static GameObject KinematicBall(Runtime rt, string name, Vector3 position)
    {
        var go = rt.CreateObject(name, position);
        go.AddComponent(new Rigidbody { IsKinematic = true });
        go.AddComponent(new SphereCollider { Radius = 0.5f });
        return go;
    }

    public enum MoverKind { KinematicBody, CharacterController, Vehicle }

    [Theory]
    [InlineData(MoverKind.KinematicBody)]
    [InlineData(MoverKind.CharacterController)]
    [InlineData(MoverKind.Vehicle)]
    public void AMoverPassingThroughATriggerEntersAndExitsOnceOnBothSides(MoverKind kind)
    {
        Recorder zone = null!, mover = null!;
        var host = new HeadlessHost().BootFixture(rt =>
        {
            Ground(rt);
            // The zone spans z = 11 to 13 and reaches down to the ground, so all three movers,
            // starting at z = 0, have to cross it.
            zone = Box(rt, "zone", new Vector3(0f, 1f, 12f), new Vector3(6f, 2f, 2f), trigger: true).AddComponent(new Recorder());
            GameObject go;
            switch (kind)
            {
                case MoverKind.KinematicBody:
                    go = KinematicBall(rt, "mover", new Vector3(0f, 1f, 0f));
                    // At 8 m/s the ball covers 0.16 m per step of 0.02 s, far less than the zone's
                    // depth of 2 m, so it is seen inside over several steps.
                    go.AddComponent(new Glide { Velocity = new Vector3(0f, 0f, 8f) });
                    break;
                case MoverKind.CharacterController:
                    go = rt.CreateObject("mover", Vector3.Zero);
                    go.AddComponent(new CharacterController());
                    go.AddComponent(new Walk { Velocity = new Vector3(0f, 0f, 8f) });
                    break;
                default:
                    go = rt.CreateObject("mover", Vector3.Zero);
                    go.AddComponent(new VehicleController { Throttle = 1f });
                    break;
            }
            mover = go.AddComponent(new Recorder());
        });

        // 5 s at 8 m/s is 40 m, well beyond the zone.
        host.Run(5f);

        // Contacts with the ground are left out, because they depend on the kind of mover. What
        // remains must be exactly one enter and one exit, with no repeats while the mover is
        // inside.
        Assert.Equal(new[] { "enter mover", "exit mover" }, zone.Events.Where(e => !e.StartsWith("hit", StringComparison.Ordinal)));
        Assert.Equal(new[] { "enter zone", "exit zone" }, mover.Events.Where(e => !e.StartsWith("hit", StringComparison.Ordinal)));
        Assert.True(mover.Transform.Position.Z > 14f, "the mover went past the zone");
    }

    /// <summary>
    /// The first three take the collider out of physics in different ways; DisableRecorder only
    /// switches off the listening behaviour and leaves the overlap as it is.
    /// </summary>
    public enum Leave { DisableCollider, DestroyObject, DeactivateObject, DisableRecorder }

    /// <summary>
    /// The second value is what the mover itself hears. With only its collider disabled it is still
    /// active and gets its exit; destroyed or deactivated, it gets nothing, although the zone is
    /// told in all three cases.
    /// </summary>
    [Theory]
    [InlineData(Leave.DisableCollider, "exit zone")]
    [InlineData(Leave.DestroyObject, null)]
    [InlineData(Leave.DeactivateObject, null)]
    [InlineData(Leave.DisableRecorder, null)]
    public void ABodyThatLeavesPhysicsInsideATriggerExitsAtTheNextStep(Leave how, string? moverSees)
    {
        Recorder zone = null!, mover = null!;
        GameObject body = null!;
        var host = new HeadlessHost().BootFixture(rt =>
        {
            zone = Box(rt, "zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true).AddComponent(new Recorder());
            body = KinematicBall(rt, "body", Vector3.Zero);
            mover = body.AddComponent(new Recorder());
        });
        host.Step(0.02f);
        Assert.Equal(new[] { "enter body" }, zone.Events);
        Assert.Equal(new[] { "enter zone" }, mover.Events);
        // Drops the enter events, so the lists below hold only what follows from leaving.
        zone.Events.Clear();
        mover.Events.Clear();

        switch (how)
        {
            case Leave.DisableCollider: body.GetComponent<Collider>()!.Enabled = false; break;
            case Leave.DestroyObject: host.Runtime.Destroy(body); break;
            case Leave.DeactivateObject: body.SetActive(false); break;
            case Leave.DisableRecorder: mover.Enabled = false; break; // still overlapping: nothing changes
        }
        host.Step(0.005f); // no fixed step in this frame
        // The exit is raised by a fixed step, not by the call that removed the body or by the end
        // of the frame.
        Assert.Empty(zone.Events);
        host.Step(0.02f);
        // Ten further steps show that the exit is not repeated.
        host.Steps(10, 0.02f);

        if (how == Leave.DisableRecorder)
        {
            Assert.Empty(zone.Events);
            return;
        }
        Assert.Equal(new[] { "exit body" }, zone.Events);
        Assert.Equal(moverSees == null ? Array.Empty<string>() : new[] { moverSees }, mover.Events);
    }

    [Fact]
    public void DisabledBehavioursOnActiveObjectsStillReceiveTriggerEvents()
    {
        Recorder zone = null!;
        GameObject body = null!;
        var host = new HeadlessHost().BootFixture(rt =>
        {
            zone = Box(rt, "zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true).AddComponent(new Recorder());
            // Enabled governs the frame callbacks, not the physics events: the recorder still
            // hears both enter and exit.
            zone.Enabled = false;
            body = KinematicBall(rt, "body", Vector3.Zero);
        });
        host.Step(0.02f);
        // The box reaches 2 m from the origin, so one jump to x = 10 ends the overlap.
        body.Transform.Position = new Vector3(10f, 0f, 0f);
        host.Step(0.02f);
        Assert.Equal(new[] { "enter body", "exit body" }, zone.Events);
    }

    [Fact]
    public void ADestroyedBodyAndItsReplacementInOneFrameAreToldApart()
    {
        Recorder zone = null!;
        GameObject first = null!;
        var host = new HeadlessHost().BootFixture(rt =>
        {
            zone = Box(rt, "zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true).AddComponent(new Recorder());
            first = KinematicBall(rt, "first", Vector3.Zero);
        });
        host.Step(0.02f);
        host.Runtime.Destroy(first);
        host.Step(0.005f); // destroyed at the end of this frame, before any step sees it
        // Takes the same name-independent place and shape as the first. If the two were confused,
        // the zone would see an unbroken overlap and report neither the exit nor the second enter.
        KinematicBall(host.Runtime, "second", Vector3.Zero);
        host.Steps(3, 0.02f);
        Assert.Equal(new[] { "enter first", "exit first", "enter second" }, zone.Events);
    }

    /// <summary>A checkpoint: switches its own object off when something enters it.</summary>
    private sealed class OneShot : Behaviour, ITriggerEnter
    {
        /// <summary>
        /// Deactivates the object while its own event is being delivered, so the overlap ends in
        /// the middle of the physics step.
        /// </summary>
        public void OnTriggerEnter(Collider other) => GameObject.SetActive(false);
    }

    [Fact]
    public void AZoneThatSwitchesItselfOffOnEnterIsExitedOnTheNextStep()
    {
        Recorder body = null!;
        var host = new HeadlessHost().BootFixture(rt =>
        {
            Box(rt, "checkpoint", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true).AddComponent(new OneShot());
            body = KinematicBall(rt, "body", Vector3.Zero).AddComponent(new Recorder());
        });
        host.Step(0.02f);
        host.Step(0.02f);
        KinematicBall(host.Runtime, "late", new Vector3(30f, 0f, 0f)); // takes the first free id, if any
        host.Steps(3, 0.02f);
        // The body gets a proper exit although the zone had already gone inactive, and the late
        // ball, 30 m away, must not inherit the old overlap.
        Assert.Equal(new[] { "enter checkpoint", "exit checkpoint" }, body.Events);
    }

    [Fact]
    public void StaticCollidersNeverMeetEachOther()
    {
        Recorder a = null!, b = null!;
        var host = new HeadlessHost().BootFixture(rt =>
        {
            a = Box(rt, "a", Vector3.Zero, Vector3.One * 4f, trigger: true).AddComponent(new Recorder());
            // The boxes overlap by a wide margin: a spans -2 to 2 and b spans -1 to 3 on each
            // axis. Only the missing body keeps them from raising events.
            b = Box(rt, "b", Vector3.One, Vector3.One * 4f).AddComponent(new Recorder());
        });
        host.Run(0.5f);
        a.Transform.Position = new Vector3(0.5f, 0f, 0f); // a static that moves is still static
        host.Run(0.5f);
        Assert.Empty(a.Events);
        Assert.Empty(b.Events);
    }

    [Fact]
    public void AFallingBodyHitsTheGroundOnceAndComesToRestOnIt()
    {
        Recorder ball = null!, ground = null!;
        Rigidbody body = null!;
        var host = new HeadlessHost().BootFixture(rt =>
        {
            ground = Ground(rt).AddComponent(new Recorder());
            // The ball's underside starts 2.5 m up and reaches the ground after about 0.7 s, so
            // the 3 s run leaves over two seconds for it to come to rest.
            var go = rt.CreateObject("ball", new Vector3(0f, 3f, 0f));
            body = go.AddComponent(new Rigidbody());
            go.AddComponent(new SphereCollider { Radius = 0.5f });
            ball = go.AddComponent(new Recorder());
        });
        host.Run(3f);
        // A single hit shows that resting contact is not reported again and the ball does not
        // bounce into a new one.
        Assert.Equal(new[] { "hit ground" }, ball.Events);
        Assert.Equal(new[] { "hit ball" }, ground.Events);
        // The centre of a resting ball is one radius, 0.5, above the ground; the range lets it
        // sink in slightly.
        Assert.InRange(body.Transform.Position.Y, 0.45f, 0.51f);
        Assert.InRange(body.Velocity.Y, -0.3f, 0.01f);
    }

    [Fact]
    public void ACharacterWalkingDiagonallyIntoAWallSlidesAlongItWithoutEnteringIt()
    {
        Walk walker = null!;
        Recorder events = null!;
        var host = new HeadlessHost().BootFixture(rt =>
        {
            Ground(rt);
            Box(rt, "wall", new Vector3(3f, 1.5f, 0f), new Vector3(1f, 3f, 40f)); // inner face at x = 2.5
            var go = rt.CreateObject("walker", Vector3.Zero);
            go.AddComponent(new CharacterController { Radius = 0.5f });
            // Normalised and multiplied by 4, so the speed is 4 m/s in total and about 2.83 along
            // each axis.
            walker = go.AddComponent(new Walk { Velocity = Vector3.Normalize(new Vector3(1f, 0f, 1f)) * 4f });
            events = go.AddComponent(new Recorder());
        });
        host.Run(2f);
        // With the face at x = 2.5 and a radius of 0.5 the centre may not go beyond 2.0. This is
        // tested for each recorded step, since a short dip into the wall would be gone by the end.
        Assert.All(walker.Path, p => Assert.True(p.X <= 2.0f + 1e-3f, $"inside the wall at x = {p.X}"));
        Vector3 end = walker.Transform.Position;
        Assert.InRange(end.X, 1.98f, 2.001f); // pressed against it
        // Along the wall it loses nothing: the z part of the motion is about 4 / sqrt(2) m/s over 2 s.
        Assert.InRange(end.Z, 5.3f, 5.8f);
        Assert.True(walker.GetComponent<CharacterController>()!.IsGrounded);
        Assert.Equal(new[] { "hit ground", "hit wall" }, events.Events); // each once, though it keeps touching both
    }

    [Fact]
    public void ACharacterFallsLandsOnABigGroundBoxAndReportsGrounded()
    {
        CharacterController cc = null!;
        var host = new HeadlessHost().BootFixture(rt =>
        {
            Ground(rt);
            var go = rt.CreateObject("walker", new Vector3(0f, 3f, 0f));
            cc = go.AddComponent(new CharacterController());
            go.AddComponent(new Walk());
        });
        // After 0.2 s the walker has fallen only about 0.2 m of its 3, so it must not count as
        // grounded yet. The whole fall takes about 0.8 s, which the next run covers.
        host.Run(0.2f);
        Assert.False(cc.IsGrounded);
        host.Run(1.5f);
        Assert.True(cc.IsGrounded);
        Assert.InRange(cc.Transform.Position.Y, -0.001f, 0.02f);
        // The flags must agree with IsGrounded and name the contact as one from below.
        Assert.True((cc.CollisionFlags & CollisionFlags.Below) != 0);
    }

    /// <summary>
    /// The rows lie on either side of the step offset of 0.35: 0.3 is climbed and 0.45 is not.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.45f, false)]
    public void ACharacterStepsUpLedgesNoTallerThanItsStepOffset(float ledge, bool climbs)
    {
        Walk walker = null!;
        var host = new HeadlessHost().BootFixture(rt =>
        {
            Ground(rt);
            Box(rt, "ledge", new Vector3(0f, ledge * 0.5f, 10f), new Vector3(20f, ledge, 10f)); // front face at z = 5
            var go = rt.CreateObject("walker", Vector3.Zero);
            // A thin capsule: its round foot alone would not ride up a ledge this tall.
            go.AddComponent(new CharacterController { Radius = 0.3f, StepOffset = 0.35f });
            walker = go.AddComponent(new Walk { Velocity = new Vector3(0f, 0f, 3f) });
        });
        host.Run(3f);
        Vector3 p = walker.Transform.Position;
        if (climbs)
        {
            // 3 s at 3 m/s is 9 m if nothing holds the walker up, so beyond 7 it stands well onto
            // the ledge, which runs from z = 5 to 15.
            Assert.True(p.Z > 7f, $"stopped at z = {p.Z}");
            Assert.InRange(p.Y, ledge - 0.01f, ledge + 0.02f);
        }
        else
        {
            // Held at the front face the centre stops one radius short of it: 5 - 0.3 = 4.7.
            Assert.InRange(p.Z, 4.6f, 4.71f);
            Assert.InRange(p.Y, -0.01f, 0.02f);
        }
    }

    [Fact]
    public void RaycastFindsTheNearestSolidAcrossManyCellsAndSkipsTriggersAndTheIgnoredObject()
    {
        GameObject shooter = null!;
        var host = new HeadlessHost().BootFixture(rt =>
        {
            // The first ray starts at the centre of this box, which is why that query is told to
            // ignore the shooter's transform.
            shooter = Box(rt, "shooter", Vector3.Zero, Vector3.One);
            Box(rt, "mist", new Vector3(-30f, 0f, 0f), Vector3.One * 2f, trigger: true);
            // The blocks stand at x = -60, -80 and so on to -140, all in the ray's path, so only a
            // search that keeps the nearest one returns block0.
            for (int i = 0; i < 5; i++) Box(rt, "block" + i, new Vector3(-60f - 20f * i, 0f, 0f), Vector3.One * 2f);
        });
        host.Step();
        PhysicsWorld physics = host.Runtime.Physics;

        Assert.True(physics.Raycast(Vector3.Zero, -Vector3.UnitX, 500f, out RaycastHit hit, shooter.Transform));
        Assert.Equal("block0", hit.GameObject.Name);
        // The block is 2 m wide, so its near face is at x = -59. The trigger at -30 was passed
        // over.
        Assert.Equal(59f, hit.Distance, 3);
        Assert.Equal(Vector3.UnitX, hit.Normal);

        Assert.False(physics.Raycast(Vector3.Zero, -Vector3.UnitX, 50f, out _, shooter.Transform)); // too short
        Assert.False(physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitX, 500f, out _)); // passes above
        Assert.True(physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, out hit));
        Assert.Equal("shooter", hit.GameObject.Name); // not ignored this time
        // The top of the shooter is at y = 0.5, and 5 - 0.5 is 4.5.
        Assert.Equal(4.5f, hit.Distance, 3);
    }

    /// <summary>
    /// The distances follow from the shapes. The lying capsule is 4 long with radius 0.5, so its
    /// side is met at 10 - 0.5 = 9.5 and its end, at x = 2, after 8. The turned box has its corner
    /// at x = -1.414; 0.2 off the axis the face lies 0.2 further in, at -1.214, which gives 8.786
    /// and a normal at 45 degrees.
    /// </summary>
    [Theory]
    [InlineData("sphere", 0f, 0f, -10f, 0f, 0f, 1f, 9f, 0f, 0f, -1f)]
    [InlineData("lying capsule, side", 1.5f, 0f, -10f, 0f, 0f, 1f, 9.5f, 0f, 0f, -1f)]
    [InlineData("lying capsule, end", 10f, 0f, 0f, -1f, 0f, 0f, 8f, 1f, 0f, 0f)]
    [InlineData("standing capsule, from above", 0f, 10f, 0f, 0f, -1f, 0f, 9f, 0f, 1f, 0f)]
    [InlineData("turned box, corner on", -10f, 0f, 0.2f, 1f, 0f, 0f, 8.786f, -0.707f, 0f, 0.707f)]
    public void RaysHitEachShapeWhereItsSurfaceIs(string shape, float ox, float oy, float oz, float dx, float dy, float dz, float distance, float nx, float ny, float nz)
    {
        var host = new HeadlessHost().BootFixture(rt =>
        {
            var go = rt.CreateObject("thing", Vector3.Zero);
            switch (shape)
            {
                case "sphere": go.AddComponent(new SphereCollider { Radius = 1f }); break;
                case "standing capsule, from above": go.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2f }); break;
                case "turned box, corner on":
                    go.Transform.Rotation = Mathx.Euler(0f, 45f, 0f);
                    go.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 2f) });
                    break;
                // Serves both rows with a lying capsule.
                default: go.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 4f, Direction = CapsuleDirection.X }); break;
            }
        });
        // No frame has run yet: colliders can be found by rays as soon as the scene is built.
        Assert.True(host.Runtime.Physics.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), 100f, out RaycastHit hit));
        Assert.Equal(distance, hit.Distance, 2);
        Assert.Equal(nx, hit.Normal.X, 2);
        Assert.Equal(ny, hit.Normal.Y, 2);
        Assert.Equal(nz, hit.Normal.Z, 2);
    }

    [Fact]
    public void AStaticColliderThatMovesIsFoundAtItsNewPlace()
    {
        GameObject door = null!;
        var found = new List<Collider>();
        var host = new HeadlessHost().BootFixture(rt => door = Box(rt, "door", Vector3.Zero, Vector3.One));
        host.Step();
        PhysicsWorld physics = host.Runtime.Physics;
        Assert.Equal(1, physics.OverlapSphere(Vector3.Zero, 1f, found));

        // Moved through its transform only and without a body. Both kinds of query must forget the
        // old place and find the new one after a single frame.
        door.Transform.Position = new Vector3(100f, 0f, 40f); // many cells away
        host.Step();
        Assert.Equal(0, physics.OverlapSphere(Vector3.Zero, 1f, found));
        // The sphere's centre is 0.7 above the door's top at y = 0.5, so a radius of 1 reaches it.
        Assert.Equal(1, physics.OverlapSphere(new Vector3(100f, 1.2f, 40f), 1f, found));
        Assert.Same(door, found[0].GameObject);
        Assert.True(physics.Raycast(new Vector3(100f, 0f, 0f), Vector3.UnitZ, 100f, out RaycastHit hit));
        // The door's near face is at z = 40 - 0.5.
        Assert.Equal(39.5f, hit.Distance, 3);
    }

    [Theory]
    [InlineData(ShapeCase.SphereOnBoxEdge, true)]
    [InlineData(ShapeCase.SphereOffBoxCorner, false)]
    [InlineData(ShapeCase.LyingCapsuleThroughTurnedBox, true)]
    [InlineData(ShapeCase.CapsuleBesideTurnedBox, false)]
    [InlineData(ShapeCase.TurnedBoxesCornerToFace, true)]
    [InlineData(ShapeCase.TurnedBoxesApart, false)]
    public void OverlapTestsFollowTheShapesNotTheirBounds(ShapeCase shape, bool overlaps)
    {
        Recorder zone = null!;
        var host = new HeadlessHost().BootFixture(rt =>
        {
            var target = Box(rt, "target", Vector3.Zero, Vector3.One * 2f, trigger: true);
            zone = target.AddComponent(new Recorder());
            var body = rt.CreateObject("body");
            body.AddComponent(new Rigidbody { IsKinematic = true });
            switch (shape)
            {
                case ShapeCase.SphereOnBoxEdge:
                    // The centre is 0.3 outside the box on two axes, and the square root of 0.09 +
                    // 0.09 is 0.42, less than the radius of 0.45.
                    body.Transform.Position = new Vector3(1.3f, 1.3f, 0f); // 0.42 from the edge
                    body.AddComponent(new SphereCollider { Radius = 0.45f });
                    break;
                case ShapeCase.SphereOffBoxCorner:
                    // With the third axis also 0.3 out, the distance grows to the root of 0.27, or
                    // 0.52, and the same sphere no longer reaches.
                    body.Transform.Position = new Vector3(1.3f, 1.3f, 1.3f); // 0.52 from the corner, inside the bounds
                    body.AddComponent(new SphereCollider { Radius = 0.45f });
                    break;
                case ShapeCase.LyingCapsuleThroughTurnedBox:
                    target.Transform.Rotation = Mathx.Euler(0f, 45f, 0f);
                    // The capsule runs along z from 0.5 to 4.5, and the turned box has a corner at
                    // z = 1.414, so the end of the capsule is inside it.
                    body.Transform.Position = new Vector3(0f, 0f, 2.5f);
                    body.AddComponent(new CapsuleCollider { Radius = 0.2f, Height = 4f, Direction = CapsuleDirection.Z });
                    break;
                case ShapeCase.CapsuleBesideTurnedBox:
                    target.Transform.Rotation = Mathx.Euler(0f, 45f, 0f); // corner reaches 1.414 along x
                    // Along the diagonal the centre is 1.2 * 1.414 = 1.70 out and the face is at
                    // 1, leaving 0.7; less the radius of 0.2 that is the 0.5 noted here.
                    body.Transform.Position = new Vector3(1.2f, 0f, 1.2f); // 0.5 outside the face, inside the bounds
                    body.AddComponent(new CapsuleCollider { Radius = 0.2f, Height = 3f });
                    break;
                case ShapeCase.TurnedBoxesCornerToFace:
                    body.Transform.Rotation = Mathx.Euler(0f, 45f, 0f);
                    // The turned box reaches 1.414 from its centre, and 2.3 - 1.414 = 0.886 lies
                    // inside the target's face at x = 1.
                    body.Transform.Position = new Vector3(2.3f, 0f, 0f); // its corner reaches x = 0.886
                    body.AddComponent(new BoxCollider { Size = Vector3.One * 2f });
                    break;
                default:
                    body.Transform.Rotation = Mathx.Euler(0f, 45f, 0f);
                    // Along the diagonal the centre is 3.11 out and its face 1 nearer, at 2.11,
                    // while the target's corner ends at 1.414. The bounds still overlap, since 2.2
                    // - 1.414 = 0.79 is less than 1.
                    body.Transform.Position = new Vector3(2.2f, 0f, 2.2f); // face 0.7 from the corner, inside the bounds
                    body.AddComponent(new BoxCollider { Size = Vector3.One * 2f });
                    break;
            }
        });
        host.Step(0.02f);
        // One step is enough to decide: either a single enter or nothing at all.
        Assert.Equal(overlaps ? new[] { "enter body" } : Array.Empty<string>(), zone.Events);
    }

    public enum ShapeCase
    {
        SphereOnBoxEdge,
        SphereOffBoxCorner,
        LyingCapsuleThroughTurnedBox,
        CapsuleBesideTurnedBox,
        TurnedBoxesCornerToFace,
        TurnedBoxesApart,
    }
}
