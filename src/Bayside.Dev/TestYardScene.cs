/*
 * Builds a walled test level in code by creating objects, wiring them together and handing the
 * shared references to the controls hub. Build is the entry point and runs top to bottom: scenery
 * first, then the car, the walker and the helicopter with their cameras, then the HUDs, and last
 * the triggers and buttons that refer to all of these. The private helpers keep no state of their
 * own; what they make is passed on through return values, through the GameControls instance or
 * through scene tags. Order matters where a later step looks up or captures something an earlier
 * one made, as Boarding does with the helipad sensors.
 */
using System.Numerics;

namespace Bayside.Dev;

/// <summary>
/// A small yard for trying the controls by hand (start it with --scene "Test Yard"): an asphalt
/// square with walls, a building, a ramp onto a platform, the parked car to get into, a helipad
/// with the helicopter and two more landing pads, and three checkpoint rings. The buttons at the
/// top switch the steering scheme (keys 1, 2, 3).
/// </summary>
public static class TestYardScene
{
    public const string Name = "Test Yard";

    private static readonly Color Grass = Color.Hex("#6FAF5A");
    private static readonly Color Asphalt = Color.Hex("#3B3F45");
    private static readonly Color Wall = Color.Hex("#D8DEE6");
    private static readonly Color Concrete = Color.Hex("#B9B4AA");

    public static void Build(Runtime runtime)
    {
        runtime.Render.Skybox = "day";
        GameObject sun = runtime.CreateObject("Sun");
        sun.Transform.LocalRotation = Mathx.Euler(50f, 35f, 0f);
        sun.AddComponent(new Light { Kind = LightKind.Directional, Color = Color.Hex("#FFF4E0") });
        Sound(runtime, "buttonclick", "buttonclick");
        Sound(runtime, "Coin", "coin");

        Ground(runtime);
        Walls(runtime);

        // The car switching set: the parked car is where the player gets in, the drivable one waits inactive.
        GameObject parked = CarBuilder.Parked(runtime, "ParkedCar", new Vector3(2f, 0f, -24f), 0f, CarBuilder.PlayerBody, "Car");
        GameObject player = CarBuilder.Drivable(runtime, "PlayerCar", new Vector3(2f, 0f, -24f), 0f);
        Transform car = player.Transform;
        Transform top = Mount(runtime, car, "TopMount", new Vector3(0f, 15f, -6f), Mathx.Euler(62f, 0f, 0f));
        Transform bonnet = Mount(runtime, car, "BonnetMount", new Vector3(0f, 1.9f, 0.6f), Quaternion.Identity);
        Transform exit = Mount(runtime, car, "ExitPoint", new Vector3(-2.5f, 0f, 0f), Quaternion.Identity);
        GameObject siren = CarBuilder.SirenBar(runtime, car);
        // The camera is a child of the car as well as following it, so it goes inactive with the
        // car when the player object is switched off below.
        CameraDefault driveCam = FollowCamera(runtime, "DriveCam", car, car, 10f, 4f, 0f);
        driveCam.toptarget = top;
        driveCam.targetFixedPosition = bonnet;
        player.SetActive(false);

        GameObject harry = PersonBuilder.Player(runtime, "Harry", new Vector3(-6f, 0f, -30f), 0f, PersonLook.Harry);
        GameObject walkCam = runtime.CreateObject("WalkCam", harry.Transform);
        walkCam.AddComponent(new Camera { FieldOfView = 60f, NearClip = 0.1f });
        walkCam.AddComponent(new ThirdPersonCamera { target = harry.Transform });

        GameObject heli = HelicopterBuilder.Build(runtime, "Helicopter", new Vector3(-8f, 0.05f, -2f), 0f);
        var flight = heli.GetComponent<movementScript>()!;
        // With no parent, this camera has an active state of its own, which Board and Leave
        // switch. It starts off so that it does not compete with the walking view.
        CameraDefault heliCam = FollowCamera(runtime, "HeliCam", null, heli.Transform, 20f, 8f, 1f);
        heliCam.GameObject.SetActive(false);
        Helipad(runtime, "Helipad", new Vector3(-8f, 0f, -2f));
        Helipad(runtime, "NorthPad", new Vector3(-25f, 0f, 45f));
        // The office is 8 high and stands on the ground, so its roof is at y 8, and the side of 12
        // matches its footprint. Only the landing zone is added here, without the painted pad or
        // the boarding sensor that Helipad makes.
        Landing(runtime, "RoofPad", new Vector3(22f, 8f, 22f), 12f);

        // The HUD and the hub that swaps walking and driving.
        GameObject controlsObject = runtime.CreateObject("LevelControls");
        // The animator has to be set here because the walking HUD, built two lines on, is handed
        // it through this property.
        GameControls controls = controlsObject.AddComponent(new GameControls { ThirdPersonManager = harry.GetComponent<Animator>() });
        GameObject canvas = UiFactory.Canvas(runtime, "YardHUD");
        GameObject walkHud = HudBuilder.Walk(canvas.Transform, controls, controls.ThirdPersonManager!, out GameObject getIn);
        GameObject driveExtras = HudBuilder.DriveExtras(canvas.Transform, controls);
        DriveHud drive = HudBuilder.Drive(canvas.Transform, player.GetComponent<VehicleStandardInput>()!, driveCam, siren);
        GameObject driveHud = drive.Root;
        // With nothing stored the value is 0, which is neither 1 nor 2, so the yard opens with the
        // steering buttons and the wheel both hidden.
        ShowScheme(drive, runtime.Prefs.GetInt("Controls", 0));
        GameObject heliHud = HudBuilder.Fly(canvas.Transform, flight);
        // The slots are positional, so keep the order: the parked car fills 0, 2 and 3, the
        // drivable car 1, then the drive extras, walking HUD, driving HUD and exit point follow as
        // 4 to 7.
        controls.cars = [parked, player, parked, parked, driveExtras, walkHud, driveHud, exit.GameObject];

        // Within three units of the parked car the get-in button shows.
        ZoneBuilder.Sensor(runtime, "CarDoorZone", Vector3.Zero, new Vector3(7.9f, 3f, 10.4f), "Car", parked.Transform)
            .AddComponent(new doorButtonScript { doorButton = getIn });

        Boarding(runtime, walkHud, heliHud, harry, heli, heliCam.GameObject, flight);
        controls.NextPosition = Rings(runtime);
        ObjectiveCard(canvas.Transform, controls);
        SchemeButtons(canvas.Transform, drive);
        MissionsYard.Build(runtime);
    }

