/*
 * Lays out one restaurant block in a single pass of Prims calls, keeping no state of its own.
 * Build first makes a root object, then hangs the building, its furniture, the car park, the
 * terrace, the garden and the back of the block under it. Positions are written in city
 * coordinates even where the parent is a table or the buffet, so a piece and its parts must be
 * moved together. Furniture stands at sidewalk height, while the flat ground patches use LawnTop.
 * The car park's lines and gate come from helpers in Beach.
 */
using System.Numerics;
using static Bayside.Content.City.CityLayout;

namespace Bayside.Content.City;

/// <summary>
/// The restaurant "Sea Breeze" on block B2, x -65 .. -35, z -50 .. -30, with its double door at
/// (-50, -30), Harry's table, a second table and the buffet inside, and its car park to the
/// north-west whose entrance gate clicks through <see cref="SoundScript"/>.
/// </summary>
internal static class Restaurant
{
    public static void Build(Transform city)
    {
        const float y = SidewalkTop;
        GameObject restaurant = Prims.Empty(city, "Restaurant", new Vector3(-50f, y, -40f));
        Transform r = restaurant.Transform;
        Color wall = Color.Hex("#F4E1C1"), teal = Color.Hex("#148F77");
        var rect = new Rect(-65f, -50f, -35f, -30f);
        // The opening in the north side is centred at x -50 and 3.2 wide, the same figures the
        // double door below is given; change both together.
        Prims.Shell(r, "Building", rect, y, 6f, wall, teal, null, ('N', -50f, 3.2f, 3.2f));
        Prims.Patch(r, "Floor", rect.X0 + 0.4f, rect.Z0 + 0.4f, rect.X1 - 0.4f, rect.Z1 - 0.4f, LawnTop, Color.Hex("#B08D63"));
        Prims.DoubleDoor(r, "RestaurantDoor", new Vector3(-50f, y, -30.2f), 180f, 3.2f, 3.1f, CityPalette.Glass);

        // Street front: windows with striped awnings, and the sign.
        for (int i = 0; i < 4; i++)
        {
            // Two windows go on each side of the door: i 0 and 1 give x -61 and -56, i 2 and 3
            // give -44 and -39. The gap from -56 to -44 keeps panes and awnings clear of the 4.6
            // wide door awning at -50.
            float x = i < 2 ? -61f + i * 5f : -44f + (i - 2) * 5f;
            GameObject pane = Prims.Box(r, "Window" + (i + 1), new Vector3(x, y + 2.3f, -29.77f), new Vector3(3.4f, 2.4f, 0.06f), CityPalette.Glass);
            Prims.Box(pane.Transform, "Awning", new Vector3(x, y + 3.85f, -29.2f), new Vector3(3.8f, 0.15f, 1.2f), i % 2 == 0 ? teal : CityPalette.White);
        }
        Prims.Box(r, "DoorAwning", new Vector3(-50f, y + 3.6f, -29f), new Vector3(4.6f, 0.18f, 2f), Color.Hex("#C0392B"));
        Prims.Sign(r, "RestaurantSign", new Vector3(-50f, y + 5f, -29.6f), "Sea Breeze", "海风餐厅", 1.5f, teal.Scaled(0.7f));

        // Inside.
        GameObject harry = Prims.Table(r, "HarryTable", new Vector3(-45f, y, -40f), 1.4f, CityPalette.White);
        Prims.Chair(harry.Transform, "ChairS", new Vector3(-45f, y, -41.1f), 0f, CityPalette.WoodDark);
        Prims.Chair(harry.Transform, "ChairN", new Vector3(-45f, y, -38.9f), 180f, CityPalette.WoodDark);
        GameObject second = Prims.Table(r, "SecondTable", new Vector3(-40f, y, -46f), 1.4f, CityPalette.White);
        Prims.Chair(second.Transform, "ChairS", new Vector3(-40f, y, -47.1f), 0f, CityPalette.WoodDark);
        Prims.Chair(second.Transform, "ChairN", new Vector3(-40f, y, -44.9f), 180f, CityPalette.WoodDark);
        // The third value only numbers the name, Table1 to Table4; the chairs follow from the
        // table's x, one unit to either side.
        foreach ((float x, float z, int n) in (ReadOnlySpan<(float, float, int)>)[(-57f, -36f, 1), (-51f, -36f, 2), (-40f, -35f, 3), (-52f, -42f, 4)])
        {
            GameObject table = Prims.Table(r, "Table" + n, new Vector3(x, y, z), 1.2f, CityPalette.Fabric);
            Prims.Chair(table.Transform, "ChairW", new Vector3(x - 1f, y, z), 90f, CityPalette.WoodDark);
            Prims.Chair(table.Transform, "ChairE", new Vector3(x + 1f, y, z), -90f, CityPalette.WoodDark);
        }
        GameObject buffet = Prims.Span(r, "Buffet", new Vector3(-62f, y, -47f), new Vector3(-54f, y + 0.95f, -45f), CityPalette.WoodDark);
        Color[] dishes = [Color.Hex("#E67E22"), Color.Hex("#27AE60"), Color.Hex("#F4D03F"), Color.Hex("#C0392B"), Color.Hex("#F5EEF8")];
        // Dishes sit 1.6 apart from x -61.2 to -54.8, centred on the counter's middle at -58. A
        // sixth colour would land at -53.2, past the counter's end at -54. The height 1.02 is the
        // 0.95 counter top plus half the dish's 0.14.
        for (int i = 0; i < dishes.Length; i++)
            Prims.Shape(buffet.Transform, "Dish" + (i + 1), ShapeKind.Cylinder, new Vector3(-61.2f + i * 1.6f, y + 1.02f, -46f), new Vector3(1f, 0.14f, 1f), dishes[i]);
        Prims.Box(buffet.Transform, "Hood", new Vector3(-58f, y + 2.6f, -46f), new Vector3(8.2f, 0.2f, 1.8f), CityPalette.Steel);
        Prims.Span(r, "Kitchen", new Vector3(-50f, y, -49.6f), new Vector3(-36f, y + 1f, -48.6f), CityPalette.Steel);
        Prims.Plant(r, "PlantW", new Vector3(-64f, y, -31f));
        Prims.Plant(r, "PlantE", new Vector3(-36f, y, -31f));
        Prims.Shape(r, "Lamp", ShapeKind.Sphere, new Vector3(-50f, y + 5.2f, -40f), new Vector3(1.2f, 0.5f, 1.2f), CityPalette.LampLight, emissive: true);

        // The car park between the restaurant and the street, entered from the north.
        GameObject park = Prims.Empty(r, "CarPark", new Vector3(-75f, y, -19f));
        Prims.Patch(park.Transform, "Surface", -90f, -28f, -60f, -10f, LawnTop, CityPalette.Asphalt);
        Beach.ParkingLines(park.Transform, -88f, -62f, 3.25f, -28f, -21f);
        // This row stops at x -80, so the asphalt inside the gate at x -70 stays free of lines.
        Beach.ParkingLines(park.Transform, -88f, -80f, 4f, -16f, -10.6f);
        Beach.ParkingGate(park.Transform, "RestaurantGate", new Vector3(-70f, y, -9.7f), 0f, 8f);

        // A terrace with sunshades in front, and a garden on the east side.
        for (int i = 0; i < 4; i++)
        {
            // Tables stand at x -60, -55, -45 and -40. With sunshades 2.6 wide, that leaves the
            // way to the door open from -53.7 to -46.3.
            float x = i < 2 ? -60f + i * 5f : -45f + (i - 2) * 5f;
            GameObject table = Prims.Table(r, "TerraceTable" + (i + 1), new Vector3(x, y, -25.5f), 1f, CityPalette.White);
            Prims.Shape(table.Transform, "Sunshade", ShapeKind.Cone, new Vector3(x, y + 2.4f, -25.5f), new Vector3(2.6f, 0.7f, 2.6f), i % 2 == 0 ? teal : CityPalette.White);
            Prims.Shape(table.Transform, "Pole", ShapeKind.Cylinder, new Vector3(x, y + 1.5f, -25.5f), new Vector3(0.06f, 1.6f, 0.06f), CityPalette.Steel);
        }
        Prims.Patch(r, "Garden", -32f, -52f, -9f, -9f, LawnTop, CityPalette.Grass);
        // The remainder staggers the trees: x -20, -14, -20 at z -44, -31, -18, all within the
        // garden patch.
        for (int i = 0; i < 3; i++) Prims.Tree(r, "GardenTree" + (i + 1), new Vector3(-20f + (i % 2) * 6f, y, -44f + i * 13f), 6.5f, i + 2);
        Prims.Bench(r, "GardenBench", new Vector3(-26f, y, -30f), 90f);

        // The back of the block: a lawn, a tower and trees.
        Prims.Patch(r, "Lawn", -91f, -91f, -9f, -55f, LawnTop, CityPalette.Grass);
        // The two towers read entries 1 and 3, so CityPalette.Towers needs at least four.
        Prims.Tower(r, "Tower", new Vector3(-70f, y, -74f), new Vector3(22f, 26f, 20f), CityPalette.Towers[1], 5);
        Prims.Tower(r, "TowerEast", new Vector3(-24f, y, -74f), new Vector3(16f, 17f, 18f), CityPalette.Towers[3], 6);
        // The row at z -58.5 runs between the lawn's edge at -55 and the nearest tower face at
        // -64, with x from -86 to -11.
        for (int i = 0; i < 4; i++) Prims.Tree(r, "Tree" + (i + 1), new Vector3(-86f + i * 25f, y, -58.5f), 6f, i);
    }
}
