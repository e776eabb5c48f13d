using System.Numerics;

namespace Bayside.Content.Shop;

/// <summary>
/// What the bus route "Levels" and free driving "FreeMode" share: the city, the five buses at the
/// depot's exit (only the one chosen in the shop stays), the follow camera, the driving HUD with
/// the timer, pause and settings, the briefing that opens the scene (the pause dialog, whose
/// Start begins the drive, with the advert row of the store's channel), the completion and
/// failure screens, the in-level settings and the scene's named sounds. A scene adds its own
/// pieces to the parts built here.
/// </summary>
public sealed class BusRoute
{
    public const int DialogOrder = 20;
    public const int PauseOrder = 30;
    public const int LoadingOrder = 50;

    /// <summary>Just inside the depot gate, facing west towards it.</summary>
    public static readonly Vector3 DepotStart = new(224f, 0.06f, 150f);
    public const float DepotYaw = 270f;

    private static readonly Vector2 DialogSize = new(1100f, 620f);
    private static readonly Color DayAmbient = Color.Hex("#8FA3B8");

    private GameObject? _soundEffects;
    private GameObject? _sirenSound;

    private BusRoute(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }
    public GameplayScript Gameplay { get; private set; } = null!;
    public PauseMenuScript Pause { get; private set; } = null!;

    /// <summary>Bus1 .. Bus5; element n - 1 is shop bus n.</summary>
    public GameObject[] Buses { get; } = new GameObject[5];

    /// <summary>The buses' front doors, in the same order.</summary>
    public GameObject[] Doors { get; } = new GameObject[5];

    /// <summary>The follow camera's object.</summary>
    public GameObject MainCam { get; private set; } = null!;
    public Transform Hud { get; private set; } = null!;
    public Transform DialogLayer { get; private set; } = null!;
    public GameObject Loading { get; private set; } = null!;
    public UiDialog PauseDialog { get; private set; } = null!;
    public UiDialog CompleteDialog { get; private set; } = null!;
    public UiDialog FailDialog { get; private set; } = null!;

    /// <summary>The failure screen's buttons, whose Restart and Home other dialogs share.</summary>
    public GameFailScript FailButtons { get; private set; } = null!;

    public static BusRoute Build(Runtime runtime, float levelSeconds, RouteTexts texts)
    {
        var route = new BusRoute(runtime);
        MenuWidgets.RunObjects(runtime);
        route.Sounds();
        runtime.Render.Skybox = "day";
        runtime.Render.AmbientLight = DayAmbient;
        GameObject sun = runtime.CreateObject("Sun");
        sun.Transform.Rotation = Mathx.Euler(50f, 35f, 0f);
        sun.AddComponent(new Light { Kind = LightKind.Directional, Color = Color.Hex("#FFF4E0") });

        GameObject manager = runtime.CreateObject("GameManager");
        route.Gameplay = manager.AddComponent(new GameplayScript { LevelTime1 = levelSeconds });
        manager.AddComponent(new DeveloperOutcomeKeys());
        route.Pause = runtime.CreateObject("PauseMenu").AddComponent(new PauseMenuScript());

        route.BuildBuses();
        route.BuildCamera();
        route.BuildHud(levelSeconds, texts, sun);
        route.BuildDialogs(texts);
        return route;
    }

    /// <summary>A modal dialog on the dialog layer, hidden, with its title and one line in both languages.</summary>
    public UiDialog AddDialog(string name, (string English, string Chinese) title, (string English, string Chinese) text, Color? titleColor = null)
    {
        UiDialog dialog = UiDialog.Create(DialogLayer, name, title, DialogSize, titleColor);
        dialog.AddText(name + "Text", text, 40f, 200f);
        dialog.Root.SetActive(false);
        return dialog;
    }

    // ---- the pieces ----

    // The sound effects in one group that the settings' Sound off hides; the music stays outside.
    private void Sounds()
    {
        _soundEffects = Runtime.CreateObject("SoundEffects");
        MenuWidgets.ClickSound(Runtime).Transform.SetParent(_soundEffects.Transform, false);
        Sound("buttonclick1", "buttonclick");
        Sound("Coin", "coin");
        Sound(SceneSounds.LevelComplete, "levelcomplete");
        Sound(SceneSounds.LevelFail, "levelfailed");
    }

