/*
 * Builds the club as a tree of objects under the transform it is given, and keeps no state of its
 * own, so a second call would add a second club. Build makes the root, the outer shell and the
 * lobby, then hands the root to DanceFloor, DjBooth and VipStage, and finishes with the bar, the
 * neon and the lamps. Coordinates are world positions even for nested parts, because the Prims
 * helpers used here set the world position after parenting. Moving a group's own position in the
 * code therefore leaves its parts where they are; their numbers must be changed too.
 */
using System.Numerics;

namespace Bayside.Content.City;

/// <summary>
/// The Port Club on the quay, x 52 .. 88, z -248 .. -224: a hollow hall 8 high with its double
/// door on the street side, a lobby behind a partition, the dance floor, the DJ booth, the VIP
/// stage with stairs, a bar, neon outside and two lamp pairs that blink through <see cref="light12"/>.
/// </summary>
internal static class PortClub
{
    /// <summary>
    /// These are the outer faces of the walls, which are centred half a thickness inside them.
    /// Height is both the top of the walls and the underside of the roof slab.
    /// </summary>
    public const float X0 = 52f, X1 = 88f, Z0 = -248f, Z1 = -224f, Height = 8f;

    public static void Build(Transform port)
    {
        GameObject club = Prims.Empty(port, "Club", new Vector3(70f, 0f, -236f));
        Transform c = club.Transform;
        Color wall = CityPalette.PortWall;
        const float t = 0.4f;

        // An opening is measured from the wall's first point, not in world x: 70 - 2 - 52 = 16, so
        // the gap runs x 68 .. 72. Wall fills the space above it, from 3.2 to 8, with a lintel.
        Prims.Wall(c, "WallNorth", new Vector2(X0, Z1 - t * 0.5f), new Vector2(X1, Z1 - t * 0.5f), 0f, Height, t, wall, null,
            new Prims.Opening(70f - 2f - X0, 4f, 3.2f));
        Prims.Wall(c, "WallSouth", new Vector2(X0, Z0 + t * 0.5f), new Vector2(X1, Z0 + t * 0.5f), 0f, Height, t, wall);
        // The side walls stop one thickness short at both ends, so they meet the north and south
        // walls without overlapping in the corners.
        Prims.Wall(c, "WallWest", new Vector2(X0 + t * 0.5f, Z0 + t), new Vector2(X0 + t * 0.5f, Z1 - t), 0f, Height, t, wall);
        Prims.Wall(c, "WallEast", new Vector2(X1 - t * 0.5f, Z0 + t), new Vector2(X1 - t * 0.5f, Z1 - t), 0f, Height, t, wall);
        Prims.Span(c, "Roof", new Vector3(X0 - 0.3f, Height, Z0 - 0.3f), new Vector3(X1 + 0.3f, Height + 0.4f, Z1 + 0.3f), CityPalette.Glass);
        // Patch is not solid by default, so this finish is only drawn, from y 0 to 0.02.
        Prims.Patch(c, "Floor", X0 + t, Z0 + t, X1 - t, Z1 - t, 0.02f, Color.Hex("#2C2F3A"));
        // This wall starts at the inner face of the west wall, so t is subtracted as well: 66 - 52
        // - 0.4 = 13.6, which puts the gap at x 66 .. 74.
        Prims.Wall(c, "LobbyWall", new Vector2(X0 + t, -230f), new Vector2(X1 - t, -230f), 0f, Height, 0.3f, Color.Hex("#4A5866"), null,
            new Prims.Opening(66f - X0 - t, 8f, 3.5f));

        // DoubleDoor takes local -z as outside, so the half turn makes the street at +z the
        // outside and the wings swing into the lobby. The width matches the gap in WallNorth;
        // change both together.
        Prims.DoubleDoor(c, "ClubDoor", new Vector3(70f, 0f, Z1 - t * 0.5f), 180f, 4f, 3.1f, CityPalette.Glass);

        // The lobby: a cloakroom counter and plants by the partition.
        GameObject lobby = Prims.Empty(c, "Lobby", new Vector3(70f, 0f, -227f));
        Prims.Span(lobby.Transform, "Cloakroom", new Vector3(80f, 0f, -228.6f), new Vector3(86.5f, 1.1f, -227.6f), CityPalette.WoodDark);
        Prims.Plant(lobby.Transform, "PlantW", new Vector3(64.8f, 0f, -229.2f));
        Prims.Plant(lobby.Transform, "PlantE", new Vector3(75.2f, 0f, -229.2f));

        DanceFloor(c);
        DjBooth(c);
        VipStage(c);

        // The bar along the east wall.
        GameObject bar = Prims.Span(c, "Bar", new Vector3(84.6f, 0f, -244f), new Vector3(86.2f, 1.15f, -233f), CityPalette.WoodDark);
        Prims.Box(bar.Transform, "BarGlow", new Vector3(84.55f, 0.6f, -238.5f), new Vector3(0.05f, 0.15f, 11f), CityPalette.NeonCyan, emissive: true);
        // Stools stand 2.2 apart from z -243 to -234.2, within the bar's -244 .. -233. Shape adds
        // no collider, so they do not block, while the bar itself does.
        for (int i = 0; i < 5; i++)
            Prims.Shape(bar.Transform, "Stool" + (i + 1), ShapeKind.Cylinder, new Vector3(83.4f, 0.4f, -243f + i * 2.2f), new Vector3(0.5f, 0.8f, 0.5f), CityPalette.NeonPink.Scaled(0.7f));

        // Neon on the street side.
        Prims.Box(c, "NeonRoofline", new Vector3(70f, Height - 0.3f, Z1 + 0.05f), new Vector3(36f, 0.25f, 0.12f), CityPalette.NeonCyan, emissive: true);
        Prims.Box(c, "NeonFrame", new Vector3(70f, 3.45f, Z1 + 0.05f), new Vector3(4.6f, 0.2f, 0.12f), CityPalette.NeonPink, emissive: true);
        Prims.Box(c, "NeonBandW", new Vector3(X0 + 0.1f, Height * 0.5f, Z1 + 0.05f), new Vector3(0.2f, Height, 0.12f), CityPalette.NeonPink, emissive: true);
        Prims.Box(c, "NeonBandE", new Vector3(X1 - 0.1f, Height * 0.5f, Z1 + 0.05f), new Vector3(0.2f, Height, 0.12f), CityPalette.NeonPink, emissive: true);
        // Half the depth of 2.4 equals the offset of 1.2, so the canopy's back edge lies on the
        // wall face at Z1.
        Prims.Box(c, "Canopy", new Vector3(70f, 3.7f, Z1 + 1.2f), new Vector3(6f, 0.2f, 2.4f), CityPalette.Glass);
        Prims.Sign(c, "ClubSign", new Vector3(70f, 5.8f, Z1 + 0.4f), "PORT CLUB", "港口俱乐部", 1.6f, CityPalette.NeonPink);

        LampPair(c, "LampPairDoor", new Vector3(66.4f, 3.4f, Z1 + 0.3f), new Vector3(73.6f, 3.4f, Z1 + 0.3f), CityPalette.NeonPink, CityPalette.NeonCyan, LightKind.Point);
        // The colours are swapped against the door pair, and the midpoint lies above the centre of
        // the dance floor.
        LampPair(c, "LampPairFloor", new Vector3(64f, Height - 0.4f, -240f), new Vector3(76f, Height - 0.4f, -240f), CityPalette.NeonCyan, CityPalette.NeonPink, LightKind.Spot);
    }

