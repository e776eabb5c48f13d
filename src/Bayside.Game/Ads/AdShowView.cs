namespace Bayside.Game.Ads;

/// <summary>
/// The main menu's advert row: asks the host for the channel configuration when it starts and
/// then shows or hides the privacy-policy button, the more-games button and the e-mail line, whose
/// prefix follows the language.
/// </summary>
public sealed class AdShowView : Behaviour, IStart
{
    public const string ChineseMailPrefix = "客服邮箱:";
    public const string EnglishMailPrefix = "Email:";

    public Button policyButton = null!;
    public Button moreButton = null!;
    public Text emailText = null!;

    public void Start() => AdvertisingSystem.Control(AD.ChannelInfo, Apply);

    public void OnClickPolicyButton() => AdShow.AdYscl();

    public void OnClickMoreButton() => AdShow.AdMore();

    private void Apply(ChannelObj channel)
    {
        // The answer may come after the menu's scene has gone.
        if (IsDestroyed) return;
        policyButton.GameObject.SetActive(channel.ysclBtn);
        moreButton.GameObject.SetActive(channel.moreGames);
        emailText.GameObject.SetActive(channel.showMail);
        string prefix = LanguageManager.mLanguage == Language.Chinese ? ChineseMailPrefix : EnglishMailPrefix;
        emailText.text = prefix + channel.mail;
    }
}
