using System.Numerics;
using Xunit;
using static Bayside.Content.Tests.Levels.StoryHost;

namespace Bayside.Content.Tests.Levels;

/// <summary>
/// Level 2 played through to its completion screen in the real city, and the car on the sand.
/// </summary>
public sealed class Level2Tests
{
    [Fact]
    public void Level_2_from_breakfast_to_the_picnic()
    {
        var l = new LevelsHost(2);
        l.CloseStoryCard();
        l.PressOk();

        // The breakfast talk: Lucy and Sam talk under the breakfast camera while the walking controls rest.
        Assert.Equal("BreakfastCam", Camera.Active(l.Runtime)!.Name);
        Assert.True(l.Get("Lucy").GetComponent<Animator>()!.GetBool("Talk"));
        Assert.True(l.Shown("QuestionsLine0"));
        Assert.False(l.Shown("WalkHUD"));
        Assert.True(l.Game.RunUntil(() => l.Shown("TaskPopup"), 13f));
        l.Game.Step();
        Assert.True(l.Shown("Hand"));
        Assert.True(l.Shown("WalkHUD"));
        Assert.Equal("WalkCam", Camera.Active(l.Runtime)!.Name);
        l.Game.Click("TaskPopupClose");

        foreach (Vector3 at in DiningRoomToDriveway) Walk(l, at);
        Assert.Equal(1, GameControls.Trigger);
        GetInAndDrive(l, DrivewayToBeach);

        Walk(l, new Vector3(-170f, 0.2f, -192f));
        Assert.False(l.Shown("PicnicArrival"));
        Walk(l, new Vector3(-170f, 0f, -212f));
        Assert.Equal(2, GameControls.Trigger);
        Assert.True(l.Shown("LucyPicnic"));
        Finish(l, new Vector3(-160f, 0f, -223.4f), 2);
    }

    // Level 2 after the breakfast, Harry at the wheel in the driveway.
    private static (LevelsHost Level, GameObject Car) AtTheWheel()
    {
        LevelsHost l = LevelsHost.Level2OnFoot();
        l.Teleport(new Vector3(-119.5f, 0f, 121f));
        l.Game.PressKey(Key.E);
        return (l, l.Get("PlayerCar"));
    }

    [Fact]
    public void Backing_up_keeps_the_driving_camera_behind_the_car()
    {
        (LevelsHost l, GameObject car) = AtTheWheel();
        l.Game.Input.SetAxis("Vertical", -1f);
        l.Game.Run(2.5f);
        l.Game.Input.SetAxis("Vertical", 0f);
        Assert.True(car.GetComponent<VehicleController>()!.Speed < -3f, "the car backs up");
        Transform cam = Camera.Active(l.Runtime)!.Transform;
        Vector3 look = cam.Forward, ahead = car.Transform.Forward;
        look.Y = ahead.Y = 0f;
        Assert.True(Vector3.Dot(Vector3.Normalize(look), Vector3.Normalize(ahead)) > 0.9f, $"the camera looks {look} while the car faces {ahead}");
    }

    [Fact]
    public void Level_2_a_car_on_the_sand_stops_the_game_until_Back()
    {
        (LevelsHost l, GameObject car) = AtTheWheel();
        car.Transform.Position = new Vector3(-140f, 0.05f, -198f);
        car.Transform.Rotation = Mathx.Euler(0f, 180f, 0f);
        l.Game.Steps(2);

        // Driven straight on past the Coast Road, the car stops at the promenade's bollards.
        Assert.False(l.DriveThrough([new Vector3(-140f, 0f, -214f)], maxSecondsEach: 6f));
        Assert.False(l.Shown("SandDialog"));
        Assert.True(car.Transform.Position.Z > -209f, $"the car stands at {car.Transform.Position}");

        // On the sand all the same (a car can be put there), the warning stops the game.
        car.Transform.Position = new Vector3(-140f, 0.05f, -211f);
        l.Game.Steps(2);
        SandWarningUntilBack(l);
        Assert.True(l.Shown("DriveHUD"));
        Assert.False(GameplayScript.isGameComplete);

        // Back leaves the car at rest on the Coast Road, off the sand, so driving on does not
        // bring the warning straight back.
        Vector3 at = car.Transform.Position;
        Assert.InRange(at.Z, -206f, -194f);
        Assert.Equal(0f, car.GetComponent<VehicleController>()!.Speed, 2);
        Assert.True(l.DriveThrough([new Vector3(-170f, 0f, -199f)], maxSecondsEach: 10f), $"from {at} the car drives along the road");
        Assert.False(l.Shown("SandDialog"));
    }
}
