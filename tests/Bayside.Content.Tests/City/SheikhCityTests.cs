/*
 * Builds the real city template in a headless game and checks it as the levels would use it: names
 * and positions, size budgets, traffic, ground, sea, doors and walks through the buildings. Nearly
 * every test creates its own CityFixture, so moving a character or opening a door in one cannot
 * disturb another; the preview test boots a scene on its own host instead. Game time passes only
 * when the host is stepped or run, so tests that move something must do that before they check the
 * result. Many expected numbers are coordinates of the city, and moving a building means updating
 * the table of positions as well as the walks that pass it.
 */
using System.Numerics;
using Xunit;
using Xunit.Abstractions;

namespace Bayside.Content.Tests.City;

/// <summary>The city template: it builds cleanly, within budget, with the named objects the levels look up where docs/city.md says.</summary>
public sealed class SheikhCityTests
{
    /// <summary>
    /// Used only to print the budget counts, which shows how near the limits the city is even when
    /// the test passes.
    /// </summary>
    private readonly ITestOutputHelper _out;

    public SheikhCityTests(ITestOutputHelper output) => _out = output;

    /// <summary>
    /// The fixture attaches its log sink before it builds the city, so a warning during the build
    /// fails this test just like one from the 20 seconds of running.
    /// </summary>
    [Fact]
    public void Builds_and_runs_without_set_up_faults()
    {
        var f = new CityFixture();
        f.Host.Run(20f);
        Assert.Empty(f.Problems);
        Assert.Equal(SheikhCity.ResourceName, f.City.Name);
        Assert.True(f.City.ActiveInHierarchy);
    }

