/*
 * Assembles the estate under one root from fixed coordinates: Build makes the root and passes its
 * transform to four builders, and House goes on to call one helper for each group of house parts
 * and each room. The helpers share no state but the constants, and none reads what another built,
 * so parts that must meet do so because their numbers agree. Positions are in the city's frame
 * whatever the parent, while collider centres are relative to their object. Wall openings are
 * distances along the wall from its first point, so they are written as a world coordinate minus
 * the wall's start.
 */
using System.Numerics;
using static Bayside.Content.City.CityLayout;

namespace Bayside.Content.City;

/// <summary>
/// Harry's estate on block A4 and the west lawn, behind a wall with its gate at (-116, 106): the
/// hollow one-storey house (hall, dining room with the breakfast table, lounge, bedroom with its
/// own door), the front double door, the courtyard fountain, the open garage with its side door,
/// the driveway, a pool and gardens. The helipad on the west lawn is built separately.
/// </summary>
public static class Mansion
{
    /// <summary>
    /// Outer faces of the house, 50 x 30 around (-150, 160). The rooms, porch, roof centre and
    /// inner walls use literal coordinates that assume this box, so a change here must be carried
    /// through to them.
    /// </summary>
    public const float HouseX0 = -175f, HouseX1 = -125f, HouseZ0 = 145f, HouseZ1 = 175f, HouseHeight = 8f;
    /// <summary>
    /// Height of the walking surface. Furniture adds it to its own heights, but walls start at 0,
    /// so an opening's height must include it: the front door is 3 high and its opening 3.3.
    /// </summary>
    public const float FloorTop = 0.3f;
    /// <summary>
    /// Thickness of the outer walls. A wall is placed by its centre line, hence the T * 0.5 insets
    /// that keep the outer face on the house bounds.
    /// </summary>
    private const float T = 0.4f;

    public static void Build(Transform city)
    {
        GameObject mansion = Prims.Empty(city, "Mansion", new Vector3(-150f, 0f, 160f));
        Transform m = mansion.Transform;
        EstateWall(m);
        House(m);
        Garage(m);
        Grounds(m);
    }

