/*
 * Builds the pet shop and its grounds as one "PetShop" object, with Build placing the shop and
 * forecourt and then calling Yard, LionCage and BackAlley, which each add a child of their own.
 * The openings line up into a walkable route: the front door at x 150, the shop's rear opening,
 * the gap in the yard's north fence, then the cub-pen gap in the east fence and the alley. Prims
 * takes city coordinates, except Prims.Local, which is relative to its parent. Many literals
 * repeat the midpoints of the named bounds, so changing a bound means changing those too. The lion
 * is made of separately named parts because its clips move them by name.
 */
using System.Numerics;
using static Bayside.Content.City.CityLayout;

namespace Bayside.Content.City;

/// <summary>
/// The pet shop "Safari Pets" on block D2: the shop x 138 .. 162, z -38 .. -22 with its door at
/// (150, -22) and the counter, forecourt parking, the yard behind it fenced 3 high with the
/// 1.5-wide cub-pen gap at (170, -60) leading to the back alley, and the lion cage at (136, -72)
/// with the display lion.
/// </summary>
internal static class PetShop
{
    public const float YardX0 = 130f, YardX1 = 170f, YardZ0 = -80f, YardZ1 = -40f, FenceHeight = 3f;
    /// <summary>
    /// The gap's centre and width along the east fence: z -60.75 to -59.25. The fence opening, its
    /// two posts and the CubPenGap marker are worked out from these, so they move together.
    /// </summary>
    public const float GapZ = -60f, GapWidth = 1.5f;

    public static void Build(Transform city)
    {
        const float y = SidewalkTop;
        GameObject shop = Prims.Empty(city, "PetShop", new Vector3(150f, y, -30f));
        Transform s = shop.Transform;
        var rect = new Rect(138f, -38f, 162f, -22f);
        // Each opening gives a side, a centre, a width and a height. The north one matches the
        // 1.6-wide door hung below; the south one gets no door and faces the opening in the yard's
        // north fence.
        Prims.Shell(s, "Building", rect, y, 5f, Color.Hex("#F5CBA7"), Color.Hex("#7E5109"), null, ('N', 150f, 1.6f, 2.6f), ('S', 150f, 2f, 2.6f));
        Prims.Patch(s, "Floor", rect.X0 + 0.4f, rect.Z0 + 0.4f, rect.X1 - 0.4f, rect.Z1 - 0.4f, LawnTop, Color.Hex("#D7BDE2").Scaled(0.9f));
        Prims.SingleDoor(s, "PetShopDoor", new Vector3(150f, y, -22.2f), 180f, 1.6f, 2.5f, CityPalette.Wood);
        // The shell has no window openings, so the glass is laid on the outside, just beyond the
        // building's north edge at z -22.
        Prims.Box(s, "Window", new Vector3(143.5f, y + 2f, -21.77f), new Vector3(6f, 2.2f, 0.06f), CityPalette.Glass);
        Prims.Box(s, "Window2", new Vector3(156.5f, y + 2f, -21.77f), new Vector3(6f, 2.2f, 0.06f), CityPalette.Glass);
        Prims.Box(s, "Awning", new Vector3(150f, y + 3.4f, -21f), new Vector3(22f, 0.16f, 1.6f), Color.Hex("#27AE60"));
        Prims.Sign(s, "PetShopSign", new Vector3(150f, y + 4.3f, -21.5f), "Safari Pets", "野生宠物店", 1.3f, Color.Hex("#1E8449"));

        // Span takes two opposite corners, whereas Box takes a centre and a size. The top below is
        // therefore centred on the counter and 0.1 larger each way, for a 0.05 overhang.
        GameObject counter = Prims.Span(s, "Counter", new Vector3(147.5f, y, -32.5f), new Vector3(152.5f, y + 1.05f, -31.5f), CityPalette.Wood);
        Prims.Box(counter.Transform, "Top", new Vector3(150f, y + 1.08f, -32f), new Vector3(5.1f, 0.06f, 1.1f), Color.Hex("#1E8449"));
        Prims.Span(s, "ShelvesW", new Vector3(138.5f, y, -36f), new Vector3(139.3f, y + 2.2f, -24f), CityPalette.WoodDark);
        GameObject tank = Prims.Span(s, "FishTank", new Vector3(160.6f, y + 0.8f, -34f), new Vector3(161.5f, y + 2f, -26f), Color.Hex("#5DADE2"));
        // A thin panel just clear of the tank's west face at x 160.6, so it shows on the side
        // facing the shop. It is smaller than the tank, whose own colour frames it.
        Prims.Box(tank.Transform, "Glow", new Vector3(160.55f, y + 1.4f, -30f), new Vector3(0.04f, 1f, 7.6f), Color.Hex("#85C1E9"), emissive: true);
        Prims.Span(s, "TankStand", new Vector3(160.6f, y, -34f), new Vector3(161.5f, y + 0.8f, -26f), CityPalette.WoodDark);

        GameObject parking = Prims.Empty(s, "Parking", new Vector3(150f, y, -14f));
        Prims.Patch(parking.Transform, "Surface", 130f, -20f, 170f, -8.5f, LawnTop, CityPalette.Asphalt);
        // The two rows of bays stop at x 146 and start again at x 154, which keeps the way to the
        // door at x 150 unmarked.
        Beach.ParkingLines(parking.Transform, 131f, 146f, 3f, -20f, -14f);
        Beach.ParkingLines(parking.Transform, 154f, 169f, 3f, -20f, -14f);

        Yard(s);
        LionCage(s);
        BackAlley(s);

        Prims.Patch(s, "Lawn", 109f, -91f, 127f, -23f, LawnTop, CityPalette.Grass);
        // Trees at z -84, -66, -48 and -30, within the lawn's -91 to -23.
        for (int i = 0; i < 4; i++) Prims.Tree(s, "Tree" + (i + 1), new Vector3(118f, y, -84f + i * 18f), 6f, i);
    }

