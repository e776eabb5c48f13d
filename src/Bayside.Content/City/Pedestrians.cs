using System.Numerics;
using static Bayside.Content.City.CityLayout;

namespace Bayside.Content.City;

/// <summary>
/// Eight walkers with <see cref="PedstrnStopScript"/> on loops round block sidewalks, 1.8 in from
/// the kerb, so they never cross a road (traffic does not stop for them). Two women ("Female")
/// turn in at the Harry Tower lobby and the restaurant and open those double doors as they pass;
/// one walker is a child ("Child"). Blocks whose sidewalks carry a bus shelter or a car-park gate
/// get no walker, or a small step round it.
/// </summary>
internal static class Pedestrians
{
    public const float Inset = 1.8f;

    private sealed record Walk(string Block, string Tag, float Speed, float Scale, Vector2[] Detour, int DetourAfter);

    private static readonly Walk[] Walks =
    [
        // South side of C3: round the Tower Stop shelter, then up the walkway to the lobby door and back.
        new("C3", "Female", 1.3f, 0.97f, [new(26f, 7.8f), new(26f, 10.6f), new(34f, 10.6f), new(34f, 7.8f), new(50f, 7.8f), new(50f, 37.6f), new(50.6f, 7.8f)], 0),
        new("B3", "Untagged", 1.5f, 1f, [], 0),
        // North side of B2, walked westwards: in to the restaurant's door and back out.
        new("B2", "Female", 1.35f, 0.96f, [new(-49.4f, -7.8f), new(-50f, -26.4f), new(-50.6f, -7.8f)], 2),
        new("C2", "Untagged", 1.45f, 1.02f, [], 0),
        new("D2", "Child", 1.6f, 0.68f, [], 0),
        new("A2", "Untagged", 1.4f, 1f, [], 0),
        new("D3", "Untagged", 1.5f, 1.03f, [], 0),
        new("B1", "Untagged", 1.35f, 0.98f, [], 0),
    ];

    public static void Build(Transform city)
    {
        GameObject group = Prims.Empty(city, "Pedestrians", Vector3.Zero);
        Transform g = group.Transform;
        Transform paths = Prims.Empty(g, "Paths", Vector3.Zero).Transform;
        for (int i = 0; i < Walks.Length; i++)
        {
            Walk w = Walks[i];
            List<Vector2> loop = Loop(w);
            Transform path = Prims.Empty(paths, "Walk" + (i + 1), Vector3.Zero).Transform;
            var points = new List<Transform>();
            for (int k = 0; k < loop.Count; k++) points.Add(Prims.Empty(path, "P" + k, new Vector3(loop[k].X, SidewalkTop, loop[k].Y)).Transform);
            Walker(g, "Walker" + (i + 1), w, i, points);
        }
    }

    /// <summary>The corners of the block's sidewalk ring (counter-clockwise from the south-west), with the walk's detour spliced in.</summary>
    public static List<Vector2> Loop(string block, Vector2[] detour, int after)
    {
        Rect r = BlockRect(block);
        var loop = new List<Vector2>
        {
            new(r.X0 + Inset, r.Z0 + Inset), new(r.X1 - Inset, r.Z0 + Inset), new(r.X1 - Inset, r.Z1 - Inset), new(r.X0 + Inset, r.Z1 - Inset),
        };
        loop.InsertRange(after + 1, detour);
        return loop;
    }

    private static List<Vector2> Loop(Walk w) => Loop(w.Block, w.Detour, w.DetourAfter);

    private static void Walker(Transform parent, string name, Walk w, int index, List<Transform> path)
    {
        Vector3 start = path[0].Position;
        GameObject walker = Prims.Walker(parent, name, start,
            CityPalette.Shirts[index % CityPalette.Shirts.Length], CityPalette.Trousers[index % CityPalette.Trousers.Length],
            CityPalette.Skin[index % CityPalette.Skin.Length], CityPalette.Hair[(index + 1) % CityPalette.Hair.Length], w.Scale);
        walker.Tag = w.Tag;
        Vector3 toward = path[1].Position - start;
        walker.Transform.LocalRotation = Mathx.Euler(0f, Mathx.Atan2Deg(toward.X, toward.Z), 0f);
        walker.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        walker.AddComponent(new CapsuleCollider { Radius = 0.3f * w.Scale, Height = 1.8f * w.Scale, Center = new Vector3(0f, 0.9f * w.Scale, 0f) });
        var follower = new WaypointFollower { Speed = w.Speed, Loop = true, CurrentIndex = 1 };
        follower.Waypoints.AddRange(path);
        walker.AddComponent(follower);
        walker.AddComponent<PedstrnStopScript>();
        walker.AddComponent<GiveWayToDriver>();
        GameObject sensor = Prims.Local(walker.Transform, "Sensor", new Vector3(0f, 0.9f, 1.1f));
        sensor.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1.2f, 1.8f, 1.6f) });
    }
}
