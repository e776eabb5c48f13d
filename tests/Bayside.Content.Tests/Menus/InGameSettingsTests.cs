/*
 * Checks how SettingScript applies stored and clicked choices to a level: what it writes to the
 * preferences, the render settings and the active flags of the level's objects. Fixture stores
 * preferences first, then builds one marker object per entry of Names, wires them to the script
 * and steps once, so a test starts from the state the script has already applied. The tests of
 * stored values only read that state, while the click test calls the handlers directly on the
 * panel. The last test boots the real level instead and goes through its buttons, the stopped game
 * time and a reload.
 */
using Xunit;

namespace Bayside.Content.Tests.Menus;

/// <summary>The settings panel of a running level, which applies every choice to the level.</summary>
public sealed class InGameSettingsTests
{
    /// <summary>
    /// Taken from a fresh RenderSettings rather than written as a number, so the expected day light
    /// follows the default if that changes.
    /// </summary>
    private static readonly Color DayAmbient = new RenderSettings().AmbientLight;
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    private sealed class Level
    {
        public required GameHost Game;
        public required SettingScript Panel;
        public required Dictionary<string, GameObject> Objects;
        /// <summary>
        /// Reads the object's own flag, not that of its parents. A name that is not in Names
        /// throws.
        /// </summary>
        public bool Shown(string name) => Objects[name].ActiveSelf;
        public RenderSettings Render => Game.Runtime.Render;
    }

    /// <summary>
    /// Fixture looks up each object it wires by these names, so an entry removed or respelled here
    /// makes the whole fixture throw.
    /// </summary>
    private static readonly string[] Names =
    [
        "buttonschecked", "steeringchecked", "tiltchecked", "setting", "Steering", "LeftButton", "RightButton", "Lights", "spotliht",
        "chkday", "chknight", "chkrain", "chksnow", "chksunny", "rain", "snow", "sound", "daysound", "nightsound",
    ];

    private static Level Fixture(Action<IPreferences>? stored = null)
    {
        var game = new GameHost();
        // The preferences have to be written before the boot, because the script reads them when
        // it starts.
        stored?.Invoke(game.Prefs);
        var o = new Dictionary<string, GameObject>();
        SettingScript panel = null!;
        game.BootFixture(rt =>
        {
            MenuFixture.ClickSound(rt);
            // These five start active and the others inactive, so finding one of the five hidden,
            // or another shown, proves that the script switched it.
            foreach (string n in Names) o[n] = MenuFixture.Mark(rt, n, active: n is "Lights" or "LeftButton" or "RightButton" or "Steering" or "sound");
            panel = rt.CreateObject("GameSettings").AddComponent(new SettingScript
            {
                buttonschecked = o["buttonschecked"], steeringchecked = o["steeringchecked"], tiltchecked = o["tiltchecked"],
                setting = o["setting"], Steering = o["Steering"], LeftButton = o["LeftButton"], RightButton = o["RightButton"],
                Lights = o["Lights"], spotliht = o["spotliht"],
                chkday = o["chkday"], chknight = o["chknight"], chkrain = o["chkrain"], chksnow = o["chksnow"], chksunny = o["chksunny"],
                rain = [o["rain"]], snow = [o["snow"]], sound = [o["sound"]], daysound = o["daysound"], nightsound = o["nightsound"],
            });
        });
        // Gives the script its start; before this step the objects still have the flags set above.
        game.Step();
        return new Level { Game = game, Panel = panel, Objects = o };
    }

    [Fact]
    public void With_nothing_stored_a_level_takes_tilt_night_sunny_and_no_sound_unlike_the_menu_panels()
    {
        Level l = Fixture();

        // With no stored scheme the script writes 3, which turns tilt on and leaves both the
        // buttons and the wheel hidden.
        Assert.Equal(3, l.Game.Prefs.GetInt(PrefKeys.Controls));
        Assert.Equal(1, l.Game.Prefs.GetInt(PrefKeys.tiltEnabled));
        Assert.Equal(2, l.Game.Prefs.GetInt(PrefKeys.daynight));
        Assert.Equal(3, l.Game.Prefs.GetInt(PrefKeys.weather));
        Assert.False(l.Game.Prefs.HasKey(PrefKeys.sound)); // the level never writes the sound setting

        Assert.False(l.Shown("LeftButton"));
        Assert.False(l.Shown("RightButton"));
        Assert.False(l.Shown("Steering"));
        Assert.Equal("night", l.Render.Skybox);
        Assert.Equal(Grey, l.Render.AmbientLight);
        // The sound object began active, so this also shows that a missing sound key makes the
        // script switch it off.
        Assert.False(l.Shown("sound"));
        Assert.False(l.Shown("daysound"));
        Assert.False(l.Shown("nightsound"));
    }

