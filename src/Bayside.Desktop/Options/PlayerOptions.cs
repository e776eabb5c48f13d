using Bayside.Desktop.Input;

namespace Bayside.Desktop.Options;

/// <summary>Detail against speed: how far the world is drawn and how small a shape may be before it is skipped.</summary>
internal enum Quality
{
    Low,
    Medium,
    High,
}

/// <summary>The language the player picked: the system's, or one of the two the game has.</summary>
internal enum LanguageChoice
{
    System,
    English,
    Chinese,
}

/// <summary>What the sound does while the window is out of focus.</summary>
internal enum FocusSound
{
    Pause,
    Lower,
    Keep,
}

/// <summary>
/// The desktop's options, kept in "options.cfg" apart from the game's preferences: sound levels,
/// display, language, the key bindings and the frame-rate readout. The window's mode and size stay
/// in desktop.cfg with its place. Volumes are percentages in steps of <see cref="VolumeStep"/>.
/// </summary>
internal sealed class PlayerOptions
{
    public const int VolumeStep = 10;
    public static readonly int[] FrameCaps = [30, 60, 120, 0];

    public int MasterVolume { get; set; } = 100;
    public int MusicVolume { get; set; } = 80;
    public int EffectsVolume { get; set; } = 100;
    public int AmbienceVolume { get; set; } = 100;
    public FocusSound FocusSound { get; set; } = FocusSound.Pause;

    public bool Vsync { get; set; } = true;

    /// <summary>Frames a second at most; 0 for no cap.</summary>
    public int FrameCap { get; set; } = 60;

    public Quality Quality { get; set; } = Quality.High;

    public LanguageChoice Language { get; set; } = LanguageChoice.System;

    public bool FrameRateReadout { get; set; }

    public KeyBindings Bindings { get; set; } = new();

    public PlayerOptions Clone()
    {
        var copy = (PlayerOptions)MemberwiseClone();
        copy.Bindings = Bindings.Clone();
        return copy;
    }

    /// <summary>A volume as a gain from 0 to 1.</summary>
    public static float Gain(int percent) => Math.Clamp(percent, 0, 100) / 100f;
}
