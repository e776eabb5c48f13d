/*
 * Poses the wheels once a frame in LateUpdate from the controller's roll and steer angles, writing
 * nothing back to the controller.
 */
namespace Bayside.Game.Control;

/// <summary>Turns a car's wheels with its vehicle controller: all four roll, the front two steer.</summary>
public sealed class VehicleWheels : Behaviour, IOnEnable, ILateUpdate
{
    public VehicleController? vehicle;
    public Transform[] front = [];
    public Transform[] rear = [];

    public void OnEnable()
    {
        // A vehicle that is already set is kept; if none is found, LateUpdate leaves the wheels as
        // they are.
        if (vehicle == null) vehicle = GetComponent<VehicleController>();
    }

    public void LateUpdate()
    {
        if (vehicle == null) return;
        float spin = vehicle.WheelRotation;
        var steered = Mathx.Euler(spin, vehicle.SteerAngleCurrent, 0f);
        var rolling = Mathx.Euler(spin, 0f, 0f);
        // Overwrites the whole local rotation, so a wheel's own resting turn is lost.
        for (int i = 0; i < front.Length; i++) front[i].LocalRotation = steered;
        for (int i = 0; i < rear.Length; i++) rear[i].LocalRotation = rolling;
    }
}
