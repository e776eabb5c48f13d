using System.Numerics;
using System.Text;
using Bayside.Engine.Core;
using Bayside.Engine.Input;
using Bayside.Engine.Packages;
using Bayside.Engine.UI;
using Raylib_cs;

namespace Bayside.Desktop.Input;

/// <summary>
/// Turns the desktop's devices into the game's input, once per frame before the engine frame:
/// keys by <see cref="KeyTable"/>, the axes "Horizontal", "Vertical" and "Jump" from the keyboard
/// and the left stick and triggers, the left mouse button as the pointer, the mouse's movement and
/// wheel as "Mouse X", "Mouse Y" and "Mouse ScrollWheel", the same movement while the right button
/// is held as "Look X" and "Look Y", the right stick as "Right Stick X" and "Right Stick Y", and typed text. It also
/// spots the window's own shortcuts (F11, Alt+Enter), which the game does not see.
/// </summary>
internal sealed class InputMapper
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string Jump = "Jump";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string MouseScrollWheel = "Mouse ScrollWheel";
    public const string LookX = "Look X";
    public const string LookY = "Look Y";
    public const string RightStickX = "Right Stick X";
    public const string RightStickY = "Right Stick Y";

    /// <summary>Mouse axes per pixel moved: 20 pixels in a frame read as a full turn (1).</summary>
    public const float MouseAxisPerPixel = 0.05f;

    /// <summary>The look axes per pixel dragged with the right button: 100 pixels in a frame read as 1.</summary>
    public const float LookAxisPerPixel = 0.01f;

    /// <summary>The scroll axis per wheel notch.</summary>
    public const float ScrollPerNotch = 0.1f;

    private readonly bool[] _held = new bool[(int)Key.Count];
    private readonly bool[] _tapped = new bool[(int)Key.Count];
    private readonly bool[] _pressed = new bool[512]; // by raylib key code
    private readonly StringBuilder _typed = new();
    private bool _rightTriggerSeenAtRest;
    private Vector2 _lastMouse;
    private bool _mouseKnown;
    private float _horizontal;
    private float _vertical;
    private float _lastStickX;
    private float _lastStickY;
    private bool _leftTriggerSeenAtRest;
    private readonly bool[] _buttonWasDown = new bool[(int)GamepadButton.RightThumb + 1];

    /// <summary>The table in force: the defaults of <see cref="KeyTable"/> with the player's bindings over them.</summary>
    public KeyMap Map { get; set; } = KeyMap.Default;

    /// <summary>The first keyboard key that went down in the last mapped frame (for rebinding), or Null.</summary>
    public KeyboardKey PressedKey { get; private set; }

    /// <summary>The first gamepad button that went down in the last mapped frame (for rebinding), or Unknown.</summary>
    public GamepadButton PressedButton { get; private set; }

    /// <summary>F3 was pressed in the last mapped frame: the frame-time readout toggles (the game never sees it).</summary>
    public bool PerfToggled => _pressed[(int)KeyboardKey.F3];

    /// <summary>Maps one frame of device state; true when the player asked to toggle fullscreen.</summary>
    public bool Apply(IRawInput raw, InputState input)
    {
        Array.Clear(_held);
        Array.Clear(_tapped);
        Array.Clear(_pressed);
        PressedKey = KeyboardKey.Null;
        for (KeyboardKey k = raw.NextPressedKey(); k != KeyboardKey.Null; k = raw.NextPressedKey())
        {
            if ((uint)k >= (uint)_pressed.Length) continue;
            _pressed[(int)k] = true;
            if (PressedKey == KeyboardKey.Null) PressedKey = k;
        }
        bool alt = raw.IsKeyDown(KeyboardKey.LeftAlt) || raw.IsKeyDown(KeyboardKey.RightAlt);
        bool fullscreen = _pressed[(int)KeyboardKey.F11] ||
            (alt && (_pressed[(int)KeyboardKey.Enter] || _pressed[(int)KeyboardKey.KpEnter]));

        (KeyboardKey Device, Key Game)[] keys = Map.Keyboard;
        for (int i = 0; i < keys.Length; i++)
        {
            if (raw.IsKeyDown(keys[i].Device)) _held[(int)keys[i].Game] = true;
            else if (_pressed[(int)keys[i].Device]) _tapped[(int)keys[i].Game] = true;
        }
        if (alt) _held[(int)Key.Enter] = _tapped[(int)Key.Enter] = false; // Alt+Enter belongs to the window
        if (raw.ScreenshotKeyTapped) _held[(int)Key.F] = true; // F12 takes the game's screenshot, like F

        PressedButton = GamepadButton.Unknown;
        if (raw.GamepadConnected)
        {
            (GamepadButton Device, Key Game)[] pad = Map.Gamepad;
            for (int i = 0; i < pad.Length; i++)
            {
                if (raw.IsGamepadDown(pad[i].Device)) _held[(int)pad[i].Game] = true;
            }
            for (int b = 1; b < _buttonWasDown.Length; b++)
            {
                bool down = raw.IsGamepadDown((GamepadButton)b);
                if (down && !_buttonWasDown[b] && PressedButton == GamepadButton.Unknown) PressedButton = (GamepadButton)b;
                _buttonWasDown[b] = down;
            }
        }

        // Keys and the d-pad give full-scale axes; the stick and triggers add their analogue travel.
        float x = Axis(Key.D, Key.Right, Key.A, Key.Left);
        float y = Axis(Key.W, Key.Up, Key.S, Key.Down);
        if (raw.GamepadConnected)
        {
            float padX = DeadZone(raw.GamepadAxis(GamepadAxis.LeftX));
            float padY = -DeadZone(raw.GamepadAxis(GamepadAxis.LeftY)); // raylib's stick is y down
            float rt = Trigger(raw.GamepadAxis(GamepadAxis.RightTrigger), ref _rightTriggerSeenAtRest);
            float lt = Trigger(raw.GamepadAxis(GamepadAxis.LeftTrigger), ref _leftTriggerSeenAtRest);
            float triggers = rt - lt;
            x = Stronger(x, padX);
            y = Stronger(y, MathF.Abs(triggers) > MathF.Abs(padY) ? triggers : padY);
            // The stick and triggers also hold the movement keys, so held on-screen buttons work too.
            if (padX <= -KeyTable.PressThreshold) _held[(int)Key.A] = true;
            if (padX >= KeyTable.PressThreshold) _held[(int)Key.D] = true;
            if (padY >= KeyTable.PressThreshold || rt >= KeyTable.PressThreshold) _held[(int)Key.W] = true;
            if (padY <= -KeyTable.PressThreshold || lt >= KeyTable.PressThreshold) _held[(int)Key.S] = true;
        }

        for (int k = 1; k < _held.Length; k++)
        {
            // A key that went down and up within one frame still counts as one press.
            if (_tapped[k] && !_held[k]) input.SetKey((Key)k, true);
            input.SetKey((Key)k, _held[k]);
        }
        input.SetAxis(Horizontal, x);
        input.SetAxis(Vertical, y);
        _horizontal = x;
        _vertical = y;
        input.SetAxis(Jump, _held[(int)Key.Space] ? 1f : 0f);

        Vector2 mouse = raw.MousePosition;
        Vector2 moved = _mouseKnown ? mouse - _lastMouse : Vector2.Zero;
        _lastMouse = mouse;
        _mouseKnown = true;
        input.SetAxis(MouseX, moved.X * MouseAxisPerPixel);
        input.SetAxis(MouseY, -moved.Y * MouseAxisPerPixel); // screen y runs down; the axis runs up
        input.SetAxis(MouseScrollWheel, raw.MouseWheel * ScrollPerNotch);
        // Dragged with the right button held, the mouse turns the walking camera; the left stays the pointer.
        bool look = raw.MouseRightDown;
        input.SetAxis(LookX, look ? moved.X * LookAxisPerPixel : 0f);
        input.SetAxis(LookY, look ? -moved.Y * LookAxisPerPixel : 0f);
        input.SetAxis(RightStickX, raw.GamepadConnected ? DeadZone(raw.GamepadAxis(GamepadAxis.RightX)) : 0f);
        input.SetAxis(RightStickY, raw.GamepadConnected ? -DeadZone(raw.GamepadAxis(GamepadAxis.RightY)) : 0f);
        input.SetPointer(mouse, raw.MouseDown);

        _typed.Clear();
        for (int c = raw.NextTypedCharacter(); c != 0; c = raw.NextTypedCharacter())
        {
            if (c >= 32 && c != 127 && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF)) AppendCodepoint(c);
        }
        if (_typed.Length > 0) input.TypeText(_typed.ToString());
        return fullscreen;
    }

    /// <summary>
    /// The keys and the gamepad stick also push the on-screen joystick's values, as the game reads
    /// them, but never while the player holds the stick on screen, and only when they change, so a
    /// reset by the game is not undone on the next frame.
    /// </summary>
    public void ApplyJoystick(JoystickState joystick)
    {
        float x = _horizontal, y = _vertical;
        if (joystick.Stick != null && joystick.Stick.IsHeld)
        {
            _lastStickX = _lastStickY = 0f;
            return;
        }
        if (x.Equals(_lastStickX) && y.Equals(_lastStickY)) return;
        joystick.Horizontal = x;
        joystick.Vertical = y;
        _lastStickX = x;
        _lastStickY = y;
    }

    private void AppendCodepoint(int c)
    {
        if (c < 0x10000) _typed.Append((char)c);
        else _typed.Append(char.ConvertFromUtf32(c));
    }

    private float Axis(Key plus, Key plusAlt, Key minus, Key minusAlt)
    {
        float v = 0f;
        if (_held[(int)plus] || _held[(int)plusAlt]) v += 1f;
        if (_held[(int)minus] || _held[(int)minusAlt]) v -= 1f;
        return v;
    }

    private static float Stronger(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;

    private static float DeadZone(float v)
    {
        float a = MathF.Abs(v);
        if (a < KeyTable.DeadZone) return 0f;
        return MathF.Sign(v) * MathF.Min(1f, (a - KeyTable.DeadZone) / (1f - KeyTable.DeadZone));
    }

    /// <summary>
    /// A trigger rests at -1; 0..1 is how far it is pulled. Some pads report 0 until a trigger is
    /// first touched, which would read as half throttle, so a trigger counts only once it has been
    /// seen at rest.
    /// </summary>
    private static float Trigger(float v, ref bool seenAtRest)
    {
        if (v <= -0.9f) seenAtRest = true;
        return seenAtRest ? Math.Clamp((v + 1f) * 0.5f, 0f, 1f) : 0f;
    }
}
