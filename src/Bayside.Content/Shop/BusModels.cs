using System.Numerics;

namespace Bayside.Content.Shop;

/// <summary>
/// The shop's buses from primitives: every bus is 10.5 long and 2.55 wide with its position at the
/// bottom and its nose along +z, so that the front door (on the kerb side, the right) sits at the
/// same place on all five and one stop serves them all. The display bus spins its wheels on the
/// showroom floor; the drivable one is the player's vehicle on the routes.
/// </summary>
public static class BusModels
{
    public const float Length = 10.5f;
    public const float Width = 2.55f;
    public const float WheelRadius = 0.5f;

    /// <summary>The front door's hinge, the same on every bus.</summary>
    public static readonly Vector3 DoorHinge = new(Width * 0.5f + 0.03f, 0.45f, Length * 0.5f - 0.45f);

    /// <summary>Where a passenger stands to board: just outside the open door, in the bus's own space.</summary>
    public static readonly Vector3 DoorStep = new(Width * 0.5f + 0.75f, 0f, Length * 0.5f - 1.1f);

    private const float BodyBottom = 0.6f;

    private static readonly Color Glass = Color.Hex("#1C2833");
    private static readonly Color Trim = Color.Hex("#2C3E50");

    /// <summary>A bus that stands in the showroom with its wheels turning on the rollers.</summary>
    public static GameObject Display(Runtime runtime, ShopBus bus, string name, Vector3 position, float yaw, Transform? parent = null)
    {
        GameObject go = Shell(runtime, bus, name, position, yaw, parent, out _);
        for (int i = 0; i < 4; i++) go.Transform.Find(WheelName(i))!.GameObject.AddComponent(new BusRotation { speed = 160 });
        return go;
    }

    /// <summary>
    /// The bus the player drives: tag "Player", the vehicle controller and its driver input, the
    /// speed writer, turning wheels, a body the stop can freeze, and the front door that opens on "open".
    /// </summary>
    public static GameObject Drivable(Runtime runtime, ShopBus bus, string name, Vector3 position, float yaw, out GameObject door, Transform? parent = null)
    {
        GameObject go = Shell(runtime, bus, name, position, yaw, parent, out door);
        go.Tag = "Player";
        go.AddComponent(new VehicleController
        {
            Size = new Vector3(Width, bus.Height, Length), Center = new Vector3(0f, bus.Height * 0.5f, 0f),
            WheelBase = 6.2f, WheelRadius = WheelRadius, MaxSpeed = 20f, Acceleration = 5.5f, SteerAngle = 38f, SteerSpeed = 120f,
        });
        go.AddComponent(new Rigidbody { CenterOfMass = new Vector3(0f, 1.4f, 0f) });
        go.AddComponent(new VehicleStandardInput());
        go.AddComponent(new BusSpeedWriter());
        Transform at = go.Transform;
        go.AddComponent(new VehicleWheels
        {
            front = [at.Find(WheelName(0))!, at.Find(WheelName(1))!],
            rear = [at.Find(WheelName(2))!, at.Find(WheelName(3))!],
        });
        go.AddComponent(new StopHold());
        return go;
    }

    private static string WheelName(int i) => i switch { 0 => "WheelFL", 1 => "WheelFR", 2 => "WheelRL", _ => "WheelRR" };

