namespace Bayside.Game.Missions;

/// <summary>A pedestrian who stops for the walking character and for traffic, and walks on 7 seconds after one has left.</summary>
public sealed class PedstrnStopScript : Behaviour, ITriggerEnter, ITriggerExit
{
    public void OnTriggerEnter(Collider other)
    {
        if (!Counts(other)) return;
        GetComponent<WaypointFollower>()!.Pause(0f);
        GetComponent<Animator>()!.SetBool("Walk", false);
    }

    public void OnTriggerExit(Collider other)
    {
        if (Counts(other)) Invoke(TrafficResumeDelay, 7f);
    }

    private void TrafficResumeDelay()
    {
        GetComponent<WaypointFollower>()!.Resume();
        GetComponent<Animator>()!.SetBool("Walk", true);
    }

    private static bool Counts(Collider other) => other.CompareTag("ThirdPerson") || other.CompareTag("Traffic");
}
