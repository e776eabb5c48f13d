namespace Bayside.Game.Menus;

/// <summary>
/// The background music object. The first one created lives for the whole run; a copy in a scene
/// loaded later removes itself, so the music never restarts or doubles on a scene change.
/// </summary>
public sealed class Music : Behaviour, IAwake
{
    public void Awake()
    {
        if (Runtime.Scenes.FindGameObjectsWithTag("music").Count > 1) Destroy(GameObject);
        GameObject.DontDestroyOnLoad = true;
    }
}
