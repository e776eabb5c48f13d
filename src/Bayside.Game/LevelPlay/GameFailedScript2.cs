namespace Bayside.Game.LevelPlay;

/// <summary>A zone for the driven vehicle that stops the game and opens a dialog; it decides no outcome.</summary>
public sealed class GameFailedScript2 : Behaviour, ITriggerEnter
{
    public GameObject dia = null!;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        Time.TimeScale = 0f;
        dia.SetActive(true);
    }
}
