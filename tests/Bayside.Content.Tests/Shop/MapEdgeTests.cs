using System.Numerics;
using Xunit;

namespace Bayside.Content.Tests.Shop;

/// <summary>The land's edge: a rough verge slows the bus to a crawl before the hedge, which stops it where it is seen.</summary>
public sealed class MapEdgeTests
{
    [Fact]
    public void A_bus_driven_at_the_edge_slows_on_the_verge_stops_at_the_hedge_and_drives_freely_again_once_back()
    {
        (GameHost game, GameObject bus) = FreeDrive.Start();
        var input = bus.GetComponent<VehicleStandardInput>()!;
        var vehicle = bus.GetComponent<VehicleController>()!;
        // North of the depot, on open grass, heading for the north edge.
        bus.Transform.Position = new Vector3(250f, 0.05f, 200f);
        bus.Transform.Rotation = Quaternion.Identity;

        float fastest = 0f, onVergeTop = 0f;
        for (int i = 0; i < 60 * 20; i++)
        {
            input.SetRaceInputDown(1f);
            game.Step(1f / 60f);
            fastest = MathF.Max(fastest, vehicle.Speed);
            // Its front 12 m onto the verge, the bus crawls.
            if (bus.Transform.Position.Z + 5.25f > MapEdgeTestsGeometry.VergeIn + 12f) onVergeTop = MathF.Max(onVergeTop, vehicle.Speed);
        }
        Assert.True(fastest > 15f, $"the bus never got going ({fastest:0.0} m/s)");
        Assert.InRange(onVergeTop, 0.1f, MapEdgeZone.CrawlSpeed + 0.5f);
        float front = bus.Transform.Position.Z + 5.25f;
        Assert.InRange(front, MapEdgeTestsGeometry.HedgeIn - 0.6f, MapEdgeTestsGeometry.HedgeIn + 0.2f); // stopped by the hedge it can see

        // Backed off the verge, it is free again.
        bus.Transform.Position = new Vector3(250f, 0.05f, 230f);
        game.Steps(3);
        for (int i = 0; i < 60 * 3; i++)
        {
            input.SetRaceInputDown(1f);
            game.Step(1f / 60f);
        }
        Assert.True(float.IsPositiveInfinity(vehicle.SpeedLimit));
    }
}

internal static class MapEdgeTestsGeometry
{
    // The hedge's inner face and the verge's inner edge on the north side.
    public const float HedgeIn = 300f - 1.5f - 0.6f;
    public const float VergeIn = 300f - 1.5f - 16f;
}
