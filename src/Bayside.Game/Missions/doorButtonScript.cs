namespace Bayside.Game.Missions;

/// <summary>Shows a parked car's door button while the walking character stands next to it.</summary>
public sealed class doorButtonScript : Behaviour, ITriggerEnter, ITriggerExit
{
    public GameObject doorButton = null!;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("ThirdPerson")) return;
        if (CompareTag("Car")) doorButton.SetActive(true);
        if (CompareTag("Car2")) doorButton.SetActive(true);
    }

    public void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("ThirdPerson")) return;
        if (CompareTag("Car")) doorButton.SetActive(false);
        if (CompareTag("Car2")) doorButton.SetActive(false);
    }
}