    private static void EstateWall(Transform m)
    {
        // The south and north walls run the full width, and the west and east ones start and stop
        // one thickness in, so they butt together at the corners without overlapping.
        Rect e = Estate;
        const float h = 2.6f, t = 0.5f;
        Transform wall = Prims.Empty(m, "EstateWall", new Vector3(-198f, 0f, 150f)).Transform;
        Color color = CityPalette.MansionWall.Scaled(0.93f);
        // The opening begins at x = -120 and is 8 wide, so the gap is -120 to -112; its height
        // equals the wall's, which leaves nothing overhead to stop a car.
        Prims.Wall(wall, "South", new Vector2(e.X0, e.Z0 + t * 0.5f), new Vector2(e.X1, e.Z0 + t * 0.5f), 0f, h, t, color, null,
            new Prims.Opening(-120f - e.X0, 8f, h));
        Prims.Wall(wall, "North", new Vector2(e.X0, e.Z1 - t * 0.5f), new Vector2(e.X1, e.Z1 - t * 0.5f), 0f, h, t, color);
        Prims.Wall(wall, "West", new Vector2(e.X0 + t * 0.5f, e.Z0 + t), new Vector2(e.X0 + t * 0.5f, e.Z1 - t), 0f, h, t, color);
        Prims.Wall(wall, "East", new Vector2(e.X1 - t * 0.5f, e.Z0 + t), new Vector2(e.X1 - t * 0.5f, e.Z1 - t), 0f, h, t, color);
        // The south cap is split to keep the gate clear: this piece covers e.X0 to -120 and the
        // next -112 to e.X1. Both must follow the opening if the gate moves.
        Prims.Box(wall, "CapS", new Vector3((e.X0 - 120f) * 0.5f, h + 0.08f, e.Z0 + t * 0.5f), new Vector3(-120f - e.X0, 0.16f, t + 0.2f), CityPalette.MansionTrim);
        Prims.Box(wall, "CapS2", new Vector3((e.X1 - 112f) * 0.5f, h + 0.08f, e.Z0 + t * 0.5f), new Vector3(e.X1 + 112f, 0.16f, t + 0.2f), CityPalette.MansionTrim);
        Prims.Box(wall, "CapN", new Vector3((e.X0 + e.X1) * 0.5f, h + 0.08f, e.Z1 - t * 0.5f), new Vector3(e.Width, 0.16f, t + 0.2f), CityPalette.MansionTrim);
        Prims.Box(wall, "CapW", new Vector3(e.X0 + t * 0.5f, h + 0.08f, (e.Z0 + e.Z1) * 0.5f), new Vector3(t + 0.2f, 0.16f, e.Depth), CityPalette.MansionTrim);
        Prims.Box(wall, "CapE", new Vector3(e.X1 - t * 0.5f, h + 0.08f, (e.Z0 + e.Z1) * 0.5f), new Vector3(t + 0.2f, 0.16f, e.Depth), CityPalette.MansionTrim);

        // The gate: two pillars with lamps, open for the car.
        GameObject gate = Prims.Empty(m, "Gate", new Vector3(-116f, 0f, 106f));
        // Pillar centres lie half a pillar (0.6) outside the gap, so their inner faces stand at
        // -120 and -112 and the full 8 stays open.
        foreach (float x in (ReadOnlySpan<float>)[-120.6f, -111.4f])
        {
            Prims.Solid(gate.Transform, "Pillar", new Vector3(x, 1.6f, 106.25f), new Vector3(1.2f, 3.2f, 1.2f), CityPalette.MansionTrim);
            Prims.Shape(gate.Transform, "PillarLamp", ShapeKind.Sphere, new Vector3(x, 3.5f, 106.25f), new Vector3(0.6f, 0.6f, 0.6f), CityPalette.LampLight, emissive: true);
        }
        Prims.Sign(gate.Transform, "GateSign", new Vector3(-116f, 4.2f, 106f), "Harry's Mansion", "哈里的豪宅", 0.9f, CityPalette.MansionTrim);
    }

    private static void House(Transform m)
    {
        Color wall = CityPalette.MansionWall;
        // Solid slab from 0 to FloorTop that carries the player through the house; the parquet
        // laid 0.01 above it isn't marked solid and just gives the rooms their surface.
        Prims.Patch(m, "HouseFloor", HouseX0, HouseZ0, HouseX1, HouseZ1, FloorTop, CityPalette.Floor, thickness: FloorTop, solid: true);
        Prims.Patch(m, "Parquet", HouseX0 + T, HouseZ0 + T, HouseX1 - T, HouseZ1 - T, FloorTop + 0.01f, Color.Hex("#C8A27A"));

        // The opening starts at -150 - 1.6 + 175 = 23.4 along the wall and is 3.2 wide, which
        // centres it on x = -150 where the front door is hung.
        Prims.Wall(m, "WallSouth", new Vector2(HouseX0, HouseZ0 + T * 0.5f), new Vector2(HouseX1, HouseZ0 + T * 0.5f), 0f, HouseHeight, T, wall, null,
            new Prims.Opening(-150f - 1.6f - HouseX0, 3.2f, 3.3f));
        Prims.Wall(m, "WallNorth", new Vector2(HouseX0, HouseZ1 - T * 0.5f), new Vector2(HouseX1, HouseZ1 - T * 0.5f), 0f, HouseHeight, T, wall);
        Prims.Wall(m, "WallWest", new Vector2(HouseX0 + T * 0.5f, HouseZ0 + T), new Vector2(HouseX0 + T * 0.5f, HouseZ1 - T), 0f, HouseHeight, T, wall);
        Prims.Wall(m, "WallEast", new Vector2(HouseX1 - T * 0.5f, HouseZ0 + T), new Vector2(HouseX1 - T * 0.5f, HouseZ1 - T), 0f, HouseHeight, T, wall);

        // Inner walls: dining room | hall | east wing (lounge to the south, bedroom to the north).
        float z0 = HouseZ0 + T;
        Prims.Wall(m, "WallDining", new Vector2(-160f, z0), new Vector2(-160f, HouseZ1 - T), 0f, HouseHeight, 0.3f, wall, null,
            new Prims.Opening(157f - z0, 6f, 3.5f));
        // Two gaps in one wall: z 150 to 154 is the open way into the lounge, and 161.2 to 162.8
        // takes the bedroom door, which is centred on z = 162.
        Prims.Wall(m, "WallEastWing", new Vector2(-140f, z0), new Vector2(-140f, HouseZ1 - T), 0f, HouseHeight, 0.3f, wall, null,
            new Prims.Opening(150f - z0, 4f, 3f), new Prims.Opening(161.2f - z0, 1.6f, 2.5f));
        // Starts at -139.85, the east face of the 0.3 thick wing wall, so the two meet without
        // overlapping. It has no opening, so the bedroom is entered from the hall.
        Prims.Wall(m, "WallBedroom", new Vector2(-139.85f, 160f), new Vector2(HouseX1 - T, 160f), 0f, HouseHeight, 0.3f, wall);

        Roof(m);
        Windows(m);
        Porch(m);

        Prims.DoubleDoor(m, "FrontDoor", new Vector3(-150f, FloorTop, HouseZ0 + T * 0.5f), 0f, 3.2f, 3f, CityPalette.WoodDark);

        Hall(m);
        DiningRoom(m);
        Lounge(m);
        Bedroom(m);
    }

