using System.Numerics;
using Raylib_cs;

namespace Bayside.Desktop.Rendering;

/// <summary>One shape to draw: its model and normal matrices (raylib's layout), colour and pattern scale.</summary>
internal struct DrawItem
{
    public Matrix4x4 Model;
    public Matrix4x4 Normal;
    public Vector4 Color;
    public Vector3 PatternScale;
}

/// <summary>
/// The shapes of one frame, sorted into batches by mesh, pattern and lighting, then issued straight
/// through rlgl: the shader and the pattern are set once per batch and the mesh bound once, so a
/// shape costs four uniforms and one indexed draw. Shapes that are see-through are drawn last, in
/// the order they came. Arrays grow while warming up and are reused, so a frame allocates nothing.
/// </summary>
internal sealed unsafe class DrawQueue
{
    private const int States = 6; // 3 patterns x lit or emissive
    private const int Batches = ShapeMeshes.Count * States;

    // The solid batches, then the same batches again for slabs.
    private readonly DrawItem[][] _items = new DrawItem[Batches * 2][];
    private readonly int[] _counts = new int[Batches * 2];
    private DrawItem[] _blended = new DrawItem[64];
    private int[] _blendedKeys = new int[64];
    private int _blendedCount;
    private Mesh[] _merged = new Mesh[64];
    private int[] _mergedKeys = new int[64];
    private int _mergedCount;
    private Mesh[] _late = new Mesh[64];
    private int[] _lateKeys = new int[64];
    private int _lateCount;

    public DrawQueue()
    {
        for (int i = 0; i < _items.Length; i++) _items[i] = new DrawItem[16];
    }

    /// <summary>Draw calls issued by the last flush.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Vertices sent by the last flush.</summary>
    public int Vertices { get; private set; }

    /// <summary>Triangles sent by the last flush.</summary>
    public int Triangles { get; private set; }

    public static int Key(int mesh, int pattern, bool emissive) => mesh * States + pattern * 2 + (emissive ? 1 : 0);

    /// <summary>A slot for one shape; fill it in place. Slabs are drawn after all solid shapes.</summary>
    public ref DrawItem Add(int key, bool blended, bool flat = false)
    {
        if (blended)
        {
            if (_blendedCount == _blended.Length)
            {
                Array.Resize(ref _blended, _blended.Length * 2);
                Array.Resize(ref _blendedKeys, _blendedKeys.Length * 2);
            }
            _blendedKeys[_blendedCount] = key;
            return ref _blended[_blendedCount++];
        }
        int slot = flat ? key + Batches : key;
        DrawItem[] items = _items[slot];
        if (_counts[slot] == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
            _items[slot] = items;
        }
        return ref items[_counts[slot]++];
    }

    /// <summary>A merged mesh, already in world space, with its colours per vertex.</summary>
    public void AddMerged(Mesh mesh, int pattern, bool emissive, bool late)
    {
        if (late)
        {
            if (_lateCount == _late.Length)
            {
                Array.Resize(ref _late, _late.Length * 2);
                Array.Resize(ref _lateKeys, _lateKeys.Length * 2);
            }
            _lateKeys[_lateCount] = Key(0, pattern, emissive);
            _late[_lateCount++] = mesh;
            return;
        }
        if (_mergedCount == _merged.Length)
        {
            Array.Resize(ref _merged, _merged.Length * 2);
            Array.Resize(ref _mergedKeys, _mergedKeys.Length * 2);
        }
        _mergedKeys[_mergedCount] = Key(0, pattern, emissive);
        _merged[_mergedCount++] = mesh;
    }

