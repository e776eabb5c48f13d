/*
 * Starts Xvfb in the constructor, waits for the display number it chose, and kills the process in
 * Dispose. Where Xvfb is absent no process starts and Display stays empty, so building the fixture
 * does not fail there.
 */
using System.Diagnostics;

namespace Bayside.Desktop.Tests.Support;

/// <summary>One virtual X server for the window tests of a class, on a display number it picks itself.</summary>
public sealed class XvfbServer : IDisposable
{
    private readonly Process? _server;

    public XvfbServer()
    {
        if (Tools.Find("Xvfb") == null) return;
        // With "-displayfd 1" Xvfb picks a free display and writes its number to standard output.
        var psi = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        _server = Process.Start(psi) ?? throw new InvalidOperationException("Xvfb did not start.");
        // The redirected error stream has to be drained, or a full pipe would block the server.
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        Task<string?> line = _server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(15)) || string.IsNullOrWhiteSpace(line.Result))
            throw new InvalidOperationException("Xvfb did not report its display.");
        Display = ":" + line.Result.Trim();
    }

    /// <summary>The value for DISPLAY, e.g. ":1".</summary>
    public string Display { get; } = "";

    public void Dispose()
    {
        if (_server == null) return;
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit(5000);
        _server.Dispose();
    }
}
