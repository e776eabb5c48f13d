using System.Numerics;
using Bayside.Engine.Core;
using Bayside.Engine.Rendering;

namespace Bayside.Desktop.Rendering;

/// <summary>
/// A shape renderer as it stood when the static world was built, with everything the renderer
/// needs worked out once: matrices, bounds, colour and batch. It is dropped (and the shape drawn
/// as dynamic from then on) as soon as its transform or the shape itself changes.
/// </summary>
internal struct StaticShape
{
    public ShapeRenderer Shape;
    public Transform Transform;
    public int TransformVersion;
    public int ShapeVersion;
    public DrawItem Item;
    public Vector3 Center;
    public float Radius;
    public ShapeKind Kind;
    public int Pattern;
    public bool Emissive;
    public bool Blended;
    public bool Invisible;
    public bool Dropped;

    /// <summary>Thinner than <see cref="ShapeFrame.FlatThickness"/>: a slab that may lie flush on another.</summary>
    public bool Flat;

    /// <summary>Its place in the scene's creation order, which flush slabs are drawn in.</summary>
    public int Order;
}

/// <summary>A square of the ground holding the static shapes whose centres lie in it, with their bounding sphere.</summary>
internal struct StaticCell
{
    public Vector3 Center;
    public float Radius;
    public int Start;
    public int Count;
}
