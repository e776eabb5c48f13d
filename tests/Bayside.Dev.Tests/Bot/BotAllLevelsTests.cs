using Xunit;
using Xunit.Abstractions;

namespace Bayside.Dev.Tests.Bot;

/// <summary>
/// Every level can be played to its end: the bot plays all ten in a row from a fresh install, from
/// the start scene through the menu and the level selection into level 1 and on by Next. Headless
/// at 30 frames a second; the checks are what the player sees and what is stored.
/// </summary>
public sealed class BotAllLevelsTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bot_plays_all_ten_levels_in_a_row_from_a_fresh_install()
    {
        var completions = new List<(int Level, int TotalLevels)>();
        (GameHost game, AutoPlayer bot) = BotRun.PlayFrom(StartScene.Name, BotPlans.PlayLevels([1, 2, 3, 4, 5, 6, 7, 8, 9, 10]), 3600f, output, g =>
        {
            if (g.Find("GameCompleteDialog") == null) return;
            int level = g.Prefs.GetInt(PrefKeys.CurrentLevel);
            if (completions.Count == 0 || completions[^1].Level != level) completions.Add((level, g.Prefs.GetInt(PrefKeys.totalLevels)));
        });

        Assert.True(bot.Finished, bot.Failure);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10], completions.Select(c => c.Level));
        // Level 1 is the prologue: the selection starts at two unlocked, so it opens nothing new.
        // From level 2 on each completion opens the next, up to the tenth.
        int[] expected = [2, 3, 4, 5, 6, 7, 8, 9, 10, 10];
        Assert.Equal(expected, completions.Select(c => c.TotalLevels));
        Assert.Equal(0, game.Host.Count(AD.TestVideo) + game.Host.Count(AD.Video));
    }
}