    private static void DanceFloor(Transform club)
    {
        GameObject floor = Prims.Empty(club, "DanceFloor", new Vector3(70f, 0f, -240f));
        Color[] tiles = [CityPalette.NeonPink, CityPalette.NeonCyan, Color.Hex("#9B59B6"), Color.Hex("#F7DC6F")];
        for (int i = 0; i < 4; i++)
        {
            for (int k = 0; k < 4; k++)
            {
                // Tile centres are 3.5 apart and start 1.5 steps before the middle, so x runs
                // 64.75, 68.25, 71.75, 75.25. Tiles 3.4 wide leave gaps of 0.1.
                float x = 70f - 5.25f + i * 3.5f, z = -240f - 5.25f + k * 3.5f;
                // Stepping k by 3 modulo 4 shifts the colours by one per row: for i = 0 the
                // indices are 0, 3, 2, 1, for i = 1 they are 1, 0, 3, 2. Tiles that share an edge
                // thus differ; another number of colours needs a new factor.
                Color color = tiles[(i + k * 3) % tiles.Length].Scaled(0.85f);
                // The tile spans y 0.02 .. 0.04, resting on the floor finish, so the two surfaces
                // do not coincide and flicker.
                Prims.Box(floor.Transform, $"Tile{i}{k}", new Vector3(x, 0.03f, z), new Vector3(3.4f, 0.02f, 3.4f), color, emissive: true);
            }
        }
    }

