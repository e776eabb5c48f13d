using Bayside.Engine.Testing;

namespace Bayside.Testing;

/// <summary>
/// The game in a headless test host, launched as the desktop launches it: a fresh game state, the
/// game's scenes and resources, a recording host activity, and the receiver of the host's answers
/// created before the first scene.
/// </summary>
public sealed class GameHost
{
    public GameHost(bool receiver = true, IPreferences? prefs = null, int width = 1920, int height = 1080)
    {
        Host = new RecordingHost();
        Headless = new HeadlessHost(DevCatalog.Create(), runtime =>
        {
            Host.Bind(runtime);
            GameLaunch.Run(runtime, new GamePlatform { Host = Host, Receiver = receiver });
        }, prefs, width, height);
    }

    public HeadlessHost Headless { get; }

    /// <summary>The host activity: the commands the game sent, and answers on demand.</summary>
    public RecordingHost Host { get; }

    public Runtime Runtime => Headless.Runtime;
    public MemoryLogSink Log => Headless.Log;
    public IPreferences Prefs => Headless.Prefs;
    public InputState Input => Headless.Input;

    /// <summary>The receiver, when one is alive.</summary>
    public AdAndroidMessage? Receiver => AdAndroidMessage.Live;

    public GameHost Boot(string sceneName)
    {
        Headless.Boot(sceneName);
        return this;
    }

    public GameHost BootFixture(Action<Runtime> build, string name = "Fixture")
    {
        Headless.BootFixture(build, name);
        return this;
    }

    public void Step(float? dt = null) => Headless.Step(dt);
    public void Steps(int count, float? dt = null) => Headless.Steps(count, dt);
    public void Run(float seconds, float? dt = null) => Headless.Run(seconds, dt);
    public bool RunUntil(Func<bool> condition, float maxSeconds, float? dt = null) => Headless.RunUntil(condition, maxSeconds, dt);
    public void PressKey(Key key) => Headless.PressKey(key);
    public void Click(string name) => Headless.Click(name);
    public GameObject? Find(string name) => Headless.Find(name);
    public T? FindFirst<T>() where T : class => Headless.FindFirst<T>();
}
