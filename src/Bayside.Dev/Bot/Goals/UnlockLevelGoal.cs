namespace Bayside.Dev.Bot.Goals;

/// <summary>
/// Chooses a level on the level selection, and while it is locked watches the video that unlocks
/// the next one and chooses it again, until the level's Play button shows.
/// </summary>
public sealed class UnlockLevelGoal : ClickingGoal
{
    private static readonly string[] Play = ["PlayLevelButton"];
    private static readonly string[] Watch = ["LockFree", "Watch video"];

    private readonly string[] _level;
    private bool _chosen;
    private int _videos;

    public UnlockLevelGoal(int level, float timeLimit = 120f)
        : base($"choose level {level}, unlocking it with videos if it is locked", timeLimit) =>
        _level = ["Level" + level];

    public override void Begin(AutoPlayer bot)
    {
        Clicking = false;
        _chosen = false;
        _videos = 0;
    }

    public override GoalStatus Tick(AutoPlayer bot)
    {
        if (Clicking)
        {
            if (bot.Clicker.Tick(bot.Hands)) Clicking = false;
            return GoalStatus.Running;
        }
        if (bot.Clicker.Busy) return GoalStatus.Running;
        if (_chosen && bot.Eyes.Clickable(Play) != null)
        {
            if (_videos > 0) bot.Say($"watched {_videos} videos to unlock it");
            return GoalStatus.Done;
        }
        Button? b = bot.Eyes.Clickable(Watch);
        if (b != null) _videos++;
        else
        {
            b = bot.Eyes.Clickable(_level);
            if (b != null) _chosen = true;
        }
        if (b == null) return GoalStatus.Running;
        return StartClick(bot, b);
    }
}
