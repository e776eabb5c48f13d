namespace Bayside.Engine.Animation;

/// <summary>What of an <see cref="Animator"/> a procedural channel follows.</summary>
public enum ProceduralSource
{
    /// <summary>On while any of the channel's keys is a bool parameter that is true.</summary>
    Bool,

    /// <summary>On while the animator's current clip is one of the keys (for <see cref="ProceduralChannel.Length"/> seconds, when set).</summary>
    Clip,
}
