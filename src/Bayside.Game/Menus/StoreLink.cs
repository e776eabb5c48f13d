namespace Bayside.Game.Menus;

/// <summary>
/// Opens a store link through the platform. Where nothing can open it (a desktop has no store
/// app for market: links), the host shows the link to the player instead, so the button is never dead.
/// </summary>
public static class StoreLink
{
    public static void Open(string link) =>
        StoreSettings.Links.Open(link, () => AdShow.AdAlert("无法打开应用商店。链接：" + link, "No store app can open this link: " + link));
}
