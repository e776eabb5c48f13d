namespace Bayside.Engine.Audio;

/// <summary>Plays the engine's audio sources. The desktop implements it over its sound device.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source);
    void Pause(AudioSource source);
    void Stop(AudioSource source);
    void VolumeChanged(AudioSource source);
    bool IsPlaying(AudioSource source);
}

/// <summary>Silence: keeps the playing flag so game logic still reads it.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public static readonly NullAudioBackend Instance = new();
    public void Play(AudioSource source) { }
    public void Pause(AudioSource source) { }
    public void Stop(AudioSource source) { }
    public void VolumeChanged(AudioSource source) { }
    public bool IsPlaying(AudioSource source) => source.PlayingFlag;
}

/// <summary>A sound emitter with a named synthesized clip.</summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;

    /// <summary>Clip name, e.g. "buttonclick", "music", "siren".</summary>
    public string Clip { get; set; } = "";
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool Mute { get; set; }
    public bool Enabled { get; set; } = true;
    public float Pitch { get; set; } = 1f;

    /// <summary>How many times Play was called; lets a backend notice restarts.</summary>
    public int PlayCount { get; private set; }
    internal bool PlayingFlag { get; private set; }

    /// <summary>Backend-owned handle.</summary>
    public object? BackendData { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            float v = Mathx.Clamp01(value);
            if (v.Equals(_volume)) return;
            _volume = v;
            if (Attached) Runtime.Audio.VolumeChanged(this);
        }
    }

    public bool IsPlaying => PlayingFlag && (!Attached || Runtime.Audio.IsPlaying(this));

    private bool _attached;
    private bool Attached => _attached && !IsDestroyed;

    internal override void OnAttached()
    {
        _attached = true;
        if (PlayOnAwake && GameObject.ActiveInHierarchy) Play();
    }

    public void Play()
    {
        PlayCount++;
        PlayingFlag = true;
        if (Attached) Runtime.Audio.Play(this);
    }

    public void Pause()
    {
        if (!PlayingFlag) return;
        PlayingFlag = false;
        if (Attached) Runtime.Audio.Pause(this);
    }

    public void Stop()
    {
        PlayingFlag = false;
        if (Attached) Runtime.Audio.Stop(this);
    }

    internal override void OnLiveChanged(bool live)
    {
        if (!live && PlayingFlag) Stop();
        else if (live && PlayOnAwake && !PlayingFlag) Play();
    }

    internal override void OnRemoved()
    {
        if (PlayingFlag) Runtime.Audio.Stop(this);
        PlayingFlag = false;
    }

    /// <summary>Called by a backend when a one-shot clip ends.</summary>
    public void MarkFinished() => PlayingFlag = false;
}
