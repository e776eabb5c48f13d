using System.Numerics;
using Bayside.Engine.Core;
using Bayside.Engine.Maths;
using Bayside.Engine.UI;
using UiText = Bayside.Engine.UI.Text;

namespace Bayside.Desktop.Host;

/// <summary>Small builders for the host's overlays, made of the engine's ordinary UI objects.</summary>
internal static class HostUi
{
    // The game's own palette, so that the host's pages look like part of the same window: the
    // panel colour and border, amber for the main choice, the secondary slate for the rest.
    public static readonly Color Shade = new(0.02f, 0.03f, 0.05f, 0.82f);
    public static readonly Color Card = Color.Hex("#1E2733", 0.96f);
    public static readonly Color Edge = Color.Hex("#3A4A5E");
    public static readonly Color Accent = Color.Hex("#F5A623");
    public static readonly Color Quiet = Color.Hex("#3A4A5E");
    public static readonly Color Ink = new(0.94f, 0.95f, 0.97f);
    public static readonly Color DarkInk = Color.Hex("#1E2733");
    public static readonly Color SoftInk = new(0.72f, 0.75f, 0.8f);

    /// <summary>An element anchored at one point of its parent, placed by its pivot.</summary>
    public static GameObject Place(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(parent.GameObject.Runtime, name, parent);
        go.AddComponent(new RectTransform
        {
            AnchorMin = anchor,
            AnchorMax = anchor,
            Pivot = pivot ?? anchor,
            AnchoredPosition = position,
            SizeDelta = size,
        });
        return go;
    }

    /// <summary>An element that covers its parent.</summary>
    public static GameObject Stretch(Transform parent, string name)
    {
        var go = new GameObject(parent.GameObject.Runtime, name, parent);
        go.AddComponent(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        return go;
    }

    /// <summary>The root of a modal overlay: a full-window shade that takes every press behind the card.</summary>
    public static GameObject Blocker(Transform parent, string name)
    {
        GameObject go = Stretch(parent, name);
        go.AddComponent(new Image { Color = Shade, RaycastTarget = true });
        return go;
    }

    public static Image Panel(GameObject go, Color color, float radius = 18f, bool takesPointer = true)
    {
        return go.AddComponent(new Image
        {
            Color = color,
            CornerRadius = radius,
            BorderColor = Edge,
            BorderWidth = 2f,
            RaycastTarget = takesPointer,
        });
    }

    public static UiText Label(Transform parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = 34f, TextAnchor align = TextAnchor.MiddleCenter, Color? color = null)
    {
        GameObject go = Place(parent, name, anchor, position, size);
        return go.AddComponent(new UiText { Value = value, FontSize = fontSize, Alignment = align, Color = color ?? Ink });
    }

    public static Button Button(Transform parent, string name, string label, Action onClick, Vector2 anchor, Vector2 position,
        Vector2 size, Color color, string? sprite = null) =>
        Button(parent, name, label, onClick, anchor, position, size, color, out _, sprite);

    public static Button Button(Transform parent, string name, string label, Action onClick, Vector2 anchor, Vector2 position,
        Vector2 size, Color color, out UiText text, string? sprite = null)
    {
        GameObject go = Place(parent, name, anchor, position, size);
        go.AddComponent(new Image { Color = color, CornerRadius = 14f, Sprite = sprite, SpriteColor = InkOn(color) });
        var button = go.AddComponent(new Button());
        button.OnClick.Add(onClick);
        GameObject labelObject = Stretch(go.Transform, name + "Label");
        text = labelObject.AddComponent(new UiText { Value = label, FontSize = 32f, Color = InkOn(color) });
        return button;
    }

    /// <summary>Dark text on a light button (the amber one), light text on a dark one.</summary>
    public static Color InkOn(Color button) =>
        0.2126f * button.R + 0.7152f * button.G + 0.0722f * button.B > 0.5f ? DarkInk : Ink;
}
