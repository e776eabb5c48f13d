using System.Numerics;

namespace Bayside.Content;

/// <summary>
/// "BusSelection", the vehicle shop of the alternative menu chain: the same shop as the menu's,
/// open at once. Its Back shows the route list, whose card leads on to the environment choice
/// and whose Back returns to the menu; Select goes on to the bus route or to free driving.
/// </summary>
public static class BusSelectionScene
{
    public const string Name = SceneNames.BusSelection;

    public static void Build(Runtime runtime)
    {
        MenuWidgets.RunObjects(runtime);
        MenuWidgets.ClickSound(runtime).GameObject.AddComponent<FollowsSoundSetting>();
        runtime.Render.Skybox = "day";
        runtime.Render.AmbientLight = Color.Hex("#8FA3B8");
        GameObject sun = runtime.CreateObject("Sun");
        sun.Transform.Rotation = Mathx.Euler(50f, 35f, 0f);
        sun.AddComponent(new Light { Kind = LightKind.Directional, Color = Color.Hex("#FFF4E0") });
        // Drawn while the shop is closed and the route list is up.
        MenuWidgets.SkyCamera(runtime);

        GameObject canvas = UiFactory.Canvas(runtime, "ShopCanvas");
        Transform c = canvas.Transform;
        // This scene has no main menu of its own; the shop's Back hides an empty one.
        GameObject mainMenu = UiFactory.Stretch(c, "MainMenu");

        Transform routes = MenuWidgets.TitleScreen(c, "RouteList", "Bus routes", "公交线路");
        LevelSelectionScriptScroll list = routes.GameObject.AddComponent<LevelSelectionScriptScroll>();
        MenuWidgets.Button(routes, "RouteCityLine", "City Line", "城市线路", "car", ButtonStyle.Primary, new Vector2(0f, 40f), new Vector2(520f, 200f),
            () => list.LevelButtonClicked(1));
        Button routesBack = MenuWidgets.Button(routes, "RouteListBack", "Back", "返回", "arrow_left", ButtonStyle.Secondary,
            new Vector2(0f, 140f), new Vector2(320f, 92f), list.BackButtonClicked, anchor: UiAnchor.BottomCenter);
        routes.GameObject.SetActive(false);

        GameObject shop = ShopPanel.Build(runtime, c, routes.GameObject, mainMenu, out Button back);
        shop.SetActive(true);

        canvas.AddComponent(new MenuKeyboardNavigation
        {
            backButtons = [ButtonNamed(runtime, "CashOk"), ButtonNamed(runtime, "BuyNo"), back, routesBack],
        });
    }

    private static Button ButtonNamed(Runtime runtime, string name) =>
        runtime.Scenes.FindIncludingInactive(name)!.GetComponent<Button>()!;
}
