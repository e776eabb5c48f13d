using System.Numerics;

namespace Bayside.Game.LevelPlay;

/// <summary>
/// The way on foot to a target behind walls: the doorways to go through, in order. While a wall
/// hides the target, the guide points at the furthest point of the way that the walker can see.
/// </summary>
public sealed class GuideWay : Behaviour
{
    public Vector3[] via = [];
}
