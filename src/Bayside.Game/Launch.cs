using System.Reflection;
using Bayside.Engine;

namespace Bayside.Game;

/// <summary>What happens once when the game launches, before the first scene is built.</summary>
public static class Launch
{
    private static MethodInfo[]? _resets;

    /// <summary>Launches the game with no platform: no host, no store, no sharing (tests, benchmarks).</summary>
    public static void Run(Runtime runtime) => Run(runtime, GamePlatform.None);

    /// <summary>
    /// Resets class-wide values, installs the platform and registers the game's resources with the
    /// runtime. This is the one place the platform's values are set.
    /// </summary>
    public static void Run(Runtime runtime, GamePlatform platform)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(platform);
        ResetClassWide();
        Install(runtime, platform);
        GameResources.Register(runtime);
        if (platform.Host != null && platform.Receiver) AdAndroidMessage.Ensure(runtime);
    }

    private static void Install(Runtime runtime, GamePlatform platform)
    {
        DeveloperKeys.Enabled = platform.DeveloperKeys;
        if (platform.SystemLanguage != null) LanguageManager.SystemLanguage = platform.SystemLanguage;
        StoreSettings.Links = platform.Links;
        ShareSettings.Text = platform.Share;
        if (platform.Host != null) HostActivity.Attach(runtime, platform.Host);
    }

    /// <summary>Returns every class-wide value of the game to its launch state.</summary>
    public static void ResetClassWide()
    {
        _resets ??= FindResets();
        foreach (MethodInfo m in _resets) m.Invoke(null, null);
    }

    private static MethodInfo[] FindResets()
    {
        var list = new List<MethodInfo>();
        foreach (Type t in typeof(Launch).Assembly.GetTypes())
        {
            foreach (MethodInfo m in t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (m.GetCustomAttribute<ResetOnLaunchAttribute>() != null && m.GetParameters().Length == 0) list.Add(m);
            }
        }
        return list.ToArray();
    }
}
