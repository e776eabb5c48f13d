/*
 * Turns trigger events from colliders tagged ThirdPerson into opposite Open and Close flags on one
 * Animator.
 */
namespace Bayside.Game.Missions;

/// <summary>A single door that opens only for the player's character.</summary>
public sealed class DoorOpenScript : Behaviour, ITriggerEnter, ITriggerExit
{
    public Animator Door = null!;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("ThirdPerson")) return;
        // The opposite flag is cleared first, so these writes never leave both true.
        Door.SetBool("Close", false);
        Door.SetBool("Open", true);
    }

    public void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("ThirdPerson")) return;
        Door.SetBool("Open", false);
        Door.SetBool("Close", true);
    }
}
