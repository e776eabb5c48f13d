/*
 * Saves and loads window settings through real files, including missing, garbled and unwritable
 * ones. xUnit makes a new instance for each test, so each has its own temporary folder and log,
 * and Dispose deletes the folder. The memory sink lets a test check what was reported, or that
 * nothing was.
 */
using Bayside.Desktop.App;
using Bayside.Engine.Logging;
using Xunit;

namespace Bayside.Desktop.Tests;

public sealed class WindowSettingsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("bayside-window-").FullName;
    private readonly Logger _log = new();
    private readonly MemoryLogSink _lines = new();

    public WindowSettingsTests() => _log.AddSink(_lines);

    private string PathOf => Path.Combine(_dir, WindowSettings.FileName);

    [Fact]
    public void WhatIsSavedComesBack()
    {
        // The negative X and the '#' in the font are values a careless parser could lose.
        var s = new WindowSettings { Width = 1600, Height = 900, X = -1200, Y = 40, Fullscreen = true, Font = "/fonts/x.ttc#1" };
        Assert.True(s.Save(PathOf, _log));
        WindowSettings back = WindowSettings.Load(PathOf, _log);
        Assert.Equal((1600, 900, -1200, 40, true, "/fonts/x.ttc#1"), (back.Width, back.Height, back.X, back.Y, back.Fullscreen, back.Font));
        Assert.False(File.Exists(PathOf + ".tmp"));
    }

    [Fact]
    public void AMissingFileGivesTheDefaultWindow()
    {
        WindowSettings s = WindowSettings.Load(PathOf, _log);
        Assert.Equal((1280, 720, false), (s.Width, s.Height, s.Fullscreen));
        Assert.Null(s.X);
        // A missing file is a normal case, so nothing may be logged.
        Assert.Empty(_lines.Lines);
    }

    [Fact]
    public void LinesThatMakeNoSenseAreSkipped()
    {
        // A bad line neither stops the reading nor changes a value: width stays 1280, and the
        // later height=800 still counts after "banana".
        File.WriteAllText(PathOf, "width=99999\nheight=banana\n\0\0garbage\nx=12\n=3\nfullscreen=maybe\nwidth\ny=7\nheight=800\n");
        WindowSettings s = WindowSettings.Load(PathOf, _log);
        Assert.Equal((1280, 800, 12, 7, false), (s.Width, s.Height, s.X, s.Y, s.Fullscreen));
    }

    [Fact]
    public void AnUnwritableFolderIsReportedNotThrown()
    {
        // A plain file in the folder's place makes the write fail whatever rights the user has.
        string blocked = Path.Combine(_dir, "file-not-folder");
        File.WriteAllText(blocked, "");
        Assert.False(new WindowSettings().Save(Path.Combine(blocked, WindowSettings.FileName), _log));
        Assert.Contains(_lines.Lines, l => l.StartsWith("Window settings: cannot write", StringComparison.Ordinal));
    }

    public void Dispose() => Directory.Delete(_dir, true);
}
