using Bayside.Engine;

namespace Bayside.Game;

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

    public void invoke()
    {
        if (_handedOver) return;
        _handedOver = true;
        CancelInvoke(invoke);
        Objcdia.SetActive(true);
        Find("Male")!.SetActive(false);
        Find("Main Camera")!.GetComponent<Camera>()!.Enabled = true;
        Find("Collider1")!.SetActive(false);
        Find("Skip")!.SetActive(false);
        panel.SetActive(false);
    }
}
