/*
 * Each test starts the executable through DesktopRun, in temporary folders of its own, and judges
 * it by exit code, log and the files it leaves. Runs with --frames end by themselves and go
 * through Run; the signal test uses Start, WaitFor, Signal and Finish, because it must act while
 * the game is running. The XvfbServer fixture is shared by the class and supplies the display,
 * except where a test names one that cannot be opened.
 */
using Bayside.Desktop.Tests.Support;
using Xunit;

namespace Bayside.Desktop.Tests;

/// <summary>
/// The real executable started on bad machines, files and command lines, and stopped by signals:
/// a clear message and exit status 1 or 2, or a fallback, never a crash.
/// </summary>
public sealed class StartupTests : IClassFixture<XvfbServer>
{
    private readonly XvfbServer _x;

    public StartupTests(XvfbServer x) => _x = x;

    [Fact]
    public void ADisplayThatCannotBeOpenedEndsWithStatusOneAndSaysSo()
    {
        // Returning early makes the test pass on other systems instead of being reported as
        // skipped.
        if (!OperatingSystem.IsLinux()) return;
        using var run = new DesktopRun();
        (int code, string log) = run.Run(":999", "--data-dir", run.Data, "--frames", "3");
        Assert.True(code == 1, log);
        Assert.Contains("Desktop: cannot open the display ':999'", log, StringComparison.Ordinal);
    }

    /// <summary>
    /// FILE is replaced by the path of a real file. 4000x3000 lies within the 320 to 8192 limit, so
    /// only the screen size rules it out, while 16384 breaks the limit itself.
    /// </summary>
    public static TheoryData<string, string> BadStarts => new()
    {
        { "--size 4000x3000", "--size 4000x3000 is larger than the screen (1920x1080)" },
        { "--size 16384x16384", "each side must be 320 to 8192 pixels" },
        { "--autoplay shots=FILE", "that is a file, not a folder" },
        { "--autoplay shots=FILE/below", "cannot write pictures there" },
    };

    [XvfbTheory]
    [MemberData(nameof(BadStarts))]
    public void ImpossibleOptionsEndWithStatusTwoBeforeAnythingOpens(string args, string message)
    {
        using var run = new DesktopRun();
        string file = Path.Combine(run.Root, "a-file");
        File.WriteAllText(file, "");
        // The split on spaces comes after the path is put in, so the temporary path must not
        // contain a space.
        string[] argv = [.. args.Replace("FILE", file, StringComparison.Ordinal).Split(' '), "--data-dir", run.Data, "--frames", "3"];
        (int code, string log) = run.Run(_x.Display, argv);
        Assert.True(code == 2, log);
        Assert.Contains(message, log, StringComparison.Ordinal);
        // DesktopRun only names the data folder and does not create it, so if it exists the game
        // made it.
        Assert.False(Directory.Exists(run.Data), "nothing was written before the refusal");
    }

    [XvfbFact]
    public void AScreenshotThatCannotBeWrittenSaysWhyAndTheGameGoesOn()
    {
        using var run = new DesktopRun();
        string folder = Path.Combine(run.Root, "taken.png");
        // A folder already holding the picture's name blocks the write. The shot is due at frame 2
        // of 4, which leaves frames to show that the game goes on.
        Directory.CreateDirectory(folder);
        (int code, string log) = run.Run(_x.Display, "--scene", "Demo", "--data-dir", run.Data, "--frames", "4", "--screenshot-at", "2", folder);
        Assert.True(code == 0, log);
        Assert.Contains($"[Error] Screenshot: could not write {folder} (there is a folder of that name).", log, StringComparison.Ordinal);
        Assert.Contains("closing after 4 frames", log, StringComparison.Ordinal);
    }

