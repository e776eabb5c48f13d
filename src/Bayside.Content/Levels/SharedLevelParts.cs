using System.Numerics;

namespace Bayside.Content.Levels;

/// <summary>
/// What every level of "Virtual Levels" shares: the game manager and its screens, the named
/// sounds, the sun, the black fade of the wake-up, the shared HUD with the driving screen, and
/// the player's car with its cameras and mounts. <see cref="Finish"/> adds what needs the levels
/// first: the two story cards, the settings panel and the weather round every camera.
/// </summary>
public sealed class SharedLevelParts
{
    public const float LevelSeconds = 420f;
    public const int LevelHudOrder = 1;
    public const int StoryOrder = 5;
    public const int BlackFadeOrder = 15;

    public const float WalkCameraDepth = 1f;
    public const float DriveCameraDepth = 2f;
    public const float StoryCameraDepth = 5f;

    private readonly List<Transform> _cameras = new();
    private readonly List<GameObject> _sounds = new();

    private SharedLevelParts(Runtime runtime, LevelScreens screens)
    {
        Runtime = runtime;
        Screens = screens;
    }

    public Runtime Runtime { get; }
    public LevelScreens Screens { get; }
    public GameObject Sun { get; private set; } = null!;
    public Image BlackFade { get; private set; } = null!;

    /// <summary>The group of the shared HUD that the level controller hides and shows; the driving screen is in it.</summary>
    public GameObject DriveLayer { get; private set; } = null!;
    public DriveHud Drive { get; private set; } = null!;

    public GameObject PlayerCar { get; private set; } = null!;
    public VehicleStandardInput CarInput { get; private set; } = null!;
    public CameraDefault DriveCam { get; private set; } = null!;
    public GameObject ExitPoint { get; private set; } = null!;
    public GameObject SirenBar { get; private set; } = null!;
    public TargetGuide Guide { get; private set; } = null!;

    /// <summary>Every camera the levels and the car have; the weather falls round each of them.</summary>
    public IReadOnlyList<Transform> Cameras => _cameras;

    public static SharedLevelParts Build(Runtime runtime)
    {
        var shared = new SharedLevelParts(runtime, LevelScreens.Build(runtime, LevelSeconds));
        shared.BuildManager();
        shared.BuildSounds();
        shared.BuildSun();
        shared.BuildBlackFade();
        shared.BuildObjectiveTyping();
        shared.BuildPlayerCar();
        shared.BuildDriveHud();
        shared.BuildGuide();
        return shared;
    }

    /// <summary>Notes a camera for the weather; the levels call it for theirs.</summary>
    public void AddCamera(Transform camera) => _cameras.Add(camera);

    /// <summary>
    /// Puts a sound of a scene object on a child of its own, named <paramref name="name"/>, that the
    /// settings' Sound off hides: every sound of a level but the music goes quiet with it.
    /// </summary>
    public GameObject AddSound(Transform owner, string name, AudioSource source)
    {
        GameObject go = Runtime.CreateObject(name, owner);
        go.AddComponent(source);
        _sounds.Add(go);
        return go;
    }

    /// <summary>Notes an object that carries a sound, for the settings' Sound off.</summary>
    public void AddSound(GameObject sound) => _sounds.Add(sound);

