using System.Numerics;

namespace Bayside.Game.Missions;

/// <summary>
/// The bus stop. Holding the bus in the bay fills the parking picture; once it is full the stop
/// lines the bus up, freezes it, cuts to the parking camera and, 1.5 s later, opens the doors and
/// sends the passengers walking. The third passenger to board completes the route.
/// </summary>
public sealed class FinalPositionScript : Behaviour, IStart, IUpdate, ITriggerEnter, ITriggerExit
{
    public bool isInParkingPosition;
    public bool isReadyTostartParking;
    public Image parkingImage = null!;
    public GameObject MainCamera = null!;
    public GameObject ParkingCamera = null!;
    public GameObject[] Buses = [];

    /// <summary>Passengers on board, shared by every stop; <see cref="PassengerBoarding"/> raises it.</summary>
    public static int PassengerCount
    {
        get => GameState.Current.PassengerCount;
        set => GameState.Current.PassengerCount = value;
    }

    public bool isPassengerIsInTheBus;
    public GameObject Characters = null!;
    public GameObject[] busanim = [];

    public void Start()
    {
        PassengerCount = 0;
        isInParkingPosition = false;
        isReadyTostartParking = false;
        isPassengerIsInTheBus = false;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        isInParkingPosition = true;
        parkingImage.GameObject.SetActive(true);
    }

    public void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        isInParkingPosition = false;
        parkingImage.FillAmount = 0f;
        parkingImage.GameObject.SetActive(false);
    }

    public void Update()
    {
        if (isInParkingPosition && !isReadyTostartParking)
        {
            // Activation waits for the frame after the picture is full, never the same frame.
            if (parkingImage.FillAmount < 1f) parkingImage.FillAmount += Time.DeltaTime;
            else ActivateParking();
        }
        if (PassengerCount == 3 && !isPassengerIsInTheBus) DriveBusAgain();
    }

    private void ActivateParking()
    {
        parkingImage.FillAmount = 0f;
        isReadyTostartParking = true;
        Vector3 stop = Transform.Position;
        for (int i = 0; i < Buses.Length; i++)
        {
            Transform bus = Buses[i].Transform;
            bus.Position = new Vector3(stop.X, bus.Position.Y, stop.Z);
            bus.Rotation = Transform.Rotation;
            Buses[i].GetComponent<Rigidbody>()!.IsKinematic = true;
        }
        MainCamera.SetActive(false);
        ParkingCamera.SetActive(true);
        Transform.GetChild(0).GameObject.SetActive(false);
        Invoke(DoorOpenButtonClicked, 1.5f);
    }

    public void DoorOpenButtonClicked()
    {
        for (int i = 0; i < busanim.Length; i++)
        {
            Animator door = busanim[i].GetComponent<Animator>()!;
            door.SetBool("close", false);
            door.SetBool("open", true);
        }
        Characters.SetActive(true);
        Transform waiting = Transform.Find("Characters")!;
        for (int i = 0; i < 3; i++) waiting.GetChild(i).GameObject.GetComponent<WaypointFollower>()!.Enabled = true;
        for (int i = 0; i < 3; i++) waiting.GetChild(i).GameObject.GetComponent<Animator>()!.SetBool("walk", true);
    }

    private void DriveBusAgain()
    {
        isPassengerIsInTheBus = true;
        // A stop can stand in a scene without a level (the test yard): boarding then just ends there.
        FindObjectOfType<GameplayScript>()?.GameCompleteforAdsCalling();
    }
}