    /// <summary>
    /// PlayOnAwake stays false, so attaching the source makes no sound; it is heard only once
    /// something calls Play on it.
    /// </summary>
    private static void Sound(Runtime runtime, string name, string clip) =>
        runtime.CreateObject(name).AddComponent(new AudioSource { Clip = clip });

    private static void Ground(Runtime runtime)
    {
        // One unit thick and centred at -0.5, so the top face lies exactly at y 0, the level the
        // rest of the yard is measured from.
        Block(runtime, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(220f, 1f, 220f), Grass, null);
        // The asphalt and the lane are only drawn and have no collider, so the ground block
        // beneath carries everything. Their tops lie at 0.01 and 0.017; the small steps keep the
        // faces from coinciding and flickering.
        GameObject yard = runtime.CreateObject("Asphalt", new Vector3(0f, 0.005f, 0f));
        yard.AddComponent(new ShapeRenderer { Shape = ShapeKind.Box, Color = Asphalt, Size = new Vector3(80f, 0.01f, 120f) });
        GameObject lane = runtime.CreateObject("Lane", new Vector3(0f, 0.012f, 0f));
        lane.AddComponent(new ShapeRenderer { Shape = ShapeKind.Box, Color = Asphalt, Size = new Vector3(8f, 0.01f, 110f), Pattern = "lane" });

        // A ramp onto a platform: drive up it, and drop off the far side.
        GameObject ramp = Block(runtime, "Ramp", new Vector3(-22f, 1.25f, 10f), new Vector3(8f, 0.4f, 12.5f), Concrete, null);
        // Tilted by 12 degrees, the 12.5 long slab rises about 2.6 (12.5 × sin 12°), the height of
        // the platform, and covers about 12.2 along z. Its upper end therefore reaches z 16.1,
        // just past the platform's near face at 16. Changing the angle or length means moving one
        // of the two blocks.
        ramp.Transform.LocalRotation = Mathx.Euler(-12f, 0f, 0f);
        Block(runtime, "Platform", new Vector3(-22f, 1.3f, 22f), new Vector3(8f, 2.6f, 12f), Concrete, null);
    }

