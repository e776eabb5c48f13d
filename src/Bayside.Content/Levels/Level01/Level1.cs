using System.Numerics;

namespace Bayside.Content.Levels.Level01;

/// <summary>
/// Level 1, the prologue: Harry wakes in the mansion's bedroom. OK starts the alarm-ball
/// countdown; the ball rolls down its wall track to the bed, the sleeper sits up, and a white
/// flash hands over to Harry's own camera and the good-morning card. He walks through the
/// house by the rings (hall door, hall, dining table, the courtyard through the front door, the
/// garage), waits while his new car is unveiled, and drives it to Harry Tower, where the ring at
/// the door and the "Complete" marker at reception end the level.
/// </summary>
public static class Level1
{
    private const float Floor = 0.3f;

    private static readonly Vector3 Start = new(-127.6f, Floor + 0.05f, 161.9f);
    private static readonly Vector3 GarageSpot = new(-116f, 0.05f, 135f);

    public static LevelKit Build(SharedLevelParts shared)
    {
        // Harry's walking camera is the scene's "Main Camera"; it stays off until the intro hands over.
        LevelKit kit = LevelKit.Create(shared, 1, Start, -90f, "Main Camera");
        kit.WalkCam.GetComponent<Camera>()!.Enabled = false;
        kit.Camera("IntroCam", new Vector3(-135.2f, 3.3f, 161.6f), new Vector3(-129.6f, 2.1f, 168.6f), active: true, depth: 0f);

        // Before the wake-up: Lucy asleep, the curtains drawn and the night lamp on.
        GameObject lucyAsleep = kit.Person("LucyAsleep", PersonLook.Lucy, new Vector3(-131.35f, 1.15f, 167f), 0f, PersonPose.Lying);
        GameObject night = NightDressing(kit);
        // After it: Lucy and Sam at the breakfast table.
        GameObject lucyBreakfast = kit.Person("LucyBreakfast", PersonLook.Lucy, new Vector3(-169.4f, Breakfast.Seat(1f), 160f), 90f, PersonPose.Seated, active: false);
        GameObject samBreakfast = kit.Person("SamBreakfast", PersonLook.Sam, new Vector3(-166.6f, Breakfast.Seat(PersonLook.Sam.Scale), 158.6f), -90f, PersonPose.Seated, active: false);
        kit.Sensor("AwakeMarker", new Vector3(-137f, Floor, 162f), new Vector3(2f, 3f, 3.4f), "Awake");

        GameObject goodMorning = GoodMorningCard(kit);
        GameObject intro = IntroScene(kit, goodMorning, out GameObject alarmBall);

        GameObject carFake = VehicleFigures.CoveredCar(kit.Runtime, "CoveredCar", GarageSpot, 180f, kit.At);
        GameObject mainCar = kit.AddParkedCar(GarageSpot, 180f, active: false);

        // The rings through the house, then the garage and the tower.
        GameObject ring0 = kit.Ring("Ring0HallDoor", new Vector3(-143.2f, Floor, 162f), 90f, 3f, active: true);
        GameObject ring1 = kit.Ring("Ring1Hall", new Vector3(-150f, Floor, 158f), 90f, 3.2f);
        GameObject ring2 = kit.Ring("Ring2Dining", new Vector3(-163.8f, Floor, 160f), 90f, 3f);
        GameObject ring3 = kit.Ring("Ring3Courtyard", new Vector3(-150f, 0f, 134f), 0f, 4f);
        // The guide leads from the dining room back through the hall and out of the front door.
        ring3.AddComponent(new GuideWay { via = [new(-152f, 0.3f, 152f), new(-150f, 0.3f, 146.5f), new(-150f, 0f, 141f)] });

        GameObject garage = kit.Group("Garage", active: false);
        GameObject ring4 = kit.Ring("Ring4Garage", new Vector3(-116f, 0.05f, 130.6f), 0f, 3.2f, active: true, parent: garage.Transform);
        // From the courtyard the garage's side wall stands in the way: the guide leads round to its open front.
        ring4.AddComponent(new GuideWay { via = [new(-121f, 0f, 124.5f), new(-116f, 0f, 125.5f)] });
        kit.Sensor("GarageZone", new Vector3(-116f, 0.05f, 135f), new Vector3(15f, 3.5f, 13f), parent: garage.Transform)
            .AddComponent(new completeScript { carFake = carFake, MainCar = mainCar });
        GameObject orders = kit.ObjectiveZone("GarageObjective", new Vector3(-116f, 0.05f, 134f), new Vector3(15f, 3.5f, 12f),
            "Drive your new car to Harry Tower", "开着你的新车去哈里大厦");
        orders.Transform.SetParent(garage.Transform, true);

        GameObject tower = kit.Group("TowerArrival", active: false);
        kit.Ring("Ring5TowerDoor", new Vector3(50f, 0.2f, 33.5f), 0f, 3.4f, active: true, parent: tower.Transform);
        kit.Complete(new Vector3(50f, 0.2f, 49.6f), tower.Transform);

        shared.Screens.Objective.Intro = intro;
        kit.Finish([ring0, ring1, ring2, ring3, garage, tower],
            [lucyAsleep, night, lucyBreakfast, samBreakfast],
            items: [kit.Spare, alarmBall]);
        return kit;
    }