    [Theory]
    // daynight, weather stored -> sky, Lights, spotliht, grey ambient, rain, snow
    [InlineData(1, 3, "day", true, false, false, false, false)]
    [InlineData(2, 3, "night", false, true, true, false, false)]
    [InlineData(1, 1, "cloud", false, true, false, true, false)]
    [InlineData(2, 1, "cloud", false, true, true, true, false)]
    [InlineData(1, 2, "cloud", false, true, false, false, true)]
    [InlineData(2, 2, "cloud", false, true, true, false, true)]
    public void Stored_time_of_day_and_weather_set_the_sky_the_lights_and_the_effects(
        int daynight, int weather, string sky, bool lights, bool spot, bool grey, bool rain, bool snow)
    {
        Level l = Fixture(p =>
        {
            p.SetInt(PrefKeys.daynight, daynight);
            p.SetInt(PrefKeys.weather, weather);
            // Sound has to be stored as on: without the key neither the day nor the night sound is
            // shown, and the checks on them below would fail.
            p.SetInt(PrefKeys.sound, 1);
        });

        // Weather wins over the time of day for the sky. With 2 and 1 stored the night sky gives
        // way to "cloud", while the grey ambient light of the night stays.
        Assert.Equal(sky, l.Render.Skybox);
        // Lights needs both day and sunny; in the other five rows it is off and spotliht takes its
        // place.
        Assert.Equal(lights, l.Shown("Lights"));
        Assert.Equal(spot, l.Shown("spotliht"));
        Assert.Equal(grey ? Grey : DayAmbient, l.Render.AmbientLight);
        Assert.Equal(rain, l.Shown("rain"));
        Assert.Equal(snow, l.Shown("snow"));
        Assert.Equal(daynight == 1, l.Shown("chkday"));
        Assert.Equal(daynight == 1, l.Shown("daysound"));
        Assert.Equal(daynight != 1, l.Shown("nightsound"));
        Assert.True(l.Shown("sound"));
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(3, false, false)]
    [InlineData(7, false, false)]
    public void The_control_scheme_shows_the_buttons_the_wheel_or_neither(int controls, bool buttons, bool wheel)
    {
        Level l = Fixture(p => p.SetInt(PrefKeys.Controls, controls));
        Assert.Equal(buttons, l.Shown("LeftButton"));
        Assert.Equal(buttons, l.Shown("RightButton"));
        Assert.Equal(wheel, l.Shown("Steering"));
        // A value outside 1 to 3 counts as tilt: the stored 7 shows no controls and sets
        // tiltEnabled to 1, just as 3 does.
        Assert.Equal(controls is 1 or 2 ? 0 : 1, l.Game.Prefs.GetInt(PrefKeys.tiltEnabled));
    }

    [Fact]
    public void Choices_in_a_running_level_change_only_what_their_handler_touches()
    {
        // Weather is left unstored and so falls back to sunny. The level therefore starts with the
        // day sky and Lights on, which rain then changes.
        Level l = Fixture(p => p.SetInt(PrefKeys.daynight, 1));
        SettingScript s = l.Panel;

        s.Rainclick();
        s.Sunnyclick();                                // the rain goes, the sky and lights stay as rain left them
        Assert.False(l.Shown("rain"));
        Assert.Equal("cloud", l.Render.Skybox);
        Assert.False(l.Shown("Lights"));
        Assert.True(l.Shown("spotliht"));

        s.Snowclick();
        s.Rainclick();                                 // snow gives way to rain
        Assert.False(l.Shown("snow"));
        Assert.True(l.Shown("rain"));

        s.nightclick();
        // Rain was the last weather picked, yet the day handler writes the clear sky and the
        // lights without looking at the weather.
        s.dayclick();                                  // day again, but the grey ambient stays until the level reloads
        Assert.Equal("day", l.Render.Skybox);
        Assert.True(l.Shown("Lights"));
        Assert.Equal(Grey, l.Render.AmbientLight);
    }

    [Fact]
    public void The_real_level_rains_around_its_camera_and_the_gear_holds_the_game_while_the_panel_is_open()
    {
        var game = new GameHost();
        game.Prefs.SetInt(PrefKeys.weather, 1);
        game.Prefs.SetInt(PrefKeys.daynight, 1);
        game.Boot("Virtual Levels");
        game.Steps(3);

        GameObject rain = game.Find("Rain")!;
        Assert.Equal("rain", rain.GetComponent<ParticleEffect>()!.Kind);
        // Being a child of the active camera, the rain moves along with the view.
        Assert.Same(Camera.Active(game.Runtime)!.Transform, rain.Transform.Parent);
        Assert.Null(game.Find("Snow"));
        Assert.Equal("cloud", game.Runtime.Render.Skybox);

        SettingScript settings = game.FindFirst<SettingScript>()!;
        settings.settingbttn();
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.NotNull(game.Find("GameSettings"));
        Assert.Null(game.Find("SettingsButton"));
        // Frames go on while the time scale is 0, so the panel has to take the clicks below
        // without any game time passing.
        game.Steps(20);
        game.Click("GameSettingsSunny");
        Assert.Null(game.Find("Rain"));
        game.Click("GameSettingsOk");
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.NotNull(game.Find("SettingsButton"));

        // A night, then the level loaded again by day: the grey ambient light goes with the old level.
        settings.nightclick();
        Assert.Equal(Grey, game.Runtime.Render.AmbientLight);
        // Stores day for the coming load. It does not clear the grey light itself, so the day
        // ambient checked below can only come from the reload.
        settings.dayclick();
        game.Runtime.Scenes.LoadScene("Virtual Levels");
        game.Steps(2);
        Assert.Equal(DayAmbient, game.Runtime.Render.AmbientLight);
        Assert.Equal("day", game.Runtime.Render.Skybox); // sunny was chosen in the panel
    }
}
