/*
 * Paints one effect per call with immediate Raylib draws, so it must run between BeginMode3D and
 * EndMode3D, as SceneRenderer does. Paint picks falling or rising motion by kind; each particle
 * hashes its index into a phase and position, and time advances the phase, which wraps. Positions
 * are worked out in engine space and converted by Handedness just before drawing.
 */
using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Bayside.Desktop.Rendering;

/// <summary>
/// Weather and fire drawn procedurally inside an effect's box: every drop, flake or puff follows a
/// fixed path from its index and the time, so nothing is simulated or stored.
/// </summary>
internal static class ParticlePainter
{
    private const int Drops = 260;
    private const int Flakes = 220;
    private const int Puffs = 14;
    private static readonly Color Rain = new(200, 215, 235, 150);
    private static readonly Color Snow = new(250, 250, 255, 230);
    private static readonly Color Smoke = new(90, 90, 95, 90);
    private static readonly Color Flame = new(255, 140, 40, 170);

    /// <summary>
    /// An unknown kind draws nothing; smoke and fire ignore extent and take their size from the
    /// constants here.
    /// </summary>
    public static void Paint(string kind, Vector3 center, Vector3 extent, float time)
    {
        switch (kind)
        {
            case "rain": Fall(center, extent, time, Drops, 14f, true); break;
            case "snow": Fall(center, extent, time, Flakes, 1.2f, false); break;
            case "smoke": Rise(center, time, Smoke, 0.6f, 3.5f); break;
            case "fire": Rise(center, time, Flame, 0.35f, 1.6f); break;
        }
    }

    private static void Fall(Vector3 c, Vector3 extent, float time, int count, float speed, bool streak)
    {
        for (int i = 0; i < count; i++)
        {
            float hx = Hash(i * 3 + 1), hz = Hash(i * 3 + 2), hy = Hash(i * 3 + 3);
            // Dividing by the height keeps speed in units per second: rain at 14 in a box 7 high
            // loops twice a second. The floor of 1 avoids dividing by zero.
            float fall = Frac(hy + time * speed / MathF.Max(1f, extent.Y));
            var p = new Vector3(c.X + (hx - 0.5f) * extent.X, c.Y + (0.5f - fall) * extent.Y, c.Z + (hz - 0.5f) * extent.Z);
            if (!streak) p.X += MathF.Sin(time * 1.3f + i) * 0.3f;
            Vector3 rp = Handedness.Point(p);
            if (streak) Raylib.DrawLine3D(rp, rp + new Vector3(0.05f, 0.7f, 0f), Rain);
            else Raylib.DrawCubeV(rp, new Vector3(0.08f), Snow);
        }
    }

    private static void Rise(Vector3 c, float time, Color color, float size, float height)
    {
        for (int i = 0; i < Puffs; i++)
        {
            float t = Frac(Hash(i) + time * 0.4f);
            // The offsets 50 and 90 keep the hash inputs apart only while Puffs is at most 40.
            var p = new Vector3(c.X + (Hash(i + 50) - 0.5f) * size * 2f, c.Y + t * height, c.Z + (Hash(i + 90) - 0.5f) * size * 2f);
            Raylib.DrawSphereEx(Handedness.Point(p), size * (0.6f + t), 4, 6, new Color(color.R, color.G, color.B, (byte)(color.A * (1f - t))));
        }
    }

    private static float Frac(float v) => v - MathF.Floor(v);

    private static float Hash(int n)
    {
        uint h = (uint)n * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        // 24 bits fit a float exactly, so the result stays below 1.
        return (h & 0xFFFFFF) / 16777216f;
    }
}
