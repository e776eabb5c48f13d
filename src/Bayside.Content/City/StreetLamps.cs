using System.Numerics;
using static Bayside.Content.City.CityLayout;

namespace Bayside.Content.City;

/// <summary>
/// Street lamps at the junctions, two per junction on opposite corners of the kerb. The posts and
/// their housings live in "LampPosts"; the glowing bulbs and their lights live in "StreetLamps",
/// the group the settings switch on at night and off by day, so the posts stay in daylight.
/// </summary>
internal static class StreetLamps
{
    public const float PoleHeight = 6.5f;

    public static void Build(Transform city)
    {
        Transform posts = Prims.Empty(city, "LampPosts", Vector3.Zero).Transform;
        Transform lights = Prims.Empty(city, "StreetLamps", Vector3.Zero).Transform;
        int n = 0;
        foreach (float x in Avenues)
        {
            foreach (float z in Streets)
            {
                if (!IsJunction(x, z)) continue;
                foreach (Vector2 corner in Corners(x, z)) Lamp(posts, lights, ++n, corner, new Vector2(x, z));
            }
        }
    }

    /// <summary>Two kerb corners of the junction, diagonally opposite, avoiding corners inside the estate wall.</summary>
    public static List<Vector2> Corners(float x, float z)
    {
        // At the back of the corner's pavement: at its kerb a car that cut the corner a little
        // (as a player turning out of a side street does) ran into the post.
        const float d = RoadHalf + SidewalkWidth - 0.5f;
        Vector2 ne = new(x + d, z + d), sw = new(x - d, z - d), nw = new(x - d, z + d), se = new(x + d, z - d);
        var result = new List<Vector2>(2);
        if (Usable(ne) && Usable(sw)) { result.Add(ne); result.Add(sw); return result; }
        if (Usable(nw) && Usable(se)) { result.Add(nw); result.Add(se); return result; }
        foreach (Vector2 c in (ReadOnlySpan<Vector2>)[ne, sw, nw, se])
        {
            if (Usable(c) && result.Count < 2) result.Add(c);
        }
        return result;
    }

    private static bool Usable(Vector2 c) => !(c.X > Estate.X0 - 1f && c.X < Estate.X1 + 1f && c.Y > Estate.Z0 - 1f && c.Y < Estate.Z1 + 1f);

    private static void Lamp(Transform posts, Transform lights, int n, Vector2 corner, Vector2 junction)
    {
        Vector2 toward = Vector2.Normalize(junction - corner);
        float yaw = Mathx.Atan2Deg(toward.X, toward.Y);
        GameObject post = Prims.Empty(posts, "LampPost" + n, new Vector3(corner.X, SidewalkTop, corner.Y));
        post.Transform.LocalRotation = Mathx.Euler(0f, yaw, 0f);
        Transform p = post.Transform;
        Prims.Paint(Prims.Local(p, "Pole", new Vector3(0f, PoleHeight * 0.5f, 0f)), ShapeKind.Cylinder, new Vector3(0.2f, PoleHeight, 0.2f), CityPalette.LampPost);
        post.AddComponent(new BoxCollider { Center = new Vector3(0f, PoleHeight * 0.5f, 0f), Size = new Vector3(0.25f, PoleHeight, 0.25f) });
        Prims.Paint(Prims.Local(p, "Arm", new Vector3(0f, PoleHeight - 0.1f, 0.9f)), ShapeKind.Box, new Vector3(0.12f, 0.12f, 1.8f), CityPalette.LampPost);
        Prims.Paint(Prims.Local(p, "Housing", new Vector3(0f, PoleHeight - 0.15f, 1.85f)), ShapeKind.Box, new Vector3(0.5f, 0.22f, 0.9f), CityPalette.LampPost);
        Prims.Paint(Prims.Local(p, "Foot", new Vector3(0f, 0.3f, 0f)), ShapeKind.Cylinder, new Vector3(0.4f, 0.6f, 0.4f), CityPalette.LampPost);

        Vector3 head = p.TransformPoint(new Vector3(0f, PoleHeight - 0.29f, 1.85f));
        GameObject bulb = Prims.Empty(lights, "Lamp" + n, head);
        bulb.Transform.LocalRotation = Mathx.Euler(90f, yaw, 0f);
        Prims.Paint(bulb, ShapeKind.Box, new Vector3(0.38f, 0.7f, 0.06f), CityPalette.LampLight, emissive: true);
        bulb.AddComponent(new Light { Kind = LightKind.Spot, Color = CityPalette.LampLight, Intensity = 1.2f, Range = 16f });
    }
}
