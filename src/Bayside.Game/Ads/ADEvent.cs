namespace Bayside.Game.Ads;

/// <summary>
/// The pause dialog's advert row: asks the host for the store's channel configuration when it is
/// created and then shows or hides the privacy-policy button, the more-games button and the
/// customer-service e-mail line. Its buttons open the privacy page and the more-games page.
/// </summary>
public sealed class ADEvent : Behaviour, IAwake
{
    public const string MailPrefix = "客服邮箱:";

    /// <summary>The e-mail line; its text widget shows the address.</summary>
    public GameObject Email = null!;
    public GameObject MoreGame = null!;
    public GameObject YsclBtn = null!;

    public void Awake() => upGrop();

    public void upGrop() => AdvertisingSystem.Control(AD.ChannelInfo, Apply);

    public void yscl() => AdvertisingSystem.Control(AD.Yscl);

    public void more() => AdvertisingSystem.Control(AD.MoreExciting);

    private void Apply(ChannelObj channel)
    {
        // The answer may come after the dialog's scene has gone.
        if (IsDestroyed) return;
        YsclBtn.SetActive(channel.ysclBtn);
        MoreGame.SetActive(channel.moreGames);
        Email.SetActive(channel.showMail);
        // The same prefix in both languages; the line gets its text even while it is hidden.
        Email.GetComponent<Text>()!.text = MailPrefix + channel.mail;
    }
}
