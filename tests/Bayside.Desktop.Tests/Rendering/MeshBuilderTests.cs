using System.Numerics;
using Bayside.Desktop.Rendering;
using Xunit;

namespace Bayside.Desktop.Tests.Rendering;

public class MeshBuilderTests
{
    public static TheoryData<string, int> Meshes() => new()
    {
        { "box", 0 }, { "plane", 0 },
        { "sphere", 16 }, { "sphere", 8 }, { "sphere", 6 },
        { "cylinder", 16 }, { "cylinder", 6 },
        { "capsule", 16 }, { "capsule", 6 },
        { "cone", 16 }, { "cone", 6 },
    };

    private static MeshData Build(string kind, int segments) => kind switch
    {
        "box" => MeshBuilder.Box(),
        "plane" => MeshBuilder.Plane(),
        "sphere" => MeshBuilder.Sphere(segments * 3 / 4, segments),
        "cylinder" => MeshBuilder.Cylinder(segments),
        "capsule" => MeshBuilder.Capsule(segments * 7 / 8, segments),
        _ => MeshBuilder.Cone(segments),
    };

    // Back-face culling drops a triangle wound the wrong way, so a shape with one would show holes;
    // one poking out of the unit cube would be drawn bigger than its colliders.
    [Theory]
    [MemberData(nameof(Meshes))]
    public void FillsTheUnitCubeWithOutwardTriangles(string kind, int segments)
    {
        MeshData m = Build(kind, segments);
        Assert.True(m.Indices.Count > 0 && m.Indices.Count % 3 == 0);
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 p in m.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Assert.Equal(0.5f, max.X, 0.001f);
        Assert.Equal(-0.5f, min.X, 0.001f);
        Assert.Equal(kind == "plane" ? 0f : 0.5f, max.Y, 0.001f);
        Assert.Equal(kind == "plane" ? 0f : -0.5f, min.Y, 0.001f);
        Assert.InRange(max.Z, 0.4f, 0.5001f); // six slices leave no vertex on the z extreme
        foreach (Vector3 n in m.Normals) Assert.Equal(1f, n.Length(), 0.001f);
        for (int i = 0; i < m.Indices.Count; i += 3)
        {
            Vector3 a = m.Positions[m.Indices[i]], b = m.Positions[m.Indices[i + 1]], c = m.Positions[m.Indices[i + 2]];
            Vector3 face = Vector3.Cross(b - a, c - a);
            // Every primitive is convex about its centre, so a front face points away from it.
            Vector3 centroid = (a + b + c) / 3f;
            if (kind != "plane") Assert.True(Vector3.Dot(face, centroid) > 0f, $"{kind} {segments}: triangle {i / 3} faces inwards");
            else Assert.True(face.Y > 0f);
        }
    }

    [Fact]
    public void CoarserLevelsHaveFewerVertices()
    {
        Assert.True(MeshBuilder.Sphere(6, 8).Positions.Count < MeshBuilder.Sphere(12, 16).Positions.Count / 3);
        Assert.True(MeshBuilder.Cylinder(6).Positions.Count < MeshBuilder.Cylinder(16).Positions.Count / 2);
    }

    [Fact]
    public void CapsuleHasAStraightBandBetweenItsCaps()
    {
        MeshData m = MeshBuilder.Capsule(14, 16);
        // The vertices at the equator's radius span y -0.25 .. 0.25: the band a tall capsule reads as a limb by.
        var band = m.Positions.Where(p => MathF.Abs(new Vector2(p.X, p.Z).Length() - 0.5f) < 1e-4f).Select(p => p.Y).ToList();
        Assert.Equal(0.25f, band.Max(), 0.001f);
        Assert.Equal(-0.25f, band.Min(), 0.001f);
    }
}
