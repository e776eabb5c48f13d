/*
 * Plays the bus scenes headless and reads the outcome from scene objects, preferences and the time
 * scale. Scene writes the bus choice before it boots, so the choice is there when the scene comes
 * up. Each test then lets the briefing settle for some steps and clicks PauseResume, which starts
 * the drive. From there the bus moves by waypoints through BusDriver.DriveTo, by pedal or key
 * input, or by a jump with Place. The dialogs that end a drive set the time scale to 0, so later
 * checks read a halted game.
 */
using System.Numerics;
using Xunit;

namespace Bayside.Content.Tests.Shop;

/// <summary>The bus route and free driving played headless, through the briefing, the pedals and the stop.</summary>
public sealed class RouteTests
{
    // Out of the depot gate, south on the east avenue, west along the Coast Road into the Harbour Stop's bay.
    private static readonly Vector2[] CityLine =
    [
        new(210f, 150f), new(199f, 140f), new(197f, 125f), new(197f, -180f), new(191f, -194f), new(178f, -197f), new(120f, -197f),
    ];

    /// <summary>
    /// Returns three steps into the scene with the briefing still up, so a caller has to click
    /// PauseResume before it can drive. The bus number runs from 1 to 5.
    /// </summary>
    private static GameHost Scene(string name, int selectedBus)
    {
        var game = new GameHost();
        game.Prefs.SetInt(PrefKeys.SelectedBus, selectedBus);
        game.Boot(name);
        game.Steps(3);
        return game;
    }

    /// <summary>
    /// Searches inactive objects too, because the scene holds five buses with just the chosen one
    /// active, and game.Find serves here to tell that something is not showing.
    /// </summary>
    private static GameObject Bus(GameHost game, int n) => game.Runtime.Scenes.FindIncludingInactive("Bus" + n)!;

    /// <summary>
    /// One button carries both captions, "Start" on the briefing and "Resume" on a later pause. The
    /// language is switched after the scene is up, so the caption has to follow while the dialog is
    /// already open.
    /// </summary>
    [Theory]
    [InlineData(Language.English, "Start", "Resume")]
    [InlineData(Language.Chinese, "出发", "继续")]
    public void The_briefing_starts_the_drive_and_a_later_pause_offers_to_resume(Language language, string first, string later)
    {
        GameHost game = Scene(FreeModeScene.Name, 2);
        LanguageManager.mLanguage = language;
        LanguageManager.ChangLanguge();
        // A function rather than a stored string, so that each call reads the caption as it is at
        // that moment.
        string Label() => game.Find("PauseResumeLabel")!.GetComponent<Text>()!.text;
        game.Steps(20);
        Assert.Equal(first, Label());

        game.Click("PauseResume");
        // The briefing needs this time to close; only then does Escape open the dialog as a pause.
        game.Run(1f);
        game.PressKey(Key.Escape);
        game.Steps(20);

        Assert.True(PauseMenuScript.isGamePaused);
        Assert.Equal(later, Label());
    }

    [Fact]
    public void The_free_drive_map_follows_the_chosen_bus()
    {
        GameHost game = Scene(FreeModeScene.Name, 2);
        game.Steps(20);
        game.Click("PauseResume");
        game.Steps(3);
        TargetGuide guide = game.FindFirst<TargetGuide>()!;
        Assert.Same(Bus(game, 2), guide.Player);
        Vector3 f = guide.Player!.Transform.Forward;
        // The heading is measured from +Z towards +X, while the arrow turns the other way about Z,
        // hence the minus sign. A bus facing west has f = (-1, 0, 0), a heading of -90, and needs
        // an arrow turned by 90. DeltaAngle keeps 359 and 0 one degree apart.
        float turn = Mathx.EulerAngles(game.Find("MapPlayer")!.Transform.LocalRotation).Z;
        Assert.True(MathF.Abs(Mathx.DeltaAngle(-Mathx.Atan2Deg(f.X, f.Z), turn)) < 2f, $"the bus faces {f}, the map's arrow is turned {turn}");
    }

