using System.Numerics;

namespace Bayside.Content.Levels.Level02;

/// <summary>
/// Level 2, the tutorial: a happy breakfast. The family photo card opens it; OK starts the
/// breakfast talk while the camera watches the table, and the task pop-up sends Harry out of
/// the front door (ring 0) to the car in the driveway. He drives the family to the beach car
/// park (the sand guard stops him driving onto the sand), walks through the ring on the beach
/// path, and finds Lucy and Sam at the picnic umbrella, the "Complete" marker.
/// </summary>
public static class Level2
{
    private static readonly (string English, string Chinese)[] Talk =
    [
        ("Lucy: Good morning, darling!", "露西：早上好，亲爱的！"),
        ("Harry: What a lovely day!", "哈里：今天天气真好！"),
        ("Sam: Beach, Dad?", "山姆：爸爸，去海滩吗？"),
        ("Harry: Everybody in the car!", "哈里：大家上车！"),
    ];

    private static readonly Vector3 Picnic = new(-160f, 0f, -226f);

    public static LevelKit Build(SharedLevelParts shared)
    {
        (LevelKit kit, GameObject lucy, GameObject sam, GameObject breakfastCam) = Breakfast.Open(shared, 2);

        GameObject questions = kit.SpeechLines("Questions", Talk);
        GameObject taskPopup = kit.TaskPopup("TaskPopup",
            "Take the family to the beach: out of the front door, into the car, and drive to the beach car park.",
            "带家人去海滩：从前门出去，上车，开到海滩停车场。", pointAtJoystick: true);

        GameObject ring0 = kit.Ring("Ring0FrontDoor", new Vector3(-150f, 0f, 137.5f), 0f, 4f, active: true);
        // From the breakfast table the guide leads through the hall and the front door.
        ring0.AddComponent(new GuideWay { via = [new(-156f, 0.3f, 157f), new(-150f, 0.3f, 147f), new(-150f, 0f, 141f)] });
        GameObject ring1 = kit.Ring("Ring1BeachPath", new Vector3(-170f, 0f, -212f), 0f, 5f);
        // No cars on the sand: at the wheel the guide leads to the car park across the road.
        ring1.AddComponent(new GuideWay { parking = Bayside.Content.City.Beach.CarParkMiddle });

        PicnicSpot(kit);
        GameObject arrival = kit.Group("PicnicArrival", active: false);
        kit.Complete(Picnic + new Vector3(0f, 0f, 2.6f), arrival.Transform);
        kit.Person("LucyPicnic", PersonLook.Lucy, Picnic + new Vector3(-0.9f, Ground(1f), -0.4f), 0f, PersonPose.Seated, parent: arrival.Transform);
        kit.Person("SamPicnic", PersonLook.Sam, Picnic + new Vector3(0.9f, Ground(PersonLook.Sam.Scale), -0.2f), -20f, PersonPose.Seated,
            parent: arrival.Transform);

        BeachSandGuard.Build(kit);

        kit.Finish([ring0, ring1, arrival],
            [lucy, sam, null, null, kit.WalkHud, breakfastCam],
            questions, taskPopup);
        return kit;
    }

    // Sitting on the blanket: the hips a hand above the sand.
    private static float Ground(float scale) => 0.12f - (PersonBuilder.HipHeight - PersonBuilder.SeatDrop) * scale;

    private static void PicnicSpot(LevelKit kit)
    {
        Transform at = kit.Group("Picnic").Transform;
        Runtime runtime = kit.Runtime;
        kit.Prop("Blanket", ShapeKind.Box, Picnic + new Vector3(0f, 0.03f, 0f), new Vector3(3.2f, 0.04f, 2.4f), Color.Hex("#E74C3C"), at);
        kit.Prop("BlanketStripe", ShapeKind.Box, Picnic + new Vector3(0f, 0.055f, 0f), new Vector3(3.2f, 0.01f, 0.5f), Color.White, at);
        GameObject pole = kit.Prop("PicnicUmbrella", ShapeKind.Cylinder, Picnic + new Vector3(1.6f, 1.3f, -1.2f),
            new Vector3(0.09f, 2.6f, 0.09f), Color.White, at);
        pole.AddComponent(new BoxCollider { Size = new Vector3(0.15f, 2.6f, 0.15f) });
        kit.Prop("Canopy", ShapeKind.Cone, Picnic + new Vector3(1.6f, 2.75f, -1.2f), new Vector3(3.8f, 0.9f, 3.8f), Color.Hex("#F5A623"), at);
        kit.Prop("Basket", ShapeKind.Box, Picnic + new Vector3(-1.2f, 0.2f, 0.8f), new Vector3(0.5f, 0.35f, 0.35f), Color.Hex("#A0522D"), at);
    }
}
