/*
 * Restores the stored choices by calling the same handlers the panel's buttons use, so storing a
 * value and showing its check mark have a single path. Start reads each preference and picks a
 * handler; the handler plays the click, writes the preference and switches the marks. Control and
 * weather handlers pass their code and mark to a shared chooser, while day, night and sound switch
 * their pairs directly. Apart from the sound object, nothing in the scene changes here beyond the
 * marks.
 */
namespace Bayside.Game.Menus;

/// <summary>
/// What the two menu settings panels share: the check marks of the control scheme, the sky, the
/// weather and the sound, the handlers that store each choice, and a start that restores (and so
/// writes) every key.
/// </summary>
public abstract class MenuSettingsPanel : Behaviour, IStart
{
    public GameObject? buttonschecked;
    public GameObject? steeringchecked;
    public GameObject? tiltchecked;
    public GameObject? setting;
    public GameObject? chkday;
    public GameObject? chknight;
    public GameObject? chkrain;
    public GameObject? chksnow;
    public GameObject? chksunny;
    public GameObject? soundON;
    public GameObject? soundOFF;
    public GameObject? sound;

    public void Start()
    {
        int weather = Prefs.GetInt(PrefKeys.weather, PrefKeys.weatherDefault);
        // Only 1 and 2 are tested, so a stray value is repaired on the way: a stored 7 reaches
        // Sunnyclick, which writes 3 back.
        if (weather == 2) Snowclick();
        else if (weather == 1) Rainclick();
        else Sunnyclick();

        int controls = Prefs.GetInt(PrefKeys.Controls, PrefKeys.ControlsMenuDefault);
        if (controls == 2) SteeringOptionClicked();
        else if (controls == 1) ButtonsOptionClicked();
        else TiltOptionClicked();

        // The call is virtual, so whatever a subclass adds to dayclick also runs when the panel
        // starts, not just on a click.
        if (Prefs.GetInt(PrefKeys.daynight, PrefKeys.daynightMenuDefault) == 1) dayclick();
        else nightclick();

        if (Prefs.GetInt(PrefKeys.sound, PrefKeys.soundMenuDefault) == 1) soundOnclick();
        else soundoffclick();
    }

    public void ButtonsOptionClicked() => ChooseControls(1, 0, buttonschecked);

    public void SteeringOptionClicked() => ChooseControls(2, 0, steeringchecked);

    public void TiltOptionClicked() => ChooseControls(3, 1, tiltchecked);

    public virtual void dayclick()
    {
        SceneSounds.PlayClick(Runtime);
        Prefs.SetInt(PrefKeys.daynight, 1);
        chkday?.SetActive(true);
        chknight?.SetActive(false);
    }

    public void nightclick()
    {
        SceneSounds.PlayClick(Runtime);
        Prefs.SetInt(PrefKeys.daynight, 2);
        chknight?.SetActive(true);
        chkday?.SetActive(false);
    }

    public void Rainclick() => ChooseWeather(1, chkrain);

    public void Snowclick() => ChooseWeather(2, chksnow);

    public void Sunnyclick() => ChooseWeather(3, chksunny);

    public void soundOnclick()
    {
        SceneSounds.PlayClick(Runtime);
        Prefs.SetInt(PrefKeys.sound, 1);
        soundON?.SetActive(true);
        soundOFF?.SetActive(false);
        sound?.SetActive(true);
    }

    public void soundoffclick()
    {
        SceneSounds.PlayClick(Runtime);
        // Off is stored as 2, not 0; Start takes any value other than 1 as off.
        Prefs.SetInt(PrefKeys.sound, 2);
        soundOFF?.SetActive(true);
        soundON?.SetActive(false);
        sound?.SetActive(false);
    }

    /// <summary>
    /// The mark must be one of the three control fields, because it is matched by comparison: the
    /// equal one is shown and the others hidden. The tilt flag is written along with the scheme so
    /// the two keys agree; it is 1 only for scheme 3.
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

    /// <summary>
    /// Codes are 1 for rain, 2 for snow and 3 for sunny, the same numbers Start tests.
    /// </summary>
    private void ChooseWeather(int weather, GameObject? mark)
    {
        SceneSounds.PlayClick(Runtime);
        Prefs.SetInt(PrefKeys.weather, weather);
        chkrain?.SetActive(mark == chkrain);
        chksnow?.SetActive(mark == chksnow);
        chksunny?.SetActive(mark == chksunny);
    }
}
