namespace Bayside.Game.LevelPlay;

/// <summary>
/// Keys for the people who build the game, switched on with --dev-keys: R erases the saved
/// progress and settings, F9 completes and F10 fails the running level. A player's run never has
/// them: on a desktop keyboard R sits next to the movement keys and would wipe the progress.
/// </summary>
public static class DeveloperKeys
{
    public const Bayside.Engine.Input.Key EraseStore = Bayside.Engine.Input.Key.R;
    public const Bayside.Engine.Input.Key CompleteLevel = Bayside.Engine.Input.Key.F9;
    public const Bayside.Engine.Input.Key FailLevel = Bayside.Engine.Input.Key.F10;

    /// <summary>Installed by the launch step from the platform (the desktop's --dev-keys).</summary>
    public static bool Enabled
    {
        get => GameState.Current.DeveloperKeys;
        internal set => GameState.Current.DeveloperKeys = value;
    }
}
