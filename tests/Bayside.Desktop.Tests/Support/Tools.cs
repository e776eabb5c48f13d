/*
 * Looks a program up by trying the PATH directories in order and returning the first existing
 * file, or null when PATH is unset or no directory has it.
 */
namespace Bayside.Desktop.Tests.Support;

/// <summary>Finds the outside programs and files the window tests need.</summary>
internal static class Tools
{
    public const string WqyFont = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";

    public static string? Find(string program)
    {
        string? path = Environment.GetEnvironmentVariable("PATH");
        if (path == null) return null;
        foreach (string dir in path.Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
