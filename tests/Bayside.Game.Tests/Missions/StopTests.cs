/*
 * Checks a bus stop from the bus entering the bay to the last passenger boarding. Holding the bus
 * in the zone fills a picture; when it is full the bus is lined up and the cameras swap, and after
 * a delay the doors open and the passengers walk. PassengerBoarding raises the static
 * FinalPositionScript.PassengerCount, and the zone completes the level when that reaches three.
 * Most tests call the trigger callbacks by hand on the scene from BuildStop, while the last one
 * lets colliders and waypoints drive the whole sequence.
 */
using System.Numerics;
using Bayside.Engine.Testing;
using Xunit;
using static Bayside.Game.Tests.Missions.MissionsFixture;

namespace Bayside.Game.Tests.Missions;

public sealed class StopTests
{
    /// <summary>
    /// Parking is expected to take X and Z from this point, while the bus keeps its own height.
    /// </summary>
    private static readonly Vector3 StopAt = new(120f, 0f, -194f);

    /// <summary>
    /// Carries references out of the Boot callback. Bus is null when the stop was built without
    /// one.
    /// </summary>
    private sealed class Stop
    {
        public required HeadlessHost Host;
        public required FinalPositionScript Zone;
        public required GameObject? Bus;
        public required Animator Door;
        public required GameObject[] Passengers;
        /// <summary>
        /// Each read creates a new tagged body, so an enter and the following exit come from
        /// different colliders. The tests therefore rely on the zone judging by tag and not
        /// remembering which collider came in.
        /// </summary>
        public Collider Player => Body(Host.Runtime, "Player");
    }

    /// <summary>
    /// Without a bus the zone gets an empty Buses array and the door becomes a root object, so
    /// parking and door opening can be tested with nothing to line up.
    /// </summary>
    private static Stop BuildStop(bool withBus = true)
    {
        FinalPositionScript? zone = null;
        GameObject? bus = null;
        Animator? door = null;
        var passengers = new GameObject[3];
        HeadlessHost host = Boot(rt =>
        {
            Controller(rt);
            GameObject canvas = rt.CreateObject("HUD");
            canvas.AddComponent<Canvas>();
            GameObject picture = Hidden(rt, "ParkingFill", canvas.Transform);
            picture.AddComponent<RectTransform>();
            Image fill = picture.AddComponent(new Image { Type = ImageType.Filled, FillAmount = 0f });

            GameObject stop = rt.CreateObject("HarbourStop", StopAt);
            stop.Transform.Rotation = Mathx.Euler(0f, 270f, 0f);
            // This has to be created before Characters, because the parking test reads the outline
            // as child 0 of the stop.
            rt.CreateObject("BayOutline", stop.Transform);
            GameObject waiting = Hidden(rt, "Characters", stop.Transform);
            for (int i = 0; i < 3; i++)
            {
                passengers[i] = rt.CreateObject("Passenger" + (i + 1), new Vector3(i, 0f, 7f), waiting.Transform);
                // The followers start disabled and the group is hidden, so a test can tell that
                // opening the doors is what sets the passengers off.
                passengers[i].AddComponent(new WaypointFollower { Enabled = false });
                passengers[i].AddComponent<Animator>();
            }

            var buses = new List<GameObject>();
            if (withBus)
            {
                // The bus starts 3 units off in X, 4 in Z and 20 degrees away from the stop's 270,
                // so lining it up makes a visible difference. Its height of 1.4 differs from the
                // stop's 0 to show that height is kept.
                bus = rt.CreateObject("Bus1", new Vector3(117f, 1.4f, -190f));
                bus.Transform.Rotation = Mathx.Euler(0f, 250f, 0f);
                bus.AddComponent(new Rigidbody { UseGravity = false });
                buses.Add(bus);
            }
            door = Animated(rt, "BusDoor", bus?.Transform);
            zone = stop.AddComponent(new FinalPositionScript
            {
                parkingImage = fill,
                MainCamera = rt.CreateObject("MainCam"),
                ParkingCamera = Hidden(rt, "StopCam"),
                Buses = buses.ToArray(),
                Characters = waiting,
                busanim = [door.GameObject],
            });
        });
        host.Step();
        return new Stop { Host = host, Zone = zone!, Bus = bus, Door = door!, Passengers = passengers };
    }

