/*
 * Provides an immutable colour value with hex parsing, brightness scaling and blending, each
 * returning a new colour. The constructor does not clamp, so components stay in 0..1 only if
 * callers keep them there.
 */
using System.Globalization;

namespace Bayside.Engine.Maths;

/// <summary>An RGBA colour with components in 0..1 (sRGB).</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Hex(string hex, float alpha = 1f)
    {
        ReadOnlySpan<char> s = hex.AsSpan().TrimStart('#');
        int r = int.Parse(s[..2], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        int g = int.Parse(s[2..4], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        int b = int.Parse(s[4..6], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        // Digits 7 and 8, when present, override the alpha argument. "#FF8000" with the default
        // alpha gives 255, 128 and 0, so about (1, 0.502, 0, 1). Fewer than six digits, or a
        // non-hex one, throws.
        float a = s.Length >= 8 ? int.Parse(s[6..8], NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f : alpha;
        return new Color(r / 255f, g / 255f, b / 255f, a);
    }

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// Alpha is left alone, and bright channels saturate: 0.8 scaled by 1.5 gives 1.
    /// </summary>
    public Color Scaled(float k) => new(Math.Clamp(R * k, 0, 1), Math.Clamp(G * k, 0, 1), Math.Clamp(B * k, 0, 1), A);

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Mathx.Clamp01(t);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }
}
