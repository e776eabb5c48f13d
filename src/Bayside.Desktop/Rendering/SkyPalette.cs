using EngineColor = Bayside.Engine.Maths.Color;

namespace Bayside.Desktop.Rendering;

/// <summary>The sky materials the game names ("day", "night", "cloud"), as zenith and horizon colours.</summary>
internal static class SkyPalette
{
    private static readonly EngineColor DayZenith = EngineColor.Hex("#4A90D9");
    private static readonly EngineColor DayHorizon = EngineColor.Hex("#CFE8FF");
    private static readonly EngineColor NightZenith = EngineColor.Hex("#0B1026");
    private static readonly EngineColor NightHorizon = EngineColor.Hex("#2C3E66");
    private static readonly EngineColor CloudZenith = EngineColor.Hex("#7F8C99");
    private static readonly EngineColor CloudHorizon = EngineColor.Hex("#C5CCD3");

    /// <summary>Zenith and horizon of a sky; an unknown name is drawn as "day".</summary>
    public static (EngineColor Zenith, EngineColor Horizon) Of(string? sky) => sky switch
    {
        "night" => (NightZenith, NightHorizon),
        "cloud" => (CloudZenith, CloudHorizon),
        _ => (DayZenith, DayHorizon),
    };

    public static bool HasStars(string? sky) => sky == "night";
}
