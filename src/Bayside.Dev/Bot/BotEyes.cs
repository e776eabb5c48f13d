using System.Numerics;

namespace Bayside.Dev.Bot;

/// <summary>
/// What the bot sees, read from the scene the way a player reads the screen: which buttons are
/// shown and on top, what they say, where the player and the car are and which way they face,
/// which camera is looking, and which rings and markers stand in the world. It never changes
/// anything.
/// </summary>
public sealed class BotEyes
{
    private readonly Runtime _runtime;
    private const int CameraRecheckFrames = 10;
    private readonly List<Button> _buttons = new();
    private Camera? _camera;
    private int _cameraCheckedAt = int.MinValue / 2;

    public BotEyes(Runtime runtime) => _runtime = runtime;

    public string SceneName => _runtime.Scenes.ActiveSceneName;

    // ---- buttons ----

    /// <summary>
    /// The shown button called by one of the names, or labelled with one of them, that a press at
    /// its centre would reach: interactable and not covered by anything else. Null when none is.
    /// </summary>
    public Button? Clickable(params string[] namesOrLabels)
    {
        CollectButtons();
        for (int i = _buttons.Count - 1; i >= 0; i--)
        {
            Button b = _buttons[i];
            if (!Matches(b, namesOrLabels)) continue;
            if (IsClickable(b)) return b;
        }
        return null;
    }

    /// <summary>The shown button called by one of the names or labelled so, clickable or not.</summary>
    public Button? Shown(params string[] namesOrLabels)
    {
        CollectButtons();
        for (int i = _buttons.Count - 1; i >= 0; i--)
        {
            if (Matches(_buttons[i], namesOrLabels)) return _buttons[i];
        }
        return null;
    }

