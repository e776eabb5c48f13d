/*
 * Paints the UI tree of a Runtime in immediate mode through raylib. Draw stores the pixel scale
 * and the clock in fields, then walks the canvases; DrawNode recurses through each tree and hands
 * a node's components to DrawImage, DrawText, DrawInputField and DrawKeyCap. Rectangles arrive in
 * screen pixels and are scaled by _pixels, while lengths such as radii and font sizes are in
 * canvas units and are scaled by the unit passed down. The _fade field carries the opacity of
 * disabled parents, and DrawNode must restore it on the way out. What is painted later lies on
 * top, so the order of calls is the stacking order.
 */
using System.Numerics;
using Bayside.Desktop.Rendering;
using Bayside.Desktop.Text;
using Bayside.Engine.Core;
using Bayside.Engine.Input;
using Bayside.Engine.Maths;
using Bayside.Engine.UI;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Transform = Bayside.Engine.Core.Transform;
using EngineColor = Bayside.Engine.Maths.Color;
using Image = Bayside.Engine.UI.Image;
using UiText = Bayside.Engine.UI.Text;

namespace Bayside.Desktop.Ui;

/// <summary>
/// Draws the canvases over the 3D view, lowest sort order first and each in hierarchy order: panels
/// (rounded, bordered, filled), sprites, texts, input fields with their caret, button tints and key
/// caps. It reads the UI; it never changes it.
/// </summary>
internal sealed class UiRenderer
{
    /// <summary>
    /// Passed to raylib as the segments of each rounded corner; panels, borders and key caps share
    /// it so their curves match.
    /// </summary>
    private const int RoundSegments = 6;
    private static readonly EngineColor KeyCapBack = EngineColor.Hex("#1E2733", 0.85f);
    /// <summary>
    /// Multiplied into the field's own text colour, so the hint keeps that hue at 45 percent of its
    /// opacity.
    /// </summary>
    private static readonly EngineColor Placeholder = new(1f, 1f, 1f, 0.45f);

    private readonly TextPainter _text;
    private readonly SpriteIcons _icons;
    private float _pixels;   // output pixels per screen pixel (above 1 for a super-sized capture)
    private float _fade = 1f; // the opacity a disabled button passes to its label, icon and everything else inside it
    /// <summary>
    /// Seconds, as given to Draw; only the caret's blinking reads it.
    /// </summary>
    private double _time;

    public UiRenderer(TextPainter text, SpriteIcons icons)
    {
        _text = text;
        _icons = icons;
    }

