namespace Bayside.Desktop.Cli;

/// <summary>What the command line asked for. Unset values fall back to the remembered window settings.</summary>
internal sealed class DesktopOptions
{
    public bool ShowHelp { get; set; }

    /// <summary>True for --fullscreen, false for --windowed, null to use the remembered state.</summary>
    public bool? Fullscreen { get; set; }

    public int? Width { get; set; }
    public int? Height { get; set; }
    public string? DataDir { get; set; }

    /// <summary>Quit after this many drawn frames.</summary>
    public int? Frames { get; set; }

    public int? ScreenshotAtFrame { get; set; }
    public string? ScreenshotFile { get; set; }
    public string? Scene { get; set; }

    /// <summary>"en" or "zh": overrides the system language for this run.</summary>
    public string? Language { get; set; }

    public string? HostConfig { get; set; }

    /// <summary>The developer keys (erase the store, finish or fail a level) are live.</summary>
    public bool DeveloperKeys { get; set; }

    /// <summary>The bot plays these levels (--autoplay).</summary>
    public App.AutoplayOption? Autoplay { get; set; }

    /// <summary>Show the frame-time readout from the start (--perf; F3 toggles it).</summary>
    public bool Perf { get; set; }

    /// <summary>No vsync and no frame cap (benchmarks only; not a command-line option).</summary>
    public bool Uncapped { get; set; }
}
