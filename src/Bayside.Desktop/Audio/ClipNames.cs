namespace Bayside.Desktop.Audio;

/// <summary>
/// Maps the clip names audio sources carry onto the synthesized clips. Names match without regard
/// to case, and the scene object names the game uses for its sounds are accepted too.
/// </summary>
internal static class ClipNames
{
    private static readonly Dictionary<string, string> Aliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["buttonclick"] = "buttonclick",
        ["click"] = "buttonclick",
        ["music"] = "music",
        ["bgm"] = "music",
        ["levelcomplete"] = "levelcomplete",
        ["LevelCompleteSound"] = "levelcomplete",
        ["complete"] = "levelcomplete",
        ["levelfailed"] = "levelfailed",
        ["LevelFailsound"] = "levelfailed",
        ["levelfail"] = "levelfailed",
        ["failed"] = "levelfailed",
        ["coin"] = "coin",
        ["rotor"] = "rotor",
        ["heli"] = "rotor",
        ["helicopter"] = "rotor",
        ["siren"] = "siren",
        ["police"] = "siren",
        ["lion"] = "lion",
        ["roar"] = "lion",
        ["lionroar"] = "lion",
        ["slap"] = "slap",
        ["rain"] = "rain",
        ["day"] = "day",
        ["dayambience"] = "day",
        ["night"] = "night",
        ["nightambience"] = "night",
        ["crickets"] = "night",
    };

    /// <summary>The synthesized clip for a source's clip name, or null when there is none.</summary>
    public static string? Resolve(string? name) =>
        name != null && Aliases.TryGetValue(name.Trim(), out string? clip) ? clip : null;

    /// <summary>The slider a synthesized clip follows: the music, the ambient loops, or the effects.</summary>
    public static SoundGroup Group(string? clip) => clip switch
    {
        "music" => SoundGroup.Music,
        "rain" or "day" or "night" => SoundGroup.Ambience,
        _ => SoundGroup.Effects,
    };
}
