namespace Bayside.Engine.Prefs;

/// <summary>
/// Where the game keeps its files. Pure functions of the environment they are given.
/// <list type="bullet">
/// <item>Data (the preferences): the --data-dir option, else $BAYSIDE_DATA_DIR, else on Linux
/// $XDG_DATA_HOME/bayside (default ~/.local/share/bayside), elsewhere the application-data folder's
/// Bayside.</item>
/// <item>State (the log): on Linux $XDG_STATE_HOME/bayside (default ~/.local/state/bayside),
/// elsewhere the local application-data folder's Bayside.</item>
/// <item>Pictures (screenshots): $BAYSIDE_PICTURES_DIR, else on Linux $XDG_PICTURES_DIR/Bayside
/// (default ~/Pictures/Bayside), elsewhere the user's pictures folder's Bayside.</item>
/// </list>
/// An XDG variable that is empty or not an absolute path is ignored, as the XDG rules ask.
/// </summary>
public static class DataPaths
{
    public const string DataDirVariable = "BAYSIDE_DATA_DIR";
    public const string PicturesDirVariable = "BAYSIDE_PICTURES_DIR";
    public const string LogFileName = "bayside.log";

    private const string LinuxName = "bayside";
    private const string OtherName = "Bayside";

    /// <param name="env">The machine's environment.</param>
    /// <param name="dataDirOption">The folder given on the command line, if any; it wins over everything.</param>
    public static string DataFolder(DataPathEnvironment env, string? dataDirOption = null)
    {
        if (!string.IsNullOrEmpty(dataDirOption)) return dataDirOption;
        string? fromVariable = env.Variable(DataDirVariable);
        if (!string.IsNullOrEmpty(fromVariable)) return fromVariable;
        if (!env.IsLinux) return Path.Combine(env.ApplicationData, OtherName);
        return Path.Combine(XdgBase(env, "XDG_DATA_HOME") ?? Path.Combine(env.Home, ".local", "share"), LinuxName);
    }

    public static string StateFolder(DataPathEnvironment env)
    {
        if (!env.IsLinux) return Path.Combine(env.LocalApplicationData, OtherName);
        return Path.Combine(XdgBase(env, "XDG_STATE_HOME") ?? Path.Combine(env.Home, ".local", "state"), LinuxName);
    }

    public static string LogFile(DataPathEnvironment env) => Path.Combine(StateFolder(env), LogFileName);

    public static string PicturesFolder(DataPathEnvironment env)
    {
        string? fromVariable = env.Variable(PicturesDirVariable);
        if (!string.IsNullOrEmpty(fromVariable)) return fromVariable;
        if (!env.IsLinux)
            return Path.Combine(env.Pictures.Length > 0 ? env.Pictures : Path.Combine(env.Home, "Pictures"), OtherName);
        return Path.Combine(XdgBase(env, "XDG_PICTURES_DIR") ?? Path.Combine(env.Home, "Pictures"), OtherName);
    }

    private static string? XdgBase(DataPathEnvironment env, string variable)
    {
        string? value = env.Variable(variable);
        return !string.IsNullOrEmpty(value) && Path.IsPathFullyQualified(value) ? value : null;
    }
}
