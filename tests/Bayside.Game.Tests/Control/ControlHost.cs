using System.Numerics;
using Xunit;
using Bayside.Engine.Testing;

namespace Bayside.Game.Tests.Control;

/// <summary>Builds a headless game around a fixture scene for the control tests.</summary>
internal static class ControlHost
{
    public static HeadlessHost Boot(Action<Runtime> build)
    {
        // Launched as the desktop launches the game, so the click sound and the advert moments find their host.
        return new GameHost().BootFixture(build).Headless;
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    public static void AssertNear(float expected, float actual, float tolerance)
    {
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}

/// <summary>Moves its object at a constant world velocity every frame, before the cameras place themselves.</summary>
internal sealed class ConstantMotion : Behaviour, IUpdate
{
    public Vector3 Velocity;

    public void Update() => Transform.Position += Velocity * Time.DeltaTime;
}
