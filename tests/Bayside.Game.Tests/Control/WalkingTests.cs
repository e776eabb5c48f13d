/*
 * Walks the real player character over a flat ground with one wall and checks where he ends up.
 * Build sets out the scene and a fixed camera, and each test then runs the clock and compares
 * positions. Expected distances follow from 2.5 units per second walking and 6 running.
 */
using System.Numerics;
using Bayside.Engine.Testing;
using Xunit;
using static Bayside.Game.Tests.Control.ControlHost;

namespace Bayside.Game.Tests.Control;

public sealed class WalkingTests
{
    /// <summary>
    /// Leaves the start position to the caller, so the same scene serves for falling and for
    /// walking.
    /// </summary>
    private static (HeadlessHost Host, GameObject Walker) Build(Vector3 start)
    {
        GameObject? walker = null;
        HeadlessHost host = Boot(rt =>
        {
            GameObject ground = rt.CreateObject("Ground", new Vector3(0f, -0.5f, 0f));
            // One unit thick and centred at -0.5, so its top is at y = 0, the height the tests
            // expect of the feet.
            ground.AddComponent(new BoxCollider { Size = new Vector3(200f, 1f, 200f) });
            GameObject wall = rt.CreateObject("Wall", new Vector3(10f, 1.5f, 0f));
            wall.AddComponent(new BoxCollider { Size = new Vector3(1f, 3f, 20f) });
            walker = PersonBuilder.Player(rt, "Harry", start, 0f, PersonLook.Harry);
            // No stick on screen here: the stick's axes walk him.
            walker.GetComponent<ThirdPersonCharacter>()!.FollowsStick = false;
            // The camera looks along +x, so "forward" on the stick walks towards the wall.
            GameObject cam = rt.CreateObject("WalkCam", start + new Vector3(-5f, 2.5f, 0f));
            cam.Transform.Rotation = Mathx.Euler(15f, 90f, 0f);
            cam.AddComponent<Camera>();
        });
        return (host, walker!);
    }

    [Fact]
    public void A_character_dropped_above_the_ground_lands_and_stays_on_it()
    {
        (HeadlessHost host, GameObject walker) = Build(new Vector3(0f, 3f, 0f));
        host.Run(2f);
        AssertNear(0f, walker.Transform.Position.Y, 0.02f);
        Assert.True(walker.GetComponent<CharacterController>()!.IsGrounded);
        // A further second shows that he neither sinks nor bounces after landing.
        host.Run(1f);
        AssertNear(0f, walker.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void The_stick_walks_relative_to_the_camera_runs_with_the_run_button_and_stops_at_a_wall()
    {
        (HeadlessHost host, GameObject walker) = Build(Vector3.Zero);
        var run = walker.AddComponent(new RunButtonControls { ThirdPersonRun = walker.GetComponent<Animator>() });
        // Gives the button component, added after the boot, a frame before it is used.
        host.Step();
        host.Runtime.Joystick.Vertical = 1f;
        host.Run(1f);
        Vector3 walked = walker.Transform.Position;
        AssertNear(2.5f, walked.X, 0.1f);
        AssertNear(0f, walked.Z, 0.05f);
        run.Run(true);
        host.Run(0.5f);
        // Starts from the 2.5 walked in the first second: half a second at 6 adds 3, giving 5.5.
        AssertNear(2.5f + 6f * 0.5f, walker.Transform.Position.X, 0.1f);
        // Long enough to run 18 units, so only the wall can stop him.
        host.Run(3f);
        // The wall's face is at x = 9.5 and the capsule's radius 0.3.
        AssertNear(9.2f, walker.Transform.Position.X, 0.05f);
        // Pushing against the wall must not lift him or press him into the ground.
        AssertNear(0f, walker.Transform.Position.Y, 0.02f);
    }
}
