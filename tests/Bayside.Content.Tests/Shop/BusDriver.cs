using System.Numerics;

namespace Bayside.Content.Tests.Shop;

/// <summary>
/// Drives a bus the way the pedals and the steering do, through its driver input: it steers for
/// the next point, keeps to a speed (slower in the bends) and brakes to a stop at the last one.
/// </summary>
internal static class BusDriver
{
    public const float Frame = 1f / 60f;

    /// <summary>True when the bus has stopped at the last point within the time.</summary>
    public static bool DriveTo(GameHost game, GameObject bus, Vector2[] points, float cruise = 14f, float maxSeconds = 120f)
    {
        VehicleStandardInput input = bus.GetComponent<VehicleStandardInput>()!;
        VehicleController vehicle = bus.GetComponent<VehicleController>()!;
        int next = 0;
        for (float t = 0f; t < maxSeconds; t += Frame)
        {
            Vector3 p = bus.Transform.Position;
            bool last = next == points.Length - 1;
            Vector2 to = points[next] - new Vector2(p.X, p.Z);
            if (!last && to.Length() < 6f)
            {
                next++;
                continue;
            }
            if (last && to.Length() < 1.5f)
            {
                Stop(game, input, vehicle);
                return true;
            }
            float error = Mathx.DeltaAngle(bus.Transform.EulerAngles.Y, Mathx.Atan2Deg(to.X, to.Y));
            input.SetSteerInput(Math.Clamp(error / 20f, -1f, 1f));
            float limit = last ? MathF.Min(cruise, 1.5f + to.Length() * 0.4f) : MathF.Abs(error) > 20f ? 6f : cruise;
            if (vehicle.Speed < limit) input.SetRaceInputDown(1f);
            else if (vehicle.Speed > limit + 1.5f) input.SetReverseInputDown(1f); // brakes while rolling forward
            else input.SetRaceInputUp(0f);
            game.Step(Frame);
        }
        return false;
    }

    /// <summary>Brakes to a standstill and lets go of the pedals and the steering.</summary>
    public static void Stop(GameHost game, VehicleStandardInput input, VehicleController vehicle)
    {
        input.SetSteerInput(0f);
        for (int i = 0; i < 600 && vehicle.Speed > 0.3f; i++)
        {
            input.SetReverseInputDown(1f);
            game.Step(Frame);
        }
        input.SetReverseInputUp(0f);
        input.SetRaceInputUp(0f);
        game.Step(Frame);
    }
}
