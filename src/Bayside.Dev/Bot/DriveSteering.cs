using System.Numerics;

namespace Bayside.Dev.Bot;

/// <summary>
/// Drives the car along a line of points with the stick, as a gamepad player would: it steers by
/// the signed angle between the car's nose and a point a little way along the line, opens the
/// throttle on the straights, slows for corners and for traffic ahead, stops at the end, and
/// backs up when the car makes no headway or the way lies behind it.
/// </summary>
public sealed class DriveSteering
{
    private const float Cruise = 16f;
    private const float CornerSpeed = 7f;
    private const float Braking = 5f;
    private const float FullLockAngle = 35f;
    private const float StuckSeconds = 1.2f;
    private const float BackUpSeconds = 1.6f;
    private const float TrafficGap = 9f;
    private const float HeldSeconds = 3f;

    private readonly List<Vector2> _path = new();
    private List<GameObject>? _traffic;
    private int _segment;
    private float _stuckFor;
    private float _heldFor;
    private bool _heldByTraffic;
    private float _waitUntil = -1f;
    private float _backUpUntil = -1f;
    private float _backUpSteer;

    public IReadOnlyList<Vector2> Path => _path;

    /// <summary>Starts along a new line of points; the first is where the car stands.</summary>
    public void Follow(IEnumerable<Vector2> points)
    {
        _path.Clear();
        _path.AddRange(points);
        _segment = 0;
        _traffic = null;
        _stuckFor = 0f;
        _heldFor = 0f;
        _waitUntil = -1f;
        _backUpUntil = -1f;
    }

    /// <summary>Pushes the stick for this frame.</summary>
    public void Drive(AutoPlayer bot, VehicleController car)
    {
        float now = bot.Runtime.Time.Time;
        float dt = bot.Runtime.Time.DeltaTime;
        Transform t = car.Transform;
        Vector2 c = Flat(t.Position);
        Vector2 nose = Flat(t.Forward);
        nose = nose.LengthSquared() > 1e-6f ? Vector2.Normalize(nose) : Vector2.UnitY;
        float speed = car.Speed;

        Advance(c, speed);
        Vector2 aim = LookAheadPoint(c, MathF.Max(5f, 3.5f + MathF.Abs(speed) * 0.45f));
        float angle = SignedAngle(nose, aim - c);

        if (now < _backUpUntil)
        {
            bot.Hands.Push(_backUpSteer, -1f);
            return;
        }
        if (now < _waitUntil)
        {
            bot.Hands.Push(0f, MathF.Abs(speed) > 0.4f ? -MathF.Sign(speed) : 0f);
            return;
        }

        float wanted = WantedSpeed(bot, c, nose);
        // The way lies behind: back round first.
        if (MathF.Abs(angle) > 110f && MathF.Abs(speed) < 3f && Vector2.Distance(c, aim) > 3f)
        {
            BackUp(bot, now, -MathF.Sign(angle), "turns round");
            return;
        }

        float steer = Mathx.Clamp(angle / FullLockAngle, -1f, 1f);
        if (speed < -0.5f) steer = -steer;
        float throttle = Mathx.Clamp((wanted - speed) * 0.35f, -1f, 1f);
        if (wanted <= 0.01f && MathF.Abs(speed) < 0.4f) throttle = 0f;
        bot.Hands.Push(steer, throttle);

        // No headway with the throttle open: something is in the way.
        if (throttle > 0.3f && MathF.Abs(speed) < 0.8f) _stuckFor += dt;
        else _stuckFor = 0f;
        if (_stuckFor > StuckSeconds) BackUp(bot, now, -steer, "is stuck");

        // A traffic car that stops to let this car go, standing in its way: neither moves. Back
        // off straight out of its sight and wait a moment, as a driver waves it through.
        if (_heldByTraffic && MathF.Abs(speed) < 0.4f) _heldFor += dt;
        else _heldFor = 0f;
        if (_heldFor > HeldSeconds)
        {
            _heldFor = 0f;
            BackUp(bot, now, 0f, "waves the traffic through");
            _backUpSteer = 0f;
            _waitUntil = _backUpUntil + 2.5f;
        }
    }