    /// <summary>
    /// Heights build on each other: the desk starts at the riser's top of 0.3 and ends at 1.4, just
    /// under the decks. Riser, desk and speakers block; the glow strip, decks and screen are only
    /// drawn.
    /// </summary>
    private static void DjBooth(Transform club)
    {
        GameObject booth = Prims.Empty(club, "DJBooth", new Vector3(70f, 0f, -246f));
        Transform b = booth.Transform;
        Prims.Span(b, "Riser", new Vector3(65f, 0f, -247.6f), new Vector3(75f, 0.3f, -244.6f), CityPalette.Glass);
        Prims.Span(b, "Desk", new Vector3(67f, 0.3f, -245.6f), new Vector3(73f, 1.4f, -244.8f), Color.Hex("#17202A"));
        Prims.Box(b, "DeskGlow", new Vector3(70f, 0.85f, -244.75f), new Vector3(6f, 0.12f, 0.04f), CityPalette.NeonPink, emissive: true);
        Prims.Shape(b, "DeckL", ShapeKind.Cylinder, new Vector3(68.4f, 1.45f, -245.2f), new Vector3(0.8f, 0.06f, 0.8f), CityPalette.Steel);
        Prims.Shape(b, "DeckR", ShapeKind.Cylinder, new Vector3(71.6f, 1.45f, -245.2f), new Vector3(0.8f, 0.06f, 0.8f), CityPalette.Steel);
        Prims.Box(b, "Screen", new Vector3(70f, 4.2f, -247.7f), new Vector3(9f, 4f, 0.1f), CityPalette.NeonCyan.Scaled(0.55f), emissive: true);
        Prims.Solid(b, "SpeakerW", new Vector3(63.5f, 1.3f, -246.6f), new Vector3(1.6f, 2.6f, 1.4f), Color.Hex("#17202A"));
        Prims.Solid(b, "SpeakerE", new Vector3(76.5f, 1.3f, -246.6f), new Vector3(1.6f, 2.6f, 1.4f), Color.Hex("#17202A"));
    }

    /// <summary>The raised stage west of the floor; four steps of 0.3 lead up its north side.</summary>
    private static void VipStage(Transform club)
    {
        // Everything standing on the stage takes its height from this value, but the stairs do
        // not: their rise of 0.3 must stay a quarter of it.
        const float top = 1.2f;
        GameObject stage = Prims.Span(club, "VIPStage", new Vector3(53f, 0f, -246f), new Vector3(62f, top, -234f), Color.Hex("#6C3483"));
        Transform s = stage.Transform;
        Prims.Box(s, "StageEdge", new Vector3(62.02f, top - 0.1f, -240f), new Vector3(0.05f, 0.12f, 12f), CityPalette.NeonPink, emissive: true);
        Prims.Span(s, "Sofa", new Vector3(54f, top, -245.5f), new Vector3(61f, top + 0.9f, -244.2f), Color.Hex("#17202A"));
        Prims.Table(s, "VIPTable", new Vector3(57.5f, top, -241.5f), 1.6f, CityPalette.MansionTrim);
        // The banner hangs just clear of the south wall, whose inner face is at z -247.6, and not
        // on the stage's own edge at -246.
        Prims.Box(s, "VIPBanner", new Vector3(57.5f, top + 2.6f, -247.55f), new Vector3(6f, 1.2f, 0.08f), Color.Hex("#F7DC6F"), emissive: true);
        GameObject stairs = Prims.Empty(club, "VIPStairs", new Vector3(58f, 0f, -233f));
        // Three boxes are enough, as the stage is the fourth rise: their tops are 0.3, 0.6 and
        // 0.9, then 1.2. Each is 0.8 deep and solid from the ground up, and the last ends at z
        // -234, exactly where the stage begins.
        for (int i = 0; i < 3; i++)
        {
            float z1 = -231.6f - i * 0.8f;
            Prims.Span(stairs.Transform, "Step" + (i + 1), new Vector3(56f, 0f, z1 - 0.8f), new Vector3(60f, 0.3f * (i + 1), z1), Color.Hex("#5B2C6F"));
        }
    }

    /// <summary>
    /// Both lamps are created first because light12 is given references to the finished objects.
    /// Their parent sits at the midpoint, which does not affect where they are.
    /// </summary>
    private static void LampPair(Transform club, string name, Vector3 a, Vector3 b, Color colorA, Color colorB, LightKind kind)
    {
        GameObject pair = Prims.Empty(club, name, (a + b) * 0.5f);
        GameObject l1 = Lamp(pair.Transform, "Lamp1", a, colorA, kind);
        GameObject l2 = Lamp(pair.Transform, "Lamp2", b, colorB, kind);
        pair.AddComponent(new light12 { l1 = l1, l2 = l2 });
    }

    private static GameObject Lamp(Transform parent, string name, Vector3 at, Color color, LightKind kind)
    {
        GameObject lamp = Prims.Shape(parent, name, ShapeKind.Sphere, at, new Vector3(0.5f, 0.5f, 0.5f), color, emissive: true);
        // The light sits on the same object as the glowing sphere, so the object handed to light12
        // carries both.
        lamp.AddComponent(new Light { Kind = kind, Color = color, Intensity = 1.6f, Range = 12f });
        // A pitch of 90 turns local +z straight down, to aim the spot at the floor; a point light
        // shines in every direction and needs no turn.
        if (kind == LightKind.Spot) lamp.Transform.LocalRotation = Mathx.Euler(90f, 0f, 0f);
        return lamp;
    }
}
