using System.Diagnostics;
using Bayside.Desktop.Demo;
using Bayside.Desktop.Tests.Support;
using Bayside.Engine.Maths;
using Bayside.Engine.UI;
using Bayside.Engine.Testing;
using Xunit;
using Color = Raylib_cs.Color;

namespace Bayside.Desktop.Tests;

/// <summary>
/// The real executable in a virtual X server with Mesa's software renderer, checked through the
/// pictures it saves and the lines it logs.
/// </summary>
public sealed class WindowTests : IClassFixture<XvfbServer>
{
    private static readonly Color SkyZenith = new(0x4A, 0x90, 0xD9, 255);
    private static readonly Color SkyHorizon = new(0xCF, 0xE8, 0xFF, 255);

    private readonly XvfbServer _x;

    public WindowTests(XvfbServer x) => _x = x;

    /// <summary>Where a demo UI element sits in a window of the given size, in pixels.</summary>
    private static UiRect RectOf(string name, int width, int height)
    {
        var host = new HeadlessHost(width: width, height: height);
        host.BootFixture(DemoScene.Build);
        return host.Find(name)!.GetComponent<RectTransform>()!.ScreenRect;
    }

    private static bool LooksLikeSky(Color c)
    {
        for (int i = 0; i <= 16; i++)
        {
            float t = i / 16f;
            var g = new Color((byte)(SkyZenith.R + (SkyHorizon.R - SkyZenith.R) * t), (byte)(SkyZenith.G + (SkyHorizon.G - SkyZenith.G) * t),
                (byte)(SkyZenith.B + (SkyHorizon.B - SkyZenith.B) * t), (byte)255);
            if (Picture.Distance(c, g) < 36) return true;
        }
        return false;
    }

    private static double Ink(Picture p, UiRect r) =>
        p.Share((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height, c => Picture.Luminance(c) > 170);

    [XvfbFact]
    public void TheDemoFrameShowsTheWorldTheInterfaceAndChineseText()
    {
        using var run = new DesktopRun();
        string shot = Path.Combine(run.Root, "frame.png");
        (int code, string log) = run.Run(_x.Display, "--scene", "Demo", "--windowed", "--size", "1280x720", "--data-dir", run.Data,
            "--frames", "20", "--screenshot-at", "20", shot);
        Assert.True(code == 0, log);
        Assert.DoesNotContain("no sound device", log, StringComparison.Ordinal); // the null ALSA device counts
        Assert.Contains("Desktop: first frame drawn", log, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(run.Data, "desktop.cfg")), "closing saves the window settings");
        Assert.True(File.Exists(Path.Combine(run.Data, "prefs")), "closing saves the preferences");

        var p = new Picture(shot);
        Assert.Equal((1280, 720), (p.Width, p.Height));
        Assert.True(p.DistinctColors() > 500, "the frame is nearly blank");

        // Between the panels, the middle of the view is city and road, not sky.
        double world = p.Share(300, 175, 560, 280, c => !LooksLikeSky(c));
        Assert.True(world > 0.6, $"only {world:P0} of the view is drawn world");

        UiRect english = RectOf("DemoEnglish", 1280, 720);
        UiRect chinese = RectOf("DemoChinese", 1280, 720);
        double englishInk = Ink(p, english), chineseInk = Ink(p, chinese);
        Assert.InRange(englishInk, 0.02, 0.6);
        Assert.InRange(chineseInk, 0.02, 0.6);

        // The same frame with a font that has no Chinese: the Chinese line turns into boxes. (And
        // without a sound device: the game says so once and runs on.)
        using var boxes = new DesktopRun(withSoundDevice: false);
        boxes.Environment["BAYSIDE_FONT"] = "builtin";
        string boxShot = Path.Combine(boxes.Root, "frame.png");
        (int code2, string log2) = boxes.Run(_x.Display, "--scene", "Demo", "--windowed", "--size", "1280x720", "--data-dir", boxes.Data,
            "--frames", "20", "--screenshot-at", "20", boxShot);
        Assert.True(code2 == 0, log2);
        Assert.Single(log2.Split('\n'), l => l.Contains("Audio: no sound device", StringComparison.Ordinal));
        Assert.Contains("no font with Chinese characters", log2, StringComparison.Ordinal);
        var q = new Picture(boxShot);
        int differing = 0, total = 0;
        for (int y = (int)chinese.Y; y < (int)(chinese.Y + chinese.Height); y++)
        {
            for (int x = (int)chinese.X; x < (int)(chinese.X + chinese.Width); x++)
            {
                total++;
                if (Picture.Distance(p[x, y], q[x, y]) > 120) differing++;
            }
        }
        Assert.True(differing > total * 0.04, $"the Chinese line looks like the missing-glyph boxes ({differing} of {total} pixels differ)");
    }

