using System.Numerics;

namespace Bayside.Content.Levels;

/// <summary>
/// The breakfast table of the mansion's dining room as levels 2 and 3 open on it: Harry at the
/// doorway to the hall, Lucy and Sam seated, the camera that watches them talk, and the car
/// waiting in the driveway.
/// </summary>
public static class Breakfast
{
    public const float Floor = 0.3f;
    public static readonly Vector3 HarryStart = new(-162.6f, Floor + 0.05f, 157.6f);
    public const float HarryYaw = 90f;
    public static readonly Vector3 Driveway = new(-116f, 0.03f, 120f);

    /// <summary>
    /// A level that opens at the breakfast table: the level root with Harry at the doorway, Lucy
    /// and Sam seated, the camera on them, the table laid and the car in the driveway.
    /// </summary>
    public static (LevelKit Kit, GameObject Lucy, GameObject Sam, GameObject Camera) Open(SharedLevelParts shared, int number)
    {
        LevelKit kit = LevelKit.Create(shared, number, HarryStart, HarryYaw);
        GameObject lucy = Lucy(kit);
        GameObject sam = Sam(kit);
        GameObject camera = Camera(kit);
        Table(kit);
        kit.AddParkedCar(Driveway, 180f);
        return (kit, lucy, sam, camera);
    }

    /// <summary>The height to place a seated figure of the scale on a dining chair.</summary>
    public static float Seat(float scale) => Floor + 0.49f - (PersonBuilder.HipHeight - PersonBuilder.SeatDrop) * scale;

    private static GameObject Lucy(LevelKit kit) =>
        kit.Person("Lucy", PersonLook.Lucy, new Vector3(-169.4f, Seat(1f), 160f), 90f, PersonPose.Seated);

    private static GameObject Sam(LevelKit kit) =>
        kit.Person("Sam", PersonLook.Sam, new Vector3(-166.6f, Seat(PersonLook.Sam.Scale), 158.6f), -90f, PersonPose.Seated);

    /// <summary>Over Harry's shoulder onto the table, from the hall side of the room.</summary>
    private static GameObject Camera(LevelKit kit) =>
        kit.Camera("BreakfastCam", new Vector3(-162.2f, 2.5f, 163.2f), new Vector3(-168f, 1f, 159.2f), active: false);

    /// <summary>Plates and cups on the table.</summary>
    private static void Table(LevelKit kit)
    {
        Transform at = kit.Group("BreakfastSetting").Transform;
        for (int i = 0; i < 3; i++)
        {
            float z = 158.6f + i * 1.4f;
            foreach (float x in (ReadOnlySpan<float>)[-168.45f, -167.55f])
            {
                kit.Prop("Plate", ShapeKind.Cylinder, new Vector3(x, Floor + 0.815f, z), new Vector3(0.32f, 0.02f, 0.32f), Color.White, at);
                kit.Prop("Cup", ShapeKind.Cylinder, new Vector3(x + (x < -168f ? 0.2f : -0.2f), Floor + 0.86f, z + 0.25f),
                    new Vector3(0.08f, 0.1f, 0.08f), Color.Hex("#E67E22"), at);
            }
        }
        kit.Prop("FruitBowl", ShapeKind.Sphere, new Vector3(-168f, Floor + 0.86f, 161.4f), new Vector3(0.34f, 0.14f, 0.34f),
            Color.Hex("#F1C40F"), at);
    }
}
