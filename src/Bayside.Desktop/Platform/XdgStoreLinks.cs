using System.Diagnostics;
using Bayside.Content.Levels;
using Bayside.Game;
using Bayside.Game.Platform;

namespace Bayside.Desktop.Platform;

/// <summary>
/// Opens store links with the desktop's URL opener. The link goes to xdg-open as one argument,
/// never through a shell, so nothing in the package or publisher setting can become a command.
/// When no application is registered for the link's scheme (most desktops have none for
/// market: links), or the opener is missing or fails, the game is told on its main thread.
/// </summary>
public sealed class XdgStoreLinks : IStoreLinks
{
    private readonly Action<Action> _post;
    private readonly string _xdgMime;
    private readonly string _xdgOpen;

    /// <param name="post">Queues work for the game's main thread (Runtime.Post).</param>
    public XdgStoreLinks(Action<Action> post, string xdgMime = "xdg-mime", string xdgOpen = "xdg-open")
    {
        _post = post;
        _xdgMime = xdgMime;
        _xdgOpen = xdgOpen;
    }

    public void Open(string link, Action onUnhandled)
    {
        if (!Uri.TryCreate(link, UriKind.Absolute, out Uri? uri) || link.StartsWith('-'))
        {
            _post(onUnhandled);
            return;
        }
        string scheme = uri.Scheme;
        // The opener can take a while to answer; the game's frame must not wait for it.
        _ = Task.Run(() =>
        {
            if (!HasHandler(scheme) || !Run(_xdgOpen, link)) _post(onUnhandled);
        });
    }

    private bool HasHandler(string scheme)
    {
        // Web links always have a browser; other schemes need a registered application.
        if (scheme is "http" or "https") return true;
        var psi = new ProcessStartInfo(_xdgMime)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        psi.ArgumentList.Add("query");
        psi.ArgumentList.Add("default");
        psi.ArgumentList.Add("x-scheme-handler/" + scheme);
        try
        {
            using Process? p = Process.Start(psi);
            if (p == null) return false;
            string answer = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0 && answer.Trim().Length > 0;
        }
        catch (Exception)
        {
            return false;
        }
    }

    private static bool Run(string program, string argument)
    {
        // Not redirected: the application the opener starts may keep its output open for as
        // long as it runs, and only the opener's own exit matters here.
        var psi = new ProcessStartInfo(program) { UseShellExecute = false };
        psi.ArgumentList.Add(argument);
        try
        {
            using Process? p = Process.Start(psi);
            if (p == null) return false;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (Exception)
        {
            return false;
        }
    }
}
