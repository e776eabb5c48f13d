using System.Numerics;

namespace Bayside.Content.Ui;

/// <summary>
/// Everything of the gameplay scene that is not the world: the level controller, the level
/// set-up, the HUD with the timer and the pause button, the objective dialog, the pause dialog,
/// the completion and failure screens, the loading indicator and the result sounds. A level's
/// content adds its own pieces through the methods below (fade pictures, dialogue lines, a task
/// dialog) and its controls through <see cref="AddGameButton"/>.
/// </summary>
public sealed class LevelScreens
{
    public const int HudOrder = 0;
    public const int ObjectiveOrder = 10;
    public const int ResultOrder = 20;
    public const int FadeOrder = 25;
    public const int PauseOrder = 30;
    public const int LoadingOrder = 50;

    private static readonly Vector2 DialogSize = new(1100f, 660f);

    // The pause dialog is taller: under the objective it has the advert row of the store channel.
    internal static readonly Vector2 PauseDialogSize = new(1100f, 780f);

    private LevelScreens(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }
    public GameplayScript Gameplay { get; private set; } = null!;
    public SceneManagetScript Setup { get; private set; } = null!;
    public ObjectiveDialogScript Objective { get; private set; } = null!;
    public PauseMenuScript Pause { get; private set; } = null!;

    /// <summary>The HUD canvas, for a level's own widgets.</summary>
    public Transform Hud { get; private set; } = null!;

    /// <summary>The canvas the fade pictures go on, above the objective dialog.</summary>
    public Transform FadeLayer { get; private set; } = null!;

    /// <summary>The objective line under the timer; scripted errands write their next step here.</summary>
    public Text TaskLine { get; private set; } = null!;

    public UiDialog ObjectiveDialog { get; private set; } = null!;
    public UiDialog PauseDialog { get; private set; } = null!;
    public UiDialog CompleteDialog { get; private set; } = null!;
    public UiDialog FailDialog { get; private set; } = null!;
    public GameObject Loading { get; private set; } = null!;

    /// <summary>
    /// The group of the scene's sound effects (the click and the result sounds, and whatever the
    /// levels add): the settings' Sound off hides it. The music stays outside it.
    /// </summary>
    public GameObject SoundEffects { get; private set; } = null!;

    public static LevelScreens Build(Runtime runtime, float levelSeconds)
    {
        var screens = new LevelScreens(runtime);
        screens.BuildSounds();
        screens.BuildControllers(levelSeconds);
        screens.BuildHud(levelSeconds);
        screens.BuildObjectiveDialog();
        screens.BuildPauseDialog();
        screens.BuildResultDialogs();
        return screens;
    }

    /// <summary>Adds an on-screen control to the group the level controller hides and shows.</summary>
    public void AddGameButton(GameObject control)
    {
        GameObject[] old = Gameplay.GameButtons;
        var grown = new GameObject[old.Length + 1];
        Array.Copy(old, grown, old.Length);
        grown[^1] = control;
        Gameplay.GameButtons = grown;
    }

    /// <summary>
    /// A full-screen story card that opens a level, closed with its Continue button. Closing it
    /// outside level 2 switches from the opening camera to the level's camera.
    /// </summary>
    public GameObject AddFadePicture(string name, string english, string chinese, GameObject camera, GameObject openingCamera)
    {
        Image card = UiFactory.Backdrop(FadeLayer, name, new Color(0.04f, 0.05f, 0.08f, 0.97f));
        GameObject root = card.GameObject;
        Text story = UiFactory.Label(root.Transform, name + "Story", (english, chinese), 40f, new Vector2(0f, 80f), new Vector2(1400f, 300f),
            color: Color.White);
        var closer = new CloseFadeImg { Camera = camera, Camera1 = openingCamera };
        Button next = UiFactory.Button(root.Transform, name + "Continue", ("Continue", "继续"), "next", ButtonStyle.Primary,
            new Vector2(0f, -220f), new Vector2(340f, UiStyle.ButtonHeight), closer.FadeImgOff, Key.Space);
        next.GameObject.AddComponent(closer);
        root.SetActive(false);
        return root;
    }

    /// <summary>A small task dialog with one line and an OK that closes it; hidden until an errand shows it.</summary>
    public GameObject AddTaskDialog(string name, string english, string chinese)
    {
        UiDialog dialog = UiDialog.Create(Hud, name, ("Task", "任务"), new Vector2(900f, 420f), UiStyle.Highlight);
        Text line = dialog.AddText(name + "Text", (english, chinese), 20f, 160f);
        GameObject root = dialog.Root;
        dialog.AddButton(name + "Ok", ("OK", "对"), "check", ButtonStyle.Primary, () => root.SetActive(false), Key.Enter);
        root.SetActive(false);
        return root;
    }

    // ---- the fixed pieces ----

