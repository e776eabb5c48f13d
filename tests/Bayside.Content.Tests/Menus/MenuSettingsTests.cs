/*
 * Checks how the two settings panels turn stored preferences into check marks and switched
 * objects, and what their buttons do. Each fixture builds a panel by hand from named marker
 * objects, then takes one step, in which the panel restores its state from the preferences.
 * Preferences that matter to the restore must therefore be filled before the fixture is called.
 * The tests compare the marks left active, the stored integers, the play counts of two audio
 * sources and the time scale.
 */
using Bayside.Engine.Testing;
using Xunit;

namespace Bayside.Content.Tests.Menus;

public sealed class MenuSettingsTests
{
    /// <summary>The check marks and switched objects of one menu panel, by name.</summary>
    private sealed class Marks
    {
        public readonly Dictionary<string, GameObject> ByName = new();
        public GameObject this[string name] => ByName[name];

        /// <summary>
        /// Marks start hidden unless asked otherwise, so one found active was switched on by the
        /// panel. Adding a name twice would replace the earlier entry in the dictionary.
        /// </summary>
        public GameObject Add(Runtime rt, string name, bool active = false)
        {
            GameObject go = MenuFixture.Mark(rt, name, active: active);
            ByName[name] = go;
            return go;
        }
    }

    /// <summary>
    /// The order counts: Shown reports names in this order, and the empty-store test compares
    /// against it without sorting. Panels such as setting, mainmenu and soundL are left out, so
    /// Shown does not report them.
    /// </summary>
    private static readonly string[] MarkNames =
        ["buttonschecked", "steeringchecked", "tiltchecked", "chkday", "chknight", "chkrain", "chksnow", "chksunny", "soundON", "soundOFF", "sound"];

    private static (GameHost Host, MainMenuSetting Panel, Marks Marks, AudioSource Click, AudioSource Music) MainMenuPanel(MemoryPreferences? prefs = null)
    {
        GameHost host = MenuFixture.NewHost(prefs);
        var marks = new Marks();
        MainMenuSetting panel = null!;
        AudioSource click = null!, music = null!;
        host.BootFixture(rt =>
        {
            // Created before the click sound so that it is the first audio source in the scene,
            // which is the one dayclick plays.
            music = rt.CreateObject("MUSIC").AddComponent(new AudioSource { Clip = "music" });
            click = MenuFixture.ClickSound(rt);
            foreach (string n in MarkNames) marks.Add(rt, n);
            marks.Add(rt, "setting");
            marks.Add(rt, "mainmenu", active: true);
            panel = rt.CreateObject("MainMenuSettings").AddComponent(new MainMenuSetting
            {
                buttonschecked = marks["buttonschecked"], steeringchecked = marks["steeringchecked"], tiltchecked = marks["tiltchecked"],
                setting = marks["setting"], mainmenu = marks["mainmenu"],
                chkday = marks["chkday"], chknight = marks["chknight"],
                chkrain = marks["chkrain"], chksnow = marks["chksnow"], chksunny = marks["chksunny"],
                soundON = marks["soundON"], soundOFF = marks["soundOFF"], sound = marks["sound"],
            });
        });
        // The restore runs in this step, so callers receive a panel whose marks, preferences and
        // play counts already reflect it.
        host.Step();
        return (host, panel, marks, click, music);
    }

    private static (GameHost Host, LevelSelctSetting Panel, Marks Marks) LevelSelectionPanel(MemoryPreferences? prefs = null)
    {
        GameHost host = MenuFixture.NewHost(prefs);
        var marks = new Marks();
        LevelSelctSetting panel = null!;
        host.BootFixture(rt =>
        {
            MenuFixture.ClickSound(rt);
            foreach (string n in MarkNames) marks.Add(rt, n);
            marks.Add(rt, "soundL");
            // The three panels that okbttn hides start active and BusSelection starts hidden, so
            // the OK test sees a real change in all four.
            marks.Add(rt, "setting", active: true);
            marks.Add(rt, "BusSelection");
            marks.Add(rt, "LevelSelection", active: true);
            marks.Add(rt, "MainMenu", active: true);
            panel = rt.CreateObject("LevelSettings").AddComponent(new LevelSelctSetting
            {
                buttonschecked = marks["buttonschecked"], steeringchecked = marks["steeringchecked"], tiltchecked = marks["tiltchecked"],
                BusSelection = marks["BusSelection"], setting = marks["setting"], LevelSelection = marks["LevelSelection"], MainMenu = marks["MainMenu"],
                chkday = marks["chkday"], chknight = marks["chknight"],
                chkrain = marks["chkrain"], chksnow = marks["chksnow"], chksunny = marks["chksunny"],
                soundON = marks["soundON"], soundOFF = marks["soundOFF"], sound = marks["sound"], soundL = marks["soundL"],
            });
        });
        host.Step();
        return (host, panel, marks);
    }

    /// <summary>
    /// Reads each mark's own active flag and keeps the order of MarkNames, whatever order the panel
    /// switched them in.
    /// </summary>
    private static string[] Shown(Marks marks)
    {
        var shown = new List<string>();
        foreach (string n in MarkNames)
        {
            if (marks[n].ActiveSelf) shown.Add(n);
        }
        return shown.ToArray();
    }

