/*
 * Checks which folders DataPaths picks for data, state and pictures under Linux and non-Linux
 * rules. Each row goes through Env, which turns a short variable string into a DataPathEnvironment
 * with a fake lookup and fixed base folders, and through Expected, which expands the short form of
 * the answer. Both use P, so the two sides of a comparison are spelled with the same root and
 * separators. The process's real environment variables are not read for the lookup.
 */
using Xunit;

namespace Bayside.Engine.Tests;

public class PrefsDataPathsTests
{
    /// <summary>
    /// Taken from the temp path so that a test path is fully rooted on the host, with a drive
    /// letter on Windows. The relative rows only mean something if the others really are absolute.
    /// </summary>
    private static readonly string Root = Path.GetPathRoot(Path.GetTempPath())!;

    /// <summary>Variables as "NAME=value;NAME=value", paths written with '/' and rooted where they start with '/'.</summary>
    private static DataPathEnvironment Env(bool linux, string variables)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string pair in variables.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            // The limit of 2 keeps any further '=' inside the value. An entry without '=' would
            // fail on kv[1].
            string[] kv = pair.Split('=', 2);
            map[kv[0]] = P(kv[1]);
        }
        return new DataPathEnvironment(name => map.TryGetValue(name, out string? v) ? v : null, linux,
            P("/home/ann"), P("/roaming"), P("/local"), P("/mypictures"));
    }

    /// <summary>
    /// "/xdg/data" becomes Root, "xdg" and "data" combined; "relative/data" only has its separators
    /// changed and stays relative.
    /// </summary>
    private static string P(string path) =>
        path.StartsWith('/') ? Path.Combine(Root, Path.Combine(path[1..].Split('/'))) : path.Replace('/', Path.DirectorySeparatorChar);

    /// <summary>
    /// The marks are replaced before P runs, because P roots only what starts with '/':
    /// "~/Pictures" must already be "/home/ann/Pictures".
    /// </summary>
    private static string Expected(string path) => P(path.Replace("~", "/home/ann", StringComparison.Ordinal)
        .Replace("<appdata>", "/roaming", StringComparison.Ordinal)
        .Replace("<local>", "/local", StringComparison.Ordinal)
        .Replace("<pictures>", "/mypictures", StringComparison.Ordinal));

    /// <summary>
    /// The rows fix the precedence: the option, then BAYSIDE_DATA_DIR, then an absolute
    /// XDG_DATA_HOME, then the default. Without the Linux rules XDG_DATA_HOME is ignored.
    /// </summary>
    [Theory]
    [InlineData(true, "", null, "~/.local/share/bayside")]
    [InlineData(true, "XDG_DATA_HOME=/xdg/data", null, "/xdg/data/bayside")]
    [InlineData(true, "XDG_DATA_HOME=", null, "~/.local/share/bayside")]
    [InlineData(true, "XDG_DATA_HOME=relative/data", null, "~/.local/share/bayside")]
    [InlineData(true, "XDG_DATA_HOME=/xdg/data;BAYSIDE_DATA_DIR=/games/bay", null, "/games/bay")]
    [InlineData(true, "BAYSIDE_DATA_DIR=", null, "~/.local/share/bayside")]
    [InlineData(true, "BAYSIDE_DATA_DIR=/games/bay", "/cli/dir", "/cli/dir")]
    [InlineData(true, "", "", "~/.local/share/bayside")]
    [InlineData(false, "XDG_DATA_HOME=/xdg/data", null, "<appdata>/Bayside")]
    [InlineData(false, "BAYSIDE_DATA_DIR=/games/bay", null, "/games/bay")]
    [InlineData(false, "", "/cli/dir", "/cli/dir")]
    public void TheDataFolder(bool linux, string variables, string? option, string expected)
    {
        Assert.Equal(Expected(expected), DataPaths.DataFolder(Env(linux, variables), option == null ? null : P(option)));
    }

    /// <summary>
    /// BAYSIDE_DATA_DIR moves the data folder only, so the log stays in the state folder.
    /// </summary>
    [Theory]
    [InlineData(true, "", "~/.local/state/bayside")]
    [InlineData(true, "XDG_STATE_HOME=/xdg/state", "/xdg/state/bayside")]
    [InlineData(true, "XDG_STATE_HOME=state", "~/.local/state/bayside")]
    [InlineData(true, "BAYSIDE_DATA_DIR=/games/bay", "~/.local/state/bayside")]
    [InlineData(false, "XDG_STATE_HOME=/xdg/state", "<local>/Bayside")]
    public void TheStateFolderHoldsTheLog(bool linux, string variables, string expected)
    {
        var env = Env(linux, variables);
        Assert.Equal(Expected(expected), DataPaths.StateFolder(env));
        Assert.Equal(Path.Combine(Expected(expected), "bayside.log"), DataPaths.LogFile(env));
    }

    /// <summary>
    /// BAYSIDE_PICTURES_DIR is used exactly as given, while XDG_PICTURES_DIR is a shared folder and
    /// gets "Bayside" appended.
    /// </summary>
    [Theory]
    [InlineData(true, "", "~/Pictures/Bayside")]
    [InlineData(true, "XDG_PICTURES_DIR=/media/pics", "/media/pics/Bayside")]
    [InlineData(true, "XDG_PICTURES_DIR=pics", "~/Pictures/Bayside")]
    [InlineData(true, "XDG_PICTURES_DIR=/media/pics;BAYSIDE_PICTURES_DIR=/shots", "/shots")]
    [InlineData(false, "", "<pictures>/Bayside")]
    [InlineData(false, "BAYSIDE_PICTURES_DIR=/shots", "/shots")]
    public void ThePicturesFolderHoldsTheScreenshots(bool linux, string variables, string expected)
    {
        Assert.Equal(Expected(expected), DataPaths.PicturesFolder(Env(linux, variables)));
    }
}
