using System.Numerics;
using Bayside.Engine;
using Raylib_cs;

namespace Bayside.Desktop.Rendering;

/// <summary>
/// One uploaded mesh per primitive, each filling the unit cube centred on the origin, so a shape
/// renderer's size and the transform's scale say everything about its extent.
/// </summary>
internal sealed unsafe class ShapeMeshes : IDisposable
{
    private readonly Mesh[] _meshes = new Mesh[6];

    // Coarser round meshes for shapes that cover only a few dozen pixels: a distant tree crown
    // looks the same with a quarter of the triangles, and round meshes are what software
    // rendering pays most for.
    private readonly Mesh[] _far = new Mesh[6];
    private readonly Matrix4x4[] _base = new Matrix4x4[6];

    public ShapeMeshes()
    {
        _meshes[(int)ShapeKind.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[(int)ShapeKind.Sphere] = Raylib.GenMeshSphere(0.5f, 12, 16);
        _meshes[(int)ShapeKind.Cylinder] = Raylib.GenMeshCylinder(0.5f, 1f, 16);
        _meshes[(int)ShapeKind.Capsule] = Capsule();
        _meshes[(int)ShapeKind.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        _meshes[(int)ShapeKind.Cone] = Raylib.GenMeshCone(0.5f, 1f, 16);
        _far[(int)ShapeKind.Box] = _meshes[(int)ShapeKind.Box];
        _far[(int)ShapeKind.Sphere] = Raylib.GenMeshSphere(0.5f, 6, 8);
        _far[(int)ShapeKind.Cylinder] = Raylib.GenMeshCylinder(0.5f, 1f, 8);
        _far[(int)ShapeKind.Capsule] = _meshes[(int)ShapeKind.Capsule];
        _far[(int)ShapeKind.Plane] = _meshes[(int)ShapeKind.Plane];
        _far[(int)ShapeKind.Cone] = Raylib.GenMeshCone(0.5f, 1f, 8);
        for (int i = 0; i < _base.Length; i++) _base[i] = Matrix4x4.Identity;
        // raylib builds cylinders and cones upwards from y = 0.
        _base[(int)ShapeKind.Cylinder] = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        _base[(int)ShapeKind.Cone] = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
    }

    public Mesh this[ShapeKind kind] => _meshes[(int)kind];

    /// <summary>The mesh for a shape seen small: coarser for the round primitives.</summary>
    public Mesh Far(ShapeKind kind) => _far[(int)kind];

    /// <summary>The matrix that moves the raw raylib mesh into the unit cube.</summary>
    public ref readonly Matrix4x4 BaseMatrix(ShapeKind kind) => ref _base[(int)kind];

    public int TriangleCount(ShapeKind kind) => _meshes[(int)kind].TriangleCount;

    /// <summary>
    /// A sphere pulled apart at its equator: caps a quarter high and a straight middle band, so a
    /// capsule scaled tall reads as a limb rather than an egg. The odd ring count leaves no vertex
    /// row on the equator itself.
    /// </summary>
    private static Mesh Capsule()
    {
        Mesh mesh = Raylib.GenMeshSphere(0.5f, 15, 16);
        float* v = mesh.Vertices;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            float y = v[i * 3 + 1];
            v[i * 3 + 1] = y * 0.5f + MathF.Sign(y) * 0.25f;
        }
        Raylib.UpdateMeshBuffer(mesh, 0, v, mesh.VertexCount * 3 * sizeof(float), 0);
        return mesh;
    }

    public void Dispose()
    {
        for (int i = 0; i < _meshes.Length; i++) Raylib.UnloadMesh(_meshes[i]);
        Raylib.UnloadMesh(_far[(int)ShapeKind.Sphere]);
        Raylib.UnloadMesh(_far[(int)ShapeKind.Cylinder]);
        Raylib.UnloadMesh(_far[(int)ShapeKind.Cone]);
    }
}
