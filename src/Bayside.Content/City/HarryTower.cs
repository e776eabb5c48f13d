using System.Numerics;
using static Bayside.Content.City.CityLayout;

namespace Bayside.Content.City;

/// <summary>
/// Harry's office tower on block C3, x 30 .. 70, z 40 .. 80: four floors of 5 on the block's
/// plinth. The lobby is hollow, with its double door at (50, 40), the reception desk, glass
/// security gates across z 56 that open for the player's character, and the lift car at (64, 70)
/// that rides 15 up to the top floor, where the meeting room and Harry's desk are. The forecourt
/// parking lies south of it and the sign is on the facade.
/// </summary>
internal static class HarryTower
{
    public const float X0 = 30f, X1 = 70f, Z0 = 40f, Z1 = 80f;
    public const float FloorHeight = 5f;
    public const int Floors = 4;
    public const float Base = SidewalkTop;
    public const float TopFloor = Base + (Floors - 1) * FloorHeight;
    public const float LiftX = 64f, LiftZ = 70f, LiftSize = 4f, LiftTravel = 15f;
    private const float T = 0.5f;

    // The shaft's hole in the slabs, a little larger than the car.
    private const float HoleX0 = LiftX - 2.3f, HoleX1 = LiftX + 2.3f, HoleZ0 = LiftZ - 2.3f, HoleZ1 = LiftZ + 2.3f;

    public static void Build(Transform city)
    {
        GameObject tower = Prims.Empty(city, "HarryTower", new Vector3(50f, Base, 60f));
        Transform t = tower.Transform;
        Color wall = Color.Hex("#9FB3C8");
        float top = Base + Floors * FloorHeight;

        Prims.Wall(t, "WallSouth", new Vector2(X0, Z0 + T * 0.5f), new Vector2(X1, Z0 + T * 0.5f), Base, top - Base, T, wall, "windows",
            new Prims.Opening(50f - 2f - X0, 4f, 3.6f));
        Prims.Wall(t, "WallNorth", new Vector2(X0, Z1 - T * 0.5f), new Vector2(X1, Z1 - T * 0.5f), Base, top - Base, T, wall, "windows");
        Prims.Wall(t, "WallWest", new Vector2(X0 + T * 0.5f, Z0 + T), new Vector2(X0 + T * 0.5f, Z1 - T), Base, top - Base, T, wall, "windows");
        Prims.Wall(t, "WallEast", new Vector2(X1 - T * 0.5f, Z0 + T), new Vector2(X1 - T * 0.5f, Z1 - T), Base, top - Base, T, wall, "windows");
        Prims.Span(t, "Roof", new Vector3(X0 - 0.4f, top, Z0 - 0.4f), new Vector3(X1 + 0.4f, top + 0.6f, Z1 + 0.4f), CityPalette.RoofCap);
        Prims.Box(t, "RoofUnit", new Vector3(40f, top + 1.6f, 70f), new Vector3(8f, 2f, 6f), CityPalette.Concrete);
        Prims.Box(t, "Entrance", new Vector3(50f, Base + 4.1f, Z0 - 1.6f), new Vector3(9f, 0.3f, 3.4f), CityPalette.Glass);
        Prims.Patch(t, "LobbyFloor", X0 + T, Z0 + T, X1 - T, Z1 - T, LawnTop, Color.Hex("#E8E4DC"));

        // Slabs between the floors, each with the shaft's hole; the top floor stands on the last one.
        for (int floor = 1; floor < Floors; floor++) Slab(t, "Slab" + floor, Base + floor * FloorHeight);
        Shaft(t, top);
        Lift(t);
        Lobby(t);
        TopFloorRooms(t);
        Forecourt(t);
        Prims.Sign(t, "Sign", new Vector3(50f, Base + 7f, Z0 - 0.6f), "Harry Tower", "哈里大厦", 2.2f, CityPalette.White);
        Prims.Box(t, "SignBoard", new Vector3(50f, Base + 7f, Z0 - 0.3f), new Vector3(14f, 2.2f, 0.2f), CityPalette.Glass);
    }

