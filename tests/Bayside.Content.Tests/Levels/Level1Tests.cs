using System.Numerics;
using Xunit;
using static Bayside.Content.Tests.Levels.StoryHost;

namespace Bayside.Content.Tests.Levels;

/// <summary>
/// Level 1 played through to its completion screen in the real city: the buttons are clicked, Harry
/// walks by the joystick, the car is driven by the stick's axes, each step of the story checked as it happens.
/// </summary>
public sealed class Level1Tests
{
    [Fact]
    public void Level_1_from_the_alarm_ball_to_reception()
    {
        var l = new LevelsHost(1);
        Assert.Equal("IntroCam", Camera.Active(l.Runtime)!.Name);
        l.PressOk();

        // The countdown lets the ball go; it wakes the sleeper and the flash hands over to Harry.
        GameObject male = l.Get("Male");
        Assert.True(l.Game.RunUntil(() => male.GetComponent<Animator>()!.GetBool("open"), 8f), "the ball reaches Collider1");
        Assert.True(l.Game.RunUntil(() => l.Shown("GoodMorningCard"), 4f), "the ball reaches EndPoint");
        Assert.False(l.Shown("Male"));
        Assert.False(l.Shown("Skip"));
        Assert.Equal("Main Camera", Camera.Active(l.Runtime)!.Name);
        l.Game.Click("WakeUp");
        l.Game.Step();
        Assert.True(l.Shown("Hand"));
        Assert.True(l.Get("BlackFade").GetComponent<Image>()!.Enabled);
        l.Game.Run(4f);
        Assert.False(l.Get("BlackFade").GetComponent<Image>()!.Enabled);

        // Out of the bedroom: the house changes from night to morning.
        Assert.True(l.Shown("LucyAsleep"));
        Walk(l, new Vector3(-137f, 0.3f, 162f));
        Assert.False(l.Shown("LucyAsleep"));
        Assert.False(l.Shown("NightDressing"));
        Assert.True(l.Shown("LucyBreakfast") && l.Shown("SamBreakfast"));

        // The rings through the house to the garage.
        (Vector3 At, int Trigger)[] rings =
        [
            (new(-143.2f, 0.3f, 162f), 1), (new(-150f, 0.3f, 158f), 2), (new(-159f, 0.3f, 160f), 2), (new(-163.8f, 0.3f, 160f), 3),
            (new(-152f, 0.3f, 152f), 3), (new(-150f, 0.3f, 146.5f), 3), (new(-150f, 0.3f, 141f), 3), (new(-150f, 0f, 134f), 4),
            (new(-116f, 0f, 126f), 4), (new(-116f, 0f, 130.6f), 5),
        ];
        foreach ((Vector3 at, int trigger) in rings)
        {
            Walk(l, at);
            Assert.Equal(trigger, GameControls.Trigger);
            if (trigger == 4 && at.X < -140f)
            {
                // Beside the garage's side wall the marker leads round to the open front, not through the wall.
                Vector3 from = l.Get("Harry").Transform.Position;
                l.Teleport(new Vector3(-127f, 0f, 132f));
                l.Game.Steps(12);
                Vector3 aim = l.FindFirst<TargetGuide>().AimPoint;
                Assert.True(aim.Z < 127f, $"beside the garage the marker leads to {aim}");
                l.Teleport(from);
            }
        }
        Assert.Equal("Drive your new car to Harry Tower", l.Get("TaskLine").GetComponent<Text>()!.text);
        // A pause hides the task card with the game buttons; it comes back with the same task.
        l.Game.PressKey(Key.Escape);
        Assert.True(l.Shown("PauseDialog"));
        l.Game.Click("PauseResume");
        l.Game.Steps(3);
        Assert.Equal("Drive your new car to Harry Tower", l.Get("TaskLine").GetComponent<Text>()!.text);

        // Eleven seconds later the covered car gives way to the new one.
        l.Game.Run(10f);
        Assert.True(l.Shown("CoveredCar"));
        l.Game.Run(1.5f);
        Assert.False(l.Shown("CoveredCar"));
        Walk(l, new Vector3(-113.5f, 0f, 131f));
        GetInAndDrive(l, GarageToTower);
        Assert.Equal("Drive your new car to Harry Tower", l.Get("TaskLine").GetComponent<Text>()!.text);

        // On foot through the ring at the door (which settles the ball) to reception.
        Walk(l, new Vector3(50f, 0.2f, 33.5f));
        Assert.Equal(6, GameControls.Trigger);
        // Past the door the guide leads on to reception, not back to the car.
        l.Game.Steps(12);
        Assert.Equal("Complete", l.FindFirst<TargetGuide>().Target?.Tag);
        Assert.True(l.Runtime.Scenes.FindIncludingInactive("AlarmBall")!.GetComponent<Rigidbody>()!.IsKinematic);
        Walk(l, new Vector3(50f, 0.2f, 42f));
        Finish(l, new Vector3(50f, 0.2f, 49.6f), 1);
    }
}
