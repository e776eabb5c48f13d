/*
 * Exceptions thrown by game callbacks must not stop the frame: the runtime logs a faulting
 * callback once with its object path, counts the repeats and carries on. Faulty supplies the
 * throwing callbacks, while Counter shows that a healthy object in the same scene keeps getting
 * its calls. The first test switches FailOnFault off so that a whole second can run and the log
 * can be read; the second keeps the default, under which the faulting Step itself throws.
 */
using System.Collections;
using System.Numerics;
using Bayside.Engine.Testing;
using Xunit;

namespace Bayside.Engine.Tests;

public class FaultBarrierTests
{
    /// <summary>Throws from every kind of callback, every time it is called.</summary>
    private sealed class Faulty : Behaviour, IStart, IUpdate, ILateUpdate, IFixedUpdate, ITriggerEnter
    {
        public void Start()
        {
            // The timer and the coroutine have to be registered before the throw, or the Tick and
            // Spin faults expected below would not occur.
            InvokeRepeating(Tick, 0.1f, 0.1f);
            StartCoroutine(Spin());
            throw new InvalidOperationException("start");
        }

        public void Update() => throw new InvalidOperationException("update");
        public void LateUpdate() => throw new InvalidOperationException("late");
        public void FixedUpdate() => throw new InvalidOperationException("fixed");
        public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("trigger");
        private void Tick() => throw new InvalidOperationException("tick");

        private IEnumerator Spin()
        {
            // Suspends once, so the throw comes on the second MoveNext, when the routine is
            // resumed.
            yield return null;
            throw new InvalidOperationException("routine");
        }
    }

    private sealed class Counter : Behaviour, IUpdate, ILateUpdate
    {
        public int Updates, Lates;
        public void Update() => Updates++;
        public void LateUpdate() => Lates++;
    }

    [Fact]
    public void EachFaultingCallbackIsLoggedOnceWithItsPathAndTheFrameGoesOn()
    {
        Counter counter = null!;
        var clicks = new List<string>();
        // With FailOnFault left on, the first bad frame would end the run with a
        // GameFaultException.
        var host = new HeadlessHost { FailOnFault = false };
        host.BootFixture(rt =>
        {
            var root = rt.CreateObject("Level");
            var bad = rt.CreateObject("Bad", root.Transform);
            // The sphere sits at the origin inside the 4 m trigger box made below, so the two
            // overlap from the first fixed step and OnTriggerEnter is raised without any movement.
            bad.AddComponent(new SphereCollider { Radius = 1f });
            bad.AddComponent(new Rigidbody { IsKinematic = true });
            bad.AddComponent(new Faulty());
            var zone = rt.CreateObject("Zone");
            zone.AddComponent(new BoxCollider { Size = new Vector3(4f, 4f, 4f), IsTrigger = true });
            counter = rt.CreateObject("Good").AddComponent(new Counter());

            var canvas = rt.CreateObject("Canvas");
            canvas.AddComponent(new Canvas());
            var ok = rt.CreateObject("Ok", canvas.Transform);
            ok.AddComponent(new RectTransform { SizeDelta = new Vector2(200, 100) });
            ok.AddComponent(new Image());
            var button = ok.AddComponent(new Button());
            // The throwing handler is added first: the second one is reached only if a fault in
            // one handler leaves the rest of the list running.
            button.OnClick.Add(() => throw new InvalidOperationException("click"));
            button.OnClick.Add(() => clicks.Add("second handler"));
        });
        // Posted work belongs to no object, which is why its log line names "(host)" instead of a
        // path.
        host.Runtime.Post(() => throw new InvalidOperationException("answer"));

        host.Run(1f);
        host.Click("Ok");
        host.Click("Ok");

        Assert.InRange(counter.Updates, 62, 64); // 60 frames and two clicks of two frames
        Assert.Equal(counter.Updates, counter.Lates);
        Assert.Equal(new[] { "second handler", "second handler" }, clicks);

        string[] faults = host.Log.Lines.Where(l => l.StartsWith("Exception in ", StringComparison.Ordinal)).ToArray();
        foreach (string expected in new[]
        {
            "Exception in Level/Bad (Faulty) Start: InvalidOperationException: start",
            "Exception in Level/Bad (Faulty) Update: InvalidOperationException: update",
            "Exception in Level/Bad (Faulty) LateUpdate: InvalidOperationException: late",
            "Exception in Level/Bad (Faulty) FixedUpdate: InvalidOperationException: fixed",
            "Exception in Level/Bad (Faulty) OnTriggerEnter: InvalidOperationException: trigger",
            "Exception in Level/Bad (Faulty) Tick: InvalidOperationException: tick",
            "Exception in Level/Bad (Faulty) Spin: InvalidOperationException: routine",
            "Exception in Canvas/Ok (Button) OnClick",
            "Exception in (host) ",
        })
        {
            // Matches by prefix, and Single fails on a missing line as well as on a repeated one.
            Assert.Single(faults, l => l.StartsWith(expected, StringComparison.Ordinal));
        }
        // Nine prefixes were matched once each, so a total of nine leaves no room for an
        // unexpected fault.
        Assert.Equal(9, faults.Length);
        // Counted every time, logged once: 60 updates, 50 fixed steps, ten ticks, two clicks.
        Assert.True(host.Runtime.Faults.Count > 120, $"{host.Runtime.Faults.Count} faults counted");
    }

    [Fact]
    public void TheHeadlessHostFailsTheTestAtTheEndOfTheFrameThatThrew()
    {
        // Booting does not run Start, so building the scene succeeds and the fault falls inside
        // the Step below.
        var host = new HeadlessHost().BootFixture(rt => rt.CreateObject("Bad").AddComponent(new Faulty()));
        var e = Assert.Throws<GameFaultException>(() => host.Step());
        Assert.StartsWith("Exception in Bad (Faulty) Start", e.Message, StringComparison.Ordinal);
    }
}
