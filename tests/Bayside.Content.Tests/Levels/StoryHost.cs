using System.Numerics;
using Xunit;

namespace Bayside.Content.Tests.Levels;

/// <summary>The steps the level 4 to 6 walkthroughs share: walking, the car, the finish.</summary>
internal static class StoryHost
{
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

    /// <summary>The completion screen is up, the game is paused and the next level is unlocked.</summary>
    public static void AssertCompleted(LevelsHost l, int level)
    {
        Assert.True(GameplayScript.gameCompleteBool);
        Assert.True(l.Game.RunUntil(() => l.Shown("GameCompleteDialog"), 2f));
        Assert.Equal(0f, l.Runtime.Time.TimeScale);
        Assert.Equal(level + 1, l.Game.Prefs.GetInt("totalLevels"));
    }

    public static string Text(LevelsHost l, string name) => l.Get(name).GetComponent<Text>()!.text;
}
