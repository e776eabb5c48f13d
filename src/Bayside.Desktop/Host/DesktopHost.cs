using System.Numerics;
using Bayside.Engine.Core;
using Bayside.Engine.Input;
using Bayside.Engine.Maths;
using Bayside.Engine.UI;
using Bayside.Content.Levels;
using Bayside.Game;
using Bayside.Game.Ads;
using Bayside.Game.Platform;
using UiText = Bayside.Engine.UI.Text;

namespace Bayside.Desktop.Host;

/// <summary>
/// The host activity on a PC. It has one method per command the game sends and shows each as a
/// modest overlay drawn over the game, made of ordinary engine UI on a canvas above every game
/// canvas. Answers go back to the game's receiver on the main thread, between frames.
/// </summary>
public sealed class DesktopHost : IHostActivity
{
    public const string RootName = "HostOverlay";
    public const int SortOrder = 1000;
    public const float NativeCardSeconds = 4f;
    public const float ToastSeconds = 2.5f;

    private readonly Dictionary<string, Action<string>> _commands;
    private readonly List<HostModal> _open = new();
    private readonly Action<InputState>? _gameFilter;
    private bool _swallowHeldKeys;

    private DesktopHost(Runtime runtime, HostConfig config)
    {
        Runtime = runtime;
        Config = config;
        Answers = new HostAnswers(runtime);

        GameObject root = runtime.CreateObject(RootName);
        root.DontDestroyOnLoad = true;
        root.AddComponent(new Canvas { SortOrder = SortOrder });
        Overlay = root;
        // Three layers: the advert cards under the modal overlays, and the toast above them all.
        Transform cards = HostUi.Stretch(root.Transform, "HostCards").Transform;
        Transform modals = HostUi.Stretch(root.Transform, "HostModals").Transform;
        Transform notices = HostUi.Stretch(root.Transform, "HostNotices").Transform;
        Icon = HostIconCard.Build(cards);
        NativeCard = BuildNativeCard(cards);
        Interstitial = HostInterstitialOverlay.Build(modals, this);
        Video = HostVideoOverlay.Build(modals, this);
        Privacy = HostPrivacyOverlay.Build(modals, this);
        MoreGames = HostMoreGamesOverlay.Build(modals, this);
        Toast = BuildToast(notices);

        _commands = new Dictionary<string, Action<string>>(StringComparer.Ordinal)
        {
            [AD.Native] = code => ShowNative(AD.Native, code),
            [AD.TestNative] = code => ShowNative(AD.TestNative, code),
            [AD.TestInterstitial] = ShowInterstitial,
            [AD.TestVideo] = ShowVideo,
            [AD.Alert] = ShowToast,
            [AD.Yscl] = _ => Privacy.Show(),
            [AD.MoreExciting] = _ => MoreGames.Show(),
            [AD.Quit] = _ => QuitNow(),
            [AD.Ready] = _ => Runtime.Log.Info("Host: the game's receiver is ready"),
            [AD.ChannelInfo] = AnswerChannel,
            [AD.iconNative] = ShowIcon,
        };

        _gameFilter = runtime.InputFilter;
        runtime.InputFilter = FilterInput;
        runtime.Scenes.SceneLoaded += _ => Icon.Hide();
    }

