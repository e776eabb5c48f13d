using Xunit;

namespace Bayside.Game.Tests.Platform;

/// <summary>The walking stick's key line follows the keys the player has bound.</summary>
public sealed class KeyHintTextTests
{
    [Fact]
    public void A_key_line_follows_the_labels_and_rebuilds_only_when_they_change()
    {
        var game = new GameHost();
        Text? keys = null;
        game.BootFixture(rt =>
        {
            GameObject go = rt.CreateObject("Keys");
            keys = go.AddComponent(new Text { Value = "W A S D" });
            go.AddComponent(new KeyHintText { text = keys, keys = [Key.W, Key.A, Key.S, Key.D] });
        });
        game.Step();
        Assert.Equal("W A S D", keys!.Value);

        KeyLabels.Of = k => k == Key.W ? "I" : k.ToString();
        game.Step();
        Assert.Equal("I A S D", keys.Value);

        keys.Value = "untouched";
        game.Step(); // no change of labels: the text is left as it is
        Assert.Equal("untouched", keys.Value);

        KeyLabels.Changed();
        game.Step();
        Assert.Equal("I A S D", keys.Value);
    }

    [Fact]
    public void The_walking_huds_of_the_levels_list_their_stick_keys_through_it()
    {
        var game = new GameHost();
        game.Boot(SceneNames.Gameplay);
        // One walking HUD per level root.
        List<KeyHintText> hints = game.Runtime.Scenes.FindAll<KeyHintText>().ToList();
        Assert.NotEmpty(hints);
        Assert.All(hints, h =>
        {
            Assert.Equal([Key.W, Key.A, Key.S, Key.D], h.keys);
            Assert.Equal("JoystickKeys", h.GameObject.Name);
        });
    }
}
