namespace Bayside.Game.Ads;

/// <summary>
/// The main menu's icon advert: when it starts it tells the host where the icon goes, the place
/// being the first child of the first child of "AndroidObject".
/// </summary>
public sealed class AdShowNotBtnView : Behaviour, IStart
{
    public const string AndroidObjectName = "AndroidObject";

    /// <summary>Projects the icon's place when the scene has no main camera.</summary>
    public Camera? iconCamera;

    public void Start()
    {
        Log("首页广告UI初始化事件");
        Transform place = Find(AndroidObjectName)!.Transform.GetChild(0).GetChild(0);
        string position = IconPlace.ScreenText(Runtime, place, iconCamera);
        Log("初始化图标广告:" + position);
        AdvertisingSystem.IS_ZORVA_ANDROID(AD.iconNative, position, null);
    }
}
