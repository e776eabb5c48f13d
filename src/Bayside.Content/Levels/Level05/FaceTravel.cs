using System.Numerics;

namespace Bayside.Content.Levels.Level05;

/// <summary>Turns someone moved along a path to face the way they are going.</summary>
public sealed class FaceTravel : Behaviour, IStart, ILateUpdate
{
    private Vector3 _last;

    public void Start() => _last = Transform.Position;

    public void LateUpdate()
    {
        Vector3 p = Transform.Position;
        float dx = p.X - _last.X, dz = p.Z - _last.Z;
        _last = p;
        if (dx * dx + dz * dz < 1e-6f) return;
        Transform.Rotation = Mathx.Euler(0f, Mathx.Atan2Deg(dx, dz), 0f);
    }
}
