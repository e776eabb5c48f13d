using System.Numerics;

namespace Bayside.Content.Levels;

/// <summary>
/// The pieces every level root holds, and the helpers a level's builder tells its story with:
/// Harry with his walking camera and his errands, the controls hub "LevelControls", the parked
/// car, the level's HUD (walking controls, the get-out button, the objective card with its task
/// line and the task button), the story canvas, checkpoint rings, errand markers, cameras, speech
/// lines and task pop-ups. <see cref="Finish"/> hands the level's lists to the components.
/// </summary>
public sealed class LevelKit
{
    public static readonly Color RingColor = Color.Hex("#F5A623");
    public static readonly Color CompleteColor = Color.Hex("#2ECC71");
    public static readonly Color ErrandColor = Color.Hex("#45A5E0");

    private readonly GameObject _spare;

    private LevelKit(SharedLevelParts shared, int number, GameObject root)
    {
        Shared = shared;
        Number = number;
        Root = root;
        _spare = Runtime.CreateObject("Spare", root.Transform);
        _spare.SetActive(false);
    }

    public SharedLevelParts Shared { get; }
    public Runtime Runtime => Shared.Runtime;
    public int Number { get; }

    /// <summary>"L1" .. "L10", saved inactive: the level set-up shows one of them.</summary>
    public GameObject Root { get; }
    public Transform At => Root.Transform;

    public GameObject Harry { get; private set; } = null!;
    public Animator HarryAnimator { get; private set; } = null!;
    public SpecialTaskScript Tasks { get; private set; } = null!;
    public GameObject WalkCam { get; private set; } = null!;
    public ThirdPersonCamera WalkCamera { get; private set; } = null!;
    public GameControls Controls { get; private set; } = null!;
    public GameObject? ParkedCar { get; private set; }

    /// <summary>The level's HUD canvas, "L{n}HUD", one of the game buttons.</summary>
    public GameObject Hud { get; private set; } = null!;
    public GameObject WalkHud { get; private set; } = null!;
    public GameObject GetIn { get; private set; } = null!;
    public GameObject DriveExtras { get; private set; } = null!;
    public GameObject ObjectiveCard { get; private set; } = null!;
    public Text TaskLine { get; private set; } = null!;
    public GameObject TaskButton { get; private set; } = null!;

    /// <summary>The level's story canvas, "L{n}Story": speech lines, pop-ups and panels, never hidden with the game buttons.</summary>
    public Transform Story { get; private set; } = null!;

    /// <summary>An inactive empty object for the errand slots a level leaves unused.</summary>
    public GameObject Spare => _spare;

