/*
 * Checks the receiver that takes text messages from the host app and passes the answers to waiting
 * callbacks. AdvertisingSystem.Control parks a callback on the receiver: Action for video answers,
 * ActionCh for channel information. The tests then call callMsg, callFail or callChannel directly,
 * as the host would, and look at the stored fields, the callbacks and the log. A callback is
 * dropped once it has been served, and a faulty configuration leaves it waiting.
 */
using Xunit;

namespace Bayside.Game.Tests.Ads;

public sealed class AdAndroidMessageTests
{
    private const string Full =
        "{\"channelName\":\"huawei_o\",\"mail\":\"care@example.com\",\"moreGames\":true,\"ysclBtn\":false,\"showMail\":true,\"showAdIcon\":true}";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one starts with its
    /// own GameHost.
    /// </summary>
    private readonly GameHost _game = new();

    private AdAndroidMessage Receiver => _game.Receiver!;

    /// <summary>
    /// Stored and Of list the fields in the same order, so the receiver's state and the object
    /// handed to a widget can be compared by value as tuples.
    /// </summary>
    private static (Channel, string, bool, bool, bool, bool) Stored(AdAndroidMessage r) =>
        (r.initChannel, r.mail, r.moreGames, r.ysclBtn, r.showMail, r.showAdIcon);

    private static (Channel, string, bool, bool, bool, bool) Of(ChannelObj c) =>
        (c.initChannel, c.mail, c.moreGames, c.ysclBtn, c.showMail, c.showAdIcon);

    /// <summary>
    /// Channel.Null is an ordinary enum member that marks the unset channel, not a null reference.
    /// </summary>
    private static readonly (Channel, string, bool, bool, bool, bool) Defaults = (Channel.Null, "", false, false, false, false);

    // ---- one receiver per run ----

    [Fact]
    public void The_receiver_announces_itself_once_and_survives_scene_loads()
    {
        Assert.Equal(1, _game.Host.Count("onReady"));
        Assert.Equal(new HostCommand("onReady", ""), _game.Host.Commands[0]);
        Assert.Contains("赋值自身instance", _game.Log.Lines);
        Assert.Equal(Defaults, Stored(Receiver));
        AdAndroidMessage first = Receiver;

        // Two changes of scene follow, and the step gives the second load a frame to finish before
        // the receiver is looked at.
        _game.BootFixture(_ => { }, "One");
        _game.Runtime.Scenes.LoadFixture(_ => { }, "Two");
        _game.Step();

        Assert.Same(first, AdAndroidMessage.Instance);
        Assert.False(first.IsDestroyed);
        // Ensure has to return the living receiver; a second one would announce itself with
        // another onReady.
        Assert.Same(first, AdAndroidMessage.Ensure(_game.Runtime));
        Assert.Equal(1, _game.Host.Count("onReady"));
    }

    [Fact]
    public void A_receiver_in_a_later_scene_removes_itself_and_sends_nothing()
    {
        // Storing a configuration first gives the receiver values other than the defaults, so a
        // reset or a takeover by the newcomer would be noticed.
        Receiver.callChannel(Full);
        var before = Stored(Receiver);
        AdAndroidMessage first = Receiver;

        _game.BootFixture(rt => rt.CreateObject("AndroidMessage").AddComponent<AdAndroidMessage>(), "Menu");
        _game.Step();

        Assert.Contains("销毁自身", _game.Log.Lines);
        Assert.Same(first, AdAndroidMessage.Instance);
        Assert.Null(_game.Find("AndroidMessage"));
        // FindAll includes inactive objects, so a duplicate that was merely switched off would be
        // counted too.
        Assert.Single(_game.Runtime.Scenes.FindAll<AdAndroidMessage>());
        Assert.Equal(1, _game.Host.Count("onReady"));
        Assert.Equal(before, Stored(first));
    }

    [Fact]
    public void The_receiver_is_there_for_the_first_command_of_any_first_scene()
    {
        var answers = new List<bool>();
        var game = new GameHost();
        // The scene asks for a video in Awake, the earliest callback, so the receiver must exist
        // before the fixture's own objects wake up.
        game.BootFixture(rt => rt.CreateObject("Unlock").AddComponent(new AsksOnAwake(answers)), "Levels");

        game.Host.AnswerVideoWatched("ok");
        game.Step();

        Assert.Equal(new[] { true }, answers);
    }

