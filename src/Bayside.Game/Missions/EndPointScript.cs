namespace Bayside.Game.Missions;

/// <summary>End of the level 1 cut-scene: hands the scene back to play half a second after the fire arrives.</summary>
public sealed class EndPointScript : Behaviour, ITriggerEnter
{
    /// <summary>The objective dialog.</summary>
    public GameObject Objcdia = null!;

    /// <summary>Covers the half second of the hand-over.</summary>
    public GameObject panel = null!;

    // Skip and the ball's arrival both hand over; whichever comes first does it, once.
    private bool _handedOver;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("fire")) return;
        Log("collider1");
        if (_handedOver) return;
        panel.SetActive(true);
        Invoke(invoke, 0.5f);
    }

    /// <summary>
    /// Hands over once. Skip and the fire arriving can both call it (the fire may still be rolling
    /// when Skip is pressed); a second hand-over would bring the card back after the player had
    /// closed it, and find none of the cut-scene's objects, which the first one hid.
    /// </summary>
    public void invoke()
    {
        if (_handedOver) return;
        _handedOver = true;
        CancelInvoke(invoke);
        Objcdia.SetActive(true);
        Find("Male")?.SetActive(false);
        Camera? main = Find("Main Camera")?.GetComponent<Camera>();
        if (main != null) main.Enabled = true;
        Find("Collider1")?.SetActive(false);
        Find("Skip")?.SetActive(false);
        panel.SetActive(false);
    }
}