    /// <summary>
    /// Each row builds a fresh city and compares a world position, so a shifted parent fails the
    /// rows of its children too. Add a row when a level starts to depend on another object.
    /// </summary>
    [Theory]
    [InlineData("Mansion", -150f, 0f, 160f)]
    [InlineData("Mansion/FrontDoor", -150f, 0.3f, 145.2f)]
    [InlineData("Mansion/Hall", -150f, 0.3f, 160f)]
    [InlineData("Mansion/DiningRoom/BreakfastTable", -168f, 0.3f, 160f)]
    [InlineData("Mansion/Bedroom", -132f, 0.3f, 168f)]
    [InlineData("Mansion/Bedroom/Bed", -132f, 0.3f, 168f)]
    [InlineData("Mansion/Bedroom/BedroomDoor", -140f, 0.3f, 162f)]
    [InlineData("Mansion/Fountain", -150f, 0f, 125f)]
    [InlineData("Mansion/Garage", -116f, 0f, 135f)]
    [InlineData("Mansion/Garage/SideDoor", -123.85f, 0.05f, 135f)]
    [InlineData("Mansion/Garage/ParkingSpot", -116f, 0.05f, 135f)]
    [InlineData("Mansion/Gate", -116f, 0f, 106f)]
    [InlineData("Helipad", -250f, 0f, 150f)]
    [InlineData("Helipad/LandingZone", -250f, 2f, 150f)]
    [InlineData("HarryTower", 50f, 0.2f, 60f)]
    [InlineData("HarryTower/LobbyDoor", 50f, 0.2f, 40.25f)]
    [InlineData("HarryTower/ReceptionDesk", 50f, 0.2f, 52f)]
    [InlineData("HarryTower/SecurityGates", 50f, 0.2f, 56f)]
    [InlineData("HarryTower/GateZone", 50f, 1.7f, 55.5f)]
    [InlineData("HarryTower/Lift", 64f, 0.2f, 70f)]
    [InlineData("HarryTower/Lift/LiftZone", 64f, 1.3f, 70f)]
    [InlineData("HarryTower/TopFloor/MeetingRoom", 60f, 15.2f, 50f)]
    [InlineData("HarryTower/TopFloor/HarryDesk", 40f, 15.2f, 72f)]
    [InlineData("HarryTower/Sign", 50f, 7.2f, 39.4f)]
    [InlineData("HarryTower/Forecourt", 50f, 0.2f, 23f)]
    [InlineData("Restaurant/RestaurantDoor", -50f, 0.2f, -30.2f)]
    [InlineData("Restaurant/HarryTable", -45f, 0.2f, -40f)]
    [InlineData("Restaurant/SecondTable", -40f, 0.2f, -46f)]
    [InlineData("Restaurant/Buffet", -58f, 0.675f, -46f)]
    [InlineData("Restaurant/CarPark/RestaurantGate", -70f, 0.2f, -9.7f)]
    [InlineData("JewelryShop/JewelryDoor", 50f, 0.2f, -22.2f)]
    [InlineData("JewelryShop/DisplayCase", 46f, 0.2f, -32f)]
    [InlineData("JewelryShop/Counter", 54f, 0.725f, -32f)]
    [InlineData("JewelryShop/CarPark/JewelryGate", 29f, 0.2f, -8.7f)]
    [InlineData("PetShop/PetShopDoor", 150f, 0.2f, -22.2f)]
    [InlineData("PetShop/Counter", 150f, 0.725f, -32f)]
    [InlineData("PetShop/Yard/CubPenGap", 170f, 0.2f, -60f)]
    [InlineData("PetShop/LionCage", 136f, 0.2f, -72f)]
    [InlineData("PetShop/LionCage/DisplayLion", 136f, 0.3f, -72f)]
    [InlineData("PetShop/BackAlley", 183f, 0.2f, -60f)]
    [InlineData("Beach/Bar", -120f, 0f, -225f)]
    [InlineData("Beach/CarPark/BeachGate", -170f, 0.2f, -193.2f)]
    [InlineData("Beach/DeepWater", 0f, -4.6f, -288f)]
    [InlineData("Port/Pier", 150f, -0.3f, -274.75f)]
    [InlineData("Port/Ship", 175f, 0f, -275f)]
    [InlineData("Port/Lighthouse", 150f, 0f, -297.5f)]
    [InlineData("Port/PortHelipad/LandingZone", 230f, 2f, -228f)]
    [InlineData("Port/Club/ClubDoor", 70f, 0f, -224.2f)]
    [InlineData("Port/Club/Lobby", 70f, 0f, -227f)]
    [InlineData("Port/Club/DanceFloor", 70f, 0f, -240f)]
    [InlineData("Port/Club/DJBooth", 70f, 0f, -246f)]
    [InlineData("Port/Club/VIPStage", 57.5f, 0.6f, -240f)]
    [InlineData("BusDepot/Gate", 206f, 0f, 150f)]
    [InlineData("BusDepot/Bay1", 225f, 0.05f, 145f)]
    [InlineData("BusDepot/Bay5", 285f, 0.05f, 145f)]
    [InlineData("BusStops/HarbourStop", 120f, 0.2f, -194f)]
    [InlineData("BusStops/HarbourStop/StopPoint", 120f, 0.05f, -197f)]
    [InlineData("BusStops/TowerStop", 30f, 0.2f, 8f)]
    [InlineData("Park", -50f, 0.2f, 150f)]
    public void Named_objects_stand_where_the_city_notes_say(string path, float x, float y, float z)
    {
        var f = new CityFixture();
        // Searches the running scene rather than using the fixture's At, which starts from the
        // city root. The path therefore has to resolve without naming the city.
        GameObject found = f.Runtime.Scenes.Find(path) ?? throw new Xunit.Sdk.XunitException($"'{path}' is not found by name.");
        // The tolerance is a straight-line distance of 5 cm over all three axes together.
        CityFixture.Near(new Vector3(x, y, z), found.Transform.Position, 0.05f, path);
    }

