namespace Bayside.Game.Control;

/// <summary>
/// Writes the driven vehicle's signed forward speed to "BusSpeed" every frame, so that the
/// speedometer moves. A float write alone never makes the store save. The speedometer shows three
/// times the stored value under "km/h", so the value stored is metres per second × 1.2
/// (× 3.6 / 3): 25 m/s is stored as 30 and reads 90 km/h.
/// </summary>
public sealed class BusSpeedWriter : Behaviour, IOnEnable, IUpdate, IOnDisable
{
    public const string Key = "BusSpeed";

    /// <summary>Metres per second to the stored value: km/h is 3.6 × m/s, and the dial multiplies by 3.</summary>
    public const float StoredPerMetrePerSecond = 1.2f;

    /// <summary>The vehicle read; taken from this object when empty.</summary>
    public VehicleController? vehicle;

    public void OnEnable()
    {
        if (vehicle == null) vehicle = GetComponent<VehicleController>();
    }

    public void Update()
    {
        if (vehicle != null) Prefs.SetFloat(Key, vehicle.Speed * StoredPerMetrePerSecond);
    }

    // A car left behind stands still; the next drive must not start from its old reading.
    public void OnDisable() => Prefs.SetFloat(Key, 0f);
}
