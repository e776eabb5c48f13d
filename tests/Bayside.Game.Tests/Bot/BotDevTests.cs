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
        int frames = BotRun.Play(game, bot, 420f);
        output.WriteLine($"{frames} frames");
        output.WriteLine(BotRun.Lines(game, 400));
        Assert.True(bot.Finished, bot.Failure);
    }
}
