/*
 * Runs the real game twice in a window on a virtual X display and steers it with xdotool. The
 * first run starts from a damaged options file, opens the screen, lowers the master volume and
 * must save it while still running; the second must read that file without complaint. Progress is
 * followed through the game's log and the file on disk, with WaitFor polling both. The second run
 * depends on the folder left by the first, so the order of the steps is fixed.
 */
using System.Diagnostics;
using Bayside.Desktop.Options;
using Bayside.Desktop.Tests.Support;
using Xunit;

namespace Bayside.Desktop.Tests.Options;

/// <summary>The options in the real window: a damaged file, the Options button, a change saved at once and kept over a restart.</summary>
public sealed class OptionsWindowTests : IClassFixture<XvfbServer>
{
    /// <summary>
    /// The limit for each single wait and for the second run, not for the whole test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(45);
    private readonly XvfbServer _x;
    /// <summary>
    /// Empty until the first run's window has been found; Click needs it to place the pointer.
    /// </summary>
    private string _window = "";

    public OptionsWindowTests(XvfbServer x) => _x = x;

    [XvfbFact(needsXdotool: true)]
    public void A_damaged_file_gives_defaults_with_one_warning_and_a_change_survives_a_restart()
    {
        using var run = new DesktopRun();
        Directory.CreateDirectory(run.Data);
        string file = Path.Combine(run.Data, OptionsFile.FileName);
        File.WriteAllBytes(file, [0x62, 0x61, 0x79, 0x00, 0xFF, 0xFE, 0x0A]);
        // Fixes the window's size, because the click on the Options button below uses pixel
        // coordinates.
        File.WriteAllText(Path.Combine(run.Data, "desktop.cfg"), "width=1280\nheight=720\nfullscreen=0\n");

        DesktopRun.Started game = run.Start(_x.Display, "--scene", "Selection MLB", "--data-dir", run.Data, "--lang", "en");
        try
        {
            game.WaitFor("first frame drawn");
            // With --sync the search waits until a window of that name exists. It can print
            // several ids, one to a line, and the first is taken.
            _window = Xdotool("search", "--sync", "--name", "^Bayside$").Split('\n')[0].Trim();
            Assert.Single(Lines(game.Log), l => l.StartsWith("[Warning] Options:", StringComparison.Ordinal));

            // Past the title screen, then the Options button at the top right of the main menu.
            WaitFor(() =>
            {
                // The condition itself presses and clicks, and does so again at each poll until
                // the log confirms that the screen opened, so input sent too early does no harm.
                Tap("space");
                Click(1150, 67);
                return game.Log.Contains("Options: opened", StringComparison.Ordinal);
            }, game);
            Tap("Down");
            Tap("Left");
            // The newline pins the value to exactly 90. The wait ends before the game is closed,
            // which proves that the save does not depend on leaving.
            WaitFor(() => File.Exists(file) && File.ReadAllText(file).Contains("volume.master=90\n", StringComparison.Ordinal), game);
            Tap("Escape");
            game.WaitFor("Options: closed");
            (int closedWith, string firstLog) = game.Stop();
            Assert.True(closedWith == 0, firstLog);
        }
        finally
        {
            // Reached with a live process only when a step above failed; the whole process tree is
            // then ended.
            if (!game.Process.HasExited) game.Process.Kill(true);
        }

        DesktopRun.Started again = run.Start(_x.Display, "--scene", "Selection MLB", "--data-dir", run.Data, "--frames", "20");
        (int code, string log) = again.Finish(Patience);
        Assert.True(code == 0, log);
        // Stricter than looking for a warning: no options line at all may appear, as the file is
        // now valid and the screen is not opened.
        Assert.DoesNotContain("Options:", log, StringComparison.Ordinal);
        Assert.Contains("volume.master=90\n", File.ReadAllText(file), StringComparison.Ordinal);
    }

    private static IEnumerable<string> Lines(string log) => log.Split('\n').Select(l => l.Trim());

    private static void WaitFor(Func<bool> condition, DesktopRun.Started game)
    {
        var clock = Stopwatch.StartNew();
        // The condition comes first, so one that already holds succeeds even if the game has since
        // ended. Both failures carry the log.
        while (!condition())
        {
            if (game.Process.HasExited) throw new InvalidOperationException("The game ended early. Its log:\n" + game.Log);
            if (clock.Elapsed > Patience) throw new TimeoutException("The game did not get there. Its log:\n" + game.Log);
            Thread.Sleep(50);
        }
    }

    // xdotool input reaches the window only when a key or button stays down across a frame.
    private void Tap(string key)
    {
        Xdotool("keydown", key);
        Thread.Sleep(150);
        Xdotool("keyup", key);
        Thread.Sleep(100);
    }

    private void Click(int x, int y)
    {
        // Coordinates count from the window's corner, wherever it stands on the display.
        Xdotool("mousemove", "--window", _window, x.ToString(System.Globalization.CultureInfo.InvariantCulture), y.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Xdotool("mousedown", "1");
        Thread.Sleep(150);
        Xdotool("mouseup", "1");
        Thread.Sleep(100);
    }

    private string Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in args) psi.ArgumentList.Add(a);
        // Points xdotool at the test's own X server rather than the display of whoever runs the
        // tests.
        psi.Environment["DISPLAY"] = _x.Display;
        using Process p = Process.Start(psi)!;
        // The output is read before waiting for the exit, so xdotool cannot get stuck on a full
        // pipe.
        string output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(20000)) p.Kill();
        return output;
    }
}
