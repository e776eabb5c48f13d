/*
 * Boots a one-object fixture, steps one frame and checks that the object is still found.
 */
using Bayside.Engine.Testing;
using Xunit;

namespace Bayside.Engine.Tests;

public class SmokeTests
{
    [Fact]
    public void FixtureBootsAndSteps()
    {
        var host = new HeadlessHost().BootFixture(rt => rt.CreateObject("a"));
        host.Step();
        Assert.NotNull(host.Find("a"));
    }
}
