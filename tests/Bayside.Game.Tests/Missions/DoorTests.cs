/*
 * Checks the trigger zones of the mission scenes: double and single doors, the lift, the glass
 * gates and a car's door button, and also the blinking lamps. Most tests build a small scene, make
 * a collider with a given tag through Body, and call OnTriggerEnter and OnTriggerExit themselves,
 * so no physics has to bring the bodies together. The zones act on the visitor's tag, with
 * "ThirdPerson" as the playable character, and answer through Animator flags, parenting or active
 * state. The lamps alone depend on time, so their test runs frames.
 */
using System.Numerics;
using Bayside.Engine.Testing;
using Xunit;
using static Bayside.Game.Tests.Missions.MissionsFixture;

namespace Bayside.Game.Tests.Missions;

public sealed class DoorTests
{
    private sealed class Doors
    {
        public required HeadlessHost Host;
        public required Door2sript Double;
        public required DoorOpenScript Single;
        public required Animator Wing1, Wing2, Wing;
    }

    /// <summary>
    /// Puts both kinds of door into one scene, so that the same visitor can be tried on each.
    /// </summary>
    private static Doors BuildDoors()
    {
        Door2sript? dbl = null;
        DoorOpenScript? single = null;
        Animator? w1 = null, w2 = null, w = null;
        HeadlessHost host = Boot(rt =>
        {
            w1 = Animated(rt, "WingL");
            w2 = Animated(rt, "WingR");
            w = Animated(rt, "Wing");
            dbl = rt.CreateObject("DoubleDoor").AddComponent(new Door2sript { Door1 = w1, Door2 = w2 });
            single = rt.CreateObject("SingleDoor").AddComponent(new DoorOpenScript { Door = w });
        });
        return new Doors { Host = host, Double = dbl!, Single = single!, Wing1 = w1!, Wing2 = w2!, Wing = w! };
    }

    /// <summary>
    /// A wing is driven by two flags that must disagree. A door nobody has touched has both down
    /// and so does not count as open.
    /// </summary>
    private static bool IsOpen(Animator a) => a.GetBool("Open") && !a.GetBool("Close");

    /// <summary>
    /// The double door answers to three tags, the single one to "ThirdPerson" alone. "Player" and
    /// "Customer" open neither.
    /// </summary>
    [Theory]
    [InlineData("ThirdPerson", true, true)]
    [InlineData("Female", true, false)]
    [InlineData("Child", true, false)]
    [InlineData("Player", false, false)]
    [InlineData("Customer", false, false)]
    public void Who_opens_which_door(string tag, bool doubleOpens, bool singleOpens)
    {
        Doors d = BuildDoors();
        Collider who = Body(d.Host.Runtime, tag);
        d.Double.OnTriggerEnter(who);
        d.Single.OnTriggerEnter(who);

        Assert.Equal(doubleOpens, IsOpen(d.Wing1));
        Assert.Equal(doubleOpens, IsOpen(d.Wing2));
        Assert.Equal(singleOpens, IsOpen(d.Wing));
    }

    [Fact]
    public void The_first_to_leave_the_double_door_closes_it_on_the_one_still_inside()
    {
        Doors d = BuildDoors();
        Collider harry = Body(d.Host.Runtime, "ThirdPerson");
        Collider lucy = Body(d.Host.Runtime, "Female");
        d.Double.OnTriggerEnter(harry);
        d.Double.OnTriggerEnter(lucy);

        // The door does not count who is inside: Harry has not left, yet Lucy's exit closes both
        // wings.
        d.Double.OnTriggerExit(lucy);

        foreach (Animator wing in new[] { d.Wing1, d.Wing2 })
        {
            Assert.False(wing.GetBool("Open"));
            Assert.True(wing.GetBool("Close"));
        }
    }

    [Fact]
    public void Only_the_character_leaving_closes_the_single_door()
    {
        Doors d = BuildDoors();
        d.Single.OnTriggerEnter(Body(d.Host.Runtime, "ThirdPerson"));
        d.Single.OnTriggerExit(Body(d.Host.Runtime, "Child"));
        Assert.True(IsOpen(d.Wing));

        // This is a new collider, not the one that came in, so the door goes by the tag and does
        // not remember who opened it.
        d.Single.OnTriggerExit(Body(d.Host.Runtime, "ThirdPerson"));
        Assert.False(d.Wing.GetBool("Open"));
        Assert.True(d.Wing.GetBool("Close"));
    }

