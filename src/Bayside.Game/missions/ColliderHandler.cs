using Bayside.Engine;

namespace Bayside.Game;

/// <summary>A strip along the water: the car driving into it fails the level, every time.</summary>
public sealed class ColliderHandler : Behaviour, ITriggerEnter
{
    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) FindObjectOfType<GameplayScript>()!.GameFailforAdsCalling();
    }
}
