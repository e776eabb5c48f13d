/*
 * Checks layout, hit testing, pointer events, hot keys and text entry by driving a HeadlessHost
 * with simulated input. Each fixture builds a Canvas with widgets under it, and callbacks write to
 * a log or raise a counter that the test compares after pressing, dragging or typing. Widgets made
 * later among siblings lie on top, which the covering panels rely on. Layout numbers are in canvas
 * units of 1920x1080, so a 960x540 host halves them on screen.
 */
using System.Numerics;
using Bayside.Engine.Testing;
using Xunit;

namespace Bayside.Engine.Tests;

public class UiTests
{
    /// <summary>
    /// Returns the object rather than a component, so callers can chain the Button or EventTrigger
    /// that makes it react.
    /// </summary>
    private static GameObject Widget(Runtime rt, string name, Transform parent, Vector2 pos, Vector2 size)
    {
        var go = rt.CreateObject(name, parent);
        go.AddComponent(new RectTransform { AnchoredPosition = pos, SizeDelta = size });
        go.AddComponent(new Image());
        return go;
    }

    /// <summary>
    /// The button and the wheel share one log, so an event delivered to the wrong widget shows up
    /// in the compared list.
    /// </summary>
    private static (HeadlessHost host, List<string> log) Make(bool withCover)
    {
        var log = new List<string>();
        var host = new HeadlessHost(width: 960, height: 540).BootFixture(rt =>
        {
            var canvas = rt.CreateObject("Canvas");
            canvas.AddComponent(new Canvas());
            var b = Widget(rt, "Ok", canvas.Transform, new Vector2(0, 0), new Vector2(200, 100)).AddComponent(new Button());
            b.OnClick.Add(() => log.Add("click"));
            b.OnPointerDown.Add(() => log.Add("down"));
            b.OnPointerUp.Add(() => log.Add("up"));
            // At half scale the wheel's centre lands 300 pixels left of the screen centre, at x =
            // 180, and it covers x from 130 to 230, clear of the button at 430 to 530.
            var wheel = Widget(rt, "Wheel", canvas.Transform, new Vector2(-600, 0), new Vector2(200, 200)).AddComponent(new EventTrigger());
            wheel.PointerDown.Add(e => log.Add("wdown"));
            wheel.Drag.Add(e => log.Add($"drag {e.Delta.X:0}"));
            wheel.PointerUp.Add(e => log.Add("wup"));
            if (withCover)
            {
                // The cover is created last so that it lies above the button. Anchors from zero to
                // one with a size of zero stretch it over the whole canvas.
                var cover = Widget(rt, "Cover", canvas.Transform, Vector2.Zero, Vector2.Zero);
                var rect = cover.GetComponent<RectTransform>()!;
                rect.AnchorMin = Vector2.Zero;
                rect.AnchorMax = Vector2.One;
            }
        });
        return (host, log);
    }

    [Fact]
    public void ClickSendsDownUpAndClickThroughHitTesting()
    {
        var (host, log) = Make(withCover: false);
        // Canvas scales 1920x1080 to 960x540: the 200x100 button spans 100x50 pixels around the centre.
        Assert.Equal(new Vector2(480, 270), host.CenterOf("Ok"));
        host.Click("Ok");
        Assert.Equal(new[] { "down", "up", "click" }, log);
    }

    [Fact]
    public void ReleaseAwayFromTheButtonIsNoClick()
    {
        var (host, log) = Make(withCover: false);
        host.Hold("Ok");
        // The pointer moves to a corner with the press still held, outside the button's 430 to 530
        // by 245 to 295 pixels. The button still hears the release, but a click needs the release
        // to happen over it.
        host.Input.SetPointer(new Vector2(5, 5), true);
        host.Step();
        host.Release();
        Assert.Equal(new[] { "down", "up" }, log);
    }

    [Fact]
    public void TheWidgetThatGotThePressKeepsTheDragsAndTheRelease()
    {
        var (host, log) = Make(withCover: false);
        // The 400 of travel is split over two frames, which gives two drag entries of 200 each.
        // The release also goes to the wheel, since the press chose the receiver.
        host.Drag("Wheel", new Vector2(400, 0), frames: 2); // ends far outside the wheel, over the button
        Assert.Equal(new[] { "wdown", "drag 200", "drag 200", "wup" }, log);
    }

