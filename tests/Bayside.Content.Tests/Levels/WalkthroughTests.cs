/*
 * Plays levels 1 to 3 from the opening dialog to the completion screen, and checks separately that
 * a car on the sand pauses level 2. The routes are fixed lists of waypoints that Walk and
 * GetInAndDrive follow in order, so each leg has to end where the next can begin, for example at
 * the car door. GameControls.Trigger counts the rings passed and is compared after the legs that
 * matter. Finish closes each full run by walking to the last marker and checking the dialog, the
 * stopped time and the stored next level.
 */
using System.Numerics;
using Xunit;

namespace Bayside.Content.Tests.Levels;

/// <summary>
/// Levels 1, 2 and 3 played through to their completion screens in the real city: the buttons
/// are clicked, Harry walks by the joystick, the car is driven by the stick's axes. Each step of
/// the level's story is checked as it happens.
/// </summary>
public sealed class WalkthroughTests
{
    /// <summary>
    /// Waypoints in driving order. The last one, (42, 23), leaves the car a short walk from the
    /// ring at the tower door, (50, 33.5).
    /// </summary>
    private static readonly Vector3[] GarageToTower =
    [
        new(-116f, 0f, 120f), new(-116f, 0f, 104f), new(-108f, 0f, 97f), new(-20f, 0f, 97f), new(-3f, 0f, 97f), new(-3f, 0f, 85f),
        new(-3f, 0f, 30f), new(-1f, 0f, 21f), new(20f, 0f, 20f), new(42f, 0f, 23f),
    ];

    /// <summary>
    /// The route ends at z -182, short of the beach. Driving on towards z -214 is what raises the
    /// sand dialog, so the rest of the way to the picnic is walked.
    /// </summary>
    private static readonly Vector3[] DrivewayToBeach =
    [
        new(-116f, 0f, 112f), new(-116f, 0f, 103f), new(-104f, 0f, 98f), new(-97f, 0f, 92f), new(-97f, 0f, 0f), new(-97f, 0f, -80f),
        new(-97f, 0f, -90f), new(-97f, 0f, -110f), new(-97f, 0f, -188f), new(-104f, 0f, -197f), new(-164f, 0f, -197f),
        new(-170f, 0f, -190f), new(-170f, 0f, -182f),
    ];

    // From the breakfast table out of the front door, through ring 0 when there is one, to the car.
    private static readonly Vector3[] DiningRoomToDriveway =
    [
        new(-156f, 0.3f, 157f), new(-150f, 0.3f, 147f), new(-150f, 0f, 137.5f), new(-119.5f, 0f, 121f),
    ];

    [Fact]
    public void Level_1_from_the_alarm_ball_to_reception()
    {
        var l = new LevelsHost(1);
        Assert.Equal("IntroCam", Camera.Active(l.Runtime)!.Name);
        l.PressOk();

        // The countdown lets the ball go; it wakes the sleeper and the flash hands over to Harry.
        GameObject male = l.Get("Male");
        // The ball passes two points in turn, each with its own limit: the first sets the
        // sleeper's open flag, the second brings up the card. Splitting the wait tells where a
        // stuck ball stopped.
        Assert.True(l.Game.RunUntil(() => male.GetComponent<Animator>()!.GetBool("open"), 8f), "the ball reaches Collider1");
        Assert.True(l.Game.RunUntil(() => l.Shown("GoodMorningCard"), 4f), "the ball reaches EndPoint");
        Assert.False(l.Shown("Male"));
        Assert.False(l.Shown("Skip"));
        Assert.Equal("Main Camera", Camera.Active(l.Runtime)!.Name);
        l.Game.Click("WakeUp");
        l.Game.Step();
        Assert.True(l.Shown("Hand"));
        Assert.True(l.Get("BlackFade").GetComponent<Image>()!.Enabled);
        // The fade must be on right after waking and gone four seconds later, so both ends of it
        // are checked.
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
        // Entries that repeat a count are only waypoints through the house. The count stays 3 from
        // (-163.8, 160) over the next three points and becomes 4 at (-150, 134).
        foreach ((Vector3 at, int trigger) in rings)
        {
            Walk(l, at);
            Assert.Equal(trigger, GameControls.Trigger);
        }
        Assert.Equal("Drive your new car to Harry Tower", l.Get("TaskLine").GetComponent<Text>()!.text);

        // Eleven seconds later the covered car gives way to the new one.
        l.Game.Run(10f);
        Assert.True(l.Shown("CoveredCar"));
        l.Game.Run(1.5f);
        Assert.False(l.Shown("CoveredCar"));
        Walk(l, new Vector3(-113.5f, 0f, 131f));
        GetInAndDrive(l, GarageToTower);

        // On foot through the ring at the door (which settles the ball) to reception.
        Walk(l, new Vector3(50f, 0.2f, 33.5f));
        Assert.Equal(6, GameControls.Trigger);
        // The search includes inactive objects, so the ball is found even if it has been hidden by
        // now. Being kinematic means physics no longer moves it.
        Assert.True(l.Runtime.Scenes.FindIncludingInactive("AlarmBall")!.GetComponent<Rigidbody>()!.IsKinematic);
        Walk(l, new Vector3(50f, 0.2f, 42f));
        Finish(l, new Vector3(50f, 0.2f, 49.6f), 1);
    }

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
        // The hand, the walking controls and the camera are checked one step after the popup
        // appears, which gives the scene a frame to switch back.
        l.Game.Step();
        Assert.True(l.Shown("Hand"));
        Assert.True(l.Shown("WalkHUD"));
        Assert.Equal("WalkCam", Camera.Active(l.Runtime)!.Name);
        l.Game.Click("TaskPopupClose");

