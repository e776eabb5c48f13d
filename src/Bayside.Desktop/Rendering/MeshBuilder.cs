using System.Numerics;

namespace Bayside.Desktop.Rendering;

/// <summary>Positions, normals and 16-bit triangle indices of one primitive, before it is uploaded.</summary>
internal sealed class MeshData
{
    public List<Vector3> Positions { get; } = new();
    public List<Vector3> Normals { get; } = new();
    public List<ushort> Indices { get; } = new();

    public int Add(Vector3 position, Vector3 normal)
    {
        Positions.Add(position);
        Normals.Add(normal);
        return Positions.Count - 1;
    }

    /// <summary>
    /// A triangle, wound counter-clockwise seen from the side its vertex normals point to (the front
    /// face for back-face culling). Triangles with no area (at a pole) are left out.
    /// </summary>
    public void Triangle(int a, int b, int c)
    {
        Vector3 face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
        if (face.LengthSquared() < 1e-12f) return;
        Vector3 outward = Normals[a] + Normals[b] + Normals[c];
        if (Vector3.Dot(face, outward) < 0f) (b, c) = (c, b);
        Indices.Add((ushort)a);
        Indices.Add((ushort)b);
        Indices.Add((ushort)c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }
}

/// <summary>
/// The primitives as indexed meshes, each filling the unit cube centred on the origin (so a shape
/// renderer's size and the transform's scale say everything about its extent). Round shapes come
/// in as many segments as asked: fewer for shapes seen small.
/// </summary>
internal static class MeshBuilder
{
    public static MeshData Box()
    {
        var m = new MeshData();
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                Vector3 n = Axis(axis) * sign;
                Vector3 u = Axis((axis + 1) % 3) * 0.5f, v = Axis((axis + 2) % 3) * 0.5f;
                Vector3 c = n * 0.5f;
                int a = m.Add(c - u - v, n), b = m.Add(c + u - v, n), d = m.Add(c + u + v, n), e = m.Add(c - u + v, n);
                m.Quad(a, b, d, e);
            }
        }
        return m;
    }

    /// <summary>A flat square in x and z facing up.</summary>
    public static MeshData Plane()
    {
        var m = new MeshData();
        Vector3 up = Vector3.UnitY;
        int a = m.Add(new Vector3(-0.5f, 0f, -0.5f), up), b = m.Add(new Vector3(0.5f, 0f, -0.5f), up);
        int c = m.Add(new Vector3(0.5f, 0f, 0.5f), up), d = m.Add(new Vector3(-0.5f, 0f, 0.5f), up);
        m.Quad(a, b, c, d);
        return m;
    }

    /// <summary>A sphere of radius 0.5 in rings (pole to pole) by slices.</summary>
    public static MeshData Sphere(int rings, int slices) => Stretched(rings, slices, 0f);

    /// <summary>
    /// A sphere pulled apart at its equator: caps a quarter high and a straight middle band, so a
    /// capsule scaled tall reads as a limb rather than an egg. Each half keeps its own equator row,
    /// so the band between them is a true cylinder.
    /// </summary>
    public static MeshData Capsule(int rings, int slices) => Stretched(rings, slices, 0.25f);

    private static MeshData Stretched(int rings, int slices, float band)
    {
        rings = Math.Max(2, rings);
        if (band > 0f && rings % 2 == 1) rings++;
        slices = Math.Max(3, slices);
        var m = new MeshData();
        int half = rings / 2;
        var rows = new List<int>();
        for (int i = 0; i <= rings; i++)
        {
            float theta = MathF.PI * i / rings;
            // A band splits the sphere at its equator: that row is laid twice, once for each cap.
            int copies = band > 0f && i == half ? 2 : 1;
            for (int k = 0; k < copies; k++)
            {
                rows.Add(m.Positions.Count);
                float shift = i < half || (i == half && k == 0) ? band : -band;
                for (int j = 0; j <= slices; j++)
                {
                    float phi = 2f * MathF.PI * j / slices;
                    var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                    Vector3 p = n * 0.5f;
                    if (band > 0f) p.Y = p.Y * 0.5f + shift;
                    m.Add(p, n);
                }
            }
        }
        for (int r = 0; r + 1 < rows.Count; r++)
        {
            for (int j = 0; j < slices; j++)
            {
                int a = rows[r] + j, b = rows[r] + j + 1, c = rows[r + 1] + j + 1, d = rows[r + 1] + j;
                m.Quad(a, b, c, d);
            }
        }
        return m;
    }

    /// <summary>An upright cylinder of radius 0.5 and height 1 with both caps.</summary>
    public static MeshData Cylinder(int slices)
    {
        slices = Math.Max(3, slices);
        var m = new MeshData();
        int side = m.Positions.Count;
        for (int j = 0; j <= slices; j++)
        {
            Vector3 n = Around(j, slices);
            m.Add(n * 0.5f + new Vector3(0f, -0.5f, 0f), n);
            m.Add(n * 0.5f + new Vector3(0f, 0.5f, 0f), n);
        }
        for (int j = 0; j < slices; j++) m.Quad(side + j * 2, side + j * 2 + 2, side + j * 2 + 3, side + j * 2 + 1);
        Cap(m, slices, 0.5f, Vector3.UnitY);
        Cap(m, slices, -0.5f, -Vector3.UnitY);
        return m;
    }

    /// <summary>An upright cone of radius 0.5 and height 1, its base closed.</summary>
    public static MeshData Cone(int slices)
    {
        slices = Math.Max(3, slices);
        var m = new MeshData();
        // The side's normal leans up by the slope: (cos, r/h, sin) for radius r and height h.
        for (int j = 0; j < slices; j++)
        {
            Vector3 d0 = Around(j, slices), d1 = Around(j + 1, slices), dm = Around(j * 2 + 1, slices * 2);
            int a = m.Add(d0 * 0.5f + new Vector3(0f, -0.5f, 0f), Vector3.Normalize(d0 + new Vector3(0f, 0.5f, 0f)));
            int b = m.Add(d1 * 0.5f + new Vector3(0f, -0.5f, 0f), Vector3.Normalize(d1 + new Vector3(0f, 0.5f, 0f)));
            int apex = m.Add(new Vector3(0f, 0.5f, 0f), Vector3.Normalize(dm + new Vector3(0f, 0.5f, 0f)));
            m.Triangle(a, b, apex);
        }
        Cap(m, slices, -0.5f, -Vector3.UnitY);
        return m;
    }

    private static void Cap(MeshData m, int slices, float y, Vector3 n)
    {
        int center = m.Add(new Vector3(0f, y, 0f), n);
        int first = m.Positions.Count;
        for (int j = 0; j <= slices; j++) m.Add(Around(j, slices) * 0.5f + new Vector3(0f, y, 0f), n);
        for (int j = 0; j < slices; j++) m.Triangle(center, first + j, first + j + 1);
    }

    private static Vector3 Around(int j, int slices)
    {
        float phi = 2f * MathF.PI * j / slices;
        return new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
    }

    private static Vector3 Axis(int i) => i switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
}
