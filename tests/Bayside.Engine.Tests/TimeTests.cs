/*
 * Checks delayed calls, coroutines, fixed steps and frame time against a clock that moves only by
 * the step lengths the tests pass in. Make boots a fixture around one Stepper, whose methods
 * record their name and, for two of them, the game time at which they ran. Tests schedule work on
 * that Stepper, step the host and compare the recorded calls. SchedulerCancelTests covers the case
 * where one due call cancels another within the same frame.
 */
using System.Collections;
using Bayside.Engine.Testing;
using Xunit;

namespace Bayside.Engine.Tests;

public class TimeTests
{
    private sealed class Stepper : Behaviour
    {
        public readonly List<string> Calls = new();
        public void Ping() => Calls.Add($"Ping@{Runtime.Time.Time:0.00}");
        public void Pong() => Calls.Add($"Pong@{Runtime.Time.Time:0.00}");
        public void Tick() => Calls.Add("Tick");

        /// <summary>
        /// Records a label on both sides of a single yield, so a missing end entry means the wait
        /// has not finished or the routine was stopped.
        /// </summary>
        public IEnumerator Routine(object wait, string label)
        {
            Calls.Add(label + ".begin");
            yield return wait;
            Calls.Add(label + ".end");
        }
    }

    /// <summary>
    /// The Stepper is created outside the fixture so the test holds the same instance that the
    /// scene updates.
    /// </summary>
    private static (HeadlessHost host, Stepper s) Make()
    {
        var s = new Stepper();
        var host = new HeadlessHost().BootFixture(rt => rt.CreateObject("s").AddComponent(s));
        return (host, s);
    }

