using System.Numerics;
using Bayside.Engine.Testing;
using Xunit;

namespace Bayside.Game.Tests.Missions;

/// <summary>Small scene pieces for the mission tests: tagged bodies, a level controller and named sounds.</summary>
internal static class MissionsFixture
{
    /// <summary>A headless game around a fixture scene, with an empty stand-in for the city template.</summary>
    public static HeadlessHost Boot(Action<Runtime> build)
    {
        var host = new HeadlessHost(DevCatalog.Create(), GameLaunch.Run);
        host.Runtime.Resources.Register(GameplayScript.CityResource, static rt => rt.CreateObject("City"));
        host.BootFixture(build);
        return host;
    }

    /// <summary>The same, with the recording host activity, for checking the advert moments.</summary>
    public static GameHost BootGame(Action<Runtime> build)
    {
        var game = new GameHost();
        game.Runtime.Resources.Register(GameplayScript.CityResource, static rt => rt.CreateObject("City"));
        game.BootFixture(build);
        return game;
    }

    /// <summary>
    /// The controls hub with the level's target markers (hidden, indices 0..6) and the character's
    /// animator; every reveal logs "ThirdPersonControls".
    /// </summary>
    public static GameControls Hub(Runtime rt)
    {
        var markers = new GameObject[7];
        for (int i = 0; i < markers.Length; i++) markers[i] = Hidden(rt, "Marker" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        GameObject item = rt.CreateObject("Item1");
        item.AddComponent<Rigidbody>();
        return rt.CreateObject("Rig").AddComponent(new GameControls
        {
            NextPosition = markers,
            items = [rt.CreateObject("Item0"), item],
            ThirdPersonManager = Animated(rt, "Harry"),
        });
    }

    public static int Reveals(HeadlessHost host) => host.Log.Count("ThirdPersonControls");

    /// <summary>An object with the tag and a collider, to hand to a zone's trigger callbacks.</summary>
    public static Collider Body(Runtime rt, string tag, Vector3 position = default, string? name = null)
    {
        GameObject go = rt.CreateObject(name ?? tag, position);
        go.Tag = tag;
        return go.AddComponent(new BoxCollider());
    }

    public static AudioSource Sound(Runtime rt, string name) => rt.CreateObject(name).AddComponent(new AudioSource { Clip = name });

    /// <summary>A level controller with what its result chains touch, and the two result sounds.</summary>
    public static GameplayScript Controller(Runtime rt)
    {
        GameObject canvas = rt.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        GameObject timer = rt.CreateObject("Timer", canvas.Transform);
        timer.AddComponent<RectTransform>();
        Text text = timer.AddComponent<Text>();
        Sound(rt, SceneSounds.LevelComplete);
        Sound(rt, SceneSounds.LevelFail);
        return rt.CreateObject("GameManager").AddComponent(new GameplayScript
        {
            TimeText = text,
            LevelTime1 = 420f,
            plzwait = Hidden(rt, "plzwait"),
            GameCompleteDialog = Hidden(rt, "GameCompleteDialog"),
            GameFailDialog = Hidden(rt, "GameFailDialog"),
        });
    }

    /// <summary>How many times the completion chain was started.</summary>
    public static int Completions(HeadlessHost host) => SoundPlays(host, SceneSounds.LevelComplete);

    /// <summary>How many times the failure chain was started.</summary>
    public static int Failures(HeadlessHost host) => SoundPlays(host, SceneSounds.LevelFail);

    public static int SoundPlays(HeadlessHost host, string name) => host.Find(name)!.GetComponent<AudioSource>()!.PlayCount;

    public static GameObject Hidden(Runtime rt, string name, Transform? parent = null)
    {
        GameObject go = rt.CreateObject(name, parent);
        go.SetActive(false);
        return go;
    }

    public static Animator Animated(Runtime rt, string name, Transform? parent = null) =>
        rt.CreateObject(name, parent).AddComponent<Animator>();

    public static void AssertNear(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
