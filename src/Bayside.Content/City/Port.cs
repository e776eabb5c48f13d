/*
 * Builds the port under one "Port" object: Build lays the quay, calls a private method for each
 * large piece and hands the same parent to Helipad and PortClub for theirs. The sea lies to the
 * south, so z falls on the way out along the pier. Ground level is y 0 here, not SidewalkTop, and
 * heights count up from the quay's surface. Prims takes city coordinates even for nested parts,
 * while collider centres are relative to their object. Most pieces are stacked by hand, each
 * centre worked out from the top of the piece beneath, so a changed height has to be carried
 * upwards.
 */
using System.Numerics;
using static Bayside.Content.City.CityLayout;

namespace Bayside.Content.City;

/// <summary>
/// The ship port on the east coast: the quay from x 20 to the map's edge, the pier running out to
/// z -300 with the lighthouse at its end, the moored ship, a crane, containers, a warehouse, the
/// port helipad and the Port Club.
/// </summary>
public static class Port
{
    /// <summary>
    /// The pier's sides and its seaward end. Build also uses the sides to keep the quay's bollards
    /// out of the pier's mouth.
    /// </summary>
    public const float PierX0 = 140f, PierX1 = 160f, PierEnd = -300f;

    public static void Build(Transform city)
    {
        GameObject port = Prims.Empty(city, "Port", new Vector3(155f, 0f, -230f));
        Transform p = port.Transform;

        // The 0 is the height of the top surface; the thickness goes down from it, so the quay
        // wall reaches y -4, as deep as the pier's piles.
        GameObject quay = Prims.Patch(p, "Quay", 20f, ShoreZ, MapHalf, CoastZ, 0f, CityPalette.Concrete, thickness: 4f, solid: true);
        Prims.Box(quay.Transform, "EdgeLine", new Vector3(160f, 0.01f, ShoreZ + 0.6f), new Vector3(280f, 0.01f, 0.3f), Color.Hex("#F1C40F"));
        for (float x = 30f; x <= 290f; x += 20f)
        {
            // Leaves the way onto the pier open. Of the positions 30, 50 and so on to 290, only
            // 150 falls between 136 and 164, so 13 bollards remain.
            if (x > PierX0 - 4f && x < PierX1 + 4f) continue;
            Bollard(quay.Transform, "Bollard", new Vector3(x, 0f, ShoreZ + 0.8f));
        }

        Pier(p);
        Lighthouse(p);
        Ship(p);
        Crane(p);
        Containers(p);
        Prims.Solid(p, "Warehouse", new Vector3(116f, 4.5f, -225f), new Vector3(32f, 9f, 22f), CityPalette.PortWall, pattern: null);
        Prims.Box(p, "WarehouseRoof", new Vector3(116f, 9.2f, -225f), new Vector3(33f, 0.4f, 23f), CityPalette.RoofCap);
        // Doors centred at x 104, 116 and 128 fit the wall's 100 to 132. They are sunk 0.01 into
        // the wall face at z -214 and stand out 0.07, so the two surfaces never coincide.
        for (int i = 0; i < 3; i++)
            Prims.Box(p, "RollerDoor" + (i + 1), new Vector3(104f + i * 12f, 2.5f, -213.97f), new Vector3(7f, 5f, 0.08f), CityPalette.ConcreteDark);
        Prims.Sign(p, "PortSign", new Vector3(116f, 11f, -214f), "Bayside Port", "湾畔港口", 2f, CityPalette.White);

        Helipad.Build(p, "PortHelipad", new Vector3(230f, 0f, -228f));
        PortClub.Build(p);
    }

    /// <summary>
    /// Takes the point on the ground and raises the cylinder by half its height. The box collider
    /// is added separately, at the same size, to make the bollard solid.
    /// </summary>
    private static void Bollard(Transform parent, string name, Vector3 foot)
    {
        GameObject b = Prims.Shape(parent, name, ShapeKind.Cylinder, foot + new Vector3(0f, 0.35f, 0f), new Vector3(0.45f, 0.7f, 0.45f), Color.Hex("#2C3E50"));
        b.AddComponent(new BoxCollider { Size = new Vector3(0.45f, 0.7f, 0.45f) });
    }

