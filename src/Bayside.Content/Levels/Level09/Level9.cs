using System.Numerics;

namespace Bayside.Content.Levels.Level09;

/// <summary>
/// Level 9, the dance: Harry starts outside the Port Club's door, the double door lets him in and
/// the lobby tells him to step on the glowing tiles. Five tiles light up in turn across the dance
/// floor while Liana keeps her eyes on him and the DJ's spotlight follows him on request. The last
/// tile wakes the VIP stage, but a bouquet lies across its stairs: Harry grabs it and climbs up to
/// Liana, where the "Complete" marker waits.
/// </summary>
public static class Level9
{
    private const float Stage = 1.2f;

    public static LevelKit Build(SharedLevelParts shared)
    {
        LevelKit kit = LevelKit.Create(shared, 9, new Vector3(70f, 0.05f, -218f), 180f);
        GameObject grab = kit.AddGrab(out _);
        kit.Runtime.CreateObject("LookAtTarget", new Vector3(0f, 1.6f, 0f), kit.Harry.Transform).Tag = "LookAtTarget";

        // 1. Through the club door (it opens by itself) into the lobby, which names the task.
        kit.ObjectiveZone("LobbyTask", new Vector3(70f, 0f, -227f), new Vector3(8f, 3f, 3f), "Step on the glowing tiles", "踩上发光的地砖");

        // 2. Liana watches Harry from the stage; the DJ's spotlight follows him once asked to.
        GameObject liana = kit.Person("Liana", PersonLook.Liana, new Vector3(57.5f, Stage, -238.5f), 90f);
        liana.AddComponent(new lookAtSript { Targetlook = kit.Harry.Transform });
        lookAtSript spotlight = DjSpotlight(kit);
        Button spot = UiFactory.Button(kit.Hud.Transform, "Spotlight", ("Spotlight", "聚光灯"), null, ButtonStyle.Secondary,
            new Vector2(-60f, 370f), new Vector2(220f, 90f), spotlight.targetSet, Key.L, UiAnchor.BottomRight);

        GameObject tile0 = kit.Tile("Tile0", new Vector3(64f, 0.02f, -236f), active: true);
        GameObject tile1 = kit.Tile("Tile1", new Vector3(76f, 0.02f, -236f));
        GameObject tile2 = kit.Tile("Tile2", new Vector3(70f, 0.02f, -240f));
        GameObject tile3 = kit.Tile("Tile3", new Vector3(64f, 0.02f, -244f));
        GameObject tile4 = kit.Tile("Tile4", new Vector3(76f, 0.02f, -244f));

        // 3. The VIP stage: a bouquet across the stairs, then the "Complete" marker beside Liana.
        Bouquet(kit, kit.Pickup("Bouquet", new Vector3(58f, 0.8f, -232f), new Vector3(5f, 1.6f, 1f), grab).Transform);
        GameObject vip = kit.Group("VIPGroup", active: false);
        kit.Complete(new Vector3(59.5f, Stage, -238.5f), vip.Transform);

        kit.Finish([kit.Spare, tile1, tile2, tile3, tile4, vip], []);
        return kit;
    }

    private static readonly Color[] Blooms = [Color.Hex("#E74C3C"), Color.Hex("#F5B7B1"), Color.Hex("#F7DC6F"), Color.Hex("#E74C3C"), Color.Hex("#AF7AC5")];

    // A big bouquet lying over the first step: the wrapped stems and a row of blooms.
    private static void Bouquet(LevelKit kit, Transform at)
    {
        GameObject wrap = kit.Prop("Wrap", ShapeKind.Cylinder, new Vector3(0f, -0.2f, 0f), new Vector3(0.4f, 4.6f, 0.4f), Color.Hex("#A9DFBF"), at);
        wrap.Transform.LocalRotation = Mathx.Euler(0f, 0f, 90f);
        for (int i = 0; i < Blooms.Length; i++)
        {
            kit.Prop("Bloom" + i, ShapeKind.Sphere, new Vector3(-2f + i, 0.15f, 0f), new Vector3(0.55f), Blooms[i], at, emissive: true);
        }
    }

    // The DJ's spotlight: a lamp head over the booth whose beam turns to whatever it looks at.
    private static lookAtSript DjSpotlight(LevelKit kit)
    {
        GameObject head = kit.Prop("DJSpotlight", ShapeKind.Cylinder, new Vector3(70f, 5.5f, -246f), new Vector3(0.5f, 0.6f, 0.5f),
            Color.Hex("#34495E"));
        GameObject beam = kit.Prop("DJBeam", ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.6f, 6f, 0.6f), Color.Hex("#F9E79F").WithAlpha(0.3f),
            head.Transform, emissive: true);
        beam.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        beam.Transform.LocalRotation = Mathx.Euler(90f, 0f, 0f);
        head.Transform.LookAt(new Vector3(70f, 0f, -240f));
        return head.AddComponent(new lookAtSript());
    }
}
