using System.Numerics;
using Xunit;

namespace Bayside.Content.Tests.City;

/// <summary>A car-park gate's raised arm stays beside its lane, so it never reaches over a car.</summary>
public sealed class ParkingGateTests
{
    [Fact]
    public void Every_raised_arm_leans_away_from_its_lane()
    {
        var city = new CityFixture();
        List<SoundScript> gates = city.Runtime.Scenes.FindAll<SoundScript>();
        Assert.Equal(3, gates.Count);
        foreach (SoundScript gate in gates)
        {
            Transform g = gate.Transform;
            Transform arm = g.Find("Arm")!;
            ShapeRenderer shape = arm.GameObject.GetComponent<ShapeRenderer>()!;
            // The arm's two ends, in the gate's own frame: x across the lane, y up.
            Vector3 root = g.InverseTransformPoint(arm.TransformPoint(shape.Center - new Vector3(shape.Size.X * 0.5f, 0f, 0f)));
            Vector3 tip = g.InverseTransformPoint(arm.TransformPoint(shape.Center + new Vector3(shape.Size.X * 0.5f, 0f, 0f)));
            float laneEdge = g.Find("Post")!.LocalPosition.X + 0.2f; // the post stands just outside the lane
            Assert.True(tip.Y > root.Y + 5f, $"{gate.Name}: the arm is not raised");
            Assert.True(MathF.Max(root.X, tip.X) <= laneEdge, $"{gate.Name}: the arm reaches {MathF.Max(root.X, tip.X) - laneEdge:0.00} m over the lane");
        }
    }
}
