namespace Bayside.Game.Missions;

/// <summary>A strip along the water: the car driving into it fails the level, every time.</summary>
public sealed class ColliderHandler : Behaviour, ITriggerEnter
{
    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        GameplayScript gameplay = FindObjectOfType<GameplayScript>()!;
        FailReason.Note(gameplay, "The car went into the sea.", "汽车开进了大海。");
        gameplay.GameFailforAdsCalling();
    }
}
