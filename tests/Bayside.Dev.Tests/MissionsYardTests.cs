/*
 * Plays the test yard scene headless and checks that its scripted pieces work together. One test
 * only steps the frames and watches what the scene does by itself; the other moves the player's
 * character through the glass gate and on and off the lift. Both boot through BootYard and look
 * objects up by name or tag, then step the host and compare states seen on the way or at the end.
 */
using System.Numerics;
using Bayside.Engine.Testing;
using Xunit;

namespace Bayside.Dev.Tests;

public sealed class MissionsYardTests
{
    /// <summary>
    /// At 0.02 s a frame there are 50 steps to a second, so the 30 s watched below are about 1500
    /// steps.
    /// </summary>
    private static HeadlessHost BootYard()
    {
        var host = new HeadlessHost(DevCatalog.Create(), GameLaunch.Run);
        host.Boot(TestYardScene.Name);
        host.FrameTime = 0.02f;
        return host;
    }

    /// <summary>
    /// Also finds switched-off objects, which is needed for things that get hidden, such as
    /// Passenger3 and the beacon lamp.
    /// </summary>
    private static GameObject Any(HeadlessHost host, string name) => host.Runtime.Scenes.FindIncludingInactive(name)!;

    [Fact]
    public void Left_alone_the_yard_plays_out_the_bus_stop_the_crossing_the_doors_and_the_lioness()
    {
        HeadlessHost host = BootYard();
        FinalPositionScript stop = host.FindFirst<FinalPositionScript>()!;
        Transform harry = host.Runtime.Scenes.FindWithTag("ThirdPerson")!.Transform;
        Transform lioness = Any(host, "Lioness").Transform;
        Transform hallDoor = Any(host, "HallDoorL").Transform;
        Transform backDoor = Any(host, "BackRoomDoor").Transform;
        WaypointFollower pedestrian = Any(host, "Pedestrian").GetComponent<WaypointFollower>()!;
        GameObject lamp = Any(host, "BeaconA");
        Vector3 carStart = Any(host, "TrafficCar").Transform.Position;

        // These flags latch: once seen, an event stays recorded even if the door closes or the
        // pedestrian walks on before the end.
        bool hallOpened = false, backOpened = false, pedestrianWaited = false;
        int lampChanges = 0;
        bool lampWas = lamp.ActiveSelf;
        for (float t = 0f; t < 30f; t += host.FrameTime)
        {
            host.Step();
            // The angle is taken as the shortest turn from 0, so a door swung the other way and
            // reading 270 degrees counts as 90.
            hallOpened |= MathF.Abs(Mathx.DeltaAngle(0f, hallDoor.LocalEulerAngles.Y)) > 80f;
            backOpened |= MathF.Abs(Mathx.DeltaAngle(0f, backDoor.LocalEulerAngles.Y)) > 5f;
            pedestrianWaited |= pedestrian.IsPaused;
            if (lamp.ActiveSelf != lampWas) { lampChanges++; lampWas = lamp.ActiveSelf; }
        }

        Assert.True(stop.isReadyTostartParking);
        Assert.Equal(3, FinalPositionScript.PassengerCount);
        Assert.True(stop.isPassengerIsInTheBus);
        Assert.True(Any(host, "BusDoor").GetComponent<Animator>()!.GetBool("open"));
        Assert.False(Any(host, "Passenger3").ActiveSelf);
        Assert.True(hallOpened, "Lucy should open the double door");
        Assert.False(backOpened, "the back-room door opens only for the player's character");
        Assert.True(pedestrianWaited, "the pedestrian should wait for the traffic car");
        Assert.NotEqual(carStart, Any(host, "TrafficCar").Transform.Position);
        // 50 to 70 changes in 30 s mean that the lamp switches about every 0.43 to 0.6 s.
        Assert.InRange(lampChanges, 50, 70);
        Vector3 gap = lioness.Position - harry.Position;
        Assert.InRange(new Vector2(gap.X, gap.Z).Length(), 2f, 4f);
    }

    [Fact]
    public void The_walker_sent_through_the_glass_gate_and_onto_the_lift_rides_up_to_the_roof()
    {
        HeadlessHost host = BootYard();
        GameObject harry = host.Runtime.Scenes.FindWithTag("ThirdPerson")!;
        Collider glass = Any(host, "GlassGate").GetComponent<BoxCollider>()!;
        GameObject lift = Any(host, "LiftCar");

        // Placed just north of the glass and walked south into the hall.
        harry.Transform.Position = new Vector3(-34f, 0.05f, -3.5f);
        bool gateOpened = false;
        var cc = harry.GetComponent<CharacterController>()!;
        // 150 steps of 0.05 m cover at most 7.5 m. Passing z -7 from -3.5 takes 70 of them, which
        // leaves 80 for waiting at the glass. The small downward part of each move presses him to
        // the floor.
        for (int i = 0; i < 150; i++)
        {
            cc.Move(new Vector3(0f, -0.05f, -0.05f));
            host.Step();
            gateOpened |= !glass.Enabled;
        }
        Assert.True(gateOpened);
        Assert.True(harry.Transform.Position.Z < -7f, $"walked through to z {harry.Transform.Position.Z}");

        harry.Transform.Position = new Vector3(30f, 0.3f, 22f);
        Assert.True(host.RunUntil(() => lift.GetComponent<Animator>()!.GetBool("Up"), 1f));
        // Being the lift's child is what carries him, so his height follows the platform's.
        Assert.Same(lift.Transform, harry.Transform.Parent);
        host.Run(5f);
        Assert.InRange(lift.Transform.Position.Y, 7.99f, 8.01f);
        Assert.InRange(harry.Transform.Position.Y, 7.5f, 9f);

        // Off at the top and back on: the lift brings him down again.
        harry.Transform.Position += new Vector3(0f, 0f, 6f);
        // He has to be released before he is put back, so that the return counts as a new
        // boarding. The 8.3 below is the raised platform's 8 plus the 0.3 used at the bottom.
        Assert.True(host.RunUntil(() => harry.Transform.Parent != lift.Transform, 1f));
        harry.Transform.Position = new Vector3(30f, 8.3f, 22f);
        Assert.True(host.RunUntil(() => !lift.GetComponent<Animator>()!.GetBool("Up"), 1f));
        host.Run(5.5f);
        Assert.InRange(lift.Transform.Position.Y, -0.01f, 0.01f);
        Assert.InRange(harry.Transform.Position.Y, -0.5f, 1f);
    }
}
