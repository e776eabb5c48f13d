namespace Bayside.Engine;

/// <summary>
/// Delayed calls of a behaviour's own steps, on game time. A step's method name is its identity,
/// so cancelling by name cancels every pending call of that step. Calls that fall due in the same
/// frame run in order of due time, then of scheduling.
/// </summary>
public sealed class Scheduler
{
    private readonly GameTime _time;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();
    private readonly Comparison<Entry> _byDue = static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Seq.CompareTo(b.Seq);
    private long _seq;

    internal Scheduler(GameTime time) => _time = time;

    public int PendingCount => _entries.Count;

    internal void Invoke(Behaviour owner, Action step, float delay, float rate)
    {
        _entries.Add(new Entry
        {
            Owner = owner,
            Step = step,
            Name = step.Method.Name,
            Due = _time.Time + MathF.Max(0f, delay),
            Rate = rate,
            Seq = _seq++,
        });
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
            }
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
            e.Step();
        }
        _due.Clear();
    }

    internal void Clear() => _entries.Clear();

    private sealed class Entry
    {
        public required Behaviour Owner;
        public required Action Step;
        public required string Name;
        public float Due;
        public float Rate;
        public long Seq;
        public bool Cancelled;
    }
}
