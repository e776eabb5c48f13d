using Bayside.Desktop.Input;
using Bayside.Desktop.Tests.Support;
using Bayside.Desktop.Ui;
using Bayside.Engine.Core;
using Bayside.Engine.Input;
using Bayside.Engine.Testing;
using Raylib_cs;
using Xunit;

namespace Bayside.Desktop.Tests.Options;

/// <summary>Bindings laid over the key table, checked by what the game reads after a frame.</summary>
public sealed class KeyMapTests
{
    private static ControlAction A(string id) => ControlAction.Find(id)!;

    private static bool Held(KeyMap map, KeyboardKey device, Key game, GamepadButton? button = null)
    {
        var raw = new FakeRawInput();
        var mapper = new InputMapper { Map = map };
        var host = new HeadlessHost();
        host.BootFixture(_ => { });
        if (button is GamepadButton b)
        {
            raw.ConnectPadAtRest();
            raw.Pad.Add(b);
        }
        else
        {
            raw.Down.Add(device);
        }
        mapper.Apply(raw, host.Input);
        host.Step();
        return host.Input.GetKey(game);
    }

    [Theory]
    // forward moved to I: I walks forward, W presses nothing, the arrow still does
    [InlineData(KeyboardKey.I, Key.W, true)]
    [InlineData(KeyboardKey.W, Key.W, false)]
    [InlineData(KeyboardKey.Up, Key.Up, true)]
    // camera moved to W (forward's old key, freed): W steps the camera
    [InlineData(KeyboardKey.W, Key.C, true)]
    [InlineData(KeyboardKey.C, Key.C, false)]
    // pause moved to P: P is the back key, and Escape stays the back key too
    [InlineData(KeyboardKey.P, Key.Escape, true)]
    [InlineData(KeyboardKey.Escape, Key.Escape, true)]
    // untouched keys pass through as before
    [InlineData(KeyboardKey.E, Key.E, true)]
    [InlineData(KeyboardKey.Enter, Key.Enter, true)]
    public void Moved_keys_press_their_action_and_the_menu_keys_stay(KeyboardKey device, Key game, bool held)
    {
        var b = new KeyBindings();
        b.SetKey(A("forward"), KeyboardKey.I);
        b.SetKey(A("camera"), KeyboardKey.W);
        b.SetKey(A("pause"), KeyboardKey.P);
        Assert.Equal(held, Held(KeyMap.From(b), device, game));
    }

    [Fact]
    public void Two_actions_that_swap_keys_both_land()
    {
        var b = new KeyBindings();
        b.SetKey(A("enter"), KeyboardKey.C);
        b.SetKey(A("camera"), KeyboardKey.E);
        KeyMap map = KeyMap.From(b);
        Assert.True(Held(map, KeyboardKey.C, Key.E));
        Assert.True(Held(map, KeyboardKey.E, Key.C));
        Assert.False(Held(map, KeyboardKey.E, Key.E));
        Assert.Null(b.KeyConflict(A("enter")));
    }

    [Theory]
    [InlineData(GamepadButton.RightTrigger1, Key.E, true)]   // get in/out moved from X to RB
    [InlineData(GamepadButton.RightFaceLeft, Key.E, false)]  // X is free now
    [InlineData(GamepadButton.MiddleRight, Key.Escape, true)] // Start always pauses
    [InlineData(GamepadButton.LeftFaceUp, Key.Up, true)]     // the d-pad stays the arrows
    public void Moved_pad_buttons_press_their_action(GamepadButton button, Key game, bool held)
    {
        var b = new KeyBindings();
        b.SetButton(A("enter"), GamepadButton.RightTrigger1);
        Assert.Equal(held, Held(KeyMap.From(b), KeyboardKey.Null, game, button));
    }

    [Fact]
    public void Key_caps_show_the_key_the_player_presses_now()
    {
        var b = new KeyBindings();
        b.SetKey(A("forward"), KeyboardKey.I);
        b.SetKey(A("handbrake"), KeyboardKey.Kp0);
        b.SetKey(A("run"), KeyboardKey.RightControl);
        KeyMap map = KeyMap.From(b);
        try
        {
            KeyCaps.Map = map;
            Assert.Equal("I", KeyCaps.Label(Key.W));
            Assert.Equal("0", KeyCaps.Label(Key.Space));
            Assert.Equal("Ctrl", KeyCaps.Label(Key.LeftShift));
            Assert.Equal("E", KeyCaps.Label(Key.E));
            Assert.Equal("↑", KeyCaps.Label(Key.Up));
        }
        finally
        {
            KeyCaps.Map = KeyMap.Default;
        }
    }

    [Theory]
    [InlineData(KeyboardKey.Escape)]
    [InlineData(KeyboardKey.Enter)]
    [InlineData(KeyboardKey.Tab)]
    [InlineData(KeyboardKey.Up)]
    [InlineData(KeyboardKey.F11)]
    [InlineData(KeyboardKey.F12)]
    [InlineData(KeyboardKey.CapsLock)] // the game has no such key
    public void Menu_and_window_keys_cannot_be_given_to_an_action(KeyboardKey key)
    {
        Assert.False(ControlAction.Assignable(key));
        Assert.Throws<ArgumentException>(() => new KeyBindings().SetKey(A("forward"), key));
    }
}
