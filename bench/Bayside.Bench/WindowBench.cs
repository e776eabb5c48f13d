/*
 * Measures the demo scene's frame rate in a real window and prints a table against fixed targets.
 * Run takes a snapshot of the scene, draws it twice in a bare raylib loop (every shape, then only
 * those in view), runs the desktop app for the same number of frames, and finally launches the
 * built executable several times to time its first frame. The loops run one after another in this
 * process, and each bare loop closes its window before the next opens. The reported ratio divides
 * the app's rate by that of the in-view loop, so both sides draw a comparable set of shapes.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Bayside.Desktop.App;
using Bayside.Desktop.Cli;
using Bayside.Desktop.Demo;
using Bayside.Desktop.Rendering;
using Bayside.Desktop.Text;
using Bayside.Engine.Core;
using Bayside.Engine.Logging;
using Bayside.Engine.Maths;
using Bayside.Engine.Rendering;
using Bayside.Engine.UI;
using Bayside.Engine.Testing;
using Raylib_cs;
using EngineCamera = Bayside.Engine.Rendering.Camera;
using Transform = Bayside.Engine.Core.Transform;
using Color = Raylib_cs.Color;
using UiText = Bayside.Engine.UI.Text;

namespace Bayside.Bench;

/// <summary>
/// The window's figures, under the X display it is started in (xvfb-run for software rendering):
/// frames per second of the demo scene at 1280x720, the same against a bare Raylib-cs loop that
/// draws the same primitives in the same run, and the time from process start to the first frame.
/// Usage: xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/Bayside.Bench -- --window [--quick]
/// </summary>
public static partial class WindowBench
{
    private const int Width = 1280;
    private const int Height = 720;
    private const double RatioTarget = 0.8;
    private const double FirstFrameTargetMs = 1000;

    public static void Run(string[] args)
    {
        bool quick = args.Contains("--quick");
        int frames = quick ? 240 : 900;
        CultureInfo inv = CultureInfo.InvariantCulture;
        // Only Linux needs DISPLAY, so other systems go straight on. Returning here prints one
        // line and leaves the exit status to the caller.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
        {
            Console.WriteLine("Window benchmark: no X display; run it under xvfb-run.");
            return;
        }

        // The snapshot needs no window, so it is taken once and both bare loops draw exactly the
        // same data.
        WindowBenchScene scene = WindowBenchScene.OfDemo(Width, Height);
        double bareAll = BareLoop(scene, scene.Shapes, frames);
        double bare = BareLoop(scene, scene.Visible, frames);
        FrameStats bayside = BaysideLoop(frames);
        double ratio = bayside.FramesPerSecond / bare;
        // Each run is a whole process start, so a handful is enough: 2 in a quick run, 5 in a full
        // one.
        List<double> firstFrames = FirstFrameTimes(quick ? 2 : 5);
        firstFrames.Sort();
        // After sorting, the middle entry is the median: index 2 of 5 times, or index 1 of 2,
        // which is the slower one. With no times the result is NaN, and since NaN < 1000 is false
        // the table shows MISSED.
        double firstFrame = firstFrames.Count > 0 ? firstFrames[firstFrames.Count / 2] : double.NaN;

        Console.WriteLine(string.Create(inv, $"Window benchmark: demo scene at {Width}x{Height}, {frames} frames, no vsync or frame cap ({(quick ? "quick" : "full")} run)."));
        Console.WriteLine($"  {scene.Shapes.Count} shapes ({scene.Visible.Count} in view at the snapshot; Bayside drew {bayside.ShapesInLastFrame} in its last frame),");
        Console.WriteLine($"  {scene.Panels.Count} UI panels, {scene.Texts.Count} UI texts.");
        Console.WriteLine();
        Console.WriteLine("| measure                                  |      value | target   |");
        Console.WriteLine("|------------------------------------------|-----------:|----------|");
        Console.WriteLine(string.Create(inv, $"| bare Raylib-cs loop, every shape         | {bareAll,6:0.0} fps |          |"));
        Console.WriteLine(string.Create(inv, $"| bare Raylib-cs loop, shapes in view      | {bare,6:0.0} fps |          |"));
        Console.WriteLine(string.Create(inv, $"| Bayside demo scene                       | {bayside.FramesPerSecond,6:0.0} fps |          |"));
        Console.WriteLine(string.Create(inv, $"| ratio Bayside / bare (shapes in view)    | {ratio,10:0.00} | >= {RatioTarget:0.0} {(ratio >= RatioTarget ? "met" : "MISSED")} |"));
        // The target reads 0 but anything under 1 byte a frame passes, so a few stray allocations
        // spread over the run do not fail it: 300 bytes over 900 frames is about 0.3.
        Console.WriteLine(string.Create(inv, $"| managed bytes per frame after warm-up    | {bayside.BytesPerFrame,10:0.0} | 0 {(bayside.BytesPerFrame < 1 ? "met" : "MISSED")}    |"));
        Console.WriteLine(string.Create(inv, $"| process start to first frame (median)    | {firstFrame,7:0} ms | < {FirstFrameTargetMs:0} {(firstFrame < FirstFrameTargetMs ? "met" : "MISSED")} |"));
        Console.WriteLine();
        Console.WriteLine("The bare loop draws the demo's shapes with raylib's default material, the sky gradient, the UI panels");
        Console.WriteLine("as rounded rectangles and the UI texts with DrawTextEx; Bayside also runs the engine frame, lights with");
        Console.WriteLine("its shader, and draws the sprite icons.");
    }

    private static FrameStats BaysideLoop(int frames)
    {
        // A fresh data directory keeps the run away from the player's own saved data; the finally
        // block removes it even when the run throws.
        string dir = Directory.CreateTempSubdirectory("bayside-bench-").FullName;
        try
        {
            var options = new DesktopOptions
            {
                Scene = "Demo", Width = Width, Height = Height, Fullscreen = false, Frames = frames, DataDir = dir, Uncapped = true,
            };
            (int code, FrameStats? stats) = DesktopApp.RunMeasured(options);
            // A failed run must not yield figures, so a non-zero status or missing statistics ends
            // the benchmark with an exception.
            if (code != 0 || stats == null) throw new InvalidOperationException($"The game ended with status {code}.");
            return stats;
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Draws the snapshot with plain raylib calls and returns frames per second. The order matters:
    /// the window comes first because meshes, material and font all need its GL context, and they
    /// are released before it closes.
    /// </summary>
    private static unsafe double BareLoop(WindowBenchScene scene, List<(ShapeKind Kind, Matrix4x4 Model, Color Color)> shapes, int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "bare raylib");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("No window could be opened; run the benchmark under xvfb-run.");
        // Zero removes raylib's frame cap; with a cap the loop would measure the limit and not the
        // drawing.
        Raylib.SetTargetFPS(0);
        var meshes = new ShapeMeshes();
        Material material = Raylib.LoadMaterialDefault();
        byte[]? face = LoadFace();
        // Only the glyphs that the snapshot's texts need, plus printable ASCII, are rasterised
        // into the font.
        int[] codepoints = scene.Codepoints();
        Font font = face != null ? Raylib.LoadFontFromMemory(".ttf", face, FontAtlas.BaseSize, codepoints, codepoints.Length) : Raylib.GetFontDefault();
        var sw = new Stopwatch();
        // The loop runs frames + 1 times. Frame 0 is drawn but not timed, so 240 requested frames
        // means 241 drawn and 240 measured.
        for (int f = 0; f <= frames; f++)
        {
            if (f == 1) sw.Start(); // the first frame pays for uploads
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            // The gradient fills the upper half and ends in the colour of the flat lower half, so
            // no seam shows at the horizon. It must come before the 3D pass, which draws over it.
            Raylib.DrawRectangleGradientV(0, 0, Width, Height / 2, new Color(0x4A, 0x90, 0xD9, 255), new Color(0xCF, 0xE8, 0xFF, 255));
            Raylib.DrawRectangle(0, Height / 2, Width, Height / 2, new Color(0xCF, 0xE8, 0xFF, 255));
            Raylib.BeginMode3D(scene.Camera);
            foreach ((ShapeKind kind, Matrix4x4 model, Color color) in shapes)
            {
                // One material serves all the shapes, so its albedo colour has to be rewritten
                // before each draw; otherwise a shape would take the previous one's colour.
                material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
                Raylib.DrawMesh(meshes[kind], material, model);
            }
            Raylib.EndMode3D();
            foreach ((Rectangle r, float radius, Color color) in scene.Panels)
            {
                // Raylib takes roundness as a share of the shorter side, not as pixels. A radius
                // of 20 on a 200 by 80 panel gives 40 / 80 = 0.5; the clamp holds radii above half
                // the shorter side at 1.
                if (radius > 0) Raylib.DrawRectangleRounded(r, Math.Clamp(radius * 2 / Math.Min(r.Width, r.Height), 0, 1), 6, color);
                else Raylib.DrawRectangleRec(r, color);
            }
            foreach ((string text, Vector2 at, float size) in scene.Texts) Raylib.DrawTextEx(font, text, at, size, 0, Color.White);
            Raylib.EndDrawing();
        }
        sw.Stop();
        // Only a font loaded here is unloaded; the default font belongs to raylib.
        if (face != null) Raylib.UnloadFont(font);
        Raylib.UnloadMaterial(material);
        meshes.Dispose(); // while the GL context still exists
        Raylib.CloseWindow();
        return frames / sw.Elapsed.TotalSeconds;
    }

    /// <summary>
    /// Finds a font and extracts the one face raylib should load, since a collection file can hold
    /// several. Returns null when no font is found, and callers must then use another font.
    /// </summary>
    internal static byte[]? LoadFace()
    {
        FontSource? source = FontLocator.Find(null, new Logger());
        return source == null ? null : TrueTypeCollection.ExtractFace(File.ReadAllBytes(source.Path), source.FaceIndex);
    }

    /// <summary>Starts the real executable a few times and reads when it drew its first frame.</summary>
    private static List<double> FirstFrameTimes(int runs)
    {
        var times = new List<double>();
        // The executable is looked for beside the benchmark's own binaries, so the desktop program
        // must have been built into that directory.
        string exe = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Bayside.exe" : "Bayside");
        for (int i = 0; i < runs; i++)
        {
            string dir = Directory.CreateTempSubdirectory("bayside-bench-").FullName;
            try
            {
                var psi = new ProcessStartInfo(exe, ["--scene", "Demo", "--frames", "1", "--data-dir", dir])
                {
                    RedirectStandardError = true,
                    RedirectStandardOutput = true,
                    UseShellExecute = false,
                };
                using Process p = Process.Start(psi)!;
                // Standard output is read in the background while standard error is read to its
                // end. Reading them in turn could hang both processes once the child fills the
                // pipe nobody is reading.
                Task<string> output = p.StandardOutput.ReadToEndAsync();
                string log = p.StandardError.ReadToEnd();
                p.WaitForExit();
                Match m = FirstFrame().Match(log + output.Result);
                // A run whose log has no such line adds nothing, so the list can be shorter than
                // the number of runs, or empty.
                if (m.Success) times.Add(double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
            }
            finally
            {
                Directory.Delete(dir, true);
            }
        }
        return times;
    }

    /// <summary>
    /// Must match the wording of the program's log line; the captured whole milliseconds become the
    /// measurement.
    /// </summary>
    [GeneratedRegex(@"first frame drawn (\d+) ms")]
    private static partial Regex FirstFrame();
}
