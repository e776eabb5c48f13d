namespace Bayside.Game.LevelPlay;

/// <summary>Values the whole run shares.</summary>
public static class GameConstants
{
    /// <summary>The environment chosen on the environment selection screen.</summary>
    public static int enviormentNo
    {
        get => GameState.Current.EnvironmentNo;
        set => GameState.Current.EnvironmentNo = value;
    }
}
