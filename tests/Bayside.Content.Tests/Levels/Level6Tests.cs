/*
 * Flies level 6 from the lawn to the port through LevelsHost, which runs the game headless and
 * lets a test press keys, click buttons and move objects. Boarding is covered twice, by walking
 * onto the marker and by the Board button, and both end in AssertFlying. Progress is read from the
 * static GameControls.Trigger, which must rise by one at each ring, and from
 * GameplayScript.gameCompleteBool. The last test leaves Harry on the lawn until the timer fails
 * the level.
 */
using System.Numerics;
using Xunit;
using static Bayside.Content.Tests.Levels.StoryHost;

namespace Bayside.Content.Tests.Levels;

/// <summary>Level 6: boarding the helicopter, the rings over the city, the landing at the port, and the timer.</summary>
public sealed class Level6Tests
{
    /// <summary>
    /// Kept in flight order: the index of a ring is also the Trigger value expected just before the
    /// helicopter enters it.
    /// </summary>
    private static readonly Vector3[] RingCentres =
    [
        new(-210f, 35f, 150f), new(-50f, 35f, 150f), new(50f, 32f, 60f), new(150f, 30f, -50f), new(150f, 25f, -290f),
    ];

    [Fact]
    public void The_door_marker_boards_and_the_flight_through_the_rings_lands_at_the_port()
    {
        var l = new LevelsHost(6);
        l.PressOk();
        // The walk ends at the marker, where Harry steps aboard.
        Assert.False(l.WalkTo(new Vector3(-246f, 0.12f, 150f), 0.3f, 20f));
        // WalkTo also returns false when Harry is merely blocked, so this check is what proves
        // that he boarded.
        AssertFlying(l);
        Assert.True(l.Shown("TakeOffHint"));
        l.Game.Click("TakeOffHintClose");

        // Forward is locked on the pad; Up lifts off, and then forward flies.
        GameObject heli = l.Get("Helicopter");
        l.Game.Headless.HoldKey(Key.W, true);
        l.Game.Run(1f);
        l.Game.Headless.HoldKey(Key.W, false);
        // Only X and Z are compared, because the point is that a second of W moves the helicopter
        // sideways by less than 0.1.
        Assert.True(Vector2.Distance(new Vector2(heli.Transform.Position.X, heli.Transform.Position.Z), new Vector2(-250f, 150f)) < 0.1f);
        l.Game.Headless.HoldKey(Key.Space, true);
        Assert.True(l.Game.RunUntil(() => heli.Transform.Position.Y > 8f, 20f), "the helicopter climbs");
        l.Game.Headless.HoldKey(Key.Space, false);
        float x = heli.Transform.Position.X;
        l.Game.Headless.HoldKey(Key.W, true);
        l.Game.Run(1f);
        l.Game.Headless.HoldKey(Key.W, false);
        Assert.True(heli.Transform.Position.X > x + 3f, "forward flies east, towards ring 0");

        // Through the rings in turn; each one shows the next.
        for (int k = 0; k < RingCentres.Length; k++)
        {
            Assert.Equal(k, GameControls.Trigger);
            // Placed 1.4 below the ring's centre, so for ring 0 the helicopter's own position is
            // at height 33.6 and not 35.
            heli.Transform.Position = RingCentres[k] - new Vector3(0f, 1.4f, 0f);
            l.Game.Steps(3);
            Assert.Equal(k + 1, GameControls.Trigger);
        }
        Assert.True(l.Shown("PortLanding"));
        // Passing the last ring only brings up the landing place; the level must stay open until
        // the helicopter is down.
        Assert.False(GameplayScript.gameCompleteBool);

        // Down over the port pad into the "Complete" box.
        heli.Transform.Position = new Vector3(230f, 12f, -228f);
        l.Game.Steps(2);
        l.Game.Headless.HoldKey(Key.LeftShift, true);
        Assert.True(l.Game.RunUntil(() => GameplayScript.gameCompleteBool, 10f), "the helicopter sets down at the port");
        l.Game.Headless.HoldKey(Key.LeftShift, false);
        AssertCompleted(l, 6);
    }

    [Fact]
    public void Board_shows_at_the_helicopter_door_and_boards()
    {
        var l = new LevelsHost(6);
        l.PressOk();
        Assert.False(l.Shown("Board"));
        Walk(l, new Vector3(-243f, 0.12f, 146f));
        Walk(l, new Vector3(-246f, 0.12f, 145.6f));
        Assert.True(l.Shown("Board"));
        l.Game.Click("Board");
        AssertFlying(l);
        Assert.False(l.Shown("Board"));
    }

    [Fact]
    public void Running_out_of_time_on_the_lawn_fails_the_level()
    {
        var l = new LevelsHost(6);
        l.PressOk();
        Assert.True(l.Game.RunUntil(() => l.Shown("GameFailDialog"), 430f), "the timer fails the level");
        Assert.False(l.Shown("GameCompleteDialog"));
        // A completion would have stored 7 here, as AssertCompleted expects, so 6 shows that the
        // failure unlocked nothing.
        Assert.Equal(6, l.Game.Prefs.GetInt("totalLevels"));
    }

    /// <summary>
    /// Checks both sides of the switch, since showing the helicopter is not enough: Harry, the
    /// parked helicopter and the walking controls must be gone as well.
    /// </summary>
    private static void AssertFlying(LevelsHost l)
    {
        Assert.False(l.Shown("Harry"));
        Assert.False(l.Shown("ParkedHelicopter"));
        Assert.False(l.Shown("WalkHUD"));
        Assert.True(l.Shown("Helicopter") && l.Shown("HeliHUD"));
        Assert.Equal("HeliCam", Camera.Active(l.Runtime)!.Name);
    }
}
