namespace Bayside.Content;

/// <summary>The objects of a built settings panel: the panel and the check mark of every option.</summary>
public sealed class SettingsPanelParts
{
    public required GameObject Panel { get; init; }
    public required GameObject ButtonsCheck { get; init; }
    public required GameObject SteeringCheck { get; init; }
    public required GameObject TiltCheck { get; init; }
    public required GameObject DayCheck { get; init; }
    public required GameObject NightCheck { get; init; }
    public required GameObject RainCheck { get; init; }
    public required GameObject SnowCheck { get; init; }
    public required GameObject SunnyCheck { get; init; }
    public GameObject? SoundOnCheck { get; init; }
    public GameObject? SoundOffCheck { get; init; }
    public required Button Ok { get; init; }
    public Button? Back { get; init; }

    /// <summary>Points a menu settings component at this panel and its check marks.</summary>
    public void BindTo(MenuSettingsPanel settings)
    {
        settings.setting = Panel;
        settings.buttonschecked = ButtonsCheck;
        settings.steeringchecked = SteeringCheck;
        settings.tiltchecked = TiltCheck;
        settings.chkday = DayCheck;
        settings.chknight = NightCheck;
        settings.chkrain = RainCheck;
        settings.chksnow = SnowCheck;
        settings.chksunny = SunnyCheck;
        settings.soundON = SoundOnCheck;
        settings.soundOFF = SoundOffCheck;
    }
}
