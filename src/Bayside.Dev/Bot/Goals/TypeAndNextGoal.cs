/*
 * Each tick does one small step, so the pointer's press on the field and its release fall in
 * different ticks. Phase 0 looks at the screen and chooses: tap an empty field, type into it once
 * it has focus, or start a click on Next. Phases 1 and 2 finish the tap or the click and go back
 * to 0 after a short wait, so a further card is answered by the same loop.
 */
using System.Numerics;

namespace Bayside.Dev.Bot.Goals;

/// <summary>
/// Answers a card that asks for typing: whenever its field is empty it taps the field and types,
/// then presses Next, again and again until the card has gone and <c>until</c> holds.
/// </summary>
public sealed class TypeAndNextGoal : BotGoal
{
    private const int SettleFrames = 4;

    private readonly string _field;
    private readonly string[] _next;
    private readonly string _text;
    private readonly Func<AutoPlayer, bool> _until;
    /// <summary>
    /// 0 chooses the next step, 1 has the pointer held down on the field, 2 has a click on Next
    /// under way.
    /// </summary>
    private int _phase;
    private int _wait;
    private int _presses;
    private Vector2 _at;

    public TypeAndNextGoal(string description, string field, string[] next, string text, Func<AutoPlayer, bool> until, float timeLimit = 90f)
        : base(description, timeLimit)
    {
        _field = field;
        _next = next;
        _text = text;
        _until = until;
    }

    public override void Begin(AutoPlayer bot)
    {
        _phase = 0;
        _wait = 0;
        _presses = 0;
    }

    public override GoalStatus Tick(AutoPlayer bot)
    {
        // A wait of 4 set in one tick skips the next four; the fifth acts again.
        if (_wait > 0)
        {
            _wait--;
            return GoalStatus.Running;
        }
        switch (_phase)
        {
            case 1: // the pointer lets go of the field
                bot.Hands.Point(_at, false);
                _phase = 0;
                _wait = SettleFrames;
                return GoalStatus.Running;
            case 2: // Next is pressed; let go
                if (bot.Clicker.Tick(bot.Hands))
                {
                    _phase = 0;
                    _wait = SettleFrames;
                }
                return GoalStatus.Running;
        }
        if (bot.Clicker.Busy) return GoalStatus.Running;
        Button? next = bot.Eyes.Clickable(_next);
        if (next == null)
        {
            // The condition is asked only after a press and while Next can't be clicked, so one
            // that holds from the start doesn't end the goal.
            if (_presses > 0 && _until(bot))
            {
                bot.Say($"typed and pressed Next {_presses} times");
                return GoalStatus.Done;
            }
            return GoalStatus.Running;
        }
        InputField? field = bot.Runtime.Scenes.Find(_field)?.GetComponent<InputField>();
        // A field that isn't found, or already holds text, goes straight to Next.
        if (field != null && field.Text.Length == 0)
        {
            if (!field.IsFocused)
            {
                _at = BotEyes.CenterOf(field);
                bot.Hands.Point(_at, true);
                _phase = 1;
            }
            else
            {
                bot.Say("types " + _text);
                bot.Hands.Type(_text);
                _wait = SettleFrames;
            }
            return GoalStatus.Running;
        }
        _presses++;
        bot.Clicker.Start(next);
        bot.Clicker.Tick(bot.Hands);
        _phase = 2;
        return GoalStatus.Running;
    }

    public override void End(AutoPlayer bot)
    {
        if (bot.Clicker.Busy) bot.Clicker.Tick(bot.Hands);
        // A goal ended in phase 1 would otherwise leave the pointer pressed.
        bot.Hands.Point(_at, false);
        base.End(bot);
    }
}
