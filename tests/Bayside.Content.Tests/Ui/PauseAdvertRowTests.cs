using System.Numerics;
using Xunit;

namespace Bayside.Content.Tests.Ui;

/// <summary>
/// The pause dialog's advert row: the privacy-policy and more-games buttons and the e-mail line
/// appear only as the store channel says, the buttons that show stay centred under the objective,
/// and they open the host's pages.
/// </summary>
public sealed class PauseAdvertRowTests
{
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void The_row_follows_the_channel_and_keeps_what_it_shows_centred(bool privacy, bool more, bool mail)
    {
        var f = new LevelFixture(level: 4);
        f.Ok();
        // Asked the first time the dialog opens, not as the level loads.
        Assert.Equal(0, f.Game.Host.Count("onChannelInfo"));
        f.Back();
        f.Game.Step();
        Assert.Equal(1, f.Game.Host.Count("onChannelInfo"));
        Assert.Null(f.Game.Find("PausePrivacy"));
        Assert.Null(f.Game.Find("PauseMoreGames"));
        Assert.Null(f.Game.Find("PauseEmail"));

        f.Game.Host.AnswerChannel(Channel(privacy, more, mail));
        f.Game.Run(0.5f);

        Assert.Equal(privacy, f.Game.Find("PausePrivacy") != null);
        Assert.Equal(more, f.Game.Find("PauseMoreGames") != null);
        Assert.Equal(mail, f.Game.Find("PauseEmail") != null);
        Assert.Equal("客服邮箱:help@bayside.example", f.Runtime.Scenes.FindIncludingInactive("PauseEmail")!.GetComponent<Text>()!.text);

        // What shows is centred in the dialog: one button on the middle line, two either side of it.
        float[] xs = new[] { "PausePrivacy", "PauseMoreGames" }
            .Select(n => f.Game.Find(n)).Where(g => g != null)
            .Select(g => g!.GetComponent<RectTransform>()!.AnchoredPosition.X).ToArray();
        if (xs.Length > 0) Assert.Equal(0f, xs.Sum(), 3);
        if (xs.Length == 2) Assert.True(xs[1] - xs[0] >= 340f, "the two buttons overlap");

        if (privacy)
        {
            f.Game.Click("PausePrivacy");
            Assert.True(f.Game.Host.Received("YinSiZhengCe", ""));
        }
        if (more)
        {
            f.Game.Click("PauseMoreGames");
            Assert.True(f.Game.Host.Received("ADShowMoreExciting", ""));
        }

        // Opening the dialog again does not ask again.
        f.Game.Click("PauseResume");
        f.Game.Run(1f);
        f.Back();
        f.Game.Run(0.5f);
        Assert.Equal(1, f.Game.Host.Count("onChannelInfo"));
        Assert.Equal(privacy, f.Game.Find("PausePrivacy") != null);
    }

    [Fact]
    public void A_row_with_a_hidden_button_re_centres_when_it_shows_again()
    {
        var game = new GameHost();
        GameObject? row = null;
        game.BootFixture(rt =>
        {
            Transform canvas = UiFactory.Canvas(rt, "Canvas").Transform;
            row = UiFactory.Element(canvas, "Row", Vector2.Zero, new Vector2(1000f, 90f));
            row.AddComponent(new CentredRow { gap = 20f });
            UiFactory.Element(row.Transform, "A", new Vector2(500f, 0f), new Vector2(200f, 90f));
            UiFactory.Element(row.Transform, "B", new Vector2(500f, 0f), new Vector2(100f, 90f));
        });
        game.Step();
        Assert.Equal(new[] { -60f, 110f }, Xs(row!));

        row!.Transform.GetChild(0).GameObject.SetActive(false);
        game.Step();
        Assert.Equal(0f, row.Transform.GetChild(1).GameObject.GetComponent<RectTransform>()!.AnchoredPosition.X);

        row.Transform.GetChild(0).GameObject.SetActive(true);
        game.Step();
        Assert.Equal(new[] { -60f, 110f }, Xs(row));
    }

    private static float[] Xs(GameObject row) =>
        Enumerable.Range(0, row.Transform.ChildCount)
            .Select(i => row.Transform.GetChild(i).GameObject.GetComponent<RectTransform>()!.AnchoredPosition.X).ToArray();

    private static string Channel(bool privacy, bool more, bool mail) =>
        "{\"channelName\":\"test\",\"mail\":\"help@bayside.example\",\"moreGames\":" + Json(more) + ",\"ysclBtn\":" + Json(privacy)
        + ",\"showMail\":" + Json(mail) + ",\"showAdIcon\":false}";

    private static string Json(bool b) => b ? "true" : "false";
}
