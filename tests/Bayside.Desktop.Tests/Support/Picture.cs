/*
 * Loads an image file into a managed array once, so that tests can count and compare pixels after
 * the native image is gone. The constructor sets the array and the size; the indexer, Share and
 * DistinctColors read that copy, while the static helpers work on single colours.
 */
using Raylib_cs;

namespace Bayside.Desktop.Tests.Support;

/// <summary>A PNG file's pixels, read with raylib's image loader (no window needed).</summary>
public sealed unsafe class Picture
{
    private readonly Color[] _pixels;

    public Picture(string path)
    {
        Raylib_cs.Image image = Raylib.LoadImage(path);
        if (image.Width == 0) throw new InvalidDataException($"{path} is not a picture.");
        Width = image.Width;
        Height = image.Height;
        Color* colors = Raylib.LoadImageColors(image);
        // Copied before the two unload calls free the native memory; rows follow one another, so
        // with Width 10 pixel (3, 2) is at index 23.
        _pixels = new ReadOnlySpan<Color>(colors, Width * Height).ToArray();
        Raylib.UnloadImageColors(colors);
        Raylib.UnloadImage(image);
    }

    public int Width { get; }
    public int Height { get; }

    public Color this[int x, int y] => _pixels[y * Width + x];

    /// <summary>The share of pixels in a box (clipped to the picture) for which the test holds.</summary>
    public double Share(int x0, int y0, int w, int h, Func<Color, bool> test)
    {
        int n = 0, hit = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y0 + h); y++)
        {
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x0 + w); x++)
            {
                n++;
                if (test(this[x, y])) hit++;
            }
        }
        // n counts only pixels inside the picture, so a box wholly outside gives 0 instead of
        // dividing by zero.
        return n == 0 ? 0 : hit / (double)n;
    }

    public int DistinctColors()
    {
        var set = new HashSet<int>();
        foreach (Color c in _pixels) set.Add(c.R << 16 | c.G << 8 | c.B);
        return set.Count;
    }

    public static int Distance(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    public static double Luminance(Color c) => 0.2126 * c.R + 0.7152 * c.G + 0.0722 * c.B;
}
