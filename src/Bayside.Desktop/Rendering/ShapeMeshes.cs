using Bayside.Engine.Rendering;
using Raylib_cs;

namespace Bayside.Desktop.Rendering;

/// <summary>
/// The uploaded meshes: every primitive in three levels of detail, all indexed and filling the unit
/// cube centred on the origin. Boxes and planes are the same at every level; the round shapes drop
/// segments as they get smaller on screen, because under software rendering their vertices are
/// what a frame pays most for.
/// </summary>
internal sealed unsafe class ShapeMeshes : IDisposable
{
    public const int Levels = 3;
    public const int Count = 6 * Levels;

    private readonly Mesh[] _meshes = new Mesh[Count];
    private readonly MeshData[] _data = new MeshData[Count];

    public ShapeMeshes()
    {
        for (int lod = 0; lod < Levels; lod++)
        {
            if (lod == 0)
            {
                Set(ShapeKind.Box, 0, MeshBuilder.Box());
                Set(ShapeKind.Plane, 0, MeshBuilder.Plane());
                continue;
            }
            _meshes[Id(ShapeKind.Box, lod)] = _meshes[Id(ShapeKind.Box, 0)];
            _data[Id(ShapeKind.Box, lod)] = _data[Id(ShapeKind.Box, 0)];
            _meshes[Id(ShapeKind.Plane, lod)] = _meshes[Id(ShapeKind.Plane, 0)];
            _data[Id(ShapeKind.Plane, lod)] = _data[Id(ShapeKind.Plane, 0)];
        }
        Set(ShapeKind.Sphere, 0, MeshBuilder.Sphere(12, 16));
        Set(ShapeKind.Sphere, 1, MeshBuilder.Sphere(6, 8));
        Set(ShapeKind.Sphere, 2, MeshBuilder.Sphere(4, 6));
        Set(ShapeKind.Cylinder, 0, MeshBuilder.Cylinder(16));
        Set(ShapeKind.Cylinder, 1, MeshBuilder.Cylinder(8));
        Set(ShapeKind.Cylinder, 2, MeshBuilder.Cylinder(6));
        Set(ShapeKind.Capsule, 0, MeshBuilder.Capsule(14, 16));
        Set(ShapeKind.Capsule, 1, MeshBuilder.Capsule(6, 8));
        Set(ShapeKind.Capsule, 2, MeshBuilder.Capsule(4, 6));
        Set(ShapeKind.Cone, 0, MeshBuilder.Cone(16));
        Set(ShapeKind.Cone, 1, MeshBuilder.Cone(8));
        Set(ShapeKind.Cone, 2, MeshBuilder.Cone(6));
    }

    /// <summary>The mesh index of a primitive at a level of detail (0 the finest).</summary>
    public static int Id(ShapeKind kind, int lod) => (int)kind * Levels + lod;

    public Mesh this[int id] => _meshes[id];

    /// <summary>The geometry a mesh was uploaded from (for merging shapes into one mesh).</summary>
    public MeshData Data(int id) => _data[id];

    private void Set(ShapeKind kind, int lod, MeshData data)
    {
        _meshes[Id(kind, lod)] = Upload(data);
        _data[Id(kind, lod)] = data;
    }

    /// <summary>The finest mesh of a primitive.</summary>
    public Mesh this[ShapeKind kind] => _meshes[Id(kind, 0)];

    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh
        {
            VertexCount = data.Positions.Count,
            TriangleCount = data.Indices.Count / 3,
        };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(data.Positions.Count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(data.Normals.Count * 3 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(data.Indices.Count * sizeof(ushort)));
        for (int i = 0; i < data.Positions.Count; i++)
        {
            mesh.Vertices[i * 3] = data.Positions[i].X;
            mesh.Vertices[i * 3 + 1] = data.Positions[i].Y;
            mesh.Vertices[i * 3 + 2] = data.Positions[i].Z;
            mesh.Normals[i * 3] = data.Normals[i].X;
            mesh.Normals[i * 3 + 1] = data.Normals[i].Y;
            mesh.Normals[i * 3 + 2] = data.Normals[i].Z;
        }
        for (int i = 0; i < data.Indices.Count; i++) mesh.Indices[i] = data.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        for (int i = 0; i < _meshes.Length; i++)
        {
            ShapeKind kind = (ShapeKind)(i / Levels);
            bool shared = (kind == ShapeKind.Box || kind == ShapeKind.Plane) && i % Levels != 0;
            if (!shared) Raylib.UnloadMesh(_meshes[i]);
        }
    }
}
