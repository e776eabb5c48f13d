namespace Bayside.Game.Missions;

/// <summary>
/// A traffic car that stops for the walking character and for other traffic in front of it, and
/// drives on 7 seconds after one of them has left.
/// </summary>
public sealed class TrafficStopScript : Behaviour, ITriggerEnter, ITriggerExit
{
    public void OnTriggerEnter(Collider other)
    {
        if (!Counts(other)) return;
        for (int i = 0; i < 4; i++) Wheel(i).Enabled = false;
        GetComponent<WaypointFollower>()!.Pause(0f);
    }

    public void OnTriggerExit(Collider other)
    {
        if (Counts(other)) Invoke(TrafficResumeDelay, 7f);
    }

    private void TrafficResumeDelay()
    {
        for (int i = 0; i < 4; i++) Wheel(i).Enabled = true;
        GetComponent<WaypointFollower>()!.Resume();
    }

    private BusRotation Wheel(int index) => Transform.GetChild(index).GameObject.GetComponent<BusRotation>()!;

    private static bool Counts(Collider other) => other.CompareTag("ThirdPerson") || other.CompareTag("Traffic");
}
