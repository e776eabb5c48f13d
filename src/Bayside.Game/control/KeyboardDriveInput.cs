using Bayside.Engine;

namespace Bayside.Game;

/// <summary>
/// The pedals and the steering from the desktop's keys and gamepad (<see cref="DriveKeys"/>). It
/// hands them to the car input as the touch buttons do, and only when they change, so the
/// on-screen buttons held with the mouse keep working. The steering wheel takes the steering keys
/// itself; with the tilt scheme, which has no on-screen steering, these keys are the steering.
/// </summary>
public sealed class KeyboardDriveInput : Behaviour, IUpdate, IOnDisable
{
    private const int WheelScheme = 2;

    /// <summary>The car input driven; the first one in the scene when empty.</summary>
    public VehicleStandardInput? input;

    private VehicleStandardInput? _found;
    private float _drive;
    private float _steer;

    public void Update()
    {
        VehicleStandardInput? car = Car();
        if (car == null) return;

        float drive = DriveKeys.Drive(Input);
        if (drive != _drive)
        {
            if (drive > 0f) car.SetRaceInputDown(drive);
            else if (drive < 0f) car.SetReverseInputDown(-drive);
            else car.SetRaceInputUp(0f);
            _drive = drive;
        }

        float steer = Prefs.GetInt("Controls", 0) == WheelScheme ? 0f : DriveKeys.Steer(Input);
        if (steer != _steer)
        {
            car.SetSteerInput(steer);
            _steer = steer;
        }
    }

    // Hidden while a key is held (getting out, a dialog): let the pedal and the steering go.
    public void OnDisable()
    {
        VehicleStandardInput? car = input ?? _found;
        if (car != null && !car.IsDestroyed)
        {
            if (_drive != 0f) car.SetRaceInputUp(0f);
            if (_steer != 0f) car.SetSteerInput(0f);
        }
        _drive = 0f;
        _steer = 0f;
    }

    private VehicleStandardInput? Car()
    {
        if (input != null) return input;
        if (_found == null || !_found.IsActiveAndEnabled) _found = FindObjectOfType<VehicleStandardInput>();
        return _found;
    }
}
