/*
 * Builds UI pictures out of strokes, dots, boxes and triangles, so they stay sharp at any widget
 * size. Draw finds the centre and half-size of a square in the box, puts them with the rotation
 * and colour into an IconPen, then switches on the name, calling the pen directly or through a
 * helper. Points are given in units of that half-size, from -1 to 1, with the origin in the middle
 * and y growing downwards. Later calls paint over earlier ones, so dimmed details come last. Star,
 * and Coin through it, write to one scratch array, so an instance must not draw on two threads at
 * once.
 */
using System.Numerics;
using Bayside.Engine.Logging;
using Bayside.Engine.Maths;
using Bayside.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Bayside.Desktop.Ui;

/// <summary>
/// The game's pictures, drawn from shapes instead of image files: a sprite name picks one of these
/// icons, drawn in the sprite colour into the widget's square. Unknown names draw nothing and are
/// logged once.
/// </summary>
internal sealed class SpriteIcons
{
    /// <summary>Every sprite name the desktop can draw.</summary>
    public static readonly string[] Names =
    {
        "lock", "check", "arrow_left", "arrow_right", "arrow_up", "arrow_down", "wheel", "pause", "camera",
        "door", "star", "coin", "gear", "home", "restart", "next", "play", "video", "car", "heli", "close",
        "music", "sound", "sound_off", "sun", "moon", "rain", "snow", "pointer", "needle", "heading",
    };

    private readonly Logger _log;
    /// <summary>
    /// Names already warned about. Draw may run every frame, and without this set an unknown name
    /// would log each time.
    /// </summary>
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    /// <summary>
    /// Scratch points for Star, kept so that drawing allocates nothing. The contents are valid only
    /// until the next Star call.
    /// </summary>
    private readonly Vector2[] _points = new Vector2[24];

    public SpriteIcons(Logger log) => _log = log;

