namespace Bayside.Game.Control;

/// <summary>How the driving camera trails the vehicle from behind and above.</summary>
public sealed class CameraSmoothFollowSettings
{
    public float distance = 10f;
    public float height = 5f;

    /// <summary>The camera aims at height × this ratio above the vehicle's origin.</summary>
    public float viewHeightRatio = 0.5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    /// <summary>Trail the direction of travel (true) or the vehicle's heading (false).</summary>
    public bool followVelocity = true;
    public float velocityDamping = 5f;
}
