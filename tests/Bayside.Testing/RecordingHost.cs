namespace Bayside.Testing;

/// <summary>
/// A host activity for tests: it keeps every command the game sends, can be told to fail, and
/// answers on demand. Answers are queued like a real host's and reach the receiver at the start of
/// the next frame.
/// </summary>
public sealed class RecordingHost : IHostActivity
{
    private readonly List<HostCommand> _commands = new();
    private HostAnswers? _answers;

    public IReadOnlyList<HostCommand> Commands => _commands;

    /// <summary>Names this host has no method for: calling one throws, as a host without it would.</summary>
    public HashSet<string> Unknown { get; } = new(StringComparer.Ordinal);

    /// <summary>When set, every call is recorded and then throws this.</summary>
    public Exception? FailWith { get; set; }

    public HostCommand? Last => _commands.Count > 0 ? _commands[^1] : null;

    public void Bind(Runtime runtime) => _answers = new HostAnswers(runtime);

    public void Call(string method, string argument)
    {
        _commands.Add(new HostCommand(method, argument));
        if (FailWith != null) throw FailWith;
        if (Unknown.Contains(method)) throw new MissingMethodException(nameof(RecordingHost), method);
    }

    public int Count(string name)
    {
        int n = 0;
        foreach (HostCommand c in _commands) if (c.Name == name) n++;
        return n;
    }

    public bool Received(string name, string parameter) => _commands.Contains(new HostCommand(name, parameter));

    public void Clear() => _commands.Clear();

    // ---- answers, delivered at the start of the next frame ----

    public void AnswerVideoWatched(string info = "watched") => Answers.VideoWatched(info);

    public void AnswerVideoFailed(string reason = "closed") => Answers.VideoFailed(reason);

    public void AnswerChannel(string json) => Answers.Channel(json);

    private HostAnswers Answers => _answers ?? throw new InvalidOperationException("The recording host is not bound to a runtime.");
}

/// <summary>One command as the host received it.</summary>
public readonly record struct HostCommand(string Name, string Parameter);
