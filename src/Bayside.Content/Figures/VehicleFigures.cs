using System.Numerics;

namespace Bayside.Content.Figures;

/// <summary>
/// The cars of the story, on the shapes of <see cref="CarBuilder"/>: the player's red car with
/// its turning wheels, a parked twin of it to get into, and the same car under a dust cover. Each
/// gets headlight beams that come on at night.
/// </summary>
public static class VehicleFigures
{
    private static readonly Color Beam = Color.Hex("#FFF6D5", 0.22f);
    private static readonly Color Cover = Color.Hex("#AAB7B8");

    /// <summary>The drivable car (tag "Player"), built inactive by the caller's choice.</summary>
    public static GameObject PlayerCar(Runtime runtime, string name, Vector3 position, float yaw, Transform? parent = null)
    {
        GameObject car = CarBuilder.Drivable(runtime, name, position, yaw, CarBuilder.PlayerBody, parent);
        AddDetails(runtime, car);
        return car;
    }

    /// <summary>The player's car standing parked: solid, tag "Car", the same shape as the drivable one.</summary>
    public static GameObject ParkedCar(Runtime runtime, string name, Vector3 position, float yaw, Transform? parent = null)
    {
        GameObject car = CarBuilder.Parked(runtime, name, position, yaw, CarBuilder.PlayerBody, "Car", parent);
        AddDetails(runtime, car);
        return car;
    }

    /// <summary>A car under a grey cover, wheels peeping out below it.</summary>
    public static GameObject CoveredCar(Runtime runtime, string name, Vector3 position, float yaw, Transform? parent = null)
    {
        GameObject car = CarBuilder.Parked(runtime, name, position, yaw, CarBuilder.PlayerBody, "Untagged", parent);
        Transform at = car.Transform;
        Prims.Part(at, "Cover", ShapeKind.Box, new Vector3(0f, 0.82f, 0f), new Vector3(2.05f, 0.95f, 4.6f), Cover);
        Prims.Part(at, "CoverTop", ShapeKind.Box, new Vector3(0f, 1.42f, -0.25f), new Vector3(1.8f, 0.42f, 2.5f), Cover.Scaled(0.95f));
        return car;
    }

    private static void AddDetails(Runtime runtime, GameObject car)
    {
        Transform at = car.Transform;
        Prims.Part(at, "Grille", ShapeKind.Box, new Vector3(0f, 0.62f, 2.21f), new Vector3(0.8f, 0.2f, 0.04f), Color.Hex("#1B1B1B"));
        Prims.Part(at, "PlateFront", ShapeKind.Box, new Vector3(0f, 0.42f, 2.22f), new Vector3(0.5f, 0.12f, 0.02f), Color.White);
        Prims.Part(at, "PlateRear", ShapeKind.Box, new Vector3(0f, 0.5f, -2.22f), new Vector3(0.5f, 0.12f, 0.02f), Color.White);
        Prims.Part(at, "MirrorL", ShapeKind.Box, new Vector3(-1.02f, 1.08f, 0.75f), new Vector3(0.16f, 0.12f, 0.08f), CarBuilder.PlayerBody);
        Prims.Part(at, "MirrorR", ShapeKind.Box, new Vector3(1.02f, 1.08f, 0.75f), new Vector3(0.16f, 0.12f, 0.08f), CarBuilder.PlayerBody);

        GameObject beams = runtime.CreateObject("Beams", at);
        foreach (float x in (ReadOnlySpan<float>)[-0.6f, 0.6f])
        {
            GameObject beam = Prims.Part(beams.Transform, "Beam", ShapeKind.Cone, new Vector3(x, 0.7f, 6.2f), new Vector3(2.2f, 8f, 1.2f), Beam,
                emissive: true);
            beam.Transform.LocalRotation = Mathx.Euler(-88f, 0f, 0f);
        }
        ShapeRenderer[] lamps =
        [
            at.Find("HeadlightL")!.GameObject.GetComponent<ShapeRenderer>()!,
            at.Find("HeadlightR")!.GameObject.GetComponent<ShapeRenderer>()!,
        ];
        car.AddComponent(new CarLights { beams = beams, lamps = lamps });
    }
}
