namespace Bayside.Dev.Bot.Goals;

/// <summary>Brings the car to a stop and presses the get-out button. Done when the player is on foot.</summary>
public sealed class ExitCarGoal : ClickingGoal
{
    public static readonly string[] GetOutButton = ["GetOut", "Get out"];


    public ExitCarGoal(string description = "get out of the car", float timeLimit = 30f)
        : base(description, timeLimit)
    {
    }

    public override void Begin(AutoPlayer bot) => Clicking = false;

    public override GoalStatus Tick(AutoPlayer bot)
    {
        if (Clicking)
        {
            if (bot.Clicker.Tick(bot.Hands)) Clicking = false;
            return GoalStatus.Running;
        }
        if (bot.Eyes.Walker != null && bot.Eyes.DrivenCar == null) return GoalStatus.Done;
        VehicleController? car = bot.Eyes.DrivenCar;
        if (car != null && System.MathF.Abs(car.Speed) > 0.3f)
        {
            // Foot on the brake: the stick held back against the way the car rolls.
            bot.Hands.Push(0f, car.Speed > 0f ? -1f : 1f);
            return GoalStatus.Running;
        }
        bot.Hands.Push(0f, 0f);
        Button? getOut = bot.Eyes.Clickable(GetOutButton);
        if (getOut == null) return GoalStatus.Running;
        return StartClick(bot, getOut);
    }
}
