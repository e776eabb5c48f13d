using System.Numerics;

namespace Bayside.Dev.Bot;

/// <summary>
/// A way on foot through known doorways to a target: the walker heads for the furthest point of
/// the way it can see from where it stands, so the doorways are used only while a wall hides
/// the target, as a person who knows the house walks it.
/// </summary>
public sealed class FootRoute
{
    private const float Reached = 0.9f;
    private const float ChestHeight = 1.0f;
    private const float KneeHeight = 0.4f;
    private readonly List<Vector3> _points = new();
    private int _next;

    public void Set(IReadOnlyList<Vector3> via)
    {
        _points.Clear();
        _points.AddRange(via);
        _points.Add(Vector3.Zero);
        _next = 0;
    }

    /// <summary>The point to walk at now, on the way to target.</summary>
    public Vector3 Aim(AutoPlayer bot, GameObject walker, Vector3 target)
    {
        if (_points.Count == 0) _points.Add(target);
        _points[^1] = target;
        Vector3 p = walker.Transform.Position;
        while (_next < _points.Count - 1 && Flat(_points[_next] - p).Length() < Reached) _next++;
        for (int i = _points.Count - 1; i > _next; i--)
        {
            if (InSight(bot, walker, p, _points[i]))
            {
                _next = i;
                break;
            }
        }
        return _points[_next];
    }

    /// <summary>Nothing solid between the walker and the point, at chest and at knee height.</summary>
    public static bool InSight(AutoPlayer bot, GameObject walker, Vector3 from, Vector3 to)
    {
        Vector3 d = Flat(to - from);
        float dist = d.Length();
        if (dist < 0.05f) return true;
        d /= dist;
        float reach = MathF.Max(0.05f, dist - 0.3f);
        PhysicsWorld physics = bot.Runtime.Physics;
        Transform self = walker.Transform;
        return !physics.Raycast(from + new Vector3(0f, ChestHeight, 0f), d, reach, out _, self)
            && !physics.Raycast(from + new Vector3(0f, KneeHeight, 0f), d, reach, out _, self);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
