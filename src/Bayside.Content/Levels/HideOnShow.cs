namespace Bayside.Content.Levels;

/// <summary>Hides other objects each time its own object is shown (a story panel that takes over the screen).</summary>
public sealed class HideOnShow : Behaviour, IOnEnable
{
    public GameObject[] targets = [];

    public void OnEnable()
    {
        for (int i = 0; i < targets.Length; i++) targets[i].SetActive(false);
        Runtime.Joystick.ResetStick();
    }
}
