using System.Reflection;

namespace Bayside.Game;

/// <summary>What happens once when the game launches, before the first scene is built.</summary>
public static class Launch
{
    private static MethodInfo[]? _resets;
    private static int _resetsFrom;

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
        int loaded = AppDomain.CurrentDomain.GetAssemblies().Length;
        if (_resets == null || loaded != _resetsFrom)
        {
            _resets = FindResets();
            _resetsFrom = loaded;
        }
        foreach (MethodInfo m in _resets) m.Invoke(null, null);
    }

    /// <summary>
    /// The types of this assembly and of the loaded assemblies built on it (the content, the
    /// development scenes). An assembly loaded later has not run yet, so it has nothing to reset.
    /// </summary>
    private static IEnumerable<Type> GameTypes()
    {
        Assembly game = typeof(Launch).Assembly;
        string name = game.GetName().Name!;
        foreach (Assembly a in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (a != game && !a.GetReferencedAssemblies().Any(r => r.Name == name)) continue;
            foreach (Type t in a.GetTypes()) yield return t;
        }
    }

    private static MethodInfo[] FindResets()
    {
        var list = new List<MethodInfo>();
        foreach (Type t in GameTypes())
        {
            foreach (MethodInfo m in t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (m.GetCustomAttribute<ResetOnLaunchAttribute>() != null && m.GetParameters().Length == 0) list.Add(m);
            }
        }
        return list.ToArray();
    }
}
