namespace Bayside.Dev.Bot.Goals;

/// <summary>
/// Points at a button and presses it once it is shown, can be pressed, has stopped moving
/// (dialogs grow in) and the words around it have been read (a typed objective has stopped
/// growing). The button is named, or read by its label. An optional button that does not show
/// within a few seconds is passed over.
/// </summary>
public sealed class ClickGoal : ClickingGoal
{
    private const int SteadyFrames = 3;

    /// <summary>Real seconds the words on the button's screen stay the same before it is pressed.</summary>
    public const float ReadSeconds = 0.4f;

    private readonly string[] _names;
    private readonly float _optionalAfter;
    private UiRect _lastRect;
    private int _steady;
    private int _words = -1;
    private float _wordsSince;

    /// <param name="optionalAfter">When above 0, the goal is done without a click if the button has not shown by then.</param>
    public ClickGoal(string description, string[] namesOrLabels, float timeLimit = 90f, float optionalAfter = 0f)
        : base(description, timeLimit)
    {
        _names = namesOrLabels;
        _optionalAfter = optionalAfter;
    }

    public ClickGoal(string description, params string[] namesOrLabels)
        : this(description, namesOrLabels, 90f)
    {
    }

    public override void Begin(AutoPlayer bot)
    {
        _steady = 0;
        _words = -1;
        Clicking = false;
    }

    public override GoalStatus Tick(AutoPlayer bot)
    {
        if (Clicking) return bot.Clicker.Tick(bot.Hands) ? GoalStatus.Done : GoalStatus.Running;
        if (bot.Clicker.Busy) return GoalStatus.Running;

        Button? b = bot.Eyes.Clickable(_names);
        if (b == null)
        {
            _steady = 0;
            if (_optionalAfter > 0f && bot.GoalSeconds > _optionalAfter && bot.Eyes.Shown(_names) == null)
            {
                bot.Say("no " + _names[0] + " on screen; going on");
                return GoalStatus.Done;
            }
            return GoalStatus.Running;
        }
        UiRect r = b.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        _steady = r == _lastRect ? _steady + 1 : 0;
        _lastRect = r;
        float now = bot.Runtime.Time.UnscaledTime;
        int words = BotEyes.WordsAround(b);
        if (words != _words)
        {
            _words = words;
            _wordsSince = now;
        }
        if (_steady < SteadyFrames || now - _wordsSince < ReadSeconds) return GoalStatus.Running;

        return StartClick(bot, b);
    }
}
