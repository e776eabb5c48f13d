using System.Numerics;

namespace Bayside.Engine.UI;

/// <summary>A screen-space canvas, scaled uniformly from its reference resolution to the window.</summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);
    public int SortOrder { get; set; }
    public bool Enabled { get; set; } = true;

    /// <summary>Pixels per canvas unit.</summary>
    public float ScaleFactor => MathF.Min(Runtime.ScreenWidth / ReferenceResolution.X, Runtime.ScreenHeight / ReferenceResolution.Y);

    /// <summary>The canvas size in canvas units: at least the reference size, wider or taller to fill the window.</summary>
    public Vector2 Size => new(Runtime.ScreenWidth / ScaleFactor, Runtime.ScreenHeight / ScaleFactor);

    internal override void OnLiveChanged(bool live) => Runtime.Ui.CanvasChanged(this, live);
    internal override void OnRemoved() => Runtime.Ui.CanvasChanged(this, false);
}

/// <summary>A rectangle in canvas units, x right and y up from the bottom left.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}

/// <summary>
/// Layout of a UI element relative to its parent rectangle: anchors and pivot in 0..1 (y up), an
/// anchored position and a size delta in canvas units. Scale and z rotation come from the transform.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>The rectangle in canvas units, before scale and rotation.</summary>
    public UiRect Rect
    {
        get
        {
            UiRect parent = ParentRect();
            Vector2 aMin = parent.Min + new Vector2(parent.Width * AnchorMin.X, parent.Height * AnchorMin.Y);
            Vector2 aMax = parent.Min + new Vector2(parent.Width * AnchorMax.X, parent.Height * AnchorMax.Y);
            Vector2 size = aMax - aMin + SizeDelta;
            Vector2 reference = aMin + (aMax - aMin) * Pivot;
            Vector2 pivotPos = reference + AnchoredPosition;
            Vector2 min = pivotPos - size * Pivot;
            return new UiRect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>
    /// The rectangle for layout and the pointer: scaled about its pivot by the accumulated
    /// transform scale, so a button is pressed where it stands while its dialog pops in.
    /// </summary>
    public UiRect ScaledRect
    {
        get
        {
            UiRect r = Rect;
            Vector2 s = AccumulatedScale();
            Vector2 pivotPos = r.Min + new Vector2(r.Width * Pivot.X, r.Height * Pivot.Y);
            Vector2 size = new(r.Width * s.X, r.Height * s.Y);
            Vector2 min = pivotPos - size * Pivot;
            return new UiRect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>
    /// The rectangle as drawn: scaled about its own pivot by its own scale, then about each
    /// parent's pivot by that parent's scale, so that a scaled panel is drawn shrinking with
    /// everything in it (children move towards its pivot as well as shrink). Without a scale
    /// below 1 anywhere up the chain it is <see cref="ScaledRect"/>.
    /// </summary>
    public UiRect DrawnRect
    {
        get
        {
            UiRect r = Rect;
            for (Transform? t = Transform; t != null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() != null) break;
                Vector3 s = t.LocalScale;
                if (s.X == 1f && s.Y == 1f) continue;
                RectTransform? owner = t == Transform ? this : t.GameObject.GetComponent<RectTransform>();
                if (owner == null) continue;
                UiRect o = t == Transform ? r : owner.Rect;
                Vector2 pivot = o.Min + new Vector2(o.Width * owner.Pivot.X, o.Height * owner.Pivot.Y);
                Vector2 min = pivot + (r.Min - pivot) * new Vector2(s.X, s.Y);
                Vector2 size = new(r.Width * s.X, r.Height * s.Y);
                // A negative scale mirrors the rectangle; it stays a rectangle with its corners swapped.
                if (size.X < 0f) { min.X += size.X; size.X = -size.X; }
                if (size.Y < 0f) { min.Y += size.Y; size.Y = -size.Y; }
                r = new UiRect(min.X, min.Y, size.X, size.Y);
            }
            return r;
        }
    }

    /// <summary>Z rotation in degrees (counter-clockwise on screen), accumulated from the parents.</summary>
    public float AccumulatedRotation
    {
        get
        {
            float deg = 0f;
            for (Transform? t = Transform; t != null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() != null) break;
                deg += Mathx.EulerAngles(t.LocalRotation).Z;
            }
            return deg;
        }
    }

    public Vector2 AccumulatedScale()
    {
        Vector2 s = Vector2.One;
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() != null) break;
            s *= new Vector2(t.LocalScale.X, t.LocalScale.Y);
        }
        return s;
    }

    /// <summary>
    /// The one factor that contents of this rectangle (text, key caps) are drawn at: the smaller of
    /// the accumulated x and y scales, so that they shrink with a dialog that pops in or out.
    /// </summary>
    public float ContentScale()
    {
        Vector2 s = AccumulatedScale();
        return MathF.Min(MathF.Abs(s.X), MathF.Abs(s.Y));
    }

    /// <summary>The layout rectangle in screen pixels, origin top left, y down: where the pointer finds the element.</summary>
    public UiRect ScreenRect => ToScreen(ScaledRect);

    /// <summary><see cref="DrawnRect"/> in screen pixels, origin top left, y down: where the element is drawn.</summary>
    public UiRect DrawnScreenRect => ToScreen(DrawnRect);

    private UiRect ToScreen(UiRect r)
    {
        float k = Canvas?.ScaleFactor ?? 1f;
        float h = Runtime.ScreenHeight;
        return new UiRect(r.X * k, h - (r.Y + r.Height) * k, r.Width * k, r.Height * k);
    }

    /// <summary>Corners in screen pixels with y up (bottom left, top left, top right, bottom right).</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        Canvas? c = Canvas;
        float k = c?.ScaleFactor ?? 1f;
        UiRect r = ScaledRect;
        corners[0] = new Vector3(r.X * k, r.Y * k, 0);
        corners[1] = new Vector3(r.X * k, (r.Y + r.Height) * k, 0);
        corners[2] = new Vector3((r.X + r.Width) * k, (r.Y + r.Height) * k, 0);
        corners[3] = new Vector3((r.X + r.Width) * k, r.Y * k, 0);
    }

    /// <summary>Converts a screen point (pixels, y down) to canvas units (y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        float k = Canvas?.ScaleFactor ?? 1f;
        return new Vector2(screen.X / k, (Runtime.ScreenHeight - screen.Y) / k);
    }

    private UiRect ParentRect()
    {
        Transform? p = Transform.Parent;
        if (p == null) return new UiRect(0, 0, Runtime.ScreenWidth, Runtime.ScreenHeight);
        RectTransform? pr = p.GameObject.GetComponent<RectTransform>();
        if (pr != null) return pr.Rect;
        Canvas? c = p.GameObject.GetComponent<Canvas>();
        if (c != null)
        {
            Vector2 s = c.Size;
            return new UiRect(0, 0, s.X, s.Y);
        }
        return new UiRect(0, 0, Runtime.ScreenWidth, Runtime.ScreenHeight);
    }
}

