/*
 * Builds the depot in one pass from fixed plan coordinates. Build lays the yard and the strip
 * linking it to the avenue, fences the yard with a gap at the gate, then adds the gate, the bays
 * with their canopy, and the workshop. Child objects are placed by the same city coordinates as
 * their parents, not by offsets from them. The outline comes from DepotRect, but the gate, bays
 * and workshop use their own numbers, so moving the rectangle alone would pull the fence away from
 * them.
 */
using System.Numerics;
using static Bayside.Content.City.CityLayout;

namespace Bayside.Content.City;

/// <summary>
/// The bus depot on the east edge, x 210 .. 290, z 120 .. 190: a fenced yard entered by the gate
/// at (206, 150) off the east avenue, five marked bays at x 225 .. 285 (15 apart) under a canopy,
/// and the workshop at the back.
/// </summary>
internal static class BusDepot
{
    /// <summary>
    /// Centre line of the bays in z. The side lines run 8 either way, 137 .. 153, and the stop
    /// lines, numbers, posts and canopy are all offset from it, so they move together when it
    /// changes.
    /// </summary>
    public const float BayZ = 145f;

    public static void Build(Transform city)
    {
        Rect r = DepotRect;
        GameObject depot = Prims.Empty(city, "BusDepot", new Vector3(250f, 0f, 155f));
        Transform d = depot.Transform;
        Prims.Patch(d, "DepotYard", r.X0, r.Z0, r.X1, r.Z1, RoadTop, CityPalette.Asphalt, thickness: RoadTop, solid: true);
        // Bridges the 4 between the avenue's edge (200 + RoadHalf = 206) and the yard at x 210, at
        // the same height and colour as the yard so that no step or seam shows.
        Prims.Patch(d, "Apron", 206f, 144f, r.X0, 156f, RoadTop, CityPalette.Asphalt, thickness: RoadTop, solid: true);

        Color fence = Color.Hex("#7F8C8D", 0.55f);
        const float h = 2.4f, t = 0.1f;
        // The opening is measured from the wall's first point: 144 - 120 = 24 along, then 12 wide,
        // giving z 144 .. 156 to match the strip outside. Its height equals the fence's, so
        // nothing is left above the gap.
        Prims.Wall(d, "FenceWest", new Vector2(r.X0, r.Z0), new Vector2(r.X0, r.Z1), 0f, h, t, fence, null, new Prims.Opening(144f - r.Z0, 12f, h));
        Prims.Wall(d, "FenceEast", new Vector2(r.X1, r.Z0), new Vector2(r.X1, r.Z1), 0f, h, t, fence);
        Prims.Wall(d, "FenceSouth", new Vector2(r.X0, r.Z0), new Vector2(r.X1, r.Z0), 0f, h, t, fence);
        Prims.Wall(d, "FenceNorth", new Vector2(r.X0, r.Z1), new Vector2(r.X1, r.Z1), 0f, h, t, fence);

        GameObject gate = Prims.Empty(d, "Gate", new Vector3(206f, 0f, 150f));
        Color orange = Color.Hex("#F39C12");
        Prims.Solid(gate.Transform, "PillarS", new Vector3(210f, 1.8f, 143.5f), new Vector3(0.8f, 3.6f, 0.8f), orange);
        Prims.Solid(gate.Transform, "PillarN", new Vector3(210f, 1.8f, 156.5f), new Vector3(0.8f, 3.6f, 0.8f), orange);
        // 13.8 long, from z 143.1 to 156.9, which is flush with the outer faces of both pillars.
        Prims.Box(gate.Transform, "Beam", new Vector3(210f, 3.8f, 150f), new Vector3(0.6f, 0.6f, 13.8f), orange);
        Prims.Sign(gate.Transform, "DepotSign", new Vector3(210f, 5f, 150f), "Bus Depot", "公交总站", 1.3f, CityPalette.White);

        for (int i = 0; i < 5; i++)
        {
            float x = 225f + i * 15f;
            GameObject bay = Prims.Empty(d, "Bay" + (i + 1), new Vector3(x, RoadTop, BayZ));
            Prims.Box(bay.Transform, "LineW", new Vector3(x - 2.5f, RoadTop + 0.02f, BayZ), new Vector3(0.2f, 0.01f, 16f), Color.Hex("#F1C40F"));
            Prims.Box(bay.Transform, "LineE", new Vector3(x + 2.5f, RoadTop + 0.02f, BayZ), new Vector3(0.2f, 0.01f, 16f), Color.Hex("#F1C40F"));
            Prims.Box(bay.Transform, "Stop", new Vector3(x, RoadTop + 0.02f, BayZ + 8f), new Vector3(5f, 0.01f, 0.3f), CityPalette.White);
            Prims.Sign(bay.Transform, "Number", new Vector3(x, 0.6f, BayZ + 8.6f), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 0.8f, Color.Hex("#F1C40F"));
        }

        // The canopy over the bays: posts between them and a light roof.
        for (int i = 0; i < 6; i++)
        {
            // Half a spacing (7.5) before each bay centre, so posts fall between bays: 217.5,
            // 232.5, 247.5 and so on. They are 6 high and meet the canopy's underside, 6.15 -
            // 0.15.
            float x = 217.5f + i * 15f;
            Prims.Solid(d, "CanopyPost" + i, new Vector3(x, 3f, BayZ + 9.5f), new Vector3(0.4f, 6f, 0.4f), CityPalette.Steel);
        }
        Prims.Box(d, "Canopy", new Vector3(255f, 6.15f, BayZ + 2f), new Vector3(78f, 0.3f, 17f), Color.Hex("#D0D3D4"));

        GameObject shop = Prims.Solid(d, "Workshop", new Vector3(252f, 4f, 181f), new Vector3(70f, 8f, 14f), Color.Hex("#AAB7B8"), pattern: "windows");
        // The doors are 0.08 thick and centred at z 173.96, so their backs touch the workshop's
        // front wall at z 174 and their faces stand clear of it.
        for (int i = 0; i < 4; i++)
            Prims.Box(shop.Transform, "RollerDoor" + (i + 1), new Vector3(225f + i * 18f, 2.6f, 173.96f), new Vector3(9f, 5.2f, 0.08f), CityPalette.ConcreteDark);
        Prims.Box(shop.Transform, "Roof", new Vector3(252f, 8.2f, 181f), new Vector3(71f, 0.4f, 15f), CityPalette.RoofCap);
    }
}
