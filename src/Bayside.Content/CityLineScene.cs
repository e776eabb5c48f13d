using System.Numerics;

namespace Bayside.Content;

/// <summary>
/// The bus route "Levels", the City Line: the bus chosen in the shop leaves the depot, drives
/// south on the east avenue and west along the Coast Road to the Harbour Stop, and is held in
/// the yellow bay until the stop takes over: the parking camera, the doors, and three passengers
/// who walk from the shelter and board. The third one on board completes the route. Buses are
/// not allowed on the pier.
/// </summary>
public static class CityLineScene
{
    public const string Name = SceneNames.Levels;
    public const float RouteSeconds = 300f;

    /// <summary>The bay at the Harbour Stop, on the Coast Road's westbound lane at the kerb.</summary>
    public static readonly Vector3 StopPoint = new(120f, 0.05f, -197f);
    public const float StopYaw = 270f;

    /// <summary>Where the pier leaves the quay.</summary>
    public static readonly Vector3 PierEntrance = new(150f, 0f, -253f);

    private static readonly RouteTexts Texts = new(
        ("City Line", "城市线路"),
        ("Drive out of the depot, south along the east avenue and west on the Coast Road. Hold the bus in the yellow bay at the Harbour Stop and pick up three passengers.",
            "驶出公交总站，沿东大道向南，再沿海滨路向西行驶。\n把公交车停在港湾站的黄色车位里，接上三位乘客。"),
        ("Pick up three passengers at the Harbour Stop", "到港湾站接三位乘客"),
        ("Route complete", "线路完成"),
        ("All three passengers are on board. Well driven!", "三位乘客都已上车。开得真好！"),
        ("Route failed", "线路失败"),
        ("The bus did not make it this time.", "这一次公交车没能跑完线路。"));

    private static readonly Color[] PassengerClothes = [Color.Hex("#16A085"), Color.Hex("#8E44AD"), Color.Hex("#E67E22")];

    public static void Build(Runtime runtime)
    {
        BusRoute route = BusRoute.Build(runtime, RouteSeconds, Texts);
        GameObject stop = HarbourStop(route);
        PierGuard(route);
        // The route is told in compass directions: a compass in the top left, and the marker to the stop.
        TargetGuide guide = GuideBuilder.Marker(runtime, -1, out GameObject guideCanvas, [stop]);
        route.Gameplay.GameButtons = [.. route.Gameplay.GameButtons, guideCanvas];
        GuideBuilder.Dial(route.Hud, new Vector2(30f, -30f), UiAnchor.TopLeft, guide);
    }

