/*
 * Feeds InputMapper from a fake device and checks what the engine's input reports once a frame has
 * run. A test boots a scene, sets the state of _raw, calls Frame and reads _host.Input or the
 * runtime's joystick. The mapper remembers things between frames, such as the last mouse position
 * and whether a trigger has been at rest, so the order of frames inside a test matters. xUnit
 * builds a new instance for each test case, so none of this carries over to the next one.
 */
using System.Numerics;
using Bayside.Desktop.Input;
using Bayside.Desktop.Tests.Support;
using Bayside.Engine.Core;
using Bayside.Engine.Input;
using Bayside.Engine.Packages;
using Bayside.Engine.UI;
using Bayside.Engine.Testing;
using Raylib_cs;
using Xunit;
using Image = Bayside.Engine.UI.Image;

namespace Bayside.Desktop.Tests;

/// <summary>The device mapping, checked through a headless engine: what the game reads after a frame.</summary>
public class InputMapperTests
{
    private readonly FakeRawInput _raw = new();
    private readonly InputMapper _mapper = new();
    private readonly HeadlessHost _host = new(width: 1280, height: 720);

    /// <summary>
    /// Runs one frame in order: device to engine input, axes to joystick, then the engine step, so
    /// the scene sees this frame's input. Returns whether the window should toggle fullscreen. Down
    /// keeps its keys until a test clears it, while an entry in Pressed counts for one frame.
    /// </summary>
    private bool Frame()
    {
        bool fullscreen = _mapper.Apply(_raw, _host.Input);
        _mapper.ApplyJoystick(_host.Runtime.Joystick);
        _host.Step();
        return fullscreen;
    }

