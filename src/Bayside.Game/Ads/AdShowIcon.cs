namespace Bayside.Game.Ads;

/// <summary>
/// The frame of an icon advert: shown when it starts only if the configuration the receiver has
/// already stored allows icon adverts. Afterwards only <see cref="ChengeShow"/> changes it.
/// </summary>
public sealed class AdShowIcon : Behaviour, IStart
{
    public void Start() => ChengeShow(AdAndroidMessage.Live?.showAdIcon == true);

    public void ChengeShow(bool show) => GameObject.SetActive(show);
}
