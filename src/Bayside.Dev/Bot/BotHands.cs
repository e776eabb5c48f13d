using System.Numerics;

namespace Bayside.Dev.Bot;

/// <summary>
/// The bot's hands: the keys it holds, the stick it pushes and the pointer it presses. They are
/// written into the input before every frame, as the desktop writes its keyboard, gamepad and
/// mouse, so the game cannot tell them from a person's.
/// </summary>
public sealed class BotHands
{
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";

    private readonly bool[] _held = new bool[(int)Key.Count];
    private readonly bool[] _touched = new bool[(int)Key.Count];
    private readonly bool[] _tapped = new bool[(int)Key.Count];
    private float _horizontal;
    private float _vertical;
    private bool _stickTouched;
    private bool _pointerInUse;
    private bool _pointerDown;
    private Vector2 _pointer;
    private string _typing = "";

    /// <summary>The stick as it is pushed now: x right, y forward, each -1..1.</summary>
    public Vector2 Stick => new(_horizontal, _vertical);

    public bool IsHeld(Key key) => _held[(int)key];

    /// <summary>Keeps a key down (true) or lets it go (false) from the next frame on.</summary>
    public void Hold(Key key, bool down)
    {
        _held[(int)key] = down;
        _touched[(int)key] = true;
    }

    /// <summary>Presses and releases a key within the next frame: one press, as a quick tap is.</summary>
    public void Tap(Key key)
    {
        _tapped[(int)key] = true;
        _touched[(int)key] = true;
    }

    /// <summary>Types text on the keyboard within the next frame, into whatever field has the focus.</summary>
    public void Type(string text) => _typing = text;

    /// <summary>Pushes the stick: x to the right, y forward, each -1..1.</summary>
    public void Push(float x, float y)
    {
        _horizontal = Mathx.Clamp(x, -1f, 1f);
        _vertical = Mathx.Clamp(y, -1f, 1f);
        _stickTouched = true;
    }

    /// <summary>Puts the pointer at a screen point (pixels, y down), pressed or not.</summary>
    public void Point(Vector2 screen, bool down)
    {
        _pointer = screen;
        _pointerDown = down;
        _pointerInUse = true;
    }

    /// <summary>Lets go of every key, the stick and the pointer.</summary>
    public void LetGo()
    {
        Array.Clear(_held);
        Array.Clear(_tapped);
        _horizontal = _vertical = 0f;
        _pointerDown = false;
    }

    /// <summary>Lets go of the driving and walking keys and the stick, leaving the pointer alone.</summary>
    public void LetGoOfControls()
    {
        Array.Clear(_held);
        _horizontal = _vertical = 0f;
    }

    /// <summary>Writes the hands into the input for the coming frame.</summary>
    public void Apply(InputState input)
    {
        for (int k = 1; k < _held.Length; k++)
        {
            if (!_touched[k]) continue;
            if (_tapped[k])
            {
                input.SetKey((Key)k, true);
                _tapped[k] = false;
            }
            input.SetKey((Key)k, _held[k]);
            // A key that is up stays ours until the next frame has seen it up, then the keyboard's again.
            if (!_held[k]) _touched[k] = false;
        }
        if (_typing.Length > 0)
        {
            input.TypeText(_typing);
            _typing = "";
        }
        if (_stickTouched)
        {
            input.SetAxis(HorizontalAxis, _horizontal);
            input.SetAxis(VerticalAxis, _vertical);
            _stickTouched = _horizontal != 0f || _vertical != 0f;
        }
        if (_pointerInUse)
        {
            input.SetPointer(_pointer, _pointerDown);
            _pointerInUse = _pointerDown;
        }
    }
}
