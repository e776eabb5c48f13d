namespace Bayside.Content.Shop;

/// <summary>
/// Holds a bus where a stop has lined it up: once the stop has made its body kinematic, the bus's
/// vehicle controller is switched off, so the bus stands at the kerb while the passengers board.
/// </summary>
public sealed class StopHold : Behaviour, IAwake, ILateUpdate
{
    private Rigidbody? _body;
    private VehicleController? _vehicle;

    public void Awake()
    {
        _body = GetComponent<Rigidbody>();
        _vehicle = GetComponent<VehicleController>();
    }

    // After the frame's updates, where the stop lines the bus up, and before the next physics step.
    public void LateUpdate()
    {
        if (_body != null && _vehicle != null && _body.IsKinematic && _vehicle.Enabled) _vehicle.Enabled = false;
    }
}
