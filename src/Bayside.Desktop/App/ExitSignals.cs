using System.Runtime.InteropServices;

namespace Bayside.Desktop.App;

/// <summary>
/// SIGTERM, SIGINT (Ctrl+C) and SIGHUP ask the game to close the way the window's close button
/// does: the frame loop ends, the preferences and the window settings are saved, the exit status
/// is 0. A second signal while closing changes nothing.
/// </summary>
internal sealed class ExitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile string? _received;

    public ExitSignals()
    {
        foreach (PosixSignal signal in (PosixSignal[])[PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP])
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has no SIGHUP; the others still count.
            }
        }
    }

    /// <summary>The name of the first signal that asked to close, or null.</summary>
    public string? Received => _received;

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true; // the frame loop ends the process, after saving
        _received ??= context.Signal.ToString();
    }

    public void Dispose()
    {
        foreach (PosixSignalRegistration r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
