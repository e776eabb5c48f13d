using System.Numerics;

namespace Bayside.Content.Builders;

/// <summary>
/// Cars from primitives: a body, a glass cabin and four wheels, sized like the vehicle controller's
/// footprint (1.9 wide, 4.4 long, the object's position at the bottom). The drivable car carries
/// the controller, the driver input and the speed writer; the parked car is a solid shell.
/// </summary>
public static class CarBuilder
{
    public static readonly Color PlayerBody = Color.Hex("#C0392B");
    public static readonly Color Glass = Color.Hex("#1C2833");
    public static readonly Color Tyre = Color.Hex("#222222");
    public static readonly Vector3 Footprint = new(1.9f, 1.5f, 4.4f);
    private static readonly Vector3 LampSize = new(0.4f, 0.16f, 0.06f);

    private const float WheelRadius = 0.35f;

    /// <summary>The shapes of a car under a new object; the wheels sit on pivots "WheelFL", "WheelFR", "WheelRL", "WheelRR".</summary>
    public static GameObject Shell(Runtime runtime, string name, Vector3 position, float yaw, Color body, Transform? parent = null)
    {
        GameObject car = runtime.CreateObject(name, position, parent);
        car.Transform.LocalRotation = Mathx.Euler(0f, yaw, 0f);
        Transform at = car.Transform;
        Prims.Part(at, "Body", ShapeKind.Box, new Vector3(0f, 0.68f, 0f), new Vector3(1.9f, 0.66f, 4.4f), body);
        Prims.Part(at, "Cabin", ShapeKind.Box, new Vector3(0f, 1.26f, -0.25f), new Vector3(1.7f, 0.52f, 2.3f), Glass);
        Prims.Part(at, "Roof", ShapeKind.Box, new Vector3(0f, 1.55f, -0.25f), new Vector3(1.6f, 0.08f, 2.0f), body);
        Prims.Part(at, "HeadlightL", ShapeKind.Box, new Vector3(-0.6f, 0.78f, 2.2f), LampSize, Color.Hex("#FFF6D5"), emissive: true);
        Prims.Part(at, "HeadlightR", ShapeKind.Box, new Vector3(0.6f, 0.78f, 2.2f), LampSize, Color.Hex("#FFF6D5"), emissive: true);
        Prims.Part(at, "TailL", ShapeKind.Box, new Vector3(-0.65f, 0.78f, -2.2f), LampSize, Color.Hex("#FF3B30"), emissive: true);
        Prims.Part(at, "TailR", ShapeKind.Box, new Vector3(0.65f, 0.78f, -2.2f), LampSize, Color.Hex("#FF3B30"), emissive: true);
        Wheel(runtime, at, "WheelFL", new Vector3(-0.88f, WheelRadius, 1.4f));
        Wheel(runtime, at, "WheelFR", new Vector3(0.88f, WheelRadius, 1.4f));
        Wheel(runtime, at, "WheelRL", new Vector3(-0.88f, WheelRadius, -1.4f));
        Wheel(runtime, at, "WheelRR", new Vector3(0.88f, WheelRadius, -1.4f));
        return car;
    }

    /// <summary>A car the player drives: tag "Player", vehicle controller, driver input, speed writer and turning wheels.</summary>
    public static GameObject Drivable(Runtime runtime, string name, Vector3 position, float yaw, Color? body = null, Transform? parent = null)
    {
        GameObject car = Shell(runtime, name, position, yaw, body ?? PlayerBody, parent);
        car.Tag = "Player";
        // The controller adds its own solid footprint box.
        car.AddComponent(new VehicleController { WheelRadius = WheelRadius, Size = Footprint, Center = new Vector3(0f, Footprint.Y * 0.5f, 0f) });
        car.AddComponent(new VehicleStandardInput());
        car.AddComponent(new BusSpeedWriter());
        Transform at = car.Transform;
        car.AddComponent(new VehicleWheels
        {
            front = [at.Find("WheelFL")!, at.Find("WheelFR")!],
            rear = [at.Find("WheelRL")!, at.Find("WheelRR")!],
        });
        return car;
    }

    /// <summary>A parked car: a solid shell with the given tag ("Car" for the swap point).</summary>
    public static GameObject Parked(Runtime runtime, string name, Vector3 position, float yaw, Color body, string tag = "Untagged", Transform? parent = null)
    {
        GameObject car = Shell(runtime, name, position, yaw, body, parent);
        car.Tag = tag;
        car.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.9f, 0f), Size = new Vector3(1.9f, 1.2f, 4.4f) });
        return car;
    }

    /// <summary>The blue and red lamps on the roof that flash while the siren is on ("SirenBar", with "LampBlue" and "LampRed").</summary>
    public static GameObject SirenBar(Runtime runtime, Transform car)
    {
        GameObject bar = runtime.CreateObject("SirenBar", new Vector3(0f, 1.66f, -0.25f), car);
        var lamp = new Vector3(0.5f, 0.18f, 0.3f);
        GameObject blue = Prims.Part(bar.Transform, "LampBlue", ShapeKind.Box, new Vector3(-0.35f, 0f, 0f), lamp, Color.Hex("#45E0FF"),
            emissive: true);
        GameObject red = Prims.Part(bar.Transform, "LampRed", ShapeKind.Box, new Vector3(0.35f, 0f, 0f), lamp, Color.Hex("#FF3B30"), emissive: true);
        bar.AddComponent(new light12 { l1 = blue, l2 = red });
        return bar;
    }

    // A pivot at the hub, so the wheel can spin about its axle and steer about the vertical.
    private static void Wheel(Runtime runtime, Transform parent, string name, Vector3 hub)
    {
        GameObject pivot = runtime.CreateObject(name, hub, parent);
        GameObject tyre = Prims.Part(pivot.Transform, name + "Tyre", ShapeKind.Cylinder, Vector3.Zero,
            new Vector3(WheelRadius * 2f, 0.28f, WheelRadius * 2f), Tyre);
        tyre.Transform.LocalRotation = Mathx.Euler(0f, 0f, 90f);
        GameObject hubcap = Prims.Part(pivot.Transform, name + "Hub", ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.34f, 0.3f, 0.34f),
            Color.Hex("#B8BEC6"));
        hubcap.Transform.LocalRotation = Mathx.Euler(0f, 0f, 90f);
    }
}