    /// <summary>A stepped terracotta roof over the ceiling slab, with a trim band under the eaves.</summary>
    private static void Roof(Transform m)
    {
        Prims.Span(m, "Ceiling", new Vector3(HouseX0 - 0.8f, HouseHeight, HouseZ0 - 0.8f), new Vector3(HouseX1 + 0.8f, HouseHeight + 0.5f, HouseZ1 + 0.8f), CityPalette.MansionRoof);
        // A full slab and not a ring, so it also covers the rooms: its underside at 7.7 is the
        // ceiling seen from inside.
        Prims.Box(m, "Eaves", new Vector3(-150f, HouseHeight - 0.15f, 160f), new Vector3(HouseX1 - HouseX0 + 1.2f, 0.3f, HouseZ1 - HouseZ0 + 1.2f), CityPalette.MansionTrim);
        for (int i = 1; i <= 3; i++)
        {
            // Each tier starts where the last one ends and is 6.4 smaller both ways: bottoms at
            // 8.5, 9.4 and 10.3, depths 25.2, 18.8 and 12.4. The depth runs out first; a fifth
            // tier would come out at -0.4.
            float inset = i * 3.2f, y = HouseHeight + 0.5f + (i - 1) * 0.9f;
            Prims.Box(m, "RoofTier" + i, new Vector3(-150f, y + 0.45f, 160f),
                new Vector3(HouseX1 - HouseX0 + 1.6f - inset * 2f, 0.9f, HouseZ1 - HouseZ0 + 1.6f - inset * 2f), CityPalette.MansionRoof.Scaled(1f - i * 0.05f));
        }
        // Stands behind the top tier, which ends at z = 166.2, and is sunk into the second: it
        // begins at 9.9 while that tier's top is at 10.3, so no gap shows.
        Prims.Box(m, "Chimney", new Vector3(-133f, HouseHeight + 3.4f, 168f), new Vector3(1.6f, 3f, 1.6f), CityPalette.MansionWall.Scaled(0.9f));
    }

