using System.Diagnostics;
using Bayside.Engine.Testing;

namespace Bayside.Bench;

/// <summary>
/// Steps a case's scene with 1/60 s frames: first to warm up (JIT, lists reaching their size), then
/// measured. Frames are timed one by one and sorted by whether they ran a fixed step; allocations are
/// counted over all measured frames on this thread.
/// </summary>
internal static class FrameRunner
{
    public const float Frame = 1f / 60f;

    public static BenchResult Run(BenchCase benchCase, int warmupFrames, int frames)
    {
        HeadlessHost host = benchCase.Build();
        for (int i = 0; i < warmupFrames; i++) host.Step(Frame);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Bayside.Engine.Time.GameTime time = host.Runtime.Time;
        long withStepTicks = 0, withoutStepTicks = 0, worst = 0;
        int withStep = 0;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            float fixedBefore = time.FixedTime;
            long t0 = Stopwatch.GetTimestamp();
            host.Step(Frame);
            long ticks = Stopwatch.GetTimestamp() - t0;
            if (ticks > worst) worst = ticks;
            if (time.FixedTime != fixedBefore)
            {
                withStep++;
                withStepTicks += ticks;
            }
            else
            {
                withoutStepTicks += ticks;
            }
        }
        long total = Stopwatch.GetTimestamp() - start;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        return new BenchResult(
            benchCase.Name,
            frames,
            withStep,
            Ms(total) / frames,
            withStep > 0 ? Ms(withStepTicks) / withStep : 0,
            frames > withStep ? Ms(withoutStepTicks) / (frames - withStep) : 0,
            Ms(worst),
            (double)bytes / frames);
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
