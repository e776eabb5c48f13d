using System.Diagnostics;
using System.Text;

namespace Bayside.Desktop.Tests.Support;

/// <summary>
/// Runs the real game executable in a throw-away world: a temporary HOME (with a null ALSA device
/// unless told otherwise, so sound initialises without hardware), data, state and pictures folders,
/// and a working folder of its own.
/// </summary>
public sealed class DesktopRun : IDisposable
{
    public DesktopRun(bool withSoundDevice = true)
    {
        Root = Directory.CreateTempSubdirectory("bayside-window-").FullName;
        Directory.CreateDirectory(Home);
        Directory.CreateDirectory(Work);
        if (withSoundDevice) File.WriteAllText(Path.Combine(Home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
    }

    public string Root { get; }
    public string Home => Path.Combine(Root, "home");
    public string Data => Path.Combine(Root, "data");
    public string Pictures => Path.Combine(Root, "pictures");
    public string Work => Path.Combine(Root, "work");
    public Dictionary<string, string> Environment { get; } = new();

    public static string Executable => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Bayside.exe" : "Bayside");

    /// <summary>Starts the game; the caller drives it and then calls <see cref="Finish"/>.</summary>
    public Started Start(string? display, params string[] args)
    {
        var psi = new ProcessStartInfo(Executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Work,
        };
        foreach (string a in args) psi.ArgumentList.Add(a);
        psi.Environment["HOME"] = Home;
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(Home, ".local", "share");
        psi.Environment["XDG_STATE_HOME"] = Path.Combine(Home, ".local", "state");
        psi.Environment["XDG_CONFIG_HOME"] = Path.Combine(Home, ".config");
        psi.Environment["BAYSIDE_PICTURES_DIR"] = Pictures;
        psi.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        psi.Environment.Remove("BAYSIDE_FONT");
        psi.Environment.Remove("BAYSIDE_DATA_DIR");
        if (display != null) psi.Environment["DISPLAY"] = display;
        foreach (KeyValuePair<string, string> kv in Environment) psi.Environment[kv.Key] = kv.Value;
        var p = Process.Start(psi) ?? throw new InvalidOperationException("The game did not start.");
        var started = new Started(p);
        p.OutputDataReceived += (_, e) => started.Add(e.Data);
        p.ErrorDataReceived += (_, e) => started.Add(e.Data);
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return started;
    }

    /// <summary>Runs the game to its end.</summary>
    public (int ExitCode, string Log) Run(string? display, params string[] args) => Start(display, args).Finish(TimeSpan.FromSeconds(60));

    public void Dispose()
    {
        try { Directory.Delete(Root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>
    /// A running game. Tests wait on what it reports (<see cref="WaitFor"/>: a line of its log),
    /// never on fixed sleeps or frame counts, so that they hold on a busy machine; and end it with
    /// <see cref="Stop"/>, which closes it as its close button does.
    /// </summary>
    public sealed class Started
    {
        /// <summary>Long enough for a start under a loaded machine; a test waits this long only when it fails.</summary>
        public static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

        private readonly StringBuilder _log = new();
        private readonly object _gate = new();
        private bool _ended;

        internal Started(Process process) => Process = process;

        public Process Process { get; }

        public string Log
        {
            get { lock (_gate) return _log.ToString(); }
        }

        internal void Add(string? line)
        {
            lock (_gate)
            {
                if (line == null) _ended = true;
                else _log.AppendLine(line);
                Monitor.PulseAll(_gate);
            }
        }

        /// <summary>
        /// Waits until the log holds the text <paramref name="times"/> times (counting from the start
        /// of the run); throws with the log if that never comes.
        /// </summary>
        public void WaitFor(string text, int times = 1, TimeSpan? timeout = null)
        {
            var until = Stopwatch.StartNew();
            TimeSpan limit = timeout ?? Patience;
            lock (_gate)
            {
                while (Occurrences(_log.ToString(), text) < times)
                {
                    TimeSpan left = limit - until.Elapsed;
                    if (_ended && Process.HasExited) throw new InvalidOperationException($"The game ended before it logged \"{text}\". Its log:\n{_log}");
                    if (left <= TimeSpan.Zero) throw new TimeoutException($"The game did not log \"{text}\" ({times} times) in {limit.TotalSeconds:F0} s. Its log:\n{_log}");
                    Monitor.Wait(_gate, left < TimeSpan.FromSeconds(1) ? left : TimeSpan.FromSeconds(1));
                }
            }
        }

        private static int Occurrences(string log, string text)
        {
            int n = 0;
            for (int at = log.IndexOf(text, StringComparison.Ordinal); at >= 0; at = log.IndexOf(text, at + text.Length, StringComparison.Ordinal)) n++;
            return n;
        }

        /// <summary>Sends a signal (SIGTERM by default) to the game.</summary>
        public void Signal(int signal = Signals.Term)
        {
            if (Signals.Kill(Process.Id, signal) != 0) throw new InvalidOperationException($"Could not send signal {signal} to the game.");
        }

        /// <summary>Closes the game with SIGTERM, as its close button would, and waits for it to end.</summary>
        public (int ExitCode, string Log) Stop()
        {
            Signal();
            return Finish(Patience);
        }

        public (int ExitCode, string Log) Finish(TimeSpan timeout)
        {
            if (!Process.WaitForExit(timeout))
            {
                Process.Kill(true);
                Process.WaitForExit();
                throw new TimeoutException("The game did not finish in time. Its log:\n" + Log);
            }
            Process.WaitForExit(); // flushes the redirected output
            return (Process.ExitCode, Log);
        }
    }
}