    /// <summary>
    /// Fences the yard with four walls between the named bounds, two of them with openings as tall
    /// as the fence, then adds posts and top rails to frame them.
    /// </summary>
    private static void Yard(Transform shop)
    {
        const float y = SidewalkTop;
        GameObject yard = Prims.Empty(shop, "Yard", new Vector3(150f, y, -60f));
        Transform t = yard.Transform;
        Prims.Patch(t, "Ground", YardX0, YardZ0, YardX1, YardZ1, LawnTop, Color.Hex("#C8B273"));
        Prims.Patch(t, "GrassPatch", 145f, -78f, 168f, -48f, MarkTop, CityPalette.Grass);
        Color mesh = Color.Hex("#1E8449", 0.45f);
        const float th = 0.1f;
        // An opening's first number is its distance from the wall's start, not a city coordinate:
        // 149 - 130 = 19, so this one spans x 149 to 151, in line with the shop's rear opening.
        Prims.Wall(t, "FenceNorth", new Vector2(YardX0, YardZ1), new Vector2(YardX1, YardZ1), y, FenceHeight, th, mesh, null,
            new Prims.Opening(149f - YardX0, 2f, FenceHeight));
        Prims.Wall(t, "FenceSouth", new Vector2(YardX0, YardZ0), new Vector2(YardX1, YardZ0), y, FenceHeight, th, mesh);
        Prims.Wall(t, "FenceWest", new Vector2(YardX0, YardZ0), new Vector2(YardX0, YardZ1), y, FenceHeight, th, mesh);
        // The same reckoning along z: -60 - 0.75 + 80 = 19.25 from the south end, which puts the
        // opening at z -60.75 to -59.25.
        Prims.Wall(t, "FenceEast", new Vector2(YardX1, YardZ0), new Vector2(YardX1, YardZ1), y, FenceHeight, th, mesh, null,
            new Prims.Opening(GapZ - GapWidth * 0.5f - YardZ0, GapWidth, FenceHeight));
        // Posts stand at the four corners and on both sides of the two openings. They are 0.1
        // taller than the fence but centred on it, so their tops end level with the rails' at
        // 3.05.
        foreach ((float x, float z) in (ReadOnlySpan<(float, float)>)[(YardX0, YardZ0), (YardX1, YardZ0), (YardX0, YardZ1), (YardX1, YardZ1),
                     (YardX1, GapZ - GapWidth * 0.5f), (YardX1, GapZ + GapWidth * 0.5f), (149f, YardZ1), (151f, YardZ1)])
            Prims.Box(t, "Post", new Vector3(x, y + FenceHeight * 0.5f, z), new Vector3(0.2f, FenceHeight + 0.1f, 0.2f), CityPalette.WoodDark);
        // The rails run unbroken over the openings, with their undersides 2.95 above the ground.
        // Their centres, 150 and -60, are the midpoints of the yard's bounds.
        Prims.Box(t, "RailNorth", new Vector3(150f, y + FenceHeight, YardZ1), new Vector3(YardX1 - YardX0, 0.1f, 0.15f), CityPalette.WoodDark);
        Prims.Box(t, "RailSouth", new Vector3(150f, y + FenceHeight, YardZ0), new Vector3(YardX1 - YardX0, 0.1f, 0.15f), CityPalette.WoodDark);
        Prims.Box(t, "RailWest", new Vector3(YardX0, y + FenceHeight, -60f), new Vector3(0.15f, 0.1f, YardZ1 - YardZ0), CityPalette.WoodDark);
        Prims.Box(t, "RailEast", new Vector3(YardX1, y + FenceHeight, -60f), new Vector3(0.15f, 0.1f, YardZ1 - YardZ0), CityPalette.WoodDark);
        // Gets no shape or collider here; it only marks the middle of the gap at ground level.
        Prims.Empty(t, "CubPenGap", new Vector3(YardX1, y, GapZ));
        Prims.Span(t, "Kennel", new Vector3(160f, y, -46f), new Vector3(165f, y + 2f, -42f), CityPalette.Wood);
        Prims.Tree(t, "YardTree", new Vector3(158f, y, -68f), 6.5f, 2);
    }

