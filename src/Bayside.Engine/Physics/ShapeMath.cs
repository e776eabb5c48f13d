/*
 * Answers the narrow-phase questions of physics: how far apart two shapes are, which way to push
 * them, and where a ray enters one. PhysicsWorld calls Separation on broad-phase candidates for
 * push-out, triggers, contacts and sphere overlaps, and Ray for casts. Both pick a routine by
 * shape type; capsule against box works in the box's local space, two boxes go through separating
 * axes, and two capsules reduce to their closest axis points. No state is kept between calls, so
 * results depend on the arguments alone. Distances and normals are right only for unit ray
 * directions and unit box rotations and axes.
 */
using System.Numerics;

namespace Bayside.Engine.Physics;

/// <summary>
/// Distance and ray tests between world shapes. Capsules (and spheres) are segments with a radius;
/// boxes are oriented. Separation is signed: negative when the shapes overlap, by the depth.
/// </summary>
internal static class ShapeMath
{
    /// <summary>
    /// One over the golden ratio. Its square equals one minus itself, which lets DeepestParameter
    /// reuse one of its two samples in each round.
    /// </summary>
    private const float Golden = 0.618034f;

    /// <summary>
    /// Signed separation of a from b and the unit normal pointing from b towards a (the way to push a
    /// out). False when they are further apart than margin; normal and separation are then unreliable.
    /// </summary>
    public static bool Separation(in WorldShape a, in WorldShape b, float margin, out Vector3 normal, out float separation)
    {
        if (a.Type == ShapeType.Capsule)
        {
            return b.Type == ShapeType.Capsule
                ? CapsuleCapsule(a, b, margin, out normal, out separation)
                : CapsuleBox(a, b, margin, out normal, out separation);
        }
        if (b.Type == ShapeType.Capsule)
        {
            // CapsuleBox takes the capsule first, so the arguments are swapped and its normal
            // points from a to b. Negating it restores the promised direction from b towards a;
            // without that, a would be pushed deeper in.
            bool near = CapsuleBox(b, a, margin, out normal, out separation);
            normal = -normal;
            return near;
        }
        return BoxBox(a, b, margin, out normal, out separation);
    }

    /// <summary>First hit of a ray (unit direction) with the shape, ignoring a shape that holds the origin.</summary>
    public static bool Ray(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal) =>
        s.Type == ShapeType.Box
            ? RayBox(s, origin, dir, maxDistance, out distance, out normal)
            : RayCapsule(s.A, s.B, s.Radius, origin, dir, maxDistance, out distance, out normal);

    /// <summary>Whether a ray (unit direction) of the given length can touch the bounds at all.</summary>
    public static bool RayHitsBounds(Vector3 min, Vector3 max, Vector3 o, Vector3 d, float maxDistance)
    {
        // Starting at 0 rather than minus infinity drops bounds behind the origin and accepts an
        // origin inside them. Each axis narrows the shared range, and an empty range ends the
        // test.
        float tmin = 0f, tmax = maxDistance;
        return SlabRange(o.X, d.X, min.X, max.X, ref tmin, ref tmax)
            && SlabRange(o.Y, d.Y, min.Y, max.Y, ref tmin, ref tmax)
            && SlabRange(o.Z, d.Z, min.Z, max.Z, ref tmin, ref tmax);
    }

    // ---- shape pairs ----

    private static bool CapsuleCapsule(in WorldShape a, in WorldShape b, float margin, out Vector3 normal, out float separation)
    {
        // The shapes are as far apart as their axes less both radii: axes 0.5 apart with radii 0.3
        // and 0.4 give a separation of -0.2.
        ClosestSegmentSegment(a.A, a.B, b.A, b.B, out Vector3 pa, out Vector3 pb);
        Vector3 d = pa - pb;
        float dist = d.Length();
        separation = dist - a.Radius - b.Radius;
        if (separation > margin)
        {
            normal = Vector3.UnitY;
            return false;
        }
        // Crossing axes leave d without a usable direction, so the line between the centres stands
        // in for it, and up if the centres coincide too.
        normal = dist > 1e-6f ? d / dist : Fallback(a.Center - b.Center);
        return true;
    }

