namespace Bayside.Engine.Time;

/// <summary>
/// The runtime's clock. It moves only when a frame runs, so tests control it completely.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>Length of one physics step, in game seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest frame time the game sees; slower frames are clamped to this.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Most physics steps in one frame, so a slow frame cannot spiral.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>0 stops game time: no physics steps, no game-time waits, and a frame time of 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Scaled frame time; inside FixedUpdate it is the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled time of this frame, outside of physics steps too.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since launch (scaled).</summary>
    public float Time { get; private set; }

    /// <summary>Real seconds since launch.</summary>
    public float UnscaledTime { get; private set; }

    /// <summary>Game time at the start of the current physics step.</summary>
    public float FixedTime { get; private set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal float Accumulator { get; set; }

    internal void Advance(float unscaledDt)
    {
        if (unscaledDt < 0f || float.IsNaN(unscaledDt)) unscaledDt = 0f;
        UnscaledDeltaTime = unscaledDt;
        UnscaledTime += unscaledDt;
        FrameDeltaTime = MathF.Min(unscaledDt, MaximumDeltaTime) * _timeScale;
        Time += FrameDeltaTime;
        FrameCount++;
    }

    internal void AdvanceFixed() => FixedTime += FixedDeltaTime;

    internal void Reset()
    {
        _timeScale = 1f;
        FrameDeltaTime = UnscaledDeltaTime = Time = UnscaledTime = FixedTime = Accumulator = 0f;
        FrameCount = 0;
        InFixedStep = false;
    }
}
