namespace Bayside.Desktop.Rendering;

/// <summary>
/// How big a 3D label is drawn and how opaque. Its size follows the distance, as if it hung in the
/// world, up to a cap, so a sign the camera passes close by never covers the controls; and a label
/// the eye comes close to fades out instead of filling the screen.
/// </summary>
internal static class LabelSizing
{
    /// <summary>The largest a label's letters get, as a share of the screen's height.</summary>
    public const float MaxShareOfHeight = 0.06f;

    /// <summary>Labels smaller than this many pixels are not drawn.</summary>
    public const float MinPixels = 4f;

    /// <summary>Fully faded out at this distance along the view (metres) and nearer.</summary>
    public const float FadeNear = 3f;

    /// <summary>Fully shown from this distance along the view on.</summary>
    public const float FadeFar = 8f;

    /// <summary>
    /// The pixel size and the opacity (0..1) of a label with letters characterHeight high (world
    /// units) seen along distance in front of a camera whose tan(half vertical fov) is tanHalf, on
    /// a screen height pixels high. Zero opacity means do not draw it.
    /// </summary>
    public static (float Pixels, float Alpha) Compute(float characterHeight, float along, float tanHalf, int height)
    {
        if (!(along > 0f) || !(tanHalf > 0f) || height <= 0 || !(characterHeight > 0f)) return (0f, 0f);
        float px = characterHeight / (2f * along * tanHalf) * height;
        if (!float.IsFinite(px) || px < MinPixels) return (0f, 0f);
        float alpha = Math.Clamp((along - FadeNear) / (FadeFar - FadeNear), 0f, 1f);
        return (MathF.Min(px, height * MaxShareOfHeight), alpha);
    }
}
