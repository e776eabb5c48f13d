/*
 * Pins down the text format that PrefsFormat writes and what its reader refuses. A file is a
 * header line, one tab-separated line per value, and an end line with the number of values and a
 * CRC-32 of all bytes before it. SampleFile supplies a valid file for the damage tests, which cut
 * it or flip its bits. Sealed puts a matching checksum on a handmade body, so that the reader gets
 * past the checksum and has to judge the content itself.
 */
using System.Text;
using Xunit;

namespace Bayside.Engine.Tests;

public class PrefsFormatTests
{
    /// <summary>
    /// Four integers and one float, so both kinds of line are exposed to the damage tests; the
    /// count of 4 asserted later depends on this.
    /// </summary>
    private static byte[] SampleFile() => PrefsFormat.Write(
        new Dictionary<string, int> { ["CurrentLevel"] = 7, ["totalLevels"] = 8, ["Bus3Status"] = 1, ["UserCash"] = 485000 },
        new Dictionary<string, float> { ["BusSpeed"] = 42.25f });

    /// <summary>A file with the given lines and a correct check line, so only its structure can be wrong.</summary>
    private static byte[] Sealed(string body, int count)
    {
        // The checksum covers the body only, not the end line. The count is the caller's and may
        // be wrong on purpose; x8 pads the checksum to eight lower-case digits.
        byte[] bytes = Encoding.UTF8.GetBytes(body);
        return bytes.Concat(Encoding.UTF8.GetBytes($"end {count} {Crc32.Compute(bytes):x8}\n")).ToArray();
    }

    [Fact]
    public void TheFileIsPlainTextWithACheckLine()
    {
        // totalLevels goes in first but must come out second, so the output does not follow
        // insertion order. Capital B before small a agrees with ordinal order. The last key holds
        // a real tab, line feed and backslash, which would break the line structure if written
        // unescaped.
        byte[] file = PrefsFormat.Write(
            new Dictionary<string, int> { ["totalLevels"] = 3, ["CurrentLevel"] = -2 },
            new Dictionary<string, float> { ["BusSpeed"] = 0.1f, ["a\tb\nc\\d"] = -1e-7f });

        string body = "bayside-prefs 1\n" +
                      "i\tCurrentLevel\t-2\n" +
                      "i\ttotalLevels\t3\n" +
                      "f\tBusSpeed\t0.1\n" +
                      "f\ta\\tb\\nc\\\\d\t-1E-07\n";
        Assert.Equal(body + $"end 4 {Crc32.Compute(Encoding.UTF8.GetBytes(body)):x8}\n", Encoding.UTF8.GetString(file));
    }

    /// <summary>
    /// 0xCBF43926 is the well-known check value of CRC-32 for the ASCII digits 1 to 9, so files can
    /// be verified with ordinary tools.
    /// </summary>
    [Fact]
    public void TheCheckSumIsTheCommonCrc32()
    {
        Assert.Equal(0xCBF43926u, Crc32.Compute("123456789"u8));
    }

    [Fact]
    public void EveryCutOfAValidFileIsRefused()
    {
        byte[] file = SampleFile();
        Assert.True(PrefsFormat.TryRead(file, out var ints, out _, out _));
        Assert.Equal(4, ints.Count);

        // Starts at the empty file and stops one byte short of the whole, where only the final
        // line feed is missing. A refusal must also leave both dictionaries empty, so no half-read
        // values reach a caller.
        for (int length = 0; length < file.Length; length++)
        {
            bool read = PrefsFormat.TryRead(file.AsSpan(0, length), out ints, out var floats, out string error);
            Assert.False(read, $"a file cut to {length} of {file.Length} bytes was accepted");
            Assert.Empty(ints);
            Assert.Empty(floats);
            Assert.NotEmpty(error);
        }
    }

    [Fact]
    public void EverySingleBitFlipIsRefused()
    {
        byte[] file = SampleFile();
        for (int bit = 0; bit < file.Length * 8; bit++)
        {
            byte[] damaged = (byte[])file.Clone();
            // Bit 13, for example, is bit 5 of byte 1, mask 32. In the end line that same mask
            // turns a hex digit "a" into "A", the same number, so the reader must insist on lower
            // case to pass.
            damaged[bit / 8] ^= (byte)(1 << (bit % 8));
            Assert.False(PrefsFormat.TryRead(damaged, out var ints, out _, out _), $"flipping bit {bit % 8} of byte {bit / 8} was not noticed");
            Assert.Empty(ints);
        }
    }

