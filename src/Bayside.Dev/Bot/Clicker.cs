using System.Numerics;

namespace Bayside.Dev.Bot;

/// <summary>A click with the pointer: pressed on the button's centre for one frame, let go on the next.</summary>
public sealed class Clicker
{
    private Vector2 _at;
    private int _phase;

    public bool Busy => _phase != 0;

    public void Start(Button button)
    {
        _at = BotEyes.CenterOf(button);
        _phase = 1;
    }

    /// <summary>Moves the pointer one stage on; true on the frame the button is let go.</summary>
    public bool Tick(BotHands hands)
    {
        switch (_phase)
        {
            case 1:
                hands.Point(_at, true);
                _phase = 2;
                return false;
            case 2:
                hands.Point(_at, false);
                _phase = 0;
                return true;
            default:
                return false;
        }
    }
}
