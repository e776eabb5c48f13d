using System.Collections;

namespace Bayside.Engine.Time;

/// <summary>Waits a number of game seconds; held while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits a number of real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes at the end of the current frame, after LateUpdate.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>A running routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal Coroutine(Behaviour owner) => Owner = owner;
    internal Behaviour Owner { get; }
    internal float WakeTime;
    internal bool Realtime;
    internal bool EndOfFrame;
    internal Coroutine? WaitingFor;
    internal int ResumeFrame;
    public bool IsDone { get; internal set; }
}

/// <summary>
/// Runs C# iterators as routines. A yielded null waits one frame; the wait objects above wait game
/// time, real time or the frame's end; a yielded routine or iterator is waited for.
/// </summary>
public sealed class Coroutines
{
    private readonly GameTime _time;
    private readonly Faults _faults;
    private readonly List<Coroutine> _running = new();
    private readonly List<Coroutine> _snapshot = new();

    internal Coroutines(GameTime time, Faults faults)
    {
        _time = time;
        _faults = faults;
    }

    public int RunningCount => _running.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(owner);
        c.Stack.Push(routine);
        _running.Add(c);
        Step(c);
        return c;
    }

    internal void Stop(Coroutine c)
    {
        c.IsDone = true;
        _running.Remove(c);
    }

    internal void StopAll(Behaviour owner)
    {
        for (int i = _running.Count - 1; i >= 0; i--)
        {
            if (_running[i].Owner == owner)
            {
                _running[i].IsDone = true;
                _running.RemoveAt(i);
            }
        }
    }

    /// <summary>Resumes routines whose waits have passed (not the end-of-frame ones).</summary>
    internal void RunDue() => Run(endOfFrame: false);

    internal void RunEndOfFrame() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        if (_running.Count == 0) return;
        _snapshot.AddRange(_running);
        for (int i = 0; i < _snapshot.Count; i++)
        {
            Coroutine c = _snapshot[i];
            if (c.IsDone || c.EndOfFrame != endOfFrame) continue;
            if (!endOfFrame && !IsReady(c)) continue;
            Step(c);
        }
        _snapshot.Clear();
    }

    private bool IsReady(Coroutine c)
    {
        if (c.WaitingFor != null) return c.WaitingFor.IsDone;
        if (_time.FrameCount < c.ResumeFrame) return false;
        return c.Realtime ? _time.UnscaledTime >= c.WakeTime : _time.Time >= c.WakeTime;
    }

    private void Step(Coroutine c)
    {
        c.WaitingFor = null;
        c.EndOfFrame = false;
        while (true)
        {
            if (c.Stack.Count == 0) { Finish(c); return; }
            IEnumerator top = c.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                // A routine that threw cannot go on: it ends here, the frame does not.
                _faults.Report(c.Owner, RoutineName(top), e);
                Finish(c);
                return;
            }
            if (c.IsDone) return; // stopped from inside
            if (!more) { c.Stack.Pop(); continue; }
            object? y = top.Current;
            switch (y)
            {
                case null:
                    Wait(c, 0f, realtime: false);
                    return;
                case WaitForSeconds w:
                    Wait(c, w.Seconds, realtime: false);
                    return;
                case WaitForSecondsRealtime r:
                    Wait(c, r.Seconds, realtime: true);
                    return;
                case WaitForEndOfFrame:
                    c.EndOfFrame = true;
                    return;
                case Coroutine other:
                    c.WaitingFor = other;
                    return;
                case IEnumerator nested:
                    c.Stack.Push(nested);
                    continue;
                default:
                    Wait(c, 0f, realtime: false);
                    return;
            }
        }
    }

    private void Wait(Coroutine c, float seconds, bool realtime)
    {
        c.Realtime = realtime;
        c.WakeTime = (realtime ? _time.UnscaledTime : _time.Time) + seconds;
        c.ResumeFrame = _time.FrameCount + 1;
    }

    // The compiler names an iterator's class "<Method>d__N"; the method is the routine's name.
    private static string RoutineName(IEnumerator routine)
    {
        string n = routine.GetType().Name;
        int open = n.IndexOf('<', StringComparison.Ordinal);
        int close = n.IndexOf('>', StringComparison.Ordinal);
        return open >= 0 && close > open + 1 ? n[(open + 1)..close] : n;
    }

    private void Finish(Coroutine c)
    {
        c.IsDone = true;
        _running.Remove(c);
    }

    internal void Clear()
    {
        foreach (Coroutine c in _running) c.IsDone = true;
        _running.Clear();
    }
}
