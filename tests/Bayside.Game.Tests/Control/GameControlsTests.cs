/*
 * Checks GameControls, the component behind the level's buttons: getting in and out of the car,
 * the step markers, the task dialogue, the touch pedals and the wake-up fade. Build wires it to a
 * small scene through arrays whose positions carry the meaning, and the tests call its handlers
 * directly. Most results can be read straight after the call. The fade runs as coroutines, so its
 * tests advance the host frame by frame and watch the image's alpha and the number of running
 * routines.
 */
using System.Numerics;
using Bayside.Engine.Testing;
using Xunit;
using static Bayside.Game.Tests.Control.ControlHost;

namespace Bayside.Game.Tests.Control;

public sealed class GameControlsTests
{
    private sealed class Rig
    {
        public required HeadlessHost Host;
        public required GameControls Controls;
        public required GameObject Parked;
        public required GameObject Drivable;
        public required GameObject Walker;
        public required GameObject[] Markers;
        public required GameObject Item;
        public required Image Fade;
        public required GameObject Task;
    }

    private static Rig Build()
    {
        Rig? rig = null;
        HeadlessHost host = Boot(rt =>
        {
            rt.CreateObject("buttonclick").AddComponent(new AudioSource { Clip = "buttonclick" });
            GameObject ground = rt.CreateObject("Ground", new Vector3(0f, -0.5f, 0f));
            ground.AddComponent(new BoxCollider { Size = new Vector3(400f, 1f, 400f) });
            // Position and yaw differ from the drivable car's, so the swap test can tell that they
            // were copied.
            GameObject parked = CarBuilder.Parked(rt, "ParkedCar", new Vector3(5f, 0f, 5f), 30f, CarBuilder.PlayerBody, "Car");
            GameObject drivable = CarBuilder.Drivable(rt, "PlayerCar", new Vector3(-20f, 0f, 0f), 0f);
            // A child of the drivable car, so it travels with the drive and marks where the
            // character gets out.
            GameObject exit = rt.CreateObject("ExitPoint", new Vector3(-2.5f, 0f, 0f), drivable.Transform);
            drivable.SetActive(false);
            GameObject walker = PersonBuilder.Player(rt, "Harry", new Vector3(0f, 0f, 0f), 0f, PersonLook.Harry);
            // A yaw that neither car has, which shows that getting out leaves his facing alone.
            walker.Transform.Rotation = Mathx.Euler(0f, 123f, 0f);
            GameObject driveExtras = rt.CreateObject("DriveExtras");
            driveExtras.SetActive(false);
            GameObject walkHud = rt.CreateObject("WalkHUD");
            GameObject driveHud = rt.CreateObject("DriveHUD");
            driveHud.SetActive(false);
            var markers = new GameObject[7];
            for (int i = 0; i < markers.Length; i++)
            {
                markers[i] = rt.CreateObject("Marker" + i);
                markers[i].SetActive(false);
            }
            GameObject item = rt.CreateObject("Item");
            // SwitchF freezes the item through this body, by making it kinematic.
            item.AddComponent(new Rigidbody());
            GameObject canvas = rt.CreateObject("HUD");
            canvas.AddComponent<Canvas>();
            GameObject fadeGo = rt.CreateObject("BlackFade", canvas.Transform);
            fadeGo.AddComponent<RectTransform>();
            // Starts undrawn, transparent and not black, so enabling it, darkening it and forcing
            // its colour are each visible to the test.
            Image fade = fadeGo.AddComponent(new Image { Color = new Color(1f, 0.5f, 0.2f, 0f), Enabled = false });
            GameObject task = rt.CreateObject("ObjectiveCard");
            // The order in cars matters: 0 is the parked car, 1 the drivable one, 4 the driving
            // extras, 5 and 6 the walking and driving HUD, 7 the exit point. Slots 2 and 3 stay
            // null, so the handlers tested here must run without them. The item under test is the
            // second entry of items.
            GameControls controls = rt.CreateObject("Rig").AddComponent(new GameControls
            {
                cars = [parked, drivable, null!, null!, driveExtras, walkHud, driveHud, exit],
                ThirdPersonManager = walker.GetComponent<Animator>(),
                NextPosition = markers,
                items = [rt.CreateObject("Item0"), item],
                FadeImage = fade,
                TaskDialogueBox = task,
                Buttons = [task, driveExtras],
            });
            // Host cannot be set yet, because Boot returns it only after this callback; it is
            // filled in below, before the rig is handed out.
            rig = new Rig
            {
                Host = null!, Controls = controls, Parked = parked, Drivable = drivable, Walker = walker,
                Markers = markers, Item = item, Fade = fade, Task = task,
            };
        });
        host.Step();
        rig!.Host = host;
        return rig;
    }

