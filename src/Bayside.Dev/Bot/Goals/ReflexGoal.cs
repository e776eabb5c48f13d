namespace Bayside.Dev.Bot.Goals;

/// <summary>
/// From now on, presses a button whenever it shows on top (a warning that may or may not come,
/// such as the lioness's close call), whatever the plan is doing. Done at once.
/// </summary>
public sealed class ReflexGoal(string description, params string[] namesOrLabels) : BotGoal(description, 5f)
{
    public override GoalStatus Tick(AutoPlayer bot)
    {
        bot.AddReflex(namesOrLabels);
        return GoalStatus.Done;
    }
}
