/*
 * Lets the bot play one level at a time from the menu scene and logs its position, held keys and
 * dialogs along the way, so that a stuck run can be read from the test output.
 */
using Bayside.Game.Bot;
using Xunit;
using Xunit.Abstractions;

namespace Bayside.Game.Tests.Bot;

public sealed class BotDevTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void Dev(int level)
    {
        var game = new GameHost();
        game.Boot(BotPlans.MenuScene);
        var bot = new AutoPlayer(game.Runtime, BotPlans.PlayLevels([level]));
        int n = 0;
        int frames = BotRun.Play(game, bot, 420f, () =>
        {
            // Counts calls and logs one in sixty. At 30 frames per second the first line, at n =
            // 60, reads "2s". Both paths return false, so the callback only observes.
            if (++n % 60 != 0) return false;
            var h = FlyGoal.Helicopter(bot) ?? bot.Eyes.Walker;
            if (h != null) output.WriteLine($"{n / 30}s {bot.Current?.Description} {h.Transform.Position} f={h.Transform.Forward} W={bot.Hands.IsHeld(Bayside.Engine.Key.W)} A={bot.Hands.IsHeld(Bayside.Engine.Key.A)} D={bot.Hands.IsHeld(Bayside.Engine.Key.D)} Up={bot.Hands.IsHeld(Bayside.Engine.Key.Space)} stick={bot.Hands.Stick} ts={game.Runtime.Time.TimeScale} alert={game.Find("LionAlert") != null} pause={game.Find("PauseDialog") != null}");
            return false;
        });
        output.WriteLine($"{frames} frames");
        // Math.Max keeps the skip count from going negative when fewer than 150 lines were logged.
        output.WriteLine(string.Join("\n", game.Log.Lines.Skip(Math.Max(0, game.Log.Lines.Count - 150))));
        Assert.True(bot.Finished, bot.Failure);
    }
}
