/*
 * Assembles a static street scene from primitive parts under one root object, which Build returns
 * to its caller. The wall's front face is the plane z = 0, and the rest is placed from it: door,
 * sign and neon sit just in front at small negative z, then come sidewalk, kerb, street and
 * harbour, while the towers rise at positive z. Palm and Tower take a foot point on the ground and
 * work out the centres the shapes need. Glowing parts are marked emissive, but the Light
 * components come from the lamp loop.
 */
using System.Numerics;

namespace Bayside.Content;

/// <summary>
/// The resource "dance club": the menu's backdrop, a night club on a harbour street with neon,
/// lamp posts, a parked car and towers behind. Its front faces the street at -z.
/// </summary>
public static class DanceClub
{
    /// <summary>
    /// Taken from the menu script's constant, so the root object's name and the name the menu uses
    /// cannot drift apart.
    /// </summary>
    public const string ResourceName = MainMenuScriptNew.BackdropResource;

    private static readonly Color Asphalt = Color.Hex("#3B3F45");
    private static readonly Color LaneLine = Color.Hex("#E8E2C8");
    private static readonly Color Sidewalk = Color.Hex("#B9B4AA");
    private static readonly Color Kerb = Color.Hex("#8E8A82");
    private static readonly Color ClubWall = Color.Hex("#5D6D7E");
    private static readonly Color NeonPink = Color.Hex("#FF4FA3");
    private static readonly Color NeonCyan = Color.Hex("#45E0FF");
    private static readonly Color Glass = Color.Hex("#1C2833");
    private static readonly Color Lamp = Color.Hex("#FFF6D5");
    private static readonly Color Trunk = Color.Hex("#7A5535");
    private static readonly Color Crown = Color.Hex("#4E9A48");
    private static readonly Color Sea = Color.Hex("#2E86C1");

