namespace Bayside.Content;

/// <summary>What the options of a settings panel call when they are pressed.</summary>
public sealed class SettingsActions
{
    public required Action Buttons { get; init; }
    public required Action Steering { get; init; }
    public required Action Tilt { get; init; }
    public required Action Day { get; init; }
    public required Action Night { get; init; }
    public required Action Rain { get; init; }
    public required Action Snow { get; init; }
    public required Action Sunny { get; init; }
    public Action? SoundOn { get; init; }
    public Action? SoundOff { get; init; }
    public required Action Ok { get; init; }

    /// <summary>When set, the panel also has a Back button that leaves it without going on.</summary>
    public Action? Back { get; init; }
}
