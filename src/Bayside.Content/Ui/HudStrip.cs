using System.Numerics;

namespace Bayside.Content.Ui;

/// <summary>
/// The pieces along the top of a playing screen that the story levels and the bus routes share:
/// the timer pill, the task line under it, the pause button in the corner, and the "Please
/// wait..." note of the advert moments.
/// </summary>
public static class HudStrip
{
    /// <summary>The timer pill at the top middle; returns its text, which shows the level's time.</summary>
    public static Text TimerPill(Transform hud, float levelSeconds)
    {
        Image pill = UiFactory.Panel(hud, "TimerPill", new Vector2(0f, -24f), new Vector2(260f, 84f), UiAnchor.TopCenter);
        pill.CornerRadius = 42f;
        pill.RaycastTarget = false;
        return UiFactory.Label(pill.Transform, "TimeText", GameplayScript.ToMinuteSeconds(levelSeconds), 48f,
            Vector2.Zero, new Vector2(240f, 80f), color: Color.White);
    }

    /// <summary>The task line's panel under the timer, empty; returns its text.</summary>
    public static Text TaskLine(Transform hud, float fontSize) => TaskLine(hud, "", fontSize);

    /// <summary>The task line's panel under the timer with a fixed task in both languages.</summary>
    public static Text TaskLine(Transform hud, (string English, string Chinese) text, float fontSize)
    {
        Text line = TaskLine(hud, text.English, fontSize);
        UiFactory.Localise(line, text.English, text.Chinese);
        return line;
    }

    private static Text TaskLine(Transform hud, string text, float fontSize)
    {
        Image panel = UiFactory.Panel(hud, "TaskLinePanel", new Vector2(0f, -120f), new Vector2(1000f, 64f), UiAnchor.TopCenter);
        panel.RaycastTarget = false;
        return UiFactory.Label(panel.Transform, "TaskLine", text, fontSize, Vector2.Zero, new Vector2(960f, 60f), color: Color.White);
    }

    /// <summary>The pause button in the top right corner.</summary>
    public static Button PauseButton(Transform hud, PauseMenuScript pause) =>
        UiFactory.IconButton(hud, "PauseButton", "pause", new Vector2(-24f, -24f), 96f, pause.PauseButtonClicked, anchor: UiAnchor.TopRight);

    /// <summary>The "Please wait..." note in the middle, hidden; the level controller shows it.</summary>
    public static GameObject PleaseWait(Transform hud)
    {
        Image wait = UiFactory.Panel(hud, "plzwait", Vector2.Zero, new Vector2(420f, 90f));
        wait.RaycastTarget = false;
        UiFactory.Label(wait.Transform, "plzwaitText", ("Please wait...", "请稍候..."), UiStyle.BodySize, Vector2.Zero, new Vector2(400f, 80f));
        wait.GameObject.SetActive(false);
        return wait.GameObject;
    }
}
