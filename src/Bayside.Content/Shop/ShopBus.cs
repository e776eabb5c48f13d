namespace Bayside.Content.Shop;

/// <summary>One of the five buses of the shop: its name in both languages, its paint and its shape.</summary>
public sealed record ShopBus(int Number, string English, string Chinese, string BlurbEnglish, string BlurbChinese,
    Color Paint, Color Stripe, Color Roof, float Height, bool DoubleDeck)
{
    /// <summary>The five buses by shop number (element n - 1 is bus n), each in its own paint.</summary>
    public static readonly ShopBus[] All =
    [
        new(1, "City Bus", "城市公交", "Always yours. Easy to drive.", "永久拥有，轻松驾驶。",
            Color.Hex("#F39C12"), Color.Hex("#FFFFFF"), Color.Hex("#D0D3D4"), 3.1f, false),
        new(2, "School Bus", "校车", "Bright, safe and steady.", "醒目、安全又平稳。",
            Color.Hex("#F7DC6F"), Color.Hex("#1C1C1C"), Color.Hex("#F4D03F"), 3.0f, false),
        new(3, "Double-Decker", "双层巴士", "Two floors of city views.", "两层楼高的城市风景。",
            Color.Hex("#C0392B"), Color.Hex("#F5F5F5"), Color.Hex("#A93226"), 4.3f, true),
        new(4, "Coach", "长途大巴", "Long seats for long rides.", "长途旅行的舒适座椅。",
            Color.Hex("#2874A6"), Color.Hex("#D6DBDF"), Color.Hex("#ECF0F1"), 3.5f, false),
        new(5, "Royal Shuttle", "皇家专线", "Gold paint and a crown on top.", "金色车身，车顶还有皇冠。",
            Color.Hex("#D4AF37"), Color.Hex("#5B2C6F"), Color.Hex("#FDFEFE"), 3.2f, false),
    ];

    /// <summary>Prices of buses 2 to 5, in the shop's XP; bus 1 is always owned.</summary>
    public static readonly int[] Prices = [150000, 250000, 350000, 450000];
}