    [Fact]
    public void Leaving_the_bay_before_the_picture_is_full_starts_the_fill_again_from_empty()
    {
        Stop s = BuildStop();
        // A character on foot must not start the fill, so the picture stays hidden.
        s.Zone.OnTriggerEnter(Body(s.Host.Runtime, "ThirdPerson"));
        Assert.False(s.Zone.parkingImage.GameObject.ActiveSelf);

        s.Zone.OnTriggerEnter(s.Player);
        Assert.True(s.Zone.parkingImage.GameObject.ActiveSelf);
        // The picture fills at one per second, so 0.6 s gives 0.6.
        s.Host.Run(0.6f);
        AssertNear(0.6f, s.Zone.parkingImage.FillAmount, 0.02f);

        s.Zone.OnTriggerExit(s.Player);
        Assert.Equal(0f, s.Zone.parkingImage.FillAmount);
        Assert.False(s.Zone.parkingImage.GameObject.ActiveSelf);
        // A fill that kept running after the exit would show up in this extra second.
        s.Host.Run(1f);
        Assert.Equal(0f, s.Zone.parkingImage.FillAmount);

        s.Zone.OnTriggerEnter(s.Player);
        // Had the first 0.6 been kept, the total would now be 1.2 and the bus parked. Parking
        // comes within the next 0.5 s, at 1.1 s from an empty start.
        s.Host.Run(0.6f);
        Assert.False(s.Zone.isReadyTostartParking);
        s.Host.Run(0.5f);
        Assert.True(s.Zone.isReadyTostartParking);
    }

