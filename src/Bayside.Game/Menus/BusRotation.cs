namespace Bayside.Game.Menus;

/// <summary>Spins a wheel about its own x axis while enabled; traffic switches it off to stop the wheels.</summary>
public sealed class BusRotation : Behaviour, IUpdate
{
    /// <summary>Degrees per second.</summary>
    public int speed = 500;

    public void Update() => Transform.Rotate(speed * Time.DeltaTime, 0f, 0f, Space.Self);
}
