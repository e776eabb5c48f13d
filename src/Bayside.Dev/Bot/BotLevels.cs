using System.Globalization;

namespace Bayside.Dev.Bot;

/// <summary>Which levels the bot plays, as written after --autoplay: nothing (1, 2 and 3) or "levels=1,2,3".</summary>
public static class BotLevels
{
    public const string Prefix = "levels=";

    public static readonly IReadOnlyList<int> Default = [1, 2, 3];

    /// <summary>The levels, or null and a message saying what is wrong.</summary>
    public static (IReadOnlyList<int>? Levels, string? Error) Parse(string? value)
    {
        if (value == null) return (Default, null);
        if (!value.StartsWith(Prefix, StringComparison.Ordinal)) return (null, $"wants levels=N,N,... (for example levels=1,2,3), not '{value}'.");
        string[] parts = value[Prefix.Length..].Split(',');
        var levels = new List<int>();
        foreach (string part in parts)
        {
            if (!int.TryParse(part.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > LevelProgress.LastLevel)
                return (null, $"'{part}' is not a level from 1 to {LevelProgress.LastLevel}.");
            if (!BotPlans.HasPlan(n)) return (null, $"the bot has no plan for level {n}.");
            levels.Add(n);
        }
        return (levels, null);
    }
}
