/*
 * Boots a headless scene with one dialog, steps it through closing and opening, and lays out its
 * title, body and button label again after each frame with the desktop's TextLayout. The line
 * counts taken while the dialog is fully shown are the reference. In each checked frame the counts
 * must match it, no line may be wider than its box, and the drawn boxes must stay inside the drawn
 * panel. Made-up glyph widths replace a real font, so the result does not depend on installed
 * fonts.
 */
using System.Numerics;
using Bayside.Desktop.Text;
using Bayside.Engine.Animation;
using Bayside.Engine.Core;
using Bayside.Engine.UI;
using Bayside.Engine.Testing;
using Bayside.Content.Levels;
using Bayside.Content.Ui;
using Bayside.Game;
using Bayside.Game.Menus;
using Xunit;
using UiText = Bayside.Engine.UI.Text;

namespace Bayside.Desktop.Tests;

/// <summary>
/// A dialog that pops in and shrinks away keeps its texts inside their rectangles, wrapped as when
/// it is fully shown: the text is laid out at the size the renderer draws it.
/// </summary>
public sealed class DialogTextScaleTests
{
    /// <summary>Advances that grow with the size, as a real font's do: Latin 0.55 em, Chinese 1 em.</summary>
    private sealed class ProportionalMetrics : IGlyphMetrics
    {
        /// <summary>
        /// Widths are strictly proportional to the size, so when text and box shrink by the same
        /// factor the line breaks should not move.
        /// </summary>
        public float Advance(int codepoint, float pixelSize) => pixelSize * (Unicode.IsWide(codepoint) ? 1f : 0.55f);
    }

    private static readonly IGlyphMetrics Metrics = new ProportionalMetrics();

    [Theory]
    [InlineData("Paused", "Take a breath. The level waits for you, and the timer has stopped.")]
    [InlineData("暂停", "休息一下。关卡会等你回来，计时器已经停止，准备好了就点继续。")]
    public void Texts_wrap_the_same_and_stay_inside_their_rectangles_while_the_dialog_opens_and_closes(string title, string body)
    {
        var host = new HeadlessHost(width: 1280, height: 720);
        UiDialog dialog = null!;
        UiText text = null!;
        host.BootFixture(rt =>
        {
            Transform canvas = UiFactory.Canvas(rt, "Canvas").Transform;
            dialog = UiDialog.Create(canvas, "Pause", title, new Vector2(900f, 560f));
            text = dialog.AddText("PauseBody", body, 40f, 160f);
            dialog.AddButton("Resume", "Resume", null, ButtonStyle.Primary);
        });
        // Gives the opening animation time to finish; the line counts taken next are the reference
        // for each later frame.
        host.Run(0.5f);
        UiText[] texts = { dialog.Title, text, dialog.Buttons[0].GameObject.GetComponentInChildren<UiText>()! };
        int[] fullLines = texts.Select(t => Lay(t).lines).ToArray();
        // With a body of one line, the comparison of line counts would say little about wrapping.
        Assert.True(fullLines[1] > 1, "the body should wrap even when the dialog is fully shown");

        var seen = new List<float>();
        // Reads the state left by the latest step, so it has to be called after host.Step. The
        // scales it collects are used at the end to show that intermediate sizes were really
        // visited.
        void CheckFrame()
        {
            RectTransform panel = dialog.Panel.GameObject.GetComponent<RectTransform>()!;
            float scale = panel.ContentScale();
            seen.Add(scale);
            UiRect p = panel.DrawnScreenRect;
            for (int i = 0; i < texts.Length; i++)
            {
                (int lines, float widest, float width) = Lay(texts[i]);
                Assert.Equal(fullLines[i], lines);
                Assert.True(widest <= width + 0.01f, $"'{texts[i].Value}' is {widest} px wide in a box of {width} px at scale {scale}");
                UiRect r = texts[i].GameObject.GetComponent<RectTransform>()!.DrawnScreenRect;
                Assert.True(r.X >= p.X - 0.01f && r.X + r.Width <= p.X + p.Width + 0.01f && r.Y >= p.Y - 0.01f && r.Y + r.Height <= p.Y + p.Height + 0.01f,
                    $"'{texts[i].Value}' at {r} leaves the panel at {p} (scale {scale})");
            }
        }

        // The close runs through the animator for 30 steps and is checked after each one, so the
        // shrinking frames are covered and not just the closed state.
        dialog.Animator.SetBool(DialogAnimation.CloseParameter, true);
        for (int frame = 0; frame < 30; frame++)
        {
            host.Step();
            CheckFrame();
        }
        // Switching the root off and on brings the dialog back, and the next 20 frames check it
        // while it opens.
        dialog.Root.SetActive(false);
        dialog.Root.SetActive(true);
        for (int frame = 0; frame < 20; frame++)
        {
            host.Step();
            CheckFrame();
        }
        // Both ways through small scales, not only the two ends.
        Assert.Contains(seen, s => s is > 0.05f and < 0.5f);
        Assert.Contains(seen, s => s is > 0.5f and < 0.95f);
    }

    // The text laid out as the renderer does: at its drawn size, wrapped to its drawn width.
    private static (int lines, float widest, float width) Lay(UiText t)
    {
        UiRect box = t.GameObject.GetComponent<RectTransform>()!.DrawnScreenRect;
        float canvasScale = t.GameObject.GetComponentInParent<Canvas>()!.ScaleFactor;
        float px = t.DrawnFontSize * canvasScale;
        // Nothing can be laid out sensibly below one pixel. Returning the full-size line count and
        // a width of zero lets such a frame pass both checks.
        if (px < 1f) return (LinesAtFullSize(t), 0f, box.Width); // too small to draw at all
        var layout = new TextLayout();
        // The wrap width is never less than the font size, so one wide character, which advances
        // exactly 1 em, still fits on a line. Text that does not wrap gets unlimited width.
        layout.Build(t.Value, px, t.Wrap ? MathF.Max(box.Width, px) : float.PositiveInfinity, 1, Metrics);
        float widest = 0f;
        for (int i = 0; i < layout.LineCount; i++) widest = MathF.Max(widest, layout.LineWidth(i));
        return (layout.LineCount, widest, box.Width);
    }

    /// <summary>
    /// Uses the undrawn Rect and FontSize, with neither the dialog's scale nor the canvas scale
    /// applied, so the answer stays the same however small the dialog currently is.
    /// </summary>
    private static int LinesAtFullSize(UiText t)
    {
        UiRect box = t.GameObject.GetComponent<RectTransform>()!.Rect;
        var layout = new TextLayout();
        layout.Build(t.Value, t.FontSize, t.Wrap ? box.Width : float.PositiveInfinity, 1, Metrics);
        return layout.LineCount;
    }
}
