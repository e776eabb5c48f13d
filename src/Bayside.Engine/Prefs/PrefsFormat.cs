/*
 * Turns the two preference maps into one checked block of bytes and back, without touching the
 * disk. Writing builds a header and sorted entry lines as text, encodes them, and appends an end
 * line with the entry count and a CRC of the encoded bytes. Reading goes from the outside in:
 * final line end, header, end line, checksum, UTF-8 decoding, then the entries one at a time, each
 * step relying on the ones before it. The reading helpers report failure as a short message, null
 * or false, and the public reader turns that into a false result with both maps empty.
 */
using System.Globalization;
using System.Text;

namespace Bayside.Engine.Prefs;

/// <summary>
/// The text format of the preferences file, version 1. UTF-8, lines end in LF:
/// <code>
/// bayside-prefs 1
/// i&lt;TAB&gt;key&lt;TAB&gt;123
/// f&lt;TAB&gt;key&lt;TAB&gt;0.5
/// end &lt;entries&gt; &lt;crc32 of every byte above, 8 lowercase hex digits&gt;
/// </code>
/// Keys escape backslash, control characters and unpaired surrogates (\\, \t, \n, \r, \uXXXX).
/// Numbers are invariant: integers in decimal, floats in their shortest round-trip form. Reading
/// is strict; anything the writer would not have written, a cut file or a flipped bit, is refused
/// as a whole, so a damaged file never yields part of its values.
/// </summary>
public static class PrefsFormat
{
    /// <summary>
    /// The writer takes the version and magic from these constants, but CheckHeader compares
    /// against its own literals, so a change here must be made there too or new files will be
    /// refused.
    /// </summary>
    public const int Version = 1;
    public const string Magic = "bayside-prefs";

    /// <summary>
    /// Throws on malformed input rather than substituting a replacement character. Check relies on
    /// that to detect bad bytes, and Write can encode any key because unpaired surrogates are
    /// already escaped by then.
    /// </summary>
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly byte[] EndMarker = "end "u8.ToArray();