    /// <summary>
    /// Gathers the six active flags into one tuple, so a single assertion covers the whole swap and
    /// a failure shows all of them.
    /// </summary>
    private static (bool Parked, bool Drivable, bool Walker, bool DriveExtras, bool WalkHud, bool DriveHud) States(Rig r) =>
        (r.Parked.ActiveSelf, r.Drivable.ActiveSelf, r.Walker.ActiveSelf,
         r.Controls.cars[4].ActiveSelf, r.Controls.cars[5].ActiveSelf, r.Controls.cars[6].ActiveSelf);

    [Fact]
    public void Getting_in_and_out_swaps_the_two_cars_in_one_place()
    {
        Rig r = Build();
        r.Controls.DoorCarSitButton1();
        // In the order of States: the drivable car, the driving extras and the driving HUD are on;
        // the parked car, the walker and the walking HUD are off.
        Assert.Equal((false, true, false, true, false, true), States(r));
        Assert.Equal(r.Parked.Transform.Position, r.Drivable.Transform.Position);
        AssertNear(30f, r.Drivable.Transform.EulerAngles.Y, 1e-3f);

        // Drive off somewhere else, then get out: the parked car appears where the drive ended.
        r.Drivable.Transform.Position = new Vector3(40f, 0f, -12f);
        r.Drivable.Transform.Rotation = Mathx.Euler(0f, 200f, 0f);
        r.Controls.DoorCarButtonDown1();
        Assert.Equal((true, false, true, false, true, false), States(r));
        Assert.Equal(new Vector3(40f, 0f, -12f), r.Parked.Transform.Position);
        AssertNear(200f, r.Parked.Transform.EulerAngles.Y, 1e-3f);
        // The character stands at the exit point, even inside the parked car's shell, and keeps facing his way.
        Assert.Equal(r.Controls.cars[7].Transform.Position, r.Walker.Transform.Position);
        AssertNear(123f, r.Walker.Transform.EulerAngles.Y, 1e-3f);
    }