    /// <summary>Every step waits for what the game logs, so the test holds however slowly the machine draws.</summary>
    [XvfbFact(needsXdotool: true)]
    public void KeysClicksAndTypingReachTheGameButEscapeDoesNotCloseTheWindow()
    {
        using var run = new DesktopRun();
        // A remembered window of another size comes back.
        Directory.CreateDirectory(run.Data);
        File.WriteAllText(Path.Combine(run.Data, "desktop.cfg"), "width=1152\nheight=648\nfullscreen=0\n");
        string first = Path.Combine(run.Root, "first.png");
        DesktopRun.Started game = run.Start(_x.Display, "--scene", "Demo", "--data-dir", run.Data, "--screenshot-at", "2", first);
        game.WaitFor("Screenshot saved: " + first);
        string window = Xdotool("search", "--sync", "--name", "^Bayside$").Split('\n')[0].Trim();
        // A key or button stays down until the game logs something that a later key did, which
        // shows that a frame has seen it. (N turns the demo's sky, Enter is its button's hot key.)
        Xdotool("keydown", "Escape");
        Xdotool("keydown", "f");
        game.WaitFor("Image1.png");
        Xdotool("keyup", "f");
        Xdotool("keyup", "Escape");
        Xdotool("keydown", "n");
        game.WaitFor("Demo sky: night");
        Xdotool("keyup", "n");
        Xdotool("keydown", "F12");
        Xdotool("keyup", "F12");
        game.WaitFor("Image2.png");

        UiRect button = RectOf("DemoButton", 1152, 648);
        Xdotool("mousemove", "--window", window, ((int)(button.X + button.Width / 2)).ToString(), ((int)(button.Y + button.Height / 2)).ToString());
        Xdotool("mousedown", "1");
        Xdotool("keydown", "n");
        game.WaitFor("Demo sky: cloud");
        Xdotool("keyup", "n");
        Xdotool("mouseup", "1");
        game.WaitFor(DemoScene.ClickLog);

        // Typing into the field; "é" is in no text of the game, so the font gains it while running.
        // (Letters would type into the field once it has the focus: Enter is the proof here.)
        UiRect field = RectOf("DemoInput", 1152, 648);
        Xdotool("mousemove", "--window", window, ((int)(field.X + field.Width / 2)).ToString(), ((int)(field.Y + field.Height / 2)).ToString());
        Xdotool("mousedown", "1");
        Xdotool("keydown", "Return");
        Xdotool("keyup", "Return");
        game.WaitFor(DemoScene.ClickLog, times: 2);
        Xdotool("mouseup", "1");
        Xdotool("type", "--delay", "120", "ok");
        game.WaitFor(DemoScene.InputLog + "ok");
        // xdotool types "é" by binding a spare key to it for a moment; the X server may not have
        // told the game of the new binding yet, and then the key means nothing. It is typed again
        // until it lands (a second one arriving late only makes the text longer).
        for (int attempt = 0; attempt < 5 && !game.Log.Contains(DemoScene.InputLog + "oké", StringComparison.Ordinal); attempt++)
        {
            Xdotool("type", "--delay", "250", "é");
            try
            {
                game.WaitFor(DemoScene.InputLog + "oké", timeout: TimeSpan.FromSeconds(10));
            }
            catch (TimeoutException)
            {
            }
        }
        game.WaitFor(DemoScene.InputLog + "oké");
        game.WaitFor("Font: rebuilt the atlas with 1 more character(s)");

        (int code, string log) = game.Stop();
        Assert.True(code == 0, log);
        Assert.Contains("SIGTERM received", log, StringComparison.Ordinal); // Escape did not end it
        var p = new Picture(first);
        Assert.Equal((1152, 648), (p.Width, p.Height));
        // F and F12 both took the game's screenshot; raylib's own F12 file was never written.
        Assert.True(File.Exists(Path.Combine(run.Pictures, "Image1.png")), log);
        Assert.True(File.Exists(Path.Combine(run.Pictures, "Image2.png")), log);
        Assert.Empty(Directory.GetFiles(run.Work, "screenshot*"));
        Assert.Empty(Directory.GetFiles(run.Pictures, "screenshot*"));
    }

    /// <summary>
    /// xdotool's click sends the press and the release back to back, so raylib's state shows
    /// neither; the game still sees each click, a double click as two.
    /// </summary>
    [XvfbFact(needsXdotool: true)]
    public void AClickQuickerThanAFrameStillClicks()
    {
        using var run = new DesktopRun();
        DesktopRun.Started game = run.Start(_x.Display, "--scene", "Demo", "--windowed", "--size", "1280x720", "--data-dir", run.Data);
        game.WaitFor("Desktop: first frame drawn");
        Assert.Contains("raw button events are watched", game.Log, StringComparison.Ordinal);
        string window = Xdotool("search", "--sync", "--name", "^Bayside$").Split('\n')[0].Trim();
        UiRect button = RectOf("DemoButton", 1280, 720);
        Xdotool("mousemove", "--window", window, ((int)(button.X + button.Width / 2)).ToString(), ((int)(button.Y + button.Height / 2)).ToString());
        Xdotool("click", "1");
        game.WaitFor(DemoScene.ClickLog);
        Xdotool("click", "--repeat", "2", "--delay", "0", "1");
        game.WaitFor(DemoScene.ClickLog, times: 3);
        (int code, string log) = game.Stop();
        Assert.True(code == 0, log);
    }

    [Fact]
    public void BadArgumentsExitWithStatusTwoAndSayWhy()
    {
        using var run = new DesktopRun();
        (int code, string log) = run.Run(null, "--size", "huge");
        Assert.Equal(2, code);
        Assert.Contains("--size wants WIDTHxHEIGHT", log, StringComparison.Ordinal);
        (code, log) = run.Run(null, "--scene", "Nowhere");
        Assert.Equal(2, code);
        Assert.Contains("there is no scene 'Nowhere'", log, StringComparison.Ordinal);
        Assert.Contains("Demo", log[log.IndexOf("Scenes:", StringComparison.Ordinal)..], StringComparison.Ordinal);
    }

    private string Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = _x.Display;
        using Process p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(20000)) p.Kill();
        return output;
    }
}
