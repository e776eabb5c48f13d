/*
 * Guards the rule that game values belong to a run and not to the process. Reflection first
 * searches the game's assemblies for static fields that can change, with a short list of allowed
 * exceptions and a self-test on small sample classes. The remaining tests launch games and read
 * the static-looking properties, which resolve to the GameState of the current runtime. They cover
 * relaunching, two runs in one flow, parallel threads, awaits, and having no run or no launch at
 * all.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Xunit;

namespace Bayside.Game.Tests;

public sealed class LaunchTests
{
    /// <summary>
    /// Covers private statics as well as public ones, each listed under the type that declares it.
    /// </summary>
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Class-wide tables that are truly process-wide: filled once (or, for a cache, safely from any
    /// thread) and the same for every run, so they need no place in <see cref="GameState"/>.
    /// </summary>
    private static readonly Dictionary<string, string> ProcessWide = new(StringComparer.Ordinal)
    {
        ["Bayside.Game.Control.SendMessageHelper.Methods"] = "a thread-safe cache of reflected methods; the same for every run",
        ["Bayside.Content.City.Blocks.Fillers"] = "the city's fixed filler table, never written after it is built",
        ["Bayside.Content.City.Blocks.Reserved"] = "the city's fixed reserved plots, never written after it is built",
        ["Bayside.Dev.Bot.BotPlans.Plans"] = "the bot's fixed plan per level, never written after it is built",
    };

    /// <summary>
    /// A readonly field counts as changeable when its type has a public instance method with one of
    /// these names.
    /// </summary>
    private static readonly string[] Growable = ["Add", "TryAdd", "Enqueue", "Push", "Clear"];

    /// <summary>
    /// Takes one known type from each assembly to reach all its types. Compiler-generated classes
    /// are left out because their static caches for lambdas are not values of the game.
    /// </summary>
    private static IEnumerable<Type> GameTypes() =>
        new[] { typeof(Launch), typeof(GameCatalog), typeof(DevCatalog) }
            .SelectMany(a => a.Assembly.GetTypes())
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute), false));

    // A class-wide value outlives its run: it leaks from one launch (or one test) into the next, and
    // two runs side by side share it. The game's values live in the runtime's GameState instead.
    [Fact]
    public void No_game_class_holds_a_class_wide_value_of_its_own()
    {
        // To allow a new static, add its full name to ProcessWide with the reason; otherwise move
        // the value into GameState.
        List<string> own = ClassWideValues(GameTypes()).Where(name => !ProcessWide.ContainsKey(name)).ToList();
        Assert.True(own.Count == 0, "Class-wide values outside GameState: " + string.Join(", ", own));
    }

    [Fact]
    public void The_check_finds_a_writable_field_a_property_and_a_readonly_list_but_not_constants()
    {
        // Nested types are named "Outer+Inner", so the text up to the plus sign is cut off.
        // Sorting makes the result independent of the order reflection gives.
        Assert.Equal(
            ["WithField.Value", "WithList.Values", "WithProperty.<Value>k__BackingField"],
            ClassWideValues([typeof(WithField), typeof(WithProperty), typeof(WithList), typeof(Constants)]).Select(n => n[(n.IndexOf('+') + 1)..]).Order(StringComparer.Ordinal));
        // Every entry of the process-wide list names a field that exists.
        Assert.All(ProcessWide.Keys, name => Assert.Contains(name, ClassWideValues(GameTypes())));
    }

    /// <summary>
    /// The class-wide values of the types: every static field that is not constant, and readonly
    /// ones too when what they hold can grow or shrink (a list, a set, a dictionary, a queue; not an
    /// array or a read-only view).
    /// </summary>
    private static IEnumerable<string> ClassWideValues(IEnumerable<Type> types)
    {
        foreach (Type t in types)
        {
            foreach (FieldInfo f in t.GetFields(Statics))
            {
                // Constants are fixed at compile time and cannot carry anything between runs.
                if (f.IsLiteral) continue;
                // The declared type decides, not the object behind it: a list typed as List
                // counts, while the same data typed as IReadOnlyList does not. An auto-property
                // with a setter is caught through its writable backing field.
                bool changeable = !f.IsInitOnly || f.FieldType.GetMethods(BindingFlags.Instance | BindingFlags.Public).Any(m => Growable.Contains(m.Name));
                if (changeable) yield return t.FullName + "." + f.Name;
            }
        }
    }

    [Fact]
    public void The_launch_starts_a_fresh_state_and_installs_the_new_platform()
    {
        var first = new RecordingHost();
        var game = new GameHost();
        // The first launch sets every platform setting to something other than its default, so the
        // second can be seen to replace them.
        GameLaunch.Run(game.Runtime, new GamePlatform { Host = first, DeveloperKeys = true, Links = new NoLinks(), SystemLanguage = new Named("zh-CN") });
        Assert.Same(first, HostActivity.Current);
        Assert.True(DeveloperKeys.Enabled);
        Assert.IsType<NoLinks>(StoreSettings.Links);
        Assert.Equal("zh-CN", LanguageManager.SystemLanguage.LanguageName);
        // These three are changed from their launch values to show that launching again on the
        // same runtime starts a fresh state.
        GameplayScript.gameCompleteBool = true;
        GameControls.Trigger = 4;
        GameConstants.enviormentNo = 3;

        GameLaunch.Run(game.Runtime, GamePlatform.None);
        Assert.Null(HostActivity.Current);
        Assert.False(DeveloperKeys.Enabled);
        Assert.Same(StoreLinksUnavailable.Instance, StoreSettings.Links);
        Assert.Null(ShareSettings.Text);
        // With no language given, the launch falls back to that of the environment, so the
        // expected value is worked out here and not written down.
        Assert.Equal(CultureSystemLanguage.FromEnvironment().LanguageName, LanguageManager.SystemLanguage.LanguageName);
        Assert.False(GameplayScript.gameCompleteBool);
        Assert.Equal(0, GameControls.Trigger);
        // The launch value is 1, so a state that was merely zeroed would fail here.
        Assert.Equal(1, GameConstants.enviormentNo);
    }

    [Fact]
    public void Two_runs_in_one_flow_each_see_their_own_values_as_they_run()
    {
        var a = new GameHost().Boot(SceneNames.Menu);
        GameplayScript.gameCompleteBool = true;
        LanguageManager.Switch(Language.Chinese);
        // Booting makes b the current run, so the reads below see b's untouched values and not
        // those just set on a.
        var b = new GameHost().Boot(SceneNames.Menu);
        Assert.False(GameplayScript.gameCompleteBool);
        Assert.Equal(Language.English, LanguageManager.mLanguage);

        // Stepping makes a current again, which brings its values back without setting them anew.
        a.Step();
        Assert.True(GameplayScript.gameCompleteBool);
        Assert.Equal(Language.Chinese, LanguageManager.mLanguage);
        Assert.NotSame(GameState.Of(a.Runtime), GameState.Of(b.Runtime));
        b.Step();
        Assert.False(GameplayScript.gameCompleteBool);
    }

    [Fact]
    public async Task Runs_on_two_threads_at_once_never_see_each_others_values()
    {
        // Both threads have to arrive before either goes on, so their steps overlap in every
        // round.
        using var barrier = new Barrier(2);
        int Play(int trigger)
        {
            var game = new GameHost().Boot(SceneNames.Menu);
            GameControls.Trigger = trigger;
            for (int i = 0; i < 20; i++)
            {
                barrier.SignalAndWait();
                game.Step();
                // A value written by the other run would show up here and be returned, failing the
                // comparison at the end.
                if (GameControls.Trigger != trigger) return GameControls.Trigger;
                GameControls.Trigger = trigger;
            }
            return GameControls.Trigger;
        }
        // LongRunning asks for a thread of its own for each game, as both block at the barrier and
        // neither can finish alone.
        Task<int> one = Task.Factory.StartNew(() => Play(1), TaskCreationOptions.LongRunning);
        Task<int> two = Task.Factory.StartNew(() => Play(2), TaskCreationOptions.LongRunning);
        int[] seen = await Task.WhenAll(one, two);
        Assert.Equal(new[] { 1, 2 }, seen);
    }

    [Fact]
    public async Task A_run_stays_current_across_awaits_on_other_threads()
    {
        var game = new GameHost().Boot(SceneNames.Menu);
        GameControls.Trigger = 5;
        // The test may resume on another thread after this, so a runtime kept per thread would be
        // lost.
        await Task.Delay(1);
        // Task.Run carries the caller's execution context along, and the current run has to travel
        // with it.
        await Task.Run(() => Assert.Equal(5, GameControls.Trigger));
        Assert.Equal(5, GameControls.Trigger);
        Assert.Same(game.Runtime, Runtime.Current);
    }

    [Fact]
    public void A_value_read_with_no_current_run_says_so()
    {
        Exception? caught = null;
        // The exception is recorded inside the thread, since one that escapes a plain thread would
        // end the process.
        var thread = new Thread(() => caught = Record.Exception(() => GameplayScript.isGameStarted));
        // A fresh thread that does not inherit this test's flow has no current runtime.
        using (ExecutionContext.SuppressFlow()) thread.Start();
        thread.Join();
        InvalidOperationException e = Assert.IsType<InvalidOperationException>(caught);
        // The message is checked too, so that some other InvalidOperationException does not pass.
        Assert.Contains("no current runtime", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_runtime_the_game_was_never_launched_on_reads_the_launch_values()
    {
        // A bare runtime that never went through GameLaunch.Run; it is only made current.
        var runtime = new Runtime();
        runtime.MakeCurrent();
        Assert.False(GameplayScript.isGameStarted);
        Assert.Equal(1, GameConstants.enviormentNo);
        Assert.Null(HostActivity.Current);
        // The state is one object per runtime, whether asked for by runtime or through the current
        // one.
        Assert.Same(GameState.Of(runtime), GameState.Current);
    }

    /// <summary>
    /// The sample for the plain case: a static field that can be written.
    /// </summary>
    private static class WithField
    {
        public static int Value = 1;
    }

    private static class WithProperty
    {
        /// <summary>
        /// Reported under the name of its hidden backing field, as the expected list shows.
        /// </summary>
        public static int Value { get; set; }
    }

    private static class WithList
    {
        /// <summary>
        /// The field cannot be reassigned, but the list can grow, so it must be reported.
        /// </summary>
        public static readonly List<int> Values = [];
    }

    /// <summary>
    /// None of these may be reported: a literal, a readonly string, a readonly array and a readonly
    /// field whose type offers no way to add.
    /// </summary>
    private static class Constants
    {
        public const int Limit = 3;
        public static readonly string Name = "fixed";
        public static readonly int[] Table = [1, 2];
        public static readonly IReadOnlyList<int> View = [1, 2];
    }

    private sealed class NoLinks : IStoreLinks
    {
        /// <summary>
        /// Reports each link as unhandled straight away, so nothing is opened during a test.
        /// </summary>
        public void Open(string link, Action onUnhandled) => onUnhandled();
    }

    /// <summary>
    /// Gives the launch a fixed language name, whatever the machine is set to.
    /// </summary>
    private sealed class Named(string name) : ISystemLanguage
    {
        public string? LanguageName { get; } = name;
    }
}
