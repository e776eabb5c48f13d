using System.Numerics;

namespace Bayside.Content.Ui;

/// <summary>The direction marker to the current target, and the compass of the routes.</summary>
public static class GuideBuilder
{
    /// <summary>
    /// The marker on its own canvas, drawn under the HUD, so a HUD control is never covered by it.
    /// The canvas is returned so the level can hide it with the game buttons.
    /// </summary>
    public static TargetGuide Marker(Runtime runtime, int sortOrder, out GameObject canvas, GameObject[]? targets = null)
    {
        canvas = UiFactory.Canvas(runtime, "GuideCanvas", sortOrder);
        GameObject marker = UiFactory.Element(canvas.Transform, "GuideMarker", Vector2.Zero, new Vector2(150f, 120f));
        Image arrow = UiFactory.Icon(marker.Transform, "GuideArrow", "pointer", new Vector2(0f, 18f), 64f, UiStyle.Highlight);
        Image back = UiFactory.Panel(marker.Transform, "GuideDistance", new Vector2(0f, -38f), new Vector2(132f, 44f));
        back.CornerRadius = 22f;
        back.RaycastTarget = false;
        Text distance = UiFactory.Label(back.Transform, "GuideDistanceText", "", 26f, Vector2.Zero, new Vector2(128f, 40f), color: Color.White);
        return canvas.AddComponent(new TargetGuide
        {
            targets = targets ?? [], marker = marker.GetComponent<RectTransform>()!, arrow = arrow.GetComponent<RectTransform>()!, distanceText = distance,
        });
    }

    /// <summary>A compass dial in a corner of a HUD, its needle on the guide's target.</summary>
    public static Compass Dial(Transform hud, Vector2 position, Vector2 anchor, TargetGuide guide)
    {
        Image dial = UiFactory.Panel(hud, "Compass", position, new Vector2(180f, 180f), anchor);
        dial.CornerRadius = 90f;
        dial.RaycastTarget = false;
        Transform d = dial.Transform;
        Image needle = UiFactory.Icon(d, "CompassNeedle", "pointer", Vector2.Zero, 54f, UiStyle.Highlight);
        string[] names = ["N", "E", "S", "W"];
        var letters = new RectTransform[4];
        for (int i = 0; i < 4; i++)
        {
            Text t = UiFactory.Label(d, "Compass" + names[i], names[i], 28f, Vector2.Zero, new Vector2(40f, 40f),
                color: i == 0 ? UiStyle.Failure : Color.White);
            letters[i] = t.GetComponent<RectTransform>()!;
        }
        return dial.GameObject.AddComponent(new Compass { letters = letters, needle = needle.GetComponent<RectTransform>(), guide = guide });
    }
}