/// <summary>Anything drawn in a canvas.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool Enabled { get; set; } = true;

    /// <summary>Takes the pointer (and blocks what is behind it).</summary>
    public bool RaycastTarget { get; set; } = true;
}

public enum ImageType { Simple, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

public sealed class Image : Graphic
{
    private float _fill = 1f;

    /// <summary>Name of a generated sprite ("lock", "check", "arrow_left", "wheel", "pause", "camera", "door", "star", "coin", ...), or null for a plain panel.</summary>
    public string? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Fill start: 0 = left/bottom/top (radial), 1 = right/top.</summary>
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    public float FillAmount
    {
        get => _fill;
        set => _fill = Mathx.Clamp01(value);
    }

    /// <summary>Rounded corners, in canvas units.</summary>
    public float CornerRadius { get; set; }
    public Color BorderColor { get; set; } = Color.Clear;
    public float BorderWidth { get; set; }

    /// <summary>Colour of the sprite drawn on top of the panel colour (icons on buttons).</summary>
    public Color SpriteColor { get; set; } = Color.White;
}

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 30f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Wrap { get; set; } = true;
    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>
    /// The size the text is drawn at, in canvas units: <see cref="FontSize"/> scaled with its
    /// rectangle, so that a text wraps the same way while its dialog scales.
    /// </summary>
    public float DrawnFontSize => FontSize * (GameObject.GetComponent<RectTransform>()?.ContentScale() ?? 1f);

