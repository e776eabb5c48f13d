namespace Bayside.Engine.Scenes;

/// <summary>One buildable scene: its name, its build index and the builder that fills it.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<Runtime> Build);

/// <summary>The scenes of the game in build order. Content is built by C# scene builders.</summary>
public sealed class SceneCatalog
{
    private readonly List<SceneDefinition> _scenes = new();
    private readonly Dictionary<string, string> _aliases = new(StringComparer.Ordinal);

    public IReadOnlyList<SceneDefinition> Scenes => _scenes;

    public SceneCatalog Add(string name, Action<Runtime> build)
    {
        _scenes.Add(new SceneDefinition(name, _scenes.Count, build));
        return this;
    }

    /// <summary>A name that loads another scene (an older name kept for callers that still use it).</summary>
    public SceneCatalog Alias(string name, string target)
    {
        _aliases[name] = target;
        return this;
    }

    public SceneDefinition? Find(string name)
    {
        if (_aliases.TryGetValue(name, out string? target)) name = target;
        foreach (SceneDefinition s in _scenes)
        {
            if (s.Name == name) return s;
        }
        return null;
    }

    public SceneDefinition? Find(int buildIndex) =>
        buildIndex >= 0 && buildIndex < _scenes.Count ? _scenes[buildIndex] : null;
}

/// <summary>Named templates, instantiated on request (the city, the menu backdrop).</summary>
public sealed class ResourceCatalog
{
    private readonly Dictionary<string, Func<Runtime, GameObject>> _templates = new(StringComparer.Ordinal);

    public void Register(string name, Func<Runtime, GameObject> build) => _templates[name] = build;

    public bool Contains(string name) => _templates.ContainsKey(name);

    internal Func<Runtime, GameObject>? Get(string name) => _templates.TryGetValue(name, out var b) ? b : null;
}
