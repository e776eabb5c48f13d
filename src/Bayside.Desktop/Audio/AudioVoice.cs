using Bayside.Engine.Audio;
using Raylib_cs;

namespace Bayside.Desktop.Audio;

/// <summary>
/// What one audio source plays through: its own alias of a one-shot sound, or its own stream of a
/// looping clip, so two sources with the same clip have their own volume and position.
/// </summary>
internal sealed class AudioVoice
{
    public AudioVoice(AudioSource source) => Source = source;

    public AudioSource Source { get; }

    /// <summary>The clip is not loaded yet (still being synthesized, or it does not exist).</summary>
    public bool Unbound => !HasSound && !HasMusic;

    public bool HasSound { get; private set; }
    public bool HasMusic { get; private set; }
    public Sound Sound { get; private set; }
    public Music Music { get; private set; }

    /// <summary>The game wants it playing (raylib may still be waiting for the clip).</summary>
    public bool Wanted { get; set; }

    /// <summary>Held by the desktop while the window is out of focus.</summary>
    public bool FocusPaused { get; set; }

    /// <summary>The volume slider this voice follows, known once its clip is bound.</summary>
    public SoundGroup Group { get; set; }

    public float AppliedVolume { get; set; } = -1f;
    public float AppliedPitch { get; set; } = -1f;

    public void Bind(Sound sound)
    {
        Sound = sound;
        HasSound = true;
    }

    public void Bind(Music music)
    {
        Music = music;
        HasMusic = true;
    }

    public void Unload()
    {
        if (HasSound) Raylib.UnloadSoundAlias(Sound);
        if (HasMusic) Raylib.UnloadMusicStream(Music);
        HasSound = HasMusic = false;
    }
}
