namespace Bayside.Game.Control;

/// <summary>
/// The helicopter's rotor: spins up while the flight controller asks for lift and down after
/// landing, fading the engine sound with it.
/// </summary>
public sealed class RotationScript : Behaviour, IUpdate
{
    private const float TopSpin = 8000f;
    private const float SpinStep = 100f;

    /// <summary>Set by a climb press; the rotor spins up while it is true.</summary>
    public static bool SpeedUp
    {
        get => GameState.Current.RotorSpeedUp;
        set => GameState.Current.RotorSpeedUp = value;
    }

    /// <summary>Set on landing; with <see cref="SpeedUp"/> false the rotor spins down.</summary>
    public static bool SpeedLow
    {
        get => GameState.Current.RotorSpeedLow;
        set => GameState.Current.RotorSpeedLow = value;
    }

    /// <summary>Current spin in degrees per second.</summary>
    public float speed;

    /// <summary>The object carrying the rotor sound.</summary>
    public GameObject? Helicopter;

    private AudioSource? _sound;

    /// <summary>Clears both flags when a level loads (a launch starts with them clear).</summary>
    public static void ResetFlags()
    {
        SpeedUp = false;
        SpeedLow = false;
    }

    public void Update()
    {
        float dt = Time.DeltaTime;
        // The spin moves a fixed step per frame; the sound fades by game time.
        if (SpeedUp)
        {
            if (speed < TopSpin)
            {
                speed += SpinStep;
                Sound().Volume += dt / 5f;
            }
        }
        else if (SpeedLow)
        {
            if (speed > 0f)
            {
                speed -= SpinStep;
                Sound().Volume += dt * -0.125f;
            }
            else
            {
                speed = 0f;
                Sound().Volume = 0f;
            }
        }
        Transform.Rotate(0f, speed * dt, 0f, Space.Self);
    }

    private AudioSource Sound()
    {
        if (_sound == null || _sound.IsDestroyed) _sound = Helicopter!.GetComponent<AudioSource>()!;
        return _sound;
    }
}
