namespace Bayside.Game.Platform;

/// <summary>How this platform shares a text, installed by the launch step; none where it cannot share.</summary>
public static class ShareSettings
{
    public static IShareText? Text
    {
        get => GameState.Current.Share;
        internal set => GameState.Current.Share = value;
    }
}