    public static GameObject Build(Runtime runtime)
    {
        GameObject root = runtime.CreateObject(ResourceName);
        Transform r = root.Transform;

        // The street, the sidewalk and the kerb.
        Prims.Part(r, "Street", ShapeKind.Box, new Vector3(0f, -0.05f, -9f), new Vector3(90f, 0.1f, 14f), Asphalt, pattern: "lane");
        // The slab's top is at y 0.2 and the street's at 0. In depth it runs from z -3 to 1, so it
        // reaches under the club's front wall and leaves no gap there.
        Prims.Part(r, "Sidewalk", ShapeKind.Box, new Vector3(0f, 0.1f, -1f), new Vector3(90f, 0.2f, 4f), Sidewalk);
        Prims.Part(r, "Kerb", ShapeKind.Box, new Vector3(0f, 0.1f, -3.05f), new Vector3(90f, 0.22f, 0.15f), Kerb);
        Prims.Part(r, "FarSidewalk", ShapeKind.Box, new Vector3(0f, 0.1f, -17f), new Vector3(90f, 0.2f, 3f), Sidewalk);
        Prims.Part(r, "Harbour", ShapeKind.Box, new Vector3(0f, -0.3f, -40f), new Vector3(200f, 0.2f, 40f), Sea);
        Prims.Part(r, "Ground", ShapeKind.Box, new Vector3(0f, -0.06f, 30f), new Vector3(120f, 0.1f, 60f), Sidewalk);
        // Nine dashes, 4 long at a spacing of 9, run from x -36 to 36. Their tops lie 0.02 above
        // the asphalt, so the two surfaces do not coincide and flicker. Adding 4 to i keeps the
        // names at Dash0 to Dash8.
        for (int i = -4; i <= 4; i++) Prims.Part(r, "Dash" + (i + 4), ShapeKind.Box, new Vector3(i * 9f, 0.01f, -9f),
            new Vector3(4f, 0.02f, 0.25f), LaneLine);

        // The club: walls, a dark door with a canopy, and its neon.
        Prims.Part(r, "ClubWalls", ShapeKind.Box, new Vector3(0f, 4.5f, 6f), new Vector3(18f, 9f, 12f), ClubWall);
        Prims.Part(r, "ClubRoof", ShapeKind.Box, new Vector3(0f, 9.15f, 6f), new Vector3(18.6f, 0.3f, 12.6f), Glass);
        Prims.Part(r, "ClubDoor", ShapeKind.Box, new Vector3(0f, 1.6f, -0.05f), new Vector3(3f, 3.2f, 0.2f), Glass);
        Prims.Part(r, "ClubCanopy", ShapeKind.Box, new Vector3(0f, 3.5f, -1f), new Vector3(5f, 0.2f, 2.2f), Glass);
        Prims.Part(r, "ClubSign", ShapeKind.Box, new Vector3(0f, 6.4f, -0.15f), new Vector3(9f, 1.6f, 0.2f), NeonPink, emissive: true);
        // The text stands at z -0.4 because the sign box's front face is at -0.25; any nearer the
        // wall than that and the box would hide it.
        GameObject signText = runtime.CreateObject("ClubSignText", new Vector3(0f, 6.4f, -0.4f), r);
        signText.AddComponent(new TextMesh { Text = "DANCE CLUB", Color = Color.Hex("#2B0A1E"), CharacterSize = 1.1f });
        // The frame's front face, at z -0.1, stays behind the sign's, and being larger it shows as
        // a dark border, 0.3 wide at the sides and 0.25 above and below.
        Prims.Part(r, "ClubSignFrame", ShapeKind.Box, new Vector3(0f, 6.4f, -0.05f), new Vector3(9.6f, 2.1f, 0.1f), Glass);
        Prims.Part(r, "NeonRoofline", ShapeKind.Box, new Vector3(0f, 8.9f, -0.1f), new Vector3(18f, 0.25f, 0.15f), NeonCyan, emissive: true);
        Prims.Part(r, "NeonLeft", ShapeKind.Box, new Vector3(-8.9f, 4.5f, -0.1f), new Vector3(0.25f, 9f, 0.15f), NeonCyan, emissive: true);
        Prims.Part(r, "NeonRight", ShapeKind.Box, new Vector3(8.9f, 4.5f, -0.1f), new Vector3(0.25f, 9f, 0.15f), NeonCyan, emissive: true);
        // Fits the gap between the door's top at y 3.2 and the canopy's underside at 3.4, so
        // moving either one means moving this strip.
        Prims.Part(r, "NeonDoor", ShapeKind.Box, new Vector3(0f, 3.3f, -0.1f), new Vector3(3.4f, 0.18f, 0.12f), NeonPink, emissive: true);
        // The uneven spacing keeps the middle free: the inner windows end 3.2 from the centre,
        // clear of the canopy, which reaches 2.5.
        float[] windowX = [-6.5f, -4f, 4f, 6.5f];
        for (int i = 0; i < windowX.Length; i++)
        {
            float x = windowX[i];
            Prims.Part(r, "ClubWindow" + i, ShapeKind.Box, new Vector3(x, 3.2f, -0.06f), new Vector3(1.6f, 2.2f, 0.1f), NeonCyan.Scaled(0.45f),
                emissive: true);
        }

        // Lamp pairs along the sidewalk.
        for (int i = 0; i < 4; i++)
        {
            // Gives x -21, -7, 7 and 21, leaving the door at x 0 unobstructed.
            float x = -21f + i * 14f;
            Prims.Part(r, "LampPost" + i, ShapeKind.Cylinder, new Vector3(x, 2.5f, -2.6f), new Vector3(0.18f, 5f, 0.18f), Glass);
            Prims.Part(r, "LampHead" + i, ShapeKind.Sphere, new Vector3(x, 5.1f, -2.6f), new Vector3(0.6f, 0.6f, 0.6f), Lamp, emissive: true);
            // The light is an object of its own inside the lamp head. With a range of 9 and posts
            // 14 apart, neighbouring pools of light overlap.
            GameObject light = runtime.CreateObject("LampLight" + i, new Vector3(x, 5f, -2.6f), r);
            light.AddComponent(new Light { Kind = LightKind.Point, Color = Lamp, Intensity = 0.8f, Range = 9f });
        }

        // A car parked in front of the club: the player's red car, shapes only.
        CarBuilder.Shell(runtime, "ParkedCar", new Vector3(5.5f, 0f, -5.2f), 90f, CarBuilder.PlayerBody, r);

        // Palms at the corners, and the towers of the city behind.
        Palm(r, "PalmLeft", new Vector3(-12f, 0f, -1.5f));
        Palm(r, "PalmRight", new Vector3(12f, 0f, -1.5f));
        Tower(r, "TowerWest", new Vector3(-20f, 0f, 16f), new Vector3(9f, 24f, 9f), Color.Hex("#D8DEE6"));
        Tower(r, "TowerEast", new Vector3(21f, 0f, 18f), new Vector3(10f, 30f, 10f), Color.Hex("#9FB3C8"));
        Tower(r, "TowerBack", new Vector3(2f, 0f, 30f), new Vector3(12f, 38f, 9f), Color.Hex("#C9B8A6"));
        Tower(r, "TowerFar", new Vector3(-34f, 0f, 26f), new Vector3(8f, 18f, 8f), Color.Hex("#E5D3B3"));
        return root;
    }

    /// <summary>
    /// The crown spans 4.7 to 6.1 above the foot and the trunk ends at 5, so they overlap and show
    /// no gap.
    /// </summary>
    private static void Palm(Transform parent, string name, Vector3 foot)
    {
        Prims.Part(parent, name + "Trunk", ShapeKind.Cylinder, foot + new Vector3(0f, 2.5f, 0f), new Vector3(0.4f, 5f, 0.4f), Trunk);
        Prims.Part(parent, name + "Crown", ShapeKind.Sphere, foot + new Vector3(0f, 5.4f, 0f), new Vector3(3f, 1.4f, 3f), Crown);
    }

    /// <summary>
    /// Boxes are placed by their centre, so the foot is raised by half the height: a tower 24 high
    /// is centred at y 12 and stands on the ground.
    /// </summary>
    private static void Tower(Transform parent, string name, Vector3 foot, Vector3 size, Color color) =>
        Prims.Part(parent, name, ShapeKind.Box, foot + new Vector3(0f, size.Y * 0.5f, 0f), size, color, pattern: "windows");
}