    /// <summary>The level roots, the story cards and the settings, once the levels exist.</summary>
    /// <param name="levels">L1 .. L10.</param>
    /// <param name="weatherCamera">The camera of the stored level, which the settings' own rain and snow go round.</param>
    /// <param name="lateWalkCamera">The last level's walking camera, which the story cards switch to.</param>
    /// <param name="lateOverviewCamera">The last level's opening camera, which they switch from.</param>
    public void Finish(GameObject[] levels, Transform weatherCamera, GameObject lateWalkCamera, GameObject lateOverviewCamera)
    {
        LevelScreens s = Screens;
        s.Setup.levels = levels;
        s.Setup.TestingMood = false;
        s.Setup.FadeImg = s.AddFadePicture("FamilyPhotoCard",
            "Sunday morning at the mansion. Harry, Lucy and little Sam sit down to breakfast.",
            "豪宅里的星期天早晨。哈里、露西和小山姆坐下来吃早餐。", lateWalkCamera, lateOverviewCamera);
        StoryPictures.FamilyPhoto(s.Setup.FadeImg);
        s.Objective.FadeImg = s.AddFadePicture("LateNightCard",
            "Late that night, at the Port Club...",
            "那天深夜，在港口俱乐部……", lateWalkCamera, lateOverviewCamera);
        StoryPictures.NightAtTheClub(s.Objective.FadeImg);

        SettingScript settings = InGameSettings.Build(s, Sun, weatherCamera, Drive.LeftButton, Drive.RightButton, Drive.Steering);
        var rain = new List<GameObject>(settings.rain);
        var snow = new List<GameObject>(settings.snow);
        foreach (Transform camera in _cameras)
        {
            if (camera == weatherCamera) continue;
            rain.Add(Weather(camera, "Rain", "rain"));
            snow.Add(Weather(camera, "Snow", "snow"));
        }
        settings.rain = rain.ToArray();
        settings.snow = snow.ToArray();
        // Sound off: the rain, the scene's sound effects and every sound the levels placed.
        settings.sound = [.. settings.sound, Screens.SoundEffects, .. _sounds];
        // At night and in bad weather the city's street lamps come on with the settings' night light.
        Screens.Gameplay.GameObject.AddComponent(new MirrorActive { source = settings.spotliht, targetName = "StreetLamps" });
    }

    // ---- the fixed pieces ----

    private void BuildManager()
    {
        GameObject manager = Screens.Gameplay.GameObject;
        manager.AddComponent(new ScreenShotScript());
        // The shared HUD: timer, pause and settings; the driving screen joins it below.
        Screens.Hud.GameObject.AddComponent<CommonOnScreenControl>();
        // Each level carries its own task line on its objective card.
        Runtime.Scenes.FindIncludingInactive("TaskLinePanel")?.SetActive(false);
        Button? pause = Runtime.Scenes.FindIncludingInactive("PauseButton")?.GetComponent<Button>();
        // The back key pauses through the level controller; the cap shows the key on the button.
        if (pause != null) pause.HotKey = Key.Escape;
    }

    private void BuildSounds()
    {
        Sound("buttonclick1", "coin", 0.6f);
        Sound("Coin", "coin", 1f);
        // The music of the start scene lives on; this copy only plays when the level is started directly.
        GameObject? music = LastNamed(SceneSounds.Music);
        if (music != null)
        {
            music.Tag = "music";
            music.AddComponent<Music>();
        }
        // Looked up by name by the menus' loading code; it stays active with its picture off.
        GameObject loading = UiFactory.Element(Screens.Hud, "Loading", Vector2.Zero, new Vector2(10f, 10f));
        loading.AddComponent(new Image { Enabled = false, RaycastTarget = false });
    }

    // The scene's own object of that name: the newest, after any that survived from an earlier scene.
    private GameObject? LastNamed(string name)
    {
        IReadOnlyList<GameObject> all = Runtime.Scenes.Objects;
        for (int i = all.Count - 1; i >= 0; i--)
        {
            if (all[i].Name == name && !all[i].IsDestroyed) return all[i];
        }
        return null;
    }

    private void Sound(string name, string clip, float volume) =>
        Runtime.CreateObject(name, Screens.SoundEffects.Transform).AddComponent(new AudioSource { Clip = clip, Volume = volume });

    private void BuildSun()
    {
        Sun = Runtime.CreateObject("Sun");
        Sun.Transform.LocalRotation = Mathx.Euler(50f, 35f, 0f);
        Sun.AddComponent(new Light { Kind = LightKind.Directional, Color = Color.Hex("#FFF4E0") });
    }

    private void BuildBlackFade()
    {
        Transform layer = UiFactory.Canvas(Runtime, "BlackFadeCanvas", BlackFadeOrder).Transform;
        BlackFade = UiFactory.Backdrop(layer, "BlackFade", new Color(0f, 0f, 0f, 0f));
        BlackFade.RaycastTarget = false;
        BlackFade.Enabled = false;
    }

