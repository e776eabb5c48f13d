using System.Numerics;
using static Bayside.Content.City.CityLayout;

namespace Bayside.Content.City;

/// <summary>
/// The avenue and street grid: asphalt with dashed centre lines between the junctions, plain
/// junction squares, zebra crossings on every arm, barriers at the dead ends, and the sidewalks
/// that do not belong to a block (the promenade, the outer stretches, the avenue stubs). Each road
/// is one long solid slab; the drawn pieces carry no colliders. Sidewalks are solid and 0.2 high:
/// walkers step up onto them and cars drive over them.
/// </summary>
public static class Roads
{
    private const float ZebraTop = RoadTop + 0.02f;

    public static void Build(Transform city)
    {
        Transform roads = Prims.Empty(city, "Roads", Vector3.Zero).Transform;
        for (int i = 0; i < Avenues.Length; i++) Avenue(roads, i);
        for (int i = 0; i < Streets.Length; i++) Street(roads, i);

        Transform junctions = Prims.Empty(roads, "Junctions", Vector3.Zero).Transform;
        Transform crossings = Prims.Empty(roads, "Crossings", Vector3.Zero).Transform;
        foreach (float x in Avenues)
        {
            foreach (float z in Streets)
            {
                if (!IsJunction(x, z)) continue;
                string id = Id(x) + "_" + Id(z);
                Prims.Box(junctions, "Junction" + id, new Vector3(x, RoadTop * 0.5f, z), new Vector3(RoadWidth, RoadTop, RoadWidth), CityPalette.Asphalt);
                if (x + RoadHalf < StreetEnd) Zebra(crossings, "ZebraE" + id, x + RoadHalf + 1.5f, z, alongX: true);
                if (x - RoadHalf > -StreetEnd) Zebra(crossings, "ZebraW" + id, x - RoadHalf - 1.5f, z, alongX: true);
                if (z + RoadHalf < AvenueNorthEnd(x)) Zebra(crossings, "ZebraN" + id, x, z + RoadHalf + 1.5f, alongX: false);
                if (z - RoadHalf > AvenueSouth) Zebra(crossings, "ZebraS" + id, x, z - RoadHalf - 1.5f, alongX: false);
            }
        }
        Sidewalks(city);
    }

    private static string Id(float v) => ((int)v).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void Avenue(Transform roads, int index)
    {
        float x = Avenues[index];
        float south = AvenueSouth, north = AvenueNorthEnd(x);
        GameObject avenue = Prims.Empty(roads, "Avenue" + index, new Vector3(x, RoadTop * 0.5f, (south + north) * 0.5f));
        avenue.AddComponent(new BoxCollider { Size = new Vector3(RoadWidth, RoadTop, north - south) });
        var cuts = new List<float>();
        foreach (float z in Streets)
        {
            if (IsJunction(x, z)) cuts.Add(z);
        }
        float from = south;
        int piece = 0;
        foreach (float z in cuts)
        {
            Piece(avenue.Transform, "Lane" + piece++, x, from, z - RoadHalf, alongX: false);
            from = z + RoadHalf;
        }
        Piece(avenue.Transform, "Lane" + piece, x, from, north, alongX: false);
        if (north >= AvenueNorth) Barrier(avenue.Transform, "RoadEnd", new Vector3(x, 0f, north - 0.4f), alongX: true);
    }

    private static void Street(Transform roads, int index)
    {
        float z = Streets[index];
        string name = index == 0 ? "CoastRoad" : "Street" + index;
        GameObject street = Prims.Empty(roads, name, new Vector3(0f, RoadTop * 0.5f, z));
        street.AddComponent(new BoxCollider { Size = new Vector3(StreetEnd * 2f, RoadTop, RoadWidth) });
        float from = -StreetEnd;
        int piece = 0;
        foreach (float x in Avenues)
        {
            if (!IsJunction(x, z)) continue;
            Piece(street.Transform, "Lane" + piece++, z, from, x - RoadHalf, alongX: true);
            from = x + RoadHalf;
        }
        Piece(street.Transform, "Lane" + piece, z, from, StreetEnd, alongX: true);
        Barrier(street.Transform, "RoadEndW", new Vector3(-StreetEnd + 0.4f, 0f, z), alongX: false);
        Barrier(street.Transform, "RoadEndE", new Vector3(StreetEnd - 0.4f, 0f, z), alongX: false);
    }

    /// <summary>A drawn stretch of asphalt with the dashed centre line, from a to b along its road.</summary>
    private static void Piece(Transform road, string name, float across, float a, float b, bool alongX)
    {
        float length = b - a;
        if (length < 0.1f) return;
        float mid = (a + b) * 0.5f;
        Vector3 center = alongX ? new Vector3(mid, RoadTop * 0.5f, across) : new Vector3(across, RoadTop * 0.5f, mid);
        Vector3 size = alongX ? new Vector3(length, RoadTop, RoadWidth) : new Vector3(RoadWidth, RoadTop, length);
        Prims.Box(road, name, center, size, CityPalette.Asphalt, pattern: "lane");
    }