    /// <summary>
    /// The normal points from the box towards the capsule. Only the axis point deepest in, or
    /// nearest to, the box is measured.
    /// </summary>
    private static bool CapsuleBox(in WorldShape c, in WorldShape box, float margin, out Vector3 normal, out float separation)
    {
        // For a unit quaternion the conjugate is the inverse, so the box becomes axis-aligned and
        // centred on zero, as SignedDistance expects.
        Quaternion inv = Quaternion.Conjugate(box.Rotation);
        Vector3 p0 = Vector3.Transform(c.A - box.Center, inv);
        Vector3 p1 = Vector3.Transform(c.B - box.Center, inv);
        float t = DeepestParameter(p0, p1, box.Half);
        float sd = SignedDistance(p0 + (p1 - p0) * t, box.Half, out Vector3 local);
        // An axis point inside the box has a negative distance, so the radius adds to the depth:
        // -0.1 with radius 0.3 gives -0.4.
        separation = sd - c.Radius;
        if (separation > margin)
        {
            normal = Vector3.UnitY;
            return false;
        }
        normal = Vector3.Transform(local, box.Rotation);
        return true;
    }

    /// <summary>
    /// Tries 15 axes: three face normals of each box and nine edge cross products. One axis with a
    /// gap above the margin proves the boxes apart. Otherwise the axis with the largest separation,
    /// meaning the least overlap, gives the shortest push. For boxes that are apart but within the
    /// margin, the value can be below the true corner distance, as it is measured along one axis.
    /// </summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b, float margin, out Vector3 normal, out float separation)
    {
        Vector3 d = a.Center - b.Center;
        float best = float.NegativeInfinity;
        Vector3 axis = Vector3.UnitY;
        normal = axis;
        separation = 0f;
        if (!Axis(a, b, d, a.AxisX, 0f, margin, ref best, ref axis)
            || !Axis(a, b, d, a.AxisY, 0f, margin, ref best, ref axis)
            || !Axis(a, b, d, a.AxisZ, 0f, margin, ref best, ref axis)
            || !Axis(a, b, d, b.AxisX, 0f, margin, ref best, ref axis)
            || !Axis(a, b, d, b.AxisY, 0f, margin, ref best, ref axis)
            || !Axis(a, b, d, b.AxisZ, 0f, margin, ref best, ref axis))
        {
            return false;
        }
        // Edge axes only win by a clear margin, so resting boxes keep their face normals.
        const float EdgeBias = 1e-3f;
        if (!Cross(a, b, d, a.AxisX, margin, EdgeBias, ref best, ref axis)
            || !Cross(a, b, d, a.AxisY, margin, EdgeBias, ref best, ref axis)
            || !Cross(a, b, d, a.AxisZ, margin, EdgeBias, ref best, ref axis))
        {
            return false;
        }
        normal = axis;
        separation = best;
        return true;
    }

    /// <summary>
    /// Pairs one edge direction of a with all three of b, stopping at the first axis that separates
    /// the boxes.
    /// </summary>
    private static bool Cross(in WorldShape a, in WorldShape b, Vector3 d, Vector3 aAxis, float margin, float bias, ref float best, ref Vector3 axis) =>
        CrossAxis(a, b, d, Vector3.Cross(aAxis, b.AxisX), margin, bias, ref best, ref axis)
        && CrossAxis(a, b, d, Vector3.Cross(aAxis, b.AxisY), margin, bias, ref best, ref axis)
        && CrossAxis(a, b, d, Vector3.Cross(aAxis, b.AxisZ), margin, bias, ref best, ref axis);

    private static bool CrossAxis(in WorldShape a, in WorldShape b, Vector3 d, Vector3 l, float margin, float bias, ref float best, ref Vector3 axis)
    {
        float len2 = l.LengthSquared();
        // True means only that this axis rules nothing out. It also keeps a near-zero length out
        // of the division below, which is needed because Axis measures true distances only along a
        // unit vector.
        if (len2 < 1e-6f) return true; // parallel edges: the face axes already cover it
        return Axis(a, b, d, l / MathF.Sqrt(len2), bias, margin, ref best, ref axis);
    }