    /// <summary>
    /// A lookup by bare name is only reliable when one object has that name. Names such as "Gate",
    /// "Counter" and "LandingZone" occur in several places, so they are not listed here and need a
    /// path.
    /// </summary>
    [Fact]
    public void Names_the_levels_look_up_are_unique_in_the_city()
    {
        var f = new CityFixture();
        string[] unique =
        [
            "Mansion", "Helipad", "HarryTower", "Restaurant", "JewelryShop", "PetShop", "Beach", "Port", "Park", "BusDepot", "BusStops",
            "Sea", "Traffic", "Pedestrians", "StreetLamps", "LampPosts", "FrontDoor", "BedroomDoor", "BreakfastTable", "Garage", "SideDoor",
            "LobbyDoor", "ReceptionDesk", "SecurityGates", "GateZone", "Lift", "LiftZone", "MeetingRoom", "HarryDesk", "RestaurantDoor",
            "HarryTable", "SecondTable", "Buffet", "RestaurantGate", "JewelryDoor", "DisplayCase", "JewelryGate", "PetShopDoor",
            "CubPenGap", "LionCage", "DisplayLion", "BackAlley", "BeachGate", "DeepWater", "LifeguardTower", "Ship", "Pier", "Lighthouse",
            "PortHelipad", "Club", "ClubDoor", "DanceFloor", "DJBooth", "VIPStage", "HarbourStop", "TowerStop",
        ];
        // Ordinal comparison makes the count case-sensitive.
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (Transform t in All(f.City.Transform))
        {
            // A name not seen before leaves n at 0, so its first occurrence is stored as 1.
            counts.TryGetValue(t.Name, out int n);
            counts[t.Name] = n + 1;
        }
        // A missing name fails as well as a repeated one, and the message then reports 0 times.
        foreach (string name in unique) Assert.True(counts.TryGetValue(name, out int n) && n == 1, $"'{name}' appears {(counts.TryGetValue(name, out int c) ? c : 0)} times.");
    }

    /// <summary>
    /// The counts include inactive objects, because the fixture's All asks for them. Hiding
    /// something does not take it out of the budget.
    /// </summary>
    [Fact]
    public void Stays_within_the_draw_and_collider_budget()
    {
        var f = new CityFixture();
        int renderers = f.All<ShapeRenderer>().Count;
        List<Collider> colliders = f.All<Collider>();
        int triggers = colliders.Count(c => c.IsTrigger);
        List<Rigidbody> bodies = f.All<Rigidbody>();
        _out.WriteLine($"renderers {renderers}, colliders {colliders.Count} ({triggers} triggers), rigidbodies {bodies.Count}, lights {f.All<Light>().Count}");
        // The lower bound of 1 makes the test fail if the search finds nothing at all, which would
        // otherwise pass as a very small city.
        Assert.InRange(renderers, 1, 4000);
        Assert.InRange(colliders.Count, 1, 2500);
        // Only the cars and walkers move; everything else is static.
        Assert.All(bodies, b => Assert.True(b.IsKinematic && (b.CompareTag("Traffic") || b.GameObject.GetComponent<PedstrnStopScript>() != null), b.Name));
        // Six traffic cars and eight walkers. The two traffic tests below expect the same numbers,
        // so adding a car or walker means changing them too.
        Assert.Equal(6 + 8, bodies.Count);
    }

