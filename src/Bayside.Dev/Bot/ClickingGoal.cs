namespace Bayside.Dev.Bot;

/// <summary>
/// A goal that presses buttons with the clicker: it starts a press (pointer down on the button,
/// released on a later frame, as a person's click), knows whether one is under way, and lets go
/// of a press in progress when the goal ends, so no button stays held.
/// </summary>
public abstract class ClickingGoal : BotGoal
{
    protected ClickingGoal(string description, float timeLimit)
        : base(description, timeLimit)
    {
    }

    /// <summary>True from <see cref="StartClick"/> until the goal says the press is over.</summary>
    protected bool Clicking { get; set; }

    /// <summary>Starts pressing a button; the press goes on over the next frames.</summary>
    protected GoalStatus StartClick(AutoPlayer bot, Button button, bool say = true)
    {
        if (say) bot.Say("clicks " + button.GameObject.Name);
        bot.Clicker.Start(button);
        bot.Clicker.Tick(bot.Hands);
        Clicking = true;
        return GoalStatus.Running;
    }

    public override void End(AutoPlayer bot)
    {
        if (bot.Clicker.Busy) bot.Clicker.Tick(bot.Hands);
        base.End(bot);
    }
}
