using Xunit;

namespace Bayside.Engine.Tests;

/// <summary>
/// A test that needs a folder the process cannot write to. It is skipped where taking away the
/// write permission does not stop this process writing (running as root, or on Windows).
/// </summary>
public sealed class PrefsReadOnlyFolderFactAttribute : FactAttribute
{
    public PrefsReadOnlyFolderFactAttribute()
    {
        if (!ReadOnlyFoldersWork()) Skip = "a read-only folder is still writable here (root, or no Unix permissions)";
    }

    private static bool ReadOnlyFoldersWork()
    {
        if (OperatingSystem.IsWindows()) return false;
        string dir = Path.Combine(Path.GetTempPath(), "bayside-rocheck-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            try
            {
                File.WriteAllText(Path.Combine(dir, "probe"), "x");
                return false;
            }
            catch (UnauthorizedAccessException)
            {
                return true;
            }
            catch (IOException)
            {
                return true;
            }
        }
        finally
        {
            File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Directory.Delete(dir, recursive: true);
        }
    }
}
