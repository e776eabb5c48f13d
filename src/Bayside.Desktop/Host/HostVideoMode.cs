namespace Bayside.Desktop.Host;

/// <summary>How the host answers a rewarded-video request.</summary>
public enum HostVideoMode
{
    /// <summary>The player sees the countdown and decides: watch to the end, or close early.</summary>
    Interactive,

    /// <summary>Answers at once that the video was watched (automation).</summary>
    Watch,

    /// <summary>Answers at once that the video was closed early (automation).</summary>
    Close,

    /// <summary>Never answers, like an advert network that does not respond.</summary>
    Never,
}
