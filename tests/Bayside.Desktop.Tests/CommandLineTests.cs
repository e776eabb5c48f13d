/*
 * Drives CommandLine.Parse with argument arrays and checks the pair it returns: on success the
 * options are set and the error is null, on refusal the options are null and the error names the
 * problem. One test passes a value for a long list of options in a single call, one covers the
 * level list of --autoplay, one checks what an empty command line yields, and one runs a table of
 * bad inputs. Messages are matched by fragment, so the wording around a fragment can change
 * freely.
 */
using Bayside.Desktop.Cli;
using Xunit;

namespace Bayside.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        // A real file is needed because --host-config refuses a path with no file behind it, as
        // the /nonexistent/host.json row below shows.
        string config = Path.GetTempFileName();
        try
        {
            (DesktopOptions? o, string? error) = CommandLine.Parse(new[]
            {
                "--fullscreen", "--size", "1600x900", "--data-dir", "/tmp/x", "--frames", "30",
                "--screenshot-at", "30", "out.png", "--scene=Demo", "--lang", "ZH", "--host-config", config, "--dev-keys",
            });
            Assert.Null(error);
            Assert.NotNull(o);
            Assert.True(o.Fullscreen);
            Assert.Equal((1600, 900), (o.Width, o.Height));
            Assert.Equal("/tmp/x", o.DataDir);
            Assert.Equal(30, o.Frames);
            Assert.Equal((30, "out.png"), (o.ScreenshotAtFrame, o.ScreenshotFile));
            Assert.Equal("Demo", o.Scene);
            // The value was given as "ZH", so this also fixes that language codes are lowered
            // while parsing.
            Assert.Equal("zh", o.Language);
            Assert.Equal(config, o.HostConfig);
            Assert.True(o.DeveloperKeys);
        }
        finally
        {
            File.Delete(config);
        }
    }

    [Theory]
    [InlineData("levels=1,2,3,4,5,6,7,8,9,10", "1,2,3,4,5,6,7,8,9,10", null)]
    [InlineData("levels=4", "4", null)]
    [InlineData("levels=11", null, "'11' is not a level from 1 to 10")]
    [InlineData("levels=3,0", null, "'0' is not a level from 1 to 10")]
    public void AutoplayTakesTheLevelsTheBotCanPlayAndRefusesOthersAtOnce(string value, string? levels, string? message)
    {
        (DesktopOptions? o, string? error) = CommandLine.Parse(new[] { "--autoplay", value, "shots=/tmp/shots" });
        // A null levels column marks a refused row: "levels=3,0" must fail as a whole on its 0,
        // although 3 alone would be fine.
        if (levels == null)
        {
            Assert.Null(o);
            Assert.Contains(message!, error, StringComparison.Ordinal);
            return;
        }
        Assert.Null(error);
        Assert.Equal(levels, string.Join(',', o!.Autoplay!.Levels));
        Assert.Equal("/tmp/shots", o.Autoplay.ShotsFolder);
    }

    [Fact]
    public void NothingGivenLeavesEverythingToTheRememberedSettings()
    {
        (DesktopOptions? o, string? error) = CommandLine.Parse(Array.Empty<string>());
        Assert.Null(error);
        // Null means "not given", which differs from false: only null lets a remembered setting
        // decide.
        Assert.Null(o!.Fullscreen);
        Assert.Null(o.Width);
        Assert.Null(o.Frames);
        Assert.False(o.ShowHelp);
    }

    /// <summary>
    /// Each row is split at single spaces, so "--frames 0" becomes two arguments and no argument
    /// here can itself contain a space.
    /// </summary>
    [Theory]
    [InlineData("--size 12x9000", "out of range")]
    [InlineData("--size big", "WIDTHxHEIGHT")]
    [InlineData("--size 16384x16384", "320 to 8192 pixels")]
    [InlineData("--size 8193x720", "out of range")]
    [InlineData("--autoplay shots=", "needs a folder")]
    [InlineData("--autoplay shots=/proc/version", "that is a file, not a folder")]
    [InlineData("--size", "needs a value")]
    [InlineData("--frames 0", "from 1 up")]
    [InlineData("--frames -3", "from 1 up")]
    [InlineData("--frames ten", "from 1 up")]
    [InlineData("--screenshot-at 5", "needs a file")]
    [InlineData("--screenshot-at 9 a.png --frames 5", "after the last frame")]
    [InlineData("--lang fr", "en or zh")]
    [InlineData("--windowed --fullscreen", "cannot both")]
    [InlineData("--host-config /nonexistent/host.json", "no file")]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("stray", "unexpected argument 'stray'")]
    [InlineData("--scene --frames 3", "--scene needs a value")]
    [InlineData("--help=yes", "takes no value")]
    public void BadArgumentsSayWhatIsWrong(string args, string expected)
    {
        (DesktopOptions? o, string? error) = CommandLine.Parse(args.Split(' '));
        Assert.Null(o);
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }
}
