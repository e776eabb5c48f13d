namespace Bayside.Game.LevelPlay;

/// <summary>Shows a pointing hand for five seconds of game time.</summary>
public sealed class handControl : Behaviour, IStart
{
    public GameObject Hand = null!;

    public void Start()
    {
        Log("Hand");
        Hand.SetActive(true);
        Invoke(HandOff, 5f);
    }

    public void HandOff() => Hand.SetActive(false);
}