    [Fact]
    public void The_city_line_is_driven_to_the_harbour_stop_where_three_passengers_board_and_the_route_completes()
    {
        GameHost game = Scene(CityLineScene.Name, 3);
        GameObject bus = Bus(game, 3);
        for (int n = 1; n <= 5; n++) Assert.Equal(n == 3, Bus(game, n).ActiveSelf);
        Assert.Same(bus.Transform, game.FindFirst<CamSmoothFollow>()!.target);
        // The first input found must be the chosen bus's own, since other tests use the same
        // search to get hold of the driven bus.
        Assert.Same(bus.GetComponent<VehicleStandardInput>(), game.FindFirst<VehicleStandardInput>());

        // The briefing holds the clock and the controls until Start.
        Assert.True(game.Find("PauseDialog") != null);
        Assert.Null(game.Find("DriveHUD"));
        game.Steps(20);
        game.Click("PauseResume");
        Assert.True(GameplayScript.isGameStarted);
        Assert.NotNull(game.Find("DriveHUD"));

        // The waypoints are world X and Z. The last one, (120, -197), is the point where the bus
        // is expected to stand once parked.
        Assert.True(BusDriver.DriveTo(game, bus, CityLine), "the bus did not reach the stop");
        var stop = game.FindFirst<FinalPositionScript>()!;
        Assert.True(stop.isInParkingPosition);
        Assert.NotNull(game.Find("ParkingImage"));

        // Held in the bay: the picture fills for a second, then the stop takes over.
        Assert.True(game.RunUntil(() => stop.isReadyTostartParking, 2f));
        Assert.NotNull(game.Find("StopCam"));
        Assert.Null(game.Find("MainCam"));
        // A kinematic body is no longer moved by forces, so the bus stays put while the passengers
        // board. The position read next is the reference for the roll check further down.
        Assert.True(bus.GetComponent<Rigidbody>()!.IsKinematic);
        Vector3 parked = bus.Transform.Position;
        Assert.Equal(120f, parked.X, 0.01f);
        Assert.Equal(-197f, parked.Z, 0.01f);

        Animator door = bus.Transform.Find("FrontDoor")!.GameObject.GetComponent<Animator>()!;
        // The two runs bracket the door's delay: still shut 1.4 s after the stop takes over, open
        // by 1.6 s.
        game.Run(1.4f);
        Assert.False(door.GetBool("open"));
        game.Run(0.2f);
        Assert.True(door.GetBool("open"));

        // The passengers walk to the door and board one by one; the third completes the route.
        Assert.True(game.RunUntil(() => FinalPositionScript.PassengerCount == 3, 20f), "not every passenger boarded");
        Assert.True(stop.isPassengerIsInTheBus);
        for (int i = 1; i <= 3; i++) Assert.Null(game.Find("Passenger" + i));
        Assert.True(Vector3.Distance(parked, bus.Transform.Position) < 0.5f, "the parked bus rolled away");

        Assert.True(game.RunUntil(() => game.Find("GameCompleteDialog") != null, 2f));
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.Null(game.Find("GameFailDialog"));
    }

    /// <summary>
    /// The fill has to be continuous: time spent in the bay before leaving must not count towards
    /// the next try.
    /// </summary>
    [Fact]
    public void Leaving_the_bay_before_the_picture_is_full_starts_the_fill_again()
    {
        GameHost game = Scene(CityLineScene.Name, 1);
        GameObject bus = Bus(game, 1);
        game.Steps(20);
        game.Click("PauseResume");
        var stop = game.FindFirst<FinalPositionScript>()!;

        // Half into the bay for half a second, out again, then back in for good.
        Place(bus, new Vector3(128f, 0.06f, -197f), 270f);
        game.Run(0.5f);
        Assert.True(stop.isInParkingPosition);
        Assert.False(stop.isReadyTostartParking);
        // Half a second of a one-second fill should give about 0.5; the bound of 0.3 leaves room
        // for the steps before the bay is noticed.
        Assert.True(stop.parkingImage.FillAmount > 0.3f);

        Place(bus, new Vector3(150f, 0.06f, -197f), 270f);
        game.Steps(3);
        Assert.False(stop.isInParkingPosition);
        Assert.Equal(0f, stop.parkingImage.FillAmount);

        Place(bus, new Vector3(120f, 0.06f, -197f), 270f);
        // If the first half second still counted, the total would be 1.4 s and the stop would be
        // ready by now. A fresh fill is not ready at 0.9 s but is within the 0.3 s that follow.
        game.Run(0.9f);
        Assert.False(stop.isReadyTostartParking);
        Assert.True(game.RunUntil(() => stop.isReadyTostartParking, 0.3f));
    }

