/*
 * Holds one node of the scene hierarchy and converts between its local pose, which is what gets
 * stored, and its world pose, which is derived. Setters for world values turn their input into
 * local values through the parent, and every pose change ends in MarkDirty, which flags the
 * subtree as stale. Nothing is recomputed until a world value is read; Refresh then brings the
 * ancestors up to date first and caches the result. Parent and the parent's child list describe
 * the same link, so they have to be changed together.
 */
using System.Numerics;

namespace Bayside.Engine.Core;

public enum Space { Self, World }

/// <summary>
/// Position, rotation and scale of an object, relative to its parent. World values are cached and
/// recomputed lazily when this transform or an ancestor changes.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _worldScale = Vector3.One;
    /// <summary>
    /// While true, the cached world fields are stale. A dirty transform has only dirty descendants,
    /// because Refresh cleans the ancestors before it cleans a child; MarkDirty relies on this.
    /// </summary>
    private bool _dirty = true;

    internal Transform(GameObject go) => GameObject = go;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public IReadOnlyList<Transform> Children => _children;
    public string Name => GameObject.Name;

    /// <summary>Bumped whenever the world pose may have changed; lets observers skip unchanged work.</summary>
    public int Version { get; private set; }

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.Parent != null) t = t.Parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 Position
    {
        get { Refresh(); return _worldPosition; }
        // The world point is taken into the parent's space, so on an axis where the parent's scale
        // is zero the local coordinate becomes 0.
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        // World rotation is parent * local, so multiplying by the parent's inverse on the left
        // leaves the local part.
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World scale, ignoring any shear from rotated non-uniform parents.</summary>
    public Vector3 LossyScale
    {
        get { Refresh(); return _worldScale; }
    }

    /// <summary>World Euler angles in degrees, each read back in 0..360.</summary>
    public Vector3 EulerAngles
    {
        get => Mathx.EulerAngles(Rotation);
        set => Rotation = Mathx.Euler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Mathx.EulerAngles(_localRotation);
        set => LocalRotation = Mathx.Euler(value);
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        // World y is the up hint; a near-zero direction gives the identity rotation.
        set => Rotation = Mathx.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        // Starts at the new parent itself, so parenting to self is refused too. It runs before
        // anything is changed, so a throw leaves the hierarchy intact; a cycle would make Root and
        // IsChildOf loop forever.
        for (Transform? p = parent; p != null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException("A transform cannot be parented to its own descendant.");
        }
        // The world pose must be read before unlinking, since these getters refresh through the
        // old parent.
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            if (parent == null)
            {
                // The fields are written directly so that the single MarkDirty below covers all
                // three.
                _localPosition = pos;
                _localRotation = rot;
                _localScale = scale;
            }
            else
            {
                _localPosition = parent.InverseTransformPoint(pos);
                _localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
                Vector3 ps = parent.LossyScale;
                // Undoes the componentwise product in Refresh: a world scale of 2 under a parent
                // scale of 4 becomes a local scale of 0.5.
                _localScale = new Vector3(SafeDiv(scale.X, ps.X), SafeDiv(scale.Y, ps.Y), SafeDiv(scale.Z, ps.Z));
            }
        }
        // Needed even when the local values are kept, because the same local pose gives a
        // different world pose under another parent.
        MarkDirty();
        GameObject.OnParentChanged();
    }

    public int GetSiblingIndex() => Parent == null ? 0 : Parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent._children.Remove(this);
        // The count is taken after the removal, so with three children the highest index is 2,
        // which appends. That is how SetAsLastSibling can pass int.MaxValue.
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A descendant by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        Transform? t = this;
        foreach (string part in path.Split('/'))
        {
            Transform? next = null;
            // Each part is matched against direct children only, one level per part; among
            // siblings with the same name the first in order wins.
            foreach (Transform c in t!._children)
            {
                if (c.Name == part) { next = c; break; }
            }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Turns so that forward points at the target, with up as the up hint.</summary>
    public void LookAt(Vector3 point, Vector3 up)
    {
        Vector3 dir = point - Position;
        // Closer than about 1e-6 units there is no usable direction, and LookRotation would return
        // identity, so the current rotation is kept.
        if (dir.LengthSquared() > 1e-12f) Rotation = Mathx.LookRotation(dir, up);
    }

    public void LookAt(Vector3 point) => LookAt(point, Vector3.UnitY);

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    /// <summary>Rotates by Euler angles in degrees, about the local axes (Self) or the world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        Quaternion q = Mathx.Euler(eulerDegrees);
        // Multiplying on the right applies q in the transform's own axes; on the left, as below,
        // it applies in world axes.
        if (space == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(float x, float y, float z, Space space = Space.Self) => Rotate(new Vector3(x, y, z), space);

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        Quaternion q = Mathx.AngleAxis(degrees, axis);
        // Moves the offset from the pivot round the axis; the next line turns the object by the
        // same amount, so it keeps its facing relative to the pivot.
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void Translate(Vector3 delta, Space space = Space.Self) =>
        Position += space == Space.Self ? Vector3.Transform(delta, Rotation) : delta;

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        // Scales, rotates, then moves. With no rotation, scale 2 and position (10, 0, 0), local
        // (1, 0, 0) gives (12, 0, 0), and InverseTransformPoint undoes the steps in reverse: (12 -
        // 10) / 2 = 1.
        return _worldPosition + Vector3.Transform(local * _worldScale, _worldRotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        Vector3 v = Vector3.Transform(world - _worldPosition, Quaternion.Inverse(_worldRotation));
        return new Vector3(SafeDiv(v.X, _worldScale.X), SafeDiv(v.Y, _worldScale.Y), SafeDiv(v.Z, _worldScale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (Transform? t = this; t != null; t = t.Parent)
        {
            if (t == other) return true;
        }
        return false;
    }

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    /// <summary>
    /// A flattened axis cannot be inverted; 0 keeps infinities and NaN out of the local pose.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;

    private void MarkDirty()
    {
        // The descendants are already dirty, so the walk can stop here.
        if (_dirty) { Version++; return; }
        _dirty = true;
        Version++;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        if (Parent == null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            // Must come first, as the lines below read the parent's cached fields directly.
            Parent.Refresh();
            _worldRotation = Quaternion.Normalize(Parent._worldRotation * _localRotation);
            _worldScale = Parent._worldScale * _localScale;
            // The offset is scaled and turned by the parent alone; this transform's own scale and
            // rotation affect its children, not its own position.
            _worldPosition = Parent._worldPosition + Vector3.Transform(_localPosition * Parent._worldScale, Parent._worldRotation);
        }
        _dirty = false;
    }
}