    /// <summary>
    /// Projects both boxes onto l and compares the centre distance with the summed half extents:
    /// extents 1 and 1 with centres 1.5 apart give -0.5. Returns false when the gap exceeds the
    /// margin, and otherwise keeps the axis if it beats the best so far.
    /// </summary>
    private static bool Axis(in WorldShape a, in WorldShape b, Vector3 d, Vector3 l, float bias, float margin, ref float best, ref Vector3 axis)
    {
        float ra = a.Half.X * MathF.Abs(Vector3.Dot(a.AxisX, l)) + a.Half.Y * MathF.Abs(Vector3.Dot(a.AxisY, l)) + a.Half.Z * MathF.Abs(Vector3.Dot(a.AxisZ, l));
        float rb = b.Half.X * MathF.Abs(Vector3.Dot(b.AxisX, l)) + b.Half.Y * MathF.Abs(Vector3.Dot(b.AxisY, l)) + b.Half.Z * MathF.Abs(Vector3.Dot(b.AxisZ, l));
        float dl = Vector3.Dot(d, l);
        float s = MathF.Abs(dl) - ra - rb;
        if (s > margin) return false;
        // The strict comparison lets the earlier axis win a tie, so faces of a come before faces
        // of b.
        if (s > best + bias)
        {
            best = s;
            // d runs from b to a, so flipping l by the sign of dl makes the normal point towards
            // a.
            axis = dl >= 0f ? l : -l;
        }
        return true;
    }

    // ---- helpers ----

    /// <summary>The point of segment p0-p1 deepest in (or nearest to) the box, as a parameter in 0..1.</summary>
    private static float DeepestParameter(Vector3 p0, Vector3 p1, Vector3 h)
    {
        Vector3 d = p1 - p0;
        // A segment with no length has one point, so any parameter would do and the search is
        // skipped.
        if (d.LengthSquared() < 1e-10f) return 0f;
        // The signed distance to a box is convex along a line, so a golden-section search finds it.
        float lo = 0f, hi = 1f;
        // x1 < x2 holds throughout, with f1 and f2 their distances. Each round shrinks lo..hi by
        // 0.618, so 24 rounds leave about 0.00001 of the segment.
        float x1 = hi - Golden * (hi - lo), x2 = lo + Golden * (hi - lo);
        float f1 = SignedDistance(p0 + d * x1, h), f2 = SignedDistance(p0 + d * x2, h);
        for (int i = 0; i < 24; i++)
        {
            // The minimum cannot lie beyond x2, so the range ends there and the old x1 serves as
            // the new x2. From 0..1 with samples at 0.382 and 0.618, the range becomes 0..0.618,
            // whose upper sample is again 0.382; only one new distance is needed.
            if (f1 < f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - Golden * (hi - lo);
                f1 = SignedDistance(p0 + d * x1, h);
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + Golden * (hi - lo);
                f2 = SignedDistance(p0 + d * x2, h);
            }
        }
        float t = (lo + hi) * 0.5f;
        float ft = SignedDistance(p0 + d * t, h);
        // The search closes in on an end without reaching it, so both ends are measured exactly.
        // Ties go to the start, as when the segment lies parallel to a face.
        float f0 = SignedDistance(p0, h), fe = SignedDistance(p1, h);
        if (f0 <= ft && f0 <= fe) return 0f;
        if (fe <= ft) return 1f;
        return t;
    }

