/*
 * Runs a bot from the menu through level entry to the finish marker, by adding three goals to the
 * plan from BotPlans.FromMenu and playing it under a limit of 200. The goals are added in the
 * order in which the screens must be passed.
 */
using System.Numerics;
using Bayside.Engine;
using Bayside.Game.Bot;
using Xunit;
using Xunit.Abstractions;

namespace Bayside.Game.Tests.Bot;

public sealed class BotScratchTests(ITestOutputHelper output)
{
    [Fact]
    public void Menu_to_placeholder_finish()
    {
        var game = new GameHost();
        game.Boot(BotPlans.MenuScene);
        var plan = BotPlans.FromMenu(2);
        plan.Add(new ClickGoal("close the family photo", ["FamilyPhotoCardPlay", "Continue", "▶"], timeLimit: 20f, optionalAfter: 2f));
        plan.Add(new ClickGoal("press OK", ["ObjectiveOk", "OK"]));
        // The marker is found through a lambda because the bot does not exist yet while the plan
        // is built.
        plan.Add(new WalkGoal("walk to the finish", b => BotPlans.Marker(b, "Complete"), until: b => b.Eyes.CompletionShown));
        var bot = new AutoPlayer(game.Runtime, plan);
        var sw = System.Diagnostics.Stopwatch.StartNew();
        int frames = BotRun.Play(game, bot, 200f);
        output.WriteLine($"{frames} frames in {sw.ElapsedMilliseconds} ms");
        output.WriteLine(BotRun.Lines(game));
        Assert.True(bot.Finished, bot.Failure);
    }
}
