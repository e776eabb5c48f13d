using System.Numerics;
using static Bayside.Content.City.CityLayout;

namespace Bayside.Content.City;

/// <summary>
/// The west coast: dry sand from the promenade to z -238, a shore sloping down to y -1.5 at the
/// land's edge with a wet band at the waterline, the beach bar, umbrellas, the lifeguard tower,
/// palms, the car park across the Coast Road, and the "DeepWater" zone offshore.
/// </summary>
public static class Beach
{
    public const float X0 = -290f, X1 = -20f;
    public const float DryEdgeZ = -238f;
    public const float ShoreY = -1.5f;

    /// <summary>Height of the sand at z, for anything placed on it.</summary>
    public static float SandY(float z) => z >= DryEdgeZ ? 0f : ShoreY * (DryEdgeZ - z) / (DryEdgeZ - ShoreZ);

    public static void Build(Transform city)
    {
        GameObject beach = Prims.Empty(city, "Beach", new Vector3(-155f, 0f, -228f));
        Transform b = beach.Transform;

        Prims.Patch(b, "Sand", X0, DryEdgeZ, X1, CoastZ, 0f, CityPalette.Sand, thickness: 1f, solid: true);
        Prims.Slope(b, "Shore", X0, X1, DryEdgeZ, 0f, ShoreZ, ShoreY, 1f, CityPalette.Sand, solid: true);
        Prims.Slope(b, "WetBand", X0, X1, -239.8f, SandY(-239.8f) + 0.03f, -243.6f, SandY(-243.6f) + 0.03f, 0.02f, CityPalette.WetSand, solid: false);
        Prims.Slope(b, "Shelf", X0, X1, ShoreZ, ShoreY, -266f, SeabedTop, 1f, CityPalette.WetSand.Scaled(0.85f), solid: true);

        Bar(b);
        LifeguardTower(b);
        Umbrellas(b);
        for (int i = 0; i < 11; i++) Prims.Palm(b, "Palm" + (i + 1), new Vector3(-280f + i * 25f, 0f, -212.5f + (i % 2) * 1.5f), 6.5f + (i % 3) * 0.7f, i);
        CarPark(b);
        Bollards(b);

        GameObject deep = Prims.Zone(b, "DeepWater", new Vector3(0f, -4.6f, -288f), new Vector3(MapHalf * 2f, 6.8f, 64f));
        deep.AddComponent(new GameFailScript { reasonEnglish = "Harry walked into deep water.", reasonChinese = "哈里走进了深水。" });
    }

    /// <summary>Metres between the promenade's bollards: a person walks between two, a car does not.</summary>
    public const float BollardStep = 1.7f;

    /// <summary>
    /// Bollards along the promenade's sea side: a car that runs on past the Coast Road stops at
    /// them instead of ending up on the sand (the avenues meet the road a few metres from the beach,
    /// too close for a newcomer at speed to turn), while people walk between them anywhere.
    /// </summary>
    private static void Bollards(Transform beach)
    {
        Transform row = Prims.Empty(beach, "Bollards", new Vector3((X0 + X1) * 0.5f, 0f, CoastZ + 0.4f)).Transform;
        int n = 0;
        // Placed so the beach ring's path (x -170) runs between two of them.
        for (float x = X0 + 0.15f; x <= X1 - 0.5f; x += BollardStep)
        {
            GameObject post = Prims.Shape(row, "Bollard" + ++n, ShapeKind.Cylinder, new Vector3(x, 0.45f, CoastZ + 0.4f),
                new Vector3(0.28f, 0.9f, 0.28f), CityPalette.Concrete);
            post.AddComponent(new BoxCollider { Size = new Vector3(0.28f, 0.9f, 0.28f) });
        }
    }