    /// <summary>A floor slab whose top lies at y, cut round the lift shaft.</summary>
    private static void Slab(Transform tower, string name, float y)
    {
        Transform s = Prims.Empty(tower, name, new Vector3(50f, y, 60f)).Transform;
        Color c = Color.Hex("#D5D8DC");
        float y0 = y - 0.3f;
        Prims.Span(s, "West", new Vector3(X0 + T, y0, Z0 + T), new Vector3(HoleX0, y, Z1 - T), c);
        Prims.Span(s, "East", new Vector3(HoleX1, y0, Z0 + T), new Vector3(X1 - T, y, Z1 - T), c);
        Prims.Span(s, "South", new Vector3(HoleX0, y0, Z0 + T), new Vector3(HoleX1, y, HoleZ0), c);
        Prims.Span(s, "North", new Vector3(HoleX0, y0, HoleZ1), new Vector3(HoleX1, y, Z1 - T), c);
    }

    /// <summary>The shaft's walls on three sides; it opens west, onto the lobby and the top floor.</summary>
    private static void Shaft(Transform tower, float top)
    {
        Transform s = Prims.Empty(tower, "LiftShaft", new Vector3(LiftX, Base, LiftZ)).Transform;
        Color c = CityPalette.Steel;
        Prims.Span(s, "Back", new Vector3(HoleX1, Base, HoleZ0 - 0.3f), new Vector3(HoleX1 + 0.3f, top, HoleZ1 + 0.3f), c);
        Prims.Span(s, "SideS", new Vector3(HoleX0, Base, HoleZ0 - 0.3f), new Vector3(HoleX1, top, HoleZ0), c);
        Prims.Span(s, "SideN", new Vector3(HoleX0, Base, HoleZ1), new Vector3(HoleX1, top, HoleZ1 + 0.3f), c);
        Prims.Box(s, "CallPanel", new Vector3(HoleX0 - 0.05f, Base + 1.3f, HoleZ0 - 0.6f), new Vector3(0.1f, 0.4f, 0.25f), CityPalette.LampLight, emissive: true);
    }

    /// <summary>
    /// The lift car "Lift": its animator's "Up" moves the whole car 15 up over 5 s. The trigger
    /// "LiftZone" inside rides with it and carries <see cref="liftScriptAnim"/>.
    /// </summary>
    private static void Lift(Transform tower)
    {
        GameObject car = Prims.Empty(tower, "Lift", new Vector3(LiftX, Base, LiftZ));
        Transform c = car.Transform;
        const float half = LiftSize * 0.5f, h = 2.6f;
        Prims.Solid(c, "Floor", new Vector3(LiftX, Base + 0.05f, LiftZ), new Vector3(LiftSize, 0.1f, LiftSize), CityPalette.Concrete);
        Prims.Solid(c, "Back", new Vector3(LiftX + half - 0.05f, Base + h * 0.5f, LiftZ), new Vector3(0.1f, h, LiftSize), CityPalette.Hubcap);
        Prims.Solid(c, "SideS", new Vector3(LiftX, Base + h * 0.5f, LiftZ - half + 0.05f), new Vector3(LiftSize, h, 0.1f), CityPalette.Hubcap);
        Prims.Solid(c, "SideN", new Vector3(LiftX, Base + h * 0.5f, LiftZ + half - 0.05f), new Vector3(LiftSize, h, 0.1f), CityPalette.Hubcap);
        Prims.Box(c, "Ceiling", new Vector3(LiftX, Base + h, LiftZ), new Vector3(LiftSize, 0.08f, LiftSize), CityPalette.Hubcap);
        Prims.Box(c, "Light", new Vector3(LiftX, Base + h - 0.05f, LiftZ), new Vector3(1.4f, 0.03f, 1.4f), CityPalette.LampLight, emissive: true);
        Animator animator = car.AddComponent<Animator>();
        ProceduralRigs.Lift(car.AddComponent<ProceduralPose>(), "", "Up", new Vector3(0f, LiftTravel, 0f));
        GameObject zone = Prims.Zone(c, "LiftZone", new Vector3(LiftX, Base + 1.1f, LiftZ), new Vector3(LiftSize - 0.6f, 2f, LiftSize - 0.6f));
        zone.AddComponent(new liftScriptAnim { Lift = animator });
    }