    /// <summary>
    /// Steps 1 to 5 each reveal the marker with their own index, and step 6 freezes the item
    /// instead. Steps 0 and 7 do neither. A revealed value of -1 matches no index, so all seven
    /// markers must stay hidden.
    /// </summary>
    [Theory]
    [InlineData(0, -1, false)]
    [InlineData(1, 1, false)]
    [InlineData(2, 2, false)]
    [InlineData(3, 3, false)]
    [InlineData(4, 4, false)]
    [InlineData(5, 5, false)]
    [InlineData(6, -1, true)]
    [InlineData(7, -1, false)]
    public void SwitchF_reveals_the_marker_of_the_step_freezes_the_item_at_six_and_always_stops_the_run(int trigger, int revealed, bool frozen)
    {
        Rig r = Build();
        Animator walker = r.Controls.ThirdPersonManager!;
        // Set beforehand, so that the false read after SwitchF proves a change.
        walker.SetBool("Run", true);
        // Trigger is static and not part of the rig, so each row sets it just before the call.
        GameControls.Trigger = trigger;
        r.Controls.SwitchF();
        for (int i = 0; i < r.Markers.Length; i++) Assert.Equal(i == revealed, r.Markers[i].ActiveSelf);
        Assert.Equal(frozen, r.Item.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(walker.GetBool("Run"));
        Assert.True(r.Host.Log.Contains("ThirdPersonControls"));
        // The step's own log line appears only when the step did something, so not for 0 and 7.
        Assert.Equal(revealed > 0 || frozen, r.Host.Log.Contains("Trigger" + trigger));
    }

    [Fact]
    public void The_task_button_hides_the_dialogue_first_then_shows_it_again()
    {
        Rig r = Build();
        AudioSource click = r.Host.Find("buttonclick")!.GetComponent<AudioSource>()!;
        // The first press hides the box, as it starts out shown. The Task flag follows the box,
        // and each press clicks once.
        r.Controls.TaskDialogue();
        Assert.False(r.Task.ActiveSelf);
        Assert.False(r.Controls.Task);
        r.Controls.TaskDialogue();
        Assert.True(r.Task.ActiveSelf);
        Assert.True(r.Controls.Task);
        Assert.Equal(2, click.PlayCount);
    }

    [Fact]
    public void Hide_and_show_buttons_switch_the_whole_group()
    {
        Rig r = Build();
        r.Controls.HideButtons();
        Assert.All(r.Controls.Buttons, b => Assert.False(b.ActiveSelf));
        r.Controls.showButtons();
        Assert.All(r.Controls.Buttons, b => Assert.True(b.ActiveSelf));
    }

    [Fact]
    public void The_touch_pedals_reach_the_first_car_input_in_the_scene()
    {
        Rig r = Build();
        // Getting in activates the drivable car, whose input component the pedals are meant to
        // reach.
        r.Controls.DoorCarSitButton1();
        var input = r.Drivable.GetComponent<VehicleStandardInput>()!;
        input.MyHandbrakeInput = 1f;
        r.Controls.SetRaceInputDown(0.8f);
        Assert.Equal((0.8f, 0f), (input.MyRaceInput, input.MyHandbrakeInput));
        // Releasing ignores the amount passed in and sets the input to 0.
        r.Controls.SetRaceInputUp(0.8f);
        Assert.Equal(0f, input.MyRaceInput);
        // Reverse takes a positive amount and stores it negated: 0.5 becomes -0.5.
        r.Controls.SetReverseInputDown(0.5f);
        Assert.Equal(-0.5f, input.MyRaceInput);
        r.Controls.SetReverseInputUp(0.5f);
        Assert.Equal(0f, input.MyRaceInput);
        r.Controls.SetSteerInput(-0.7f);
        // Steering holds the target, so it can be read at once, without a step for the smoothing.
        Assert.Equal(-0.7f, input.Steering);
    }

    [Fact]
    public void The_wake_up_fade_darkens_to_nearly_black_then_clears_and_stops_drawing()
    {
        Rig r = Build();
        r.Controls.wakeUpButtonClick();
        Assert.True(r.Fade.Enabled);
        int mostRoutines = 0;
        float darkest = 0f;
        // Ninety frames of 1/60 s are 1.5 s, about the length of the fade-in. Both peaks are
        // sampled after each frame, as they would be missed at the end.
        for (int frame = 0; frame < 90; frame++)
        {
            r.Host.Step(1f / 60f);
            darkest = MathF.Max(darkest, r.Fade.Color.A);
            mostRoutines = Math.Max(mostRoutines, r.Host.Runtime.Coroutines.RunningCount);
        }
        // The colour is forced to black; past 0.9 every step of the fade-in starts its own fade-out.
        Assert.Equal((0f, 0f, 0f), (r.Fade.Color.R, r.Fade.Color.G, r.Fade.Color.B));
        Assert.True(darkest > 0.9f && darkest < 1f, $"darkest {darkest}");
        // The last tenth of a 1.5 s fade-in is about nine frames, each adding a fade-out beside
        // the fade-in itself; the range leaves room for rounding.
        Assert.InRange(mostRoutines, 8, 11);
        Assert.True(r.Fade.Enabled);
        r.Host.Run(2.2f);
        Assert.False(r.Fade.Enabled);
        Assert.True(r.Fade.Color.A < 0.1f);
        Assert.Equal(0, r.Host.Runtime.Coroutines.RunningCount);
    }

    // The dark level: one long frame (a busy machine, a scene load) carries the fade-in from k 0.87
    // straight past its end, without a step above 0.9 to start the fade-out.
    [Theory]
    [InlineData(1.30f, 0.25f)]
    [InlineData(1.30f, 0.33f)]
    public void A_long_frame_never_leaves_the_wake_up_fade_drawn(float hitchAt, float hitch)
    {
        Rig r = Build();
        r.Controls.wakeUpButtonClick();
        float t = 0f;
        bool hitched = false;
        while (t < 6f)
        {
            // Steps at 30 frames per second until hitchAt, then takes one long frame: from about
            // 1.3 s, 0.25 s more lands beyond 1.5 s.
            float dt = !hitched && t >= hitchAt ? hitch : 1f / 30f;
            // Exact comparison works here, because dt was assigned from hitch itself.
            hitched |= dt == hitch;
            r.Host.Step(dt);
            t += dt;
        }
        Assert.False(r.Fade.Enabled, $"the black fade is still drawn at alpha {r.Fade.Color.A}");
        Assert.Equal(0, r.Host.Runtime.Coroutines.RunningCount);
    }

    [Fact]
    public void A_paused_game_holds_the_fade()
    {
        Rig r = Build();
        r.Controls.wakeUpButtonClick();
        r.Host.Run(0.5f);
        float alpha = r.Fade.Color.A;
        // The host keeps stepping for three seconds, but scaled time stands still, so the alpha
        // must stay exactly equal.
        r.Host.Runtime.Time.TimeScale = 0f;
        r.Host.Run(3f);
        Assert.Equal(alpha, r.Fade.Color.A);
        Assert.True(r.Fade.Enabled);
    }

    [Fact]
    public void A_fade_out_that_never_gets_below_a_tenth_leaves_the_image_drawn()
    {
        Rig r = Build();
        r.Fade.Enabled = true;
        r.Fade.Color = new Color(0f, 0f, 0f, 1f);
        // Started directly from full black, with an end alpha of 0.5. The image is switched off
        // only below 0.1, so this fade finishes with it still drawn.
        r.Controls.StartCoroutine(r.Controls.fadeOut(0.5f, 1f, r.Fade));
        r.Host.Run(1.5f);
        Assert.True(r.Fade.Enabled);
        Assert.InRange(r.Fade.Color.A, 0.5f, 0.52f);
    }
}
