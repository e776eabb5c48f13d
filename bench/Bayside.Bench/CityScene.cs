/*
 * Builds a synthetic city in a headless host, in one of two variants that differ only in what
 * moves along the streets: kinematic bodies with trigger spheres, or vehicle controllers. Both
 * entry points go through Build, which creates everything inside the BootFixture callback.
 * Heights, places, speeds and phases come from loop indices, not random numbers, so repeated
 * builds start from the same layout.
 */
using System.Numerics;
using Bayside.Engine.Core;
using Bayside.Engine.Maths;
using Bayside.Engine.Packages;
using Bayside.Engine.Physics;
using Bayside.Engine.Testing;

namespace Bayside.Bench;

/// <summary>
/// The city frame: 3,000 objects. A ground slab, 2,000 static box buildings on a 20 m grid (8 m
/// streets between them), 299 trigger zones at crossings, 200 movers with trigger spheres driving
/// along the streets through the zones, and 500 signs with an Update each.
/// </summary>
internal static class CityScene
{
    /// <summary>
    /// Columns run along x and Rows along z, giving 50 x 40 = 2,000 buildings.
    /// </summary>
    private const int Columns = 50;
    private const int Rows = 40;
    private const float Spacing = 20f;

    public static HeadlessHost KinematicBodies() => Build(vehicles: false);

    public static HeadlessHost Vehicles() => Build(vehicles: true);

    private static HeadlessHost Build(bool vehicles)
    {
        var host = new HeadlessHost();
        host.BootFixture(rt =>
        {
            // Centred half a metre down with a height of 1, so the slab's top lies at y = 0, where
            // the buildings stand.
            var ground = rt.CreateObject("ground", new Vector3(Columns * Spacing * 0.5f, -0.5f, Rows * Spacing * 0.5f));
            ground.AddComponent(new BoxCollider { Size = new Vector3(Columns * Spacing + 200f, 1f, Rows * Spacing + 200f) });

            for (int i = 0; i < Columns; i++)
            {
                for (int j = 0; j < Rows; j++)
                {
                    // Heights run from 10 to 39: i 3 and j 2 give 47 % 30 = 17, so 27.
                    float height = 10f + (i * 7 + j * 13) % 30;
                    var building = rt.CreateObject("building", new Vector3(i * Spacing, height * 0.5f, j * Spacing));
                    building.AddComponent(new BoxCollider { Size = new Vector3(12f, height, 12f) });
                }
            }

            for (int k = 0; k < 299; k++)
            {
                // 299 is 23 x 13, which fills the grid exactly. The half spacing puts each zone on
                // a crossing: k 30 gives i 7 and j 1, so x 290 and z 70.
                int i = k % 23, j = k / 23;
                var zone = rt.CreateObject("zone", new Vector3(i * 2 * Spacing + Spacing * 0.5f, 1f, j * 3 * Spacing + Spacing * 0.5f));
                zone.AddComponent(new BoxCollider { Size = new Vector3(6f, 4f, 6f), IsTrigger = true });
                zone.AddComponent(new ZoneCounter());
            }

            for (int k = 0; k < 200; k++)
            {
                // Each on the street between two rows of blocks, spread along it.
                float street = (k % Rows) * Spacing + Spacing * 0.5f;
                // Five movers share each street, and this step puts them on different columns: k
                // 0, 40, 80, 120 and 160 give 0, 30, 10, 40 and 20.
                float x = (k * 37 % Columns) * Spacing + Spacing * 0.5f;
                if (vehicles)
                {
                    var car = rt.CreateObject("car", new Vector3(x, 0f, street));
                    // A quarter turn lays the car's 4 m length along x, the way the street runs.
                    car.Transform.Rotation = Mathx.Euler(0f, 90f, 0f);
                    car.AddComponent(new VehicleController { Size = new Vector3(1.8f, 1.5f, 4f), MaxSpeed = 15f });
                    car.AddComponent(new Shuttle { Period = 4f + k % 5 });
                }
                else
                {
                    var body = rt.CreateObject("mover", new Vector3(x, 1f, street));
                    body.AddComponent(new Rigidbody { IsKinematic = true });
                    body.AddComponent(new SphereCollider { Radius = 1f, IsTrigger = true });
                    body.AddComponent(new Patrol { Speed = 8f + k % 7, MinX = 0f, MaxX = (Columns - 1) * Spacing });
                }
            }

            for (int k = 0; k < 500; k++)
            {
                var sign = rt.CreateObject("sign", new Vector3(k % 50 * Spacing, 12f, k / 50 * Spacing));
                sign.AddComponent(new Bob { Phase = k * 0.1f });
            }
        }, "City");
        return host;
    }
}