    [Fact]
    public void APanelOnTopBlocksWhatIsBehindIt()
    {
        var (host, log) = Make(withCover: true);
        host.Click("Ok");
        // Neither down nor up may arrive: the cover takes the press although it has no handlers of
        // its own.
        Assert.Empty(log);
    }

    [Fact]
    public void HotKeyPressesAVisibleButton()
    {
        var (host, log) = Make(withCover: false);
        host.FindFirst<Button>()!.HotKey = Key.Enter;
        host.PressKey(Key.Enter);
        Assert.Equal(new[] { "down", "up", "click" }, log);
        // An inactive button must ignore its hot key, so the log stays at the three entries from
        // the first press.
        host.Find("Ok")!.SetActive(false);
        host.PressKey(Key.Enter);
        Assert.Equal(3, log.Count);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0.1f)]
    public void A_scaled_panel_is_drawn_shrinking_with_everything_in_it_towards_its_pivot(float scale)
    {
        GameObject panel = null!, child = null!;
        var host = new HeadlessHost(width: 1920, height: 1080).BootFixture(rt =>
        {
            var canvas = rt.CreateObject("Canvas");
            canvas.AddComponent(new Canvas());
            panel = Widget(rt, "Panel", canvas.Transform, new Vector2(100, 0), new Vector2(800, 600));
            child = Widget(rt, "Child", panel.Transform, new Vector2(200, 100), new Vector2(100, 50));
            child.AddComponent(new Button());
            // Only the panel is scaled; the child has to pick the scale up from its parent.
            panel.Transform.LocalScale = new Vector3(scale, scale, 1f);
        });

        // Drawn, the panel's centre stays put and the child keeps its place in it, in proportion.
        UiRect p = panel.GetComponent<RectTransform>()!.DrawnScreenRect;
        UiRect c = child.GetComponent<RectTransform>()!.DrawnScreenRect;
        // The canvas is not reduced at this host size, so the panel's centre is 960 + 100 = 1060
        // across and 540 down.
        Assert.Equal(new Vector2(1060f, 540f), p.Center);
        Assert.Equal(1060f + 200f * scale, c.Center.X, 0.01f);
        // Anchored Y points up and screen Y points down, hence the minus. At scale 0.5 the child's
        // centre is drawn at 1160, 490 and its width is 50.
        Assert.Equal(540f - 100f * scale, c.Center.Y, 0.01f);
        Assert.Equal(100f * scale, c.Width, 0.01f);
        Assert.Equal(scale, child.GetComponent<RectTransform>()!.ContentScale(), 0.0001f);
        Assert.True(c.X >= p.X && c.X + c.Width <= p.X + p.Width && c.Y >= p.Y && c.Y + c.Height <= p.Y + p.Height);
        // The pointer finds the child where it stands once the panel has settled, shrunk about its own centre.
        UiRect hit = child.GetComponent<RectTransform>()!.ScreenRect;
        // The hit rectangle keeps the unscaled centre, 1060 + 200 and 540 - 100, at each scale,
        // and only its size shrinks. DrawnScreenRect and ScreenRect therefore differ whenever the
        // panel is not at scale 1.
        Assert.Equal(new Vector2(1260f, 440f), host.CenterOf("Child"));
        Assert.Equal(100f * scale, hit.Width, 0.01f);
    }

    [Fact]
    public void FillAmountIsClamped()
    {
        // The limits apply in the property setter, so a value given in an object initializer is
        // clamped to the range 0 to 1 as well.
        var img = new Image { FillAmount = 1.5f };
        Assert.Equal(1f, img.FillAmount);
        img.FillAmount = -2f;
        Assert.Equal(0f, img.FillAmount);
    }
}

