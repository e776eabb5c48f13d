using System.Numerics;
using Bayside.Engine;

namespace Bayside.Game.Bot;

/// <summary>
/// Walks the character to a point it sees (a marker, a door, the car) until it is there, or
/// until something it waits for shows. While the player is not on foot (a cut scene), it waits.
/// </summary>
public sealed class WalkGoal : BotGoal
{
    private readonly Func<AutoPlayer, Vector3?> _target;
    private readonly Func<AutoPlayer, bool>? _until;
    private readonly float _radius;
    private readonly FootSteering _feet = new();

    /// <param name="until">Done when this holds; without it, done on arrival within radius.</param>
    public WalkGoal(string description, Func<AutoPlayer, Vector3?> target, float radius = 1f,
        Func<AutoPlayer, bool>? until = null, float timeLimit = 120f)
        : base(description, timeLimit)
    {
        _target = target;
        _until = until;
        _radius = radius;
    }

    public override void Begin(AutoPlayer bot) => _feet.Reset();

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
        float left = _feet.Toward(bot, walker, target.Value, run: true);
        if (_until == null && left <= _radius)
        {
            _feet.Stop(bot);
            return GoalStatus.Done;
        }
        return GoalStatus.Running;
    }
}
