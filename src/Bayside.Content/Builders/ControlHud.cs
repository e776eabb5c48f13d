/*
 * Builds the touch and keyboard controls for walking, driving and flying as separate groups under
 * a canvas, so each set can be shown or hidden as a whole. Each builder creates its buttons
 * through the small helpers at the end and connects them with Held, or with a click handler, to
 * the component that moves the player, car or helicopter. The driving, get-out and flying groups
 * are returned hidden and the caller must activate them; the walking group is returned active with
 * only its get-in button hidden. Buttons in different groups reuse the same keys, such as W, S and
 * Space.
 */
using System.Numerics;

namespace Bayside.Content.Builders;

/// <summary>
/// The on-screen controls of walking, driving and flying, wired to the control components. Every
/// control carries its keyboard key, which the desktop shows as a small cap; the gamepad presses
/// the same keys.
/// </summary>
public static class ControlHud
{
    /// <summary>
    /// Side length shared by most held buttons, in canvas units.
    /// </summary>
    public const float Pad = 150f;

    /// <summary>Walking: the joystick, the run button (held) and the get-in button, shown near the car.</summary>
    public static GameObject Walk(Transform canvas, GameControls controls, Animator walker, out GameObject getIn)
    {
        // The group carries the run component and owns all the walking controls, so switching it
        // off hides them together.
        GameObject hud = Group(canvas, "WalkHUD");
        GameObject stickBase = UiFactory.Element(hud.Transform, "Joystick", new Vector2(60f, 60f), new Vector2(260f, 260f), UiAnchor.BottomLeft);
        // A corner radius of 130 is half the 260 side, which makes the square a circle; the knob
        // does the same with 55 and 110.
        stickBase.AddComponent(new Image { Color = UiStyle.Panel.WithAlpha(0.55f), CornerRadius = 130f, BorderColor = UiStyle.PanelBorder, BorderWidth = 2f });
        GameObject knob = UiFactory.Element(stickBase.Transform, "JoystickKnob", Vector2.Zero, new Vector2(110f, 110f));
        // The knob lies on top of the base, so it ignores the pointer; otherwise it would take the
        // touches meant for the joystick on the base.
        knob.AddComponent(new Image { Color = UiStyle.Secondary, CornerRadius = 55f, RaycastTarget = false });
        stickBase.AddComponent(new Joystick { Knob = knob.GetComponent<RectTransform>() });
        stickBase.AddComponent<JoystickControlScript>();

        // Created before the button because the two handlers below capture it. It acts on the
        // walker's animator.
        RunButtonControls run = hud.AddComponent(new RunButtonControls { ThirdPersonRun = walker });
        Button runButton = Labelled(hud.Transform, "Run", "Run", "next", new Vector2(-60f, 60f), new Vector2(200f, Pad), Key.LeftShift, UiAnchor.BottomRight);
        Held(runButton, () => run.Run(true), () => run.Run(false));

        // A click button, not a held one: the handler is passed straight to the factory.
        getIn = UiFactory.Button(hud.Transform, "GetIn", "Get in", "door", ButtonStyle.Primary, new Vector2(-60f, 120f),
            new Vector2(240f, 96f), controls.DoorCarSitButton1, Key.E, UiAnchor.MiddleRight).GameObject;
        // Handed back through the out parameter so the caller can show it when a car is near.
        getIn.SetActive(false);
        return hud;
    }

    /// <summary>What only the driving screen has besides the pedals: the get-out button.</summary>
    public static GameObject DriveExtras(Transform canvas, GameControls controls)
    {
        // A group of its own, because the get-out button is switched separately from the pedals.
        // It has the same place and key as the get-in button of the walking group.
        GameObject extras = Group(canvas, "DriveExtras");
        UiFactory.Button(extras.Transform, "GetOut", "Get out", "door", ButtonStyle.Secondary, new Vector2(-60f, 120f),
            new Vector2(240f, 96f), controls.DoorCarButtonDown1, Key.E, UiAnchor.MiddleRight);
        extras.SetActive(false);
        return extras;
    }

