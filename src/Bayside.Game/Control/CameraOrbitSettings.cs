namespace Bayside.Game.Control;

/// <summary>How the driving camera orbits the vehicle under the pointer.</summary>
public sealed class CameraOrbitSettings
{
    /// <summary>Wanted orbit distance; the scroll wheel changes it within the limits.</summary>
    public float distance = 10f;
    public float horizontalSpeed = 5f;
    public float verticalSpeed = 2.5f;
    public float distanceSpeed = 10f;
    public float minVerticalAngle = -20f;
    public float maxVerticalAngle = 80f;
    public float minDistance = 5f;
    public float maxDistance = 50f;
    public float orbitDamping = 4f;
    public float distanceDamping = 4f;
}
