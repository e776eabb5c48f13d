using System.Globalization;
using Bayside.Engine.Core;
using Bayside.Engine.Prefs;
using Bayside.Engine.UI;
using Bayside.Engine.Testing;
using Bayside.Content;
using Bayside.Content.Levels;
using Bayside.Dev;
using Bayside.Game;

namespace Bayside.Bench;

/// <summary>
/// The gameplay scene headless: "Virtual Levels" with level 2 set up and started, the whole city
/// with its traffic and pedestrians running. Frames per second and bytes allocated per frame.
/// </summary>
public static class LevelBench
{
    public const double TargetFps = 5000;

    public static void Run(bool quick)
    {
        int warmup = quick ? 600 : 3000;
        int frames = quick ? 1200 : 6000;
        var level = new BenchCase("Virtual Levels, level 2 running", BuildLevel2);
        BenchResult r = FrameRunner.Run(level, warmup, frames);
        double fps = 1000.0 / r.AverageMs;

        CultureInfo inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"Gameplay scene headless ({(quick ? "quick" : "full")} run: {warmup} warm-up, {frames} measured frames of {FrameRunner.Frame * 1000f:0.00} ms). Target: {TargetFps:0} frames a second."));
        Console.WriteLine(string.Format(inv, "| {0,-44} | {1,8} | {2,9} | {3,10} | {4,9} | {5,11} | {6,6} |",
            "case", "frames", "avg ms", "fps", "worst", "bytes/frame", "target"));
        Console.WriteLine(string.Format(inv, "| {0,-44} | {1,8} | {2,9:0.000} | {3,10:0} | {4,9:0.000} | {5,11:0.0} | {6,6} |",
            r.Name, r.Frames, r.AverageMs, fps, r.WorstMs, r.BytesPerFrame, fps >= TargetFps ? "met" : "MISSED"));
        ClassWideReads(quick);
    }

    /// <summary>
    /// What a class-wide value costs now that it reaches the current runtime's state
    /// (<c>GameplayScript.isGameStarted</c>: Runtime.Current, then its GameState): time and bytes a read.
    /// </summary>
    private static void ClassWideReads(bool quick)
    {
        var host = new HeadlessHost(DevCatalog.Create(), GameLaunch.Run);
        host.Boot("Virtual Levels");
        int reads = quick ? 2_000_000 : 20_000_000;
        int seen = 0;
        for (int i = 0; i < 100_000; i++) seen += Bayside.Game.LevelPlay.GameplayScript.isGameStarted ? 1 : 0;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < reads; i++) seen += Bayside.Game.LevelPlay.GameplayScript.isGameStarted ? 1 : 0;
        double ns = clock.Elapsed.TotalMilliseconds * 1e6 / reads;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"A class-wide value (GameplayScript.isGameStarted, through the current runtime's state): {ns:0.0} ns a read, {bytes} bytes in {reads} reads ({seen} true)."));
    }

    internal static HeadlessHost BuildLevel2()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("CurrentLevel", 2);
        var host = new HeadlessHost(DevCatalog.Create(), GameLaunch.Run, prefs);
        host.Boot("Virtual Levels");
        // Start the level the way a player does: press every visible dialog button that starts
        // play (the story card, then OK), whatever the dialogs are called.
        for (int i = 0; i < 3; i++)
        {
            host.Run(2f);
            Button? start = FindStartButton(host.Runtime);
            if (start == null) break;
            start.Click();
        }
        return host;
    }

    private static Button? FindStartButton(Runtime rt)
    {
        foreach (Button b in rt.Scenes.FindAll<Button>(includeInactive: false))
        {
            string n = b.GameObject.Name;
            if (n.Contains("OK", StringComparison.OrdinalIgnoreCase) || n.Contains("Continue", StringComparison.OrdinalIgnoreCase)
                || n.Contains("Play", StringComparison.OrdinalIgnoreCase))
            {
                return b;
            }
        }
        return null;
    }
}
