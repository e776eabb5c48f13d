using System.Numerics;
using Bayside.Engine;

namespace Bayside.Game;

/// <summary>
/// Keeps a following camera out of walls: after the camera has placed itself, a wall between the
/// followed head and the camera pulls the camera in front of the wall, along the same line, so it
/// keeps its view. Add it after the camera's own component, so it runs after it.
/// </summary>
public sealed class CameraWallGuard : Behaviour, ILateUpdate
{
    public Transform? target;

    /// <summary>The point watched, this far above the target's feet.</summary>
    public float eyeHeight = 1.6f;

    /// <summary>How far the camera stays in front of the wall.</summary>
    public float margin = 0.35f;

    /// <summary>The camera never comes closer than this to the eye.</summary>
    public float closest = 0.8f;

    public void LateUpdate()
    {
        if (target == null) return;
        Vector3 eye = target.Position + new Vector3(0f, eyeHeight, 0f);
        Vector3 toCamera = Transform.Position - eye;
        float distance = toCamera.Length();
        if (distance < 1e-3f) return;
        Vector3 direction = toCamera / distance;
        if (!Runtime.Physics.Raycast(eye, direction, distance + margin, out RaycastHit hit, target)) return;
        Transform.Position = eye + direction * MathF.Max(hit.Distance - margin, MathF.Min(closest, distance));
    }
}
