using System.Numerics;
using Bayside.Desktop.Host;
using Bayside.Engine.Core;
using Bayside.Engine.Input;
using Bayside.Engine.Prefs;
using Bayside.Engine.UI;
using Bayside.Content.Levels;
using Bayside.Game;
using Bayside.Game.Ads;
using Bayside.Game.Localisation;
using Xunit;
using UiText = Bayside.Engine.UI.Text;

namespace Bayside.Desktop.Tests.Host;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because they
/// share static state such as LanguageManager.mLanguage and AdAndroidMessage.Live.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class DesktopHostTests
{
    /// <summary>
    /// The columns are the command, its parameter, the overlay expected on screen, and whether that
    /// overlay is modal, meaning it keeps pointer input from the game.
    /// </summary>
    public static TheoryData<string, string, string, bool> Commands => new()
    {
        { "ADShowNative", "101", "HostNativeCard", false },
        { "TestADShowNative", "103", "HostNativeCard", false },
        { "TestADInterstitial", "", "HostInterstitial", true },
        { "TestADShowVideo", "unlock", "HostVideo", true },
        { "ADShowAlert", "All levels have been unlocked!", "HostToast", false },
        { "YinSiZhengCe", "", "HostPrivacy", true },
        { "ADShowMoreExciting", "", "HostMoreGames", true },
        { "showIconNavtive", "300_200", "HostIcon", false },
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void Each_command_shows_its_overlay_and_only_modal_ones_hold_the_pointer(string command, string parameter, string overlay, bool modal)
    {
        var f = new HostFixture(Placeholders);
        Assert.False(f.Shown(overlay));

        AdvertisingSystem.Control(command, parameter);
        f.Headless.Step();

        Assert.True(f.Shown(overlay));
        Assert.Equal(modal, f.Host.ModalOpen);
        // One click on the game's button and two at far corners of the screen: a modal overlay
        // must swallow all three, while any other must let all three through, so it may not cover
        // more than its own card.
        f.Headless.Click("GameButton");
        f.ClickAt(new Vector2(6, 6));
        f.ClickAt(new Vector2(1914, 1074));
        Assert.Equal(modal ? 0 : 3, f.Game.Clicks);
    }

    private static readonly HostConfig Placeholders = HostConfig.Parse("{\"placeholders\":true}");

    [Theory]
    [InlineData("ADShowNative", "101", "Host: ADShowNative 101 (no advert shown)")]
    [InlineData("TestADShowNative", "104", "Host: TestADShowNative 104 (no advert shown)")]
    [InlineData("TestADInterstitial", "", "Host: TestADInterstitial (no advert shown)")]
    [InlineData("showIconNavtive", "300_200", "Host: showIconNavtive 300_200 (no advert shown)")]
    public void By_default_an_advert_moment_is_only_logged(string command, string parameter, string logged)
    {
        var f = new HostFixture();
        AdvertisingSystem.Control(command, parameter);
        // Half a second gives a delayed overlay the chance to appear before its absence is
        // checked.
        f.Run(0.5f);

        Assert.Contains(logged, f.Headless.Log.Lines);
        foreach (string overlay in new[] { "HostNativeCard", "HostInterstitial", "HostIcon", "HostVideo" }) Assert.False(f.Shown(overlay), overlay);
        Assert.False(f.Host.ModalOpen);
        f.Headless.Click("GameButton");
        f.Headless.PressKey(Key.Escape);
        Assert.Equal((1, 1), (f.Game.Clicks, f.Game.BackPresses));
    }

    [Fact]
    public void The_host_answers_exactly_the_commands_the_game_sends_and_rejects_the_rest()
    {
        var f = new HostFixture();
        Assert.Equal(
            new[] { "ADShowAlert", "ADShowMoreExciting", "ADShowNative", "ADShowQuit", "TestADInterstitial", "TestADShowNative",
                "TestADShowVideo", "YinSiZhengCe", "onChannelInfo", "onReady", "showIconNavtive" },
            f.Host.CommandNames.OrderBy(n => n, StringComparer.Ordinal));

        // Names match exactly, so the lower-case "adshownative" and the empty name are refused
        // too. Calling the host directly throws, whereas the same name sent through the bridge
        // must not disturb the game.
        foreach (string name in new[] { AD.Table, AD.Video, AD.NativeNt, AD.HideNative, AD.Toast, "adshownative", "" })
        {
            Assert.Throws<MissingMethodException>(() => f.Host.Call(name, "x"));
            AdvertisingSystem.Control(name, "x"); // the bridge drops it
        }
        f.Headless.Step();
        Assert.False(f.Host.ModalOpen);
    }

    [Fact]
    public void The_receiver_exists_and_its_announcement_is_noted()
    {
        var f = new HostFixture();
        Assert.NotNull(AdAndroidMessage.Live);
        Assert.Contains("Host: the game's receiver is ready", f.Headless.Log.Lines);
    }

    // ---- rewarded video ----

    [Fact]
    public void By_default_an_unlock_shows_a_short_card_and_answers_success_even_with_game_time_stopped()
    {
        var f = new HostFixture();
        var answers = new List<bool>();
        // Stopped game time must not stop the card, because the game may ask for an unlock while
        // paused; the host's countdown therefore cannot depend on the scaled clock.
        f.Runtime.Time.TimeScale = 0f;
        AdvertisingSystem.Control(AD.Video, "unlock", true, answers.Add);

        f.Run(0.5f);
        Assert.True(f.Shown("HostVideo"));
        Assert.Equal("Unlocking…", Text(f, "HostVideoTitle"));
        Assert.Equal("Cancel", Text(f, "HostVideoCloseLabel"));
        Assert.False(f.Shown("HostVideoCountdown"));
        Assert.False(f.Shown("HostVideoScreen"));
        Assert.Empty(answers);

        // Together with the half second above this passes the full unlock time. Comparing the
        // whole list also shows that the answer came exactly once.
        f.Run(HostVideoOverlay.UnlockSeconds);
        Assert.Equal(new[] { true }, answers);
        Assert.False(f.Host.ModalOpen);
    }

    [Fact]
    public void Cancelling_an_unlock_answers_failure_and_a_second_request_starts_afresh()
    {
        var f = new HostFixture();
        var answers = new List<bool>();
        AdvertisingSystem.Control(AD.Video, "unlock", true, answers.Add);
        f.Run(0.6f);
        f.Headless.Click("HostVideoClose");
        Assert.Equal(new[] { false }, answers);
        Assert.Contains("err：" + HostVideoOverlay.CancelledAnswer, f.Headless.Log.Lines);

        AdvertisingSystem.Control(AD.Video, "unlock", true, answers.Add);
        f.Run(0.6f);
        // The second request is 0.6 s old and still open, so the list holds just the failure from
        // the first one. It gets its own full wait before success is added.
        Assert.Single(answers);
        Assert.True(f.Shown("HostVideo"));
        f.Run(HostVideoOverlay.UnlockSeconds);
        Assert.Equal(new[] { false, true }, answers);
    }

    [Fact]
    public void A_placeholder_video_watched_to_the_end_answers_success_even_with_game_time_stopped()
    {
        var f = new HostFixture(Placeholders);
        var answers = new List<bool>();
        f.Runtime.Time.TimeScale = 0f;
        AdvertisingSystem.Control(AD.Video, "unlock", true, answers.Add);

        // Halfway through the five seconds, 2.5 s remain and the label rounds up to 3; the elapsed
        // share is 2.5 / 5 = 0.5. A further 2.6 s brings the total to 5.1 s, just past the end.
        f.Run(2.5f);
        Assert.True(f.Shown("HostVideo"));
        Assert.Equal("Reward in 3 s", Text(f, "HostVideoCountdown"));
        Assert.InRange(f.Host.Video.Elapsed / HostVideoOverlay.Seconds, 0.45f, 0.55f);
        Assert.Empty(answers);

        f.Run(2.6f);

        Assert.Equal(new[] { true }, answers);
        Assert.False(f.Shown("HostVideo"));
        Assert.False(f.Host.ModalOpen);
    }

    [Fact]
    public void Closing_the_placeholder_video_early_answers_failure_with_the_reason()
    {
        var f = new HostFixture(Placeholders);
        var answers = new List<bool>();
        AdvertisingSystem.Control(AD.Video, "unlock", true, answers.Add);
        f.Run(1f);

        f.Headless.Click("HostVideoClose");
        // Runs on beyond the full length of the video, so a timer that survived the close would
        // show up as a second answer.
        f.Run(6f);

        Assert.Equal(new[] { false }, answers);
        Assert.Contains("err：" + HostVideoOverlay.ClosedEarlyAnswer, f.Headless.Log.Lines);
        Assert.Equal(0, f.Game.Clicks);
    }

    [Fact]
    public void Escape_closes_the_unlock_card_and_the_game_never_sees_that_Escape()
    {
        var f = new HostFixture();
        var answers = new List<bool>();
        AdvertisingSystem.Control(AD.Video, "unlock", true, answers.Add);
        f.Headless.Step();

        // W is held while the card is open and after Escape closes it. KeyFrames staying at 0
        // shows that neither key leaks through, even though both are still down for frames after
        // the card has gone.
        f.Headless.HoldKey(Key.W, true);
        f.Headless.Steps(5);
        f.Headless.HoldKey(Key.Escape, true);
        f.Headless.Steps(10);
        f.Headless.HoldKey(Key.Escape, false);
        f.Headless.HoldKey(Key.W, false);
        f.Headless.Steps(2);

        Assert.Equal(new[] { false }, answers);
        Assert.Equal(0, f.Game.BackPresses);
        Assert.Equal(0, f.Game.KeyFrames);

        // Once the keys have been released, a fresh Escape must reach the game again; the block
        // may not outlast the key press that closed the card.
        f.Headless.PressKey(Key.Escape);
        Assert.Equal(1, f.Game.BackPresses);
    }

    [Theory]
    [InlineData("watch", true)]
    [InlineData("close", false)]
    public void A_scripted_video_answers_at_once_without_an_overlay(string mode, bool expected)
    {
        var f = new HostFixture(HostConfig.Parse("{\"video\":\"" + mode + "\"}"));
        var answers = new List<bool>();
        AdvertisingSystem.Control(AD.Video, "unlocknext", true, answers.Add);
        // Even a scripted answer is not given inside the call that asks for it: it arrives with
        // the next step, so the caller can finish its own work first.
        Assert.Empty(answers);

        f.Headless.Step();

        Assert.Equal(new[] { expected }, answers);
        Assert.False(f.Shown("HostVideo"));
    }

    [Fact]
    public void A_video_that_is_never_answered_leaves_the_callback_waiting()
    {
        var f = new HostFixture(HostConfig.Parse("{\"video\":\"never\"}"));
        var answers = new List<bool>();
        AdvertisingSystem.Control(AD.Video, "unlock", true, answers.Add);
        f.Run(10f);
        Assert.Empty(answers);
        // The callback is still registered, which tells an unanswered request from one that was
        // quietly dropped.
        Assert.NotNull(AdAndroidMessage.Live!.Action);
        Assert.False(f.Host.ModalOpen);
    }

    // ---- the other overlays ----

    [Fact]
    public void The_interstitial_placeholder_can_be_closed_only_after_two_seconds()
    {
        var f = new HostFixture(Placeholders);
        AdShow.AdPause();
        // At 1.5 s there is no close button and Escape has no effect, nor does it count as a back
        // press for the game. Another 0.6 s makes 2.1 s, past the two-second limit.
        f.Run(1.5f);
        Assert.False(f.Shown("HostInterstitialClose"));
        f.Headless.PressKey(Key.Escape);
        Assert.True(f.Shown("HostInterstitial"));

        f.Run(0.6f);
        f.Headless.Click("HostInterstitialClose");

        Assert.False(f.Shown("HostInterstitial"));
        Assert.Equal(0, f.Game.BackPresses);
    }

    [Fact]
    public void Notices_go_by_themselves_and_native_cards_can_be_switched_off()
    {
        var f = new HostFixture(Placeholders);
        AdShow.AdWin();
        AdShow.AdAlert("关卡已经全部解锁!", "All levels have been unlocked!");
        f.Headless.Step();
        Assert.Equal("Ad · 103", Text(f, "HostNativeCardText"));
        Assert.Equal("All levels have been unlocked!", Text(f, "HostToastText"));

        // The toast is gone after 2.6 s while the card remains; 1.5 s later, at about 4.1 s, the
        // card has gone as well. The two timers are thus separate.
        f.Run(2.6f);
        Assert.False(f.Shown("HostToast"));
        Assert.True(f.Shown("HostNativeCard"));
        f.Run(1.5f);
        Assert.False(f.Shown("HostNativeCard"));

        // Turning nativeCards off wins over placeholders being on.
        var quiet = new HostFixture(HostConfig.Parse("{\"placeholders\":true,\"nativeCards\":false}"));
        AdShow.AdCom();
        quiet.Headless.Step();
        Assert.False(quiet.Shown("HostNativeCard"));
    }

    [Fact]
    public void The_privacy_policy_says_what_is_kept_and_scrolls()
    {
        var f = new HostFixture();
        // Collecting the lines opens and closes the overlay itself, so the policy has to be opened
        // again through the game's own call before the scrolling is tested.
        string all = string.Join(" ", HostTextsForTest.Lines(f));
        AdShow.AdYscl();
        f.Headless.Step();
        Assert.Contains("your settings and your progress", all, StringComparison.Ordinal);
        Assert.Contains("on this computer", all, StringComparison.Ordinal);
        Assert.Contains("sends nothing anywhere", all, StringComparison.Ordinal);
        Assert.Contains("shows no adverts", all, StringComparison.Ordinal);
        Assert.DoesNotContain("placeholders", all, StringComparison.Ordinal);
        string withPlaceholders = string.Join(" ", HostTextsForTest.Lines(new HostFixture(Placeholders)));
        Assert.Contains("are placeholders drawn by the game", withPlaceholders, StringComparison.Ordinal);
        Assert.DoesNotContain("shows no adverts", withPlaceholders, StringComparison.Ordinal);
        Assert.True(f.Host.Privacy.LineCount > HostPrivacyOverlay.VisibleLines);
        string firstPage = Text(f, "HostPrivacyText");

        // The button and the Down key move one line each, which gives 2. The long drag then stops
        // at LineCount - VisibleLines, the last position that still fills the page, and Up goes
        // back one line from there.
        f.Headless.Click("HostPrivacyDown");
        f.Headless.PressKey(Key.Down);
        Assert.Equal(2, f.Host.Privacy.FirstLine);
        f.Headless.Drag("HostPrivacyText", new Vector2(0, -400));
        Assert.Equal(f.Host.Privacy.LineCount - HostPrivacyOverlay.VisibleLines, f.Host.Privacy.FirstLine);
        Assert.NotEqual(firstPage, Text(f, "HostPrivacyText"));
        f.Headless.PressKey(Key.Up);
        Assert.Equal(f.Host.Privacy.LineCount - HostPrivacyOverlay.VisibleLines - 1, f.Host.Privacy.FirstLine);

        f.Headless.Click("HostPrivacyClose");
        Assert.False(f.Host.ModalOpen);
        Assert.Equal(0, f.Game.KeyFrames);
    }

    [Fact]
    public void Quit_after_the_games_own_confirmation_saves_and_closes_the_window_at_once()
    {
        var f = new HostFixture();
        var prefs = (MemoryPreferences)f.Headless.Prefs;
        // The count is compared with a baseline because saves may already have happened while the
        // fixture started.
        int saves = prefs.SaveCount;

        AdShow.AdQuit();

        // Checked without a step in between: both the save and the quit request must happen inside
        // the call.
        Assert.True(f.Runtime.QuitRequested);
        Assert.Equal(saves + 1, prefs.SaveCount);
        Assert.False(f.Host.ModalOpen);
        Assert.Contains("Host: quit, preferences saved", f.Headless.Log.Lines);
    }

    [Fact]
    public void The_overlays_speak_the_current_language()
    {
        var f = new HostFixture();
        // Set after the fixture exists, so the overlay has to look up its texts when it is shown
        // and not when it is built.
        LanguageManager.mLanguage = Language.Chinese;
        AdvertisingSystem.Control(AD.Video, "unlock", true, _ => { });
        f.Headless.Step();
        Assert.Equal("正在解锁…", Text(f, "HostVideoTitle"));
        Assert.Equal("取消", Text(f, "HostVideoCloseLabel"));
        f.Headless.PressKey(Key.Escape);
        Assert.Contains("游戏在这台电脑上不显示广告。", HostTextsForTest.Lines(f, Language.Chinese));

        var dev = new HostFixture(Placeholders);
        LanguageManager.mLanguage = Language.Chinese;
        AdvertisingSystem.Control(AD.Video, "unlock", true, _ => { });
        dev.Headless.Step();
        Assert.Equal("奖励视频", Text(dev, "HostVideoTitle"));
        Assert.Equal("关闭", Text(dev, "HostVideoCloseLabel"));
        Assert.Equal("5 秒后获得奖励", Text(dev, "HostVideoCountdown"));
    }

    // ---- answers ----

    public static TheoryData<string, Channel, string, bool> Channels => new()
    {
        { "{}", Channel.test, "help@bayside.example", true },
        { "{\"channel\":\"empty\"}", Channel.Null, "", false },
        { "{\"channel\":{\"channelName\":\"oppo\",\"mail\":\"m@x.y\",\"moreGames\":true,\"ysclBtn\":false,\"showMail\":false,\"showAdIcon\":false}}", Channel.oppo, "m@x.y", false },
    };

    /// <summary>
    /// The flags column stands for three members at once. An empty object gives the default channel
    /// with its flags on, "empty" gives a blank answer, and a full object is passed on member by
    /// member.
    /// </summary>
    [Theory]
    [MemberData(nameof(Channels))]
    public void The_channel_request_is_answered_from_the_configuration(string config, Channel channel, string mail, bool flags)
    {
        var f = new HostFixture(HostConfig.Parse(config));
        var got = new List<ChannelObj>();
        AdvertisingSystem.Control(AD.ChannelInfo, got.Add);
        Assert.Empty(got);

        f.Headless.Step();

        ChannelObj c = Assert.Single(got);
        Assert.Equal((channel, mail, flags, flags, flags), (c.initChannel, c.mail, c.ysclBtn, c.showMail, c.showAdIcon));
    }

    [Fact]
    public void A_channel_configuration_of_none_is_never_answered()
    {
        // Unlike "empty", which is answered with blank values, "none" gives no answer, so the
        // receiver keeps Channel.Null.
        var f = new HostFixture(HostConfig.Parse("{\"channel\":\"none\"}"));
        var got = new List<ChannelObj>();
        AdvertisingSystem.Control(AD.ChannelInfo, got.Add);
        f.Run(2f);
        Assert.Empty(got);
        Assert.Equal(Channel.Null, AdAndroidMessage.Live!.initChannel);
    }

    /// <summary>
    /// An underscore separates x from y, and either a comma or a point may mark decimals:
    /// "12,5_1070.25" means x 12.5 and y 1070.25.
    /// </summary>
    [Theory]
    [InlineData("300_200", 300f, 200f)]
    [InlineData("12,5_1070.25", 12.5f, 1070.25f)]
    public void The_icon_card_sits_where_the_slot_is_and_goes_with_the_scene(string position, float x, float y)
    {
        var f = new HostFixture(Placeholders);
        AdvertisingSystem.IS_ZORVA_ANDROID(AD.iconNative, position, null);
        f.Headless.Step();

        Vector2 centre = f.Headless.CenterOf("HostIcon");
        Assert.Equal(x, centre.X, 0.01f);
        Assert.Equal(y, centre.Y, 0.01f);

        // Starting another scene on the same runtime must take the icon away, as its position
        // belonged to a slot in the old scene.
        f.Headless.BootFixture(_ => { }, "Next");
        Assert.False(f.Shown("HostIcon"));
    }

    /// <summary>
    /// The rows cover no number, one number, text, three parts and NaN. The last matters because
    /// float parsing accepts "NaN", so finiteness has to be checked separately.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("300")]
    [InlineData("a_b")]
    [InlineData("1_2_3")]
    [InlineData("NaN_4")]
    public void A_position_that_is_not_x_y_is_rejected(string position)
    {
        var f = new HostFixture();
        Assert.Throws<FormatException>(() => f.Host.Call(AD.iconNative, position));
        AdvertisingSystem.IS_ZORVA_ANDROID(AD.iconNative, position, null);
        f.Headless.Step();
        Assert.False(f.Shown("HostIcon"));
    }

    /// <summary>
    /// Throws with the object's name when it is not found, so a missing overlay is reported as such
    /// and not as a null reference.
    /// </summary>
    private static string Text(HostFixture f, string name) =>
        (f.Headless.Find(name) ?? throw new InvalidOperationException(name + " is not shown")).GetComponent<UiText>()!.Value;
}

/// <summary>Reads the whole privacy text by scrolling through it.</summary>
internal static class HostTextsForTest
{
    /// <summary>
    /// Takes the whole first page, then scrolls a line at a time and adds only the new bottom line.
    /// With 20 lines and 12 visible, that is 12 plus 8 scrolls. An optional language applies during
    /// the reading and the former one is restored afterwards; the overlay ends up closed.
    /// </summary>
    public static List<string> Lines(HostFixture f, Language? language = null)
    {
        Language was = LanguageManager.mLanguage;
        if (language != null) LanguageManager.mLanguage = language.Value;
        f.Host.Privacy.Show();
        var lines = new List<string>();
        lines.AddRange(f.Host.Privacy.ShownText.Split('\n'));
        while (f.Host.Privacy.FirstLine + HostPrivacyOverlay.VisibleLines < f.Host.Privacy.LineCount)
        {
            f.Host.Privacy.ScrollDown();
            lines.Add(f.Host.Privacy.ShownText.Split('\n')[^1]);
        }
        f.Host.Privacy.Close();
        LanguageManager.mLanguage = was;
        return lines;
    }
}
