namespace Bayside.Desktop.Options;

/// <summary>The window as the options screen changes it: borderless fullscreen or a window of a chosen size.</summary>
internal interface IDisplayControl
{
    bool Fullscreen { get; }

    void SetFullscreen(bool on);

    /// <summary>The windowed size (kept while fullscreen).</summary>
    (int Width, int Height) WindowSize { get; }

    /// <summary>The sizes offered: the usual ones that fit the monitor, and the current one.</summary>
    IReadOnlyList<(int Width, int Height)> Sizes { get; }

    void SetWindowSize(int width, int height);
}
