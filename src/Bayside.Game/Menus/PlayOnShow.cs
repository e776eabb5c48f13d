namespace Bayside.Game.Menus;

/// <summary>Plays the object's sound each time the object is shown, as a scene's ambience should.</summary>
public sealed class PlayOnShow : Behaviour, IOnEnable
{
    public void OnEnable() => GetComponent<AudioSource>()?.Play();
}
