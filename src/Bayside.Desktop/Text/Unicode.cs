namespace Bayside.Desktop.Text;

/// <summary>Walking strings by Unicode codepoint, and the character classes the line breaker needs.</summary>
internal static class Unicode
{
    /// <summary>The codepoint at index i; advances i past a surrogate pair. Lone surrogates read as U+FFFD.</summary>
    public static int Next(string s, ref int i)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            int cp = char.ConvertToUtf32(c, s[i + 1]);
            i++;
            return cp;
        }
        return char.IsSurrogate(c) ? 0xFFFD : c;
    }

    /// <summary>Ideographs, kana and full-width forms: a line may break before any of them.</summary>
    public static bool IsWide(int cp) =>
        (cp >= 0x2E80 && cp <= 0x9FFF) || (cp >= 0xF900 && cp <= 0xFAFF) || (cp >= 0xFF00 && cp <= 0xFFEF) ||
        (cp >= 0xAC00 && cp <= 0xD7AF) || (cp >= 0x20000 && cp <= 0x2FFFF);

    /// <summary>Closing punctuation that must stay on the line of the character before it.</summary>
    public static bool IsClosing(int cp) => cp switch
    {
        0x3001 or 0x3002 or 0xFF0C or 0xFF0E or 0xFF01 or 0xFF1F or 0xFF1B or 0xFF1A or 0xFF09 or 0x300D or 0x300F or 0x3011 or 0x201D or 0x2019 => true,
        ',' or '.' or '!' or '?' or ';' or ':' or ')' => true,
        _ => false,
    };

    public static bool IsSpace(int cp) => cp == ' ' || cp == '\t' || cp == 0x3000 || cp == 0xA0;
}
