namespace Bayside.Game.LevelPlay;

/// <summary>Stops the game once per level, when the "Firee" object arrives, and offers a video button.</summary>
public sealed class videoBtnOn : Behaviour, ITriggerEnter
{
    public GameObject videoBtn = null!;
    public bool iscomplete = true;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Firee") || !iscomplete) return;
        FindObjectOfType<GameplayScript>()?.HideGameButtons();
        Time.TimeScale = 0f;
        iscomplete = false;
        videoBtn.SetActive(true);
    }
}
