/*
 * Assembles the whole gameplay scene in code: a city resource to load, the light, the main camera,
 * the level screens and ten level yards. Build runs once per scene and its order matters, because
 * the screens must exist before the levels, and the levels before the fade pictures that need a
 * camera inside the tenth. Level fills one yard through Person, Prop and Zone, and takes the
 * shared dialogue objects and screen parts it hands to its scripts. All references are wired here
 * by hand, so a renamed object or a moved list entry shows up only at run time.
 */
using System.Numerics;
using Bayside.Engine;

namespace Bayside.Game;

/// <summary>
/// The gameplay scene "Virtual Levels": the city, the level screens, and ten level roots of which
/// the level set-up shows the stored one. Until the story content arrives each level is a small
/// yard: the walking player, the two people the errands talk with, a green finish zone and a red
/// fail zone, so that every screen of a level can be reached and used.
/// </summary>
public static class VirtualLevelsScene
{
    /// <summary>
    /// Passed to LevelScreens.Build once, so the ten levels share the same limit of four minutes.
    /// </summary>
    public const float LevelSeconds = 240f;

    /// <summary>
    /// Each pair holds one spoken line in both languages, in the order of the conversation. The
    /// lines become a single "Questions" object that all ten levels share.
    /// </summary>
    private static readonly (string English, string Chinese)[] DialogueLines =
    [
        ("Lucy: Good morning, Harry! Did you sleep well?", "露西：早上好，哈里！睡得好吗？"),
        ("Harry: Like a king. What a lovely day!", "哈里：睡得像国王一样。天气真好！"),
        ("Lucy: Shall we spend it together in the city?", "露西：我们今天一起去城里逛逛吧？"),
        ("Harry: Yes, let's go. Follow me to the car.", "哈里：好啊，走吧。跟我去开车。"),
    ];

    public static void Build(Runtime runtime)
    {
        // The simple city is registered only when nothing holds that resource name yet, so a city
        // registered before Build is kept and PlaceholderCity is not used.
        if (!runtime.Resources.Contains(GameplayScript.CityResource)) runtime.Resources.Register(GameplayScript.CityResource, PlaceholderCity);
        AdAndroidMessage.Ensure(runtime);
        runtime.CreateObject("LanguageManager").AddComponent<LanguageManager>();

        GameObject sun = runtime.CreateObject("Sun");
        sun.Transform.LocalRotation = Mathx.Euler(50f, 35f, 0f);
        sun.AddComponent(new Light { Kind = LightKind.Directional, Color = Color.Hex("#FFF4E0") });

        // The camera is not a child of any level, so it stays whichever level root is shown. It
        // stands 18 units behind the player's start at z = -6 and looks past the player into the
        // yard.
        GameObject mainCamera = runtime.CreateObject("Main Camera", new Vector3(0f, 13f, -24f));
        mainCamera.Transform.LookAt(new Vector3(0f, 0f, 3f));
        mainCamera.AddComponent(new Camera { FieldOfView = 55f });

        LevelScreens screens = LevelScreens.Build(runtime, LevelSeconds);
        AddJoystick(screens);

        GameObject questions = screens.AddDialogueLines("Questions", DialogueLines);
        GameObject taskDialog = screens.AddTaskDialog("TaskDia", "Walk to the green zone to finish the level.", "走到绿色区域完成关卡。");

        var levels = new GameObject[10];
        // Level numbers start at 1 and array slots at 0, so Level1 sits in slot 0 and Level10 in
        // slot 9.
        for (int n = 1; n <= levels.Length; n++) levels[n - 1] = Level(runtime, screens, n, questions, taskDialog);
        screens.Setup.levels = levels;

        // Level creates "OpeningCamera" only for n = 10, directly under that root. If its name,
        // its parent or the number of levels changes, this line fails with a null reference or an
        // index error.
        GameObject openingCamera = levels[9].Transform.Find("OpeningCamera")!.GameObject;
        screens.Setup.FadeImg = screens.AddFadePicture("FadeImgLevel2",
            "Sunday morning in Bayside. Harry and Lucy wake up in their mansion by the sea.",
            "湾畔的星期天早晨。哈里和露西在海边的豪宅里醒来。", mainCamera, openingCamera);
        screens.Objective.FadeImg = screens.AddFadePicture("FadeImgLevel10",
            "That night, at the dance club by the port...",
            "那天晚上，在港口边的舞厅里……", mainCamera, openingCamera);
        screens.Objective.Intro = screens.AddNote("Intro",
            "Harry has everything: a family, a mansion and a city that never sleeps.",
            "哈里拥有一切：家庭、豪宅，还有一座不夜城。");
        screens.Objective.skipButton = screens.AddDismissButton("SkipButton", "Skip", "跳过", "next");
        // Comes last because it takes the finished screens, the sun and the main camera.
        InGameSettings.Build(screens, sun, mainCamera.Transform);
    }

