namespace Bayside.Game;

/// <summary>The scenes the level screens go to.</summary>
public static class LevelScenes
{
    public const string Menu = "Selection MLB";
    public const string Gameplay = "Virtual Levels";
}
