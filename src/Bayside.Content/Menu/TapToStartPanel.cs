using System.Numerics;

namespace Bayside.Content.Menu;

/// <summary>The objects of the built tap-to-start background and of the white fade beneath it.</summary>
public sealed class TapToStartParts
{
    /// <summary>"FadeImage": the white overlay that the main menu fades away as it comes up.</summary>
    public required Image Fade { get; init; }

    /// <summary>"BG": the full-screen background with the title.</summary>
    public required GameObject Background { get; init; }

    public required Image BackgroundImage { get; init; }
    public required Button Tap { get; init; }

    /// <summary>Gives the main menu its fade.</summary>
    public void BindTo(MainMenuScriptNew menu) => menu.FadeImage = Fade;

    /// <summary>Points the background's script at the background and its button; the button calls it.</summary>
    public void BindTo(BGScript background)
    {
        background.Bg = BackgroundImage;
        background.BG = Background;
        background.btn = Tap.GameObject;
        Tap.OnClick.Add(background.Tap);
    }
}

/// <summary>
/// Builds the white fade over the menu, and the tap-to-start background above it, so that its
/// title reads at once instead of white on white. Build it after the panels it covers.
/// </summary>
public static class TapToStartPanel
{
    public static TapToStartParts Build(Transform canvas)
    {
        GameObject fade = UiFactory.Stretch(canvas, "FadeImage");
        Image fadeImage = fade.AddComponent(new Image { Color = Color.White, RaycastTarget = false });

        GameObject bg = UiFactory.Stretch(canvas, "BG");
        Image bgImage = bg.AddComponent(new Image { Color = Color.Hex("#17202B", 0.9f) });
        UiFactory.Label(bg.Transform, "BGTitle", "Bayside", MenuWidgets.BigTitleSize * 1.4f, new Vector2(0f, 120f), new Vector2(1400f, 170f),
            color: Color.White);
        MenuWidgets.Label(bg.Transform, "BGSubtitle", "A family story by the sea", "海边城市的家庭故事", UiStyle.TitleSize,
            new Vector2(0f, -10f), new Vector2(1400f, 70f), color: UiStyle.BodyText);
        Button tap = MenuWidgets.Button(canvas, "TapToStart", "Tap to start", "点击开始", "play", ButtonStyle.Primary,
            new Vector2(0f, 160f), new Vector2(520f, 110f), hotKey: Key.Space, anchor: UiAnchor.BottomCenter);

        return new TapToStartParts { Fade = fadeImage, Background = bg, BackgroundImage = bgImage, Tap = tap };
    }
}
