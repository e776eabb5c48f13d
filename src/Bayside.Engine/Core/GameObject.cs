/*
 * Holds a scene object's components and decides whether the object counts as active, which depends
 * on its own flag and on its parent's state. The combined state is cached and recomputed by
 * UpdateHierarchyState when SetActive or a parent change calls it, and the result passes down
 * through the children. Behaviours hear of a change through Lifecycle.Refresh, other components
 * through OnLiveChanged. Lookups scan the component list in the order of attachment and skip
 * destroyed entries.
 */
namespace Bayside.Engine.Core;

/// <summary>A scene object: a name, a tag, an active flag, a transform and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    /// <summary>Creates an object in the runtime's current scene, as a root or under parent.</summary>
    public GameObject(Runtime runtime, string name, Transform? parent = null)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
        if (parent != null) Transform.SetParent(parent, false);
        _activeInHierarchy = ComputeActiveInHierarchy();
        runtime.Scenes.Register(this);
    }

    public Runtime Runtime { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public bool IsDestroyed { get; internal set; }
    /// <summary>
    /// Set by Runtime.Destroy when it queues the object, so a repeated request is ignored. Until
    /// the queue is flushed at the end of the frame, the object still counts as active and its
    /// components can still be found.
    /// </summary>
    internal bool DestroyPending { get; set; }

    /// <summary>Survives scene loads (set on the root; children come along).</summary>
    public bool DontDestroyOnLoad { get; set; }

    /// <summary>Rises with every object created in the run: newer objects have higher numbers.</summary>
    public int CreationOrder { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component that was built by the caller (for set-up code that fills fields first).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        // Must come first: Component.GameObject throws until this is set, and OnAttached and the
        // lifecycle calls may reach through it.
        component.Attach(this);
        _components.Add(component);
        component.OnAttached();
        if (component is Behaviour b)
        {
            // Until this is true, setting Enabled only stores the flag, so a caller can disable a
            // behaviour before adding it. Added then runs Awake and OnEnable, where they apply,
            // before this method returns, unless a batch is holding them back.
            b.Attached = true;
            Runtime.Lifecycle.Added(b);
        }
        else if (_activeInHierarchy)
        {
            component.OnLiveChanged(true);
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        }
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Appends to results without clearing it, which lets GetComponentsInChildren gather a
        // whole subtree in one list.
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed) results.Add(t);
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch, since nothing below it can be
        // active.
        if (!includeInactive && !_activeInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            T? c = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores activity, so inactive ancestors are searched
        // too.
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            T? c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Activates or deactivates the object; children follow in the hierarchy.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // Under an inactive parent only this flag changes: SetActive(true) leaves
        // ActiveInHierarchy false and sends no callbacks until the parent becomes active.
        _activeSelf = value;
        UpdateHierarchyState();
    }

    internal void OnParentChanged() => UpdateHierarchyState();

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>
    /// Reads the parent's cached state, not the whole chain, so a parent must be updated before its
    /// children.
    /// </summary>
    private bool ComputeActiveInHierarchy() =>
        _activeSelf && !IsDestroyed && (Transform.Parent == null || Transform.Parent.GameObject._activeInHierarchy);

    internal void UpdateHierarchyState()
    {
        bool now = ComputeActiveInHierarchy();
        if (now != _activeInHierarchy)
        {
            // Stored before the loop because Lifecycle.Refresh reads ActiveInHierarchy to choose
            // between enabling and disabling.
            _activeInHierarchy = now;
            for (int i = 0; i < _components.Count; i++)
            {
                Component c = _components[i];
                if (c.IsDestroyed) continue;
                if (c is Behaviour b) Runtime.Lifecycle.Refresh(b);
                else c.OnLiveChanged(now);
            }
        }
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.UpdateHierarchyState();
    }

    public override string ToString() => Name;
}
