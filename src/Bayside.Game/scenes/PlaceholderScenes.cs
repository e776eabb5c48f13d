using System.Numerics;
using Bayside.Engine;

namespace Bayside.Game;

/// <summary>
/// The screens of the alternative chain whose content comes later ("BusSelection", "Levels",
/// "FreeMode"): each has its title and a way back to the menu, so that no load ends on an empty screen.
/// </summary>
public static class PlaceholderScenes
{
    public const string BusSelection = "BusSelection";
    public const string Levels = "Levels";
    public const string FreeMode = "FreeMode";

    public static void BuildBusSelection(Runtime runtime) => Build(runtime, "Vehicle shop", "车辆商店");

    public static void BuildLevels(Runtime runtime) => Build(runtime, "Levels", "关卡");

    public static void BuildFreeMode(Runtime runtime) => Build(runtime, "Free drive", "自由驾驶");

    private static void Build(Runtime runtime, string english, string chinese)
    {
        MenuWidgets.RunObjects(runtime);
        MenuWidgets.ClickSound(runtime);
        MenuWidgets.SkyCamera(runtime);

        GameObject canvas = UiFactory.Canvas(runtime, "PlaceholderCanvas");
        Transform screen = MenuWidgets.TitleScreen(canvas.Transform, "PlaceholderScreen", english, chinese);
        MenuWidgets.Label(screen, "PlaceholderText", "This part of the game arrives with a later update.", "这部分内容将在后续更新中推出。",
            UiStyle.BodySize, new Vector2(0f, 40f), new Vector2(1200f, 80f));
        Button back = MenuWidgets.Button(screen, "PlaceholderBack", "Back to the menu", "返回菜单", "home", ButtonStyle.Primary,
            new Vector2(0f, 160f), new Vector2(440f, 96f), () =>
            {
                SceneSounds.PlayClick(runtime);
                runtime.Scenes.LoadScene(LevelScenes.Menu);
            }, anchor: UiAnchor.BottomCenter);
        canvas.AddComponent(new MenuKeyboardNavigation { backButtons = [back] });
    }
}
