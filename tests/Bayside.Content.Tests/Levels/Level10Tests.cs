/*
 * Plays level 10 on a LevelsHost in three ways: the whole story, the Skip button and the timer.
 * The story test depends on order: ring 0 starts the dance, Lucy's arrival switches to the door
 * camera, and only after that does walking into the lobby swap Harry for CaughtHarry and lead to
 * the slap. Each stage is checked by which objects are shown, which camera is active and which
 * animator bools are set.
 */
using System.Numerics;
using Xunit;
using static Bayside.Content.Tests.Levels.StoryHost;

namespace Bayside.Content.Tests.Levels;

/// <summary>
/// Level 10 played through to the end of the story, its Skip, and its timer.
/// </summary>
public sealed class Level10Tests
{
    [Fact]
    public void Level_10_Lucy_catches_Harry_and_the_slap_ends_the_story()
    {
        var l = new LevelsHost(10);
        Assert.True(l.Shown("LateNightCard"));
        Assert.True(l.Shown("Skip"));
        Assert.Equal("OverviewCam", Camera.Active(l.Runtime)!.Name);
        l.CloseStoryCard();
        Assert.Equal("WalkCam", Camera.Active(l.Runtime)!.Name);
        l.PressOk();
        Assert.True(l.Shown("Skip"));

        // Nobody is in the lobby yet: walking in changes nothing.
        Walk(l, new Vector3(70f, 0.07f, -233f));
        l.Teleport(new Vector3(70f, 0f, -227f));
        Assert.True(l.Shown("Harry"));
        Assert.False(l.Shown("CaughtHarry"));
        l.Teleport(new Vector3(70f, 0.07f, -238f));

        // Ring 0 beside Liana starts the dance; ten seconds on Lucy is at the door.
        Walk(l, new Vector3(73f, 0.07f, -238f));
        Assert.Equal(1, GameControls.Trigger);
        Assert.True(l.Shown("DanceSpot"));
        // Nine seconds and then 1.5 more bracket the ten-second wait: Lucy must be absent at 9 and
        // present by 10.5.
        l.Game.Run(9f);
        Assert.False(l.Shown("Lucy"));
        l.Game.Run(1.5f);
        Assert.True(l.Shown("Lucy"));
        Assert.False(l.Shown("Skip"));
        Assert.Equal("DoorCam", Camera.Active(l.Runtime)!.Name);
        l.Game.Run(15.5f);
        Assert.Equal("WalkCam", Camera.Active(l.Runtime)!.Name);

        // Into the lobby to explain: the slap, then the end.
        Walk(l, new Vector3(70f, 0f, -231f));
        Assert.Equal("Explain yourself to Lucy", l.Get("TaskLine").GetComponent<Text>()!.text);
        // The condition also steers: each time it is polled it pushes the stick toward the lobby
        // again, until Harry can no longer be found. The stick is then zeroed by hand, so the last
        // push doesn't carry on.
        Assert.True(l.Game.RunUntil(() =>
        {
            GameObject? harry = l.Find("Harry");
            if (harry != null) l.PushToward(harry, new Vector3(70f, 0f, -226f));
            return harry == null;
        }, 3f), "Harry walks into the lobby");
        l.Runtime.Joystick.Horizontal = 0f;
        l.Runtime.Joystick.Vertical = 0f;
        Assert.False(l.Shown("Harry"));
        Assert.True(l.Shown("CaughtHarry"));
        Assert.True(l.Get("Lucy").GetComponent<Animator>()!.GetBool("Fight"));
        Assert.False(l.Get("CaughtHarry").GetComponent<Animator>()!.GetBool("Back"));
        Assert.True(l.Game.RunUntil(() => l.Get("CaughtHarry").GetComponent<Animator>()!.GetBool("Back"), 2f));
        Assert.True(l.Get("Liana").GetComponent<Animator>()!.GetBool("Sorry"));
        float slapped = l.Runtime.Time.Time;
        Assert.True(l.Game.RunUntil(() => GameplayScript.gameCompleteBool, 12f));
        // The 12-second limit above only stops a hang; this range is the real check, holding the
        // ending to ten seconds after the slap, give or take 0.2, in game time.
        Assert.InRange(l.Runtime.Time.Time - slapped, 9.8f, 10.2f);
        AssertCompleted(l, 10);
    }

    [Fact]
    public void Level_10_Skip_brings_Lucy_at_once_and_only_once()
    {
        var l = new LevelsHost(10);
        l.CloseStoryCard();
        l.PressOk();
        l.Game.Click("Skip");
        Assert.True(l.Shown("Lucy"));
        Assert.Equal("DoorCam", Camera.Active(l.Runtime)!.Name);
        l.Game.Run(15.5f);
        Walk(l, new Vector3(73f, 0.07f, -238f));
        Assert.True(l.Shown("DanceSpot"));
        // Ring 0 still starts the dance after a Skip, but 10.5 seconds is past the moment Lucy
        // would arrive, so WalkCam still being active shows that her scene did not play again.
        l.Game.Run(10.5f);
        Assert.Equal("WalkCam", Camera.Active(l.Runtime)!.Name);
    }

    [Fact]
    public void Level_10_the_timer_fails_it()
    {
        var l = new LevelsHost(10);
        l.CloseStoryCard();
        l.PressOk();
        TimerRunsOut(l);
    }
}
