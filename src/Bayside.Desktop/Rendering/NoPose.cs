using System.Numerics;
using Bayside.Engine;

namespace Bayside.Desktop.Rendering;

/// <summary>Draws every object exactly where its transform puts it.</summary>
internal sealed class NoPose : IPoseProvider
{
    public static readonly NoPose Instance = new();

    public bool TryGetPose(GameObject gameObject, out Vector3 localOffset, out Quaternion localRotation)
    {
        localOffset = Vector3.Zero;
        localRotation = Quaternion.Identity;
        return false;
    }
}
