using System.Numerics;

namespace Bayside.Content.Levels.Level04;

/// <summary>
/// Level 4, fed up at the office: Harry steps up to the reception desk ("Reception1"), where the
/// receptionist stands and puts a folder on the counter, and an arrow on the floor points to the
/// way out. Picking up the folder ("File") lights the beacon over the beach bar, wakes the beach's
/// "Complete" marker and sends him to the beach for fresh air. He drives there, parks (the sand
/// guard keeps the car off the sand) and walks to the beacon.
/// </summary>
public static class Level4
{
    private const float Lobby = 0.2f;

    private static readonly Vector3 Folder = new(53f, Lobby, 51f);
    private static readonly Vector3 BeachBar = new(-120f, 0f, -221f);

    public static LevelKit Build(SharedLevelParts shared)
    {
        LevelKit kit = LevelKit.Create(shared, 4, new Vector3(50f, Lobby + 0.05f, 45f), 0f);
        kit.AddParkedCar(new Vector3(40f, 0.2f, 20f), 0f);
        GameObject taskPopup = kit.TaskPopup("TaskPopup", "Drive to the beach: get into your car on the forecourt and walk to the beacon at the beach bar.",
            "开车去海滩：在前院上车，走到海滩酒吧的信标处。", pointAtJoystick: false);

        // 1. The reception: the receptionist seated behind the desk, and the marker in front of it.
        GameObject seated = kit.Group("ReceptionSeated");
        Stool(kit, seated.Transform);
        kit.Person("ReceptionistSeated", PersonLook.Receptionist, new Vector3(50f, Lobby + 0.49f - (PersonBuilder.HipHeight - PersonBuilder.SeatDrop), 53.6f),
            180f, PersonPose.Seated, parent: seated.Transform);
        kit.Marker("Reception1Marker", "Reception1", new Vector3(50f, Lobby, 49.6f), new Vector3(3.2f, 3f, 2.6f), LevelKit.ErrandColor);
        GameObject standing = kit.Person("ReceptionistStanding", PersonLook.Receptionist, new Vector3(50f, Lobby, 53.4f), 180f, active: false);

        // 2. The folder she puts on the counter, with its "File" marker, and the arrow to the way out.
        GameObject folder = kit.Group("FileFolder", active: false);
        FolderOnCounter(kit, folder.Transform);
        kit.Marker("FileMarker", "File", Folder + new Vector3(0f, 0f, -0.5f), new Vector3(1.6f, 3f, 1.6f), LevelKit.ErrandColor, folder.Transform);
        GameObject arrow = ExitArrow(kit);

        // 3. The beach: the beacon over the bar, and the "Complete" marker that sleeps until the folder is taken.
        GameObject beacon = BeachBeacon(kit);
        GameObject complete = kit.Complete(BeachBar);
        complete.GetComponent<BoxCollider>()!.Enabled = false;
        complete.AddComponent(new GuideWay { parking = Bayside.Content.City.Beach.CarParkMiddle });
        BeachSandGuard.Build(kit);

        kit.Finish([kit.Spare],
            [null, seated, standing, folder, arrow, null, null, beacon, kit.TaskLine.GameObject, complete],
            taskDia: taskPopup);
        return kit;
    }

    // The receptionist's stool behind the desk.
    private static void Stool(LevelKit kit, Transform parent) =>
        kit.Prop("ReceptionStool", ShapeKind.Cylinder, new Vector3(50f, Lobby + 0.245f, 53.6f), new Vector3(0.45f, 0.49f, 0.45f),
            Color.Hex("#34495E"), parent);

    private static void FolderOnCounter(LevelKit kit, Transform parent)
    {
        kit.Prop("Folder", ShapeKind.Box, Folder + new Vector3(0f, 1.14f, 0f), new Vector3(0.32f, 0.05f, 0.42f), Color.Hex("#C0392B"), parent,
            emissive: true);
        kit.Prop("FolderLabel", ShapeKind.Box, Folder + new Vector3(0f, 1.17f, 0f), new Vector3(0.16f, 0.01f, 0.1f), Color.White, parent);
    }

    /// <summary>An arrow on the lobby floor pointing south to the double door.</summary>
    private static GameObject ExitArrow(LevelKit kit)
    {
        GameObject arrow = kit.Group("ExitArrow", active: false);
        Runtime runtime = kit.Runtime;
        Color glow = LevelKit.RingColor;
        kit.Prop("Shaft", ShapeKind.Box, new Vector3(47f, Lobby + 0.02f, 45.5f), new Vector3(0.5f, 0.02f, 3f), glow, arrow.Transform, emissive: true);
        GameObject head = kit.Prop("Head", ShapeKind.Box, new Vector3(47f, Lobby + 0.02f, 43.6f), new Vector3(1.1f, 0.02f, 1.1f), glow,
            arrow.Transform, emissive: true);
        head.Transform.LocalRotation = Mathx.Euler(0f, 45f, 0f);
        return arrow;
    }

    /// <summary>A tall glowing post over the beach bar, seen from across the city.</summary>
    private static GameObject BeachBeacon(LevelKit kit)
    {
        GameObject beacon = kit.Group("BeachBeacon", active: false);
        kit.Prop("BeaconColumn", ShapeKind.Cylinder, new Vector3(-120f, 10f, -225f), new Vector3(0.8f, 20f, 0.8f),
            LevelKit.CompleteColor.WithAlpha(0.45f), beacon.Transform, emissive: true);
        kit.Prop("BeaconTop", ShapeKind.Sphere, new Vector3(-120f, 20.5f, -225f), new Vector3(1.6f), LevelKit.CompleteColor, beacon.Transform,
            emissive: true);
        return beacon;
    }
}
