using System.Numerics;

namespace Bayside.Desktop.Rendering;

/// <summary>What the camera sees this frame, for culling and level of detail: all in the game's frame.</summary>
internal readonly struct ViewCone
{
    public ViewCone(Vector3 eye, Vector3 forward, float cullDistance, float tanHalfDiagonal, float pixelsPerUnitAtOne)
    {
        Eye = eye;
        Forward = forward;
        CullDistance = cullDistance;
        TanHalfDiagonal = tanHalfDiagonal;
        PixelsPerUnitAtOne = pixelsPerUnitAtOne;
    }

    public Vector3 Eye { get; }
    public Vector3 Forward { get; }
    public float CullDistance { get; }
    public float TanHalfDiagonal { get; }

    /// <summary>Screen pixels covered by one unit seen from one unit away.</summary>
    public float PixelsPerUnitAtOne { get; }

    public bool OutOfView(Vector3 center, float radius) => SceneRenderer.OutOfView(Eye, Forward, CullDistance, TanHalfDiagonal, center, radius);

    /// <summary>The projected radius, in pixels, of a sphere.</summary>
    public float Pixels(Vector3 center, float radius) => radius * PixelsPerUnitAtOne / MathF.Max(0.01f, Vector3.Distance(center, Eye));
}
