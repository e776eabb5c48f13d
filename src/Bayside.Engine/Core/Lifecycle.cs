namespace Bayside.Engine.Core;

/// <summary>
/// Keeps one list per frame callback and sends the enable, disable, awake and start calls.
/// While a scene or template is being built, awake and enable are held back until the build ends,
/// so that set-up code in Awake sees the whole scene.
/// </summary>
public sealed class Lifecycle
{
    private readonly Runtime _runtime;
    private readonly CallbackList<IUpdate> _update = new();
    private readonly CallbackList<ILateUpdate> _late = new();
    private readonly CallbackList<IFixedUpdate> _fixed = new();
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Behaviour> _startBatch = new();
    private readonly List<Behaviour> _held = new();
    private int _batchDepth;
    private int _order;

    internal Lifecycle(Runtime runtime) => _runtime = runtime;

    public int UpdateCount => _update.Count;

    /// <summary>Holds awake and enable calls until the matching <see cref="EndBatch"/>.</summary>
    public void BeginBatch() => _batchDepth++;

    public void EndBatch()
    {
        if (--_batchDepth > 0) return;
        // Awake every held behaviour first, then enable them, as a built scene expects.
        for (int i = 0; i < _held.Count; i++)
        {
            Behaviour b = _held[i];
            if (!b.IsDestroyed && !b.Awoken && b.GameObject.ActiveInHierarchy)
            {
                b.Awoken = true;
                if (b is IAwake a) Call(b, a);
            }
        }
        for (int i = 0; i < _held.Count; i++)
        {
            _held[i].Held = false;
            if (!_held[i].IsDestroyed) Refresh(_held[i]);
        }
        _held.Clear();
    }

    internal void Added(Behaviour b)
    {
        b.Order = _order++;
        Refresh(b);
    }

    /// <summary>Brings a behaviour's callbacks in line with its enabled flag and its object's activity.</summary>
    internal void Refresh(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (_batchDepth > 0)
        {
            if (!b.Held) { b.Held = true; _held.Add(b); }
            return;
        }
        GameObject go = b.GameObject;
        if (!go.ActiveInHierarchy) _runtime.Coroutines.StopAll(b);
        if (go.ActiveInHierarchy && !b.Awoken)
        {
            b.Awoken = true;
            if (b is IAwake a) Call(b, a);
            if (b.IsDestroyed) return;
        }
        bool live = b.IsLive;
        if (live && !b.EnabledCalled)
        {
            b.EnabledCalled = true;
            if (b is IUpdate u) _update.Add(b, u);
            if (b is ILateUpdate l) _late.Add(b, l);
            if (b is IFixedUpdate f) _fixed.Add(b, f);
            if (!b.Started) _pendingStart.Add(b);
            if (b is IOnEnable e)
            {
                try { e.OnEnable(); }
                catch (Exception ex) { _runtime.Faults.Report(b, "OnEnable", ex); }
            }
        }
        else if (!live && b.EnabledCalled)
        {
            b.EnabledCalled = false;
            _update.Remove(b);
            _late.Remove(b);
            _fixed.Remove(b);
            if (b is IOnDisable d) CallDisable(b, d);
        }
    }

    /// <summary>Sends Start to every live behaviour that has not started yet.</summary>
    internal void RunPendingStarts()
    {
        if (_pendingStart.Count == 0) return;
        _startBatch.AddRange(_pendingStart);
        _pendingStart.Clear();
        for (int i = 0; i < _startBatch.Count; i++)
        {
            Behaviour b = _startBatch[i];
            if (b.Started || b.IsDestroyed) continue;
            if (!b.IsLive) continue; // picked up again when it is next enabled
            b.Started = true;
            if (b is IStart s)
            {
                try { s.Start(); }
                catch (Exception ex) { _runtime.Faults.Report(b, "Start", ex); }
            }
        }
        _startBatch.Clear();
    }

    internal void RunFixedUpdate()
    {
        for (int i = 0; i < _fixed.Count; i++)
        {
            IFixedUpdate? f = _fixed.Get(i, out Behaviour? b);
            if (f == null || !b!.Started || !b.IsLive) continue;
            try { f.FixedUpdate(); }
            catch (Exception ex) { _runtime.Faults.Report(b, "FixedUpdate", ex); }
        }
    }

    internal void RunUpdate()
    {
        for (int i = 0; i < _update.Count; i++)
        {
            IUpdate? u = _update.Get(i, out Behaviour? b);
            if (u == null || !b!.Started || !b.IsLive) continue;
            try { u.Update(); }
            catch (Exception ex) { _runtime.Faults.Report(b, "Update", ex); }
        }
    }

    internal void RunLateUpdate()
    {
        for (int i = 0; i < _late.Count; i++)
        {
            ILateUpdate? l = _late.Get(i, out Behaviour? b);
            if (l == null || !b!.Started || !b.IsLive) continue;
            try { l.LateUpdate(); }
            catch (Exception ex) { _runtime.Faults.Report(b, "LateUpdate", ex); }
        }
    }

    /// <summary>Drops emptied slots; run at the end of the frame, never during iteration.</summary>
    internal void Compact()
    {
        _update.Compact();
        _late.Compact();
        _fixed.Compact();
    }

    /// <summary>Destroys a behaviour: disable, then OnDestroy if it ever woke.</summary>
    internal void Destroyed(Behaviour b)
    {
        if (b.EnabledCalled)
        {
            b.EnabledCalled = false;
            _update.Remove(b);
            _late.Remove(b);
            _fixed.Remove(b);
            if (b is IOnDisable d) CallDisable(b, d);
        }
        _runtime.Coroutines.StopAll(b);
        _runtime.Scheduler.Cancel(b, null);
        b.IsDestroyed = true;
        if (b.Awoken && b is IOnDestroy od)
        {
            try { od.OnDestroy(); }
            catch (Exception ex) { _runtime.Faults.Report(b, "OnDestroy", ex); }
        }
    }

    private void Call(Behaviour b, IAwake a)
    {
        try { a.Awake(); }
        catch (Exception ex) { _runtime.Faults.Report(b, "Awake", ex); }
    }

    private void CallDisable(Behaviour b, IOnDisable d)
    {
        try { d.OnDisable(); }
        catch (Exception ex) { _runtime.Faults.Report(b, "OnDisable", ex); }
    }

    /// <summary>A list of callback targets whose removed slots are nulled during a frame and compacted after it.</summary>
    private sealed class CallbackList<T> where T : class
    {
        private readonly List<Behaviour?> _owners = new();
        private readonly List<T?> _items = new();
        private readonly Dictionary<Behaviour, int> _index = new(ReferenceEqualityComparer.Instance);
        private bool _holes;

        public int Count => _items.Count;

        public void Add(Behaviour b, T item)
        {
            _index[b] = _items.Count;
            _owners.Add(b);
            _items.Add(item);
        }

        public void Remove(Behaviour b)
        {
            if (!_index.Remove(b, out int i)) return;
            _owners[i] = null;
            _items[i] = null;
            _holes = true;
        }

        public T? Get(int i, out Behaviour? owner)
        {
            owner = _owners[i];
            return _items[i];
        }

        public void Compact()
        {
            if (!_holes) return;
            int w = 0;
            for (int r = 0; r < _items.Count; r++)
            {
                Behaviour? o = _owners[r];
                if (o == null) continue;
                _owners[w] = o;
                _items[w] = _items[r];
                _index[o] = w;
                w++;
            }
            _owners.RemoveRange(w, _owners.Count - w);
            _items.RemoveRange(w, _items.Count - w);
            _holes = false;
        }
    }
}
