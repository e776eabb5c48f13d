namespace Bayside.Game.Ads;

/// <summary>The store the application was published to. The host names it by its exact name.</summary>
public enum Channel
{
    Null = 0,
    vivo = 1,
    huawei = 2,
    huawei_o = 3,
    huawei_blank = 4,
    test = 5,
    xiaomi = 6,
    oppo = 7,
}
