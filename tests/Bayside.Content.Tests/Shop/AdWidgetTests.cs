/*
 * Tests the advert widgets against a test host that records the commands sent to it and answers
 * the channel request when told to. A row widget sends its request on start, AnswerChannel
 * supplies the configuration, and the row shows the result after the next step. The icon frame
 * sends no request and goes by what was stored before it started. The remaining tests place an
 * icon on a canvas or in the world and check the "x_y" pixel position reported to the host.
 */
using System.Numerics;
using Xunit;
using AdRow = (Bayside.Engine.Core.GameObject Policy, Bayside.Engine.Core.GameObject More, Bayside.Engine.UI.Text Mail, Bayside.Game.Ads.ADEvent? Event, Bayside.Game.Ads.AdShowView? View);

namespace Bayside.Content.Tests.Shop;

/// <summary>The advert widgets against the channel configuration the host sends, and the icon places they report.</summary>
public sealed class AdWidgetTests
{
    /// <summary>
    /// moreGames is the one false flag. As a row starts with all parts shown, the More button going
    /// hidden proves that the configuration was applied.
    /// </summary>
    private const string Config =
        "{\"channelName\":\"test\",\"mail\":\"help@bayside.example\",\"moreGames\":false,\"ysclBtn\":true,\"showMail\":true,\"showAdIcon\":true}";

    // A row of the three widgets as a scene sets them up: all shown until the configuration says otherwise.
    private static AdRow BuildRow(Runtime rt, string prefix, bool view)
    {
        // The prefix keeps object names apart when a test builds two rows in one scene.
        Transform canvas = UiFactory.Canvas(rt, prefix + "Canvas").Transform;
        GameObject policy = UiFactory.Button(canvas, prefix + "Policy", "Privacy", null, ButtonStyle.Secondary, new Vector2(-300f, 0f), new Vector2(200f, 80f)).GameObject;
        GameObject more = UiFactory.Button(canvas, prefix + "More", "More", null, ButtonStyle.Secondary, new Vector2(0f, 0f), new Vector2(200f, 80f)).GameObject;
        Text mail = UiFactory.Label(canvas, prefix + "Mail", "", 30f, new Vector2(300f, 0f), new Vector2(400f, 60f));
        // The two widgets take the same parts in different forms: AdShowView wants the Button and
        // Text components, ADEvent the objects that hold them. The slot of the widget not built
        // stays null, so callers must use the one that matches their view argument.
        if (view)
        {
            var widget = canvas.GameObject.AddComponent(new AdShowView
            {
                policyButton = policy.GetComponent<Button>()!, moreButton = more.GetComponent<Button>()!, emailText = mail,
            });
            return (policy, more, mail, null, widget);
        }
        var row = canvas.GameObject.AddComponent(new ADEvent { YsclBtn = policy, MoreGame = more, Email = mail.GameObject });
        return (policy, more, mail, row, null);
    }

    /// <summary>
    /// Gathers the row into one tuple, so a single assertion covers all three visibility flags and
    /// the mail text.
    /// </summary>
    private static (bool Policy, bool More, bool Mail, string Text) State(AdRow row) =>
        (row.Policy.ActiveSelf, row.More.ActiveSelf, row.Mail.GameObject.ActiveSelf, row.Mail.text);

    /// <summary>
    /// The mail label differs by widget: ADEvent writes the Chinese label even when the language is
    /// English, while AdShowView follows the language. When the answer carries no configuration,
    /// all three parts are hidden and the text is the label alone.
    /// </summary>
    [Theory]
    [InlineData(false, Language.English, Config, true, false, true, "客服邮箱:help@bayside.example")]
    [InlineData(true, Language.English, Config, true, false, true, "Email:help@bayside.example")]
    [InlineData(true, Language.Chinese, Config, true, false, true, "客服邮箱:help@bayside.example")]
    [InlineData(false, Language.English, "", false, false, false, "客服邮箱:")]
    [InlineData(true, Language.English, "", false, false, false, "Email:")]
    public void The_row_follows_the_configuration_the_host_answers(bool view, Language language, string answer,
        bool policy, bool more, bool mail, string text)
    {
        var game = new GameHost();
        // Set before the row is built and stepped, so the language is in place whenever the widget
        // picks its label.
        LanguageManager.mLanguage = language;
        AdRow row = default;
        game.BootFixture(rt => row = BuildRow(rt, "Ad", view));
        game.Step();
        Assert.Equal(1, game.Host.Count(AD.ChannelInfo));
        // Until the answer comes, the row stays as the scene set it.
        game.Steps(3);
        Assert.Equal((true, true, true, ""), State(row));

        game.Host.AnswerChannel(answer);
        game.Step();
        Assert.Equal((policy, more, mail, text), State(row));
    }