    public void Draw(Runtime runtime, float pixelScale, double realTime)
    {
        _pixels = pixelScale;
        _time = realTime;
        // Nothing is sorted here: the list's own order decides which canvas ends up on top.
        IReadOnlyList<Canvas> canvases = runtime.Ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            if (!c.Enabled || !c.GameObject.ActiveInHierarchy || c.IsDestroyed) continue;
            // Output pixels per canvas unit: a scale factor of 1.5 at a pixel scale of 2 gives 3.
            float unit = c.ScaleFactor * pixelScale;
            Transform t = c.Transform;
            _fade = 1f;
            for (int k = 0; k < t.ChildCount; k++) DrawNode(t.GetChild(k), unit);
        }
        _fade = 1f;
    }

    /// <summary>
    /// Draws a node, then its children over it. An inactive or destroyed node hides its whole
    /// subtree, while a node without a RectTransform draws nothing itself but still has its
    /// children visited.
    /// </summary>
    private void DrawNode(Transform t, float unit)
    {
        GameObject go = t.GameObject;
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;
        // Fades multiply on the way down: a disabled button with alpha 0.5 inside another such
        // button draws its contents at 0.25.
        float outer = _fade;
        RectTransform? rt = go.GetComponent<RectTransform>();
        if (rt != null)
        {
            Rectangle box = Pixels(rt.DrawnScreenRect);
            Selectable? sel = go.GetComponent<Selectable>();
            Image? image = go.GetComponent<Image>();
            if (image != null && image.Enabled) DrawImage(image, rt, box, unit, sel);
            // A disabled button is drawn at the disabled opacity as a whole: its panel through its
            // tint, its own text and everything inside it through the fade.
            if (sel != null && !sel.Interactable) _fade = outer * sel.Colors.Disabled.A;
            // Contents scale with their rectangle, so a dialog that pops in or out shrinks its texts
            // with it rather than wrapping them at full size into a narrow box.
            float content = unit * rt.ContentScale();
            UiText? text = go.GetComponent<UiText>();
            if (text != null && text.Enabled) DrawText(text, box, unit);
            if (sel is InputField field) DrawInputField(field, box, content);
            if (sel is Button button && button.HotKey != Key.None && button.Interactable) DrawKeyCap(button, box, content);
        }
        for (int k = 0; k < t.ChildCount; k++) DrawNode(t.GetChild(k), unit);
        // Without this, siblings drawn after a disabled button would be dimmed too.
        _fade = outer;
    }

    private Rectangle Pixels(UiRect r) => new(r.X * _pixels, r.Y * _pixels, r.Width * _pixels, r.Height * _pixels);

    /// <summary>
    /// Draws the panel and border, then the sprite. It runs before DrawNode lowers the fade for a
    /// disabled node, because the tint and the sprite's alpha below already account for that state;
    /// a lowered fade would dim them twice.
    /// </summary>
    private void DrawImage(Image image, RectTransform rt, Rectangle box, float unit, Selectable? sel)
    {
        EngineColor color = sel != null ? Colors.Tint(image.Color, sel.CurrentTint) : image.Color;
        color = color.WithAlpha(color.A * _fade);
        bool filled = image.Type == ImageType.Filled;
        float fill = filled ? image.FillAmount : 1f;
        if (fill <= 0f) return;
        // Only the sprite turns; the panel and its border stay upright.
        float rotation = image.Sprite != null ? rt.AccumulatedRotation : 0f;

        // A fully transparent panel skips its border as well, but the sprite below is still drawn.
        if (color.A > 0f)
        {
            // A partial radial fill is a plain pie without rounded corners or border. A full one
            // takes the other branch and looks like any panel.
            if (filled && fill < 1f && image.FillMethod == FillMethod.Radial360) RadialFill(box, image, Colors.ToRaylib(color));
            else
            {
                bool clip = filled && fill < 1f;
                if (clip) BeginClip(box, image, fill);
                Panel(box, image.CornerRadius * unit, Colors.ToRaylib(color));
                if (image.BorderWidth > 0f && image.BorderColor.A > 0f) Border(box, image.CornerRadius * unit, image.BorderWidth * unit, Colors.ToRaylib(image.BorderColor, _fade));
                // The scissor is global raylib state; left on, it would cut off everything drawn
                // afterwards.
                if (clip) Raylib.EndScissorMode();
            }
        }
        if (image.Sprite != null)
        {
            EngineColor sc = image.SpriteColor;
            // The tint colours only the panel, so the sprite takes the disabled alpha here: sprite
            // alpha 0.8, fade 0.5 and disabled alpha 0.5 give 0.2.
            float alpha = _fade * (sel != null && !sel.Interactable ? sel.Colors.Disabled.A : 1f);
            sc = sc.WithAlpha(sc.A * alpha);
            // A scissor is a rectangle and cannot cut a pie, so under a partial radial fill the
            // sprite is drawn whole.
            bool clip = filled && fill < 1f && image.FillMethod != FillMethod.Radial360;
            if (clip) BeginClip(box, image, fill);
            _icons.Draw(image.Sprite, box, rotation, Colors.ToRaylib(sc));
            if (clip) Raylib.EndScissorMode();
        }
    }

    private static void Panel(Rectangle box, float radius, Color color)
    {
        if (radius <= 0.5f) Raylib.DrawRectangleRec(box, color);
        else Raylib.DrawRectangleRounded(box, Roundness(box, radius), RoundSegments, color);
    }

    /// <summary>
    /// Uses the same half-pixel limit as Panel, so a square panel gets a square border and a
    /// rounded one a rounded border.
    /// </summary>
    private static void Border(Rectangle box, float radius, float width, Color color)
    {
        if (radius <= 0.5f) Raylib.DrawRectangleLinesEx(box, width, color);
        else Raylib.DrawRectangleRoundedLinesEx(box, Roundness(box, radius), RoundSegments, width, color);
    }

    /// <summary>
    /// Turns a radius in pixels into raylib's 0 to 1 share of half the shorter side: radius 10 on a
    /// 200 by 40 box gives 20 / 40 = 0.5. The lower bound of 1 avoids dividing by zero, and the
    /// clamp turns an oversized radius into a pill shape.
    /// </summary>
    private static float Roundness(Rectangle box, float radius) =>
        Math.Clamp(radius * 2f / MathF.Max(1f, MathF.Min(box.Width, box.Height)), 0f, 1f);

    /// <summary>Clips to the filled part of a horizontal or vertical fill.</summary>
    private static void BeginClip(Rectangle box, Image image, float fill)
    {
        float x = box.X, y = box.Y, w = box.Width, h = box.Height;
        if (image.FillMethod == FillMethod.Horizontal)
        {
            w *= fill;
            // Origin 1 keeps the right edge fixed: a box at x = 100, 200 wide and a quarter full,
            // is clipped to x = 250 with width 50.
            if (image.FillOrigin == 1) x = box.X + box.Width - w;
        }
        else
        {
            h *= fill;
            if (image.FillOrigin != 1) y = box.Y + box.Height - h; // origin 0 fills up from the bottom
        }
        // The scissor takes whole pixels. Rounding the size up keeps at least one pixel of a very
        // small fill visible.
        Raylib.BeginScissorMode((int)MathF.Floor(x), (int)MathF.Floor(y), (int)MathF.Ceiling(w), (int)MathF.Ceiling(h));
    }

    /// <summary>A radial fill: a pie of the box, from the top (origin 0) or the bottom, clockwise or not.</summary>
    private static void RadialFill(Rectangle box, Image image, Color color)
    {
        var c = new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f);
        // With y growing downwards, minus 90 degrees points to the top and plus 90 to the bottom,
        // and a growing angle turns clockwise.
        float start = image.FillOrigin == 1 ? MathF.PI / 2f : -MathF.PI / 2f;
        float sweep = image.FillAmount * MathF.PI * 2f * (image.FillClockwise ? 1f : -1f);
        // A full turn would take 48 slices, so a quarter takes 12 of 7.5 degrees; very small fills
        // still get two.
        int steps = Math.Max(2, (int)MathF.Ceiling(image.FillAmount * 48f));
        Vector2 prev = OnBox(c, box, start);
        for (int i = 1; i <= steps; i++)
        {
            Vector2 next = OnBox(c, box, start + sweep * i / steps);
            // Clockwise on a y-down screen is counter-clockwise for raylib's winding rule.
            if (image.FillClockwise) Raylib.DrawTriangle(c, next, prev, color);
            else Raylib.DrawTriangle(c, prev, next, color);
            prev = next;
        }
    }

    /// <summary>
    /// Finds where a ray from the centre leaves the box, by taking the nearer of the side and the
    /// top or bottom edge. In a 100 by 40 box, 45 degrees meets the bottom edge first, 20 right and
    /// 20 down from the centre. A direction nearly parallel to an edge counts as never reaching it,
    /// which avoids dividing by zero.
    /// </summary>
    private static Vector2 OnBox(Vector2 c, Rectangle box, float angle)
    {
        float dx = MathF.Cos(angle), dy = MathF.Sin(angle);
        float hw = box.Width * 0.5f, hh = box.Height * 0.5f;
        float t = MathF.Min(MathF.Abs(dx) > 1e-5f ? hw / MathF.Abs(dx) : float.MaxValue, MathF.Abs(dy) > 1e-5f ? hh / MathF.Abs(dy) : float.MaxValue);
        return new Vector2(c.X + dx * t, c.Y + dy * t);
    }

    private void DrawText(UiText text, Rectangle box, float unit)
    {
        // An empty or fully faded text never reaches the painter.
        if (text.Value.Length == 0 || text.Color.A * _fade <= 0f) return;
        _text.Draw(text, text.Value, box, text.DrawnFontSize * unit, text.Alignment, text.Wrap, text.LineSpacing, Colors.ToRaylib(text.Color, _fade));
    }

    private void DrawInputField(InputField field, Rectangle box, float unit)
    {
        // The text takes 55 percent of the box height, up to 32 canvas units: at unit 1, a height
        // of 40 gives 22 and a height of 80 stops at 32.
        float px = MathF.Min(box.Height * 0.55f, 32f * unit);
        float pad = MathF.Max(4f, box.Height * 0.25f);
        var inner = new Rectangle(box.X + pad, box.Y, MathF.Max(0f, box.Width - 2f * pad), box.Height);
        bool empty = field.Text.Length == 0;
        // A text component on the same object lends the field its colour; without one the text is
        // white.
        UiText? style = field.GetComponent<UiText>();
        EngineColor color = style?.Color ?? EngineColor.White;
        color = color.WithAlpha(color.A * _fade);
        if (!empty) _text.Draw(field, field.Text, inner, px, TextAnchor.MiddleLeft, false, 1f, Colors.ToRaylib(color));
        else if (field.Placeholder.Length > 0 && !field.IsFocused)
            _text.Draw(field, field.Placeholder, inner, px, TextAnchor.MiddleLeft, false, 1f, Colors.ToRaylib(Colors.Multiply(color, Placeholder)));
        // The caret shows for half a second and hides for the next: at 0.7 s the count is 1 and it
        // is hidden, at 1.2 s it is 2 and it shows.
        if (field.IsFocused && (long)(_time * 2.0) % 2 == 0)
        {
            // The caret follows the measured text but stops at the inner width, so long input
            // cannot push it out of the box.
            float x = inner.X + (empty ? 0f : MathF.Min(_text.Measure(field, field.Text, px), inner.Width)) + 1f;
            float w = MathF.Max(1.5f, px / 14f);
            Raylib.DrawRectangleRec(new Rectangle(x, box.Y + (box.Height - px * 1.1f) * 0.5f, w, px * 1.1f), Colors.ToRaylib(color));
        }
        if (field.Selected || field.IsFocused) Raylib.DrawRectangleLinesEx(box, MathF.Max(1f, 3f * unit), Color.White);
    }

    private void DrawKeyCap(Button button, Rectangle box, float unit)
    {
        string label = KeyCaps.Label(button.HotKey);
        if (label.Length == 0) return;
        if (unit * 20f < 4f) return; // a dialog just popping in: too small to read
        // Caps never go below 9 pixels: at unit 0.3 the 6 pixel size is raised to 9, and below
        // unit 0.2 the check above has already returned.
        float px = MathF.Max(9f, 20f * unit);
        // The minimum width is close to the height of 1.35, so a single letter gets a nearly
        // square cap and longer labels widen it.
        float w = MathF.Max(px * 1.3f, _text.Measure(button, label, px) + px * 0.6f);
        float h = px * 1.35f;
        // Sits on the button's top right corner, with a fifth of its width and height hanging
        // outside.
        var cap = new Rectangle(box.X + box.Width - w * 0.8f, box.Y - h * 0.2f, w, h);
        Raylib.DrawRectangleRounded(cap, 0.4f, RoundSegments, Colors.ToRaylib(KeyCapBack));
        Raylib.DrawRectangleRoundedLinesEx(cap, 0.4f, RoundSegments, MathF.Max(1f, unit * 1.5f), new Color(255, 255, 255, 160));
        _text.Draw(button, label, cap, px, TextAnchor.MiddleCenter, false, 1f, Color.White);
    }
}
