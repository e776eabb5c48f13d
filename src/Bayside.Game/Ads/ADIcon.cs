namespace Bayside.Game.Ads;

/// <summary>Tells the host, when it starts, where on the screen its icon advert goes.</summary>
public sealed class ADIcon : Behaviour, IStart
{
    /// <summary>Marks the place of the icon advert.</summary>
    public GameObject icon = null!;

    public void Start() =>
        AdvertisingSystem.IS_ZORVA_ANDROID(AD.iconNative, IconPlace.ScreenText(Runtime, icon.Transform, null), null);
}
