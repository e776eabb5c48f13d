using System.Numerics;

namespace Bayside.Content.Levels;

/// <summary>
/// The beach's sand guard: a car driven onto the sand stops the game with a warning; Back returns
/// to the road and Restart starts the level again. The zone covers the sand from the car parks to
/// the waterline.
/// </summary>
public static class BeachSandGuard
{
    public static GameObject Build(LevelKit kit)
    {
        UiDialog dialog = UiDialog.Create(kit.Story, "SandDialog", ("No cars on the sand!", "沙滩上禁止开车！"), new Vector2(960f, 460f), UiStyle.Failure);
        dialog.AddText("SandText", ("Park in the car park and walk to the beach.", "把车停在停车场，步行去海滩。"), 20f, 140f);
        GameObject root = dialog.Root;
        PauseMenuScript pause = kit.Shared.Screens.Pause;
        Button back = dialog.AddButton("SandBack", ("Back", "返回"), "arrow_left", ButtonStyle.Primary, pause.ResumeButtonClicked, Key.Enter);
        back.OnClick.Add(() => root.SetActive(false));
        dialog.AddButton("SandRestart", ("Restart", "重新开始"), "restart", ButtonStyle.Secondary, pause.RestartButtonClicked);
        root.SetActive(false);

        kit.Sensor("SandGuard", new Vector3(-155f, -2f, -229.5f), new Vector3(270f, 5f, 41f))
            .AddComponent(new GameFailedScript2 { dia = root });
        return root;
    }
}
