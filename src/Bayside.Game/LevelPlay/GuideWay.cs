using System.Numerics;

namespace Bayside.Game.LevelPlay;

/// <summary>
/// The way to a target: on foot, the doorways to go through, in order (while a wall hides the
/// target, the guide points at the furthest point of the way that the walker can see); at the
/// wheel, where to leave the car for a target a car cannot reach (a car park by the beach).
/// </summary>
public sealed class GuideWay : Behaviour
{
    public Vector3[] via = [];

    /// <summary>Where a driver is led instead of the target itself; null leads him to the target.</summary>
    public Vector3? parking;
}
