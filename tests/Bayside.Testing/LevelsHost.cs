using System.Numerics;

namespace Bayside.Testing;

/// <summary>
/// "Virtual Levels" in the headless host, played as a player would: clicks on the real widgets,
/// held keys and the joystick, with a teleport for the walks a test does not need to make.
/// </summary>
public sealed class LevelsHost
{
    public LevelsHost(int level, int controls = 0)
    {
        Game = new GameHost();
        Game.Prefs.SetInt("Controls", controls);
        // The menu's settings panels always store the sound before a level is reached; an absent
        // key reads as Sound off in a level.
        Game.Prefs.SetInt("sound", 1);
        Game.Prefs.SetInt("CurrentLevel", level);
        Game.Prefs.SetInt("totalLevels", Math.Max(level, 2));
        Game.Boot(VirtualLevelsScene.Name);
        Game.Step();
    }

    public GameHost Game { get; }
    public Runtime Runtime => Game.Runtime;

    public GameObject? Find(string name) => Game.Find(name);

    public T FindFirst<T>() where T : class => Game.FindFirst<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name}.");

    public bool Shown(string name) => Game.Find(name) != null;

    /// <summary>The active object of that name, which must exist.</summary>
    public GameObject Get(string name) => Game.Find(name) ?? throw new InvalidOperationException($"No active object named '{name}'.");

    public GameObject Harry => Get("Harry");

    /// <summary>Closes the story card of levels 2 and 10 when it is up.</summary>
    /// <summary>Level 2 past its opening: the photo card and OK, the breakfast talk, the task card closed, Harry free to walk.</summary>
    public static LevelsHost Level2OnFoot()
    {
        var l = new LevelsHost(2);
        l.CloseStoryCard();
        l.PressOk();
        if (!l.Game.RunUntil(() => l.Shown("TaskPopup"), 13f)) throw new InvalidOperationException("The task card never came.");
        l.Game.Click("TaskPopupClose");
        return l;
    }

    public void CloseStoryCard()
    {
        foreach (string card in (string[])["FamilyPhotoCard", "LateNightCard"])
        {
            if (Shown(card)) Game.Click(card + "Continue");
        }
    }

    /// <summary>Waits for the objective dialog to pop in, presses OK, and waits for it to close.</summary>
    public void PressOk()
    {
        Button ok = Get("ObjectiveOk").GetComponent<Button>()!;
        if (!Game.RunUntil(() => ok.Interactable, 2f)) throw new InvalidOperationException("OK never became pressable.");
        Game.Click("ObjectiveOk");
        if (!GameplayScript.isGameStarted) throw new InvalidOperationException("OK was covered; the timer did not start.");
        Game.Run(0.8f);
    }

    /// <summary>Puts Harry at a point and lets physics see him there.</summary>
    public void Teleport(Vector3 position)
    {
        Harry.Transform.Position = position;
        Game.Steps(3);
    }

    /// <summary>
    /// Walks Harry towards a point with the joystick, steering relative to the camera, until he is
    /// within reach of it (flat distance), the story takes the walking controls away on the way
    /// (a marker reached, the level's end), or the time runs out.
    /// </summary>
    public bool WalkTo(Vector3 target, float reach = 0.8f, float maxSeconds = 30f, bool run = false)
    {
        JoystickState stick = Runtime.Joystick;
        if (run) Game.Headless.HoldKey(Key.LeftShift, true);
        bool hadControls = false;
        bool arrived = Game.RunUntil(() =>
        {
            GameObject? harry = Find("Harry");
            if (harry == null) return false;
            if (stick.Stick != null) hadControls = true;
            else if (hadControls) return true;
            Vector3 d = target - harry.Transform.Position;
            d.Y = 0f;
            if (d.Length() <= reach)
            {
                stick.Horizontal = 0f;
                stick.Vertical = 0f;
                return true;
            }
            PushToward(harry, target);
            return false;
        }, maxSeconds);
        stick.Horizontal = 0f;
        stick.Vertical = 0f;
        if (run) Game.Headless.HoldKey(Key.LeftShift, false);
        Game.Step();
        return arrived;
    }

    /// <summary>Pushes the joystick for this frame so that Harry walks towards the point, as seen from the camera.</summary>
    public void PushToward(GameObject harry, Vector3 target)
    {
        Vector3 d = target - harry.Transform.Position;
        d.Y = 0f;
        if (d.LengthSquared() < 1e-6f) return;
        Camera? cam = Camera.Active(Runtime);
        Vector3 f = cam != null ? cam.Transform.Forward : Vector3.UnitZ;
        f.Y = 0f;
        f = Vector3.Normalize(f);
        var r = new Vector3(f.Z, 0f, -f.X);
        Vector3 dir = Vector3.Normalize(d);
        Runtime.Joystick.Horizontal = Vector3.Dot(dir, r);
        Runtime.Joystick.Vertical = Vector3.Dot(dir, f);
    }

    /// <summary>
    /// Drives the player's car along the points with the stick's axes (as a gamepad would), slowing
    /// for the turns, and stops at the last point. False if a point is not reached in time.
    /// </summary>
    public bool DriveThrough(Vector3[] points, float reach = 4f, float maxSecondsEach = 40f, float cruise = 0.75f)
    {
        GameObject car = Get("PlayerCar");
        VehicleController vehicle = car.GetComponent<VehicleController>()!;
        InputState input = Game.Input;
        for (int i = 0; i < points.Length; i++)
        {
            Vector3 target = points[i];
            bool last = i == points.Length - 1;
            bool reached = Game.RunUntil(() =>
            {
                Vector3 d = target - car.Transform.Position;
                d.Y = 0f;
                float distance = d.Length();
                if (distance <= reach) return true;
                float heading = Mathx.Atan2Deg(car.Transform.Forward.X, car.Transform.Forward.Z);
                float off = Mathx.DeltaAngle(heading, Mathx.Atan2Deg(d.X, d.Z));
                // Slow for a turn, as a driver does: quick, the car turns no faster than its yaw limit.
                float wanted = MathF.Abs(off) > 20f ? 6f : last ? MathF.Min(14f, distance * 0.8f + 2f) : 16f;
                float throttle = vehicle.Speed < wanted ? cruise : vehicle.Speed > wanted + 2f ? -0.6f : 0.15f;
                input.SetAxis("Horizontal", Math.Clamp(off / 30f, -1f, 1f));
                input.SetAxis("Vertical", throttle);
                return false;
            }, maxSecondsEach);
            if (!reached)
            {
                Release(input);
                return false;
            }
        }
        // Brake to a stop.
        input.SetAxis("Horizontal", 0f);
        Game.RunUntil(() =>
        {
            input.SetAxis("Vertical", vehicle.Speed > 0.3f ? -1f : 0f);
            return MathF.Abs(vehicle.Speed) <= 0.3f;
        }, 10f);
        Release(input);
        return true;
    }

    private void Release(InputState input)
    {
        input.SetAxis("Horizontal", 0f);
        input.SetAxis("Vertical", 0f);
        Game.Steps(2);
    }

    /// <summary>Active objects with that name, counted.</summary>
    public int CountNamed(string name)
    {
        int n = 0;
        IReadOnlyList<GameObject> all = Runtime.Scenes.Objects;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].Name == name && all[i].ActiveInHierarchy && !all[i].IsDestroyed) n++;
        }
        return n;
    }

    public int CountTagged(string tag) => Runtime.Scenes.FindGameObjectsWithTag(tag).Count;
}
