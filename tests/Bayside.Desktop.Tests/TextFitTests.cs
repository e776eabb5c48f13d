/*
 * Boots scenes without a window, gathers their texts as Check records (a string, its box and where
 * it sits) and measures them with the advances of a real font. Collect and Shown build the list;
 * Faults loads one FaceMetrics for the whole list and returns the overflows and the missing
 * glyphs, which AssertAllFit turns into test failures. One test feeds a deliberately bad fixture
 * through the same path, to show that both kinds of fault are found.
 */
using System.Globalization;
using Bayside.Desktop.App;
using Bayside.Desktop.Host;
using Bayside.Desktop.Tests.Host;
using Bayside.Desktop.Tests.Support;
using Bayside.Desktop.Text;
using Bayside.Engine.Core;
using Bayside.Engine.Prefs;
using Bayside.Engine.UI;
using Bayside.Engine.Testing;
using Bayside.Content;
using Bayside.Content.Levels;
using Bayside.Content.Ui;
using Bayside.Dev;
using Bayside.Game;
using Bayside.Game.LevelPlay;
using Bayside.Game.Localisation;
using Raylib_cs;
using Xunit;
using Transform = Bayside.Engine.Core.Transform;
using UiText = Bayside.Engine.UI.Text;

namespace Bayside.Desktop.Tests;

