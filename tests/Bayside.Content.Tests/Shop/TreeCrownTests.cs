using System.Numerics;
using Xunit;

namespace Bayside.Content.Tests.Shop;

/// <summary>A tree's crown is solid for a bus: one passing close to the trunk meets the crown rather than driving through it.</summary>
public sealed class TreeCrownTests
{
    [Fact]
    public void A_bus_passing_beside_a_trunk_is_stopped_by_the_crown_it_would_drive_through()
    {
        (GameHost game, GameObject bus) = FreeDrive.Start();
        var input = bus.GetComponent<VehicleStandardInput>()!;
        SphereCollider crown = game.Runtime.Scenes.FindAll<SphereCollider>()
            .First(c => c.GameObject.Name == "Crown" && c.Transform.Parent!.Parent!.GameObject.Name == "Park");
        Vector3 foot = crown.Transform.Parent!.Position;
        // The bus's side passes 0.4 m clear of the trunk; its roof is in the crown's height.
        bus.Transform.Position = foot + new Vector3(1.7f, -0.15f, -14f);
        bus.Transform.Rotation = Quaternion.Identity;
        var near = new List<Collider>();
        for (int i = 0; i < 240; i++)
        {
            input.SetRaceInputDown(1f);
            game.Step(1f / 60f);
            near.Clear();
            game.Runtime.Physics.OverlapSphere(crown.Transform.Position, crown.Radius * 0.95f, near, includeTriggers: false);
            Assert.DoesNotContain(near, c => c.GameObject == bus);
        }
        Assert.True(bus.Transform.Position.Z < foot.Z, $"the bus went on past the tree to {bus.Transform.Position}");
    }
}
