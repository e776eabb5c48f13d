/*
 * Times the game's renderer against two bare raylib loops on the same drive and prints a table and
 * fps ratios. Run builds one level host and then, for each window size, opens a window, creates
 * the renderers, warms them up and runs the rounds leg by leg. GameRound and BareCity.Round both
 * fill a Sample, which must get Resume before its first timed frame and Frame after each one. Row
 * then reduces the rounds' samples to medians. The host outlives the windows, while everything
 * that draws is made and disposed within one.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Bayside.Desktop.App;
using Bayside.Desktop.Rendering;
using Bayside.Desktop.Text;
using Bayside.Engine.Core;
using Bayside.Engine.Logging;
using Bayside.Engine.Maths;
using Bayside.Engine.Rendering;
using Bayside.Engine.UI;
using Bayside.Engine.Testing;
using Raylib_cs;
using Color = Raylib_cs.Color;
using EngineCamera = Bayside.Engine.Rendering.Camera;

namespace Bayside.Bench;

/// <summary>
/// The city benchmark: the gameplay scene with level 2 running, a camera driven round a fixed loop
/// of the city at a fixed frame time, uncapped, drawn by the game's own renderer (engine frame and
/// world) and, in the same run and window, by bare Raylib-cs loops that draw every shape in view of
/// the same drive with the game's shader and finest meshes. Three rounds, each driving the loop in ten
/// legs that the game and the bare loops run in turn; the figures are medians over the rounds.
/// Usage: xvfb-run -a -s "-screen 0 1984x1144x24" dotnet run -c Release --project bench/Bayside.Bench -- --city [--quick]
/// </summary>
public static class CityBench
{
    private const int Rounds = 3;
    private const int Legs = 10;
    /// <summary>
    /// Untimed frames at the start of each leg, drawn after another loop has had the window, so the
    /// changeover stays out of the figures.
    /// </summary>
    private const int LegWarmup = 3;
    /// <summary>
    /// Lowest game fps / bare fps that prints as met; a miss changes only the printed word and does
    /// not stop the run.
    /// </summary>
    private const double RatioTarget = 0.95;
    private static readonly (int W, int H)[] Sizes = [(1280, 720), (1920, 1080)];
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static void Run(string[] args)
    {
        bool quick = args.Contains("--quick");
        int frames = quick ? 150 : 600;
        int warmup = quick ? 20 : 60;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
        {
            Console.WriteLine("City benchmark: no X display; run it under xvfb-run.");
            return;
        }
        string loadBefore = Load();
        HeadlessHost host = LevelBench.BuildLevel2();
        Runtime rt = host.Runtime;
        GameObject eye = rt.CreateObject("BenchEye");
        // BareCity reads its field of view and clip planes from this component, while GameRound
        // moves the object that carries it.
        EngineCamera camera = eye.AddComponent<EngineCamera>();
        camera.Depth = 1e6f;
        var drive = new CityDrive();

        var rows = new List<Row>();
        var ratios = new List<double>();
        var bestNames = new List<string>();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The scene keeps running from one size to the next, so the second BareCity snapshots a
        // later moment than the first.
        foreach ((int w, int h) in Sizes)
        {
            Raylib.InitWindow(w, h, "city benchmark");
            if (!Raylib.IsWindowReady()) throw new InvalidOperationException("No window could be opened; run the benchmark under xvfb-run.");
            // Zero lifts raylib's frame cap; with a cap, waiting time would be counted as frame
            // time.
            Raylib.SetTargetFPS(0);
            var log = new Logger();
            byte[]? face = WindowBench.LoadFace();
            var atlas = new FontAtlas(face, "bench", log);
            atlas.Load(GlyphCollector.Collect(rt, DesktopApp.TextAssemblies), 0);
            var renderer = new SceneRenderer(new TextPainter(atlas), log);
            var bare = new BareCity(rt, camera);
            var game = new List<Sample>();
            var bareMesh = new List<Sample>();
            var bareRlgl = new List<Sample>();
            // Warm up all three once (JIT, uploads, lists growing), then run the rounds.
            GameRound(new Sample(warmup), host, renderer, eye, drive, w, h, 0, warmup, frames, 0);
            // The warm-up samples are dropped; each is sized for exactly the frames it receives.
            bare.Round(new Sample(warmup), drive, w, h, 0, warmup, frames, 0, direct: false);
            bare.Round(new Sample(warmup), drive, w, h, 0, warmup, frames, 0, direct: true);
            for (int round = 0; round < Rounds; round++)
            {
                // One sample per loop gathers all ten legs of the round. Resume restarts its clock
                // at each leg, so time spent in the other two loops is not counted.
                var gs = new Sample(frames);
                var ms = new Sample(frames);
                var rs = new Sample(frames);
                // Each round drives the loop in short legs, each leg by the game and then by both bare
                // loops, so a swing in the shared machine's load hits all three alike.
                for (int leg = 0; leg < Legs; leg++)
                {
                    // Multiplying before dividing makes the legs meet without gap or overlap and
                    // end exactly at frames: with 600 frames, leg 3 runs from 180 up to 240.
                    int from = frames * leg / Legs, to = frames * (leg + 1) / Legs;
                    GameRound(gs, host, renderer, eye, drive, w, h, from, to, frames, LegWarmup);
                    bare.Round(ms, drive, w, h, from, to, frames, LegWarmup, direct: false);
                    bare.Round(rs, drive, w, h, from, to, frames, LegWarmup, direct: true);
                }
                game.Add(gs);
                bareMesh.Add(ms);
                bareRlgl.Add(rs);
                // Progress goes to standard error, which keeps standard output for the report.
                Console.Error.WriteLine(string.Create(Inv, $"  {w}x{h} round {round + 1}: game {game[^1].Fps:0.0} fps, bare {bareMesh[^1].Fps:0.0} / {bareRlgl[^1].Fps:0.0} fps; game {game[^1].Split()}; {game[^1].PathSplit()}"));
            }
            // GL objects need the context they were made in, so all three are released before
            // CloseWindow destroys it.
            bare.Dispose();
            renderer.Dispose();
            atlas.Dispose();
            Raylib.CloseWindow();
            Row g = Row.Of($"{w}x{h}", "game", game), b1 = Row.Of($"{w}x{h}", "bare, DrawMesh per shape", bareMesh), b2 = Row.Of($"{w}x{h}", "bare, rlgl per shape", bareRlgl);
            rows.Add(g);
            rows.Add(b1);
            rows.Add(b2);
            // Against the bare method that was faster over the rounds: each round's game figure over
            // that round's bare figure, and the middle of those ratios.
            List<Sample> best = b1.Fps >= b2.Fps ? bareMesh : bareRlgl;
            var perRound = new List<double>();
            for (int r = 0; r < Rounds; r++) perRound.Add(game[r].Fps / best[r].Fps);
            perRound.Sort();
            // Index 1 of three sorted ratios: 0.90, 0.97 and 1.02 give 0.97. An even number of
            // rounds would take the upper of the two middle values.
            ratios.Add(perRound[Rounds / 2]);
            bestNames.Add(b1.Fps >= b2.Fps ? "DrawMesh" : "rlgl");
        }
        string loadAfter = Load();

        Console.WriteLine(string.Create(Inv, $"City benchmark: \"Virtual Levels\" level 2 running, a {drive.Length / 1000f:0.0} km loop of the city in {frames} frames of {HeadlessHost.DefaultFrame * 1000f:0.00} ms after {warmup} warm-up frames, uncapped ({(quick ? "quick" : "full")} run)."));
        Console.WriteLine($"{Rounds} rounds, each of {Legs} legs run in turn by the game, bare DrawMesh and bare rlgl; medians over the rounds. Load average before: {loadBefore}; after: {loadAfter}.");
        Console.WriteLine();
        Console.WriteLine("| size      | loop                      |    fps | ms median | ms p95 |  draws | vertices | triangles | renderer bytes/frame |");
        Console.WriteLine("|-----------|---------------------------|-------:|----------:|-------:|-------:|---------:|----------:|---------------------:|");
        foreach (Row r in rows)
        {
            // Only GameRound counts renderer bytes, so the bare rows show a dash rather than a
            // misleading zero.
            Console.WriteLine(string.Format(Inv, "| {0,-9} | {1,-25} | {2,6:0.0} | {3,9:0.00} | {4,6:0.00} | {5,6:0} | {6,8:0} | {7,9:0} | {8,20} |",
                r.Size, r.Loop, r.Fps, r.MedianMs, r.P95Ms, r.Draws, r.Vertices, r.Triangles, r.Loop == "game" ? r.Bytes.ToString("0.0", Inv) : "-"));
        }
        Console.WriteLine();
        Console.WriteLine("game: the engine frame plus the game's world renderer (static grid, culling, level of detail, sorted batches");
        Console.WriteLine("through rlgl, labels). bare: every shape of the scene (as it stood when the window opened) that lies in the");
        Console.WriteLine("view cone and before the fog's end, sorted by mesh and state, the game's shader and finest meshes; the sky");
        Console.WriteLine("gradient. DrawMesh: raylib's DrawMesh per shape; rlgl: the shader and mesh bound once per batch, four");
        Console.WriteLine("uniforms and one indexed draw per shape. The ratio is the median over the rounds of game / the faster bare");
        Console.WriteLine("method (by its median), round by round. Renderer bytes: managed bytes");
        Console.WriteLine("allocated inside the game's renderer per frame (median of rounds; the first round includes the warm-up growth).");
        for (int i = 0; i < Sizes.Length; i++)
        {
            // ratios and bestNames gain one entry per size in the order of Sizes, so one index
            // serves all three.
            bool met = ratios[i] >= RatioTarget;
            Console.WriteLine(string.Create(Inv, $"  {Sizes[i].W}x{Sizes[i].H}: game/bare ({bestNames[i]}) {ratios[i]:0.00} (target >= {RatioTarget:0.00}, {(met ? "met" : "MISSED")}; above 1.0 {(ratios[i] > 1.0 ? "yes" : "no")})"));
        }
        // Reads the first two sizes by index: Sizes needs at least two entries, and a third would
        // not appear in this line.
        Console.WriteLine(string.Create(Inv, $"city ratio game/bare: {Sizes[0].W}x{Sizes[0].H} {ratios[0]:0.00}, {Sizes[1].W}x{Sizes[1].H} {ratios[1]:0.00}"));
    }

    /// <summary>Frames from .. to of the drive (of frames in all) by the game, after warmup untimed frames at from.</summary>
    private static void GameRound(Sample sample, HeadlessHost host, SceneRenderer renderer, GameObject eye, CityDrive drive, int w, int h,
        int from, int to, int frames, int warmup)
    {
        // The eye stands still during warm-up frames but the engine still steps, so the scene
        // moves on by warmup extra frames in each leg.
        for (int f = from - warmup; f < to; f++)
        {
            if (f == from) sample.Resume();
            (Vector3 at, Vector3 target) = drive.At(Math.Max(from, f) / (float)frames);
            // The pose is set before t0 is read, so its cost falls in the frame's total time but
            // not in the engine share.
            eye.Transform.Position = at;
            eye.Transform.Rotation = Mathx.LookRotation(target - at, Vector3.UnitY);
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            long t1 = Stopwatch.GetTimestamp();
            // Read after the engine step, so the difference b1 - b0 covers clearing and drawing on
            // this thread and leaves out what the step allocates.
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            renderer.Draw(host.Runtime, w, h);
            long b1 = GC.GetAllocatedBytesForCurrentThread();
            long t2 = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            long t3 = Stopwatch.GetTimestamp();
            // Keeps warm-up frames out of every tally; Resume likewise leaves them out of the
            // clock.
            if (f < from) continue;
            sample.StepTicks += t1 - t0;
            sample.DrawTicks += t2 - t1;
            sample.FinishTicks += t3 - t2;
            sample.RendererBytes += b1 - b0;
            // Called after EndDrawing, so the recorded time includes finishing and presenting the
            // frame.
            sample.Frame(renderer.DrawnShapes, renderer.DrawnVertices, renderer.DrawnTriangles);
            sample.AddPaths(renderer.Paths);
        }
    }

    private static string Load()
    {
        try
        {
            // The first three fields are the load averages over 1, 5 and 15 minutes. On a system
            // without this file the read throws a kind of IOException and the report says unknown.
            string[] parts = File.ReadAllText("/proc/loadavg").Split(' ');
            return $"{parts[0]} {parts[1]} {parts[2]} on {Environment.ProcessorCount} cores";
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    /// <summary>One round's frames: per-frame times and what was drawn.</summary>
    internal sealed class Sample(int frames)
    {
        /// <summary>
        /// Holds one time per frame; a call to Frame beyond this capacity throws, so the legs of a
        /// round may not add up to more than frames.
        /// </summary>
        private readonly double[] _ms = new double[frames];
        private readonly Stopwatch _clock = new();
        private int _count;
        /// <summary>
        /// Clock reading in milliseconds at the end of the previous frame, or 0 just after Resume.
        /// </summary>
        private double _last;
        private double _elapsed;

        public long Draws { get; private set; }
        public long Vertices { get; private set; }
        public long Triangles { get; private set; }
        public long StepTicks { get; set; }
        public long DrawTicks { get; set; }
        public long FinishTicks { get; set; }
        public long RendererBytes { get; set; }

        public string Split() => string.Create(Inv, $"engine {Ms(StepTicks):0.00} ms, issue {Ms(DrawTicks):0.00} ms, finish {Ms(FinishTicks):0.00} ms, renderer bytes/frame {RendererBytes / (double)Math.Max(1, _count):0.0}");

        /// <summary>
        /// Turns summed ticks into milliseconds per recorded frame: 3 seconds of ticks over 600
        /// frames give 5 ms. The floor of 1 avoids dividing by zero before any frame is recorded.
        /// </summary>
        private double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency / Math.Max(1, _count);

        private (long M, long S, long F, long D) _paths;

        public void AddPaths((int Merged, int Solid, int Flat, int Dynamic) p) =>
            _paths = (_paths.M + p.Merged, _paths.S + p.Solid, _paths.F + p.Flat, _paths.D + p.Dynamic);

        public string PathSplit() => string.Create(Inv, $"draws by path: merged {_paths.M / (double)Math.Max(1, _count):0}, solid {_paths.S / (double)Math.Max(1, _count):0}, flat {_paths.F / (double)Math.Max(1, _count):0}, dynamic {_paths.D / (double)Math.Max(1, _count):0}");

        /// <summary>Starts (or carries on) timing: the next frame is measured from now.</summary>
        public void Resume()
        {
            // Restart sets the clock to zero, so _last must go back with it or the next frame
            // would come out negative. The times, count and elapsed sum are kept, which lets legs
            // add up.
            _clock.Restart();
            _last = 0;
        }

        public void Frame(int draws, int vertices, int triangles)
        {
            double now = _clock.Elapsed.TotalMilliseconds;
            // A frame lasts from the previous reading to this one: readings of 16 and 34 ms record
            // 16 and 18.
            _ms[_count++] = now - _last;
            _elapsed += now - _last;
            _last = now;
            Draws += draws;
            Vertices += vertices;
            Triangles += triangles;
        }

        /// <summary>
        /// Mean rate over the timed frames only: 600 frames in 12,000 ms give 50. It weighs slow
        /// frames fully, unlike the median time.
        /// </summary>
        public double Fps => _count / (_elapsed / 1000.0);
        public int Frames => _count;
        public double PerFrame(long total) => total / (double)Math.Max(1, _count);

        public double Percentile(double p)
        {
            // Sorts a copy, so _ms stays in recording order. The nearest rank is taken without
            // interpolation: p 0.5 of 600 frames gives index 299, the 300th smallest. At least one
            // frame is needed, since with none the clamp's bounds cross and it throws.
            double[] sorted = _ms[.._count];
            Array.Sort(sorted);
            return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
        }
    }

    private sealed record Row(string Size, string Loop, double Fps, double MedianMs, double P95Ms, double Draws, double Vertices, double Triangles, double Bytes)
    {
        /// <summary>
        /// Each figure takes its own median, so the fps and the times in one row may come from
        /// different rounds.
        /// </summary>
        public static Row Of(string size, string loop, List<Sample> rounds) => new(size, loop,
            Median(rounds, s => s.Fps), Median(rounds, s => s.Percentile(0.5)), Median(rounds, s => s.Percentile(0.95)),
            Median(rounds, s => s.PerFrame(s.Draws)), Median(rounds, s => s.PerFrame(s.Vertices)), Median(rounds, s => s.PerFrame(s.Triangles)),
            Median(rounds, s => s.RendererBytes / (double)Math.Max(1, s.Frames)));

        private static double Median(List<Sample> rounds, Func<Sample, double> of)
        {
            var v = rounds.Select(of).ToList();
            v.Sort();
            // The middle of the sorted values, index 1 for three rounds; an even count would yield
            // the upper middle one.
            return v[v.Count / 2];
        }
    }
}
