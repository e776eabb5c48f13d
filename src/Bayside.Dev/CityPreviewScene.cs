namespace Bayside.Dev;

/// <summary>
/// The development scene "City Preview": the city under the day sky, seen through a free-flying
/// camera with six numbered viewpoints (keys 1 to 6). The environment variable BAYSIDE_CITY_VIEW
/// picks the first one: a number, or "x,y,z,yaw,pitch".
/// </summary>
public static class CityPreviewScene
{
    public const string Name = "City Preview";

    public static void Build(Runtime runtime)
    {
        runtime.Render.Skybox = "day";
        runtime.Render.AmbientLight = Color.Hex("#8FA3B8");
        GameObject sun = runtime.CreateObject("Sun");
        sun.Transform.LocalRotation = Mathx.Euler(50f, 35f, 0f);
        sun.AddComponent(new Light { Kind = LightKind.Directional, Color = Color.Hex("#FFF4E0") });

        if (!runtime.Resources.Contains(SheikhCity.ResourceName)) runtime.Resources.Register(SheikhCity.ResourceName, SheikhCity.Build);
        runtime.Instantiate(SheikhCity.ResourceName);

        GameObject eye = runtime.CreateObject("Preview Camera");
        eye.AddComponent(new Camera { FieldOfView = 60f, FarClip = 1200f });
        eye.AddComponent(new CityPreviewCamera { StartView = Environment.GetEnvironmentVariable(CityPreviewCamera.ViewVariable) });
    }
}
