using System.Numerics;

namespace Bayside.Testing;

/// <summary>
/// The level screens as the gameplay scene builds them, over ten empty level roots, in a catalog
/// of two scenes: the gameplay scene (build index 0) and an empty menu scene.
/// </summary>
public sealed class LevelFixture
{
    private readonly float _levelSeconds;
    private readonly Action<Runtime, LevelFixture>? _extra;

    public LevelFixture(float levelSeconds = 60f, int? level = null, Action<Runtime, LevelFixture>? extra = null, bool receiver = true)
    {
        _levelSeconds = levelSeconds;
        _extra = extra;
        Game = new GameHost(receiver);
        if (level != null) Game.Prefs.SetInt("CurrentLevel", level.Value);
        Game.Runtime.Scenes.Catalog = new SceneCatalog()
            .Add(SceneNames.Gameplay, Build)
            .Add(SceneNames.Menu, _ => { });
        Game.Boot(SceneNames.Gameplay);
        Game.Step();
    }

    public GameHost Game { get; }
    public LevelScreens Screens { get; private set; } = null!;
    public GameObject[] Roots { get; private set; } = null!;
    public GameObject LevelTwoFade { get; private set; } = null!;
    public GameObject LevelTenFade { get; private set; } = null!;
    public GameObject Camera { get; private set; } = null!;
    public GameObject OpeningCamera { get; private set; } = null!;

    public Runtime Runtime => Game.Runtime;
    public GameplayScript Gameplay => Screens.Gameplay;
    public GameObject PauseDialog => Screens.PauseDialog.Root;
    public GameObject CompleteDialog => Screens.CompleteDialog.Root;
    public GameObject FailDialog => Screens.FailDialog.Root;
    public GameObject ObjectiveDialog => Screens.ObjectiveDialog.Root;
    public GameObject PauseButton => Game.Runtime.Scenes.FindIncludingInactive("PauseButton")!;
    public float TimeScale => Runtime.Time.TimeScale;
    public string Scene => Runtime.Scenes.ActiveSceneName;
    public string TimerText => Gameplay.TimeText.text;

    public int CurrentLevel => Game.Prefs.GetInt("CurrentLevel", -1);
    public int TotalLevels => Game.Prefs.GetInt("totalLevels", -1);

    /// <summary>Closes level 2's opening picture if it is up, then presses OK on the objective dialog.</summary>
    public void Ok()
    {
        if (LevelTwoFade.ActiveInHierarchy) Game.Click("FadeTwoContinue");
        Game.Click("ObjectiveOk");
    }

    public void Back() => Game.PressKey(Key.Escape);

    /// <summary>What a level's success zone does.</summary>
    public void GuardedCompletion()
    {
        if (GameplayScript.gameCompleteBool) return;
        Gameplay.GameCompleteforAdsCalling();
        GameplayScript.gameCompleteBool = true;
    }

    /// <summary>Runs game time forward by the given seconds of unpaused play.</summary>
    public void Run(float seconds) => Game.Run(seconds);

    private void Build(Runtime runtime)
    {
        Screens = LevelScreens.Build(runtime, _levelSeconds);
        Roots = new GameObject[10];
        for (int i = 0; i < Roots.Length; i++) Roots[i] = runtime.CreateObject("Level" + (i + 1));
        Screens.Setup.levels = Roots;
        Camera = runtime.CreateObject("Camera");
        OpeningCamera = runtime.CreateObject("OpeningCamera");
        LevelTwoFade = Screens.AddFadePicture("FadeTwo", "Two", "二", Camera, OpeningCamera);
        LevelTenFade = Screens.AddFadePicture("FadeTen", "Ten", "十", Camera, OpeningCamera);
        Screens.Setup.FadeImg = LevelTwoFade;
        Screens.Objective.FadeImg = LevelTenFade;
        Screens.Objective.Intro = Note(Screens.Hud, "Intro");
        Screens.Objective.skipButton = DismissButton(Screens.Hud, "Skip");
        _extra?.Invoke(runtime, this);
    }

    // A HUD panel with a close button, standing in for a level's intro card.
    private static GameObject Note(Transform hud, string name)
    {
        Image panel = UiFactory.Panel(hud, name, new Vector2(0f, -220f), new Vector2(900f, 220f), UiAnchor.TopCenter);
        GameObject root = panel.GameObject;
        UiFactory.IconButton(panel.Transform, name + "Close", "close", new Vector2(-20f, -20f), 64f, () => root.SetActive(false), anchor: UiAnchor.TopRight);
        root.SetActive(false);
        return root;
    }

    // A HUD button that hides itself when pressed, standing in for a level's skip button.
    private static GameObject DismissButton(Transform hud, string name)
    {
        Button button = UiFactory.Button(hud, name, name, "next", ButtonStyle.Secondary, new Vector2(-24f, 140f),
            new Vector2(260f, UiStyle.ButtonHeight), anchor: UiAnchor.BottomRight);
        GameObject root = button.GameObject;
        button.OnClick.Add(() => root.SetActive(false));
        root.SetActive(false);
        return root;
    }
}
