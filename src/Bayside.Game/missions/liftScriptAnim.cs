using Bayside.Engine;

namespace Bayside.Game;

/// <summary>The tower lift: whatever steps on rides along, and the player's character sends it up.</summary>
public sealed class liftScriptAnim : Behaviour, ITriggerEnter, ITriggerExit
{
    public Animator Lift = null!;

    public void OnTriggerEnter(Collider other)
    {
        other.Transform.SetParent(Lift.Transform, true);
        if (other.CompareTag("ThirdPerson")) Lift.SetBool("Up", true);
    }

    public void OnTriggerExit(Collider other) => other.Transform.SetParent(null, true);
}
