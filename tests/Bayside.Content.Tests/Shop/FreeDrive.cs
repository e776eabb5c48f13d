namespace Bayside.Content.Tests.Shop;

/// <summary>Free driving started: the briefing's Start pressed, the bus ready for the pedals.</summary>
internal static class FreeDrive
{
    public static (GameHost Game, GameObject Bus) Start()
    {
        var game = new GameHost();
        game.Prefs.SetInt(PrefKeys.SelectedBus, 2);
        game.Boot(FreeModeScene.Name);
        game.Steps(20);
        game.Click("PauseResume");
        return (game, game.FindFirst<VehicleStandardInput>()!.GameObject);
    }
}
