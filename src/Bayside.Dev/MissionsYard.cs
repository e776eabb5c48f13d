/*
 * Furnishes the yard with separate stations, each built by its own method from primitive shapes,
 * sensor zones and behaviours that do their work once the scene runs. Things that travel get a
 * WaypointFollower with marker objects as its route, and a kinematic body from Mover so that zones
 * notice them. Things that swing, lift or bob get an Animator and a ProceduralPose, tied together
 * by parameter and clip names that must match. Positions are fixed numbers that depend on one
 * another, so moving a wall, door or route means moving its partners as well.
 */
using System.Numerics;

namespace Bayside.Dev;

/// <summary>
/// The city's trigger pieces set out in the test yard, each where it can be watched working: a bus
/// that pulls into a stop and takes on three passengers, a traffic loop with a pedestrian crossing,
/// a hall with a double door, a single door inside and a glass gate, a lift up to the office roof,
/// blinking lamps, a display lion that roars and a lioness that follows the walker.
/// Built after the yard's walker ("ThirdPerson"), whom the lioness follows.
/// </summary>
public static class MissionsYard
{
    private static readonly Color HallWall = Color.Hex("#F3EDE2");
    private static readonly Color Trim = Color.Hex("#C9A46A");
    private static readonly Color Glass = Color.Hex("#9FD3F0", 0.45f);
    private static readonly Color BusOrange = Color.Hex("#F39C12");
    private static readonly Color LionCoat = Color.Hex("#C8913A");
    private static readonly Color Mane = Color.Hex("#8B5A2B");
    /// <summary>
    /// Clothes by index: the first three dress the bus passengers, the second also the Chatter and
    /// the fourth the pedestrian, so at least four entries are needed.
    /// </summary>
    private static readonly Color[] Extras = [Color.Hex("#1ABC9C"), Color.Hex("#E74C3C"), Color.Hex("#F7DC6F"), Color.Hex("#7D3C98")];

    public static void Build(Runtime runtime)
    {
        GameObject? walker = runtime.Scenes.FindWithTag("ThirdPerson");
        BusStop(runtime, new Vector3(8f, 0f, -53f));
        TrafficLoop(runtime);
        Hall(runtime);
        Lift(runtime, new Vector3(30f, 0f, 22f));
        Beacons(runtime, new Vector3(-2f, 0f, -47f));
        Chatter(runtime, new Vector3(-4f, 0f, -45f));
        DisplayLion(runtime, new Vector3(-36f, 0f, 2f));
        // The lioness needs someone to chase, so she is left out when no object tagged ThirdPerson
        // exists yet; the other stations do not need the walker.
        if (walker != null) Lioness(runtime, new Vector3(34f, 0f, 54f), walker);
    }

    // ---- the bus stop ----

