namespace Bayside.Game.Control;

/// <summary>Marks the walking screen's joystick; the stick itself does the work.</summary>
public sealed class JoystickControlScript : Behaviour
{
}
