using System.Numerics;

namespace Bayside.Engine.Animation;

/// <summary>A transform a pose moves: its rest pose, this frame's sum of motions, and what was last written.</summary>
internal sealed class ProceduralPart
{
    private Vector3 _writtenPosition;
    private Quaternion _writtenRotation;
    private bool _written;

    public ProceduralPart(Transform transform)
    {
        Transform = transform;
        RestPosition = transform.LocalPosition;
        RestRotation = transform.LocalRotation;
    }

    public Transform Transform { get; }
    public Vector3 RestPosition { get; }
    public Quaternion RestRotation { get; }

    public Vector3 Offset;
    public Quaternion Rotation;
    public bool HasShow;
    public bool Shown;

    public void BeginFrame()
    {
        Offset = Vector3.Zero;
        Rotation = Quaternion.Identity;
        HasShow = false;
        Shown = false;
    }

    /// <summary>Writes the pose, touching the transform only when it changed.</summary>
    public void Apply()
    {
        Vector3 position = RestPosition + Offset;
        Quaternion rotation = RestRotation * Rotation;
        if (!_written || position != _writtenPosition || rotation != _writtenRotation)
        {
            Transform.LocalPosition = position;
            Transform.LocalRotation = rotation;
            _writtenPosition = position;
            _writtenRotation = rotation;
            _written = true;
        }
        if (HasShow) Transform.GameObject.SetActive(Shown);
    }
}
