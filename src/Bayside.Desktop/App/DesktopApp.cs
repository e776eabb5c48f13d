using System.Diagnostics;
using System.Reflection;
using Bayside.Desktop.Audio;
using Bayside.Desktop.Capture;
using Bayside.Desktop.Cli;
using Bayside.Desktop.Host;
using Bayside.Desktop.Input;
using Bayside.Desktop.Options;
using Bayside.Desktop.Platform;
using Bayside.Desktop.Rendering;
using Bayside.Desktop.Text;
using Bayside.Desktop.Ui;
using Bayside.Engine.Core;
using Bayside.Engine.Logging;
using Bayside.Engine.Packages;
using Bayside.Engine.Prefs;
using Bayside.Engine.Scenes;
using Bayside.Engine.UI;
using Bayside.Content;
using Bayside.Content.Levels;
using Bayside.Dev;
using Bayside.Game;
using Bayside.Game.LevelPlay;
using Bayside.Game.Localisation;
using Raylib_cs;

namespace Bayside.Desktop.App;

/// <summary>
/// The desktop around the game: it opens the window, runs one engine frame per drawn frame with the
/// real frame time, feeds in the devices, draws the scene and plays its sounds, and on close saves
/// the preferences and the window.
/// </summary>
internal sealed class DesktopApp
{
    public const string DemoScene = "Demo";
    public const string FontVariable = "BAYSIDE_FONT";
    private const string Title = "Bayside";

    private readonly DesktopOptions _options;
    private readonly Runtime _runtime;
    private readonly Logger _log;
    private readonly string _dataFolder;
    private readonly string _settingsPath;
    private readonly WindowSettings _settings;
    private readonly Task<List<SynthClip>> _synthesis;
    private readonly Task<(byte[]? Face, string Name, bool SettingFailed)> _fontData;
    private readonly string _startScene;
    private readonly bool _fontFromSettings;
    private readonly ExitSignals _signals = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();

    private DesktopWindow? _window;
    private RaylibAudioBackend? _audio;
    private FontAtlas? _atlas;
    private FrameRenderer? _renderer;
    private OptionsController? _playerOptions;

    private DesktopApp(DesktopOptions options, Runtime runtime, string startScene)
    {
        _options = options;
        _runtime = runtime;
        _log = runtime.Log;
        _startScene = startScene;
        DataPathEnvironment env = DataPathEnvironment.Current();
        _dataFolder = DataPaths.DataFolder(env, options.DataDir);
        PicturesFolder = DataPaths.PicturesFolder(env);
        _settingsPath = Path.Combine(_dataFolder, WindowSettings.FileName);
        _settings = WindowSettings.Load(_settingsPath, _log);
        if (options.Width is int w && options.Height is int h)
        {
            _settings.Width = w;
            _settings.Height = h;
        }
        if (options.Fullscreen is bool fs) _settings.Fullscreen = fs;
        // The slow start-up work runs while the window opens.
        string? fontSetting = Environment.GetEnvironmentVariable(FontVariable);
        _fontFromSettings = string.IsNullOrWhiteSpace(fontSetting);
        if (_fontFromSettings) fontSetting = _settings.Font;
        _fontData = Task.Run(() => PrepareFont(fontSetting, _log));
        _synthesis = Task.Run(ClipSynth.All);
    }

    public string PicturesFolder { get; }

    /// <summary>Frames drawn so far.</summary>
    public long Frame { get; private set; }

    /// <summary>Runs the game until the window closes; the exit status of the process.</summary>
    public static int Run(DesktopOptions options) => RunMeasured(options).ExitCode;

    /// <summary>Frames after which the loop counts as warmed up for the allocation figure.</summary>
    private const int WarmUpFrames = 60;

