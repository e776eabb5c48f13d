using System.Diagnostics;
using System.Globalization;
using Bayside.Desktop.Demo;
using Bayside.Desktop.Tests.Support;
using Bayside.Engine.Core;
using Bayside.Engine.Input;
using Bayside.Engine.Prefs;
using Xunit;
using Xunit.Abstractions;

namespace Bayside.Desktop.Tests;

/// <summary>
/// The real game, saving every frame (the "StoreSoak" scene), killed with SIGKILL over and over:
/// at a random moment, just as a save writes its temp file, and just as it copies the backup.
/// After every kill the store is read with the game's own reader, and the next start must load the
/// file itself, clean. The number of kills is BAYSIDE_KILLS (30 by default; docs/preferences.md has
/// the command for a long run).
/// </summary>
public sealed class StoreKillTests : IClassFixture<XvfbServer>
{
    private const int DefaultKills = 30;

    private readonly XvfbServer _x;
    private readonly ITestOutputHelper _out;

    public StoreKillTests(XvfbServer x, ITestOutputHelper output)
    {
        _x = x;
        _out = output;
    }

    /// <summary>When the kill comes: at random; as the temp file appears; as the backup copy appears; a few milliseconds into a save.</summary>
    private enum Aim { Random, TempFile, BackupCopy, IntoSave }

    private sealed class Figures
    {
        public int Kills, CorruptFiles, BackupsUsed, FailedStarts, AimedHits;
        public int Highest;
        public readonly List<string> Faults = new();

        public override string ToString() =>
            $"kills {Kills} (aimed and hit {AimedHits}), corrupt files {CorruptFiles}, backups used {BackupsUsed}, failed starts {FailedStarts}, last counter {Highest}";
    }

