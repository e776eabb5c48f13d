using System.Numerics;

namespace Bayside.Content.City;

/// <summary>
/// The city plan in numbers: the avenue and street grid, the blocks between them and the rectangles
/// the districts keep to. Every builder and the city's tests read the plan from here.
/// </summary>
internal static class CityLayout
{
    public const float MapHalf = 300f;
    public const float RoadWidth = 12f;
    public const float RoadHalf = RoadWidth * 0.5f;
    public const float RoadTop = 0.05f;
    public const float SidewalkWidth = 3f;
    public const float SidewalkTop = 0.2f;
    public const float BlockHalf = 44f;

    // Flat layers drawn over a block's plinth, a few centimetres apart so that they never flicker
    // into each other at a distance: paving, then lawns, car parks and floors, then markings.
    public const float LotTop = SidewalkTop + 0.03f;
    public const float LawnTop = SidewalkTop + 0.06f;
    public const float MarkTop = SidewalkTop + 0.09f;

    /// <summary>The land's southern edge before the coast: the promenade's sea side.</summary>
    public const float CoastZ = -209f;

    /// <summary>The quay, the point and the beach end here; the sea lies south of it.</summary>
    public const float ShoreZ = -250f;

    public const float WaterY = -0.5f;
    public const float SeabedTop = -4f;

    /// <summary>North-south avenues (x), each from z AvenueSouth to its own north end.</summary>
    public static readonly float[] Avenues = [-200f, -100f, 0f, 100f, 200f];

    /// <summary>East-west streets (z), each from x -StreetEnd to StreetEnd. z = -200 is the Coast Road.</summary>
    public static readonly float[] Streets = [-200f, -100f, 0f, 100f, 200f];

    public const float AvenueSouth = -206f;
    public const float AvenueNorth = 250f;
    public const float StreetEnd = 250f;

    /// <summary>The west avenue stops at the street z = 100: north of it lies the mansion's estate.</summary>
    public const float WestAvenueNorth = 100f;

    public static readonly float[] BlockColumns = [-150f, -50f, 50f, 150f];
    public static readonly float[] BlockRows = [-150f, -50f, 50f, 150f];

    /// <summary>The estate wall's rectangle (x0, z0, x1, z1), which takes block A4 and the west lawn.</summary>
    public static readonly Rect Estate = new(-290f, 106f, -106f, 194f);

    public static readonly Rect DepotRect = new(210f, 120f, 290f, 190f);

    public static float AvenueNorthEnd(float x) => x == Avenues[0] ? WestAvenueNorth : AvenueNorth;

    /// <summary>Block centre by its name, "A1" .. "D4" (column letter, row digit).</summary>
    public static Vector2 Block(string name) => new(BlockColumns[name[0] - 'A'], BlockRows[name[1] - '1']);

    public static Rect BlockRect(string name)
    {
        Vector2 c = Block(name);
        return new Rect(c.X - BlockHalf, c.Y - BlockHalf, c.X + BlockHalf, c.Y + BlockHalf);
    }

    /// <summary>The asphalt rectangles of the grid, one per avenue and street.</summary>
    public static IEnumerable<Rect> RoadRects()
    {
        foreach (float x in Avenues) yield return new Rect(x - RoadHalf, AvenueSouth, x + RoadHalf, AvenueNorthEnd(x));
        foreach (float z in Streets) yield return new Rect(-StreetEnd, z - RoadHalf, StreetEnd, z + RoadHalf);
    }

    public static bool OnRoad(float x, float z)
    {
        foreach (Rect r in RoadRects())
        {
            if (r.Contains(x, z)) return true;
        }
        return false;
    }

    /// <summary>True where an avenue meets a street.</summary>
    public static bool IsJunction(float x, float z) =>
        z >= AvenueSouth && z <= AvenueNorthEnd(x) && x >= -StreetEnd && x <= StreetEnd;

    /// <summary>An axis-aligned rectangle on the ground (x0 .. x1, z0 .. z1).</summary>
    public readonly record struct Rect(float X0, float Z0, float X1, float Z1)
    {
        public float Width => X1 - X0;
        public float Depth => Z1 - Z0;
        public Vector2 Center => new((X0 + X1) * 0.5f, (Z0 + Z1) * 0.5f);
        public bool Contains(float x, float z) => x >= X0 && x <= X1 && z >= Z0 && z <= Z1;
    }
}
