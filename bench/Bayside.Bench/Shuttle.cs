using Bayside.Engine.Core;
using Bayside.Engine.Packages;

namespace Bayside.Bench;

/// <summary>Drives its car forwards and backwards in turns along its street.</summary>
internal sealed class Shuttle : Behaviour, IFixedUpdate
{
    public float Period = 6f;
    private float _clock;
    private VehicleController? _car;

    public void FixedUpdate()
    {
        _car ??= GetComponent<VehicleController>();
        _clock += Time.DeltaTime;
        if (_car != null) _car.Throttle = _clock % (2f * Period) < Period ? 1f : -1f;
    }
}
