using System.Numerics;

namespace Bayside.Engine.Physics;

/// <summary>
/// The runtime's physics: colliders, rigid bodies, a grid broad phase, trigger and collision events,
/// and ray and overlap queries.
///
/// Each fixed step (right after every FixedUpdate): non-kinematic bodies fall and are pushed out of
/// static solids; then every moving collider (on a rigidbody, a character controller or a vehicle)
/// is tested against the colliders near it. Overlaps involving a trigger are compared with the
/// previous step to send trigger enter and exit; solids that start touching send collision enter.
/// Static colliders are never tested against each other.
///
/// Static colliders live in a grid of 8 m cells over x and z that is only touched when one of them
/// moves or changes; moving colliders are put into a second grid every step, and again whenever a
/// character or a vehicle moves them. Queries between steps see moving colliders where the last
/// step (or their last move) left them. The steady state allocates nothing: lists and pair sets
/// are kept and cleared.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Edge of a broad-phase cell, in metres.</summary>
    public const float CellSize = 8f;

    /// <summary>Solids closer than this count as touching.</summary>
    public const float ContactOffset = 0.02f;

    private readonly Runtime _runtime;
    private readonly List<Collider?> _byId = new();
    private readonly Stack<int> _freeIds = new();
    private readonly List<Collider> _static = new();
    private readonly List<Collider> _dynamic = new();
    private readonly List<Collider> _pendingRelease = new();
    private readonly List<Collider> _scratch = new();
    private readonly List<Collider> _candidates = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly SpatialHash _staticGrid = new(CellSize, preallocate: false);
    private readonly SpatialHash _dynamicGrid = new(CellSize, preallocate: true);
    private PairSet _triggers = new();
    private PairSet _previousTriggers = new();
    private PairSet _contacts = new();
    private PairSet _previousContacts = new();
    private bool _attachmentsDirty;
    private int _stamp;
    private int _stepIndex;
    private int _staticsCheckedFrame = -1;

    internal PhysicsWorld(Runtime runtime) => _runtime = runtime;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Colliders in physics that never move by themselves.</summary>
    public int StaticColliderCount => _static.Count;

    /// <summary>Colliders in physics that ride on a rigidbody, a character controller or a vehicle.</summary>
    public int MovingColliderCount => _dynamic.Count;

    /// <summary>Trigger pairs overlapping after the last step.</summary>
    public int TriggerPairCount => _previousTriggers.Keys.Count;

    // ---- queries ----

    /// <summary>
    /// The nearest solid collider along the ray within maxDistance. Triggers, colliders that contain
    /// the origin, and (when given) colliders on ignore or below it are skipped.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, Transform? ignore = null)
    {
        hit = default;
        float len = direction.Length();
        if (!(len > 1e-9f) || !(maxDistance > 0f)) return false;
        Vector3 d = direction / len;
        maxDistance = MathF.Min(maxDistance, 1e5f);
        PrepareQueries();

        float best = maxDistance;
        Collider? bestCollider = null;
        Vector3 bestNormal = Vector3.UnitY;
        int stamp = ++_stamp;

        // Walk the grid cells under the ray in order; stop once the nearest hit lies before the next cell.
        _staticGrid.Cell(origin.X, out int cx);
        _staticGrid.Cell(origin.Z, out int cz);
        int stepX = d.X > 0f ? 1 : -1, stepZ = d.Z > 0f ? 1 : -1;
        float tMaxX = MathF.Abs(d.X) > 1e-9f ? ((cx + (d.X > 0f ? 1 : 0)) * CellSize - origin.X) / d.X : float.PositiveInfinity;
        float tMaxZ = MathF.Abs(d.Z) > 1e-9f ? ((cz + (d.Z > 0f ? 1 : 0)) * CellSize - origin.Z) / d.Z : float.PositiveInfinity;
        float tDeltaX = MathF.Abs(d.X) > 1e-9f ? CellSize / MathF.Abs(d.X) : float.PositiveInfinity;
        float tDeltaZ = MathF.Abs(d.Z) > 1e-9f ? CellSize / MathF.Abs(d.Z) : float.PositiveInfinity;
        for (int guard = 0; guard < 100_000; guard++)
        {
            _candidates.Clear();
            _staticGrid.QueryCell(cx, cz, origin, d, best, stamp, _candidates);
            _dynamicGrid.QueryCell(cx, cz, origin, d, best, stamp, _candidates);
            RayTest(_candidates, origin, d, ignore, ref best, ref bestCollider, ref bestNormal);
            float exit = MathF.Min(tMaxX, tMaxZ);
            if (exit >= best) break;
            if (tMaxX < tMaxZ)
            {
                cx += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                cz += stepZ;
                tMaxZ += tDeltaZ;
            }
        }
        _candidates.Clear();
        _staticGrid.QueryOversized(origin, d, best, stamp, _candidates);
        _dynamicGrid.QueryOversized(origin, d, best, stamp, _candidates);
        RayTest(_candidates, origin, d, ignore, ref best, ref bestCollider, ref bestNormal);
        _candidates.Clear();
        if (bestCollider == null) return false;
        hit = new RaycastHit(origin + d * best, bestNormal, best, bestCollider);
        return true;
    }

    /// <summary>Fills results (cleared first) with the colliders touching the sphere; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, bool includeTriggers = true)
    {
        results.Clear();
        PrepareQueries();
        WorldShape s = WorldShape.Sphere(center, radius);
        _candidates.Clear();
        int stamp = ++_stamp;
        _staticGrid.Query(s.Min, s.Max, stamp, _candidates);
        _dynamicGrid.Query(s.Min, s.Max, stamp, _candidates);
        for (int i = 0; i < _candidates.Count; i++)
        {
            Collider c = _candidates[i];
            if (!includeTriggers && c.IsTrigger) continue;
            if (ShapeMath.Separation(s, c.Shape, 0f, out _, out float sep) && sep <= 0f) results.Add(c);
        }
        _candidates.Clear();
        return results.Count;
    }

    // ---- movers (character controller, vehicle, agents) ----

    /// <summary>Brings the static grid and the rigidbody links up to date for queries between steps.</summary>
    internal void PrepareQueries()
    {
        EnsureAttachments();
        int frame = _runtime.Time.FrameCount;
        if (_staticsCheckedFrame == frame) return;
        _staticsCheckedFrame = frame;
        RefreshStatics();
    }

    /// <summary>Solid colliders whose bounds touch min..max, leaving out those on ignore or below it.</summary>
    internal void GatherSolids(Vector3 min, Vector3 max, Transform ignore, List<Collider> results)
    {
        results.Clear();
        int stamp = ++_stamp;
        _staticGrid.Query(min, max, stamp, results);
        _dynamicGrid.Query(min, max, stamp, results);
        int w = 0;
        for (int i = 0; i < results.Count; i++)
        {
            Collider c = results[i];
            if (c.IsTrigger || IsUnder(c, ignore)) continue;
            results[w++] = c;
        }
        results.RemoveRange(w, results.Count - w);
    }

    /// <summary>Re-reads a collider's shape after its mover placed it, so later queries in the frame see it.</summary>
    internal void UpdateShapeNow(Collider c)
    {
        if (!c.Registered) return;
        SpatialHash grid = c.IsDynamic ? _dynamicGrid : _staticGrid;
        grid.Remove(c);
        UpdateShape(c);
        grid.Insert(c);
    }

    internal void MarkAttachmentsDirty() => _attachmentsDirty = true;

    // ---- registration ----

    internal void Refresh(Collider c)
    {
        if (c.ShouldBeRegistered) Register(c);
        else Unregister(c);
    }

    private void Register(Collider c)
    {
        if (c.Registered) return;
        c.Registered = true;
        if (c.Id < 0)
        {
            if (_freeIds.Count > 0)
            {
                c.Id = _freeIds.Pop();
                _byId[c.Id] = c;
            }
            else
            {
                c.Id = _byId.Count;
                _byId.Add(c);
            }
        }
        Resolve(c);
        UpdateShape(c);
        AddToLists(c);
        c.Body?.Colliders.Add(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        RemoveFromLists(c, c.IsDynamic);
        c.Body?.Colliders.Remove(c);
        // The id stays readable until the step after next, so the exits of its overlaps can name it.
        c.RemovedAtStep = _stepIndex;
        if (!c.PendingRelease)
        {
            c.PendingRelease = true;
            _pendingRelease.Add(c);
        }
    }

    internal void AddBody(Rigidbody rb)
    {
        if (rb.ListIndex >= 0) return;
        rb.ListIndex = _bodies.Count;
        _bodies.Add(rb);
        _attachmentsDirty = true;
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (rb.ListIndex < 0) return;
        int last = _bodies.Count - 1;
        Rigidbody moved = _bodies[last];
        _bodies[rb.ListIndex] = moved;
        moved.ListIndex = rb.ListIndex;
        _bodies.RemoveAt(last);
        rb.ListIndex = -1;
        rb.Colliders.Clear();
        _attachmentsDirty = true;
    }

    /// <summary>Re-links colliders to their rigidbody or vehicle after bodies came, went or were re-parented.</summary>
    internal void EnsureAttachments()
    {
        if (!_attachmentsDirty) return;
        _attachmentsDirty = false;
        for (int i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].Colliders.Clear();
            _bodies[i].Driver = _bodies[i].GetComponent<IPhysicsDriver>();
        }
        _scratch.Clear();
        _scratch.AddRange(_static);
        _scratch.AddRange(_dynamic);
        for (int i = 0; i < _scratch.Count; i++)
        {
            Collider c = _scratch[i];
            bool wasDynamic = c.IsDynamic;
            Resolve(c);
            if (wasDynamic != c.IsDynamic)
            {
                RemoveFromLists(c, wasDynamic);
                UpdateShape(c);
                AddToLists(c);
            }
            c.Body?.Colliders.Add(c);
        }
        _scratch.Clear();
    }

    private static void Resolve(Collider c)
    {
        c.ParentSeen = c.Transform.Parent;
        c.Body = c.GameObject.GetComponentInParent<Rigidbody>();
        if (c is CharacterController) c.Mover = c;
        else if (c.Body != null) c.Mover = c.Body;
        else c.Mover = c.GameObject.GetComponentInParent<IPhysicsDriver>() as Component;
        c.MoverObject = c.Mover?.GameObject;
        c.IsDynamic = c.Mover != null;
    }

    private void AddToLists(Collider c)
    {
        List<Collider> list = c.IsDynamic ? _dynamic : _static;
        c.ListIndex = list.Count;
        list.Add(c);
        (c.IsDynamic ? _dynamicGrid : _staticGrid).Insert(c);
    }

    private void RemoveFromLists(Collider c, bool wasDynamic)
    {
        List<Collider> list = wasDynamic ? _dynamic : _static;
        int last = list.Count - 1;
        Collider moved = list[last];
        list[c.ListIndex] = moved;
        moved.ListIndex = c.ListIndex;
        list.RemoveAt(last);
        c.ListIndex = -1;
        (wasDynamic ? _dynamicGrid : _staticGrid).Remove(c);
    }

    private static void UpdateShape(Collider c)
    {
        c.SeenTransformVersion = c.Transform.Version;
        c.SeenShapeVersion = c.ShapeVersion;
        c.ComputeShape(out c.Shape);
    }

    private static bool IsUnder(Collider c, Transform? root) =>
        root != null && (c.Transform == root || c.Transform.IsChildOf(root));

    // ---- the step ----

    /// <summary>One fixed step: bodies, then overlaps, then events. Runs right after all FixedUpdates.</summary>
    internal void Step(float dt)
    {
        _stepIndex++;
        EnsureAttachments();
        RefreshStatics();
        _staticsCheckedFrame = _runtime.Time.FrameCount;
        EnsureAttachments();
        Integrate(dt);
        RefreshDynamics();
        FindPairs();
        Dispatch();
        ReleaseRemoved();
    }

    private void RefreshStatics()
    {
        for (int i = 0; i < _static.Count; i++)
        {
            Collider c = _static[i];
            Transform t = c.Transform;
            if (t.Version == c.SeenTransformVersion && c.ShapeVersion == c.SeenShapeVersion) continue;
            if (t.Parent != c.ParentSeen) _attachmentsDirty = true;
            _staticGrid.Remove(c);
            UpdateShape(c);
            _staticGrid.Insert(c);
        }
    }

    private void RefreshDynamics()
    {
        _dynamicGrid.Clear();
        for (int i = 0; i < _dynamic.Count; i++)
        {
            Collider c = _dynamic[i];
            Transform t = c.Transform;
            if (t.Version != c.SeenTransformVersion || c.ShapeVersion != c.SeenShapeVersion)
            {
                if (t.Parent != c.ParentSeen) _attachmentsDirty = true;
                UpdateShape(c);
            }
            _dynamicGrid.Insert(c);
        }
    }

    private void Integrate(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody rb = _bodies[i];
            if (rb.IsKinematic || rb.Driver != null) continue;
            Vector3 v = rb.Velocity;
            if (rb.UseGravity) v += Gravity * dt;
            Vector3 move = v * dt;
            // Sub-steps keep a fast body from passing through thin walls.
            float size = SmallestSolidSize(rb);
            int n = Math.Clamp((int)MathF.Ceiling(move.Length() / MathF.Max(0.02f, size)), 1, 8);
            Vector3 step = move / n;
            Transform t = rb.Transform;
            for (int s = 0; s < n; s++)
            {
                t.Position += step;
                for (int k = 0; k < rb.Colliders.Count; k++) UpdateShape(rb.Colliders[k]);
                for (int iteration = 0; iteration < 4; iteration++)
                {
                    if (!PushOutOfStatics(rb, t, ref v, ref step)) break;
                }
            }
            rb.Velocity = v;
        }
    }

    private bool PushOutOfStatics(Rigidbody rb, Transform t, ref Vector3 v, ref Vector3 step)
    {
        bool pushed = false;
        for (int k = 0; k < rb.Colliders.Count; k++)
        {
            Collider c = rb.Colliders[k];
            if (c.IsTrigger) continue;
            _candidates.Clear();
            _staticGrid.Query(c.Shape.Min, c.Shape.Max, ++_stamp, _candidates);
            for (int j = 0; j < _candidates.Count; j++)
            {
                Collider o = _candidates[j];
                if (o.IsTrigger) continue;
                if (!ShapeMath.Separation(c.Shape, o.Shape, 0f, out Vector3 normal, out float sep) || sep >= 0f) continue;
                Vector3 push = normal * -sep;
                t.Position += push;
                for (int m = 0; m < rb.Colliders.Count; m++) rb.Colliders[m].Shape.Translate(push);
                float vn = Vector3.Dot(v, normal);
                if (vn < 0f) v -= normal * vn;
                float sn = Vector3.Dot(step, normal);
                if (sn < 0f) step -= normal * sn;
                pushed = true;
            }
        }
        _candidates.Clear();
        return pushed;
    }

    private static float SmallestSolidSize(Rigidbody rb)
    {
        float size = float.PositiveInfinity;
        for (int k = 0; k < rb.Colliders.Count; k++)
        {
            Collider c = rb.Colliders[k];
            if (c.IsTrigger) continue;
            ref WorldShape s = ref c.Shape;
            float m = s.Type == ShapeType.Box ? MathF.Min(s.Half.X, MathF.Min(s.Half.Y, s.Half.Z)) : s.Radius;
            size = MathF.Min(size, m);
        }
        return float.IsPositiveInfinity(size) ? 0.5f : size;
    }

    private void FindPairs()
    {
        var margin = new Vector3(ContactOffset);
        for (int i = 0; i < _dynamic.Count; i++)
        {
            Collider d = _dynamic[i];
            Vector3 min = d.Shape.Min - margin, max = d.Shape.Max + margin;
            _candidates.Clear();
            _staticGrid.Query(min, max, ++_stamp, _candidates);
            for (int j = 0; j < _candidates.Count; j++) TestPair(d, _candidates[j]);
            _candidates.Clear();
            _dynamicGrid.Query(min, max, ++_stamp, _candidates);
            for (int j = 0; j < _candidates.Count; j++)
            {
                Collider o = _candidates[j];
                if (o.Id > d.Id) TestPair(d, o); // each moving pair once
            }
        }
        _candidates.Clear();
    }

    private void TestPair(Collider d, Collider o)
    {
        if (d.Mover == o.Mover) return; // parts of one body never meet
        if (d.IsTrigger || o.IsTrigger)
        {
            if (ShapeMath.Separation(d.Shape, o.Shape, 0f, out _, out float sep) && sep <= 0f) _triggers.Add(PairSet.Key(d.Id, o.Id));
            return;
        }
        if (!ShapeMath.Separation(d.Shape, o.Shape, ContactOffset, out Vector3 normal, out _)) return;
        if (_contacts.Add(PairSet.Key(d.Id, o.Id)))
        {
            float speed = (MoverVelocity(d) - MoverVelocity(o)).Length();
            _contacts.Contacts.Add(new ContactRecord(d, o, normal, speed));
        }
    }

    private static Vector3 MoverVelocity(Collider c) => c.Mover switch
    {
        Rigidbody rb => rb.Velocity,
        CharacterController cc => cc.Velocity,
        IPhysicsDriver d => d.Velocity,
        _ => Vector3.Zero,
    };

    private void Dispatch()
    {
        // Exits first, so a zone that is left and another that is entered in one step read in that order.
        List<long> previous = _previousTriggers.Keys;
        for (int i = 0; i < previous.Count; i++)
        {
            long key = previous[i];
            if (_triggers.Set.Contains(key)) continue;
            Collider a = _byId[PairSet.First(key)]!, b = _byId[PairSet.Second(key)]!;
            SendTriggerExit(a, b);
            SendTriggerExit(b, a);
        }
        List<long> current = _triggers.Keys;
        for (int i = 0; i < current.Count; i++)
        {
            long key = current[i];
            if (_previousTriggers.Set.Contains(key)) continue;
            Collider a = _byId[PairSet.First(key)]!, b = _byId[PairSet.Second(key)]!;
            SendTriggerEnter(a, b);
            SendTriggerEnter(b, a);
        }
        List<ContactRecord> contacts = _contacts.Contacts;
        for (int i = 0; i < contacts.Count; i++)
        {
            if (_previousContacts.Set.Contains(_contacts.Keys[i])) continue;
            ContactRecord r = contacts[i];
            SendCollisionEnter(r.Self, r.Other, r.Normal, r.RelativeSpeed);
            SendCollisionEnter(r.Other, r.Self, -r.Normal, r.RelativeSpeed);
        }
        (_previousTriggers, _triggers) = (_triggers, _previousTriggers);
        _triggers.Clear();
        (_previousContacts, _contacts) = (_contacts, _previousContacts);
        _contacts.Clear();
    }

    private void ReleaseRemoved()
    {
        int w = 0;
        for (int i = 0; i < _pendingRelease.Count; i++)
        {
            Collider c = _pendingRelease[i];
            if (c.Registered)
            {
                c.PendingRelease = false;
                continue;
            }
            if (c.RemovedAtStep < _stepIndex)
            {
                c.PendingRelease = false;
                _byId[c.Id] = null;
                _freeIds.Push(c.Id);
                c.Id = -1;
                continue;
            }
            _pendingRelease[w++] = c;
        }
        _pendingRelease.RemoveRange(w, _pendingRelease.Count - w);
    }

    // ---- events ----
    // Events go to every behaviour on the collider's object that implements the callback, and to the
    // behaviours on its rigidbody's (or vehicle's) object when that is another object. As the
    // platform the game was written for does, they reach behaviours that are disabled, as long as
    // their object is active; destroyed behaviours and inactive objects get nothing.

    private static void SendTriggerEnter(Collider self, Collider other)
    {
        GameObject go = self.GameObject;
        TriggerEnterOn(go, other);
        GameObject? mover = self.MoverObject;
        if (mover != null && mover != go) TriggerEnterOn(mover, other);
    }

    private static void SendTriggerExit(Collider self, Collider other)
    {
        GameObject go = self.GameObject;
        TriggerExitOn(go, other);
        GameObject? mover = self.MoverObject;
        if (mover != null && mover != go) TriggerExitOn(mover, other);
    }

    private static void SendCollisionEnter(Collider self, Collider other, Vector3 normal, float speed)
    {
        Collision? collision = null;
        GameObject go = self.GameObject;
        CollisionEnterOn(go, other, normal, speed, ref collision);
        GameObject? mover = self.MoverObject;
        if (mover != null && mover != go) CollisionEnterOn(mover, other, normal, speed, ref collision);
    }

    private static void TriggerEnterOn(GameObject go, Collider other)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is not ITriggerEnter t || c.IsDestroyed) continue;
            try { t.OnTriggerEnter(other); }
            catch (Exception ex) { go.Runtime.Faults.Report(c, "OnTriggerEnter", ex); }
        }
    }

    private static void TriggerExitOn(GameObject go, Collider other)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is not ITriggerExit t || c.IsDestroyed) continue;
            try { t.OnTriggerExit(other); }
            catch (Exception ex) { go.Runtime.Faults.Report(c, "OnTriggerExit", ex); }
        }
    }

    private static void CollisionEnterOn(GameObject go, Collider other, Vector3 normal, float speed, ref Collision? collision)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is not ICollisionEnter t || c.IsDestroyed) continue;
            collision ??= new Collision(other, normal, speed);
            try { t.OnCollisionEnter(collision); }
            catch (Exception ex) { go.Runtime.Faults.Report(c, "OnCollisionEnter", ex); }
        }
    }

    private static void RayTest(List<Collider> candidates, Vector3 origin, Vector3 d, Transform? ignore, ref float best, ref Collider? bestCollider, ref Vector3 bestNormal)
    {
        for (int i = 0; i < candidates.Count; i++)
        {
            Collider c = candidates[i];
            if (c.IsTrigger || IsUnder(c, ignore)) continue;
            if (ShapeMath.Ray(c.Shape, origin, d, best, out float t, out Vector3 n) && t < best)
            {
                best = t;
                bestCollider = c;
                bestNormal = n;
            }
        }
    }
}
