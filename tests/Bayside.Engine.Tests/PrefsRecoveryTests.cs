/*
 * Checks what FilePreferences loads, moves aside and logs when its files are cut, corrupted,
 * missing or left behind by a save that died. The tests plant bytes in a PrefsTempFolder, or crash
 * a store in mid-save, then open a store there and compare LoadedFrom, the values, the file names
 * and the log. The damage cases share StartsCleanFrom, and FixedClock makes the names of moved
 * files predictable. An open store owns its folder, so a test that starts the same folder again
 * disposes the first store beforehand, unless it wants the second one read-only.
 */
using Xunit;

namespace Bayside.Engine.Tests;

public class PrefsRecoveryTests
{
    /// <summary>
    /// Stamp is Now written as year, month, day, a dash, then hour, minute and second, so
    /// 2031-04-05 06:07:08 gives 20310405-060708. Change both together, or the expected names of
    /// moved files no longer match.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2031, 4, 5, 6, 7, 8, TimeSpan.Zero);
    private const string Stamp = "20310405-060708";

    /// <summary>
    /// Collects the lines of every store a test opens. xUnit builds a new instance of the class for
    /// each test case, so it starts empty without any set-up.
    /// </summary>
    private readonly MemoryLogSink _log = new();

    /// <summary>
    /// The two sets differ in every value they share (level 7 against 6, speed 42.5 against 1.5),
    /// so a mix of main and backup can't pass for either one.
    /// </summary>
    private static readonly Dictionary<string, int> MainInts = new() { ["CurrentLevel"] = 7, ["totalLevels"] = 8, ["Bus3Status"] = 1 };
    private static readonly Dictionary<string, float> MainFloats = new() { ["BusSpeed"] = 42.5f };
    private static readonly Dictionary<string, int> BackupInts = new() { ["CurrentLevel"] = 6, ["totalLevels"] = 7 };
    private static readonly Dictionary<string, float> BackupFloats = new() { ["BusSpeed"] = 1.5f };

    /// <summary>
    /// Static fields are initialised from top to bottom, so these two must stay below the
    /// dictionaries they are built from; above them, Write would be handed null.
    /// </summary>
    private static readonly byte[] MainFile = PrefsFormat.Write(MainInts, MainFloats);
    private static readonly byte[] BackupFile = PrefsFormat.Write(BackupInts, BackupFloats);

    /// <summary>
    /// Passes the fixed clock to the store, which is what lets tests name the moved files in
    /// advance through Stamp.
    /// </summary>
    private FilePreferences Open(string folder)
    {
        var logger = new Logger();
        logger.AddSink(_log);
        return new FilePreferences(folder, logger, new FixedClock());
    }