    /// <summary>
    /// A key must be in only one of the maps: one present in both would be written twice, and
    /// ReadEntry refuses the second.
    /// </summary>
    public static byte[] Write(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, float> floats)
    {
        var sb = new StringBuilder();
        sb.Append(Magic).Append(' ').Append(Version.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (string key in SortedKeys(ints.Keys))
            AppendEntry(sb, 'i', key, ints[key].ToString(CultureInfo.InvariantCulture));
        foreach (string key in SortedKeys(floats.Keys))
            AppendEntry(sb, 'f', key, floats[key].ToString("R", CultureInfo.InvariantCulture));

        byte[] body = Utf8.GetBytes(sb.ToString());
        uint crc = Crc32.Compute(body);
        // Two integers and one float give "end 3 " and the CRC padded to eight digits. This line
        // is outside its own checksum.
        string end = string.Create(CultureInfo.InvariantCulture, $"end {ints.Count + floats.Count} {crc:x8}\n");
        byte[] tail = Utf8.GetBytes(end);

        var file = new byte[body.Length + tail.Length];
        body.CopyTo(file, 0);
        tail.CopyTo(file, body.Length);
        return file;
    }

    /// <summary>
    /// Reads a whole file. On success fills both maps; on failure leaves them empty and says
    /// briefly what was wrong.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> data, out Dictionary<string, int> ints, out Dictionary<string, float> floats, out string error)
    {
        ints = new Dictionary<string, int>(StringComparer.Ordinal);
        floats = new Dictionary<string, float>(StringComparer.Ordinal);
        // Null from Check means success. Entries go into the maps as they are parsed, so a failure
        // on a later line leaves earlier ones behind, hence the clearing below.
        error = Check(data, ints, floats) ?? "";
        if (error.Length == 0) return true;
        ints.Clear();
        floats.Clear();
        return false;
    }

    private static string? Check(ReadOnlySpan<byte> data, Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        if (data.Length == 0) return "empty file";
        // Later steps need this line end: CheckHeader slices at the first one without testing for
        // -1.
        if (data[^1] != (byte)'\n') return "cut short: no line end at the end";

        string? header = CheckHeader(data);
        if (header != null) return header;

        // The check line is the last line; everything before it is covered by its CRC.
        int endStart = data[..^1].LastIndexOf((byte)'\n') + 1;
        ReadOnlySpan<byte> endLine = data[endStart..^1];
        // endStart is 0 when the only line end is the final one, leaving no header above the end
        // line. With no entries it is 16, the length of the header line.
        if (endStart == 0 || !endLine.StartsWith(EndMarker)) return "cut short: no end line";
        if (!TryParseEndLine(endLine[EndMarker.Length..], out int count, out uint crc)) return "malformed end line";
        ReadOnlySpan<byte> body = data[..endStart];
        // Checked before decoding, over the raw bytes, just as Write computed it.
        if (Crc32.Compute(body) != crc) return "checksum mismatch";

        string text;
        try
        {
            text = Utf8.GetString(body);
        }
        catch (DecoderFallbackException)
        {
            return "not valid UTF-8";
        }

        string[] lines = text.Split('\n');
        // lines[0] is the header, the last element is the empty rest after the final line end.
        int entries = lines.Length - 2;
        // The header and two entries split into four elements, so entries is 2. The body ends in a
        // line end, so it cannot go below 0.
        if (entries != count) return $"end line counts {count} entries, file has {entries}";
        for (int i = 1; i <= entries; i++)
        {
            string? bad = ReadEntry(lines[i], ints, floats);
            if (bad != null) return $"line {i + 1}: {bad}";
        }
        return null;
    }

    private static string? CheckHeader(ReadOnlySpan<byte> data)
    {
        int lineEnd = data.IndexOf((byte)'\n');
        ReadOnlySpan<byte> first = data[..lineEnd];
        ReadOnlySpan<byte> magic = "bayside-prefs "u8;
        if (!first.StartsWith(magic)) return "not a preferences file";
        ReadOnlySpan<byte> version = first[magic.Length..];
        if (version.SequenceEqual("1"u8)) return null;
        // A well-formed number other than 1 gets its own message, so a file in another version can
        // be told from a garbled header.
        if (version.Length is > 0 and <= 9 && IsDigits(version)) return $"format version {Encoding.ASCII.GetString(version)} is not supported";
        return "malformed header";
    }

    private static bool TryParseEndLine(ReadOnlySpan<byte> rest, out int count, out uint crc)
    {
        count = 0;
        crc = 0;
        int space = rest.IndexOf((byte)' ');
        // Covers both a missing space (-1) and an empty count (0).
        if (space <= 0) return false;
        ReadOnlySpan<byte> countText = rest[..space];
        ReadOnlySpan<byte> crcText = rest[(space + 1)..];
        // Nine digits at most keep the value under int.MaxValue, so the Parse below cannot
        // overflow. A lone "0" is valid: it is the count of an empty store.
        if (countText.Length > 9 || !IsDigits(countText) || (countText.Length > 1 && countText[0] == (byte)'0')) return false;
        if (crcText.Length != 8) return false;
        foreach (byte b in crcText)
        {
            if (b is not ((>= (byte)'0' and <= (byte)'9') or (>= (byte)'a' and <= (byte)'f'))) return false;
        }
        count = int.Parse(Encoding.ASCII.GetString(countText), NumberStyles.None, CultureInfo.InvariantCulture);
        crc = uint.Parse(Encoding.ASCII.GetString(crcText), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        return true;
    }

    private static string? ReadEntry(string line, Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        // Tabs inside keys are escaped, so a raw tab is always a separator and a good line has
        // exactly three parts.
        string[] parts = line.Split('\t');
        if (parts.Length != 3) return "expected kind, key and value";
        string? key = Unescape(parts[1]);
        if (key == null) return "malformed key";
        // Checked across both maps, since a key has a single kind.
        if (ints.ContainsKey(key) || floats.ContainsKey(key)) return "key appears twice";
        string value = parts[2];
        switch (parts[0])
        {
            case "i":
                // Exactly as the writer puts it: no "+", no leading zeros, no "-0".
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i) ||
                    i.ToString(CultureInfo.InvariantCulture) != value) return "bad integer";
                ints.Add(key, i);
                return null;
            case "f":
                // Formatting the parsed value again must give the same text: "0.50" parses as 0.5,
                // comes back as "0.5" and is refused.
                if (!float.TryParse(value, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent,
                        CultureInfo.InvariantCulture, out float f) ||
                    f.ToString("R", CultureInfo.InvariantCulture) != value) return "bad float";
                floats.Add(key, f);
                return null;
            default:
                return "unknown kind";
        }
    }

