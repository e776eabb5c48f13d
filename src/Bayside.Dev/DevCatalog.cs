namespace Bayside.Dev;

/// <summary>
/// The development scenes (the test yard, the city preview), added after the game's
/// scenes so they move no build index. The desktop adds them only for a development scene or
/// --autoplay; tests and benchmarks use <see cref="Create"/>.
/// </summary>
public static class DevCatalog
{
    /// <summary>The game's catalog with the test yard and the city preview after it.</summary>
    public static SceneCatalog Create()
    {
        SceneCatalog catalog = GameCatalog.Create();
        AddYards(catalog);
        return catalog;
    }

    /// <summary>Adds every development scene the catalog does not have yet.</summary>
    public static void AddTo(SceneCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        AddYards(catalog);
    }

    private static void AddYards(SceneCatalog catalog)
    {
        if (catalog.Find(TestYardScene.Name) == null) catalog.Add(TestYardScene.Name, TestYardScene.Build);
        if (catalog.Find(CityPreviewScene.Name) == null) catalog.Add(CityPreviewScene.Name, CityPreviewScene.Build);
    }
}