    private void BuildSounds()
    {
        Sound(SceneSounds.Music, "music", null, loop: true, playOnAwake: true);
        SoundEffects = Runtime.CreateObject("SoundEffects");
        Sound(SceneSounds.LevelComplete, "levelcomplete", SoundEffects.Transform);
        Sound(SceneSounds.LevelFail, "levelfailed", SoundEffects.Transform);
        Sound(SceneSounds.Click, "buttonclick", SoundEffects.Transform);
    }

    private void Sound(string name, string clip, Transform? parent, bool loop = false, bool playOnAwake = false)
    {
        GameObject go = Runtime.CreateObject(name, parent);
        go.AddComponent(new AudioSource { Clip = clip, Loop = loop, PlayOnAwake = playOnAwake, Volume = loop ? 0.5f : 1f });
    }

    private void BuildControllers(float levelSeconds)
    {
        GameObject manager = Runtime.CreateObject("GameManager");
        Gameplay = manager.AddComponent(new GameplayScript { LevelTime1 = levelSeconds });
        manager.AddComponent(new DeveloperOutcomeKeys());
        Setup = Runtime.CreateObject("LevelSetup").AddComponent(new SceneManagetScript());
        Objective = Runtime.CreateObject("ObjectiveDialogManager").AddComponent(new ObjectiveDialogScript());
        Pause = Runtime.CreateObject("PauseMenu").AddComponent(new PauseMenuScript());
    }

    private void BuildHud(float levelSeconds)
    {
        Hud = UiFactory.Canvas(Runtime, "HUD", HudOrder).Transform;

        Gameplay.TimeText = HudStrip.TimerPill(Hud, levelSeconds);
        TaskLine = HudStrip.TaskLine(Hud, 26f);
        AddGameButton(HudStrip.PauseButton(Hud, Pause).GameObject);
        Gameplay.plzwait = HudStrip.PleaseWait(Hud);

        Transform loadingLayer = UiFactory.Canvas(Runtime, "LoadingCanvas", LoadingOrder).Transform;
        // Shown while a scene loads, and left up when a video is refused: it must not take the pointer.
        Image loading = UiFactory.Panel(loadingLayer, "LoadingObj", new Vector2(0f, 60f), new Vector2(360f, 80f), UiAnchor.BottomCenter);
        loading.RaycastTarget = false;
        UiFactory.Label(loading.Transform, "LoadingText", ("Loading...", "加载"), UiStyle.BodySize, Vector2.Zero, new Vector2(340f, 76f));
        loading.GameObject.SetActive(false);
        Loading = loading.GameObject;
        Pause.LoadingObj = Loading;

        FadeLayer = UiFactory.Canvas(Runtime, "FadeCanvas", FadeOrder).Transform;
    }

    private void BuildObjectiveDialog()
    {
        Transform layer = UiFactory.Canvas(Runtime, "ObjectiveCanvas", ObjectiveOrder).Transform;
        UiDialog dialog = UiDialog.Create(layer, "ObjectiveDialog", "Level", DialogSize);
        ObjectiveDialog = dialog;
        Setup.LevelNoText = dialog.Title;
        dialog.AddText("ObjectiveCaption", ("Objective", "任务目标"), 190f, 50f, 30f, UiStyle.Highlight);
        Text objective = dialog.AddText("ObjectiveText", "", 40f, 230f);
        objective.GameObject.AddComponent(new TextTyper());
        Setup.ObjectiveText = objective;
        dialog.AddButton("ObjectiveOk", ("OK", "对"), "check", ButtonStyle.Primary, Objective.OkButtonClicked, Key.Enter);
        Objective.ObjectiveDialog = dialog.Root;
        Objective.obj = dialog.Animator;
        Hud.GameObject.AddComponent(new MirrorText { source = objective, target = TaskLine });
    }

    private void BuildPauseDialog()
    {
        Transform layer = UiFactory.Canvas(Runtime, "PauseCanvas", PauseOrder).Transform;
        UiDialog dialog = UiDialog.Create(layer, "PauseDialog", ("Paused", "暂停"), PauseDialogSize);
        PauseDialog = dialog;
        AddLevelInfo(dialog, "Pause", top: 190f);
        AddAdvertRow(dialog);
        dialog.AddButton("PauseResume", ("Resume", "继续"), "play", ButtonStyle.Primary, Pause.ResumeButtonClicked, Key.Space);
        dialog.AddButton("PauseRestart", ("Restart", "重新开始"), "restart", ButtonStyle.Secondary, Pause.RestartButtonClicked);
        dialog.AddButton("PauseHome", ("Home", "主页"), "home", ButtonStyle.Secondary, Pause.HomeButtonClicked);
        OptionsLink.AddButton(dialog.Content, "PauseOptions", new Vector2(-24f, -24f), new Vector2(240f, 72f), UiAnchor.TopRight);
        dialog.Root.SetActive(false);
        Pause.PauseDialog = dialog.Root;
        Pause.pause = dialog.Animator;
    }

