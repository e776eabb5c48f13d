using System.Numerics;

namespace Bayside.Content;

/// <summary>
/// The gameplay scene's settings: the gear button next to pause, the panel with the control,
/// time-of-day and weather choices, and what those choices switch in the level: the day light
/// and the night lighting, rain and snow that fall around the camera, and the ambient sounds.
/// </summary>
public static class InGameSettings
{
    public const int PanelOrder = 35;

    private static readonly Color DayAmbient = Color.Hex("#8FA3B8");

    /// <param name="screens">The level's screens; the gear button joins its game buttons.</param>
    /// <param name="dayLight">The level's sun, shown by day and hidden at night and in rain or snow.</param>
    /// <param name="camera">The camera the weather falls around.</param>
    /// <param name="leftButton">The left steering button, when the level has one.</param>
    /// <param name="rightButton">The right steering button, when the level has one.</param>
    /// <param name="steering">The steering wheel, when the level has one.</param>
    public static SettingScript Build(LevelScreens screens, GameObject dayLight, Transform camera,
        GameObject? leftButton = null, GameObject? rightButton = null, GameObject? steering = null)
    {
        Runtime runtime = screens.Runtime;
        // The level's lighting as it is authored, before the stored settings change it: the sky
        // and the ambient light belong to the scene, so a night in the last level does not stay.
        runtime.Render.Skybox = "day";
        runtime.Render.AmbientLight = DayAmbient;
        SettingScript script = Build(runtime, screens.Hud, dayLight, (name, kind) => Weather(runtime, camera, name, kind),
            leftButton, rightButton, steering, out Button gear);
        screens.AddGameButton(gear.GameObject);
        return script;
    }

    /// <summary>
    /// The settings of a running level or route: the gear button on the HUD, the panel, the night
    /// light, rain and snow (made by weather, from a name and a particle kind) with the rain's
    /// sound, and the day and night ambience. The sound setting silences the rain; a caller adds
    /// its other sounds to the script's list.
    /// </summary>
    public static SettingScript Build(Runtime runtime, Transform hud, GameObject dayLight, Func<string, string, GameObject> weather,
        GameObject? leftButton, GameObject? rightButton, GameObject? steering, out Button gear)
    {
        var script = new SettingScript();

        GameObject night = runtime.CreateObject("spotliht");
        night.Transform.Rotation = Mathx.Euler(55f, -30f, 0f);
        night.AddComponent(new Light { Kind = LightKind.Directional, Color = Color.Hex("#9FB3C8"), Intensity = 0.45f });
        night.SetActive(false);

        GameObject rain = weather("Rain", "rain");
        GameObject snow = weather("Snow", "snow");
        // The rain's sound goes with the rain, and with the sound setting.
        GameObject rainSound = runtime.CreateObject("RainSound", rain.Transform);
        rainSound.AddComponent(new AudioSource { Clip = "rain", Loop = true, Volume = 0.45f });
        rainSound.AddComponent<PlayOnShow>();

        GameObject daySound = Ambience(runtime, "DaySound", "day");
        GameObject nightSound = Ambience(runtime, "NightSound", "night");

        gear = UiFactory.IconButton(hud, "SettingsButton", "gear", new Vector2(-136f, -24f), 96f, script.settingbttn, Key.O, UiAnchor.TopRight);

        BuildPanel(runtime, script);
        script.Steering = steering;
        script.LeftButton = leftButton;
        script.RightButton = rightButton;
        script.Lights = dayLight;
        script.spotliht = night;
        script.strtbttn = null;
        script.rain = [rain];
        script.snow = [snow];
        script.sound = [rainSound];
        script.daysound = daySound;
        script.nightsound = nightSound;
        return runtime.CreateObject("SettingScript").AddComponent(script);
    }

    // Rain or snow in a box ahead of the camera, so that it falls wherever the player goes.
    private static GameObject Weather(Runtime runtime, Transform camera, string name, string kind)
    {
        GameObject effect = runtime.CreateObject(name, camera);
        effect.Transform.LocalPosition = new Vector3(0f, 2f, 14f);
        effect.AddComponent(new ParticleEffect { Kind = kind, Extent = new Vector3(44f, 22f, 36f) });
        effect.SetActive(false);
        return effect;
    }

    private static GameObject Ambience(Runtime runtime, string name, string clip)
    {
        GameObject go = runtime.CreateObject(name);
        go.AddComponent(new AudioSource { Clip = clip, Loop = true, Volume = 0.35f });
        go.AddComponent<PlayOnShow>();
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The settings dialog of a running level on its own layer, its handlers bound to the script
    /// and the script's check marks and panel set. The caller sets what the choices act on.
    /// </summary>
    public static SettingsPanelParts BuildPanel(Runtime runtime, SettingScript script)
    {
        Transform layer = UiFactory.Canvas(runtime, "SettingsCanvas", PanelOrder).Transform;
        SettingsPanelParts panel = SettingsPanels.Build(layer, "GameSettings", new SettingsActions
        {
            Buttons = script.ButtonsOptionClicked, Steering = script.SteeringOptionClicked, Tilt = script.TiltOptionClicked,
            Day = script.dayclick, Night = script.nightclick,
            Rain = script.Rainclick, Snow = script.Snowclick, Sunny = script.Sunnyclick,
            Ok = script.okbttn,
        });
        script.buttonschecked = panel.ButtonsCheck;
        script.steeringchecked = panel.SteeringCheck;
        script.tiltchecked = panel.TiltCheck;
        script.setting = panel.Panel;
        script.chkday = panel.DayCheck;
        script.chknight = panel.NightCheck;
        script.chkrain = panel.RainCheck;
        script.chksnow = panel.SnowCheck;
        script.chksunny = panel.SunnyCheck;
        return panel;
    }
}
