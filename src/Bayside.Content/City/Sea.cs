using System.Numerics;
using static Bayside.Content.City.CityLayout;

namespace Bayside.Content.City;

/// <summary>
/// The sea south of the land: water planes at y -0.5 that darken towards the horizon and bob
/// gently, a lighter shimmer band off the beach, the seabed box at y -4, the invisible walls round
/// the map, and the edge strips where a car that goes into the water fails the level.
/// </summary>
public static class Sea
{
    public static void Build(Transform city)
    {
        GameObject sea = Prims.Empty(city, "Sea", Vector3.Zero);
        Transform s = sea.Transform;

        // Full-width bands that darken step by step towards the horizon; the fog does the rest.
        Prims.Shape(s, "Water", ShapeKind.Plane, new Vector3(0f, WaterY, -267.5f), new Vector3(3200f, 1f, 125f), CityPalette.Sea);
        const int bands = 8;
        for (int k = 0; k < bands; k++)
        {
            float z0 = -330f - k * 40f;
            Color shade = Color.Lerp(CityPalette.Sea, CityPalette.SeaFar, (k + 1f) / (bands + 1f));
            Prims.Shape(s, "OpenWater" + k, ShapeKind.Plane, new Vector3(0f, WaterY - 0.01f, z0 - 20f), new Vector3(3200f, 1f, 40f), shade);
        }
        Prims.Shape(s, "FarWater", ShapeKind.Plane, new Vector3(0f, WaterY - 0.01f, -1400f), new Vector3(3200f, 1f, 1500f), CityPalette.SeaFar);
        Prims.Shape(s, "Shimmer", ShapeKind.Plane, new Vector3(-155f, WaterY + 0.03f, -245.5f), new Vector3(270f, 1f, 3f), CityPalette.Shimmer.WithAlpha(0.55f));
        Prims.Shape(s, "QuayShimmer", ShapeKind.Plane, new Vector3(160f, WaterY + 0.03f, -252.5f), new Vector3(280f, 1f, 2f), CityPalette.Shimmer.WithAlpha(0.45f));

        // The water rises and falls a few centimetres; the shimmer bands run out of step with it.
        sea.AddComponent<Animator>().SetBool("Waves", true);
        ProceduralPose pose = sea.AddComponent<ProceduralPose>();
        Wave(pose, "Water", 0.06f, 0.18f, 0f);
        Wave(pose, "Shimmer", 0.05f, 0.3f, 0.5f);
        Wave(pose, "QuayShimmer", 0.05f, 0.26f, 0.75f);

        Prims.Span(s, "Seabed", new Vector3(-350f, SeabedTop - 1f, -340f), new Vector3(350f, SeabedTop, -205f), CityPalette.Seabed);

        Transform bounds = Prims.Empty(s, "MapBounds", Vector3.Zero).Transform;
        Prims.Blocker(bounds, "BoundWest", new Vector3(-MapHalf - 0.5f, 15f, 0f), new Vector3(1f, 42f, MapHalf * 2f + 20f));
        Prims.Blocker(bounds, "BoundEast", new Vector3(MapHalf + 0.5f, 15f, 0f), new Vector3(1f, 42f, MapHalf * 2f + 20f));
        Prims.Blocker(bounds, "BoundNorth", new Vector3(0f, 15f, MapHalf + 0.5f), new Vector3(MapHalf * 2f + 2f, 42f, 1f));
        Prims.Blocker(bounds, "BoundSouth", new Vector3(0f, 15f, -MapHalf - 3f), new Vector3(MapHalf * 2f + 2f, 42f, 1f));

        Edges(s);
    }

    private static void Wave(ProceduralPose pose, string part, float height, float frequency, float phase) =>
        pose.Add(new ProceduralChannel
        {
            Part = part, Motion = ProceduralMotion.Bob, Offset = new Vector3(0f, height, 0f), Frequency = frequency, Phase = phase, Keys = ["Waves"],
        });

    /// <summary>
    /// Strips along the waterline with <see cref="ColliderHandler"/>. They lie below the quay and
    /// pier decks and start where the beach water is a few decimetres deep, so only a car that
    /// actually goes into the sea meets them.
    /// </summary>
    private static void Edges(Transform sea)
    {
        Transform edges = Prims.Empty(sea, "Edges", Vector3.Zero).Transform;
        Edge(edges, "BeachEdge", -290f, -256f, -20f, -245f, -0.6f);
        Edge(edges, "PointEdge", -20f, -256f, 20f, -251f, -0.3f);
        Edge(edges, "QuayEdgeWest", 20f, -256f, 139f, -251f, -0.3f);
        Edge(edges, "QuayEdgeEast", 161f, -256f, 300f, -251f, -0.3f);
        Edge(edges, "PierEdgeWest", 134f, -302f, 139.2f, -251f, -0.3f);
        Edge(edges, "PierEdgeEast", 160.8f, -302f, 166f, -251f, -0.3f);
        Edge(edges, "PierEdgeSouth", 139.2f, -302.5f, 160.8f, -300.3f, -0.3f);
    }

    private static void Edge(Transform parent, string name, float x0, float z0, float x1, float z1, float top)
    {
        const float bottom = SeabedTop - 0.5f;
        var center = new Vector3((x0 + x1) * 0.5f, (top + bottom) * 0.5f, (z0 + z1) * 0.5f);
        GameObject strip = Prims.Zone(parent, name, center, new Vector3(x1 - x0, top - bottom, z1 - z0));
        strip.AddComponent<ColliderHandler>();
    }
}
