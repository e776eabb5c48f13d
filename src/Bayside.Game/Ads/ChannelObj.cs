namespace Bayside.Game.Ads;

/// <summary>The channel configuration handed to a widget that asked for it.</summary>
public sealed class ChannelObj
{
    public ChannelObj(Channel initChannel, string mail, bool moreGames, bool ysclBtn, bool showMail, bool showAdIcon)
    {
        this.initChannel = initChannel;
        this.mail = mail;
        this.moreGames = moreGames;
        this.ysclBtn = ysclBtn;
        this.showMail = showMail;
        this.showAdIcon = showAdIcon;
    }

    /// <summary>The store channel.</summary>
    public Channel initChannel { get; set; }

    /// <summary>Customer-service e-mail address shown by the ad widgets.</summary>
    public string mail { get; set; }

    /// <summary>Show the more-games button.</summary>
    public bool moreGames { get; set; }

    /// <summary>Show the privacy-policy button.</summary>
    public bool ysclBtn { get; set; }

    /// <summary>Show the e-mail line.</summary>
    public bool showMail { get; set; }

    /// <summary>Show the icon-advert slot.</summary>
    public bool showAdIcon { get; set; }
}
