using System.Numerics;
using Xunit;

namespace Bayside.Content.Tests.Levels;

/// <summary>
/// "Virtual Levels" is built without set-up faults: what the game's code looks up by name or by
/// tag exists once, and only one level root is shown.
/// </summary>
public sealed class SceneSetupTests
{
    // Found by name in every level: the click, the chimes, the result sounds, the music, the loading.
    private static readonly string[] Shared = ["buttonclick", "buttonclick1", "Coin", "LevelCompleteSound", "LevelFailsound", "MUSIC", "Loading"];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void Every_looked_up_object_is_there_once_and_only_the_stored_level_is_shown(int level)
    {
        var l = new LevelsHost(level);
        l.Game.Step();
        foreach (string name in Shared) Assert.True(l.CountNamed(name) == 1, $"level {level}: '{name}' is there {l.CountNamed(name)} times");
        Assert.Equal("music", l.Get("MUSIC").Tag);
        Assert.Equal(1, l.CountTagged("ThirdPerson"));
        Assert.True(l.CountTagged("LookAtTarget") <= 1);
        Assert.Equal(0, l.CountTagged("Player"));
        for (int n = 1; n <= 10; n++) Assert.Equal(n == level, l.Shown("L" + n));
        Assert.NotNull(l.Find("StreetLamps"));

        l.CloseStoryCard();
        l.PressOk();
        if (level == 1)
        {
            // The opening's lookups: the sleeper, the first zone, the skip button, the walking camera, the ball.
            foreach (string name in (string[])["Male", "Collider1", "Skip", "Main Camera"]) Assert.Equal(1, l.CountNamed(name));
            Assert.Equal(1, l.CountTagged("Fire"));
            Assert.False(l.Get("Main Camera").GetComponent<Camera>()!.Enabled);
        }
        else
        {
            Assert.Equal(0, l.CountTagged("Fire"));
            Assert.Equal(level == 10 ? 1 : 0, l.CountNamed("Skip"));
        }
    }

    [Fact]
    public void The_music_of_the_start_scene_plays_on_and_the_levels_copy_goes()
    {
        var game = new GameHost();
        game.Boot(StartScene.Name);
        game.Step();
        GameObject music = game.Find("MUSIC")!;
        game.Prefs.SetInt("CurrentLevel", 3);
        game.Runtime.Scenes.LoadScene(VirtualLevelsScene.Name);
        game.Steps(3);

        var l = new List<GameObject>();
        foreach (GameObject go in game.Runtime.Scenes.Objects)
        {
            if (go.Name == "MUSIC" && !go.IsDestroyed) l.Add(go);
        }
        Assert.Same(music, Assert.Single(l));
    }

    [Fact]
    public void Each_screen_binds_a_key_once_and_every_driving_and_walking_control_shows_one()
    {
        var l = new LevelsHost(2, controls: 1);
        l.CloseStoryCard();
        l.PressOk();
        l.Game.RunUntil(() => l.Shown("TaskPopup"), 20f);
        l.Game.Click("TaskPopupClose");
        l.Game.Run(1f);
        AssertKeys(l, "walking", ["Run", "Joystick"]);

        // Into the car: the driving screen with the steering buttons.
        l.Teleport(new Vector3(-119.5f, 0.05f, 121f));
        Assert.True(l.Shown("GetIn"));
        l.Game.PressKey(Key.E);
        Assert.True(l.Shown("DriveHUD"));
        AssertKeys(l, "driving", ["Accelerator", "Reverse", "Handbrake", "LeftButton", "RightButton", "GetOut", "SirenOn", "CamLeft", "CamRight", "CamTop",
            "CamFollow", "ResetCar", "PauseButton", "SettingsButton"]);
    }

    // No key presses two visible buttons; the named ones carry a key (the joystick is the stick, not a button).
    private static void AssertKeys(LevelsHost l, string screen, string[] named)
    {
        var seen = new Dictionary<Key, string>();
        foreach (Button b in l.Runtime.Scenes.FindAll<Button>(includeInactive: false))
        {
            if (b.HotKey == Key.None) continue;
            Assert.False(seen.TryGetValue(b.HotKey, out string? other), $"{screen}: {b.HotKey} presses both {other} and {b.Name}");
            seen[b.HotKey] = b.Name;
        }
        foreach (string name in named)
        {
            Button? b = l.Get(name).GetComponent<Button>();
            if (b != null) Assert.True(b.HotKey != Key.None, $"{screen}: {name} shows no key");
        }
    }
}
