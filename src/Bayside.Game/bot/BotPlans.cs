using System.Numerics;
using Bayside.Engine;

namespace Bayside.Game.Bot;

/// <summary>
/// The bot's plans: the way from the menu into a level, the small plan of each level (what to
/// press, where to walk, where to drive), and the way from one level's completion to the next.
/// Places come from the city map a player learns; targets in the world are looked for on screen.
/// </summary>
public static class BotPlans
{
    public const string MenuScene = "Selection MLB";
    public const string GameplayScene = "Virtual Levels";

    private static readonly string[] Ok = ["ObjectiveOk", "OK"];

    /// <summary>From the menu, plays each level in turn; consecutive levels follow on by Next.</summary>
    public static List<BotGoal> PlayLevels(IReadOnlyList<int> levels)
    {
        var plan = new List<BotGoal>();
        for (int i = 0; i < levels.Count; i++)
        {
            int n = levels[i];
            bool byNext = i > 0 && levels[i - 1] == n - 1;
            if (byNext) plan.Add(new ClickGoal("press Next", ["CompleteNext", "Next"]));
            else
            {
                if (i > 0) plan.Add(new ClickGoal("press Home", ["CompleteHome", "Home"]));
                plan.AddRange(FromMenu(n));
            }
            plan.AddRange(Level(n));
        }
        return plan;
    }

    /// <summary>From the menu into the level, then OK, then nothing until the timer runs out.</summary>
    public static List<BotGoal> RunOutTheClock(int level)
    {
        var plan = FromMenu(level);
        plan.Add(new ClickGoal("press OK", Ok));
        plan.Add(new WaitGoal("stand still until the time is up", b => b.Eyes.FailureShown, timeLimit: 480f));
        return plan;
    }

    /// <summary>The menu's screens as a player clicks through them to start a level.</summary>
    public static List<BotGoal> FromMenu(int level) =>
    [
        new WaitGoal("wait for the menu", b => b.Eyes.SceneName == MenuScene, timeLimit: 30f),
        new ClickGoal("tap to start", ["TapToStart", "Tap to start"], timeLimit: 20f, optionalAfter: 1.5f),
        new ClickGoal("press Play", ["PlayButton", "Play"]),
        new ClickGoal($"choose level {level}", "Level" + level),
        // A locked level offers a video to unlock it.
        new ClickGoal("watch the video to unlock it", ["LockFree", "Watch video"], timeLimit: 20f, optionalAfter: 1f),
        new ClickGoal("press Play", ["PlayLevelButton"], timeLimit: 60f),
        new WaitGoal("wait for the level", b => b.Eyes.SceneName == GameplayScene, timeLimit: 30f),
    ];

    /// <summary>One level's plan, from its objective dialog to its completion screen.</summary>
    public static List<BotGoal> Level(int level) => level switch
    {
        1 => Level1(),
        2 => Level2(),
        3 => Level3(),
        _ => MarkersOnly(),
    };

    private static List<BotGoal> Level1() =>
    [
        new ClickGoal("press OK", Ok),
        new ClickGoal("wake up", ["Wake up", "WakeUp", "WakeUpButton"], timeLimit: 60f),
        new RingsGoal("walk through the rings to the garage", 5),
        new WaitGoal("wait for the new car", b => b.Eyes.ParkedCar != null, timeLimit: 30f),
        new EnterCarGoal(),
        new DriveGoal("drive to Harry Tower", _ => new Vector3(44f, 0f, 26f), leave: [new(-116f, 118f), new(-116f, 103f)]),
        new ExitCarGoal(),
        new RingsGoal("walk to the ring at the tower door", 1),
        Complete(),
    ];

    private static List<BotGoal> Level2() =>
    [
        new ClickGoal("close the family photo", ["FamilyPhotoCardPlay", "Continue", "▶"], timeLimit: 20f, optionalAfter: 2f),
        new ClickGoal("press OK", Ok),
        new ClickGoal("close the task card", ["TaskDiaOk", "OK", "Close"], timeLimit: 40f),
        new RingsGoal("walk out of the front door", 1),
        new EnterCarGoal(),
        new DriveGoal("drive to the beach", _ => new Vector3(-172f, 0f, -194f), leave: [new(-116f, 103f)]),
        new ExitCarGoal(),
        new RingsGoal("walk to the beach path", 1),
        Complete(),
    ];

    private static List<BotGoal> Level3() =>
    [
        new ClickGoal("press OK", Ok),
        new ClickGoal("close the task card", ["TaskDiaOk", "OK", "Close"], timeLimit: 40f),
        new EnterCarGoal(),
        new DriveGoal("drive to Harry Tower", _ => new Vector3(44f, 0f, 26f), leave: [new(-116f, 103f)]),
        new ExitCarGoal(),
        new WalkGoal("walk to the reception desk", b => Marker(b, "Reception"), radius: 0.8f),
        new WaitGoal("watch the receptionist", b => b.GoalSeconds > 7f, timeLimit: 20f),
        new RingsGoal("walk through the gates to the lift", 1),
        new WaitGoal("ride the lift up", b => (b.Eyes.Walker?.Transform.Position.Y ?? 0f) > 14f, timeLimit: 30f),
        new RingsGoal("walk to the meeting room", 1),
        new RingsGoal("sit down for the interview", 1),
        new ClickWhileShownGoal("go through the interview", ["Next"], b => b.Eyes.Clickable("Next") == null && b.GoalSeconds > 3f),
        Complete(),
    ];

    // The placeholder levels: their ring, then their finish marker.
    private static List<BotGoal> MarkersOnly() =>
    [
        new ClickGoal("press OK", Ok),
        new RingsGoal("walk through the ring", 1, timeLimit: 60f),
        Complete(),
    ];

    private static BotGoal Complete() =>
        new WalkGoal("walk to the finish", b => Marker(b, "Complete"), until: b => b.Eyes.CompletionShown, timeLimit: 120f);

    /// <summary>Where the nearest shown marker with the tag is, from the player.</summary>
    public static Vector3? Marker(AutoPlayer bot, string tag)
    {
        Vector3? from = bot.Eyes.PlayerPosition;
        if (from == null) return null;
        GameObject? m = bot.Eyes.NearestMarker(tag, from.Value);
        return m == null ? null : BotEyes.TriggerCenter(m);
    }
}
