/*
 * Plants broken inputs in a private temporary folder or in byte arrays, hands them to the
 * desktop's loaders, and checks both the fallback result and the reason given. Window settings and
 * host configuration are loaded with a time limit and report through a logger whose lines are kept
 * in memory. Font checks start from a minimal valid face built here, then spoil one thing at a
 * time. The remaining tests cover helper processes that hang or fail, and the rotation of log
 * files between starts. xUnit makes a new instance for each case, so the folder, logger and
 * captured lines are not shared between cases.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Bayside.Desktop.App;
using Bayside.Desktop.Host;
using Bayside.Desktop.Tests.Support;
using Bayside.Desktop.Text;
using Bayside.Engine.Logging;
using Bayside.Engine.UI;
using Xunit;

namespace Bayside.Desktop.Tests;

/// <summary>
/// Damaged, odd and hostile files where the desktop reads its own: the window settings, the host
/// configuration, the font and the log. Nothing hangs, nothing crashes, the defaults take over with
/// a line in the log. (The store's own table is in the engine's tests.)
/// </summary>
public sealed class DamagedFilesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("bayside-damaged-").FullName;
    private readonly Logger _log = new();
    private readonly MemoryLogSink _lines = new();

    public DamagedFilesTests() => _log.AddSink(_lines);

    public void Dispose()
    {
        // A folder that cannot be removed is left behind, so that cleanup does not fail a test
        // that has passed.
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>Puts an odd thing at the path: "folder", "fifo", "zero" (a link to /dev/zero) or "huge:N" (N bytes of junk).</summary>
    private static void Plant(string path, string what)
    {
        if (what.StartsWith("huge:", StringComparison.Ordinal))
        {
            // The number follows the five characters of "huge:", and '#' takes one byte in UTF-8,
            // so "huge:70000" gives a file of 70000 bytes.
            File.WriteAllText(path, new string('#', int.Parse(what[5..], System.Globalization.CultureInfo.InvariantCulture)));
            return;
        }
        switch (what)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "fifo":
                // Waiting for mkfifo to exit makes sure the pipe exists before the loader looks at
                // the path.
                using (Process p = Process.Start("mkfifo", [path])!) p.WaitForExit();
                break;
            case "zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
        }
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("fifo")]
    [InlineData("zero")]
    [InlineData("huge:70000")]
    public async Task WindowSettingsThatAreNoFileAreMovedAsideAndTheWindowCanBeSavedAgain(string what)
    {
        // The planted things rely on mkfifo and /dev/zero, so on other systems the case returns
        // early and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        string path = Path.Combine(_dir, WindowSettings.FileName);
        Plant(path, what);

        // Opening a pipe without a writer can block, and /dev/zero has no end. The load therefore
        // runs on another thread, and a hang becomes a TimeoutException after 30 seconds instead
        // of stalling the test run.
        WindowSettings s = await Task.Run(() => WindowSettings.Load(path, _log)).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal((WindowSettings.DefaultWidth, WindowSettings.DefaultHeight, (string?)null), (s.Width, s.Height, s.Font));
        Assert.Contains(_lines.Lines, l => l.StartsWith("Window settings: cannot use", StringComparison.Ordinal) && l.Contains("moved it aside", StringComparison.Ordinal));
        // Saving and loading again proves that the path was really freed: had the odd thing stayed
        // there, 1000 could not come back from a plain file.
        s.Width = 1000;
        Assert.True(s.Save(path, _log));
        Assert.Equal(1000, WindowSettings.Load(path, _log).Width);
    }

    /// <summary>
    /// Each row pairs what is put at the path with a fragment of the logged reason. The two mail
    /// rows reach different limits: 257 characters is too long for the text itself, while 1048576
    /// characters already exceeds the file limit of 65536 bytes.
    /// </summary>
    public static TheoryData<string, string> HostConfigs => new()
    {
        { "folder", "a folder" },
        { "fifo", "not a regular file" },
        { "zero", "not a regular file" },
        { "huge:70000", "over the" },
        { "mail:257", "\"mail\" is 257 characters long" },
        { "mail:1048576", "over the 65536 bytes" },
        { "name:300", "member name" },
        { "utf8", "Unable to translate bytes" },
    };

    [Theory]
    [MemberData(nameof(HostConfigs))]
    public async Task AHostConfigurationThatIsNoFileOrTooLargeIsRefusedAndTheDefaultServes(string what, string reason)
    {
        if (!OperatingSystem.IsLinux()) return;
        string path = Path.Combine(_dir, "host.json");
        // The first three kinds are regular files with bad content, and anything else goes to
        // Plant. In the "utf8" case 0xC3 opens a two-byte sequence, but 0x28 is not a continuation
        // byte, so decoding must fail rather than substitute a character.
        if (what.StartsWith("mail:", StringComparison.Ordinal))
            File.WriteAllText(path, $"{{\"channel\":{{\"mail\":\"{new string('m', int.Parse(what[5..], System.Globalization.CultureInfo.InvariantCulture))}\"}}}}");
        else if (what.StartsWith("name:", StringComparison.Ordinal))
            File.WriteAllText(path, $"{{\"channel\":{{\"{new string('n', 300)}\":1}}}}");
        else if (what == "utf8")
            File.WriteAllBytes(path, [.. "{\"channel\":{\"mail\":\""u8, 0xC3, 0x28, .. "\"}}"u8]);
        else Plant(path, what);

        HostConfig c = await Task.Run(() => HostConfig.Load(path, _log)).WaitAsync(TimeSpan.FromSeconds(30));

        // Compares references: a refused file must yield the shared default object itself, not a
        // partly filled configuration.
        Assert.Same(HostConfig.Default, c);
        Assert.Contains(_lines.Lines, l => l.StartsWith($"Host configuration {path} cannot be used (", StringComparison.Ordinal) && l.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void AMailAtTheCapIsKept()
    {
        // Tests both sides of the limit: exactly MaxTextLength characters are kept, and the same
        // text plus one "m" is refused. The longer text sits in a list, so the limit is shown to
        // hold for list items as well as for plain members.
        string mail = new('m', HostConfig.MaxTextLength);
        HostConfig c = HostConfig.Parse($"{{\"channel\":{{\"mail\":\"{mail}\",\"list\":[\"a\"]}}}}");
        Assert.Contains(mail, c.ChannelAnswer, StringComparison.Ordinal);
        Assert.Throws<FormatException>(() => HostConfig.Parse($"{{\"channel\":{{\"list\":[\"{mail}m\"]}}}}"));
    }

    /// <summary>A tiny but complete TrueType face: the tables raylib's reader needs, each in bounds.</summary>
    private static byte[] TinyFace()
    {
        (string Tag, byte[] Data)[] tables =
        [
            ("cmap", [0, 0, 0, 1, 0, 3, 0, 1, 0, 0, 0, 12, 0, 4, 0, 8, 0, 0, 0, 0]),
            ("glyf", new byte[8]),
            ("head", HeadTable()),
            ("hhea", new byte[36]),
            ("hmtx", new byte[4]),
            ("loca", [0, 0, 0, 4]),
            ("maxp", [0, 0, 0x50, 0, 0, 1]),
        ];
        // The header takes 12 bytes and each table record 16, so with seven tables the table data
        // starts at 12 + 16 * 7 = 124.
        int offset = 12 + 16 * tables.Length;
        var face = new List<byte>();
        var dir = new byte[offset];
        BinaryPrimitives.WriteUInt32BigEndian(dir, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(dir.AsSpan(4), (ushort)tables.Length);
        var body = new List<byte>();
        for (int t = 0; t < tables.Length; t++)
        {
            // A record holds the tag at 0, a checksum at 4, the offset at 8 and the length at 12.
            // The checksum is left at zero, so a check that verified it would refuse this face.
            Span<byte> rec = dir.AsSpan(12 + 16 * t, 16);
            System.Text.Encoding.ASCII.GetBytes(tables[t].Tag).CopyTo(rec);
            // The offset must be taken before the data is appended. The 20 bytes of cmap start at
            // 124, so glyf starts at 144; head is 54 bytes padded to 56, but its record keeps the
            // unpadded 54.
            BinaryPrimitives.WriteUInt32BigEndian(rec[8..], (uint)(offset + body.Count));
            BinaryPrimitives.WriteUInt32BigEndian(rec[12..], (uint)tables[t].Data.Length);
            body.AddRange(tables[t].Data);
            while (body.Count % 4 != 0) body.Add(0);
        }
        face.AddRange(dir);
        face.AddRange(body);
        return [.. face];
    }

    private static byte[] HeadTable()
    {
        // Everything but the version stays zero, and the zero at indexToLocFormat decides how the
        // loca table is read: as 16-bit entries holding half the byte offset.
        var head = new byte[54];
        BinaryPrimitives.WriteUInt32BigEndian(head, 0x00010000);
        return head; // short glyph offsets (indexToLocFormat 0)
    }

    [Fact]
    public void AFontIsCheckedBeforeRaylibSeesIt()
    {
        byte[] face = TinyFace();
        // The untouched face must pass first, otherwise the refusals below could come from a flaw
        // in the face rather than from the damage done to it.
        FontFileCheck.Check(face);

        // Cut anywhere before the end of its last table (2 bytes of padding follow), the face is
        // refused with a reason, never with another exception.
        for (int cut = 0; cut < face.Length - 2; cut++)
            Assert.Throws<InvalidDataException>(() => FontFileCheck.Check(face.AsSpan(0, cut)));

        byte[] glyphOutside = (byte[])face.Clone();
        // loca is the sixth table, index 5, so its record starts at 12 + 80 = 92 and its offset
        // field at 100. Reordering the tables in TinyFace would break this number.
        int locaRecord = 12 + 16 * 5;
        int loca = (int)BinaryPrimitives.ReadUInt32BigEndian(glyphOutside.AsSpan(locaRecord + 8));
        // Overwrites the second loca entry, the end of the only glyph. Short entries count in
        // units of two bytes, so 0x4000 means byte 32768, far past the 8 bytes of glyf; the
        // original 4 ended exactly at 8.
        BinaryPrimitives.WriteUInt16BigEndian(glyphOutside.AsSpan(loca + 2), 0x4000);
        Assert.Contains("glyph", Assert.Throws<InvalidDataException>(() => FontFileCheck.Check(glyphOutside)).Message, StringComparison.Ordinal);

        byte[] tooManyTables = (byte[])face.Clone();
        // 65535 records would need more than a megabyte of directory, while the face is 260 bytes
        // long.
        BinaryPrimitives.WriteUInt16BigEndian(tooManyTables.AsSpan(4), 0xFFFF);
        Assert.Throws<InvalidDataException>(() => FontFileCheck.Check(tooManyTables));
        Assert.Throws<InvalidDataException>(() => FontFileCheck.Check("not a font at all"u8));
    }

    [Fact]
    public void ACollectionClaimingMoreFacesThanItCanHoldIsRefused()
    {
        byte[] ttc = new byte[64];
        // These four bytes spell "ttcf", the signature of a font collection. The face count sits
        // at offset 8, and 0xFFFFFFFF faces could not even have their offsets listed in 64 bytes.
        BinaryPrimitives.WriteUInt32BigEndian(ttc, 0x74746366);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(8), 0xFFFFFFFF);
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.FaceCount(ttc));
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace(ttc, 0));
        // With no faces at all, index 0 is already out of range.
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(8), 0);
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace(ttc, 0));
    }

    [CjkFontFact]
    public void TheInstalledChineseFontPassesTheCheck()
    {
        byte[] face = TrueTypeCollection.ExtractFace(File.ReadAllBytes(Tools.WqyFont), 0);
        FontFileCheck.Check(face);
    }

    [Fact]
    public void AHelperThatHangsIsKilledAndOneThatChattersOnStderrIsHeard()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The helper would sleep 60 seconds and may run for 300 ms. The generous 30 second bound
        // tolerates a slow machine yet still tells a killed helper from one that was waited for.
        var clock = Stopwatch.StartNew();
        Assert.Null(FontLocator.RunQuietly("sh", ["-c", "sleep 60"], TimeSpan.FromMilliseconds(300)));
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "the hanging helper was waited for");
        // A megabyte on stderr would fill the pipe of a reader that only reads stdout.
        Assert.Equal("ok\n", FontLocator.RunQuietly("sh", ["-c", "head -c 1048576 /dev/zero >&2; echo ok"], TimeSpan.FromSeconds(60)));
        // A failing exit code and a program that does not exist both give null, like the timeout,
        // so callers have one result to handle for every failure tried here.
        Assert.Null(FontLocator.RunQuietly("sh", ["-c", "exit 3"], TimeSpan.FromSeconds(60)));
        Assert.Null(FontLocator.RunQuietly("/nonexistent/fc-match", [], TimeSpan.FromSeconds(1)));
    }

    [Fact]
    public void EachStartKeepsTheEarlierLogsAndASecondCopyWritesItsOwn()
    {
        string folder = Path.Combine(_dir, "state");
        // The sink is disposed at the end of each pass, so every run starts with the earlier log
        // closed. Five runs leave 5 in bayside.log, 4 in bayside.1.log and 2 in bayside.3.log; run
        // 1 has dropped off the end.
        for (int run = 1; run <= 5; run++)
        {
            var log = new Logger();
            using FileLogSink? sink = LogFiles.Open(folder, log);
            Assert.NotNull(sink);
            log.Info("run " + run);
        }
        Assert.Equal("run 5", File.ReadAllText(Path.Combine(folder, "bayside.log")).Trim());
        Assert.Equal("run 4", File.ReadAllText(Path.Combine(folder, "bayside.1.log")).Trim());
        Assert.Equal("run 2", File.ReadAllText(Path.Combine(folder, "bayside.3.log")).Trim());
        Assert.False(File.Exists(Path.Combine(folder, "bayside.4.log")));

        // The first sink stays open while the second is opened, which is what makes the second
        // write to bayside-2.log instead of rotating the log that is in use.
        var firstLog = new Logger();
        using FileLogSink? first = LogFiles.Open(folder, firstLog);
        var secondLog = new Logger();
        using FileLogSink? second = LogFiles.Open(folder, secondLog);
        firstLog.Info("first copy");
        secondLog.Info("second copy");
        Assert.Equal("first copy", File.ReadAllText(Path.Combine(folder, "bayside.log")).Trim());
        Assert.Contains("second copy", File.ReadAllText(Path.Combine(folder, "bayside-2.log")), StringComparison.Ordinal);
        Assert.Equal("run 5", File.ReadAllText(Path.Combine(folder, "bayside.1.log")).Trim()); // the first copy's rotation only
    }
}
