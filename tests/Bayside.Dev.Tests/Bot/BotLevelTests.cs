using Xunit;
using Xunit.Abstractions;

namespace Bayside.Dev.Tests.Bot;

/// <summary>
/// The bot plays from the menu scene through the player's input only, headless at 30 frames a
/// second: it completes levels 1, 2 and 3 (failing each level is the table in BotFailureTests).
/// The checks are what the player sees: the completion screen, and the progress stored.
/// </summary>
public sealed class BotLevelTests(ITestOutputHelper output)
{
    private (GameHost Game, AutoPlayer Bot) Play(List<BotGoal> plan, float seconds, Action<GameHost>? watch = null, int? controls = null)
    {
        (GameHost game, AutoPlayer bot) = BotRun.PlayFrom(BotPlans.MenuScene, plan, seconds, output, watch,
            controls == null ? null : g => g.Prefs.SetInt(PrefKeys.Controls, controls.Value));
        Assert.True(bot.Finished, bot.Failure);
        return (game, bot);
    }

    private static bool Shown(GameHost game, string name) => game.Find(name) != null;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_bot_completes_an_unlocked_level_from_the_menu(int level)
    {
        (GameHost game, _) = Play(BotPlans.PlayLevels([level]), 400f);

        Assert.True(Shown(game, "GameCompleteDialog"));
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        // The level selection starts every visit at two unlocked; completing level 2 opens level 3.
        Assert.Equal(level == 2 ? 3 : 2, game.Prefs.GetInt(PrefKeys.totalLevels));
        Assert.Equal(level, game.Prefs.GetInt(PrefKeys.CurrentLevel));
    }

    [Theory]
    [InlineData(2)] // the steering wheel, turned by the stick
    [InlineData(3)] // tilt, which the stick stands in for
    public void The_bot_drives_with_the_other_steering_schemes(int controls)
    {
        (GameHost game, _) = Play(BotPlans.PlayLevels([2]), 400f, controls: controls);

        Assert.Equal(controls, game.Prefs.GetInt(PrefKeys.Controls));
        Assert.True(Shown(game, "GameCompleteDialog"));
    }

    [Fact]
    public void The_bot_unlocks_level_three_with_a_watched_video_and_completes_it()
    {
        (GameHost game, _) = Play(BotPlans.PlayLevels([3]), 400f);

        Assert.True(game.Host.Received(AD.TestVideo, "unlock"));
        Assert.True(Shown(game, "GameCompleteDialog"));
        Assert.Equal(4, game.Prefs.GetInt(PrefKeys.totalLevels));
        Assert.Equal(3, game.Prefs.GetInt(PrefKeys.CurrentLevel));
    }

    [Fact]
    public void The_bot_plays_levels_one_two_and_three_in_a_row_by_Next()
    {
        var completed = new List<int>();
        (GameHost game, _) = Play(BotPlans.PlayLevels([1, 2, 3]), 900f, g =>
        {
            int level = g.Prefs.GetInt(PrefKeys.CurrentLevel);
            if (Shown(g, "GameCompleteDialog") && (completed.Count == 0 || completed[^1] != level)) completed.Add(level);
        });

        Assert.Equal([1, 2, 3], completed);
        Assert.Equal(4, game.Prefs.GetInt(PrefKeys.totalLevels));
        // No video was needed: Next after level 2 leads straight to level 3.
        Assert.Equal(0, game.Host.Count(AD.TestVideo) + game.Host.Count(AD.Video));
    }
}
