namespace Bayside.Game.Missions;

/// <summary>A car-park gate that clicks when the car drives through.</summary>
public sealed class SoundScript : Behaviour, ITriggerEnter
{
    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) Find("buttonclick1")?.GetComponent<AudioSource>()?.Play(); // hidden with Sound off
    }
}
