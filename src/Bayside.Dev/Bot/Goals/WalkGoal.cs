using System.Numerics;

namespace Bayside.Dev.Bot.Goals;

/// <summary>
/// Walks the character to a point it sees (a marker, a door, the car), through known doorways on
/// the way, until it is there or until something it waits for shows. While the player is not on
/// foot (a cut scene, a dialog), it waits.
/// </summary>
public sealed class WalkGoal : BotGoal
{
    private readonly Func<AutoPlayer, Vector3?> _target;
    private readonly Func<AutoPlayer, bool>? _until;
    private readonly float _radius;
    private readonly Vector3[] _via;
    private readonly FootSteering _feet = new();
    private readonly FootRoute _route = new();

    /// <param name="until">Done when this holds; without it, done on arrival within radius.</param>
    /// <param name="via">Points walked through while the target is out of sight (doorways).</param>
    public WalkGoal(string description, Func<AutoPlayer, Vector3?> target, float radius = 1f,
        Func<AutoPlayer, bool>? until = null, Vector3[]? via = null, float timeLimit = 120f)
        : base(description, timeLimit)
    {
        _target = target;
        _until = until;
        _radius = radius;
        _via = via ?? [];
    }

    public override void Begin(AutoPlayer bot)
    {
        _feet.Reset();
        _route.Set(_via);
    }

    public override GoalStatus Tick(AutoPlayer bot)
    {
        if (_until != null && _until(bot))
        {
            _feet.Stop(bot);
            return GoalStatus.Done;
        }
        GameObject? walker = bot.Eyes.Walker;
        Vector3? target = walker == null ? null : _target(bot);
        if (walker == null || target == null)
        {
            _feet.Stop(bot);
            return GoalStatus.Running;
        }
        Vector3 p = walker.Transform.Position;
        var flat = new Vector2(target.Value.X - p.X, target.Value.Z - p.Z);
        if (_until == null && flat.Length() <= _radius)
        {
            _feet.Stop(bot);
            return GoalStatus.Done;
        }
        _feet.Toward(bot, walker, _route.Aim(bot, walker, target.Value), run: true);
        return GoalStatus.Running;
    }
}
