namespace Bayside.Dev.Bot;

/// <summary>
/// One step of the bot's plan ("click OK", "walk to the next ring", "drive to the tower"). Each
/// frame it looks at the scene through the bot's eyes and moves the bot's hands; it is done when
/// what it wanted can be seen, and it gives up after its time limit in real seconds.
/// </summary>
public abstract class BotGoal
{
    protected BotGoal(string description, float timeLimit)
    {
        Description = description;
        TimeLimit = timeLimit;
    }

    /// <summary>What the goal is, as the log shows it.</summary>
    public string Description { get; }

    /// <summary>Real seconds after which the goal counts as failed.</summary>
    public float TimeLimit { get; }

    /// <summary>Why the goal failed, when it says so itself.</summary>
    public string? Problem { get; internal set; }

    public virtual void Begin(AutoPlayer bot)
    {
    }

    public abstract GoalStatus Tick(AutoPlayer bot);

    /// <summary>After the goal, the hands let go of the controls.</summary>
    public virtual void End(AutoPlayer bot) => bot.Hands.LetGoOfControls();

    protected GoalStatus Fail(string problem)
    {
        Problem = problem;
        return GoalStatus.Failed;
    }
}
