/*
 * Builds the screen in one pass: shared menu objects first, then a canvas whose title screen
 * carries the EnvironmentHandler that receives the clicks. The place buttons pass it a number from
 * 1 to 3, and the back button calls it directly.
 */
using System.Numerics;

namespace Bayside.Content;

/// <summary>
/// "Environment Selection", a screen of the alternative menu chain: choose where to drive, or go
/// back to the menu.
/// </summary>
public static class EnvironmentSelectionScene
{
    public const string Name = SceneNames.EnvironmentSelection;

    public static void Build(Runtime runtime)
    {
        MenuWidgets.RunObjects(runtime);
        MenuWidgets.ClickSound(runtime).GameObject.AddComponent<FollowsSoundSetting>();
        MenuWidgets.SkyCamera(runtime);

        GameObject canvas = UiFactory.Canvas(runtime, "EnvironmentCanvas");
        Transform screen = MenuWidgets.TitleScreen(canvas.Transform, "EnvironmentScreen", "Choose where to drive", "选择驾驶环境");
        EnvironmentHandler handler = screen.GameObject.AddComponent<EnvironmentHandler>();

        (string English, string Chinese, string Icon)[] places =
        [
            ("City centre", "市中心", "car"),
            ("Harbour", "港口", "home"),
            ("Airfield", "机场", "heli"),
        ];
        // Buttons are 400 wide at a step of 460, so they sit at x -460, 0 and 460 with gaps of 60.
        for (int i = 0; i < places.Length; i++)
        {
            // A fresh copy for each pass: the lambda would otherwise share i, and every button
            // would report 4 once the loop had ended.
            int number = i + 1;
            MenuWidgets.Button(screen, "Environment" + number, places[i].English, places[i].Chinese, places[i].Icon, ButtonStyle.Primary,
                new Vector2(-460f + i * 460f, 40f), new Vector2(400f, 200f), () => handler.EnvironmentButtonClicked(number));
        }
        Button back = MenuWidgets.Button(screen, "EnvironmentBack", "Back", "返回", "arrow_left", ButtonStyle.Secondary,
            new Vector2(0f, 140f), new Vector2(320f, 92f), handler.BackButtonClicked, anchor: UiAnchor.BottomCenter);
        canvas.AddComponent(new MenuKeyboardNavigation { backButtons = [back] });
    }
}
