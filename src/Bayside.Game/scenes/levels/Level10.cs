using System.Numerics;
using Bayside.Engine;

namespace Bayside.Game;

/// <summary>
/// Level 10, a placeholder until its story is built: Harry starts on the Port Club's dance
/// floor. The late-night card opens it over the overview camera; its Continue switches to the
/// walking camera, which stands on its own here. After OK the Skip button shows, and a ring a
/// few steps ahead reveals the "Complete" marker.
/// </summary>
public static class Level10
{
    public static LevelKit Build(Rig rig, out GameObject overviewCam, out GameObject skip)
    {
        LevelKit kit = LevelKit.Create(rig, 10, new Vector3(70f, 0.07f, -240f), 0f, standaloneCamera: true);
        kit.WalkCam.SetActive(false);
        overviewCam = kit.Camera("OverviewCam", new Vector3(80f, 6.5f, -232f), new Vector3(70f, 1f, -241f), active: true, depth: Rig.WalkCameraDepth);

        Button button = UiFactory.Button(kit.Story, "Skip", "Skip", "next", ButtonStyle.Secondary, new Vector2(0f, 40f),
            new Vector2(240f, UiStyle.ButtonHeight), null, Key.Enter, UiAnchor.BottomCenter);
        UiFactory.Localise(button, "Skip", "跳过");
        skip = button.GameObject;
        GameObject self = skip;
        button.OnClick.Add(() => self.SetActive(false));
        skip.SetActive(false);

        kit.Placeholder();
        return kit;
    }
}
