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
    public const string MenuScene = SceneNames.Menu;
    public const string GameplayScene = SceneNames.Gameplay;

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
        plan.AddRange(Opening(level));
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

    /// <summary>What stands between the level's start and its timer: a story card on some levels, then the objective's OK.</summary>
    public static List<BotGoal> Opening(int level)
    {
        var plan = new List<BotGoal>();
        if (level == 2) plan.Add(new ClickGoal("close the family photo", ["FamilyPhotoCardContinue", "Continue"], timeLimit: 20f, optionalAfter: 2f));
        if (level == 10) plan.Add(new ClickGoal("close the story card", ["LateNightCardContinue", "Continue"], timeLimit: 20f, optionalAfter: 2f));
        plan.Add(new ClickGoal("press OK", Ok));
        return plan;
    }

    /// <summary>One level's plan, from its objective dialog to its completion screen.</summary>
    public static List<BotGoal> Level(int level) => level switch
    {
        1 => Level1(),
        2 => Level2(),
        3 => Level3(),
        _ => MarkersOnly(level),
    };

    // Doorways of the mansion (the hall side of the dining room's doorway, the hall, the front
    // door, the porch) and of Harry Tower (its lobby doors, the glass gates, the lift), from the map.
    private static readonly Vector3 DiningDoorway = new(-157f, 0f, 159.5f);
    private static readonly Vector3[] HallToPorch = [new(-150f, 0f, 151f), new(-150f, 0f, 147.5f), new(-150f, 0f, 141f)];
    private static readonly Vector3[] TowerDoors = [new(50f, 0f, 37f), new(50f, 0f, 43f)];

    private static readonly Vector2[] OutOfTheGarage = [new(-116f, 118f), new(-116f, 103f)];
    private static readonly Vector2[] OutOfTheDriveway = [new(-116f, 103f)];
    private static readonly Vector3 TowerForecourt = new(44f, 0f, 26f);
    private static readonly Vector3 BeachCarPark = new(-172f, 0f, -194f);

    private static List<BotGoal> Level1() =>
    [
        .. Opening(1),
        new ClickGoal("wake up", ["WakeUp", "Wake up"], timeLimit: 60f),
        new PassRingGoal("walk out of the bedroom to the ring at the hall door"),
        new PassRingGoal("walk to the ring in the hall"),
        new PassRingGoal("walk to the ring at the dining table", via: [DiningDoorway]),
        new PassRingGoal("walk out of the front door to the ring in the courtyard", via: [DiningDoorway, .. HallToPorch]),
        new PassRingGoal("walk to the ring in the garage", via: [new(-127f, 0f, 125f)]),
        new WaitGoal("wait for the new car", b => b.Eyes.ParkedCar != null, timeLimit: 30f),
        new EnterCarGoal(),
        new DriveGoal("drive to Harry Tower", _ => TowerForecourt, leave: OutOfTheGarage),
        new ExitCarGoal(),
        new PassRingGoal("walk to the ring at the tower door"),
        Complete(TowerDoors),
    ];

    private static List<BotGoal> Level2() =>
    [
        .. Opening(2),
        new ClickGoal("close the task card", ["TaskPopupClose", "Close"], timeLimit: 40f),
        new PassRingGoal("walk out of the front door to the ring", via: [DiningDoorway, .. HallToPorch]),
        new EnterCarGoal(via: [new(-128f, 0f, 126f)]),
        new DriveGoal("drive to the beach car park", _ => BeachCarPark, leave: OutOfTheDriveway),
        new ExitCarGoal(),
        new PassRingGoal("walk to the ring on the beach path"),
        Complete(),
    ];

    private static List<BotGoal> Level3() =>
    [
        .. Opening(3),
        new ClickGoal("close the task card", ["TaskPopupClose", "Close"], timeLimit: 40f),
        new EnterCarGoal(via: [DiningDoorway, .. HallToPorch, new(-128f, 0f, 126f)]),
        new DriveGoal("drive to Harry Tower", _ => TowerForecourt, leave: OutOfTheDriveway),
        new ExitCarGoal(),
        new WalkGoal("walk to the reception desk", b => Marker(b, "Reception"), radius: 0.8f, via: TowerDoors),
        // The walking controls go while the receptionist hands over the badge, and come back after.
        new WaitGoal("watch the receptionist hand over the badge", b => b.GoalSeconds > 1f && b.Eyes.Shown("Run") != null, timeLimit: 20f),
        new PassRingGoal("walk through the glass gates to the ring at the lift", via: [new(51f, 0f, 54.5f), new(54f, 0f, 62f)]),
        new WalkGoal("step into the lift", _ => new Vector3(64.2f, 0f, 70f), radius: 0.5f),
        new WaitGoal("ride the lift up", b => (b.Eyes.Walker?.Transform.Position.Y ?? 0f) > 14.5f, timeLimit: 30f),
        new PassRingGoal("walk to the ring at the meeting-room door", via: [new(60.5f, 0f, 70f)]),
        new ClickWhileShownGoal("go through the interview", ["InterviewNext"],
            b => b.Eyes.Shown("InterviewNext") == null, timeLimit: 120f),
        Complete(),
    ];

    // The placeholder levels: their ring, then their finish marker.
    private static List<BotGoal> MarkersOnly(int level) =>
    [
        .. Opening(level),
        new PassRingGoal("walk through the ring", timeLimit: 60f),
        Complete(),
    ];

    private static BotGoal Complete(Vector3[]? via = null) =>
        new WalkGoal("walk to the finish", b => Marker(b, "Complete"), until: b => b.Eyes.CompletionShown, via: via, timeLimit: 120f);

    /// <summary>Where the nearest shown marker with the tag is, from the player.</summary>
    public static Vector3? Marker(AutoPlayer bot, string tag)
    {
        Vector3? from = bot.Eyes.PlayerPosition;
        if (from == null) return null;
        GameObject? m = bot.Eyes.NearestMarker(tag, from.Value);
        return m == null ? null : BotEyes.TriggerCenter(m);
    }
}