    /// <summary>
    /// The level root with Harry standing at start facing yaw, his walking camera (a child of him
    /// unless standalone), the controls hub and the level's HUD.
    /// </summary>
    public static LevelKit Create(SharedLevelParts shared, int number, Vector3 start, float yaw, string walkCamName = "WalkCam", bool standaloneCamera = false)
    {
        GameObject root = shared.Runtime.CreateObject("L" + number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var kit = new LevelKit(shared, number, root);
        kit.BuildHarry(start, yaw, walkCamName, standaloneCamera);
        kit.BuildHud();
        return kit;
    }

    private void BuildHarry(Vector3 start, float yaw, string walkCamName, bool standalone)
    {
        Harry = PersonBuilder.Player(Runtime, "Harry", start, yaw, PersonLook.Harry, At);
        HarryAnimator = Harry.GetComponent<Animator>()!;
        Tasks = Harry.AddComponent(new SpecialTaskScript());

        Transform h = Harry.Transform;
        WalkCam = Runtime.CreateObject(walkCamName, standalone ? At : h);
        WalkCam.Transform.Position = h.Position - h.Forward * 4.6f + new Vector3(0f, 2.7f, 0f);
        WalkCam.Transform.LookAt(h.Position + new Vector3(0f, 1.6f, 0f));
        // A near plane close in: in the rooms the camera stands a hand's width in front of the walls.
        WalkCam.AddComponent(new Camera { FieldOfView = 60f, Depth = SharedLevelParts.WalkCameraDepth, NearClip = 0.1f });
        WalkCamera = WalkCam.AddComponent(new ThirdPersonCamera { target = h });
        Shared.AddCamera(WalkCam.Transform);
    }

    private void BuildHud()
    {
        string n = Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Controls = Runtime.CreateObject("LevelControls", At).AddComponent(new GameControls { ThirdPersonManager = HarryAnimator, FadeImage = Shared.BlackFade });

        Hud = UiFactory.Canvas(Runtime, "L" + n + "HUD", SharedLevelParts.LevelHudOrder);
        Hud.Transform.SetParent(At, false);
        Shared.Screens.AddGameButton(Hud);
        Transform hud = Hud.Transform;
        WalkHud = HudBuilder.Walk(hud, Controls, HarryAnimator, out GameObject getIn);
        GetIn = getIn;
        DriveExtras = HudBuilder.DriveExtras(hud, Controls);

        // The objective card under the timer: it starts with the level's objective as the dialog types it.
        Image card = UiFactory.Panel(hud, "ObjectiveCard", new Vector2(0f, -120f), new Vector2(860f, 104f), UiAnchor.TopCenter);
        card.RaycastTarget = false;
        TaskLine = UiFactory.Label(card.Transform, "TaskLine", "", 26f, Vector2.Zero, new Vector2(820f, 100f), color: Color.White);
        card.GameObject.AddComponent(new MirrorText { source = Shared.Screens.Setup.ObjectiveText, target = TaskLine });
        ObjectiveCard = card.GameObject;
        Button task = UiFactory.Button(hud, "TaskButton", ("Task", "任务"), "check", ButtonStyle.Secondary, new Vector2(545f, -130f),
            new Vector2(190f, 84f), Controls.TaskDialogue, Key.Tab, UiAnchor.TopCenter);
        TaskButton = task.GameObject;
        // Task (Tab) alone shows and hides the objective card: one control for one job.

        GameObject story = UiFactory.Canvas(Runtime, "L" + n + "Story", SharedLevelParts.StoryOrder);
        story.Transform.SetParent(At, false);
        Story = story.Transform;

        Controls.TaskDialogueBox = ObjectiveCard;
        Controls.Buttons = [ObjectiveCard, TaskButton];
    }

    // ---- the car ----

    /// <summary>The parked car (tag "Car") and the zone 3 units round it that shows the get-in button.</summary>
    public GameObject AddParkedCar(Vector3 position, float yaw, bool active = true)
    {
        GameObject car = VehicleFigures.ParkedCar(Runtime, "ParkedCar", position, yaw, At);
        ZoneBuilder.Sensor(Runtime, "CarDoorZone", Vector3.Zero, new Vector3(7.9f, 3f, 10.4f), "Car", car.Transform)
            .AddComponent(new doorButtonScript { doorButton = GetIn });
        car.SetActive(active);
        ParkedCar = car;
        return car;
    }

    // ---- the story's places ----

    /// <summary>An empty group under the root (or a parent) to show and hide together.</summary>
    public GameObject Group(string name, Transform? parent = null, bool active = true)
    {
        GameObject go = Runtime.CreateObject(name, parent ?? At);
        go.SetActive(active);
        return go;
    }

    /// <summary>A checkpoint ring standing upright with its foot at foot; passing it moves the story on.</summary>
    public GameObject Ring(string name, Vector3 foot, float yaw, float side = 4f, bool active = false, Transform? parent = null)
    {
        GameObject ring = ZoneBuilder.Ring(Runtime, name, foot + new Vector3(0f, side * 0.5f + 0.1f, 0f), yaw, side, RingColor, parent ?? At);
        ring.AddComponent<PositionSetUpScript>();
        ring.SetActive(active);
        return ring;
    }

    /// <summary>A glowing square with a trigger over it and a beacon above, tagged for the errands.</summary>
    public GameObject Marker(string name, string tag, Vector3 foot, Vector3 size, Color color, Transform? parent = null, bool beacon = true)
    {
        GameObject zone = ZoneBuilder.Zone(Runtime, name, foot, size, color, tag, parent ?? At);
        if (beacon)
        {
            GameObject top = Prims.Part(zone.Transform, name + "Beacon", ShapeKind.Box, new Vector3(0f, 2.6f, 0f), new Vector3(0.45f), color,
                emissive: true);
            top.Transform.LocalRotation = Mathx.Euler(0f, 45f, 45f);
            // A thin post of light under the beacon, easy to spot from afar and easy to see past up close.
            Prims.Part(zone.Transform, name + "Glow", ShapeKind.Cylinder, new Vector3(0f, 1.2f, 0f), new Vector3(0.12f, 2.4f, 0.12f),
                color.WithAlpha(0.35f), emissive: true);
        }
        return zone;
    }

    /// <summary>The level's finish: a green "Complete" marker.</summary>
    public GameObject Complete(Vector3 foot, Transform? parent = null, float side = 3f) =>
        Marker("Complete", "Complete", foot, new Vector3(side, 3f, side), CompleteColor, parent);

    /// <summary>A trigger zone with no look of its own.</summary>
    public GameObject Sensor(string name, Vector3 foot, Vector3 size, string tag = "Untagged", Transform? parent = null) =>
        ZoneBuilder.Sensor(Runtime, name, foot, size, tag, parent ?? At);

    /// <summary>A zone that gives the task line a new, bilingual text when Harry walks in.</summary>
    public GameObject ObjectiveZone(string name, Vector3 foot, Vector3 size, string english, string chinese)
    {
        GameObject zone = Sensor(name, foot, size);
        // The zone holds one text, as a scene would: the one of the language the level is played in.
        string text = LanguageManager.mLanguage == Language.Chinese ? chinese : english;
        zone.AddComponent(new ObjectiveSetScript { ObjectiveText = TaskLine, ObjectiveNew = text });
        return zone;
    }

    /// <summary>A camera of the level looking from one point at another, drawn over the walking camera while it is on.</summary>
    public GameObject Camera(string name, Vector3 position, Vector3 lookAt, bool active, float depth = SharedLevelParts.StoryCameraDepth, float fieldOfView = 55f)
    {
        GameObject go = Runtime.CreateObject(name, position, At);
        go.Transform.LookAt(lookAt);
        go.AddComponent(new Camera { FieldOfView = fieldOfView, Depth = depth });
        go.SetActive(active);
        Shared.AddCamera(go.Transform);
        return go;
    }

    /// <summary>Someone of the story standing, sitting or lying, with a speech marker for "Talk".</summary>
    public GameObject Person(string name, PersonLook look, Vector3 position, float yaw, PersonPose pose = PersonPose.Standing,
        bool active = true, Transform? parent = null)
    {
        GameObject person = PersonBuilder.Figure(Runtime, name, position, yaw, look, parent ?? At, pose);
        person.SetActive(active);
        return person;
    }

    // ---- the story canvas ----

    /// <summary>
    /// Four speech lines low on the screen, shown in turn by the errands (children 0 .. 3). Each
    /// line is who speaks and what, in English and Chinese.
    /// </summary>
    public GameObject SpeechLines(string name, (string English, string Chinese)[] lines)
    {
        GameObject holder = UiFactory.Element(Story, name, new Vector2(0f, 40f), new Vector2(1200f, 330f), UiAnchor.BottomCenter);
        for (int i = 0; i < lines.Length; i++)
        {
            float y = 125f - i * 80f;
            Image bubble = UiFactory.Panel(holder.Transform, name + "Line" + i, new Vector2(0f, y), new Vector2(1160f, 70f));
            bubble.RaycastTarget = false;
            Text text = UiFactory.Label(bubble.Transform, name + "Line" + i + "Text", lines[i], UiStyle.HudTextSize, new Vector2(10f, 0f),
                new Vector2(1110f, 66f), TextAnchor.MiddleLeft, color: Color.White);
            bubble.GameObject.SetActive(false);
        }
        return holder;
    }

    /// <summary>
    /// A task pop-up with one line and a Close button; hidden until an errand shows it. When
    /// pointAtJoystick, a hand points at the joystick for five seconds the first time it opens.
    /// </summary>
    public GameObject TaskPopup(string name, string english, string chinese, bool pointAtJoystick)
    {
        UiDialog dialog = UiDialog.Create(Story, name, ("Task", "任务"), new Vector2(900f, 420f), UiStyle.Highlight);
        dialog.AddText(name + "Text", (english, chinese), 20f, 160f);
        GameObject root = dialog.Root;
        dialog.AddButton(name + "Close", ("Close", "关闭"), "check", ButtonStyle.Primary, () => root.SetActive(false), Key.Enter);
        if (pointAtJoystick) root.AddComponent(new handControl { Hand = JoystickHand() });
        root.SetActive(false);
        return root;
    }

    /// <summary>A hand over the joystick, hidden until something points with it.</summary>
    public GameObject JoystickHand()
    {
        GameObject hand = UiFactory.Element(Hud.Transform, "Hand", new Vector2(130f, 330f), new Vector2(200f, 110f), UiAnchor.BottomLeft);
        Image back = hand.AddComponent(new Image { Color = UiStyle.Panel, CornerRadius = 16f, RaycastTarget = false, BorderColor = UiStyle.Highlight, BorderWidth = 3f });
        back.RaycastTarget = false;
        UiFactory.Icon(hand.Transform, "HandArrow", "arrow_down", new Vector2(0f, -72f), 56f, UiStyle.Highlight);
        Text text = UiFactory.Label(hand.Transform, "HandText", ("Move", "移动"), UiStyle.HudTextSize, Vector2.Zero, new Vector2(190f, 100f),
            color: Color.White);
        hand.SetActive(false);
        return hand;
    }

    // ---- hand-over ----

    /// <summary>
    /// Gives the components their lists: the revealed targets (element 0 unused), the scripted
    /// items, the errand slots, the speech lines and the task pop-up. Unused slots get a spare.
    /// </summary>
    public void Finish(GameObject[] nextPosition, GameObject?[] assets, GameObject? questions = null, GameObject? taskDia = null,
        GameObject[]? items = null)
    {
        Controls.NextPosition = nextPosition;
        Controls.items = items ?? [_spare, _spare];
        GameObject parked = ParkedCar ?? _spare;
        Controls.cars = [parked, Shared.PlayerCar, parked, parked, DriveExtras, WalkHud, Shared.Drive.Root, Shared.ExitPoint];

        var slots = new GameObject[Math.Max(assets.Length, 11)];
        for (int i = 0; i < slots.Length; i++) slots[i] = i < assets.Length && assets[i] != null ? assets[i]! : _spare;
        Tasks.ListOfAssets = slots;
        Tasks.Questions = questions ?? SpeechLines("Questions", [("", ""), ("", ""), ("", ""), ("", "")]);
        Tasks.TaskDia = taskDia ?? _spare;
        Root.SetActive(false);
    }
}