    /// <summary>
    /// Builds the overlays. The host becomes the game's host activity when it is handed to the
    /// launch step in the platform (<see cref="App.DesktopPlatform.Launch"/>), before the first scene.
    /// </summary>
    public static DesktopHost Create(Runtime runtime, HostConfig config)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(config);
        var host = new DesktopHost(runtime, config);
        if (config.SourcePath != null) runtime.Log.Info("Host: configured from " + config.SourcePath);
        return host;
    }

    public Runtime Runtime { get; }
    public HostConfig Config { get; }
    public HostAnswers Answers { get; }

    /// <summary>The object holding the overlays' canvas.</summary>
    public GameObject Overlay { get; }

    public HostNotice NativeCard { get; }
    public HostNotice Toast { get; }
    public HostIconCard Icon { get; }
    public HostInterstitialOverlay Interstitial { get; }
    public HostVideoOverlay Video { get; }
    public HostPrivacyOverlay Privacy { get; }
    public HostMoreGamesOverlay MoreGames { get; }

    /// <summary>The command names this host answers to.</summary>
    public IReadOnlyCollection<string> CommandNames => _commands.Keys;

    /// <summary>True while an overlay holds the pointer and the keys.</summary>
    public bool ModalOpen => _open.Count > 0;

    /// <summary>The overlay on top, if one is open.</summary>
    public HostModal? TopModal => _open.Count > 0 ? _open[^1] : null;

    public void Call(string method, string argument)
    {
        ArgumentNullException.ThrowIfNull(method);
        ArgumentNullException.ThrowIfNull(argument);
        if (!_commands.TryGetValue(method, out Action<string>? run)) throw new MissingMethodException(nameof(DesktopHost), method);
        if (argument.Length > HostConfig.MaxTextLength)
        {
            Runtime.Log.Warn($"Host: refused \"{method}\": its text is {argument.Length} characters long, over the {HostConfig.MaxTextLength} allowed.");
            return;
        }
        run(argument);
    }

    /// <summary>A short notice at the bottom of the window for a few seconds.</summary>
    public void ShowToast(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Toast.Show(text);
    }

    internal void ModalOpened(HostModal modal)
    {
        _open.Remove(modal);
        _open.Add(modal);
    }

    internal void ModalClosed(HostModal modal) => _open.Remove(modal);

    // Without the placeholders an advert moment leaves only this line: a desktop player sees nothing.
    private void NotShown(string command, string parameter) =>
        Runtime.Log.Info(parameter.Length == 0 ? $"Host: {command} (no advert shown)" : $"Host: {command} {parameter} (no advert shown)");

    private void ShowNative(string command, string code)
    {
        if (!Config.Placeholders) NotShown(command, code);
        else if (Config.NativeCards) NativeCard.Show(HostTexts.Ad + " · " + code);
    }

    private void ShowInterstitial(string parameter)
    {
        if (Config.Placeholders) Interstitial.Show();
        else NotShown(AD.TestInterstitial, parameter);
    }

    // The game has already asked "Quit?" in its own exit dialog; asking again would be one
    // confirmation too many, so the host saves and closes at once.
    private void QuitNow()
    {
        Runtime.Prefs.Save();
        Runtime.Log.Info("Host: quit, preferences saved");
        Runtime.Quit();
    }

    private void ShowVideo(string reason)
    {
        switch (Config.Video)
        {
            case HostVideoMode.Interactive:
                Video.Show(Config.Placeholders);
                break;
            case HostVideoMode.Watch:
                Answers.VideoWatched(HostVideoOverlay.WatchedAnswer);
                break;
            case HostVideoMode.Close:
                Answers.VideoFailed(HostVideoOverlay.ClosedEarlyAnswer);
                break;
            default:
                Runtime.Log.Info("Host: the video for " + reason + " is not answered (host configuration)");
                break;
        }
    }

    private void AnswerChannel(string _)
    {
        if (Config.ChannelAnswer != null) Answers.Channel(Config.ChannelAnswer);
    }

    private void ShowIcon(string position)
    {
        Vector2 at = HostIconCard.ParsePosition(position);
        if (Config.Placeholders) Icon.Show(at);
        else NotShown(AD.iconNative, position);
    }

    // While an overlay is modal it has the keys: Escape acts on it, and nothing reaches the game.
    // Keys still held when it closes stay hidden until they are let go, so the Escape that closed
    // the overlay does not also open the game's pause dialog a frame later.
    private void FilterInput(InputState input)
    {
        _gameFilter?.Invoke(input);
        if (_open.Count > 0)
        {
            HostModal top = _open[^1];
            if (input.GetKeyDown(Key.Escape)) top.OnEscape();
            else top.OnKeys(input);
            input.SuppressKeys();
            _swallowHeldKeys = true;
        }
        else if (_swallowHeldKeys)
        {
            if (AnyKeyHeld(input)) input.SuppressKeys();
            else _swallowHeldKeys = false;
        }
    }

    private static bool AnyKeyHeld(InputState input)
    {
        for (int k = 1; k < (int)Key.Count; k++)
        {
            if (input.GetKey((Key)k)) return true;
        }
        return false;
    }

    private static HostNotice BuildNativeCard(Transform canvas)
    {
        GameObject card = HostUi.Place(canvas, "HostNativeCard", new Vector2(1f, 0f), new Vector2(-24, 24), new Vector2(300, 84));
        HostUi.Panel(card, HostUi.Card.WithAlpha(0.88f), 14f, takesPointer: false);
        UiText text = HostUi.Label(card.Transform, "HostNativeCardText", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(280, 70),
            30f, color: HostUi.SoftInk);
        return HostNotice.Build(card, text, NativeCardSeconds);
    }

    private static HostNotice BuildToast(Transform canvas)
    {
        // Upper third, below the level HUD: the bottom of the screen holds the Play/Back rows and the dialogs' buttons.
        GameObject toast = HostUi.Place(canvas, "HostToast", new Vector2(0.5f, 1f), new Vector2(0, -250), new Vector2(1200, 96));
        HostUi.Panel(toast, new Color(0.05f, 0.06f, 0.08f, 0.9f), 48f, takesPointer: false);
        UiText text = HostUi.Label(toast.Transform, "HostToastText", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1140, 84), 34f);
        return HostNotice.Build(toast, text, ToastSeconds);
    }
}
