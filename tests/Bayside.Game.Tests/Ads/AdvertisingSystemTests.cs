/*
 * Checks the static advertising calls from the game to its Android host: which command and
 * parameter go out, which diagnostic line is logged, and what is left waiting on the receiver.
 * AdShow offers ready-made placements, while AdvertisingSystem.Control takes a name, a parameter
 * and, in some overloads, a callback. A callback is parked in one of the receiver's two slots,
 * Action for video answers and ActionCh for channel answers, before the command is sent. The fake
 * host records commands and plays back answers, and the tests step the game once before checking
 * what a callback received.
 */
using Xunit;

namespace Bayside.Game.Tests.Ads;

public sealed class AdvertisingSystemTests
{
    private readonly GameHost _game = new();

    private AdAndroidMessage Receiver => _game.Receiver!;

    /// <summary>
    /// A row holds a label, the call, the command name and the parameter expected. Several
    /// placements share one command and differ only in the parameter, so a swapped number would
    /// show up here and nowhere else.
    /// </summary>
    public static TheoryData<string, Action, string, string> Placements => new()
    {
        { "AdCom", AdShow.AdCom, "ADShowNative", "101" },
        { "AdLoad", AdShow.AdLoad, "ADShowNative", "102" },
        { "AdWin", AdShow.AdWin, "TestADShowNative", "103" },
        { "AdLost", AdShow.AdLost, "TestADShowNative", "104" },
        { "AdLevelChoose", AdShow.AdLevelChoose, "ADShowNative", "105" },
        { "AdHome", AdShow.AdHome, "ADShowNative", "106" },
        { "AdOther", AdShow.AdOther, "ADShowNative", "107" },
        { "AdLoadEnd", AdShow.AdLoadEnd, "ADShowNative", "144" },
        { "AdPause", AdShow.AdPause, "TestADInterstitial", "" },
        { "AdQuit", AdShow.AdQuit, "ADShowQuit", "" },
        { "AdYscl", AdShow.AdYscl, "YinSiZhengCe", "" },
        { "AdMore", AdShow.AdMore, "ADShowMoreExciting", "" },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Each_placement_sends_its_one_command_and_leaves_no_callback(string operation, Action send, string command, string parameter)
    {
        // Both slots are filled with known delegates so that Assert.Same can show that a placement
        // neither replaces nor clears them. The video one throws, so an unexpected call cannot
        // pass unnoticed.
        Action<bool> video = _ => throw new InvalidOperationException("never called");
        Action<ChannelObj> channel = _ => { };
        Receiver.Action = video;
        Receiver.ActionCh = channel;
        // The whole command list is compared below, so commands sent while the game was set up
        // must go first.
        _game.Host.Clear();

        send();

        Assert.Equal(new[] { new HostCommand(command, parameter) }, _game.Host.Commands);
        // The log format has no space between the command and "parame", so for AdCom the line
        // reads "ADShowNativeparame: 101".
        Assert.Equal("============== Cell: " + command + "parame: " + parameter + " ============", _game.Log.Lines[^1]);
        Assert.Same(video, Receiver.Action);
        Assert.Same(channel, Receiver.ActionCh);
        // The label only names the row in the test output; the discard counts as a use of the
        // parameter.
        _ = operation;
    }

    [Theory]
    [InlineData(Language.English, "Congratulations on successfully unlocking the next level")]
    [InlineData(Language.Chinese, "恭喜成功解锁下一关卡")]
    public void An_alert_is_sent_in_the_current_language_unchanged(Language language, string expected)
    {
        // The language is a static setting read when the alert is sent, so it is set before the
        // call.
        LanguageManager.mLanguage = language;
        _game.Host.Clear();

        AdShow.AdAlert("恭喜成功解锁下一关卡", "Congratulations on successfully unlocking the next level");

        Assert.Equal(new[] { new HostCommand("ADShowAlert", expected) }, _game.Host.Commands);
    }

    [Fact]
    public void The_test_flag_puts_Test_in_front_of_the_name()
    {
        _game.Host.Clear();
        AdvertisingSystem.Control(AD.Native, "103", true);
        AdvertisingSystem.Control(AD.Native, "103", false);
        AdvertisingSystem.Control(AD.Native, "101");
        // With no parameter given, the command still carries an empty string, not null.
        AdvertisingSystem.Control(AD.Ready);

        Assert.Equal(new[]
        {
            new HostCommand("TestADShowNative", "103"),
            new HostCommand("ADShowNative", "103"),
            new HostCommand("ADShowNative", "101"),
            new HostCommand("onReady", ""),
        }, _game.Host.Commands);
    }

    [Theory]
    [InlineData(AD.Video, true, "TestADShowVideo")]
    [InlineData(AD.Video, false, "ADShowVideo")]
    public void Only_the_two_video_names_leave_the_video_callback(string name, bool test, string sent)
    {
        var answers = new List<bool>();
        AdvertisingSystem.Control(name, "unlock", test, answers.Add);
        Assert.Equal(new HostCommand(sent, "unlock"), _game.Host.Last);
        Assert.NotNull(Receiver.Action);

        // The host's text "done" does not reach the callback, which only gets true. The slot is
        // emptied afterwards, so a callback is served once.
        _game.Host.AnswerVideoWatched("done");
        _game.Step();

        Assert.Equal(new[] { true }, answers);
        Assert.Null(Receiver.Action);
    }

    /// <summary>
    /// The last two rows miss a video name by one letter's case and by a trailing space, which
    /// shows that the name is matched exactly.
    /// </summary>
    [Theory]
    [InlineData("ADShowNative")]
    [InlineData("TestADShowNative")]
    [InlineData("testADShowVideo")]
    [InlineData("ADShowVideo ")]
    public void Other_names_send_the_command_and_drop_the_callback(string name)
    {
        var answers = new List<bool>();
        // Both overloads that accept a video callback are tried, hence the count of two commands
        // below. Neither parks the callback, so the two answers find an empty slot.
        AdvertisingSystem.Control(name, "unlock", answers.Add);
        AdvertisingSystem.Control(name, "unlock", false, answers.Add);

        _game.Host.AnswerVideoWatched("done");
        _game.Host.AnswerVideoFailed("closed");
        _game.Step();

        Assert.Equal(2, _game.Host.Count(name));
        Assert.Empty(answers);
        Assert.Null(Receiver.Action);
    }

    [Fact]
    public void The_last_video_callback_wins()
    {
        var first = new List<bool>();
        var second = new List<bool>();
        AdvertisingSystem.Control(AD.Video, "unlock", true, first.Add);
        // There is one slot and no queue: this call overwrites first.Add. The first answer then
        // empties the slot, so the second answer adds nothing and the list stays at a single true.
        AdvertisingSystem.Control(AD.Video, "unlocknext", true, second.Add);

        _game.Host.AnswerVideoWatched("ok");
        _game.Step();
        _game.Host.AnswerVideoWatched("ok again");
        _game.Step();

        Assert.Empty(first);
        Assert.Equal(new[] { true }, second);
    }

    [Fact]
    public void Channel_commands_leave_their_callback_whatever_the_name_even_none()
    {
        Action<ChannelObj> widget = _ => { };
        AdvertisingSystem.Control(AD.ChannelInfo, widget);
        Assert.Equal(new HostCommand("onChannelInfo", ""), _game.Host.Last);
        Assert.Same(widget, Receiver.ActionCh);

        // The cast picks the channel overload; a bare null would fit the video overload as well.
        // Passing null still writes the slot, which clears the widget stored above.
        AdvertisingSystem.Control(AD.Native, "101", (Action<ChannelObj>?)null);

        Assert.Equal(new HostCommand("ADShowNative", "101"), _game.Host.Last);
        Assert.Null(Receiver.ActionCh);
    }

    [Fact]
    public void Two_widgets_asking_before_the_answer_only_the_later_is_served()
    {
        var earlier = new List<ChannelObj>();
        var later = new List<ChannelObj>();
        AdvertisingSystem.Control(AD.ChannelInfo, earlier.Add);
        AdvertisingSystem.Control(AD.ChannelInfo, "", later.Add);

        // An empty answer is enough to serve a widget, because the receiver then keeps its current
        // values.
        _game.Host.AnswerChannel("");
        _game.Step();

        Assert.Empty(earlier);
        Assert.Single(later);
    }

    [Fact]
    public void A_host_error_is_dropped_after_the_diagnostic_line_and_the_callback_stays_pending()
    {
        _game.Host.FailWith = new InvalidOperationException("the activity is gone");
        var answers = new List<bool>();
        int lines = _game.Log.Lines.Count;

        // The callback is parked and the line logged before the host throws, so both outlast the
        // error. The next command is still attempted, which gives the second line.
        AdvertisingSystem.Control(AD.Video, "unlock", true, answers.Add);
        AdShow.AdCom();

        Assert.Equal(new[]
        {
            "============== Cell: TestADShowVideoparame: unlock ============",
            "============== Cell: ADShowNativeparame: 101 ============",
        }, _game.Log.Lines.Skip(lines));
        Assert.NotNull(Receiver.Action);
        Assert.Empty(answers);
    }

    [Fact]
    public void A_name_the_host_does_not_know_is_dropped()
    {
        // The fake host records the command even though it does not know the name, so Last still
        // shows it.
        _game.Host.Unknown.Add(AD.Toast);
        AdvertisingSystem.Control(AD.Toast, "hello");
        Assert.Equal(new HostCommand("ADShowTost", "hello"), _game.Host.Last);
        Assert.Equal("============== Cell: ADShowTostparame: hello ============", _game.Log.Lines[^1]);
    }

    [Fact]
    public void Without_a_host_every_command_is_dropped()
    {
        HostActivity.Detach();
        var answers = new List<bool>();

        AdShow.AdWin();
        AdvertisingSystem.Control(AD.Video, "unlock", true, answers.Add);

        // onReady may have been recorded before the host was detached, so it is the one name
        // allowed here.
        Assert.DoesNotContain(_game.Host.Commands, c => c.Name != AD.Ready);
        Assert.NotNull(Receiver.Action);
        Assert.Contains("============== Cell: TestADShowNativeparame: 103 ============", _game.Log.Lines);
    }

    [Fact]
    public void Without_a_receiver_a_command_that_waits_stops_before_the_host_and_others_still_go()
    {
        var game = new GameHost(receiver: false);

        // Parking the callback comes first and needs a receiver, so these two calls throw before
        // anything is sent. AdCom parks nothing and goes through, which leaves exactly one command
        // in the list.
        Assert.Throws<InvalidOperationException>(() => AdvertisingSystem.Control(AD.Video, "unlock", true, _ => { }));
        Assert.Throws<InvalidOperationException>(() => AdvertisingSystem.Control(AD.ChannelInfo, _ => { }));
        AdShow.AdCom();

        Assert.Equal(new[] { new HostCommand("ADShowNative", "101") }, game.Host.Commands);
    }
}
