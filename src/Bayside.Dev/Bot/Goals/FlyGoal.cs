using System.Numerics;

namespace Bayside.Dev.Bot.Goals;

/// <summary>
/// Flies the helicopter with its held buttons (their keys): climb and descend to the target's
/// height, turn on the spot towards it and fly forward once the nose points at it. Between far
/// targets it keeps above the city's towers. With <c>land</c> it stops over the target and
/// comes down. Done when <c>until</c> holds.
/// </summary>
public sealed class FlyGoal : BotGoal
{
    /// <summary>High enough to clear every tower of the city.</summary>
    public const float CruiseHeight = 46f;

    private const float AimDegrees = 4f;
    private const float ForwardDegrees = 18f;
    private const float HeightSlack = 0.8f;
    private const float ApproachFrom = 70f;

    private readonly Func<AutoPlayer, Vector3?> _target;
    private readonly Func<AutoPlayer, bool> _until;
    private readonly bool _land;

    public FlyGoal(string description, Func<AutoPlayer, Vector3?> target, Func<AutoPlayer, bool> until, bool land = false, float timeLimit = 150f)
        : base(description, timeLimit)
    {
        _target = target;
        _until = until;
        _land = land;
    }

    /// <summary>Flies through the nearest ring standing in the sky; done once it has vanished, as a passed ring does.</summary>
    public static FlyGoal ThroughRing(string description)
    {
        GameObject? ring = null;
        return new FlyGoal(description, b =>
        {
            GameObject? heli = Helicopter(b);
            if (heli == null) return null;
            ring ??= b.Eyes.NearestRing(heli.Transform.Position);
            return ring == null ? null : BotEyes.TriggerCenter(ring);
        }, b => ring != null && !ring.ActiveInHierarchy);
    }

    /// <summary>The helicopter that flies (the one with the flight controls), once it is out.</summary>
    public static GameObject? Helicopter(AutoPlayer bot) => bot.Runtime.Scenes.FindFirst<movementScript>()?.GameObject;

    public override GoalStatus Tick(AutoPlayer bot)
    {
        if (_until(bot))
        {
            bot.Hands.LetGoOfControls();
            return GoalStatus.Done;
        }
        GameObject? heli = Helicopter(bot);
        Vector3? target = heli == null ? null : _target(bot);
        if (heli == null || target == null)
        {
            bot.Hands.LetGoOfControls();
            return GoalStatus.Running;
        }
        Vector3 p = heli.Transform.Position;
        Vector3 to = target.Value - p;
        float dist = new Vector2(to.X, to.Z).Length();

        // Height: the target's when near it (or landing on it), else above the towers.
        float wantY = dist < ApproachFrom || _land ? target.Value.Y : MathF.Max(target.Value.Y, CruiseHeight);
        if (_land && dist > 2.5f) wantY = MathF.Max(wantY, MathF.Min(p.Y, CruiseHeight));
        float dy = wantY - p.Y;
        bot.Hands.Hold(Key.Space, dy > HeightSlack);
        bot.Hands.Hold(Key.LeftShift, dy < -HeightSlack);

        // Heading: the signed angle from the nose to the target, positive to the right.
        Vector3 f = heli.Transform.Forward;
        float heading = Mathx.Atan2Deg(f.X, f.Z);
        float bearing = Mathx.Atan2Deg(to.X, to.Z);
        float off = Wrap(bearing - heading);
        bool close = dist < (_land ? 1.5f : 0.5f);
        bot.Hands.Hold(Key.D, !close && off > AimDegrees);
        bot.Hands.Hold(Key.A, !close && off < -AimDegrees);

        // Forward once it points the right way, and (near the target) once it is at its height.
        bool level = dist > ApproachFrom || MathF.Abs(dy) < 3f;
        bool ahead = !close && MathF.Abs(off) < ForwardDegrees && level;
        if (_land && dist < 6f && MathF.Abs(off) > 60f) ahead = false;
        bot.Hands.Hold(Key.W, ahead);
        return GoalStatus.Running;
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }
}
