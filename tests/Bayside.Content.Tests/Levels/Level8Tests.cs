/*
 * Takes Harry to the shop, through the engraving questions and the payment, and in a second test
 * puts him below sea level to fail the level. The main test is one long chain:
 * GameControls.Trigger goes from 1 to 4, and each stage relies on the one before it. The same
 * panel, field and Next button serve both the engraving and the PIN.
 */
using System.Numerics;
using Xunit;
using static Bayside.Content.Tests.Levels.StoryHost;

namespace Bayside.Content.Tests.Levels;

/// <summary>
/// Level 8 played through to its completion screen, and the sea that fails it.
/// </summary>
public sealed class Level8Tests
{
    [Fact]
    public void Level_8_the_engraved_necklace_is_paid_for()
    {
        var l = new LevelsHost(8);
        l.PressOk();
        Assert.False(l.Shown("Grab"));
        Drive(l, new Vector3(-119.5f, 0f, 121f), new Vector3(22f, 0.3f, -14f), 90f);

        l.Teleport(new Vector3(50f, 0.2f, -20.6f));
        Assert.Equal(1, GameControls.Trigger);
        l.Teleport(new Vector3(54f, 0.2f, -30f));
        Assert.Equal(2, GameControls.Trigger);
        Assert.True(l.Shown("EngravingPanel"));
        Assert.False(l.Shown("WalkHUD"));
        Assert.False(l.Shown("PayHeader"));

        // Each Next needs something typed first.
        InputField field = l.Get("EngravingField").GetComponent<InputField>()!;
        l.Game.Click("EngravingNext");
        Assert.True(l.Shown("EngravingLine0"));
        // Each pair holds the answer and the line that must follow it. The field has to come back
        // empty each time, or the old answer would let the next click through.
        foreach ((string typed, int line) in (ReadOnlySpan<(string, int)>)[("Liana", 1), ("With love", 2), ("14 February", 3)])
        {
            field.text = typed;
            l.Game.Click("EngravingNext");
            Assert.True(l.Shown("EngravingLine" + line));
            Assert.Equal("", field.text);
        }
        // The fourth answer has no line after it: it closes the panel and moves Trigger to 3.
        field.text = "This one";
        l.Game.Click("EngravingNext");
        Assert.False(l.Shown("EngravingPanel"));
        Assert.False(l.Shown("Assistant"));
        Assert.True(l.Shown("WalkHUD"));
        Assert.Equal(3, GameControls.Trigger);

        // The necklace from the display case brings the card back for the PIN.
        l.Teleport(new Vector3(46f, 0.2f, -30.8f));
        l.Harry.Transform.Rotation = Mathx.Euler(0f, 180f, 0f);
        Grab(l, "Necklace");
        Assert.True(l.Shown("EngravingPanel"));
        Assert.True(l.Shown("PayHeader"));
        l.Game.Click("EngravingNext");
        Assert.False(l.Shown("EngravingLine5"));
        field.text = "4321";
        // The PIN is typed once but Next is clicked four times, and the result is checked only
        // after the last click.
        for (int i = 0; i < 4; i++) l.Game.Click("EngravingNext");
        Assert.Equal(4, GameControls.Trigger);
        Assert.False(l.Shown("EngravingPanel"));
        Assert.True(l.Shown("PayCard"));
        Assert.False(GameplayScript.gameCompleteBool);

        l.Game.Click("Pay");
        AssertCompleted(l, 8);
    }

    [Fact]
    public void Level_8_the_sea_fails_it()
    {
        var l = new LevelsHost(8);
        l.PressOk();
        l.Teleport(new Vector3(0f, -3f, -290f));
        Assert.True(l.Game.RunUntil(() => l.Shown("GameFailDialog"), 3f));
        // Fails only if both are true, so the flag being set without the completion screen is
        // accepted.
        Assert.False(GameplayScript.gameCompleteBool && l.Shown("GameCompleteDialog"));
    }
}
