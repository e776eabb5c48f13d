using System.Numerics;
using Bayside.Content.City;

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

    /// <summary>
    /// The small north-up map at the top left, under the driving camera's buttons and clear of the
    /// marker's safe rectangle: the city's roads, the beach and the sea round the player, the
    /// guide's target and, while driving, its road route.
    /// </summary>
    public static MiniMap Map(Transform canvas, TargetGuide guide)
    {
        const float size = 280f;
        Image window = UiFactory.Panel(canvas, "MiniMap", new Vector2(30f, -170f), new Vector2(size, size), UiAnchor.TopLeft);
        window.Color = Color.Hex("#3E5A3A", 0.96f);
        window.CornerRadius = 0f;
        window.RaycastTarget = false;
        Transform w = window.Transform;

        var rects = new List<Vector4>
        {
            // The sea south of the shore, the beach and the quay between it and the coast.
            new(-CityLayout.MapHalf - 400f, -CityLayout.MapHalf - 400f, CityLayout.MapHalf + 400f, CityLayout.ShoreZ),
            new(Beach.X0, CityLayout.ShoreZ, Beach.X1, CityLayout.CoastZ),
        };
        var colors = new List<Color> { Color.Hex("#2E86C1"), Color.Hex("#E8D9A8") };
        foreach (CityLayout.Rect r in CityLayout.RoadRects())
        {
            rects.Add(new Vector4(r.X0, r.Z0, r.X1, r.Z1));
            colors.Add(Color.Hex("#D5D8DC"));
        }
        var areas = new RectTransform[rects.Count];
        for (int i = 0; i < areas.Length; i++)
        {
            GameObject area = UiFactory.Element(w, "MapArea" + i, Vector2.Zero, Vector2.One);
            area.AddComponent(new Image { Color = colors[i], RaycastTarget = false });
            areas[i] = area.GetComponent<RectTransform>()!;
        }
        var dots = new RectTransform[24];
        for (int i = 0; i < dots.Length; i++)
        {
            GameObject dot = UiFactory.Element(w, "MapRouteDot", Vector2.Zero, new Vector2(9f, 9f));
            dot.AddComponent(new Image { Color = UiStyle.Highlight, CornerRadius = 4.5f, RaycastTarget = false });
            dot.SetActive(false);
            dots[i] = dot.GetComponent<RectTransform>()!;
        }
        GameObject goal = UiFactory.Element(w, "MapTarget", Vector2.Zero, new Vector2(22f, 22f));
        goal.AddComponent(new Image { Color = UiStyle.Highlight, CornerRadius = 11f, BorderColor = Color.White, BorderWidth = 3f, RaycastTarget = false });
        // A blue arrow with a dark edge: white was lost on the light roads it stands on.
        Image edge = UiFactory.Icon(w, "MapPlayerOutline", "heading", Vector2.Zero, 60f, Color.Hex("#0B1A2E"));
        Image me = UiFactory.Icon(w, "MapPlayer", "heading", Vector2.Zero, 48f, Color.Hex("#3AA0FF"));
        Text north = UiFactory.Label(w, "MapNorth", "N", 26f, new Vector2(0f, -4f), new Vector2(40f, 32f), anchor: UiAnchor.TopCenter, color: Color.White);
        north.GetComponent<RectTransform>()!.Pivot = UiAnchor.TopCenter;
        return window.GameObject.AddComponent(new MiniMap
        {
            guide = guide, window = window.GetComponent<RectTransform>()!, areaRects = rects.ToArray(), areas = areas,
            player = me.GetComponent<RectTransform>()!, playerOutline = edge.GetComponent<RectTransform>(), target = goal.GetComponent<RectTransform>()!, dots = dots,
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