    /// <summary>
    /// An empty expected error means the body must be accepted. Numbers are valid only in the one
    /// spelling the writer would use: 007, +4 and 1e3 are refused. -0 is refused as an integer but
    /// accepted as a float, where negative zero is a distinct value. 2147483648 is one more than an
    /// int can hold. A key may occur once across both kinds.
    /// </summary>
    [Theory]
    [InlineData("bayside-prefs 1\ni\ta\t1\nf\tb\t2.5\n", 2, "")]
    [InlineData("bayside-prefs 1\n", 0, "")]
    [InlineData("bayside-prefs 1\ni\ta\t1\ni\ta\t2\n", 2, "twice")]
    [InlineData("bayside-prefs 1\ni\ta\t1\nf\ta\t2\n", 2, "twice")]
    [InlineData("bayside-prefs 1\ni\ta\t1\n", 2, "counts 2")]
    [InlineData("bayside-prefs 1\ns\ta\t1\n", 1, "unknown kind")]
    [InlineData("bayside-prefs 1\ni\ta\t1\t2\n", 1, "kind, key and value")]
    [InlineData("bayside-prefs 1\ni\ta\n", 1, "kind, key and value")]
    [InlineData("bayside-prefs 1\ni\ta\t2147483648\n", 1, "bad integer")]
    [InlineData("bayside-prefs 1\ni\ta\t1.5\n", 1, "bad integer")]
    [InlineData("bayside-prefs 1\ni\ta\t 1\n", 1, "bad integer")]
    [InlineData("bayside-prefs 1\ni\ta\t+0004\n", 1, "bad integer")]
    [InlineData("bayside-prefs 1\ni\ta\t+4\n", 1, "bad integer")]
    [InlineData("bayside-prefs 1\ni\ta\t007\n", 1, "bad integer")]
    [InlineData("bayside-prefs 1\ni\ta\t-0\n", 1, "bad integer")]
    [InlineData("bayside-prefs 1\ni\ta\t-12\n", 1, "")]
    [InlineData("bayside-prefs 1\nf\ta\t+0.5\n", 1, "bad float")]
    [InlineData("bayside-prefs 1\nf\ta\t0.50\n", 1, "bad float")]
    [InlineData("bayside-prefs 1\nf\ta\t1e3\n", 1, "bad float")]
    [InlineData("bayside-prefs 1\nf\ta\t-1E-07\n", 1, "")]
    [InlineData("bayside-prefs 1\nf\ta\t-0\n", 1, "")]
    [InlineData("bayside-prefs 1\nf\ta\t1,5\n", 1, "bad float")]
    [InlineData("bayside-prefs 1\nf\ta\t\n", 1, "bad float")]
    [InlineData("bayside-prefs 1\ni\ta\\q\t1\n", 1, "malformed key")]
    [InlineData("bayside-prefs 1\ni\ta\\\t1\n", 1, "malformed key")]
    [InlineData("bayside-prefs 1\ni\ta\\u12\t1\n", 1, "malformed key")]
    [InlineData("bayside-prefs 1\ni\ta\rb\t1\n", 1, "malformed key")]
    [InlineData("bayside-prefs 1\ni\ta\t1\n\n", 2, "kind, key and value")]
    [InlineData("bayside-prefs 2\ni\ta\t1\n", 1, "version 2 is not supported")]
    [InlineData("bayside-prefs one\n", 0, "malformed header")]
    [InlineData("BAYSIDE-PREFS 1\n", 0, "not a preferences file")]
    public void StructureIsCheckedBeyondTheChecksum(string body, int count, string expectedError)
    {
        bool read = PrefsFormat.TryRead(Sealed(body, count), out var ints, out var floats, out string error);
        if (expectedError.Length == 0)
        {
            Assert.True(read, error);
            Assert.Equal(count, ints.Count + floats.Count);
            return;
        }
        Assert.False(read);
        Assert.Contains(expectedError, error, StringComparison.Ordinal);
        // In the duplicate rows the first line is good by itself, yet its value must not be handed
        // out either.
        Assert.Empty(ints);
        Assert.Empty(floats);
    }

    /// <summary>
    /// The zero checksums are deliberately not the right ones. The rows with a malformed end line
    /// expect that error and not a mismatch, so the shape of the line is judged before its
    /// checksum.
    /// </summary>
    [Theory]
    [InlineData("", "empty file")]
    [InlineData("bayside-prefs 1\ni\ta\t1\nend 1 00000000", "no line end")]
    [InlineData("bayside-prefs 1\ni\ta\t1\nend 1 0000000\n", "malformed end line")]
    [InlineData("bayside-prefs 1\ni\ta\t1\nend 01 00000000\n", "malformed end line")]
    [InlineData("bayside-prefs 1\ni\ta\t1\nend 1 0000000G\n", "malformed end line")]
    [InlineData("bayside-prefs 1\ni\ta\t1\nend 1 00000000\n", "checksum mismatch")]
    [InlineData("bayside-prefs 1\ni\ta\t1\n", "no end line")]
    public void BrokenCheckLinesAreRefused(string text, string expectedError)
    {
        Assert.False(PrefsFormat.TryRead(Encoding.UTF8.GetBytes(text), out _, out _, out string error));
        Assert.Contains(expectedError, error, StringComparison.Ordinal);
    }

    [Fact]
    public void BytesThatAreNotUtf8AreRefusedEvenWithAGoodChecksum()
    {
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 is not a continuation byte. The checksum
        // is taken over these raw bytes and the count is right, so only strict decoding can refuse
        // the file.
        byte[] body = [.. "bayside-prefs 1\ni\t"u8, 0xC3, 0x28, .. "\t1\n"u8];
        byte[] file = [.. body, .. Encoding.ASCII.GetBytes($"end 1 {Crc32.Compute(body):x8}\n")];
        Assert.False(PrefsFormat.TryRead(file, out _, out _, out string error));
        Assert.Equal("not valid UTF-8", error);
    }
}