    private static void AddJoystick(LevelScreens screens)
    {
        // Both parts are squares with a corner radius of half their side (260 and 130, 110 and
        // 55), which makes them circles. A change of size needs the same change of radius.
        GameObject stickBase = UiFactory.Element(screens.Hud, "Joystick", new Vector2(60f, 60f), new Vector2(260f, 260f), UiAnchor.BottomLeft);
        stickBase.AddComponent(new Image { Color = UiStyle.Panel.WithAlpha(0.55f), CornerRadius = 130f, BorderColor = UiStyle.PanelBorder, BorderWidth = 2f });
        GameObject knob = UiFactory.Element(stickBase.Transform, "JoystickKnob", Vector2.Zero, new Vector2(110f, 110f));
        // The knob takes no pointer hits, so a touch on it still reaches the base, which carries
        // the Joystick.
        knob.AddComponent(new Image { Color = UiStyle.Secondary, CornerRadius = 55f, RaycastTarget = false });
        stickBase.AddComponent(new Joystick { Knob = knob.GetComponent<RectTransform>() });
        screens.AddGameButton(stickBase);
    }

    /// <summary>
    /// The root gets no position and the yards use the same coordinates, so the ten levels lie on
    /// top of each other and only one should be active at a time.
    /// </summary>
    private static GameObject Level(Runtime runtime, LevelScreens screens, int n, GameObject questions, GameObject taskDialog)
    {
        GameObject root = runtime.CreateObject("Level" + n);
        Transform at = root.Transform;

        GameObject lucy = Person(runtime, at, "Lucy", new Vector3(-3f, 0f, 2f), Color.Hex("#1ABC9C"));
        GameObject liana = Person(runtime, at, "Liana", new Vector3(3f, 0f, 2f), Color.Hex("#E74C3C"));
        GameObject gate = Prop(runtime, at, "Gate", new Vector3(0f, 1f, 7f), new Vector3(4f, 2f, 0.3f), Color.Hex("#C9A46A"));
        // The gate's trigger starts switched off. The gate goes into ListOfAssets below, at index
        // 9.
        gate.AddComponent(new BoxCollider { IsTrigger = true, Enabled = false });

        GameObject player = CharacterBuilder.Player(runtime, "Harry", new Vector3(0f, 0f, -6f), CharacterBuilder.HarrySuit, at);
        // Keep the order of this list, as an inserted entry shifts the index of those after it.
        // Lucy is at 0 and 6, Liana at 1 and 7, the screens' task line at 8. The flower bed, bench
        // and table start hidden, while the parasol and lamp start visible.
        player.AddComponent(new SpecialTaskScript
        {
            ListOfAssets =
            [
                lucy,
                liana,
                Prop(runtime, at, "FlowerBed", new Vector3(-6f, 0.3f, 5f), new Vector3(2f, 0.6f, 1f), Color.Hex("#5FB356"), active: false),
                Prop(runtime, at, "Bench", new Vector3(6f, 0.3f, 5f), new Vector3(2f, 0.6f, 0.8f), Color.Hex("#7A5535"), active: false),
                Prop(runtime, at, "Parasol", new Vector3(-6f, 1.2f, -2f), new Vector3(1.6f, 0.2f, 1.6f), Color.Hex("#F5A623")),
                Prop(runtime, at, "Table", new Vector3(0f, 0.4f, 3f), new Vector3(1.4f, 0.8f, 1f), Color.Hex("#F3EDE2"), active: false),
                lucy,
                liana,
                screens.TaskLine.GameObject,
                gate,
                Prop(runtime, at, "Lamp", new Vector3(6f, 1.5f, -2f), new Vector3(0.3f, 3f, 0.3f), Color.Hex("#FFF6D5")),
            ],
            Questions = questions,
            TaskDia = taskDialog,
        });

        // The finish is recognised by its "Complete" tag and the fail zone by its script. The
        // finish lies 18 units straight ahead of the start, and the fail zone 11 units to the
        // side, so the direct way misses it.
        Zone(runtime, at, "FinishZone", new Vector3(0f, 0f, 12f), UiStyle.Success).Tag = "Complete";
        Zone(runtime, at, "FailZone", new Vector3(11f, 0f, -4f), UiStyle.Failure).AddComponent(new GameFailScript { loadingObj = screens.Loading });

        // Only the last level has a second camera. It gets Depth 1, while the main camera keeps
        // the default depth.
        if (n == 10)
        {
            GameObject opening = runtime.CreateObject("OpeningCamera", new Vector3(-14f, 5f, 14f), at);
            opening.Transform.LookAt(new Vector3(0f, 1f, 0f));
            opening.AddComponent(new Camera { FieldOfView = 50f, Depth = 1f });
        }
        return root;
    }

