using System.Numerics;

namespace Bayside.Engine.Physics;

/// <summary>
/// A uniform grid over the ground plane (x and z), stored in a fixed table of buckets so an open
/// city needs no bounds. Two cells may share a bucket; queries check the bounds anyway. Colliders
/// too big for the grid (a ground slab) sit in a separate list that every query looks at.
/// Nothing here allocates once the buckets in use exist.
/// </summary>
internal sealed class SpatialHash
{
    private const int BucketCount = 4096;
    private const int Mask = BucketCount - 1;
    private const int MaxCellsPerCollider = 64;

    private readonly List<Collider>?[] _buckets = new List<Collider>?[BucketCount];
    private readonly List<int> _used = new();
    private readonly bool[] _isUsed = new bool[BucketCount];
    private readonly List<Collider> _oversized = new();
    private readonly float _inverseCell;
    private bool _preallocate;

    /// <summary>A grid whose contents change every step makes all its buckets at its first insert.</summary>
    public SpatialHash(float cellSize, bool preallocate)
    {
        CellSize = cellSize;
        _inverseCell = 1f / cellSize;
        _preallocate = preallocate;
    }

    public float CellSize { get; }

    public void Insert(Collider c)
    {
        if (_preallocate)
        {
            _preallocate = false;
            for (int i = 0; i < BucketCount; i++) _buckets[i] ??= new List<Collider>(4);
        }
        Cell(c.Shape.Min.X, out int x0);
        Cell(c.Shape.Min.Z, out int z0);
        Cell(c.Shape.Max.X, out int x1);
        Cell(c.Shape.Max.Z, out int z1);
        c.HashX0 = x0;
        c.HashZ0 = z0;
        c.HashX1 = x1;
        c.HashZ1 = z1;
        long cells = (long)(x1 - x0 + 1) * (z1 - z0 + 1);
        c.HashOversized = cells > MaxCellsPerCollider;
        if (c.HashOversized)
        {
            _oversized.Add(c);
            return;
        }
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                int h = Hash(x, z);
                List<Collider> bucket = _buckets[h] ??= new List<Collider>(8);
                bucket.Add(c);
                if (!_isUsed[h])
                {
                    _isUsed[h] = true;
                    _used.Add(h);
                }
            }
        }
    }

    /// <summary>Takes a collider out of the cells it was inserted into (its shape may have moved since).</summary>
    public void Remove(Collider c)
    {
        if (c.HashOversized)
        {
            SwapRemove(_oversized, c);
            return;
        }
        for (int x = c.HashX0; x <= c.HashX1; x++)
        {
            for (int z = c.HashZ0; z <= c.HashZ1; z++)
            {
                List<Collider>? bucket = _buckets[Hash(x, z)];
                if (bucket != null) SwapRemove(bucket, c);
            }
        }
    }

    public void Clear()
    {
        for (int i = 0; i < _used.Count; i++)
        {
            int h = _used[i];
            _buckets[h]!.Clear();
            _isUsed[h] = false;
        }
        _used.Clear();
        _oversized.Clear();
    }

    /// <summary>Adds every collider whose bounds touch min..max, once each (the stamp marks those seen).</summary>
    public void Query(Vector3 min, Vector3 max, int stamp, List<Collider> results)
    {
        Cell(min.X, out int x0);
        Cell(min.Z, out int z0);
        Cell(max.X, out int x1);
        Cell(max.Z, out int z1);
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++) QueryBucket(_buckets[Hash(x, z)], min, max, stamp, results);
        }
        QueryBucket(_oversized, min, max, stamp, results);
    }

    /// <summary>Adds the colliders of one cell whose bounds a ray could touch; the oversized ones come from <see cref="QueryOversized"/>.</summary>
    public void QueryCell(int x, int z, Vector3 origin, Vector3 dir, float maxDistance, int stamp, List<Collider> results)
    {
        List<Collider>? bucket = _buckets[Hash(x, z)];
        if (bucket == null) return;
        for (int i = 0; i < bucket.Count; i++)
        {
            Collider c = bucket[i];
            if (c.QueryStamp == stamp) continue;
            c.QueryStamp = stamp;
            if (ShapeMath.RayHitsBounds(c.Shape.Min, c.Shape.Max, origin, dir, maxDistance)) results.Add(c);
        }
    }

    public void QueryOversized(Vector3 origin, Vector3 dir, float maxDistance, int stamp, List<Collider> results)
    {
        for (int i = 0; i < _oversized.Count; i++)
        {
            Collider c = _oversized[i];
            if (c.QueryStamp == stamp) continue;
            c.QueryStamp = stamp;
            if (ShapeMath.RayHitsBounds(c.Shape.Min, c.Shape.Max, origin, dir, maxDistance)) results.Add(c);
        }
    }

    public void Cell(float v, out int cell)
    {
        float f = MathF.Floor(v * _inverseCell);
        cell = f < -1e6f ? -1_000_000 : f > 1e6f ? 1_000_000 : (int)f;
    }

    private static void QueryBucket(List<Collider>? bucket, Vector3 min, Vector3 max, int stamp, List<Collider> results)
    {
        if (bucket == null) return;
        for (int i = 0; i < bucket.Count; i++)
        {
            Collider c = bucket[i];
            if (c.QueryStamp == stamp) continue;
            c.QueryStamp = stamp;
            if (c.Shape.BoundsOverlap(min, max)) results.Add(c);
        }
    }

    private static int Hash(int x, int z) => ((x * 73856093) ^ (z * 19349663)) & Mask;

    private static void SwapRemove(List<Collider> list, Collider c)
    {
        int i = list.IndexOf(c);
        if (i < 0) return;
        int last = list.Count - 1;
        list[i] = list[last];
        list.RemoveAt(last);
    }
}
