namespace Bayside.Dev.Bot.Goals;

/// <summary>Keeps still until something can be seen (a scene, a screen, a car, a marker).</summary>
public sealed class WaitGoal : BotGoal
{
    private readonly Func<AutoPlayer, bool> _until;

    public WaitGoal(string description, Func<AutoPlayer, bool> until, float timeLimit = 60f)
        : base(description, timeLimit) => _until = until;

    public override GoalStatus Tick(AutoPlayer bot) => _until(bot) ? GoalStatus.Done : GoalStatus.Running;
}
