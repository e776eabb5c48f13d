using System.Numerics;

namespace Bayside.Dev.Bot.Goals;

/// <summary>
/// Walks through the nearest checkpoint ring standing in the world, through known doorways on
/// the way. Done when the ring has vanished, as a ring does once the player has passed it.
/// </summary>
public sealed class PassRingGoal : BotGoal
{
    private readonly Vector3[] _via;
    private readonly FootSteering _feet = new();
    private readonly FootRoute _route = new();
    private GameObject? _ring;

    public PassRingGoal(string description, Vector3[]? via = null, float timeLimit = 90f)
        : base(description, timeLimit) => _via = via ?? [];

    public override void Begin(AutoPlayer bot)
    {
        _ring = null;
        _feet.Reset();
        _route.Set(_via);
    }

    public override GoalStatus Tick(AutoPlayer bot)
    {
        if (_ring != null && !_ring.ActiveInHierarchy)
        {
            bot.Say("passed " + _ring.Name);
            _feet.Stop(bot);
            return GoalStatus.Done;
        }
        GameObject? walker = bot.Eyes.Walker;
        if (walker == null)
        {
            _feet.Stop(bot);
            return GoalStatus.Running;
        }
        _ring ??= bot.Eyes.NearestRing(walker.Transform.Position);
        if (_ring == null)
        {
            _feet.Stop(bot);
            return GoalStatus.Running;
        }
        _feet.Toward(bot, walker, _route.Aim(bot, walker, BotEyes.TriggerCenter(_ring)), run: true);
        return GoalStatus.Running;
    }
}