    private static void AppendEntry(StringBuilder sb, char kind, string key, string value)
    {
        sb.Append(kind).Append('\t');
        AppendEscaped(sb, key);
        sb.Append('\t').Append(value).Append('\n');
    }

    private static void AppendEscaped(StringBuilder sb, string key)
    {
        for (int i = 0; i < key.Length; i++)
        {
            char c = key[i];
            // A valid surrogate pair is copied whole and its second half skipped; otherwise
            // NeedsCode would escape each half.
            if (char.IsHighSurrogate(c) && i + 1 < key.Length && char.IsLowSurrogate(key[i + 1]))
            {
                sb.Append(c).Append(key[++i]);
                continue;
            }
            switch (c)
            {
                case '\\': sb.Append(@"\\"); break;
                case '\t': sb.Append(@"\t"); break;
                case '\n': sb.Append(@"\n"); break;
                case '\r': sb.Append(@"\r"); break;
                default:
                    // The character U+0001 becomes a backslash, "u" and "0001".
                    if (NeedsCode(c)) sb.Append(@"\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
    }

    /// <summary>Control characters and unpaired surrogates are written as \uXXXX.</summary>
    private static bool NeedsCode(char c) => c < ' ' || c == '\u007F' || char.IsSurrogate(c);

    /// <summary>
    /// Reverses AppendEscaped; null means the key is malformed.
    /// </summary>
    private static string? Unescape(string text)
    {
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            // The writer escapes every control character, so a raw one means damage. (Strict UTF-8
            // decoding has already refused unpaired surrogates.)
            if (c < ' ' || c == '\u007F') return null;
            if (c != '\\')
            {
                sb.Append(c);
                continue;
            }
            // Steps onto the character after the backslash; a key ending in a lone backslash is
            // refused.
            if (++i >= text.Length) return null;
            switch (text[i])
            {
                case '\\': sb.Append('\\'); break;
                case 't': sb.Append('\t'); break;
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                case 'u':
                    // i is at the "u", so i + 4 must still be a valid index. For a six-character
                    // text holding one code, i is 1 and the last digit is at 5.
                    if (i + 4 >= text.Length) return null;
                    ReadOnlySpan<char> hex = text.AsSpan(i + 1, 4);
                    // Tested first because ushort.Parse would throw on anything else.
                    if (!IsHex(hex)) return null;
                    sb.Append((char)ushort.Parse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture));
                    // Stops on the last digit; the loop's own increment moves past it.
                    i += 4;
                    break;
                default:
                    return null;
            }
        }
        return sb.ToString();
    }

    private static bool IsHex(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            if (!char.IsAsciiHexDigit(c)) return false;
        }
        return true;
    }

    /// <summary>
    /// True for an empty span, so callers check the length themselves.
    /// </summary>
    private static bool IsDigits(ReadOnlySpan<byte> text)
    {
        foreach (byte b in text)
        {
            if (b is < (byte)'0' or > (byte)'9') return false;
        }
        return true;
    }

    /// <summary>
    /// Ordinal order makes the output depend only on the contents, not on insertion order or
    /// culture.
    /// </summary>
    private static List<string> SortedKeys(IEnumerable<string> keys)
    {
        var list = new List<string>(keys);
        list.Sort(StringComparer.Ordinal);
        return list;
    }
}
