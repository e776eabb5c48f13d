namespace Bayside.Engine.Core;

/// <summary>
/// The barrier between one behaviour's fault and the rest of the frame. Every callback the engine
/// sends (frame calls, physics events, delayed calls, routine steps, button handlers, host answers)
/// runs inside a catch that hands the exception here: it is logged once per object path and
/// callback, that one callback is skipped, and the frame goes on.
/// </summary>
public sealed class Faults
{
    private readonly Logger _log;
    private readonly HashSet<string> _logged = new(StringComparer.Ordinal);

    internal Faults(Logger log) => _log = log;

    /// <summary>Every fault caught so far, logged or not (a repeat is counted but not logged again).</summary>
    public int Count { get; private set; }

    /// <summary>The first line logged, or null while nothing has thrown.</summary>
    public string? First { get; private set; }

    /// <summary>Raised with each logged line (the headless test host fails the test on it).</summary>
    public event Action<string>? Logged;

    /// <summary>Reports an exception thrown by a callback of a component (null: work from the host).</summary>
    public void Report(Component? owner, string callback, Exception exception)
    {
        Count++;
        string path = owner == null ? "(host)" : PathOf(owner);
        string key = path + "|" + callback;
        if (!_logged.Add(key)) return;
        string line = $"Exception in {path} {callback}: {exception.GetType().Name}: {exception.Message}{Where(exception)}";
        First ??= line;
        _log.Error(line);
        Logged?.Invoke(line);
    }

    /// <summary>"Root/Child/Object (Class)": where a component sits in its scene.</summary>
    public static string PathOf(Component c)
    {
        GameObject go;
        try
        {
            go = c.GameObject;
        }
        catch (InvalidOperationException)
        {
            return "(detached " + c.GetType().Name + ")";
        }
        string path = go.Name;
        for (Transform? t = go.Transform.Parent; t != null; t = t.Parent) path = t.GameObject.Name + "/" + path;
        return path + " (" + c.GetType().Name + ")";
    }

    // The innermost frame of the game's own code, so one line says where to look.
    private static string Where(Exception e)
    {
        string? trace = e.StackTrace;
        if (string.IsNullOrEmpty(trace)) return "";
        int end = trace.IndexOf('\n', StringComparison.Ordinal);
        string first = (end < 0 ? trace : trace[..end]).Trim();
        return " " + first;
    }
}
