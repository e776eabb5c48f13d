using System.Numerics;

namespace Bayside.Content.Levels.Level05;

/// <summary>
/// Level 5, lunch with Liana: Harry meets her on the plaza by Harry Tower ("Meeting"); they talk
/// while the meeting camera watches, and she follows him to the car. He drives to Sea Breeze and
/// walks to their table (ring 0), where Liana sits down and two fans come in from the car park.
/// At the aisle they recognise him, he signs an autograph, and they sit at the next table. The
/// buffet is the "Complete" marker.
/// </summary>
public static class Level5
{
    private const float Floor = 0.2f;

    private static readonly (string English, string Chinese)[] Meeting =
    [
        ("Harry: Hello, Liana! Hungry?", "哈里：你好，莉安娜！饿了吗？"),
        ("Liana: Starving! Where are we going?", "莉安娜：饿坏了！我们去哪儿？"),
        ("Harry: Sea Breeze, the best fish in town.", "哈里：海风餐厅，城里最好的鱼。"),
        ("Liana: Lovely, let's go!", "莉安娜：太好了，走吧！"),
    ];

    private static readonly (string English, string Chinese)[] Fans =
    [
        ("Fan: Aren't you Harry?", "粉丝：你不是哈里吗？"),
        ("Harry: Guilty, want an autograph?", "哈里：正是我，要签名吗？"),
        ("Fan: Wow, thanks!", "粉丝：哇，谢谢！"),
    ];

    private static readonly PersonLook MotherLook = PersonLook.Extra(1);
    private static readonly PersonLook SonLook = PersonLook.Extra(3) with { Scale = 0.62f };

    private static readonly Vector3 Plaza = new(30f, 0.2f, 25f);
    private static readonly Vector3 Aisle = new(-46f, Floor, -35f);

    public static LevelKit Build(SharedLevelParts shared)
    {
        LevelKit kit = LevelKit.Create(shared, 5, new Vector3(50f, 0.25f, 30f), -100f);
        kit.AddParkedCar(new Vector3(60f, 0.2f, 20f), 0f);
        GameObject questions = kit.SpeechLines("Questions", Meeting);
        GameObject taskPopup = kit.TaskPopup("TaskPopup", "Take Liana to lunch: get into your car and drive to the Sea Breeze restaurant.",
            "带莉安娜去吃午饭：上车，开到海风餐厅。", pointAtJoystick: false);

        // 1. Liana waits on the plaza; meeting her starts the talk and she follows Harry in block C3.
        GameObject liana = Liana(kit);
        // She is the landmark, so her marker has no beacon to stand between the two in the meeting shot.
        kit.Marker("MeetingMarker", "Meeting", Plaza, new Vector3(4f, 3f, 4f), LevelKit.ErrandColor, beacon: false);
        GameObject meetingCam = MeetingCamera(kit);

        // 2. The drive to Sea Breeze; the car-park gate and the double door belong to the city.
        // 3. Ring 0 at their table reveals the fans coming in, and Liana seated.
        GameObject ring0 = kit.Ring("Ring0Table", new Vector3(-47.3f, Floor, -39.4f), 0f, 2.6f, active: true);
        GameObject fans = FansComingIn(kit, out GameObject mother, out GameObject son);
        kit.Person("LianaSeated", PersonLook.Liana, new Vector3(-45f, Seat, -41.1f), 0f, PersonPose.Seated, parent: fans.Transform);

        // 4. At the aisle they recognise Harry; afterwards they sit at the next table and the buffet is the finish.
        GameObject fansSeated = kit.Group("FansSeated", active: false);
        kit.Person("MotherSeated", MotherLook, new Vector3(-40f, Seat, -47.1f), 0f, PersonPose.Seated, parent: fansSeated.Transform);
        kit.Complete(new Vector3(-58f, Floor, -43.4f), fansSeated.Transform, 2.5f);
        GameObject sonSeated = kit.Person("SonSeated", SonLook, new Vector3(-40f, SonSeat, -44.9f), 180f, PersonPose.Seated, active: false);
        FanTalk(kit, fans.Transform, mother, son, sonSeated, fansSeated);

        kit.Finish([ring0, fans],
            [kit.Harry, liana, null, null, kit.WalkHud, meetingCam, null, null, kit.TaskLine.GameObject],
            questions, taskPopup);
        return kit;
    }

