using System.Numerics;
using EngineColor = Bayside.Engine.Maths.Color;
using RlColor = Raylib_cs.Color;

namespace Bayside.Desktop.Rendering;

/// <summary>Colour conversions between the engine (floats, 0..1) and raylib (bytes).</summary>
internal static class Colors
{
    public static RlColor ToRaylib(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static RlColor ToRaylib(EngineColor c, float alpha) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    /// <summary>A colour multiplied by a tint, as a selectable tints its graphic.</summary>
    public static EngineColor Multiply(EngineColor a, EngineColor b) => new(
        Math.Clamp(a.R * b.R, 0f, 1f), Math.Clamp(a.G * b.G, 0f, 1f), Math.Clamp(a.B * b.B, 0f, 1f), Math.Clamp(a.A * b.A, 0f, 1f));

    /// <summary>
    /// A selectable's tint applied to its graphic: a channel above 1 lightens towards white by the
    /// excess (1.1 lightens by 10%), one below 1 darkens by multiplying (0.88 darkens by 12%).
    /// Multiplying alone would barely lighten the dark secondary buttons.
    /// </summary>
    public static EngineColor Tint(EngineColor c, EngineColor tint) =>
        new(TintChannel(c.R, tint.R), TintChannel(c.G, tint.G), TintChannel(c.B, tint.B), Math.Clamp(c.A * tint.A, 0f, 1f));

    private static float TintChannel(float c, float t) =>
        t > 1f ? Math.Clamp(c + (1f - c) * (t - 1f), 0f, 1f) : Math.Clamp(c * t, 0f, 1f);

    public static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    public static RlColor Rgb(Vector3 c) => new(Byte(c.X), Byte(c.Y), Byte(c.Z), (byte)255);

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
