namespace Bayside.Desktop.Text;

/// <summary>How wide each character is drawn, which is all the line breaker needs to know of a font.</summary>
internal interface IGlyphMetrics
{
    /// <summary>Horizontal advance of a codepoint at a pixel size, letter spacing included.</summary>
    float Advance(int codepoint, float pixelSize);
}
