using System.Numerics;
using static Bayside.Content.City.CityLayout;

namespace Bayside.Content.City;

/// <summary>
/// The sixteen blocks between the roads. Each block (but the estate's) is a solid plinth 0.2 high
/// whose rim is the sidewalk, with a kerb line round it. Blocks with a named place get a paved top
/// for the place to build on; the others get a lawn, two to four filler towers and trees.
/// </summary>
internal static class Blocks
{
    /// <summary>Filler towers per block: offset from the block centre (x, z), footprint (x, z) and height.</summary>
    private static readonly Dictionary<string, (float Dx, float Dz, float W, float D, float H)[]> Fillers = new(StringComparer.Ordinal)
    {
        ["A1"] = [(25f, 22f, 20f, 20f, 32f), (-22f, 20f, 18f, 24f, 22f), (24f, -22f, 16f, 18f, 18f)],
        ["A2"] = [(-18f, -16f, 22f, 22f, 38f), (20f, 18f, 20f, 18f, 26f), (20f, -20f, 14f, 16f, 16f), (-20f, 22f, 16f, 14f, 20f)],
        ["A3"] = [(-16f, 0f, 24f, 40f, 24f), (22f, -18f, 18f, 18f, 34f), (22f, 20f, 16f, 16f, 18f)],
        ["B1"] = [(-20f, -18f, 20f, 20f, 20f), (18f, 16f, 22f, 20f, 36f), (20f, -22f, 16f, 14f, 15f)],
        ["B3"] = [(-20f, 20f, 20f, 20f, 40f), (20f, -18f, 22f, 18f, 28f), (-18f, -20f, 16f, 18f, 18f), (20f, 22f, 14f, 14f, 22f)],
        ["C1"] = [(-18f, 18f, 24f, 18f, 30f), (20f, -16f, 20f, 24f, 24f)],
        ["C4"] = [(-20f, -18f, 20f, 20f, 34f), (20f, 20f, 20f, 20f, 38f), (-20f, 22f, 14f, 16f, 16f), (22f, -20f, 16f, 16f, 22f)],
        ["D1"] = [(-18f, -14f, 22f, 26f, 26f), (20f, 18f, 20f, 18f, 18f), (20f, -22f, 14f, 14f, 32f)],
        ["D3"] = [(-20f, 0f, 20f, 44f, 22f), (20f, 20f, 20f, 20f, 40f), (20f, -20f, 18f, 18f, 28f)],
        ["D4"] = [(0f, 0f, 26f, 26f, 36f), (-24f, 26f, 14f, 14f, 17f), (24f, -26f, 14f, 14f, 19f)],
    };

    /// <summary>Parts of a block kept free of filler (the beach car park in A1).</summary>
    private static readonly Dictionary<string, Rect> Reserved = new(StringComparer.Ordinal)
    {
        ["A1"] = new Rect(-192f, -194f, -148f, -166f),
    };

    public static void Build(Transform city)
    {
        Transform blocks = Prims.Empty(city, "Blocks", Vector3.Zero).Transform;
        int variant = 0;
        foreach (char column in "ABCD")
        {
            foreach (char row in "1234")
            {
                string name = $"{column}{row}";
                if (name == "A4") continue; // the estate lies on the lawn, behind its wall
                Rect r = BlockRect(name);
                GameObject block = Plinth(blocks, "Block" + name, r);
                if (Fillers.TryGetValue(name, out var towers)) Filler(block.Transform, name, r, towers, ref variant);
                else Prims.Patch(block.Transform, "Paving", r.X0 + SidewalkWidth, r.Z0 + SidewalkWidth, r.X1 - SidewalkWidth, r.Z1 - SidewalkWidth,
                    LotTop, CityPalette.Paving);
            }
        }
    }

