/*
 * Checks that an open dialog covers a button below it, lets clicks through as soon as it starts
 * closing, and blocks them again when shown anew. Both objects share one canvas, where the dialog
 * is created second and so lies on top.
 */
using System.Numerics;
using Bayside.Engine.Testing;
using Xunit;

namespace Bayside.Game.Tests.Menus;

public class DialogAnimationTests
{
    [Fact]
    public void AClosingDialogLetsThePointerThroughToADialogOpenedBelowIt()
    {
        var clicks = 0;
        GameObject? upper = null;
        var host = new HeadlessHost(width: 960, height: 540).BootFixture(rt =>
        {
            var canvas = rt.CreateObject("Canvas");
            canvas.AddComponent(new Canvas());
            var lower = rt.CreateObject("Lower", canvas.Transform);
            lower.AddComponent(new RectTransform { SizeDelta = new Vector2(300, 120) });
            lower.AddComponent(new Image());
            lower.AddComponent(new Button()).OnClick.Add(() => clicks++);

            upper = rt.CreateObject("Upper", canvas.Transform);
            // Anchors from zero to one with no extra size stretch the backdrop over the whole
            // canvas, button included.
            upper.AddComponent(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
            Image backdrop = upper.AddComponent(new Image { Color = new Color(0, 0, 0, 0.5f) });
            Animator animator = upper.AddComponent(new Animator());
            upper.AddComponent(new DialogAnimation { animator = animator, backdrop = backdrop });
        });
        host.Steps(20);
        host.Click("Lower");
        Assert.Equal(0, clicks); // the open dialog's backdrop covers it

        // The dialog stays active here; the step below lets DialogAnimation notice the parameter
        // before the click.
        upper!.GetComponent<Animator>()!.SetBool(DialogAnimation.CloseParameter, true);
        host.Step();
        host.Click("Lower");
        Assert.Equal(1, clicks);

        upper.SetActive(false);
        upper.SetActive(true); // shown again: it blocks again
        host.Click("Lower");
        Assert.Equal(1, clicks);
    }
}