    [Fact]
    public void Only_the_later_of_two_widgets_waiting_for_the_configuration_is_answered()
    {
        var game = new GameHost();
        AdRow first = default, second = default;
        game.BootFixture(rt =>
        {
            // The build order matters here: the second row is the later one to wait, and the
            // single answer goes to it.
            first = BuildRow(rt, "Pause", view: false);
            second = BuildRow(rt, "Menu", view: true);
        });
        game.Step();
        // Both widgets did send a request, so the first row staying unchanged below is not for
        // want of asking.
        Assert.Equal(2, game.Host.Count(AD.ChannelInfo));

        game.Host.AnswerChannel(Config);
        game.Step();
        Assert.Equal((true, true, true, ""), State(first));
        Assert.Equal((true, false, true, "Email:help@bayside.example"), State(second));
    }

    [Fact]
    public void The_buttons_open_the_privacy_page_and_the_more_games_page()
    {
        var game = new GameHost();
        AdRow pause = default, menu = default;
        game.BootFixture(rt =>
        {
            pause = BuildRow(rt, "Pause", view: false);
            menu = BuildRow(rt, "Menu", view: true);
        });
        game.Step();
        // Drops the channel requests sent on start, so the command list below holds just what the
        // four calls send.
        game.Host.Clear();

        // The handlers are called directly, alternating between the widgets, so the expected pairs
        // show that both send the same command for the same page.
        pause.Event!.yscl();
        menu.View!.OnClickPolicyButton();
        pause.Event.more();
        menu.View.OnClickMoreButton();
        Assert.Equal(
            [new HostCommand(AD.Yscl, ""), new HostCommand(AD.Yscl, ""), new HostCommand(AD.MoreExciting, ""), new HostCommand(AD.MoreExciting, "")],
            game.Host.Commands);
    }