    private void BuildResultDialogs()
    {
        Transform layer = UiFactory.Canvas(Runtime, "ResultCanvas", ResultOrder).Transform;

        UiDialog complete = UiDialog.Create(layer, "GameCompleteDialog", ("Level complete", "关卡完成"), DialogSize, UiStyle.Success);
        CompleteDialog = complete;
        for (int i = 0; i < 3; i++)
        {
            Image star = UiFactory.Icon(complete.Content, "CompleteStar" + i, "star", new Vector2((i - 1) * 150f, 170f), 110f, UiStyle.Highlight);
            star.GameObject.AddComponent(new ScaleIn { delay = 0.15f + i * 0.2f });
        }
        AddLevelInfo(complete, "Complete", top: 70f);
        var completeScript = complete.Root.AddComponent(new GameCompleteScript { loadingObj = Loading });
        complete.AddButton("CompleteNext", ("Next", "下一关"), "next", ButtonStyle.Primary, completeScript.NextButtonClicked, Key.Enter);
        complete.AddButton("CompleteHome", ("Home", "主页"), "home", ButtonStyle.Secondary, completeScript.HomeButtonClicked);
        complete.Root.SetActive(false);
        Gameplay.GameCompleteDialog = complete.Root;

        UiDialog fail = UiDialog.Create(layer, "GameFailDialog", ("Level failed", "关卡失败"), DialogSize, UiStyle.Failure);
        FailDialog = fail;
        UiFactory.Icon(fail.Content, "FailMark", "close", new Vector2(0f, 170f), 96f, UiStyle.Failure);
        // Why it failed, under the mark; the level and its objective below.
        Text reason = fail.AddText("FailReasonText", "", 100f, 44f, 32f, Color.White);
        fail.Root.AddComponent(new FailReason { reasonText = reason });
        AddLevelInfo(fail, "Fail", top: 40f);
        var failScript = fail.Root.AddComponent(new GameFailScript { loadingObj = Loading });
        fail.AddButton("FailRestart", ("Restart", "重新开始"), "restart", ButtonStyle.Primary, failScript.RestartButtonClicked, Key.Enter);
        fail.AddButton("FailHome", ("Home", "主页"), "home", ButtonStyle.Secondary, failScript.HomeButtonClicked);
        fail.AddButton("FailNext", ("Next", "下一关"), "video", ButtonStyle.Secondary, failScript.NextButtonClicked);
        fail.Root.SetActive(false);
        Gameplay.GameFailDialog = fail.Root;
    }

    // The privacy-policy and more-games buttons and the customer-service e-mail line. They stay
    // hidden until the host's channel configuration says which of them this store shows; the
    // dialog asks for it the first time it opens.
    /// <summary>
    /// The pause dialog's row of the privacy page, the more-games page and the customer-service
    /// address: hidden until the store's channel allows each (the story levels and the bus route).
    /// </summary>
    internal static void AddAdvertRow(UiDialog dialog)
    {
        GameObject row = UiFactory.Element(dialog.Content, "PauseAdRow", new Vector2(0f, -150f), new Vector2(dialog.Size.X - 100f, UiStyle.ButtonHeight));
        row.AddComponent<CentredRow>();
        var adEvent = new ADEvent();
        Button privacy = UiFactory.Button(row.Transform, "PausePrivacy", ("Privacy policy", "隐私政策"), "lock", ButtonStyle.Secondary, Vector2.Zero,
            new Vector2(340f, UiStyle.ButtonHeight), adEvent.yscl);
        Button more = UiFactory.Button(row.Transform, "PauseMoreGames", ("More games", "更多游戏"), "next", ButtonStyle.Secondary, Vector2.Zero,
            new Vector2(340f, UiStyle.ButtonHeight), adEvent.more);
        Text email = dialog.AddText("PauseEmail", "", -50f, 44f, 26f, UiStyle.BodyText.WithAlpha(0.7f));
        privacy.GameObject.SetActive(false);
        more.GameObject.SetActive(false);
        email.GameObject.SetActive(false);
        adEvent.YsclBtn = privacy.GameObject;
        adEvent.MoreGame = more.GameObject;
        adEvent.Email = email.GameObject;
        dialog.Root.AddComponent(adEvent);
    }

    // The level label and the objective of the level being played, as the objective dialog shows them.
    private void AddLevelInfo(UiDialog dialog, string prefix, float top = 150f)
    {
        Text label = dialog.AddText(prefix + "LevelLabel", "", top, 50f, 34f, UiStyle.Highlight);
        Text objective = dialog.AddText(prefix + "Objective", "", top - 110f, 150f, 28f);
        dialog.Root.AddComponent(new MirrorText { source = Setup.LevelNoText, target = label });
        dialog.Root.AddComponent(new MirrorText { source = Setup.ObjectiveText, target = objective });
    }
}
