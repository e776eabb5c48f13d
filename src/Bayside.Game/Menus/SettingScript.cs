/*
 * Start replays the stored choices through the click handlers, which both save a choice and change
 * the scene. The handlers share the skybox, Lights and spotliht, so the last one to run decides
 * them; Start therefore applies day or night before the weather. Sound is settled at the end,
 * after the steps that switch ambience on. While the panel is open game time stands still, and
 * each choice takes effect on its click, leaving okbttn nothing to save.
 */
namespace Bayside.Game.Menus;

/// <summary>
/// The settings panel of a running level. Besides storing each choice it applies it at once: the
/// driving widgets, the sky, the lights, the ambient light, the weather effects and, when the
/// level starts, the ambient sounds.
/// </summary>
public sealed class SettingScript : Behaviour, IStart
{
    /// <summary>
    /// Half grey at full alpha, assigned to the scene's ambient light by nightclick.
    /// </summary>
    private static readonly Color NightAmbient = new(0.5f, 0.5f, 0.5f, 1f);

    public GameObject? buttonschecked;
    public GameObject? steeringchecked;
    public GameObject? tiltchecked;
    public GameObject? setting;
    public GameObject? Steering;
    public GameObject? LeftButton;
    public GameObject? RightButton;
    public GameObject? Lights;
    public GameObject? spotliht;
    public GameObject? strtbttn;
    public GameObject? chkday;
    public GameObject? chknight;
    public GameObject? chkrain;
    public GameObject? chksnow;
    public GameObject? chksunny;
    public GameObject[] rain = [];
    public GameObject[] snow = [];
    public GameObject[] sound = [];
    public GameObject? daysound;
    public GameObject? nightsound;

    public void Start()
    {
        // With Sound off the sounds go first: the control handlers below play the click.
        bool soundOn = Prefs.GetInt(PrefKeys.sound, PrefKeys.soundOtherDefault) == 1;
        if (!soundOn) SetAll(sound, false);

        int controls = Prefs.GetInt(PrefKeys.Controls, PrefKeys.ControlsGameplayDefault);
        if (controls == 2) SteeringOptionClicked();
        else if (controls == 1) ButtonsOptionClicked();
        else TiltOptionClicked();

        // Must come before the weather: with day and rain stored, dayclick sets the day sky and
        // turns Lights on, then Rainclick replaces them with the cloud sky and spotliht. In the
        // other order the day sky would cover the rain.
        if (Prefs.GetInt(PrefKeys.daynight, PrefKeys.daynightGameplayDefault) == 1)
        {
            daysound?.SetActive(true);
            dayclick();
        }
        else
        {
            nightsound?.SetActive(true);
            nightclick();
        }

        int weather = Prefs.GetInt(PrefKeys.weather, PrefKeys.weatherDefault);
        if (weather == 2) Snowclick();
        else if (weather == 1) Rainclick();
        else Sunnyclick();

        if (soundOn)
        {
            SetAll(sound, true);
        }
        else
        {
            // The day or night branch above has just switched one of these on whatever the sound
            // setting, so with sound off both are silenced again here.
            daysound?.SetActive(false);
            nightsound?.SetActive(false);
            SetAll(sound, false);
        }
    }

    /// <summary>True while the settings panel is shown.</summary>
    public bool IsOpen => setting != null && !setting.IsDestroyed && setting.ActiveInHierarchy;

    /// <summary>
    /// Stopping game time freezes the level behind the panel; okbttn must follow to start it again
    /// and bring the game buttons back.
    /// </summary>
    public void settingbttn()
    {
        FindObjectOfType<GameplayScript>()?.HideGameButtons();
        setting?.SetActive(true);
        Time.TimeScale = 0f;
    }

    public void okbttn()
    {
        // Sets game time to 1 outright, not to the value it had before the panel opened.
        Time.TimeScale = 1f;
        setting?.SetActive(false);
        FindObjectOfType<GameplayScript>()?.ShowGameButtons();
    }

    public void ButtonsOptionClicked()
    {
        ChooseControls(1, 0, buttonschecked);
        LeftButton?.SetActive(true);
        RightButton?.SetActive(true);
        Steering?.SetActive(false);
    }

    public void SteeringOptionClicked()
    {
        ChooseControls(2, 0, steeringchecked);
        LeftButton?.SetActive(false);
        RightButton?.SetActive(false);
        Steering?.SetActive(true);
    }

    /// <summary>
    /// Tilt needs no widget on screen, so the two buttons and the wheel are all hidden; the stored
    /// tilt flag of 1 marks the scheme.
    /// </summary>
    public void TiltOptionClicked()
    {
        ChooseControls(3, 1, tiltchecked);
        LeftButton?.SetActive(false);
        RightButton?.SetActive(false);
        Steering?.SetActive(false);
    }

    public void dayclick()
    {
        Prefs.SetInt(PrefKeys.daynight, 1);
        chkday?.SetActive(true);
        chknight?.SetActive(false);
        SetSky("day");
        Lights?.SetActive(true);
        spotliht?.SetActive(false);
    }

    public void nightclick()
    {
        Prefs.SetInt(PrefKeys.daynight, 2);
        chknight?.SetActive(true);
        chkday?.SetActive(false);
        SetSky("night");
        Lights?.SetActive(false);
        Runtime.Render.AmbientLight = NightAmbient;
        spotliht?.SetActive(true);
    }

    /// <summary>
    /// Rain takes over the sky and lights from day or night but leaves the daynight preference and
    /// its marks alone, so the stored choice survives.
    /// </summary>
    public void Rainclick()
    {
        Prefs.SetInt(PrefKeys.weather, 1);
        chkrain?.SetActive(true);
        chksnow?.SetActive(false);
        chksunny?.SetActive(false);
        SetSky("cloud");
        Lights?.SetActive(false);
        spotliht?.SetActive(true);
        SetAll(rain, true);
        SetAll(snow, false);
    }

    public void Snowclick()
    {
        Prefs.SetInt(PrefKeys.weather, 2);
        chksnow?.SetActive(true);
        chkrain?.SetActive(false);
        chksunny?.SetActive(false);
        Lights?.SetActive(false);
        spotliht?.SetActive(true);
        SetSky("cloud");
        SetAll(snow, true);
        SetAll(rain, false);
    }

    /// <summary>
    /// Sets no sky and no lights, unlike rain and snow; during Start this lets the day or night
    /// applied just before show through.
    /// </summary>
    public void Sunnyclick()
    {
        Prefs.SetInt(PrefKeys.weather, 3);
        chksunny?.SetActive(true);
        chkrain?.SetActive(false);
        chksnow?.SetActive(false);
        SetAll(rain, false);
        SetAll(snow, false);
    }

    /// <summary>
    /// The click is played here, so of the option handlers only the control ones sound it; day,
    /// night and weather stay silent.
    /// </summary>
    private void ChooseControls(int controls, int tilt, GameObject? mark)
    {
        SceneSounds.PlayClick(Runtime);
        Prefs.SetInt(PrefKeys.Controls, controls);
        Prefs.SetInt(PrefKeys.tiltEnabled, tilt);
        buttonschecked?.SetActive(mark == buttonschecked);
        steeringchecked?.SetActive(mark == steeringchecked);
        tiltchecked?.SetActive(mark == tiltchecked);
    }

    private void SetSky(string material) => Runtime.Render.Skybox = material;

    private static void SetAll(GameObject[] objects, bool active)
    {
        // Empty slots in the array are skipped, and an empty array does nothing.
        for (int i = 0; i < objects.Length; i++) objects[i]?.SetActive(active);
    }
}