public class InputFieldTests
{
    [Fact]
    public void TypingGoesToTheFocusedFieldAndItsKeysAreHiddenFromTheGame()
    {
        InputField? field = null;
        var host = new HeadlessHost(width: 960, height: 540).BootFixture(rt =>
        {
            var canvas = rt.CreateObject("Canvas");
            canvas.AddComponent(new Canvas());
            var go = rt.CreateObject("Pin", canvas.Transform);
            go.AddComponent(new RectTransform { SizeDelta = new Vector2(400, 80) });
            go.AddComponent(new Image());
            field = go.AddComponent(new InputField { CharacterLimit = 4 });
        });
        // The field takes text only while focused, so the click has to come before the typing.
        host.Click("Pin");
        Assert.True(field!.IsFocused);
        host.Input.TypeText("f12345");
        // The F key is set in the same frame as the typed text, to show that the game does not see
        // a key the field has used.
        host.Input.SetKey(Key.F, true);
        host.Step();
        Assert.Equal("f123", field.Text); // cut at the limit
        Assert.False(host.Input.GetKeyDown(Key.F));
        // F is released first so that Backspace is the only key acting in the next frame; it
        // removes the last character.
        host.Input.SetKey(Key.F, false);
        host.Input.SetKey(Key.Backspace, true);
        host.Step();
        Assert.Equal("f12", field.Text);
    }
}

public class HotKeyCoverTests
{
    [Fact]
    public void AHotKeyDoesNotPressAButtonCoveredByAnotherScreen()
    {
        int clicks = 0;
        GameObject? cover = null;
        var host = new HeadlessHost(width: 960, height: 540).BootFixture(rt =>
        {
            var canvas = rt.CreateObject("Canvas");
            canvas.AddComponent(new Canvas());
            var ok = rt.CreateObject("Ok", canvas.Transform);
            ok.AddComponent(new RectTransform { SizeDelta = new Vector2(200, 100) });
            ok.AddComponent(new Image());
            ok.AddComponent(new Button { HotKey = Key.Enter }).OnClick.Add(() => clicks++);
            // The card is a later sibling of the button and fills the canvas, so it hides the
            // button from a hot key just as it would from the pointer.
            cover = rt.CreateObject("Card", canvas.Transform);
            cover.AddComponent(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
            cover.AddComponent(new Image());
        });
        host.PressKey(Key.Enter);
        Assert.Equal(0, clicks);
        // The same key press works once the card is gone, which shows that the card alone held it
        // back.
        cover!.SetActive(false);
        host.PressKey(Key.Enter);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AButtonCoveredBetweenPressAndReleaseDoesNotClick(bool byHotKey)
    {
        int clicks = 0;
        GameObject? cover = null;
        var host = new HeadlessHost(width: 960, height: 540).BootFixture(rt =>
        {
            var canvas = rt.CreateObject("Canvas");
            canvas.AddComponent(new Canvas());
            var ok = rt.CreateObject("Ok", canvas.Transform);
            ok.AddComponent(new RectTransform { SizeDelta = new Vector2(200, 100) });
            ok.AddComponent(new Image());
            ok.AddComponent(new Button { HotKey = Key.Enter }).OnClick.Add(() => clicks++);
            cover = rt.CreateObject("Dialog", canvas.Transform);
            cover.AddComponent(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
            cover.AddComponent(new Image());
            cover.SetActive(false);
        });
        // The first round covers the button while it is held and the second leaves it open. Clicks
        // add up across rounds, so the total must be 0 and then 1, which also shows that an
        // abandoned press leaves the button usable.
        for (int round = 0; round < 2; round++)
        {
            bool covered = round == 0;
            if (byHotKey)
            {
                host.HoldKey(Key.Enter, true);
                // The key route needs a frame after each change of the key, while the pointer
                // route uses Hold and Release without an extra step.
                host.Step();
            }
            else
            {
                host.Hold("Ok");
            }
            cover!.SetActive(covered); // a dialog opens over the button while it is held
            host.Step();
            if (byHotKey)
            {
                host.HoldKey(Key.Enter, false);
                host.Step();
            }
            else
            {
                host.Release();
            }
            // The cover is hidden only after the release has been handled, and the extra frame
            // lets the next round start with a free button.
            cover.SetActive(false);
            host.Step();
            Assert.Equal(covered ? 0 : 1, clicks);
        }
    }
}
