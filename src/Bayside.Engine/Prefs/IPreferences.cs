namespace Bayside.Engine.Prefs;

/// <summary>
/// The persistent key-value store of integers and floats. An absent key reads as the default the
/// reader passes (0 when none). A write is visible to the next read at once.
/// </summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    bool HasKey(string key);
    void DeleteAll();

    /// <summary>True when an integer write or an erase is waiting to be saved.</summary>
    bool NeedsSave { get; }

    /// <summary>Writes everything, floats included, if anything is waiting. Called at the end of a frame.</summary>
    void SaveIfNeeded();

    /// <summary>Writes everything now (on exit).</summary>
    void Save();
}

/// <summary>Values kept in memory only, for tests; counts its saves so tests can see them.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly PreferenceValues _values = new();

    public int SaveCount { get; private set; }
    public bool NeedsSave => _values.NeedsSave;
    public IReadOnlyDictionary<string, int> Ints => _values.Ints;
    public IReadOnlyDictionary<string, float> Floats => _values.Floats;

    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => _values.SetInt(key, value);
    public float GetFloat(string key, float defaultValue = 0f) => _values.GetFloat(key, defaultValue);
    public void SetFloat(string key, float value) => _values.SetFloat(key, value);
    public bool HasKey(string key) => _values.HasKey(key);
    public void DeleteAll() => _values.DeleteAll();

    public void SaveIfNeeded()
    {
        if (_values.NeedsSave) Save();
    }

    public void Save()
    {
        SaveCount++;
        _values.MarkSaved();
    }
}

/// <summary>
/// The in-memory values of a store, with the rule for when they need saving: an integer that
/// changes, or an erase, asks for a save; a float write alone does not (live values are written
/// every frame) and goes out with the next save.
/// </summary>
public sealed class PreferenceValues
{
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);
    public bool NeedsSave { get; private set; }

    /// <summary>True when anything at all differs from what was last saved.</summary>
    public bool Unsaved { get; private set; }

    public int GetInt(string key, int defaultValue) => Ints.TryGetValue(key, out int v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue) => Floats.TryGetValue(key, out float v) ? v : defaultValue;

    public bool HasKey(string key) => Ints.ContainsKey(key) || Floats.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (Ints.TryGetValue(key, out int old) && old == value && !Floats.ContainsKey(key)) return;
        Floats.Remove(key);
        Ints[key] = value;
        NeedsSave = Unsaved = true;
    }

    public void SetFloat(string key, float value)
    {
        if (Floats.TryGetValue(key, out float old) && old.Equals(value) && !Ints.ContainsKey(key)) return;
        if (Ints.Remove(key)) NeedsSave = true; // a key changing kind is a real change
        Floats[key] = value;
        Unsaved = true;
    }

    public void DeleteAll()
    {
        if (Ints.Count == 0 && Floats.Count == 0) return;
        Ints.Clear();
        Floats.Clear();
        NeedsSave = Unsaved = true;
    }

    public void MarkSaved() => NeedsSave = Unsaved = false;

    /// <summary>
    /// Drops the pending save request but keeps the values marked unsaved: a store that cannot
    /// write right now stops asking every frame, and the next change asks again.
    /// </summary>
    public void ClearSaveRequest() => NeedsSave = false;

    public void ReplaceWith(Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        Ints.Clear();
        Floats.Clear();
        foreach (var kv in ints) Ints[kv.Key] = kv.Value;
        foreach (var kv in floats) Floats[kv.Key] = kv.Value;
        MarkSaved();
    }
}