    /// <summary>Interactable, shown, and the topmost thing under its centre.</summary>
    public bool IsClickable(Button b)
    {
        if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy || !b.Interactable) return false;
        if (!_runtime.Ui.PointerEnabled) return false;
        RectTransform? rt = b.GameObject.GetComponent<RectTransform>();
        if (rt == null) return false;
        UiRect r = rt.ScreenRect;
        if (r.Width < 4f || r.Height < 4f) return false;
        Vector2 c = r.Center;
        if (c.X < 0f || c.Y < 0f || c.X > _runtime.ScreenWidth || c.Y > _runtime.ScreenHeight) return false;
        return _runtime.Ui.HitTest(c) == b;
    }

    /// <summary>The centre of a UI element in screen pixels.</summary>
    public static Vector2 CenterOf(Component c)
    {
        RectTransform? rt = c.GameObject.GetComponent<RectTransform>();
        return rt == null ? Vector2.Zero : rt.ScreenRect.Center;
    }

    /// <summary>The words on a button: its own text or the first text inside it.</summary>
    public static string LabelOf(Button b)
    {
        Text? t = b.GameObject.GetComponent<Text>() ?? b.GameObject.GetComponentInChildren<Text>();
        return t?.Value ?? "";
    }

    /// <summary>
    /// How many letters the shown texts of the button's screen hold (the panel or dialog it sits
    /// in, below its canvas): a text still being typed keeps changing it.
    /// </summary>
    public static int WordsAround(Button b)
    {
        Transform t = b.Transform;
        while (t.Parent != null && t.Parent.GameObject.GetComponent<Canvas>() == null) t = t.Parent;
        return Letters(t);
    }

    private static int Letters(Transform t)
    {
        if (!t.GameObject.ActiveInHierarchy) return 0;
        Text? text = t.GameObject.GetComponent<Text>();
        int n = text != null && text.Enabled ? text.Value.Length : 0;
        for (int i = 0; i < t.ChildCount; i++) n += Letters(t.GetChild(i));
        return n;
    }

    private static bool Matches(Button b, string[] namesOrLabels)
    {
        string name = b.GameObject.Name;
        string label = LabelOf(b).Trim();
        for (int i = 0; i < namesOrLabels.Length; i++)
        {
            string want = namesOrLabels[i];
            if (name == want) return true;
            if (label.Length > 0 && string.Equals(label, want, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }

    // Buttons of the live canvases in draw order, so the last ones are drawn on top.
    private void CollectButtons()
    {
        _buttons.Clear();
        IReadOnlyList<Canvas> canvases = _runtime.Ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].Enabled) Collect(canvases[i].Transform);
        }
    }

    private void Collect(Transform t)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        Button? b = t.GameObject.GetComponent<Button>();
        if (b != null) _buttons.Add(b);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i));
    }

    // ---- the player and the world ----

    /// <summary>The walking character, when the player is on foot.</summary>
    public GameObject? Walker => _runtime.Scenes.FindWithTag("ThirdPerson");

    /// <summary>The car being driven, when the player is at the wheel.</summary>
    public VehicleController? DrivenCar
    {
        get
        {
            GameObject? car = _runtime.Scenes.FindWithTag("Player");
            return car?.GetComponent<VehicleController>();
        }
    }

    /// <summary>The parked car the player can get into.</summary>
    public GameObject? ParkedCar => _runtime.Scenes.FindWithTag("Car");

    /// <summary>Where the player is: on foot, or in the car.</summary>
    public Vector3? PlayerPosition
    {
        get
        {
            VehicleController? car = DrivenCar;
            if (car != null) return car.Transform.Position;
            return Walker?.Transform.Position;
        }
    }

    /// <summary>The camera the screen shows. Looked up again every few frames, or when it goes off.</summary>
    public Camera? ActiveCamera
    {
        get
        {
            bool usable = _camera != null && !_camera.IsDestroyed && _camera.Enabled && _camera.GameObject.ActiveInHierarchy;
            int frame = _runtime.Time.FrameCount;
            if (!usable || frame - _cameraCheckedAt >= CameraRecheckFrames || frame < _cameraCheckedAt)
            {
                _camera = Camera.Active(_runtime);
                _cameraCheckedAt = frame;
            }
            return _camera;
        }
    }

    /// <summary>The camera's view direction on the ground, or null when it looks straight down or there is none.</summary>
    public Vector3? CameraGroundForward
    {
        get
        {
            Camera? cam = ActiveCamera;
            if (cam == null) return null;
            Vector3 f = cam.Transform.Forward;
            f.Y = 0f;
            return f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : null;
        }
    }

    /// <summary>The nearest checkpoint ring standing in the world now.</summary>
    public GameObject? NearestRing(Vector3 from)
    {
        GameObject? best = null;
        float bestD = float.MaxValue;
        List<PositionSetUpScript> rings = _runtime.Scenes.FindAll<PositionSetUpScript>(includeInactive: false);
        for (int i = 0; i < rings.Count; i++)
        {
            GameObject go = rings[i].GameObject;
            float d = Vector3.DistanceSquared(go.Transform.Position, from);
            if (d < bestD)
            {
                bestD = d;
                best = go;
            }
        }
        return best;
    }

    /// <summary>The nearest shown object with the tag whose trigger is switched on (a marker the player can use).</summary>
    public GameObject? NearestMarker(string tag, Vector3 from)
    {
        GameObject? best = null;
        float bestD = float.MaxValue;
        IReadOnlyList<GameObject> all = _runtime.Scenes.Objects;
        for (int i = 0; i < all.Count; i++)
        {
            GameObject go = all[i];
            if (go.Tag != tag || !go.ActiveInHierarchy || go.IsDestroyed) continue;
            Collider? c = go.GetComponent<Collider>();
            if (c != null && !c.Enabled) continue;
            float d = Vector3.DistanceSquared(go.Transform.Position, from);
            if (d < bestD)
            {
                bestD = d;
                best = go;
            }
        }
        return best;
    }

    /// <summary>The centre of an object's trigger in the world (a ring's middle, a marker's box).</summary>
    public static Vector3 TriggerCenter(GameObject go)
    {
        Collider? c = go.GetComponent<Collider>();
        if (c == null) return go.Transform.Position;
        return c.Bounds.Center;
    }

    // ---- the level ----

    public GameplayScript? Gameplay => _runtime.Scenes.FindFirst<GameplayScript>();

    /// <summary>The completion screen is up.</summary>
    public bool CompletionShown
    {
        get
        {
            GameplayScript? g = Gameplay;
            return g != null && g.GameCompleteDialog != null && g.GameCompleteDialog.ActiveInHierarchy;
        }
    }

    /// <summary>The failure screen is up.</summary>
    public bool FailureShown
    {
        get
        {
            GameplayScript? g = Gameplay;
            return g != null && g.GameFailDialog != null && g.GameFailDialog.ActiveInHierarchy;
        }
    }

}
