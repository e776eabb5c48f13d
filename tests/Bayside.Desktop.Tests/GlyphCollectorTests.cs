/*
 * Builds a small scene with text in several kinds of component, runs GlyphCollector over it and
 * this assembly, and checks which codepoints the font would be asked to hold.
 */
using Bayside.Desktop.Text;
using Bayside.Engine.Core;
using Bayside.Engine.Rendering;
using Bayside.Engine.UI;
using Bayside.Engine.Testing;
using Xunit;

namespace Bayside.Desktop.Tests;

public class GlyphCollectorTests
{
    private const string LiteralOnlyHere = "仅在代码里";

    [Fact]
    public void TheFontGetsEveryCharacterOfTheSceneTheRegistryAndTheCode()
    {
        var host = new HeadlessHost();
        host.BootFixture(rt =>
        {
            GameObject canvas = rt.CreateObject("Canvas");
            canvas.AddComponent(new Canvas());
            GameObject hidden = rt.CreateObject("Hidden", canvas.Transform);
            hidden.AddComponent(new RectTransform());
            hidden.AddComponent(new Bayside.Engine.UI.Text { Value = "隐藏" });
            // Inactive when the collector runs, as a closed menu would be; its text is still among
            // the expected characters.
            hidden.SetActive(false);
            rt.CreateObject("Sign").AddComponent(new TextMesh { Text = "路牌" });
            GameObject f = rt.CreateObject("Field", canvas.Transform);
            f.AddComponent(new RectTransform());
            f.AddComponent(new InputField { Text = "输登记😀", Placeholder = "提示" });
        });

        HashSet<int> set = GlyphCollector.Collect(host.Runtime, new[] { typeof(GlyphCollectorTests).Assembly });

        // Looping by char is enough here because none of these characters needs a surrogate pair.
        foreach (char c in "AZaz09 ~隐藏路牌输提示登记仅在代码里") Assert.Contains(c, set);
        // In the string the emoji is the pair D83D DE00, so the collector has to join the halves
        // before adding them.
        Assert.Contains(0x1F600, set); // a codepoint beyond the basic plane, not its halves
        Assert.DoesNotContain(0xD83D, set);
        Assert.NotEmpty(LiteralOnlyHere);
    }
}