    /// <summary>Runs the game and reports how the frames went (for the benchmark).</summary>
    internal static (int ExitCode, FrameStats? Stats) RunMeasured(DesktopOptions options)
    {
        var runtime = new Runtime();
        runtime.Log.AddSink(new ConsoleLogSink());
        runtime.Scenes.Catalog = BuildCatalog(options);
        string start = options.Scene ?? DefaultScene(runtime.Scenes.Catalog);
        if (runtime.Scenes.Catalog.Find(start) == null)
        {
            Console.Error.WriteLine($"Bayside: there is no scene '{start}'. Scenes: {string.Join(", ", SceneNames(runtime.Scenes.Catalog))}.");
            return (2, null);
        }
        var app = new DesktopApp(options, runtime, start);
        int code = app.Main();
        return (code, app.Stats);
    }

    /// <summary>The run's frame figures, once it has ended.</summary>
    public FrameStats? Stats { get; private set; }

    /// <summary>
    /// The game's scenes in build order. The development scenes (the yards, the city preview, the
    /// demo) join them only when --autoplay is given or --scene names a scene the game does not
    /// have, so the development assembly's code runs only then.
    /// </summary>
    public static SceneCatalog BuildCatalog(DesktopOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        SceneCatalog catalog = GameCatalog.Create();
        bool development = options.Autoplay != null || (options.Scene != null && catalog.Find(options.Scene) == null);
        if (development || catalog.Scenes.Count == 0) AddDevelopmentScenes(catalog);
        return catalog;
    }

    /// <summary>Apart from <see cref="BuildCatalog"/>, so the development assembly loads only when its scenes are wanted.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void AddDevelopmentScenes(SceneCatalog catalog)
    {
        DevCatalog.AddTo(catalog);
        if (catalog.Find(DemoScene) == null) catalog.Add(DemoScene, Demo.DemoScene.Build);
        if (catalog.Find(Demo.StoreSoakScene.Name) == null) catalog.Add(Demo.StoreSoakScene.Name, Demo.StoreSoakScene.Build);
    }

    /// <summary>The game's first scene; the demo until the game has scenes of its own.</summary>
    public static string DefaultScene(SceneCatalog catalog) =>
        catalog.Scenes.Count > 0 && catalog.Scenes[0].Name != DemoScene ? catalog.Scenes[0].Name : DemoScene;

    private static List<string> SceneNames(SceneCatalog catalog)
    {
        var names = new List<string>();
        foreach (SceneDefinition s in catalog.Scenes) names.Add(s.Name);
        return names;
    }

    private int Main()
    {
        FileLogSink? fileLog = LogFiles.Open(DataPaths.StateFolder(DataPathEnvironment.Current()), _log);
        FilePreferences? filePrefs = null;
        try
        {
            // raylib crashes on a display it cannot open, and crawls in a window larger than the screen.
            DisplayCheck display = DisplayProbe.Check();
            if (!display.Usable)
            {
                _log.Error($"Desktop: {display.Problem}.");
                return 1;
            }
            string? tooLarge = FitToDisplay(display);
            if (tooLarge != null)
            {
                Console.Error.WriteLine("Bayside: " + tooLarge);
                return 2;
            }

            IPreferences prefs = PreferencesFactory.Create(_dataFolder, _log);
            filePrefs = prefs as FilePreferences;
            _runtime.Prefs = prefs;

            // The desktop's options: read before the launch (they may name the language), offered after it.
            _playerOptions = new OptionsController(_runtime, _dataFolder, _log);
            DesktopHost host = DesktopPlatform.Launch(_runtime, _playerOptions.LaunchLanguage(_options.Language), _options.DeveloperKeys,
                HostConfig.Load(_options.HostConfig, _log), new RaylibClipboard());
            _playerOptions.Install();
            // The log has the details; the player hears once that progress is not being kept.
            if (filePrefs != null)
            {
                filePrefs.SaveFailed += reason =>
                {
                    host.ShowToast(HostTexts.SavingFailed);
                    _log.Warn($"Desktop: told the player that progress cannot be saved ({reason}).");
                };
            }

            _window = new DesktopWindow(_settings, _log);
            if (!_window.Open(Title, _options.Uncapped))
            {
                _log.Error("Desktop: cannot open a window (is there a display? On a server, run under xvfb-run).");
                return 1;
            }
            SyncScreenSize();
            StartAudio();
            var capture = new DesktopScreenCapture(PicturesFolder, _log);
            _runtime.ScreenCapture = capture;

            _runtime.Scenes.LoadNow(_startScene);
            LoadFont();
            _renderer = new FrameRenderer(_runtime, new TextPainter(_atlas!), _log);
            _renderer.Perf.Visible = _options.Perf;
            Loop(capture);
            return 0;
        }
        finally
        {
            Shutdown(filePrefs);
            _signals.Dispose();
            fileLog?.Dispose();
        }
    }

