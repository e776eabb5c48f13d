using System.Numerics;
using Xunit;

namespace Bayside.Content.Tests.Levels;

/// <summary>The steps the level walkthroughs share: walking, the car, grabbing, the timer, the finish.</summary>
internal static class StoryHost
{
    public static readonly Vector3[] GarageToTower =
    [
        new(-116f, 0f, 120f), new(-116f, 0f, 104f), new(-108f, 0f, 97f), new(-20f, 0f, 97f), new(-3f, 0f, 97f), new(-3f, 0f, 85f),
        new(-3f, 0f, 30f), new(-1f, 0f, 21f), new(20f, 0f, 20f), new(42f, 0f, 23f),
    ];

    public static readonly Vector3[] DrivewayToBeach =
    [
        new(-116f, 0f, 112f), new(-116f, 0f, 103f), new(-104f, 0f, 98f), new(-97f, 0f, 92f), new(-97f, 0f, 0f), new(-97f, 0f, -80f),
        new(-97f, 0f, -90f), new(-97f, 0f, -110f), new(-97f, 0f, -188f), new(-104f, 0f, -197f), new(-164f, 0f, -197f),
        new(-170f, 0f, -190f), new(-170f, 0f, -182f),
    ];

    // From the breakfast table out of the front door, through ring 0 when there is one, to the car.
    public static readonly Vector3[] DiningRoomToDriveway =
    [
        new(-156f, 0.3f, 157f), new(-150f, 0.3f, 147f), new(-150f, 0f, 137.5f), new(-119.5f, 0f, 121f),
    ];

    public static void Walk(LevelsHost l, Vector3 at) =>
        Assert.True(l.WalkTo(at, 0.7f, 40f), $"Harry walks to {at}; he stands at {l.Find("Harry")?.Transform.Position}");

    /// <summary>Gets into the parked car from where Harry stands, moves the car to a spot, and gets out there.</summary>
    public static void DriveTo(LevelsHost l, Vector3 spot, float yaw)
    {
        Assert.True(l.Shown("GetIn"), "the get-in button shows by the car");
        l.Game.PressKey(Key.E);
        Assert.True(l.Shown("DriveHUD"));
        GameObject car = l.Get("PlayerCar");
        car.Transform.Position = spot;
        car.Transform.Rotation = Mathx.Euler(0f, yaw, 0f);
        l.Game.Steps(5);
        l.Game.PressKey(Key.E);
        l.Game.Steps(2);
        Assert.True(l.Shown("Harry"));
        Assert.False(l.Shown("DriveHUD"));
    }

    /// <summary>Walks to the level's last marker and checks the completion.</summary>
    public static void Finish(LevelsHost l, Vector3 marker, int level)
    {
        // On the way the guide points at that marker, not at something left over from earlier.
        l.Game.Steps(12);
        GameObject? target = l.FindFirst<TargetGuide>().Target;
        Assert.True(target != null && Vector3.Distance(target.Transform.Position, marker) < 3f,
            $"level {level}: the guide points at {target?.Name} at {target?.Transform.Position}, not the last marker at {marker}");
        Walk(l, marker);
        AssertCompleted(l, level);
    }

    /// <summary>The completion screen is up, not the failure one, the game is paused and the next level is unlocked.</summary>
    public static void AssertCompleted(LevelsHost l, int level)
    {
        Assert.True(GameplayScript.gameCompleteBool);
        Assert.True(l.Game.RunUntil(() => l.Shown("GameCompleteDialog"), 2f));
        Assert.False(l.Shown("GameFailDialog"));
        Assert.Equal(0f, l.Runtime.Time.TimeScale);
        // The last level has no next one to unlock.
        if (level < 10) Assert.Equal(level + 1, l.Game.Prefs.GetInt("totalLevels"));
    }

    public static void GetInAndDrive(LevelsHost l, Vector3[] route)
    {
        Assert.True(l.Shown("GetIn"));
        l.Game.PressKey(Key.E);
        Assert.True(l.Shown("DriveHUD"));
        Assert.True(l.Shown("GetOut"));
        Assert.Equal("DriveCam", Camera.Active(l.Runtime)!.Name);
        Assert.True(l.DriveThrough(route), $"the car gets through; it stands at {l.Get("PlayerCar").Transform.Position}");
        Assert.False(GameplayScript.isGameComplete);
        l.Game.PressKey(Key.E);
        Assert.True(l.Shown("Harry"));
        Assert.False(l.Shown("DriveHUD"));
    }

    public static void Grab(LevelsHost l, string item)
    {
        Assert.True(l.Shown(item));
        l.Game.Headless.HoldKey(Key.G, true);
        l.Game.Steps(3);
        Assert.True(l.Shown("Hand"));
        l.Game.Headless.HoldKey(Key.G, false);
        l.Game.Step();
        Assert.True(l.Game.RunUntil(() => !l.Shown(item), 2f), item + " is taken");
    }

    /// <summary>Gets into the car where Harry stands, moves it to a parking spot, and gets out there.</summary>
    public static void Drive(LevelsHost l, Vector3 door, Vector3 spot, float yaw)
    {
        l.Teleport(door);
        Assert.True(l.Shown("GetIn"));
        l.Game.PressKey(Key.E);
        GameObject car = l.Get("PlayerCar");
        car.Transform.Position = spot;
        car.Transform.Rotation = Mathx.Euler(0f, yaw, 0f);
        l.Game.Run(1f);
        l.Game.PressKey(Key.E);
        Assert.True(l.Shown("Harry"));
        Assert.False(GameplayScript.isGameComplete);
    }

    public static void TimerRunsOut(LevelsHost l)
    {
        GameplayScript game = l.FindFirst<GameplayScript>();
        game.currentTime = 0.5f;
        Assert.True(l.Game.RunUntil(() => l.Shown("GameFailDialog"), 3f));
        Assert.False(l.Shown("GameCompleteDialog"));
    }

    public static string Text(LevelsHost l, string name) => l.Get(name).GetComponent<Text>()!.text;

    /// <summary>A car driven on over the sand meets the warning, which stops the game until Back.</summary>
    public static void SandWarningUntilBack(LevelsHost l)
    {
        Assert.False(l.DriveThrough([new Vector3(-140f, 0f, -224f)], maxSecondsEach: 6f));
        Assert.True(l.Shown("SandDialog"));
        Assert.Equal(0f, l.Runtime.Time.TimeScale);
        l.Game.Click("SandBack");
        Assert.False(l.Shown("SandDialog"));
        Assert.Equal(1f, l.Runtime.Time.TimeScale);
    }
}
