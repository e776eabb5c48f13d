using System.Globalization;
using Bayside.Bench;

// Engine benchmarks. Each case is a named scene; add rows to the list below.
// Usage: dotnet run -c Release --project bench/Bayside.Bench [-- --quick] [-- --window] [-- --city]
if (args.Contains("--city"))
{
    // The city benchmark opens a real window too: the game's renderer against bare Raylib-cs loops.
    CityBench.Run(args);
    return 0;
}
if (args.Contains("--window"))
{
    // The window benchmark opens a real window (under Xvfb on a server) and reports on its own.
    WindowBench.Run(args);
    return 0;
}
bool quick = args.Contains("--quick");
int warmup = quick ? 1000 : 3000; // long enough for the JIT to settle on its optimised code
int frames = quick ? 600 : 6000;

var cases = new List<BenchCase>
{
    new("city: 3,000 objects, 200 kinematic triggers", CityScene.KinematicBodies),
    new("city: 3,000 objects, 200 vehicles", CityScene.Vehicles),
};

const double TargetMs = 1.0;
var results = new List<BenchResult>();
foreach (BenchCase c in cases) results.Add(FrameRunner.Run(c, warmup, frames));

CultureInfo inv = CultureInfo.InvariantCulture;
Console.WriteLine(string.Create(inv, $"Frames of {FrameRunner.Frame * 1000f:0.00} ms ({(quick ? "quick" : "full")} run: {warmup} warm-up, {frames} measured). Targets: under {TargetMs:0.0} ms a frame, 0 bytes a frame."));
Console.WriteLine();
string header = string.Format(inv, "| {0,-44} | {1,8} | {2,9} | {3,10} | {4,9} | {5,8} | {6,11} | {7,6} |",
    "case", "frames", "avg ms", "step ms", "no-step", "worst", "bytes/frame", "target");
Console.WriteLine(header);
Console.WriteLine("|" + new string('-', 46) + "|" + new string('-', 10) + "|" + new string('-', 11) + "|" + new string('-', 12) + "|"
    + new string('-', 11) + "|" + new string('-', 10) + "|" + new string('-', 13) + "|" + new string('-', 8) + "|");
bool allMet = true;
foreach (BenchResult r in results)
{
    bool met = r.AverageMs < TargetMs && r.WithStepMs < TargetMs && r.BytesPerFrame == 0;
    allMet &= met;
    Console.WriteLine(string.Format(inv, "| {0,-44} | {1,8} | {2,9:0.000} | {3,10:0.000} | {4,9:0.000} | {5,8:0.000} | {6,11:0.0} | {7,6} |",
        r.Name, r.Frames, r.AverageMs, r.WithStepMs, r.WithoutStepMs, r.WorstMs, r.BytesPerFrame, met ? "met" : "MISSED"));
}
Console.WriteLine();
Console.WriteLine("avg: all frames; step ms: frames that ran a fixed step; no-step: frames that did not; worst: slowest frame.");
Console.WriteLine();
ControlBench.Run(quick);
Console.WriteLine();
LevelBench.Run(quick);
return allMet ? 0 : 1;
