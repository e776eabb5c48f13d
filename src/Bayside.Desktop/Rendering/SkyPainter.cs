using System.Numerics;
using Bayside.Engine.Maths;
using Raylib_cs;
using Color = Raylib_cs.Color;
using EngineColor = Bayside.Engine.Maths.Color;

namespace Bayside.Desktop.Rendering;

/// <summary>
/// Paints the sky behind the world: a vertical gradient from the zenith colour down to the horizon
/// colour at the camera's horizon line, then the horizon colour below it. The night sky has a few stars.
/// </summary>
internal sealed class SkyPainter
{
    private readonly Vector2[] _stars = new Vector2[70];

    public SkyPainter()
    {
        // A fixed scatter, so the stars do not flicker from frame to frame.
        uint h = 2166136261;
        for (int i = 0; i < _stars.Length; i++)
        {
            h = (h ^ (uint)i) * 16777619u;
            float x = (h & 0xFFFF) / 65535f;
            h = (h ^ 0x9E3779B9u) * 16777619u;
            float y = (h & 0xFFFF) / 65535f;
            _stars[i] = new Vector2(x, y * y);
        }
    }

    /// <param name="horizonY">Screen row of the horizon in pixels (may lie off screen).</param>
    /// <param name="topElevation">Elevation in degrees of the top screen row above the horizon.</param>
    public void Paint(string? sky, int width, int height, float horizonY, float topElevation)
    {
        (EngineColor zenith, EngineColor horizon) = SkyPalette.Of(sky);
        // The top of the screen shows the sky at its own elevation, not always the zenith.
        EngineColor top = EngineColor.Lerp(horizon, zenith, Math.Clamp(topElevation / 70f, 0f, 1f));
        Color horizonColor = Colors.ToRaylib(horizon);
        int split = (int)Math.Clamp(horizonY, 0f, height);
        if (split > 0) Raylib.DrawRectangleGradientV(0, 0, width, split, Colors.ToRaylib(top), horizonColor);
        if (split < height) Raylib.DrawRectangle(0, split, width, height - split, horizonColor);
        if (!SkyPalette.HasStars(sky) || split <= 0) return;
        float size = MathF.Max(1f, height / 540f);
        for (int i = 0; i < _stars.Length; i++)
        {
            Vector2 s = _stars[i];
            float y = s.Y * split * 0.85f;
            byte a = (byte)(120 + (i * 37) % 135);
            Raylib.DrawRectangleV(new Vector2(s.X * width, y), new Vector2(size, size), new Color((byte)255, (byte)250, (byte)235, a));
        }
    }
}
