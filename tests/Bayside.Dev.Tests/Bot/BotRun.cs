using Xunit.Abstractions;

namespace Bayside.Dev.Tests.Bot;

/// <summary>
/// Runs the bot in the headless game at a fixed frame time: the bot writes its input before each
/// frame, and this host answers a rewarded-video request as a watched video, as the phone would
/// after the player watched it.
/// </summary>
internal static class BotRun
{
    public const float Frame = 1f / 30f;

    /// <summary>Runs until the bot is finished or has given up, or until maxSeconds of real time; the frames run.</summary>
    public static int Play(GameHost game, AutoPlayer bot, float maxSeconds, Func<bool>? stopWhen = null)
    {
        int videos = Videos(game);
        int frames = 0;
        int limit = (int)MathF.Ceiling(maxSeconds / Frame);
        while (frames < limit && !bot.Finished && !bot.Failed && !(stopWhen?.Invoke() ?? false))
        {
            int asked = Videos(game);
            if (asked > videos)
            {
                videos = asked;
                game.Host.AnswerVideoWatched();
            }
            bot.Tick();
            game.Step(Frame);
            frames++;
        }
        return frames;
    }

    /// <summary>
    /// Boots a fresh game in the scene (after <paramref name="prepare"/>, e.g. to store a setting),
    /// plays the plan until it ends or the time is up, with <paramref name="watch"/> looking at
    /// every frame, and writes the run's figures and the bot's last lines to the test's output.
    /// </summary>
    public static (GameHost Game, AutoPlayer Bot) PlayFrom(string scene, List<BotGoal> plan, float seconds, ITestOutputHelper output,
        Action<GameHost>? watch = null, Action<GameHost>? prepare = null)
    {
        var game = new GameHost();
        prepare?.Invoke(game);
        game.Boot(scene);
        var bot = new AutoPlayer(game.Runtime, plan);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        int frames = Play(game, bot, seconds, watch == null ? null : () =>
        {
            watch(game);
            return false;
        });
        double wall = clock.Elapsed.TotalSeconds;
        output.WriteLine($"{frames} frames ({frames * Frame:F0} s of play) in {wall:F1} s of wall time, {frames / wall:F0} frames a second");
        output.WriteLine(Lines(game, 300));
        return (game, bot);
    }

    // The level selection asks for its video under the test name.
    private static int Videos(GameHost game) => game.Host.Count(AD.Video) + game.Host.Count(AD.TestVideo);

    /// <summary>The bot's lines from the log, for a failure message.</summary>
    public static string Lines(GameHost game, int last = 40)
    {
        var lines = new List<string>();
        foreach (string l in game.Log.Lines)
        {
            if (l.Contains("bot: ", StringComparison.Ordinal) || l.Contains("Trigger", StringComparison.Ordinal)) lines.Add(l);
        }
        return string.Join('\n', lines.Skip(Math.Max(0, lines.Count - last)));
    }
}
