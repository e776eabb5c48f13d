/*
 * Builds the pad as one object tree: Build makes the root, hangs the deck, paint, trigger and
 * beacons under it, and returns the root. Positions handed to the Prims helpers share the frame of
 * the centre argument, even for a child of a child, so offsets are added to center and not
 * measured from the parent. The blinker goes on last because it needs both glows that Beacon
 * returns.
 */
using System.Numerics;

namespace Bayside.Content.City;

/// <summary>
/// A 20 x 20 landing pad: the marked deck, the "Ground" trigger 20 x 4 x 20 over it that the
/// helicopter lands in, and two beacons on opposite corners that blink in turn through <see cref="light12"/>.
/// </summary>
public static class Helipad
{
    /// <summary>
    /// Here it sets just the trigger's footprint, so keep it in step with the literal 10 offsets of
    /// the deck.
    /// </summary>
    public const float Size = 20f;
    public const float DeckTop = 0.12f;

    public static GameObject Build(Transform parent, string name, Vector3 center)
    {
        GameObject pad = Prims.Empty(parent, name, center);
        Transform p = pad.Transform;
        float y = center.Y;
        Prims.Patch(p, "Deck", center.X - 10f, center.Z - 10f, center.X + 10f, center.Z + 10f, y + DeckTop, Color.Hex("#4A5058"), thickness: DeckTop, solid: true);
        Color white = CityPalette.White, yellow = Color.Hex("#F1C40F");
        float top = y + DeckTop + 0.02f;
        Prims.Box(p, "EdgeS", new Vector3(center.X, top, center.Z - 9.6f), new Vector3(19.6f, 0.01f, 0.4f), white);
        Prims.Box(p, "EdgeN", new Vector3(center.X, top, center.Z + 9.6f), new Vector3(19.6f, 0.01f, 0.4f), white);
        // The side strips are 18.8 long, so they end at 9.4, where the 0.4 wide strips to the
        // south and north begin, and the corners don't overlap.
        Prims.Box(p, "EdgeW", new Vector3(center.X - 9.6f, top, center.Z), new Vector3(0.4f, 0.01f, 18.8f), white);
        Prims.Box(p, "EdgeE", new Vector3(center.X + 9.6f, top, center.Z), new Vector3(0.4f, 0.01f, 18.8f), white);
        Prims.Shape(p, "Ring", ShapeKind.Cylinder, new Vector3(center.X, top, center.Z), new Vector3(15f, 0.012f, 15f), yellow);
        // Deck-coloured disc that leaves a yellow band (15 - 13.4) / 2 = 0.8 wide. Each paint
        // layer sits 0.02 above the last, which keeps their faces from coinciding.
        Prims.Shape(p, "RingInner", ShapeKind.Cylinder, new Vector3(center.X, top + 0.02f, center.Z), new Vector3(13.4f, 0.012f, 13.4f), Color.Hex("#4A5058"));
        Prims.Box(p, "MarkH1", new Vector3(center.X - 2.2f, top + 0.04f, center.Z), new Vector3(1f, 0.01f, 6.4f), white);
        Prims.Box(p, "MarkH2", new Vector3(center.X + 2.2f, top + 0.04f, center.Z), new Vector3(1f, 0.01f, 6.4f), white);
        Prims.Box(p, "MarkH3", new Vector3(center.X, top + 0.04f, center.Z), new Vector3(3.4f, 0.01f, 1f), white);

        Prims.Zone(p, "LandingZone", new Vector3(center.X, y + 2f, center.Z), new Vector3(Size, 4f, Size), tag: "Ground");

        GameObject a = Beacon(p, "BeaconA", new Vector3(center.X - 10.6f, y, center.Z - 10.6f));
        GameObject b = Beacon(p, "BeaconB", new Vector3(center.X + 10.6f, y, center.Z + 10.6f));
        pad.AddComponent(new light12 { l1 = a, l2 = b });
        return pad;
    }

    /// <summary>A short post; the returned glow on top is what the blinker switches.</summary>
    private static GameObject Beacon(Transform parent, string name, Vector3 foot)
    {
        GameObject post = Prims.Shape(parent, name, ShapeKind.Cylinder, foot + new Vector3(0f, 0.6f, 0f), new Vector3(0.25f, 1.2f, 0.25f), CityPalette.Steel);
        GameObject glow = Prims.Shape(post.Transform, "Glow", ShapeKind.Sphere, foot + new Vector3(0f, 1.35f, 0f), new Vector3(0.45f, 0.45f, 0.45f), CityPalette.Beacon, emissive: true);
        glow.AddComponent(new Light { Kind = LightKind.Point, Color = CityPalette.Beacon, Intensity = 1.5f, Range = 8f });
        return glow;
    }
}
