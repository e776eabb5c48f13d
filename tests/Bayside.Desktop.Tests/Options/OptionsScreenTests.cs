/*
 * Drives the options screen without a window, by feeding fake raw keys, pad buttons and clicks
 * into the real game scenes. Start must run first in each test that uses the host, since it
 * creates both the controller and the host. After that, Frame carries the raw input through the
 * mapper, gives the options controller its turn and steps the game, and Press and PadPress build
 * on it. Results are checked in three places: the live options, the file read back through Saved,
 * and the part of the game that the option changes. Rebinding also changes the static KeyCaps.Map,
 * which Dispose puts back.
 */
using Bayside.Desktop.App;
using Bayside.Desktop.Host;
using Bayside.Desktop.Input;
using Bayside.Desktop.Options;
using Bayside.Desktop.Rendering;
using Bayside.Desktop.Tests.Host;
using Bayside.Desktop.Tests.Support;
using Bayside.Desktop.Ui;
using Bayside.Engine.Core;
using Bayside.Engine.Input;
using Bayside.Engine.Logging;
using Bayside.Engine.Maths;
using Bayside.Engine.Prefs;
using Bayside.Engine.Rendering;
using Bayside.Engine.UI;
using Bayside.Engine.Testing;
using Bayside.Content;
using Bayside.Content.Levels;
using Bayside.Dev;
using Bayside.Game;
using Bayside.Game.LevelPlay;
using Bayside.Game.Localisation;
using Bayside.Game.Menus;
using Raylib_cs;
using Xunit;

namespace Bayside.Desktop.Tests.Options;

