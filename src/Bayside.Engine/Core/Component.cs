using System.Numerics;

namespace Bayside.Engine.Core;

/// <summary>Anything attached to a <see cref="GameObject"/>.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => GameObject.Transform;
    public Runtime Runtime => GameObject.Runtime;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;
    public bool IsDestroyed { get; internal set; }

    internal void Attach(GameObject go) => _gameObject = go;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>Called when the component is attached, before any callback. For engine components.</summary>
    internal virtual void OnAttached() { }

    /// <summary>Called when the object's active-in-hierarchy or the component's enabled state changes.</summary>
    internal virtual void OnLiveChanged(bool live) { }

    internal virtual void OnRemoved() { }

    /// <summary>The component's engine-side liveness: object active in hierarchy and, for behaviours, enabled.</summary>
    public virtual bool IsLive => !IsDestroyed && GameObject.ActiveInHierarchy;

    // Convenience helpers so that game code reads naturally.
    protected Vector3 Position { get => Transform.Position; set => Transform.Position = value; }
}
