using System.Numerics;

namespace Bayside.Dev.Bot;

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
        // Level 1's morning card holds the clock while it is up: close it first.
        if (level == 1) plan.Add(new ClickGoal("wake up", ["WakeUp", "Wake up"], timeLimit: 60f));
        plan.Add(new WaitGoal("stand still until the time is up", b => b.Eyes.FailureShown, timeLimit: 480f));
        return plan;
    }

    /// <summary>The menu's screens as a player clicks through them to start a level.</summary>
    public static List<BotGoal> FromMenu(int level) =>
    [
        new WaitGoal("wait for the menu", b => b.Eyes.SceneName == MenuScene, timeLimit: 30f),
        new ClickGoal("tap to start", ["TapToStart", "Tap to start"], timeLimit: 20f, optionalAfter: 1.5f),
        new ClickGoal("press Play", ["PlayButton", "Play"]),
        // A locked level offers a video that unlocks the next one.
        new UnlockLevelGoal(level),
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

    // Each level's plan, from its objective dialog to its completion screen.
    private static readonly Dictionary<int, Func<List<BotGoal>>> Plans = new()
    {
        [1] = Level1, [2] = Level2, [3] = Level3, [4] = Level4, [5] = Level5,
        [6] = Level6, [7] = Level7, [8] = Level8, [9] = Level9, [10] = Level10,
    };

    /// <summary>Whether the bot knows how to play the level.</summary>
    public static bool HasPlan(int level) => Plans.ContainsKey(level);

    /// <summary>One level's plan, from its objective dialog to its completion screen.</summary>
    public static List<BotGoal> Level(int level) =>
        Plans.TryGetValue(level, out Func<List<BotGoal>>? plan)
            ? plan()
            : throw new ArgumentOutOfRangeException(nameof(level), level, "the bot has no plan for this level");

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

    private static readonly Vector3[] OutOfTheTower = [new(50f, 0f, 43f), new(50f, 0f, 37f)];
    private static readonly Vector2[] OffTheForecourt = [new(44f, 14f)];
    private static readonly Vector3 MansionDriveway = new(-116f, 0f, 114f);

    private static List<BotGoal> Level4() =>
    [
        .. Opening(4),
        new WalkGoal("walk to the reception desk", b => Marker(b, "Reception1"), radius: 0.6f),
        new WalkGoal("take the folder from the counter", b => Marker(b, "File"), radius: 0.5f, timeLimit: 30f),
        new ClickGoal("close the task card", ["TaskPopupClose", "Close"], timeLimit: 20f, optionalAfter: 3f),
        new EnterCarGoal(via: OutOfTheTower),
        new DriveGoal("drive to the beach car park", _ => BeachCarPark, leave: OffTheForecourt),
        new ExitCarGoal(),
        Complete(),
    ];

    private static List<BotGoal> Level5() =>
    [
        .. Opening(5),
        new WalkGoal("walk up to Liana on the plaza", b => Marker(b, "Meeting"), radius: 1f),
        new ClickGoal("close the task card", ["TaskPopupClose", "Close"], timeLimit: 40f),
        new EnterCarGoal(),
        new DriveGoal("drive to the Sea Breeze car park", _ => new Vector3(-75f, 0f, -15f), leave: [new(64f, 12f)]),
        new ExitCarGoal(),
        new PassRingGoal("walk in to the ring at the table", via: [new(-50f, 0f, -28f), new(-50f, 0f, -32.5f)]),
        // The fans walk in and stop Harry for an autograph; then the buffet is the finish.
        Complete(),
    ];

    private static List<BotGoal> Level6() =>
    [
        .. Opening(6),
        new WalkGoal("walk to the helicopter door", b => Marker(b, "Heli"), until: b => FlyGoal.Helicopter(b) != null),
        new ClickGoal("close the take-off hint", ["TakeOffHintClose", "Close"], timeLimit: 20f, optionalAfter: 3f),
        FlyGoal.ThroughRing("fly through the ring over the mansion"),
        FlyGoal.ThroughRing("fly through the ring over the park"),
        FlyGoal.ThroughRing("fly through the ring over Harry Tower"),
        FlyGoal.ThroughRing("fly through the ring over the pet shop"),
        FlyGoal.ThroughRing("fly through the ring at the lighthouse"),
        new FlyGoal("land on the port helipad", HeliMarker("Complete"), b => b.Eyes.CompletionShown, land: true),
    ];

    // The pet shop: its door, the way round the counter to the back door and the yard gate, the pen gap.
    private static readonly Vector3[] IntoThePetShop = [new(150f, 0f, -21f), new(150f, 0f, -24f)];
    private static readonly Vector3[] CounterToYard = [new(145f, 0f, -31f), new(145f, 0f, -36.5f), new(150f, 0f, -37.5f), new(150f, 0f, -40.5f)];
    private static readonly Vector3[] ThroughThePenGap = [new(168.3f, 0f, -60f), new(171.7f, 0f, -60f)];
    private static readonly Vector3[] AlleyToForecourt = [new(182f, 0f, -44f), new(182f, 0f, -30f)];

    private static List<BotGoal> Level7() =>
    [
        .. Opening(7),
        new EnterCarGoal(),
        new DriveGoal("drive to Safari Pets", _ => new Vector3(150f, 0f, -13f), leave: OutOfTheDriveway),
        new ExitCarGoal(),
        new PassRingGoal("walk to the ring at the shop door"),
        new WalkGoal("walk to the counter", b => Marker(b, "Invester"), radius: 0.6f, via: IntoThePetShop),
        // The walking controls go while the keeper and his parrot talk, and come back after.
        new WaitGoal("listen to the keeper", b => b.GoalSeconds > 1f && b.Eyes.Shown("Run") != null, timeLimit: 30f),
        new ClickGoal("close the task card", ["TaskPopupClose", "Close"], timeLimit: 20f, optionalAfter: 3f),
        new PassRingGoal("walk round the counter and out to the ring at the yard gate", via: CounterToYard),
        new GrabGoal("grab the cub in the pen gap", "Cub"),
        new PassRingGoal("walk through the pen gap to the ring in the alley", via: ThroughThePenGap),
        new ReflexGoal("keep running when the lioness comes close", "KeepRunning"),
        new EnterCarGoal("run up the alley, through its open gate, to the car", via: AlleyToForecourt),
        new DriveGoal("drive home", _ => MansionDriveway, arrive: [new(-116f, 103f)]),
        new ExitCarGoal(),
        Complete([new(-127f, 0f, 125f)]),
    ];

    private static List<BotGoal> Level8() =>
    [
        .. Opening(8),
        new EnterCarGoal(),
        new DriveGoal("drive to Diamond House", _ => new Vector3(29f, 0f, -13f), leave: OutOfTheDriveway),
        new ExitCarGoal(),
        new PassRingGoal("walk to the ring on the door mat"),
        new PassRingGoal("walk in to the ring at the counter", via: [new(50f, 0f, -21.5f), new(50f, 0f, -24f)]),
        new TypeAndNextGoal("answer the engraving card", "EngravingField", ["EngravingNext"], "Liana",
            b => b.Eyes.Shown("Grab") != null),
        new GrabGoal("take the necklace from the display case", "Necklace"),
        new TypeAndNextGoal("type the PIN", "EngravingField", ["EngravingNext"], "2468", b => b.Eyes.Shown("Pay") != null),
        new ClickGoal("pay for the necklace", ["Pay"]),
        new WaitGoal("wait for the completion", b => b.Eyes.CompletionShown, timeLimit: 20f),
    ];

    private static List<BotGoal> Level9() =>
    [
        .. Opening(9),
        new PassRingGoal("walk into the club to the first tile", via: [new(70f, 0f, -222.5f), new(70f, 0f, -227f), new(69f, 0f, -231f)]),
        new PassRingGoal("step on the second tile"),
        new PassRingGoal("step on the third tile"),
        new PassRingGoal("step on the fourth tile"),
        new PassRingGoal("step on the fifth tile"),
        new GrabGoal("pick up the bouquet from the stairs", "Bouquet", via: [new(63.5f, 0f, -232f)]),
        Complete([new(58.5f, 0f, -231f), new(58.5f, 0f, -234.6f)]),
    ];

    private static List<BotGoal> Level10() =>
    [
        .. Opening(10),
        new PassRingGoal("walk to the ring beside Liana"),
        new WaitGoal("dance until Lucy comes", b => b.Runtime.Scenes.Find("Lucy") != null, timeLimit: 30f),
        new WalkGoal("walk to the lobby to explain", _ => new Vector3(70f, 0f, -227f), until: b => b.Eyes.CompletionShown,
            via: [new(70f, 0f, -231f)], timeLimit: 60f),
    ];

    /// <summary>Where the nearest shown marker with the tag is, from the helicopter.</summary>
    private static Func<AutoPlayer, Vector3?> HeliMarker(string tag) => b =>
    {
        GameObject? heli = FlyGoal.Helicopter(b);
        GameObject? m = heli == null ? null : b.Eyes.NearestMarker(tag, heli.Transform.Position);
        return m == null ? null : BotEyes.TriggerCenter(m);
    };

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
