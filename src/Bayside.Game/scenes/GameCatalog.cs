/*
 * Pairs each scene's name with the method that builds it; build indexes follow the order of the
 * Add calls, so a scene inserted between others shifts those after it.
 */
using Bayside.Engine;

namespace Bayside.Game;

/// <summary>The game's scenes in build order.</summary>
public static class GameCatalog
{
    public static SceneCatalog Create()
    {
        var catalog = new SceneCatalog();
        catalog.Add(StartScene.Name, StartScene.Build);
        catalog.Add(MenuScene.Name, MenuScene.Build);
        catalog.Add(VirtualLevelsScene.Name, VirtualLevelsScene.Build);
        catalog.Add(EnvironmentSelectionScene.Name, EnvironmentSelectionScene.Build);
        catalog.Add(BusSelectionScene.Name, BusSelectionScene.Build);
        catalog.Add(LevelsScene.Name, LevelsScene.Build);
        catalog.Add(FreeModeScene.Name, FreeModeScene.Build);
        // Gives the menu a second name that leads to the entry added above, with no builder of its
        // own.
        catalog.Alias(SceneNames.MainMenu, MenuScene.Name);
        catalog.Add(TestYardScene.Name, TestYardScene.Build); // development only, last so it moves no build index
        catalog.Add(CityPreviewScene.Name, CityPreviewScene.Build); // development only
        return catalog;
    }
}