/// <summary>The options screen in a headless engine over the real menu scene: keys, clicks, what is applied and saved.</summary>
[Collection(HostCollection.Name)]
public sealed class OptionsScreenTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bayside-options-").FullName;
    private readonly FakeRawInput _raw = new();
    private readonly InputMapper _mapper = new();
    private readonly WarningCount _warnings = new();
    /// <summary>
    /// Set inside the callback that Start gives to the host, so it is null until Start has run.
    /// </summary>
    private OptionsController _options = null!;
    private HeadlessHost _host = null!;

    /// <summary>Launches the game as the window does, with the options read from the folder.</summary>
    private void Start(string? language = null, PerfReadout? readout = null)
    {
        // The order matters: the controller is created first because Launch needs the language it
        // picks from the saved options and the command line, and Install follows once the game is
        // launched. The callback has run by the time the constructor returns, since Attach uses
        // _options straight after.
        _host = new HeadlessHost(DevCatalog.Create(), rt =>
        {
            _options = new OptionsController(rt, _folder, rt.Log);
            DesktopPlatform.Launch(rt, _options.LaunchLanguage(language), developerKeys: false, HostConfig.Default, new HeldClipboard());
            _options.Install();
        }, new MemoryPreferences());
        // Hands over the same mapper that Frame uses, so a rebound key takes effect on the test's
        // own input, and the readout whose visibility the tests inspect.
        _options.Attach(null, null, _mapper, uncapped: false, readout);
        _host.Boot(MenuScene.Name);
        _host.Step();
    }

    public void Dispose()
    {
        // The map is static and outlives the test, so a key rebound here would otherwise change
        // the labels that later tests see.
        KeyCaps.Map = KeyMap.Default;
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>A key held across one frame, through the desktop's mapping as in the window.</summary>
    private void Press(KeyboardKey key)
    {
        // The second frame, with the key up again, lets the next Press of the same key count as a
        // new press. Without it, two presses of Left in a row would look like one long hold.
        _raw.Down.Add(key);
        _raw.Pressed.Add(key);
        Frame();
        _raw.Down.Remove(key);
        Frame();
    }

    private void Frame()
    {
        // The options controller comes between the mapping and the game step, so it sees this
        // frame's input before the game does. That lets the screen keep an Escape for itself.
        _mapper.Apply(_raw, _host.Input);
        _options.BeforeFrame();
        _host.Step();
    }

    /// <summary>
    /// Reads the file afresh instead of asking the controller, so it proves that a change reached
    /// the disk without any explicit save.
    /// </summary>
    private PlayerOptions Saved() => OptionsFile.Load(_options.FilePath, new Logger());

    [Fact]
    public void The_menu_button_opens_the_screen_and_Escape_closes_it_without_reaching_the_game()
    {
        Start();
        Press(KeyboardKey.Space); // past the title screen
        _host.Click("OptionsButton");
        Assert.True(_options.Screen.IsOpen);
        // A dialog that is not found at all counts as closed.
        Assert.False(_host.Find("ExitDialog")?.ActiveInHierarchy ?? false);

        Press(KeyboardKey.Escape);
        Assert.False(_options.Screen.IsOpen);
        // The Escape that closed the screen does not also open the menu's exit dialog.
        Frame();
        Assert.False(_host.Find("ExitDialog")?.ActiveInHierarchy ?? false);
    }

    [Fact]
    public void The_menu_button_is_reached_from_the_keyboard_like_every_menu_button()
    {
        Start();
        Press(KeyboardKey.Space); // past the title screen
        MenuKeyboardNavigation nav = _host.FindFirst<MenuKeyboardNavigation>()!;
        // Tabs only until the button has the focus. The limit of 12 ends the loop if it is never
        // reached, and the assertion after it then fails with the name of what was focused.
        for (int i = 0; i < 12 && nav.Focused?.GameObject.Name != "OptionsButton"; i++) Press(KeyboardKey.Tab);
        Assert.Equal("OptionsButton", nav.Focused?.GameObject.Name);
        Press(KeyboardKey.Enter);
        Assert.True(_options.Screen.IsOpen);
        // Tab now moves the screen's focus; the menu under it has none while covered.
        Press(KeyboardKey.Tab);
        // The screen opens with the focus on row 0, so one Tab leads to row 1.
        Assert.Same(_options.Screen.Rows[1], _options.Screen.Focused);
        Assert.Null(nav.Focused);
    }

    [Fact]
    public void The_pause_dialog_opens_it_and_Escape_comes_back_to_the_paused_level()
    {
        Start();
        _host.Boot(SceneNames.Gameplay);
        _host.Step();
        _host.FindFirst<PauseMenuScript>()!.PauseButtonClicked();
        // The dialog's opening animation and the host's interstitial, whose close button shows after a while.
        for (int i = 0; i < 60 * (HostInterstitialOverlay.CloseAfter + 0.5f); i++) Frame();
        // The interstitial need not be there, in which case there is nothing to close.
        if (_host.Find("HostInterstitialClose") != null) _host.Click("HostInterstitialClose");
        Assert.True(PauseMenuScript.isGamePaused);
        _host.Click("PauseOptions");
        Assert.True(_options.Screen.IsOpen);
        Press(KeyboardKey.Escape);
        // Gives the game one more step after the Escape, so a key that leaked through to the pause
        // dialog would show up in the checks below.
        Frame();
        Assert.False(_options.Screen.IsOpen);
        Assert.True(PauseMenuScript.isGamePaused);
        Assert.True(_host.Find("PauseDialog")?.ActiveInHierarchy);
    }

    [Fact]
    public void Keys_move_the_focus_and_step_values_which_are_applied_and_saved_at_once()
    {
        Start();
        _options.Screen.Show();
        Frame();
        // The focus starts on the tabs, so one Down reaches the first row of the sound page. Each
        // Left takes off 10: master volume goes from 100 to 90 to 80.
        Press(KeyboardKey.Down);   // master volume
        Press(KeyboardKey.Left);
        Press(KeyboardKey.Left);
        Press(KeyboardKey.Down);   // music
        Press(KeyboardKey.Right);
        Assert.Equal(80, _options.Options.MasterVolume);
        Assert.Equal(90, _options.Options.MusicVolume);
        Assert.Equal(80, Saved().MasterVolume);
        Assert.Equal(90, Saved().MusicVolume);

        // From music the first Up goes to master volume and the second to the tabs, where Right
        // changes the page instead of a value.
        Press(KeyboardKey.Up);
        Press(KeyboardKey.Up);     // the tabs
        Press(KeyboardKey.Right);  // display
        Assert.Equal(1, _options.Screen.Page);
        Press(KeyboardKey.Down);   // window (no window here: nothing to change)
        Press(KeyboardKey.Down);   // window size
        Press(KeyboardKey.Down);   // vsync
        Press(KeyboardKey.Enter);
        Press(KeyboardKey.Down);   // frame cap
        Press(KeyboardKey.Right);
        Press(KeyboardKey.Down);   // quality
        Press(KeyboardKey.Left);
        PlayerOptions saved = Saved();
        Assert.False(saved.Vsync);
        Assert.Equal(120, saved.FrameCap);
        Assert.Equal(Quality.Medium, saved.Quality);
        RenderQuality applied = _host.Runtime.Render.Quality;
        // Checks that the renderer itself received the preset's four numbers, not merely that the
        // choice was stored.
        Assert.Equal(OptionsController.Preset(Quality.Medium), (applied.DrawDistance, applied.SmallShapePixels, applied.DetailPixels, applied.CoarsePixels));
    }

    [Fact]
    public void A_key_held_over_many_frames_acts_once()
    {
        Start();
        _options.Screen.Show();
        Frame();
        _raw.Down.Add(KeyboardKey.Down);
        _raw.Pressed.Add(KeyboardKey.Down);
        // Ten frames with the key down must move the focus by one row only, from the tabs to row
        // 1.
        for (int i = 0; i < 10; i++) Frame();
        _raw.Down.Clear();
        Frame();
        Assert.Same(_options.Screen.Rows[1], _options.Screen.Focused);
        _raw.Down.Add(KeyboardKey.Left);
        _raw.Pressed.Add(KeyboardKey.Left);
        for (int i = 0; i < 10; i++) Frame();
        _raw.Down.Clear();
        Frame();
        // One step from 100 gives 90; a step for each held frame would have ended at 0.
        Assert.Equal(90, _options.Options.MasterVolume);
    }

    [Fact]
    public void The_gamepad_alone_moves_changes_presses_and_leaves()
    {
        Start();
        _raw.ConnectPadAtRest();
        _options.Screen.ShowPage(1);
        _options.Screen.Show();
        Frame();
        PadPress(GamepadButton.LeftFaceDown);                   // d-pad: window
        // One push of the stick and its return to centre count as one step, like a d-pad press.
        // The focus goes from row 0 to 1 by d-pad, to 2 by stick and to 3 by d-pad.
        _raw.Axes[GamepadAxis.LeftY] = 1f;                      // left stick down: window size, then vsync
        Frame();
        _raw.Axes[GamepadAxis.LeftY] = 0f;
        Frame();
        PadPress(GamepadButton.LeftFaceDown);
        Assert.Same(_options.Screen.Rows[3], _options.Screen.Focused);
        PadPress(GamepadButton.RightFaceDown);                  // A: vsync off
        Assert.False(_options.Options.Vsync);
        PadPress(GamepadButton.RightFaceRight);                 // B: leave
        Assert.False(_options.Screen.IsOpen);
    }

    /// <summary>
    /// Like Press, ends with a frame in which the button is up, so that the same button can be
    /// pressed again.
    /// </summary>
    private void PadPress(GamepadButton button)
    {
        _raw.Pad.Add(button);
        Frame();
        _raw.Pad.Remove(button);
        Frame();
    }

    [Fact]
    public void The_readout_follows_the_option_and_F3_and_comes_back_as_left()
    {
        var readout = new PerfReadout();
        Start(readout: readout);
        _options.Screen.ShowPage(1);
        _options.Screen.Show();
        Frame();
        // Six steps from the tabs: window, window size, vsync, frame cap, quality, readout.
        for (int i = 0; i < 6; i++) Press(KeyboardKey.Down); // the readout row
        Press(KeyboardKey.Enter);
        Assert.True(readout.Visible);
        Assert.True(Saved().FrameRateReadout);

        readout.Visible = false; // F3, as the window toggles it
        // The controller notices during a frame that the readout was changed from outside, and
        // then updates both the option and the file.
        Frame();
        Assert.False(_options.Options.FrameRateReadout);
        Assert.False(Saved().FrameRateReadout);
    }

    [Theory]
    [InlineData(false, true, true)]   // --perf shows it for the run, the option stays off
    [InlineData(true, false, true)]   // the option shows it from the start
    [InlineData(false, false, false)]
    public void The_readout_at_start(bool option, bool perf, bool shown)
    {
        // Must be written before Start, because the controller reads the folder's options while
        // the game launches.
        File.WriteAllText(Path.Combine(_folder, OptionsFile.FileName), OptionsFile.Header + "\nfps=" + (option ? "1" : "0") + "\n");
        var readout = new PerfReadout { Visible = perf };
        Start(readout: readout);
        Frame();
        Assert.Equal(shown, readout.Visible);
        // In the first case the readout is visible although the option is off. That starting
        // difference must not be taken for a toggle and saved, as a later F3 is.
        Assert.Equal(option, Saved().FrameRateReadout);
    }

    [Fact]
    public void A_volume_stops_at_its_ends()
    {
        Start();
        _options.Screen.Show();
        Frame();
        Press(KeyboardKey.Down);
        // Already at 100, so these presses must change nothing.
        for (int i = 0; i < 3; i++) Press(KeyboardKey.Right);
        Assert.Equal(100, _options.Options.MasterVolume);
        // Ten steps lead from 100 to 0; the four extra ones show that the value stays there and
        // does not wrap round as the language does.
        for (int i = 0; i < 14; i++) Press(KeyboardKey.Left);
        Assert.Equal(0, _options.Options.MasterVolume);
    }

    [Fact]
    public void The_language_switches_at_once_and_the_menu_texts_follow()
    {
        Start(language: "en");
        // Fetched once before the switch, so the later checks prove that the existing label
        // changes in place, without a reload of the scene.
        Bayside.Engine.UI.Text play = _host.Find("PlayButton")!.GetComponentInChildren<Bayside.Engine.UI.Text>()!;
        Assert.Equal("Play", play.Value);
        _options.Screen.ShowPage(2);
        _options.Screen.Show();
        Frame();
        Press(KeyboardKey.Down);
        Press(KeyboardKey.Left);   // System -> Chinese (backwards)
        Assert.Equal(LanguageChoice.Chinese, _options.Options.Language);
        Assert.Equal(Language.Chinese, LanguageManager.mLanguage);
        Assert.Equal("开始游戏", play.Value);
        Press(KeyboardKey.Left);   // English
        Assert.Equal("Play", play.Value);
        Assert.Equal(LanguageChoice.English, Saved().Language);
    }

    [Theory]
    [InlineData("chinese", null, "开始游戏")]
    [InlineData("english", null, "Play")]
    [InlineData("chinese", "en", "Play")] // --lang wins for the run
    public void The_next_start_takes_the_language_of_the_options(string saved, string? commandLine, string playLabel)
    {
        // Written before Start, since the language is chosen at launch. In the last case the file
        // says Chinese, but the command line's "en" gives "Play".
        File.WriteAllText(Path.Combine(_folder, OptionsFile.FileName), OptionsFile.Header + "\nlanguage=" + saved + "\n");
        Start(commandLine);
        Assert.Equal(playLabel, _host.Find("PlayButton")!.GetComponentInChildren<Bayside.Engine.UI.Text>()!.Value);
    }

    [Fact]
    public void Rebinding_listens_for_the_next_key_refuses_menu_keys_and_shows_conflicts()
    {
        Start();
        _options.Screen.ShowPage(3);
        _options.Screen.Show();
        Frame();
        Press(KeyboardKey.Down); // forward, keyboard column
        Press(KeyboardKey.Enter);
        Assert.True(_options.Screen.Listening);

        // A refused key does not end the listening, so the player can go straight on to press
        // another.
        Press(KeyboardKey.Enter); // kept for the menus
        Assert.True(_options.Screen.Listening);
        Press(KeyboardKey.I);
        Assert.False(_options.Screen.Listening);
        ControlAction forward = ControlAction.Find("forward")!;
        Assert.Equal(KeyboardKey.I, Saved().Bindings.KeyOf(forward));
        Assert.Equal("I", KeyCaps.Label(Key.W)); // the HUD's W buttons now show I
        // The map pairs the physical key with the key the game asks for. The game goes on reading
        // W, and only the key that produces it has changed to I.
        Assert.Contains((KeyboardKey.I, Key.W), _mapper.Map.Keyboard);
        _raw.Down.Add(KeyboardKey.W);
        // Applies the mapping without stepping the game. The old physical W must now leave the
        // vertical axis at zero.
        _mapper.Apply(_raw, _host.Input);
        Assert.Equal(0f, _host.Input.GetAxis(InputMapper.Vertical));
        _raw.Down.Clear();

        // Camera onto I as well: both are shown in conflict.
        Press(KeyboardKey.Down);
        Press(KeyboardKey.Down);
        Press(KeyboardKey.Down);
        Press(KeyboardKey.Down);
        Press(KeyboardKey.Down);
        Press(KeyboardKey.Down); // camera
        // Six presses of Down from forward, checked by the action itself so that a change in the
        // rows' order fails here and not in the conflict checks.
        Assert.Same(ControlAction.Find("camera"), _options.Screen.Focused.Action);
        Press(KeyboardKey.Enter);
        Press(KeyboardKey.I);
        // A key already in use is accepted and not refused; the conflict is only reported, naming
        // the other action.
        Assert.Same(forward, _options.Options.Bindings.KeyConflict(ControlAction.Find("camera")!));
        Assert.NotEqual(HostUi.Ink, _options.Screen.Rows[1].KeyText!.Color);
        Assert.NotEqual(HostUi.Ink, _options.Screen.Focused.KeyText!.Color);
        Assert.Equal(HostUi.Ink, _options.Screen.Rows[2].KeyText!.Color);

        // Escape while listening cancels and leaves the screen open; Reset puts every key back.
        Press(KeyboardKey.Enter);
        // While listening, Escape ends only the listening. It would take another one to close the
        // screen.
        Press(KeyboardKey.Escape);
        Assert.False(_options.Screen.Listening);
        Assert.True(_options.Screen.IsOpen);
        _host.Click("DesktopOptionsReset");
        Assert.True(Saved().Bindings.IsDefault);
        Assert.Equal("W", KeyCaps.Label(Key.W));
    }

    [Fact]
    public void Listening_gives_up_after_a_while_of_real_time_even_with_the_game_paused()
    {
        Start();
        _options.Screen.ShowPage(3);
        _options.Screen.Show();
        Frame();
        Press(KeyboardKey.Down);
        Press(KeyboardKey.Enter);
        // Stops the game's own clock, so a time limit measured in game time would never run out.
        _host.Runtime.Time.TimeScale = 0f;
        // Ends as soon as the listening does. Two seconds beyond the limit are allowed before the
        // assertion below reports a failure.
        for (int i = 0; i < (OptionsScreen.ListenSeconds + 2f) * 60 && _options.Screen.Listening; i++) Frame();
        Assert.False(_options.Screen.Listening);
        Assert.True(_options.Options.Bindings.IsDefault);
    }

    [Fact]
    public void A_damaged_file_starts_with_defaults_and_one_warning()
    {
        // Uses OptionsFile directly, without the host, so the sink counts only what this one load
        // logs.
        var log = new Logger();
        log.AddSink(_warnings);
        string path = Path.Combine(_folder, OptionsFile.FileName);
        File.WriteAllBytes(path, [0xFF, 0xFE, 0x00, 0x41, 0x0A]);
        PlayerOptions o = OptionsFile.Load(path, log);
        Assert.Equal(OptionsFile.Write(new PlayerOptions()), OptionsFile.Write(o));
        Assert.Equal(1, _warnings.Count);
    }

    private sealed class WarningCount : ILogSink
    {
        public int Count { get; private set; }

        public void Write(LogLevel level, string message)
        {
            // Lines of other levels are ignored, so they do not disturb the expected count of one.
            if (level == LogLevel.Warning) Count++;
        }
    }
}
