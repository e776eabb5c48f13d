namespace Bayside.Desktop.Audio;

/// <summary>Which volume slider a clip follows.</summary>
internal enum SoundGroup
{
    Effects,
    Music,
    Ambience,
}

/// <summary>
/// The player's sound levels, laid over each source's own volume: a master gain, one gain per group,
/// and what happens while the window is out of focus (held, lowered to <see cref="LoweredGain"/>,
/// or left playing). The game's own Sound on/off acts on the sources, so it still silences
/// everything whatever these say.
/// </summary>
internal sealed class AudioMix
{
    public const float LoweredGain = 0.25f;

    public float Master { get; set; } = 1f;
    public float Music { get; set; } = 1f;
    public float Effects { get; set; } = 1f;
    public float Ambience { get; set; } = 1f;

    /// <summary>Hold every voice while the window is out of focus (else keep playing).</summary>
    public bool PauseUnfocused { get; set; } = true;

    /// <summary>Lower every voice while the window is out of focus (when not held).</summary>
    public bool LowerUnfocused { get; set; }

    public float Gain(SoundGroup group, bool unfocused)
    {
        float g = group switch
        {
            SoundGroup.Music => Music,
            SoundGroup.Ambience => Ambience,
            _ => Effects,
        };
        float focus = unfocused && !PauseUnfocused && LowerUnfocused ? LoweredGain : 1f;
        return Math.Clamp(Master, 0f, 1f) * Math.Clamp(g, 0f, 1f) * focus;
    }
}
