using System.Numerics;

namespace Bayside.Content.Levels.Level06;

/// <summary>
/// Level 6, the city from the air: Harry and Liana board the helicopter on the mansion's helipad
/// (the "Heli" marker at its door, or Board), take off and fly through the rings over the mansion,
/// the park, Harry Tower, the pet shop and the lighthouse, and land on the port helipad by the
/// club, where the "Complete" box over the pad ends the level. Harry starts on the lawn a few
/// steps off the pad's corner, so its beacon is not between him and his camera.
/// </summary>
public static class Level6
{
    private static readonly Vector3 Pad = new(-250f, 0.12f, 150f);
    private static readonly Vector3 PortPad = new(230f, 0.12f, -228f);

    public static LevelKit Build(SharedLevelParts shared)
    {
        LevelKit kit = LevelKit.Create(shared, 6, new Vector3(-236f, 0.05f, 158f), -120f);

        // On foot: Harry, Liana on the pad and the parked helicopter, whose door shows Board.
        GameObject onFoot = kit.Group("OnFoot");
        kit.Harry.Transform.SetParent(onFoot.Transform);
        kit.Person("LianaOnPad", PersonLook.Liana, Pad + new Vector3(3.5f, 0f, -3f), -60f, parent: onFoot.Transform);
        GameObject board = BoardButton(kit);
        ParkedHelicopter(kit, onFoot.Transform, board);
        kit.Marker("HeliMarker", "Heli", Pad + new Vector3(4f, 0f, 0f), new Vector3(2.4f, 3f, 2.4f), LevelKit.ErrandColor, onFoot.Transform);

        // In the air: the helicopter with Liana aboard, its camera, the flying buttons and the take-off hint.
        GameObject fly = kit.Group("FlyGroup", active: false);
        movementScript flight = Helicopter(kit, fly.Transform);
        GameObject heliHud = HudBuilder.Fly(kit.Hud.Transform, flight);
        GameObject hint = kit.TaskPopup("TakeOffHint", "Hold Up to take off, then fly forward through the rings to the port helipad by the club.",
            "按住“上升”起飞，然后向前飞过圆环，降落在俱乐部旁的港口停机坪。", pointAtJoystick: false);

        // The rings over the city, and the landing at the port.
        GameObject ring0 = kit.Ring("Ring0Mansion", Centre(-210f, 35f, 150f), 90f, 10f, active: true);
        GameObject ring1 = kit.Ring("Ring1Park", Centre(-50f, 35f, 150f), 90f, 10f);
        GameObject ring2 = kit.Ring("Ring2Tower", Centre(50f, 32f, 60f), 132f, 10f);
        GameObject ring3 = kit.Ring("Ring3PetShop", Centre(150f, 30f, -50f), 138f, 10f);
        GameObject ring4 = kit.Ring("Ring4Lighthouse", Centre(150f, 25f, -290f), 180f, 10f);
        GameObject landing = kit.Group("PortLanding", active: false);
        kit.Marker("Complete", "Complete", PortPad, new Vector3(10f, 6f, 10f), LevelKit.CompleteColor, landing.Transform);

        kit.Finish([ring0, ring1, ring2, ring3, ring4, landing],
            [onFoot, board, fly, heliHud, kit.WalkHud, hint]);
        return kit;
    }

    // A ring's foot for the centre it is flown through.
    private static Vector3 Centre(float x, float y, float z) => new(x, y - 5.1f, z);

    /// <summary>Board, in place of the get-in button, shown at the helicopter's door.</summary>
    private static GameObject BoardButton(LevelKit kit)
    {
        Button board = UiFactory.Button(kit.WalkHud.Transform, "Board", ("Board", "登机"), "next", ButtonStyle.Primary, new Vector2(-60f, 330f),
            new Vector2(220f, 96f), kit.Tasks.HeliButton, Key.E, UiAnchor.BottomRight);
        board.GameObject.SetActive(false);
        return board.GameObject;
    }

    /// <summary>The helicopter standing on the pad: the model only, with the zone round it that shows Board.</summary>
    private static void ParkedHelicopter(LevelKit kit, Transform parent, GameObject board)
    {
        GameObject parked = HelicopterBuilder.Build(kit.Runtime, "ParkedHelicopter", Pad, 90f, parent);
        parked.Tag = "Untagged";
        kit.Runtime.Destroy(parked.GetComponent<movementScript>()!);
        kit.Runtime.Destroy(parked.GetComponentInChildren<RotationScript>()!);
        kit.Runtime.Destroy(parked.Transform.Find(HelicopterBuilder.RotorSoundName)!.GameObject);
        kit.Sensor("HeliDoorZone", Vector3.Zero, new Vector3(10f, 3f, 10f), "Car2", parked.Transform)
            .AddComponent(new doorButtonScript { doorButton = board });
    }

    /// <summary>The helicopter that flies, with its own errands (the "Complete" box), Liana seated aboard and the chase camera.</summary>
    private static movementScript Helicopter(LevelKit kit, Transform fly)
    {
        GameObject heli = HelicopterBuilder.Build(kit.Runtime, "Helicopter", Pad, 90f, fly);
        kit.Shared.AddSound(heli.Transform.Find(HelicopterBuilder.RotorSoundName)!.GameObject);
        heli.AddComponent(new SpecialTaskScript { ListOfAssets = [kit.Spare], Questions = kit.Spare, TaskDia = kit.Spare });
        kit.Person("LianaSeated", PersonLook.Liana, Vector3.Zero, 0f, PersonPose.Seated, parent: heli.Transform)
            .Transform.LocalPosition = new Vector3(0.45f, 0.55f, 0.5f);

        GameObject cam = kit.Runtime.CreateObject("HeliCam", fly);
        Transform h = heli.Transform;
        cam.Transform.Position = h.Position - h.Forward * 20f + new Vector3(0f, 8f, 0f);
        cam.Transform.LookAt(h.Position + new Vector3(0f, 2f, 0f));
        cam.AddComponent(new Camera { FieldOfView = 60f, Depth = SharedLevelParts.DriveCameraDepth });
        var follow = new CameraDefault { target = h, changeCameraKey = Key.None };
        follow.smoothFollowSettings.distance = 20f;
        follow.smoothFollowSettings.height = 8f;
        cam.AddComponent(follow);
        cam.AddComponent(new CameraWallGuard { target = h, eyeHeight = 1.5f, closest = 3f });
        kit.Shared.AddCamera(cam.Transform);
        return heli.GetComponent<movementScript>()!;
    }
}
