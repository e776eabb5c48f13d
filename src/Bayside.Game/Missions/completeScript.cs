namespace Bayside.Game.Missions;

/// <summary>Swaps the parked dummy car for the drivable one a while after Harry reaches it; its completion is bound in the scene.</summary>
public sealed class completeScript : Behaviour, ITriggerEnter
{
    public GameObject carFake = null!;
    public GameObject MainCar = null!;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("ThirdPerson")) return;
        Log("Car");
        Invoke(CarOn, 11f);
    }

    public void CarOn()
    {
        Log("CarOn");
        carFake.SetActive(false);
        MainCar.SetActive(true);
    }

    public void CompleteGame()
    {
        if (GameplayScript.gameCompleteBool) return;
        FindObjectOfType<GameplayScript>()!.GameCompleteforAdsCalling();
        GameplayScript.gameCompleteBool = true;
    }
}
