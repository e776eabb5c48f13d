namespace Bayside.Bench;

/// <summary>The figures of one case over its measured frames.</summary>
internal sealed record BenchResult(
    string Name,
    int Frames,
    int FramesWithStep,
    double AverageMs,
    double WithStepMs,
    double WithoutStepMs,
    double WorstMs,
    double BytesPerFrame);