    /// <summary>
    /// Draws everything queued with the lighting shader, then empties the queue, roughly front to
    /// back so hidden pixels fail the depth test: the solid shapes of the near cells (by batch,
    /// nearest cell first), the merged solids of the far cells (nearest first), then the slabs one
    /// by one (in the scene's order) and the merged slabs, then what blends.
    /// </summary>
    public void Flush(ShapeMeshes meshes, LitShader lit, in Matrix4x4 projection, in Matrix4x4 view)
    {
        DrawCalls = 0;
        Vertices = 0;
        Triangles = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(lit.Shader.Id);
        Matrix4x4 viewProjection = projection * view;
        lit.SetPlainVertexColor();
        DrawBatches(meshes, lit, 0, projection, view);
        DrawMerged(lit, _merged, _mergedKeys, _mergedCount, viewProjection);
        _mergedCount = 0;
        lit.SetPlainVertexColor();
        DrawBatches(meshes, lit, Batches, projection, view);
        DrawMerged(lit, _late, _lateKeys, _lateCount, viewProjection);
        _lateCount = 0;
        lit.SetPlainVertexColor();
        for (int i = 0; i < _blendedCount; i++)
        {
            int key = _blendedKeys[i];
            Mesh mesh = meshes[key / States];
            SetState(lit, key);
            Rlgl.EnableVertexArray(mesh.VaoId);
            Draw(lit, mesh, key, in _blended[i], projection, view);
        }
        _blendedCount = 0;
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    private void DrawBatches(ShapeMeshes meshes, LitShader lit, int first, in Matrix4x4 projection, in Matrix4x4 view)
    {
        for (int key = 0; key < Batches; key++)
        {
            int count = _counts[first + key];
            if (count == 0) continue;
            Mesh mesh = meshes[key / States];
            SetState(lit, key);
            Rlgl.EnableVertexArray(mesh.VaoId);
            DrawItem[] items = _items[first + key];
            for (int i = 0; i < count; i++) Draw(lit, mesh, key, in items[i], projection, view);
            _counts[first + key] = 0;
        }
    }

    private void DrawMerged(LitShader lit, Mesh[] meshes, int[] keys, int count, in Matrix4x4 viewProjection)
    {
        for (int i = 0; i < count; i++)
        {
            Mesh mesh = meshes[i];
            SetState(lit, keys[i]);
            Rlgl.EnableVertexArray(mesh.VaoId);
            lit.SetShape(viewProjection, Matrix4x4.Identity, Matrix4x4.Identity, Vector4.One);
            Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
            Count(mesh);
        }
    }

    /// <summary>Draws everything queued in flat colour through raylib's own DrawMesh (no lighting shader).</summary>
    public void FlushFlat(ShapeMeshes meshes, Material material)
    {
        _mergedCount = 0;
        _lateCount = 0;
        DrawCalls = 0;
        Vertices = 0;
        Triangles = 0;
        for (int slot = 0; slot < _items.Length; slot++)
        {
            DrawItem[] items = _items[slot];
            for (int i = 0; i < _counts[slot]; i++) DrawFlat(meshes[slot % Batches / States], material, in items[i]);
            _counts[slot] = 0;
        }
        for (int i = 0; i < _blendedCount; i++) DrawFlat(meshes[_blendedKeys[i] / States], material, in _blended[i]);
        _blendedCount = 0;
    }

    private void DrawFlat(Mesh mesh, Material material, in DrawItem item)
    {
        Vector4 c = item.Color * 255f;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color((byte)c.X, (byte)c.Y, (byte)c.Z, (byte)c.W);
        Raylib.DrawMesh(mesh, material, item.Model);
        Count(mesh);
    }

    private static void SetState(LitShader lit, int key)
    {
        int state = key % States;
        lit.SetPattern(state / 2);
        lit.SetEmissive((state & 1) == 1);
    }

    // The model-view matrix first, then the projection: the order raylib multiplies in, so flush
    // faces of different shapes round their depths alike and the scene's draw order decides.
    private void Draw(LitShader lit, Mesh mesh, int key, in DrawItem item, in Matrix4x4 projection, in Matrix4x4 view)
    {
        lit.SetShape(projection * (view * item.Model), item.Model, item.Normal, item.Color);
        if ((key % States) / 2 == LitShader.PatternLane) lit.SetPatternScale(item.PatternScale);
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        Count(mesh);
    }

    private void Count(Mesh mesh)
    {
        DrawCalls++;
        Vertices += mesh.VertexCount;
        Triangles += mesh.TriangleCount;
    }
}
