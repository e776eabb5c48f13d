using System.Numerics;

namespace Bayside.Engine.Packages;

/// <summary>
/// The on-screen joystick's values, one per runtime: the axes the stick writes (the desktop's keys
/// write them too) and where its knob rests.
/// </summary>
public sealed class JoystickState
{
    private float _horizontal;
    private float _vertical;

    /// <summary>-1 (left) .. 1 (right).</summary>
    public float Horizontal
    {
        get => _horizontal;
        set => _horizontal = Mathx.Clamp(value, -1f, 1f);
    }

    /// <summary>-1 (down) .. 1 (up).</summary>
    public float Vertical
    {
        get => _vertical;
        set => _vertical = Mathx.Clamp(value, -1f, 1f);
    }

    /// <summary>Anchored position of the knob at rest, in canvas units.</summary>
    public Vector2 StickInitialPosition { get; set; }

    /// <summary>The stick on screen, if one is live.</summary>
    public Joystick? Stick { get; internal set; }

    /// <summary>Zeroes the axes and puts the knob back at rest.</summary>
    public void ResetStick()
    {
        if (Stick != null) Stick.ResetStick();
        else _horizontal = _vertical = 0f;
    }
}
