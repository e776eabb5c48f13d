using System.Numerics;
using Xunit;

namespace Bayside.Game.Tests.Control;

/// <summary>The driving camera of the parts the levels share, as the levels wire it to the player's car.</summary>
public sealed class DriveCameraRigTests
{
    /// <summary>Drives its object round a circle at a steady speed and turn rate.</summary>
    private sealed class Circling : Behaviour, IUpdate
    {
        public float Speed = 10f;
        public float TurnDegreesPerSecond = 28.65f; // 0.5 rad/s: a 20 m circle at 10 m/s
        public float Yaw;

        public void Update()
        {
            float dt = Time.DeltaTime;
            Yaw += TurnDegreesPerSecond * dt;
            Transform.Rotation = Mathx.Euler(0f, Yaw, 0f);
            Transform.Position += Transform.Forward * (Speed * dt);
        }
    }

    private static (GameHost game, SharedLevelParts shared) Build()
    {
        var game = new GameHost();
        SharedLevelParts? shared = null;
        game.BootFixture(rt => shared = SharedLevelParts.Build(rt));
        game.Step();
        return (game, shared!);
    }

    [Fact]
    public void The_driving_camera_is_a_free_object_shown_exactly_while_the_car_is()
    {
        (GameHost game, SharedLevelParts shared) = Build();
        GameObject cam = shared.DriveCam.GameObject;
        Assert.Null(cam.Transform.Parent);
        Assert.False(cam.ActiveSelf);

        shared.PlayerCar.SetActive(true);
        Assert.True(cam.ActiveSelf);
        game.Step();
        Assert.Equal("DriveCam", Camera.Active(game.Runtime)!.Name);

        shared.PlayerCar.SetActive(false);
        Assert.False(cam.ActiveSelf);
    }

    [Fact]
    public void Round_a_steady_turn_the_camera_trails_the_car_by_the_damped_lag()
    {
        (GameHost game, SharedLevelParts shared) = Build();
        shared.PlayerCar.GetComponent<VehicleController>()!.Enabled = false;
        Circling circling = shared.PlayerCar.AddComponent(new Circling());
        shared.PlayerCar.SetActive(true);
        game.Run(8f);

        // The camera trails the car's heading, whose yaw (rate 3) lags a 0.5 rad/s turn by about
        // 0.5 / 3 rad = 9.5 degrees. A camera carried by the car lags about 5.
        float lag = Mathx.DeltaAngle(shared.DriveCam.Transform.EulerAngles.Y, circling.Yaw);
        Assert.InRange(lag, 8f, 11f);
        Vector3 toCar = shared.PlayerCar.Transform.Position - shared.DriveCam.Transform.Position;
        Assert.InRange(new Vector2(toCar.X, toCar.Z).Length(), 9.5f, 10.5f);
    }
}