    /// <summary>Draws the sprite into a square centred in the box; false for an unknown name.</summary>
    public bool Draw(string name, Rectangle box, float rotationDegrees, Color color)
    {
        // The shorter side sets the size and 0.82 leaves a margin: a 100 by 50 box gives 50 * 0.5
        // * 0.82 = 20.5 pixels for one pen unit.
        float half = MathF.Min(box.Width, box.Height) * 0.5f * 0.82f;
        var pen = new IconPen(new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f), half, rotationDegrees, color);
        // Matching is exact, case included. The cases and the Names list are separate, so a new
        // icon needs an entry in both.
        switch (name)
        {
            case "lock": Lock(pen); break;
            // The dot sits where the two strokes meet and fills the notch at the corner. Its
            // radius is wanted in pen units, hence the division of the stroke by half.
            case "check": pen.Line(-0.7f, 0.05f, -0.2f, 0.55f, 1.6f); pen.Line(-0.2f, 0.55f, 0.75f, -0.5f, 1.6f); pen.Dot(-0.2f, 0.55f, pen.Stroke * 0.8f / half); break;
            case "arrow_left": pen.Triangle(0.5f, -0.75f, -0.7f, 0f, 0.5f, 0.75f); break;
            case "arrow_right": pen.Triangle(-0.5f, -0.75f, 0.7f, 0f, -0.5f, 0.75f); break;
            case "arrow_up": pen.Triangle(-0.75f, 0.5f, 0f, -0.7f, 0.75f, 0.5f); break;
            case "arrow_down": pen.Triangle(-0.75f, -0.5f, 0f, 0.7f, 0.75f, -0.5f); break;
            // A notched dart, longer than wide, so that it reads one way however it is turned.
            case "pointer": pen.Triangle(0f, -0.95f, 0.62f, 0.75f, 0f, 0.38f); pen.Triangle(0f, -0.95f, 0f, 0.38f, -0.62f, 0.75f); break;
            case "wheel": Wheel(pen); break;
            // A dial's needle, from just behind the middle to the top: it turns about the middle.
            case "needle": pen.Line(0f, 0.12f, 0f, -1f, 1.3f); break;
            // A narrow triangle whose tip is plain at any size: the map's "you are here, going this way".
            case "heading": pen.Triangle(0f, -1f, 0.42f, 0.85f, -0.42f, 0.85f); break;
            case "pause": pen.Box(-0.55f, -0.7f, 0.35f, 1.4f); pen.Box(0.2f, -0.7f, 0.35f, 1.4f); break;
            case "camera": Camera(pen); break;
            case "door": pen.Outline(-0.5f, -0.85f, 1f, 1.7f, 1.2f); pen.Dot(0.25f, 0.05f, 0.1f); break;
            case "star": Star(pen, 0.95f, 0.4f); break;
            case "coin": Coin(pen); break;
            case "gear": Gear(pen); break;
            // The dimmed door goes on after the wall, and both end at y = 0.85, so the door stands
            // on the ground line.
            case "home": pen.Triangle(-0.95f, -0.05f, 0f, -0.9f, 0.95f, -0.05f); pen.Box(-0.6f, -0.1f, 1.2f, 0.95f); pen.WithColor(Dim(color)).Box(-0.15f, 0.3f, 0.3f, 0.55f); break;
            // The arc runs from 60 to 360 degrees, leaving a gap at the lower right; the triangle
            // sits at the 360 degree end as the arrow head.
            case "restart": pen.Ring(0f, 0f, 0.62f, 0.2f, 60f, 360f); pen.Triangle(0.35f, -0.35f, 0.95f, -0.3f, 0.7f, 0.25f); break;
            case "next": pen.Triangle(-0.75f, -0.7f, 0.3f, 0f, -0.75f, 0.7f); pen.Box(0.4f, -0.7f, 0.25f, 1.4f); break;
            case "play": pen.Triangle(-0.5f, -0.8f, 0.8f, 0f, -0.5f, 0.8f); break;
            case "video": pen.Box(-0.9f, -0.5f, 1.2f, 1f); pen.Triangle(0.3f, 0f, 0.9f, -0.45f, 0.9f, 0.45f); break;
            case "car": Car(pen); break;
            case "heli": Heli(pen); break;
            case "close": pen.Line(-0.6f, -0.6f, 0.6f, 0.6f, 1.5f); pen.Line(0.6f, -0.6f, -0.6f, 0.6f, 1.5f); break;
            case "music": pen.Line(0.3f, -0.8f, 0.3f, 0.45f, 1.1f); pen.Dot(0.02f, 0.5f, 0.3f); pen.Line(0.3f, -0.8f, 0.75f, -0.4f, 1.1f); break;
            case "sound": Sound(pen); break;
            case "sound_off": SoundOff(pen); break;
            case "sun": Sun(pen); break;
            case "moon": Moon(pen); break;
            case "rain": Rain(pen); break;
            case "snow": Snow(pen); break;
            default:
                // Add returns true only the first time a name goes in, which limits the warning to
                // one per name and instance.
                if (_reported.Add(name)) _log.Warn($"UI: there is no sprite named '{name}'; it is not drawn.");
                return false;
        }
        return true;
    }

    /// <summary>
    /// Scales the colour channels to 55 percent and cuts off the fraction, so 255 becomes 140.
    /// Alpha is kept, so a detail fades together with its icon.
    /// </summary>
    private static Color Dim(Color c) => new((byte)(c.R * 0.55f), (byte)(c.G * 0.55f), (byte)(c.B * 0.55f), c.A);

    private static void Lock(IconPen pen)
    {
        // The half ring is the top of the shackle. Its radius of 0.38 matches the x of the two
        // legs below, which run down just past the top of the body at -0.02, so no gap shows.
        pen.Ring(0f, -0.2f, 0.38f, 0.18f, 180f, 360f);
        pen.Line(-0.38f, -0.2f, -0.38f, 0f, 1.3f);
        pen.Line(0.38f, -0.2f, 0.38f, 0f, 1.3f);
        pen.Box(-0.65f, -0.02f, 1.3f, 0.9f);
        pen.WithColor(Dim(pen.Color)).Dot(0f, 0.35f, 0.12f);
    }

    private static void Wheel(IconPen pen)
    {
        pen.Ring(0f, 0f, 0.82f, 0.2f);
        pen.Dot(0f, 0f, 0.2f);
        // One stroke across and one down from the hub make three spokes; they stop at 0.75, short
        // of the rim's 0.82 radius.
        pen.Line(-0.75f, 0f, 0.75f, 0f, 1.4f);
        pen.Line(0f, 0f, 0f, 0.75f, 1.4f);
    }

    private static void Camera(IconPen pen)
    {
        pen.Outline(-0.85f, -0.4f, 1.7f, 1.1f, 1.1f);
        // The hump ends at y = -0.38, just inside the body that starts at -0.4, so the two join.
        // The lens at 0.15 is the body's middle height.
        pen.Box(-0.35f, -0.62f, 0.55f, 0.24f);
        pen.Ring(0f, 0.15f, 0.32f, 0.14f);
    }

    /// <summary>
    /// Fills a five-pointed star as a fan around the centre, with the tips at radius outer and the
    /// notches at inner.
    /// </summary>
    private void Star(IconPen pen, float outer, float inner)
    {
        Span<Vector2> p = _points.AsSpan(0, 12);
        p[0] = Vector2.Zero;
        // Eleven rim points in steps of 36 degrees, starting at the top: even ones are tips, odd
        // ones notches. Point 10 repeats point 0 to close the fan, which with the centre makes the
        // 12 entries taken above.
        for (int i = 0; i <= 10; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            // The 0.06 moves the rim down a little, so with outer 0.95 the top tip lands at y =
            // -0.89.
            p[i + 1] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r + 0.06f);
        }
        pen.Fan(p);
    }

    // A disc with a rim and a star stamped in it; a bar in the middle read as a power button.
    private void Coin(IconPen pen)
    {
        pen.Dot(0f, 0f, 0.85f);
        IconPen dim = pen.WithColor(Dim(pen.Color));
        dim.Ring(0f, 0f, 0.64f, 0.1f);
        Star(dim, 0.42f, 0.18f);
    }

    private static void Gear(IconPen pen)
    {
        pen.Ring(0f, 0f, 0.5f, 0.3f);
        // Eight teeth, 45 degrees apart, each a short thick stroke pointing outwards.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            pen.Line(c * 0.55f, s * 0.55f, c * 0.9f, s * 0.9f, 2.2f);
        }
    }

    private static void Car(IconPen pen)
    {
        // The cabin's lower edge at -0.05 overlaps the body's top at -0.08, so no seam shows
        // between them.
        pen.Quad(-0.5f, -0.5f, 0.35f, -0.5f, 0.62f, -0.05f, -0.72f, -0.05f);
        pen.Box(-0.92f, -0.08f, 1.84f, 0.5f);
        Color dim = Dim(pen.Color);
        pen.WithColor(dim).Dot(-0.5f, 0.45f, 0.22f);
        pen.WithColor(dim).Dot(0.5f, 0.45f, 0.22f);
    }

    private static void Heli(IconPen pen)
    {
        // The main rotor runs from -0.95 to 0.65, so its middle is at -0.15, right above the cabin
        // and the mast.
        pen.Dot(-0.15f, 0.15f, 0.42f);
        pen.Line(0.2f, 0.1f, 0.95f, -0.05f, 1.4f);
        pen.Line(0.95f, -0.25f, 0.95f, 0.12f, 1.1f);
        pen.Line(-0.95f, -0.55f, 0.65f, -0.55f, 1.1f);
        pen.Line(-0.15f, -0.55f, -0.15f, -0.25f, 1.1f);
        pen.Line(-0.6f, 0.78f, 0.35f, 0.78f, 1.1f);
        pen.Line(-0.4f, 0.5f, -0.4f, 0.78f);
        pen.Line(0.1f, 0.5f, 0.1f, 0.78f);
    }

    private static void Speaker(IconPen pen)
    {
        pen.Box(-0.85f, -0.28f, 0.35f, 0.56f);
        // The cone starts at the box's right edge, x = -0.5, with the same height, then flares out
        // to 0.72 either way.
        pen.Quad(-0.5f, -0.28f, 0f, -0.72f, 0f, 0.72f, -0.5f, 0.28f);
    }

    // The speaker with a cross where the sound waves would be.
    private static void SoundOff(IconPen pen)
    {
        Speaker(pen);
        pen.Line(0.3f, -0.35f, 0.9f, 0.35f, 1.2f);
        pen.Line(0.9f, -0.35f, 0.3f, 0.35f, 1.2f);
    }

    private static void Sun(IconPen pen)
    {
        pen.Dot(0f, 0f, 0.4f);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            // Rays start at 0.58, which leaves a gap around the disc of radius 0.4.
            pen.Line(c * 0.58f, s * 0.58f, c * 0.9f, s * 0.9f, 1.1f);
        }
    }

    // A crescent opening to the right: a thick arc whose ends thin out.
    private static void Moon(IconPen pen)
    {
        pen.Ring(0.05f, 0f, 0.62f, 0.34f, 110f, 250f);
        // This thinner arc reaches 15 degrees further at both ends than the thick one, which is
        // what tapers the tips.
        pen.Ring(0.0f, 0f, 0.7f, 0.18f, 95f, 265f);
    }

    private static void Rain(IconPen pen)
    {
        Cloud(pen, -0.25f);
        pen.Line(-0.45f, 0.35f, -0.6f, 0.75f, 1.1f);
        pen.Line(0f, 0.35f, -0.15f, 0.75f, 1.1f);
        pen.Line(0.45f, 0.35f, 0.3f, 0.75f, 1.1f);
    }

    private static void Snow(IconPen pen)
    {
        // Three strokes through the centre, 60 degrees apart, give six arms.
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.PI / 3f;
            float c = MathF.Cos(a) * 0.85f, s = MathF.Sin(a) * 0.85f;
            pen.Line(-c, -s, c, s, 1.1f);
        }
        pen.Dot(0f, 0f, 0.16f);
    }

    private static void Cloud(IconPen pen, float y)
    {
        pen.Dot(-0.4f, y + 0.1f, 0.3f);
        pen.Dot(0.05f, y - 0.12f, 0.4f);
        pen.Dot(0.45f, y + 0.1f, 0.3f);
        // Fills between the outer puffs. Its lower edge, y + 0.4, is level with their lowest
        // points, giving the cloud a flat base.
        pen.Box(-0.4f, y + 0.05f, 0.85f, 0.35f);
    }

    private static void Sound(IconPen pen)
    {
        Speaker(pen);
        // Both arcs cover 45 degrees either side of the x axis, opening to the right, away from
        // the speaker.
        pen.Ring(0f, 0f, 0.45f, 0.12f, -45f, 45f);
        pen.Ring(0f, 0f, 0.78f, 0.12f, -45f, 45f);
    }
}