    [Fact]
    public void Parking_comes_the_frame_after_the_picture_is_full_and_only_once()
    {
        Stop s = BuildStop();
        // A quarter second is exact in binary, so four frames add up to exactly 1 and the full
        // picture can be compared without a tolerance.
        s.Host.FrameTime = 0.25f;
        s.Zone.OnTriggerEnter(s.Player);

        // The fourth frame only fills the picture. The ready flag and the cameras must wait for
        // the frame after it.
        s.Host.Steps(4);
        Assert.Equal(1f, s.Zone.parkingImage.FillAmount);
        Assert.False(s.Zone.isReadyTostartParking);
        Assert.True(s.Host.Find("MainCam")!.ActiveSelf);

        // This one frame does the whole of parking: it sets the flag, empties the picture but
        // leaves it showing, places and freezes the bus, swaps the cameras and hides the outline.
        s.Host.Step();
        Assert.True(s.Zone.isReadyTostartParking);
        Assert.Equal(0f, s.Zone.parkingImage.FillAmount);
        Assert.True(s.Zone.parkingImage.GameObject.ActiveSelf);
        Transform bus = s.Bus!.Transform;
        AssertNear(new Vector3(StopAt.X, 1.4f, StopAt.Z), bus.Position);
        // The dot product of two unit quaternions is 1 when they are the same rotation, so this
        // allows only a tiny angle between the stop and the bus.
        Assert.True(Quaternion.Dot(s.Zone.Transform.Rotation, bus.Rotation) > 0.9999f);
        Assert.True(s.Bus.GetComponent<Rigidbody>()!.IsKinematic);
        // The main camera is switched off by now, so the lookup has to include inactive objects.
        Assert.False(s.Host.Runtime.Scenes.FindIncludingInactive("MainCam")!.ActiveSelf);
        Assert.True(s.Host.Find("StopCam")!.ActiveSelf);
        Assert.False(s.Zone.Transform.GetChild(0).GameObject.ActiveSelf);

        // Still in the bay: nothing fills or lines the bus up again.
        bus.Position = new Vector3(100f, 1.4f, -180f);
        // Eight frames are two seconds, twice what a fill needs, so a second parking would have
        // pulled the bus back from where it was just put.
        s.Host.Steps(8);
        Assert.Equal(0f, s.Zone.parkingImage.FillAmount);
        AssertNear(new Vector3(100f, 1.4f, -180f), bus.Position);

        // Driving out and in again shows the empty picture, and still nothing fills.
        s.Zone.OnTriggerExit(s.Player);
        s.Zone.OnTriggerEnter(s.Player);
        s.Host.Steps(8);
        Assert.True(s.Zone.parkingImage.GameObject.ActiveSelf);
        Assert.Equal(0f, s.Zone.parkingImage.FillAmount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_doors_open_and_the_passengers_set_off_a_second_and_a_half_after_parking(bool withBus)
    {
        Stop s = BuildStop(withBus);
        s.Zone.OnTriggerEnter(s.Player);
        // The wait ends on the frame that sets the flag, so the delay below is measured from
        // parking and not from entering the bay.
        Assert.True(s.Host.RunUntil(() => s.Zone.isReadyTostartParking, 2f));

        // The checks at 1.4 s and 1.55 s stand on either side of the 1.5 s delay.
        s.Host.Run(1.4f);
        Assert.False(s.Door.GetBool("open"));
        Assert.False(s.Zone.Characters.ActiveSelf);
        s.Host.Run(0.15f);
        Assert.True(s.Door.GetBool("open"));
        Assert.False(s.Door.GetBool("close"));
        Assert.True(s.Zone.Characters.ActiveSelf);
        foreach (GameObject p in s.Passengers)
        {
            Assert.True(p.GetComponent<WaypointFollower>()!.Enabled);
            Assert.True(p.GetComponent<Animator>()!.GetBool("walk"));
        }
    }

    [Fact]
    public void A_paused_game_holds_the_fill_and_the_door_opening()
    {
        Stop s = BuildStop();
        s.Zone.OnTriggerEnter(s.Player);
        s.Host.Run(0.5f);
        s.Host.Runtime.Time.TimeScale = 0f;
        float held = s.Zone.parkingImage.FillAmount;
        // Scaled time stands still, so five seconds of frames must leave the fill exactly equal,
        // with no tolerance.
        s.Host.Run(5f);
        Assert.Equal(held, s.Zone.parkingImage.FillAmount);

        s.Host.Runtime.Time.TimeScale = 1f;
        Assert.True(s.Host.RunUntil(() => s.Zone.isReadyTostartParking, 1f));
        s.Host.Runtime.Time.TimeScale = 0f;
        // The pause now falls in the door delay. Five seconds is well over 1.5 s, so a delay
        // counted in unscaled time would open the doors here.
        s.Host.Run(5f);
        Assert.False(s.Door.GetBool("open"));
        s.Host.Runtime.Time.TimeScale = 1f;
        s.Host.Run(1.6f);
        Assert.True(s.Door.GetBool("open"));
    }

    [Fact]
    public void The_door_button_works_before_parking_too()
    {
        Stop s = BuildStop();
        // The button acts within the call, so no frame is run before the checks, and it must not
        // mark the bus as parked.
        s.Zone.DoorOpenButtonClicked();
        Assert.True(s.Door.GetBool("open"));
        Assert.True(s.Passengers[2].GetComponent<WaypointFollower>()!.Enabled);
        Assert.False(s.Zone.isReadyTostartParking);
    }

    [Fact]
    public void The_third_passenger_completes_the_route_once()
    {
        Stop s = BuildStop();
        // Writes the static count directly, which tests the zone's reaction without any boarding.
        FinalPositionScript.PassengerCount = 2;
        s.Host.Steps(3);
        Assert.Equal(0, Completions(s.Host));

        FinalPositionScript.PassengerCount = 3;
        // The count stays at three for ten frames, so the completion must be held to one start.
        s.Host.Steps(10);
        Assert.Equal(1, Completions(s.Host));
        Assert.True(s.Zone.isPassengerIsInTheBus);
    }

    [Fact]
    public void Each_passenger_boards_once_and_strangers_do_not_count()
    {
        Stop s = BuildStop();
        PassengerBoarding door = s.Host.Runtime.CreateObject("DoorSpot").AddComponent(new PassengerBoarding { Passengers = s.Passengers });
        // The first passenger has the collider on itself, the second on a child object. Boarding
        // has to trace the hand back to its passenger.
        Collider first = s.Passengers[0].AddComponent(new CapsuleCollider());
        GameObject hand = s.Host.Runtime.CreateObject("Hand", s.Passengers[1].Transform);
        Collider second = hand.AddComponent(new SphereCollider());

        door.OnTriggerEnter(Body(s.Host.Runtime, "ThirdPerson"));
        door.OnTriggerEnter(first);
        // The repeated touch must not count again. With the stranger ignored, four calls give a
        // count of 2, provided the count starts at zero for a new scene.
        door.OnTriggerEnter(first);
        door.OnTriggerEnter(second);
        Assert.Equal(2, FinalPositionScript.PassengerCount);
        Assert.False(s.Passengers[0].ActiveSelf);
        Assert.False(s.Passengers[1].ActiveSelf);
        Assert.True(s.Passengers[2].ActiveSelf);
    }

    [Fact]
    public void A_bus_held_in_the_bay_parks_and_the_three_passengers_walk_aboard_and_complete_the_route()
    {
        // Here the zone and the door spot have real trigger boxes and no callback is called by
        // hand, so the layout itself must bring the bodies into contact.
        HeadlessHost host = Boot(rt =>
        {
            Controller(rt);
            GameObject canvas = rt.CreateObject("HUD");
            canvas.AddComponent<Canvas>();
            GameObject picture = Hidden(rt, "ParkingFill", canvas.Transform);
            picture.AddComponent<RectTransform>();
            Image fill = picture.AddComponent(new Image { FillAmount = 0f });

            GameObject stop = rt.CreateObject("HarbourStop", StopAt);
            stop.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(14f, 4f, 5f), Center = new Vector3(0f, 2f, 0f) });
            rt.CreateObject("BayOutline", stop.Transform);
            GameObject waiting = Hidden(rt, "Characters", stop.Transform);
            GameObject doorSpot = rt.CreateObject("DoorSpot", StopAt + new Vector3(-4f, 0f, 3f));
            doorSpot.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1.5f, 2f, 1.5f), Center = new Vector3(0f, 1f, 0f) });
            var passengers = new GameObject[3];
            for (int i = 0; i < 3; i++)
            {
                GameObject p = rt.CreateObject("Passenger" + (i + 1), new Vector3(2f * i, 0f, 8f), waiting.Transform);
                p.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
                p.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
                var path = p.AddComponent(new WaypointFollower { Enabled = false, Loop = false, Speed = 2f });
                // The one waypoint is the door spot itself, so the walk ends inside its trigger
                // box. With Loop off the passenger does not set out again.
                path.Waypoints.Add(doorSpot.Transform);
                p.AddComponent<Animator>();
                passengers[i] = p;
            }
            doorSpot.AddComponent(new PassengerBoarding { Passengers = passengers });