    /// <summary>
    /// Driving: the pedals, the steering by the chosen scheme ("Controls": 1 buttons, 2 wheel,
    /// anything else tilt, which the keys and the stick stand in for), the speedometer, the siren
    /// pair, the camera buttons and the reset. Touch input goes through the scene's controls hub.
    /// </summary>
    public static GameObject Drive(Transform canvas, GameControls controls, VehicleStandardInput car, CameraDefault camera, GameObject siren, int scheme)
    {
        GameObject hud = Group(canvas, "DriveHUD");
        Transform at = hud.Transform;

        Button race = Icon(at, "Accelerator", "arrow_up", new Vector2(-60f, 60f), new Vector2(Pad, 230f), Key.W, UiAnchor.BottomRight);
        // Throttle and reverse pass 1 on release too; it is the Up method that tells the hub the
        // pedal was let go.
        Held(race, () => controls.SetRaceInputDown(1f), () => controls.SetRaceInputUp(1f));
        Button reverse = Icon(at, "Reverse", "arrow_down", new Vector2(-230f, 60f), new Vector2(Pad, Pad), Key.S, UiAnchor.BottomRight);
        Held(reverse, () => controls.SetReverseInputDown(1f), () => controls.SetReverseInputUp(1f));
        Button brake = Labelled(at, "Handbrake", "Brake", null, new Vector2(-400f, 60f), new Vector2(Pad, 110f), Key.Space, UiAnchor.BottomRight);
        // The handbrake goes directly to the car, unlike the pedals and steering, and releases by
        // writing 0.
        Held(brake, () => car.SetBrakeInput(1f), () => car.SetBrakeInput(0f));

        GameObject left = Icon(at, "LeftButton", "arrow_left", new Vector2(60f, 60f), new Vector2(170f, 170f), Key.A, UiAnchor.BottomLeft).GameObject;
        // Both steering buttons write the same value, so releasing one centres the steering even
        // if the other is still held.
        Held(left.GetComponent<Button>()!, () => controls.SetSteerInput(-1f), () => controls.SetSteerInput(0f));
        GameObject right = Icon(at, "RightButton", "arrow_right", new Vector2(250f, 60f), new Vector2(170f, 170f), Key.D, UiAnchor.BottomLeft).GameObject;
        Held(right.GetComponent<Button>()!, () => controls.SetSteerInput(1f), () => controls.SetSteerInput(0f));

        GameObject wheel = UiFactory.Element(at, "Steering", new Vector2(50f, 40f), new Vector2(330f, 330f), UiAnchor.BottomLeft);
        // A clear background with a white sprite tint leaves only the wheel picture visible, in
        // its own colours.
        Image picture = wheel.AddComponent(new Image { Sprite = "wheel", Color = Color.Clear, SpriteColor = Color.White });
        // The wheel gets the hub's object, not the hub itself, as its receiver for steering.
        wheel.AddComponent(new SteeringWheel { UI_Element = picture, InputController = controls.GameObject });

        // All the steering controls are built whatever the scheme, then switched. Scheme 1 shows
        // the two arrows, 2 shows the wheel, and 3, for example, shows none of them.
        left.SetActive(scheme == 1);
        right.SetActive(scheme == 1);
        wheel.SetActive(scheme == 2);

        Speedometer(at);
        Sirens(at, siren);
        CameraButtons(at, camera);
        UiFactory.IconButton(at, "ResetCar", "restart", new Vector2(-60f, -150f), 96f, car.ResetBTTnClicked, Key.Backspace, UiAnchor.TopRight);

        // Added to the driving group itself, so it belongs to the same object that is switched on
        // and off with the pedals.
        hud.AddComponent<KeyboardDriveInput>();
        hud.SetActive(false);
        return hud;
    }

    /// <summary>Flying: climb and descend, forward and back, turn left and right, each held.</summary>
    public static GameObject Fly(Transform canvas, movementScript heli)
    {
        // The six buttons work in three pairs, one for each axis of the helicopter. Each press
        // writes 1 or -1 and each release writes 0, so letting go of one button of a pair clears
        // its axis even while its partner is down.
        GameObject hud = Group(canvas, "HeliHUD");
        Transform at = hud.Transform;
        Held(Labelled(at, "Climb", "Up", "arrow_up", new Vector2(-60f, 230f), new Vector2(200f, Pad), Key.Space, UiAnchor.BottomRight),
            () => heli.InAir(1f), () => heli.InAir(0f));
        Held(Labelled(at, "Descend", "Down", "arrow_down", new Vector2(-60f, 60f), new Vector2(200f, Pad), Key.LeftShift, UiAnchor.BottomRight),
            () => heli.InAir(-1f), () => heli.InAir(0f));
        Held(Icon(at, "Ahead", "arrow_up", new Vector2(230f, 230f), new Vector2(Pad, Pad), Key.W, UiAnchor.BottomLeft),
            () => heli.Forward(1f), () => heli.Forward(0f));
        Held(Icon(at, "Back", "arrow_down", new Vector2(230f, 60f), new Vector2(Pad, Pad), Key.S, UiAnchor.BottomLeft),
            () => heli.Forward(-1f), () => heli.Forward(0f));
        // The turn buttons sit halfway between the rows at 60 and 230, hence 145. Columns at 60,
        // 230 and 400 are 170 apart, which leaves 20 between buttons 150 wide.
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
        // Handlers are added to those already on the button, so calling this twice for one button
        // runs both pairs. Anything that starts on press must be stopped by the release action.
        button.OnPointerDown.Add(down);
        button.OnPointerUp.Add(up);
    }

    /// <summary>
    /// Stretched over the canvas, so the corner anchors of the children refer to the screen's
    /// edges.
    /// </summary>
    private static GameObject Group(Transform canvas, string name) => UiFactory.Stretch(canvas, name);

