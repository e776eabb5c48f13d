using System.Numerics;
using static Bayside.Content.City.CityLayout;

namespace Bayside.Content.City;

/// <summary>
/// The two bus shelters: Harbour Stop at (120, -194) on the Coast Road and
/// Tower Stop at (30, 8) in front of Harry Tower, both served heading west. Each has an empty "StopPoint" at the kerb, turned
/// the way the bus faces. The working stop zones belong to the levels.
/// </summary>
internal static class BusStops
{
    public static void Build(Transform city)
    {
        Transform stops = Prims.Empty(city, "BusStops", Vector3.Zero).Transform;
        Shelter(stops, "HarbourStop", "Harbour Stop", "港湾站", new Vector3(120f, SidewalkTop, -194f), -90f);
        Shelter(stops, "TowerStop", "Tower Stop", "大厦站", new Vector3(30f, SidewalkTop, 8f), -90f);
    }

    /// <summary>A shelter on the north-side sidewalk of a street, its open side towards the road (south).</summary>
    private static void Shelter(Transform parent, string name, string english, string chinese, Vector3 at, float busYaw)
    {
        GameObject stop = Prims.Empty(parent, name, at);
        Transform s = stop.Transform;
        float kerbZ = MathF.Round(at.Z / 100f) * 100f + RoadHalf;
        float back = kerbZ + SidewalkWidth - 0.35f;
        float y = SidewalkTop;
        Prims.Solid(s, "BackPanel", new Vector3(at.X, y + 1.2f, back), new Vector3(4f, 2.2f, 0.08f), CityPalette.GlassPane);
        Prims.Solid(s, "SidePanel", new Vector3(at.X - 2f, y + 1.2f, back - 0.7f), new Vector3(0.08f, 2.2f, 1.4f), CityPalette.GlassPane);
        Prims.Box(s, "Roof", new Vector3(at.X, y + 2.4f, back - 0.75f), new Vector3(4.4f, 0.12f, 1.9f), Color.Hex("#2874A6"));
        Prims.Box(s, "PostW", new Vector3(at.X - 2f, y + 1.2f, back - 1.45f), new Vector3(0.1f, 2.4f, 0.1f), CityPalette.Steel);
        Prims.Box(s, "PostE", new Vector3(at.X + 2f, y + 1.2f, back - 1.45f), new Vector3(0.1f, 2.4f, 0.1f), CityPalette.Steel);
        Prims.Box(s, "Bench", new Vector3(at.X, y + 0.45f, back - 0.35f), new Vector3(3f, 0.08f, 0.45f), CityPalette.Wood);
        Prims.Shape(s, "SignPole", ShapeKind.Cylinder, new Vector3(at.X + 2.6f, y + 1.4f, kerbZ + 0.6f), new Vector3(0.08f, 2.8f, 0.08f), CityPalette.Steel);
        Prims.Box(s, "SignPlate", new Vector3(at.X + 2.6f, y + 2.6f, kerbZ + 0.6f), new Vector3(0.6f, 0.6f, 0.05f), Color.Hex("#2874A6"));
        Prims.Sign(s, "StopSign", new Vector3(at.X, y + 3.1f, back - 0.75f), english, chinese, 0.7f, CityPalette.White);
        GameObject point = Prims.Empty(s, "StopPoint", new Vector3(at.X, RoadTop, kerbZ - 3f));
        point.Transform.LocalRotation = Mathx.Euler(0f, busYaw, 0f);
    }
}
