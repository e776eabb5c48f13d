using System.Numerics;
using Bayside.Engine;

namespace Bayside.Desktop.Rendering;

/// <summary>
/// Where procedural animation plugs into drawing: before an object's shapes are drawn, the renderer
/// asks for an extra local offset and rotation (a door swinging, a leg stepping). The pose is drawn
/// only; the object's transform, and so the game, never sees it.
/// </summary>
internal interface IPoseProvider
{
    /// <summary>True when the object has a pose this frame; offset and rotation are applied in its local space.</summary>
    bool TryGetPose(GameObject gameObject, out Vector3 localOffset, out Quaternion localRotation);
}