    /// <summary>A solid plinth 0.2 high over the rectangle, the sidewalk colour, with kerb lines on its four edges.</summary>
    public static GameObject Plinth(Transform parent, string name, Rect r)
    {
        GameObject block = Prims.Patch(parent, name, r.X0, r.Z0, r.X1, r.Z1, SidewalkTop, CityPalette.Sidewalk, thickness: SidewalkTop, solid: true);
        Transform b = block.Transform;
        const float k = 0.15f, top = SidewalkTop + 0.02f;
        Prims.Span(b, "KerbS", new Vector3(r.X0, 0f, r.Z0), new Vector3(r.X1, top, r.Z0 + k), CityPalette.Kerb, solid: false);
        Prims.Span(b, "KerbN", new Vector3(r.X0, 0f, r.Z1 - k), new Vector3(r.X1, top, r.Z1), CityPalette.Kerb, solid: false);
        Prims.Span(b, "KerbW", new Vector3(r.X0, 0f, r.Z0 + k), new Vector3(r.X0 + k, top, r.Z1 - k), CityPalette.Kerb, solid: false);
        Prims.Span(b, "KerbE", new Vector3(r.X1 - k, 0f, r.Z0 + k), new Vector3(r.X1, top, r.Z1 - k), CityPalette.Kerb, solid: false);
        return block;
    }

    private static void Filler(Transform block, string name, Rect r, (float Dx, float Dz, float W, float D, float H)[] towers, ref int variant)
    {
        Vector2 c = r.Center;
        Reserved.TryGetValue(name, out Rect reserved);
        bool hasReserved = Reserved.ContainsKey(name);
        float inner = BlockHalf - SidewalkWidth;
        Prims.Patch(block, "Lawn", c.X - inner, c.Y - inner, c.X + inner, c.Y + inner, LawnTop, CityPalette.Grass);

        var footprints = new List<Rect>();
        for (int i = 0; i < towers.Length; i++)
        {
            (float dx, float dz, float w, float d, float h) = towers[i];
            var foot = new Vector3(c.X + dx, SidewalkTop, c.Y + dz);
            Color color = CityPalette.Towers[variant % CityPalette.Towers.Length];
            Prims.Tower(block, "Tower" + (i + 1), foot, new Vector3(w, h, d), color, variant);
            // A paved apron round the tower's foot.
            Prims.Patch(block, "Apron" + (i + 1), foot.X - w * 0.5f - 2f, foot.Z - d * 0.5f - 2f, foot.X + w * 0.5f + 2f, foot.Z + d * 0.5f + 2f,
                MarkTop, CityPalette.Paving);
            footprints.Add(new Rect(foot.X - w * 0.5f - 4f, foot.Z - d * 0.5f - 4f, foot.X + w * 0.5f + 4f, foot.Z + d * 0.5f + 4f));
            variant++;
        }

        // Trees round the lawn where the towers leave room.
        int trees = 0;
        const float ring = 36f, step = 18f;
        for (float t = -ring; t <= ring + 0.1f; t += step)
        {
            Span4(c, ring, t, out Vector2 a, out Vector2 b, out Vector2 p, out Vector2 q);
            foreach (Vector2 spot in (ReadOnlySpan<Vector2>)[a, b, p, q])
            {
                if (MathF.Abs(MathF.Abs(spot.X - c.X) - ring) < 0.1f && MathF.Abs(MathF.Abs(spot.Y - c.Y) - ring) < 0.1f && t > 0f) continue;
                if (Blocked(spot, footprints) || (hasReserved && reserved.Contains(spot.X, spot.Y))) continue;
                Prims.Tree(block, "Tree" + ++trees, new Vector3(spot.X, SidewalkTop, spot.Y), 6.5f + (trees % 3) * 0.8f, trees + variant);
            }
        }
    }

    // Four spots at parameter t on the four sides of a square ring round c.
    private static void Span4(Vector2 c, float ring, float t, out Vector2 south, out Vector2 north, out Vector2 west, out Vector2 east)
    {
        south = new Vector2(c.X + t, c.Y - ring);
        north = new Vector2(c.X - t, c.Y + ring);
        west = new Vector2(c.X - ring, c.Y - t);
        east = new Vector2(c.X + ring, c.Y + t);
    }

    private static bool Blocked(Vector2 spot, List<Rect> footprints)
    {
        foreach (Rect f in footprints)
        {
            if (f.Contains(spot.X, spot.Y)) return true;
        }
        return false;
    }
}