    [Fact]
    public void Every_traffic_car_has_a_looping_path_of_at_least_four_points_on_the_roads()
    {
        var f = new CityFixture();
        List<GameObject> cars = f.Runtime.Scenes.FindGameObjectsWithTag("Traffic");
        Assert.Equal(6, cars.Count);
        foreach (GameObject car in cars)
        {
            WaypointFollower path = car.GetComponent<WaypointFollower>()!;
            Assert.True(path.Loop, car.Name);
            Assert.True(path.Waypoints.Count >= 4, car.Name);
            Assert.NotNull(car.GetComponent<TrafficStopScript>());
            // The first four children of a car must be its wheels, since they are fetched by
            // index. A part inserted before them breaks this check.
            for (int i = 0; i < 4; i++) Assert.NotNull(car.Transform.GetChild(i).GameObject.GetComponent<BusRotation>());
            BoxCollider sensor = car.Transform.Find("Sensor")!.GameObject.GetComponent<BoxCollider>()!;
            Assert.True(sensor.IsTrigger);
            Assert.Equal(new Vector3(3f, 2f, 6f), sensor.Size);
            // The remainder joins the last waypoint to the first, so the closing stretch of the
            // loop is checked too. With four points, i = 3 tests the line from point 3 to point 0.
            for (int i = 0; i < path.Waypoints.Count; i++)
            {
                Vector3 a = path.Waypoints[i].Position, b = path.Waypoints[(i + 1) % path.Waypoints.Count].Position;
                // Takes a sample every fiftieth of the segment, which is every 2 m on a stretch of
                // 100 m. Rounding may drop the sample at t = 1, but that point is the start of the
                // next segment and is tested there.
                for (float t = 0f; t <= 1f; t += 0.02f)
                {
                    Vector3 p = Vector3.Lerp(a, b, t);
                    Assert.True(CityLayout.OnRoad(p.X, p.Z), $"{car.Name}: {p} is off the road");
                }
            }
        }
    }

    [Fact]
    public void Traffic_drives_its_loops_on_the_road_and_walkers_keep_to_the_sidewalks()
    {
        var f = new CityFixture();
        List<GameObject> cars = f.Runtime.Scenes.FindGameObjectsWithTag("Traffic");
        // ToList copies the positions now. A lazy query would read them after the drive and every
        // distance at the end would be zero.
        var starts = cars.Select(c => c.Transform.Position).ToList();
        List<PedstrnStopScript> walkers = f.All<PedstrnStopScript>();
        Assert.Equal(8, walkers.Count);
        // Looks at all cars and walkers once per game second for 40 seconds, so the check covers
        // the path they really take, including corners, and not just their waypoints.
        for (int second = 0; second < 40; second++)
        {
            f.Host.Run(1f);
            foreach (GameObject car in cars)
            {
                Vector3 p = car.Transform.Position;
                Assert.True(CityLayout.OnRoad(p.X, p.Z), $"{car.Name} left the road at {p}");
            }
            foreach (PedstrnStopScript w in walkers)
            {
                Vector3 p = w.Transform.Position;
                Assert.False(CityLayout.OnRoad(p.X, p.Z), $"{w.Name} walked onto the road at {p}");
            }
        }
        // This is the straight distance from the start, not the length driven. A change of speed
        // or loop that brings a car back near its start after 40 seconds fails here although the
        // car drove.
        for (int i = 0; i < cars.Count; i++) Assert.True(Vector3.Distance(starts[i], cars[i].Transform.Position) > 50f, cars[i].Name + " did not drive");
        Assert.Contains(walkers, w => w.CompareTag("Female"));
        Assert.Contains(walkers, w => w.CompareTag("Child"));
    }

    /// <summary>
    /// Casts a ray straight down every 6 m over the land and the strip of beach, about 9,000 in
    /// all. The step sets the size of gap that can slip through, so a smaller step finds smaller
    /// holes but takes longer.
    /// </summary>
    [Fact]
    public void The_land_has_no_holes()
    {
        var f = new CityFixture();
        for (float x = -296f; x <= 296f; x += 6f)
        {
            for (float z = -249f; z <= 296f; z += 6f)
            {
                Assert.True(f.GroundAt(x, z, out RaycastHit hit), $"nothing under ({x}, {z})");
                // From the coast line inland the ground may not lie below 0, with 1 cm for
                // rounding. On the seaward side the beach slopes down, so depths to 1.6 m are
                // accepted.
                float lowest = z >= CityLayout.CoastZ ? -0.01f : -1.6f;
                Assert.True(hit.Point.Y >= lowest, $"ground under ({x}, {z}) is at {hit.Point.Y} ({hit.Collider.Name})");
            }
        }
    }

