using System.Numerics;

namespace Bayside.Engine.Physics;

/// <summary>A touching pair of solids found in a physics step: the mover, the other, and the normal towards the mover.</summary>
internal readonly record struct ContactRecord(Collider Self, Collider Other, Vector3 Normal, float RelativeSpeed);
