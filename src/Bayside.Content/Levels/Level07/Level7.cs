using System.Numerics;

namespace Bayside.Content.Levels.Level07;

/// <summary>
/// Level 7, a pet for Liana: Harry drives from the mansion to Safari Pets (the forecourt gate
/// clicks) and the shop door opens for him. Ring 0 at the door shows the ring at the yard gate,
/// still shut; at the counter ("Invester") the keeper and his parrot talk him into a lion cub, and
/// the gate opens. The cub stands in the pen gap and must be grabbed; the ring in the back alley
/// then lets the lioness out of her den. She chases Harry across the block (the first close call
/// stops the game with a choice), he drives home, and Liana waits at the mansion door.
/// </summary>
public static class Level7
{
    private const float Plinth = 0.2f;

    private static readonly (string English, string Chinese)[] Chat =
    [
        ("Keeper: Welcome to Safari Pets! Looking for a pet?", "店主：欢迎来到狩猎宠物店！想买宠物吗？"),
        ("Parrot: Pretty bird! Pretty bird!", "鹦鹉：漂亮的鸟！漂亮的鸟！"),
        ("Harry: Something special, for a special girl.", "哈里：要特别的，送给一个特别的女孩。"),
        ("Keeper: Then take a lion cub. The yard is open.", "店主：那就选一只小狮子吧。院子开着。"),
    ];

    public static LevelKit Build(SharedLevelParts shared)
    {
        LevelKit kit = LevelKit.Create(shared, 7, new Vector3(-113f, 0.05f, 116f), 180f);
        kit.AddParkedCar(new Vector3(-118f, 0.03f, 121f), 180f);
        GameObject grab = kit.AddGrab(out _);

        // 1. The forecourt gate clicks as the car drives in.
        kit.Sensor("PetShopGate", new Vector3(150f, Plinth, -9.5f), new Vector3(24f, 3f, 1.5f)).AddComponent<SoundScript>();

        // 2. Ring 0 at the shop door; the ring at the yard entrance waits behind the shut gate.
        GameObject ring0 = kit.Ring("Ring0ShopDoor", new Vector3(150f, Plinth, -20.6f), 0f, 2.6f, active: true);
        GameObject ring1 = kit.Ring("Ring1YardGate", new Vector3(150f, Plinth, -42f), 0f, 2f);
        GameObject yardGate = kit.Prop("YardGate", ShapeKind.Box, new Vector3(150f, 1.5f, -40f), new Vector3(2f, 3f, 0.2f), Color.Hex("#784212"));
        yardGate.AddComponent(new BoxCollider { Size = new Vector3(2f, 3f, 0.2f) });

        // 3. The counter: the keeper and his parrot talk, then the task line and the task come back.
        GameObject keeper = kit.Person("Keeper", PersonLook.Extra(2), new Vector3(150f, Plinth, -33.6f), 0f);
        GameObject parrot = Parrot(kit, new Vector3(151.6f, 1.25f, -32f));
        kit.Marker("InvesterMarker", "Invester", new Vector3(150f, Plinth, -30f), new Vector3(3f, 3f, 2f), LevelKit.ErrandColor);
        GameObject questions = kit.SpeechLines("Questions", Chat);
        GameObject taskPopup = kit.TaskPopup("TaskPopup", "Pick a lion cub: go through the yard and grab the cub in the pen gap.",
            "选一只小狮子：穿过院子，抓住围栏缺口里的小狮子。", pointAtJoystick: false);

        // 4. The cub blocks the pen gap until it is grabbed; the exit ring waits in the back alley.
        Cub(kit, grab);
        GameObject exitRing = kit.Ring("Ring2Alley", new Vector3(180f, Plinth, -60f), 90f, 3f);

        // 5. The lioness breaks out of her den, and Liana waits at the mansion door.
        GameObject escape = kit.Group("LionEscape", active: false);
        Lioness(kit, escape.Transform);
        GameObject alleyGate = AlleyFences(kit);
        escape.AddComponent(new HideOnShow { targets = [alleyGate] });
        kit.Person("LianaAtDoor", PersonLook.Liana, new Vector3(-153f, 0f, 140.5f), 180f, parent: escape.Transform);
        kit.Complete(new Vector3(-150f, 0f, 139.5f), escape.Transform);

        // 6. The first close call stops the game with a choice.
        GameObject alert = LionAlert(kit);
        kit.HarryTrigger("LionSense", "Untagged", new Vector3(0f, 1f, 0f), 5f).AddComponent(new videoBtnOn { videoBtn = alert });

        kit.Finish([ring0, ring1, exitRing, escape],
            [null, null, null, null, null, null, keeper, parrot, kit.TaskLine.GameObject, yardGate, kit.WalkHud],
            questions, taskPopup);
        return kit;
    }

    // A green parrot on a perch at the end of the counter; its head bobs while it talks.
    private static GameObject Parrot(LevelKit kit, Vector3 at)
    {
        GameObject parrot = kit.Runtime.CreateObject("Parrot", at, kit.At);
        kit.Prop("Perch", ShapeKind.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(0.05f, 0.1f, 0.05f), Color.Hex("#6E2C00"), parrot.Transform);
        kit.Prop("ParrotBody", ShapeKind.Capsule, new Vector3(0f, 0.3f, 0f), new Vector3(0.22f, 0.36f, 0.2f), Color.Hex("#28B463"), parrot.Transform);
        GameObject head = kit.Prop("Head", ShapeKind.Sphere, new Vector3(0f, 0.55f, 0.02f), new Vector3(0.17f), Color.Hex("#2ECC71"),
            parrot.Transform);
        kit.Prop("Beak", ShapeKind.Box, new Vector3(0f, -0.02f, 0.1f), new Vector3(0.05f, 0.05f, 0.08f), Color.Hex("#F4D03F"), head.Transform);
        kit.Prop("Tail", ShapeKind.Box, new Vector3(0f, 0.12f, -0.12f), new Vector3(0.08f, 0.25f, 0.04f), Color.Hex("#C0392B"), parrot.Transform);
        parrot.AddComponent(new Animator());
        parrot.AddComponent(new ProceduralPose()).Bob("Head", new Vector3(0f, 0.04f, 0f), 3f, "Talk");
        return parrot;
    }

