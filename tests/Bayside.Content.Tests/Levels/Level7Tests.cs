using System.Numerics;
using Xunit;
using static Bayside.Content.Tests.Levels.StoryHost;

namespace Bayside.Content.Tests.Levels;

/// <summary>
/// Level 7 played through to its completion screen, the pen gap it must be walked through, and its
/// close calls with the lioness. Harry is teleported across the long stretches.
/// </summary>
public sealed class Level7Tests
{
    [Theory]
    [InlineData(182f, -34f)] // from the shop's forecourt
    [InlineData(198f, -60f)] // from the avenue's sidewalk
    [InlineData(182f, -86f)] // from the south of the block
    public void Level_7_the_alley_ring_is_reached_only_through_the_pen_gap(float x, float z)
    {
        var l = new LevelsHost(7);
        l.PressOk();
        l.Teleport(new Vector3(x, 0.2f, z));
        Assert.False(l.WalkTo(new Vector3(182f, 0.2f, -60f), 0.8f, 12f, run: true),
            $"Harry walked round the yard into the alley, to {l.Harry.Transform.Position}");
    }

    [Fact]
    public void Level_7_from_the_driveway_to_Liana_with_a_lion_cub()
    {
        var l = new LevelsHost(7);
        l.PressOk();
        Assert.True(l.Shown("Grab"));
        Assert.False(l.Shown("Lioness"));

        Drive(l, new Vector3(-119.5f, 0f, 121f), new Vector3(150f, 0.3f, -14f), 180f);
        l.Teleport(new Vector3(150f, 0.2f, -20.6f));
        Assert.Equal(1, GameControls.Trigger);
        Assert.True(l.Shown("Ring1YardGate"));

        // The keeper and the parrot talk for twelve seconds; then the yard gate opens.
        l.Teleport(new Vector3(150f, 0.2f, -30f));
        Assert.False(l.Shown("WalkHUD"));
        Assert.True(l.Get("Parrot").GetComponent<Animator>()!.GetBool("Talk"));
        Assert.True(l.Shown("QuestionsLine0"));
        Assert.True(l.Shown("YardGate"));
        Assert.True(l.Game.RunUntil(() => l.Shown("TaskPopup"), 13f));
        Assert.False(l.Shown("YardGate"));
        Assert.True(l.Shown("TaskLine"));
        Assert.True(l.Shown("WalkHUD"));
        Assert.False(l.Get("Keeper").GetComponent<Animator>()!.GetBool("Talk"));
        l.Game.Click("TaskPopupClose");

        // Through the gate into the yard; the cub blocks the pen gap until it is grabbed.
        l.Teleport(new Vector3(150f, 0.2f, -38.8f));
        Walk(l, new Vector3(150f, 0.2f, -44f));
        Assert.Equal(2, GameControls.Trigger);
        Assert.True(l.Shown("Ring2Alley"));
        Walk(l, new Vector3(167f, 0.2f, -60f));
        Assert.False(l.WalkTo(new Vector3(175f, 0.2f, -60f), 0.7f, 3f), "the cub blocks the gap");
        Grab(l, "Cub");
        Assert.False(l.Shown("Grab"));
        Assert.True(l.Shown("AlleyGate"));
        Walk(l, new Vector3(180f, 0.2f, -60f));
        Assert.Equal(3, GameControls.Trigger);
        // The lioness breaks out, and the alley's gate opens as the way back to the car.
        Assert.False(l.Shown("AlleyGate"));

        // The lioness is out and comes for Harry; he reaches the car first and drives home.
        GameObject lioness = l.Get("Lioness");
        Vector3 den = lioness.Transform.Position;
        l.Game.Run(0.5f);
        Assert.True(Vector3.Distance(lioness.Transform.Position, den) > 3f, "she runs");
        Drive(l, l.Get("ParkedCar").Transform.Position + new Vector3(-2.5f, 0f, 0f), new Vector3(-116f, 0f, 128f), 0f);
        Assert.True(lioness.Transform.Position.X >= 106f && lioness.Transform.Position.Z <= -6f, "she stays in her block");
        Assert.True(l.Shown("LianaAtDoor"));
        Finish(l, new Vector3(-150f, 0f, 139.5f), 7);
    }

    [Fact]
    public void Level_7_the_first_close_call_stops_the_game_and_the_jaws_end_it()
    {
        var l = new LevelsHost(7);
        l.PressOk();
        ReachLionEscape(l);
        GameObject lioness = l.Get("Lioness");

        // She comes within five units: the game stops and offers the video or a run.
        Assert.True(l.Game.RunUntil(() => l.Shown("LionAlert"), 6f));
        Assert.Equal(0f, l.Runtime.Time.TimeScale);
        Assert.False(GameplayScript.isGameComplete);
        l.Game.Click("KeepRunning");
        Assert.Equal(1f, l.Runtime.Time.TimeScale);
        Assert.False(l.Shown("LionAlert"));

        // Standing still, Harry is caught: the level fails, and the alert never comes back.
        Assert.True(l.Game.RunUntil(() => l.Shown("GameFailDialog"), 20f), $"the jaws reach Harry; she is at {lioness.Transform.Position}");
        Assert.False(l.Shown("LionAlert"));
        Assert.False(l.Shown("GameCompleteDialog"));
    }

    private static void ReachLionEscape(LevelsHost l)
    {
        l.Teleport(new Vector3(150f, 0.2f, -20.6f));
        l.Teleport(new Vector3(150f, 0.2f, -30f));
        Assert.True(l.Game.RunUntil(() => l.Shown("TaskPopup"), 13f));
        l.Game.Click("TaskPopupClose");
        l.Teleport(new Vector3(150f, 0.2f, -42f));
        l.Teleport(new Vector3(169.1f, 0.2f, -60f));
        l.Harry.Transform.Rotation = Mathx.Euler(0f, 90f, 0f);
        Grab(l, "Cub");
        l.Teleport(new Vector3(180f, 0.2f, -60f));
        Assert.Equal(3, GameControls.Trigger);
    }
}