    /// <summary>
    /// Panes are laid on the outside of the walls, which have no openings cut for them, so they
    /// don't show from the rooms. The counter n gives them unique names, Window0 to Window13, in
    /// the order they are built.
    /// </summary>
    private static void Windows(Transform m)
    {
        Transform w = Prims.Empty(m, "Windows", new Vector3(-150f, 0f, 160f)).Transform;
        int n = 0;
        foreach (float x in (ReadOnlySpan<float>)[-170f, -165f, -135f, -130f])
        {
            Pane(w, "Window" + n++, new Vector3(x, 3.3f, HouseZ0 - 0.03f), new Vector3(2f, 2.6f, 0.06f));
            Pane(w, "Window" + n++, new Vector3(x, 3.3f, HouseZ1 + 0.03f), new Vector3(2f, 2.6f, 0.06f));
        }
        // These two go on the north wall alone, since the porch and front door take up the same
        // stretch on the south side.
        foreach (float x in (ReadOnlySpan<float>)[-156f, -144f])
            Pane(w, "Window" + n++, new Vector3(x, 3.3f, HouseZ1 + 0.03f), new Vector3(2f, 2.6f, 0.06f));
        foreach (float z in (ReadOnlySpan<float>)[152f, 168f])
        {
            Pane(w, "Window" + n++, new Vector3(HouseX0 - 0.03f, 3.3f, z), new Vector3(0.06f, 2.6f, 2f));
            Pane(w, "Window" + n++, new Vector3(HouseX1 + 0.03f, 3.3f, z), new Vector3(0.06f, 2.6f, 2f));
        }
    }

    /// <summary>
    /// The frame grows by 0.3 in height and width but not in thickness: a 2 x 2.6 x 0.06 pane gets
    /// a 2.3 x 2.9 x 0.06 frame, a border of 0.15 all round. The glass is then pushed 0.02 outward
    /// so that it shows in front of the frame.
    /// </summary>
    private static void Pane(Transform parent, string name, Vector3 at, Vector3 size)
    {
        GameObject frame = Prims.Box(parent, name, at, size + new Vector3(0.3f, 0.3f, 0.3f) * (Vector3.One - Thin(size)), CityPalette.MansionTrim);
        Prims.Box(frame.Transform, "Glass", at + Outward(at) * 0.02f, size, CityPalette.Glass);
    }

    /// <summary>
    /// Marks with 1 the horizontal axis a pane is thin on, below 0.1, so that Pane can leave it out
    /// of the growth. A pane 0.1 thick or more would have its frame thickened too.
    /// </summary>
    private static Vector3 Thin(Vector3 size) => new(size.X < 0.1f ? 1f : 0f, 0f, size.Z < 0.1f ? 1f : 0f);

    /// <summary>
    /// Finds the wall from the pane's centre, which must lie strictly outside the house bounds; the
    /// 0.03 offsets in Windows see to that. Z is tested before X, and whatever matches no test gets
    /// +X, so a centre right on the south face would be pushed east.
    /// </summary>
    private static Vector3 Outward(Vector3 at) =>
        at.Z < HouseZ0 ? -Vector3.UnitZ : at.Z > HouseZ1 ? Vector3.UnitZ : at.X < HouseX0 ? -Vector3.UnitX : Vector3.UnitX;