    /// <summary>
    /// At most one of the two terms is non-zero. For half size 1, the point (4, 5, 1) gives 5 from
    /// the excesses 3 and 4, while (0.7, 0, 0) gives -0.3.
    /// </summary>
    private static float SignedDistance(Vector3 p, Vector3 h)
    {
        Vector3 q = Vector3.Abs(p) - h;
        float outside = Vector3.Max(q, Vector3.Zero).Length();
        float inside = MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0f);
        return outside + inside;
    }

    /// <summary>Signed distance from a local point to a box of half size h, with the outward normal.</summary>
    private static float SignedDistance(Vector3 p, Vector3 h, out Vector3 normal)
    {
        Vector3 q = Vector3.Abs(p) - h;
        // A point exactly on the surface takes the inside path, which yields distance 0 and a
        // proper face normal; the clamped difference would be zero there.
        if (q.X > 0f || q.Y > 0f || q.Z > 0f)
        {
            Vector3 d = p - Vector3.Clamp(p, -h, h);
            float len = d.Length();
            normal = len > 1e-9f ? d / len : Vector3.UnitY;
            return len;
        }
        // Inside, the largest component of q belongs to the nearest face. Ties prefer X, then Y,
        // and a coordinate of 0 picks the positive side.
        if (q.X >= q.Y && q.X >= q.Z)
        {
            normal = new Vector3(p.X >= 0f ? 1f : -1f, 0f, 0f);
            return q.X;
        }
        if (q.Y >= q.Z)
        {
            normal = new Vector3(0f, p.Y >= 0f ? 1f : -1f, 0f);
            return q.Y;
        }
        normal = new Vector3(0f, 0f, p.Z >= 0f ? 1f : -1f);
        return q.Z;
    }

    /// <summary>Closest points of two segments (after Ericson, Real-Time Collision Detection 5.1.9).</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        const float Eps = 1e-10f;
        // Segments without length are handled apart, because the divisions by a and e below would
        // otherwise be by zero or nearly so.
        if (a <= Eps && e <= Eps)
        {
            s = t = 0f;
        }
        else if (a <= Eps)
        {
            s = 0f;
            t = Mathx.Clamp01(f / e);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Eps)
            {
                t = 0f;
                s = Mathx.Clamp01(-c / a);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // denom vanishes for parallel segments, where many pairs are equally close; s = 0
                // is then a valid start, and t follows from it.
                s = denom > Eps ? Mathx.Clamp01((b * f - c * e) / denom) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    // Clamping t moves the point on the second segment, so s must be solved again.
                    // For (0,0,0)-(1,0,0) and (0.5,1,0)-(1.5,2,0), s is first 0 and t is -0.75;
                    // with t = 0, s becomes 0.5 and the distance is 1 instead of 1.118.
                    t = 0f;
                    s = Mathx.Clamp01(-c / a);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Mathx.Clamp01((b - c) / a);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// Projects p onto the line and clamps to the ends; a segment without length yields a.
    /// </summary>
    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return a;
        return a + ab * Mathx.Clamp01(Vector3.Dot(p - a, ab) / len2);
    }

    /// <summary>
    /// Returns a unit vector even for a near-zero input, so that a push has a direction.
    /// </summary>
    private static Vector3 Fallback(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-6f ? v / len : Vector3.UnitY;
    }

    // ---- rays ----

    private static bool RayBox(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        Quaternion inv = Quaternion.Conjugate(s.Rotation);
        Vector3 o = Vector3.Transform(origin - s.Center, inv);
        Vector3 d = Vector3.Transform(dir, inv);
        Vector3 h = s.Half;
        distance = 0f;
        normal = Vector3.UnitY;
        // The surface counts as inside, so a ray starting on a face does not hit its own box.
        if (MathF.Abs(o.X) <= h.X && MathF.Abs(o.Y) <= h.Y && MathF.Abs(o.Z) <= h.Z) return false;
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        int axis = -1;
        if (!Slab(o.X, d.X, h.X, 0, ref tmin, ref tmax, ref axis)) return false;
        if (!Slab(o.Y, d.Y, h.Y, 1, ref tmin, ref tmax, ref axis)) return false;
        if (!Slab(o.Z, d.Z, h.Z, 2, ref tmin, ref tmax, ref axis)) return false;
        // A negative tmin means that the box lies behind the origin, and axis stays -1 when the
        // direction is too small to enter any slab. A hit at exactly maxDistance is accepted here.
        if (axis < 0 || tmin < 0f || tmin > maxDistance) return false;
        // The slab entered last is the face that was hit, and its normal opposes the ray: from
        // (-3,0,0) along +X at a box of half size 1, the distance is 2 and the normal is -X.
        Vector3 local = axis switch
        {
            0 => new Vector3(d.X > 0f ? -1f : 1f, 0f, 0f),
            1 => new Vector3(0f, d.Y > 0f ? -1f : 1f, 0f),
            _ => new Vector3(0f, 0f, d.Z > 0f ? -1f : 1f),
        };
        distance = tmin;
        normal = Vector3.Transform(local, s.Rotation);
        return true;
    }

    private static bool Slab(float o, float d, float h, int index, ref float tmin, ref float tmax, ref int axis)
    {
        // A ray parallel to the slab never crosses its faces, so it stays within it for good or
        // misses; the range is left alone and no division by zero occurs.
        if (MathF.Abs(d) < 1e-9f) return MathF.Abs(o) <= h;
        float t1 = (-h - o) / d, t2 = (h - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > tmin)
        {
            tmin = t1;
            axis = index;
        }
        if (t2 < tmax) tmax = t2;
        return tmin <= tmax;
    }

    /// <summary>
    /// Same narrowing as Slab, but for arbitrary min and max and without recording the entry axis,
    /// since the bounds test needs no normal.
    /// </summary>
    private static bool SlabRange(float o, float d, float min, float max, ref float tmin, ref float tmax)
    {
        if (MathF.Abs(d) < 1e-9f) return o >= min && o <= max;
        float t1 = (min - o) / d, t2 = (max - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > tmin) tmin = t1;
        if (t2 < tmax) tmax = t2;
        return tmin <= tmax;
    }

    private static bool RayCapsule(Vector3 a, Vector3 b, float r, Vector3 o, Vector3 d, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = Vector3.UnitY;
        // An origin within the radius of the axis is inside or on the capsule, which counts as no
        // hit.
        if (Vector3.DistanceSquared(o, ClosestOnSegment(o, a, b)) <= r * r) return false;
        Vector3 ba = b - a;
        float baba = Vector3.Dot(ba, ba);
        if (baba > 1e-10f)
        {
            // The cylinder between the end caps.
            Vector3 oa = o - a;
            float bard = Vector3.Dot(ba, d), baoa = Vector3.Dot(ba, oa), rdoa = Vector3.Dot(d, oa), oaoa = Vector3.Dot(oa, oa);
            // The quadratic k2 t² + 2 k1 t + k0 = 0 finds where the ray meets the infinite
            // cylinder, scaled by baba to avoid normalising the axis. k2 nears zero when the ray
            // runs along the axis, and then only the end caps can be hit.
            float k2 = baba - bard * bard;
            float k1 = baba * rdoa - baoa * bard;
            float k0 = baba * oaoa - baoa * baoa - r * r * baba;
            if (k2 > 1e-10f)
            {
                float h = k1 * k1 - k2 * k0;
                if (h >= 0f)
                {
                    float t = (-k1 - MathF.Sqrt(h)) / k2;
                    // y is the position along the axis times its length squared, so strictly
                    // between 0 and baba means the side was hit; beyond that, the caps decide.
                    float y = baoa + t * bard;
                    if (t >= 0f && y > 0f && y < baba)
                    {
                        distance = t;
                        // Taking away the part along the axis leaves a radial vector of length r,
                        // so dividing by r makes it unit.
                        normal = (oa + d * t - ba * (y / baba)) / r;
                    }
                }
            }
        }
        // Whole spheres are tested, yet the part buried in the cylinder cannot win: a ray from
        // outside meets the capsule's surface first, and only a nearer hit replaces the current
        // one.
        RaySphere(a, r, o, d, ref distance, ref normal);
        if (baba > 1e-10f) RaySphere(b, r, o, d, ref distance, ref normal);
        return distance <= maxDistance;
    }

    private static void RaySphere(Vector3 c, float r, Vector3 o, Vector3 d, ref float distance, ref Vector3 normal)
    {
        Vector3 oc = o - c;
        float b = Vector3.Dot(oc, d);
        // d has unit length, so the quadratic's leading factor is 1. With radius 1 and a ray from
        // (-3,0,0) along +X to a centre at zero, b is -3, h is 1 and t is 2.
        float h = b * b - (Vector3.Dot(oc, oc) - r * r);
        if (h < 0f) return;
        float t = -b - MathF.Sqrt(h);
        if (t < 0f || t >= distance) return;
        distance = t;
        normal = (oc + d * t) / r;
    }
}
