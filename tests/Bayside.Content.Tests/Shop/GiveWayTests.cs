using System.Numerics;
using Xunit;

namespace Bayside.Content.Tests.Shop;

/// <summary>The city's traffic gives way to the player's bus rather than driving into it and holding it from inside.</summary>
public sealed class GiveWayTests
{
    [Fact]
    public void A_car_turning_into_a_waiting_bus_stops_short_of_it_and_drives_on_once_it_has_gone()
    {
        (GameHost game, GameObject bus) = FreeDrive.Start();
        GameObject car = game.Find("TrafficCar5")!;
        var giveWay = car.GetComponent<GiveWayToDriver>()!;
        var path = car.GetComponent<WaypointFollower>()!;

        // The bus waits in its lane in the junction where the coast loop turns west, across the cars' way.
        var spot = new Vector3(197f, 0.05f, -97f);
        bus.Transform.Position = spot;
        bus.Transform.Rotation = Mathx.Euler(0f, 180f, 0f);
        Collider busBody = bus.GetComponent<Collider>()!;
        Collider carBody = car.GetComponent<Collider>()!;
        bool held = false;
        for (int frame = 0; frame < 60 * 15; frame++)
        {
            game.Step(1f / 60f);
            held |= giveWay.Holding;
            Assert.False(carBody.Bounds.Intersects(busBody.Bounds), $"the car drove into the bus at {car.Transform.Position}");
        }
        Assert.True(held, "the car never met the bus");
        Assert.True(Vector3.Distance(spot, bus.Transform.Position) < 0.5f, $"the bus was shoved to {bus.Transform.Position}");

        // The bus drives off: the car goes on a moment later.
        bus.Transform.Position = new Vector3(250f, 0.05f, 150f);
        Vector3 waited = car.Transform.Position;
        game.Run(GiveWayToDriver.ResumeAfter + 1f);
        Assert.False(path.IsPaused);
        Assert.True(Vector3.Distance(waited, car.Transform.Position) > 3f);
    }
}
