namespace Bayside.Desktop.Input;

/// <summary>
/// What the game sees of one mouse button. raylib keeps only the button's state as of its last
/// event poll, so a press and its release that both arrive between two polls (a touchpad tap, a
/// quick click, a slow frame) leave it "up" and the click is lost. The X server also reports every
/// press and release to <see cref="XInputButtonWatcher"/>; this compares those counts with what
/// raylib showed and, only where raylib missed a press, makes one up: down for one frame, up the
/// next, so a button clicks.
/// </summary>
/// <remarks>
/// Presses the server reported are judged one frame after they are counted: by then raylib has
/// polled the events that came with them (the pointer's move there, the focus), or has shown the
/// press itself. A press raylib showed before it was counted is a credit that the count pays back;
/// a credit nobody pays back lapses after <see cref="CreditFrames"/> frames. Presses owed are
/// dropped while the window is not focused or the pointer is not in it: they were meant for
/// another window.
/// </remarks>
internal sealed class QuickClickCatcher
{
    /// <summary>The most made-up presses owed at once (a burst of clicks inside one frame).</summary>
    public const int MaxOwed = 3;

    /// <summary>Frames a press raylib showed ahead of the server's count waits for that count.</summary>
    public const int CreditFrames = 30;

    private long _presses;
    private long _releases;
    private bool _serverDown;
    private bool _raylibWasDown;
    private int _fresh;
    private int _owed;
    private int _creditAge;

    /// <summary>Whether the game sees the button down this frame (the last <see cref="Update"/>).</summary>
    public bool Down { get; private set; }

    /// <summary>
    /// Takes one frame: raylib's state of the button, the server's running counts of its presses and
    /// releases, and whether the window is focused with the pointer inside it. Returns what the game sees.
    /// </summary>
    public bool Update(bool raylibDown, long presses, long releases, bool active)
    {
        long p = Math.Max(0, presses - _presses), r = Math.Max(0, releases - _releases);
        _presses = presses;
        _releases = releases;
        // The order within the frame follows from the state before it: up then press, release, press...
        _serverDown = Math.Clamp((_serverDown ? 1 : 0) + p - r, 0, 1) == 1;

        _owed = Math.Min(MaxOwed, _owed + _fresh);
        _fresh = (int)Math.Min(p, MaxOwed);
        if (raylibDown && !_raylibWasDown) _owed = Math.Max(-MaxOwed, _owed - 1);
        _raylibWasDown = raylibDown;

        if (_owed < 0)
        {
            if (++_creditAge > CreditFrames) _owed = 0;
        }
        else
        {
            _creditAge = 0;
        }
        if (!active && _owed > 0) _owed = 0;

        bool down = raylibDown;
        // A made-up press needs the game to have seen the button up, and raylib and the server
        // both to have let go (else raylib is still to show this press or its release).
        if (_owed > 0 && !Down && !raylibDown && !_serverDown)
        {
            down = true;
            _owed--;
        }
        Down = down;
        return down;
    }
}
