using System.Collections;

namespace Bayside.Engine.Core;

/// <summary>
/// Base class of every game component. Opt into callbacks with the interfaces in Callbacks.cs.
/// Engine services are reached through <see cref="Runtime"/>, never through statics.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool Held;
    internal int Order;

    /// <summary>Disabled behaviours get no frame calls. Changing it sends OnEnable/OnDisable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Attached) Runtime.Lifecycle.Refresh(this);
        }
    }

    internal bool Attached { get; set; }

    public override bool IsLive => _enabled && base.IsLive;

    /// <summary>True while the behaviour is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsLive;

    protected GameTime Time => Runtime.Time;
    protected InputState Input => Runtime.Input;
    protected IPreferences Prefs => Runtime.Prefs;

    // ---- delayed calls ----

    /// <summary>Calls step after the given game seconds. The step's method name is its identity.</summary>
    public void Invoke(Action step, float seconds) => Runtime.Scheduler.Invoke(this, step, seconds, -1f);

    /// <summary>Calls step after time game seconds, then every rate seconds.</summary>
    public void InvokeRepeating(Action step, float time, float rate) => Runtime.Scheduler.Invoke(this, step, time, rate);

    public void CancelInvoke() => Runtime.Scheduler.Cancel(this, null);

    public void CancelInvoke(Action step) => Runtime.Scheduler.Cancel(this, step.Method.Name);

    public bool IsInvoking(Action step) => Runtime.Scheduler.IsInvoking(this, step.Method.Name);

    public bool IsInvoking() => Runtime.Scheduler.IsInvoking(this, null);

    // ---- coroutines ----

    /// <summary>Runs the routine's first step now, then resumes it as its waits fall due.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null) Runtime.Coroutines.Stop(routine);
    }

    public void StopAllCoroutines() => Runtime.Coroutines.StopAll(this);

    // ---- scene helpers ----

    protected void Log(string message) => Runtime.Log.Info(message);

    protected void Destroy(GameObject? go, float delay = 0f)
    {
        if (go != null) Runtime.Destroy(go, delay);
    }

    protected T? FindObjectOfType<T>() where T : class => Runtime.Scenes.FindFirst<T>();

    protected GameObject? Find(string name) => Runtime.Scenes.Find(name);
}
