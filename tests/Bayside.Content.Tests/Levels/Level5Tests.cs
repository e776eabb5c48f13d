/*
 * Plays level 5 from the plaza to the buffet, and separately checks that driving into the sea
 * fails it. In the story run, meeting Liana changes the task and makes her follow Harry, and
 * arriving at the restaurant seats her and brings in the fans. Their talk takes the walking HUD
 * away until they sit down, so the walk to the buffet has to come after that.
 */
using System.Numerics;
using Xunit;
using static Bayside.Content.Tests.Levels.StoryHost;

namespace Bayside.Content.Tests.Levels;

/// <summary>Level 5 from meeting Liana on the plaza to the restaurant's buffet.</summary>
public sealed class Level5Tests
{
    [Fact]
    public void From_the_plaza_to_the_buffet_at_Sea_Breeze()
    {
        var l = new LevelsHost(5);
        l.PressOk();

        // Meeting Liana: the talk under the meeting camera, the new task line, and she follows.
        GameObject liana = l.Get("Liana");
        Walk(l, new Vector3(31.5f, 0.2f, 25.5f));
        Assert.Equal("Get into your car and go to restaurant", Text(l, "TaskLine"));
        Assert.True(l.Shown("QuestionsLine0"));
        Assert.Equal("MeetingCam", Camera.Active(l.Runtime)!.Name);
        Assert.False(l.Shown("WalkHUD"));
        Assert.True(liana.GetComponent<policeChaseTargetScript>()!.Enabled);
        Assert.True(l.Game.RunUntil(() => l.Shown("TaskPopup"), 13f));
        Assert.True(l.Shown("WalkHUD"));
        l.Game.Click("TaskPopupClose");

        Walk(l, new Vector3(57.2f, 0.2f, 21f));
        // Liana follows on her own, so she gets three seconds to catch up before the distance is
        // measured.
        l.Game.Run(3f);
        Assert.True(Vector3.Distance(liana.Transform.Position, l.Harry.Transform.Position) < 4f, "Liana follows Harry to the car");

        // To Sea Breeze; Liana stays in her block.
        DriveTo(l, new Vector3(-75f, 0.05f, -16f), 90f);
        l.Game.Run(3f);
        // Harry is now at negative x and z, so a Liana who had gone on following him would be
        // outside this 6 to 94 square.
        Assert.InRange(liana.Transform.Position.X, 6f, 94f);
        Assert.InRange(liana.Transform.Position.Z, 6f, 94f);

        Assert.False(l.Shown("Mother"));
        // Short legs that turn corners on the way from the parked car to the restaurant's door;
        // the last one sets the trigger checked below.
        foreach (Vector3 at in (Vector3[])[new(-60f, 0.2f, -24f), new(-50f, 0.2f, -26f), new(-50f, 0.2f, -32f), new(-47.3f, 0.2f, -36.5f), new(-47.3f, 0.2f, -40f)])
            Walk(l, at);
        Assert.Equal(1, GameControls.Trigger);
        Assert.True(l.Shown("LianaSeated"));
        Assert.True(l.Shown("Mother") && l.Shown("Son"));

        // The fans come in through the door, recognise Harry in the aisle, and sit down.
        Assert.True(l.Game.RunUntil(() => l.Shown("FanLinesLine0"), 40f), "the fans reach the aisle");
        Assert.True(l.Get("Harry").GetComponent<Animator>()!.GetBool("Talk"));
        Assert.False(l.Shown("WalkHUD"));
        Assert.True(l.Game.RunUntil(() => l.Shown("MotherSeated"), 12f));
        Assert.False(l.Shown("Mother"));
        Assert.True(l.Shown("SonSeated"));
        Assert.True(l.Shown("WalkHUD"));
        Assert.False(l.Shown("Run"));
        // The fans sitting down must not complete the level; only the walk to the buffet below
        // does.
        Assert.False(GameplayScript.gameCompleteBool);

        Walk(l, new Vector3(-49f, 0.2f, -44.2f));
        Walk(l, new Vector3(-56f, 0.2f, -44f));
        Walk(l, new Vector3(-58f, 0.2f, -43.4f));
        AssertCompleted(l, 5);
    }

    [Fact]
    public void Driving_off_the_quay_into_the_sea_fails_the_level()
    {
        var l = new LevelsHost(5);
        l.PressOk();
        l.Teleport(new Vector3(57.2f, 0.2f, 21f));
        l.Game.PressKey(Key.E);
        GameObject car = l.Get("PlayerCar");
        car.Transform.Position = new Vector3(100f, 0.05f, -236f);
        car.Transform.Rotation = Mathx.Euler(0f, 180f, 0f);
        l.Game.Steps(2);

        // The result is ignored, because whether the car reaches the waypoint doesn't matter; the
        // fail dialog decides the test and may come up to three seconds later.
        l.DriveThrough([new Vector3(100f, 0f, -266f)], maxSecondsEach: 8f);
        Assert.True(l.Game.RunUntil(() => l.Shown("GameFailDialog"), 3f), "the sea fails the level");
        Assert.False(l.Shown("GameCompleteDialog"));
    }
}