    private void Sound(string name, string clip) =>
        Runtime.CreateObject(name, _soundEffects!.Transform).AddComponent(new AudioSource { Clip = clip });

    private void BuildBuses()
    {
        for (int i = 0; i < Buses.Length; i++)
        {
            Buses[i] = BusModels.Drivable(Runtime, ShopBus.All[i], "Bus" + (i + 1), DepotStart, DepotYaw, out GameObject door);
            Doors[i] = door;
        }
        Runtime.CreateObject("SelectedVehicle").AddComponent(new SelectedVehicleActivator { vehicles = (GameObject[])Buses.Clone() });
    }

    private void BuildCamera()
    {
        // It starts where it settles behind the bus, so the first frames do not swoop in.
        Vector3 behind = DepotStart - Vector3.Transform(Vector3.UnitZ, Mathx.Euler(0f, DepotYaw, 0f)) * 14f + new Vector3(0f, 6f, 0f);
        MainCam = Runtime.CreateObject("MainCam", behind);
        MainCam.Transform.LookAt(DepotStart + new Vector3(0f, 4.4f, 0f));
        MainCam.AddComponent(new Camera { FieldOfView = 60f });
        CamSmoothFollow follow = MainCam.AddComponent(new CamSmoothFollow
        {
            target = Buses[0].Transform,
            target1 = Buses[0].Transform, target2 = Buses[1].Transform, target3 = Buses[2].Transform,
            target4 = Buses[3].Transform, target5 = Buses[4].Transform,
            distance = 14f, height = 6f, targetHeightRatio = 0.2f,
        });
        // Out of the depot's walls and from behind the trees along the route.
        MainCam.AddComponent(new CameraWallGuard { follow = follow, eyeHeight = 2.6f, closest = 6f });
    }

    private void BuildHud(float levelSeconds, RouteTexts texts, GameObject sun)
    {
        Hud = UiFactory.Canvas(Runtime, "HUD").Transform;

        Gameplay.TimeText = HudStrip.TimerPill(Hud, levelSeconds);
        HudStrip.TaskLine(Hud, texts.TaskLine, 28f);
        Button pause = HudStrip.PauseButton(Hud, Pause);
        GameObject drive = RouteHud.Build(Hud, out GameObject left, out GameObject right, out GameObject steering, out _sirenSound);
        Gameplay.plzwait = HudStrip.PleaseWait(Hud);

        Settings(sun, left, right, steering, out Button gear);
        Gameplay.GameButtons = [drive, pause.GameObject, gear.GameObject];

        Transform loadingLayer = UiFactory.Canvas(Runtime, "LoadingCanvas", LoadingOrder).Transform;
        // Shown while a scene loads: it must not take the pointer.
        Image loading = UiFactory.Panel(loadingLayer, "LoadingObj", new Vector2(0f, 60f), new Vector2(360f, 80f), UiAnchor.BottomCenter);
        loading.RaycastTarget = false;
        UiFactory.Label(loading.Transform, "LoadingText", ("Loading...", "加载中……"), UiStyle.BodySize, Vector2.Zero, new Vector2(340f, 76f));
        loading.GameObject.SetActive(false);
        Loading = loading.GameObject;
        Pause.LoadingObj = Loading;
    }

    // The settings panel of a running level, and what its choices switch: the steering widgets,
    // the sun and the night light, rain and snow around the camera, and the ambient sounds.
    private void Settings(GameObject sun, GameObject left, GameObject right, GameObject steering, out Button gear)
    {
        SettingScript script = InGameSettings.Build(Runtime, Hud, sun, Weather, left, right, steering, out gear);
        script.sound = [.. script.sound, _soundEffects!, _sirenSound!];
    }

