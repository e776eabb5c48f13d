/*
 * Turns a string into codepoints, advances and line ranges that TextPainter can draw without
 * measuring again. Build decodes the text, fetches an advance per codepoint, then breaks lines
 * greedily; each step reads what the one before left in the shared arrays, so their order matters.
 * TextPainter asks Matches first and calls Build only when it fails. Line starts index Codepoints
 * and Advances, not the source string, because surrogate pairs collapse to one entry and carriage
 * returns are dropped.
 */
namespace Bayside.Desktop.Text;

/// <summary>
/// One text broken into lines and measured, kept until the string, the size, the box width or the
/// atlas changes. Drawing a laid-out text allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    private int[] _codepoints = new int[32];
    private float[] _advances = new float[32];
    private int[] _lineStart = new int[4];
    private int[] _lineCount = new int[4];
    private float[] _lineWidth = new float[4];

    public string? Source { get; private set; }
    public float PixelSize { get; private set; }
    public float WrapWidth { get; private set; }
    public int Generation { get; private set; }
    public int LineCount { get; private set; }
    public int Count { get; private set; }
    public float Width { get; private set; }

    /// <summary>The frame in which the layout was last drawn; unused layouts are dropped.</summary>
    public long LastUsed { get; set; }

    public ReadOnlySpan<int> Codepoints => _codepoints.AsSpan(0, Count);
    public ReadOnlySpan<float> Advances => _advances.AsSpan(0, Count);

    public int LineStart(int line) => _lineStart[line];
    public int LineLength(int line) => _lineCount[line];
    public float LineWidth(int line) => _lineWidth[line];

    /// <summary>
    /// Compares the string by reference, which is cheap, so an equal text in a new string instance
    /// causes a rebuild.
    /// </summary>
    public bool Matches(string text, float pixelSize, float wrapWidth, int generation) =>
        ReferenceEquals(text, Source) && pixelSize.Equals(PixelSize) && wrapWidth.Equals(WrapWidth) && generation == Generation;

    /// <summary>Breaks the text into lines no wider than wrapWidth (no limit when it is infinite).</summary>
    public void Build(string text, float pixelSize, float wrapWidth, int generation, IGlyphMetrics metrics)
    {
        Source = text;
        PixelSize = pixelSize;
        WrapWidth = wrapWidth;
        Generation = generation;
        Decode(text);
        for (int i = 0; i < Count; i++) _advances[i] = _codepoints[i] == '\n' ? 0f : metrics.Advance(_codepoints[i], pixelSize);
        BreakLines();
    }

    private void Decode(string text)
    {
        // A codepoint takes at least one char, so text.Length entries are always enough. Old
        // contents need no copying, as Build refills both arrays.
        if (_codepoints.Length < text.Length)
        {
            _codepoints = new int[text.Length];
            _advances = new float[text.Length];
        }
        int n = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = Unicode.Next(text, ref i);
            if (cp == '\r') continue;
            _codepoints[n++] = cp;
        }
        Count = n;
    }

    private void BreakLines()
    {
        LineCount = 0;
        Width = 0f;
        int start = 0;
        float width = 0f;
        int breakAt = -1; // index of the first character of the next line, if we break here
        int i = 0;
        while (i < Count)
        {
            int cp = _codepoints[i];
            if (cp == '\n')
            {
                EndLine(start, i);
                start = i + 1;
                i = start;
                width = 0f;
                breakAt = -1;
                continue;
            }
            if (i > start && Unicode.IsSpace(cp))
            {
                breakAt = i + 1;
            }
            else if (i > start && (Unicode.IsWide(cp) || Unicode.IsWide(_codepoints[i - 1])) && !Unicode.IsClosing(cp))
            {
                breakAt = i;
            }
            float adv = _advances[i];
            // Requiring i > start gives each line at least one character, so the loop advances
            // even when a glyph is wider than WrapWidth. Spaces and closing punctuation may
            // overhang the limit.
            if (width + adv > WrapWidth && i > start && !Unicode.IsSpace(cp) && !Unicode.IsClosing(cp))
            {
                // With advances of 10 and a limit of 45, "ab cd" overflows at 'd' with breakAt 3:
                // the line ends there, trimmed to "ab", and scanning resumes at 'c'. Without a
                // break point the word is cut before i.
                if (breakAt > start)
                {
                    EndLine(start, breakAt);
                    start = breakAt;
                }
                else
                {
                    EndLine(start, i);
                    start = i;
                }
                while (start < Count && Unicode.IsSpace(_codepoints[start])) start++;
                i = start;
                width = 0f;
                breakAt = -1;
                continue;
            }
            width += adv;
            i++;
        }
        // Runs even when nothing is left, so empty text or a final newline still yields an empty
        // line.
        EndLine(start, Count);
    }

    private void EndLine(int start, int end)
    {
        // Trailing spaces take no room at a line's end.
        while (end > start && Unicode.IsSpace(_codepoints[end - 1])) end--;
        // Summed afresh because the running width in BreakLines may include trimmed spaces and
        // characters that move to the next line.
        float width = 0f;
        for (int i = start; i < end; i++) width += _advances[i];
        if (LineCount == _lineStart.Length)
        {
            Array.Resize(ref _lineStart, LineCount * 2);
            Array.Resize(ref _lineCount, LineCount * 2);
            Array.Resize(ref _lineWidth, LineCount * 2);
        }
        _lineStart[LineCount] = start;
        _lineCount[LineCount] = end - start;
        _lineWidth[LineCount] = width;
        LineCount++;
        if (width > Width) Width = width;
    }
}
