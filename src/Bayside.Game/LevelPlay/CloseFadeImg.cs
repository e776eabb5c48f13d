namespace Bayside.Game.LevelPlay;

/// <summary>Closes a level's opening fade picture; outside level 2 it also switches to the level's camera.</summary>
public sealed class CloseFadeImg : Behaviour
{
    public GameObject Camera = null!;
    public GameObject Camera1 = null!;

    public void FadeImgOff()
    {
        if (LevelProgress.CurrentLevel(Prefs) != 2)
        {
            Camera1.SetActive(false);
            Camera.SetActive(true);
        }
        Transform.Parent?.GameObject.SetActive(false);
    }
}