    private static GameObject NightDressing(LevelKit kit)
    {
        GameObject night = kit.Group("NightDressing");
        Transform n = night.Transform;
        Color curtain = Color.Hex("#283655");
        kit.Prop("CurtainNorthA", ShapeKind.Box, new Vector3(-135f, 3.3f, 174.7f), new Vector3(2.6f, 3.2f, 0.1f), curtain, n);
        kit.Prop("CurtainNorthB", ShapeKind.Box, new Vector3(-130f, 3.3f, 174.7f), new Vector3(2.6f, 3.2f, 0.1f), curtain, n);
        kit.Prop("CurtainEast", ShapeKind.Box, new Vector3(-125.3f, 3.3f, 168f), new Vector3(0.1f, 3.2f, 2.6f), curtain, n);
        kit.Prop("NightLamp", ShapeKind.Sphere, new Vector3(-134f, Floor + 0.82f, 169.2f), new Vector3(0.34f), Color.Hex("#F4D58D"), n,
            emissive: true);
        return night;
    }

    private static GameObject GoodMorningCard(LevelKit kit)
    {
        UiDialog card = UiDialog.Create(kit.Story, "GoodMorningCard", ("Good morning!", "早上好！"), new Vector2(960f, 480f), UiStyle.Highlight);
        card.AddText("GoodMorningText",
            ("A new day in Bayside. Get up, Harry: your family is waiting at breakfast.", "湾畔新的一天。起床吧，哈里：家人正在等你吃早餐。"), 20f, 170f);
        GameObject root = card.Root;
        GameControls controls = kit.Controls;
        Button wake = card.AddButton("WakeUp", ("Wake up", "起床"), "play", ButtonStyle.Primary, controls.wakeUpButtonClick, Key.Enter, 340f);
        wake.OnClick.Add(() => root.SetActive(false));
        // The card is modal: while it is up the clock stands and the walking controls rest. The hand
        // points at the joystick for five seconds once the card is closed and the joystick is back.
        root.AddComponent<ModalCard>();
        GameObject pointer = kit.Runtime.CreateObject("WakeUpHint", kit.At);
        pointer.AddComponent(new handControl { Hand = kit.JoystickHand() });
        pointer.SetActive(false);
        wake.OnClick.Add(() => pointer.SetActive(true));
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The opening, shown by OK: the countdown, the alarm ball on its track, "Collider1" halfway
    /// down with EndPoint at the end, the sleeping Harry ("Male"), the Skip button and the flash.
    /// </summary>
    private static GameObject IntroScene(LevelKit kit, GameObject goodMorning, out GameObject alarmBall)
    {
        Runtime runtime = kit.Runtime;
        GameObject intro = kit.Group("IntroScene", active: false);
        Transform at = intro.Transform;

        kit.Person("Male", PersonLook.Harry, new Vector3(-132.65f, 1.15f, 167f), 0f, PersonPose.Lying, parent: at);

        // The track runs down from high on the east wall to the head of the bed.
        var top = new Vector3(-125.5f, 4.4f, 169f);
        var bottom = new Vector3(-130.4f, 2f, 169f);
        Vector3 along = Vector3.Normalize(top - bottom);
        float slope = MathF.Atan2(along.Y, along.X) * Mathx.Rad2Deg;
        float length = Vector3.Distance(top, bottom);
        Quaternion tilt = Mathx.Euler(0f, 0f, slope);
        Vector3 up = Vector3.Transform(Vector3.UnitY, tilt);
        GameObject track = kit.Prop("BallTrack", ShapeKind.Box, (top + bottom) * 0.5f, new Vector3(length, 0.12f, 0.9f), Color.Hex("#C9A46A"), at);
        track.Transform.LocalRotation = tilt;
        track.AddComponent(new BoxCollider { Size = new Vector3(length, 0.12f, 0.9f) });
        foreach (float z in (ReadOnlySpan<float>)[-0.5f, 0.5f])
        {
            GameObject lip = kit.Prop("Lip", ShapeKind.Box, new Vector3(0f, 0.2f, z), new Vector3(length, 0.3f, 0.1f), Color.Hex("#8C6A3A"),
                track.Transform);
            lip.AddComponent(new BoxCollider { Size = new Vector3(length, 0.3f, 0.1f) });
        }
        // The far end of the track, where the ball leaves it, and its wall bracket.
        kit.Prop("TrackBracket", ShapeKind.Box, top + new Vector3(0.35f, -0.2f, 0f), new Vector3(0.5f, 0.5f, 1f), Color.Hex("#8C6A3A"), at);

        // The ball: the parent carries the body (tagged "Fire", held until "GO"), the child the sphere ("fire").
        Vector3 start = top - along * 0.6f + up * (0.06f + 0.42f);
        alarmBall = runtime.CreateObject("AlarmBall", start, at);
        alarmBall.Tag = "Fire";
        alarmBall.AddComponent(new Rigidbody { IsKinematic = true });
        GameObject ball = runtime.CreateObject("Ball", alarmBall.Transform);
        ball.Tag = "fire";
        ball.AddComponent(new ShapeRenderer { Shape = ShapeKind.Sphere, Color = Color.Hex("#E74C3C"), Size = new Vector3(0.8f) });
        ball.AddComponent(new SphereCollider { Radius = 0.4f });
        kit.Prop("Bell", ShapeKind.Sphere, new Vector3(0f, 0.38f, 0f), new Vector3(0.3f, 0.16f, 0.3f), Color.Hex("#F5D76E"), ball.Transform,
            emissive: true);

        // "Collider1" halfway down wakes the sleeper; its child EndPoint at the foot hands over.
        Vector3 middle = (top + bottom) * 0.5f + up * 0.5f;
        GameObject collider1 = runtime.CreateObject("Collider1", middle, at);
        collider1.Transform.LocalRotation = tilt;
        collider1.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(0.6f, 1.4f, 1.4f) });
        collider1.AddComponent(new Script1stCollider());
        GameObject endPoint = runtime.CreateObject("EndPoint", collider1.Transform);
        endPoint.Transform.Position = bottom + new Vector3(-0.6f, -0.4f, 0f);
        endPoint.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2.4f, 3f, 2f) });

        // The countdown, the skip button and the flash on the intro's own canvas.
        GameObject canvas = UiFactory.Canvas(runtime, "IntroCanvas", SharedLevelParts.StoryOrder - 1);
        canvas.Transform.SetParent(at, false);
        Transform c = canvas.Transform;
        Image flash = UiFactory.Backdrop(c, "WhiteFlash", Color.White);
        flash.GameObject.SetActive(false);
        var end = endPoint.AddComponent(new EndPointScript { Objcdia = goodMorning, panel = flash.GameObject });
        GameObject countdown = Countdown(c);
        Button skip = UiFactory.Button(c, "Skip", ("Skip", "跳过"), "next", ButtonStyle.Secondary, new Vector2(0f, 40f),
            new Vector2(240f, UiStyle.ButtonHeight), end.invoke, Key.Enter, UiAnchor.BottomCenter);
        // Skipped, the wake-up call is over: no "GO!" over the morning card, and the ball stays put.
        skip.OnClick.Add(() => countdown.SetActive(false));
        // The flash draws over the skip button during the hand-over.
        flash.Transform.SetSiblingIndex(c.ChildCount - 1);
        return intro;
    }

    private static GameObject Countdown(Transform canvas)
    {
        GameObject holder = UiFactory.Element(canvas, "Countdown", Vector2.Zero, new Vector2(10f, 10f), UiAnchor.Center);
        Image panel = UiFactory.Panel(holder.Transform, "CountdownPanel", new Vector2(-600f, 120f), new Vector2(420f, 300f));
        panel.RaycastTarget = false;
        Text number = UiFactory.Label(panel.Transform, "CountdownNumber", "3", 150f, new Vector2(0f, 30f), new Vector2(380f, 190f),
            color: Color.White);
        UiFactory.Label(panel.Transform, "CountdownCaption", ("Wake-up call in", "叫醒倒计时"), UiStyle.HudTextSize, new Vector2(0f, 115f),
            new Vector2(380f, 40f), color: UiStyle.Highlight);
        Color[] lamps = [Color.Hex("#E74C3C"), Color.Hex("#F5A623"), Color.Hex("#2ECC71")];
        var lit = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            UiFactory.Icon(panel.Transform, "LampOff" + i, "coin", new Vector2((i - 1) * 90f, -100f), 60f, UiStyle.Secondary);
            lit[i] = UiFactory.Icon(panel.Transform, "Lamp" + (3 - i), "coin", new Vector2((i - 1) * 90f, -100f), 60f, lamps[i]).GameObject;
            lit[i].SetActive(false);
        }
        Text go = UiFactory.Label(holder.Transform, "GoSign", ("GO!", "出发！"), 170f, new Vector2(-600f, 120f), new Vector2(600f, 220f),
            color: UiStyle.Success);
        go.GameObject.SetActive(false);
        holder.AddComponent(new starrscript
        {
            times = 4f, stratt = number, panell = panel.GameObject, s3 = lit[0], s2 = lit[1], s1 = lit[2], go = go.GameObject,
        });
        return holder;
    }
}
