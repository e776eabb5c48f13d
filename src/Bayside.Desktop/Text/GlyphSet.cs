namespace Bayside.Desktop.Text;

/// <summary>
/// Texts the game may show that are not in any scene when the font is built (alerts, texts put
/// together at run time). Whatever is added here gets its characters into the font atlas at start-up;
/// anything still missing is caught when drawn and loaded then.
/// </summary>
public static class GlyphSet
{
    private static readonly object Gate = new();
    private static readonly HashSet<int> Codepoints = new();

    /// <summary>Raised when a string brought characters the set did not have.</summary>
    public static int Version { get; private set; }

    public static void Add(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        lock (Gate)
        {
            bool added = false;
            for (int i = 0; i < text.Length; i++)
            {
                int cp = Unicode.Next(text, ref i);
                added |= Codepoints.Add(cp);
            }
            if (added) Version++;
        }
    }

    public static void Add(IEnumerable<string> texts)
    {
        foreach (string t in texts) Add(t);
    }

    internal static void CopyTo(HashSet<int> into)
    {
        lock (Gate) into.UnionWith(Codepoints);
    }

    internal static bool Contains(int codepoint)
    {
        lock (Gate) return Codepoints.Contains(codepoint);
    }
}
