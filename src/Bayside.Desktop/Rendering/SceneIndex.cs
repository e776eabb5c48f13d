using System.Numerics;
using Bayside.Engine.Core;
using Bayside.Engine.Input;
using Bayside.Engine.Maths;
using Bayside.Engine.Physics;
using Bayside.Engine.Rendering;
using Camera = Bayside.Engine.Rendering.Camera;
using Transform = Bayside.Engine.Core.Transform;

namespace Bayside.Desktop.Rendering;

/// <summary>
/// What the renderer keeps of the scene between frames, so a frame's cost follows what is in view
/// rather than what exists. Built once per scene: every shape renderer goes into a grid of cells on
/// the ground (sorted in each cell by batch), with its matrices worked out; cameras, lights, labels
/// and effects are listed. Each frame it only checks versions: a shape whose transform or settings
/// changed leaves the grid and is drawn as dynamic from then on (cars, walkers, doors, the lift),
/// objects created later are dynamic, and a big batch of new objects (a level placing the city)
/// rebuilds the grid. Active flags are read when drawing, so switching a group on and off costs
/// nothing. Nothing here allocates once the lists have grown.
/// </summary>
internal sealed class SceneIndex
{
    /// <summary>The side of a cell, in metres.</summary>
    public const float CellSize = 32f;

    /// <summary>Shapes bigger than this (roads, the sea) get a cell of their own.</summary>
    private const float LargeRadius = CellSize * 0.75f;

    /// <summary>New objects carrying more shapes than this at once rebuild the grid.</summary>
    private const int RebuildShapes = 64;

    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();
    private readonly List<TextMesh> _labels = new();
    private readonly List<ParticleEffect> _effects = new();
    private readonly List<ShapeRenderer> _dynamic = new();
    private readonly List<ShapeRenderer> _scratch = new();
    private readonly List<Camera> _scratchCameras = new();
    private readonly List<Light> _scratchLights = new();
    private readonly List<TextMesh> _scratchLabels = new();
    private readonly List<ParticleEffect> _scratchEffects = new();
    private StaticShape[] _static = [];
    private StaticCell[] _cells = [];
    private Runtime? _runtime;
    private bool _rebuild = true;
    private int _newestSeen = int.MinValue;

    public IReadOnlyList<TextMesh> Labels => _labels;
    public IReadOnlyList<ParticleEffect> Effects => _effects;
    public List<ShapeRenderer> Dynamic => _dynamic;
    public StaticShape[] Static => _static;
    public StaticCell[] Cells => _cells;

    /// <summary>Times the grid was built (for tests and the log).</summary>
    public int Builds { get; private set; }

    /// <summary>Brings the index up to date with the scene.</summary>
    public void Sync(Runtime runtime)
    {
        if (!ReferenceEquals(runtime, _runtime))
        {
            if (_runtime != null) _runtime.Scenes.SceneLoaded -= OnSceneLoaded;
            _runtime = runtime;
            runtime.Scenes.SceneLoaded += OnSceneLoaded;
            _rebuild = true;
        }
        IReadOnlyList<GameObject> objects = runtime.Scenes.Objects;
        if (!_rebuild) TakeNewObjects(objects);
        if (_rebuild) Build(objects);
        DropChanged();
        Prune(_dynamic);
        Prune(_cameras);
        Prune(_lights);
        Prune(_labels);
        Prune(_effects);
    }

    private void OnSceneLoaded(string name) => _rebuild = true;

    /// <summary>The enabled camera on an active object with the highest depth (the first of equals), as <c>Camera.Active</c>.</summary>
    public Camera? ActiveCamera()
    {
        Camera? best = null;
        for (int i = 0; i < _cameras.Count; i++)
        {
            Camera c = _cameras[i];
            if (c.Enabled && c.GameObject.ActiveInHierarchy && (best == null || c.Depth > best.Depth)) best = c;
        }
        return best;
    }

    /// <summary>The first enabled directional light on an active object, or null.</summary>
    public Light? Sun()
    {
        for (int i = 0; i < _lights.Count; i++)
        {
            Light l = _lights[i];
            if (l.Enabled && l.Kind == LightKind.Directional && l.GameObject.ActiveInHierarchy) return l;
        }
        return null;
    }

    private void TakeNewObjects(IReadOnlyList<GameObject> objects)
    {
        if (objects.Count == 0 || objects[^1].CreationOrder <= _newestSeen) return;
        int first = objects.Count;
        while (first > 0 && objects[first - 1].CreationOrder > _newestSeen) first--;
        int shapes = 0;
        for (int i = first; i < objects.Count && shapes <= RebuildShapes; i++)
        {
            _scratch.Clear();
            if (!objects[i].IsDestroyed) objects[i].GetComponents(_scratch);
            shapes += _scratch.Count;
        }
        _scratch.Clear();
        if (shapes > RebuildShapes)
        {
            _rebuild = true;
            return;
        }
        for (int i = first; i < objects.Count; i++) Take(objects[i], false);
        _newestSeen = objects[^1].CreationOrder;
    }

