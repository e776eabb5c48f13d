/*
 * Lays out the whole block in one pass from fixed coordinates, with the sidewalk height as the
 * base for the shop and its furniture. Positions are given in the city's frame whatever the
 * parent, while a collider's Center is relative to the object that carries it. The car park
 * borrows its line and gate helpers from Beach, and the lawn, towers and trees also hang under the
 * shop's root, so they move or vanish with it.
 */
using System.Numerics;
using static Bayside.Content.City.CityLayout;

namespace Bayside.Content.City;

/// <summary>
/// The jewelry shop "Diamond House" on block C2, x 40 .. 60, z -38 .. -22: its door at (50, -22)
/// opens for the player's character, a display case and a counter inside, and a car park to the
/// west with a <see cref="SoundScript"/> gate.
/// </summary>
internal static class JewelryShop
{
    public static void Build(Transform city)
    {
        const float y = SidewalkTop;
        GameObject shop = Prims.Empty(city, "JewelryShop", new Vector3(50f, y, -30f));
        Transform s = shop.Transform;
        Color wall = Color.Hex("#E5D3B3"), gold = CityPalette.MansionTrim;
        var rect = new Rect(40f, -38f, 60f, -22f);
        // The opening is centred on x = 50 and is 1.6 x 2.6; the door hung in it below has the
        // same centre and width and is 2.5 high, so a change to one needs the other.
        Prims.Shell(s, "Building", rect, y, 5f, wall, Color.Hex("#2C3E50"), null, ('N', 50f, 1.6f, 2.6f));
        Prims.Patch(s, "Floor", rect.X0 + 0.4f, rect.Z0 + 0.4f, rect.X1 - 0.4f, rect.Z1 - 0.4f, LawnTop, CityPalette.White);
        Prims.SingleDoor(s, "JewelryDoor", new Vector3(50f, y, -22.2f), 180f, 1.6f, 2.5f, CityPalette.Glass);
        // The trim, show windows and sign have z values above -22, which puts them in front of the
        // north face; at -22 or less the wall would hide them.
        Prims.Box(s, "Trim", new Vector3(50f, y + 4.6f, -21.75f), new Vector3(20.4f, 0.5f, 0.1f), gold);
        Prims.Box(s, "ShowWindowW", new Vector3(44.5f, y + 1.9f, -21.77f), new Vector3(6f, 2.4f, 0.06f), CityPalette.Glass);
        Prims.Box(s, "ShowWindowE", new Vector3(55.5f, y + 1.9f, -21.77f), new Vector3(6f, 2.4f, 0.06f), CityPalette.Glass);
        Prims.Sign(s, "JewelrySign", new Vector3(50f, y + 3.8f, -21.6f), "Diamond House", "钻石之家", 1.2f, gold);

        GameObject display = Prims.Empty(s, "DisplayCase", new Vector3(46f, y, -32f));
        Transform d = display.Transform;
        Prims.Box(d, "Base", new Vector3(46f, y + 0.45f, -32f), new Vector3(2.4f, 0.9f, 1.1f), Color.Hex("#17202A"));
        Prims.Box(d, "Glass", new Vector3(46f, y + 1.2f, -32f), new Vector3(2.4f, 0.6f, 1.1f), CityPalette.GlassPane);
        Color[] gems = [Color.Hex("#AED6F1"), Color.Hex("#E74C3C"), Color.Hex("#2ECC71"), Color.Hex("#F4D03F")];
        // The row is centred on the case: x runs 45.1, 45.7, 46.3, 46.9 around 46. A fifth gem
        // would land at 47.5, outside the glass that ends at 47.2.
        for (int i = 0; i < gems.Length; i++)
            Prims.Shape(d, "Gem" + (i + 1), ShapeKind.Sphere, new Vector3(45.1f + i * 0.6f, y + 1.05f, -32f), new Vector3(0.18f, 0.18f, 0.18f), gems[i], emissive: true);
        // One box for base and glass together: centre 0.75 and height 1.5 cover y to y + 1.5, just
        // where the glass ends.
        display.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.75f, 0f), Size = new Vector3(2.4f, 1.5f, 1.1f) });

        GameObject counter = Prims.Span(s, "Counter", new Vector3(52.8f, y, -32.5f), new Vector3(55.2f, y + 1.05f, -31.5f), CityPalette.WoodDark);
        Prims.Box(counter.Transform, "Top", new Vector3(54f, y + 1.08f, -32f), new Vector3(2.5f, 0.06f, 1.1f), gold);
        Prims.Box(counter.Transform, "Register", new Vector3(54.6f, y + 1.25f, -32f), new Vector3(0.5f, 0.3f, 0.4f), Color.Hex("#17202A"));
        Prims.Span(s, "WallCase", new Vector3(41.5f, y + 0.9f, -37.6f), new Vector3(58.5f, y + 2.4f, -37.1f), CityPalette.GlassPane);
        Prims.Shape(s, "Chandelier", ShapeKind.Sphere, new Vector3(50f, y + 4.3f, -30f), new Vector3(1f, 0.5f, 1f), CityPalette.LampLight, emissive: true);

        GameObject park = Prims.Empty(s, "CarPark", new Vector3(22.5f, y, -14f));
        Prims.Patch(park.Transform, "Surface", 10f, -20f, 35f, -8f, LawnTop, CityPalette.Asphalt);
        // The lines stay in the southern half, z -20 to -14, which leaves the strip up to -8 by
        // the gate unmarked.
        Beach.ParkingLines(park.Transform, 12f, 33f, 3f, -20f, -14f);
        Beach.ParkingGate(park.Transform, "JewelryGate", new Vector3(29f, y, -8.7f), 0f, 7f);

        // The rest of the block: lawn, towers and trees.
        Prims.Patch(s, "Lawn", 9f, -91f, 91f, -44f, LawnTop, CityPalette.Grass);
        Prims.Tower(s, "TowerWest", new Vector3(26f, y, -70f), new Vector3(18f, 20f, 18f), CityPalette.Towers[0], 7);
        Prims.Tower(s, "TowerEast", new Vector3(72f, y, -68f), new Vector3(22f, 34f, 22f), CityPalette.Towers[2], 8);
        for (int i = 0; i < 4; i++) Prims.Tree(s, "Tree" + (i + 1), new Vector3(14f + i * 24f, y, -47.5f), 5.8f, i + 1);
        Prims.Tree(s, "TreeGarden", new Vector3(75f, y, -30f), 6.5f, 3);
        Prims.Tree(s, "TreeGarden2", new Vector3(84f, y, -18f), 6f, 4);
    }
}
