namespace Bayside.Game.Missions;

/// <summary>Glass gates that let the player's character walk through while it is in their zone.</summary>
public sealed class MeshColliderScript : Behaviour, ITriggerEnter, ITriggerExit
{
    public Collider walls = null!;

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("ThirdPerson")) walls.Enabled = false;
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("ThirdPerson")) walls.Enabled = true;
    }
}
