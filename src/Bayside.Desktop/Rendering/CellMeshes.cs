using System.Numerics;
using Bayside.Engine.Core;
using Bayside.Engine.Maths;
using Bayside.Engine.Rendering;
using Raylib_cs;

namespace Bayside.Desktop.Rendering;

/// <summary>One merged mesh of a cell: its opaque static shapes of one pattern and lighting, in world space.</summary>
internal struct MergedGroup
{
    public Mesh Mesh;
    public int Pattern;
    public bool Emissive;

    /// <summary>A group of slabs, in scene order: drawn after the shapes drawn one by one, and only from further off.</summary>
    public bool Flat;

    /// <summary>Where its members' static indices start in <see cref="CellMeshes.Members"/>, and how many.</summary>
    public int First;
    public int Count;
}

/// <summary>
/// The static shapes of each cell merged into one mesh per pattern and lighting, with their colours
/// per vertex and the round shapes at the middle level of detail, so a cell seen from afar costs a
/// draw or two instead of one per shape. Built again whenever the grid is; a cell is drawn merged
/// only while every member is still active and in place and no round member would be drawn at
/// full detail from where the eye is (see the renderer). Slabs are merged apart from the rest, in the
/// scene's order, and drawn merged only from further off. What is not merged (lane lines,
/// see-through shapes, the very small, what was switched off when the city was built) is drawn
/// shape by shape.
/// </summary>
internal sealed unsafe class CellMeshes : IDisposable
{
    /// <summary>Shapes smaller than this radius are left to the per-shape path, where most are culled by size.</summary>
    public const float MinRadius = 0.25f;

    private const int MaxVertices = 60000; // indices are 16-bit

    private readonly List<Mesh> _uploaded = new();
    private int _builtFor = -1;

    public MergedGroup[] Groups { get; private set; } = [];
    public int[] Members { get; private set; } = [];

    /// <summary>Per cell: the first group and the count.</summary>
    public int[] FirstGroup { get; private set; } = [];
    public int[] GroupCount { get; private set; } = [];

    /// <summary>Per cell: the largest radius of a merged round shape (0 when it has none).</summary>
    public float[] RoundRadius { get; private set; } = [];

    /// <summary>Per static shape: it is in a merged mesh.</summary>
    public bool[] Merged { get; private set; } = [];

    /// <summary>Merged meshes uploaded (for the log and the benchmark).</summary>
    public int MeshCount => _uploaded.Count;

    public void Sync(SceneIndex index, ShapeMeshes meshes)
    {
        if (index.Builds == _builtFor) return;
        _builtFor = index.Builds;
        Unload();
        Build(index, meshes);
    }