    private void Build(IReadOnlyList<GameObject> objects)
    {
        _rebuild = false;
        Builds++;
        _cameras.Clear();
        _lights.Clear();
        _labels.Clear();
        _effects.Clear();
        _dynamic.Clear();
        var statics = new List<StaticShape>();
        for (int i = 0; i < objects.Count; i++) Take(objects[i], true, statics);
        for (int i = 0; i < statics.Count; i++) statics[i] = statics[i] with { Order = i };
        _newestSeen = objects.Count > 0 ? objects[^1].CreationOrder : int.MinValue;
        Grid(statics);
    }

    private void Take(GameObject go, bool asStatic, List<StaticShape>? statics = null)
    {
        if (go.IsDestroyed) return;
        _scratchCameras.Clear();
        go.GetComponents(_scratchCameras);
        _cameras.AddRange(_scratchCameras);
        _scratchLights.Clear();
        go.GetComponents(_scratchLights);
        _lights.AddRange(_scratchLights);
        _scratchLabels.Clear();
        go.GetComponents(_scratchLabels);
        _labels.AddRange(_scratchLabels);
        _scratchEffects.Clear();
        go.GetComponents(_scratchEffects);
        _effects.AddRange(_scratchEffects);
        _scratch.Clear();
        go.GetComponents(_scratch);
        for (int s = 0; s < _scratch.Count; s++)
        {
            if (asStatic && statics != null) statics.Add(Bake(_scratch[s]));
            else _dynamic.Add(_scratch[s]);
        }
        _scratch.Clear();
    }

    private static StaticShape Bake(ShapeRenderer shape)
    {
        Transform t = shape.Transform;
        ShapeFrame.Of(shape, t.Position, t.Rotation, t.LossyScale, out DrawItem item, out Vector3 center, out float radius);
        return new StaticShape
        {
            Shape = shape,
            Transform = t,
            TransformVersion = t.Version,
            ShapeVersion = shape.Version,
            Item = item,
            Center = center,
            Radius = radius,
            Kind = shape.Shape,
            Pattern = ShapeFrame.PatternOf(shape),
            Emissive = shape.Emissive,
            Blended = shape.Color.A < ShapeFrame.OpaqueAlpha,
            Invisible = !shape.Enabled || shape.Color.A <= 0f,
            Flat = ShapeFrame.IsFlat(item.PatternScale),
        };
    }

    /// <summary>Sorts the static shapes into cells, each cell by batch in scene order, and works out the cells' bounds.</summary>
    private void Grid(List<StaticShape> statics)
    {
        int n = statics.Count;
        var cellOf = new long[n];
        var order = new int[n];
        for (int i = 0; i < n; i++)
        {
            StaticShape s = statics[i];
            order[i] = i;
            if (s.Radius > LargeRadius) cellOf[i] = (1L << 40) + i; // a cell of its own
            else
            {
                long cx = (long)MathF.Floor(s.Center.X / CellSize) + (1 << 15);
                long cz = (long)MathF.Floor(s.Center.Z / CellSize) + (1 << 15);
                cellOf[i] = (cx << 16) | cz;
            }
        }
        Array.Sort(order, (a, b) =>
        {
            int c = cellOf[a].CompareTo(cellOf[b]);
            if (c != 0) return c;
            c = Batch(statics[a]).CompareTo(Batch(statics[b]));
            return c != 0 ? c : a.CompareTo(b);
        });
        _static = new StaticShape[n];
        for (int i = 0; i < n; i++) _static[i] = statics[order[i]];
        var cells = new List<StaticCell>();
        int start = 0;
        for (int i = 1; i <= n; i++)
        {
            if (i < n && cellOf[order[i]] == cellOf[order[start]]) continue;
            cells.Add(Bounds(start, i - start));
            start = i;
        }
        _cells = cells.ToArray();
    }

    private static int Batch(in StaticShape s) => DrawQueue.Key(ShapeMeshes.Id(s.Kind, 0), s.Pattern, s.Emissive);

    private StaticCell Bounds(int start, int count)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = start; i < start + count; i++)
        {
            Vector3 r = new(_static[i].Radius);
            min = Vector3.Min(min, _static[i].Center - r);
            max = Vector3.Max(max, _static[i].Center + r);
        }
        return new StaticCell { Center = (min + max) * 0.5f, Radius = (max - min).Length() * 0.5f, Start = start, Count = count };
    }

    /// <summary>Static shapes that moved or changed leave the grid for the dynamic list; destroyed ones are dropped.</summary>
    private void DropChanged()
    {
        StaticShape[] all = _static;
        for (int i = 0; i < all.Length; i++)
        {
            ref StaticShape s = ref all[i];
            if (s.Dropped) continue;
            if (s.Shape.IsDestroyed || s.Transform.GameObject.IsDestroyed)
            {
                s.Dropped = true;
                continue;
            }
            if (s.Transform.Version == s.TransformVersion && s.Shape.Version == s.ShapeVersion) continue;
            s.Dropped = true;
            _dynamic.Add(s.Shape);
        }
    }

    private static void Prune<T>(List<T> list) where T : Component
    {
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            T c = list[i];
            if (c.IsDestroyed || c.GameObject.IsDestroyed) continue;
            list[kept++] = c;
        }
        if (kept < list.Count) list.RemoveRange(kept, list.Count - kept);
    }
}