    // The objective types itself in; OK takes a press only once the dialog has popped in.
    private void BuildObjectiveTyping()
    {
        UiDialog dialog = Screens.ObjectiveDialog;
        TextTyper typer = Screens.Setup.ObjectiveText.GameObject.GetComponent<TextTyper>()!;
        Button ok = dialog.Buttons[0];
        ok.Interactable = false;
        typer.tapButton = ok;
        dialog.Root.GetComponent<DialogAnimation>()!.Opened = typer.CallKKK;
        typer.GameObject.AddComponent(new TypedTextCompleter { typer = typer });
    }

    private void BuildPlayerCar()
    {
        PlayerCar = VehicleFigures.PlayerCar(Runtime, "PlayerCar", new Vector3(0f, 0f, 0f), 0f);
        CarInput = PlayerCar.GetComponent<VehicleStandardInput>()!;
        Transform car = PlayerCar.Transform;
        Transform top = Mount(car, "TopMount", new Vector3(0f, 15f, -6f), Mathx.Euler(62f, 0f, 0f));
        Transform bonnet = Mount(car, "BonnetMount", new Vector3(0f, 1.9f, 0.6f), Quaternion.Identity);
        ExitPoint = Mount(car, "ExitPoint", new Vector3(-2.5f, 0f, 0f), Quaternion.Identity).GameObject;
        SirenBar = BuildSirenBar(car);

        // A free object that follows the car (a child would turn with it before the damping, so
        // the camera would hardly trail the turns); it is shown exactly while the car is.
        GameObject cam = Runtime.CreateObject("DriveCam");
        cam.Transform.Position = car.Position - car.Forward * 10f + new Vector3(0f, 4f, 0f);
        cam.Transform.LookAt(car.Position + new Vector3(0f, 2f, 0f));
        cam.AddComponent(new Camera { FieldOfView = 60f, Depth = DriveCameraDepth });
        var follow = new CameraDefault { target = car, toptarget = top, targetFixedPosition = bonnet };
        follow.smoothFollowSettings.distance = 10f;
        follow.smoothFollowSettings.height = 4f;
        // Behind the car's heading, not its motion: the car does not slide, so the two differ
        // only in reverse, where trailing the motion swung the camera round to the bonnet and
        // turned the view (and the meaning of left and right) about just when a player backs
        // out of a kerb.
        follow.smoothFollowSettings.followVelocity = false;
        DriveCam = cam.AddComponent(follow);
        cam.AddComponent(new CameraWallGuard { target = car, eyeHeight = 1.8f, closest = 2.5f });
        AddCamera(cam.Transform);
        PlayerCar.AddComponent(new ShownWith { other = cam });
        PlayerCar.SetActive(false);
        cam.SetActive(false);
    }

    private Transform Mount(Transform parent, string name, Vector3 position, Quaternion rotation)
    {
        GameObject go = Runtime.CreateObject(name, position, parent);
        go.Transform.LocalRotation = rotation;
        return go.Transform;
    }

    private GameObject BuildSirenBar(Transform car)
    {
        GameObject bar = CarBuilder.SirenBar(Runtime, car);
        AddSound(bar.Transform, "SirenSound", new AudioSource { Clip = "siren", Loop = true, PlayOnAwake = true, Volume = 0.5f });
        return bar;
    }

    private void BuildDriveHud()
    {
        DriveLayer = UiFactory.Stretch(Screens.Hud, "DriveLayer");
        Screens.AddGameButton(DriveLayer);
        Drive = HudBuilder.Drive(DriveLayer.Transform, CarInput, DriveCam, SirenBar);
    }

    // The marker to the level's current target, under the HUD, hidden with the game buttons.
    private void BuildGuide()
    {
        Guide = GuideBuilder.Marker(Runtime, LevelScreens.HudOrder - 1, out GameObject canvas);
        Guide.roadRoute = Bayside.Content.City.RoadMap.Route;
        GuideBuilder.Map(canvas.Transform, Guide);
        Screens.AddGameButton(canvas);
    }

    // Rain or snow in a box ahead of a camera, as the settings' own weather is.
    private GameObject Weather(Transform camera, string name, string kind)
    {
        GameObject effect = Runtime.CreateObject(name, camera);
        effect.Transform.LocalPosition = new Vector3(0f, 2f, 14f);
        effect.AddComponent(new ParticleEffect { Kind = kind, Extent = new Vector3(44f, 22f, 36f) });
        effect.SetActive(false);
        return effect;
    }
}
