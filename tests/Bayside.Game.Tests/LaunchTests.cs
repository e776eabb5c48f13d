using System.Reflection;
using System.Runtime.CompilerServices;
using Xunit;

namespace Bayside.Game.Tests;

public sealed class LaunchTests
{
    // A class-wide value that no launch resets leaks from one run (or one test) into the next.
    [Fact]
    public void Every_game_class_with_a_class_wide_value_resets_it_at_launch()
    {
        var missing = new List<string>();
        foreach (Type t in new[] { typeof(Launch), typeof(GameCatalog), typeof(DevCatalog) }.SelectMany(a => a.Assembly.GetTypes()))
        {
            // The launch's own cache of the reset methods is not a game value.
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), false) || t == typeof(Launch)) continue;
            const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            FieldInfo? value = t.GetFields(statics).FirstOrDefault(f => !f.IsInitOnly && !f.IsLiteral);
            if (value == null) continue;
            bool resets = t.GetMethods(statics).Any(m => m.IsDefined(typeof(ResetOnLaunchAttribute)) && m.GetParameters().Length == 0);
            if (!resets) missing.Add(t.FullName + "." + value.Name);
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void The_launch_resets_what_the_last_run_installed_and_installs_the_new_platform()
    {
        var first = new RecordingHost();
        var game = new GameHost();
        GameLaunch.Run(game.Runtime, new GamePlatform { Host = first, DeveloperKeys = true, Links = new NoLinks(), SystemLanguage = new Named("zh-CN") });
        Assert.Same(first, HostActivity.Current);
        Assert.True(DeveloperKeys.Enabled);
        Assert.IsType<NoLinks>(StoreSettings.Links);
        Assert.Equal("zh-CN", LanguageManager.SystemLanguage.LanguageName);

        GameLaunch.Run(game.Runtime, GamePlatform.None);
        Assert.Null(HostActivity.Current);
        Assert.False(DeveloperKeys.Enabled);
        Assert.Same(StoreLinksUnavailable.Instance, StoreSettings.Links);
        Assert.Null(ShareSettings.Text);
        Assert.Equal(CultureSystemLanguage.FromEnvironment().LanguageName, LanguageManager.SystemLanguage.LanguageName);
    }

    private sealed class NoLinks : IStoreLinks
    {
        public void Open(string link, Action onUnhandled) => onUnhandled();
    }

    private sealed class Named(string name) : ISystemLanguage
    {
        public string? LanguageName { get; } = name;
    }
}
