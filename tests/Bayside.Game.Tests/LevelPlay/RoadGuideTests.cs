using System.Numerics;
using Xunit;

namespace Bayside.Game.Tests.LevelPlay;

public sealed class RoadGuideTests
{
    // A car on an avenue (x = 0, northbound lane at x = 3) with its target beside the street at
    // z = -100, across the block to the north-east: the straight line runs through the block.
    [Theory]
    [InlineData(3f, -180f, 3f, -103f)]   // far down the avenue: the junction, not the target
    [InlineData(3f, -112f, 60f, -103f)]  // the junction near: round the corner along the street
    [InlineData(30f, -103f, 60f, -103f)] // on the street already: on along it
    public void A_car_is_pointed_along_the_roads_round_the_corner(float x, float z, float aimX, float aimZ)
    {
        var at = new Vector2(x, z);
        Vector2? aim = TargetGuide.NextOnRoute(RoadMap.Route(at, new Vector2(60f, -92f)), at);
        Assert.NotNull(aim);
        Assert.True(Vector2.Distance(new Vector2(aimX, aimZ), aim!.Value) < 4f, $"from {at} the marker aims at {aim}");
    }

    [Theory]
    [InlineData(0f, 0f, 1)]       // at the first point: the next one
    [InlineData(50f, 1f, 1)]      // beyond the first on its road, though far from it: still the next
    [InlineData(5f, 40f, 0)]      // well off the road: the first point
    [InlineData(101f, 50f, 2)]    // round the corner and on: the last
    [InlineData(100f, 90f, -1)]   // at the end: nothing left, the target itself is next
    public void The_next_point_skips_those_reached_or_left_behind_on_the_road(float x, float z, int expected)
    {
        Vector2[] route = [new(0f, 0f), new(100f, 0f), new(100f, 100f)];
        Vector2? next = TargetGuide.NextOnRoute(route, new Vector2(x, z));
        Assert.Equal(expected < 0 ? null : route[expected], next);
    }
}
