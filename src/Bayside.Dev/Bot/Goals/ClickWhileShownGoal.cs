namespace Bayside.Dev.Bot.Goals;

/// <summary>
/// Presses a button again and again while it keeps showing (the Next of a conversation, one
/// line at a time), waiting for it to settle before each press. Done when, after a press at
/// least, the condition holds.
/// </summary>
public sealed class ClickWhileShownGoal : ClickingGoal
{
    private const int SteadyFrames = 3;
    private readonly string[] _names;
    private readonly Func<AutoPlayer, bool> _until;
    private UiRect _lastRect;
    private int _steady;
    private int _presses;

    public ClickWhileShownGoal(string description, string[] namesOrLabels, Func<AutoPlayer, bool> until, float timeLimit = 120f)
        : base(description, timeLimit)
    {
        _names = namesOrLabels;
        _until = until;
    }

    public override void Begin(AutoPlayer bot)
    {
        _steady = 0;
        Clicking = false;
        _presses = 0;
    }

    public override GoalStatus Tick(AutoPlayer bot)
    {
        if (Clicking)
        {
            if (bot.Clicker.Tick(bot.Hands))
            {
                Clicking = false;
                _steady = 0;
            }
            return GoalStatus.Running;
        }
        if (_presses > 0 && _until(bot))
        {
            bot.Say($"pressed {_presses} times");
            return GoalStatus.Done;
        }
        Button? b = bot.Eyes.Clickable(_names);
        if (b == null || bot.Clicker.Busy)
        {
            _steady = 0;
            return GoalStatus.Running;
        }
        UiRect r = b.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        _steady = r == _lastRect ? _steady + 1 : 0;
        _lastRect = r;
        if (_steady < SteadyFrames) return GoalStatus.Running;
        _presses++;
        return StartClick(bot, b, say: false);
    }
}