    // Apart from Sync, so the sort's closure is only created when something is built.
    private void Build(SceneIndex index, ShapeMeshes meshes)
    {
        StaticShape[] shapes = index.Static;
        StaticCell[] cells = index.Cells;
        var groups = new List<MergedGroup>();
        var members = new List<int>();
        var firstGroup = new int[cells.Length];
        var groupCount = new int[cells.Length];
        var round = new float[cells.Length];
        var merged = new bool[shapes.Length];
        var pick = new List<int>();
        for (int c = 0; c < cells.Length; c++)
        {
            firstGroup[c] = groups.Count;
            StaticCell cell = cells[c];
            for (int state = 0; state < 8; state++)
            {
                int pattern = (state / 2) % 2;
                bool emissive = (state & 1) == 1;
                bool flat = state >= 4;
                pick.Clear();
                for (int i = cell.Start; i < cell.Start + cell.Count; i++)
                {
                    ref StaticShape s = ref shapes[i];
                    if (s.Invisible || s.Blended || s.Dropped || s.Pattern != pattern || s.Emissive != emissive || s.Radius < MinRadius) continue;
                    if (s.Flat != flat) continue;
                    if (!s.Transform.GameObject.ActiveInHierarchy) continue;
                    pick.Add(i);
                }
                if (pick.Count < 2) continue;
                if (flat) pick.Sort((a, b) => shapes[a].Order.CompareTo(shapes[b].Order));
                int from = 0;
                while (from < pick.Count)
                {
                    int to = from, vertices = 0;
                    while (to < pick.Count && vertices + meshes.Data(ShapeMeshes.Id(shapes[pick[to]].Kind, 1)).Positions.Count <= MaxVertices)
                    {
                        vertices += meshes.Data(ShapeMeshes.Id(shapes[pick[to]].Kind, 1)).Positions.Count;
                        to++;
                    }
                    var group = new MergedGroup { Pattern = pattern, Emissive = emissive, Flat = flat, First = members.Count, Count = to - from };
                    for (int k = from; k < to; k++)
                    {
                        int i = pick[k];
                        members.Add(i);
                        merged[i] = true;
                        if (shapes[i].Kind is not (ShapeKind.Box or ShapeKind.Plane)) round[c] = MathF.Max(round[c], shapes[i].Radius);
                    }
                    group.Mesh = Build(shapes, members, group.First, group.Count, meshes);
                    _uploaded.Add(group.Mesh);
                    groups.Add(group);
                    from = to;
                }
            }
            groupCount[c] = groups.Count - firstGroup[c];
        }
        Groups = groups.ToArray();
        Members = members.ToArray();
        FirstGroup = firstGroup;
        GroupCount = groupCount;
        RoundRadius = round;
        Merged = merged;
    }

    private static Mesh Build(StaticShape[] shapes, List<int> members, int first, int count, ShapeMeshes meshes)
    {
        int vertices = 0, indices = 0;
        for (int k = first; k < first + count; k++)
        {
            MeshData d = meshes.Data(ShapeMeshes.Id(shapes[members[k]].Kind, 1));
            vertices += d.Positions.Count;
            indices += d.Indices.Count;
        }
        var mesh = new Mesh { VertexCount = vertices, TriangleCount = indices / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indices * sizeof(ushort)));
        int v = 0, n = 0;
        for (int k = first; k < first + count; k++)
        {
            ref StaticShape s = ref shapes[members[k]];
            MeshData d = meshes.Data(ShapeMeshes.Id(s.Kind, 1));
            // The items hold raylib's column-vector matrices; Vector3.Transform wants row vectors.
            Matrix4x4 model = Matrix4x4.Transpose(s.Item.Model);
            Matrix4x4 normal = Matrix4x4.Transpose(s.Item.Normal);
            Vector4 c = s.Item.Color * 255f;
            for (int i = 0; i < d.Indices.Count; i++) mesh.Indices[n++] = (ushort)(v + d.Indices[i]);
            for (int i = 0; i < d.Positions.Count; i++, v++)
            {
                Vector3 p = Vector3.Transform(d.Positions[i], model);
                Vector3 nn = Vector3.TransformNormal(d.Normals[i], normal);
                float len = nn.Length();
                nn = len > 1e-8f ? nn / len : Vector3.UnitY;
                mesh.Vertices[v * 3] = p.X;
                mesh.Vertices[v * 3 + 1] = p.Y;
                mesh.Vertices[v * 3 + 2] = p.Z;
                mesh.Normals[v * 3] = nn.X;
                mesh.Normals[v * 3 + 1] = nn.Y;
                mesh.Normals[v * 3 + 2] = nn.Z;
                mesh.Colors[v * 4] = (byte)MathF.Round(c.X);
                mesh.Colors[v * 4 + 1] = (byte)MathF.Round(c.Y);
                mesh.Colors[v * 4 + 2] = (byte)MathF.Round(c.Z);
                mesh.Colors[v * 4 + 3] = 255;
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private void Unload()
    {
        foreach (Mesh m in _uploaded) Raylib.UnloadMesh(m);
        _uploaded.Clear();
    }

    public void Dispose() => Unload();
}
