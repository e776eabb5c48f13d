namespace Bayside.Engine.Prefs;

/// <summary>Where a file-backed store found the values it started with.</summary>
public enum PrefsLoadSource
{
    /// <summary>Nothing usable was on disk: every key reads as its default.</summary>
    Defaults,

    /// <summary>The preferences file itself.</summary>
    File,

    /// <summary>The file was missing or damaged; the backup of the previous save was used.</summary>
    Backup,
}
