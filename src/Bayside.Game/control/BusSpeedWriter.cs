using Bayside.Engine;

namespace Bayside.Game;

/// <summary>
/// Writes the driven vehicle's signed forward speed (units per second) to "BusSpeed" every frame,
/// so that the speedometer moves. A float write alone never makes the store save.
/// </summary>
public sealed class BusSpeedWriter : Behaviour, IOnEnable, IUpdate, IOnDisable
{
    public const string Key = "BusSpeed";

    /// <summary>The vehicle read; taken from this object when empty.</summary>
    public VehicleController? vehicle;

    public void OnEnable()
    {
        if (vehicle == null) vehicle = GetComponent<VehicleController>();
    }

    public void Update()
    {
        if (vehicle != null) Prefs.SetFloat(Key, vehicle.Speed);
    }

    // A car left behind stands still; the next drive must not start from its old reading.
    public void OnDisable() => Prefs.SetFloat(Key, 0f);
}