    private sealed class AsksOnAwake : Behaviour, IAwake
    {
        private readonly List<bool> _answers;
        public AsksOnAwake(List<bool> answers) => _answers = answers;
        public void Awake() => AdvertisingSystem.Control(AD.Video, "unlock", true, _answers.Add);
    }

    // ---- rewarded video answers ----

    [Fact]
    public void Video_answers_reach_the_pending_callback_once()
    {
        var answers = new List<bool>();
        AdvertisingSystem.Control(AD.Video, "unlock", true, answers.Add);

        // The empty text is logged but answers nothing, so the callback stays in place.
        Receiver.callMsg("");
        Assert.Empty(answers);
        Assert.NotNull(Receiver.Action);

        Receiver.callMsg("any text at all");
        // The first non-empty text counts as success whatever it says and clears the callback, so
        // the repeat has nobody to call.
        Receiver.callMsg("any text at all");
        Assert.Equal(new[] { true }, answers);

        AdvertisingSystem.Control(AD.Video, "unlocknext", true, answers.Add);
        // Unlike callMsg, callFail settles the request with false even when its text is empty; the
        // late second call finds no callback.
        Receiver.callFail("");
        Receiver.callFail("late");
        Assert.Equal(new[] { true, false }, answers);
        Assert.Null(Receiver.Action);

        // One line for each callMsg, including the empty one and the repeat that reached no
        // callback.
        Assert.Equal(3, _game.Log.Count("接收成功"));
        Assert.Contains("err：", _game.Log.Lines);
        Assert.Contains("err：late", _game.Log.Lines);
    }

    // ---- channel configuration ----

    [Fact]
    public void The_empty_text_hands_the_waiting_widget_the_stored_values()
    {
        var got = new List<ChannelObj>();
        AdvertisingSystem.Control(AD.ChannelInfo, got.Add);

        Receiver.callChannel("");

        Assert.Contains("使用默认参数", _game.Log.Lines);
        Assert.Equal(Defaults, Of(Assert.Single(got)));
        Assert.Null(Receiver.ActionCh);
    }

    [Fact]
    public void A_full_configuration_is_stored_in_any_member_order_and_handed_on()
    {
        // The members come in another order and with an unknown one, extra, to show that lookup
        // goes by name and ignores what it does not know.
        const string shuffled =
            "{\"showAdIcon\":true,\"extra\":[1,2],\"ysclBtn\":false,\"mail\":\"care@example.com\",\"showMail\":true,\"moreGames\":true,\"channelName\":\"huawei_o\"}";
        var got = new List<ChannelObj>();
        AdvertisingSystem.Control(AD.ChannelInfo, got.Add);

        Receiver.callChannel(shuffled);

        var expected = (Channel.huawei_o, "care@example.com", true, false, true, true);
        Assert.Equal(expected, Stored(Receiver));
        Assert.Equal(expected, Of(Assert.Single(got)));
        Assert.Null(Receiver.ActionCh);
        Assert.Contains(" callChannel 接收成功:" + shuffled, _game.Log.Lines);

        // Later the empty text keeps what an earlier message stored.
        AdvertisingSystem.Control(AD.ChannelInfo, got.Add);
        // The empty text serves the second widget from the stored fields, which still hold the
        // earlier message and not the defaults.
        Receiver.callChannel("");
        Assert.Equal(expected, Of(got[1]));
    }

    [Fact]
    public void A_configuration_that_arrives_before_anyone_asks_is_stored_but_serves_no_later_widget()
    {
        Receiver.callChannel(Full);
        Assert.True(Receiver.showAdIcon);

        var got = new List<ChannelObj>();
        // The message came while ActionCh was empty. Asking afterwards only parks the callback;
        // the stored values are not replayed, even after three frames.
        AdvertisingSystem.Control(AD.ChannelInfo, got.Add);
        _game.Steps(3);

        Assert.Empty(got);
        Assert.NotNull(Receiver.ActionCh);
    }

