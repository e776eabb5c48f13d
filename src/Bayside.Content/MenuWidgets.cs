using System.Numerics;

namespace Bayside.Content;

/// <summary>
/// The pieces the menu scenes share: texts in both languages, the click sound, the music object,
/// and a plain full-screen title screen for the smaller scenes.
/// </summary>
public static class MenuWidgets
{
    public const float BigTitleSize = 96f;

    /// <summary>Gives a text its English and Chinese versions; it shows the current one.</summary>
    public static Text Say(Text text, string english, string chinese)
    {
        UiFactory.Localise(text, english, chinese);
        return text;
    }

    /// <summary>A label in both languages.</summary>
    public static Text Label(Transform parent, string name, string english, string chinese, float fontSize, Vector2 position, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? anchor = null, Color? color = null) =>
        UiFactory.Label(parent, name, (english, chinese), fontSize, position, size, alignment, anchor, color);

    /// <summary>A button whose label is in both languages.</summary>
    public static Button Button(Transform parent, string name, string english, string chinese, string? icon, ButtonStyle style,
        Vector2 position, Vector2 size, Action? onClick = null, Key hotKey = Key.None, Vector2? anchor = null) =>
        UiFactory.Button(parent, name, (english, chinese), icon, style, position, size, onClick, hotKey, anchor);

    /// <summary>Adds a dialog button whose label is in both languages.</summary>
    public static Button DialogButton(UiDialog dialog, string name, string english, string chinese, string? icon, ButtonStyle style,
        Action? onClick = null, Key hotKey = Key.None, float width = 300f) =>
        dialog.AddButton(name, (english, chinese), icon, style, onClick, hotKey, width);

    /// <summary>A modal dialog with its title in both languages.</summary>
    public static UiDialog Dialog(Transform canvas, string name, string english, string chinese, Vector2 size) =>
        UiDialog.Create(canvas, name, (english, chinese), size);

    /// <summary>The scene's click sound, "buttonclick".</summary>
    public static AudioSource ClickSound(Runtime runtime)
    {
        GameObject go = runtime.CreateObject(SceneSounds.Click);
        return go.AddComponent(new AudioSource { Clip = "buttonclick", Volume = 0.8f });
    }

    /// <summary>The music object "MUSIC". The first one made lives for the run; later copies remove themselves.</summary>
    public static GameObject MusicObject(Runtime runtime)
    {
        GameObject go = runtime.CreateObject(SceneSounds.Music);
        go.Tag = "music";
        go.AddComponent(new AudioSource { Clip = "music", Loop = true, PlayOnAwake = true, Volume = 0.6f });
        go.AddComponent<Music>();
        return go;
    }

    /// <summary>
    /// The objects that live for the whole run, in the order they must exist: the host's receiver,
    /// the language manager and the music. A scene that may be the first one loaded holds them.
    /// </summary>
    public static void RunObjects(Runtime runtime)
    {
        AdAndroidMessage.Ensure(runtime);
        if (!LanguageManager.isLoad) runtime.CreateObject("LanguageManager").AddComponent<LanguageManager>();
        MusicObject(runtime);
    }

    /// <summary>A camera looking at nothing but the sky, for the screens that have no world of their own.</summary>
    public static Camera SkyCamera(Runtime runtime)
    {
        GameObject go = runtime.CreateObject("Main Camera", new Vector3(0f, 2f, -10f));
        return go.AddComponent(new Camera());
    }

    /// <summary>A full-screen backdrop in the panel colour with a large title, for the small screens.</summary>
    public static Transform TitleScreen(Transform canvas, string name, string english, string chinese)
    {
        GameObject root = UiFactory.Stretch(canvas, name);
        root.AddComponent(new Image { Color = Color.Hex("#17202B") });
        Label(root.Transform, name + "Title", english, chinese, UiStyle.TitleSize * 1.6f, new Vector2(0f, -140f), new Vector2(1600f, 120f),
            anchor: UiAnchor.TopCenter, color: Color.White);
        return root.Transform;
    }
}
