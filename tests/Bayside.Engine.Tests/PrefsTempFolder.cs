/*
 * Gives each test its own uniquely named folder, so tests can run side by side, and cleans it up
 * afterwards even if a test took away write permission.
 */
namespace Bayside.Engine.Tests;

/// <summary>A fresh folder under the system temp folder, removed again on Dispose.</summary>
internal sealed class PrefsTempFolder : IDisposable
{
    public PrefsTempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "bayside-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>The names of the files in the folder, sorted.</summary>
    public string[] Names()
    {
        string[] names = Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).ToArray()!;
        // Ordinal order is the same under every culture, so tests can compare against a fixed
        // list.
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }

    /// <summary>A sub-folder, created empty.</summary>
    public string Sub(string name)
    {
        string sub = File(name);
        if (Directory.Exists(sub)) Directory.Delete(sub, recursive: true);
        Directory.CreateDirectory(sub);
        return sub;
    }

    public void Dispose()
    {
        // A folder that can't be removed is left behind, since an exception from Dispose would
        // hide the test's own failure.
        try
        {
            MakeWritable(Path);
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    /// <summary>
    /// Deleting entries needs write permission on the folder holding them, so it is restored on
    /// every level first.
    /// </summary>
    private static void MakeWritable(string dir)
    {
        if (OperatingSystem.IsWindows()) return;
        foreach (string d in Directory.GetDirectories(dir, "*", SearchOption.AllDirectories).Append(dir))
            System.IO.File.SetUnixFileMode(d, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