    [XvfbTheory]
    [InlineData(Signals.Term, "SIGTERM")]
    [InlineData(Signals.Hup, "SIGHUP")]
    public void ASignalClosesTheGameAsTheCloseButtonDoes(int signal, string name)
    {
        using var run = new DesktopRun();
        // No --frames here: the signal alone has to end the run.
        DesktopRun.Started game = run.Start(_x.Display, "--scene", "Demo", "--data-dir", run.Data, "--windowed", "--size", "800x600");
        game.WaitFor("Desktop: first frame drawn");
        game.Signal(signal);
        game.Signal(signal); // a second one while closing changes nothing
        (int code, string log) = game.Finish(DesktopRun.Started.Patience);
        Assert.True(code == 0, log);
        Assert.Contains($"Desktop: {name} received; closing as the window's close button does.", log, StringComparison.Ordinal);
        Assert.Contains("width=800", File.ReadAllText(Path.Combine(run.Data, "desktop.cfg")), StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(run.Data, "prefs")), log);
    }

    [XvfbFact]
    public void WhenNothingCanBeSavedThePlayerIsToldOnce()
    {
        using var run = new DesktopRun();
        string file = Path.Combine(run.Root, "a-file");
        // A path below a plain file cannot be created whatever rights the user has, so the saves
        // fail for root too.
        File.WriteAllText(file, "");
        string shot = Path.Combine(run.Root, "told.png");
        // The data folder would be inside a file: it cannot be made, and every frame of this scene saves.
        (int code, string log) = run.Run(_x.Display, "--scene", "StoreSoak", "--data-dir", Path.Combine(file, "data"), "--frames", "40",
            "--screenshot-at", "40", shot);
        Assert.True(code == 0, log);
        // Saving fails again and again over the 40 frames, so a single matching line shows that
        // the message is not repeated.
        Assert.Single(log.Split('\n'), l => l.Contains("Desktop: told the player that progress cannot be saved", StringComparison.Ordinal));
        Assert.Single(log.Split('\n'), l => l.Contains("Preferences: cannot save", StringComparison.Ordinal));
        // The notice is on screen: this scene is only sky, and the notice is a dark pill in the upper third.
        var p = new Picture(shot);
        // More than 3% of the top third must be dark, and less than 0.1% of the bottom half, so a
        // wholly black picture fails the second check.
        Assert.True(p.Share(0, 0, p.Width, p.Height / 3, c => Picture.Luminance(c) < 60) > 0.03, "no notice drawn");
        Assert.True(p.Share(0, p.Height / 2, p.Width, p.Height / 2, c => Picture.Luminance(c) < 60) < 0.001, "the sky is not drawn");
    }

    /// <summary>A cut font, a collection with an absurd face count, a device: one warning, the default font, and the setting is not kept.</summary>
    [XvfbTheory]
    [InlineData("cut")]
    [InlineData("faces")]
    [InlineData("/dev/zero")]
    public void ABadFontFallsBackToTheDefaultAndIsNotWrittenBack(string kind)
    {
        using var run = new DesktopRun();
        // For /dev/zero the kind is itself the path, a device that never reaches an end; the other
        // two kinds replace it with a file made here.
        string font = kind;
        if (kind == "cut")
        {
            font = Path.Combine(run.Root, "cut.ttf");
            // Takes face 0 of the installed font, or a short built-in array where that font is
            // missing, so the case runs either way. Only the first third is then written.
            byte[] face = Bayside.Desktop.Text.TrueTypeCollection.ExtractFace(File.Exists(Tools.WqyFont) ? File.ReadAllBytes(Tools.WqyFont) : [0, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], 0);
            File.WriteAllBytes(font, face[..(face.Length / 3)]);
        }
        else if (kind == "faces")
        {
            font = Path.Combine(run.Root, "faces.ttc");
            byte[] ttc = new byte[4096];
            "ttcf"u8.CopyTo(ttc);
            // The face count of a TrueType collection is the four bytes at offset 8, so this
            // claims 4,294,967,295 faces in a file of 4096 bytes.
            ttc[8] = ttc[9] = ttc[10] = ttc[11] = 0xFF;
            File.WriteAllBytes(font, ttc);
        }
        Directory.CreateDirectory(run.Data);
        // Written before the start so that the bad font comes from the saved settings; DesktopRun
        // removes BAYSIDE_FONT from the environment.
        File.WriteAllText(Path.Combine(run.Data, "desktop.cfg"), $"width=800\nheight=600\nfont={font}\n");

        (int code, string log) = run.Run(_x.Display, "--scene", "Demo", "--data-dir", run.Data, "--frames", "3");

        Assert.True(code == 0, log);
        Assert.Single(log.Split('\n'), l => l.Contains($"Font: cannot use {font}", StringComparison.Ordinal));
        // The test itself put a font= line in this file, so the check passes only if the game has
        // rewritten it without one.
        Assert.DoesNotContain("font=", File.ReadAllText(Path.Combine(run.Data, "desktop.cfg")), StringComparison.Ordinal);
    }
}
