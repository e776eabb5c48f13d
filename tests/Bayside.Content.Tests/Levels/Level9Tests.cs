/*
 * Walks Harry over the dance tiles in order, then past the bouquet and up the stairs to Liana.
 * Each tile is checked through GameControls.Trigger, and the bouquet can only be tested as an
 * obstacle before Grab removes it. The second test uses StoryHost.TimerRunsOut, which cuts the
 * remaining time to half a second instead of waiting it out.
 */
using System.Numerics;
using Xunit;
using static Bayside.Content.Tests.Levels.StoryHost;

namespace Bayside.Content.Tests.Levels;

/// <summary>
/// Level 9 played through to its completion screen, and its timer.
/// </summary>
public sealed class Level9Tests
{
    [Fact]
    public void Level_9_the_dance_tiles_lead_up_to_Liana()
    {
        var l = new LevelsHost(9);
        l.PressOk();
        Walk(l, new Vector3(70f, 0f, -227f));
        Assert.Equal("Step on the glowing tiles", l.Get("TaskLine").GetComponent<Text>()!.text);

        // Liana watches him; the spotlight follows him once asked.
        Transform spot = l.Get("DJSpotlight").Transform;
        l.Game.Click("Spotlight");
        l.Game.Step();
        Vector3 toHarry = Vector3.Normalize(l.Harry.Transform.Position + new Vector3(0f, 1.6f, 0f) - spot.Position);
        // Both vectors have length one, so the dot product is the cosine of the angle: 0.99 allows
        // about 8 degrees. The aim point is 1.6 above Harry's position.
        Assert.True(Vector3.Dot(spot.Forward, toHarry) > 0.99f);

        (Vector3 At, int Trigger)[] tiles =
        [
            (new(64f, 0f, -236f), 1), (new(76f, 0f, -236f), 2), (new(70f, 0f, -240f), 3), (new(70f, 0f, -241.5f), 3), (new(64f, 0f, -244f), 4),
            (new(70f, 0f, -241.5f), 4), (new(76f, 0f, -244f), 5),
        ];
        // The two stops at (70, -241.5) are not new tiles: Trigger must stay at 3 on the first
        // pass and at 4 on the second.
        foreach ((Vector3 at, int trigger) in tiles)
        {
            Walk(l, at);
            Assert.Equal(trigger, GameControls.Trigger);
        }
        Transform liana = l.Get("Liana").Transform;
        Vector3 toHim = l.Harry.Transform.Position - liana.Position;
        // Height is dropped so that only the horizontal direction counts; 0.95 allows about 18
        // degrees.
        toHim.Y = 0f;
        Assert.True(Vector3.Dot(liana.Forward, Vector3.Normalize(toHim)) > 0.95f, "Liana looks at Harry");
        Assert.True(l.Shown("VIPGroup"));

        // The bouquet blocks the stairs until he picks it up.
        Walk(l, new Vector3(66f, 0f, -231f));
        Walk(l, new Vector3(58f, 0f, -230.6f));
        Assert.False(l.WalkTo(new Vector3(58f, 1.2f, -236f), 0.7f, 3f), "the bouquet blocks the stairs");
        // The blocked walk may have left Harry off his spot, so he returns to it before turning to
        // the bouquet.
        Walk(l, new Vector3(58f, 0f, -230.6f));
        l.Harry.Transform.Rotation = Mathx.Euler(0f, 180f, 0f);
        Grab(l, "Bouquet");
        Walk(l, new Vector3(58f, 1.2f, -236f));
        Finish(l, new Vector3(59.5f, 1.2f, -238.5f), 9);
    }

    [Fact]
    public void Level_9_the_timer_fails_it()
    {
        var l = new LevelsHost(9);
        l.PressOk();
        TimerRunsOut(l);
    }
}
