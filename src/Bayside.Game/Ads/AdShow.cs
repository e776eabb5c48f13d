namespace Bayside.Game.Ads;

/// <summary>
/// The game's advert moments. Each tells the host that a placement's moment has come and returns;
/// what the host shows for it is the host's business.
/// </summary>
public sealed class AdShow : Behaviour
{
    /// <summary>A dialog or panel opens.</summary>
    public static void AdCom() => AdvertisingSystem.IS_ZORVA_ANDROID(AD.Native, "101", null);

    /// <summary>A loading screen starts.</summary>
    public static void AdLoad() => AdvertisingSystem.IS_ZORVA_ANDROID(AD.Native, "102", null);

    /// <summary>The level-complete dialog opens.</summary>
    public static void AdWin() => AdvertisingSystem.Control(AD.Native, "103", true);

    /// <summary>The level-failed dialog opens.</summary>
    public static void AdLost() => AdvertisingSystem.Control(AD.Native, "104", true);

    /// <summary>The level choice opens or returns.</summary>
    public static void AdLevelChoose() => AdvertisingSystem.IS_ZORVA_ANDROID(AD.Native, "105", null);

    /// <summary>Back to the home menu.</summary>
    public static void AdHome() => AdvertisingSystem.IS_ZORVA_ANDROID(AD.Native, "106", null);

    /// <summary>A story scene switches camera.</summary>
    public static void AdOther() => AdvertisingSystem.IS_ZORVA_ANDROID(AD.Native, "107", null);

    /// <summary>A loading phase ends, as a rule right after a scene load was asked for.</summary>
    public static void AdLoadEnd() => AdvertisingSystem.IS_ZORVA_ANDROID(AD.Native, "144", null);

    /// <summary>The pause dialog opens.</summary>
    public static void AdPause() => AdvertisingSystem.Control(AD.TestInterstitial);

    /// <summary>The player confirms leaving the game; the host ends the application.</summary>
    public static void AdQuit() => AdvertisingSystem.Control(AD.Quit);

    /// <summary>The privacy-policy button.</summary>
    public static void AdYscl() => AdvertisingSystem.Control(AD.Yscl);

    /// <summary>The more-games button.</summary>
    public static void AdMore() => AdvertisingSystem.Control(AD.MoreExciting);

    /// <summary>A short notice for the player, in the current language.</summary>
    public static void AdAlert(string ch, string en) =>
        AdvertisingSystem.IS_ZORVA_ANDROID(AD.Alert, LanguageManager.mLanguage == Language.Chinese ? ch : en, null);
}
