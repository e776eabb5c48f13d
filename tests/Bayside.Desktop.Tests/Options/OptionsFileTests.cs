/*
 * Checks the options text file from both ends: what a load makes of good, damaged or missing
 * input, and what a save leaves on disk. Each test works in its own temporary folder, and the
 * logger feeds a list so the tests can count warnings. Whole sets of options are compared through
 * the text that OptionsFile.Write gives for them, so a single comparison covers every value that
 * is written. The Load helper puts a valid header before the body, while tests about the header or
 * the path itself call OptionsFile.Load directly.
 */
using Bayside.Desktop.Input;
using Bayside.Desktop.Options;
using Bayside.Engine.Logging;
using Raylib_cs;
using Xunit;

namespace Bayside.Desktop.Tests.Options;

/// <summary>options.cfg: every value checked on load, one warning for what was dropped, and a round trip.</summary>
public sealed class OptionsFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bayside-options-file-").FullName;
    private readonly Logger _log = new();
    /// <summary>
    /// Filled by ListSink. xUnit builds a new instance of the class for each test case, so the list
    /// starts empty and counts never carry over.
    /// </summary>
    private readonly List<(LogLevel Level, string Line)> _lines = new();

    public OptionsFileTests() => _log.AddSink(new ListSink(_lines));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string PathOf => Path.Combine(_folder, OptionsFile.FileName);

    /// <summary>
    /// Supplies the header itself, so a body is judged by its lines alone and not turned down for a
    /// missing first line.
    /// </summary>
    private PlayerOptions Load(string body)
    {
        File.WriteAllText(PathOf, OptionsFile.Header + "\n" + body);
        return OptionsFile.Load(PathOf, _log);
    }

    [Theory]
    [InlineData("volume.master=101")]
    [InlineData("volume.master=-5")]
    [InlineData("volume.master=+5")]
    [InlineData("volume.music=1e2")]
    [InlineData("vsync=yes")]
    [InlineData("framecap=75")]
    [InlineData("quality=ultra")]
    [InlineData("quality=2")]          // a number would parse as any enum value
    [InlineData("language=fr")]
    [InlineData("focus=")]
    [InlineData("key.forward=Escape")] // kept for the menus
    [InlineData("key.forward=Banana")]
    [InlineData("key.forward=9999")]
    [InlineData("pad.run=LeftFaceUp")] // the d-pad stays the arrows
    [InlineData("key.nosuchaction=W")]
    [InlineData("colour=blue")]
    [InlineData("no equals sign")]
    public void A_value_out_of_range_or_unknown_keeps_its_default_with_one_warning(string line)
    {
        // The good line stands before the bad one, which shows that one bad line does not discard
        // the values already read.
        PlayerOptions o = Load("volume.effects=40\n" + line + "\n");
        Assert.Equal(40, o.EffectsVolume); // the good line still counts
        string defaults = OptionsFile.Write(new PlayerOptions { EffectsVolume = 40 });
        Assert.Equal(defaults, OptionsFile.Write(o));
        Assert.Single(_lines, l => l.Level == LogLevel.Warning);
        // Index 0 requires the warning to be the first thing logged. Only the first 12 characters
        // must be quoted: "volume.master=101" is looked for as "volume.maste", while "vsync=yes"
        // is looked for whole.
        Assert.Contains(line.Length > 12 ? line[..12] : line, _lines[0].Line, StringComparison.Ordinal);
    }

    [Fact]
    public void Many_bad_lines_still_give_one_warning()
    {
        Load("volume.master=abc\nquality=ultra\nvsync=2\n");
        // Without a filter this counts lines of every level, so the three bad values may produce
        // nothing besides the one summary line.
        Assert.Single(_lines);
        Assert.Contains("3 value(s)", _lines[0].Line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("")]
    [InlineData("volume.master=50\n")]         // no header
    [InlineData("bayside-options 2\nvsync=0\n")] // a later format
    public void A_file_that_is_not_an_options_file_gives_the_defaults_and_one_warning(string text)
    {
        File.WriteAllText(PathOf, text);
        PlayerOptions o = OptionsFile.Load(PathOf, _log);
        Assert.Equal(OptionsFile.Write(new PlayerOptions()), OptionsFile.Write(o));
        Assert.Single(_lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_moved_aside_so_the_options_can_be_saved_again()
    {
        // Takes the file's own name with a folder, which can be neither read as a file nor
        // replaced by one until it is out of the way.
        Directory.CreateDirectory(PathOf);
        PlayerOptions o = OptionsFile.Load(PathOf, _log);
        Assert.Equal(OptionsFile.Write(new PlayerOptions()), OptionsFile.Write(o));
        Assert.Single(_lines, l => l.Level == LogLevel.Warning);
        Assert.True(OptionsFile.Save(o, PathOf, _log));
        Assert.True(File.Exists(PathOf));
    }

    [Fact]
    public void A_missing_file_is_a_fresh_start_without_warnings()
    {
        PlayerOptions o = OptionsFile.Load(PathOf, _log);
        Assert.Equal(100, o.MasterVolume);
        // A missing file must log nothing at any level, unlike an empty one, which earns a
        // warning.
        Assert.Empty(_lines);
    }

    [Fact]
    public void Everything_set_survives_a_save_and_a_load()
    {
        var o = new PlayerOptions
        {
            MasterVolume = 30, MusicVolume = 0, EffectsVolume = 70, AmbienceVolume = 10, FocusSound = FocusSound.Lower,
            Vsync = false, FrameCap = 0, Quality = Quality.Low, Language = LanguageChoice.Chinese, FrameRateReadout = true,
        };
        o.Bindings.SetKey(ControlAction.Find("forward")!, KeyboardKey.I);
        // Having no button is a choice that must be written out too, otherwise a load could not
        // tell it from a line that is absent and would fall back to the default.
        o.Bindings.SetButton(ControlAction.Find("handbrake")!, ControlAction.NoButton);
        o.Bindings.SetButton(ControlAction.Find("siren")!, GamepadButton.RightTrigger2);
        Assert.True(OptionsFile.Save(o, PathOf, _log));
        // Checks that a successful save leaves nothing under the temporary name beside the target.
        Assert.False(File.Exists(PathOf + ".tmp"));
        PlayerOptions back = OptionsFile.Load(PathOf, _log);
        Assert.Equal(OptionsFile.Write(o), OptionsFile.Write(back));
        Assert.Equal(ControlAction.NoButton, back.Bindings.ButtonOf(ControlAction.Find("handbrake")!));
        Assert.Empty(_lines);
    }

    [Fact]
    public void A_save_that_cannot_be_written_warns_and_leaves_no_temp_file()
    {
        string blocked = Path.Combine(_folder, "blocked");
        // Creates both the "blocked" folder and the one inside it. A save reports this obstacle by
        // returning false, whereas a load moves it aside.
        Directory.CreateDirectory(Path.Combine(blocked, OptionsFile.FileName)); // a folder where the file goes
        string path = Path.Combine(blocked, OptionsFile.FileName);
        Assert.False(OptionsFile.Save(new PlayerOptions(), path, _log));
        Assert.Single(_lines, l => l.Level == LogLevel.Warning);
        Assert.False(File.Exists(path + ".tmp"));
    }

    /// <summary>
    /// Holds the very list the test passed in, so messages can be read there as soon as they are
    /// logged.
    /// </summary>
    private sealed class ListSink(List<(LogLevel, string)> lines) : ILogSink
    {
        public void Write(LogLevel level, string message) => lines.Add((level, message));
    }
}
