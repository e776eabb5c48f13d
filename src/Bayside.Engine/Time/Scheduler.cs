namespace Bayside.Engine.Time;

/// <summary>
/// Delayed calls of a behaviour's own steps, on game time. A step's method name is its identity,
/// so cancelling by name cancels every pending call of that step. Calls that fall due in the same
/// frame run in order of due time, then of scheduling.
/// </summary>
public sealed class Scheduler
{
    private readonly GameTime _time;
    private readonly Faults _faults;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();
    private readonly Stack<Entry> _pool = new();
    private readonly Comparison<Entry> _byDue = static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Seq.CompareTo(b.Seq);
    private long _seq;

    internal Scheduler(GameTime time, Faults faults)
    {
        _time = time;
        _faults = faults;
    }

    public int PendingCount => _entries.Count;

    internal void Invoke(Behaviour owner, Action step, float delay, float rate)
    {
        // Entries are pooled: steps that re-arm themselves every second must not feed the collector.
        Entry e = _pool.Count > 0 ? _pool.Pop() : new Entry();
        e.Owner = owner;
        e.Step = step;
        e.Due = _time.Time + MathF.Max(0f, delay);
        e.Rate = rate;
        e.Seq = _seq++;
        e.Cancelled = false;
        _entries.Add(e);
    }

    internal void Cancel(Behaviour owner, string? name)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            Entry e = _entries[i];
            if (e.Owner == owner && (name == null || e.Name == name))
            {
                e.Cancelled = true;
                _entries.RemoveAt(i);
                if (!_due.Contains(e)) Release(e);
            }
        }
        // Calls already taken out for this frame's run are cancelled too, so they do not run.
        for (int i = 0; i < _due.Count; i++)
        {
            Entry e = _due[i];
            if (!e.Cancelled && e.Owner == owner && (name == null || e.Name == name)) e.Cancelled = true;
        }
    }

    internal bool IsInvoking(Behaviour owner, string? name)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            Entry e = _entries[i];
            if (e.Owner == owner && (name == null || e.Name == name)) return true;
        }
        return false;
    }

    /// <summary>Runs every call whose time has passed. Calls scheduled while running wait for the next frame.</summary>
    internal void RunDue()
    {
        float now = _time.Time;
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            Entry e = _entries[i];
            if (e.Due <= now)
            {
                _due.Add(e);
                if (e.Rate < 0f) _entries.RemoveAt(i);
            }
        }
        if (_due.Count == 0) return;
        if (_due.Count > 1) _due.Sort(_byDue);
        for (int i = 0; i < _due.Count; i++)
        {
            Entry e = _due[i];
            if (e.Cancelled || e.Owner.IsDestroyed) continue;
            if (e.Rate >= 0f) e.Due += MathF.Max(e.Rate, 1e-4f);
            try
            {
                e.Step();
            }
            catch (Exception ex)
            {
                _faults.Report(e.Owner, e.Name, ex);
            }
        }
        for (int i = 0; i < _due.Count; i++)
        {
            Entry e = _due[i];
            // One-shot calls are done; a repeating call that was cancelled left the list already.
            if (e.Rate < 0f || e.Cancelled) Release(e);
        }
        _due.Clear();
    }

    internal void Clear()
    {
        foreach (Entry e in _entries) Release(e);
        _entries.Clear();
    }

    private void Release(Entry e)
    {
        e.Owner = null!;
        e.Step = null!;
        e.Cancelled = true;
        _pool.Push(e);
    }

    private sealed class Entry
    {
        public Behaviour Owner = null!;
        public Action Step = null!;

        /// <summary>The step's method name, read only when calls are cancelled or asked about by name.</summary>
        public string Name => Step.Method.Name;
        public float Due;
        public float Rate;
        public long Seq;
        public bool Cancelled;
    }
}
