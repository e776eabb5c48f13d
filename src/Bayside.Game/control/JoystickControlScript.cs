using Bayside.Engine;

namespace Bayside.Game;

/// <summary>Marks the walking screen's joystick; the stick itself does the work.</summary>
public sealed class JoystickControlScript : Behaviour
{
}
