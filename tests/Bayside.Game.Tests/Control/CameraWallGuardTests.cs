using System.Numerics;
using Bayside.Engine.Testing;
using Xunit;
using static Bayside.Game.Tests.Control.ControlHost;

namespace Bayside.Game.Tests.Control;

/// <summary>
/// The guard on the car's follow camera: a wall or a tree's crown between the car and the camera
/// pulls the camera in front of it, and once the view is clear the camera is back at its own
/// distance and height, with nothing of the pulled-in place left in its smoothing.
/// </summary>
public sealed class CameraWallGuardTests
{
    // A parked car looking along +x; its follow camera settles 10 behind (x -10) and 4 up.
    private static (HeadlessHost Host, Transform Camera, GameObject Blocker) Build(bool wall)
    {
        Transform? camera = null;
        GameObject? blocker = null;
        HeadlessHost host = Boot(rt =>
        {
            GameObject car = rt.CreateObject("Car");
            car.Transform.Rotation = Mathx.Euler(0f, 90f, 0f);
            car.AddComponent(new BoxCollider { Size = new Vector3(1.8f, 1.4f, 4f), Center = new Vector3(0f, 0.7f, 0f) });
            GameObject cam = rt.CreateObject("DriveCam", new Vector3(-10f, 4f, 0f));
            cam.Transform.Rotation = Mathx.Euler(10f, 90f, 0f);
            cam.AddComponent<Camera>();
            var follow = new CameraDefault { target = car.Transform };
            follow.smoothFollowSettings.distance = 10f;
            follow.smoothFollowSettings.height = 4f;
            cam.AddComponent(follow);
            cam.AddComponent(new CameraWallGuard { target = car.Transform, eyeHeight = 1.8f, closest = 2.5f });
            camera = cam.Transform;
            if (wall)
            {
                blocker = rt.CreateObject("Wall", new Vector3(-6f, 4f, 0f));
                blocker.AddComponent(new BoxCollider { Size = new Vector3(0.4f, 8f, 12f) });
            }
            else
            {
                // A crown, which nothing bumps into, 6 behind the car at the camera's height.
                blocker = rt.CreateObject("Crown", new Vector3(-6f, 3.4f, 0f));
                blocker.AddComponent(new ViewBlocker { radius = 2.2f });
            }
        });
        return (host, camera!, blocker!);
    }

    [Theory]
    [InlineData(true, -5.8f)]
    [InlineData(false, -3.8f)]
    public void Something_between_the_car_and_its_camera_pulls_the_camera_in_front_of_it(bool wall, float frontX)
    {
        (HeadlessHost host, Transform camera, GameObject blocker) = Build(wall);
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            Assert.True(camera.Position.X > frontX, $"frame {i}: the camera at {camera.Position} is behind the {blocker.Name}");
        }

        // Taken away, the view is clear: the camera goes back out to its own place, at its own height.
        blocker.SetActive(false);
        host.Run(3f);
        AssertNear(new Vector3(-10f, 4f, 0f), camera.Position, 0.1f);
    }
}