    private static void Walls(Runtime runtime)
    {
        // The walls are centred on the edges of the 80 by 120 asphalt and are 1 thick, so the open
        // space inside is 79 by 119.
        Block(runtime, "WallNorth", new Vector3(0f, 1.5f, 60f), new Vector3(80f, 3f, 1f), Wall, null);
        Block(runtime, "WallSouth", new Vector3(0f, 1.5f, -60f), new Vector3(80f, 3f, 1f), Wall, null);
        Block(runtime, "WallEast", new Vector3(40f, 1.5f, 0f), new Vector3(1f, 3f, 120f), Wall, null);
        Block(runtime, "WallWest", new Vector3(-40f, 1.5f, 0f), new Vector3(1f, 3f, 120f), Wall, null);
        Block(runtime, "Barrier", new Vector3(12f, 0.6f, -2f), new Vector3(10f, 1.2f, 0.6f), Color.Hex("#E67E22"), null);
        GameObject tower = Block(runtime, "Office", new Vector3(22f, 4f, 22f), new Vector3(12f, 8f, 12f), Color.Hex("#9FB3C8"), null);
        tower.GetComponent<ShapeRenderer>()!.Pattern = "windows";
    }

    private static GameObject Block(Runtime runtime, string name, Vector3 center, Vector3 size, Color color, Transform? parent)
    {
        // The position is the middle of the box, so a block resting on the ground needs a y of
        // half its height. Renderer and collider get the same size, which keeps what is seen equal
        // to what is hit.
        GameObject go = runtime.CreateObject(name, center, parent);
        go.AddComponent(new ShapeRenderer { Shape = ShapeKind.Box, Color = color, Size = size });
        go.AddComponent(new BoxCollider { Size = size });
        return go;
    }

    private static Transform Mount(Runtime runtime, Transform parent, string name, Vector3 position, Quaternion rotation)
    {
        GameObject go = runtime.CreateObject(name, position, parent);
        go.Transform.LocalRotation = rotation;
        return go.Transform;
    }

    private static CameraDefault FollowCamera(Runtime runtime, string name, Transform? parent, Transform target, float distance, float height, float depth)
    {
        // Starts the camera behind and above its target, so it need not sweep in from elsewhere.
        // For the helicopter that is 20 back and 8 up, aimed at a point 4 above the target.
        Vector3 start = target.Position - target.Forward * distance + new Vector3(0f, height, 0f);
        GameObject go = runtime.CreateObject(name, parent);
        // This sets the world position after parenting, so the parent's own placement does not
        // shift the camera.
        go.Transform.Position = start;
        go.Transform.LookAt(target.Position + new Vector3(0f, height * 0.5f, 0f));
        go.AddComponent(new Camera { FieldOfView = 60f, Depth = depth });
        var cam = new CameraDefault { target = target };
        cam.smoothFollowSettings.distance = distance;
        cam.smoothFollowSettings.height = height;
        return go.AddComponent(cam);
    }

    private static void Helipad(Runtime runtime, string name, Vector3 center)
    {
        GameObject pad = runtime.CreateObject(name, center);
        // The box is lifted by half its thickness, so it spans 0 to 0.06 above the pad's centre;
        // the mark, centred at 0.07 and 0.02 thick, rests right on top of it.
        pad.AddComponent(new ShapeRenderer { Shape = ShapeKind.Box, Color = Color.Hex("#5D6D7E"), Center = new Vector3(0f, 0.03f, 0f), Size = new Vector3(20f, 0.06f, 20f) });
        GameObject mark = runtime.CreateObject(name + "H", center + new Vector3(0f, 0.07f, 0f));
        mark.AddComponent(new ShapeRenderer { Shape = ShapeKind.Box, Color = Color.White, Emissive = true, Size = new Vector3(1f, 0.02f, 6f) });
        Landing(runtime, name + "Ground", center, 20f);
        // A separate sensor from the landing zone: its tag is what Boarding searches for to attach
        // the Board button.
        ZoneBuilder.Sensor(runtime, name + "Board", center, new Vector3(16f, 3f, 16f), "Car2");
    }

    // Landing on a zone tagged "Ground" grounds the helicopter and spins its rotor down.
    private static void Landing(Runtime runtime, string name, Vector3 center, float side) =>
        ZoneBuilder.Sensor(runtime, name, center, new Vector3(side, 4f, side), "Ground");

