namespace Bayside.Game.Control;

/// <summary>
/// The car's driver: turns the touch pedals and the steering into the vehicle controller's steer,
/// throttle, brake and handbrake on every physics step. Reverse brakes a car that still rolls
/// forward and drives backwards once it has stopped; the accelerator does the same the other way.
/// </summary>
public sealed class VehicleStandardInput : Behaviour, IOnEnable, IStart, IUpdate, IFixedUpdate
{
    // Speeds and pedal travel within this band count as standing and let go.
    private const float Threshold = 0.1f;

    /// <summary>Steering target written by the touch controls, -1 (full left) .. 1 (full right).</summary>
    public float Steering;

    /// <summary>Positive is the accelerator, negative reverse, 0 neither.</summary>
    public float MyRaceInput;

    /// <summary>The steering as the car gets it, following <see cref="Steering"/> smoothly.</summary>
    public float MySteerInput;

    public float MyHandbrakeInput;

    /// <summary>The vehicle driven; taken from this object when empty.</summary>
    public VehicleController? target;

    /// <summary>Reverse brakes while rolling forward (and the accelerator while rolling back).</summary>
    public bool continuousForwardAndReverse = true;

    /// <summary>Puts the car back on its wheels.</summary>
    public Key resetVehicleKey = Key.Backspace;

    private bool _resetRequested;

    public bool ResetRequested => _resetRequested;

    public void OnEnable()
    {
        if (target == null) target = GetComponent<VehicleController>();
    }

    public void Start()
    {
        MyRaceInput = 0f;
        MySteerInput = 0f;
        MyHandbrakeInput = 0f;
    }

    public void Update()
    {
        MySteerInput = Mathx.Lerp(MySteerInput, Steering, 10f * Time.DeltaTime);
        if (target != null && Input.GetKeyDown(resetVehicleKey)) _resetRequested = true;
    }

    public void FixedUpdate()
    {
        if (target == null) return;
        float steer = Mathx.Clamp(MySteerInput, -1f, 1f);
        float forward = Mathx.Clamp(MyRaceInput, 0f, 1f);
        float reverse = Mathx.Clamp(-MyRaceInput, 0f, 1f);
        float handbrake = Mathx.Clamp(MyHandbrakeInput, 0f, 1f);

        float throttle, brake;
        if (continuousForwardAndReverse)
        {
            float speed = target.Speed;
            if (speed > Threshold)
            {
                throttle = forward;
                brake = reverse;
            }
            else if (reverse > Threshold)
            {
                throttle = -reverse;
                brake = 0f;
            }
            else if (forward <= Threshold)
            {
                throttle = 0f;
                brake = 0f;
            }
            else if (speed < -Threshold)
            {
                throttle = 0f;
                brake = forward;
            }
            else
            {
                throttle = forward;
                brake = 0f;
            }
        }
        else if (Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl))
        {
            throttle = -reverse;
            brake = 0f;
        }
        else
        {
            throttle = forward;
            brake = reverse;
        }

        target.Steer = steer;
        target.Throttle = throttle;
        target.Brake = brake;
        target.Handbrake = handbrake >= 0.5f;

        if (_resetRequested)
        {
            target.Reset();
            _resetRequested = false;
        }
    }

    // ---- touch pedals and steering ----

    public void SetRaceInputDown(float race)
    {
        MyHandbrakeInput = 0f;
        MyRaceInput = race;
    }

    public void SetRaceInputUp(float race) => MyRaceInput = 0f;

    public void SetReverseInputDown(float race)
    {
        MyHandbrakeInput = 0f;
        MyRaceInput = -race;
    }

    public void SetReverseInputUp(float race) => MyRaceInput = 0f;

    public void SetSteerInput(float steer) => Steering = steer;

    public void SetBrakeInput(float brake) => MyHandbrakeInput = brake;

    public void DestroyCar() => Destroy(GameObject);

    public void ResetBTTnClicked()
    {
        SceneSounds.PlayClick(Runtime);
        _resetRequested = true;
    }
}
