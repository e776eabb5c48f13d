namespace Bayside.Engine.Logging;

public enum LogLevel { Info, Warning, Error }

/// <summary>Receives one-line log messages.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>Keeps every line in memory, for tests.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<string> _lines = new();
    public IReadOnlyList<string> Lines => _lines;
    public void Write(LogLevel level, string message) => _lines.Add(message);
    public bool Contains(string line) => _lines.Contains(line);
    public int Count(string line)
    {
        int n = 0;
        foreach (string l in _lines) if (l == line) n++;
        return n;
    }
    public void Clear() => _lines.Clear();
}

/// <summary>Writes lines to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message) =>
        Console.Error.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
}

/// <summary>Appends lines to a file, flushing each one so a crash keeps the tail.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly IDisposable? _alongside;

    public FileLogSink(string path)
        : this(OpenNew(path))
    {
    }

    /// <summary>Writes to a stream opened by the caller; <paramref name="alongside"/> (a lock, say) is closed with it.</summary>
    public FileLogSink(Stream stream, IDisposable? alongside = null)
    {
        _writer = new StreamWriter(stream) { AutoFlush = true };
        _alongside = alongside;
        Path = stream is FileStream f ? f.Name : null;
    }

    /// <summary>The file written, when the stream is a file.</summary>
    public string? Path { get; }

    private static FileStream OpenNew(string path)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
    }

    public void Write(LogLevel level, string message) =>
        _writer.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");

    public void Dispose()
    {
        _writer.Dispose();
        _alongside?.Dispose();
    }
}

/// <summary>The runtime's logger: plain one-line messages to every sink.</summary>
public sealed class Logger
{
    private readonly List<ILogSink> _sinks = new();

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warn(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        // Keep lines one line long; the game's log lines are part of its behaviour.
        if (message.Contains('\n', StringComparison.Ordinal)) message = message.Replace("\r", "", StringComparison.Ordinal).Replace('\n', ' ');
        for (int i = 0; i < _sinks.Count; i++) _sinks[i].Write(level, message);
    }
}