    /// <summary>
    /// Several device keys may share one game key: keypad 5 arrives as Alpha5 and keypad Enter as
    /// Enter.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.W, Key.W)]
    [InlineData(KeyboardKey.Space, Key.Space)]
    [InlineData(KeyboardKey.E, Key.E)]
    [InlineData(KeyboardKey.C, Key.C)]
    [InlineData(KeyboardKey.LeftShift, Key.LeftShift)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.F, Key.F)]
    [InlineData(KeyboardKey.Kp5, Key.Alpha5)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.F9, Key.F9)]
    public void KeyboardKeysReachTheGame(KeyboardKey device, Key game)
    {
        _host.BootFixture(_ => { });
        _raw.Down.Add(device);
        Frame();
        Assert.True(_host.Input.GetKeyDown(game));
        // An empty Down is the release; the next frame turns it into the key-up edge.
        _raw.Down.Clear();
        Frame();
        Assert.True(_host.Input.GetKeyUp(game));
    }

    [Fact]
    public void AKeyPressedAndReleasedWithinOneSlowFrameStillCounts()
    {
        _host.BootFixture(_ => { });
        // Down stays empty here, so the press is known from Pressed alone. The mapper has to hold
        // the key for one frame and let it go in the next.
        _raw.Pressed.Add(KeyboardKey.N); // went down and up while a screenshot was being saved
        Frame();
        Assert.True(_host.Input.GetKeyDown(Key.N));
        Frame();
        Assert.False(_host.Input.GetKey(Key.N));
    }

    [Fact]
    public void EscapeIsTheBackKey()
    {
        _host.BootFixture(_ => { });
        _raw.Down.Add(KeyboardKey.Escape);
        Frame();
        Assert.True(_host.Input.BackPressed);
    }

    /// <summary>
    /// Each axis adds its two directions, so A with D gives -1 + 1 = 0. Diagonals are not scaled to
    /// unit length: Up with Right gives 1 and 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyboardKey.W }, 0f, 1f)]
    [InlineData(new[] { KeyboardKey.Up, KeyboardKey.Right }, 1f, 1f)]
    [InlineData(new[] { KeyboardKey.S, KeyboardKey.A }, -1f, -1f)]
    [InlineData(new[] { KeyboardKey.A, KeyboardKey.D }, 0f, 0f)]
    [InlineData(new[] { KeyboardKey.Left, KeyboardKey.Down }, -1f, -1f)]
    public void ArrowsAndWasdDriveTheAxesAndTheJoystick(KeyboardKey[] held, float horizontal, float vertical)
    {
        _host.BootFixture(_ => { });
        foreach (KeyboardKey k in held) _raw.Down.Add(k);
        Frame();
        Assert.Equal(horizontal, _host.Input.GetAxis(InputMapper.Horizontal));
        Assert.Equal(vertical, _host.Input.GetAxis(InputMapper.Vertical));
        Assert.Equal(horizontal, _host.Runtime.Joystick.Horizontal);
        Assert.Equal(vertical, _host.Runtime.Joystick.Vertical);
    }

    [Fact]
    public void ReleasingTheKeysOnceZeroesTheJoystickButDoesNotFightTheGame()
    {
        _host.BootFixture(_ => { });
        _raw.Down.Add(KeyboardKey.D);
        Frame();
        _raw.Down.Clear();
        Frame();
        Assert.Equal(0f, _host.Runtime.Joystick.Horizontal);
        // Something else (the on-screen stick) writes the joystick; idle keys leave it alone.
        _host.Runtime.Joystick.Horizontal = 0.4f;
        // If the mapper wrote its zero on every idle frame, the 0.4 would be lost here.
        Frame();
        Assert.Equal(0.4f, _host.Runtime.Joystick.Horizontal);
    }

    [Fact]
    public void MouseMovementAndWheelFillTheMouseAxes()
    {
        _host.BootFixture(_ => { });
        _raw.MousePosition = new Vector2(100f, 100f);
        Frame();
        Assert.Equal(0f, _host.Input.GetAxis(InputMapper.MouseX)); // the first position is no movement
        _raw.MousePosition = new Vector2(110f, 96f);
        _raw.MouseWheel = -2f;
        Frame();
        // 10 pixels to the right give 0.5, or 0.05 a pixel. Screen y grows downwards, so 100 to 96
        // is 4 pixels up and gives 0.2. Two wheel notches back give -0.2, or 0.1 a notch.
        Assert.Equal(0.5f, _host.Input.GetAxis(InputMapper.MouseX), 4);
        Assert.Equal(0.2f, _host.Input.GetAxis(InputMapper.MouseY), 4); // moving up is positive
        Assert.Equal(-0.2f, _host.Input.GetAxis(InputMapper.MouseScrollWheel), 4);
        _raw.MouseWheel = 0f;
        Frame();
        Assert.Equal(0f, _host.Input.GetAxis(InputMapper.MouseX));
        Assert.Equal(0f, _host.Input.GetAxis(InputMapper.MouseScrollWheel));
    }

    [Fact]
    public void OnlyARightButtonDragAndTheRightStickFillTheLookAxes()
    {
        _host.BootFixture(_ => { });
        _raw.ConnectPadAtRest();
        _raw.MousePosition = new Vector2(100f, 100f);
        Frame();
        // Moved with no button, or with the left one (the pointer), the mouse does not look round.
        _raw.MousePosition = new Vector2(120f, 100f);
        _raw.MouseDown = true;
        Frame();
        // 20 pixels at 0.05 each. The plain mouse axis moves whatever button is held.
        Assert.Equal(1f, _host.Input.GetAxis(InputMapper.MouseX), 4);
        Assert.Equal(0f, _host.Input.GetAxis(InputMapper.LookX));
        _raw.MouseDown = false;
        _raw.MouseRightDown = true;
        _raw.MousePosition = new Vector2(110f, 90f);
        _raw.Axes[GamepadAxis.RightX] = 1f;
        _raw.Axes[GamepadAxis.RightY] = -0.1f; // inside the dead zone
        Frame();
        // From 120 to 110 is -10 pixels at 0.01 each, a finer scale than MouseX. The stick is
        // pushed fully right at the same time but stays on its own axis, or this value would
        // differ.
        Assert.Equal(-0.1f, _host.Input.GetAxis(InputMapper.LookX), 4);
        Assert.Equal(0.1f, _host.Input.GetAxis(InputMapper.LookY), 4); // moving up is positive
        Assert.Equal(1f, _host.Input.GetAxis(InputMapper.RightStickX), 4);
        Assert.Equal(0f, _host.Input.GetAxis(InputMapper.RightStickY));
        _raw.MouseRightDown = false;
        // Moves 30 pixels with the right button up, so a look value left over from the drag would
        // show.
        _raw.MousePosition = new Vector2(140f, 90f);
        Frame();
        Assert.Equal(0f, _host.Input.GetAxis(InputMapper.LookX));
    }

    [Fact]
    public void JumpAxisFollowsSpace()
    {
        _host.BootFixture(_ => { });
        _raw.Down.Add(KeyboardKey.Space);
        Frame();
        Assert.Equal(1f, _host.Input.GetAxis(InputMapper.Jump));
    }

    /// <summary>
    /// B and Start both act as Escape, and the d-pad presses the arrow keys.
    /// </summary>
    [Theory]
    [InlineData(GamepadButton.RightFaceDown, Key.Space)]
    [InlineData(GamepadButton.RightFaceRight, Key.Escape)]
    [InlineData(GamepadButton.RightFaceLeft, Key.E)]
    [InlineData(GamepadButton.RightFaceUp, Key.C)]
    [InlineData(GamepadButton.LeftTrigger1, Key.LeftShift)]
    [InlineData(GamepadButton.MiddleRight, Key.Escape)]
    [InlineData(GamepadButton.LeftFaceUp, Key.Up)]
    public void GamepadButtonsPressTheSameKeys(GamepadButton button, Key game)
    {
        _host.BootFixture(_ => { });
        _raw.ConnectPadAtRest();
        _raw.Pad.Add(button);
        Frame();
        Assert.True(_host.Input.GetKey(game));
    }

    [Fact]
    public void GamepadStickIsAnalogueAndHoldsTheMovementKeysWhenPushedFar()
    {
        _host.BootFixture(_ => { });
        _raw.ConnectPadAtRest();
        _raw.Axes[GamepadAxis.LeftX] = 0.4f;
        _raw.Axes[GamepadAxis.LeftY] = -1f; // raylib: up is negative
        Frame();
        float h = _host.Input.GetAxis(InputMapper.Horizontal);
        // The range leaves the size of the dead zone open. With (v - d) / (1 - d), a zone of 0.2
        // would turn 0.4 into 0.25, and one of 0.1 into about 0.33.
        Assert.InRange(h, 0.25f, 0.35f); // past the dead zone, rescaled
        Assert.Equal(1f, _host.Input.GetAxis(InputMapper.Vertical));
        Assert.True(_host.Input.GetKey(Key.W));
        Assert.False(_host.Input.GetKey(Key.D)); // 0.4 is not far enough to hold the key

        _raw.Axes[GamepadAxis.LeftX] = 0.1f; // inside the dead zone
        _raw.Axes[GamepadAxis.LeftY] = 0f;
        Frame();
        Assert.Equal(0f, _host.Input.GetAxis(InputMapper.Horizontal));
        // The stick back at the centre has to release the key it was holding.
        Assert.False(_host.Input.GetKey(Key.W));
    }

    [Fact]
    public void TriggersAccelerateAndReverse()
    {
        _host.BootFixture(_ => { });
        _raw.ConnectPadAtRest();
        // This frame shows the mapper both triggers at rest; a pull counts only after that.
        Frame();
        _raw.Axes[GamepadAxis.RightTrigger] = 1f;
        Frame();
        Assert.Equal(1f, _host.Input.GetAxis(InputMapper.Vertical));
        Assert.True(_host.Input.GetKey(Key.W));
        // A trigger runs from -1 at rest to 1 fully pulled, so -1 lets go of the throttle and
        // leaves only the left one.
        _raw.Axes[GamepadAxis.RightTrigger] = -1f;
        _raw.Axes[GamepadAxis.LeftTrigger] = 0f; // half pulled
        Frame();
        // Half pulled is (0 + 1) / 2 = 0.5, negative because the left trigger reverses. That is
        // enough to hold S as well.
        Assert.Equal(-0.5f, _host.Input.GetAxis(InputMapper.Vertical));
        Assert.True(_host.Input.GetKey(Key.S));
    }

    [Fact]
    public void ATriggerThatNeverRestedIsNotThrottle()
    {
        // Some pads read 0 (half pulled) until a trigger is first touched.
        _host.BootFixture(_ => { });
        // Connects the pad without the resting state the other tests use, so the mapper never sees
        // this trigger at -1. Taken at face value, 0 would be half throttle.
        _raw.GamepadConnected = true;
        _raw.Axes[GamepadAxis.RightTrigger] = 0f;
        Frame();
        Assert.Equal(0f, _host.Input.GetAxis(InputMapper.Vertical));
        Assert.False(_host.Input.GetKey(Key.W));
    }

    [Fact]
    public void WindowShortcutsToggleFullscreenAndStayOutOfTheGame()
    {
        _host.BootFixture(_ => { });
        _raw.Pressed.Add(KeyboardKey.F11);
        Assert.True(Frame());
        Assert.False(Frame()); // the press is read once

        _raw.Down.Add(KeyboardKey.LeftAlt);
        _raw.Down.Add(KeyboardKey.Enter);
        // Enter is in both Down and Pressed, as a real key press would be, so the shortcut has to
        // hide both from the game.
        _raw.Pressed.Add(KeyboardKey.Enter);
        Assert.True(Frame());
        Assert.False(_host.Input.GetKey(Key.Enter));

        // A frame with nothing held ends the Alt chord, so the Enter that follows is a new press.
        _raw.Down.Clear();
        Frame();
        _raw.Down.Add(KeyboardKey.Enter);
        _raw.Pressed.Add(KeyboardKey.Enter);
        Assert.False(Frame());
        Assert.True(_host.Input.GetKeyDown(Key.Enter));
    }

    [Fact]
    public void F12TapTakesTheGamesScreenshotLikeF()
    {
        _host.BootFixture(_ => { });
        // The tap comes through its own flag, not through Down or Pressed, and has to act as one
        // short press of F.
        _raw.ScreenshotKeyTapped = true;
        Frame();
        Assert.True(_host.Input.GetKeyDown(Key.F));
        _raw.ScreenshotKeyTapped = false;
        Frame();
        Assert.False(_host.Input.GetKey(Key.F));
    }

    [Fact]
    public void MouseClicksAndHoldsButtonsAndTypingReachesTheFocusedField()
    {
        int clicks = 0, downs = 0, ups = 0;
        InputField? field = null;
        _host.BootFixture(rt =>
        {
            GameObject canvas = rt.CreateObject("Canvas");
            canvas.AddComponent(new Canvas());
            GameObject b = rt.CreateObject("Held", canvas.Transform);
            b.AddComponent(new RectTransform { AnchoredPosition = new Vector2(-300f, 0f), SizeDelta = new Vector2(200f, 100f) });
            b.AddComponent(new Image());
            Button button = b.AddComponent(new Button());
            button.OnClick.Add(() => clicks++);
            button.OnPointerDown.Add(() => downs++);
            button.OnPointerUp.Add(() => ups++);
            GameObject f = rt.CreateObject("Field", canvas.Transform);
            // The two centres lie 600 units apart and the widths are 200 and 300, so a click on
            // one cannot land on the other.
            f.AddComponent(new RectTransform { AnchoredPosition = new Vector2(300f, 0f), SizeDelta = new Vector2(300f, 80f) });
            f.AddComponent(new Image());
            field = f.AddComponent(new InputField());
        });

        _raw.MousePosition = _host.CenterOf("Held");
        _raw.MouseDown = true;
        Frame();
        // The second frame with the button still down must not count as another press.
        Frame();
        Assert.Equal((1, 0, 0), (downs, ups, clicks)); // held across frames, not yet released
        _raw.MouseDown = false;
        Frame();
        Assert.Equal((1, 1, 1), (downs, ups, clicks));

        _raw.MousePosition = _host.CenterOf("Field");
        _raw.MouseDown = true;
        Frame();
        _raw.MouseDown = false;
        // The text is queued for the same frame that releases the mouse, so the field must have
        // the focus by the time that frame handles typing.
        foreach (int c in "Hi 你好") _raw.Typed.Enqueue(c);
        _raw.Typed.Enqueue(0x1F697); // outside the basic plane: one codepoint, two UTF-16 units
        _raw.Typed.Enqueue(7);       // a control character is not text
        Frame();
        // Six codepoints arrive as seven UTF-16 units, because the last one needs a surrogate
        // pair; the control character adds nothing.
        Assert.Equal("Hi 你好\U0001F697", field!.Text);
    }
}
