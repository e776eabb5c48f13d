using System.Numerics;
using Bayside.Content.City;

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
        GameObject car = kit.Shared.PlayerCar;
        back.OnClick.Add(() =>
        {
            root.SetActive(false);
            BackOnTheRoad(car.Transform, car.GetComponent<VehicleController>());
        });
        dialog.AddButton("SandRestart", ("Restart", "重新开始"), "restart", ButtonStyle.Secondary, pause.RestartButtonClicked);
        root.SetActive(false);

        kit.Sensor("SandGuard", new Vector3(-155f, -2f, -229.5f), new Vector3(270f, 5f, 41f))
            .AddComponent(new GameFailedScript2 { dia = root });
        return root;
    }


    /// <summary>
    /// Back puts the car on the Coast Road beside where it left it, at rest and facing along the
    /// road the way it was heading: left on the sand, it met the guard again as soon as it moved,
    /// and Back opened the same warning once more.
    /// </summary>
    public static void BackOnTheRoad(Transform car, VehicleController? vehicle)
    {
        Vector3 at = car.Position;
        // The Coast Road is the southern street; a few metres short of its ends, the lane by the sea.
        float x = Mathx.Clamp(at.X, -CityLayout.StreetEnd + 10f, CityLayout.StreetEnd - 10f);
        car.Position = new Vector3(x, CityLayout.RoadTop, CityLayout.Streets[0] + 1f);
        car.Rotation = Mathx.Euler(0f, car.Forward.X >= 0f ? 90f : 270f, 0f);
        vehicle?.Reset();
    }
}
