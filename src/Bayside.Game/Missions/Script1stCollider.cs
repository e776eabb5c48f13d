namespace Bayside.Game.Missions;

/// <summary>First zone of the level 1 cut-scene: the fire passing through opens the man's animation.</summary>
public sealed class Script1stCollider : Behaviour, ITriggerEnter
{
    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("fire")) return;
        Log("collider1");
        Find("Male")!.GetComponent<Animator>()!.SetBool("open", true);
    }
}