    /// <summary>Board and Leave, the yard's stand-in for a level's own way into the helicopter.</summary>
    private static void Boarding(Runtime runtime, GameObject walkHud, GameObject heliHud, GameObject harry,
        GameObject heli, GameObject heliCam, movementScript flight)
    {
        GameObject board = UiFactory.Button(walkHud.Transform, "Board", "Board", "heli", ButtonStyle.Primary, new Vector2(-60f, 240f),
            new Vector2(240f, 96f), null, Key.E, UiAnchor.MiddleRight).GameObject;
        board.SetActive(false);
        board.GetComponent<Button>()!.OnClick.Add(() =>
        {
            // The walking camera is a child of this object, so switching him off also turns off
            // the walking view before the helicopter's camera comes on.
            harry.SetActive(false);
            walkHud.SetActive(false);
            heliHud.SetActive(true);
            heliCam.SetActive(true);
        });
        Button leave = UiFactory.Button(heliHud.Transform, "Leave", "Leave", "door", ButtonStyle.Secondary, new Vector2(-60f, 120f),
            new Vector2(240f, 96f), null, Key.E, UiAnchor.MiddleRight);
        leave.OnClick.Add(() =>
        {
            // Pressing Leave in the air does nothing, so the player cannot step out in flight.
            if (!flight.isGrounded) return;
            Transform h = heli.Transform;
            // He is moved while still inactive, so he reappears 3.5 units to the helicopter's
            // right and not where he boarded.
            harry.Transform.Position = h.Position + h.Right * 3.5f;
            harry.SetActive(true);
            walkHud.SetActive(true);
            heliHud.SetActive(false);
            heliCam.SetActive(false);
        });
        // The search sees only what exists now, so this must run after both Helipad calls; a pad
        // added later would get no script. The pads share the one Board button.
        var pads = runtime.Scenes.FindGameObjectsWithTag("Car2");
        foreach (GameObject pad in pads) pad.AddComponent(new doorButtonScript { doorButton = board });
    }

    // Ring 0 stands ready; each ring passed reveals the next one through the controls hub.
    private static GameObject[] Rings(Runtime runtime)
    {
        Color gold = Color.Hex("#F5A623");
        var rings = new GameObject[4];
        (Vector3 Position, float Yaw)[] places =
        [
            (new Vector3(-6f, 3.2f, -18f), 0f),
            (new Vector3(-8f, 3.2f, 30f), 0f),
            (new Vector3(10f, 12f, 40f), 90f),
            (new Vector3(-25f, 14f, 30f), 0f),
        ];
        // The loop runs over the four slots of the array and reads places by the same index, so
        // both must grow together: a missing place would throw, and an extra one would be ignored.
        for (int i = 0; i < rings.Length; i++)
        {
            rings[i] = ZoneBuilder.Ring(runtime, "Ring" + i, places[i].Position, places[i].Yaw, 6f, gold);
            rings[i].AddComponent<PositionSetUpScript>();
            if (i > 0) rings[i].SetActive(false);
        }
        return rings;
    }

    private static void ObjectiveCard(Transform canvas, GameControls controls)
    {
        Image card = UiFactory.Panel(canvas, "ObjectiveCard", new Vector2(40f, -30f), new Vector2(560f, 96f), UiAnchor.TopCenter);
        UiFactory.Label(card.Transform, "TaskLine", "Test yard: drive, walk, fly. Pass the gold rings.", UiStyle.HudTextSize,
            Vector2.Zero, new Vector2(530f, 80f));
        // Set before the button is made, since the button calls TaskDialogue on this same hub.
        controls.TaskDialogueBox = card.GameObject;
        UiFactory.IconButton(canvas, "TaskButton", "check", new Vector2(380f, -30f), 90f, controls.TaskDialogue, Key.Tab, UiAnchor.TopCenter);
    }

    private static void SchemeButtons(Transform canvas, DriveHud drive)
    {
        (string Label, int Value, Key Key)[] schemes = [("Buttons", 1, Key.Alpha1), ("Wheel", 2, Key.Alpha2), ("Tilt", 3, Key.Alpha3)];
        for (int i = 0; i < schemes.Length; i++)
        {
            (string label, int value, Key key) = schemes[i];
            // The lambda captures locals declared inside the loop, so each button keeps its own
            // value; capturing i would leave them all seeing 3. The x positions are -130, 40 and
            // 210, centred on the objective card's 40 with gaps of 10.
            UiFactory.Button(canvas, "Scheme" + label, label, null, ButtonStyle.Secondary, new Vector2(-130f + i * 170f, -140f),
                new Vector2(160f, 70f), () =>
                {
                    // Stored under the key Build reads at start, so the choice is used again when
                    // the yard is next built; the call after it updates the HUD at once.
                    drive.Root.Runtime.Prefs.SetInt("Controls", value);
                    ShowScheme(drive, value);
                }, key, UiAnchor.TopCenter);
        }
    }

    // The steering of the chosen scheme: 1 the buttons, 2 the wheel, anything else tilt (the keys and the stick).
    private static void ShowScheme(DriveHud drive, int scheme)
    {
        // Each call sets all three parts, so nothing of the previous scheme stays visible: going
        // from 1 to 2 hides both buttons and shows the wheel.
        drive.LeftButton.SetActive(scheme == 1);
        drive.RightButton.SetActive(scheme == 1);
        drive.Steering.SetActive(scheme == 2);
    }
}
