namespace Bayside.Game.Missions;

/// <summary>
/// A traffic car or a walker that gives way to the player's vehicle (tag "Player") in its forward
/// zone: it waits (wheels still, or standing) while the vehicle is there and goes on a moment
/// after it has gone. They ride on kinematic bodies, so without this one would move into the
/// player's bus and hold it from inside, where the player cannot see it. It works beside
/// <see cref="TrafficStopScript"/> and <see cref="PedstrnStopScript"/>: it never lets go of a
/// mover that something else stopped.
/// </summary>
public sealed class GiveWayToDriver : Behaviour, ITriggerEnter, ITriggerExit, IUpdate
{
    public const float ResumeAfter = 1f;

    private int _inside;
    private bool _holding;
    private float _clearFor;

    /// <summary>True while this component holds the car.</summary>
    public bool Holding => _holding;

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) _inside++;
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player") && _inside > 0) _inside--;
    }

    public void Update()
    {
        WaypointFollower? follower = GetComponent<WaypointFollower>();
        if (follower == null) return;
        if (_inside > 0)
        {
            _clearFor = 0f;
            // Held already by the traffic stop, or let go by it while the bus is still ahead: hold it here.
            if (!follower.IsPaused)
            {
                follower.Pause(0f);
                SetWheels(false);
                _holding = true;
            }
            return;
        }
        if (!_holding) return;
        _clearFor += Time.DeltaTime;
        if (_clearFor < ResumeAfter) return;
        _holding = false;
        SetWheels(true);
        follower.Resume();
    }

    private void SetWheels(bool turning)
    {
        GetComponent<Animator>()?.SetBool("Walk", turning);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            BusRotation? wheel = Transform.GetChild(i).GameObject.GetComponent<BusRotation>();
            if (wheel != null) wheel.Enabled = turning;
        }
    }
}
