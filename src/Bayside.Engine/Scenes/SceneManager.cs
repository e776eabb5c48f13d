namespace Bayside.Engine.Scenes;

/// <summary>
/// Holds the loaded objects, answers the scene queries, and carries out scene loads at the end of
/// the frame in which they were asked for.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly List<GameObject> _objects = new();
    private readonly List<GameObject> _survivors = new();
    private SceneDefinition? _pending;
    private int _creation;
    private bool _removedAny;

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    public SceneCatalog Catalog { get; set; } = new();

    /// <summary>Name of the scene that is loaded ("" before the first load, or for a fixture scene).</summary>
    public string ActiveSceneName { get; private set; } = "";

    public int ActiveSceneIndex { get; private set; } = -1;

    /// <summary>Raised after a load, once the new scene's objects have woken and been enabled.</summary>
    public event Action<string>? SceneLoaded;

    public IReadOnlyList<GameObject> Objects => _objects;

    public bool LoadPending => _pending != null;

    internal void Register(GameObject go)
    {
        go.CreationOrder = _creation++;
        _objects.Add(go);
    }

    /// <summary>Asks for a load by name; it happens at the end of this frame. Unknown names are logged and ignored.</summary>
    public void LoadScene(string name)
    {
        SceneDefinition? def = Catalog.Find(name);
        if (def == null)
        {
            _runtime.Log.Error($"Scene '{name}' is not in the scene catalog; staying in '{ActiveSceneName}'.");
            return;
        }
        _pending = def;
    }

    public void LoadScene(int buildIndex)
    {
        SceneDefinition? def = Catalog.Find(buildIndex);
        if (def == null)
        {
            _runtime.Log.Error($"No scene has build index {buildIndex}; staying in '{ActiveSceneName}'.");
            return;
        }
        _pending = def;
    }

    /// <summary>Builds a scene now, replacing everything that does not survive loads. For start-up and tests.</summary>
    public void LoadNow(string name)
    {
        SceneDefinition def = Catalog.Find(name) ?? throw new ArgumentException($"Unknown scene '{name}'.", nameof(name));
        Load(def);
    }

    /// <summary>Builds a fixture scene from a delegate, as if it were a catalog scene called name.</summary>
    public void LoadFixture(Action<Runtime> build, string name = "Fixture") => Load(new SceneDefinition(name, -1, build));

    internal void ApplyPendingLoad()
    {
        if (_pending == null) return;
        SceneDefinition def = _pending;
        _pending = null;
        Load(def);
    }

    private void Load(SceneDefinition def)
    {
        // A scene built between frames (start-up, tests) builds for this runtime.
        _runtime.MakeCurrent();
        // Unload: everything whose root is not marked to survive.
        for (int i = 0; i < _objects.Count; i++)
        {
            GameObject go = _objects[i];
            if (go.Transform.Parent == null && !go.DontDestroyOnLoad && !go.IsDestroyed) _runtime.DestroyNow(go);
        }
        RemoveDestroyed();
        ActiveSceneName = def.Name;
        ActiveSceneIndex = def.BuildIndex;
        _runtime.Lifecycle.BeginBatch();
        try
        {
            def.Build(_runtime);
        }
        finally
        {
            _runtime.Lifecycle.EndBatch();
        }
        _runtime.Log.Info($"Scene loaded: {def.Name}");
        SceneLoaded?.Invoke(def.Name);
    }

    internal void MarkRemoved() => _removedAny = true;

    internal void RemoveDestroyed()
    {
        if (!_removedAny) return;
        _objects.RemoveAll(static g => g.IsDestroyed);
        _removedAny = false;
    }

    // ---- queries: these mean active objects, except where named "active or not" ----

    /// <summary>The first component of class T on an active object, in creation order.</summary>
    public T? FindFirst<T>() where T : class
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            GameObject go = _objects[i];
            if (!go.ActiveInHierarchy || go.IsDestroyed) continue;
            T? c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Every loaded component of class T, on active and inactive objects alike.</summary>
    public List<T> FindAll<T>(bool includeInactive = true) where T : class
    {
        var list = new List<T>();
        for (int i = 0; i < _objects.Count; i++)
        {
            GameObject go = _objects[i];
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) continue;
            go.GetComponents(list);
        }
        return list;
    }

    /// <summary>An active object by name, or by a path "Root/Child".</summary>
    public GameObject? Find(string name)
    {
        int slash = name.IndexOf('/', StringComparison.Ordinal);
        if (slash > 0)
        {
            GameObject? root = Find(name[..slash]);
            Transform? t = root?.Transform.Find(name[(slash + 1)..]);
            return t != null && t.GameObject.ActiveInHierarchy ? t.GameObject : null;
        }
        for (int i = 0; i < _objects.Count; i++)
        {
            GameObject go = _objects[i];
            if (go.Name == name && go.ActiveInHierarchy && !go.IsDestroyed) return go;
        }
        return null;
    }

    /// <summary>An object by name, active or not.</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            GameObject go = _objects[i];
            if (go.Name == name && !go.IsDestroyed) return go;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            GameObject go = _objects[i];
            if (go.Tag == tag && go.ActiveInHierarchy && !go.IsDestroyed) return go;
        }
        return null;
    }

    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        for (int i = 0; i < _objects.Count; i++)
        {
            GameObject go = _objects[i];
            if (go.Tag == tag && go.ActiveInHierarchy && !go.IsDestroyed) list.Add(go);
        }
        return list;
    }

    internal List<GameObject> Survivors()
    {
        _survivors.Clear();
        foreach (GameObject g in _objects)
        {
            if (g.DontDestroyOnLoad) _survivors.Add(g);
        }
        return _survivors;
    }
}
