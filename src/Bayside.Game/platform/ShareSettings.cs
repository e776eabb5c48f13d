namespace Bayside.Game;

/// <summary>How this platform shares a text; none until the desktop sets it after the launch step.</summary>
public static class ShareSettings
{
    public static IShareText? Text { get; set; }

    [ResetOnLaunch]
    private static void ResetClassWide() => Text = null;
}
