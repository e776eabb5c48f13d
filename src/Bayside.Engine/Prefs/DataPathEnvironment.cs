namespace Bayside.Engine.Prefs;

/// <summary>
/// What the folder rules of <see cref="DataPaths"/> read from the machine: environment variables,
/// the operating system and the user's standard folders. Tests pass their own.
/// </summary>
public sealed record DataPathEnvironment(
    Func<string, string?> Variable,
    bool IsLinux,
    string Home,
    string ApplicationData,
    string LocalApplicationData,
    string Pictures)
{
    /// <summary>The environment of this process.</summary>
    public static DataPathEnvironment Current() => new(
        Environment.GetEnvironmentVariable,
        OperatingSystem.IsLinux(),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
        Environment.GetFolderPath(Environment.SpecialFolder.MyPictures));
}
