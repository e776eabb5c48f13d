namespace Bayside.Game.Menus;

/// <summary>The environment chooser of the alternative menu chain.</summary>
public sealed class EnvironmentHandler : Behaviour
{
    public void BackButtonClicked() => Runtime.Scenes.LoadScene(SceneNames.MainMenu);

    public void EnvironmentButtonClicked(int index)
    {
        GameConstants.enviormentNo = index;
        Runtime.Scenes.LoadScene(SceneNames.BusSelection);
    }
}
