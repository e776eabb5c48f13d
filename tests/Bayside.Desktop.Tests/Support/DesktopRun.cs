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
        var log = new StringBuilder();
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (log) log.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (log) log.AppendLine(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return new Started(p, log);
    }

    /// <summary>Runs the game to its end.</summary>
    public (int ExitCode, string Log) Run(string? display, params string[] args) => Start(display, args).Finish(TimeSpan.FromSeconds(60));

    public void Dispose()
    {
        try { Directory.Delete(Root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    public sealed class Started
    {
        private readonly StringBuilder _log;

        internal Started(Process process, StringBuilder log)
        {
            Process = process;
            _log = log;
        }

        public Process Process { get; }

        public string Log
        {
            get { lock (_log) return _log.ToString(); }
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
