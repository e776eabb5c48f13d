using System.Numerics;

namespace Bayside.Content.City;

/// <summary>
/// The city's roads from the map (the bot drives them, the guide marker points along them): the avenues and streets on their centre
/// lines, meeting at the junctions. A route runs from the road point nearest the start along the
/// roads to the road point nearest the goal, shortest first, and keeps to the right-hand lane.
/// Points are on the ground plane: x, and z as the vector's Y.
/// </summary>
public static class RoadMap
{
    /// <summary>How far right of the centre line the bot drives.</summary>
    public const float LaneOffset = 3f;

    private static readonly Road[] Roads = BuildRoads();

    /// <summary>The nearest point on any road's centre line.</summary>
    public static Vector2 NearestRoadPoint(Vector2 p) => Roads[NearestRoad(p, out Vector2 at)].Clamp(at);

    /// <summary>
    /// The road route from near <paramref name="from"/> to near <paramref name="to"/>: the road point
    /// nearest the start, the junctions on the way, and the road point nearest the goal, each moved
    /// into the right-hand lane. It has at least one point.
    /// </summary>
    public static List<Vector2> Route(Vector2 from, Vector2 to)
    {
        int startRoad = NearestRoad(from, out Vector2 start);
        int goalRoad = NearestRoad(to, out Vector2 goal);

        // Nodes: the junctions, then the start and the goal on their roads.
        var nodes = new List<Vector2>();
        var onRoads = new List<(int A, int B)>();
        for (int i = 0; i < Roads.Length; i++)
        {
            for (int j = i + 1; j < Roads.Length; j++)
            {
                if (Roads[i].Crosses(Roads[j], out Vector2 x))
                {
                    nodes.Add(x);
                    onRoads.Add((i, j));
                }
            }
        }
        int s = nodes.Count;
        nodes.Add(start);
        onRoads.Add((startRoad, -1));
        int g = nodes.Count;
        nodes.Add(goal);
        onRoads.Add((goalRoad, -1));

        List<int> path = Shortest(nodes, onRoads, s, g);
        var centre = new List<Vector2>(path.Count);
        foreach (int n in path)
        {
            if (centre.Count == 0 || Vector2.DistanceSquared(centre[^1], nodes[n]) > 0.01f) centre.Add(nodes[n]);
        }
        return KeepRight(centre);
    }

    /// <summary>The centre line moved right of the way of travel, with mitred corners.</summary>
    public static List<Vector2> KeepRight(List<Vector2> centre)
    {
        if (centre.Count < 2) return new List<Vector2>(centre);
        var lane = new List<Vector2>(centre.Count);
        for (int i = 0; i < centre.Count; i++)
        {
            Vector2 nIn = i > 0 ? RightOf(centre[i] - centre[i - 1]) : RightOf(centre[1] - centre[0]);
            Vector2 nOut = i < centre.Count - 1 ? RightOf(centre[i + 1] - centre[i]) : nIn;
            float k = 1f + Vector2.Dot(nIn, nOut);
            Vector2 offset = k < 0.2f ? nIn : (nIn + nOut) / k;
            lane.Add(centre[i] + offset * LaneOffset);
        }
        return lane;
    }

    /// <summary>The unit vector to the right of a way on the ground (x, z).</summary>
    public static Vector2 RightOf(Vector2 d)
    {
        float len = d.Length();
        return len < 1e-5f ? Vector2.Zero : new Vector2(d.Y, -d.X) / len;
    }

    private static int NearestRoad(Vector2 p, out Vector2 at)
    {
        int best = 0;
        float bestD = float.MaxValue;
        at = p;
        for (int i = 0; i < Roads.Length; i++)
        {
            Vector2 q = Roads[i].Clamp(p);
            float d = Vector2.DistanceSquared(p, q);
            if (d < bestD)
            {
                bestD = d;
                best = i;
                at = q;
            }
        }
        return best;
    }

    private static List<int> Shortest(List<Vector2> nodes, List<(int A, int B)> onRoads, int from, int to)
    {
        int n = nodes.Count;
        var dist = new float[n];
        var prev = new int[n];
        var done = new bool[n];
        Array.Fill(dist, float.MaxValue);
        Array.Fill(prev, -1);
        dist[from] = 0f;
        for (int round = 0; round < n; round++)
        {
            int u = -1;
            for (int i = 0; i < n; i++)
            {
                if (!done[i] && dist[i] < float.MaxValue && (u < 0 || dist[i] < dist[u])) u = i;
            }
            if (u < 0 || u == to) break;
            done[u] = true;
            for (int v = 0; v < n; v++)
            {
                if (done[v] || v == u || !Neighbours(nodes, onRoads, u, v)) continue;
                float d = dist[u] + Vector2.Distance(nodes[u], nodes[v]);
                if (d < dist[v])
                {
                    dist[v] = d;
                    prev[v] = u;
                }
            }
        }
        var path = new List<int>();
        if (prev[to] < 0 && to != from)
        {
            // No road between them: the straight way is all there is.
            path.Add(from);
            path.Add(to);
            return path;
        }
        for (int v = to; v >= 0; v = prev[v]) path.Add(v);
        path.Reverse();
        return path;
    }

    // Two nodes are neighbours when they share a road and no other node of that road lies between them.
    private static bool Neighbours(List<Vector2> nodes, List<(int A, int B)> onRoads, int u, int v)
    {
        int road = Shared(onRoads[u], onRoads[v]);
        if (road < 0) return false;
        Road r = Roads[road];
        float a = r.Along(nodes[u]), b = r.Along(nodes[v]);
        float lo = MathF.Min(a, b), hi = MathF.Max(a, b);
        for (int w = 0; w < nodes.Count; w++)
        {
            if (w == u || w == v || !On(onRoads[w], road)) continue;
            float c = r.Along(nodes[w]);
            if (c > lo + 0.01f && c < hi - 0.01f) return false;
        }
        return true;
    }

    private static int Shared((int A, int B) x, (int A, int B) y)
    {
        if (x.A >= 0 && On(y, x.A)) return x.A;
        if (x.B >= 0 && On(y, x.B)) return x.B;
        return -1;
    }

    private static bool On((int A, int B) x, int road) => x.A == road || x.B == road;

    private static Road[] BuildRoads()
    {
        var roads = new List<Road>();
        foreach (float x in CityLayout.Avenues) roads.Add(new Road(true, x, CityLayout.AvenueSouth, CityLayout.AvenueNorthEnd(x)));
        foreach (float z in CityLayout.Streets) roads.Add(new Road(false, z, -CityLayout.StreetEnd, CityLayout.StreetEnd));
        return roads.ToArray();
    }

    /// <summary>One avenue (north-south, at x) or street (east-west, at z) between two ends.</summary>
    private readonly record struct Road(bool NorthSouth, float At, float From, float To)
    {
        public Vector2 Clamp(Vector2 p) => NorthSouth
            ? new Vector2(At, Math.Clamp(p.Y, From, To))
            : new Vector2(Math.Clamp(p.X, From, To), At);

        public float Along(Vector2 p) => NorthSouth ? p.Y : p.X;

        public bool Crosses(Road other, out Vector2 at)
        {
            at = default;
            if (NorthSouth == other.NorthSouth) return false;
            Road ns = NorthSouth ? this : other, ew = NorthSouth ? other : this;
            if (ew.At < ns.From - 0.01f || ew.At > ns.To + 0.01f || ns.At < ew.From - 0.01f || ns.At > ew.To + 0.01f) return false;
            at = new Vector2(ns.At, ew.At);
            return true;
        }
    }
}
