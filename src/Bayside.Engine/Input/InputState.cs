using System.Numerics;

namespace Bayside.Engine.Input;

/// <summary>The keys the game and its desktop adapter know about.</summary>
public enum Key
{
    None, A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Up, Down, Left, Right, Space, Enter, Escape, Tab, Backspace, Delete, Home, End,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Count,
}

/// <summary>
/// Input as the game sees it during one frame. A host (the desktop, or the test host) writes the raw
/// state between frames; the runtime latches it at the start of each frame so that "went down this
/// frame" is stable for every reader in the frame.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.Count;
    private readonly bool[] _raw = new bool[KeyCount];
    private readonly bool[] _rawPressedSinceLatch = new bool[KeyCount];
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];
    private readonly Dictionary<string, float> _rawAxes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private readonly List<string> _axisNames = new();
    private readonly System.Text.StringBuilder _rawTyped = new();
    private bool _rawPointer;
    private bool _rawPointerPressed;
    private Vector2 _rawPointerPos;

    // ---- written by the host between frames ----

    public void SetKey(Key key, bool down)
    {
        if (down && !_raw[(int)key]) _rawPressedSinceLatch[(int)key] = true;
        _raw[(int)key] = down;
    }

    public void SetAxis(string name, float value)
    {
        if (!_rawAxes.ContainsKey(name)) _axisNames.Add(name);
        _rawAxes[name] = Math.Clamp(value, -1f, 1f);
    }

    public void SetPointer(Vector2 screenPosition, bool down)
    {
        _rawPointerPos = screenPosition;
        if (down && !_rawPointer) _rawPointerPressed = true;
        _rawPointer = down;
    }

    public void TypeText(string text) => _rawTyped.Append(text);

    // ---- read by the game during a frame ----

    public bool GetKey(Key key) => _held[(int)key];
    public bool GetKeyDown(Key key) => _down[(int)key];
    public bool GetKeyUp(Key key) => _up[(int)key];

    /// <summary>The platform back key (Escape on the desktop) went down this frame.</summary>
    public bool BackPressed => _down[(int)Key.Escape];

    /// <summary>A named axis in -1..1; 0 when nothing writes it.</summary>
    public float GetAxis(string name) => _axes.TryGetValue(name, out float v) ? v : 0f;

    /// <summary>Pointer position in screen pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }

    /// <summary>Text typed since the last frame.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Keys and pointer presses consumed by a modal overlay before the game sees them.</summary>
    public void ClearFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        PointerDown = PointerUp = false;
        TypedText = "";
    }

    /// <summary>Hides every key (held, down and up) and typed text from the rest of this frame.</summary>
    public void SuppressKeys()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        Array.Clear(_held);
        TypedText = "";
    }

    /// <summary>
    /// Hides the keys that type characters (letters, digits, space) from the rest of this frame,
    /// so that typing into a text field does not also steer, take screenshots or press buttons.
    /// </summary>
    public void SuppressTypingKeys()
    {
        for (int i = (int)Key.A; i <= (int)Key.Alpha9; i++)
        {
            _down[i] = _up[i] = _held[i] = false;
        }
        _down[(int)Key.Space] = _up[(int)Key.Space] = _held[(int)Key.Space] = false;
    }

    internal void Latch()
    {
        for (int i = 0; i < KeyCount; i++)
        {
            bool was = _held[i];
            bool now = _raw[i];
            // A press and release between two frames still counts as one press.
            bool pressed = _rawPressedSinceLatch[i];
            _down[i] = (now && !was) || (pressed && !was);
            _up[i] = was && !now;
            _held[i] = now || pressed;
            _rawPressedSinceLatch[i] = false;
        }
        for (int i = 0; i < _axisNames.Count; i++)
        {
            string n = _axisNames[i];
            _axes[n] = _rawAxes[n];
        }
        bool wasHeld = PointerHeld;
        PointerDown = (_rawPointer && !wasHeld) || (_rawPointerPressed && !wasHeld);
        PointerUp = wasHeld && !_rawPointer;
        PointerHeld = _rawPointer || (_rawPointerPressed && !wasHeld);
        _rawPointerPressed = false;
        PointerDelta = _rawPointerPos - PointerPosition;
        PointerPosition = _rawPointerPos;
        if (_rawTyped.Length > 0)
        {
            TypedText = _rawTyped.ToString();
            _rawTyped.Clear();
        }
        else if (TypedText.Length > 0)
        {
            TypedText = "";
        }
    }

    internal void Reset()
    {
        Array.Clear(_raw);
        Array.Clear(_rawPressedSinceLatch);
        Array.Clear(_held);
        Array.Clear(_down);
        Array.Clear(_up);
        _rawAxes.Clear();
        _axes.Clear();
        _axisNames.Clear();
        _rawPointer = _rawPointerPressed = false;
        PointerHeld = PointerDown = PointerUp = false;
    }
}
