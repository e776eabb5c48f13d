using System.Reflection;
using Bayside.Engine;

namespace Bayside.Game;

/// <summary>What happens once when the game launches, before the first scene is built.</summary>
public static class Launch
{
    private static MethodInfo[]? _resets;

    /// <summary>Resets class-wide values and registers the game's resources with the runtime.</summary>
    public static void Run(Runtime runtime)
    {
        ResetClassWide();
        GameResources.Register(runtime);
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
