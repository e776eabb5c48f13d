using System.Numerics;
using Bayside.Engine.Testing;
using Xunit;
using static Bayside.Game.Tests.Control.ControlHost;

namespace Bayside.Game.Tests.Control;

/// <summary>
/// The walking camera with the real walker: walking is relative to the camera, the camera turns
/// only when the player turns it, and walls pull it in without it entering the walker.
/// </summary>
public sealed class WalkingCameraTests
{
    private static (HeadlessHost Host, GameObject Walker, ThirdPersonCamera Camera) Build(Action<Runtime>? walls = null)
    {
        GameObject? walker = null;
        ThirdPersonCamera? camera = null;
        HeadlessHost host = Boot(rt =>
        {
            GameObject ground = rt.CreateObject("Ground", new Vector3(0f, -0.5f, 0f));
            ground.AddComponent(new BoxCollider { Size = new Vector3(200f, 1f, 200f) });
            walls?.Invoke(rt);
            walker = PersonBuilder.Player(rt, "Harry", Vector3.Zero, 0f, PersonLook.Harry);
            // No stick on screen here: the keys walk him.
            walker.GetComponent<ThirdPersonCharacter>()!.FollowsStick = false;
            GameObject cam = rt.CreateObject("WalkCam", walker.Transform);
            cam.AddComponent(new Camera { NearClip = 0.1f });
            camera = cam.AddComponent(new ThirdPersonCamera { target = walker.Transform });
        });
        host.Run(0.3f);
        return (host, walker!, camera!);
    }

    private static void Wall(Runtime rt, string name, Vector3 centre, Vector3 size) =>
        rt.CreateObject(name, centre).AddComponent(new BoxCollider { Size = size });

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static float Heading(Transform t) => Mathx.EulerAngles(t.Rotation).Y;

