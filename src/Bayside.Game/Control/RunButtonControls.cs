namespace Bayside.Game.Control;

/// <summary>The walking character's run button: held down, the character runs.</summary>
public sealed class RunButtonControls : Behaviour
{
    public Animator? ThirdPersonRun;

    public void Run(bool Run) => ThirdPersonRun!.SetBool("Run", Run);
}
