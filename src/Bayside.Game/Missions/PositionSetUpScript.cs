namespace Bayside.Game.Missions;

/// <summary>A checkpoint ring: reaching it on foot or by helicopter moves the level's story on, once.</summary>
public sealed class PositionSetUpScript : Behaviour, ITriggerEnter
{
    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("ThirdPerson") && !other.CompareTag("Heli")) return;
        GameControls.Trigger++;
        GameObject.SetActive(false);
        Find("Coin")?.GetComponent<AudioSource>()?.Play(); // hidden with Sound off
        FindObjectOfType<GameControls>()!.SwitchF();
    }
}
