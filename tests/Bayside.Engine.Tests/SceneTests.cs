/*
 * Checks scene switching, object queries and resource instantiation through a HeadlessHost, which
 * boots a scene and is then advanced frame by frame with Step. Catalog describes two scenes whose
 * Probe components write their callbacks into a shared journal, so callback order can be compared
 * as a list of strings. Loader requests a scene from inside Update, which shows what still runs
 * between the request and the switch.
 */
using Bayside.Engine.Testing;
using Xunit;

namespace Bayside.Engine.Tests;

public class SceneTests
{
    private sealed class Loader : Behaviour, IUpdate
    {
        public string? Target;
        public bool AfterLoadRan;

        public void Update()
        {
            // Update also runs in frames before a test has set Target, and null then means that
            // nothing is requested.
            if (Target == null) return;
            Runtime.Scenes.LoadScene(Target);
            // Clearing the name turns one assignment into one request, even when the scene is
            // unknown and this Loader goes on updating.
            Target = null;
            AfterLoadRan = true; // the caller's remaining steps still run
        }
    }

    private static SceneCatalog Catalog(List<string> journal) => new SceneCatalog()
        .Add("One", rt =>
        {
            rt.CreateObject("one-thing").AddComponent(new Probe(journal, "one"));
            var keeper = rt.CreateObject("keeper");
            // Only the parent carries the flag; keeper-child has to survive because it hangs under
            // it.
            keeper.DontDestroyOnLoad = true;
            rt.CreateObject("keeper-child", keeper.Transform);
            rt.CreateObject("loader").AddComponent(new Loader());
        })
        .Add("Two", rt => rt.CreateObject("two-thing").AddComponent(new Probe(journal, "two")))
        .Alias("Old Name", "Two");

    [Theory]
    [InlineData("Two")]
    [InlineData("Old Name")]
    public void LoadHappensAtTheEndOfTheFrameAndSurvivorsStay(string target)
    {
        var journal = new List<string>();
        var host = new HeadlessHost(Catalog(journal)).Boot("One");
        var loaded = new List<string>();
        host.Runtime.Scenes.SceneLoaded += n => loaded.Add(n);
        // This frame gets Start out of the way before the journal is cleared. Two frames of 0.005
        // s stay below the 0.02 s fixed step, so no FixedUpdate entry appears in the expected
        // list.
        host.Step(0.005f);
        journal.Clear();

        var loader = host.FindFirst<Loader>()!;
        loader.Target = target;
        host.Step(0.005f);
        Assert.True(loader.AfterLoadRan);
        Assert.Equal(new[] { "one.Update", "one.LateUpdate", "one.OnDisable", "one.OnDestroy", "two.Awake", "two.OnEnable" }, journal);
        // The event carries the catalog name, so a request for the alias Old Name is also reported
        // as Two.
        Assert.Equal(new[] { "Two" }, loaded);
        Assert.Null(host.Find("one-thing"));
        Assert.NotNull(host.Find("two-thing"));
        Assert.NotNull(host.Find("keeper"));
        Assert.NotNull(host.Find("keeper/keeper-child"));
        Assert.Equal("Two", host.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(1, host.Runtime.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void UnknownSceneIsLoggedAndTheCurrentSceneStays()
    {
        var host = new HeadlessHost(Catalog(new List<string>())).Boot("One");
        host.FindFirst<Loader>()!.Target = "Nowhere";
        host.Step();
        host.Step();
        Assert.Equal("One", host.Runtime.Scenes.ActiveSceneName);
        Assert.NotNull(host.Find("one-thing"));
        Assert.Contains(host.Log.Lines, l => l.Contains("Nowhere", StringComparison.Ordinal));
    }

    [Fact]
    public void ReloadByBuildIndexRebuildsTheScene()
    {
        var journal = new List<string>();
        var host = new HeadlessHost(Catalog(journal)).Boot("One");
        GameObject first = host.Find("one-thing")!;
        // Asking for the index that is already active must still tear down and rebuild; the
        // reference taken before it proves that the old object was destroyed.
        host.Runtime.Scenes.LoadScene(host.Runtime.Scenes.ActiveSceneIndex);
        host.Step();
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, host.Find("one-thing"));
    }

    [Fact]
    public void QueriesMeanActiveObjectsExceptFindAll()
    {
        var host = new HeadlessHost().BootFixture(rt =>
        {
            var a = rt.CreateObject("same");
            a.Tag = "T";
            a.AddComponent(new UpdateOnly());
            // The inactive twin is created first, so a lookup that ignored the active state could
            // return it instead of the second object.
            a.SetActive(false);
            var b = rt.CreateObject("same");
            b.Tag = "T";
            b.AddComponent(new UpdateOnly());
        });
        GameObject active = host.Find("same")!;
        Assert.True(active.ActiveSelf);
        Assert.Same(active, host.Runtime.Scenes.FindWithTag("T"));
        Assert.Single(host.Runtime.Scenes.FindGameObjectsWithTag("T"));
        Assert.Same(active.GetComponent<UpdateOnly>(), host.FindFirst<UpdateOnly>());
        // FindAll counts inactive objects unless told otherwise, hence 2 here and 1 with
        // includeInactive set to false.
        Assert.Equal(2, host.Runtime.Scenes.FindAll<UpdateOnly>().Count);
        Assert.Single(host.Runtime.Scenes.FindAll<UpdateOnly>(includeInactive: false));
    }

    [Fact]
    public void ResourceIsInstantiatedAtItsOwnPoseAndWokenAfterItIsBuilt()
    {
        var journal = new List<string>();
        var host = new HeadlessHost().BootFixture(_ => { });
        host.Runtime.Resources.Register("Thing", rt =>
        {
            var root = rt.CreateObject("Thing", new System.Numerics.Vector3(5, 0, 7));
            root.Transform.Rotation = Mathx.Euler(0, 90, 0);
            root.AddComponent(new Probe(journal, "root"));
            // The part is added after the root already has its Probe, yet both Awake entries
            // precede both OnEnable entries, because waking waits for the whole tree.
            rt.CreateObject("part", root.Transform).AddComponent(new Probe(journal, "part"));
            return root;
        });
        GameObject go = host.Runtime.Instantiate("Thing")!;
        Assert.Equal(new System.Numerics.Vector3(5, 0, 7), go.Transform.Position);
        Assert.Equal(90f, go.Transform.EulerAngles.Y, 3);
        Assert.Equal(new[] { "root.Awake", "part.Awake", "root.OnEnable", "part.OnEnable" }, journal);
        Assert.Null(host.Runtime.Instantiate("Missing"));
        Assert.Contains(host.Log.Lines, l => l.Contains("Missing", StringComparison.Ordinal));
    }
}
