using System.Numerics;

namespace Bayside.Engine.Packages;

/// <summary>
/// Walks its object along Waypoints at Speed, facing the way it goes, and starts over at the first
/// point when Loop is set (otherwise it stays at the last). It moves only while the behaviour is
/// enabled. Pause(seconds) holds it for that much game time, Pause(0) until Resume().
/// </summary>
public sealed class WaypointFollower : Behaviour, IUpdate
{
    private float _pauseLeft;
    private bool _pausedUntilResumed;

    public List<Transform> Waypoints { get; } = new();

    /// <summary>m/s.</summary>
    public float Speed { get; set; } = 5f;

    public bool Loop { get; set; } = true;

    /// <summary>Index of the waypoint it is heading for.</summary>
    public int CurrentIndex { get; set; }

    public bool IsPaused { get; private set; }

    /// <summary>True once a path without Loop has reached its last point.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Holds the follower for seconds of game time; 0 (or less) holds it until <see cref="Resume"/>.</summary>
    public void Pause(float seconds)
    {
        IsPaused = true;
        _pausedUntilResumed = seconds <= 0f;
        _pauseLeft = seconds;
    }

    public void Resume()
    {
        IsPaused = false;
        _pausedUntilResumed = false;
        _pauseLeft = 0f;
    }

    public void Update()
    {
        float dt = Time.DeltaTime;
        if (IsPaused)
        {
            if (_pausedUntilResumed) return;
            _pauseLeft -= dt;
            if (_pauseLeft > 0f) return;
            Resume();
        }
        if (Waypoints.Count == 0 || IsFinished || dt <= 0f) return;
        if (CurrentIndex < 0 || CurrentIndex >= Waypoints.Count) CurrentIndex = 0;

        Transform t = Transform;
        Vector3 pos = t.Position;
        Vector3 start = pos;
        float budget = Speed * dt;
        // Several close points may be passed in one frame; stop after one full lap at most.
        for (int guard = 0; guard <= Waypoints.Count && budget > 0f; guard++)
        {
            Vector3 target = Waypoints[CurrentIndex].Position;
            float d = Vector3.Distance(pos, target);
            if (d > budget)
            {
                pos += (target - pos) * (budget / d);
                break;
            }
            pos = target;
            budget -= d;
            if (CurrentIndex + 1 < Waypoints.Count) CurrentIndex++;
            else if (Loop) CurrentIndex = 0;
            else
            {
                IsFinished = true;
                break;
            }
        }
        t.Position = pos;
        var travel = new Vector3(pos.X - start.X, 0f, pos.Z - start.Z);
        if (travel.LengthSquared() > 1e-10f) t.Rotation = Mathx.LookRotation(travel, Vector3.UnitY);
    }
}
