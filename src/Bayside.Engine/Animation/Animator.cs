namespace Bayside.Engine.Animation;

/// <summary>
/// Animation state the game sets and the desktop's procedural animations read: bool parameters and
/// the clip playing by name, with the game time it started.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _changedAt = new(StringComparer.Ordinal);

    public bool Enabled { get; set; } = true;
    public float Speed { get; set; } = 1f;

    /// <summary>Name of the clip last played with <see cref="Play"/>.</summary>
    public string CurrentClip { get; private set; } = "";
    public float ClipStartTime { get; private set; }

    public IReadOnlyDictionary<string, bool> Bools => _bools;

    public void SetBool(string name, bool value)
    {
        if (_bools.TryGetValue(name, out bool old) && old == value) return;
        _bools[name] = value;
        _changedAt[name] = IsDestroyed ? 0f : Runtime.Time.Time;
    }

    public bool GetBool(string name) => _bools.TryGetValue(name, out bool v) && v;

    /// <summary>Game time at which the parameter last changed, or -1 when it never did.</summary>
    public float ChangedAt(string name) => _changedAt.TryGetValue(name, out float t) ? t : -1f;

    /// <summary>Plays a clip by name from its start.</summary>
    public void Play(string clip)
    {
        CurrentClip = clip;
        ClipStartTime = Runtime.Time.Time;
    }

    /// <summary>Seconds since the current clip started, in game time.</summary>
    public float ClipTime => Runtime.Time.Time - ClipStartTime;
}
