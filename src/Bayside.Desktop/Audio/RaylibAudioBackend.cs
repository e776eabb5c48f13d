/*
 * Gives each AudioSource one AudioVoice, kept in the source's BackendData and in a list that
 * Update walks. Play only records the wish until Update finds the synthesis task complete and
 * calls LoadClips, which fills the clip tables, binds the waiting voices and starts the wanted
 * ones. Bind ties a voice to a sound alias or a music stream, Start plays it from the beginning,
 * and ApplyLevels sends it volume and pitch. Update has to run every frame, because it feeds the
 * streams and notices when one-shots end. Dispose releases the voices before the clip data they
 * play from.
 */
using System.Runtime.InteropServices;
using Bayside.Engine.Audio;
using Bayside.Engine.Core;
using Bayside.Engine.Logging;
using Raylib_cs;

namespace Bayside.Desktop.Audio;

/// <summary>
/// Plays the engine's audio sources through raylib. The clips are synthesized on a worker thread at
/// start-up; a source asked to play before they are ready starts as soon as they are. One-shots end
/// on their own and tell their source; loops stream until stopped. While the window is out of focus
/// everything that plays is held, and it carries on when the focus returns.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Logger _log;
    private readonly Task<List<SynthClip>> _synthesis;
    /// <summary>
    /// The loaded one-shots. Voices play aliases that share these samples, so an entry must outlive
    /// its aliases.
    /// </summary>
    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    /// <summary>
    /// WAV files in native memory owned by this class; Dispose frees them.
    /// </summary>
    private readonly Dictionary<string, (nint Data, int Length)> _loops = new(StringComparer.Ordinal);
    private readonly List<AudioVoice> _voices = new();
    /// <summary>
    /// Clip names already warned about, so a source that keeps asking for a missing clip logs once.
    /// </summary>
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly nint _wavType = Marshal.StringToHGlobalAnsi(".wav");
    /// <summary>
    /// Set once LoadClips has run, even if the synthesis failed; it does not promise that there are
    /// clips.
    /// </summary>
    private bool _ready;
    private bool _unfocused;

    public RaylibAudioBackend(Task<List<SynthClip>> synthesis, Logger log)
    {
        _synthesis = synthesis;
        _log = log;
    }

    /// <summary>How many synthesized clips are loaded.</summary>
    public int LoadedClips => _sounds.Count + _loops.Count;

    public bool Ready => _ready;

    public int VoiceCount => _voices.Count;

    /// <summary>The player's levels; <see cref="Update"/> applies a change to every playing voice.</summary>
    public AudioMix Mix { get; } = new();

    /// <summary>
    /// Restarts a clip that is already playing or paused, because Start stops it first.
    /// </summary>
    public void Play(AudioSource source)
    {
        AudioVoice voice = VoiceOf(source);
        voice.Wanted = true;
        if (!_ready) return;
        if (voice.Unbound) Bind(voice);
        Start(voice);
    }

    /// <summary>
    /// Clearing Wanted also keeps SetFocused from resuming this voice if it is paused while the
    /// window is out of focus.
    /// </summary>
    public void Pause(AudioSource source)
    {
        if (source.BackendData is not AudioVoice voice) return;
        voice.Wanted = false;
        if (voice.HasSound) Raylib.PauseSound(voice.Sound);
        if (voice.HasMusic) Raylib.PauseMusicStream(voice.Music);
    }

    public void Stop(AudioSource source)
    {
        if (source.BackendData is not AudioVoice voice) return;
        voice.Wanted = false;
        if (voice.HasSound) Raylib.StopSound(voice.Sound);
        if (voice.HasMusic) Raylib.StopMusicStream(voice.Music);
    }

    public void VolumeChanged(AudioSource source)
    {
        if (source.BackendData is AudioVoice voice) ApplyLevels(voice);
    }

    public bool IsPlaying(AudioSource source)
    {
        if (source.BackendData is not AudioVoice voice) return false;
        if (!voice.Wanted) return false;
        // A one-shot counts as playing until raylib says it finished; a held or unbound one keeps its flag.
        if (voice.HasSound && !voice.FocusPaused) return Raylib.IsSoundPlaying(voice.Sound);
        return true;
    }

    /// <summary>Once per frame: loads the clips when ready, feeds the streams, and reports finished one-shots.</summary>
    public void Update()
    {
        if (!_ready && _synthesis.IsCompleted) LoadClips();
        // Runs backwards so that RemoveAt does not make the loop skip a voice.
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            AudioVoice v = _voices[i];
            if (v.Source.IsDestroyed)
            {
                v.Unload();
                _voices.RemoveAt(i);
                continue;
            }
            // Held voices are skipped because raylib reports a paused sound as not playing, which
            // would look like a finished one-shot.
            if (v.Unbound || !v.Wanted || v.FocusPaused) continue;
            ApplyLevels(v);
            if (v.HasMusic) Raylib.UpdateMusicStream(v.Music);
            else if (!Raylib.IsSoundPlaying(v.Sound))
            {
                // Cleared before MarkFinished, so a Play made in response to it would keep its own
                // Wanted flag.
                v.Wanted = false;
                v.Source.MarkFinished();
            }
        }
    }

    /// <summary>Holds every playing voice while the window is out of focus, and resumes them after.</summary>
    public void SetFocused(bool focused)
    {
        if (focused == !_unfocused) return;
        // Set before the loop because ApplyLevels reads it to choose the gain.
        _unfocused = !focused;
        for (int i = 0; i < _voices.Count; i++)
        {
            AudioVoice v = _voices[i];
            if (v.Unbound || !v.Wanted) continue;
            if (_unfocused && !Mix.PauseUnfocused)
            {
                ApplyLevels(v);
            }
            else if (_unfocused)
            {
                if (v.HasSound) Raylib.PauseSound(v.Sound);
                else Raylib.PauseMusicStream(v.Music);
                v.FocusPaused = true;
            }
            else if (v.FocusPaused)
            {
                if (v.HasSound) Raylib.ResumeSound(v.Sound);
                else Raylib.ResumeMusicStream(v.Music);
                v.FocusPaused = false;
            }
            else
            {
                ApplyLevels(v);
            }
        }
    }

    private AudioVoice VoiceOf(AudioSource source)
    {
        if (source.BackendData is AudioVoice v) return v;
        v = new AudioVoice(source);
        source.BackendData = v;
        _voices.Add(v);
        return v;
    }

    private void Start(AudioVoice v)
    {
        if (v.Unbound) return;
        ApplyLevels(v);
        if (v.HasSound)
        {
            Raylib.StopSound(v.Sound);
            Raylib.PlaySound(v.Sound);
            // Played and then paused, so that the later resume in SetFocused has something to
            // continue.
            if (Held) Raylib.PauseSound(v.Sound);
        }
        else
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.PlayMusicStream(v.Music);
            if (Held) Raylib.PauseMusicStream(v.Music);
        }
        v.FocusPaused = Held;
    }

    private bool Held => _unfocused && Mix.PauseUnfocused;

    private void ApplyLevels(AudioVoice v)
    {
        if (v.Unbound) return;
        AudioSource s = v.Source;
        // Muting or disabling a source silences it but lets playback run on. Otherwise a source at
        // 0.6 in a group with gain 0.5 plays at 0.3.
        float volume = s.Mute || !s.Enabled ? 0f : s.Volume * Mix.Gain(v.Group, _unfocused);
        float pitch = Math.Clamp(s.Pitch, 0.1f, 4f);
        // The last value sent is remembered, so calling this every frame reaches raylib only on a
        // change.
        if (!volume.Equals(v.AppliedVolume))
        {
            if (v.HasSound) Raylib.SetSoundVolume(v.Sound, volume);
            else Raylib.SetMusicVolume(v.Music, volume);
            v.AppliedVolume = volume;
        }
        if (!pitch.Equals(v.AppliedPitch))
        {
            if (v.HasSound) Raylib.SetSoundPitch(v.Sound, pitch);
            else Raylib.SetMusicPitch(v.Music, pitch);
            v.AppliedPitch = pitch;
        }
    }

    /// <summary>
    /// The table that holds the clip, not a setting on the source, decides between one-shot and
    /// loop. An unknown clip leaves the voice unbound, and the next Play tries again.
    /// </summary>
    private void Bind(AudioVoice v)
    {
        string? clip = ClipNames.Resolve(v.Source.Clip);
        if (clip != null && _sounds.TryGetValue(clip, out Sound sound))
        {
            // An alias shares the samples but has its own playback, volume and pitch, so several
            // sources can play one clip at once.
            v.Bind(Raylib.LoadSoundAlias(sound));
            v.Group = ClipNames.Group(clip);
        }
        else if (clip != null && _loops.TryGetValue(clip, out (nint Data, int Length) wav))
        {
            Music m = Raylib.LoadMusicStreamFromMemory((sbyte*)_wavType, (byte*)wav.Data, wav.Length);
            m.Looping = true;
            v.Bind(m);
            v.Group = ClipNames.Group(clip);
        }
        else if (_reported.Add(v.Source.Clip))
        {
            _log.Warn($"Audio: no clip named '{v.Source.Clip}' (on '{v.Source.Name}'); it stays silent.");
        }
    }

    private void LoadClips()
    {
        // Set first, so that a failed synthesis is not tried again on every Update.
        _ready = true;
        List<SynthClip> clips;
        try
        {
            // Does not block, since Update checked IsCompleted; a failed or cancelled task throws
            // here.
            clips = _synthesis.Result;
        }
        catch (AggregateException e)
        {
            _log.Error($"Audio: the sounds could not be made ({e.InnerException?.Message}); the game runs silent.");
            return;
        }
        foreach (SynthClip c in clips)
        {
            if (c.Loop)
            {
                // raylib streams a clip from memory as it plays, so the file must outlive the stream.
                byte[] wav = WavFile.Encode(c);
                nint data = (nint)NativeMemory.Alloc((nuint)wav.Length);
                Marshal.Copy(wav, 0, data, wav.Length);
                _loops[c.Name] = (data, wav.Length);
            }
            else
            {
                // The samples need pinning only for this call, because raylib copies them into its
                // own buffer.
                fixed (short* samples = c.Samples)
                {
                    var wave = new Wave { SampleCount = (uint)c.Samples.Length, SampleRate = (uint)c.SampleRate, SampleSize = 16, Channels = 1, Data = samples };
                    _sounds[c.Name] = Raylib.LoadSoundFromWave(wave);
                }
            }
        }
        _log.Info($"Audio: {LoadedClips} clips ready.");
        // Serves the sources that called Play before the clips existed.
        for (int i = 0; i < _voices.Count; i++)
        {
            AudioVoice v = _voices[i];
            if (!v.Unbound) continue;
            Bind(v);
            if (v.Wanted) Start(v);
        }
    }

    public void Dispose()
    {
        // Voices go first: their aliases use the sounds and their streams read the native memory
        // freed below.
        foreach (AudioVoice v in _voices) v.Unload();
        _voices.Clear();
        foreach (Sound s in _sounds.Values) Raylib.UnloadSound(s);
        _sounds.Clear();
        foreach ((nint data, int _) in _loops.Values) NativeMemory.Free((void*)data);
        _loops.Clear();
        Marshal.FreeHGlobal(_wavType);
    }
}