        // The last waypoint is beside the car, which GetInAndDrive needs. The ring on the way out
        // accounts for the count of 1.
        foreach (Vector3 at in DiningRoomToDriveway) Walk(l, at);
        Assert.Equal(1, GameControls.Trigger);
        GetInAndDrive(l, DrivewayToBeach);

        Walk(l, new Vector3(-170f, 0.2f, -192f));
        // Twenty units short of the ring the arrival scene must still be hidden; it belongs to
        // reaching z -212.
        Assert.False(l.Shown("PicnicArrival"));
        Walk(l, new Vector3(-170f, 0f, -212f));
        Assert.Equal(2, GameControls.Trigger);
        Assert.True(l.Shown("LucyPicnic"));
        Finish(l, new Vector3(-160f, 0f, -223.4f), 2);
    }

    [Fact]
    public void Level_3_from_the_quarrel_to_Harrys_desk()
    {
        var l = new LevelsHost(3);
        l.PressOk();
        Assert.Equal("Lucy: Who is Liana, Harry?", l.Get("QuestionsLine0Text").GetComponent<Text>()!.text);
        Assert.True(l.Game.RunUntil(() => l.Shown("TaskPopup"), 13f));
        l.Game.Click("TaskPopupClose");

        // The same way out as in level 2, but the count is not compared here: in this level it
        // first reads 1 at the lift.
        foreach (Vector3 at in DiningRoomToDriveway) Walk(l, at);
        GetInAndDrive(l, GarageToTower);

        // The receptionist holds out the badge for six seconds.
        Walk(l, new Vector3(50f, 0.2f, 42f));
        Walk(l, new Vector3(50f, 0.2f, 49.5f));
        Assert.Equal("ReceptionCam", Camera.Active(l.Runtime)!.Name);
        Assert.True(l.Shown("VisitorBadge"));
        Assert.False(l.Shown("WalkHUD"));
        // Half a second more than the badge is held out, so both the badge and the hidden walking
        // controls must have changed back.
        l.Game.Run(6.5f);
        Assert.False(l.Shown("VisitorBadge"));
        Assert.True(l.Shown("WalkHUD"));

        // Through the glass gates to the lift, which carries Harry to the top floor.
        Walk(l, new Vector3(56f, 0.2f, 50f));
        Walk(l, new Vector3(56f, 0.2f, 60f));
        Walk(l, new Vector3(59.4f, 0.2f, 70f));
        Assert.Equal(1, GameControls.Trigger);
        Walk(l, new Vector3(64f, 0.2f, 70f));
        // The ground floor is at height 0.2 and the top floor at 15.2, so passing 15 means the
        // lift has all but arrived. Harry must be standing in it before the wait begins.
        Assert.True(l.Game.RunUntil(() => l.Harry.Transform.Position.Y > 15f, 7f), "the lift goes up");
        Walk(l, new Vector3(58.5f, 15.2f, 70f));
        Assert.Equal("Meet the candidate", l.Get("TaskLine").GetComponent<Text>()!.text);

        // The interview, eight lines by Next.
        Walk(l, new Vector3(60f, 15.2f, 58f));
        Assert.Equal(2, GameControls.Trigger);
        Assert.True(l.Shown("InterviewPanel"));
        Assert.False(l.Shown("WalkHUD"));
        // Lines are numbered 0 to 7 and each must show before its press. The eighth press has no
        // further line to bring, so it closes the panel, moves Liana from her seat to the lift and
        // raises the count to 3.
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

    [Fact]
    public void Level_2_a_car_on_the_sand_stops_the_game_until_Back()
    {
        var l = new LevelsHost(2);
        l.CloseStoryCard();
        l.PressOk();
        Assert.True(l.Game.RunUntil(() => l.Shown("TaskPopup"), 13f));
        l.Game.Click("TaskPopupClose");
        l.Teleport(new Vector3(-119.5f, 0f, 121f));
        l.Game.PressKey(Key.E);
        GameObject car = l.Get("PlayerCar");
        // The car is set down just short of the sand, facing negative Z, to save the long drive to
        // the beach.
        car.Transform.Position = new Vector3(-140f, 0.05f, -198f);
        car.Transform.Rotation = Mathx.Euler(0f, 180f, 0f);
        l.Game.Steps(2);

        // The drive must not arrive: the dialog sets the time scale to 0 before the car gets to z
        // -214. Back then has to restore both the time and the driving controls, with the level
        // still open.
        Assert.False(l.DriveThrough([new Vector3(-140f, 0f, -214f)], maxSecondsEach: 6f));
        Assert.True(l.Shown("SandDialog"));
        Assert.Equal(0f, l.Runtime.Time.TimeScale);
        l.Game.Click("SandBack");
        Assert.False(l.Shown("SandDialog"));
        Assert.Equal(1f, l.Runtime.Time.TimeScale);
        Assert.True(l.Shown("DriveHUD"));
        Assert.False(GameplayScript.isGameComplete);
    }

    private static void Walk(LevelsHost l, Vector3 at) =>
        Assert.True(l.WalkTo(at, 0.7f, 40f), $"Harry walks to {at}; he stands at {l.Find("Harry")?.Transform.Position}");

    /// <summary>
    /// Harry must already stand at the car door, where GetIn is offered. E works both ways, in at
    /// the start and out after the last waypoint, so the caller gets Harry back on foot beside the
    /// parked car.
    /// </summary>
    private static void GetInAndDrive(LevelsHost l, Vector3[] route)
    {
        Assert.True(l.Shown("GetIn"));
        l.Game.PressKey(Key.E);
        Assert.True(l.Shown("DriveHUD"));
        Assert.True(l.Shown("GetOut"));
        Assert.Equal("DriveCam", Camera.Active(l.Runtime)!.Name);
        Assert.True(l.DriveThrough(route), $"the car gets through; it stands at {l.Get("PlayerCar").Transform.Position}");
        Assert.False(GameplayScript.isGameComplete);
        l.Game.PressKey(Key.E);
        Assert.True(l.Shown("Harry"));
        Assert.False(l.Shown("DriveHUD"));
    }

    /// <summary>
    /// Used for levels with a successor: completing level 3 must store 4. The flag is expected as
    /// soon as the walk ends, while the dialog has two seconds to follow and stops the time when it
    /// does.
    /// </summary>
    private static void Finish(LevelsHost l, Vector3 marker, int level)
    {
        Walk(l, marker);
        Assert.True(GameplayScript.gameCompleteBool);
        Assert.True(l.Game.RunUntil(() => l.Shown("GameCompleteDialog"), 2f));
        Assert.Equal(0f, l.Runtime.Time.TimeScale);
        Assert.Equal(level + 1, l.Game.Prefs.GetInt("totalLevels"));
    }
}
