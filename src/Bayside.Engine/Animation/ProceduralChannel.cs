using System.Numerics;

namespace Bayside.Engine.Animation;

/// <summary>
/// One animated motion of a <see cref="ProceduralPose"/>: which animator state turns it on, which
/// part it moves, and how. Its weight eases towards 1 while on and towards 0 while off, over
/// <see cref="Seconds"/> of game time, so nothing moves while the game is paused.
/// </summary>
public sealed class ProceduralChannel
{
    /// <summary>Path of the part below the pose's object ("Leaf", "Body/LegL"); empty for the object itself.</summary>
    public string Part { get; set; } = "";

    public ProceduralSource Source { get; set; } = ProceduralSource.Bool;

    /// <summary>Bool parameter names or clip names; any one of them turns the channel on.</summary>
    public IReadOnlyList<string> Keys { get; set; } = Array.Empty<string>();

    public ProceduralMotion Motion { get; set; } = ProceduralMotion.Turn;

    /// <summary>Rotation axis in the part's own space, for Turn and Swing.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitX;

    /// <summary>Displacement at full weight, for Move and Bob.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Degrees at full weight, for Turn and Swing.</summary>
    public float Amount { get; set; }

    /// <summary>Cycles per second, for Swing and Bob.</summary>
    public float Frequency { get; set; } = 1f;

    /// <summary>Start of the cycle as a fraction of it (0.5 puts a second leg against the first).</summary>
    public float Phase { get; set; }

    /// <summary>Game seconds to ease fully in or out; 0 snaps.</summary>
    public float Seconds { get; set; } = 0.25f;

    /// <summary>For clip channels: how long the clip counts as playing after it started; 0 for as long as it is the current clip.</summary>
    public float Length { get; set; }

    /// <summary>Current weight, 0..1.</summary>
    public float Weight { get; internal set; }

    internal ProceduralPart? Target { get; set; }
    internal bool Snapped { get; set; }
}