    [Theory]
    [InlineData(false, false, false)] // nothing received yet: hidden, and a later answer does not show it
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    public void The_icon_frame_shows_only_what_was_stored_when_it_started(bool answeredBefore, bool showAdIcon, bool shown)
    {
        var game = new GameHost();
        if (answeredBefore)
        {
            // Delivered before the fixture is booted, so the configuration is already stored when
            // the icon starts. The replacement turns the flag off for the false row and leaves the
            // text unchanged for the true row.
            game.Receiver!.callChannel(Config.Replace("\"showAdIcon\":true", "\"showAdIcon\":" + (showAdIcon ? "true" : "false"), StringComparison.Ordinal));
        }
        AdShowIcon icon = null!;
        game.BootFixture(rt =>
        {
            Transform canvas = UiFactory.Canvas(rt, "Canvas").Transform;
            icon = UiFactory.Element(canvas, "IconFrame", Vector2.Zero, new Vector2(200f, 200f)).AddComponent<AdShowIcon>();
        });
        game.Step();
        Assert.Equal(shown, icon.GameObject.ActiveSelf);

        // This configuration has showAdIcon true, so a frame that reacted to later answers would
        // appear in the two hidden rows.
        game.Receiver!.callChannel(Config);
        game.Step();
        Assert.Equal(shown, icon.GameObject.ActiveSelf);
        Assert.Equal(0, game.Host.Count(AD.ChannelInfo));

        // An explicit call still switches the frame either way, whatever was decided on start.
        icon.ChengeShow(!shown);
        Assert.Equal(!shown, icon.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Anchors count up from the bottom and the reported y counts down from the top, on a screen of
    /// 1920 by 1080. Anchor (0, 0) gives y = (1 - 0) * 1080 = 1080, and (0.5, 0.5) gives 960 and
    /// 540.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "0_1080")]       // bottom-left corner
    [InlineData(0f, 1f, "0_0")]          // top-left corner
    [InlineData(1f, 1f, "1920_0")]
    [InlineData(0.5f, 0.5f, "960_540")]
    public void The_icon_place_on_a_canvas_is_sent_in_pixels_from_the_top_left(float x, float y, string expected)
    {
        var game = new GameHost();
        game.BootFixture(rt =>
        {
            rt.CreateObject("Main Camera").AddComponent(new Camera());
            Transform canvas = UiFactory.Canvas(rt, "Canvas").Transform;
            GameObject spot = UiFactory.Element(canvas, "IconSpot", Vector2.Zero, new Vector2(120f, 120f), new Vector2(x, y));
            canvas.GameObject.AddComponent(new ADIcon { icon = spot });
        });
        game.Step();
        Assert.True(game.Host.Received(AD.iconNative, expected), string.Join(", ", game.Host.Commands));
    }

    [Fact]
    public void The_main_menus_icon_is_the_first_child_of_the_first_child_of_the_android_object()
    {
        // Two thirds of 1920 by 1080, so a position reported in canvas units instead of screen
        // pixels would fail.
        var game = new GameHost(width: 1280, height: 720);
        game.BootFixture(rt =>
        {
            Transform canvas = UiFactory.Canvas(rt, "Canvas").Transform;
            GameObject android = UiFactory.Element(canvas, AdShowNotBtnView.AndroidObjectName, Vector2.Zero, new Vector2(400f, 400f));
            // The frame is centred and 300 wide, so its top right corner lies 150 units from the
            // centre on both axes; the spot's offset of -40 leaves 110.
            GameObject frame = UiFactory.Element(android.Transform, "IconFrame", Vector2.Zero, new Vector2(300f, 300f));
            UiFactory.Element(frame.Transform, "IconSpot", new Vector2(-40f, -40f), new Vector2(100f, 100f), UiAnchor.TopRight);
            // A second child at the centre: picking it instead of the first would report 640 and
            // 360.
            UiFactory.Element(frame.Transform, "OtherSpot", Vector2.Zero, new Vector2(100f, 100f));
            android.AddComponent<AdShowNotBtnView>();
        });
        game.Step();
        // The spot's corner is 110 canvas units right of and above the centre, 2/3 of a pixel per unit.
        HostCommand sent = Assert.Single(game.Host.Commands, c => c.Name == AD.iconNative);
        (float x, float y) = Parse(sent.Parameter);
        // This comes to about 713.33 across and, on the next line, 286.67 down; y is subtracted
        // because the spot lies above the centre.
        Assert.Equal(640f + 110f * 2f / 3f, x, 0.01f);
        Assert.Equal(360f - 110f * 2f / 3f, y, 0.01f);
        Assert.Contains("首页广告UI初始化事件", game.Log.Lines);
        Assert.Contains("初始化图标广告:" + sent.Parameter, game.Log.Lines);
    }

    [Fact]
    public void A_place_in_the_world_is_projected_through_the_icon_camera_when_the_scene_has_no_main_camera()
    {
        var game = new GameHost();
        game.BootFixture(rt =>
        {
            GameObject cameraObject = rt.CreateObject("IconCamera");
            // The camera is disabled and no main camera is created, so the projection has to use
            // the one handed to the widget.
            Camera iconCamera = cameraObject.AddComponent(new Camera { Enabled = false });
            GameObject android = rt.CreateObject(AdShowNotBtnView.AndroidObjectName);
            GameObject frame = rt.CreateObject("Frame", android.Transform);
            // Ten units straight ahead of a camera at the world's origin, which projects to the
            // middle of the screen: 960 and 540.
            rt.CreateObject("Spot", new Vector3(0f, 0f, 10f), frame.Transform);
            android.AddComponent(new AdShowNotBtnView { iconCamera = iconCamera });
        });
        game.Step();
        Assert.True(game.Host.Received(AD.iconNative, "960_540"), string.Join(", ", game.Host.Commands));
    }

    /// <summary>
    /// Splits "x_y" and fails unless there are exactly two parts. The invariant culture makes a
    /// decimal point read the same on a machine whose locale uses a comma.
    /// </summary>
    private static (float X, float Y) Parse(string place)
    {
        string[] parts = place.Split('_');
        Assert.Equal(2, parts.Length);
        return (float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }
}
