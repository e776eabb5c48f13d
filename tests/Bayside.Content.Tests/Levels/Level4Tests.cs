/*
 * Covers level 4 in three separate runs: the story from the folder to the beach bar, a lift ride
 * up and down, and the car on the sand. The story run first shows that reaching the bar too early
 * does nothing, then takes the folder, which turns on the beacon and the new task. The other two
 * runs teleport Harry straight to the lift or the car, so they don't depend on the story's
 * progress.
 */
using System.Numerics;
using Xunit;
using static Bayside.Content.Tests.Levels.StoryHost;

namespace Bayside.Content.Tests.Levels;

/// <summary>Level 4 from the reception desk to the beach bar, and the sand guard.</summary>
public sealed class Level4Tests
{
    private static readonly Vector3 BeachBar = new(-120f, 0f, -221f);

    [Fact]
    public void From_the_reception_folder_to_the_beach_bar()
    {
        var l = new LevelsHost(4);
        l.PressOk();

        // The beach marker sleeps until the folder is taken.
        Vector3 lobby = l.Harry.Transform.Position;
        l.Teleport(BeachBar + new Vector3(0f, 0.3f, 0f));
        l.Game.Run(0.5f);
        Assert.False(GameplayScript.gameCompleteBool);
        l.Teleport(lobby);

        Assert.True(l.Shown("ReceptionistSeated"));
        Assert.False(l.Shown("FileMarker"));
        Walk(l, new Vector3(50f, 0.2f, 49.6f));
        Assert.False(l.Shown("ReceptionistSeated"));
        Assert.True(l.Shown("ReceptionistStanding") && l.Shown("Folder") && l.Shown("ExitArrow"));
        Assert.False(l.Shown("BeachBeacon"));

        Walk(l, new Vector3(53f, 0.2f, 50.5f));
        Assert.True(l.Shown("BeachBeacon"));
        Assert.Equal("Go to the beach for fresh air", Text(l, "TaskLine"));
        Assert.True(l.Shown("TaskPopup"));
        l.Game.Click("TaskPopupClose");

        l.Teleport(new Vector3(44f, 0.25f, 20f));
        DriveTo(l, new Vector3(-170f, 0.05f, -182f), 180f);
        Walk(l, new Vector3(-170f, 0.2f, -193f));
        Walk(l, new Vector3(-126f, 0f, -212f));
        Walk(l, BeachBar + new Vector3(0f, 0f, 1.2f));
        AssertCompleted(l, 4);
    }

    [Fact]
    public void The_tower_lift_takes_Harry_up_and_back_down_to_the_lobby()
    {
        var l = new LevelsHost(4);
        l.PressOk();
        // Harry's parent before the ride. It is compared again after he steps out at the top and
        // at the bottom, so a lift that kept him as its child would fail the test.
        Transform level = l.Harry.Transform.Parent!;

        // Behind the glass gates to the lift, up, and out onto the top floor.
        l.Teleport(new Vector3(59.4f, 0.25f, 70f));
        Walk(l, new Vector3(64f, 0.2f, 70f));
        Assert.True(l.Game.RunUntil(() => l.Harry.Transform.Position.Y > 15f, 7f), "the lift goes up");
        Walk(l, new Vector3(58.5f, 15.2f, 70f));
        Assert.Same(level, l.Harry.Transform.Parent);

        // Back in at the top: down again, and out into the lobby on foot.
        Walk(l, new Vector3(64f, 15.2f, 70f));
        Assert.True(l.Game.RunUntil(() => l.Harry.Transform.Position.Y < 0.6f, 7f), $"the lift comes down; Harry is at {l.Harry.Transform.Position}");
        // Lets the ride settle, as the wait above ends once Harry is below 0.6, which can be a
        // little before the floor at about 0.2.
        l.Game.Run(0.5f);
        Walk(l, new Vector3(58.5f, 0.2f, 70f));
        Assert.Same(level, l.Harry.Transform.Parent);
    }

    [Fact]
    public void A_car_on_the_sand_stops_the_game_until_Back()
    {
        var l = new LevelsHost(4);
        l.PressOk();
        l.Teleport(new Vector3(44f, 0.25f, 20f));
        l.Game.PressKey(Key.E);
        GameObject car = l.Get("PlayerCar");
        car.Transform.Position = new Vector3(-140f, 0.05f, -211f);
        car.Transform.Rotation = Mathx.Euler(0f, 180f, 0f);
        l.Game.Steps(2);

        // False means the car did not reach the waypoint: the warning sets the time scale to 0, so
        // the car cannot get from z -211 to -224. Back must restore the scale to 1 without ending
        // the level.
        Assert.False(l.DriveThrough([new Vector3(-140f, 0f, -224f)], maxSecondsEach: 6f));
        Assert.True(l.Shown("SandDialog"));
        Assert.Equal(0f, l.Runtime.Time.TimeScale);
        l.Game.Click("SandBack");
        Assert.False(l.Shown("SandDialog"));
        Assert.Equal(1f, l.Runtime.Time.TimeScale);
        Assert.False(GameplayScript.isGameComplete);
    }
}
