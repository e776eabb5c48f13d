using Bayside.Desktop.App;
using Bayside.Desktop.Audio;
using Bayside.Desktop.Input;
using Bayside.Desktop.Rendering;
using Bayside.Desktop.Ui;
using Bayside.Engine.Core;
using Bayside.Engine.Input;
using Bayside.Engine.Logging;
using Bayside.Engine.Rendering;
using Bayside.Content.Levels;
using Bayside.Content.Platform;
using Bayside.Game;
using Bayside.Game.Localisation;
using Bayside.Game.Menus;
using Bayside.Game.Platform;
using Raylib_cs;

namespace Bayside.Desktop.Options;

/// <summary>
/// Holds the player's options for the run: loads "options.cfg", builds the options screen, offers it
/// to the game's menus (<see cref="OptionsLink"/>), and applies every change at once (sound levels,
/// vsync and frame cap, quality, language, key bindings) and saves it. The desktop calls
/// <see cref="Install"/> after the launch step, <see cref="Attach"/> once the window and the sound
/// are open, and <see cref="BeforeFrame"/> after mapping each frame's input.
/// </summary>
internal sealed class OptionsController
{
    /// <summary>
    /// What each quality asks of the renderer: how far it draws, how small a shape may be before it
    /// is skipped, and below what size round shapes get their coarser meshes. High is the renderer's
    /// own default.
    /// </summary>
    public static (float DrawDistance, float SmallShapePixels, float DetailPixels, float CoarsePixels) Preset(Quality q) => q switch
    {
        Quality.Low => (200f, 4f, 56f, 16f),
        Quality.Medium => (320f, 2.5f, 36f, 10f),
        _ => (float.PositiveInfinity, 1.5f, 24f, 7f),
    };

    private readonly Runtime _runtime;
    private readonly string _path;
    private readonly Logger _log;
    private string? _commandLineLanguage;
    private LanguageChoice _appliedLanguage;
    private InputMapper? _mapper;
    private RaylibAudioBackend? _audio;
    private KeyboardKey _pressedKey;
    private GamepadButton _pressedButton;
    private PerfReadout? _readout;
    private bool _readoutShown;       // what the readout showed when last looked at
    private bool _readoutOption;      // the option as last applied to it
    private int _appliedCap = -1;
    private int _appliedVsync = -1;

    public OptionsController(Runtime runtime, string dataFolder, Logger log)
    {
        _runtime = runtime;
        _log = log;
        _path = Path.Combine(dataFolder, OptionsFile.FileName);
        Options = OptionsFile.Load(_path, log);
    }

    public PlayerOptions Options { get; }

    public string FilePath => _path;

    public OptionsScreen Screen { get; private set; } = null!;

    public IDisplayControl? Display { get; private set; }

    /// <summary>The run was started with --uncapped (the benchmark): vsync and the cap stay off.</summary>
    public bool Uncapped { get; private set; }

    /// <summary>The language "System" stands for: --lang's for this run, else the system's.</summary>
    public Language SystemLanguage => LanguageManager.ChooseLanguage(
        _commandLineLanguage != null ? new FixedSystemLanguage(_commandLineLanguage).LanguageName : CultureSystemLanguage.FromEnvironment().LanguageName);

    /// <summary>
    /// The language to launch the game in: --lang's code when given, else the one the options
    /// name ("en" or "zh"), else null for the system's.
    /// </summary>
    public string? LaunchLanguage(string? commandLine)
    {
        _commandLineLanguage = commandLine;
        if (commandLine != null && Options.Language != LanguageChoice.System)
            _log.Info("Options: --lang overrides the language of the options for this run");
        return commandLine ?? Options.Language switch
        {
            LanguageChoice.English => "en",
            LanguageChoice.Chinese => "zh",
            _ => null,
        };
    }

    /// <summary>After the launch step, before the first scene: builds the screen and offers it to the menus.</summary>
    public void Install()
    {
        _appliedLanguage = _commandLineLanguage != null ? LanguageChoice.System : Options.Language;
        Screen = OptionsScreen.Build(_runtime, this);
        OptionsLink.Open = Screen.Show;
        Action<InputState>? previous = _runtime.InputFilter;
        _runtime.InputFilter = input =>
        {
            previous?.Invoke(input);
            Screen.FilterInput(input, _pressedKey, _pressedButton);
        };
        ApplyBindings();
    }

