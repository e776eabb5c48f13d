/*
 * Checks how answers from the host platform reach the game. An answer is queued when it is sent,
 * from whichever thread, and the next Step delivers it on the stepping thread before components
 * update. Tests register callbacks through AdvertisingSystem, send answers, step once and then
 * look at what was called or logged.
 */
using Xunit;

namespace Bayside.Game.Tests.Host;

public sealed class HostAnswersTests
{
    /// <summary>
    /// The test framework makes a new instance of the class per test, so each starts with its own
    /// game.
    /// </summary>
    private readonly GameHost _game = new();

    [Fact]
    public void An_answer_waits_for_the_next_frame_and_arrives_before_the_game_updates()
    {
        var order = new List<string>();
        _game.BootFixture(rt => rt.CreateObject("Probe").AddComponent(new UpdateProbe(order)));
        _game.Step();
        AdvertisingSystem.Control(AD.Video, "unlock", true, ok => order.Add("answer " + ok));
        // Drops the "update" noted by the first step, leaving only what follows the answer.
        order.Clear();

        _game.Host.AnswerVideoWatched("ok");
        // Sending alone must not run the callback; that waits for the step.
        Assert.Empty(order);
        _game.Step();

        Assert.Equal(new[] { "answer True", "update" }, order);
    }

    [Fact]
    public void Answers_sent_from_another_thread_are_delivered_on_the_main_thread_in_order()
    {
        var threads = new List<int>();
        var channels = new List<Channel>();
        AdvertisingSystem.Control(AD.Video, "unlock", true, _ => threads.Add(Environment.CurrentManagedThreadId));
        AdvertisingSystem.Control(AD.ChannelInfo, c => channels.Add(c.initChannel));

        var host = new Thread(() =>
        {
            _game.Host.AnswerChannel("{\"channelName\":\"xiaomi\",\"mail\":\"\",\"moreGames\":false,\"ysclBtn\":false,\"showMail\":false,\"showAdIcon\":false}");
            _game.Host.AnswerVideoFailed("closed");
        });
        host.Start();
        // Waiting for the thread ensures both answers are queued before the step, so their order
        // is settled.
        host.Join();
        _game.Step();

        // The step runs on the test's own thread, so the callback must report that thread's id,
        // and only once.
        Assert.Equal(new[] { Environment.CurrentManagedThreadId }, threads);
        Assert.Equal(new[] { Channel.xiaomi }, channels);
        // The channel line is cut to its opening words before comparing, so the test checks the
        // order of the two log lines and not the payload.
        Assert.Equal(
            new[] { " callChannel 接收成功:", "err：closed" },
            _game.Log.Lines.Where(l => l.StartsWith(" callChannel", StringComparison.Ordinal) || l.StartsWith("err", StringComparison.Ordinal))
                .Select(l => l.StartsWith(" callChannel", StringComparison.Ordinal) ? " callChannel 接收成功:" : l));
    }

    [Fact]
    public void An_answer_with_no_receiver_alive_is_logged_and_dropped()
    {
        // A game without the object that takes answers; delivery must log the loss and not throw.
        var game = new GameHost(receiver: false);
        game.Host.AnswerVideoWatched("ok");

        game.Step();

        Assert.Contains(game.Log.Lines, l => l.Contains("callMsg dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unknown_answer_is_logged_and_dropped()
    {
        // Sends a message name that nothing handles, bypassing the named answer methods.
        new HostAnswers(_game.Runtime).Send("callNothing", "x");
        _game.Step();
        Assert.Contains(_game.Log.Lines, l => l.Contains("callNothing dropped", StringComparison.Ordinal));
    }

    private sealed class UpdateProbe : Behaviour, IUpdate
    {
        private readonly List<string> _order;
        public UpdateProbe(List<string> order) => _order = order;
        /// <summary>
        /// Marks the point in the frame at which components update.
        /// </summary>
        public void Update() => _order.Add("update");
    }
}
