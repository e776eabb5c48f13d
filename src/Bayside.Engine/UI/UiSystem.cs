using System.Numerics;

namespace Bayside.Engine.UI;

/// <summary>
/// Routes the pointer to UI elements. The topmost element under the pointer that takes it gets the
/// press and keeps the pointer (drags and release) until it is let go. Also presses buttons from
/// their hot keys and feeds typed text to the focused field.
/// </summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<Button> _hotKeyButtons = new();
    private readonly PointerEventData _event = new();
    private readonly Comparison<Canvas> _bySortOrder = static (a, b) => a.SortOrder != b.SortOrder
        ? a.SortOrder.CompareTo(b.SortOrder)
        : a.GameObject.CreationOrder.CompareTo(b.GameObject.CreationOrder);
    private Component? _captured;
    private Selectable? _hovered;
    private InputField? _focused;
    private bool _canvasesChanged;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Live canvases, in draw order (lowest sort order first).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            if (_canvasesChanged)
            {
                _sorted.Clear();
                _sorted.AddRange(_canvases);
                _sorted.Sort(_bySortOrder);
                _canvasesChanged = false;
            }
            return _sorted;
        }
    }

    /// <summary>The element holding the pointer, if any.</summary>
    public Component? Captured => _captured;

    /// <summary>When false the pointer is not routed (a modal host overlay has it).</summary>
    public bool PointerEnabled { get; set; } = true;

    internal void CanvasChanged(Canvas c, bool live)
    {
        if (live)
        {
            if (!_canvases.Contains(c)) _canvases.Add(c);
        }
        else
        {
            _canvases.Remove(c);
        }
        _canvasesChanged = true;
    }

    internal void ProcessPointer()
    {
        InputState input = _runtime.Input;
        if (_captured != null && (_captured.IsDestroyed || !_captured.GameObject.ActiveInHierarchy))
        {
            ReleaseCapture(input, click: false);
        }

        Vector2 p = input.PointerPosition;
        Component? hit = PointerEnabled ? HitTest(p) : null;
        Selectable? hover = hit as Selectable;
        if (hover != _hovered)
        {
            if (_hovered != null) _hovered.Hovered = false;
            _hovered = hover;
            if (hover != null) hover.Hovered = true;
        }

        if (PointerEnabled && input.PointerDown)
        {
            _event.Position = p;
            _event.PressPosition = p;
            _event.Delta = Vector2.Zero;
            SetFocus(hit as InputField);
            if (hit != null) Press(hit);
        }
        else if (_captured != null && input.PointerHeld && input.PointerDelta != Vector2.Zero)
        {
            _event.Position = p;
            _event.Delta = input.PointerDelta;
            if (_captured is EventTrigger et)
            {
                for (int i = 0; i < et.Drag.Count; i++) Send(et, et.Drag[i], "Drag");
            }
        }
        if (_captured != null && (input.PointerUp || !input.PointerHeld))
        {
            _event.Position = p;
            ReleaseCapture(input, click: true);
        }

        ProcessTyping(input);
        ProcessHotKeys(input);
    }

    private void Press(Component target)
    {
        _captured = target;
        switch (target)
        {
            case Button b:
                b.Pressed = true;
                b.Down();
                break;
            case EventTrigger et:
                for (int i = 0; i < et.PointerDown.Count; i++) Send(et, et.PointerDown[i], "PointerDown");
                break;
        }
    }

    private void ReleaseCapture(InputState input, bool click)
    {
        Component? c = _captured;
        _captured = null;
        switch (c)
        {
            case Button b:
                b.Pressed = false;
                if (b.IsDestroyed) break;
                b.Up();
                // Clicks only if the pointer is still over it and nothing covered it since the press.
                if (click && b.Interactable && IsVisible(b) && PointerEnabled && HitTest(input.PointerPosition) == b) b.Click();
                break;
            case EventTrigger et:
                for (int i = 0; i < et.PointerUp.Count; i++) Send(et, et.PointerUp[i], "PointerUp");
                break;
        }
    }

    private void Send(EventTrigger et, Action<PointerEventData> handler, string callback)
    {
        try
        {
            handler(_event);
        }
        catch (Exception e)
        {
            _runtime.Faults.Report(et, callback + " " + handler.Method.Name, e);
        }
    }

    private void SetFocus(InputField? field)
    {
        if (_focused == field) return;
        if (_focused != null) _focused.IsFocused = false;
        _focused = field;
        if (field != null) field.IsFocused = true;
    }

    private void ProcessTyping(InputState input)
    {
        InputField? f = _focused;
        if (f == null) return;
        if (f.IsDestroyed || !f.GameObject.ActiveInHierarchy || !f.Interactable)
        {
            SetFocus(null);
            return;
        }
        if (input.TypedText.Length > 0) f.Text += input.TypedText;
        if (input.GetKeyDown(Key.Backspace) && f.Text.Length > 0) f.Text = f.Text[..^1];
        // The keys that typed the text are the field's, not the game's.
        input.SuppressTypingKeys();
    }

    /// <summary>Buttons with a hot key act as if pressed by the pointer while the key is held.</summary>
    private void ProcessHotKeys(InputState input)
    {
        // Collected first: a click may load or hide the very buttons being walked.
        _hotKeyButtons.Clear();
        IReadOnlyList<Canvas> canvases = Canvases;
        for (int i = canvases.Count - 1; i >= 0; i--) CollectHotKeys(canvases[i].Transform);
        for (int i = 0; i < _hotKeyButtons.Count; i++)
        {
            Button b = _hotKeyButtons[i];
            if (b.IsDestroyed) continue;
            if (input.GetKeyDown(b.HotKey) && b.Interactable && IsOnTop(b))
            {
                b.Pressed = true;
                b.Down();
            }
            else if (input.GetKeyUp(b.HotKey) && b.Pressed && _captured != b)
            {
                b.Pressed = false;
                b.Up();
                if (b.Interactable && IsVisible(b) && IsOnTop(b)) b.Click();
            }
        }
        _hotKeyButtons.Clear();
    }

    // A key presses only a button the pointer could press: one covered by another screen (a story
    // card over the objective dialog, a modal overlay) does not take its key either.
    private bool IsOnTop(Button b)
    {
        RectTransform? rt = b.GameObject.GetComponent<RectTransform>();
        if (rt == null) return true;
        UiRect r = rt.ScreenRect;
        return HitTest(new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f)) == b;
    }

    private void CollectHotKeys(Transform t)
    {
        GameObject go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        Button? b = go.GetComponent<Button>();
        if (b != null && b.HotKey != Key.None) _hotKeyButtons.Add(b);
        for (int i = 0; i < t.ChildCount; i++) CollectHotKeys(t.GetChild(i));
    }

    /// <summary>The element that would take a press at the screen point, or null.</summary>
    public Component? HitTest(Vector2 screen)
    {
        IReadOnlyList<Canvas> canvases = Canvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            Canvas c = canvases[i];
            if (!c.Enabled) continue;
            Component? blocker = null;
            HitTestTree(c.Transform, screen, ref blocker);
            if (blocker != null) return blocker is Graphic ? null : blocker;
        }
        return null;
    }

    // Walks in draw order; the last element hit is the topmost. A graphic with no handler blocks.
    private static void HitTestTree(Transform t, Vector2 screen, ref Component? top)
    {
        GameObject go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        RectTransform? rt = go.GetComponent<RectTransform>();
        if (rt != null && TakesPointer(go) && rt.ScreenRect.Contains(screen))
        {
            top = Handler(go) ?? (Component?)go.GetComponent<Graphic>();
        }
        for (int i = 0; i < t.ChildCount; i++) HitTestTree(t.GetChild(i), screen, ref top);
    }

    private static bool TakesPointer(GameObject go)
    {
        Graphic? g = go.GetComponent<Graphic>();
        if (g != null && g.Enabled && g.RaycastTarget) return true;
        return g == null && (go.GetComponent<Button>() != null || go.GetComponent<EventTrigger>() != null);
    }

    private static Component? Handler(GameObject go)
    {
        for (Transform? t = go.Transform; t != null; t = t.Parent)
        {
            GameObject g = t.GameObject;
            if (g.GetComponent<Canvas>() != null) return null;
            Button? b = g.GetComponent<Button>();
            if (b != null) return b.Interactable ? b : null;
            EventTrigger? et = g.GetComponent<EventTrigger>();
            if (et != null) return et;
            InputField? f = g.GetComponent<InputField>();
            if (f != null) return f;
        }
        return null;
    }

    private static bool IsVisible(Component c) => !c.IsDestroyed && c.GameObject.ActiveInHierarchy;

    internal void Reset()
    {
        _captured = null;
        _hovered = null;
        _focused = null;
    }
}
