namespace Bayside.Game.LevelPlay;

/// <summary>Values the whole run shares.</summary>
public static class GameConstants
{
    /// <summary>The environment chosen on the environment selection screen.</summary>
    public static int enviormentNo = 1;

    [ResetOnLaunch]
    private static void ResetClassWide() => enviormentNo = 1;
}