    [Fact]
    public void The_lift_carries_anything_but_only_the_character_starts_it()
    {
        liftScriptAnim? lift = null;
        HeadlessHost host = Boot(rt =>
        {
            Animator car = Animated(rt, "LiftCar");
            // The lift stands away from the origin, so a rider who lost his world position on
            // being parented or released would end up visibly elsewhere.
            car.Transform.Position = new Vector3(64f, 0f, 70f);
            lift = rt.CreateObject("LiftZone").AddComponent(new liftScriptAnim { Lift = car });
        });
        Collider crate = Body(host.Runtime, "Untagged", new Vector3(63f, 0.5f, 71f), "Crate");
        Collider harry = Body(host.Runtime, "ThirdPerson", new Vector3(65f, 0f, 69f), "Harry");

        lift!.OnTriggerEnter(crate);
        Assert.Same(lift.Lift.Transform, crate.Transform.Parent);
        Assert.False(lift.Lift.GetBool("Up"));

        lift.OnTriggerEnter(harry);
        Assert.Same(lift.Lift.Transform, harry.Transform.Parent);
        Assert.True(lift.Lift.GetBool("Up"));

        // Riding up, then stepping off at the top: the character stays where it is in the world.
        lift.Lift.Transform.Position += new Vector3(0f, 15f, 0f);
        lift.OnTriggerExit(harry);
        Assert.Null(harry.Transform.Parent);
        // Harry stood at (65, 0, 69) and the lift rose by 15 with him as its child, so he must be
        // left at height 15 with x and z unchanged.
        AssertNear(new Vector3(65f, 15f, 69f), harry.Transform.Position);
        // Stepping off does not send the lift down; that waits for the character's next entry.
        Assert.True(lift.Lift.GetBool("Up"));
    }

