using System.Numerics;
using Bayside.Content.Levels.Level01;
using Bayside.Content.Levels.Level02;
using Bayside.Content.Levels.Level03;
using Bayside.Content.Levels.Level04;
using Bayside.Content.Levels.Level05;
using Bayside.Content.Levels.Level06;
using Bayside.Content.Levels.Level07;
using Bayside.Content.Levels.Level08;
using Bayside.Content.Levels.Level09;
using Bayside.Content.Levels.Level10;

namespace Bayside.Content;

/// <summary>
/// The gameplay scene "Virtual Levels": the city, the parts the levels share (game manager, screens, sounds,
/// the driving screen and the player's car) and the ten level roots L1 .. L10, of which the level
/// set-up shows the stored one. Each level's builder tells its story.
/// </summary>
public static class VirtualLevelsScene
{
    public const string Name = SceneNames.Gameplay;

    public static void Build(Runtime runtime)
    {
        if (!runtime.Resources.Contains(GameplayScript.CityResource)) runtime.Resources.Register(GameplayScript.CityResource, StandInCity);
        AdAndroidMessage.Ensure(runtime);
        runtime.CreateObject("LanguageManager").AddComponent<LanguageManager>();

        SharedLevelParts shared = SharedLevelParts.Build(runtime);
        LevelKit[] kits =
        [
            Level1.Build(shared), Level2.Build(shared), Level3.Build(shared), Level4.Build(shared), Level5.Build(shared),
            Level6.Build(shared), Level7.Build(shared), Level8.Build(shared), Level9.Build(shared),
            Level10.Build(shared, out GameObject overview, out GameObject skip),
        ];
        var roots = new GameObject[kits.Length];
        for (int i = 0; i < kits.Length; i++) roots[i] = kits[i].Root;
        shared.Screens.Objective.skipButton = skip;

        // The settings' own rain and snow go round the camera the stored level opens with.
        int level = LevelProgress.CurrentLevel(runtime.Prefs);
        LevelKit shown = level >= 1 && level <= kits.Length ? kits[level - 1] : kits[1];
        shared.Finish(roots, shown.WalkCam.Transform, kits[9].WalkCam, overview);
    }

    /// <summary>Flat land and sea, for as long as no city template is registered.</summary>
    private static GameObject StandInCity(Runtime runtime)
    {
        GameObject city = runtime.CreateObject(GameplayScript.CityResource);
        Transform at = city.Transform;
        GameObject ground = runtime.CreateObject("Ground", new Vector3(0f, -0.5f, 25f), at);
        ground.AddComponent(new ShapeRenderer { Shape = ShapeKind.Box, Color = Color.Hex("#6FAF5A"), Size = new Vector3(600f, 1f, 550f) });
        ground.AddComponent(new BoxCollider { Size = new Vector3(600f, 1f, 550f) });
        GameObject sea = runtime.CreateObject("Sea", new Vector3(0f, -0.5f, -400f), at);
        sea.AddComponent(new ShapeRenderer { Shape = ShapeKind.Box, Color = Color.Hex("#2E86C1"), Size = new Vector3(1200f, 0.1f, 300f) });
        return city;
    }
}
