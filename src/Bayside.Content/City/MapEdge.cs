using System.Numerics;
using static Bayside.Content.City.CityLayout;

namespace Bayside.Content.City;

/// <summary>
/// Where the map ends on land (west, north and east; the sea is the south): a hedge just inside
/// the invisible walls, a rough verge inside it on which the player's vehicle slows to a crawl
/// (<see cref="MapEdgeZone"/>), a belt of trees beyond, and a far town on the horizon that the fog
/// softens. The player sees the end coming and meets it gently.
/// </summary>
internal static class MapEdge
{
    /// <summary>The hedge's centre line, 1.5 inside the map's walls.</summary>
    public const float HedgeLine = MapHalf - 1.5f;
    public const float HedgeHeight = 1.4f;
    /// <summary>Room enough for a bus at top speed to slow to a crawl before the hedge.</summary>
    public const float VergeWidth = 16f;

    /// <summary>Beside the bus depot, whose east fence stands close to the edge, the verge is narrower.</summary>
    public const float DepotVergeWidth = HedgeLine - HedgeThickness * 0.5f - DepotFence;

    private const float DepotFence = 290.5f;
    private const float HedgeThickness = 1.2f;
    private const float Segment = 50f;

    /// <summary>Whether a point stands on the verge.</summary>
    public static bool OnVerge(Vector3 p) =>
        p.Z > CoastZ && (p.X < -(HedgeLine - VergeWidth) || p.X > EastVergeIn(p.Z) || p.Z > HedgeLine - VergeWidth);

    private static float EastVergeIn(float z) =>
        z > DepotRect.Z0 - 1f && z < DepotRect.Z1 + 1f ? DepotFence : HedgeLine - VergeWidth;

    public static void Build(Transform city)
    {
        Transform edge = Prims.Empty(city, "MapEdge", Vector3.Zero).Transform;
        float inner = HedgeLine - HedgeThickness * 0.5f;
        float vergeIn = HedgeLine - VergeWidth;

        // The hedge, in straight lengths, on the three land sides.
        int n = 0;
        for (float x = -HedgeLine; x < HedgeLine - 0.1f; x += Segment)
        {
            float len = MathF.Min(Segment, HedgeLine - x);
            Hedge(edge, "Hedge" + n++, new Vector3(x + len * 0.5f, 0f, HedgeLine), new Vector3(len, HedgeHeight, HedgeThickness));
        }
        for (float z = CoastZ; z < HedgeLine - 0.1f; z += Segment)
        {
            float len = MathF.Min(Segment, HedgeLine - z);
            Hedge(edge, "Hedge" + n++, new Vector3(-HedgeLine, 0f, z + len * 0.5f), new Vector3(HedgeThickness, HedgeHeight, len));
            Hedge(edge, "Hedge" + n++, new Vector3(HedgeLine, 0f, z + len * 0.5f), new Vector3(HedgeThickness, HedgeHeight, len));
        }

        // The verge: darker rough grass, and the zones that slow the vehicle on it. The side strips
        // stop where the north strip begins, so the corners are covered once.
        Verge(edge, "VergeNorth", -inner, vergeIn, inner, inner);
        Verge(edge, "VergeWest", -inner, CoastZ, -vergeIn, vergeIn);
        Verge(edge, "VergeEastSouth", vergeIn, CoastZ, inner, DepotRect.Z0 - 1f);
        Verge(edge, "VergeEastDepot", DepotFence, DepotRect.Z0 - 1f, inner, DepotRect.Z1 + 1f);
        Verge(edge, "VergeEastNorth", vergeIn, DepotRect.Z1 + 1f, inner, vergeIn);

        // A belt of trees beyond the hedge.
        int t = 0;
        for (float x = -MapHalf + 6f; x <= MapHalf - 6f; x += 22f) Prims.Tree(edge, "EdgeTree" + t++, new Vector3(x, 0f, MapHalf + 6f + (t % 3) * 3f), 7f + t % 3, t);
        for (float z = CoastZ + 12f; z <= MapHalf; z += 22f)
        {
            Prims.Tree(edge, "EdgeTree" + t++, new Vector3(-MapHalf - 6f - (t % 3) * 3f, 0f, z), 7f + t % 3, t);
            Prims.Tree(edge, "EdgeTree" + t++, new Vector3(MapHalf + 6f + (t % 3) * 3f, 0f, z), 7f + t % 3, t);
        }

        FarTown(edge);
    }

    private static void Hedge(Transform parent, string name, Vector3 foot, Vector3 size)
    {
        GameObject hedge = Prims.Solid(parent, name, foot + new Vector3(0f, size.Y * 0.5f, 0f), size, CityPalette.Hedge);
        Prims.Box(hedge.Transform, name + "Top", foot + new Vector3(0f, size.Y + 0.1f, 0f), size * new Vector3(0.92f, 0f, 0.92f) + new Vector3(0f, 0.2f, 0f),
            CityPalette.Crown);
    }

    private static void Verge(Transform parent, string name, float x0, float z0, float x1, float z1)
    {
        GameObject verge = Prims.Patch(parent, name, x0, z0, x1, z1, 0.01f, CityPalette.GrassDark.Scaled(0.9f));
        verge.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 2f, 0f), Size = new Vector3(x1 - x0, 4f, z1 - z0) });
        verge.AddComponent(new MapEdgeZone { OnVerge = OnVerge });
    }

    // Low blocks of a far town on three sides, inside the fog's reach (it ends 450 from the
    // camera), blue-grey so that they read as distance.
    private static void FarTown(Transform parent)
    {
        Transform town = Prims.Empty(parent, "FarTown", Vector3.Zero).Transform;
        Color far = Color.Hex("#9AA9B8");
        int k = 0;
        for (float x = -380f; x <= 380f; x += 45f) Block(town, "North" + k, new Vector3(x, 0f, 400f + (k % 3) * 18f), k++, alongX: true, far);
        for (float z = -150f; z <= 360f; z += 50f)
        {
            Block(town, "East" + k, new Vector3(400f + (k % 3) * 18f, 0f, z), k++, alongX: false, far);
            Block(town, "West" + k, new Vector3(-400f - (k % 3) * 18f, 0f, z), k++, alongX: false, far);
        }
    }

    private static void Block(Transform town, string name, Vector3 foot, int k, bool alongX, Color far)
    {
        float h = 18f + (k * 37 % 50);
        float w = 26f + (k % 3) * 8f;
        Vector3 size = alongX ? new Vector3(w, h, 24f) : new Vector3(24f, h, w);
        Prims.Box(town, name, foot + new Vector3(0f, h * 0.5f, 0f), size, far.Scaled(0.94f + (k % 3) * 0.03f));
    }
}
