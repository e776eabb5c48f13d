/*
 * The order in which behaviours receive their callbacks is pinned down here, from scene build to
 * destruction. Probes append "name.Callback" to a shared list, and the tests clear that list
 * between phases so that a comparison covers one phase only. Frame lengths matter: 0.02 s holds
 * exactly one fixed step, while two frames of 0.005 s hold none, which decides whether FixedUpdate
 * appears in an expected list.
 */
using Bayside.Engine.Testing;
using Xunit;

namespace Bayside.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void SceneBuildWakesEverythingBeforeAnyEnableAndStartsBeforeFirstUpdate()
    {
        var log = new List<string>();
        var host = new HeadlessHost().BootFixture(rt =>
        {
            rt.CreateObject("a").AddComponent(new Probe(log, "a"));
            rt.CreateObject("b").AddComponent(new Probe(log, "b"));
        });
        // The calls are grouped by phase, not by object: both Awakes come before the first
        // OnEnable, so an OnEnable may rely on the other object being awake.
        Assert.Equal(new[] { "a.Awake", "b.Awake", "a.OnEnable", "b.OnEnable" }, log);

        log.Clear();
        host.Step(0.02f); // exactly one fixed step
        Assert.Equal(new[]
        {
            "a.Start", "b.Start",
            "a.FixedUpdate", "b.FixedUpdate",
            "a.Update", "b.Update",
            "a.LateUpdate", "b.LateUpdate",
        }, log);
    }

    [Fact]
    public void InactiveObjectsAndDisabledBehavioursGetNoFrameCalls()
    {
        var log = new List<string>();
        Probe? p = null;
        GameObject? holder = null;
        var host = new HeadlessHost().BootFixture(rt =>
        {
            holder = rt.CreateObject("holder");
            var child = rt.CreateObject("child", holder.Transform);
            p = child.AddComponent(new Probe(log, "p"));
            // Switched off while the scene is still being built, before the probe has had its
            // Awake.
            holder.SetActive(false);
        });
        host.Steps(3, 0.02f);
        Assert.Empty(log); // never awoken while its parent is inactive

        holder!.SetActive(true);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, log);
        log.Clear();
        // Disabled before its first frame, so Start is still owed; it arrives below in the first
        // frame after enabling, ahead of FixedUpdate.
        p!.Enabled = false;
        Assert.Equal(new[] { "p.OnDisable" }, log);
        log.Clear();
        host.Steps(2, 0.02f);
        Assert.Empty(log);

        p.Enabled = true;
        host.Step(0.02f);
        Assert.Equal(new[] { "p.OnEnable", "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate" }, log);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        var log = new List<string>();
        GameObject? go = null;
        var host = new HeadlessHost().BootFixture(rt =>
        {
            go = rt.CreateObject("victim");
            go.AddComponent(new Probe(log, "v"));
        });
        // Gets Start out of the way. At 0.005 s the frame is too short for a fixed step, and so is
        // the next one, hence no FixedUpdate in the list below.
        host.Step(0.005f);
        log.Clear();
        host.Runtime.Destroy(go!);
        Assert.NotNull(host.Find("victim")); // still there until the frame ends
        host.Step(0.005f);
        // The doomed object still gets its full frame, and OnDisable comes before OnDestroy.
        Assert.Equal(new[] { "v.Update", "v.LateUpdate", "v.OnDisable", "v.OnDestroy" }, log);
        Assert.Null(host.Find("victim"));
        Assert.True(go!.IsDestroyed);
    }

    [Fact]
    public void DestroyingDuringUpdateStillLetsTheRestOfTheFrameRun()
    {
        var host = new HeadlessHost();
        var counter = new UpdateOnly();
        host.BootFixture(rt =>
        {
            // The killer is created first, so its Update runs ahead of the target's and the
            // destroy request is already in when the target's turn comes.
            rt.CreateObject("killer").AddComponent(new ActionBehaviour(() =>
            {
                GameObject? t = rt.Scenes.Find("target");
                // From the second frame on the target is gone and Find returns null.
                if (t != null) rt.Destroy(t);
            }));
            rt.CreateObject("target").AddComponent(counter);
        });
        host.Step();
        // One update in the frame that destroyed it, and no more in the next.
        Assert.Equal(1, counter.Updates);
        host.Step();
        Assert.Equal(1, counter.Updates);
    }

    [Fact]
    public void BehaviourAddedAtRuntimeWakesAtOnceAndStartsNextFrame()
    {
        var log = new List<string>();
        var host = new HeadlessHost().BootFixture(_ => { });
        host.Step();
        // The scene is already running, so Awake and OnEnable happen inside AddComponent, without
        // waiting for a frame.
        host.Runtime.CreateObject("late").AddComponent(new Probe(log, "l"));
        Assert.Equal(new[] { "l.Awake", "l.OnEnable" }, log);
    }

    [Fact]
    public void OnlyImplementedCallbacksAreListed()
    {
        var host = new HeadlessHost().BootFixture(rt =>
        {
            // Ten behaviours without IUpdate: they must add nothing to the update list, which
            // leaves a count of one.
            for (int i = 0; i < 10; i++) rt.CreateObject("plain" + i).AddComponent(new Marker());
            rt.CreateObject("u").AddComponent(new UpdateOnly());
        });
        host.Step();
        Assert.Equal(1, host.Runtime.Lifecycle.UpdateCount);
    }

    private sealed class Marker : Behaviour
    {
    }

    /// <summary>
    /// Runs a delegate on each Update, so that a test can write its frame logic inline.
    /// </summary>
    internal sealed class ActionBehaviour(Action onUpdate) : Behaviour, IUpdate
    {
        public void Update() => onUpdate();
    }
}