    private static void LionCage(Transform shop)
    {
        const float y = SidewalkTop, x0 = 132f, x1 = 140f, z0 = -76f, z1 = -68f, h = 4f;
        GameObject cage = Prims.Empty(shop, "LionCage", new Vector3(136f, y, -72f));
        Transform c = cage.Transform;
        Prims.Patch(c, "Floor", x0, z0, x1, z1, MarkTop + 0.01f, Color.Hex("#A0522D").Scaled(0.8f), thickness: 0.05f);
        Prims.Span(c, "Roof", new Vector3(x0 - 0.1f, y + h, z0 - 0.1f), new Vector3(x1 + 0.1f, y + h + 0.15f, z1 + 0.1f), CityPalette.Steel);
        // Collision comes from these four full-width slabs, one to a side, because Bar adds no
        // collider to the bars it draws. With no opening in them, the cage cannot be entered on
        // foot.
        Prims.Blocker(c, "BarsSouth", new Vector3(136f, y + h * 0.5f, z0), new Vector3(8f, h, 0.2f));
        Prims.Blocker(c, "BarsNorth", new Vector3(136f, y + h * 0.5f, z1), new Vector3(8f, h, 0.2f));
        Prims.Blocker(c, "BarsWest", new Vector3(x0, y + h * 0.5f, -72f), new Vector3(0.2f, h, 8f));
        Prims.Blocker(c, "BarsEast", new Vector3(x1, y + h * 0.5f, -72f), new Vector3(0.2f, h, 8f));
        int n = 0;
        // Nine steps, u from 0 to 8; the bound of 8.01 lets the last one in despite rounding.
        for (float u = 0f; u <= 8.01f; u += 1f)
        {
            Bar(c, ref n, new Vector3(x0 + u, y + h * 0.5f, z0), h);
            Bar(c, ref n, new Vector3(x0 + u, y + h * 0.5f, z1), h);
            // The corners already have bars from the south and north rows, so the west and east
            // rows leave them out. That makes 18 + 14 = 32 bars.
            if (u > 0.01f && u < 7.99f)
            {
                Bar(c, ref n, new Vector3(x0, y + h * 0.5f, z0 + u), h);
                Bar(c, ref n, new Vector3(x1, y + h * 0.5f, z0 + u), h);
            }
        }
        Prims.Sign(c, "CageSign", new Vector3(136f, y + h + 1f, -67.8f), "Lion", "狮子", 0.8f, Color.Hex("#F4D03F"));
        Lion(c, "DisplayLion", new Vector3(136f, MarkTop + 0.01f, -72f));
    }

    /// <summary>
    /// The counter is passed by reference so that numbering carries on across the four sides, from
    /// Bar0 to Bar31.
    /// </summary>
    private static void Bar(Transform cage, ref int n, Vector3 at, float h) =>
        Prims.Shape(cage, "Bar" + n++, ShapeKind.Cylinder, at, new Vector3(0.09f, h, 0.09f), CityPalette.Steel);