    private static void Pier(Transform port)
    {
        // Runs 0.5 in under the shore line so that the deck and the quay overlap without a gap.
        GameObject pier = Prims.Patch(port, "Pier", PierX0, PierEnd, PierX1, ShoreZ + 0.5f, 0f, Color.Hex("#8B6B4A"), thickness: 0.6f, solid: true);
        Transform t = pier.Transform;
        for (int i = 0; i < 5; i++)
        {
            // Piles stand every 10 from z -256 to -296. Each spans y -4 to -0.6, which is just
            // where the 0.6-thick deck ends.
            float z = -256f - i * 10f;
            Prims.Shape(t, "PileW" + i, ShapeKind.Cylinder, new Vector3(PierX0 + 1f, -2.3f, z), new Vector3(0.8f, 3.4f, 0.8f), CityPalette.WoodDark);
            Prims.Shape(t, "PileE" + i, ShapeKind.Cylinder, new Vector3(PierX1 - 1f, -2.3f, z), new Vector3(0.8f, 3.4f, 0.8f), CityPalette.WoodDark);
            Bollard(t, "BollardW" + i, new Vector3(PierX0 + 0.6f, 0f, z - 4f));
            Bollard(t, "BollardE" + i, new Vector3(PierX1 - 0.6f, 0f, z - 4f));
        }
        // These are thin dark strips lying 0.01 proud of the deck to suggest planking, not
        // separate boards.
        for (int i = 0; i < 9; i++)
            Prims.Box(t, "Plank" + i, new Vector3(150f, 0.005f, -254f - i * 5.5f), new Vector3(19.9f, 0.01f, 0.12f), CityPalette.WoodDark);
    }

    private static void Lighthouse(Transform port)
    {
        GameObject house = Prims.Empty(port, "Lighthouse", new Vector3(150f, 0f, -297.5f));
        Transform t = house.Transform;
        // One box stands in for the whole round tower. Its centre is relative to the house,
        // whereas the shapes below add c, so c must equal the house's own position.
        house.AddComponent(new BoxCollider { Center = new Vector3(0f, 7.5f, 0f), Size = new Vector3(4.6f, 15f, 4.6f) });
        var c = new Vector3(150f, 0f, -297.5f);
        Prims.Shape(t, "Base", ShapeKind.Cylinder, c + new Vector3(0f, 0.5f, 0f), new Vector3(5f, 1f, 5f), CityPalette.ConcreteDark);
        Color red = Color.Hex("#C0392B");
        for (int i = 0; i < 4; i++)
        {
            // Each band is 0.35 narrower than the one below: 4.2, 3.85, 3.5, 3.15. They are 3 high
            // and start on the base's top at 1, so they end at 13, where the gallery begins.
            float w = 4.2f - i * 0.35f;
            Prims.Shape(t, "Band" + i, ShapeKind.Cylinder, c + new Vector3(0f, 1f + i * 3f + 1.5f, 0f), new Vector3(w, 3f, w), i % 2 == 0 ? CityPalette.White : red);
        }
        Prims.Shape(t, "Gallery", ShapeKind.Cylinder, c + new Vector3(0f, 13.15f, 0f), new Vector3(4.4f, 0.3f, 4.4f), CityPalette.Glass);
        GameObject lantern = Prims.Shape(t, "Lantern", ShapeKind.Cylinder, c + new Vector3(0f, 14.3f, 0f), new Vector3(2.2f, 2f, 2.2f), CityPalette.LampLight, emissive: true);
        lantern.AddComponent(new Light { Kind = LightKind.Point, Color = CityPalette.LampLight, Intensity = 2f, Range = 45f });
        Prims.Shape(t, "Cap", ShapeKind.Cone, c + new Vector3(0f, 16.1f, 0f), new Vector3(2.8f, 1.6f, 2.8f), red);
        Prims.Box(t, "Door", c + new Vector3(0f, 2f, 2.05f), new Vector3(1f, 2f, 0.1f), CityPalette.WoodDark);
    }

