/*
 * Checks the sound setting from two sides. One test is structural: it gathers the objects that the
 * settings scripts switch and requires each audio source except the music to sit under one of
 * them. The others store the setting before booting, then look at whether the click object can be
 * found, or at what a failed level actually played.
 */
using Xunit;

namespace Bayside.Content.Tests.Levels;

/// <summary>Sound off silences every sound of a scene but the music.</summary>
public sealed class SoundOffTests
{
    // The objects the scene's settings show and hide with the sound setting.
    private static List<GameObject> SoundObjects(Runtime runtime)
    {
        var objects = new List<GameObject>();
        foreach (SettingScript s in runtime.Scenes.FindAll<SettingScript>())
        {
            // This one is a collection and is added whole; the other fields hold single objects
            // that a scene may leave unset.
            objects.AddRange(s.sound);
            if (s.daysound != null) objects.Add(s.daysound);
            if (s.nightsound != null) objects.Add(s.nightsound);
        }
        foreach (MenuSettingsPanel p in runtime.Scenes.FindAll<MenuSettingsPanel>())
        {
            if (p.sound != null) objects.Add(p.sound);
        }
        foreach (LevelSelctSetting p in runtime.Scenes.FindAll<LevelSelctSetting>())
        {
            if (p.soundL != null) objects.Add(p.soundL);
        }
        return objects;
    }

    /// <summary>
    /// The search starts at the object itself, so a source placed directly on a switched object
    /// counts, as does one nested at any depth.
    /// </summary>
    private static bool Under(GameObject go, List<GameObject> groups)
    {
        for (Transform? t = go.Transform; t != null; t = t.Parent)
        {
            if (groups.Contains(t.GameObject)) return true;
        }
        return false;
    }

    [Theory]
    [InlineData("Virtual Levels")]
    [InlineData("Levels")]
    [InlineData("Selection MLB")]
    public void Every_sound_but_the_music_sits_under_an_object_that_Sound_off_hides(string scene)
    {
        var game = new GameHost();
        game.Prefs.SetInt("CurrentLevel", 6);
        game.Boot(scene);
        game.Step();
        List<GameObject> groups = SoundObjects(game.Runtime);
        // Reports a scene with no switched objects at all as its own failure, ahead of the list of
        // loose sounds.
        Assert.NotEmpty(groups);

        // Collected first and asserted once, so a failure names every uncovered source with its
        // path and clip.
        var loose = new List<string>();
        foreach (AudioSource source in game.Runtime.Scenes.FindAll<AudioSource>())
        {
            GameObject go = source.GameObject;
            if (go.IsDestroyed || go.Name == SceneSounds.Music) continue;
            if (!Under(go, groups)) loose.Add(Faults.PathOf(source) + " \"" + source.Clip + "\"");
        }
        Assert.True(loose.Count == 0, "sounds left playing with Sound off: " + string.Join(", ", loose));
    }

    /// <summary>
    /// For stored, 2 is off and 1 is on, while 0 is never written and means that the setting is
    /// absent.
    /// </summary>
    [Theory]
    [InlineData("Start", 2, false)]
    [InlineData("Environment Selection", 2, false)]
    [InlineData("BusSelection", 2, false)]
    [InlineData("BusSelection", 1, true)]
    [InlineData("Start", 0, true)] // a first run: the menu reads an absent setting as on
    public void Scenes_without_a_settings_panel_hide_their_click_with_Sound_off(string scene, int stored, bool heard)
    {
        var game = new GameHost();
        if (stored != 0) game.Prefs.SetInt("sound", stored);
        game.Boot(scene);
        game.Step();
        Assert.Equal(heard, game.Find(SceneSounds.Click) != null);
    }

    [Fact]
    public void With_Sound_off_a_level_plays_no_click_siren_or_result_sound()
    {
        var game = new GameHost();
        game.Prefs.SetInt("CurrentLevel", 3);
        game.Prefs.SetInt("sound", 2);
        game.Boot(VirtualLevelsScene.Name);
        game.Step();
        game.Click("ObjectiveOk");
        game.Run(0.5f);
        // Fails the level directly, without waiting for the timer, so that the result sound has
        // its occasion to play.
        game.FindFirst<GameplayScript>()!.GameFailforAdsCalling();
        game.Run(2f);

        foreach (AudioSource source in game.Runtime.Scenes.FindAll<AudioSource>())
        {
            if (source.GameObject.Name == SceneSounds.Music) continue;
            Assert.False(source.IsPlaying, Faults.PathOf(source) + " plays");
            // IsPlaying only sees the present moment; a short sound could have ended during the
            // two seconds run above, so PlayCount must be zero too.
            if (source.GameObject.Name is "buttonclick" or "LevelFailsound") Assert.True(source.PlayCount == 0, Faults.PathOf(source) + " was played");
        }
        // The music must have played, which shows that the silence above is not just audio that
        // never starts.
        Assert.True(game.Find(SceneSounds.Music)!.GetComponent<AudioSource>()!.PlayCount > 0);
    }
}
