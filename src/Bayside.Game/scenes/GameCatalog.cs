using Bayside.Engine;

namespace Bayside.Game;

/// <summary>The game's scenes in build order.</summary>
public static class GameCatalog
{
    public static SceneCatalog Create()
    {
        var catalog = new SceneCatalog();
        return catalog;
    }
}
