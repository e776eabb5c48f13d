/*
 * Turns its object towards Targetlook on each update, and leaves the rotation alone while that is
 * null.
 */
using System.Numerics;

namespace Bayside.Game.Missions;

/// <summary>Keeps its object facing a target, upright.</summary>
public sealed class lookAtSript : Behaviour, IUpdate
{
    public Transform? Targetlook;

    public void Update()
    {
        if (Targetlook != null) Transform.LookAt(Targetlook.Position, Vector3.UnitY);
    }

    /// <summary>
    /// Stores null when no tagged object is found, which stops the turning.
    /// </summary>
    public void targetSet() => Targetlook = Runtime.Scenes.FindWithTag("LookAtTarget")?.Transform;
}