    /// <summary>
    /// Each row gives a point and whether a car and a walker should fail there. The two are
    /// separate: at (-150, -1.2, -250) only a car fails, at (-150, -3, -262) only a walker, and
    /// beside the pier both do.
    /// </summary>
    [Theory]
    // Where a car or walker may be without failing: quay edge, pier, shallow beach water, the point.
    [InlineData(100f, 0.8f, -249.5f, false, false)]
    [InlineData(150f, 0.8f, -299f, false, false)]
    [InlineData(141f, 0.8f, -270f, false, false)]
    [InlineData(-150f, -0.1f, -242.5f, false, false)]
    [InlineData(0f, 0.8f, -249f, false, false)]
    // In the water: the edge strips fail a car, deep water fails a walker.
    [InlineData(100f, -1f, -253f, true, false)]
    [InlineData(137f, -1f, -270f, true, true)]
    [InlineData(163f, -1f, -262f, true, true)]
    [InlineData(-150f, -1.2f, -250f, true, false)]
    [InlineData(-150f, -3f, -262f, false, true)]
    public void The_sea_fails_only_what_goes_into_it(float x, float y, float z, bool carFails, bool walkerFails)
    {
        var f = new CityFixture();
        var hits = new List<Collider>();
        // The sphere reaches 0.4 m around the point. On the quay, at y = 0.8, its lowest point is
        // 0.4, so a fail volume must rise above that to be touched.
        f.Runtime.Physics.OverlapSphere(new Vector3(x, y, z), 0.4f, hits);
        // A ColliderHandler marks what fails a car and a GameFailScript what fails a walker. The
        // component must sit on the collider's own object.
        Assert.Equal(carFails, hits.Any(c => c.GetComponent<ColliderHandler>() != null));
        Assert.Equal(walkerFails, hits.Any(c => c.GetComponent<GameFailScript>() != null));
    }

    [Fact]
    public void Every_door_opens_for_the_player_and_its_wings_block_while_shut()
    {
        var f = new CityFixture();
        var doors = new List<(Transform Door, Animator[] Wings)>();
        // Double doors have two wings and single doors one. Storing both as an array lets the loop
        // below treat them alike.
        foreach (Door2sript d in f.All<Door2sript>()) doors.Add((d.Transform, [d.Door1, d.Door2]));
        foreach (DoorOpenScript d in f.All<DoorOpenScript>()) doors.Add((d.Transform, [d.Door]));
        Assert.Equal(8, doors.Count);
        // Harry waits at z = 400, beyond the land, so that no door senses him until it is his
        // turn.
        CharacterController harry = f.Harry(new Vector3(0f, 0f, 400f));
        foreach ((Transform door, Animator[] wings) in doors)
        {
            // A ray a little off the middle, where the two wings of a double door meet.
            Vector3 outside = door.TransformPoint(new Vector3(0.4f, 0f, -1.6f));
            // The ray starts 1.6 m in front of the door at chest height and runs 3.2 m along the
            // door's forward direction, ending as far behind it. It depends on every door's
            // forward axis pointing through the opening.
            Vector3 eye = outside + new Vector3(0f, 1.2f, 0f), through = door.Forward;
            // Harry is left out of the ray because he will stand at its start when the same ray is
            // cast again. The hit must belong to one of the door's wings, so a wall in the way
            // does not count as a shut door.
            Assert.True(f.Runtime.Physics.Raycast(eye, through, 3.2f, out RaycastHit shut, harry.Transform), door.Name + " lets the ray through while shut");
            Assert.Contains(wings, w => shut.Transform.IsChildOf(w.Transform));

            harry.Transform.Position = outside;
            // Gives the door time to notice him and finish its swing before the ray is repeated. A
            // slower door animation needs a longer run here and below.
            f.Host.Run(1.2f);
            Assert.All(wings, w => Assert.True(w.GetBool("Open"), door.Name + " did not open"));
            Assert.False(f.Runtime.Physics.Raycast(eye, through, 3.2f, out RaycastHit open, harry.Transform),
                $"{door.Name}: the open doorway is blocked by {(open.Collider != null ? open.Collider.Name : "")}");

            // Sending him away tests the closing, and it also leaves the door shut before he is
            // moved to the next one.
            harry.Transform.Position = new Vector3(0f, 0f, 400f);
            f.Host.Run(1.2f);
            Assert.All(wings, w => Assert.False(w.GetBool("Open"), door.Name + " did not close"));
        }
    }