    private static GameObject Shell(Runtime runtime, ShopBus bus, string name, Vector3 position, float yaw, Transform? parent, out GameObject door)
    {
        GameObject go = runtime.CreateObject(name, position, parent);
        go.Transform.LocalRotation = Mathx.Euler(0f, yaw, 0f);
        Transform at = go.Transform;
        float h = bus.Height, half = Length * 0.5f;

        // The body stands on the axles, so the lower half of every tyre shows below it.
        Prims.Part(at, "Body", ShapeKind.Box, new Vector3(0f, (h + BodyBottom) * 0.5f, 0f), new Vector3(Width, h - BodyBottom, Length), bus.Paint);
        Prims.Part(at, "Roof", ShapeKind.Box, new Vector3(0f, h + 0.05f, -0.1f), new Vector3(Width - 0.2f, 0.1f, Length - 0.7f), bus.Roof);
        Prims.Part(at, "Skirt", ShapeKind.Box, new Vector3(0f, BodyBottom + 0.12f, 0f), new Vector3(Width + 0.02f, 0.24f, Length + 0.02f), Trim);
        Prims.Part(at, "Stripe", ShapeKind.Box, new Vector3(0f, 1.2f, 0f), new Vector3(Width + 0.03f, 0.2f, Length + 0.03f), bus.Stripe);
        if (bus.DoubleDeck)
        {
            Prims.Part(at, "Windows", ShapeKind.Box, new Vector3(0f, 2.05f, -0.5f), new Vector3(Width + 0.04f, 0.9f, Length - 2.4f), Glass);
            Prims.Part(at, "UpperWindows", ShapeKind.Box, new Vector3(0f, 3.5f, 0f), new Vector3(Width + 0.04f, 0.9f, Length - 0.8f), Glass);
            Prims.Part(at, "Windscreen", ShapeKind.Box, new Vector3(0f, 2.0f, half + 0.01f), new Vector3(Width - 0.25f, 1.1f, 0.06f), Glass);
            Prims.Part(at, "UpperScreen", ShapeKind.Box, new Vector3(0f, 3.5f, half + 0.01f), new Vector3(Width - 0.25f, 0.9f, 0.06f), Glass);
        }
        else
        {
            float band = bus.Height > 3.3f ? 1.15f : 0.95f;
            Prims.Part(at, "Windows", ShapeKind.Box, new Vector3(0f, h - 0.35f - band * 0.5f, -0.5f),
                new Vector3(Width + 0.04f, band, Length - 2.4f), Glass);
            Prims.Part(at, "Windscreen", ShapeKind.Box, new Vector3(0f, h - 1.15f, half + 0.01f), new Vector3(Width - 0.25f, 1.4f, 0.06f), Glass);
        }
        Prims.Part(at, "RearWindow", ShapeKind.Box, new Vector3(0f, h - 0.9f, -half - 0.01f), new Vector3(Width - 0.5f, 0.8f, 0.06f), Glass);
        Prims.Part(at, "DestinationSign", ShapeKind.Box, new Vector3(0f, h - 0.22f, half + 0.04f), new Vector3(Width - 0.7f, 0.26f, 0.05f),
            Color.Hex("#FFB000"), emissive: true);
        Prims.Part(at, "HeadlightL", ShapeKind.Box, new Vector3(-0.85f, 0.95f, half + 0.02f), new Vector3(0.45f, 0.2f, 0.05f),
            Color.Hex("#FFF6D5"), emissive: true);
        Prims.Part(at, "HeadlightR", ShapeKind.Box, new Vector3(0.85f, 0.95f, half + 0.02f), new Vector3(0.45f, 0.2f, 0.05f),
            Color.Hex("#FFF6D5"), emissive: true);
        Prims.Part(at, "TailL", ShapeKind.Box, new Vector3(-0.9f, 0.9f, -half - 0.02f), new Vector3(0.35f, 0.3f, 0.05f), Color.Hex("#FF3B30"),
            emissive: true);
        Prims.Part(at, "TailR", ShapeKind.Box, new Vector3(0.9f, 0.9f, -half - 0.02f), new Vector3(0.35f, 0.3f, 0.05f), Color.Hex("#FF3B30"),
            emissive: true);
        Prims.Part(at, "BumperFront", ShapeKind.Box, new Vector3(0f, 0.55f, half + 0.08f), new Vector3(Width, 0.3f, 0.16f), Trim);
        Prims.Part(at, "BumperRear", ShapeKind.Box, new Vector3(0f, 0.55f, -half - 0.08f), new Vector3(Width, 0.3f, 0.16f), Trim);
        if (bus.Number == 5)
        {
            // The royal shuttle's crown: three gold lamps over the windscreen.
            for (int i = 0; i < 3; i++)
            {
                runtime.CreateObject("Crown" + i, new Vector3((i - 1) * 0.55f, h + 0.3f, half - 0.8f), at).AddComponent(new ShapeRenderer
                {
                    Shape = ShapeKind.Sphere, Color = Color.Hex("#FFE27A"), Emissive = true, Size = new Vector3(i == 1 ? 0.42f : 0.3f),
                });
            }
        }

        float wx = Width * 0.5f - 0.16f;
        Wheel(runtime, at, WheelName(0), new Vector3(-wx, WheelRadius, half - 2.1f));
        Wheel(runtime, at, WheelName(1), new Vector3(wx, WheelRadius, half - 2.1f));
        Wheel(runtime, at, WheelName(2), new Vector3(-wx, WheelRadius, -half + 2.3f));
        Wheel(runtime, at, WheelName(3), new Vector3(wx, WheelRadius, -half + 2.3f));

        // The door leaf hangs on its front hinge and swings out on "open".
        door = runtime.CreateObject("FrontDoor", DoorHinge, at);
        door.AddComponent(new ShapeRenderer
        {
            Shape = ShapeKind.Box, Color = Color.Hex("#34495E"), Center = new Vector3(0f, 1.15f, -0.6f), Size = new Vector3(0.06f, 2.3f, 1.2f),
        });
        door.AddComponent(new Animator());
        ProceduralRigs.Door(door.AddComponent(new ProceduralPose()), "", "open", -80f);
        return go;
    }

    // A pivot at the hub, so the wheel can roll about its axle and steer about the vertical.
    private static void Wheel(Runtime runtime, Transform parent, string name, Vector3 hub)
    {
        GameObject pivot = runtime.CreateObject(name, hub, parent);
        GameObject tyre = Prims.Part(pivot.Transform, name + "Tyre", ShapeKind.Cylinder, Vector3.Zero,
            new Vector3(WheelRadius * 2f, 0.36f, WheelRadius * 2f), CarBuilder.Tyre);
        tyre.Transform.LocalRotation = Mathx.Euler(0f, 0f, 90f);
        GameObject hubcap = Prims.Part(pivot.Transform, name + "Hub", ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.5f, 0.38f, 0.5f),
            Color.Hex("#B8BEC6"));
        hubcap.Transform.LocalRotation = Mathx.Euler(0f, 0f, 90f);
        // A spoke, so that the turning is seen.
        Prims.Part(pivot.Transform, name + "Spoke", ShapeKind.Box, Vector3.Zero, new Vector3(0.39f, 0.7f, 0.1f), Color.Hex("#7F8C8D"));
    }
}
