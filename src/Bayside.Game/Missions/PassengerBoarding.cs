namespace Bayside.Game.Missions;

/// <summary>
/// The bus door: each waiting passenger who reaches it counts once towards the stop's passenger
/// count and then is out of sight, on board.
/// </summary>
public sealed class PassengerBoarding : Behaviour, ITriggerEnter
{
    /// <summary>The passengers of the stop; anyone else at the door is ignored.</summary>
    public GameObject[] Passengers = [];

    private bool[] _boarded = [];

    public void OnTriggerEnter(Collider other)
    {
        if (_boarded.Length != Passengers.Length) _boarded = new bool[Passengers.Length];
        for (int i = 0; i < Passengers.Length; i++)
        {
            if (!other.Transform.IsChildOf(Passengers[i].Transform) || _boarded[i]) continue;
            _boarded[i] = true;
            FinalPositionScript.PassengerCount++;
            Passengers[i].SetActive(false);
            return;
        }
    }
}