    /// <summary>
    /// The door's middle is at x = -150, so each walk passes about 1 m to one side of it, in the
    /// sweep of a wing. The longest is 10.5 m, under 3 seconds at 4 m/s, so the limit of 6 leaves
    /// time for the door to open.
    /// </summary>
    [Theory]
    [InlineData(-151.0f, 146.0f, -151.0f, 139.0f)] // out from beside a hinge, where a wing swings in
    [InlineData(-149.0f, 146.2f, -149.0f, 139.0f)] // the other wing
    [InlineData(-150.9f, 139.5f, -150.9f, 150.0f)] // and in from the drive
    public void Harry_walks_through_the_front_door_where_its_wings_swing(float x0, float z0, float x1, float z1)
    {
        var f = new CityFixture();
        CharacterController harry = f.Harry(new Vector3(x0, 0.3f, z0));
        f.Host.Step();
        Assert.True(f.WalkTo(harry, new Vector3(x1, 0.3f, z1), 6f), "stuck at the front door: " + harry.Transform.Position);
    }

    /// <summary>
    /// The way is split into legs that go round obstacles, because WalkTo heads straight for its
    /// target. The leg to x = 58 avoids the reception desk at (50, 52).
    /// </summary>
    [Fact]
    public void Harry_walks_through_the_lobby_and_the_gates_into_the_lift_and_rides_to_the_top_floor()
    {
        var f = new CityFixture();
        Collider gates = f.At("HarryTower/SecurityGates").GetComponent<BoxCollider>()!;
        Transform lift = f.At("HarryTower/Lift").Transform;
        CharacterController harry = f.Harry(new Vector3(50f, 0.2f, 34f));
        f.Host.Step();
        Assert.True(f.WalkTo(harry, new Vector3(50f, 0.2f, 46f)), "stuck at the lobby door: " + harry.Transform.Position);
        Assert.True(f.WalkTo(harry, new Vector3(58f, 0.2f, 48f)), "stuck in the lobby: " + harry.Transform.Position);
        // The barrier is a collider that is switched off while Harry is near. It must be on at z =
        // 48, off at z = 55 beside the gate zone, and on again once he has passed to z = 66.
        Assert.True(gates.Enabled);
        Assert.True(f.WalkTo(harry, new Vector3(58f, 0.2f, 55f)));
        Assert.False(gates.Enabled);
        Assert.True(f.WalkTo(harry, new Vector3(58f, 0.2f, 66f)), "stuck at the gates: " + harry.Transform.Position);
        Assert.True(gates.Enabled);
        // Lines him up with the lift first, so that he enters it straight along x.
        Assert.True(f.WalkTo(harry, new Vector3(61f, 0.2f, 70f)));
        Assert.True(f.WalkTo(harry, new Vector3(64f, 0.2f, 70f)), "stuck at the lift: " + harry.Transform.Position);
        // Six seconds must cover the start and the whole rise of 15 m, from the floor at 0.2 to
        // the one at 15.2.
        f.Host.Run(6f);
        // While he rides, Harry is a child of the lift, so its movement carries him along.
        Assert.Same(lift, harry.Transform.Parent);
        Assert.InRange(lift.Position.Y, 15.15f, 15.25f);
        Assert.InRange(harry.Transform.Position.Y, 15.2f, 15.5f);
        // Out onto the top floor, towards the meeting room.
        Assert.True(f.WalkTo(harry, new Vector3(58f, 15.2f, 66f)), "stuck leaving the lift: " + harry.Transform.Position);
        // WalkTo compares only x and z, so the height is checked separately. A fall back to the
        // ground floor would otherwise go unnoticed.
        Assert.InRange(harry.Transform.Position.Y, 15.1f, 15.5f);
    }

