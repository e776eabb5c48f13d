using System.Numerics;

namespace Bayside.Game.Missions;

/// <summary>
/// Keeps a door wing solid only while it is shut. A swinging wing that stayed solid swept into
/// whoever came through, pushed them against the wall and out of the door's zone, and the door
/// then closed in front of them; a wing standing open is no wall either.
/// </summary>
public sealed class DoorWingCollider : Behaviour, IAwake, IUpdate
{
    // Within this many degrees of its rest the wing counts as shut.
    private const float ShutDegrees = 2f;

    /// <summary>The wing's collider; the first on this object when empty.</summary>
    public Collider? wing;

    private Quaternion _rest;
    private float _shutDot;

    public void Awake()
    {
        wing ??= GetComponent<Collider>();
        _rest = Transform.LocalRotation;
        _shutDot = MathF.Cos(ShutDegrees * 0.5f * Mathx.Deg2Rad);
    }

    public void Update()
    {
        if (wing == null) return;
        bool shut = MathF.Abs(Quaternion.Dot(Transform.LocalRotation, _rest)) >= _shutDot;
        if (wing.Enabled != shut) wing.Enabled = shut;
    }
}