    /// <summary>Five white bars across an arm, in line with the sidewalks on either side.</summary>
    private static void Zebra(Transform parent, string name, float x, float z, bool alongX)
    {
        for (int k = 0; k < 5; k++)
        {
            float offset = -4.4f + k * 2.2f;
            Vector3 at = alongX ? new Vector3(x, ZebraTop - 0.005f, z + offset) : new Vector3(x + offset, ZebraTop - 0.005f, z);
            Vector3 size = alongX ? new Vector3(2.6f, 0.01f, 1.1f) : new Vector3(1.1f, 0.01f, 2.6f);
            Prims.Box(parent, name + "_" + k, at, size, CityPalette.Zebra);
        }
    }

    /// <summary>A red and white barrier across a dead end; it stops cars and walkers.</summary>
    private static void Barrier(Transform road, string name, Vector3 foot, bool alongX)
    {
        Vector3 size = alongX ? new Vector3(RoadWidth, 1.1f, 0.35f) : new Vector3(0.35f, 1.1f, RoadWidth);
        GameObject barrier = Prims.Solid(road, name, foot + new Vector3(0f, 0.55f, 0f), size, Color.Hex("#C0392B"));
        Vector3 band = alongX ? new Vector3(RoadWidth + 0.02f, 0.3f, 0.37f) : new Vector3(0.37f, 0.3f, RoadWidth + 0.02f);
        Prims.Box(barrier.Transform, "Band", foot + new Vector3(0f, 0.7f, 0f), band, CityPalette.White);
    }

    // ---- sidewalks outside the blocks ----

    private static void Sidewalks(Transform city)
    {
        Transform walks = Prims.Empty(city, "Sidewalks", Vector3.Zero).Transform;
        int n = 0;
        // The promenade along the sea side of the Coast Road.
        Walk(walks, "Promenade", -290f, CoastZ, 290f, CoastZ + SidewalkWidth, 'N');

        foreach (float z in Streets)
        {
            // West of the west avenue (x -250 .. -206), except where the estate wall stands.
            if (z != 100f) Walk(walks, "Walk" + n++, -StreetEnd, z + RoadHalf, -206f, z + RoadHalf + SidewalkWidth, 'S');
            if (z != -200f && z != 200f) Walk(walks, "Walk" + n++, -StreetEnd, z - RoadHalf - SidewalkWidth, -206f, z - RoadHalf, 'N');
            // East of the east avenue (x 206 .. 250).
            Walk(walks, "Walk" + n++, 206f, z + RoadHalf, StreetEnd, z + RoadHalf + SidewalkWidth, 'S');
            if (z != -200f) Walk(walks, "Walk" + n++, 206f, z - RoadHalf - SidewalkWidth, StreetEnd, z - RoadHalf, 'N');
        }

        // North of the last street, between the avenue stubs (the two outer stretches are laid above).
        float[] north = [-206f, -106f, -94f, -6f, 6f, 94f, 106f, 194f];
        for (int i = 0; i < north.Length; i += 2) Walk(walks, "Walk" + n++, north[i], 206f, north[i + 1], 209f, 'S');

        // Both sides of the avenue stubs north of the last street.
        for (int i = 1; i < Avenues.Length; i++)
        {
            float x = Avenues[i];
            Walk(walks, "Walk" + n++, x - RoadHalf - SidewalkWidth, 209f, x - RoadHalf, AvenueNorth, 'E');
            Walk(walks, "Walk" + n++, x + RoadHalf, 209f, x + RoadHalf + SidewalkWidth, AvenueNorth, 'W');
        }

        // The outer sides of the west and east avenues, between the street sidewalks.
        float[] spans = [-191f, -109f, -91f, -9f, 9f, 91f, 109f, 191f];
        for (int i = 0; i < spans.Length; i += 2)
        {
            if (spans[i] < WestAvenueNorth) Walk(walks, "Walk" + n++, -209f, spans[i], -206f, spans[i + 1], 'E');
            Walk(walks, "Walk" + n++, 206f, spans[i], 209f, spans[i + 1], 'W');
        }
    }

    /// <summary>A solid sidewalk slab with its kerb line on the road side (N, S, E or W).</summary>
    public static GameObject Walk(Transform parent, string name, float x0, float z0, float x1, float z1, char kerbSide)
    {
        GameObject walk = Prims.Patch(parent, name, x0, z0, x1, z1, SidewalkTop, CityPalette.Sidewalk, thickness: SidewalkTop, solid: true);
        const float k = 0.15f, top = SidewalkTop + 0.02f;
        (Vector3 min, Vector3 max) = kerbSide switch
        {
            'N' => (new Vector3(x0, 0f, z1 - k), new Vector3(x1, top, z1)),
            'S' => (new Vector3(x0, 0f, z0), new Vector3(x1, top, z0 + k)),
            'E' => (new Vector3(x1 - k, 0f, z0), new Vector3(x1, top, z1)),
            _ => (new Vector3(x0, 0f, z0), new Vector3(x0 + k, top, z1)),
        };
        Prims.Span(walk.Transform, "Kerb", min, max, CityPalette.Kerb, solid: false);
        return walk;
    }
}