    private static void BusStop(Runtime runtime, Vector3 bay)
    {
        GameObject hud = UiFactory.Canvas(runtime, "MissionsHUD");
        Image fill = UiFactory.Icon(hud.Transform, "ParkingFill", "coin", new Vector2(0f, 140f), 120f, Color.Hex("#2ECC71"), UiAnchor.BottomCenter);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        // The ring starts empty and hidden, and is handed to FinalPositionScript below as its
        // parking image.
        fill.FillAmount = 0f;
        fill.GameObject.SetActive(false);

        // The stop faces west; the kerb, the shelter and the bus door are on its north side (+z).
        GameObject stop = ZoneBuilder.Sensor(runtime, "YardStop", bay, new Vector3(5f, 4f, 14f));
        // A turn of 270 degrees points local +z to world -x, so the 14-unit length lies along x:
        // with the bay at x 8, the outline runs from x 1 to 15.
        stop.Transform.LocalRotation = Mathx.Euler(0f, 270f, 0f);
        GameObject outline = runtime.CreateObject("BayOutline", stop.Transform);
        outline.AddComponent(new ShapeRenderer
        {
            Shape = ShapeKind.Box, Color = Color.Hex("#F1C40F"), Emissive = true, Center = new Vector3(0f, 0.02f, 0f), Size = new Vector3(5f, 0.03f, 14f),
        });
        Vector3 shelter = bay + new Vector3(0f, 0f, 6f);
        Block(runtime, "Shelter", shelter + new Vector3(0f, 2.4f, 0.8f), new Vector3(6f, 0.15f, 2f), Color.Hex("#5D6D7E"), solid: false);
        Block(runtime, "ShelterPostW", shelter + new Vector3(-2.8f, 1.2f, 1.6f), new Vector3(0.12f, 2.4f, 0.12f), Color.Hex("#5D6D7E"), solid: false);
        Block(runtime, "ShelterPostE", shelter + new Vector3(2.8f, 1.2f, 1.6f), new Vector3(0.12f, 2.4f, 0.12f), Color.Hex("#5D6D7E"), solid: false);

        // The bus starts 24 units east of the bay. After its 6 second pause it covers them at 5
        // units a second, so it arrives after roughly 11 seconds.
        GameObject bus = Bus(runtime, bay, bay + new Vector3(24f, 0f, 0f), out GameObject door);
        // Matches the door of the parked bus: the middle of the wing is 2.7 ahead of the bus
        // centre, which is -2.7 in x once the bus faces west. The 2.2 in z lies about one unit
        // outside the bus's side, so passengers gather in front of the door.
        Vector3 doorSpot = bay + new Vector3(-2.7f, 0f, 2.2f);
        GameObject boarding = ZoneBuilder.Sensor(runtime, "BusDoorSpot", doorSpot, new Vector3(1.6f, 2f, 1.6f));

        GameObject waiting = runtime.CreateObject("Characters", stop.Transform);
        // Switched off before the passengers are added, so the whole group stays hidden and idle
        // until this one parent is activated.
        waiting.SetActive(false);
        var passengers = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            GameObject p = PersonBuilder.Figure(runtime, "Passenger" + (i + 1), Vector3.Zero, 0f, Wearing(Extras[i]), waiting.Transform);
            // Set as a world position after parenting, because the parent is turned with the stop
            // and would turn a local offset too. The three stand at x 6, 8 and 10 under the
            // shelter.
            p.Transform.Position = shelter + new Vector3(-2f + 2f * i, 0f, 0f);
            // The follower starts disabled, so a passenger stands still until it is enabled. Its
            // route goes first to a kerb point 1.5 units out from the door and then to the door
            // spot, so that everyone comes up to the bus straight from the kerb side.
            var path = p.AddComponent(new WaypointFollower { Enabled = false, Loop = false, Speed = 1.6f });
            path.Waypoints.Add(Marker(runtime, "Kerb" + (i + 1), doorSpot + new Vector3(0f, 0f, 1.5f)));
            path.Waypoints.Add(boarding.Transform);
            Mover(p, new CapsuleCollider { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
            passengers[i] = p;
        }
        boarding.AddComponent(new PassengerBoarding { Passengers = passengers });

        // The stop camera is drawn below the yard's own cameras, so the yard stays playable after parking.
        GameObject stopCam = runtime.CreateObject("StopCam", bay + new Vector3(-6f, 7f, 14f));
        stopCam.Transform.LookAt(bay);
        stopCam.AddComponent(new Camera { Depth = -1f });
        stopCam.SetActive(false);
        // The ring, the passengers' parent and the stop camera all start inactive and are passed
        // in here. MainCamera gets an empty object without a Camera, so switching it leaves the
        // yard's own view alone.
        stop.AddComponent(new FinalPositionScript
        {
            parkingImage = fill,
            MainCamera = runtime.CreateObject("BusDriveCam"),
            ParkingCamera = stopCam,
            Buses = [bus],
            Characters = waiting,
            busanim = [door],
        });
    }

    /// <summary>A city bus that waits a few seconds, then drives itself into the bay.</summary>
    private static GameObject Bus(Runtime runtime, Vector3 bay, Vector3 start, out GameObject door)
    {
        GameObject bus = runtime.CreateObject("YardBus", start);
        bus.Tag = "Player";
        bus.Transform.LocalRotation = Mathx.Euler(0f, 270f, 0f);
        Transform at = bus.Transform;
        Part(runtime, at, "Body", new Vector3(0f, 1.7f, 0f), new Vector3(2.5f, 2.6f, 10f), BusOrange);
        Part(runtime, at, "Windows", new Vector3(0f, 2.3f, 0.3f), new Vector3(2.56f, 0.8f, 8.4f), Color.Hex("#1C2833"));
        // Even numbers are left wheels and odd ones right; 0 and 1 are at the front, 2 and 3 at
        // the back.
        for (int i = 0; i < 4; i++)
        {
            var hub = new Vector3(i % 2 == 0 ? -1.2f : 1.2f, 0.45f, i < 2 ? 3.4f : -3.4f);
            GameObject wheel = runtime.CreateObject("Wheel" + i, hub, at);
            wheel.AddComponent(new BusRotation { speed = 300 });
            // The tyre is a child so that its fixed 90 degree tilt, which lays the cylinder's axis
            // across the bus, stays apart from the spin of the wheel object above it.
            GameObject tyre = runtime.CreateObject("Tyre" + i, wheel.Transform);
            tyre.Transform.LocalRotation = Mathx.Euler(0f, 0f, 90f);
            tyre.AddComponent(new ShapeRenderer { Shape = ShapeKind.Cylinder, Color = CarBuilder.Tyre, Size = new Vector3(0.9f, 0.3f, 0.9f) });
        }
        // The door wing hangs on its front hinge on the kerb side (the bus's right) and swings out on "open".
        door = runtime.CreateObject("BusDoor", new Vector3(1.27f, 0.4f, 3.3f), at);
        // The object's origin is the hinge, and the panel is centred 0.6 behind it, covering z 3.3
        // back to 2.1. Turning the object therefore swings the panel instead of spinning it about
        // its middle.
        door.AddComponent(new ShapeRenderer { Shape = ShapeKind.Box, Color = Color.Hex("#2B3A4A"), Center = new Vector3(0f, 1.1f, -0.6f), Size = new Vector3(0.06f, 2.2f, 1.2f) });
        door.AddComponent<Animator>();
        // The parameter here is the lower-case "open", while the hall's wings use "Open"; the two
        // spellings are not interchangeable.
        ProceduralRigs.Door(door.AddComponent<ProceduralPose>(), "", "open", -80f);

        bus.AddComponent(new BoxCollider { Center = new Vector3(0f, 1.7f, 0f), Size = new Vector3(2.5f, 3f, 10f) });
        // No collider is passed because the bus already has its solid box.
        Mover(bus, null);
        var path = bus.AddComponent(new WaypointFollower { Loop = false, Speed = 5f });
        path.Waypoints.Add(Marker(runtime, "BayCentre", bay));
        // Holds the bus at its start for 6 seconds; as the path does not loop, it then stays in
        // the bay.
        path.Pause(6f);
        return bus;
    }

    // ---- traffic ----

    private static void TrafficLoop(Runtime runtime)
    {
        Vector3[] corners = [new(-34f, 0f, -52f), new(-14f, 0f, -52f), new(-14f, 0f, -36f), new(-34f, 0f, -36f)];
        // Lays one strip per side, with the modulo joining the last corner to the first. The extra
        // 5 units are half a road width at each end, so that strips fill the corners: the first
        // side is 20 long and its strip 25.
        for (int i = 0; i < corners.Length; i++)
        {
            Vector3 a = corners[i], b = corners[(i + 1) % corners.Length];
            Vector3 mid = (a + b) * 0.5f;
            Vector3 size = MathF.Abs(a.X - b.X) > 0.1f ? new Vector3(MathF.Abs(a.X - b.X) + 5f, 0.02f, 5f) : new Vector3(5f, 0.02f, MathF.Abs(a.Z - b.Z) + 5f);
            Part(runtime, null, "Road" + i, mid + new Vector3(0f, 0.02f, 0f), size, Color.Hex("#2E3238"));
        }
        // Five stripes across the eastern side, halfway along it. They span heights 0.03 to 0.04,
        // just above the road's top at 0.03, so the two surfaces do not flicker through each
        // other.
        for (int i = 0; i < 5; i++)
        {
            Part(runtime, null, "Zebra" + i, new Vector3(-16f + i, 0.035f, -44f), new Vector3(0.5f, 0.01f, 2.5f), Color.Hex("#E8E2C8"));
        }

        GameObject car = TrafficCar(runtime, "TrafficCar", corners[0], Color.Hex("#2E86C1"));
        var route = car.GetComponent<WaypointFollower>()!;
        // The car already stands on corner 0, so the route starts at corner 1 and ends with corner
        // 0: 1, 2, 3, 0. A lap is 72 units, or 12 seconds at 6 units a second without stops.
        for (int i = 1; i <= corners.Length; i++) route.Waypoints.Add(Marker(runtime, "Corner" + i, corners[i % corners.Length]));

        GameObject walker = PersonBuilder.Figure(runtime, "Pedestrian", new Vector3(-18f, 0f, -44f), 0f, Wearing(Extras[3]));
        // Set once and left on, so the legs swing whether or not the figure is moving.
        walker.GetComponent<Animator>()!.SetBool("Walk", true);
        var crossing = walker.AddComponent(new WaypointFollower { Speed = 1.4f });
        crossing.Waypoints.Add(Marker(runtime, "CrossingWest", new Vector3(-18f, 0f, -44f)));
        crossing.Waypoints.Add(Marker(runtime, "CrossingEast", new Vector3(-10f, 0f, -44f)));
        // A trigger rather than a solid body, reaching from 0.5 behind the pedestrian to 2.5
        // ahead, so it meets a car's stop zone before the two figures touch.
        Mover(walker, new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 1f, 1f), Size = new Vector3(3f, 2f, 3f) });
        walker.AddComponent<PedstrnStopScript>();
    }

    /// <summary>A car whose first four children are the wheels, with a stop zone ahead of its bonnet.</summary>
    private static GameObject TrafficCar(Runtime runtime, string name, Vector3 position, Color paint)
    {
        GameObject car = runtime.CreateObject(name, position);
        car.Tag = "Traffic";
        Transform at = car.Transform;
        // The wheels are created before the body and cabin so that they take child places 0 to 3;
        // anything added to the car must come after them.
        for (int i = 0; i < 4; i++)
        {
            var hub = new Vector3(i % 2 == 0 ? -0.88f : 0.88f, 0.35f, i < 2 ? 1.4f : -1.4f);
            GameObject wheel = runtime.CreateObject("Wheel" + i, hub, at);
            wheel.AddComponent<BusRotation>();
            GameObject tyre = runtime.CreateObject("Tyre" + i, wheel.Transform);
            tyre.Transform.LocalRotation = Mathx.Euler(0f, 0f, 90f);
            tyre.AddComponent(new ShapeRenderer { Shape = ShapeKind.Cylinder, Color = CarBuilder.Tyre, Size = new Vector3(0.7f, 0.28f, 0.7f) });
        }
        Part(runtime, at, "Body", new Vector3(0f, 0.68f, 0f), new Vector3(1.9f, 0.66f, 4.4f), paint);
        Part(runtime, at, "Cabin", new Vector3(0f, 1.26f, -0.25f), new Vector3(1.7f, 0.52f, 2.3f), CarBuilder.Glass);
        car.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.8f, 0f), Size = new Vector3(1.9f, 1.3f, 4.4f) });
        // The zone runs from z 2.2, where the car's solid box ends, to 6.2, so it covers the 4
        // units of road in front. It is a second box beside the solid one.
        Mover(car, new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 1f, 4.2f), Size = new Vector3(2.4f, 2f, 4f) });
        car.AddComponent(new WaypointFollower { Speed = 6f });
        car.AddComponent<TrafficStopScript>();
        return car;
    }

    // ---- the hall: double door, single door, glass gate ----

    private static void Hall(Runtime runtime)
    {
        // x -39..-29, z -22..-6; the double door faces the yard (east), the glass gate the north.
        const float h = 3.5f;
        // The two east pieces end at z -16.5 and -11.5, leaving a 5-unit gap for two wings of 2.5.
        // In the same way the north wall leaves 3 units for the glass gate and the partition 2
        // units for the back-room door. A changed length or centre must keep these gaps.
        Block(runtime, "HallEastS", new Vector3(-29f, h / 2f, -19.25f), new Vector3(0.3f, h, 5.5f), HallWall);
        Block(runtime, "HallEastN", new Vector3(-29f, h / 2f, -8.75f), new Vector3(0.3f, h, 5.5f), HallWall);
        Block(runtime, "HallSouth", new Vector3(-34f, h / 2f, -22f), new Vector3(10f, h, 0.3f), HallWall);
        Block(runtime, "HallWest", new Vector3(-39f, h / 2f, -14f), new Vector3(0.3f, h, 16f), HallWall);
        Block(runtime, "HallNorthW", new Vector3(-37.25f, h / 2f, -6f), new Vector3(3.5f, h, 0.3f), HallWall);
        Block(runtime, "HallNorthE", new Vector3(-30.75f, h / 2f, -6f), new Vector3(3.5f, h, 0.3f), HallWall);
        Block(runtime, "PartitionW", new Vector3(-37f, h / 2f, -16f), new Vector3(4f, h, 0.2f), HallWall);
        Block(runtime, "PartitionE", new Vector3(-31f, h / 2f, -16f), new Vector3(4f, h, 0.2f), HallWall);

        // Each wing hangs at its own end of the gap and they meet at z -14. The right one has a
        // negative width to reach back towards the left, and the opposite angle so that the pair
        // open as mirror images.
        Animator left = Wing(runtime, "HallDoorL", new Vector3(-29f, 0f, -16.5f), 2.5f, 95f);
        Animator right = Wing(runtime, "HallDoorR", new Vector3(-29f, 0f, -11.5f), -2.5f, -95f);
        ZoneBuilder.Sensor(runtime, "HallDoorZone", new Vector3(-29f, 0f, -14f), new Vector3(6f, 3f, 5f))
            .AddComponent(new Door2sript { Door1 = left, Door2 = right });

        // Hinged at x -35, the west edge of the partition's gap, and reaching 2 units along x to
        // its east edge at -33.
        Animator back = Wing(runtime, "BackRoomDoor", new Vector3(-35f, 0f, -16f), 2f, 95f, alongX: true);
        ZoneBuilder.Sensor(runtime, "BackRoomDoorZone", new Vector3(-34f, 0f, -16f), new Vector3(2.5f, 3f, 3f))
            .AddComponent(new DoorOpenScript { Door = back });

        // The glass gate is solid until the walker steps into its zone.
        GameObject pane = Block(runtime, "GlassGate", new Vector3(-34f, 1.5f, -6f), new Vector3(3f, 3f, 0.1f), Glass);
        // The zone reaches 1.5 units to either side of the pane, so it can be entered before the
        // glass blocks the way. The pane has to stay a solid Block, since the script is given its
        // BoxCollider.
        ZoneBuilder.Zone(runtime, "GlassGateZone", new Vector3(-34f, 0f, -6f), new Vector3(3f, 3f, 3f), Color.Hex("#45E0FF"))
            .AddComponent(new MeshColliderScript { walls = pane.GetComponent<BoxCollider>()! });

        // Lucy walks in and out through the double door; she comes up to the back-room door, which stays shut for her.
        GameObject lucy = PersonBuilder.Figure(runtime, "Lucy", new Vector3(-22f, 0f, -14f), 0f, PersonLook.Lucy);
        lucy.Tag = "Female";
        lucy.GetComponent<Animator>()!.SetBool("Walk", true);
        var round = lucy.AddComponent(new WaypointFollower { Speed = 1.3f });
        round.Waypoints.Add(Marker(runtime, "LucyOutside", new Vector3(-22f, 0f, -14f)));
        // At z -14.6 this point lies just inside the back-room door's zone, which reaches 1.5
        // units from the partition at z -16, to -14.5. Moving it further north would keep her from
        // testing that door.
        round.Waypoints.Add(Marker(runtime, "LucyInside", new Vector3(-34f, 0f, -14.6f)));
        Mover(lucy, new CapsuleCollider { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
    }

    /// <summary>A door wing on its hinge: the panel reaches width along z (or x) and turns on "Open".</summary>
    private static Animator Wing(Runtime runtime, string name, Vector3 hinge, float width, float degrees, bool alongX = false)
    {
        GameObject wing = runtime.CreateObject(name, hinge);
        // The sign of width picks the side of the hinge, while the size needs its absolute value.
        // HallDoorR, with -2.5, gets its centre at z -1.25 and a panel 2.5 long.
        Vector3 reach = alongX ? new Vector3(width * 0.5f, 1.3f, 0f) : new Vector3(0f, 1.3f, width * 0.5f);
        Vector3 size = alongX ? new Vector3(MathF.Abs(width), 2.6f, 0.08f) : new Vector3(0.08f, 2.6f, MathF.Abs(width));
        wing.AddComponent(new ShapeRenderer { Shape = ShapeKind.Box, Color = Trim, Center = reach, Size = size });
        Animator animator = wing.AddComponent<Animator>();
        ProceduralRigs.Door(wing.AddComponent<ProceduralPose>(), "", "Open", degrees);
        return animator;
    }

    // ---- the lift up to the office roof ----

    private static void Lift(Runtime runtime, Vector3 foot)
    {
        GameObject car = runtime.CreateObject("LiftCar", foot);
        car.AddComponent(new ShapeRenderer { Shape = ShapeKind.Box, Color = Color.Hex("#8E8A82"), Center = new Vector3(0f, 0.1f, 0f), Size = new Vector3(4f, 0.2f, 4f) });
        // The floor's collider belongs to the same object that the pose moves, so it rises with
        // the visible plate and carries whoever stands on it.
        car.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.1f, 0f), Size = new Vector3(4f, 0.2f, 4f) });
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector3(i % 2 == 0 ? -1.9f : 1.9f, 1.2f, i < 2 ? -1.9f : 1.9f);
            Part(runtime, car.Transform, "Post" + i, corner, new Vector3(0.15f, 2.2f, 0.15f), Trim);
        }
        Animator animator = car.AddComponent<Animator>();
        ProceduralRigs.Lift(car.AddComponent<ProceduralPose>(), "", "Up", new Vector3(0f, 8f, 0f), 4f);
        // The zone is a child of the car and so travels with it. It is 3.4 wide on a plate of 4,
        // so a walker has to step well onto the floor to be inside.
        ZoneBuilder.Sensor(runtime, "LiftZone", new Vector3(0f, 0.2f, 0f), new Vector3(3.4f, 2f, 3.4f), parent: car.Transform)
            .AddComponent(new liftScriptAnim { Lift = animator });
    }

    // ---- lamps, a talker and lions ----

    private static void Beacons(Runtime runtime, Vector3 at)
    {
        GameObject post = Block(runtime, "BeaconPost", at + new Vector3(0f, 1.5f, 0f), new Vector3(0.2f, 3f, 0.2f), Color.Hex("#5D6D7E"), solid: false);
        // Lamp positions are measured from the post's middle, which is 1.5 above the ground, so
        // 1.6 puts the lamps at height 3.1, just over the post's top.
        GameObject l1 = Lamp(runtime, post.Transform, "BeaconA", new Vector3(-0.4f, 1.6f, 0f), Color.Hex("#FF4FA3"));
        GameObject l2 = Lamp(runtime, post.Transform, "BeaconB", new Vector3(0.4f, 1.6f, 0f), Color.Hex("#45E0FF"));
        post.AddComponent(new light12 { l1 = l1, l2 = l2 });
    }

    /// <summary>Someone waiting at the stop on the phone: nodding, with a speech marker over the head.</summary>
    private static void Chatter(Runtime runtime, Vector3 at)
    {
        // The figure nods and shows its speech marker while "Talk" is set.
        GameObject chatter = PersonBuilder.Figure(runtime, "Chatter", at, 200f, Wearing(Extras[1]));
        chatter.GetComponent<Animator>()!.SetBool("Talk", true);
    }

    private static void DisplayLion(Runtime runtime, Vector3 at)
    {
        // Eight solid bars stand every 45 degrees on a circle of radius 2.5, about 1.9 units from
        // one to the next.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            Block(runtime, "CageBar" + i, at + new Vector3(MathF.Cos(a) * 2.5f, 1.2f, MathF.Sin(a) * 2.5f), new Vector3(0.1f, 2.4f, 0.1f), Color.Hex("#7F8C8D"));
        }
        GameObject lion = LionFigure(runtime, "DisplayLion", at);
        // Turns the lion from +z to +x, so it looks east out of its cage.
        lion.Transform.LocalRotation = Mathx.Euler(0f, 90f, 0f);
        lion.AddComponent<AnimationLionScript>();
    }

    /// <summary>
    /// Walker must not be null; Build checks this. The agent stops 2.5 units short, so she follows
    /// without walking into her target.
    /// </summary>
    private static void Lioness(Runtime runtime, Vector3 at, GameObject walker)
    {
        GameObject lion = LionFigure(runtime, "Lioness", at);
        lion.AddComponent(new NavMeshAgent { StoppingDistance = 2.5f, AngularSpeed = 360f });
        lion.AddComponent(new LionChase { Target = walker });
    }

    /// <summary>A lion from primitives; "walk" swings its legs, "idle3" breathes, "roar" lifts its head.</summary>
    private static GameObject LionFigure(Runtime runtime, string name, Vector3 at)
    {
        GameObject lion = runtime.CreateObject(name, at);
        Transform t = lion.Transform;
        Part(runtime, t, "Body", new Vector3(0f, 0.95f, 0f), new Vector3(0.8f, 0.7f, 1.8f), LionCoat);
        // Mane and face share one object so that the roar turns them together about its origin.
        GameObject head = runtime.CreateObject("Head", new Vector3(0f, 1.25f, 1.0f), t);
        head.AddComponent(new ShapeRenderer { Shape = ShapeKind.Sphere, Color = Mane, Size = new Vector3(0.8f) });
        head.AddComponent(new ShapeRenderer { Shape = ShapeKind.Box, Color = LionCoat, Center = new Vector3(0f, -0.05f, 0.35f), Size = new Vector3(0.4f, 0.35f, 0.3f) });
        // The order goes round the body, so entries 0 and 2 form one diagonal pair and 1 and 3 the
        // other. That is why the left side below is 0 or 3, unlike the wheels. The names serve
        // both to create the legs and to animate them.
        string[] legs = ["LegFL", "LegFR", "LegBR", "LegBL"];
        for (int i = 0; i < legs.Length; i++)
        {
            var hip = new Vector3(i is 0 or 3 ? -0.28f : 0.28f, 0.7f, i < 2 ? 0.65f : -0.65f);
            // The origin is at the hip, 0.7 up, with the capsule hanging 0.35 below it: the foot
            // just reaches the ground and the leg swings from its top.
            runtime.CreateObject(legs[i], hip, t).AddComponent(new ShapeRenderer
            {
                Shape = ShapeKind.Capsule, Color = LionCoat, Center = new Vector3(0f, -0.35f, 0f), Size = new Vector3(0.2f, 0.7f, 0.2f),
            });
        }
        lion.AddComponent<Animator>();
        var pose = lion.AddComponent<ProceduralPose>();
        ProceduralRigs.ClipWalker(pose, "walk", legs);
        ProceduralRigs.ClipBob(pose, "Body", "idle3", new Vector3(0f, 0.03f, 0f), 0.5f);
        // A negative turn about x raises the face. "Head" here and "Body" above must match the
        // names of the children created earlier.
        ProceduralRigs.ClipTurn(pose, "Head", "roar", Vector3.UnitX, -25f, 1.5f);
        return lion;
    }

    // ---- small pieces ----

    // An extra in one colour from head to foot; the figures swing their legs on "walk" and "Walk".
    private static PersonLook Wearing(Color clothes) => new() { Top = clothes, Bottom = clothes };

    /// <summary>Moved by a path, so it takes part in trigger events: a kinematic body, and the collider if given.</summary>
    private static void Mover(GameObject go, Collider? collider)
    {
        // Pass null when the object already has its collider. The body is kinematic and without
        // gravity, so only the path moves it and it neither falls nor gets pushed.
        if (collider != null) go.AddComponent(collider);
        go.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
    }

    /// <summary>
    /// Markers have no parent, so a route stays in place while the object following it moves.
    /// </summary>
    private static Transform Marker(Runtime runtime, string name, Vector3 position) => runtime.CreateObject(name, position).Transform;

    /// <summary>
    /// Position and size describe the middle and full extent of the box, so something standing on
    /// the ground needs a centre at half its height. With solid false it can be seen but not bumped
    /// into.
    /// </summary>
    private static GameObject Block(Runtime runtime, string name, Vector3 center, Vector3 size, Color color, bool solid = true)
    {
        GameObject go = runtime.CreateObject(name, center);
        go.AddComponent(new ShapeRenderer { Shape = ShapeKind.Box, Color = color, Size = size });
        if (solid) go.AddComponent(new BoxCollider { Size = size });
        return go;
    }

    /// <summary>
    /// For looks only, with no collider. The position is relative to the parent, or in world space
    /// when the parent is null, as for the roads.
    /// </summary>
    private static void Part(Runtime runtime, Transform? parent, string name, Vector3 position, Vector3 size, Color color) =>
        runtime.CreateObject(name, position, parent).AddComponent(new ShapeRenderer { Shape = ShapeKind.Box, Color = color, Size = size });

    /// <summary>
    /// Each lamp is an object of its own so that it can be switched separately from the post and
    /// from the other lamp.
    /// </summary>
    private static GameObject Lamp(Runtime runtime, Transform parent, string name, Vector3 position, Color color)
    {
        GameObject go = runtime.CreateObject(name, position, parent);
        go.AddComponent(new ShapeRenderer { Shape = ShapeKind.Sphere, Color = color, Emissive = true, Size = new Vector3(0.4f) });
        return go;
    }
}
