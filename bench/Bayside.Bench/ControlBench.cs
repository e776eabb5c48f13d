/*
 * Measures the frame cost of many driven cars and walking characters in the test yard and prints
 * it as a one-row table. Run wraps BuildYard in a BenchCase and hands it to FrameRunner, which
 * builds the scene, steps it through the warm-up and then times it, so building is not part of the
 * figures. The inputs are set once in BuildYard and left in place for the whole run.
 */
using System.Globalization;
using System.Numerics;
using Bayside.Engine.Core;
using Bayside.Engine.Maths;
using Bayside.Engine.Packages;
using Bayside.Engine.Testing;
using Bayside.Content;
using Bayside.Content.Builders;
using Bayside.Content.Figures;
using Bayside.Content.Levels;
using Bayside.Dev;
using Bayside.Game;
using Bayside.Game.Control;

namespace Bayside.Bench;

/// <summary>
/// The player-control frame: the test yard with 50 cars driven through their driver inputs (full
/// throttle, steering in circles, bumping into each other and the walls) and 50 characters walking
/// by the joystick, in milliseconds and bytes allocated per frame.
/// </summary>
public static class ControlBench
{
    public const int Cars = 50;
    public const int Walkers = 50;

    public static void Run(bool quick)
    {
        // At 1/60 s a frame, 600 frames are 10 s of game time and 3,000 are 50 s.
        int warmup = quick ? 600 : 3000;
        int frames = quick ? 600 : 6000;
        var yard = new BenchCase($"test yard: {Cars} driven cars, {Walkers} walkers", BuildYard);
        BenchResult r = FrameRunner.Run(yard, warmup, frames);

        CultureInfo inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"Player control ({(quick ? "quick" : "full")} run: {warmup} warm-up, {frames} measured frames of {FrameRunner.Frame * 1000f:0.00} ms)."));
        Console.WriteLine(string.Format(inv, "| {0,-44} | {1,8} | {2,9} | {3,10} | {4,9} | {5,8} | {6,11} |",
            "case", "frames", "avg ms", "step ms", "no-step", "worst", "bytes/frame"));
        Console.WriteLine(string.Format(inv, "| {0,-44} | {1,8} | {2,9:0.000} | {3,10:0.000} | {4,9:0.000} | {5,8:0.000} | {6,11:0.0} |",
            r.Name, r.Frames, r.AverageMs, r.WithStepMs, r.WithoutStepMs, r.WorstMs, r.BytesPerFrame));
    }

    private static HeadlessHost BuildYard()
    {
        var host = new HeadlessHost(DevCatalog.Create(), GameLaunch.Run);
        host.Boot(TestYardScene.Name);
        Runtime rt = host.Runtime;
        List<VehicleStandardInput> inputs = rt.Build(() =>
        {
            var list = new List<VehicleStandardInput>();
            for (int i = 0; i < Cars; i++)
            {
                // Ten cars to a row, 6.5 m apart, with rows 9 m apart: car 23 stands at x -10.5, z
                // 12, and its heading of 851 % 360 is 131 degrees.
                var at = new Vector3(-30f + i % 10 * 6.5f, 0f, 30f - i / 10 * 9f);
                GameObject car = CarBuilder.Drivable(rt, "BenchCar" + i, at, i * 37f % 360f, Color.Hex("#2E86C1"));
                list.Add(car.GetComponent<VehicleStandardInput>()!);
            }
            for (int i = 0; i < Walkers; i++)
            {
                // Five rows of ten walkers from z -40 to -52, beyond the last car row at z -6.
                var at = new Vector3(-34f + i % 10 * 7f, 0f, -40f - i / 10 * 3f);
                PersonBuilder.Player(rt, "BenchWalker" + i, at, 0f, PersonLook.Extra(i)).GetComponent<ThirdPersonCharacter>()!.FollowsStick = false;
            }
            return list;
        });
        // Inputs set after the first frame, since a car input clears them when it starts.
        host.Step(FrameRunner.Frame);
        for (int i = 0; i < inputs.Count; i++)
        {
            inputs[i].SetRaceInputDown(1f);
            // Even and odd cars steer opposite ways, so the cars do not all circle in the same
            // sense.
            inputs[i].SetSteerInput(i % 2 == 0 ? 0.6f : -0.6f);
        }
        rt.Joystick.Vertical = 1f;
        rt.Joystick.Horizontal = 0.4f;
        return host;
    }
}