    /// <summary>
    /// Passes no click handler; the button does nothing until Held connects it.
    /// </summary>
    private static Button Icon(Transform parent, string name, string icon, Vector2 position, Vector2 size, Key key, Vector2 anchor) =>
        UiFactory.Button(parent, name, "", icon, ButtonStyle.Secondary, position, size, null, key, anchor);

    /// <summary>
    /// Like Icon but with a caption, and the icon may be null, as for the handbrake.
    /// </summary>
    private static Button Labelled(Transform parent, string name, string label, string? icon, Vector2 position, Vector2 size, Key key, Vector2 anchor) =>
        UiFactory.Button(parent, name, label, icon, ButtonStyle.Secondary, position, size, null, key, anchor);

    private static void Speedometer(Transform parent)
    {
        Image dial = UiFactory.Panel(parent, "SpeedMeter", new Vector2(0f, 30f), new Vector2(250f, 190f), UiAnchor.BottomCenter);
        Transform d = dial.Transform;
        Text number = UiFactory.Label(d, "SpeedText", "0", 52f, new Vector2(0f, -30f), new Vector2(200f, 60f));
        UiFactory.Label(d, "SpeedUnit", "km/h", 22f, new Vector2(0f, -72f), new Vector2(200f, 30f), color: UiStyle.Locked);
        // At rest the needle points up and to the left; it sweeps clockwise as the speed rises.
        GameObject pivot = UiFactory.Element(d, "NeedlePivot", new Vector2(0f, 20f), new Vector2(110f, 110f));
        // The starting tilt is on the pivot, while SpeedMeter receives the needle below it. The
        // needle's own rotation can then start from zero and add to these 80 degrees.
        pivot.Transform.LocalRotation = Mathx.Euler(0f, 0f, 80f);
        GameObject needle = UiFactory.Element(pivot.Transform, "Needle", Vector2.Zero, new Vector2(110f, 110f));
        needle.AddComponent(new Image { Sprite = "arrow_up", Color = Color.Clear, SpriteColor = UiStyle.Highlight, RaycastTarget = false });
        // Added last because it needs both the number and the needle.
        dial.GameObject.AddComponent(new SpeedMeter { busSpeedText = number, needle = needle });
    }

    private static void Sirens(Transform parent, GameObject siren)
    {
        // The script has to exist before the buttons, whose click handlers are its methods; its
        // two button fields are filled in afterwards.
        var script = parent.GameObject.AddComponent(new SironScript { siren = siren });
        // The on and off buttons share one place and the key H, so they look like a single toggle.
        // Only one should be active at a time, or both would answer the key.
        script.siren1 = UiFactory.Button(parent, "SirenOn", "Siren", "sound", ButtonStyle.Secondary, new Vector2(-60f, -260f),
            new Vector2(200f, 90f), script.Sirenbtn1, Key.H, UiAnchor.TopRight).GameObject;
        script.siren2 = UiFactory.Button(parent, "SirenOff", "Siren", "close", ButtonStyle.Primary, new Vector2(-60f, -260f),
            new Vector2(200f, 90f), script.Sirenbtn2, Key.H, UiAnchor.TopRight).GameObject;
        // The starting state is siren off: the on button stays visible, while the off button and
        // the lamps are hidden.
        script.siren2.SetActive(false);
        siren.SetActive(false);
    }

    private static void CameraButtons(Transform parent, CameraDefault camera)
    {
        const float size = 90f, gap = 104f;
        // Left edge of slot i in the top row: slot 3 is at 30 + 3 * 104 = 342. A step of 104
        // leaves 14 between buttons 90 wide.
        Vector2 row(int i) => new(30f + i * gap, -30f);
        // No key on the step button: the camera takes C itself, and a second binding would step twice.
        UiFactory.IconButton(parent, "CamStep", "camera", row(0), size, camera.CameraButtonClicked, Key.None, UiAnchor.TopLeft);
        UiFactory.IconButton(parent, "CamLeft", "arrow_left", row(1), size, () => camera.CameraLeftMove(15f), Key.Z, UiAnchor.TopLeft);
        UiFactory.IconButton(parent, "CamRight", "arrow_right", row(2), size, () => camera.CameraRightMove(15f), Key.X, UiAnchor.TopLeft);
        UiFactory.Button(parent, "CamTop", "Top", null, ButtonStyle.Secondary, row(3), new Vector2(size, size), camera.TopCamera, Key.T, UiAnchor.TopLeft);
        // This button is 1.4 times as wide, 126 in place of 90, so what follows it must move
        // along.
        UiFactory.Button(parent, "CamFollow", "Follow", null, ButtonStyle.Secondary, row(4), new Vector2(size * 1.4f, size), camera.SmoothCamera, Key.G, UiAnchor.TopLeft);
        // Shifted by the extra 0.4 * 90 = 36, to 586. The follow button ends at 446 + 126 = 572,
        // so the usual gap of 14 is kept.
        UiFactory.IconButton(parent, "CamReset", "home", row(5) + new Vector2(size * 0.4f, 0f), size, camera.ResetCamera, Key.None, UiAnchor.TopLeft);
    }
}
