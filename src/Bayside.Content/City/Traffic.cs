using System.Numerics;
using static Bayside.Content.City.CityLayout;

namespace Bayside.Content.City;

/// <summary>
/// Six traffic cars tagged "Traffic" on two waypoint loops that never cross: three circle blocks
/// B3 and C3 together (streets z 0 and z 100, avenues x -100 and x 100), three run the Coast Road
/// and the x = -200 / x = 200 avenues via the street z = -100. Cars keep to the right, 3 from the
/// centre line, and cars on one loop run at one speed, so they only queue behind each other.
/// Each car has <see cref="TrafficStopScript"/>, a forward trigger 3 x 2 x 6 and four wheels with
/// <see cref="BusRotation"/>; it rides on a kinematic rigidbody so that its triggers meet the
/// player's character and the other cars. <see cref="GiveWayToDriver"/> holds it, in view, while
/// the player's vehicle is in that trigger, so that a car never drives into the player's bus.
/// </summary>
public static class Traffic
{
    public const float Speed = 9f;

    /// <summary>The loops' corners, driven in this order and round again.</summary>
    public static readonly Vector2[] LoopBlocks = [new(-103f, -3f), new(103f, -3f), new(103f, 103f), new(-103f, 103f)];
    public static readonly Vector2[] LoopCoast = [new(-203f, -203f), new(203f, -203f), new(203f, -97f), new(-203f, -97f)];

    public static void Build(Transform city)
    {
        GameObject traffic = Prims.Empty(city, "Traffic", Vector3.Zero);
        Transform t = traffic.Transform;
        Transform paths = Prims.Empty(t, "Paths", Vector3.Zero).Transform;
        List<Transform> blocks = Path(paths, "LoopBlocks", LoopBlocks);
        List<Transform> coast = Path(paths, "LoopCoast", LoopCoast);
        for (int i = 0; i < 3; i++)
        {
            Car(t, "TrafficCar" + (i + 1), blocks, LoopBlocks, i / 3f + 0.05f, CityPalette.Traffic[i]);
            Car(t, "TrafficCar" + (i + 4), coast, LoopCoast, i / 3f + 0.1f, CityPalette.Traffic[i + 3]);
        }
    }

    private static List<Transform> Path(Transform parent, string name, Vector2[] corners)
    {
        Transform path = Prims.Empty(parent, name, Vector3.Zero).Transform;
        var points = new List<Transform>();
        for (int i = 0; i < corners.Length; i++)
            points.Add(Prims.Empty(path, "P" + i, new Vector3(corners[i].X, RoadTop, corners[i].Y)).Transform);
        return points;
    }

    private static void Car(Transform parent, string name, List<Transform> path, Vector2[] corners, float fraction, Color color)
    {
        Place(corners, fraction, out Vector2 at, out int next, out Vector2 heading);
        GameObject car = Prims.Car(parent, name, new Vector3(at.X, RoadTop, at.Y), Mathx.Atan2Deg(heading.X, heading.Y), color);
        car.Tag = "Traffic";
        for (int i = 0; i < 4; i++) car.Transform.GetChild(i).GameObject.AddComponent(new BusRotation { speed = 1400 });
        car.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        car.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.75f, 0f), Size = new Vector3(1.9f, 1.1f, 4.3f) });
        var follower = new WaypointFollower { Speed = Speed, Loop = true, CurrentIndex = next };
        follower.Waypoints.AddRange(path);
        car.AddComponent(follower);
        car.AddComponent<TrafficStopScript>();
        car.AddComponent<GiveWayToDriver>();
        GameObject sensor = Prims.Local(car.Transform, "Sensor", new Vector3(0f, 1f, 2.15f + 3f));
        sensor.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(3f, 2f, 6f) });
    }

    /// <summary>The point at a fraction of the loop's length, the index of the corner ahead of it and the heading.</summary>
    public static void Place(Vector2[] corners, float fraction, out Vector2 at, out int next, out Vector2 heading)
    {
        float total = 0f;
        for (int i = 0; i < corners.Length; i++) total += Vector2.Distance(corners[i], corners[(i + 1) % corners.Length]);
        float left = (fraction - MathF.Floor(fraction)) * total;
        for (int i = 0; i < corners.Length; i++)
        {
            Vector2 a = corners[i], b = corners[(i + 1) % corners.Length];
            float len = Vector2.Distance(a, b);
            if (left <= len || i == corners.Length - 1)
            {
                heading = Vector2.Normalize(b - a);
                at = a + heading * MathF.Min(left, len);
                next = (i + 1) % corners.Length;
                return;
            }
            left -= len;
        }
        throw new InvalidOperationException("A loop needs corners.");
    }
}
