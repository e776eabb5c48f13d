using System.Numerics;
using Bayside.Engine.Testing;
using Xunit;

namespace Bayside.Content.Tests.City;

/// <summary>The city template instantiated in a headless game, with a log of every warning and error.</summary>
internal sealed class CityFixture
{
    private sealed class ProblemSink : ILogSink
    {
        public readonly List<string> Lines = new();

        public void Write(LogLevel level, string message)
        {
            if (level != LogLevel.Info) Lines.Add(level + ": " + message);
        }
    }

    private readonly ProblemSink _problems = new();

    public CityFixture()
    {
        Host = new HeadlessHost(DevCatalog.Create(), GameLaunch.Run);
        Host.Runtime.Log.AddSink(_problems);
        GameObject? city = null;
        Host.BootFixture(rt => city = rt.Instantiate(SheikhCity.ResourceName));
        City = city ?? throw new InvalidOperationException("The city template did not build.");
    }

    public HeadlessHost Host { get; }
    public GameObject City { get; }
    public Runtime Runtime => Host.Runtime;

    /// <summary>Warnings and errors logged since the city was built.</summary>
    public IReadOnlyList<string> Problems => _problems.Lines;

    public GameObject At(string path) =>
        City.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException($"The city has no '{path}'.");

    public List<T> All<T>() where T : class
    {
        var list = new List<T>();
        City.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    /// <summary>The player's character: a capsule tagged "ThirdPerson", feet at foot.</summary>
    public CharacterController Harry(Vector3 foot)
    {
        GameObject go = Runtime.CreateObject("Harry", foot);
        go.Tag = "ThirdPerson";
        return go.AddComponent(new CharacterController { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
    }

    /// <summary>Walks the character towards target at 4 m/s, with a little gravity; false when it got stuck.</summary>
    public bool WalkTo(CharacterController cc, Vector3 target, float maxSeconds = 15f)
    {
        float dt = Host.FrameTime;
        for (float t = 0f; t < maxSeconds; t += dt)
        {
            Vector3 p = cc.Transform.Position;
            var flat = new Vector3(target.X - p.X, 0f, target.Z - p.Z);
            float left = flat.Length();
            if (left < 0.25f) return true;
            cc.Move(flat / left * MathF.Min(4f * dt, left) + new Vector3(0f, -2f * dt, 0f));
            Host.Step();
        }
        return false;
    }

    /// <summary>The first hit straight down from high above (x, z).</summary>
    public bool GroundAt(float x, float z, out RaycastHit hit) =>
        Runtime.Physics.Raycast(new Vector3(x, 80f, z), -Vector3.UnitY, 200f, out hit);

    public static void Near(Vector3 expected, Vector3 actual, float tolerance, string what) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{what}: expected {expected}, got {actual}");
}
