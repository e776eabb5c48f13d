using System.Numerics;

namespace Bayside.Content.Levels.Level10;

/// <summary>
/// Level 10, caught: Harry starts on the Port Club's dance floor with Liana. The late-night card
/// opens it over the overview camera; its Continue switches to the walking camera, which stands on
/// its own here. Ring 0 beside Liana starts the slow dance under the spotlight; ten seconds on
/// (or by Skip) Lucy appears at the door and the door camera shows her. When Harry walks into the
/// lobby to explain himself, she slaps him, he backs off, Liana says sorry, and the level ends.
/// </summary>
public static class Level10
{
    private const float Floor = 0.07f;

    public static LevelKit Build(SharedLevelParts shared, out GameObject overviewCam, out GameObject skip)
    {
        LevelKit kit = LevelKit.Create(shared, 10, new Vector3(70f, Floor, -238f), 90f, standaloneCamera: true);
        kit.WalkCam.SetActive(false);
        overviewCam = kit.Camera("OverviewCam", new Vector3(80f, 6.5f, -232f), new Vector3(70f, 1f, -241f), active: true, depth: SharedLevelParts.WalkCameraDepth);

        // 1. Skip, shown with the late-night card at load and again after OK (K, since Enter is OK's);
        // 2. the card's ▶ switches from the overview camera to the walking camera.
        Button button = UiFactory.Button(kit.Story, "Skip", ("Skip", "跳过"), "next", ButtonStyle.Secondary, new Vector2(0f, 40f),
            new Vector2(240f, UiStyle.ButtonHeight), null, Key.K, UiAnchor.BottomCenter);
        skip = button.GameObject;
        GameObject self = skip;
        button.OnClick.Add(() => self.SetActive(false));
        skip.SetActive(false);

        // 4. The people of the quarrel: Liana on the floor, Lucy at the door (not yet come) with the
        // door camera on her, and the Harry she catches in the lobby.
        GameObject liana = kit.Person("Liana", PersonLook.Liana, new Vector3(75f, Floor, -238f), -90f);
        GameObject lucy = kit.Person("Lucy", PersonLook.Lucy, new Vector3(70f, 0f, -225.6f), 180f, active: false);
        GameObject caught = kit.Person("CaughtHarry", PersonLook.Harry, new Vector3(70f, 0f, -227.6f), 0f, active: false);
        GameObject doorCam = kit.Camera("DoorCam", new Vector3(73f, 2.6f, -233f), new Vector3(70f, 1.3f, -225.6f), active: false);
        kit.HarryTrigger("HusbandP", "HusbandP", new Vector3(0f, 1f, 0f), 0.3f);

        // 5. The lobby that notices Harry once Lucy is there; the slap lands a moment into her "Fight".
        GameObject lobby = kit.Sensor("LobbyZone", new Vector3(70f, 0f, -227f), new Vector3(8f, 2f, 3f));
        kit.Shared.AddSound(lobby.Transform, "SlapSound", new AudioSource { Clip = "slap", Volume = 1f });
        var fight = lobby.AddComponent(new WifeandHusbandFight
        {
            wife = lucy, Camera = doorCam, SecndHusband = caught.GetComponent<Animator>()!, Husband = kit.Harry,
            gf = liana.GetComponent<Animator>()!, CameraClub = kit.WalkCam.GetComponent<Camera>()!, skipButton = skip,
        });
        BoxCollider lobbyTrigger = lobby.GetComponent<BoxCollider>()!;
        lobbyTrigger.Enabled = false;
        lucy.AddComponent(new AnimationCue { animator = lucy.GetComponent<Animator>()!, key = "Fight", delay = 1.2f, then = fight.slapSheikhAnim });
        ExplainZone(kit, lucy.Transform);

        // 3. Ring 0 beside Liana, then the dance under the spotlight, which brings Lucy (4) when it ends.
        kit.Ring("Ring0Liana", new Vector3(73f, Floor, -238f), 90f, 3f, active: true);
        GameObject danceSpot = DanceSpot(kit);
        LucyArrives arrives = danceSpot.AddComponent(new LucyArrives { fight = fight, lobby = lobbyTrigger });
        button.OnClick.Add(arrives.Arrive);

        kit.Finish([kit.Spare, danceSpot], []);
        return kit;
    }

    // "Explain yourself to Lucy" on the way to the door, there only once she has come.
    private static void ExplainZone(LevelKit kit, Transform lucy)
    {
        GameObject zone = kit.ObjectiveZone("ExplainZone", new Vector3(70f, 0f, -232f), new Vector3(8f, 3f, 2f), "Explain yourself to Lucy", "去向露西解释");
        zone.Transform.SetParent(lucy, true);
    }

    /// <summary>The spotlight over Harry and Liana while they dance.</summary>
    private static GameObject DanceSpot(LevelKit kit)
    {
        GameObject spot = kit.Group("DanceSpot", active: false);
        kit.Prop("SpotBeam", ShapeKind.Cylinder, new Vector3(74f, 4f, -238f), new Vector3(3.2f, 8f, 3.2f), Color.Hex("#F9E79F").WithAlpha(0.22f),
            spot.Transform, emissive: true);
        kit.Prop("SpotPool", ShapeKind.Cylinder, new Vector3(74f, 0.09f, -238f), new Vector3(3.4f, 0.02f, 3.4f), Color.Hex("#F9E79F"),
            spot.Transform, emissive: true);
        return spot;
    }
}
