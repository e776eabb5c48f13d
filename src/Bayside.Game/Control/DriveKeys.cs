namespace Bayside.Game.Control;

/// <summary>
/// The desktop's steering and pedal keys, read the same way by every control that takes them:
/// A or Left and D or Right, W or Up and S or Down, and the "Horizontal" and "Vertical" axes in
/// which the desktop also puts the gamepad's left stick and triggers.
/// </summary>
public static class DriveKeys
{
    /// <summary>Axis travel below this counts as let go.</summary>
    public const float Rest = 0.1f;

    /// <summary>-1 full left .. 1 full right; a held key wins over the stick.</summary>
    public static float Steer(InputState input) =>
        Read(input, Key.D, Key.Right, Key.A, Key.Left, "Horizontal");

    /// <summary>The steering keys alone: -1 left, 1 right, 0 neither or both.</summary>
    public static float SteerKeys(InputState input) =>
        (input.GetKey(Key.D) || input.GetKey(Key.Right) ? 1f : 0f)
        - (input.GetKey(Key.A) || input.GetKey(Key.Left) ? 1f : 0f);

    /// <summary>-1 full reverse .. 1 full accelerator; a held key wins over the stick.</summary>
    public static float Drive(InputState input) =>
        Read(input, Key.W, Key.Up, Key.S, Key.Down, "Vertical");

    private static float Read(InputState input, Key plus, Key plusAlt, Key minus, Key minusAlt, string axis)
    {
        float keys = (input.GetKey(plus) || input.GetKey(plusAlt) ? 1f : 0f)
            - (input.GetKey(minus) || input.GetKey(minusAlt) ? 1f : 0f);
        if (keys != 0f) return keys;
        float v = input.GetAxis(axis);
        return MathF.Abs(v) < Rest ? 0f : Mathx.Clamp(v, -1f, 1f);
    }
}
