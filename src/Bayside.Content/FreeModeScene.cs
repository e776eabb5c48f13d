using Bayside.Content.Shop;
using Bayside.Content.Ui;

namespace Bayside.Content;

/// <summary>
/// "FreeMode": the bus chosen in the shop, free to drive anywhere in the city among the traffic
/// and the people, with no stop and no time that matters. The welcome card starts the drive;
/// Pause and Home lead back to the menu, and the sea ends the drive with Restart or Home.
/// </summary>
public static class FreeModeScene
{
    public const string Name = SceneNames.FreeMode;
    public const float DriveSeconds = 5999f;

    private static readonly RouteTexts Texts = new(
        ("Free drive", "自由驾驶"),
        ("Drive anywhere in Bayside, among the traffic and the people. Mind the sea! Pause and Home take you back to the menu.",
            "在湾畔随意驾驶，穿行于车流和人群之间。小心别开进海里！\n暂停后点主页即可返回菜单。"),
        ("Drive freely around Bayside", "在湾畔自由驾驶"),
        ("Drive complete", "驾驶完成"),
        ("Well driven!", "开得真好！"),
        ("Drive over", "驾驶结束"),
        ("The bus went into the sea.", "公交车开进了海里。"));

    public static void Build(Runtime runtime)
    {
        BusRoute route = BusRoute.Build(runtime, DriveSeconds, Texts);
        // No target to point at, but the map of the city round the bus, to find one's way about.
        TargetGuide guide = GuideBuilder.Marker(runtime, -1, out GameObject guideCanvas);
        GuideBuilder.Map(guideCanvas.Transform, guide);
        route.Gameplay.GameButtons = [.. route.Gameplay.GameButtons, guideCanvas];
    }
}
