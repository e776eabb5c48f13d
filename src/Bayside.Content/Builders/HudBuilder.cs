using System.Numerics;

namespace Bayside.Content.Builders;

/// <summary>
/// The on-screen controls of walking, driving and flying, wired to the control components, for
/// the levels, the bus route and the test yard. Every button carries its keyboard key,
/// which the desktop shows as a small cap: W / S the pedals, A / D the steering buttons, Space the
/// handbrake, E in and out of the car, Shift run, G grab, H the siren, Z / X / T / G the camera.
/// The camera's step button has no key of its own, because the camera reads C itself.
/// </summary>
public static class HudBuilder
{
    public const float Pad = 150f;

    /// <summary>A level's walking screen: the joystick, the held run button and the get-in button.</summary>
    public static GameObject Walk(Transform canvas, GameControls controls, Animator walker, out GameObject getIn)
    {
        GameObject hud = UiFactory.Stretch(canvas, "WalkHUD");
        Transform at = hud.Transform;
        GameObject stickBase = UiFactory.Element(at, "Joystick", new Vector2(60f, 60f), new Vector2(260f, 260f), UiAnchor.BottomLeft);
        stickBase.AddComponent(new Image { Color = UiStyle.Panel.WithAlpha(0.55f), CornerRadius = 130f, BorderColor = UiStyle.PanelBorder, BorderWidth = 2f });
        GameObject knob = UiFactory.Element(stickBase.Transform, "JoystickKnob", Vector2.Zero, new Vector2(110f, 110f));
        knob.AddComponent(new Image { Color = UiStyle.Secondary, CornerRadius = 55f, RaycastTarget = false, BorderColor = UiStyle.PanelBorder, BorderWidth = 2f });
        stickBase.AddComponent(new Joystick { Knob = knob.GetComponent<RectTransform>() });
        stickBase.AddComponent<JoystickControlScript>();
        // The stick's keys, as a key cap would show them on a button.
        Text stickKeys = UiFactory.Label(stickBase.Transform, "JoystickKeys", "W A S D", 22f, new Vector2(0f, -150f), new Vector2(260f, 34f),
            color: UiStyle.BodyText);
        stickKeys.GameObject.AddComponent(new KeyHintText { text = stickKeys, keys = [Key.W, Key.A, Key.S, Key.D] });

        RunButtonControls run = hud.AddComponent(new RunButtonControls { ThirdPersonRun = walker });
        Button runButton = UiFactory.Button(at, "Run", ("Run", "跑"), "arrow_up", ButtonStyle.Secondary, new Vector2(-60f, 60f),
            new Vector2(220f, Pad), null, Key.LeftShift, UiAnchor.BottomRight);
        Held(runButton, () => run.Run(true), () => run.Run(false));

        Button getInButton = UiFactory.Button(at, "GetIn", ("Get in", "上车"), "car", ButtonStyle.Primary, new Vector2(-60f, 120f),
            new Vector2(260f, 96f), controls.DoorCarSitButton1, Key.E, UiAnchor.MiddleRight);
        getIn = getInButton.GameObject;
        getIn.SetActive(false);
        return hud;
    }

    /// <summary>The grab button of the levels that pick something up; it shows Harry's hand while held.</summary>
    public static GameObject Grab(GameObject walkHud, GameObject hand)
    {
        Button grab = UiFactory.Button(walkHud.Transform, "Grab", ("Grab", "抓"), "check", ButtonStyle.Primary, new Vector2(-60f, 240f),
            new Vector2(220f, 110f), null, Key.G, UiAnchor.BottomRight);
        Held(grab, () => hand.SetActive(true), () => hand.SetActive(false));
        return grab.GameObject;
    }

    /// <summary>What only the driving screen has besides the shared pedals: the get-out button.</summary>
    public static GameObject DriveExtras(Transform canvas, GameControls controls)
    {
        GameObject extras = UiFactory.Stretch(canvas, "DriveExtras");
        Button getOut = UiFactory.Button(extras.Transform, "GetOut", ("Get out", "下车"), "door", ButtonStyle.Secondary, new Vector2(-60f, 120f),
            new Vector2(260f, 96f), controls.DoorCarButtonDown1, Key.E, UiAnchor.MiddleRight);
        extras.SetActive(false);
        return extras;
    }

