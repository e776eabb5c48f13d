using System.Numerics;

namespace Bayside.Game.Control;

/// <summary>
/// The on-screen steering wheel: grabbed and turned with the pointer, it springs back when let go
/// and sends its turn to the driving input every frame as "SetSteerInput". On a keyboard or a
/// gamepad the steering keys turn the same wheel.
/// </summary>
public sealed class SteeringWheel : Behaviour, IStart, IUpdate
{
    // Within this many pixels of the hub the finger's direction is too unsteady to turn the wheel.
    private const float DeadZone = 20f;

    /// <summary>Degrees per second at which the steering keys turn the wheel towards full lock.</summary>
    public const float KeyTurnSpeed = 400f;

    public Graphic? UI_Element;
    public RectTransform? rectT;
    public Vector2 centerPoint;
    public float maximumSteeringAngle = 200f;
    public float wheelReleasedSpeed = 200f;
    public float wheelAngle;
    public float wheelPrevAngle;
    public bool wheelBeingHeld;
    public GameObject? InputController;

    private readonly SendMessageHelper _steer = new("SetSteerInput");
    private readonly Vector3[] _corners = new Vector3[4];

    public float GetClampedValue() => wheelAngle / maximumSteeringAngle;

    public float GetAngle() => wheelAngle;

    public void Start()
    {
        rectT = UI_Element!.GetComponent<RectTransform>();
        EventTrigger events = GetComponent<EventTrigger>() ?? GameObject.AddComponent<EventTrigger>();
        events.PointerDown.Add(PressEvent);
        events.Drag.Add(DragEvent);
        events.PointerUp.Add(ReleaseEvent);
        ComputeCenter();
    }

    public void PressEvent(PointerEventData eventData)
    {
        // The window may have changed size since the wheel started; the hub is where it is drawn now.
        ComputeCenter();
        wheelBeingHeld = true;
        wheelPrevAngle = UnsignedAngle(FingerOffset(eventData));
    }

    public void DragEvent(PointerEventData eventData)
    {
        Vector2 offset = FingerOffset(eventData);
        float a = UnsignedAngle(offset);
        if (offset.Length() > DeadZone)
        {
            float d = a - wheelPrevAngle;
            if (offset.X <= 0f) wheelAngle -= d;
            else wheelAngle += d;
        }
        wheelAngle = Mathx.Clamp(wheelAngle, -maximumSteeringAngle, maximumSteeringAngle);
        wheelPrevAngle = a;
    }

    public void ReleaseEvent(PointerEventData eventData)
    {
        DragEvent(eventData);
        wheelBeingHeld = false;
    }

    public void Update()
    {
        float dt = Time.DeltaTime;
        float keys = DriveKeys.Steer(Input);
        if (!wheelBeingHeld && keys != 0f)
        {
            wheelAngle = Mathx.MoveTowards(wheelAngle, keys * maximumSteeringAngle, KeyTurnSpeed * dt);
        }
        else if (!wheelBeingHeld && !Approximately(wheelAngle, 0f))
        {
            float step = wheelReleasedSpeed * dt;
            if (MathF.Abs(step) <= MathF.Abs(wheelAngle))
            {
                if (wheelAngle > 0f) wheelAngle -= step;
                else wheelAngle += step;
            }
            else
            {
                wheelAngle = 0f;
            }
        }
        if (rectT != null) rectT.Transform.LocalEulerAngles = new Vector3(0f, 0f, -wheelAngle);
        if (InputController != null) _steer.Send(InputController, wheelAngle / maximumSteeringAngle);
    }

    private void ComputeCenter()
    {
        if (rectT == null) return;
        rectT.GetWorldCorners(_corners);
        float x = _corners[0].X;
        float y = _corners[2].Y;
        float width = _corners[2].X - _corners[0].X;
        float height = _corners[2].Y - _corners[0].Y;
        centerPoint = new Vector2(x + width * 0.5f, y - height * 0.5f);
    }

    // The corners are in screen pixels with y up, the pointer with y down.
    private Vector2 FingerOffset(PointerEventData e) =>
        new Vector2(e.Position.X, Runtime.ScreenHeight - e.Position.Y) - centerPoint;

    private static float UnsignedAngle(Vector2 v)
    {
        float len = v.Length();
        if (len < 1e-15f) return 0f;
        return MathF.Acos(Mathx.Clamp(v.Y / len, -1f, 1f)) * Mathx.Rad2Deg;
    }

    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
