/*
 * Exercises FilePreferences and SafeFile on a real file system where folders, pipes, devices,
 * oversized or unwritable files sit at the store's file names. Plant creates the obstacle, Open
 * starts a store that logs into memory, and the tests then check the log, the names in the folder
 * and the bytes that were saved. The order matters: an obstacle planted before Open tests the
 * start, one planted afterwards tests a failing save. The cases that need pipes or /dev/zero
 * return early when not on Linux.
 */
using System.Diagnostics;
using Xunit;

namespace Bayside.Engine.Tests;

/// <summary>
/// Things that are not plain files, or not files of a sane size, where the store's files go: the
/// start never hangs or fills the memory, the thing is moved aside, and saving works afterwards.
/// </summary>
public class PrefsOddFilesTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the lines seen here come from
    /// the stores of one case only.
    /// </summary>
    private readonly MemoryLogSink _log = new();

    private FilePreferences Open(string folder)
    {
        var logger = new Logger();
        logger.AddSink(_log);
        return new FilePreferences(folder, logger);
    }

    private static void MakeFifo(string path)
    {
        using Process p = Process.Start("mkfifo", [path])!;
        // The exit code can be read only after the process has ended. Checking it makes a failed
        // mkfifo show up here and not as a puzzling failure later.
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>Puts the odd thing at the name; "folder", "fifo", "zero" (a link to /dev/zero), "huge".</summary>
    private static void Plant(string path, string what)
    {
        switch (what)
        {
            case "folder":
                Directory.CreateDirectory(path);
                // The file inside lets the test prove later that the folder was moved with its
                // content and not deleted or recreated.
                File.WriteAllText(Path.Combine(path, "inside"), "kept");
                break;
            case "fifo":
                MakeFifo(path);
                break;
            case "zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "huge":
                // One byte over the cap, the smallest size that must be refused. Setting the
                // length avoids writing the data out.
                using (var f = new FileStream(path, FileMode.CreateNew)) f.SetLength(SafeFile.DataCap + 1);
                break;
        }
    }

    /// <summary>
    /// Four names times four kinds, less "huge" for three of the names, gives 13 cases.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (string name in (string[])[FilePreferences.FileName, FilePreferences.BackupName, FilePreferences.TempName, FilePreferences.LockName])
        {
            foreach (string what in (string[])["folder", "fifo", "zero", "huge"])
            {
                // A lock file's size does not matter, a big stale temp file is deleted, and a big
                // backup behind a good file is replaced by the next save.
                if (what == "huge" && name != FilePreferences.FileName) continue;
                data.Add(name, what);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task AnOddThingInPlaceOfAFileIsMovedAsideAndSavingWorks(string name, string what)
    {
        if (!OperatingSystem.IsLinux()) return; // FIFOs and /dev/zero are Unix things
        using var dir = new PrefsTempFolder();
        byte[] good = PrefsFormat.Write(new Dictionary<string, int> { ["CurrentLevel"] = 6 }, new Dictionary<string, float>());
        // When the obstacle is at another name, the main file is good and holds level 6, which
        // must survive the start. When the main file itself is the obstacle there is no backup, so
        // the store has to fall back to defaults.
        if (name != FilePreferences.FileName) File.WriteAllBytes(dir.File(FilePreferences.FileName), good);
        Plant(dir.File(name), what);

        // A pipe read by mistake would block here for ever: the test's own timeout is the guard.
        using FilePreferences prefs = await Task.Run(() => Open(dir.Path)).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.False(prefs.IsReadOnly);
        if (name != FilePreferences.FileName) Assert.Equal(6, prefs.GetInt("CurrentLevel"));
        else Assert.Equal(PrefsLoadSource.Defaults, prefs.LoadedFrom);
        Assert.Contains(dir.Names(), n => n.StartsWith(name + ".corrupt-", StringComparison.Ordinal));
        Assert.Contains(_log.Lines, l => l.StartsWith($"Preferences: {name} ", StringComparison.Ordinal) && l.Contains("moved it aside", StringComparison.Ordinal));

        // Two saves are needed to see the backup work: the first writes 7, the second writes 8 and
        // leaves 7 as the backup. This also shows that none of the four names is still blocked.
        for (int level = 7; level <= 8; level++)
        {
            prefs.SetInt("CurrentLevel", level);
            prefs.SaveIfNeeded();
        }
        Assert.Equal(2, prefs.SaveCount);
        // Checked before the plain read below, which would hang on a pipe and never end on
        // /dev/zero.
        Assert.Equal(FileKind.Regular, SafeFile.KindOf(dir.File(FilePreferences.FileName)));
        Assert.True(PrefsFormat.TryRead(File.ReadAllBytes(dir.File(FilePreferences.FileName)), out var ints, out _, out _));
        Assert.Equal(8, ints["CurrentLevel"]);
        Assert.True(PrefsFormat.TryRead(File.ReadAllBytes(dir.File(FilePreferences.BackupName)), out ints, out _, out _));
        Assert.Equal(7, ints["CurrentLevel"]);
        if (what == "folder")
        {
            string aside = dir.Names().First(n => n.StartsWith(name + ".corrupt-", StringComparison.Ordinal));
            Assert.Equal("kept", File.ReadAllText(Path.Combine(dir.File(aside), "inside")));
        }
    }

    /// <summary>
    /// Saves 1 to 3 fail, 4 succeeds and 5 fails again, yet the event is raised once: a good save
    /// in between does not arm it again. SaveCount ends at 1 because only successful saves count.
    /// </summary>
    [Fact]
    public void TheFirstFailedSaveIsAnnouncedOnceWithItsReason()
    {
        using var dir = new PrefsTempFolder();
        using var prefs = Open(dir.Path);
        var heard = new List<string>();
        prefs.SaveFailed += heard.Add;

        // A folder where the temp file goes, put there while the game runs.
        Directory.CreateDirectory(dir.File(FilePreferences.TempName));
        for (int level = 1; level <= 3; level++)
        {
            prefs.SetInt("CurrentLevel", level);
            prefs.SaveIfNeeded();
        }
        // This delete is not recursive, so it also requires that the failed saves left nothing
        // inside the folder.
        Directory.Delete(dir.File(FilePreferences.TempName));
        prefs.SetInt("CurrentLevel", 4);
        prefs.SaveIfNeeded();
        // Creating the folder would throw if the successful save had left its temp file behind.
        Directory.CreateDirectory(dir.File(FilePreferences.TempName));
        prefs.SetInt("CurrentLevel", 5);
        prefs.SaveIfNeeded();

        Assert.Single(heard);
        Assert.Contains(FilePreferences.TempName, heard[0], StringComparison.Ordinal);
        Assert.Equal(1, prefs.SaveCount);
    }

    [PrefsReadOnlyFolderFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void ALockFileThisUserCannotWriteIsReplacedByAFreshOne()
    {
        using var dir = new PrefsTempFolder();
        File.WriteAllText(dir.File(FilePreferences.LockName), "");
        // The mode stops writing to the file, but renaming it needs write permission on the
        // folder, which is untouched. That is why the store can still move it aside and make a new
        // one.
        File.SetUnixFileMode(dir.File(FilePreferences.LockName), UnixFileMode.UserRead);

        using var prefs = Open(dir.Path);
        prefs.SetInt("CurrentLevel", 2);
        prefs.SaveIfNeeded();

        Assert.False(prefs.IsReadOnly);
        Assert.Equal(1, prefs.SaveCount);
        Assert.Contains(dir.Names(), n => n.StartsWith(FilePreferences.LockName + ".corrupt-", StringComparison.Ordinal));
        Assert.Contains(_log.Lines, l => l.StartsWith("Preferences: prefs.lock cannot be written; moved it aside", StringComparison.Ordinal));
    }

    /// <summary>
    /// Links are judged by their target: one to /dev/zero is Other, and one that leads nowhere is
    /// Missing.
    /// </summary>
    [Theory]
    [InlineData("regular", FileKind.Regular)]
    [InlineData("missing", FileKind.Missing)]
    [InlineData("folder", FileKind.Directory)]
    [InlineData("fifo", FileKind.Other)]
    [InlineData("zero", FileKind.Other)]
    [InlineData("dangling", FileKind.Missing)]
    public void SafeFileTellsFilesFromEverythingElse(string what, FileKind expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new PrefsTempFolder();
        string path = dir.File("x");
        switch (what)
        {
            case "regular": File.WriteAllText(path, "abc"); break;
            case "dangling": File.CreateSymbolicLink(path, dir.File("nowhere")); break;
            case "missing": break;
            default: Plant(path, what); break;
        }
        Assert.Equal(expected, SafeFile.KindOf(path));
        // The cap equals the length of "abc", so a file of exactly the cap must still be read.
        bool read = SafeFile.TryReadAll(path, 3, out byte[] data, out string? problem);
        Assert.Equal(expected == FileKind.Regular, read);
        // A missing file is not read but reports no problem either, so callers can tell "nothing
        // there" from "something odd there".
        Assert.Equal(expected is FileKind.Missing or FileKind.Regular, problem == null);
        if (read) Assert.Equal("abc"u8.ToArray(), data);
        // Only the regular row tests the cap here, with 3 bytes against 2; the other kinds are
        // refused whatever the cap.
        Assert.False(SafeFile.TryReadAll(path, 2, out _, out _), "over the cap");
    }
}