    private static GameObject HarbourStop(BusRoute route)
    {
        Runtime runtime = route.Runtime;
        Quaternion heading = Mathx.Euler(0f, StopYaw, 0f);

        // The stop's first child is the bay's outline, which goes once the bus is parked.
        GameObject stop = runtime.CreateObject("HarbourStop", StopPoint);
        stop.Transform.LocalRotation = heading;
        Outline(runtime, stop.Transform, 5f, 14f, Color.Hex("#F1C40F"));
        stop.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 2f, 0f), Size = new Vector3(5f, 4f, 14f) });

        // The three passengers wait in front of the shelter and walk to the door once it opens.
        Vector3 step = StopPoint + Vector3.Transform(BusModels.DoorStep, heading);
        GameObject boarding = ZoneBuilder.Sensor(runtime, "BusDoorSpot", step, new Vector3(1.4f, 2f, 1.4f));
        Transform kerb = runtime.CreateObject("Kerb", new Vector3(step.X, 0.2f, -193.6f)).Transform;
        GameObject waiting = runtime.CreateObject("Characters", stop.Transform);
        var passengers = new GameObject[3];
        for (int i = 0; i < passengers.Length; i++)
        {
            // The figure swings its legs while its path sets "walk".
            GameObject p = PersonBuilder.Figure(runtime, "Passenger" + (i + 1), Vector3.Zero, 0f,
                new PersonLook { Top = PassengerClothes[i], Bottom = Color.Hex("#2C3E50") }, waiting.Transform);
            p.Transform.Position = new Vector3(118.6f + 1.6f * i, 0.2f, -192.9f);
            p.Transform.Rotation = Mathx.Euler(0f, 180f, 0f);
            var path = p.AddComponent(new WaypointFollower { Enabled = false, Loop = false, Speed = 1.4f + 0.15f * i });
            path.Waypoints.Add(kerb);
            path.Waypoints.Add(boarding.Transform);
            // Walked by their paths, so they meet the door's trigger: a kinematic body and a trigger of their own.
            p.AddComponent(new CapsuleCollider { IsTrigger = true, Radius = 0.3f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
            p.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            passengers[i] = p;
        }
        boarding.AddComponent(new PassengerBoarding { Passengers = passengers });

        // Seen from the sidewalk ahead of the bus: its door and the people walking to it.
        GameObject stopCam = runtime.CreateObject("StopCam", new Vector3(104.5f, 4.2f, -188.5f));
        stopCam.Transform.LookAt(step + new Vector3(1.5f, 1.2f, 0f));
        stopCam.AddComponent(new Camera { FieldOfView = 55f, Depth = 1f });
        stopCam.SetActive(false);

        stop.AddComponent(new FinalPositionScript
        {
            parkingImage = ParkingPicture(route.Hud),
            MainCamera = route.MainCam,
            ParkingCamera = stopCam,
            Buses = (GameObject[])route.Buses.Clone(),
            Characters = waiting,
            busanim = (GameObject[])route.Doors.Clone(),
        });
        return stop;
    }

    /// <summary>The picture that fills while the bus is held in the bay: a green disc with a bus on it.</summary>
    private static Image ParkingPicture(Transform hud)
    {
        GameObject holder = UiFactory.Element(hud, "ParkingImage", new Vector2(0f, 250f), new Vector2(150f, 150f), UiAnchor.BottomCenter);
        Image fill = holder.AddComponent(new Image
        {
            Color = UiStyle.Success, CornerRadius = 75f, Type = ImageType.Filled, FillMethod = FillMethod.Radial360, FillAmount = 0f,
            BorderColor = Color.White, BorderWidth = 3f, RaycastTarget = false,
        });
        UiFactory.Icon(holder.Transform, "ParkingIcon", "car", Vector2.Zero, 72f, Color.White);
        Image label = UiFactory.Panel(holder.Transform, "ParkingLabel", new Vector2(0f, -105f), new Vector2(420f, 56f));
        label.RaycastTarget = false;
        UiFactory.Label(label.Transform, "ParkingLabelText", ("Hold the bus in the bay", "把车停稳在车位里"), 26f, Vector2.Zero, new Vector2(400f, 52f),
            color: Color.White);
        holder.SetActive(false);
        return fill;
    }

    private static void PierGuard(BusRoute route)
    {
        Runtime runtime = route.Runtime;
        UiDialog dialog = route.AddDialog("PierDialog", ("No buses on the pier", "码头栈桥禁止公交车"),
            ("Buses are not allowed on the pier.", "公交车不准驶上码头栈桥。"), UiStyle.Failure);
        dialog.AddButton("PierRestart", ("Restart", "重新开始"), "restart", ButtonStyle.Primary, route.FailButtons.RestartButtonClicked,
            Key.Enter);
        dialog.AddButton("PierHome", ("Home", "主页"), "home", ButtonStyle.Secondary, route.FailButtons.HomeButtonClicked);

        ZoneBuilder.Sensor(runtime, "PierGuard", PierEntrance, new Vector3(20f, 4f, 4f)).AddComponent(new GameFailedScript2 { dia = dialog.Root });

        // A no-entry sign where the pier starts.
        GameObject sign = runtime.CreateObject("PierSign", new Vector3(137.5f, 0f, -249f));
        sign.AddComponent(new ShapeRenderer { Shape = ShapeKind.Cylinder, Color = Color.Hex("#7F8C8D"), Center = new Vector3(0f, 1.2f, 0f), Size = new Vector3(0.1f, 2.4f, 0.1f) });
        GameObject plate = Prims.Part(sign.Transform, "PierSignPlate", ShapeKind.Cylinder, new Vector3(0f, 2.6f, 0f),
            new Vector3(0.9f, 0.05f, 0.9f), UiStyle.Failure);
        plate.Transform.LocalRotation = Mathx.Euler(90f, 0f, 0f);
        plate.AddComponent(new ShapeRenderer { Shape = ShapeKind.Box, Color = Color.White, Center = new Vector3(0f, 0.04f, 0f), Size = new Vector3(0.6f, 0.02f, 0.16f) });
    }

    // Four glowing lines round the bay, flat on the road, and a marker over it.
    private static void Outline(Runtime runtime, Transform stop, float width, float length, Color color)
    {
        GameObject outline = runtime.CreateObject("BayOutline", stop);
        const float line = 0.2f, y = 0.03f;
        Vector3 wide = new(width, 0.02f, line), along = new(line, 0.02f, length);
        outline.AddComponent(new ShapeRenderer { Shape = ShapeKind.Box, Color = color, Emissive = true, Center = new Vector3(0f, y, length * 0.5f), Size = wide });
        outline.AddComponent(new ShapeRenderer { Shape = ShapeKind.Box, Color = color, Emissive = true, Center = new Vector3(0f, y, -length * 0.5f), Size = wide });
        outline.AddComponent(new ShapeRenderer { Shape = ShapeKind.Box, Color = color, Emissive = true, Center = new Vector3(width * 0.5f, y, 0f), Size = along });
        outline.AddComponent(new ShapeRenderer { Shape = ShapeKind.Box, Color = color, Emissive = true, Center = new Vector3(-width * 0.5f, y, 0f), Size = along });
        outline.AddComponent(new ShapeRenderer { Shape = ShapeKind.Box, Color = color.WithAlpha(0.25f), Emissive = true, Center = new Vector3(0f, y - 0.005f, 0f), Size = new Vector3(width, 0.01f, length) });
        // A marker floating over the bay, seen over the roof of the bus as it comes along the road.
        GameObject marker = Prims.Part(outline.Transform, "BayMarker", ShapeKind.Cone, new Vector3(0f, 6.5f, 0f), new Vector3(1.4f, 1.8f, 1.4f),
            color, emissive: true);
        marker.Transform.LocalRotation = Mathx.Euler(180f, 0f, 0f);
    }
}
