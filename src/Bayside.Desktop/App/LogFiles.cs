using System.Globalization;
using Bayside.Engine.Logging;
using Bayside.Engine.Prefs;

namespace Bayside.Desktop.App;

/// <summary>
/// The log files of the state folder. Each start moves the previous run's "bayside.log" to
/// "bayside.1.log" (and that one to "bayside.2.log", up to <see cref="Kept"/>), so a crash's log
/// survives the next launch. A copy of the game that finds the log in use by another running copy
/// writes "bayside-2.log" (the next free one up to "bayside-9.log") instead, rotated the same way.
/// A log is in use while its lock file ("bayside.log.lock") is held.
/// </summary>
internal static class LogFiles
{
    /// <summary>How many earlier runs' logs are kept.</summary>
    public const int Kept = 3;

    private const int MaxCopies = 9;

    /// <summary>Opens this run's log in the folder; null (after a warning) when no log file can be written.</summary>
    public static FileLogSink? Open(string folder, Logger log)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Log: cannot create {folder} ({e.Message}); logging to the console only.");
            return null;
        }
        for (int copy = 1; copy <= MaxCopies; copy++)
        {
            string stem = copy == 1 ? "bayside" : "bayside-" + copy.ToString(CultureInfo.InvariantCulture);
            string path = Path.Combine(folder, stem + ".log");
            FileStream? held = TryHold(path + ".lock");
            if (held == null) continue;
            try
            {
                Rotate(folder, stem);
                var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
                var sink = new FileLogSink(stream, held);
                log.AddSink(sink);
                if (copy > 1) log.Info($"Log: another copy of the game is writing {DataPaths.LogFileName}; this one writes {Path.GetFileName(path)}.");
                return sink;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                held.Dispose();
                log.Warn($"Log: cannot write {path} ({e.Message}); logging to the console only.");
                return null;
            }
        }
        log.Warn($"Log: every log file in {folder} is in use; logging to the console only.");
        return null;
    }

    /// <summary>The name of an earlier run's log: "bayside.1.log" is the last run's.</summary>
    public static string Earlier(string stem, int age) => stem + "." + age.ToString(CultureInfo.InvariantCulture) + ".log";

    private static FileStream? TryHold(string lockPath)
    {
        try
        {
            return new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null; // held by another copy, or not a file we can use: try the next name
        }
    }

    private static void Rotate(string folder, string stem)
    {
        string current = Path.Combine(folder, stem + ".log");
        if (!File.Exists(current)) return;
        for (int age = Kept - 1; age >= 1; age--)
        {
            string from = Path.Combine(folder, Earlier(stem, age));
            if (File.Exists(from)) File.Move(from, Path.Combine(folder, Earlier(stem, age + 1)), overwrite: true);
        }
        File.Move(current, Path.Combine(folder, Earlier(stem, 1)), overwrite: true);
    }
}
