using System.Numerics;

namespace Bayside.Content;

/// <summary>
/// The first scene the game loads (build index 0): the objects that live for the whole run, and
/// the start panel, which moves on to the menu after three seconds.
/// </summary>
public static class StartScene
{
    public const string Name = SceneNames.Start;

    public static void Build(Runtime runtime)
    {
        MenuWidgets.RunObjects(runtime);
        MenuWidgets.ClickSound(runtime).GameObject.AddComponent<FollowsSoundSetting>();
        MenuWidgets.SkyCamera(runtime);

        GameObject canvas = UiFactory.Canvas(runtime, "StartCanvas");
        GameObject panel = UiFactory.Stretch(canvas.Transform, "StartPanel");
        panel.AddComponent(new Image { Color = Color.Hex("#17202B") });
        Transform p = panel.Transform;

        UiFactory.Icon(p, "StartLogo", "car", new Vector2(0f, 170f), 150f, UiStyle.Primary);
        UiFactory.Label(p, "StartTitle", "Bayside", MenuWidgets.BigTitleSize, new Vector2(0f, 30f), new Vector2(1200f, 130f), color: Color.White);
        MenuWidgets.Label(p, "StartSubtitle", "A family story by the sea", "海边城市的家庭故事", UiStyle.BodySize,
            new Vector2(0f, -60f), new Vector2(1200f, 50f), color: UiStyle.BodyText);
        MenuWidgets.Label(p, "StartLoading", "Loading...", "加载中……", UiStyle.BodySize,
            new Vector2(0f, 120f), new Vector2(800f, 50f), anchor: UiAnchor.BottomCenter, color: UiStyle.Locked);

        panel.AddComponent<StartPanel>();
    }
}
