/*
 * Gives the advert widgets and the answer receiver compile-time strings to pass to
 * AdvertisingSystem, keeping a command's spelling in one place.
 */
namespace Bayside.Game.Ads;

/// <summary>The names of the host's commands, sent exactly as written here.</summary>
public static class AD
{
    public const string Table = "ADShowTable";
    public const string Video = "ADShowVideo";
    public const string NativeNt = "ADShowNativeNt";
    public const string Native = "ADShowNative";
    public const string iconNative = "showIconNavtive";
    public const string HideNative = "ADHideNative";
    public const string Quit = "ADShowQuit";
    public const string MoreExciting = "ADShowMoreExciting";
    public const string Yscl = "YinSiZhengCe";
    public const string Alert = "ADShowAlert";
    public const string Toast = "ADShowTost";
    /// <summary>
    /// Built from Native, giving "TestADShowNative", so changing Native changes this too.
    /// </summary>
    public const string TestNative = "Test" + Native;
    public const string TestInterstitial = "TestADInterstitial";
    public const string TestVideo = "Test" + Video;
    /// <summary>
    /// Sent by the receiver's Awake after it resets its channel fields.
    /// </summary>
    public const string Ready = "onReady";
    /// <summary>
    /// ADEvent passes this with a callback taking the ChannelObj.
    /// </summary>
    public const string ChannelInfo = "onChannelInfo";
}
