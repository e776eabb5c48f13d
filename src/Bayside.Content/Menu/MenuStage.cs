using System.Numerics;

namespace Bayside.Content.Menu;

/// <summary>The menu's world around its panels: the sounds, and the camera with the mounts it glides between.</summary>
public sealed class MenuStageParts
{
    /// <summary>"MenuSounds": the click and the night ambience, which Sound off hides as one group.</summary>
    public required GameObject Sounds { get; init; }

    /// <summary>The shop's daytime ambience, hidden until the shop opens.</summary>
    public required GameObject ShopAmbience { get; init; }

    public required MenuCamControl Camera { get; init; }
    public required Transform MainMount { get; init; }
    public required Transform LevelsMount { get; init; }
    public required Transform SettingsMount { get; init; }
    public required Transform ShopMount { get; init; }

    /// <summary>A click that runs <paramref name="click"/> and then sends the camera to <paramref name="mount"/>.</summary>
    public Action ThenGlideTo(Action click, Transform mount) => () =>
    {
        click();
        Camera.setMount(mount);
    };
}

/// <summary>Builds the menu's sky, sun and sounds, and its camera, which starts on the main menu's mount.</summary>
public static class MenuStage
{
    public static MenuStageParts Build(Runtime runtime, AudioSource click)
    {
        runtime.Render.Skybox = "night";
        runtime.Render.AmbientLight = new Color(0.55f, 0.58f, 0.66f);

        GameObject sun = runtime.CreateObject("Sun");
        sun.Transform.Rotation = Mathx.Euler(50f, 35f, 0f);
        sun.AddComponent(new Light { Kind = LightKind.Directional, Color = Color.Hex("#FFF4E0"), Intensity = 0.55f });

        // Sound off hides the menu's sounds, the click and the ambience, as one group; the music
        // stays outside it.
        GameObject menuSounds = runtime.CreateObject("MenuSounds");
        click.Transform.SetParent(menuSounds.Transform, false);
        GameObject ambience = runtime.CreateObject("MenuAmbience", menuSounds.Transform);
        ambience.AddComponent(new AudioSource { Clip = "night", Loop = true, Volume = 0.3f });
        ambience.AddComponent<PlayOnShow>();
        GameObject shopAmbience = runtime.CreateObject("ShopAmbience");
        shopAmbience.AddComponent(new AudioSource { Clip = "day", Loop = true, Volume = 0.3f });
        shopAmbience.AddComponent<PlayOnShow>();
        shopAmbience.SetActive(false);

        // The camera glides between mounts as the panels change.
        Transform mountMain = Mount(runtime, "MountMain", new Vector3(8f, 3.8f, -23f), new Vector3(3.5f, 4.6f, 2f));
        Transform mountLevels = Mount(runtime, "MountLevels", new Vector3(0f, 7f, -27f), new Vector3(0f, 6f, 4f));
        Transform mountSettings = Mount(runtime, "MountSettings", new Vector3(-9f, 2.2f, -12f), new Vector3(-2f, 3f, 2f));
        Transform mountShop = Mount(runtime, "MountShop", new Vector3(10.5f, 2.4f, -11f), new Vector3(5.5f, 0.9f, -5.2f));
        GameObject camObject = runtime.CreateObject("MenuCamera", mountMain.Position);
        camObject.Transform.Rotation = mountMain.Rotation;
        camObject.AddComponent(new Camera { FieldOfView = 55f });
        MenuCamControl cam = camObject.AddComponent(new MenuCamControl { currentMount = mountMain });

        return new MenuStageParts
        {
            Sounds = menuSounds,
            ShopAmbience = shopAmbience,
            Camera = cam,
            MainMount = mountMain, LevelsMount = mountLevels, SettingsMount = mountSettings, ShopMount = mountShop,
        };
    }

    private static Transform Mount(Runtime runtime, string name, Vector3 position, Vector3 lookAt)
    {
        GameObject go = runtime.CreateObject(name, position);
        go.Transform.LookAt(lookAt);
        return go.Transform;
    }
}
