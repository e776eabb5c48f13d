using System.Numerics;
using Bayside.Desktop.App;
using Bayside.Desktop.Host;
using Bayside.Engine.Core;
using Bayside.Engine.Input;
using Bayside.Engine.Prefs;
using Bayside.Engine.UI;
using Bayside.Engine.Testing;
using Bayside.Content.Levels;
using Bayside.Dev;
using Bayside.Game;
using Xunit;

namespace Bayside.Desktop.Tests.Host;

/// <summary>The game's launch with the desktop host installed, in a headless host, and a small game scene under it.</summary>
internal sealed class HostFixture
{
    public HostFixture(HostConfig? config = null)
    {
        DesktopHost? installed = null;
        Headless = new HeadlessHost(DevCatalog.Create(), rt =>
        {
            installed = DesktopPlatform.Launch(rt, language: null, developerKeys: false, config ?? HostConfig.Default, Clipboard);
        }, new MemoryPreferences());
        Host = installed!;
        Headless.BootFixture(BuildGame, "Game");
        Headless.Step();
    }

    public HeadlessHost Headless { get; }
    public DesktopHost Host { get; }

    /// <summary>What the game put on the clipboard.</summary>
    public HeldClipboard Clipboard { get; } = new();
    public Runtime Runtime => Headless.Runtime;
    public GameProbe Game => Headless.FindFirst<GameProbe>()!;

    /// <summary>Runs real seconds in 60 frames a second.</summary>
    public void Run(float seconds) => Headless.Run(seconds);

    public bool Shown(string name) => Headless.Find(name) != null;

    /// <summary>A press and release at a screen point (pixels from the top left).</summary>
    public void ClickAt(Vector2 point)
    {
        Headless.Input.SetPointer(point, true);
        Headless.Step();
        Headless.Input.SetPointer(point, false);
        Headless.Step();
    }

    // A game canvas with one button that covers the whole window, and a probe of the keys.
    private static void BuildGame(Runtime rt)
    {
        GameObject canvas = rt.CreateObject("GameCanvas");
        canvas.AddComponent<Canvas>();
        GameObject button = rt.CreateObject("GameButton", canvas.Transform);
        button.AddComponent(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        button.AddComponent<Image>();
        var probe = new GameProbe();
        button.AddComponent<Button>().OnClick.Add(() => probe.Clicks++);
        rt.CreateObject("Probe").AddComponent(probe);
    }
}

/// <summary>What the game saw: clicks on its button, and the keys in its Update.</summary>
internal sealed class GameProbe : Behaviour, IUpdate
{
    public int Clicks;
    public int BackPresses;
    public int KeyFrames;

    public void Update()
    {
        if (Input.BackPressed) BackPresses++;
        if (Input.GetKey(Key.W) || Input.GetKey(Key.Escape) || Input.GetKeyDown(Key.Space)) KeyFrames++;
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HostCollection
{
    // The game's class-wide values are per runtime now; what these tests still share is the
    // desktop's own: the key caps (KeyCaps.Map), which the options set for the whole process.
    public const string Name = "Desktop host";
}
