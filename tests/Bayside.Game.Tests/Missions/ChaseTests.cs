/*
 * Checks the two scripts that chase a target over the nav mesh, the display lion's roar timer and
 * the script that turns an object towards a target. Build makes a scene with one follower, its
 * agent and a target 40 units away, and returns them as a Chase, so one theory can cover both
 * kinds of follower. A follower decides from the agent's state as the last frame left it, so the
 * tests arrange that state, run a single step and read the speed and animation.
 */
using System.Numerics;
using Bayside.Engine.Testing;
using Xunit;
using static Bayside.Game.Tests.Missions.MissionsFixture;

namespace Bayside.Game.Tests.Missions;

public sealed class ChaseTests
{
    // Frames of 1/64 s keep every position on exact binary fractions, so distances come out exact.
    private const float Frame = 1f / 64f;

    private sealed class Chase
    {
        public required HeadlessHost Host;
        public required NavMeshAgent Nav;
        public required Animator Animator;
        public required Transform Target;
        public required bool Lion;

        /// <summary>
        /// The lion plays clips by name and the other follower switches a Walk flag; this turns
        /// both into one word that the theories can compare.
        /// </summary>
        public string Animation => Lion ? Animator.CurrentClip : Animator.GetBool("Walk") ? "walk" : "stand";
    }

    private static Chase Build(bool lion)
    {
        NavMeshAgent? nav = null;
        Animator? animator = null;
        Transform? target = null;
        HeadlessHost host = Boot(rt =>
        {
            target = rt.CreateObject("Harry", new Vector3(40f, 0f, 0f)).Transform;
            GameObject chaser = rt.CreateObject(lion ? "Lioness" : "Liana");
            animator = chaser.AddComponent<Animator>();
            // The follower runs before the agent in a frame, so it reads the agent as the last frame left it.
            if (lion) chaser.AddComponent(new LionChase { Target = target.GameObject });
            else chaser.AddComponent(new policeChaseTargetScript { Target = target.GameObject });
            nav = chaser.AddComponent<NavMeshAgent>();
        });
        host.FrameTime = Frame;
        return new Chase { Host = host, Nav = nav!, Animator = animator!, Target = target!, Lion = lion };
    }

    /// <summary>
    /// On its first step the agent has not moved yet, so the standing values apply, although the
    /// target is 40 units off and the destination is set in the same step.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, "idle3")]
    [InlineData(false, 2f, "stand")]
    public void A_follower_standing_still_gets_its_standing_speed_and_animation(bool lion, float speed, string animation)
    {
        Chase c = Build(lion);
        c.Host.Step();
        Assert.Equal(speed, c.Nav.Speed);
        Assert.Equal(animation, c.Animation);
        Assert.Equal(c.Target.Position, c.Nav.Destination);
    }

    /// <summary>
    /// The limit is 10 and belongs to the slow side: a gap of 10 gives speed 2, and one 1/64 larger
    /// gives 20. At a gap of 0 the follower changes nothing, so the speed 7 and the animation set
    /// by the test remain.
    /// </summary>
    [Theory]
    [InlineData(true, 10f, 2f, "walk")]
    [InlineData(true, 10.015625f, 20f, "walk")]
    [InlineData(true, 0f, 7f, "roar")]
    [InlineData(false, 10f, 2f, "walk")]
    [InlineData(false, 10.015625f, 20f, "walk")]
    [InlineData(false, 0f, 7f, "stand")]
    public void A_moving_follower_paces_itself_by_the_distance_left(bool lion, float gap, float speed, string animation)
    {
        Chase c = Build(lion);
        // The follower runs before the agent, so the agent needs a few frames to take up the
        // destination and gain the velocity checked next.
        c.Host.Steps(3);
        Assert.True(c.Nav.Velocity.LengthSquared() > 0f);

        // Something else set the pace last; the follower must overwrite it, or leave it alone at the target.
        c.Nav.Speed = 7f;
        if (lion) c.Animator.Play("roar");
        else c.Animator.SetBool("Walk", false);
        // Placed from the agent's present position, so the follower reads exactly this gap before
        // the agent moves on.
        c.Target.Position = c.Nav.Transform.Position + new Vector3(gap, 0f, 0f);

        c.Host.Step();
        Assert.Equal(speed, c.Nav.Speed);
        Assert.Equal(animation, c.Animation);
    }

    [Fact]
    public void A_disabled_follower_leaves_the_agent_alone()
    {
        Chase c = Build(lion: false);
        c.Host.Runtime.Scenes.FindFirst<policeChaseTargetScript>()!.Enabled = false;
        c.Host.Steps(5);
        Assert.False(c.Nav.HasPath);
        // Nothing in this scene sets a speed, so 3.5 is what the agent starts with.
        Assert.Equal(3.5f, c.Nav.Speed);
    }

    [Fact]
    public void The_display_lion_roars_after_two_seconds_and_then_every_seventeen()
    {
        Animator? lion = null;
        HeadlessHost host = Boot(rt =>
        {
            lion = rt.CreateObject("DisplayLion").AddComponent<Animator>();
            lion.GameObject.AddComponent<AnimationLionScript>();
        });
        host.FrameTime = 0.1f;
        // The checks fall at 1.9, 2.1, 4.3, 18.9 and 19.4 s: just before and after the first roar,
        // after it has given way to idle3, and on both sides of the second roar at about 2 + 17 =
        // 19 s.
        host.Run(1.9f);
        Assert.Equal("", lion!.CurrentClip);
        host.Run(0.2f);
        Assert.Equal("roar", lion.CurrentClip);
        host.Run(2.2f);
        Assert.Equal("idle3", lion.CurrentClip);
        host.Run(14.6f);
        Assert.Equal("idle3", lion.CurrentClip);
        host.Run(0.5f);
        Assert.Equal("roar", lion.CurrentClip);
        AssertNear(19.2f, lion.ClipStartTime, 0.25f);
    }

    [Fact]
    public void Looking_at_a_target_turns_upright_towards_it_and_without_one_leaves_the_rotation()
    {
        lookAtSript? look = null;
        HeadlessHost host = Boot(rt =>
        {
            GameObject spot = rt.CreateObject("Spotlight", new Vector3(0f, 5f, 0f));
            // Starts tilted, so the check of Up at the end can tell an upright turn from one that
            // keeps the tilt.
            spot.Transform.Rotation = Mathx.Euler(30f, 10f, 0f);
            look = spot.AddComponent<lookAtSript>();
            rt.CreateObject("Liana", new Vector3(10f, 5f, 0f)).Tag = "LookAtTarget";
        });
        Quaternion before = look!.Transform.Rotation;
        host.Steps(3);
        Assert.Equal(before, look.Transform.Rotation);

        // The tagged target has been in the scene from the start, but the script turns to it once
        // targetSet has been called.
        look.targetSet();
        host.Step();
        // The target is ten units along X at the same height, so facing it means looking straight
        // along X.
        AssertNear(Vector3.UnitX, look.Transform.Forward);
        AssertNear(Vector3.UnitY, look.Transform.Up);
    }
}