    [Fact]
    public void The_pier_is_closed_to_buses_and_the_sea_fails_the_drive()
    {
        GameHost game = Scene(CityLineScene.Name, 2);
        GameObject bus = Bus(game, 2);
        game.Steps(20);
        game.Click("PauseResume");

        Place(bus, new Vector3(150f, 0.06f, -244f), 180f);
        game.Step();
        // The dialog halts the clock, so DriveTo may give up short of its waypoint. Either result
        // is accepted here, and the next line demands the dialog itself.
        Assert.True(BusDriver.DriveTo(game, bus, [new Vector2(150f, -262f)], cruise: 5f, maxSeconds: 10f) || game.Find("PierDialog") != null);
        Assert.NotNull(game.Find("PierDialog"));
        Assert.Equal(0f, game.Runtime.Time.TimeScale);

        game.Click("PierRestart");
        game.Step();
        // The scene name is the same before and after a restart, so the running clock and the
        // returned briefing are what show that the scene was loaded afresh.
        Assert.Equal(CityLineScene.Name, game.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.NotNull(game.Find("PauseDialog"));
    }

    [Fact]
    public void Free_driving_runs_with_the_chosen_bus_and_the_sea_ends_it_with_restart_or_home()
    {
        GameHost game = Scene(FreeModeScene.Name, 5);
        GameObject bus = Bus(game, 5);
        Assert.True(bus.ActiveSelf);
        // Free driving has no stop to reach, so neither of these scripts may be present.
        Assert.Null(game.FindFirst<FinalPositionScript>());
        Assert.Null(game.FindFirst<GameFailedScript2>());
        Assert.Equal("99 : 59", game.Find("TimeText")!.GetComponent<Text>()!.text);

        game.Steps(20);
        game.Click("PauseResume");
        // The keys drive it, as on the desktop.
        game.Headless.HoldKey(Key.W, true);
        game.Run(2f);
        game.Headless.HoldKey(Key.W, false);
        // One more step after the key is released, before the speed is read from the controller,
        // the preferences and the display.
        game.Step();
        Assert.True(bus.GetComponent<VehicleController>()!.Speed > 5f);
        Assert.True(game.Prefs.GetFloat(PrefKeys.BusSpeed) > 5f);
        Assert.True(game.Find("SpeedText")!.GetComponent<Text>()!.text != "0");
        Assert.True(bus.Transform.Position.X < BusRoute.DepotStart.X - 5f, "the bus did not leave its spot westwards");

        // Over the edge of the quay into the water.
        Place(bus, new Vector3(40f, 0.06f, -238f), 180f);
        // The throttle is set once and not released, so the bus, facing south, drives on over the
        // edge within the 8 s allowed.
        bus.GetComponent<VehicleStandardInput>()!.SetRaceInputDown(1f);
        Assert.True(game.RunUntil(() => game.Find("GameFailDialog") != null, 8f), "the sea did not end the drive");
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        game.Click("FailHome");
        game.Step();
        Assert.Equal(MenuScene.Name, game.Runtime.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// Jumps the bus to a pose without driving there. The yaw is in degrees about the vertical: 180
    /// faces -Z (south) and 270 faces -X (west). The controller is reset last, when the new pose is
    /// already in place.
    /// </summary>
    private static void Place(GameObject bus, Vector3 at, float yaw)
    {
        bus.Transform.Position = at;
        bus.Transform.Rotation = Mathx.Euler(0f, yaw, 0f);
        bus.GetComponent<VehicleController>()!.Reset();
    }
}