    private static void Lobby(Transform tower)
    {
        GameObject desk = Prims.Empty(tower, "ReceptionDesk", new Vector3(50f, Base, 52f));
        Prims.Span(desk.Transform, "Counter", new Vector3(46f, Base, 51.4f), new Vector3(54f, Base + 1.1f, 52.6f), CityPalette.Wood);
        Prims.Box(desk.Transform, "Top", new Vector3(50f, Base + 1.14f, 52f), new Vector3(8.2f, 0.08f, 1.4f), CityPalette.White);
        Prims.Box(desk.Transform, "Logo", new Vector3(50f, Base + 0.6f, 51.37f), new Vector3(3f, 0.5f, 0.04f), CityPalette.MansionTrim, emissive: true);
        Prims.Chair(desk.Transform, "Chair", new Vector3(50f, Base, 53.6f), 180f, CityPalette.Glass);

        // The gates: one solid line of glass across the lobby, switched off while the player's
        // character stands in the zone in front of and behind it.
        GameObject gates = Prims.Empty(tower, "SecurityGates", new Vector3(50f, Base, 56f));
        Transform g = gates.Transform;
        BoxCollider wall = gates.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.6f, 0f), Size = new Vector3(X1 - X0 - 2f * T, 1.2f, 0.3f) });
        Prims.Box(g, "Glass", new Vector3(50f, Base + 0.6f, 56f), new Vector3(X1 - X0 - 2f * T, 1.1f, 0.06f), CityPalette.GlassPane);
        for (int i = 0; i <= 10; i++)
            Prims.Box(g, "Post" + i, new Vector3(X0 + T + i * 3.9f, Base + 0.6f, 56f), new Vector3(0.25f, 1.2f, 0.35f), CityPalette.Steel);
        GameObject zone = Prims.Zone(tower, "GateZone", new Vector3(50f, Base + 1.5f, 55.5f), new Vector3(X1 - X0 - 2f * T, 3f, 5f));
        zone.AddComponent(new MeshColliderScript { walls = wall });

        Prims.DoubleDoor(tower, "LobbyDoor", new Vector3(50f, Base, Z0 + T * 0.5f), 0f, 4f, 3.5f, CityPalette.Glass);
        Prims.Plant(tower, "LobbyPlantW", new Vector3(33f, Base, 43f), 1.3f);
        Prims.Plant(tower, "LobbyPlantE", new Vector3(67f, Base, 43f), 1.3f);
        Prims.Span(tower, "WaitingSofa", new Vector3(32f, Base, 46f), new Vector3(33.2f, Base + 0.9f, 52f), Color.Hex("#34495E"));
    }

    private static void TopFloorRooms(Transform tower)
    {
        float y = TopFloor;
        GameObject floor = Prims.Empty(tower, "TopFloor", new Vector3(50f, y, 60f));
        Transform f = floor.Transform;
        Prims.Patch(f, "Carpet", X0 + T, Z0 + T, HoleX0 - 0.1f, Z1 - T, y + 0.015f, Color.Hex("#5D6D7E"));

        // The meeting room: glass walls round a long table, its opening facing the lift.
        GameObject meeting = Prims.Empty(f, "MeetingRoom", new Vector3(60f, y, 50f));
        Transform m = meeting.Transform;
        Color glass = CityPalette.GlassPane;
        Prims.Wall(m, "GlassWest", new Vector2(54f, 44f), new Vector2(54f, 56f), y, 3f, 0.1f, glass);
        Prims.Wall(m, "GlassNorth", new Vector2(54f, 56f), new Vector2(66f, 56f), y, 3f, 0.1f, glass, null, new Prims.Opening(5f, 2f, 2.5f));
        Prims.Wall(m, "GlassEast", new Vector2(66f, 44f), new Vector2(66f, 56f), y, 3f, 0.1f, glass);
        Prims.Wall(m, "GlassSouth", new Vector2(54f, 44f), new Vector2(66f, 44f), y, 3f, 0.1f, glass);
        GameObject table = Prims.Span(m, "MeetingTable", new Vector3(57.5f, y, 48.8f), new Vector3(62.5f, y + 0.78f, 51.2f), CityPalette.WoodDark);
        for (int i = 0; i < 3; i++)
        {
            Prims.Chair(table.Transform, "ChairS" + i, new Vector3(58.4f + i * 1.6f, y, 47.9f), 0f, CityPalette.Glass);
            Prims.Chair(table.Transform, "ChairN" + i, new Vector3(58.4f + i * 1.6f, y, 52.1f), 180f, CityPalette.Glass);
        }
        Prims.Box(m, "Screen", new Vector3(65.9f, y + 1.7f, 50f), new Vector3(0.08f, 1.4f, 2.6f), Color.Hex("#5DADE2"), emissive: true);

        // Harry's desk by the north-west windows.
        GameObject desk = Prims.Empty(f, "HarryDesk", new Vector3(40f, y, 72f));
        Transform d = desk.Transform;
        Prims.Span(d, "Desk", new Vector3(38f, y, 71.2f), new Vector3(42f, y + 0.78f, 72.8f), CityPalette.WoodDark);
        Prims.Box(d, "Monitor", new Vector3(40f, y + 1.1f, 72.5f), new Vector3(1.2f, 0.65f, 0.06f), Color.Hex("#5DADE2"), emissive: true);
        Prims.Chair(d, "Chair", new Vector3(40f, y, 73.7f), 180f, Color.Hex("#17202A"));
        Prims.Span(d, "Bookcase", new Vector3(31f, y, 68f), new Vector3(31.8f, y + 2.2f, 76f), CityPalette.Wood);
        Prims.Plant(d, "Plant", new Vector3(44.5f, y, 77.5f), 1.2f);
        Prims.Span(d, "VisitorSofa", new Vector3(36f, y, 62f), new Vector3(44f, y + 0.85f, 63.3f), Color.Hex("#1F2A44"));
    }

    private static void Forecourt(Transform tower)
    {
        GameObject forecourt = Prims.Empty(tower, "Forecourt", new Vector3(50f, Base, 23f));
        Transform f = forecourt.Transform;
        Prims.Patch(f, "Surface", 12f, 9f, 88f, 38f, LawnTop, CityPalette.Asphalt);
        Beach.ParkingLines(f, 14f, 44f, 3f, 31f, 37f);
        Beach.ParkingLines(f, 56f, 86f, 3f, 31f, 37f);
        Beach.ParkingLines(f, 14f, 86f, 3f, 16f, 22f);
        Prims.Patch(f, "Walkway", 47f, 22f, 53f, 40f, MarkTop, CityPalette.Paving);

        // Trees round the tower, clear of the parking.
        (float X, float Z)[] trees = [(10.5f, 26f), (89.5f, 26f), (18f, 50f), (18f, 68f), (18f, 86f), (40f, 87f), (60f, 87f), (82f, 86f), (82f, 68f), (82f, 50f)];
        for (int i = 0; i < trees.Length; i++) Prims.Tree(f, "Tree" + (i + 1), new Vector3(trees[i].X, Base, trees[i].Z), 6f + (i % 3) * 0.7f, i);
    }
}
