/*
 * The angle and transform conventions that game code depends on are fixed here by worked values:
 * degrees, +z as forward, positive yaw towards +x and positive pitch downwards. The theories check
 * the Mathx helpers directly. The last two tests apply the same conventions to transforms in an
 * empty booted scene, covering reparenting, LookAt and local rotation.
 */
using System.Numerics;
using Bayside.Engine.Testing;
using Xunit;

namespace Bayside.Engine.Tests;

public class MathTests
{
    /// <summary>
    /// Compares by the distance between the points, so the tolerance covers the three axes
    /// together. A NaN result fails, since the comparison is then false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// In the last row, yaw 90 turns forward to +x and pitch 45 tilts it down, giving x = cos 45 =
    /// 0.7071 and y = -sin 45 = -0.7071.
    /// </summary>
    [Theory]
    // pitch, yaw, roll -> where +z ends up
    [InlineData(0, 0, 0, 0, 0, 1)]
    [InlineData(0, 90, 0, 1, 0, 0)] // positive yaw turns from +z towards +x
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    [InlineData(90, 0, 0, 0, -1, 0)] // positive pitch tilts the view down
    [InlineData(45, 90, 0, 0.70710678, -0.70710678, 0)]
    public void EulerRotatesForwardByTheConventions(float p, float y, float r, float x, float fy, float z)
    {
        Near(new Vector3(x, fy, z), Mathx.Rotate(Mathx.Euler(p, y, r), Vector3.UnitZ));
    }

    /// <summary>
    /// Negative inputs come back wrapped, for example -30 as 330 and -45 as 315. The pitches stay
    /// short of straight up or down, where yaw and roll could no longer be told apart.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 5, 0)]
    [InlineData(0, 270, 0)]
    [InlineData(-30, -45, 0)]
    [InlineData(80, 200, 10)]
    public void EulerAnglesReadBackIn0To360(float p, float y, float r)
    {
        Vector3 e = Mathx.EulerAngles(Mathx.Euler(p, y, r));
        Assert.InRange(e.X, 0f, 360f);
        Assert.InRange(e.Y, 0f, 360f);
        Assert.InRange(e.Z, 0f, 360f);
        // This is a plain number comparison, so 359.999 read back for an expected 0 would fail
        // although the angle is nearly the same.
        Assert.Equal(Mathx.Wrap360(p), e.X, 2);
        Assert.Equal(Mathx.Wrap360(y), e.Y, 2);
        Assert.Equal(Mathx.Wrap360(r), e.Z, 2);
    }

    [Theory]
    [InlineData(0, 1, 0)] // atan2(x, z): heading of (0, 1) is 0
    [InlineData(1, 0, 90)]
    [InlineData(1, 1, 45)]
    [InlineData(-1, 0, -90)]
    [InlineData(0, -1, 180)]
    public void Atan2DegGivesTheHeading(float x, float z, float expected)
    {
        Assert.Equal(expected, Mathx.Atan2Deg(x, z), 3);
    }

    /// <summary>
    /// The result is not wrapped. From 350 to 10 the short way is +20, half of it is +10, and the
    /// answer is 360 rather than 0; from 10 to 350 it is -20, giving 0.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 0.5f, 360)]
    [InlineData(10, 350, 0.5f, 0)]
    [InlineData(0, 90, 0.5f, 45)]
    [InlineData(0, 90, 2f, 90)] // t is clamped
    [InlineData(170, -170, 0.5f, 180)]
    public void LerpAngleTakesTheShortWay(float a, float b, float t, float expected)
    {
        Assert.Equal(expected, Mathx.LerpAngle(a, b, t), 3);
    }

    [Theory]
    [InlineData(0, 10, 0.25f, 2.5f)]
    [InlineData(0, 10, -1f, 0)]
    [InlineData(0, 10, 3f, 10)]
    public void LerpClampsT(float a, float b, float t, float expected) => Assert.Equal(expected, Mathx.Lerp(a, b, t), 5);

    [Fact]
    public void SlerpHalfwayBetweenYaw0And90IsYaw45()
    {
        Quaternion q = Mathx.Slerp(Mathx.Euler(0, 0, 0), Mathx.Euler(0, 90, 0), 0.5f);
        Assert.Equal(45f, Mathx.EulerAngles(q).Y, 3);
        // A t of 5 is clamped to 1, so the rotation stops at the end value.
        Assert.Equal(90f, Mathx.EulerAngles(Mathx.Slerp(Quaternion.Identity, Mathx.Euler(0, 90, 0), 5f)).Y, 3);
    }

    [Fact]
    public void TransformsKeepWorldOrLocalPoseWhenReparented()
    {
        var host = new HeadlessHost().BootFixture(_ => { });
        Runtime rt = host.Runtime;
        var parent = rt.CreateObject("parent", new Vector3(10, 0, 0));
        parent.Transform.Rotation = Mathx.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = rt.CreateObject("child", new Vector3(0, 0, 1));

        // The world pose survives, so the local pose has to absorb the parent's offset, turn and
        // scale.
        child.Transform.SetParent(parent.Transform, worldPositionStays: true);
        Near(new Vector3(0, 0, 1), child.Transform.Position);
        Assert.Equal(0f, child.Transform.EulerAngles.Y, 3);

        var other = rt.CreateObject("other", new Vector3(0, 0, 1));
        other.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // local (0,0,1) scaled by 2 and turned by yaw 90 lands 2 units along +x from the parent.
        Near(new Vector3(12, 0, 0), other.Transform.Position);
        Near(Vector3.UnitX, other.Transform.Forward);
        // Children are indexed in the order they were attached, which makes this second one number
        // 1.
        Assert.Equal(1, parent.Transform.GetChild(1).GetSiblingIndex());
        Assert.Same(other.Transform, parent.Transform.GetChild(1));
    }

    [Fact]
    public void LookAtAndLocalRotation()
    {
        var host = new HeadlessHost().BootFixture(_ => { });
        var go = host.Runtime.CreateObject("eye");
        go.Transform.LookAt(new Vector3(5, 0, 0), Vector3.UnitY);
        Assert.Equal(90f, go.Transform.EulerAngles.Y, 3);
        // LookAt sets the rotation outright, so the earlier yaw of 90 does not add to this one.
        go.Transform.LookAt(new Vector3(0, -5, 5), Vector3.UnitY);
        Assert.Equal(45f, go.Transform.EulerAngles.X, 3); // looking down is a positive pitch

        // Clears the pitch left by LookAt, so the roll starts from a pure yaw.
        go.Transform.Rotation = Mathx.Euler(0, 90, 0);
        go.Transform.Rotate(0, 0, 90, Space.Self); // roll about the local forward (+x in the world)
        // Rolling 90 degrees about +x carries up from +y to +z and leaves forward where it was.
        Near(new Vector3(0, 0, 1), go.Transform.Up);
        Near(Vector3.UnitX, go.Transform.Forward);
    }
}
