namespace Bayside.Game.Menus;

/// <summary>
/// For the scenes without a settings panel (the start panel, the environment choice, the route
/// list and its shop): hides its object, a sound, when the stored setting is Sound off. An absent
/// setting reads as on, as the menu's panels read it.
/// </summary>
public sealed class FollowsSoundSetting : Behaviour, IAwake
{
    public void Awake()
    {
        if (Prefs.GetInt(PrefKeys.sound, PrefKeys.soundMenuDefault) != 1) GameObject.SetActive(false);
    }
}