    private static void Ship(Transform port)
    {
        // The reference point for the ship's parts. Hull and bow together reach from 20 north of
        // it to 20 south.
        var c = new Vector3(175f, 0f, -275f);
        GameObject ship = Prims.Empty(port, "Ship", c);
        Transform t = ship.Transform;
        // The bow points out to sea; the bridge sits aft, towards the quay.
        Color hull = Color.Hex("#1F3A5F");
        Prims.Solid(t, "Hull", c + new Vector3(0f, 0.25f, 5f), new Vector3(20f, 6.5f, 30f), hull);
        // A square block turned 45 degrees makes the point. Its diagonal, 14.14 × 1.414 = 20,
        // equals the hull's width, and it is centred on the hull's front face, so half is hidden
        // and the other half juts out 10.
        GameObject bow = Prims.Box(t, "Bow", c + new Vector3(0f, 0.25f, -10f), new Vector3(14.14f, 6.5f, 14.14f), hull);
        bow.Transform.LocalRotation = Mathx.Euler(0f, 45f, 0f);
        // Slightly larger than the hull, by 0.04 on each side, so the red band shows instead of
        // flickering against the hull's faces.
        Prims.Box(t, "Waterline", c + new Vector3(0f, -0.35f, 5f), new Vector3(20.08f, 0.7f, 30.08f), Color.Hex("#A93226"));
        Prims.Box(t, "Rail", c + new Vector3(0f, 3.35f, 5f), new Vector3(20.1f, 0.3f, 30.1f), CityPalette.White);
        Prims.Box(t, "Deck", c + new Vector3(0f, 3.55f, 4f), new Vector3(19.4f, 0.12f, 27.4f), CityPalette.Wood);
        Prims.Solid(t, "Superstructure", c + new Vector3(0f, 5.5f, 12f), new Vector3(16f, 3.8f, 12f), CityPalette.White, pattern: "windows");
        Prims.Solid(t, "Bridge", c + new Vector3(0f, 8.1f, 11f), new Vector3(12f, 1.4f, 7f), CityPalette.White);
        Prims.Box(t, "BridgeWindows", c + new Vector3(0f, 8.15f, 7.45f), new Vector3(11f, 0.6f, 0.1f), CityPalette.Glass);
        Prims.Shape(t, "Funnel", ShapeKind.Cylinder, c + new Vector3(0f, 10.3f, 15f), new Vector3(3.2f, 4f, 3.2f), Color.Hex("#C0392B"));
        Prims.Shape(t, "FunnelTop", ShapeKind.Cylinder, c + new Vector3(0f, 12.5f, 15f), new Vector3(3.3f, 0.5f, 3.3f), Color.Hex("#17202A"));
        Prims.Shape(t, "Mast", ShapeKind.Cylinder, c + new Vector3(0f, 7.6f, -9f), new Vector3(0.3f, 8f, 0.3f), CityPalette.Steel);
        // One colour for each pass of the loop below. The middle box goes to the other side of the
        // deck, and the last ends at z 4.2, short of the superstructure at 6.
        Color[] boxes = [Color.Hex("#C0392B"), Color.Hex("#2874A6"), Color.Hex("#229954")];
        for (int i = 0; i < 3; i++)
            Prims.Box(t, "Cargo" + (i + 1), c + new Vector3(i == 1 ? 3.2f : -3.2f, 4.9f, -6f + i * 4.5f), new Vector3(5.8f, 2.6f, 2.4f), boxes[i]);
        Prims.Sign(t, "ShipName", c + new Vector3(0f, 10.5f, 6f), "Bayside Star", "湾畔之星", 1.4f, CityPalette.White);
    }

    /// <summary>
    /// Four legs carry two beams that run from z -265 to -231. The outer legs stand at -248, so the
    /// beams reach 17 beyond them towards the sea, with the trolley and cab out on that arm.
    /// </summary>
    private static void Crane(Transform port)
    {
        GameObject crane = Prims.Empty(port, "Crane", new Vector3(205f, 0f, -243f));
        Transform t = crane.Transform;
        Color orange = Color.Hex("#F39C12");
        foreach ((float x, float z) in (ReadOnlySpan<(float, float)>)[(198f, -248f), (212f, -248f), (198f, -238f), (212f, -238f)])
            Prims.Solid(t, "Leg", new Vector3(x, 7f, z), new Vector3(0.8f, 14f, 0.8f), orange);
        Prims.Box(t, "BeamW", new Vector3(198f, 14.4f, -248f), new Vector3(1f, 1f, 34f), orange);
        Prims.Box(t, "BeamE", new Vector3(212f, 14.4f, -248f), new Vector3(1f, 1f, 34f), orange);
        Prims.Box(t, "Cross", new Vector3(205f, 14.4f, -238f), new Vector3(15f, 1f, 1f), orange);
        Prims.Box(t, "Trolley", new Vector3(205f, 14.4f, -258f), new Vector3(14f, 1.4f, 3f), CityPalette.Steel);
        Prims.Box(t, "Cab", new Vector3(205f, 12.6f, -258f), new Vector3(2.4f, 2f, 2.4f), CityPalette.White);
    }

    private static void Containers(Transform port)
    {
        Transform t = Prims.Empty(port, "Containers", new Vector3(265f, 0f, -243f)).Transform;
        Color[] colors = [Color.Hex("#C0392B"), Color.Hex("#2874A6"), Color.Hex("#229954"), Color.Hex("#F39C12"), Color.Hex("#7D3C98")];
        int n = 0;
        for (int row = 0; row < 2; row++)
        {
            for (int col = 0; col < 5; col++)
            {
                // Stacks of one and two alternate like a chessboard: 7 containers in the first row
                // and 8 in the second, 15 in all.
                int levels = 1 + (col + row) % 2;
                float x = 250f + col * 7f, z = -246f + row * 3f;
                for (int level = 0; level < levels; level++)
                {
                    // As n has already gone up by one at the second level, adding level moves the
                    // colour on by two, so stacked containers always differ.
                    Color c = colors[(n + level) % colors.Length];
                    Prims.Solid(t, "Container" + n, new Vector3(x, 1.3f + level * 2.6f, z), new Vector3(6.1f, 2.6f, 2.5f), c);
                    n++;
                }
            }
        }
    }
}