    /// <summary>
    /// Once the window, the sound device and the renderer are open: applies what needs them. A
    /// readout already shown (--perf) stays for the run without changing the option.
    /// </summary>
    public void Attach(IDisplayControl? display, RaylibAudioBackend? audio, InputMapper mapper, bool uncapped, PerfReadout? readout = null)
    {
        Display = display;
        _audio = audio;
        _mapper = mapper;
        Uncapped = uncapped;
        _readout = readout;
        if (readout != null)
        {
            readout.Visible |= Options.FrameRateReadout;
            _readoutShown = readout.Visible;
            _readoutOption = Options.FrameRateReadout;
        }
        Apply();
    }

    /// <summary>After the devices are mapped, before the engine frame.</summary>
    public void BeforeFrame()
    {
        _pressedKey = _mapper?.PressedKey ?? KeyboardKey.Null;
        _pressedButton = _mapper?.PressedButton ?? GamepadButton.Unknown;
        Screen.Tick(MathF.Min(_runtime.Time.UnscaledDeltaTime, 0.25f));
        // F3 toggled the readout: the option follows, so it comes back the same next time.
        if (_readout != null && _readout.Visible != _readoutShown)
        {
            _readoutShown = _readout.Visible;
            Options.FrameRateReadout = _readoutOption = _readoutShown;
            OptionsFile.Save(Options, _path, _log);
            if (Screen.IsOpen) Screen.Refresh();
        }
    }

    /// <summary>The screen changed something: apply it and save.</summary>
    public void Changed()
    {
        Apply();
        OptionsFile.Save(Options, _path, _log);
    }

    private void Apply()
    {
        ApplyBindings();
        if (_audio != null)
        {
            AudioMix mix = _audio.Mix;
            mix.Master = PlayerOptions.Gain(Options.MasterVolume);
            mix.Music = PlayerOptions.Gain(Options.MusicVolume);
            mix.Effects = PlayerOptions.Gain(Options.EffectsVolume);
            mix.Ambience = PlayerOptions.Gain(Options.AmbienceVolume);
            mix.PauseUnfocused = Options.FocusSound == FocusSound.Pause;
            mix.LowerUnfocused = Options.FocusSound == FocusSound.Lower;
        }
        if (Display != null && !Uncapped) ApplyFrameRate();
        ApplyQuality();
        if (_readout != null && Options.FrameRateReadout != _readoutOption)
        {
            _readout.Visible = _readoutShown = _readoutOption = Options.FrameRateReadout;
        }
        if (Options.Language != _appliedLanguage) ApplyLanguage();
    }

    private void ApplyBindings()
    {
        KeyMap map = Options.Bindings.IsDefault ? KeyMap.Default : KeyMap.From(Options.Bindings);
        if (_mapper != null) _mapper.Map = map;
        KeyCaps.Map = map;
        KeyLabels.Of = KeyCaps.Label;
    }

    private void ApplyFrameRate()
    {
        int vsync = Options.Vsync ? 1 : 0;
        if (vsync != _appliedVsync)
        {
            if (Options.Vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            _appliedVsync = vsync;
        }
        if (Options.FrameCap != _appliedCap)
        {
            Raylib.SetTargetFPS(Options.FrameCap);
            _appliedCap = Options.FrameCap;
        }
    }

    private void ApplyQuality()
    {
        RenderQuality q = _runtime.Render.Quality;
        (q.DrawDistance, q.SmallShapePixels, q.DetailPixels, q.CoarsePixels) = Preset(Options.Quality);
    }

    private void ApplyLanguage()
    {
        _appliedLanguage = Options.Language;
        Language now = Options.Language switch
        {
            LanguageChoice.English => Language.English,
            LanguageChoice.Chinese => Language.Chinese,
            _ => SystemLanguage,
        };
        if (now == LanguageManager.mLanguage) return;
        LanguageManager.Switch(now);
        Screen.Refresh();
        _log.Info("Options: the language is now " + now);
    }
}
