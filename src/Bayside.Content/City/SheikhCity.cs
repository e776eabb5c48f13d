using System.Numerics;
using static Bayside.Content.City.CityLayout;

namespace Bayside.Content.City;

/// <summary>
/// The resource "Sheikh City": the whole city the levels are played in, built from primitives
/// with colliders. docs/city.md lists the named places and objects the levels look up.
/// </summary>
public static class SheikhCity
{
    public const string ResourceName = "Sheikh City";

    public static GameObject Build(Runtime rt)
    {
        GameObject city = rt.CreateObject(ResourceName);
        Transform c = city.Transform;
        Ground(c);
        Sea.Build(c);
        MapEdge.Build(c);
        Roads.Build(c);
        Blocks.Build(c);
        Mansion.Build(c);
        Helipad.Build(c, "Helipad", new Vector3(-250f, 0f, 150f));
        HarryTower.Build(c);
        Restaurant.Build(c);
        JewelryShop.Build(c);
        PetShop.Build(c);
        Park.Build(c);
        Beach.Build(c);
        Port.Build(c);
        BusDepot.Build(c);
        BusStops.Build(c);
        StreetLamps.Build(c);
        Traffic.Build(c);
        Pedestrians.Build(c);
        return city;
    }

    /// <summary>The land north of the coast, the point between beach and quay, the rocks at the west end, and the country beyond the map.</summary>
    private static void Ground(Transform city)
    {
        Transform g = Prims.Empty(city, "Ground", Vector3.Zero).Transform;
        Prims.Patch(g, "Land", -MapHalf, CoastZ, MapHalf, MapHalf, 0f, CityPalette.Grass, thickness: 1f, solid: true);

        GameObject point = Prims.Patch(g, "Point", -20f, ShoreZ, 20f, CoastZ, 0f, CityPalette.Grass, thickness: 4f, solid: true);
        Prims.Patch(point.Transform, "Lookout", -12f, -247f, 12f, -236f, 0.03f, CityPalette.Paving);
        Prims.Box(point.Transform, "SeaWall", new Vector3(0f, 0.25f, ShoreZ + 0.25f), new Vector3(40f, 0.5f, 0.5f), CityPalette.Rock);
        Prims.Bench(point.Transform, "BenchW", new Vector3(-6f, 0f, -246f), 180f);
        Prims.Bench(point.Transform, "BenchE", new Vector3(6f, 0f, -246f), 180f);
        Prims.Palm(point.Transform, "PalmW", new Vector3(-15f, 0f, -230f), 7f, 3);
        Prims.Palm(point.Transform, "PalmE", new Vector3(15f, 0f, -226f), 6.5f, 4);
        GameObject flag = Prims.Shape(point.Transform, "FlagPole", ShapeKind.Cylinder, new Vector3(0f, 4f, -230f), new Vector3(0.15f, 8f, 0.15f), CityPalette.White);
        flag.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 8f, 0.2f) });
        Prims.Box(flag.Transform, "Flag", new Vector3(1.1f, 7.3f, -230f), new Vector3(2f, 1.2f, 0.04f), CityPalette.Sea);

        GameObject rocks = Prims.Patch(g, "WestRocks", -MapHalf, ShoreZ, -290f, CoastZ, 0.6f, CityPalette.Rock, thickness: 4.6f, solid: true);
        for (int i = 0; i < 4; i++)
            Prims.Shape(rocks.Transform, "Boulder" + i, ShapeKind.Sphere, new Vector3(-295f + (i % 2) * 2f, 0.8f, -245f + i * 9f), new Vector3(7f, 3f, 8f), CityPalette.Rock.Scaled(0.9f + i * 0.04f));

        // Beyond the map: fields, and low hills on the horizon that the fog fades out.
        Prims.Shape(g, "Country", ShapeKind.Plane, new Vector3(0f, -0.05f, 640f), new Vector3(3000f, 1f, 1700f), CityPalette.GrassDark);
        (float X, float Z, float W, float H)[] hills =
        [
            (-380f, 380f, 260f, 60f), (-60f, 470f, 320f, 80f), (300f, 420f, 280f, 70f), (470f, 120f, 220f, 55f), (-480f, 60f, 240f, 50f),
        ];
        for (int i = 0; i < hills.Length; i++)
            Prims.Shape(g, "Hill" + i, ShapeKind.Sphere, new Vector3(hills[i].X, 0f, hills[i].Z), new Vector3(hills[i].W, hills[i].H * 1.2f, hills[i].W * 0.8f),
                CityPalette.GrassDark.Scaled(0.92f));
    }
}
