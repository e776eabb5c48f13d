namespace Bayside.Game.LevelPlay;

/// <summary>The names of the game's scenes, written once: the catalog, the screens and the bot use these.</summary>
public static class SceneNames
{
    /// <summary>The start panel, build index 0.</summary>
    public const string Start = "Start";

    /// <summary>The menu: main menu, settings, level selection and the shop.</summary>
    public const string Menu = "Selection MLB";

    /// <summary>Another name the menu is loaded by.</summary>
    public const string MainMenu = "MainMenu";

    /// <summary>The story levels.</summary>
    public const string Gameplay = "Virtual Levels";

    /// <summary>The alternative chain: where to drive, the shop, the bus route and free driving.</summary>
    public const string EnvironmentSelection = "Environment Selection";

    public const string BusSelection = "BusSelection";
    public const string Levels = "Levels";
    public const string FreeMode = "FreeMode";
}
