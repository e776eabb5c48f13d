using System.Numerics;

namespace Bayside.Engine.Packages;

/// <summary>
/// The on-screen stick. Put it on the stick's base (a UI element); Knob is the child that moves.
/// Pressing and dragging on the base moves the knob up to Radius canvas units from rest and writes
/// the runtime's <see cref="JoystickState"/> axes; letting go puts both back to rest.
/// </summary>
public sealed class Joystick : Behaviour, IAwake, IOnEnable, IOnDisable
{
    private RectTransform? _base;

    /// <summary>The knob's UI element.</summary>
    public RectTransform? Knob { get; set; }

    /// <summary>How far the knob travels from rest, in canvas units; the axes read 1 there.</summary>
    public float Radius { get; set; } = 90f;

    public bool IsHeld { get; private set; }

    public void Awake()
    {
        _base = GetComponent<RectTransform>();
        EventTrigger trigger = GetComponent<EventTrigger>() ?? GameObject.AddComponent<EventTrigger>();
        trigger.PointerDown.Add(OnPointerDown);
        trigger.Drag.Add(OnDrag);
        trigger.PointerUp.Add(OnPointerUp);
        if (Knob != null) Runtime.Joystick.StickInitialPosition = Knob.AnchoredPosition;
    }

    public void OnEnable() => Runtime.Joystick.Stick = this;

    public void OnDisable()
    {
        ResetStick();
        if (Runtime.Joystick.Stick == this) Runtime.Joystick.Stick = null;
    }

    /// <summary>Puts the knob back at rest and zeroes the axes.</summary>
    public void ResetStick()
    {
        IsHeld = false;
        JoystickState state = Runtime.Joystick;
        if (Knob != null) Knob.AnchoredPosition = state.StickInitialPosition;
        state.Horizontal = 0f;
        state.Vertical = 0f;
    }

    private void OnPointerDown(PointerEventData e)
    {
        IsHeld = true;
        Track(e.Position);
    }

    private void OnDrag(PointerEventData e)
    {
        if (IsHeld) Track(e.Position);
    }

    private void OnPointerUp(PointerEventData e) => ResetStick();

    private void Track(Vector2 screen)
    {
        if (_base == null || Radius <= 0f) return;
        UiRect r = _base.ScreenRect;
        float k = _base.Canvas?.ScaleFactor ?? 1f;
        // Screen pixels run down; canvas units run up.
        var offset = new Vector2((screen.X - (r.X + r.Width * 0.5f)) / k, (r.Y + r.Height * 0.5f - screen.Y) / k);
        float len = offset.Length();
        if (len > Radius) offset *= Radius / len;
        JoystickState state = Runtime.Joystick;
        if (Knob != null) Knob.AnchoredPosition = state.StickInitialPosition + offset;
        state.Horizontal = offset.X / Radius;
        state.Vertical = offset.Y / Radius;
    }
}
