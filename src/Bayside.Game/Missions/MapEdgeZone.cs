namespace Bayside.Game.Missions;

/// <summary>
/// The rough verge inside the hedge at the edge of the map: the player's vehicle slows to a crawl
/// on it, so that it meets the hedge gently instead of hitting an invisible wall at speed.
/// </summary>
public sealed class MapEdgeZone : Behaviour, ITriggerEnter, ITriggerExit
{
    /// <summary>The speed on the verge, m/s.</summary>
    public const float CrawlSpeed = 4f;

    /// <summary>Whether a point is on any strip of the verge; the strips abut at the corners.</summary>
    public Func<System.Numerics.Vector3, bool>? OnVerge;

    public void OnTriggerEnter(Collider other)
    {
        VehicleController? vehicle = Vehicle(other);
        if (vehicle != null) vehicle.SpeedLimit = CrawlSpeed;
    }

    public void OnTriggerExit(Collider other)
    {
        VehicleController? vehicle = Vehicle(other);
        // Driving along a corner from one strip into the next keeps the crawl.
        if (vehicle != null && !(OnVerge?.Invoke(vehicle.Transform.Position) ?? false)) vehicle.SpeedLimit = float.PositiveInfinity;
    }

    private static VehicleController? Vehicle(Collider other) =>
        other.CompareTag("Player") ? other.GameObject.GetComponentInParent<VehicleController>() : null;
}
