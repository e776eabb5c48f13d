namespace Bayside.Engine.Animation;

/// <summary>How a procedural channel moves its part; every amount is scaled by the channel's weight (0..1).</summary>
public enum ProceduralMotion
{
    /// <summary>Turns the part about <see cref="ProceduralChannel.Axis"/> by <see cref="ProceduralChannel.Amount"/> degrees (a door leaf).</summary>
    Turn,

    /// <summary>Moves the part by <see cref="ProceduralChannel.Offset"/> in its parent's space (a lift car).</summary>
    Move,

    /// <summary>Swings the part to and fro about the axis, plus or minus Amount degrees, Frequency cycles a second (legs, arms).</summary>
    Swing,

    /// <summary>Moves the part to and fro along Offset, Frequency cycles a second (a nodding head).</summary>
    Bob,

    /// <summary>Shows the part while the weight is at least one half and hides it otherwise (a speech marker). Not for the pose's own object.</summary>
    Show,
}