    private static void Porch(Transform m)
    {
        // Ends at the house's south face with its top at FloorTop, so the walk through the front
        // door is level; the step in front is half as high, 0.15.
        GameObject porch = Prims.Span(m, "Porch", new Vector3(-156f, 0f, 141f), new Vector3(-144f, FloorTop, HouseZ0), CityPalette.Floor);
        Transform p = porch.Transform;
        Prims.Span(p, "Step", new Vector3(-155f, 0f, 140f), new Vector3(-145f, 0.15f, 141f), CityPalette.Floor);
        // The wider space between the middle columns, -153 to -147, leaves 5.4 clear in front of
        // the 3.2 wide door.
        foreach (float x in (ReadOnlySpan<float>)[-155.4f, -153f, -147f, -144.6f])
        {
            // Centred at half its 4.5 height above the floor, so the column ends at FloorTop +
            // 4.5, where the porch roof's underside begins.
            GameObject column = Prims.Shape(p, "Column", ShapeKind.Cylinder, new Vector3(x, FloorTop + 2.25f, 141.6f), new Vector3(0.6f, 4.5f, 0.6f), CityPalette.White);
            column.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 4.5f, 0.6f) });
        }
        Prims.Box(p, "PorchRoof", new Vector3(-150f, FloorTop + 4.65f, 142.8f), new Vector3(12.4f, 0.3f, 4.6f), CityPalette.MansionTrim);
        Prims.Box(p, "PorchLamp", new Vector3(-150f, FloorTop + 4.35f, 142.6f), new Vector3(0.5f, 0.3f, 0.5f), CityPalette.LampLight, emissive: true);
    }

    private static void Hall(Transform m)
    {
        GameObject hall = Prims.Empty(m, "Hall", new Vector3(-150f, FloorTop, 160f));
        Transform h = hall.Transform;
        // Laid 0.02 above the floor, so it stays over the parquet at 0.01; the two would otherwise
        // share a plane.
        Prims.Patch(h, "Rug", -155f, 151f, -145f, 167f, FloorTop + 0.02f, Color.Hex("#8E2F3C"));
        Prims.Shape(h, "Chandelier", ShapeKind.Sphere, new Vector3(-150f, 6.5f, 160f), new Vector3(1.4f, 0.8f, 1.4f), CityPalette.LampLight, emissive: true);
        // Starts at z = 165, just past the dining room opening that ends at 163, so the way
        // through stays clear.
        Prims.Span(h, "Sofa", new Vector3(-158.5f, FloorTop, 165f), new Vector3(-157f, FloorTop + 0.9f, 171f), Color.Hex("#34495E"));
        Prims.Span(h, "Console", new Vector3(-153f, FloorTop, 173.6f), new Vector3(-147f, FloorTop + 0.9f, 174.5f), CityPalette.WoodDark);
        Prims.Plant(h, "PlantW", new Vector3(-158.6f, FloorTop, 146.6f), 1.2f);
        Prims.Plant(h, "PlantE", new Vector3(-141.4f, FloorTop, 146.6f), 1.2f);
        Prims.Box(h, "Painting", new Vector3(-150f, 3.6f, 174.55f), new Vector3(3f, 2f, 0.06f), Color.Hex("#2E86C1"));
    }

    private static void DiningRoom(Transform m)
    {
        GameObject dining = Prims.Empty(m, "DiningRoom", new Vector3(-168f, FloorTop, 160f));
        Transform d = dining.Transform;
        GameObject table = Prims.Empty(d, "BreakfastTable", new Vector3(-168f, FloorTop, 160f));
        Prims.Box(table.Transform, "Top", new Vector3(-168f, FloorTop + 0.76f, 160f), new Vector3(1.8f, 0.08f, 4.2f), CityPalette.Wood);
        Prims.Box(table.Transform, "Legs", new Vector3(-168f, FloorTop + 0.36f, 160f), new Vector3(1.4f, 0.72f, 3.6f), CityPalette.WoodDark);
        Prims.Box(table.Transform, "Cloth", new Vector3(-168f, FloorTop + 0.81f, 160f), new Vector3(0.7f, 0.01f, 3.8f), CityPalette.White);
        // One box stands for the whole table, from the floor up to 0.8 where the top ends; its
        // centre is measured from the table's origin on the floor.
        table.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.4f, 0f), Size = new Vector3(1.8f, 0.8f, 4.2f) });
        for (int i = 0; i < 3; i++)
        {
            // Gives z = 158.6, 160 and 161.4, centred on the table. The two rows stand 1.4 either
            // side of its middle and are turned opposite ways.
            float z = 158.6f + i * 1.4f;
            Prims.Chair(d, "ChairW" + i, new Vector3(-169.4f, FloorTop, z), 90f, CityPalette.MansionTrim);
            Prims.Chair(d, "ChairE" + i, new Vector3(-166.6f, FloorTop, z), -90f, CityPalette.MansionTrim);
        }
        Prims.Span(d, "Sideboard", new Vector3(-174.5f, FloorTop, 155f), new Vector3(-173.6f, FloorTop + 1f, 165f), CityPalette.WoodDark);
        Prims.Shape(d, "Lamp", ShapeKind.Sphere, new Vector3(-168f, 6f, 160f), new Vector3(1f, 0.6f, 1f), CityPalette.LampLight, emissive: true);
    }

    private static void Lounge(Transform m)
    {
        GameObject lounge = Prims.Empty(m, "Lounge", new Vector3(-132.5f, FloorTop, 152.5f));
        Transform l = lounge.Transform;
        Prims.Span(l, "Sofa", new Vector3(-136f, FloorTop, 146f), new Vector3(-129f, FloorTop + 0.9f, 147.4f), Color.Hex("#1ABC9C").Scaled(0.8f));
        Prims.Span(l, "CoffeeTable", new Vector3(-134f, FloorTop, 150f), new Vector3(-131f, FloorTop + 0.45f, 151.4f), CityPalette.Wood);
        Prims.Span(l, "TvStand", new Vector3(-136f, FloorTop, 158.6f), new Vector3(-129f, FloorTop + 0.6f, 159.6f), CityPalette.WoodDark);
        // Hangs just in front of the wall shared with the bedroom, whose near face is at z =
        // 159.85, with its lower edge 0.1 above the stand.
        Prims.Box(l, "Tv", new Vector3(-132.5f, FloorTop + 1.6f, 159.5f), new Vector3(3.2f, 1.8f, 0.1f), Color.Hex("#5DADE2"), emissive: true);
    }

    private static void Bedroom(Transform m)
    {
        GameObject bedroom = Prims.Empty(m, "Bedroom", new Vector3(-132f, FloorTop, 168f));
        Transform b = bedroom.Transform;
        GameObject bed = Prims.Empty(b, "Bed", new Vector3(-132f, FloorTop, 168f));
        Transform t = bed.Transform;
        Prims.Box(t, "Frame", new Vector3(-132f, FloorTop + 0.25f, 168f), new Vector3(2.4f, 0.5f, 2.8f), CityPalette.WoodDark);
        Prims.Box(t, "Mattress", new Vector3(-132f, FloorTop + 0.6f, 167.9f), new Vector3(2.3f, 0.25f, 2.6f), CityPalette.White);
        Prims.Box(t, "Blanket", new Vector3(-132f, FloorTop + 0.75f, 167.4f), new Vector3(2.36f, 0.08f, 1.7f), Color.Hex("#1F2A44"));
        Prims.Box(t, "PillowL", new Vector3(-132.6f, FloorTop + 0.8f, 168.9f), new Vector3(0.9f, 0.18f, 0.5f), CityPalette.Fabric);
        Prims.Box(t, "PillowR", new Vector3(-131.4f, FloorTop + 0.8f, 168.9f), new Vector3(0.9f, 0.18f, 0.5f), CityPalette.Fabric);
        Prims.Box(t, "Headboard", new Vector3(-132f, FloorTop + 0.9f, 169.45f), new Vector3(2.5f, 1.3f, 0.12f), CityPalette.WoodDark);
        // Covers frame and mattress as one block, 0.8 high from the floor; the headboard rises
        // above it to 1.55.
        bed.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.4f, 0f), Size = new Vector3(2.4f, 0.8f, 2.9f) });
        Prims.Solid(b, "NightstandL", new Vector3(-134f, FloorTop + 0.3f, 169.2f), new Vector3(0.7f, 0.6f, 0.6f), CityPalette.Wood);
        Prims.Solid(b, "NightstandR", new Vector3(-130f, FloorTop + 0.3f, 169.2f), new Vector3(0.7f, 0.6f, 0.6f), CityPalette.Wood);
        Prims.Shape(b, "BedLamp", ShapeKind.Sphere, new Vector3(-130f, FloorTop + 0.85f, 169.2f), new Vector3(0.35f, 0.4f, 0.35f), CityPalette.LampLight, emissive: true);
        Prims.Solid(b, "Wardrobe", new Vector3(-126.2f, FloorTop + 1.2f, 164f), new Vector3(1f, 2.4f, 3f), CityPalette.WoodDark);
        // Overlaps the parquet, so it needs the same 0.02 lift as the rug in the hall.
        Prims.Patch(b, "Carpet", -136f, 163f, -128f, 172f, FloorTop + 0.02f, Color.Hex("#D5C4A1"));
        // The door from the hall; it opens into the bedroom for the player's character.
        Prims.SingleDoor(b, "BedroomDoor", new Vector3(-140f, FloorTop, 162f), 90f, 1.6f, 2.4f, CityPalette.Wood);
    }

    private static void Garage(Transform m)
    {
        GameObject garage = Prims.Empty(m, "Garage", new Vector3(-116f, 0f, 135f));
        Transform g = garage.Transform;
        // There is no wall at z0: the south side is the open end that the driveway meets. Unlike
        // in the house, the side walls run the full depth and the back wall fits between them.
        const float x0 = -124f, x1 = -108f, z0 = 128f, z1 = 142f, h = 4f, t = 0.3f;
        Color wall = CityPalette.MansionWall;
        Prims.Patch(g, "Floor", x0, z0, x1, z1, 0.05f, CityPalette.Concrete, thickness: 0.05f, solid: true);
        // The offset 135 - 0.6 - 128 = 6.4 centres the 1.2 wide gap on z = 135, where the side
        // door hangs. At 2.3 high it clears the door, whose top is at 0.05 + 2.2 = 2.25.
        Prims.Wall(g, "WallWest", new Vector2(x0 + t * 0.5f, z0), new Vector2(x0 + t * 0.5f, z1), 0f, h, t, wall, null,
            new Prims.Opening(135f - 0.6f - z0, 1.2f, 2.3f));
        Prims.Wall(g, "WallNorth", new Vector2(x0 + t, z1 - t * 0.5f), new Vector2(x1 - t, z1 - t * 0.5f), 0f, h, t, wall);
        Prims.Wall(g, "WallEast", new Vector2(x1 - t * 0.5f, z0), new Vector2(x1 - t * 0.5f, z1), 0f, h, t, wall);
        Prims.Span(g, "Roof", new Vector3(x0 - 0.4f, h, z0 - 0.6f), new Vector3(x1 + 0.4f, h + 0.35f, z1 + 0.4f), CityPalette.MansionRoof);
        // Solid, so the driving camera is kept in front of it: a car parked on the driveway puts its
        // camera's resting place under the garage roof, right behind the lintel.
        Prims.Solid(g, "Lintel", new Vector3(-116f, h - 0.3f, z0 + 0.1f), new Vector3(x1 - x0, 0.6f, 0.2f), CityPalette.MansionTrim);
        // An empty marker without geometry, at the middle of the garage and level with its floor
        // slab; keep its height in step with that slab.
        Prims.Empty(g, "ParkingSpot", new Vector3(-116f, 0.05f, 135f));
        Prims.SingleDoor(g, "SideDoor", new Vector3(x0 + t * 0.5f, 0.05f, 135f), 90f, 1.2f, 2.2f, CityPalette.Wood);
    }

    private static void Grounds(Transform m)
    {
        // Courtyard with the fountain, the driveway from the gate, and the path to the porch.
        Prims.Shape(m, "Courtyard", ShapeKind.Cylinder, new Vector3(-150f, 0.02f, 125f), new Vector3(28f, 0.04f, 28f), CityPalette.Paving);
        // Has the same x range as the gate gap, -120 to -112, and ends at z = 128 where the garage
        // floor starts. The branch leaves its west edge and runs 1 past the courtyard's rim.
        GameObject drive = Prims.Patch(m, "Driveway", -120f, 106f, -112f, 128f, 0.06f, Color.Hex("#BFB6A4"));
        Prims.Patch(drive.Transform, "DrivewayBranch", -137f, 121f, -120f, 129f, 0.06f, Color.Hex("#BFB6A4"));
        // Bridges the courtyard's rim at z = 139 and the porch step at 140, overlapping both a
        // little.
        Prims.Patch(m, "PorchPath", -153f, 138.6f, -147f, 140.2f, 0.06f, CityPalette.Paving);
        Fountain(m);

        // The pool behind the house.
        GameObject pool = Prims.Patch(m, "PoolDeck", -164f, 178f, -136f, 191f, 0.05f, CityPalette.Paving, thickness: 0.05f, solid: true);
        // The water is a sheet 0.04 above the solid deck and not a hollow, so the pool has no
        // depth.
        Prims.Patch(pool.Transform, "PoolWater", -160f, 181f, -140f, 188f, 0.09f, Color.Hex("#5DADE2"));
        for (int i = 0; i < 3; i++)
            Prims.Box(pool.Transform, "Lounger" + i, new Vector3(-156f + i * 6f, 0.3f, 189.6f), new Vector3(0.8f, 0.2f, 1.9f), CityPalette.White);

        // Trees and hedges on the lawns, clear of the house, the drive and the helipad.
        (float X, float Z)[] trees =
        [
            (-280f, 115f), (-280f, 185f), (-265f, 120f), (-230f, 185f), (-215f, 120f), (-205f, 170f), (-190f, 185f),
            (-185f, 115f), (-180f, 140f), (-170f, 115f), (-128f, 115f), (-112f, 150f), (-112f, 185f), (-125f, 188f), (-175f, 188f),
        ];
        // The index sets the name, the height (6, 7, 8, then 6 again) and the last argument, so a
        // tree inserted in the middle of the list changes those after it; append to keep them as
        // they are.
        for (int i = 0; i < trees.Length; i++)
            Prims.Tree(m, "Tree" + (i + 1), new Vector3(trees[i].X, 0f, trees[i].Z), 6f + (i % 3), i);
        Prims.Box(m, "HedgeW", new Vector3(-178f, 0.6f, 160f), new Vector3(1.2f, 1.2f, 30f), CityPalette.Hedge);
        // Shorter than the west hedge: it spans z 149 to 171, which keeps it clear of the garage
        // that ends at 142.
        Prims.Box(m, "HedgeE", new Vector3(-122f, 0.6f, 160f), new Vector3(1.2f, 1.2f, 22f), CityPalette.Hedge);
    }

    private static void Fountain(Transform m)
    {
        var c = new Vector3(-150f, 0f, 125f);
        GameObject fountain = Prims.Empty(m, "Fountain", c);
        Transform f = fountain.Transform;
        Prims.Shape(f, "Basin", ShapeKind.Cylinder, c + new Vector3(0f, 0.35f, 0f), new Vector3(9f, 0.7f, 9f), CityPalette.Paving.Scaled(0.9f));
        // A square stands in for the round basin: its sides lie 3.8 from the centre, inside the
        // radius of 4.5, while its corners reach about 5.4.
        fountain.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.35f, 0f), Size = new Vector3(7.6f, 0.7f, 7.6f) });
        Prims.Shape(f, "Water", ShapeKind.Cylinder, c + new Vector3(0f, 0.62f, 0f), new Vector3(8.2f, 0.12f, 8.2f), Color.Hex("#5DADE2"));
        Prims.Shape(f, "Column", ShapeKind.Cylinder, c + new Vector3(0f, 1.3f, 0f), new Vector3(0.8f, 1.6f, 0.8f), CityPalette.White);
        Prims.Shape(f, "Bowl", ShapeKind.Cylinder, c + new Vector3(0f, 2.2f, 0f), new Vector3(3f, 0.3f, 3f), CityPalette.White);
        GameObject jet = Prims.Shape(f, "Jet", ShapeKind.Cylinder, c + new Vector3(0f, 2.9f, 0f), new Vector3(0.35f, 1.2f, 0.35f), Color.Hex("#AED6F1", 0.8f));
        // Child of the jet and not of the fountain, so it moves along when the jet bobs.
        Prims.Shape(jet.Transform, "Spray", ShapeKind.Sphere, c + new Vector3(0f, 3.5f, 0f), new Vector3(1.1f, 0.5f, 1.1f), Color.Hex("#D6EAF8", 0.7f));
        fountain.AddComponent<Animator>().SetBool("Flow", true);
        // The pose finds its part and its switch by text: "Jet" has to match the shape's name
        // above and "Flow" the flag set on the animator, which is turned on here at once and not
        // changed again in this class.
        fountain.AddComponent<ProceduralPose>().Bob("Jet", new Vector3(0f, 0.12f, 0f), 0.8f, "Flow");
    }
}