    /// <summary>
    /// Keeps the window within the screen: a size asked for on the command line that does not fit
    /// is refused (the message, or null), a remembered one is shrunk to fit.
    /// </summary>
    private string? FitToDisplay(DisplayCheck display)
    {
        if (display.Width <= 0 || display.Height <= 0) return null;
        if (_options.Width is int w && _options.Height is int h && (w > display.Width || h > display.Height))
            return $"--size {w}x{h} is larger than the screen ({display.Width}x{display.Height}); give a size that fits on it.";
        if (_settings.Width > display.Width || _settings.Height > display.Height)
        {
            _log.Info($"Window: the remembered size {_settings.Width}x{_settings.Height} is larger than the screen ({display.Width}x{display.Height}); using the screen's size.");
            _settings.Width = Math.Min(_settings.Width, display.Width);
            _settings.Height = Math.Min(_settings.Height, display.Height);
        }
        return null;
    }

    private void Loop(DesktopScreenCapture capture)
    {
        using var raw = new RaylibRawInput(_log);
        var mapper = new InputMapper();
        _playerOptions?.Attach(new WindowDisplay(_window!), _audio, mapper, _options.Uncapped, _renderer!.Perf);
        bool wasFocused = true;
        double firstFrameAt = 0;
        long steadyBytes = 0;
        while (!Raylib.WindowShouldClose() && !_runtime.QuitRequested && _signals.Received == null)
        {
            raw.Poll();
            if (mapper.Apply(raw, _runtime.Input)) _window!.Toggle();
            if (mapper.PerfToggled) _renderer!.Perf.Visible = !_renderer.Perf.Visible;
            mapper.ApplyJoystick(_runtime.Joystick);
            _playerOptions?.BeforeFrame();
            _options.Autoplay?.BeforeFrame(_runtime);
            _window!.Track();
            bool focused = Raylib.IsWindowFocused();
            if (focused != wasFocused)
            {
                _log.Info(focused ? "Window: focus back." : "Window: focus lost (the sound follows the options).");
                _audio?.SetFocused(focused);
                wasFocused = focused;
            }
            SyncScreenSize();

            float dt = Raylib.GetFrameTime();
            _runtime.Frame(dt > 0f ? dt : 1f / 60f);
            _audio?.Update();

            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            Raylib.BeginDrawing();
            bool shoot = _options.ScreenshotAtFrame == Frame + 1;
            _renderer!.Draw(w, h, _clock.Elapsed.TotalSeconds, capture, shoot ? _options.ScreenshotFile : null);
            ScreenshotKeyGuard.Hold();
            Raylib.EndDrawing();
            Frame++;
            if (Frame == 1)
            {
                LogFirstFrame();
                firstFrameAt = _clock.Elapsed.TotalSeconds;
            }
            if (Frame == WarmUpFrames) steadyBytes = GC.GetAllocatedBytesForCurrentThread();
            if (_options.Frames is int n && Frame >= n) break;
        }
        double seconds = _clock.Elapsed.TotalSeconds - firstFrameAt;
        long steadyFrames = Math.Max(0, Frame - WarmUpFrames);
        Stats = new FrameStats(Frame, seconds, steadyFrames, steadyFrames > 0 ? GC.GetAllocatedBytesForCurrentThread() - steadyBytes : 0,
            _renderer!.Scene.DrawnShapes);
        if (_signals.Received != null) _log.Info($"Desktop: {_signals.Received} received; closing as the window's close button does.");
        _log.Info($"Desktop: closing after {Frame} frames ({Stats.FramesPerSecond:F1} fps).");
    }

