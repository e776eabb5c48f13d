namespace Bayside.Game.Missions;

/// <summary>
/// Something Harry picks up with his hand (the cub, the necklace, the bouquet). It only counts at
/// the story steps that ask for it, and is taken a moment after the touch.
/// </summary>
public sealed class TargetScript : Behaviour, ITriggerEnter
{
    public GameObject PickButton = null!;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Hand")) return;
        switch (GameControls.Trigger)
        {
            case 2: Invoke(Destoy2, 1.5f); break;
            case 3: Invoke(Destoy3, 1.5f); break;
            case 5: Invoke(Destoy5, 1.5f); break;
        }
    }

    public void Destoy2() => PickUp();

    public void Destoy3() => PickUp();

    public void Destoy5() => PickUp();

    private void PickUp()
    {
        GameObject.SetActive(false);
        FindObjectOfType<GameControls>()!.SwitchF();
        PickButton.SetActive(false);
    }
}
