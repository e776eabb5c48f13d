using System.Numerics;
using Bayside.Engine;

namespace Bayside.Game.Bot;

/// <summary>
/// Walks through the checkpoint rings one after the other, always to the nearest ring that
/// stands in the world, until it has seen the given number of them taken (each one vanishes as
/// the player passes it).
/// </summary>
public sealed class RingsGoal : BotGoal
{
    private readonly int _count;
    private readonly FootSteering _feet = new();
    private GameObject? _ring;
    private int _passed;

    public RingsGoal(string description, int count, float timeLimit = 150f)
        : base(description, timeLimit) => _count = count;

    public override void Begin(AutoPlayer bot)
    {
        _ring = null;
        _passed = 0;
        _feet.Reset();
    }

    public override GoalStatus Tick(AutoPlayer bot)
    {
        if (_ring != null && !_ring.ActiveInHierarchy)
        {
            _passed++;
            bot.Say($"passed ring {_ring.Name} ({_passed} of {_count})");
            _ring = null;
            _feet.Reset();
        }
        if (_passed >= _count)
        {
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
        Vector3 centre = BotEyes.TriggerCenter(_ring);
        _feet.Toward(bot, walker, centre, run: true);
        return GoalStatus.Running;
    }
}
