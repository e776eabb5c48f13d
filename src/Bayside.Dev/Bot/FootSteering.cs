using System.Numerics;

namespace Bayside.Dev.Bot;

/// <summary>
/// Walks the character towards a point the way a player does with the stick: the stick is pushed
/// in the direction of the point as seen from the camera, since the character walks relative to
/// the camera. It looks a little ahead for walls and furniture and turns aside from them, runs
/// (Shift) on longer stretches, and when it makes no headway it steps sideways for a moment.
/// </summary>
public sealed class FootSteering
{
    private const float ChestHeight = 1.0f;
    private const float KneeHeight = 0.4f;
    private const float LookAhead = 1.6f;
    private const float TooClose = 0.9f;
    private const float Stride = 1.0f;
    private const float RunFrom = 4f;
    private const float ProgressWindow = 1.5f;
    private const float MinProgress = 0.4f;
    private const float SidestepSeconds = 0.9f;

    private static readonly float[] Swerves = [0f, 25f, 50f, 75f, 100f, 130f, 160f];

    private Vector3 _windowStart;
    private float _windowStartedAt = float.NaN;
    private float _sidestepUntil;
    private Vector3 _sidestep;
    private int _side = 1;
    private bool _shiftReleased;

    /// <summary>Forgets the headway so far (a new target, or after standing still).</summary>
    public void Reset() => _windowStartedAt = float.NaN;

    /// <summary>Pushes the stick for this frame towards target; returns the distance left on the ground.</summary>
    public float Toward(AutoPlayer bot, GameObject walker, Vector3 target, bool run = true)
    {
        Vector3 p = walker.Transform.Position;
        Vector3 to = target - p;
        to.Y = 0f;
        float dist = to.Length();
        if (dist < 0.05f)
        {
            Stop(bot);
            return dist;
        }
        Vector3 want = to / dist;
        float now = bot.Runtime.Time.Time;

        Vector3 dir = now < _sidestepUntil ? _sidestep : Clear(bot, walker, p, want, MathF.Min(dist, LookAhead));
        Push(bot, dir);
        Run(bot, walker, run && dist > RunFrom);
        WatchHeadway(bot, p, want, now);
        return dist;
    }

    /// <summary>Lets go of the stick and of Shift.</summary>
    public void Stop(AutoPlayer bot)
    {
        bot.Hands.Push(0f, 0f);
        bot.Hands.Hold(Key.LeftShift, false);
        Reset();
    }

    /// <summary>Pushes the stick so that the character walks along dir (on the ground, world space).</summary>
    public static void Push(AutoPlayer bot, Vector3 dir)
    {
        Vector3 forward = bot.Eyes.CameraGroundForward ?? Vector3.UnitZ;
        var right = new Vector3(forward.Z, 0f, -forward.X);
        float x = Vector3.Dot(dir, right), y = Vector3.Dot(dir, forward);
        float len = MathF.Sqrt(x * x + y * y);
        if (len < 1e-4f)
        {
            bot.Hands.Push(0f, 0f);
            return;
        }
        bot.Hands.Push(x / len, y / len);
    }

    // The first way near the wanted one that is free for a stride, keeping to one side of what is
    // in the way (so it follows a wall rather than dithering); the other side only when that fails.
    private Vector3 Clear(AutoPlayer bot, GameObject walker, Vector3 p, Vector3 want, float ahead)
    {
        if (IsFree(bot, walker, p, want, ahead, TooClose)) return want;
        for (int s = 0; s < 2; s++)
        {
            int side = s == 0 ? _side : -_side;
            for (int i = 1; i < Swerves.Length; i++)
            {
                Vector3 d = Rotate(want, Swerves[i] * side);
                if (IsFree(bot, walker, p, d, LookAhead, Stride))
                {
                    _side = side;
                    return d;
                }
            }
        }
        return want;
    }

    private static bool IsFree(AutoPlayer bot, GameObject walker, Vector3 p, Vector3 d, float ahead, float needed)
    {
        PhysicsWorld physics = bot.Runtime.Physics;
        Transform self = walker.Transform;
        float reach = MathF.Max(ahead, 0.3f);
        if (physics.Raycast(p + new Vector3(0f, ChestHeight, 0f), d, reach, out RaycastHit chest, self) && chest.Distance < MathF.Min(needed, reach)) return false;
        if (physics.Raycast(p + new Vector3(0f, KneeHeight, 0f), d, reach, out RaycastHit knee, self) && knee.Distance < MathF.Min(needed, reach)) return false;
        return true;
    }

    private void Run(AutoPlayer bot, GameObject walker, bool run)
    {
        if (!run)
        {
            bot.Hands.Hold(Key.LeftShift, false);
            return;
        }
        // Reaching a checkpoint stops the run; let go of Shift for a frame and press it again.
        Animator? animator = walker.GetComponent<Animator>();
        bool running = animator == null || animator.GetBool("Run");
        if (!running && bot.Hands.IsHeld(Key.LeftShift) && !_shiftReleased)
        {
            bot.Hands.Hold(Key.LeftShift, false);
            _shiftReleased = true;
            return;
        }
        _shiftReleased = false;
        bot.Hands.Hold(Key.LeftShift, true);
    }

    private void WatchHeadway(AutoPlayer bot, Vector3 p, Vector3 want, float now)
    {
        if (float.IsNaN(_windowStartedAt) || now < _windowStartedAt)
        {
            _windowStart = p;
            _windowStartedAt = now;
            return;
        }
        if (now - _windowStartedAt < ProgressWindow) return;
        Vector3 moved = p - _windowStart;
        moved.Y = 0f;
        if (moved.Length() < MinProgress && now >= _sidestepUntil)
        {
            _side = -_side;
            _sidestep = Rotate(want, 90f * _side);
            _sidestepUntil = now + SidestepSeconds;
            bot.Say("walker stuck; steps aside");
        }
        _windowStart = p;
        _windowStartedAt = now;
    }

    /// <summary>Turns a ground direction by degrees (positive turns right, seen from above).</summary>
    public static Vector3 Rotate(Vector3 d, float degrees)
    {
        float r = degrees * Mathx.Deg2Rad;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        // Right of (x, z) is (z, -x): a positive turn moves forward towards right.
        return new Vector3(d.X * c + d.Z * s, 0f, d.Z * c - d.X * s);
    }
}