    private static float Seat => Floor + 0.49f - (PersonBuilder.HipHeight - PersonBuilder.SeatDrop);

    private static float SonSeat => Floor + 0.49f - (PersonBuilder.HipHeight - PersonBuilder.SeatDrop) * SonLook.Scale;

    /// <summary>
    /// The meeting camera rides at Harry's side, looking across him: however he walks up to Liana,
    /// she comes to him from the front and the two are seen in profile.
    /// </summary>
    private static GameObject MeetingCamera(LevelKit kit)
    {
        Transform h = kit.Harry.Transform;
        Vector3 ahead = h.Position + h.Forward * 1.3f;
        GameObject cam = kit.Camera("MeetingCam", ahead + h.Right * 4.6f + new Vector3(0f, 1.9f, 0f), ahead + new Vector3(0f, 1.2f, 0f), active: false);
        cam.Transform.SetParent(h, true);
        return cam;
    }

    /// <summary>Liana on the plaza, with a follower that the meeting switches on, kept to block C3.</summary>
    private static GameObject Liana(LevelKit kit)
    {
        GameObject liana = kit.Person("Liana", PersonLook.Liana, Plaza, 75f);
        liana.AddComponent(new NavMeshAgent { StoppingDistance = 1.6f, AngularSpeed = 360f });
        liana.AddComponent(new policeChaseTargetScript { Target = kit.Harry, Enabled = false });
        liana.AddComponent(new KeepInBlock { Min = new Vector2(6f, 6f), Max = new Vector2(94f, 94f) });
        return liana;
    }

    /// <summary>
    /// A mother and her son walking from the car park through the double door to the aisle. She
    /// carries a sensor that the fans' zone knows; both bodies open the door as they pass.
    /// </summary>
    private static GameObject FansComingIn(LevelKit kit, out GameObject mother, out GameObject son)
    {
        GameObject fans = kit.Group("Fans", active: false);
        Vector3[] path = [new(-66f, Floor, -22f), new(-50f, Floor, -26f), new(-50f, Floor, -31.5f), new(-47f, Floor, -34.8f)];
        mother = Walker(kit, "Mother", MotherLook, "Female", fans.Transform, path, 0f);
        GameObject sensor = kit.Sensor("CustomerSensor", Vector3.Zero, new Vector3(0.6f, 1.6f, 0.6f), "Customer", mother.Transform);
        sensor.Transform.LocalPosition = Vector3.Zero;
        son = Walker(kit, "Son", SonLook, "Child", fans.Transform, path, 1.6f);
        return fans;
    }

    // A walker starting behind on the path by `lag` units, with a kinematic body so the zones see her move.
    private static GameObject Walker(LevelKit kit, string name, PersonLook look, string tag, Transform parent, Vector3[] path, float lag)
    {
        Vector3 start = path[0] + Vector3.Normalize(path[0] - path[1]) * lag;
        GameObject walker = kit.Person(name, look, start, 105f, parent: parent);
        walker.Tag = tag;
        walker.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        walker.AddComponent(new CapsuleCollider { IsTrigger = true, Radius = 0.3f, Height = 1.6f, Center = new Vector3(0f, 0.8f, 0f) });
        walker.GetComponent<Animator>()!.SetBool("Walk", true);
        var follower = new WaypointFollower { Speed = 2.2f, Loop = false };
        for (int i = 0; i < path.Length; i++) follower.Waypoints.Add(kit.Runtime.CreateObject(name + "Path" + i, path[i], parent).Transform);
        walker.AddComponent(follower);
        walker.AddComponent(new FaceTravel());
        return walker;
    }

    /// <summary>The fans' zone in the aisle and its three lines.</summary>
    private static void FanTalk(LevelKit kit, Transform fans, GameObject mother, GameObject son, GameObject sonSeated, GameObject fansSeated)
    {
        GameObject lines = kit.SpeechLines("FanLines", Fans);
        GameObject zone = kit.Sensor("FansZone", Aisle, new Vector3(3f, 3f, 3f), parent: fans);
        zone.AddComponent(new CustomerScript
        {
            Child = son, Female = mother, thirdperson = kit.HarryAnimator, Questions = lines, Controls = kit.WalkHud,
            Child2 = sonSeated, female2 = fansSeated, RunButton = kit.WalkHud.Transform.Find("Run")!.GameObject,
        });
    }
}