    private void BackUp(AutoPlayer bot, float now, float steer, string why)
    {
        _backUpSteer = steer == 0f ? 1f : MathF.Sign(steer);
        _backUpUntil = now + BackUpSeconds;
        _stuckFor = 0f;
        bot.Say("car " + why + "; backs up");
        bot.Hands.Push(_backUpSteer, -1f);
    }

    private float WantedSpeed(AutoPlayer bot, Vector2 c, Vector2 nose)
    {
        float wanted = Cruise;
        // Slow enough at each corner ahead, and to a stop at the end.
        float along = 0f;
        Vector2 at = c;
        for (int i = _segment + 1; i < _path.Count; i++)
        {
            along += Vector2.Distance(at, _path[i]);
            at = _path[i];
            float limit;
            if (i == _path.Count - 1) limit = 0f;
            else
            {
                float turn = MathF.Abs(SignedAngle(_path[i] - _path[i - 1], _path[i + 1] - _path[i]));
                limit = turn > 55f ? CornerSpeed : turn > 25f ? 11f : Cruise;
            }
            float v = MathF.Sqrt(limit * limit + 2f * Braking * MathF.Max(0f, along - (i == _path.Count - 1 ? 0.5f : 2f)));
            wanted = MathF.Min(wanted, v);
            if (along > 120f) break;
        }
        float gap = TrafficAhead(bot, c, nose);
        float forTraffic = gap < float.MaxValue ? MathF.Max(0f, (gap - TrafficGap) * 0.8f) : float.MaxValue;
        _heldByTraffic = forTraffic < 0.5f && forTraffic < wanted;
        return MathF.Min(wanted, forTraffic);
    }

    // The nearest traffic car in the car's lane ahead, as seen through the windscreen.
    private float TrafficAhead(AutoPlayer bot, Vector2 c, Vector2 nose)
    {
        float best = float.MaxValue;
        // The city's traffic stays for the whole scene: it is looked up once per drive.
        List<GameObject> traffic = _traffic ??= bot.Runtime.Scenes.FindGameObjectsWithTag("Traffic");
        Vector2 right = RoadMap.RightOf(nose);
        for (int i = 0; i < traffic.Count; i++)
        {
            if (traffic[i].IsDestroyed || !traffic[i].ActiveInHierarchy) continue;
            Vector2 d = Flat(traffic[i].Transform.Position) - c;
            float ahead = Vector2.Dot(d, nose), side = Vector2.Dot(d, right);
            if (ahead > 0f && ahead < 40f && MathF.Abs(side) < 2.6f && ahead < best) best = ahead;
        }
        return best;
    }

    private void Advance(Vector2 c, float speed)
    {
        float reach = MathF.Max(4f, MathF.Abs(speed) * 0.5f);
        while (_segment < _path.Count - 2)
        {
            Vector2 a = _path[_segment], b = _path[_segment + 1];
            Vector2 ab = b - a;
            float len2 = ab.LengthSquared();
            float k = len2 < 1e-6f ? 1f : Vector2.Dot(c - a, ab) / len2;
            if (k >= 1f || Vector2.Distance(c, b) < reach) _segment++;
            else break;
        }
    }

    private Vector2 LookAheadPoint(Vector2 c, float distance)
    {
        if (_path.Count == 1) return _path[0];
        Vector2 a = _path[_segment], b = _path[_segment + 1];
        Vector2 ab = b - a;
        float len = ab.Length();
        float k = len < 1e-5f ? 1f : Math.Clamp(Vector2.Dot(c - a, ab) / (len * len), 0f, 1f);
        Vector2 at = a + ab * k;
        float left = distance;
        for (int i = _segment + 1; i < _path.Count; i++)
        {
            float d = Vector2.Distance(at, _path[i]);
            if (d >= left) return at + (_path[i] - at) * (left / d);
            left -= d;
            at = _path[i];
        }
        return _path[^1];
    }

    /// <summary>Degrees from a to b on the ground, positive when b lies to the right.</summary>
    public static float SignedAngle(Vector2 a, Vector2 b)
    {
        if (a.LengthSquared() < 1e-8f || b.LengthSquared() < 1e-8f) return 0f;
        Vector2 right = RoadMap.RightOf(a);
        return MathF.Atan2(Vector2.Dot(b, right), Vector2.Dot(b, Vector2.Normalize(a))) * Mathx.Rad2Deg;
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