    /// <summary>
    /// Enum.Parse alone would accept " vivo", "1" and "vivo,test", because it trims spaces and
    /// reads numbers and comma lists. These rows make sure that only exact member names pass, and
    /// "Null" does pass because it is a member.
    /// </summary>
    [Theory]
    [InlineData("vivo", true)]
    [InlineData("huawei_blank", true)]
    [InlineData("Null", true)]
    [InlineData("Vivo", false)]
    [InlineData("VIVO", false)]
    [InlineData("Test", false)]
    [InlineData(" vivo", false)]
    [InlineData("1", false)]
    [InlineData("vivo,test", false)]
    [InlineData("", false)]
    public void Channel_names_must_match_exactly(string name, bool accepted)
    {
        // No row uses oppo, so an accepted name always shows as a change and a rejected one as no
        // change.
        Receiver.initChannel = Channel.oppo;
        var got = new List<ChannelObj>();
        AdvertisingSystem.Control(AD.ChannelInfo, got.Add);
        int errors = ErrorCount();

        Receiver.callChannel(Full.Replace("huawei_o", name, StringComparison.Ordinal));

        if (accepted)
        {
            Assert.Equal(Enum.Parse<Channel>(name), Receiver.initChannel);
            Assert.Single(got);
        }
        else
        {
            Assert.Equal(Channel.oppo, Receiver.initChannel);
            // The mail in the message is valid, but reading stops at the rejected channel, so it
            // is never stored.
            Assert.Equal("", Receiver.mail);
            Assert.Empty(got);
            Assert.NotNull(Receiver.ActionCh);
            Assert.Equal(errors + 1, ErrorCount());
        }
    }

    /// <summary>
    /// Values are stored one by one in a fixed order: channel, mail, moreGames, ysclBtn, showMail,
    /// showAdIcon. The first fault ends the reading, and what was stored before it stays. The text
    /// is parsed as a whole beforehand, so the unclosed object changes nothing although its channel
    /// is readable.
    /// </summary>
    public static TheoryData<string, Channel, string, bool> Partial => new()
    {
        // A valid channel followed by a missing mail changes only the channel.
        { "{\"channelName\":\"vivo\",\"moreGames\":true,\"ysclBtn\":true,\"showMail\":true,\"showAdIcon\":true}", Channel.vivo, "old", false },
        // The mail of another type stops after the channel.
        { "{\"channelName\":\"xiaomi\",\"mail\":null,\"moreGames\":true,\"ysclBtn\":true,\"showMail\":true,\"showAdIcon\":true}", Channel.xiaomi, "old", false },
        // Channel and mail stored, then a flag written as text stops the rest.
        { "{\"channelName\":\"oppo\",\"mail\":\"a@b.c\",\"moreGames\":\"true\",\"ysclBtn\":true,\"showMail\":true,\"showAdIcon\":true}", Channel.oppo, "a@b.c", false },
        // Everything but the last flag.
        { "{\"channelName\":\"test\",\"mail\":\"x\",\"moreGames\":true,\"ysclBtn\":true,\"showMail\":true,\"showAdIcon\":1}", Channel.test, "x", true },
        // Not an object, or not JSON: nothing changes.
        { "[{\"channelName\":\"vivo\"}]", Channel.huawei, "old", false },
        { "{\"channelName\":\"vivo\"", Channel.huawei, "old", false },
        { "null", Channel.huawei, "old", false },
        { " ", Channel.huawei, "old", false },
    };

    [Theory]
    [MemberData(nameof(Partial))]
    public void A_faulty_configuration_keeps_what_was_read_before_the_fault_and_the_widget_waits(
        string json, Channel channel, string mail, bool flagsRead)
    {
        // The starting values huawei and old appear in no message, so the expected columns tell an
        // untouched field from a stored one.
        Receiver.initChannel = Channel.huawei;
        Receiver.mail = "old";
        Action<ChannelObj> widget = _ => throw new InvalidOperationException("must not be called");
        AdvertisingSystem.Control(AD.ChannelInfo, widget);
        int errors = ErrorCount();

        Receiver.callChannel(json);

        Assert.Equal(channel, Receiver.initChannel);
        Assert.Equal(mail, Receiver.mail);
        Assert.Equal(flagsRead, Receiver.moreGames && Receiver.ysclBtn && Receiver.showMail);
        // The ad icon flag comes last in the reading order, so a fault anywhere leaves it false.
        Assert.False(Receiver.showAdIcon);
        Assert.Same(widget, Receiver.ActionCh);
        Assert.Equal(errors + 1, ErrorCount());
    }

    /// <summary>
    /// The success line begins with a space before callChannel and is therefore not counted. Tests
    /// take the count before and after a message and expect a rise of exactly one.
    /// </summary>
    private int ErrorCount() => _game.Log.Lines.Count(l => l.StartsWith("callChannel: ", StringComparison.Ordinal));
}