    /// <summary>
    /// The driving screen shared by every level, wired to the player's car: the pedals and the
    /// handbrake, the left and right buttons and the steering wheel (the settings show one of them
    /// by "Controls"), the speedometer, the siren pair, the camera buttons and the reset.
    /// </summary>
    public static DriveHud Drive(Transform parent, VehicleStandardInput car, CameraDefault camera, GameObject siren)
    {
        GameObject hud = UiFactory.Stretch(parent, "DriveHUD");
        Transform at = hud.Transform;

        Button race = Icon(at, "Accelerator", "arrow_up", new Vector2(-60f, 60f), new Vector2(Pad, 230f), Key.W, UiAnchor.BottomRight);
        Held(race, () => car.SetRaceInputDown(1f), () => car.SetRaceInputUp(1f));
        Button reverse = Icon(at, "Reverse", "arrow_down", new Vector2(-230f, 60f), new Vector2(Pad, Pad), Key.S, UiAnchor.BottomRight);
        Held(reverse, () => car.SetReverseInputDown(1f), () => car.SetReverseInputUp(1f));
        Button brake = UiFactory.Button(at, "Handbrake", ("Brake", "刹车"), null, ButtonStyle.Secondary, new Vector2(-400f, 60f),
            new Vector2(Pad, 110f), null, Key.Space, UiAnchor.BottomRight);
        Held(brake, () => car.SetBrakeInput(1f), () => car.SetBrakeInput(0f));

        Button left = Icon(at, "LeftButton", "arrow_left", new Vector2(60f, 60f), new Vector2(170f, 170f), Key.A, UiAnchor.BottomLeft);
        Held(left, () => car.SetSteerInput(-1f), () => car.SetSteerInput(0f));
        Button right = Icon(at, "RightButton", "arrow_right", new Vector2(250f, 60f), new Vector2(170f, 170f), Key.D, UiAnchor.BottomLeft);
        Held(right, () => car.SetSteerInput(1f), () => car.SetSteerInput(0f));

        GameObject wheel = UiFactory.Element(at, "Steering", new Vector2(50f, 40f), new Vector2(330f, 330f), UiAnchor.BottomLeft);
        Image picture = wheel.AddComponent(new Image { Sprite = "wheel", Color = Color.Clear, SpriteColor = Color.White });
        wheel.AddComponent(new SteeringWheel { UI_Element = picture, InputController = car.GameObject });

        Speedometer(at);
        Sirens(at, siren);
        CameraButtons(at, camera);
        UiFactory.IconButton(at, "ResetCar", "restart", new Vector2(-60f, -150f), 96f, car.ResetBTTnClicked, Key.Backspace, UiAnchor.TopRight);

        hud.AddComponent(new KeyboardDriveInput { input = car });
        hud.SetActive(false);
        return new DriveHud(hud, left.GameObject, right.GameObject, wheel);
    }

    /// <summary>Flying: climb and descend, forward and back, turn left and right, each held.</summary>
    public static GameObject Fly(Transform canvas, movementScript heli)
    {
        GameObject hud = UiFactory.Stretch(canvas, "HeliHUD");
        Transform at = hud.Transform;
        Held(Labelled(at, "Climb", ("Up", "上升"), "arrow_up", new Vector2(-60f, 230f), new Vector2(200f, Pad), Key.Space, UiAnchor.BottomRight),
            () => heli.InAir(1f), () => heli.InAir(0f));
        Held(Labelled(at, "Descend", ("Down", "下降"), "arrow_down", new Vector2(-60f, 60f), new Vector2(200f, Pad), Key.LeftShift, UiAnchor.BottomRight),
            () => heli.InAir(-1f), () => heli.InAir(0f));
        Held(Icon(at, "Ahead", "arrow_up", new Vector2(230f, 230f), new Vector2(Pad, Pad), Key.W, UiAnchor.BottomLeft),
            () => heli.Forward(1f), () => heli.Forward(0f));
        Held(Icon(at, "Back", "arrow_down", new Vector2(230f, 60f), new Vector2(Pad, Pad), Key.S, UiAnchor.BottomLeft),
            () => heli.Forward(-1f), () => heli.Forward(0f));
        Held(Icon(at, "TurnLeft", "arrow_left", new Vector2(60f, 145f), new Vector2(Pad, Pad), Key.A, UiAnchor.BottomLeft),
            () => heli.Stir(-1f), () => heli.Stir(0f));
        Held(Icon(at, "TurnRight", "arrow_right", new Vector2(400f, 145f), new Vector2(Pad, Pad), Key.D, UiAnchor.BottomLeft),
            () => heli.Stir(1f), () => heli.Stir(0f));
        hud.SetActive(false);
        return hud;
    }

    /// <summary>Runs down while the button is held and up when it is let go (pointer or hot key).</summary>
    public static void Held(Button button, Action down, Action up)
    {
        button.OnPointerDown.Add(down);
        button.OnPointerUp.Add(up);
    }

