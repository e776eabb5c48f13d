namespace Bayside.Game.Control;

/// <summary>
/// The pedals and the steering from the desktop's keys and gamepad (<see cref="DriveKeys"/>). It
/// hands them to the car input as the touch buttons do, and only when they change, so the
/// on-screen buttons held with the mouse keep working. The steering wheel takes the steering keys
/// itself; with the tilt scheme, which has no on-screen steering, these keys are the steering.
/// A steering key is all or nothing, so held keys ramp the steering in over a moment and let it
/// back to centre faster, and the further the car goes the less of the lock they reach (see
/// <see cref="KeySteer"/>); the stick steers by how far it is pushed, as before.
/// </summary>
public sealed class KeyboardDriveInput : Behaviour, IUpdate, IOnDisable
{
    private const int WheelScheme = 2;

    /// <summary>The car input driven; the first one in the scene when empty.</summary>
    public VehicleStandardInput? input;

    private VehicleStandardInput? _found;
    private float _drive;
    private float _steer;
    private float _keySteer;

    /// <summary>Steering gained per second while a key is held (full lock in 0.4 s).</summary>
    public const float RampIn = 2.5f;

    /// <summary>Steering lost per second once the key is let go, or the other key is pressed.</summary>
    public const float RampOut = 6f;

    /// <summary>Up to this speed (m/s) the keys reach full lock.</summary>
    public const float FullLockSpeed = 6f;

    /// <summary>The share of the lock the keys reach at the car's top speed.</summary>
    public const float TopSpeedLock = 0.7f;

    /// <summary>
    /// The next key steering from <paramref name="current"/> with <paramref name="keys"/> held
    /// (-1, 0 or 1) after <paramref name="dt"/> seconds, the car going at <paramref name="speed"/>
    /// of <paramref name="maxSpeed"/>: it ramps in towards the key, returns towards centre faster
    /// (also when the other key is pressed), and is held within a lock that narrows with speed.
    /// </summary>
    public static float KeySteer(float current, float keys, float speed, float maxSpeed, float dt)
    {
        float over = MathF.Max(0f, MathF.Abs(speed) - FullLockSpeed);
        float span = MathF.Max(1f, maxSpeed - FullLockSpeed);
        float limit = Mathx.Lerp(1f, TopSpeedLock, Mathx.Clamp01(over / span));
        float goal = keys * limit;
        bool outwards = goal != 0f && MathF.Sign(goal) == MathF.Sign(current) && MathF.Abs(goal) > MathF.Abs(current)
            || current == 0f;
        float next = Mathx.MoveTowards(current, goal, (outwards ? RampIn : RampOut) * dt);
        return Mathx.Clamp(next, -limit, limit);
    }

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

        float steer = Prefs.GetInt("Controls", 0) == WheelScheme ? 0f : Steer(car);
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
        _keySteer = 0f;
    }

    private float Steer(VehicleStandardInput car)
    {
        float keys = DriveKeys.SteerKeys(Input);
        if (keys == 0f && _keySteer == 0f) return DriveKeys.Steer(Input);
        VehicleController? vehicle = car.target;
        float speed = vehicle != null ? vehicle.Speed : 0f;
        float maxSpeed = vehicle != null ? vehicle.MaxSpeed : FullLockSpeed;
        _keySteer = KeySteer(_keySteer, keys, speed, maxSpeed, Time.DeltaTime);
        return _keySteer;
    }

    private VehicleStandardInput? Car()
    {
        if (input != null) return input;
        if (_found == null || !_found.IsActiveAndEnabled) _found = FindObjectOfType<VehicleStandardInput>();
        return _found;
    }
}