/// <summary>
/// Every text of the start panel, the menus and the level's screens, in English and in Chinese,
/// laid out with the installed CJK font exactly as the window lays it out, must fit its box and
/// have a glyph for every character. Chinese runs wider, so a box sized for English alone shows
/// up here before it shows up clipped on screen.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class TextFitTests
{
    // The level screens' texts that show a level's label or objective, written when the level is set up.
    private static readonly string[] ObjectiveTexts = ["ObjectiveText", "PauseObjective", "CompleteObjective", "FailObjective"];
    private static readonly string[] LabelTexts = ["ObjectiveDialogTitle", "PauseLevelLabel", "CompleteLevelLabel", "FailLevelLabel"];

    // The canvases the level's screens are built on; the level content adds its own canvases beside them.
    private static readonly string[] LevelScreenCanvases = ["ObjectiveCanvas", "PauseCanvas", "ResultCanvas", "SettingsCanvas", "LoadingCanvas", "HUD"];

    [CjkFontFact]
    public void The_start_panel_and_the_menu_fit_their_texts_in_both_languages()
    {
        var checks = new List<Check>();
        foreach (string code in new[] { "en", "zh" })
        {
            Collect(Boot(code, "Start"), checks, _ => true);
            HeadlessHost menu = Boot(code, MenuScene.Name);
            // Let the language manager and the menu's start-up put in their texts.
            menu.Run(0.5f);
            Collect(menu, checks, _ => true);
        }
        AssertAllFit(checks);
    }

    [CjkFontFact]
    public void The_level_screens_fit_every_level_label_and_objective_in_both_languages()
    {
        var checks = new List<Check>();
        foreach (string code in new[] { "en", "zh" })
        {
            // One boot per language covers the objectives, because Shown adds the strings of
            // LevelObjectives to the texts named in ObjectiveTexts, whichever level is set up.
            HeadlessHost level = Boot(code, SceneNames.Gameplay);
            level.Run(0.2f);
            Collect(level, checks, t => LevelScreenCanvases.Contains(CanvasOf(t)));
        }
        AssertAllFit(checks);
    }

    [CjkFontFact]
    public void The_check_finds_a_box_that_only_the_English_fits_and_a_character_without_a_glyph()
    {
        var host = new HeadlessHost();
        host.BootFixture(rt =>
        {
            Transform canvas = UiFactory.Canvas(rt, "Canvas").Transform;
            // "OK" needs about 40 units at 32, "确定" nearly 60.
            MenuWidgets.Label(canvas, "Narrow", "OK", "确定", 32f, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(50f, 40f));
            // The box is roomy on purpose: a missing glyph is measured as at most 32 wide here, so
            // this label is reported as missing only and adds no size fault.
            UiFactory.Label(canvas, "Private", "\uE000", 32f, new System.Numerics.Vector2(0f, 100f), new System.Numerics.Vector2(120f, 40f));
        });
        var checks = new List<Check>();
        Collect(host, checks, _ => true);

        (List<string> faults, SortedSet<string> missing) = Faults(checks);

        // Assert.Single also proves that "OK" passes in the same 50-wide box.
        Assert.StartsWith("Fixture: Canvas/Narrow \"确定\" needs", Assert.Single(faults), StringComparison.Ordinal);
        Assert.Equal("\uE000 in Fixture: Canvas/Private", Assert.Single(missing));
    }

    private static HeadlessHost Boot(string code, string scene)
    {
        var host = new HeadlessHost(DevCatalog.Create(), rt =>
        {
            DesktopPlatform.Launch(rt, code, developerKeys: false, HostConfig.Default, new HeldClipboard());
        }, new MemoryPreferences());
        host.Boot(scene);
        host.Step();
        return host;
    }

    // Every text of the scene that passes the filter, with every string it can show.
    private static void Collect(HeadlessHost host, List<Check> checks, Func<UiText, bool> filter)
    {
        string scene = host.Runtime.Scenes.ActiveSceneName;
        foreach (UiText text in host.Runtime.Scenes.FindAll<UiText>())
        {
            if (text.IsDestroyed || !filter(text)) continue;
            RectTransform? rt = text.GameObject.GetComponent<RectTransform>();
            // Without a RectTransform there is no box to measure against.
            if (rt == null) continue;
            UiRect box = rt.Rect;
            foreach (string value in Shown(text))
            {
                if (value.Length > 0) checks.Add(new Check(scene + ": " + PathOf(text.Transform), value, box.Width, box.Height, text));
            }
        }
    }

    private static IEnumerable<string> Shown(UiText text)
    {
        // The current value comes first, then the strings that could replace it. Repeats do no
        // harm, since Faults drops equal results.
        yield return text.Value;
        LanguageTextComponent? localised = text.GameObject.GetComponent<LanguageTextComponent>();
        if (localised != null)
        {
            yield return LanguageTextComponent.WithLineBreaks(localised.EnglishText);
            yield return LanguageTextComponent.WithLineBreaks(localised.ChineseText);
        }
        if (ObjectiveTexts.Contains(text.Name))
        {
            foreach (string s in LevelObjectives.English) yield return s;
            foreach (string s in LevelObjectives.Chinese) yield return s;
        }
        if (LabelTexts.Contains(text.Name))
        {
            yield return LevelObjectives.Label(10, Language.English);
            yield return LevelObjectives.Label(10, Language.Chinese);
        }
    }

    private static void AssertAllFit(List<Check> checks)
    {
        // An empty list would let both checks below pass without measuring anything.
        Assert.NotEmpty(checks);
        (List<string> faults, SortedSet<string> missing) = Faults(checks);
        Assert.True(faults.Count == 0, "Texts that do not fit:\n" + string.Join("\n", faults));
        Assert.True(missing.Count == 0, "Characters the font cannot draw:\n" + string.Join("\n", missing));
    }

    private static (List<string> Faults, SortedSet<string> Missing) Faults(List<Check> checks)
    {
        var codepoints = new HashSet<int>();
        // The code points of all strings are gathered before the font is loaded, because only the
        // requested ones are rasterised; one left out would look like a missing glyph.
        foreach (Check c in checks) GlyphCollector.Add(c.Value, codepoints);
        FaceMetrics face = FaceMetrics.Load(File.ReadAllBytes(Tools.WqyFont), codepoints);

        var faults = new List<string>();
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (Check c in checks)
        {
            UiText t = c.Text;
            var layout = new TextLayout();
            // The wrap width is at least one font size, but the test below still uses the real
            // box: a 20-wide box at size 32 wraps at 32, and a line wider than 20.5 is a fault.
            // Text that does not wrap gets an infinite width, so its full line is measured.
            float wrapWidth = t.Wrap ? MathF.Max(c.Width, t.FontSize) : float.PositiveInfinity;
            layout.Build(c.Value, t.FontSize, wrapWidth, 1, face);
            // Each line but the last takes the font size times the spacing, the last just the font
            // size: three lines at 20 with spacing 1.2 need 2 * 24 + 20 = 68.
            float height = (layout.LineCount - 1) * t.FontSize * t.LineSpacing + t.FontSize;
            // Half a pixel of slack for rounding; nothing more.
            if (layout.Width > c.Width + 0.5f || height > c.Height + 0.5f)
            {
                faults.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{c.Where} \"{c.Value}\" needs {layout.Width:F0}x{height:F0} at {t.FontSize:F0}, box {c.Width:F0}x{c.Height:F0}"));
            }
            foreach (int cp in layout.Codepoints)
            {
                // Spaces and line breaks draw nothing, so they need no glyph.
                if (!Unicode.IsSpace(cp) && cp != '\n' && !face.Has(cp)) missing.Add(char.ConvertFromUtf32(cp) + " in " + c.Where);
            }
        }
        // A text's current value often equals one of its localised strings and then yields the
        // same fault twice.
        return (faults.Distinct().ToList(), missing);
    }

    private static string CanvasOf(UiText text)
    {
        Transform t = text.Transform;
        string name = t.GameObject.Name;
        // The walk goes on to the root instead of stopping at the first canvas, so the outermost
        // one names the text. With no canvas above it, the text's own name is returned.
        for (Transform? p = t; p != null; p = p.Parent)
        {
            if (p.GameObject.GetComponent<Canvas>() != null) name = p.GameObject.Name;
        }
        return name;
    }

    private static string PathOf(Transform t) => t.Parent == null ? t.GameObject.Name : PathOf(t.Parent) + "/" + t.GameObject.Name;

    private sealed record Check(string Where, string Value, float Width, float Height, UiText Text);

    /// <summary>Glyph advances of the installed face, read the way the window's atlas reads them.</summary>
    private sealed unsafe class FaceMetrics : IGlyphMetrics
    {
        /// <summary>
        /// Advances in pixels at FontAtlas.BaseSize, by code point; a missing key means the font
        /// has no usable glyph.
        /// </summary>
        private readonly Dictionary<int, float> _advance = new();

        private FaceMetrics()
        {
        }

        public static FaceMetrics Load(byte[] collection, HashSet<int> codepoints)
        {
            // raylib cannot rasterise from the collection itself, so its first face is cut out; a
            // plain font file is used as it is.
            byte[] face = TrueTypeCollection.IsCollection(collection) ? TrueTypeCollection.ExtractFace(collection, 0) : collection;
            int[] cps = codepoints.ToArray();
            var metrics = new FaceMetrics();
            fixed (byte* data = face)
            fixed (int* list = cps)
            {
                // The native call reads both arrays through raw pointers, so they stay pinned
                // until the values are copied and the glyphs unloaded.
                GlyphInfo* glyphs = Raylib.LoadFontData(data, face.Length, FontAtlas.BaseSize, list, cps.Length, FontType.Default);
                Assert.True(glyphs != null, "raylib could not read the font");
                for (int i = 0; i < cps.Length; i++)
                {
                    GlyphInfo g = glyphs[i];
                    // Ink or an advance is enough to count as present, which keeps blank
                    // characters such as the space. If the advance is 0, the image width stands in
                    // for it.
                    if (g.Image.Width > 0 || g.AdvanceX > 0) metrics._advance[g.Value] = g.AdvanceX > 0 ? g.AdvanceX : g.Image.Width;
                }
                Raylib.UnloadFontData(glyphs, cps.Length);
            }
            return metrics;
        }

        public bool Has(int codepoint) => _advance.ContainsKey(codepoint);

        public float Advance(int codepoint, float pixelSize)
        {
            // Widths scale linearly: an advance of 24 at the base size becomes 12 at half that
            // size.
            if (_advance.TryGetValue(codepoint, out float a)) return a * pixelSize / FontAtlas.BaseSize;
            // A missing glyph still takes up room, so the line can be measured: at size 32 a wide
            // character counts 32 and any other 19.2. Has reports it separately.
            return pixelSize * (Unicode.IsWide(codepoint) ? 1f : 0.6f);
        }
    }
}