    [Fact]
    public void DelayedCallRunsInTheFrameItsTimePasses()
    {
        var (host, s) = Make();
        s.Invoke(s.Ping, 0.1f);
        host.Steps(5, 0.02f); // t = 0.10 after 5 frames (allowing rounding)
        // The sixth frame brings the time to 0.12, past the due time whichever way the sum of five
        // steps was rounded.
        host.Step(0.02f);
        Assert.Single(s.Calls);
        // Another 0.1 s shows that a plain Invoke does not repeat.
        host.Steps(5, 0.02f);
        Assert.Single(s.Calls);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void DelayedCallsWaitWhileTimeScaleIsZero(float scale, bool expectRun)
    {
        var (host, s) = Make();
        host.Runtime.Time.TimeScale = scale;
        s.Invoke(s.Ping, 0.5f);
        host.Run(2f, 0.05f);
        Assert.Equal(expectRun, s.Calls.Count == 1);
        host.Runtime.Time.TimeScale = 1f;
        // With the scale back at 1, the call held at scale 0 becomes due after 0.5 s of the 0.6 s.
        // The call that already ran must not run again, so both cases end with one entry.
        host.Run(0.6f, 0.05f);
        Assert.Single(s.Calls);
    }

    [Fact]
    public void CallsDueInTheSameFrameRunByTimeThenOrderAndCancelGoesByName()
    {
        var (host, s) = Make();
        // Pong is scheduled first but due later, so the expected order can only come from sorting
        // by due time. Both entries show 0.33 because calls read the time of the frame, not their
        // own due time.
        s.Invoke(s.Pong, 0.3f);
        s.Invoke(s.Ping, 0.2f);
        s.Invoke(s.Tick, 0.2f);
        s.Invoke(s.Tick, 0.25f);
        s.CancelInvoke(s.Tick); // cancels both Tick calls
        host.Step(0.5f);
        Assert.Equal(new[] { "Ping@0.33", "Pong@0.33" }, s.Calls); // frame clamped to 1/3 s
    }

    [Fact]
    public void RepeatingCallRepeatsUntilCancelled()
    {
        var (host, s) = Make();
        s.InvokeRepeating(s.Tick, 0.1f, 0.1f);
        // Calls fall due at 0.1, 0.2, 0.3, 0.4 and 0.5, which makes five; stopping at 0.55 keeps
        // clear of the sixth at 0.6.
        host.Run(0.55f, 0.05f);
        Assert.Equal(5, s.Calls.Count);
        s.CancelInvoke();
        host.Run(1f, 0.05f);
        Assert.Equal(5, s.Calls.Count);
        Assert.False(s.IsInvoking());
    }

    [Fact]
    public void CallsOfADestroyedBehaviourAreDropped()
    {
        var (host, s) = Make();
        s.Invoke(s.Ping, 0.1f);
        // The object is destroyed before the 0.1 s delay ends, and the run then goes well past it.
        host.Runtime.Destroy(s.GameObject);
        host.Run(0.5f);
        Assert.Empty(s.Calls);
    }

    /// <summary>
    /// Waits last 1 s, and the runs of 0.9 and 1.1 s sit on either side of that. At scale 0 the
    /// game wait never moves on, while the real-time wait and the one-frame wait still finish.
    /// </summary>
    public static TheoryData<string, float, float, bool> Waits => new()
    {
        // wait kind, time scale, seconds run, resumed?
        { "game", 1f, 0.9f, false },
        { "game", 1f, 1.1f, true },
        { "game", 0f, 5f, false },
        { "real", 0f, 1.1f, true },
        { "real", 1f, 0.9f, false },
        { "frame", 0f, 0.02f, true },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void CoroutineWaits(string kind, float scale, float seconds, bool resumed)
    {
        var (host, s) = Make();
        host.Runtime.Time.TimeScale = scale;
        // The frame kind falls to the last arm and yields null, which resumes on the next frame.
        object wait = kind switch
        {
            "game" => new WaitForSeconds(1f),
            "real" => new WaitForSecondsRealtime(1f),
            _ => null!,
        };
        s.StartCoroutine(s.Routine(wait, "r"));
        Assert.Equal(new[] { "r.begin" }, s.Calls); // first step runs at once
        host.Run(seconds, 0.02f);
        Assert.Equal(resumed, s.Calls.Contains("r.end"));
    }

    [Fact]
    public void EndOfFrameWaitResumesAfterLateUpdateOfTheSameFrame()
    {
        var (host, s) = Make();
        // The count is taken before the routine starts, so a difference of 1 proves that the wait
        // ended within the single step.
        int frame = host.Runtime.Time.FrameCount;
        s.StartCoroutine(s.Routine(WaitForEndOfFrame.Instance, "e"));
        host.Step();
        Assert.Contains("e.end", s.Calls);
        Assert.Equal(frame + 1, host.Runtime.Time.FrameCount);
    }

    [Fact]
    public void DeactivatingTheObjectStopsItsRoutines()
    {
        var (host, s) = Make();
        s.StartCoroutine(s.Routine(new WaitForSeconds(0.1f), "r"));
        s.GameObject.SetActive(false);
        // Activating the object again must not revive the routine, although 1 s would be ample for
        // its 0.1 s wait.
        s.GameObject.SetActive(true);
        host.Run(1f);
        Assert.DoesNotContain("r.end", s.Calls);
    }

    [Theory]
    [InlineData(1f, 0.02f, 1)]
    [InlineData(1f, 0.05f, 2)] // 0.05 = two steps, 0.01 carried
    [InlineData(0f, 0.05f, 0)]
    [InlineData(1f, 1.0f, 8)] // clamped to 1/3 s = 16 steps, capped at 8
    public void FixedStepsFollowScaledTimeWithACap(float scale, float dt, int expected)
    {
        var log = new List<string>();
        var host = new HeadlessHost().BootFixture(rt => rt.CreateObject("p").AddComponent(new Probe(log, "p")));
        host.Runtime.Time.TimeScale = scale;
        host.Step(dt);
        Assert.Equal(expected, log.Count(l => l == "p.FixedUpdate"));
    }

    [Fact]
    public void FrameTimeIsScaledAndClampedButUnscaledTimeGoesOn()
    {
        var host = new HeadlessHost().BootFixture(_ => { });
        GameTime t = host.Runtime.Time;
        t.TimeScale = 0.5f;
        host.Step(0.1f);
        // 0.1 s at scale 0.5 gives 0.05.
        Assert.Equal(0.05f, t.DeltaTime, 5);
        host.Step(2f);
        // The 2 s frame is first clamped to 1/3 s and then halved by the scale, giving 1/6.
        Assert.Equal(1f / 6f, t.DeltaTime, 5);
        t.TimeScale = 0f;
        host.Step(0.1f);
        Assert.Equal(0f, t.DeltaTime);
        // Unscaled time takes the raw steps without clamp or scale: 0.1 + 2 + 0.1 = 2.2.
        Assert.Equal(2.2f, t.UnscaledTime, 4);
    }
}

public class SchedulerCancelTests
{
    private sealed class Pair : Behaviour
    {
        public int First, Second;
        /// <summary>
        /// A is scheduled before B for the same time, so it runs first and can withdraw B while B
        /// is already due.
        /// </summary>
        public void A() { First++; CancelInvoke(B); }
        public void B() => Second++;
    }

    [Fact]
    public void CancellingACallDueInTheSameFrameStopsIt()
    {
        var p = new Pair();
        var host = new HeadlessHost().BootFixture(rt => rt.CreateObject("p").AddComponent(p));
        p.Invoke(p.A, 0.1f);
        p.Invoke(p.B, 0.1f);
        host.Step(0.2f);
        Assert.Equal(1, p.First);
        Assert.Equal(0, p.Second);
        // Pooled entries are reused without carrying old calls along.
        p.Invoke(p.B, 0.1f);
        // A fresh call to B after the cancelled one must run exactly once, and nothing may stay
        // pending afterwards.
        host.Step(0.2f);
        Assert.Equal(1, p.Second);
        Assert.Equal(0, host.Runtime.Scheduler.PendingCount);
    }
}
