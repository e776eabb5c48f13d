using System.Collections;

namespace Bayside.Game.Menus;

/// <summary>The start panel: three seconds of real time, then the menu scene.</summary>
public sealed class StartPanel : Behaviour, IStart
{
    public void Start()
    {
        AdShow.AdLoad();
        StartCoroutine(LoadMainMenu());
    }

    private IEnumerator LoadMainMenu()
    {
        // Real time, so that a stopped game clock cannot hold the player on the start panel.
        yield return new WaitForSecondsRealtime(3f);
        Runtime.Scenes.LoadScene(SceneNames.Menu);
        AdShow.AdLoadEnd();
    }
}
