namespace Bayside.Game.LevelPlay;

/// <summary>
/// Every key of the preferences store, with the default each reader passes when the key is absent.
/// The store holds integers and floats only; the game keeps no files of its own.
/// </summary>
public static class PrefKeys
{
    /// <summary>The level the gameplay scene sets up, 1..10.</summary>
    public const string CurrentLevel = "CurrentLevel";

    /// <summary>Every reader of "CurrentLevel" passes 2.</summary>
    public const int CurrentLevelDefault = 2;

    /// <summary>The highest unlocked level, 2..10.</summary>
    public const string totalLevels = "totalLevels";

    /// <summary>Every reader of "totalLevels" passes 2.</summary>
    public const int totalLevelsDefault = 2;

    /// <summary>The driving scheme: 1 = steering buttons, 2 = steering wheel, any other value = tilt.</summary>
    public const string Controls = "Controls";
    public const int ControlsMenuDefault = 1;
    public const int ControlsGameplayDefault = 0;

    /// <summary>1 when "Controls" is 3, else 0. Nothing reads it.</summary>
    public const string tiltEnabled = "tiltEnabled";

    /// <summary>1 = day, any other value = night.</summary>
    public const string daynight = "daynight";
    public const int daynightMenuDefault = 1;
    public const int daynightGameplayDefault = 0;

    /// <summary>1 = rain, 2 = snow, any other value = sunny.</summary>
    public const string weather = "weather";
    public const int weatherDefault = 0;

    /// <summary>Only 1 is on; 2 = off.</summary>
    public const string sound = "sound";

    /// <summary>The menu panels at start read "sound" with 1.</summary>
    public const int soundMenuDefault = 1;

    /// <summary>The gameplay panel, the level selection's OK button and the vehicle shop read "sound" with 0.</summary>
    public const int soundOtherDefault = 0;

    /// <summary>The cash balance of the vehicle shop.</summary>
    public const string UserCash = "UserCash";
    public const int UserCashDefault = 0;

    /// <summary>The balance the shop starts with each time its object is created.</summary>
    public const int UserCashOnShopStart = 500000;

    /// <summary>The vehicle chosen in the shop, 1..5.</summary>
    public const string SelectedBus = "SelectedBus";
    public const int SelectedBusDefault = 1;

    /// <summary>1 when the player came through the main menu's Play.</summary>
    public const string ModeSelection = "ModeSelection";
    public const int ModeSelectionDefault = 0;

    /// <summary>1 after the main menu's rate button. Nothing reads it.</summary>
    public const string AlreadyRated = "AlreadyRated";

    /// <summary>A float: the speed the speedometer shows. Nothing in the game writes it.</summary>
    public const string BusSpeed = "BusSpeed";
    public const float BusSpeedDefault = 0f;

    /// <summary>The counter of screenshots taken with the screenshot tool.</summary>
    public const string ImageName = "ImageName";
    public const int ImageNameDefault = 0;

    /// <summary>1 = vehicle n is owned; absent or 0 = locked.</summary>
    public const int BusStatusDefault = 0;

    /// <summary>Ownership key of vehicle n (2..5): "Bus2Status" … "Bus5Status". Vehicle 1 has none.</summary>
    public static string BusStatus(int n) => "Bus" + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + "Status";
}