    // Keys as the desktop gives them: full axes. The camera starts behind Harry, looking along +z.
    [Theory]
    [InlineData(0f, 1f, 0f, 1f)]    // W walks away from the camera
    [InlineData(0f, -1f, 0f, -1f)]  // S walks towards it
    [InlineData(1f, 0f, 1f, 0f)]    // D strafes right
    [InlineData(-1f, 0f, -1f, 0f)]  // A strafes left
    [InlineData(1f, 1f, 0.7071f, 0.7071f)]
    public void Keys_walk_relative_to_the_camera_which_never_turns_by_itself(float h, float v, float dirX, float dirZ)
    {
        (HeadlessHost host, GameObject walker, ThirdPersonCamera camera) = Build();
        Transform cam = camera.Transform;
        AssertNear(0f, Mathx.DeltaAngle(0f, Heading(cam)), 0.5f);
        Vector3 start = walker.Transform.Position;
        host.Input.SetAxis("Horizontal", h);
        host.Input.SetAxis("Vertical", v);
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            // Frame by frame, whatever way Harry turns to walk, the camera keeps its heading and distance.
            Assert.True(MathF.Abs(Mathx.DeltaAngle(0f, Heading(cam))) < 0.5f, $"the camera turned to {Heading(cam)}");
            AssertNear(camera.distance, camera.CurrentDistance, 0.01f);
        }
        Vector3 walked = Flat(walker.Transform.Position - start);
        Assert.True(walked.Length() > 2f, $"Harry walked {walked}");
        AssertNear(new Vector3(dirX, 0f, dirZ), Vector3.Normalize(walked), 0.05f);
        // The camera stays behind Harry at its distance and height: he never fills the screen.
        Vector3 behind = Flat(walker.Transform.Position - cam.Position);
        AssertNear(camera.distance * MathF.Cos(camera.pitch * Mathx.Deg2Rad), Vector3.Dot(behind, Vector3.UnitZ), 0.05f);
    }

    // Each way of turning the camera: a right-button drag of 300 pixels right in three frames (0.01
    // an axis unit a pixel), Z held, the right stick pushed right. W then walks the camera's new way.
    [Theory]
    [InlineData("mouse", 90f)]
    [InlineData("Z", -90f)]
    [InlineData("stick", 150f)]
    public void Turning_the_camera_turns_the_way_W_walks(string how, float yaw)
    {
        (HeadlessHost host, GameObject walker, ThirdPersonCamera camera) = Build();
        switch (how)
        {
            case "mouse":
                host.Input.SetAxis(ThirdPersonCamera.LookX, 1f);
                host.Steps(3);
                host.Input.SetAxis(ThirdPersonCamera.LookX, 0f);
                break;
            case "Z":
                host.HoldKey(Key.Z, true);
                host.Run(1f);
                host.HoldKey(Key.Z, false);
                break;
            default:
                host.Input.SetAxis(ThirdPersonCamera.StickX, 1f);
                host.Run(1f);
                host.Input.SetAxis(ThirdPersonCamera.StickX, 0f);
                break;
        }
        host.Step();
        AssertNear(0f, Mathx.DeltaAngle(yaw, camera.Yaw), 3f);

        Vector3 start = walker.Transform.Position;
        host.Input.SetAxis("Vertical", 1f);
        host.Run(1f);
        host.Input.SetAxis("Vertical", 0f);
        Vector3 walked = Vector3.Normalize(Flat(walker.Transform.Position - start));
        Vector3 expected = Vector3.Transform(Vector3.UnitZ, Mathx.Euler(0f, yaw, 0f));
        AssertNear(expected, walked, 0.06f);
        // And the camera swung round behind him, still looking the way he walks.
        AssertNear(0f, Vector3.Dot(Flat(walker.Transform.Position - camera.Transform.Position), Vector3.Normalize(new Vector3(expected.Z, 0f, -expected.X))), 0.4f);
    }

    [Fact]
    public void In_a_small_room_the_camera_stays_inside_in_front_of_the_wall_and_out_of_Harry()
    {
        // A room 5 wide and 4 deep round Harry, 3 high, walls 0.3 thick.
        (HeadlessHost host, GameObject walker, ThirdPersonCamera camera) = Build(rt =>
        {
            Wall(rt, "South", new Vector3(0f, 1.5f, -1.65f), new Vector3(5f, 3f, 0.3f));
            Wall(rt, "North", new Vector3(0f, 1.5f, 2.65f), new Vector3(5f, 3f, 0.3f));
            Wall(rt, "West", new Vector3(-2.65f, 1.5f, 0.5f), new Vector3(0.3f, 3f, 5f));
            Wall(rt, "East", new Vector3(2.65f, 1.5f, 0.5f), new Vector3(0.3f, 3f, 5f));
            Wall(rt, "Ceiling", new Vector3(0f, 3.15f, 0.5f), new Vector3(5.6f, 0.3f, 5f));
        });
        void AssertInside()
        {
            Vector3 c = camera.Transform.Position;
            // Never inside the walls, the floor or the ceiling.
            Assert.InRange(c.Z, -1.5f, 2.5f);
            Assert.InRange(c.X, -2.5f, 2.5f);
            Assert.InRange(c.Y, 0f, 3f);
            Vector3 head = walker.Transform.Position + new Vector3(0f, 1.6f, 0f);
            Assert.True(Vector3.Distance(c, head) >= 0.35f, $"the camera at {c} is in Harry's head at {head}");
        }
        AssertInside();
        Assert.True(camera.CurrentDistance < 2f, $"the camera stands {camera.CurrentDistance} back");

        // Backing into the wall behind, then turning round to face it, then walking to the far wall.
        host.Input.SetAxis("Vertical", -1f);
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            AssertInside();
        }
        host.Input.SetAxis("Vertical", 0f);
        host.Input.SetAxis(ThirdPersonCamera.StickX, 1f);
        for (int i = 0; i < 90; i++)
        {
            host.Step();
            AssertInside();
        }
        host.Input.SetAxis(ThirdPersonCamera.StickX, 0f);
        host.Input.SetAxis("Horizontal", 1f);
        for (int i = 0; i < 90; i++)
        {
            host.Step();
            AssertInside();
        }
    }

    [Fact]
    public void A_camera_pulled_in_by_a_post_goes_back_out_gently_once_past_it()
    {
        (HeadlessHost host, GameObject walker, ThirdPersonCamera camera) = Build(rt =>
            Wall(rt, "Post", new Vector3(0.35f, 1.5f, -2.5f), new Vector3(0.6f, 3f, 0.6f)));
        Assert.True(camera.CurrentDistance < 2.5f, $"the post behind pulls the camera in to {camera.CurrentDistance}");
        walker.Transform.Position = new Vector3(4f, 0f, 0f);
        host.Step();
        float after = camera.CurrentDistance;
        Assert.True(after < camera.distance - 0.5f, "it does not jump straight back");
        host.Run(1.5f);
        AssertNear(camera.distance, camera.CurrentDistance, 0.01f);
    }
}
