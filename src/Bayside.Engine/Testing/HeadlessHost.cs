using System.Numerics;

namespace Bayside.Engine.Testing;

/// <summary>
/// Runs the game with no window: a manual clock, an in-memory store, a readable log, and input that
/// tests drive by key and by the names of UI elements. Clicks go through the real hit testing, so
/// an element hidden behind a panel cannot be clicked.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrame = 1f / 60f;

    public HeadlessHost(SceneCatalog? catalog = null, Action<Runtime>? launch = null, IPreferences? prefs = null, int width = 1920, int height = 1080)
    {
        Prefs = prefs ?? new MemoryPreferences();
        Runtime = new Runtime(Prefs) { ScreenWidth = width, ScreenHeight = height };
        Runtime.Log.AddSink(Log);
        Runtime.Faults.Logged += line => _fault ??= line;
        if (catalog != null) Runtime.Scenes.Catalog = catalog;
        // A test reads and writes the game's class-wide values between frames: they are this runtime's.
        Runtime.MakeCurrent();
        // The game's own launch step: resets class-wide values and registers its resources.
        launch?.Invoke(Runtime);
    }

    public Runtime Runtime { get; }
    public MemoryLogSink Log { get; } = new();
    public IPreferences Prefs { get; }
    public InputState Input => Runtime.Input;
    public float FrameTime { get; set; } = DefaultFrame;

    /// <summary>
    /// When true (the default) an exception caught around any callback fails the test at the end
    /// of the frame it was thrown in: no test passes while something throws. Only a test of the
    /// barrier itself turns it off.
    /// </summary>
    public bool FailOnFault { get; set; } = true;

    private string? _fault;

    public HeadlessHost Boot(string sceneName)
    {
        Runtime.Scenes.LoadNow(sceneName);
        ThrowIfFaulted();
        return this;
    }

    public HeadlessHost BootFixture(Action<Runtime> build, string name = "Fixture")
    {
        Runtime.Scenes.LoadFixture(build, name);
        ThrowIfFaulted();
        return this;
    }

    public void Step(float? dt = null)
    {
        Runtime.Frame(dt ?? FrameTime);
        ThrowIfFaulted();
    }

    private void ThrowIfFaulted()
    {
        if (_fault == null || !FailOnFault) return;
        string line = _fault;
        _fault = null;
        throw new GameFaultException(line);
    }

    public void Steps(int count, float? dt = null)
    {
        for (int i = 0; i < count; i++) Step(dt);
    }

    /// <summary>Runs frames until the given real seconds have passed.</summary>
    public void Run(float seconds, float? dt = null)
    {
        float frame = dt ?? FrameTime;
        int n = (int)MathF.Ceiling(seconds / frame - 1e-4f);
        for (int i = 0; i < n; i++) Step(frame);
    }

    /// <summary>Runs frames until the condition holds; false when it did not within maxSeconds.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds, float? dt = null)
    {
        float frame = dt ?? FrameTime;
        for (float t = 0; t <= maxSeconds; t += frame)
        {
            if (condition()) return true;
            Step(frame);
        }
        return condition();
    }

    // ---- keys ----

    /// <summary>Presses a key for one frame and releases it on the next.</summary>
    public void PressKey(Key key)
    {
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
        Step();
    }

    public void HoldKey(Key key, bool down) => Input.SetKey(key, down);

    // ---- UI by name ----

    /// <summary>The screen centre of the active UI element with that name.</summary>
    public Vector2 CenterOf(string name)
    {
        GameObject go = Runtime.Scenes.Find(name) ?? throw new InvalidOperationException($"No active object named '{name}'.");
        RectTransform rt = go.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{name}' is not a UI element.");
        UiRect r = rt.ScreenRect;
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    /// <summary>Clicks the element: press for one frame, release on the next.</summary>
    public void Click(string name)
    {
        Vector2 c = CenterOf(name);
        Input.SetPointer(c, true);
        Step();
        Input.SetPointer(c, false);
        Step();
    }

    /// <summary>Presses the element and keeps the pointer down until <see cref="Release"/>.</summary>
    public void Hold(string name)
    {
        Input.SetPointer(CenterOf(name), true);
        Step();
    }

    public void Release()
    {
        Input.SetPointer(Input.PointerPosition, false);
        Step();
    }

    /// <summary>Presses the element, drags by delta pixels over a few frames, and releases.</summary>
    public void Drag(string name, Vector2 delta, int frames = 5, bool release = true)
    {
        Vector2 start = CenterOf(name);
        Input.SetPointer(start, true);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            Input.SetPointer(start + delta * (i / (float)frames), true);
            Step();
        }
        if (release) Release();
    }

    public GameObject? Find(string name) => Runtime.Scenes.Find(name);

    public T? FindFirst<T>() where T : class => Runtime.Scenes.FindFirst<T>();
}

/// <summary>A callback threw inside the headless host: the test fails with the logged line.</summary>
public sealed class GameFaultException(string message) : Exception(message);
