/*
 * Plays level 3 in one run, from the quarrel at home through the drive, the badge at reception and
 * the lift to the interview and the desk. The steps build on each other, since Harry's position
 * and GameControls.Trigger carry over from one stage to the next. The walking HUD is checked as
 * hidden during the badge and interview scenes and shown again after them.
 */
using System.Numerics;
using Xunit;
using static Bayside.Content.Tests.Levels.StoryHost;

namespace Bayside.Content.Tests.Levels;

/// <summary>
/// Level 3 played through to its completion screen in the real city.
/// </summary>
public sealed class Level3Tests
{
    [Fact]
    public void Level_3_from_the_quarrel_to_Harrys_desk()
    {
        var l = new LevelsHost(3);
        l.PressOk();
        Assert.Equal("Lucy: Who is Liana, Harry?", l.Get("QuestionsLine0Text").GetComponent<Text>()!.text);
        Assert.True(l.Game.RunUntil(() => l.Shown("TaskPopup"), 13f));
        l.Game.Click("TaskPopupClose");

        foreach (Vector3 at in DiningRoomToDriveway) Walk(l, at);
        GetInAndDrive(l, GarageToTower);

        // The receptionist holds out the badge for six seconds.
        Walk(l, new Vector3(50f, 0.2f, 42f));
        Walk(l, new Vector3(50f, 0.2f, 49.5f));
        Assert.Equal("ReceptionCam", Camera.Active(l.Runtime)!.Name);
        Assert.True(l.Shown("VisitorBadge"));
        Assert.False(l.Shown("WalkHUD"));
        // Half a second more than the badge scene lasts, so its end is checked without depending
        // on the exact step.
        l.Game.Run(6.5f);
        Assert.False(l.Shown("VisitorBadge"));
        Assert.True(l.Shown("WalkHUD"));

        // Through the glass gates to the lift, which carries Harry to the top floor.
        Walk(l, new Vector3(56f, 0.2f, 50f));
        Walk(l, new Vector3(56f, 0.2f, 60f));
        Walk(l, new Vector3(59.4f, 0.2f, 70f));
        Assert.Equal(1, GameControls.Trigger);
        Walk(l, new Vector3(64f, 0.2f, 70f));
        // The lobby floor is at about y 0.2 and the top floor at 15.2, so a height above 15 means
        // the ride is all but over.
        Assert.True(l.Game.RunUntil(() => l.Harry.Transform.Position.Y > 15f, 7f), "the lift goes up");
        Walk(l, new Vector3(58.5f, 15.2f, 70f));
        Assert.Equal("Meet the candidate", l.Get("TaskLine").GetComponent<Text>()!.text);

        // The interview, eight lines by Next.
        Walk(l, new Vector3(60f, 15.2f, 58f));
        Assert.Equal(2, GameControls.Trigger);
        Assert.True(l.Shown("InterviewPanel"));
        Assert.False(l.Shown("WalkHUD"));
        // Line i must be showing before click i; the eighth click, on InterviewLine7, closes the
        // panel and moves Liana to the lift.
        for (int i = 0; i < 8; i++)
        {
            Assert.True(l.Shown("InterviewLine" + i));
            l.Game.Click("InterviewNext");
        }
        Assert.False(l.Shown("InterviewPanel"));
        Assert.False(l.Shown("LianaSeated"));
        Assert.True(l.Shown("LianaAtLift"));
        Assert.True(l.Shown("WalkHUD"));
        Assert.Equal(3, GameControls.Trigger);
        Finish(l, new Vector3(40f, 15.2f, 69.5f), 3);
    }
}