    /// <summary>
    /// The display lion, facing +z: a body, four legs, a maned head and a tail. Its clips are
    /// "roar" (the head lifts), "idle3" (the body breathes) and "walk" (the legs swing).
    /// </summary>
    public static GameObject Lion(Transform parent, string name, Vector3 foot)
    {
        // Parts are placed relative to this root, so the lion can stand at whatever foot point the
        // caller gives.
        GameObject lion = Prims.Empty(parent, name, foot);
        Transform l = lion.Transform;
        GameObject body = Prims.Local(l, "Body", new Vector3(0f, 0.85f, 0f));
        // The capsule's long side, 1.9, is its y axis; the quarter turn lays it along z. The head
        // and legs are siblings of the body, so they stay still when "idle3" moves it.
        body.Transform.LocalRotation = Mathx.Euler(90f, 0f, 0f);
        Prims.Paint(body, ShapeKind.Capsule, new Vector3(0.75f, 1.9f, 0.7f), CityPalette.Lion);
        foreach ((string leg, float x, float z) in (ReadOnlySpan<(string, float, float)>)[("LegFL", -0.22f, 0.6f), ("LegFR", 0.22f, 0.6f), ("LegBL", -0.22f, -0.6f), ("LegBR", 0.22f, -0.6f)])
        {
            // The pivot sits at the hip and the capsule is drawn below it, from 0.77 down to
            // -0.03, so a swing turns the leg about its top rather than its middle.
            GameObject part = Prims.Local(l, leg, new Vector3(x, 0.75f, z));
            Prims.Paint(part, ShapeKind.Capsule, new Vector3(0.2f, 0.8f, 0.22f), CityPalette.Lion, center: new Vector3(0f, -0.38f, 0f));
        }
        // The mane, snout and nose are children of the head, so the "roar" turn carries them
        // along.
        GameObject head = Prims.Local(l, "Head", new Vector3(0f, 1.2f, 1.05f));
        Prims.Paint(head, ShapeKind.Sphere, new Vector3(0.5f, 0.5f, 0.55f), CityPalette.Lion, center: new Vector3(0f, 0f, 0.12f));
        Prims.Paint(Prims.Local(head.Transform, "Mane", new Vector3(0f, 0f, -0.05f)), ShapeKind.Sphere, new Vector3(0.85f, 0.85f, 0.6f), CityPalette.Mane);
        Prims.Paint(Prims.Local(head.Transform, "Snout", new Vector3(0f, -0.08f, 0.38f)), ShapeKind.Box, new Vector3(0.22f, 0.18f, 0.2f), CityPalette.Lion.Scaled(1.1f));
        Prims.Paint(Prims.Local(head.Transform, "Nose", new Vector3(0f, -0.02f, 0.49f)), ShapeKind.Box, new Vector3(0.1f, 0.06f, 0.04f), Color.Hex("#3E2723"));
        GameObject tail = Prims.Local(l, "Tail", new Vector3(0f, 0.95f, -0.95f));
        tail.Transform.LocalRotation = Mathx.Euler(-40f, 0f, 0f);
        Prims.Paint(tail, ShapeKind.Cylinder, new Vector3(0.07f, 0.8f, 0.07f), CityPalette.Lion, center: new Vector3(0f, -0.4f, 0f));

        lion.AddComponent<Animator>();
        ProceduralPose pose = lion.AddComponent<ProceduralPose>();
        // Clips find their parts by these strings, which must match the names given above; rename
        // a part in both places. The negative turn about x raises the muzzle, which points along
        // +z.
        ProceduralRigs.ClipTurn(pose, "Head", "roar", Vector3.UnitX, -25f, 1.5f);
        ProceduralRigs.ClipBob(pose, "Body", "idle3", new Vector3(0f, 0.03f, 0f), 0.5f);
        ProceduralRigs.ClipWalker(pose, "walk", "LegFL", "LegFR", "LegBL", "LegBR");
        lion.AddComponent<AnimationLionScript>();
        return lion;
    }

    /// <summary>
    /// Paves a strip beside the whole length of the yard's east fence, so the cub-pen gap leads out
    /// to it.
    /// </summary>
    private static void BackAlley(Transform shop)
    {
        const float y = SidewalkTop;
        GameObject alley = Prims.Empty(shop, "BackAlley", new Vector3(183f, y, -60f));
        Transform a = alley.Transform;
        Prims.Patch(a, "Surface", 172f, -80f, 190f, -40f, LawnTop, CityPalette.Asphalt.Scaled(1.15f));
        Prims.Solid(a, "BinA", new Vector3(188.5f, y + 0.6f, -50f), new Vector3(1.2f, 1.2f, 1.6f), Color.Hex("#1E8449"));
        Prims.Solid(a, "BinB", new Vector3(188.5f, y + 0.6f, -52f), new Vector3(1.2f, 1.2f, 1.6f), Color.Hex("#2874A6"));
        Prims.Solid(a, "Crates", new Vector3(174f, y + 0.5f, -76f), new Vector3(2f, 1f, 2f), CityPalette.Wood);
        // Rests on the larger crates: their top is 1 above the ground, and this one reaches from 1
        // to 1.8.
        Prims.Solid(a, "Crate", new Vector3(174.2f, y + 1.4f, -75.8f), new Vector3(1.1f, 0.8f, 1.1f), CityPalette.Wood.Scaled(0.9f));
    }
}
