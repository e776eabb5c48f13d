using System.Collections.Concurrent;
using System.Numerics;

namespace Bayside.Engine.Core;

/// <summary>
/// One running game: its clock, scheduler, input, preferences, scenes, physics, UI and log.
/// Behaviours reach every engine service through their runtime. <see cref="Frame"/> runs one frame
/// in the order docs/engine.md describes.
/// </summary>
public sealed class Runtime
{
    // The runtime this flow of control works for (see Current). An AsyncLocal rather than a
    // [ThreadStatic]: it follows a test through its awaits and the work it starts, whichever
    // threads those run on, and two flows never see each other's runtime.
    private static readonly AsyncLocal<Runtime?> CurrentFlow = new();

    private readonly ConcurrentQueue<Action> _hostQueue = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<(GameObject Go, float Due)> _delayedDestroy = new();

    public Runtime(IPreferences? prefs = null)
    {
        Faults = new Faults(Log);
        Time = new GameTime();
        Scheduler = new Scheduler(Time, Faults);
        Coroutines = new Coroutines(Time, Faults);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Prefs = prefs ?? new MemoryPreferences();
    }

    public GameTime Time { get; }

    /// <summary>Exceptions caught around callbacks: logged once each, the frame goes on.</summary>
    public Faults Faults { get; }
    public Scheduler Scheduler { get; }
    public Coroutines Coroutines { get; }
    public Lifecycle Lifecycle { get; }
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }

    /// <summary>The on-screen joystick's axes and knob rest position, shared by the stick and whoever reads it.</summary>
    public JoystickState Joystick { get; } = new();
    public UiSystem Ui { get; }
    public InputState Input { get; } = new();
    public Logger Log { get; } = new();
    public IPreferences Prefs { get; set; }
    public ResourceCatalog Resources { get; } = new();
    public RenderSettings Render { get; } = new();
    public IAudioBackend Audio { get; set; } = NullAudioBackend.Instance;
    public IScreenCapture ScreenCapture { get; set; } = new RecordingScreenCapture();

    /// <summary>Window size in pixels, set by the host.</summary>
    public int ScreenWidth { get; set; } = 1920;
    public int ScreenHeight { get; set; } = 1080;

    /// <summary>Raised after each frame's end-of-frame work; the host draws after it.</summary>
    public event Action? FrameEnded;

    /// <summary>
    /// Runs right after input is latched, before the UI and the game see it. A modal host overlay
    /// uses it to take the keys first (<see cref="InputState.SuppressKeys"/>).
    /// </summary>
    public Action<InputState>? InputFilter { get; set; }

    /// <summary>
    /// The runtime the current flow of control works for: the one last made current on this
    /// thread or in this async flow (by <see cref="MakeCurrent"/>, which every frame and the
    /// game's launch call), or null when none was. Work started from that flow (tasks, threads)
    /// inherits it; another flow never sees it. Reading it does not allocate.
    /// </summary>
    public static Runtime? Current => CurrentFlow.Value;

    /// <summary>
    /// The game's own state for this run, one object of the game's type; the engine only keeps it.
    /// It lives and dies with the runtime, so two runtimes never share it.
    /// </summary>
    public object? Game { get; set; }

    /// <summary>
    /// Makes this the <see cref="Current"/> runtime of the calling flow of control. It costs nothing
    /// when it already is, so the frame calls it every time.
    /// </summary>
    public void MakeCurrent()
    {
        if (!ReferenceEquals(CurrentFlow.Value, this)) CurrentFlow.Value = this;
    }

    /// <summary>Set when the game asks to quit; the host closes the window.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Queues work for the main thread; it runs at the start of the next frame. Safe from any thread.</summary>
    public void Post(Action work) => _hostQueue.Enqueue(work);

    /// <summary>Runs one frame with the given real frame time in seconds.</summary>
    public void Frame(float unscaledDeltaTime)
    {
        MakeCurrent();
        Time.Advance(unscaledDeltaTime);

        // 1. Input, then the UI's pointer events from it.
        Input.Latch();
        InputFilter?.Invoke(Input);
        Ui.ProcessPointer();

        // 2. Answers from the host that arrived since the last frame.
        while (_hostQueue.TryDequeue(out Action? work))
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                Faults.Report(null, work.Method.Name, e);
            }
        }

        // 3. Fixed steps.
        Lifecycle.RunPendingStarts();
        float step = Time.FixedDeltaTime;
        Time.Accumulator += Time.FrameDeltaTime;
        int steps = 0;
        while (Time.Accumulator >= step - 1e-6f)
        {
            if (steps == Time.MaxFixedStepsPerFrame)
            {
                Time.Accumulator = 0f; // drop the backlog rather than spiral
                break;
            }
            Time.InFixedStep = true;
            Lifecycle.RunFixedUpdate();
            Physics.Step(step);
            Time.InFixedStep = false;
            Time.AdvanceFixed();
            Time.Accumulator -= step;
            steps++;
        }
        if (Time.Accumulator < 0f) Time.Accumulator = 0f;

        // 4. Update, with Start just before a behaviour's first Update.
        Lifecycle.RunPendingStarts();
        Lifecycle.RunUpdate();

        // 5. Delayed calls and routine waits that have fallen due.
        Scheduler.RunDue();
        Coroutines.RunDue();

        // 6. LateUpdate.
        Lifecycle.RunLateUpdate();

        // 7. End of frame.
        Coroutines.RunEndOfFrame();
        RunDelayedDestroys();
        FlushDestroyQueue();
        Scenes.ApplyPendingLoad();
        Lifecycle.Compact();
        Prefs.SaveIfNeeded();
        FrameEnded?.Invoke();
    }

    // ---- objects ----

    public GameObject CreateObject(string name, Transform? parent = null) => new(this, name, parent);

    public GameObject CreateObject(string name, Vector3 position, Transform? parent = null)
    {
        var go = new GameObject(this, name, parent);
        go.Transform.LocalPosition = position;
        return go;
    }

    /// <summary>Creates an instance of a named resource at the template's own position and rotation.</summary>
    public GameObject? Instantiate(string resourceName)
    {
        Func<Runtime, GameObject>? build = Resources.Get(resourceName);
        if (build == null)
        {
            Log.Error($"Resource '{resourceName}' does not exist.");
            return null;
        }
        Lifecycle.BeginBatch();
        try
        {
            return build(this);
        }
        finally
        {
            Lifecycle.EndBatch();
        }
    }

    /// <summary>Builds a group of objects with awake and enable held until all exist, as a scene load does.</summary>
    public T Build<T>(Func<T> build)
    {
        Lifecycle.BeginBatch();
        try
        {
            return build();
        }
        finally
        {
            Lifecycle.EndBatch();
        }
    }

    /// <summary>Marks an object (and its children) for destruction at the end of the frame.</summary>
    public void Destroy(GameObject go, float delay = 0f)
    {
        if (go.IsDestroyed || go.DestroyPending) return;
        if (delay > 0f)
        {
            _delayedDestroy.Add((go, Time.Time + delay));
            return;
        }
        go.DestroyPending = true;
        _destroyQueue.Add(go);
    }

    public void Destroy(Component c)
    {
        if (!c.IsDestroyed) _componentDestroyQueue.Add(c);
    }

    private void RunDelayedDestroys()
    {
        for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroy[i].Due <= Time.Time)
            {
                Destroy(_delayedDestroy[i].Go);
                _delayedDestroy.RemoveAt(i);
            }
        }
    }

    private void FlushDestroyQueue()
    {
        for (int i = 0; i < _componentDestroyQueue.Count; i++) DestroyComponentNow(_componentDestroyQueue[i]);
        _componentDestroyQueue.Clear();
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            if (!_destroyQueue[i].IsDestroyed) DestroyNow(_destroyQueue[i]);
        }
        _destroyQueue.Clear();
        Scenes.RemoveDestroyed();
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b) Lifecycle.Destroyed(b);
        else
        {
            c.OnLiveChanged(false);
            c.OnRemoved();
            c.IsDestroyed = true;
        }
        c.GameObject.RemoveComponent(c);
    }

    internal void DestroyNow(GameObject go)
    {
        for (int i = go.Transform.ChildCount - 1; i >= 0; i--) DestroyNow(go.Transform.GetChild(i).GameObject);
        bool wasLive = go.ActiveInHierarchy;
        go.IsDestroyed = true;
        IReadOnlyList<Component> comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c.IsDestroyed) continue;
            if (c is Behaviour b) Lifecycle.Destroyed(b);
            else
            {
                if (wasLive) c.OnLiveChanged(false);
                c.OnRemoved();
                c.IsDestroyed = true;
            }
        }
        go.Transform.DetachFromParent();
        Scenes.MarkRemoved();
    }
}
