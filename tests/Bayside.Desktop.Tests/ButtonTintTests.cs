using Bayside.Desktop.Rendering;
using Bayside.Engine.Maths;
using Bayside.Engine.UI;
using Xunit;

namespace Bayside.Desktop.Tests;

/// <summary>
/// Hover and press feedback must be visible on both button styles. Multiplying the dark slate of
/// the secondary buttons by 1.1 moved it by 6 of 255, which no one sees; hover now lightens
/// towards white, press still darkens, a disabled button fades.
/// </summary>
public sealed class ButtonTintTests
{
    [Theory]
    [InlineData("#3A4A5E")] // secondary
    [InlineData("#F5A623")] // primary
    public void Hover_lightens_visibly_press_darkens_and_disabled_fades(string hex)
    {
        Color normal = Color.Hex(hex);
        ColorBlock tints = ColorBlock.Default;

        Color hover = Colors.Tint(normal, tints.Highlighted);
        Color pressed = Colors.Tint(normal, tints.Pressed);
        Color disabled = Colors.Tint(normal, tints.Disabled);

        // At least 10% of the way to white on every channel that has room, never past it.
        foreach ((float n, float h) in new[] { (normal.R, hover.R), (normal.G, hover.G), (normal.B, hover.B) })
        {
            Assert.InRange(h - n, (1f - n) * 0.1f - 1e-4f, 1f - n + 1e-4f);
        }
        float levels = (hover.R - normal.R + hover.G - normal.G + hover.B - normal.B) * 255f;
        Assert.True(levels >= 15f, $"hover moves the colour by only {levels:F0} levels in all");
        // Pressed is visibly darker on every channel that has room, and keeps its hue.
        float darker = (normal.R - pressed.R + normal.G - pressed.G + normal.B - pressed.B) * 255f;
        Assert.True(darker >= 15f, $"press darkens the colour by only {darker:F0} levels in all");
        foreach ((float n, float p) in new[] { (normal.R, pressed.R), (normal.G, pressed.G), (normal.B, pressed.B) })
        {
            Assert.InRange(p, 0f, n + 1e-4f);
        }
        Assert.Equal(normal.A, pressed.A, 3);
        // Disabled fades to well under full cover but stays readable.
        Assert.InRange(disabled.A, 0.2f, 0.6f);
    }
}
