/*
 * Checks the everyday behaviour of FilePreferences: reading and writing values, when a save
 * happens, what reaches the disk, and how the store carries on when it can't write. The tests
 * change values, call SaveIfNeeded as the end of a frame or Save as an explicit save, then compare
 * SaveCount, the bytes on disk or a second store opened on the same folder. An int change makes
 * SaveIfNeeded write, while a changed float waits for the next save. To read back as the owner,
 * the first store must be disposed before the second is opened.
 */
using System.Globalization;
using System.Runtime.Versioning;
using Bayside.Engine.Testing;
using Xunit;

namespace Bayside.Engine.Tests;

public class PrefsStoreTests
{
    /// <summary>
    /// Shared by every store opened in one test, so counts of log lines cover all of them together.
    /// </summary>
    private readonly MemoryLogSink _log = new();

    private FilePreferences Open(string folder)
    {
        var logger = new Logger();
        logger.AddSink(_log);
        return new FilePreferences(folder, logger);
    }

    /// <summary>
    /// Reads the main file as it is on disk, past the store's values in memory. It throws if
    /// nothing has been saved yet.
    /// </summary>
    private static byte[] Bytes(PrefsTempFolder dir) => File.ReadAllBytes(dir.File(FilePreferences.FileName));

    [Fact]
    public void AFreshFolderReadsDefaultsAndAWriteIsReadAtOnce()
    {
        using var dir = new PrefsTempFolder();
        // Three missing levels, so the store has to create the parents as well as the last folder.
        string folder = Path.Combine(dir.Path, "not", "there", "yet");
        using var prefs = Open(folder);

        Assert.Equal(PrefsLoadSource.Defaults, prefs.LoadedFrom);
        // The fallback passed by the caller wins for a missing key, and without one the answer is
        // 0.
        Assert.Equal(2, prefs.GetInt("CurrentLevel", 2));
        Assert.Equal(0, prefs.GetInt("CurrentLevel"));
        Assert.Equal(0f, prefs.GetFloat("BusSpeed"));
        Assert.False(prefs.HasKey("CurrentLevel"));

        prefs.SetInt("CurrentLevel", 5);
        prefs.SetFloat("BusSpeed", 3.5f);
        Assert.Equal(5, prefs.GetInt("CurrentLevel", 2));
        Assert.Equal(3.5f, prefs.GetFloat("BusSpeed"));
        Assert.True(prefs.HasKey("BusSpeed"));
        Assert.True(Directory.Exists(folder));
        Assert.Contains(_log.Lines, l => l.Contains("starting from defaults", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each case runs on a store that has just saved CurrentLevel = 3 and BusSpeed = 12, and the
    /// flag says whether the frame must end with a save. Changing a key's type counts as an int
    /// change in both directions: SetFloat on CurrentLevel takes an int away, so it saves although
    /// it writes a float.
    /// </summary>
    public static TheoryData<string, Action<IPreferences>, bool> FrameCases => new()
    {
        { "an int changes", p => p.SetInt("CurrentLevel", 4), true },
        { "a new int key", p => p.SetInt("Bus2Status", 1), true },
        { "an int rewritten unchanged", p => p.SetInt("CurrentLevel", 3), false },
        { "a float changes", p => p.SetFloat("BusSpeed", 80f), false },
        { "a new float key", p => p.SetFloat("Wind", 1f), false },
        { "a float key becomes an int", p => p.SetInt("BusSpeed", 1), true },
        { "an int key becomes a float", p => p.SetFloat("CurrentLevel", 1f), true },
        { "erase", p => p.DeleteAll(), true },
        { "only reads", p => { p.GetInt("CurrentLevel"); p.HasKey("x"); }, false },
    };

    [Theory]
    [MemberData(nameof(FrameCases))]
    public void AFrameEndsWithASaveOnlyWhenAnIntChangedOrTheStoreWasErased(string frame, Action<IPreferences> act, bool saves)
    {
        using var dir = new PrefsTempFolder();
        using var prefs = Open(dir.Path);
        prefs.SetInt("CurrentLevel", 3);
        prefs.SetFloat("BusSpeed", 12f);
        // Nothing may be pending before the action, or the save below could be due to these set-up
        // values.
        prefs.Save();
        byte[] before = Bytes(dir);
        int savesBefore = prefs.SaveCount;

        act(prefs);
        prefs.SaveIfNeeded();

        // Compares two booleans: a case that must save needs exactly one more save, and a case
        // that must not save needs that to be false.
        Assert.True(saves == (prefs.SaveCount == savesBefore + 1), frame);
        if (!saves) Assert.Equal(before, Bytes(dir));
        else Assert.NotEqual(before, Bytes(dir));
    }

    [Fact]
    public void FloatsWrittenAloneGoOutWithTheNextSave()
    {
        using var dir = new PrefsTempFolder();
        using (var prefs = Open(dir.Path))
        {
            prefs.SetInt("CurrentLevel", 3);
            prefs.SaveIfNeeded();
            // Ten frames that change only a float. The file must still be the one from the first
            // save, and only the last value, 9, is left to be written when totalLevels triggers
            // the second save.
            for (int frame = 0; frame < 10; frame++)
            {
                prefs.SetFloat("BusSpeed", frame);
                prefs.SaveIfNeeded();
            }
            Assert.Equal(1, prefs.SaveCount);
            Assert.True(PrefsFormat.TryRead(Bytes(dir), out _, out var onDisk, out _));
            // Looks at the file itself, because the store would answer from memory and hide that
            // the float is not on disk yet.
            Assert.Empty(onDisk);

            prefs.SetInt("totalLevels", 4);
            prefs.SaveIfNeeded();
            Assert.Equal(2, prefs.SaveCount);
        }
        using var again = Open(dir.Path);
        Assert.Equal(9f, again.GetFloat("BusSpeed"));
        Assert.Equal(4, again.GetInt("totalLevels"));
    }

    [Fact]
    public void SaveOnExitWritesPendingFloatsAndSkipsWhenTheFileIsCurrent()
    {
        using var dir = new PrefsTempFolder();
        using (var prefs = Open(dir.Path))
        {
            prefs.SetInt("CurrentLevel", 3);
            prefs.Save();
            // Nothing changed since the line above, so this call must not write or count.
            prefs.Save();
            Assert.Equal(1, prefs.SaveCount);
            prefs.SetFloat("BusSpeed", 61.5f);
            // Unlike SaveIfNeeded, Save also writes when only a float is pending.
            prefs.Save();
            Assert.Equal(2, prefs.SaveCount);
        }
        using var again = Open(dir.Path);
        Assert.Equal(61.5f, again.GetFloat("BusSpeed"));
    }

    [Fact]
    public void AnEndOfFrameWithNothingPendingAllocatesNothing()
    {
        using var dir = new PrefsTempFolder();
        using var prefs = Open(dir.Path);
        // Both keys exist and the first save has run before measuring, so adding an entry or
        // first-time set-up is not charged to the loop.
        prefs.SetInt("CurrentLevel", 3);
        prefs.SetFloat("BusSpeed", 0f);
        prefs.SaveIfNeeded();

        // Counts this thread's allocations only, so tests running in parallel on other threads
        // don't disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 1000; frame++)
        {
            // The value differs from frame to frame, so the loop covers frames with a pending
            // float, not just idle ones.
            prefs.SetFloat("BusSpeed", frame * 0.5f);
            prefs.SaveIfNeeded();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, prefs.SaveCount);
    }

    [Fact]
    public void TheRuntimeSavesAtTheEndOfTheFrameThatChangedAnInt()
    {
        using var dir = new PrefsTempFolder();
        using var prefs = Open(dir.Path);
        var writer = new LevelWriter();
        // The host gets this store, so the component's writes and the saves at the end of a frame
        // go to the file that is read below. Booting must not save by itself: the count is 1 after
        // the first step.
        var host = new HeadlessHost(prefs: prefs).BootFixture(rt => rt.CreateObject("w").AddComponent(writer));

        host.Step();
        Assert.Equal(1, prefs.SaveCount);
        Assert.True(PrefsFormat.TryRead(Bytes(dir), out var ints, out _, out _));
        Assert.Equal(1, ints["frames"]);
        host.Steps(3);
        // Each step raises the int by one, so every frame saves: 1 + 3 = 4.
        Assert.Equal(4, prefs.SaveCount);
    }

    /// <summary>
    /// Changes an int on every update, starting from the default 0, so the first frame stores 1.
    /// The float alone would not cause a save.
    /// </summary>
    private sealed class LevelWriter : Behaviour, IUpdate
    {
        public void Update()
        {
            Prefs.SetInt("frames", Prefs.GetInt("frames") + 1);
            Prefs.SetFloat("BusSpeed", 1f);
        }
    }

    /// <summary>
    /// Keys that a line-based text format could easily spoil: tabs, line ends, backslashes, NUL, an
    /// empty key, and keys that look like lines of such a file. The lone surrogates are not valid
    /// Unicode, so a plain UTF-8 encoder would replace them and lose the key.
    /// </summary>
    private static readonly string[] OddKeys =
    [
        "", " ", "CurrentLevel", "Bus2Status", "tab\there", "new\nline", "cr\rlf\r\n", "back\\slash", @"\t not a tab",
        "nul\0char", "\u007F\u0001", "北京 巴士", "émoji 🚌", "lone \uD800 high", "lone \uDC00 low", "\uDBFF", "line\u2028sep",
        "end 3 deadbeef", "bayside-prefs 1", "i\tkey\t1",
    ];

    [Fact]
    public void OddKeysAndExtremeNumbersComeBackExactlyWhateverTheCulture()
    {
        // Covers both ends of the range, the smallest subnormals, NaN, the infinities, both zeros
        // and fractions that need all their digits to come back bit for bit.
        float[] extremes = [float.MaxValue, float.MinValue, float.Epsilon, -float.Epsilon, float.NaN, float.PositiveInfinity,
            float.NegativeInfinity, -0f, 0f, 1f / 3f, 0.1f, 123456.79f, 1.17549435E-38f];
        int[] ints = [int.MinValue, int.MaxValue, 0, -1];

        using var dir = new PrefsTempFolder();
        CultureInfo culture = CultureInfo.CurrentCulture;
        try
        {
            // German writes 0.1 as "0,1". Saving under one culture and loading under another fails
            // if either side formats or parses numbers with the current culture.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            using (var prefs = Open(dir.Path))
            {
                int n = 0;
                foreach (string key in OddKeys)
                {
                    // A key holds either an int or a float, so without the prefixes the second
                    // write would replace the first.
                    prefs.SetInt("i:" + key, ints[n % ints.Length]);
                    prefs.SetFloat("f:" + key, extremes[n % extremes.Length]);
                    n++;
                }
                for (int i = 0; i < extremes.Length; i++) prefs.SetFloat("extreme" + i, extremes[i]);
                prefs.Save();
            }

            CultureInfo.CurrentCulture = new CultureInfo("ar-SA");
            using var again = Open(dir.Path);
            Assert.Equal(PrefsLoadSource.File, again.LoadedFrom);
            int m = 0;
            foreach (string key in OddKeys)
            {
                // The fallback 12345 is in neither list, so a lost key can't pass for a stored 0.
                Assert.Equal(ints[m % ints.Length], again.GetInt("i:" + key, 12345));
                AssertSameBits(extremes[m % extremes.Length], again.GetFloat("f:" + key, 12345f), key);
                m++;
            }
            for (int i = 0; i < extremes.Length; i++) AssertSameBits(extremes[i], again.GetFloat("extreme" + i), "extreme" + i);
            // 20 odd keys stored twice plus 13 extremes make 53 entries. A smaller total would
            // mean keys had merged, a larger one that a key had been split.
            Assert.Equal(2 * OddKeys.Length + extremes.Length, again.Ints.Count + again.Floats.Count);
        }
        finally
        {
            // Put back even when an assertion fails, so later code on this thread does not inherit
            // the test culture.
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Compares bits because -0f == 0f is true and would hide a lost sign. NaN is checked apart,
    /// since it equals nothing, itself included, and its exact bit pattern is not required to
    /// survive.
    /// </summary>
    private static void AssertSameBits(float expected, float actual, string key)
    {
        if (float.IsNaN(expected)) Assert.True(float.IsNaN(actual), key);
        else Assert.True(BitConverter.SingleToInt32Bits(expected) == BitConverter.SingleToInt32Bits(actual), $"{key}: {expected:R} came back as {actual:R}");
    }

    [Fact]
    public void EachSaveKeepsThePreviousFileAsTheBackup()
    {
        using var dir = new PrefsTempFolder();
        using var prefs = Open(dir.Path);
        prefs.SetInt("CurrentLevel", 3);
        prefs.Save();
        // The first save has no earlier file to keep, so no backup appears until the second one.
        Assert.False(File.Exists(dir.File(FilePreferences.BackupName)));
        byte[] first = Bytes(dir);

        prefs.SetInt("CurrentLevel", 4);
        prefs.Save();
        Assert.Equal(first, File.ReadAllBytes(dir.File(FilePreferences.BackupName)));
        Assert.Equal([FilePreferences.FileName, FilePreferences.BackupName, FilePreferences.LockName], dir.Names());
    }

    [Fact]
    public void ASecondCopyOfTheGameRunsReadOnlyAndLeavesTheFirstOnesFileAlone()
    {
        using var dir = new PrefsTempFolder();
        using var first = Open(dir.Path);
        first.SetInt("CurrentLevel", 6);
        first.Save();
        byte[] saved = Bytes(dir);

        // The second store opens while the first is alive, so it gets the saved values but not the
        // right to write. Its changes live in its own memory and end with it.
        using (var second = Open(dir.Path))
        {
            Assert.True(second.IsReadOnly);
            Assert.False(first.IsReadOnly);
            Assert.Equal(6, second.GetInt("CurrentLevel"));
            Assert.Contains(_log.Lines, l => l.Contains("read-only", StringComparison.Ordinal));

            second.SetInt("CurrentLevel", 9);
            second.DeleteAll();
            second.SetInt("UserCash", 1);
            second.SaveIfNeeded();
            second.Save();
            Assert.Equal(1, second.GetInt("UserCash"));
            Assert.Equal(0, second.SaveCount);
            // Stays false despite the changed ints, so a read-only copy does not look as if a save
            // were due in every frame.
            Assert.False(second.NeedsSave);
            Assert.Equal(saved, Bytes(dir));
            Assert.False(File.Exists(dir.File(FilePreferences.BackupName)));
        }

        first.SetInt("CurrentLevel", 7);
        first.SaveIfNeeded();
        Assert.Equal(2, first.SaveCount);
        // Gives up the folder early so that the third store can own it. The using declaration
        // disposes it again at the end, so Dispose has to accept a second call.
        first.Dispose();

        using var third = Open(dir.Path);
        Assert.False(third.IsReadOnly);
        Assert.Equal(7, third.GetInt("CurrentLevel"));
        Assert.Equal(0, third.GetInt("UserCash"));
    }

    [Fact]
    public void AFailingSaveIsLoggedOnceKeepsTheValuesAndIsRetriedOnTheNextChange()
    {
        using var dir = new PrefsTempFolder();
        using var prefs = Open(dir.Path);
        prefs.SetInt("CurrentLevel", 3);
        prefs.Save();

        // A folder where the temp file should go makes every save fail, even for root.
        Directory.CreateDirectory(dir.File(FilePreferences.TempName));
        prefs.SetInt("CurrentLevel", 4);
        prefs.SaveIfNeeded();
        // A failed attempt clears the flag, so the store does not try the disk again on every
        // frame; the next int change raises it once more.
        Assert.False(prefs.NeedsSave);
        prefs.SaveIfNeeded();
        prefs.SetInt("CurrentLevel", 5);
        prefs.SaveIfNeeded();
        prefs.Save();

        // One line for the whole run of failures, however many saves were asked for.
        Assert.Equal(1, _log.Lines.Count(l => l.Contains("cannot save", StringComparison.Ordinal)));
        Assert.Equal(5, prefs.GetInt("CurrentLevel"));
        Assert.Equal(1, prefs.SaveCount);

        Directory.Delete(dir.File(FilePreferences.TempName));
        prefs.SetInt("totalLevels", 6);
        prefs.SaveIfNeeded();
        Assert.Equal(2, prefs.SaveCount);
        Assert.Contains(_log.Lines, l => l.Contains("again", StringComparison.Ordinal));
        Assert.True(PrefsFormat.TryRead(Bytes(dir), out var ints, out _, out _));
        // The 5 was set while saving failed. It reaches the disk with the save that totalLevels
        // triggers, so a failure must not mark values as written.
        Assert.Equal(5, ints["CurrentLevel"]);
        Assert.Equal(6, ints["totalLevels"]);
    }

    [Fact]
    public void AFolderThatCannotBeCreatedLeavesAWorkingStoreInMemory()
    {
        using var dir = new PrefsTempFolder();
        // A file stands where a parent folder is needed, so creating the folder fails whatever
        // rights the process has.
        File.WriteAllText(dir.File("a-file"), "");
        using var prefs = Open(Path.Combine(dir.File("a-file"), "bayside"));

        Assert.Equal(PrefsLoadSource.Defaults, prefs.LoadedFrom);
        prefs.SetInt("CurrentLevel", 4);
        prefs.SaveIfNeeded();
        prefs.SetInt("CurrentLevel", 5);
        prefs.SaveIfNeeded();
        prefs.Save();

        Assert.Equal(5, prefs.GetInt("CurrentLevel"));
        Assert.Equal(0, prefs.SaveCount);
        // IsReadOnly tells that another copy owns the folder, not that writing fails, so it stays
        // false here.
        Assert.False(prefs.IsReadOnly);
        Assert.Equal(1, _log.Lines.Count(l => l.Contains("cannot save", StringComparison.Ordinal)));
        Assert.Contains(_log.Lines, l => l.Contains("cannot create the folder", StringComparison.Ordinal));
    }

    [PrefsReadOnlyFolderFact]
    [UnsupportedOSPlatform("windows")]
    public void AReadOnlyFolderDoesNotStopTheGame()
    {
        using var dir = new PrefsTempFolder();
        // The file has to be written, and the store closed, while the folder still allows it.
        using (var prefs = Open(dir.Path))
        {
            prefs.SetInt("CurrentLevel", 3);
            prefs.Save();
        }
        byte[] saved = Bytes(dir);
        // Read and execute let the process list the folder and open its files but not create or
        // rename any, so the load works and the saves fail.
        File.SetUnixFileMode(dir.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        using var again = Open(dir.Path);
        Assert.Equal(3, again.GetInt("CurrentLevel"));
        again.SetInt("CurrentLevel", 4);
        again.SaveIfNeeded();
        again.SetInt("CurrentLevel", 5);
        again.SaveIfNeeded();
        Assert.Equal(5, again.GetInt("CurrentLevel"));
        Assert.Equal(1, _log.Lines.Count(l => l.Contains("cannot save", StringComparison.Ordinal)));
        Assert.Equal(saved, Bytes(dir));

        // Once the rights are back, the next int change must save without a restart and carry
        // along the 5 that could not be written before.
        File.SetUnixFileMode(dir.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        again.SetInt("totalLevels", 6);
        again.SaveIfNeeded();
        Assert.True(PrefsFormat.TryRead(Bytes(dir), out var ints, out _, out _));
        Assert.Equal(5, ints["CurrentLevel"]);
    }

    [Fact]
    public void TheFolderIsFlushedAfterARenameWhereTheSystemAllowsIt()
    {
        using var dir = new PrefsTempFolder();
        // On the three named systems the flush must succeed, and on others it must report false. A
        // missing folder also gives false, not an exception.
        Assert.Equal(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD(), DirectorySync.TryFlush(dir.Path));
        Assert.False(DirectorySync.TryFlush(dir.File("missing")));
    }
}