    private static Button Icon(Transform parent, string name, string icon, Vector2 position, Vector2 size, Key key, Vector2 anchor) =>
        UiFactory.Button(parent, name, "", icon, ButtonStyle.Secondary, position, size, null, key, anchor);

    private static Button Labelled(Transform parent, string name, (string English, string Chinese) label, string? icon, Vector2 position, Vector2 size,
        Key key, Vector2 anchor) =>
        UiFactory.Button(parent, name, label, icon, ButtonStyle.Secondary, position, size, null, key, anchor);

    /// <summary>The speedometer at the bottom middle of a driving screen: the number, km/h and the turning needle.</summary>
    public static void Speedometer(Transform parent)
    {
        Image dial = UiFactory.Panel(parent, "SpeedMeter", new Vector2(0f, 30f), new Vector2(250f, 190f), UiAnchor.BottomCenter);
        dial.RaycastTarget = false;
        Transform d = dial.Transform;
        Text number = UiFactory.Label(d, "SpeedText", "0", 52f, new Vector2(0f, -30f), new Vector2(200f, 60f), color: Color.White);
        UiFactory.Label(d, "SpeedUnit", "km/h", 24f, new Vector2(0f, -72f), new Vector2(200f, 30f), color: UiStyle.BodyText);
        // A thin needle turning about its foot: at rest it points left, and it sweeps clockwise as the speed rises.
        GameObject pivot = UiFactory.Element(d, "NeedlePivot", new Vector2(0f, 22f), new Vector2(10f, 10f));
        pivot.Transform.LocalRotation = Mathx.Euler(0f, 0f, 80f);
        // Drawn as a sprite, which turns about the middle of its square: the hub.
        GameObject needle = UiFactory.Element(pivot.Transform, "Needle", Vector2.Zero, new Vector2(176f, 176f));
        needle.AddComponent(new Image { Sprite = "needle", Color = Color.Clear, SpriteColor = UiStyle.Highlight, RaycastTarget = false });
        UiFactory.Element(d, "NeedleHub", new Vector2(0f, 22f), new Vector2(22f, 22f))
            .AddComponent(new Image { Color = Color.White, CornerRadius = 11f, RaycastTarget = false });
        dial.GameObject.AddComponent(new SpeedMeter { busSpeedText = number, needle = needle });
    }

    private static void Sirens(Transform parent, GameObject siren)
    {
        var script = parent.GameObject.AddComponent(new SironScript { siren = siren });
        Button on = UiFactory.Button(parent, "SirenOn", ("Siren", "警笛"), "sound", ButtonStyle.Secondary, new Vector2(-60f, -260f),
            new Vector2(200f, 90f), script.Sirenbtn1, Key.H, UiAnchor.TopRight);
        Button off = UiFactory.Button(parent, "SirenOff", ("Siren", "警笛"), "close", ButtonStyle.Primary, new Vector2(-60f, -260f),
            new Vector2(200f, 90f), script.Sirenbtn2, Key.H, UiAnchor.TopRight);
        script.siren1 = on.GameObject;
        script.siren2 = off.GameObject;
        script.siren2.SetActive(false);
        siren.SetActive(false);
    }

    private static void CameraButtons(Transform parent, CameraDefault camera)
    {
        const float size = 90f, gap = 104f;
        static Vector2 Row(int i) => new(30f + i * gap, -30f);
        UiFactory.IconButton(parent, "CamStep", "camera", Row(0), size, camera.CameraButtonClicked, Key.None, UiAnchor.TopLeft);
        UiFactory.IconButton(parent, "CamLeft", "arrow_left", Row(1), size, () => camera.CameraLeftMove(15f), Key.Z, UiAnchor.TopLeft);
        UiFactory.IconButton(parent, "CamRight", "arrow_right", Row(2), size, () => camera.CameraRightMove(15f), Key.X, UiAnchor.TopLeft);
        UiFactory.Button(parent, "CamTop", ("Top", "顶"), null, ButtonStyle.Secondary, Row(3), new Vector2(size, size), camera.TopCamera, Key.T,
            UiAnchor.TopLeft);
        UiFactory.Button(parent, "CamFollow", ("Follow", "跟随"), null, ButtonStyle.Secondary, Row(4), new Vector2(size * 1.5f, size),
            camera.SmoothCamera, Key.G, UiAnchor.TopLeft);
        UiFactory.IconButton(parent, "CamReset", "home", Row(5) + new Vector2(size * 0.5f, 0f), size, camera.ResetCamera, Key.None, UiAnchor.TopLeft);
    }
}