            // The bus starts one unit across and half a unit along from the stop, already inside
            // the 14 by 5 zone, so it need not be driven in.
            GameObject bus = rt.CreateObject("Bus1", StopAt + new Vector3(1f, 0f, 0.5f));
            bus.Tag = "Player";
            bus.AddComponent(new BoxCollider { Size = new Vector3(2.5f, 3f, 10f), Center = new Vector3(0f, 1.5f, 0f) });
            bus.AddComponent(new Rigidbody { UseGravity = false });
            GameObject door = rt.CreateObject("Door", new Vector3(-1.3f, 0f, 3f), bus.Transform);
            door.AddComponent<Animator>();
            stop.AddComponent(new FinalPositionScript
            {
                parkingImage = fill,
                MainCamera = rt.CreateObject("MainCam"),
                ParkingCamera = Hidden(rt, "StopCam"),
                Buses = [bus],
                Characters = waiting,
                busanim = [door],
            });
        });

        // The farthest passenger has about 9.4 units to walk at speed 2, some 4.7 s. With 1 s of
        // filling and 1.5 s of delay that is about 7.2 s, so the 20 s limit leaves ample room.
        Assert.True(host.RunUntil(() => FinalPositionScript.PassengerCount == 3, 20f));
        host.Steps(2);
        Assert.Equal(1, Completions(host));
        // A boarded passenger is switched off, and Find passes over inactive objects.
        Assert.Null(host.Find("Passenger1"));
    }
}