    // Rain or snow in a box ahead of the camera, so that it falls wherever the bus goes.
    private GameObject Weather(string name, string kind)
    {
        GameObject effect = Runtime.CreateObject(name, MainCam.Transform);
        effect.Transform.LocalPosition = new Vector3(0f, 2f, 16f);
        effect.AddComponent(new ParticleEffect { Kind = kind, Extent = new Vector3(48f, 24f, 40f) });
        effect.SetActive(false);
        return effect;
    }

    private void BuildDialogs(RouteTexts texts)
    {
        DialogLayer = UiFactory.Canvas(Runtime, "ResultCanvas", DialogOrder).Transform;

        // The failure screen first: the completion screen's "Drive again" is its Restart.
        FailDialog = AddDialog("GameFailDialog", texts.FailedTitle, texts.Failed, UiStyle.Failure);
        UiFactory.Icon(FailDialog.Content, "FailMark", "close", new Vector2(0f, 170f), 96f, UiStyle.Failure);
        FailButtons = FailDialog.Root.AddComponent(new GameFailScript { loadingObj = Loading });
        FailDialog.Root.AddComponent(new FailReason { reasonText = FailDialog.AddText("FailReasonText", "", -90f, 44f, 32f, Color.White) });
        FailDialog.AddButton("FailRestart", ("Restart", "重新开始"), "restart", ButtonStyle.Primary, FailButtons.RestartButtonClicked, Key.Enter);
        FailDialog.AddButton("FailHome", ("Home", "主页"), "home", ButtonStyle.Secondary, FailButtons.HomeButtonClicked);
        Gameplay.GameFailDialog = FailDialog.Root;

        CompleteDialog = AddDialog("GameCompleteDialog", texts.CompletedTitle, texts.Completed, UiStyle.Success);
        for (int i = 0; i < 3; i++)
        {
            Image star = UiFactory.Icon(CompleteDialog.Content, "CompleteStar" + i, "star", new Vector2((i - 1) * 150f, 170f), 110f, UiStyle.Highlight);
            star.GameObject.AddComponent(new ScaleIn { delay = 0.15f + i * 0.2f });
        }
        var complete = CompleteDialog.Root.AddComponent(new GameCompleteScript { loadingObj = Loading });
        CompleteDialog.AddButton("CompleteAgain", ("Drive again", "再开一次"), "restart", ButtonStyle.Primary, FailButtons.RestartButtonClicked, Key.Enter);
        CompleteDialog.AddButton("CompleteHome", ("Home", "主页"), "home", ButtonStyle.Secondary, complete.HomeButtonClicked);
        Gameplay.GameCompleteDialog = CompleteDialog.Root;

        // The pause dialog opens the scene as its briefing; its Start begins the drive.
        Transform pauseLayer = UiFactory.Canvas(Runtime, "PauseCanvas", PauseOrder).Transform;
        PauseDialog = UiDialog.Create(pauseLayer, "PauseDialog", texts.Title, LevelScreens.PauseDialogSize, UiStyle.Highlight);
        PauseDialog.AddText("PauseBriefing", texts.Briefing, 70f, 220f);
        Button resume = PauseDialog.AddButton("PauseResume", ("Start", "出发"), "play", ButtonStyle.Primary, Pause.ResumeButtonClicked, Key.Space);
        // Once the drive has begun, the same button resumes it: a later pause says so.
        LanguageTextComponent resumeLabel = UiFactory.LabelOf(resume)!.GameObject.GetComponent<LanguageTextComponent>()!;
        resume.OnClick.Add(() =>
        {
            resumeLabel.EnglishText = "Resume";
            resumeLabel.ChineseText = "继续";
            resumeLabel.ChangLanguage(LanguageManager.mLanguage);
        });
        PauseDialog.AddButton("PauseRestart", ("Restart", "重新开始"), "restart", ButtonStyle.Secondary, Pause.RestartButtonClicked);
        PauseDialog.AddButton("PauseHome", ("Home", "主页"), "home", ButtonStyle.Secondary, Pause.HomeButtonClicked);
        Pause.PauseDialog = PauseDialog.Root;
        Pause.pause = PauseDialog.Animator;
        LevelScreens.AddAdvertRow(PauseDialog);
    }
}