    private void SyncScreenSize()
    {
        _runtime.ScreenWidth = Math.Max(1, Raylib.GetScreenWidth());
        _runtime.ScreenHeight = Math.Max(1, Raylib.GetScreenHeight());
    }

    private void StartAudio()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            _log.Warn("Audio: no sound device; the game runs silent.");
            return;
        }
        _audio = new RaylibAudioBackend(_synthesis, _log);
        _runtime.Audio = _audio;
    }

    private void LoadFont()
    {
        (byte[]? face, string name, bool settingFailed) = _fontData.Result;
        // A font setting that failed is not written back: the next start goes straight to the default.
        if (settingFailed && _fontFromSettings) _settings.Font = null;
        if (face == null)
            _log.Warn("Font: no font with Chinese characters was found, so Chinese text shows as boxes. Install fonts-wqy-microhei (or fonts-noto-cjk), or name a font in BAYSIDE_FONT.");
        _atlas = new FontAtlas(face, name, _log);
        HashSet<int> codepoints = GlyphCollector.Collect(_runtime, TextAssemblies);
        foreach (string label in KeyCaps.All) GlyphCollector.Add(label, codepoints);
        _atlas.Load(codepoints, _clock.Elapsed.TotalSeconds);
        if (_atlas.HasFace) _log.Info($"Font: {name}, {_atlas.GlyphCount} characters.");
    }

    private const string BuiltInFontName = "the built-in font";

    /// <summary>
    /// Finds the font, reads it, cuts its face out of a collection and checks it (on a worker
    /// thread). A font named by the setting that cannot be used gives one warning and the default
    /// font; SettingFailed tells the caller so.
    /// </summary>
    private static (byte[]? Face, string Name, bool SettingFailed) PrepareFont(string? setting, Logger log)
    {
        FontSource? source = FontLocator.Find(setting, log);
        if (source == null) return (null, BuiltInFontName, false);
        string? problem = TryReadFace(source, out byte[]? face);
        if (problem == null) return (face, Path.GetFileName(source.Path), false);

        bool fromSetting = source.Origin == FontLocator.SettingOrigin;
        log.Warn($"Font: cannot use {source.Path} ({problem}); using {(fromSetting ? "the default font" : BuiltInFontName)} instead.");
        if (!fromSetting) return (null, BuiltInFontName, false);
        FontSource? fallback = FontLocator.Find(null, log);
        if (fallback != null && TryReadFace(fallback, out face) == null) return (face, Path.GetFileName(fallback.Path), true);
        return (null, BuiltInFontName, true);
    }

    /// <summary>Reads and checks one face; null when it is fit for raylib, else what is wrong.</summary>
    private static string? TryReadFace(FontSource source, out byte[]? face)
    {
        face = null;
        if (!SafeFile.TryReadAll(source.Path, FontFileCheck.MaxBytes, out byte[] data, out string? problem))
            return problem ?? "it is gone";
        try
        {
            byte[] single = TrueTypeCollection.ExtractFace(data, source.FaceIndex);
            FontFileCheck.Check(single);
            face = single;
            return null;
        }
        catch (InvalidDataException e)
        {
            return e.Message;
        }
    }

    private void LogFirstFrame()
    {
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        _log.Info($"Desktop: first frame drawn {ms:F0} ms after the process started.");
    }

    private void Shutdown(FilePreferences? filePrefs)
    {
        try
        {
            _runtime.Prefs.Save();
        }
        finally
        {
            filePrefs?.Dispose();
            if (_window != null && _window.IsOpen)
            {
                _window.Closing().Save(_settingsPath, _log);
                _renderer?.Dispose();
                _atlas?.Dispose();
                _audio?.Dispose();
                if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
                Raylib.CloseWindow();
            }
        }
    }

    /// <summary>The assemblies whose string literals hold the texts the game and the desktop show.</summary>
    internal static Assembly[] TextAssemblies => new[] { typeof(Launch).Assembly, typeof(GameCatalog).Assembly, typeof(DesktopApp).Assembly };
}
