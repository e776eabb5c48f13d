using System.Numerics;

namespace Bayside.Game.LevelPlay;

/// <summary>
/// A small north-up map in a corner of the HUD, centred on the player: the city's roads and
/// shore as flat rectangles cut to the map's window, the player as an arrow turned his way, the
/// guide's target as a dot (held at the window's edge when it is further away), and, while
/// driving, the guide's road route to it as a dotted line. The map's parts are made once by the
/// scene; each frame only moves and sizes them, so it allocates nothing.
/// </summary>
public sealed class MiniMap : Behaviour, ILateUpdate
{
    /// <summary>The guide whose player, target and route the map shows.</summary>
    public TargetGuide guide = null!;

    /// <summary>The map's window; everything else is its child, anchored at its middle.</summary>
    public RectTransform window = null!;

    /// <summary>Metres of the city across the window.</summary>
    public float metresAcross = 260f;

    /// <summary>Flat ground rectangles in world metres (x0, z0, x1, z1), one per element of <see cref="areas"/>.</summary>
    public Vector4[] areaRects = [];
    public RectTransform[] areas = [];

    public RectTransform player = null!;

    /// <summary>A darker, larger copy under the arrow that outlines it on the light roads; optional.</summary>
    public RectTransform? playerOutline;
    public RectTransform target = null!;

    /// <summary>The dots of the route line, used from the first; those not needed are hidden.</summary>
    public RectTransform[] dots = [];

    /// <summary>Metres between two dots of the route line.</summary>
    public float dotSpacing = 14f;

    /// <summary>Map units per metre with the window's present size.</summary>
    public float Scale => window.SizeDelta.X / MathF.Max(1f, metresAcross);

    public void LateUpdate()
    {
        GameObject? who = guide.Player;
        if (who == null) return;
        Vector3 at = who.Transform.Position;
        var centre = new Vector2(at.X, at.Z);
        float k = Scale;
        Vector2 half = window.SizeDelta * 0.5f;

        for (int i = 0; i < areas.Length && i < areaRects.Length; i++) PlaceArea(areas[i], areaRects[i], centre, k, half);

        // The pointer points up at 0 and turns counter-clockwise; a heading turns clockwise from
        // north, taken from the way the body faces (a car on a slope is tilted as well).
        Vector3 facing = who.Transform.Forward;
        player.Transform.LocalRotation = Mathx.Euler(0f, 0f, -Mathx.Atan2Deg(facing.X, facing.Z));
        if (playerOutline != null) playerOutline.Transform.LocalRotation = player.Transform.LocalRotation;

        GameObject? goal = guide.Target;
        bool hasGoal = goal != null;
        if (target.GameObject.ActiveSelf != hasGoal) target.GameObject.SetActive(hasGoal);
        int used = 0;
        if (goal != null)
        {
            Vector3 g = guide.GoalPoint;
            target.AnchoredPosition = ClampToWindow(ToMap(new Vector2(g.X, g.Z), centre, k), half - target.SizeDelta * 0.5f);
            used = PlaceRoute(centre, new Vector2(g.X, g.Z), k, half);
        }
        for (int i = used; i < dots.Length; i++)
        {
            if (dots[i].GameObject.ActiveSelf) dots[i].GameObject.SetActive(false);
        }
    }

    /// <summary>A world point (x, z) in map units from the window's middle, north up.</summary>
    public static Vector2 ToMap(Vector2 world, Vector2 centre, float scale) => (world - centre) * scale;

    // Along the part of the route still ahead: the player, the route's next points, the target.
    private int PlaceRoute(Vector2 from, Vector2 goal, float k, Vector2 half)
    {
        IReadOnlyList<Vector2> route = guide.Route;
        int next = guide.RouteNext;
        if (next < 0 || route.Count == 0) return 0;
        int used = 0;
        float carry = dotSpacing * 0.5f;
        Vector2 a = from;
        for (int i = next; i <= route.Count && used < dots.Length; i++)
        {
            Vector2 b = i < route.Count ? route[i] : goal;
            float length = Vector2.Distance(a, b);
            float s = carry;
            while (s < length && used < dots.Length)
            {
                Vector2 p = ToMap(Vector2.Lerp(a, b, s / length), from, k);
                if (MathF.Abs(p.X) > half.X - 4f || MathF.Abs(p.Y) > half.Y - 4f) return used;
                RectTransform dot = dots[used++];
                if (!dot.GameObject.ActiveSelf) dot.GameObject.SetActive(true);
                dot.AnchoredPosition = p;
                s += dotSpacing;
            }
            carry = s - length;
            a = b;
        }
        return used;
    }

    private static void PlaceArea(RectTransform area, Vector4 rect, Vector2 centre, float k, Vector2 half)
    {
        Vector2 lo = ToMap(new Vector2(rect.X, rect.Y), centre, k), hi = ToMap(new Vector2(rect.Z, rect.W), centre, k);
        float x0 = MathF.Max(MathF.Min(lo.X, hi.X), -half.X), x1 = MathF.Min(MathF.Max(lo.X, hi.X), half.X);
        float y0 = MathF.Max(MathF.Min(lo.Y, hi.Y), -half.Y), y1 = MathF.Min(MathF.Max(lo.Y, hi.Y), half.Y);
        bool shown = x1 > x0 && y1 > y0;
        if (area.GameObject.ActiveSelf != shown) area.GameObject.SetActive(shown);
        if (!shown) return;
        area.AnchoredPosition = new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f);
        area.SizeDelta = new Vector2(x1 - x0, y1 - y0);
    }

    private static Vector2 ClampToWindow(Vector2 p, Vector2 half)
    {
        float k = 1f;
        if (MathF.Abs(p.X) > half.X) k = MathF.Min(k, half.X / MathF.Abs(p.X));
        if (MathF.Abs(p.Y) > half.Y) k = MathF.Min(k, half.Y / MathF.Abs(p.Y));
        return p * k;
    }
}