    [Fact]
    public void The_lift_adopts_the_rider_not_the_triggers_it_carries_and_gives_it_back_to_its_level()
    {
        liftScriptAnim? lift = null;
        Transform level = null!, harry = null!;
        Collider sense = null!, body = null!;
        Boot(rt =>
        {
            lift = rt.CreateObject("LiftZone").AddComponent(new liftScriptAnim { Lift = Animated(rt, "LiftCar") });
            level = rt.CreateObject("L10").Transform;
            GameObject h = rt.CreateObject("Harry", new Vector3(64f, 0f, 70f), level);
            h.Tag = "ThirdPerson";
            body = h.AddComponent(new CharacterController());
            harry = h.Transform;
            // A trigger that hangs on Harry and enters the zone with him. It has its own tag and
            // is no rider in its own right.
            GameObject s = rt.CreateObject("HusbandP", harry);
            s.Tag = "HusbandP";
            sense = s.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.3f });
            s.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        });

        // The carried trigger may reach the zone before Harry's own capsule does.
        lift!.OnTriggerEnter(sense);
        lift.OnTriggerEnter(body);
        Assert.Same(lift.Lift.Transform, harry.Parent);
        // Had the lift adopted the trigger as well, it would have been torn off Harry and left
        // behind when he stepped out.
        Assert.Same(harry, sense.Transform.Parent);
        Assert.True(lift.Lift.GetBool("Up"));

        // The carried trigger leaving first does not put Harry off; his own capsule does.
        lift.OnTriggerExit(sense);
        Assert.Same(lift.Lift.Transform, harry.Parent);
        lift.OnTriggerExit(body);
        // Harry goes back to the level object he came from, not to the scene root, so the lift has
        // to remember his parent from the entry.
        Assert.Same(level, harry.Parent);
        Assert.Same(harry, sense.Transform.Parent);
    }

    [Fact]
    public void Stepping_back_into_the_lift_at_the_top_sends_it_down_again()
    {
        liftScriptAnim? lift = null;
        Boot(rt => lift = rt.CreateObject("LiftZone").AddComponent(new liftScriptAnim { Lift = Animated(rt, "LiftCar") }));
        Collider harry = Body(lift!.Runtime, "ThirdPerson", new Vector3(64f, 0f, 70f), "Harry");
        Collider crate = Body(lift.Runtime, "Untagged", new Vector3(63f, 0f, 70f), "Crate");

        // Each entry of the character flips the Up flag, starting from down: up, down, up. He had
        // no parent to begin with, so each exit leaves him without one.
        bool[] expected = [true, false, true];
        foreach (bool up in expected)
        {
            lift.OnTriggerEnter(harry);
            // Only the character moves it; a crate stepping on and off changes nothing.
            lift.OnTriggerEnter(crate);
            lift.OnTriggerExit(crate);
            Assert.Equal(up, lift.Lift.GetBool("Up"));
            lift.OnTriggerExit(harry);
            Assert.Null(harry.Transform.Parent);
        }
    }

    /// <summary>
    /// The last value tells whether the glass still blocks after the entry, so false means that the
    /// gates are open.
    /// </summary>
    [Theory]
    [InlineData("ThirdPerson", false)]
    [InlineData("Female", true)]
    [InlineData("Player", true)]
    public void The_glass_gates_open_only_for_the_character(string tag, bool wallsAfterEntry)
    {
        MeshColliderScript? gates = null;
        Collider? walls = null;
        HeadlessHost host = Boot(rt =>
        {
            walls = rt.CreateObject("Glass").AddComponent(new BoxCollider { Size = new Vector3(10f, 3f, 0.2f) });
            gates = rt.CreateObject("GateZone").AddComponent(new MeshColliderScript { walls = walls });
        });
        Collider who = Body(host.Runtime, tag);

        gates!.OnTriggerEnter(who);
        Assert.Equal(wallsAfterEntry, walls!.Enabled);
        // For "ThirdPerson" this puts the glass back; for the others it has stayed solid
        // throughout, and the exit must not change that.
        gates.OnTriggerExit(who);
        Assert.True(walls.Enabled);
    }

    /// <summary>
    /// Two tags have to fit: the car's own, "Car" or "Car2", and the visitor's, "ThirdPerson". With
    /// an untagged car even the right visitor gets no button.
    /// </summary>
    [Theory]
    [InlineData("Car", true)]
    [InlineData("Car2", true)]
    [InlineData("Untagged", false)]
    public void A_car_shows_its_door_button_to_the_character_standing_by(string ownTag, bool shown)
    {
        doorButtonScript? car = null;
        GameObject? button = null;
        HeadlessHost host = Boot(rt =>
        {
            button = Hidden(rt, "DoorButton");
            GameObject go = rt.CreateObject("ParkedCar");
            go.Tag = ownTag;
            car = go.AddComponent(new doorButtonScript { doorButton = button });
        });

        // The wrong visitor comes first, while the button is still hidden, so a missing tag check
        // would show at once.
        car!.OnTriggerEnter(Body(host.Runtime, "Female"));
        Assert.False(button!.ActiveSelf);
        car.OnTriggerEnter(Body(host.Runtime, "ThirdPerson"));
        Assert.Equal(shown, button.ActiveSelf);
        car.OnTriggerExit(Body(host.Runtime, "ThirdPerson"));
        Assert.False(button.ActiveSelf);
    }

    [Fact]
    public void The_lamps_blink_in_turn_and_hold_while_paused()
    {
        GameObject? l1 = null, l2 = null;
        HeadlessHost host = Boot(rt =>
        {
            l1 = Hidden(rt, "Lamp1");
            // Lamp2 starts lit and Lamp1 dark, so the first step has to swap them.
            l2 = rt.CreateObject("Lamp2");
            rt.CreateObject("Beacons").AddComponent(new light12 { l1 = l1, l2 = l2 });
        });
        host.FrameTime = 0.05f;

        host.Step();
        Assert.True(l1!.ActiveSelf);
        Assert.False(l2!.ActiveSelf);
        // In game time the checks fall at about 0.3 s with the first lamp lit, 0.8 s with the
        // second, and 1.2 s with the first again.
        host.Run(0.25f);
        Assert.True(l1.ActiveSelf);
        host.Run(0.5f);
        Assert.False(l1.ActiveSelf);
        Assert.True(l2.ActiveSelf);

        host.Runtime.Time.TimeScale = 0f;
        // Three seconds would be enough for several changes, but with the time scale at 0 none of
        // them count.
        host.Run(3f);
        Assert.True(l2.ActiveSelf);

        host.Runtime.Time.TimeScale = 1f;
        host.Run(0.4f);
        Assert.True(l1.ActiveSelf);
        Assert.False(l2.ActiveSelf);
    }
}
