using System.Numerics;

namespace Bayside.Dev.Bot.Goals;

/// <summary>
/// Takes something with Harry's hand: walks up to it (through known doorways), and for the last
/// steps holds Grab and walks straight into it, as a player reaching out does. Done when the
/// thing has gone from the world, as a picked-up thing does.
/// </summary>
public sealed class GrabGoal : BotGoal
{
    private const float ReachFrom = 2.2f;
    private static readonly string[] GrabButton = ["Grab"];

    private readonly string _name;
    private readonly Vector3[] _via;
    private readonly FootSteering _feet = new();
    private readonly FootRoute _route = new();
    private GameObject? _thing;

    /// <param name="name">The thing as it stands in the world (the cub, the necklace, the bouquet).</param>
    public GrabGoal(string description, string name, Vector3[]? via = null, float timeLimit = 90f)
        : base(description, timeLimit)
    {
        _name = name;
        _via = via ?? [];
    }

    public override void Begin(AutoPlayer bot)
    {
        _thing = null;
        _feet.Reset();
        _route.Set(_via);
    }

    public override GoalStatus Tick(AutoPlayer bot)
    {
        _thing ??= bot.Runtime.Scenes.Find(_name);
        if (_thing == null) return Fail($"no {_name} to be seen");
        if (!_thing.ActiveInHierarchy)
        {
            bot.Say("took " + _name);
            _feet.Stop(bot);
            return GoalStatus.Done;
        }
        GameObject? walker = bot.Eyes.Walker;
        if (walker == null)
        {
            _feet.Stop(bot);
            return GoalStatus.Running;
        }
        Vector3 at = BotEyes.TriggerCenter(_thing);
        Vector3 p = walker.Transform.Position;
        float dist = new Vector2(at.X - p.X, at.Z - p.Z).Length();
        bool near = dist <= ReachFrom;
        // Grab is held with its key while it shows, only for the last steps.
        bot.Hands.Hold(Key.G, near && bot.Eyes.Shown(GrabButton) != null);
        if (!near)
        {
            _feet.Toward(bot, walker, _route.Aim(bot, walker, at), run: true);
            return GoalStatus.Running;
        }
        bot.Hands.Hold(Key.LeftShift, false);
        FootSteering.Push(bot, Vector3.Normalize(new Vector3(at.X - p.X, 0f, at.Z - p.Z)));
        return GoalStatus.Running;
    }
}
