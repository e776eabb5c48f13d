using System.Numerics;

namespace Bayside.Content.Shop;

/// <summary>
/// The driving controls of the bus routes: the pedals, the steering buttons or the steering wheel,
/// the speedometer and the siren, on the layout of the story levels' driving screen. Touch input
/// goes through a <see cref="GameControls"/> on the HUD, which always drives the bus on the road;
/// the keys and the gamepad drive it through <see cref="KeyboardDriveInput"/>.
/// </summary>
public static class RouteHud
{
    public const float Pad = 150f;

    /// <summary>The driving screen, hidden; the level controller shows it with the game buttons.</summary>
    /// <param name="sirenSound">The object carrying the siren's sound, for the settings' Sound off.</param>
    public static GameObject Build(Transform canvas, out GameObject leftButton, out GameObject rightButton, out GameObject steering, out GameObject sirenSound)
    {
        Runtime runtime = canvas.GameObject.Runtime;
        GameObject hud = UiFactory.Stretch(canvas, "DriveHUD");
        Transform at = hud.Transform;
        GameControls controls = hud.AddComponent(new GameControls());

        Button race = Icon(at, "Accelerator", "arrow_up", new Vector2(-60f, 60f), new Vector2(Pad, 230f), Key.W, UiAnchor.BottomRight);
        HudBuilder.Held(race, () => controls.SetRaceInputDown(1f), () => controls.SetRaceInputUp(1f));
        Button reverse = Icon(at, "Reverse", "arrow_down", new Vector2(-230f, 60f), new Vector2(Pad, Pad), Key.S, UiAnchor.BottomRight);
        HudBuilder.Held(reverse, () => controls.SetReverseInputDown(1f), () => controls.SetReverseInputUp(1f));
        Button brake = UiFactory.Button(at, "Handbrake", ("Brake", "刹车"), null, ButtonStyle.Secondary, new Vector2(-400f, 60f),
            new Vector2(Pad, 110f), null, Key.Space, UiAnchor.BottomRight);
        HudBuilder.Held(brake, () => Bus(runtime)?.SetBrakeInput(1f), () => Bus(runtime)?.SetBrakeInput(0f));

        leftButton = Icon(at, "LeftButton", "arrow_left", new Vector2(60f, 60f), new Vector2(170f, 170f), Key.A, UiAnchor.BottomLeft).GameObject;
        HudBuilder.Held(leftButton.GetComponent<Button>()!, () => controls.SetSteerInput(-1f), () => controls.SetSteerInput(0f));
        rightButton = Icon(at, "RightButton", "arrow_right", new Vector2(250f, 60f), new Vector2(170f, 170f), Key.D, UiAnchor.BottomLeft).GameObject;
        HudBuilder.Held(rightButton.GetComponent<Button>()!, () => controls.SetSteerInput(1f), () => controls.SetSteerInput(0f));

        steering = UiFactory.Element(at, "Steering", new Vector2(50f, 40f), new Vector2(330f, 330f), UiAnchor.BottomLeft);
        Image picture = steering.AddComponent(new Image { Sprite = "wheel", Color = Color.Clear, SpriteColor = Color.White });
        steering.AddComponent(new SteeringWheel { UI_Element = picture, InputController = controls.GameObject });

        HudBuilder.Speedometer(at);
        sirenSound = Siren(at);

        hud.AddComponent<KeyboardDriveInput>();
        hud.SetActive(false);
        return hud;
    }

    // The bus on the road: the only car input left switched on.
    private static VehicleStandardInput? Bus(Runtime runtime) => runtime.Scenes.FindFirst<VehicleStandardInput>();

    private static Button Icon(Transform parent, string name, string icon, Vector2 position, Vector2 size, Key key, Vector2 anchor) =>
        UiFactory.Button(parent, name, "", icon, ButtonStyle.Secondary, position, size, null, key, anchor);

    // The siren: a sound and a pair of lamps on the HUD that blink in turn while it is on.
    private static GameObject Siren(Transform parent)
    {
        GameObject siren = UiFactory.Element(parent, "Siren", new Vector2(-280f, -260f), new Vector2(140f, 60f), UiAnchor.TopRight);
        // The sound on a child of its own, so that Sound off can hide it without the lamps.
        GameObject sound = parent.GameObject.Runtime.CreateObject("SirenSound", siren.Transform);
        sound.AddComponent(new AudioSource { Clip = "siren", Loop = true, Volume = 0.5f });
        sound.AddComponent<PlayOnShow>();
        GameObject red = SirenLamp(siren.Transform, "SirenRed", -35f, Color.Hex("#FF3B30"));
        GameObject blue = SirenLamp(siren.Transform, "SirenBlue", 35f, Color.Hex("#45A5FF"));
        siren.AddComponent(new light12 { l1 = red, l2 = blue });

        var script = parent.GameObject.AddComponent(new SironScript { siren = siren });
        script.siren1 = UiFactory.Button(parent, "SirenOn", ("Siren", "警笛"), "sound", ButtonStyle.Secondary, new Vector2(-60f, -260f),
            new Vector2(200f, 90f), script.Sirenbtn1, Key.H, UiAnchor.TopRight).GameObject;
        script.siren2 = UiFactory.Button(parent, "SirenOff", ("Siren", "警笛"), "close", ButtonStyle.Primary, new Vector2(-60f, -260f),
            new Vector2(200f, 90f), script.Sirenbtn2, Key.H, UiAnchor.TopRight).GameObject;
        script.siren2.SetActive(false);
        siren.SetActive(false);
        return sound;
    }

    private static GameObject SirenLamp(Transform parent, string name, float x, Color color)
    {
        GameObject lamp = UiFactory.Element(parent, name, new Vector2(x, 0f), new Vector2(56f, 56f));
        lamp.AddComponent(new Image { Color = color, CornerRadius = 28f, RaycastTarget = false });
        return lamp;
    }
}
