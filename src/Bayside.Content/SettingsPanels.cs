/*
 * Builds a settings dialog in code and hands its objects back for a settings script to drive.
 * Build sizes the dialog from the number of rows, then walks a y position downwards, placing a
 * caption with Row and its choices with Option. Pressing a choice only runs the matching callback
 * from SettingsActions; nothing here stores the selection or switches a check mark. The panel and
 * its marks are returned hidden, and SettingsPanelParts.BindTo passes them to the script.
 */
using System.Numerics;

namespace Bayside.Content;

/// <summary>
/// Builds the settings panels: a row per group of choices (controls, time of day, weather and,
/// in the menus, sound), each option a button with its check mark, and OK.
/// </summary>
public static class SettingsPanels
{
    private static readonly Vector2 OptionSize = new(250f, 88f);
    /// <summary>
    /// Distance between option centres: with buttons 250 wide it leaves a gap of 20, so change it
    /// together with OptionSize.
    /// </summary>
    private const float OptionStep = 270f;
    /// <summary>
    /// Centre of column 0; columns 1 and 2 land at 120 and 390. Its left edge, -275, just clears
    /// the row captions, which end at -290.
    /// </summary>
    private const float FirstOptionX = -150f;

    /// <summary>Builds a panel; names are prefixed so that two panels in one scene stay apart.</summary>
    public static SettingsPanelParts Build(Transform canvas, string name, SettingsActions actions)
    {
        // The sound row needs both callbacks; with only one set, the row is left out and both
        // sound marks stay null.
        bool withSound = actions.SoundOn != null && actions.SoundOff != null;
        int rows = withSound ? 4 : 3;
        float height = 300f + rows * 130f;
        UiDialog dialog = MenuWidgets.Dialog(canvas, name, "Settings", "设置", new Vector2(1280f, height));
        Transform content = dialog.Content;

        // Starting from half the height keeps the first row 170 below the top edge. Three rows
        // give a height of 690 and y = 175, 45, -85; four give 820 and 240, 110, -20, -150. The
        // last row is 260 above the bottom either way, which leaves room for the dialog's buttons.
        float y = height * 0.5f - 170f;
        Row(content, name + "Controls", "Controls", "操作方式", y);
        GameObject buttons = Option(content, name + "Buttons", "Buttons", "按键", "arrow_left", 0, y, actions.Buttons);
        GameObject steering = Option(content, name + "Steering", "Wheel", "方向盘", "wheel", 1, y, actions.Steering);
        GameObject tilt = Option(content, name + "Tilt", "Tilt", "重力感应", "car", 2, y, actions.Tilt);

        y -= 130f;
        Row(content, name + "Time", "Time of day", "昼夜", y);
        GameObject day = Option(content, name + "Day", "Day", "白天", "sun", 0, y, actions.Day);
        GameObject night = Option(content, name + "Night", "Night", "夜晚", "moon", 1, y, actions.Night);

        y -= 130f;
        Row(content, name + "Weather", "Weather", "天气", y);
        GameObject rain = Option(content, name + "Rain", "Rain", "下雨", "rain", 0, y, actions.Rain);
        GameObject snow = Option(content, name + "Snow", "Snow", "下雪", "snow", 1, y, actions.Snow);
        GameObject sunny = Option(content, name + "Sunny", "Sunny", "晴天", "sun", 2, y, actions.Sunny);

        GameObject? soundOn = null, soundOff = null;
        if (withSound)
        {
            y -= 130f;
            Row(content, name + "Sound", "Sound", "声音", y);
            soundOn = Option(content, name + "SoundOn", "On", "开", "sound", 0, y, actions.SoundOn!);
            soundOff = Option(content, name + "SoundOff", "Off", "关", "sound_off", 1, y, actions.SoundOff!);
        }

        Button? back = actions.Back == null ? null
            : MenuWidgets.DialogButton(dialog, name + "Back", "Back", "返回", "arrow_left", ButtonStyle.Secondary, actions.Back);
        Button ok = MenuWidgets.DialogButton(dialog, name + "Ok", "OK", "确定", "check", ButtonStyle.Primary, actions.Ok);
        dialog.Root.SetActive(false);
        return new SettingsPanelParts
        {
            Panel = dialog.Root,
            ButtonsCheck = buttons, SteeringCheck = steering, TiltCheck = tilt,
            DayCheck = day, NightCheck = night,
            RainCheck = rain, SnowCheck = snow, SunnyCheck = sunny,
            SoundOnCheck = soundOn, SoundOffCheck = soundOff,
            Ok = ok,
            Back = back,
        };
    }

    private static void Row(Transform content, string name, string english, string chinese, float y) =>
        MenuWidgets.Label(content, name + "Label", english, chinese, UiStyle.BodySize, new Vector2(-440f, y), new Vector2(300f, 80f),
            TextAnchor.MiddleLeft, color: UiStyle.BodyText);

    // An option button; the returned object is its check mark, which the panel's script shows and hides.
    private static GameObject Option(Transform content, string name, string english, string chinese, string? icon, int column, float y, Action onClick)
    {
        Button b = MenuWidgets.Button(content, name, english, chinese, icon, ButtonStyle.Secondary,
            new Vector2(FirstOptionX + column * OptionStep, y), OptionSize, onClick);
        GameObject mark = UiFactory.Element(b.Transform, name + "Check", new Vector2(14f, 14f), new Vector2(44f, 44f), UiAnchor.TopRight);
        // Ignores the pointer, so a press on the mark still reaches the button under it.
        mark.AddComponent(new Image { Color = UiStyle.Success, CornerRadius = 22f, Sprite = "check", SpriteColor = Color.White, RaycastTarget = false });
        mark.SetActive(false);
        return mark;
    }
}
