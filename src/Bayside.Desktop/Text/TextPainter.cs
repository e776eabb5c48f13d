using System.Numerics;
using Bayside.Engine.Input;
using Bayside.Engine.Maths;
using Bayside.Engine.UI;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Bayside.Desktop.Text;

/// <summary>
/// Draws texts with the font atlas: alignment in a box, word wrapping (and breaking between Chinese
/// characters), line spacing, and a hollow box for any character the font cannot draw. Layouts are
/// cached per owner, so a text that does not change is never measured twice.
/// </summary>
internal sealed unsafe class TextPainter
{
    private const int EvictAfterFrames = 600;

    private readonly FontAtlas _atlas;
    private readonly Dictionary<object, TextLayout> _layouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _evict = new();
    private long _frame;

    public TextPainter(FontAtlas atlas) => _atlas = atlas;

    public FontAtlas Atlas => _atlas;

    /// <summary>Called once per drawn frame: rebuilds the atlas if characters were missed and drops stale layouts.</summary>
    public void BeginFrame(double now)
    {
        _frame++;
        _atlas.Update(now);
        if (_frame % EvictAfterFrames != 0) return;
        _evict.Clear();
        foreach (KeyValuePair<object, TextLayout> kv in _layouts)
        {
            if (_frame - kv.Value.LastUsed > EvictAfterFrames) _evict.Add(kv.Key);
        }
        for (int i = 0; i < _evict.Count; i++) _layouts.Remove(_evict[i]);
        _evict.Clear();
    }

    public TextLayout Layout(object owner, string text, float pixelSize, float wrapWidth)
    {
        if (!_layouts.TryGetValue(owner, out TextLayout? layout))
        {
            layout = new TextLayout();
            _layouts[owner] = layout;
        }
        if (!layout.Matches(text, pixelSize, wrapWidth, _atlas.Generation)) layout.Build(text, pixelSize, wrapWidth, _atlas.Generation, _atlas);
        layout.LastUsed = _frame;
        return layout;
    }

    /// <summary>Draws text inside a box (screen pixels), aligned and optionally wrapped to the box width.</summary>
    public void Draw(object owner, string text, Rectangle box, float pixelSize, TextAnchor alignment, bool wrap, float lineSpacing, Color color)
    {
        if (text.Length == 0 || pixelSize < 1f || color.A == 0) return;
        TextLayout layout = Layout(owner, text, pixelSize, wrap ? MathF.Max(box.Width, pixelSize) : float.PositiveInfinity);
        float lineHeight = pixelSize * lineSpacing;
        float blockHeight = (layout.LineCount - 1) * lineHeight + pixelSize;
        int row = (int)alignment / 3;
        int column = (int)alignment % 3;
        float y = row switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - blockHeight) * 0.5f,
            _ => box.Y + box.Height - blockHeight,
        };
        for (int line = 0; line < layout.LineCount; line++)
        {
            float w = layout.LineWidth(line);
            float x = column switch
            {
                0 => box.X,
                1 => box.X + (box.Width - w) * 0.5f,
                _ => box.X + box.Width - w,
            };
            DrawRun(layout, layout.LineStart(line), layout.LineLength(line), MathF.Round(x), MathF.Round(y + line * lineHeight), pixelSize, color);
        }
    }

    /// <summary>Draws one unwrapped text centred on a point.</summary>
    public void DrawCentered(object owner, string text, Vector2 center, float pixelSize, Color color)
    {
        var box = new Rectangle(center.X - 4000f, center.Y - pixelSize, 8000f, pixelSize * 2f);
        Draw(owner, text, box, pixelSize, TextAnchor.MiddleCenter, false, 1f, color);
    }

    /// <summary>Width in pixels of the text on one line.</summary>
    public float Measure(object owner, string text, float pixelSize) =>
        text.Length == 0 ? 0f : Layout(owner, text, pixelSize, float.PositiveInfinity).Width;

    private void DrawRun(TextLayout layout, int start, int count, float x, float y, float pixelSize, Color color)
    {
        Font font = _atlas.Font;
        float scale = pixelSize / font.BaseSize;
        float pad = font.GlyphPadding;
        ReadOnlySpan<int> cps = layout.Codepoints;
        ReadOnlySpan<float> adv = layout.Advances;
        for (int i = start; i < start + count; i++)
        {
            int cp = cps[i];
            if (!Unicode.IsSpace(cp))
            {
                if (_atlas.TryGlyph(cp, out int g))
                {
                    Rectangle rec = font.Recs[g];
                    GlyphInfo info = font.Glyphs[g];
                    var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
                    var dst = new Rectangle(x + (info.OffsetX - pad) * scale, y + (info.OffsetY - pad) * scale, src.Width * scale, src.Height * scale);
                    Raylib.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0f, color);
                }
                else
                {
                    // The missing-glyph box: a character the font has no glyph for.
                    float w = adv[i] * 0.8f;
                    var box = new Rectangle(x + adv[i] * 0.1f, y + pixelSize * 0.15f, w, pixelSize * 0.75f);
                    Raylib.DrawRectangleLinesEx(box, MathF.Max(1f, pixelSize / 16f), color);
                }
            }
            x += adv[i];
        }
    }
}