    /// <summary>Game code reads and writes the text as <c>text</c>.</summary>
    public string text
    {
        get => Value;
        set => Value = value ?? "";
    }
}

/// <summary>Pointer data handed to event handlers.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, y down.</summary>
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
}

/// <summary>Tints of a selectable in its states, multiplied into its target graphic's colour.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static readonly ColorBlock Default = new(Color.White, new Color(1.1f, 1.1f, 1.1f), new Color(0.88f, 0.88f, 0.88f), new Color(1, 1, 1, 0.4f));
}

public abstract class Selectable : Component
{
    public bool Interactable { get; set; } = true;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;
    public bool Hovered { get; internal set; }
    public bool Pressed { get; internal set; }

    /// <summary>Has the keyboard focus ring.</summary>
    public bool Selected { get; set; }

    public Color CurrentTint =>
        !Interactable ? Colors.Disabled : Pressed ? Colors.Pressed : Hovered || Selected ? Colors.Highlighted : Colors.Normal;
}

/// <summary>A clickable button. Held buttons use the pointer down and up events.</summary>
public sealed class Button : Selectable
{
    public List<Action> OnClick { get; } = new();
    public List<Action> OnPointerDown { get; } = new();
    public List<Action> OnPointerUp { get; } = new();

    /// <summary>A keyboard key that presses this button while it is visible (shown as a key cap).</summary>
    public Key HotKey { get; set; } = Key.None;

    public void Click()
    {
        for (int i = 0; i < OnClick.Count; i++)
        {
            if (IsDestroyed) return;
            Run(OnClick[i], "OnClick");
        }
    }

    internal void Down()
    {
        for (int i = 0; i < OnPointerDown.Count; i++) Run(OnPointerDown[i], "OnPointerDown");
    }

    internal void Up()
    {
        for (int i = 0; i < OnPointerUp.Count; i++) Run(OnPointerUp[i], "OnPointerUp");
    }

    // One handler's fault skips that handler; the button's others and the frame go on.
    private void Run(Action handler, string callback)
    {
        try
        {
            handler();
        }
        catch (Exception e)
        {
            Runtime.Faults.Report(this, callback + " " + handler.Method.Name, e);
        }
    }
}

/// <summary>Pointer down, drag and up handlers on any UI element.</summary>
public sealed class EventTrigger : Component
{
    public List<Action<PointerEventData>> PointerDown { get; } = new();
    public List<Action<PointerEventData>> Drag { get; } = new();
    public List<Action<PointerEventData>> PointerUp { get; } = new();
}

/// <summary>A one-line text field that takes keyboard typing while focused.</summary>
public sealed class InputField : Selectable
{
    private string _text = "";

    public string Text
    {
        get => _text;
        set
        {
            string v = value ?? "";
            if (CharacterLimit > 0 && v.Length > CharacterLimit) v = v[..CharacterLimit];
            if (v == _text) return;
            _text = v;
            for (int i = 0; i < OnValueChanged.Count; i++) OnValueChanged[i](_text);
        }
    }

    public string text { get => Text; set => Text = value; }

    public int CharacterLimit { get; set; }
    public string Placeholder { get; set; } = "";
    public bool IsFocused { get; internal set; }
    public List<Action<string>> OnValueChanged { get; } = new();
}