    // The cub fills the 1.5-wide gap in the yard's east fence; Harry's hand takes it.
    private static void Cub(LevelKit kit, GameObject grab)
    {
        GameObject cub = kit.Pickup("Cub", new Vector3(170f, Plinth + 0.6f, -60f), new Vector3(0.7f, 1.2f, 1.6f), grab);
        GameObject figure = PetShop.Lion(cub.Transform, "CubFigure", Vector3.Zero);
        figure.Transform.LocalPosition = new Vector3(0f, -0.6f, 0f);
        figure.Transform.LocalRotation = Mathx.Euler(0f, 90f, 0f);
        figure.Transform.LocalScale = new Vector3(0.45f);
    }

    /// <summary>
    /// Fences round the back alley, so that the only way in is the pen gap, past the cub. Its gate
    /// at the north end (returned) opens when the lioness breaks out, as the way back to the car.
    /// </summary>
    private static GameObject AlleyFences(LevelKit kit)
    {
        const float x0 = PetShop.YardX1, x1 = 194f, z0 = PetShop.YardZ0, z1 = PetShop.YardZ1, h = PetShop.FenceHeight, th = 0.1f;
        Color mesh = Color.Hex("#1E8449", 0.45f);
        GameObject fences = kit.Group("AlleyFences");
        Transform f = fences.Transform;
        Prims.Wall(f, "AlleyFenceSouth", new Vector2(x0, z0), new Vector2(x1, z0), Plinth, h, th, mesh);
        Prims.Wall(f, "AlleyFenceEast", new Vector2(x1, z0), new Vector2(x1, z1), Plinth, h, th, mesh);
        GameObject gate = Prims.Wall(f, "AlleyGate", new Vector2(x0, z1), new Vector2(x1, z1), Plinth, h, th, Color.Hex("#784212", 0.85f));
        Prims.Box(f, "AlleyPostS", new Vector3(x1, Plinth + h * 0.5f, z0), new Vector3(0.2f, h + 0.1f, 0.2f), CityPalette.WoodDark);
        Prims.Box(f, "AlleyPostN", new Vector3(x1, Plinth + h * 0.5f, z1), new Vector3(0.2f, h + 0.1f, 0.2f), CityPalette.WoodDark);
        return gate;
    }

    /// <summary>The lioness at her den, chasing Harry within the block; her jaws end the level.</summary>
    private static void Lioness(LevelKit kit, Transform escape)
    {
        GameObject lioness = PetShop.Lion(escape, "Lioness", new Vector3(134f, Plinth, -50f));
        lioness.Tag = "Firee";
        lioness.GetComponent<AnimationLionScript>()!.Enabled = false;
        lioness.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 0.85f, 0f), Size = new Vector3(0.8f, 1.2f, 2.2f) });
        lioness.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        lioness.AddComponent(new NavMeshAgent { Speed = 1f, AngularSpeed = 360f, StoppingDistance = 0.5f });
        lioness.AddComponent(new LionChase { Target = kit.Harry });
        lioness.AddComponent(new KeepInBlock { Min = new Vector2(106f, -94f), Max = new Vector2(194f, -6f) });
        kit.Shared.AddSound(lioness.Transform, "LionSound", new AudioSource { Clip = "lion", PlayOnAwake = true, Volume = 0.8f });

        GameObject jaws = kit.Runtime.CreateObject("Jaws", new Vector3(0f, 1.1f, 1.2f), lioness.Transform);
        jaws.AddComponent(new SphereCollider { IsTrigger = true, Radius = 1.2f });
        jaws.AddComponent(new GameFailScript { loadingObj = kit.Shared.Screens.Loading, reasonEnglish = "The lioness caught Harry.", reasonChinese = "母狮抓住了哈里。" });
    }

    /// <summary>"Skip this level" or "Keep running".</summary>
    private static GameObject LionAlert(LevelKit kit)
    {
        UiDialog dialog = UiDialog.Create(kit.Story, "LionAlert", ("The lioness!", "母狮来了！"), new Vector2(1040f, 420f), UiStyle.Failure);
        dialog.AddText("LionAlertText", ("She is right behind you. Run to your car!", "她就在你身后。快跑向你的车！"), 20f, 120f);
        GameObject root = dialog.Root;
        GameFailScript fail = kit.Shared.Screens.FailDialog.Root.GetComponent<GameFailScript>()!;
        PauseMenuScript pause = kit.Shared.Screens.Pause;
        dialog.AddButton("LionVideo", ("Skip this level", "跳过本关"), "next", ButtonStyle.Secondary, fail.NextButtonClicked, width: 560f);
        Button run = dialog.AddButton("KeepRunning", ("Keep running", "继续跑"), "check", ButtonStyle.Primary, pause.ResumeButtonClicked, Key.Enter);
        run.OnClick.Add(() => root.SetActive(false));
        root.SetActive(false);
        return root;
    }
}
