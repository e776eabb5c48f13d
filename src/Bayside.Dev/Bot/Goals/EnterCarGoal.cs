using System.Numerics;

namespace Bayside.Dev.Bot.Goals;

/// <summary>
/// Walks up to the driver's side of the parked car and presses the get-in button once it shows.
/// Done when the player sits at the wheel.
/// </summary>
public sealed class EnterCarGoal : ClickingGoal
{
    public static readonly string[] GetInButton = ["GetIn", "Get in"];

    private readonly FootSteering _feet = new();
    private readonly FootRoute _route = new();
    private readonly Vector3[] _via;

    /// <param name="via">Points walked through while the car is out of sight (doorways).</param>
    public EnterCarGoal(string description = "get into the car", Vector3[]? via = null, float timeLimit = 90f)
        : base(description, timeLimit) => _via = via ?? [];

    public override void Begin(AutoPlayer bot)
    {
        Clicking = false;
        _feet.Reset();
        _route.Set(_via);
    }

    public override GoalStatus Tick(AutoPlayer bot)
    {
        if (Clicking)
        {
            if (bot.Clicker.Tick(bot.Hands)) Clicking = false;
            return GoalStatus.Running;
        }
        if (bot.Eyes.DrivenCar != null && bot.Eyes.Walker == null) return GoalStatus.Done;

        GameObject? walker = bot.Eyes.Walker;
        GameObject? car = bot.Eyes.ParkedCar;
        if (walker == null || car == null)
        {
            _feet.Stop(bot);
            return GoalStatus.Running;
        }
        Button? getIn = bot.Eyes.Clickable(GetInButton);
        if (getIn != null)
        {
            _feet.Stop(bot);
            return StartClick(bot, getIn);
        }
        // The driver's door is on the car's left.
        Transform t = car.Transform;
        Vector3 door = t.Position - t.Right * 1.8f;
        _feet.Toward(bot, walker, _route.Aim(bot, walker, door), run: true);
        return GoalStatus.Running;
    }
}