    [Fact]
    public void Harry_walks_from_the_fountain_through_the_front_door_into_the_bedroom()
    {
        var f = new CityFixture();
        CharacterController harry = f.Harry(new Vector3(-150f, 0.05f, 136f));
        f.Host.Step();
        // He starts between the fountain and the door, at ground level, and has to step up to the
        // house floor at 0.3. The next leg stops at z = 162, level with the bedroom door, so the
        // last one goes straight through it.
        Assert.True(f.WalkTo(harry, new Vector3(-150f, 0.3f, 152f)), "stuck at the front door: " + harry.Transform.Position);
        Assert.True(f.WalkTo(harry, new Vector3(-142f, 0.3f, 162f)), "stuck in the hall: " + harry.Transform.Position);
        Assert.True(f.WalkTo(harry, new Vector3(-136f, 0.3f, 162f)), "stuck at the bedroom door: " + harry.Transform.Position);
        Assert.InRange(harry.Transform.Position.Y, 0.25f, 0.45f);
    }

    /// <summary>
    /// The car starts on the road and drives along +Z under full throttle, using the controller's
    /// default settings. It has to pass z = 12 within 6 seconds.
    /// </summary>
    [Fact]
    public void A_car_drives_over_the_kerb_onto_a_block_and_back_down()
    {
        var f = new CityFixture();
        GameObject go = f.Runtime.CreateObject("TestCar", new Vector3(20f, 0.05f, -3f));
        VehicleController car = go.AddComponent<VehicleController>();
        f.Host.Step();
        car.Throttle = 1f;
        Assert.True(f.Host.RunUntil(() => go.Transform.Position.Z > 12f, 6f), "the car did not climb the kerb: " + go.Transform.Position);
        // The top of the block is at 0.2, so this range shows that the car stands on it and has
        // neither sunk in nor been thrown up.
        Assert.InRange(go.Transform.Position.Y, 0.15f, 0.3f);
    }

    [Fact]
    public void The_preview_scene_jumps_between_its_six_views()
    {
        var host = new Bayside.Engine.Testing.HeadlessHost(DevCatalog.Create(), GameLaunch.Run);
        host.Boot(CityPreviewScene.Name);
        host.Step();
        Transform eye = host.Find("Preview Camera")!.Transform;
        // The order must match CityPreviewCamera.Views, since key i is checked against view i.
        // With fewer than six views the loop fails on the index.
        Key[] keys = [Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6];
        for (int i = 0; i < keys.Length; i++)
        {
            host.PressKey(keys[i]);
            (string name, Vector3 at, Vector3 target) = CityPreviewCamera.Views[i];
            // The position is read right after the key press, so the camera has to jump there; a
            // glide would still be on its way.
            CityFixture.Near(at, eye.Position, 0.01f, name);
            Vector3 look = Vector3.Normalize(target - at);
            // A dot product above 0.999 allows about 2.5 degrees between the wanted and the actual
            // direction.
            Assert.True(Vector3.Dot(look, eye.Forward) > 0.999f, name + " looks the wrong way");
        }
        Assert.NotNull(host.Find(SheikhCity.ResourceName));
    }

    /// <summary>
    /// Yields the root first and then each branch to its end, so the city's own name is counted
    /// along with those of its descendants.
    /// </summary>
    private static IEnumerable<Transform> All(Transform root)
    {
        yield return root;
        foreach (Transform c in root.Children)
        {
            foreach (Transform t in All(c)) yield return t;
        }
    }
}
