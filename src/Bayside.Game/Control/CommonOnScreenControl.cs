namespace Bayside.Game.Control;

/// <summary>Marks the on-screen controls shared by walking and driving.</summary>
public sealed class CommonOnScreenControl : Behaviour
{
}
