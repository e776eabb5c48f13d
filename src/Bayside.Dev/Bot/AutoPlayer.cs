namespace Bayside.Dev.Bot;

/// <summary>
/// An automated player. It works through a plan of goals with the same input a person uses: it
/// holds and taps keys, pushes the stick, and points at buttons on screen and presses them. It
/// reads the scene only to see what a person would see on the screen. Call <see cref="Tick"/>
/// once before every frame; it writes the input that frame will read.
/// </summary>
public sealed class AutoPlayer
{
    private readonly List<BotGoal> _plan;
    private readonly List<string[]> _reflexes = new();
    private readonly Clicker _reflexClick = new();
    private int _index;
    private BotGoal? _current;
    private float _goalStartedAt;

    public AutoPlayer(Runtime runtime, IEnumerable<BotGoal> plan)
    {
        Runtime = runtime;
        Eyes = new BotEyes(runtime);
        Hands = new BotHands();
        _plan = new List<BotGoal>(plan);
    }

    public Runtime Runtime { get; }
    public BotEyes Eyes { get; }
    public BotHands Hands { get; }

    /// <summary>The shared click of the goals: one button at a time.</summary>
    public Clicker Clicker { get; } = new();

    /// <summary>Every goal of the plan is done.</summary>
    public bool Finished => !Failed && _index >= _plan.Count;

    public bool Failed { get; private set; }

    /// <summary>The goal that failed and why.</summary>
    public string? Failure { get; private set; }

    public BotGoal? Current => _current;

    /// <summary>Goals done so far.</summary>
    public int GoalsDone => _index;

    /// <summary>Real seconds since the current goal began.</summary>
    public float GoalSeconds => Runtime.Time.UnscaledTime - _goalStartedAt;

    /// <summary>
    /// Buttons to press whenever they show up on top, whatever the plan is doing (the close
    /// button of an advert, for one). Given by name or label.
    /// </summary>
    public void AddReflex(params string[] namesOrLabels) => _reflexes.Add(namesOrLabels);

    /// <summary>Looks, decides and moves the hands for the coming frame.</summary>
    public void Tick()
    {
        if (!Finished && !Failed && !Reflexes()) Step();
        Hands.Apply(Runtime.Input);
    }

    /// <summary>A line in the game's log, marked as the bot's.</summary>
    public void Say(string message) => Runtime.Log.Info("bot: " + message);

    private bool Reflexes()
    {
        if (_reflexClick.Busy)
        {
            _reflexClick.Tick(Hands);
            return true;
        }
        if (Clicker.Busy) return false;
        for (int i = 0; i < _reflexes.Count; i++)
        {
            Button? b = Eyes.Clickable(_reflexes[i]);
            if (b == null) continue;
            Say("presses " + b.GameObject.Name + " (it is in the way)");
            _reflexClick.Start(b);
            _reflexClick.Tick(Hands);
            return true;
        }
        return false;
    }

    private void Step()
    {
        if (_current == null)
        {
            _current = _plan[_index];
            _goalStartedAt = Runtime.Time.UnscaledTime;
            Say("goal " + _current.Description);
            _current.Begin(this);
        }
        GoalStatus status = _current.Tick(this);
        if (status == GoalStatus.Running && GoalSeconds > _current.TimeLimit)
        {
            status = GoalStatus.Failed;
            _current.Problem ??= $"not done after {_current.TimeLimit:F0} s";
        }
        if (status == GoalStatus.Running) return;

        _current.End(this);
        if (status == GoalStatus.Failed)
        {
            Failed = true;
            Failure = _current.Description + ": " + (_current.Problem ?? "failed");
            Say("gave up: " + Failure);
            Hands.LetGo();
        }
        else
        {
            _index++;
            if (_index >= _plan.Count) Say("plan done");
        }
        _current = null;
    }
}
