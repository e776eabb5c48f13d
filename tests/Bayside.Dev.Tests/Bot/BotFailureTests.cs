using System.Numerics;
using Xunit;
using Xunit.Abstractions;

namespace Bayside.Dev.Tests.Bot;

/// <summary>
/// Every level can be failed: the bot fails each level once from the menu, by its timer or by
/// walking into its fail zone (the sea, the lioness's jaws), and the failure screen shows. Apart
/// from the run through all ten, so the two long runs go side by side.
/// </summary>
public sealed class BotFailureTests(ITestOutputHelper output)
{
    // From the port club's door, round the club to the quay's edge and into the deep water.
    private static List<BotGoal> IntoTheSea(int level)
    {
        List<BotGoal> plan = BotPlans.FromMenu(level);
        plan.AddRange(BotPlans.Opening(level));
        plan.Add(new WalkGoal("walk off the quay into the sea", _ => new Vector3(95f, 0f, -264f), until: b => b.Eyes.FailureShown,
            via: [new(92f, 0f, -221f), new(95f, 0f, -249f)], timeLimit: 90f));
        return plan;
    }

    // Level 7 played up to the lioness's escape, then straight at her: "Keep running" at the close
    // call, and her jaws end the level.
    private static List<BotGoal> IntoTheJaws()
    {
        List<BotGoal> plan = BotPlans.FromMenu(7);
        plan.AddRange(BotPlans.Level(7).TakeWhile(g => g is not ReflexGoal));
        plan.Add(new ReflexGoal("keep running when the lioness comes close", "KeepRunning"));
        plan.Add(new WalkGoal("walk up to the lioness", b => b.Runtime.Scenes.Find("Lioness")?.Transform.Position,
            until: b => b.Eyes.FailureShown, timeLimit: 60f));
        return plan;
    }

    public static TheoryData<int, string> Failures => new()
    {
        { 1, "timer" }, { 2, "timer" }, { 3, "timer" }, { 4, "timer" }, { 5, "timer" },
        { 6, "timer" }, { 7, "lioness" }, { 8, "timer" }, { 9, "sea" }, { 10, "timer" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Each_level_can_be_failed_and_shows_the_failure_screen(int level, string how)
    {
        List<BotGoal> plan = how switch
        {
            "sea" => IntoTheSea(level),
            "lioness" => IntoTheJaws(),
            _ => BotPlans.RunOutTheClock(level),
        };
        (GameHost game, AutoPlayer bot) = BotRun.PlayFrom(BotPlans.MenuScene, plan, 600f, output);

        Assert.True(bot.Finished, bot.Failure);
        Assert.NotNull(game.Find("GameFailDialog"));
        Assert.Null(game.Find("GameCompleteDialog"));
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.Equal(level, game.Prefs.GetInt(PrefKeys.CurrentLevel));
        // Failing opens nothing: the level selection had unlocked just up to this level.
        Assert.Equal(Math.Max(level, 2), game.Prefs.GetInt(PrefKeys.totalLevels));
        string time = game.Find("TimeText")!.GetComponent<Text>()!.text;
        if (how == "timer") Assert.Equal("0 : 00", time);
        else
        {
            Assert.NotEqual("0 : 00", time);
            Vector3 harry = game.Runtime.Scenes.FindWithTag("ThirdPerson")!.Transform.Position;
            if (how == "sea") Assert.True(harry.Z < -250f && harry.Y < -1f, $"Harry failed at {harry}, not in the sea");
            else
            {
                // The close call came first and was answered; then the jaws.
                Assert.Contains(game.Log.Lines, l => l.Contains("bot: presses KeepRunning", StringComparison.Ordinal));
                Vector3 lioness = game.Find("Lioness")!.Transform.Position;
                Assert.True(Vector3.Distance(harry, lioness) < 4f, $"Harry failed at {harry}, away from the lioness at {lioness}");
            }
        }
    }
}