    // Someone the errands talk with: nods and shows a speech marker while "Talk" is on.
    private static GameObject Person(Runtime runtime, Transform parent, string name, Vector3 position, Color dress)
    {
        // The half turn makes the person face -Z, towards the player's start.
        GameObject go = CharacterBuilder.Figure(runtime, name, position, dress, parent: parent);
        go.Transform.LocalRotation = Mathx.Euler(0f, 180f, 0f);
        // Talker is given this marker by name, so the two strings must stay equal. At 2.15 it
        // floats above the capsule, which reaches from the feet to 1.7.
        GameObject marker = runtime.CreateObject("SpeechMarker", new Vector3(0f, 2.15f, 0f), go.Transform);
        marker.AddComponent(new ShapeRenderer { Shape = ShapeKind.Sphere, Color = Color.White, Emissive = true, Size = new Vector3(0.22f) });
        marker.SetActive(false);
        ProceduralRigs.Talker(go.GetComponent<ProceduralPose>()!, "Head", "SpeechMarker", "Talk");
        go.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.7f, Center = new Vector3(0f, 0.85f, 0f) });
        return go;
    }

    /// <summary>
    /// Draws a box without a collider, so the player can walk through it. The position is the box's
    /// centre: a lamp 3 high needs y = 1.5 to stand on the ground.
    /// </summary>
    private static GameObject Prop(Runtime runtime, Transform parent, string name, Vector3 position, Vector3 size, Color color, bool active = true)
    {
        GameObject go = runtime.CreateObject(name, position, parent);
        go.AddComponent(new ShapeRenderer { Shape = ShapeKind.Box, Color = color, Size = size });
        go.SetActive(active);
        return go;
    }

    private static GameObject Zone(Runtime runtime, Transform parent, string name, Vector3 position, Color color) =>
        ZoneBuilder.Zone(runtime, name, position, new Vector3(4f, 2f, 4f), color, parent: parent);

    /// <summary>A stand-in for the city until its content is built: ground, a road, the sea and a ring of towers.</summary>
    private static GameObject PlaceholderCity(Runtime runtime)
    {
        // The root carries the resource's own name. The ground box is 1 high and centred at -0.5,
        // so its top lies at y = 0, where the characters stand.
        GameObject city = runtime.CreateObject(GameplayScript.CityResource);
        Transform at = city.Transform;
        GameObject ground = runtime.CreateObject("Ground", new Vector3(0f, -0.5f, 0f), at);
        ground.AddComponent(new ShapeRenderer { Shape = ShapeKind.Box, Color = Color.Hex("#6FAF5A"), Size = new Vector3(240f, 1f, 240f) });
        ground.AddComponent(new BoxCollider { Size = new Vector3(240f, 1f, 240f) });
        // The road is 0.02 thick and centred at 0.01, which lifts its top just above the ground so
        // the two surfaces don't flicker.
        GameObject road = runtime.CreateObject("Road", new Vector3(0f, 0.01f, 0f), at);
        road.AddComponent(new ShapeRenderer { Shape = ShapeKind.Box, Color = Color.Hex("#3B3F45"), Size = new Vector3(8f, 0.02f, 240f), Pattern = "lane" });
        GameObject sea = runtime.CreateObject("Sea", new Vector3(0f, -0.2f, 150f), at);
        sea.AddComponent(new ShapeRenderer { Shape = ShapeKind.Box, Color = Color.Hex("#2E86C1"), Size = new Vector3(400f, 0.2f, 60f) });

        Color[] towers = [Color.Hex("#D8DEE6"), Color.Hex("#C9B8A6"), Color.Hex("#9FB3C8"), Color.Hex("#E5D3B3")];
        for (int i = 0; i < 12; i++)
        {
            // Twelve towers stand 30 degrees apart on a circle of radius 45, well outside the
            // yard. Tower0 is at +Z and the next ones turn towards +X.
            float angle = i * MathF.Tau / 12f;
            // The remainder runs through 0, 2, 4, 1, 3, giving heights of 12, 24, 36, 18 and 30
            // before it repeats, so neighbours always differ. Half the height as y puts each base
            // on the ground.
            float height = 12f + (i * 7 % 5) * 6f;
            var position = new Vector3(MathF.Sin(angle) * 45f, height * 0.5f, MathF.Cos(angle) * 45f);
            GameObject tower = runtime.CreateObject("Tower" + i, position, at);
            tower.AddComponent(new ShapeRenderer { Shape = ShapeKind.Box, Color = towers[i % towers.Length], Size = new Vector3(10f, height, 10f), Pattern = "windows" });
            tower.AddComponent(new BoxCollider { Size = new Vector3(10f, height, 10f) });
        }
        return city;
    }
}
