/*
 * Checks line breaking and the reuse of a layout with made-up metrics, so the expected results
 * follow from simple sums and need no font file. Lines builds a layout and turns its line ranges
 * back into strings for the table of cases; the other test reads the widths and calls Matches
 * directly.
 */
using Bayside.Desktop.Text;
using Xunit;

namespace Bayside.Desktop.Tests;

public class TextLayoutTests
{
    /// <summary>Every Latin character 10 px wide and every wide (Chinese) one 20 px, at any size.</summary>
    private sealed class FixedMetrics : IGlyphMetrics
    {
        public float Advance(int codepoint, float pixelSize) => Unicode.IsWide(codepoint) ? 20f : 10f;
    }

    private static string[] Lines(string text, float width)
    {
        var layout = new TextLayout();
        layout.Build(text, 20f, width, 1, new FixedMetrics());
        var lines = new string[layout.LineCount];
        int[] cps = layout.Codepoints.ToArray();
        for (int i = 0; i < layout.LineCount; i++)
        {
            var b = new System.Text.StringBuilder();
            // Line starts and lengths count code points, not UTF-16 units, so the text is rebuilt
            // from the code point array and not cut from the string.
            for (int k = layout.LineStart(i); k < layout.LineStart(i) + layout.LineLength(i); k++) b.Append(char.ConvertFromUtf32(cps[k]));
            lines[i] = b.ToString();
        }
        return lines;
    }

    /// <summary>
    /// In the first case "the quick" takes 9 * 10 = 90 px and adding " brown" would make 150, over
    /// the limit of 100, so the line breaks there.
    /// </summary>
    [Theory]
    [InlineData("the quick brown fox", 100f, new[] { "the quick", "brown fox" })]
    [InlineData("the quick brown fox", 1000f, new[] { "the quick brown fox" })]
    [InlineData("abcdefghijkl", 50f, new[] { "abcde", "fghij", "kl" })]       // no space: break anywhere
    [InlineData("one\ntwo", 1000f, new[] { "one", "two" })]
    [InlineData("one\r\n\ntwo", 1000f, new[] { "one", "", "two" })]
    [InlineData("中文会自动换行", 60f, new[] { "中文会", "自动换", "行" })]        // between any two ideographs
    [InlineData("中文，换行。", 50f, new[] { "中文，", "换行。" })]                 // closing punctuation stays
    [InlineData("去Bayside玩", 70f, new[] { "去", "Bayside", "玩" })]
    [InlineData("a    b", 30f, new[] { "a", "b" })]                               // spaces vanish at the break
    public void LinesBreakWhereTheyShould(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(text, width));

    [Fact]
    public void WidthsIgnoreTrailingSpacesAndTheLayoutIsReusedUntilSomethingChanges()
    {
        var layout = new TextLayout();
        var metrics = new FixedMetrics();
        string text = "ab cd ";
        // "ab cd" would need 50 px, over 35, so it breaks at the space into two lines of 20.
        layout.Build(text, 20f, 35f, 1, metrics);
        Assert.Equal(2, layout.LineCount);
        Assert.Equal(20f, layout.LineWidth(0));
        Assert.Equal(20f, layout.LineWidth(1));
        Assert.True(layout.Matches(text, 20f, 35f, 1));
        Assert.False(layout.Matches(new string(text.AsSpan()), 20f, 35f, 1)); // a new string is measured again
        Assert.False(layout.Matches(text, 21f, 35f, 1));
        Assert.False(layout.Matches(text, 20f, 36f, 1));
        Assert.False(layout.Matches(text, 20f, 35f, 2)); // the atlas was rebuilt
    }
}