    [XvfbFact]
    public void KilledAtAnyMomentTheStoreKeepsEverySaveWholeAndTheNextStartIsClean()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable("BAYSIDE_KILLS"), NumberStyles.None, CultureInfo.InvariantCulture, out int k) && k > 0 ? k : DefaultKills;
        using var run = new DesktopRun(withSoundDevice: false);
        var figures = new Figures();
        var random = new Random(20311224);
        var clock = Stopwatch.StartNew();

        for (int i = 0; i < kills; i++)
        {
            var aim = (Aim)(i % 4);
            DesktopRun.Started game = run.Start(_x.Display, "--scene", StoreSoakScene.Name, "--data-dir", run.Data, "--windowed", "--size", "480x320");
            try
            {
                game.WaitFor("Store soak: starting at");
                CheckStart(game.Log, i, figures);
                KillAt(game, aim, random, run.Data, figures);
            }
            catch (Exception e) when (e is TimeoutException or InvalidOperationException)
            {
                figures.FailedStarts++;
                figures.Faults.Add($"start {i}: {e.Message}");
                if (!game.Process.HasExited) game.Process.Kill(true);
            }
            game.Process.WaitForExit();
            figures.Kills++;
            CheckStore(run.Data, i, figures);
        }

        // A last start, closed properly, loads the file of the last kill.
        DesktopRun.Started last = run.Start(_x.Display, "--scene", StoreSoakScene.Name, "--data-dir", run.Data, "--windowed", "--size", "480x320");
        last.WaitFor("Store soak: starting at");
        CheckStart(last.Log, kills, figures);
        (int code, string log) = last.Stop();
        Assert.True(code == 0, log);

        string summary = $"{figures} in {clock.Elapsed.TotalSeconds:F0} s";
        _out.WriteLine(summary);
        File.WriteAllText(Path.Combine(Path.GetTempPath(), "bayside-kill-test.txt"), summary + "\n" + string.Join("\n", figures.Faults) + "\n");
        Assert.True(figures.Faults.Count == 0, summary + "\n" + string.Join("\n", figures.Faults));
        Assert.True(figures.Highest > kills, "the game saved too rarely for the test to mean anything: " + summary);
    }

    /// <summary>The start after a kill loads the file itself, with nothing damaged and nothing else to repair than a temp file.</summary>
    private static void CheckStart(string log, int i, Figures figures)
    {
        if (log.Contains("loaded the backup", StringComparison.Ordinal))
        {
            figures.BackupsUsed++;
            figures.Faults.Add($"start {i} needed the backup:\n{log}");
        }
        foreach (string line in log.Split('\n'))
        {
            if (!line.Contains("Preferences: ", StringComparison.Ordinal)) continue;
            foreach (string bad in (string[])["is damaged", "starting from defaults", "cannot", "moved it aside", "read-only"])
            {
                if (bad == "starting from defaults" && i == 0) continue;
                if (line.Contains(bad, StringComparison.Ordinal)) figures.Faults.Add($"start {i} logged \"{line.Trim()}\"");
            }
        }
    }

    private static void KillAt(DesktopRun.Started game, Aim aim, Random random, string data, Figures figures)
    {
        int pid = game.Process.Id;
        if (aim == Aim.Random)
        {
            // Somewhere in the next second and a half of saving, wherever a save happens to be.
            Thread.Sleep(random.Next(1500));
            Signals.Kill(pid, Signals.Kill9);
            return;
        }
        // As soon as the save's file shows up; it lives for a moment only, so look without pause.
        string target = Path.Combine(data, aim == Aim.BackupCopy ? FilePreferences.BackupTempName : FilePreferences.TempName);
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(10) && !game.Process.HasExited)
        {
            if (File.Exists(target))
            {
                if (aim == Aim.IntoSave)
                {
                    // Anywhere in the rest of the save: the copy, the renames, the folder flush.
                    long until = Stopwatch.GetTimestamp() + Stopwatch.Frequency * random.Next(4000) / 1_000_000;
                    while (Stopwatch.GetTimestamp() < until)
                    {
                    }
                }
                Signals.Kill(pid, Signals.Kill9);
                figures.AimedHits++;
                return;
            }
        }
        Signals.Kill(pid, Signals.Kill9);
    }

    /// <summary>Reads what the kill left with the game's own reader: whole files, values of one save each, nothing older than before.</summary>
    private static void CheckStore(string data, int i, Figures figures)
    {
        foreach (string? name in Directory.GetFileSystemEntries(data).Select(Path.GetFileName))
        {
            if (name!.Contains("corrupt", StringComparison.Ordinal))
            {
                figures.CorruptFiles++;
                figures.Faults.Add($"kill {i}: {name} appeared");
            }
        }
        int? current = ReadCounter(Path.Combine(data, FilePreferences.FileName), i, figures);
        int? backup = ReadCounter(Path.Combine(data, FilePreferences.BackupName), i, figures);
        if (current == null)
        {
            if (figures.Highest > 0) figures.Faults.Add($"kill {i}: prefs is missing");
            return;
        }
        if (current < figures.Highest) figures.Faults.Add($"kill {i}: prefs went back from {figures.Highest} to {current}");
        // Two saves make a backup, and every save raises the counter.
        if (current >= 2 && backup == null) figures.Faults.Add($"kill {i}: no backup");
        if (backup != null && backup != current && backup != current - 1) figures.Faults.Add($"kill {i}: the backup holds {backup}, prefs {current}");
        figures.Highest = current.Value;
    }

    private static int? ReadCounter(string path, int i, Figures figures)
    {
        if (!File.Exists(path)) return null;
        if (!PrefsFormat.TryRead(File.ReadAllBytes(path), out var ints, out var floats, out string error))
        {
            figures.CorruptFiles++;
            figures.Faults.Add($"kill {i}: {Path.GetFileName(path)} does not read ({error})");
            return null;
        }
        int n = ints.GetValueOrDefault(StoreSoakScene.CounterKey);
        for (int key = 0; key < StoreSoakScene.Keys; key++)
        {
            if (ints.GetValueOrDefault(StoreSoakScene.Key(key)) != n + key)
            {
                figures.Faults.Add($"kill {i}: {Path.GetFileName(path)} mixes saves at {StoreSoakScene.Key(key)}");
                break;
            }
        }
        if (floats.GetValueOrDefault("SoakHalf") != n * 0.5f) figures.Faults.Add($"kill {i}: {Path.GetFileName(path)} has a stale float");
        return n;
    }
}