    private static void Bar(Transform beach)
    {
        GameObject bar = Prims.Empty(beach, "Bar", new Vector3(-120f, 0f, -225f));
        Transform t = bar.Transform;
        Prims.Span(t, "Deck", new Vector3(-126f, 0f, -230f), new Vector3(-114f, 0.3f, -220f), CityPalette.Wood);
        Prims.Span(t, "Counter", new Vector3(-124.5f, 0.3f, -228.4f), new Vector3(-115.5f, 1.4f, -227.6f), CityPalette.WoodDark);
        Prims.Box(t, "CounterTop", new Vector3(-120f, 1.44f, -228f), new Vector3(9.4f, 0.08f, 1.2f), CityPalette.Fabric);
        Prims.Span(t, "BackBar", new Vector3(-125f, 0.3f, -221.4f), new Vector3(-115f, 2.9f, -220.6f), CityPalette.Wood);
        Prims.Box(t, "Shelf", new Vector3(-120f, 1.9f, -221.7f), new Vector3(8.6f, 0.9f, 0.3f), CityPalette.NeonCyan.Scaled(0.6f), emissive: true);
        foreach ((float x, float z) in (ReadOnlySpan<(float, float)>)[(-125.5f, -229.5f), (-114.5f, -229.5f), (-125.5f, -220.5f), (-114.5f, -220.5f)])
        {
            GameObject post = Prims.Shape(t, "Post", ShapeKind.Cylinder, new Vector3(x, 1.95f, z), new Vector3(0.25f, 3.3f, 0.25f), CityPalette.WoodDark);
            post.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 3.3f, 0.3f) });
        }
        Prims.Shape(t, "Thatch", ShapeKind.Cone, new Vector3(-120f, 4.55f, -225f), new Vector3(14f, 1.9f, 12f), Color.Hex("#D4AC6E"));
        Prims.Shape(t, "ThatchRim", ShapeKind.Cylinder, new Vector3(-120f, 3.6f, -225f), new Vector3(14.2f, 0.2f, 12.2f), Color.Hex("#B9914F"));
        for (int i = 0; i < 5; i++)
            Prims.Shape(t, "Stool" + (i + 1), ShapeKind.Cylinder, new Vector3(-124f + i * 2f, 0.75f, -229.4f), new Vector3(0.5f, 0.9f, 0.5f), CityPalette.NeonPink.Scaled(0.8f));
        Prims.Sign(t, "BarSign", new Vector3(-120f, 5.9f, -225f), "Beach Bar", "海滩酒吧", 1.2f, Color.Hex("#FFF6D5"));
    }

    private static void LifeguardTower(Transform beach)
    {
        float y0 = SandY(-235f);
        GameObject tower = Prims.Empty(beach, "LifeguardTower", new Vector3(-200f, y0, -235f));
        Transform t = tower.Transform;
        foreach ((float dx, float dz) in (ReadOnlySpan<(float, float)>)[(-1.2f, -1.2f), (1.2f, -1.2f), (-1.2f, 1.2f), (1.2f, 1.2f)])
            Prims.Box(t, "Stilt", new Vector3(-200f + dx, y0 + 1.3f, -235f + dz), new Vector3(0.2f, 2.6f, 0.2f), CityPalette.White);
        Prims.Blocker(t, "Stilts", new Vector3(-200f, y0 + 1.3f, -235f), new Vector3(2.6f, 2.6f, 2.6f));
        Prims.Solid(t, "Platform", new Vector3(-200f, y0 + 2.7f, -235f), new Vector3(3.4f, 0.2f, 3.4f), CityPalette.Wood);
        Prims.Solid(t, "Cabin", new Vector3(-200f, y0 + 3.75f, -235f), new Vector3(2.4f, 1.9f, 2.4f), CityPalette.White);
        Prims.Box(t, "Stripe", new Vector3(-200f, y0 + 3.9f, -235f), new Vector3(2.44f, 0.4f, 2.44f), Color.Hex("#E74C3C"));
        Prims.Box(t, "Window", new Vector3(-200f, y0 + 4.1f, -236.23f), new Vector3(1.6f, 0.6f, 0.04f), CityPalette.Glass);
        Prims.Box(t, "Roof", new Vector3(-200f, y0 + 4.8f, -235f), new Vector3(3.2f, 0.16f, 3.2f), Color.Hex("#E74C3C"));
        GameObject ladder = Prims.Box(t, "Ladder", new Vector3(-200f, y0 + 1.35f, -232.8f), new Vector3(0.8f, 3f, 0.08f), CityPalette.WoodDark);
        ladder.Transform.LocalRotation = Mathx.Euler(-25f, 0f, 0f);
        Prims.Shape(t, "FlagPole", ShapeKind.Cylinder, new Vector3(-198.6f, y0 + 5.6f, -233.6f), new Vector3(0.08f, 3f, 0.08f), CityPalette.Steel);
        Prims.Box(t, "Flag", new Vector3(-198.1f, y0 + 6.7f, -233.6f), new Vector3(1f, 0.6f, 0.03f), Color.Hex("#E74C3C"));
    }

    private static void Umbrellas(Transform beach)
    {
        Transform group = Prims.Empty(beach, "Umbrellas", new Vector3(-155f, 0f, -230f)).Transform;
        float[] xs = [-272f, -250f, -228f, -172f, -150f, -96f, -74f, -52f, -32f];
        for (int i = 0; i < xs.Length; i++)
        {
            float x = xs[i], z = i % 2 == 0 ? -229f : -233f;
            float y = SandY(z);
            GameObject pole = Prims.Shape(group, "Umbrella" + (i + 1), ShapeKind.Cylinder, new Vector3(x, y + 1.25f, z), new Vector3(0.09f, 2.5f, 0.09f), CityPalette.White);
            pole.AddComponent(new BoxCollider { Size = new Vector3(0.15f, 2.5f, 0.15f) });
            Prims.Shape(pole.Transform, "Canopy", ShapeKind.Cone, new Vector3(x, y + 2.65f, z), new Vector3(3.4f, 0.8f, 3.4f),
                CityPalette.Umbrellas[i % CityPalette.Umbrellas.Length]);
            for (int k = 0; k < 2; k++)
            {
                float lx = x + (k == 0 ? -1.1f : 1.1f);
                GameObject lounger = Prims.Box(pole.Transform, "Lounger" + k, new Vector3(lx, y + 0.25f, z - 0.3f), new Vector3(0.7f, 0.12f, 1.9f), CityPalette.White);
                Prims.Box(lounger.Transform, "Towel", new Vector3(lx, y + 0.32f, z - 0.4f), new Vector3(0.6f, 0.02f, 1.4f),
                    CityPalette.Umbrellas[(i + k + 2) % CityPalette.Umbrellas.Length]);
            }
        }
    }

    /// <summary>The middle of the beach car park, where a driver leaves the car for the beach.</summary>
    public static readonly Vector3 CarParkMiddle = new(-170f, 0f, -182f);

    /// <summary>The beach car park on block A1, its entrance on the Coast Road with a <see cref="SoundScript"/> gate.</summary>
    private static void CarPark(Transform beach)
    {
        GameObject park = Prims.Empty(beach, "CarPark", new Vector3(-170f, SidewalkTop, -182f));
        Transform p = park.Transform;
        // Just above the lawn it is laid on, so the two never flicker through each other.
        Prims.Patch(p, "Surface", -190f, -194f, -150f, -170f, LawnTop + 0.015f, CityPalette.Asphalt);
        ParkingLines(p, -188f, -152f, 4.5f, -178f, -171f);
        ParkingLines(p, -188f, -152f, 4.5f, -193f, -186f);
        ParkingGate(p, "BeachGate", new Vector3(-170f, SidewalkTop, -193.2f), 0f, 8f);
    }

    /// <summary>White bay lines across z0 .. z1, one every step from x0 to x1.</summary>
    public static void ParkingLines(Transform parent, float x0, float x1, float step, float z0, float z1)
    {
        int n = 0;
        for (float x = x0; x <= x1 + 0.01f; x += step)
            Prims.Box(parent, "Bay" + n++, new Vector3(x, MarkTop - 0.005f, (z0 + z1) * 0.5f), new Vector3(0.15f, 0.01f, z1 - z0), CityPalette.Zebra);
    }

    /// <summary>The raised arm's angle from the lane (degrees about the gate's z axis): past upright, away from the lane.</summary>
    public const float ArmRaised = 96f;

    /// <summary>
    /// A car-park entrance: a post with a raised striped arm and a trigger across the lane with
    /// <see cref="SoundScript"/>. yaw 0 puts the lane along z.
    /// </summary>
    public static GameObject ParkingGate(Transform parent, string name, Vector3 foot, float yaw, float width)
    {
        GameObject gate = Prims.Empty(parent, name, foot);
        gate.Transform.LocalRotation = Mathx.Euler(0f, yaw, 0f);
        gate.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 1.5f, 0f), Size = new Vector3(width, 3f, 3f) });
        gate.AddComponent<SoundScript>();
        GameObject post = Prims.Local(gate.Transform, "Post", new Vector3(-width * 0.5f - 0.4f, 0.6f, 0f));
        Prims.Paint(post, ShapeKind.Box, new Vector3(0.4f, 1.2f, 0.4f), Color.Hex("#F1C40F"));
        post.AddComponent(new BoxCollider { Size = new Vector3(0.4f, 1.2f, 0.4f) });
        GameObject arm = Prims.Local(gate.Transform, "Arm", new Vector3(-width * 0.5f - 0.4f, 1.1f, 0f));
        // Raised upright and leaning a little away from the lane, so that it never reaches over a
        // car driving in or parked in the first bay.
        arm.Transform.LocalRotation = Mathx.Euler(0f, 0f, ArmRaised);
        Prims.Paint(arm, ShapeKind.Box, new Vector3(width * 0.8f, 0.12f, 0.12f), Color.Hex("#E74C3C"), center: new Vector3(width * 0.4f, 0f, 0f));
        return gate;
    }
}
