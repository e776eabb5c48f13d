/*
 * Pairs scene names with their Build methods, which are passed as delegates and not called here,
 * in a new catalog on each call.
 */
namespace Bayside.Content;

/// <summary>The game's scenes in build order: what ships. The development scenes are in DevCatalog.</summary>
public static class GameCatalog
{
    public static SceneCatalog Create()
    {
        var catalog = new SceneCatalog();
        // Inserting a scene between these calls shifts the build order of those after it.
        catalog.Add(StartScene.Name, StartScene.Build);
        catalog.Add(MenuScene.Name, MenuScene.Build);
        catalog.Add(VirtualLevelsScene.Name, VirtualLevelsScene.Build);
        catalog.Add(EnvironmentSelectionScene.Name, EnvironmentSelectionScene.Build);
        catalog.Add(BusSelectionScene.Name, BusSelectionScene.Build);
        catalog.Add(CityLineScene.Name, CityLineScene.Build);
        catalog.Add(FreeModeScene.Name, FreeModeScene.Build);
        // A second name for the menu, with no Build method of its own.
        catalog.Alias(SceneNames.MainMenu, MenuScene.Name);
        return catalog;
    }
}
