using System.Numerics;

namespace Bayside.Game.Menus;

/// <summary>
/// Lets the menus be played from the keyboard. The arrow keys and Tab (Shift+Tab back) move the
/// focus ring over the buttons the mouse could click right now, in reading order; Enter presses
/// the focused button; Escape presses the first visible button of <see cref="backButtons"/>,
/// which the scene lists from the innermost dialog outwards.
/// </summary>
public sealed class MenuKeyboardNavigation : Behaviour, IAwake, IUpdate, IOnDisable
{
    public Button[] backButtons = [];

    private readonly List<Button> _candidates = new();
    private readonly Comparison<Button> _readingOrder = ReadingOrder;
    private Button? _focused;
    private GameObject? _ring;

    /// <summary>The button with the focus ring, if any.</summary>
    public Button? Focused => _focused;

    public void Awake()
    {
        // The focus ring: a white outline that sits on the focused button and scales with it.
        _ring = Runtime.CreateObject("FocusRing", Transform);
        _ring.AddComponent(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = new Vector2(14f, 14f) });
        // A breath of fill: an outline is only drawn around something.
        _ring.AddComponent(new Image { Color = Color.White.WithAlpha(0.04f), BorderColor = Color.White, BorderWidth = 3f, CornerRadius = 20f, RaycastTarget = false });
        _ring.SetActive(false);
    }

    public void Update()
    {
        if (_focused != null && !IsReachable(_focused)) SetFocus(null);
        if (Input.PointerDown) SetFocus(null);

        bool shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        if (Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.Right) || (Input.GetKeyDown(Key.Tab) && !shift)) Move(1);
        else if (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.Left) || (Input.GetKeyDown(Key.Tab) && shift)) Move(-1);
        else if (Input.GetKeyDown(Key.Enter)) Press();
        else if (Input.GetKeyDown(Key.Escape)) Back();
    }

    public void OnDisable() => SetFocus(null);

    private void Move(int step)
    {
        Collect();
        if (_candidates.Count == 0)
        {
            SetFocus(null);
            return;
        }
        int at = _focused == null ? -1 : _candidates.IndexOf(_focused);
        int next = at < 0
            ? (step > 0 ? 0 : _candidates.Count - 1)
            : (at + step + _candidates.Count) % _candidates.Count;
        SetFocus(_candidates[next]);
        _candidates.Clear();
    }

    private void Press()
    {
        Button? b = _focused;
        if (b == null || !IsReachable(b)) return;
        b.Click();
    }

    private void Back()
    {
        for (int i = 0; i < backButtons.Length; i++)
        {
            Button b = backButtons[i];
            if (b != null && !b.IsDestroyed && b.GameObject.ActiveInHierarchy && b.Interactable)
            {
                SetFocus(null);
                b.Click();
                return;
            }
        }
    }

    private void SetFocus(Button? b)
    {
        if (_focused == b) return;
        if (_focused != null) _focused.Selected = false;
        _focused = b;
        if (b != null) b.Selected = true;
        if (_ring == null || _ring.IsDestroyed) return;
        _ring.Transform.SetParent(b != null ? b.Transform : Transform, false);
        _ring.SetActive(b != null);
    }

    private void Collect()
    {
        _candidates.Clear();
        Walk(Transform);
        _candidates.Sort(_readingOrder);
    }

    private void Walk(Transform t)
    {
        GameObject go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        Button? b = go.GetComponent<Button>();
        if (b != null && IsReachable(b)) _candidates.Add(b);
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
    }

    // Reachable means the mouse could click it: shown, interactable and not covered by a dialog.
    private bool IsReachable(Button b)
    {
        if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy || !b.Interactable) return false;
        RectTransform? rt = b.GameObject.GetComponent<RectTransform>();
        if (rt == null) return false;
        UiRect r = rt.ScreenRect;
        return Runtime.Ui.HitTest(new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f)) == b;
    }

    // Top to bottom, then left to right; buttons within a few pixels of one row count as one row.
    private static int ReadingOrder(Button a, Button b)
    {
        UiRect ra = a.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        UiRect rb = b.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        float ya = ra.Y + ra.Height * 0.5f, yb = rb.Y + rb.Height * 0.5f;
        if (MathF.Abs(ya - yb) > 8f) return ya.CompareTo(yb);
        return (ra.X + ra.Width * 0.5f).CompareTo(rb.X + rb.Width * 0.5f);
    }
}
