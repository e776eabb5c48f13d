namespace Bayside.Desktop.App;

/// <summary>How a run went, for the benchmark: frames drawn, their pace, and what the loop allocated.</summary>
internal sealed record FrameStats(long Frames, double Seconds, long SteadyFrames, long SteadyBytes, int ShapesInLastFrame)
{
    /// <summary>Frames per second after the first frame.</summary>
    public double FramesPerSecond => Frames > 1 && Seconds > 0 ? (Frames - 1) / Seconds : 0;

    /// <summary>Managed bytes allocated per frame once warmed up.</summary>
    public double BytesPerFrame => SteadyFrames > 0 ? SteadyBytes / (double)SteadyFrames : 0;
}
