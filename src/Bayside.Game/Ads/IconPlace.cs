using System.Globalization;

namespace Bayside.Game.Ads;

/// <summary>
/// Where an icon advert goes, as the host reads it: "x_y" in screen pixels from the top-left
/// corner, each number in its plain decimal form with a point.
/// </summary>
public static class IconPlace
{
    /// <summary>
    /// The screen position of a place. A place on a canvas is drawn straight onto the screen, so
    /// its pivot is where it is; a place in the world is projected through the main camera (the
    /// one the scene is drawn through), or through the given camera when there is none.
    /// </summary>
    public static string ScreenText(Runtime runtime, Transform place, Camera? fallback)
    {
        float x, y;
        RectTransform? rect = place.GameObject.GetComponent<RectTransform>();
        if (rect != null)
        {
            UiRect r = rect.ScreenRect;
            x = r.X + r.Width * rect.Pivot.X;
            y = r.Y + r.Height * (1f - rect.Pivot.Y);
        }
        else
        {
            Camera camera = Camera.Active(runtime) ?? fallback!;
            System.Numerics.Vector3 p = camera.WorldToScreenPoint(place.Position);
            x = p.X;
            y = p.Y;
        }
        return Text(x, y);
    }

    /// <summary>"x_y" with up to seven significant digits each.</summary>
    public static string Text(float x, float y) =>
        x.ToString("G7", CultureInfo.InvariantCulture) + "_" + y.ToString("G7", CultureInfo.InvariantCulture);
}
