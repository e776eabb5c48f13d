using System.Numerics;
using Bayside.Content.Levels;
using Xunit;

namespace Bayside.Content.Tests.City;

/// <summary>
/// A car parked on the mansion's driveway, facing the gate, puts its follow camera's resting place
/// under the garage roof, right behind the lintel over the garage's open side. The camera guard
/// must keep the camera in front of the lintel, or getting in shows nothing but the lintel.
/// </summary>
public sealed class DrivewayCameraTests
{
    [Fact]
    public void The_driving_camera_behind_a_car_on_the_driveway_stays_in_front_of_the_garage()
    {
        var city = new CityFixture();
        Vector3 car = new(-116f, 0.03f, 120f); // the driveway spot of the story levels, facing south
        GameObject target = city.Runtime.CreateObject("Car", car);
        Vector3 rest = car + new Vector3(0f, 4f, 10f); // 10 behind and 4 above, as the rig's follow sets
        GameObject cam = city.Runtime.CreateObject("DriveCam", rest);
        var guard = cam.AddComponent(new CameraWallGuard { target = target.Transform, eyeHeight = 1.8f, closest = 2.5f });
        city.Host.Step();
        city.Host.Step();

        Vector3 at = cam.Transform.Position;
        Assert.True(at.Z < 128f, $"the camera stayed under the garage roof at {at}");
        Assert.True(guard.Distance > 2.4f, $"the camera was pulled onto the car ({guard.Distance:F1} m)");
    }
}