    [Fact]
    public void Both_menu_panels_restore_an_empty_store_as_buttons_day_sunny_and_sound_on_and_write_every_key()
    {
        // The whole dictionary is compared, so an extra key fails the test as surely as a missing
        // one. tiltEnabled is 0 because control choice 1 is not tilt.
        var expected = new Dictionary<string, int>
        {
            ["weather"] = 3, ["Controls"] = 1, ["tiltEnabled"] = 0, ["daynight"] = 1, ["sound"] = 1,
        };
        string[] marksShown = ["buttonschecked", "chkday", "chksunny", "soundON", "sound"];

        var mainPrefs = new MemoryPreferences();
        var (_, _, mainMarks, click, _) = MainMenuPanel(mainPrefs);
        Assert.Equal(expected, mainPrefs.Ints);
        Assert.Equal(marksShown, Shown(mainMarks));
        Assert.Equal(4, click.PlayCount); // every restoring handler clicks

        var levelPrefs = new MemoryPreferences();
        var (_, _, levelMarks) = LevelSelectionPanel(levelPrefs);
        Assert.Equal(expected, levelPrefs.Ints);
        Assert.Equal(marksShown, Shown(levelMarks));
    }

    /// <summary>
    /// The last row holds values outside the known choices: weather 7 falls to sunny, controls 9 to
    /// tilt, and 0 to night and to sound off. A stored 0 is thus not the same as a missing key,
    /// which the empty-store test sees restored as day and sound on.
    /// </summary>
    [Theory]
    // weather, Controls, daynight, sound as stored -> the marks the panel shows
    [InlineData(1, 2, 2, 2, new[] { "steeringchecked", "chknight", "chkrain", "soundOFF" })]
    [InlineData(2, 3, 1, 1, new[] { "tiltchecked", "chkday", "chksnow", "soundON", "sound" })]
    [InlineData(7, 9, 0, 0, new[] { "tiltchecked", "chknight", "chksunny", "soundOFF" })]
    public void The_main_menu_panel_maps_stored_values_like_the_table(int weather, int controls, int daynight, int sound, string[] marks)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("weather", weather);
        prefs.SetInt("Controls", controls);
        prefs.SetInt("daynight", daynight);
        prefs.SetInt("sound", sound);

        var (_, _, shown, _, _) = MainMenuPanel(prefs);

        // Both arrays are sorted the same way, so a row may list its marks in any order.
        Array.Sort(marks, StringComparer.Ordinal);
        string[] actual = Shown(shown);
        Array.Sort(actual, StringComparer.Ordinal);
        Assert.Equal(marks, actual);
        // The pattern is true for everything except 1 and 2: controls 3 and 9 expect 1, controls 2
        // expects 0. The default of -1 keeps a missing key from passing as 0.
        Assert.Equal(controls is 3 or not (1 or 2) ? 1 : 0, prefs.GetInt("tiltEnabled", -1));
    }

    [Fact]
    public void The_main_menu_panel_holds_game_time_while_open_and_its_ok_gives_it_back()
    {
        var (host, panel, marks, _, _) = MainMenuPanel();
        // The fixture starts with the settings hidden and the main menu shown, so opening has to
        // swap them before OK can swap them back.
        panel.settingbttn();
        Assert.Equal(0f, host.Runtime.Time.TimeScale);
        Assert.True(marks["setting"].ActiveSelf);
        Assert.False(marks["mainmenu"].ActiveSelf);

        panel.okbttn();
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
        Assert.False(marks["setting"].ActiveSelf);
        Assert.True(marks["mainmenu"].ActiveSelf);
    }

    [Fact]
    public void Day_on_the_main_menu_panel_also_plays_the_first_audio_source_of_the_scene()
    {
        var (_, panel, _, click, music) = MainMenuPanel();
        // The fixture was given no preferences, so the restore chose day; a stored night would
        // have left this count at zero.
        Assert.Equal(1, music.PlayCount); // the restore ran dayclick once

        panel.dayclick();
        Assert.Equal(2, music.PlayCount);
        panel.nightclick();
        Assert.Equal(2, music.PlayCount);
        Assert.Equal(6, click.PlayCount); // four while restoring, then one each
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_level_selection_panels_ok_opens_the_shop_and_switches_the_shop_sound(int sound, bool soundLShown)
    {
        var (host, panel, marks) = LevelSelectionPanel();
        // Written after the restore, which had already stored 1 for the empty store. The row with
        // 2 therefore passes only if okbttn reads the preference when pressed, not a value kept
        // from the restore.
        host.Prefs.SetInt("sound", sound);

        panel.okbttn();

        Assert.False(marks["MainMenu"].ActiveSelf);
        Assert.False(marks["LevelSelection"].ActiveSelf);
        Assert.False(marks["setting"].ActiveSelf);
        Assert.True(marks["BusSelection"].ActiveSelf);
        Assert.Equal(soundLShown, marks["soundL"].ActiveSelf);
    }
}