    /// <summary>
    /// Fixes the time zone as well as the time, so the stamp comes out the same whether it is taken
    /// in UTC or in local time, on a machine in any zone.
    /// </summary>
    private sealed class FixedClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => Now;
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }

    /// <summary>
    /// Demands the exact set of values. Equal counts plus a match for every expected key leave no
    /// room for an extra key, so a partly loaded file fails here. Floats are compared with ==, so a
    /// NaN among the expected values would never match.
    /// </summary>
    private static void AssertHolds(FilePreferences prefs, Dictionary<string, int> ints, Dictionary<string, float> floats, string because)
    {
        Assert.True(ints.Count == prefs.Ints.Count && ints.All(kv => prefs.Ints.TryGetValue(kv.Key, out int v) && v == kv.Value), because);
        Assert.True(floats.Count == prefs.Floats.Count && floats.All(kv => prefs.Floats.TryGetValue(kv.Key, out float v) && v == kv.Value), because);
    }

    /// <summary>
    /// Starts a store on a damaged "prefs" (and the good backup when asked) and checks that it
    /// loaded exactly the backup or nothing, with the damaged bytes kept aside.
    /// </summary>
    private void StartsCleanFrom(PrefsTempFolder dir, string name, byte[] damaged, bool withBackup)
    {
        // Sub empties a folder that is already there, so a name used twice in one test still
        // starts without the files of the earlier round.
        string folder = dir.Sub(name);
        File.WriteAllBytes(Path.Combine(folder, FilePreferences.FileName), damaged);
        if (withBackup) File.WriteAllBytes(Path.Combine(folder, FilePreferences.BackupName), BackupFile);
        // One test may call this many times with the same sink. Clearing it keeps a line from an
        // earlier round from satisfying the log checks below.
        _log.Clear();

        using var prefs = Open(folder);

        string because = $"{name}: loaded {prefs.Ints.Count + prefs.Floats.Count} values";
        if (withBackup)
        {
            Assert.True(prefs.LoadedFrom == PrefsLoadSource.Backup, because);
            AssertHolds(prefs, BackupInts, BackupFloats, because);
        }
        else
        {
            Assert.True(prefs.LoadedFrom == PrefsLoadSource.Defaults, because);
            // Two empty sets: nothing at all may be salvaged from the damaged bytes.
            AssertHolds(prefs, [], [], because);
            Assert.Contains($"Preferences: no good copy left in {folder}; starting from defaults", _log.Lines);
        }
        string aside = Path.Combine(folder, "prefs.corrupt-" + Stamp);
        Assert.True(File.Exists(aside), name);
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        // Starting from the backup does not write a new main file; that waits for a save.
        Assert.False(File.Exists(Path.Combine(folder, FilePreferences.FileName)), name);
        // Only the start and the end of the line are compared, because the reason in the brackets
        // depends on the kind of damage.
        Assert.Contains(_log.Lines, l => l.StartsWith("Preferences: prefs is damaged (", StringComparison.Ordinal) && l.EndsWith("moved it aside as prefs.corrupt-" + Stamp, StringComparison.Ordinal));
    }

    /// <summary>
    /// Runs every proper prefix of the file, from 0 bytes up to one byte short. The full length is
    /// left out because that is the good file.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFileCutAtAnyByteIsMovedAsideAndNeverLoadsInPart(bool withBackup)
    {
        using var dir = new PrefsTempFolder();
        for (int length = 0; length < MainFile.Length; length++)
            StartsCleanFrom(dir, "cut" + length, MainFile[..length], withBackup);
    }

    /// <summary>
    /// The fixed seed picks the same 64 positions on every run, so a failure can be repeated, and
    /// the folder name in the message tells which bit it was.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFlippedBitIsCaught(bool withBackup)
    {
        using var dir = new PrefsTempFolder();
        var random = new Random(20310405);
        for (int i = 0; i < 64; i++)
        {
            // Bits are numbered through the whole file: bit 19 is in byte 19 / 8 = 2, at position
            // 19 % 8 = 3, so the mask is 8. XOR turns just that bit over.
            int bit = random.Next(MainFile.Length * 8);
            // MainFile is shared by the tests of this class, so the damage has to go into a copy.
            byte[] damaged = (byte[])MainFile.Clone();
            damaged[bit / 8] ^= (byte)(1 << (bit % 8));
            StartsCleanFrom(dir, "flip" + bit, damaged, withBackup);
        }
    }

    /// <summary>
    /// The name serves as the sub-folder name and as the failure message, so it must be valid in a
    /// path. The flag says whether a good backup lies beside the junk.
    /// </summary>
    public static TheoryData<string, byte[], bool> JunkFiles => new()
    {
        { "empty", [], true },
        { "empty", [], false },
        { "nul-filled", new byte[4096], true },
        { "nul-filled", new byte[4096], false },
        { "one nul", [0], false },
        { "the start of a file, then zeros", [.. MainFile[..20], .. new byte[MainFile.Length - 20]], true },
        { "text from elsewhere", "CurrentLevel=10\ntotalLevels=10\n"u8.ToArray(), true },
    };

    [Theory]
    [MemberData(nameof(JunkFiles))]
    public void JunkInPlaceOfTheFileIsMovedAside(string name, byte[] junk, bool withBackup)
    {
        using var dir = new PrefsTempFolder();
        StartsCleanFrom(dir, name, junk, withBackup);
    }

    [Fact]
    public void AGoodFileLoadsAsItIs()
    {
        using var dir = new PrefsTempFolder();
        File.WriteAllBytes(dir.File(FilePreferences.FileName), MainFile);
        File.WriteAllBytes(dir.File(FilePreferences.BackupName), BackupFile);
        using var prefs = Open(dir.Path);
        Assert.Equal(PrefsLoadSource.File, prefs.LoadedFrom);
        AssertHolds(prefs, MainInts, MainFloats, "main file");
        // Names sorts its result, so the list is in ordinal order. The lock file shows up because
        // the store is still open here, and no moved or temporary file may appear.
        Assert.Equal([FilePreferences.FileName, FilePreferences.BackupName, FilePreferences.LockName], dir.Names());
    }

    [Fact]
    public void AMissingFileFallsBackToTheBackup()
    {
        using var dir = new PrefsTempFolder();
        File.WriteAllBytes(dir.File(FilePreferences.BackupName), BackupFile);
        using var prefs = Open(dir.Path);
        Assert.Equal(PrefsLoadSource.Backup, prefs.LoadedFrom);
        AssertHolds(prefs, BackupInts, BackupFloats, "backup");
        // The count adds both kinds: two ints and one float in the backup make 3 values.
        Assert.Contains("Preferences: prefs is missing; loaded the backup prefs.bak (3 values)", _log.Lines);

        // The first save writes a new file and leaves the backup as it was.
        prefs.SetInt("CurrentLevel", 9);
        prefs.SaveIfNeeded();
        // There was no main file to keep as the previous version, so this save must not replace
        // the only good copy.
        Assert.Equal(BackupFile, File.ReadAllBytes(dir.File(FilePreferences.BackupName)));
    }

    [Fact]
    public void WhenTheBackupIsDamagedTooBothAreKeptAsideAndTheDefaultsLoad()
    {
        using var dir = new PrefsTempFolder();
        // Losing the last three bytes takes the closing line end with them, and the 100 zero bytes
        // have none either, which is why both files are logged below with the same reason.
        File.WriteAllBytes(dir.File(FilePreferences.FileName), MainFile[..^3]);
        File.WriteAllBytes(dir.File(FilePreferences.BackupName), new byte[100]);
        using var prefs = Open(dir.Path);

        Assert.Equal(PrefsLoadSource.Defaults, prefs.LoadedFrom);
        Assert.Empty(prefs.Ints);
        Assert.Equal(["prefs.bak.corrupt-" + Stamp, "prefs.corrupt-" + Stamp, FilePreferences.LockName], dir.Names());
        Assert.Equal(MainFile[..^3], File.ReadAllBytes(dir.File("prefs.corrupt-" + Stamp)));
        // Compares the whole log, so the order counts too: the main file is tried first, then the
        // backup, and only then the defaults.
        Assert.Equal(
        [
            "Preferences: prefs is damaged (cut short: no line end at the end); moved it aside as prefs.corrupt-" + Stamp,
            "Preferences: prefs.bak is damaged (cut short: no line end at the end); moved it aside as prefs.bak.corrupt-" + Stamp,
            $"Preferences: no good copy left in {dir.Path}; starting from defaults",
        ], _log.Lines);

        // Saving afterwards touches neither of them.
        prefs.SetInt("CurrentLevel", 2);
        prefs.SaveIfNeeded();
        Assert.Equal(MainFile[..^3], File.ReadAllBytes(dir.File("prefs.corrupt-" + Stamp)));
        // The damaged pair was moved away before, so the save finds no earlier main file to turn
        // into a backup.
        Assert.False(File.Exists(dir.File(FilePreferences.BackupName)));
    }

    [Fact]
    public void AFileMovedAsideNeverOverwritesAnEarlierOne()
    {
        using var dir = new PrefsTempFolder();
        File.WriteAllText(dir.File("prefs.corrupt-" + Stamp), "first");
        File.WriteAllText(dir.File("prefs.corrupt-" + Stamp + "-1"), "second");

        // The plain name and "-1" are taken, so run 0 must end up at "-2" and run 1 at "-3". The
        // single byte holds the run number, which shows below which file went where.
        for (int run = 0; run < 2; run++)
        {
            File.WriteAllBytes(dir.File(FilePreferences.FileName), [(byte)run]);
            // Opening the store is the whole action. It is disposed at the end of each pass, which
            // frees the folder for the next store to own and tidy.
            using var prefs = Open(dir.Path);
        }

        Assert.Equal("first", File.ReadAllText(dir.File("prefs.corrupt-" + Stamp)));
        Assert.Equal("second", File.ReadAllText(dir.File("prefs.corrupt-" + Stamp + "-1")));
        Assert.Equal([0], File.ReadAllBytes(dir.File("prefs.corrupt-" + Stamp + "-2")));
        Assert.Equal([1], File.ReadAllBytes(dir.File("prefs.corrupt-" + Stamp + "-3")));
    }

    /// <summary>Cut points of a temp file left by a save that died: none, one byte, half, all but one, all of it.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(50)]
    [InlineData(99)]
    [InlineData(100)]
    public void AnUnfinishedTempFileNeverReplacesTheGoodFile(int percentWritten)
    {
        using var dir = new PrefsTempFolder();
        File.WriteAllBytes(dir.File(FilePreferences.FileName), MainFile);
        byte[] newer = PrefsFormat.Write(new Dictionary<string, int> { ["CurrentLevel"] = 10 }, new Dictionary<string, float>());
        byte[] temp = newer[..(newer.Length * percentWritten / 100)];
        // A percentage rounds down and could drop more than one byte from a longer file, so "all
        // but one" is cut exactly. With 100 the temp file is complete and valid, yet the main file
        // must still win, since only the rename makes a save count.
        if (percentWritten == 99) temp = newer[..^1];
        File.WriteAllBytes(dir.File(FilePreferences.TempName), temp);

        using var prefs = Open(dir.Path);

        Assert.Equal(PrefsLoadSource.File, prefs.LoadedFrom);
        AssertHolds(prefs, MainInts, MainFloats, "the good file");
        Assert.Equal([FilePreferences.FileName, FilePreferences.LockName], dir.Names());
        Assert.Equal(MainFile, File.ReadAllBytes(dir.File(FilePreferences.FileName)));
        Assert.Contains("Preferences: removed prefs.tmp, left by a save that did not finish", _log.Lines);
    }

    /// <summary>
    /// A type of its own, which Assert.Throws matches exactly, so a real I/O error can't pass for
    /// the planned crash.
    /// </summary>
    private sealed class Crash : Exception
    {
    }

    /// <summary>
    /// A save that dies at each point of its work leaves the old values or the new ones, complete,
    /// for the next start, and the save after that works.
    /// </summary>
    [Theory]
    [InlineData(SaveStep.TempHalfWritten, false)]
    [InlineData(SaveStep.TempFlushed, false)]
    [InlineData(SaveStep.BackupCopied, false)]
    [InlineData(SaveStep.BackupReplaced, false)]
    [InlineData(SaveStep.Replaced, true)]
    internal void ASaveThatDiesHalfwayLosesNothing(SaveStep crashAt, bool newValuesLanded)
    {
        // Three generations, each holding all the keys of the one before, so setting values one
        // after another reaches each state exactly, without deleting anything.
        var oldest = new Dictionary<string, int> { ["CurrentLevel"] = 2 };
        var oldInts = new Dictionary<string, int> { ["CurrentLevel"] = 3, ["totalLevels"] = 3 };
        var newInts = new Dictionary<string, int> { ["CurrentLevel"] = 4, ["totalLevels"] = 4, ["Bus2Status"] = 1 };
        using var dir = new PrefsTempFolder();
        // After two complete saves the main file holds oldInts and the backup holds oldest. The
        // third save is the one that dies. Leaving the block disposes the store, so the next one
        // can own the folder.
        using (var game = Open(dir.Path))
        {
            foreach (var kv in oldest) game.SetInt(kv.Key, kv.Value);
            game.Save();
            foreach (var kv in oldInts) game.SetInt(kv.Key, kv.Value);
            game.Save();
            foreach (var kv in newInts) game.SetInt(kv.Key, kv.Value);
            game.SaveStepHook = step =>
            {
                if (step == crashAt) throw new Crash();
            };
            Assert.Throws<Crash>(game.SaveIfNeeded);
        }

        // A backup is there whatever the moment: the oldest values until the new backup is in, then the old ones.
        Assert.True(PrefsFormat.TryRead(File.ReadAllBytes(dir.File(FilePreferences.BackupName)), out var backup, out _, out string error), error);
        // The comparison relies on the SaveStep members being declared in the order the save
        // reaches them. At BackupReplaced and Replaced the backup already holds oldInts; at the
        // earlier steps it still holds oldest.
        Assert.Equal(crashAt >= SaveStep.BackupReplaced ? oldInts : oldest, backup);

        using var next = Open(dir.Path);
        Assert.Equal(PrefsLoadSource.File, next.LoadedFrom);
        // Only a crash after the final replacement shows the new values; before it the main file
        // is untouched.
        AssertHolds(next, newValuesLanded ? newInts : oldInts, [], crashAt.ToString());
        Assert.False(File.Exists(dir.File(FilePreferences.TempName)));
        Assert.False(File.Exists(dir.File(FilePreferences.BackupTempName)));
        Assert.DoesNotContain(dir.Names(), n => n.Contains("corrupt", StringComparison.Ordinal));

        next.SetInt("CurrentLevel", 5);
        next.SaveIfNeeded();
        // SaveCount belongs to one store object, so the saves made by the crashed store are not in
        // it.
        Assert.Equal(1, next.SaveCount);
    }

    /// <summary>
    /// The owner opens first and keeps the folder, and the files are planted afterwards, so its own
    /// start can't have tidied them. The second store has to skip the damaged file and read the
    /// backup while moving and deleting nothing, because the temp file could belong to a save the
    /// owner is making.
    /// </summary>
    [Fact]
    public void ASecondCopyLeavesADamagedFileAndTheTempFileWhereTheyAre()
    {
        using var dir = new PrefsTempFolder();
        using var owner = Open(dir.Path);
        File.WriteAllBytes(dir.File(FilePreferences.BackupName), BackupFile);
        File.WriteAllBytes(dir.File(FilePreferences.FileName), MainFile[..^1]);
        File.WriteAllBytes(dir.File(FilePreferences.TempName), MainFile[..10]);

        using var second = Open(dir.Path);

        Assert.True(second.IsReadOnly);
        AssertHolds(second, BackupInts, BackupFloats, "backup");
        Assert.Equal([FilePreferences.FileName, FilePreferences.BackupName, FilePreferences.LockName, FilePreferences.TempName], dir.Names());
        Assert.Equal(MainFile[..^1], File.ReadAllBytes(dir.File(FilePreferences.FileName)));
    }
}
