/*
 * Checks how a font is chosen: reading the answer of fontconfig, splitting a face number from a
 * configured path, and falling back when the configured file is missing. The first two work on
 * plain strings, so they need no installed font.
 */
using Bayside.Desktop.Text;
using Bayside.Engine.Logging;
using Bayside.Engine.UI;
using Xunit;

namespace Bayside.Desktop.Tests;

public class FontLocatorTests
{
    /// <summary>
    /// An answer has three lines: path, face index and languages. It gives null when no Chinese
    /// language is listed or the index is not a number.
    /// </summary>
    [Theory]
    [InlineData("/f/wqy-microhei.ttc\n0\nen|ja|zh-cn|zh-tw", "/f/wqy-microhei.ttc", 0)]
    [InlineData("/f/NotoSansCJK-Regular.ttc\n2\nzh-cn", "/f/NotoSansCJK-Regular.ttc", 2)]
    [InlineData("/f/DejaVuSans.ttf\n0\nen|fr|de", null, 0)]      // fontconfig's best guess lacks Chinese
    [InlineData("/f/x.ttf\nbad\nzh-cn", null, 0)]
    [InlineData("", null, 0)]
    public void FontconfigAnswersAreReadAndNonChineseOnesRefused(string output, string? path, int face)
    {
        FontSource? s = FontLocator.ParseFontconfig(output);
        Assert.Equal(path, s?.Path);
        if (s != null) Assert.Equal(face, s.FaceIndex);
    }

    /// <summary>
    /// Only a number after '#' selects a face; "odd#name.ttf" stays whole with face 0.
    /// </summary>
    [Theory]
    [InlineData("/f/a.ttc#1", "/f/a.ttc", 1)]
    [InlineData("/f/a.ttc", "/f/a.ttc", 0)]
    [InlineData("/f/odd#name.ttf", "/f/odd#name.ttf", 0)]
    public void TheSettingMayNameAFace(string setting, string path, int face) =>
        Assert.Equal((path, face), FontLocator.SplitFace(setting));

    [Fact]
    public void TheBuiltInSettingAsksForNoFileAndAMissingFileFallsBackToTheSystem()
    {
        var log = new Logger();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        Assert.Null(FontLocator.Find("builtin", log));
        // The result is ignored because it depends on the fonts of the machine; only the logged
        // path is certain.
        FontLocator.Find("/nonexistent/font.ttf", log);
        Assert.Contains(lines.Lines, l => l.Contains("/nonexistent/font.ttf", StringComparison.Ordinal));
    }
}
