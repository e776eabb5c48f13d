/*
 * Stores only the player's departures from the default controls, in two dictionaries keyed by
 * action id. Lookups fall back to the action's own default and the setters drop an entry that
 * equals it, so two empty dictionaries mean nothing is rebound. The setters do not prevent two
 * actions from sharing a key; the conflict methods report that.
 */
using Raylib_cs;

namespace Bayside.Desktop.Input;

/// <summary>The player's keyboard key and gamepad button for each <see cref="ControlAction"/>; unset means the default.</summary>
internal sealed class KeyBindings
{
    private readonly Dictionary<string, KeyboardKey> _keys = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GamepadButton> _buttons = new(StringComparer.Ordinal);

    public KeyboardKey KeyOf(ControlAction action) => _keys.TryGetValue(action.Id, out KeyboardKey k) ? k : action.DefaultKey;

    public GamepadButton ButtonOf(ControlAction action) =>
        _buttons.TryGetValue(action.Id, out GamepadButton b) ? b : action.DefaultButton;

    public void SetKey(ControlAction action, KeyboardKey key)
    {
        // The default passes even where Assignable refuses it, so an action can return to its own
        // key.
        if (!ControlAction.Assignable(key) && key != action.DefaultKey) throw new ArgumentException($"{key} cannot be bound", nameof(key));
        if (key == action.DefaultKey) _keys.Remove(action.Id);
        else _keys[action.Id] = key;
    }

    public void SetButton(ControlAction action, GamepadButton button)
    {
        // NoButton is accepted too, and stored as an entry, so it overrides a default button
        // instead of falling back to it.
        if (button != ControlAction.NoButton && !ControlAction.Assignable(button) && button != action.DefaultButton)
            throw new ArgumentException($"{button} cannot be bound", nameof(button));
        if (button == action.DefaultButton) _buttons.Remove(action.Id);
        else _buttons[action.Id] = button;
    }

    public void Reset()
    {
        _keys.Clear();
        _buttons.Clear();
    }

    public bool IsDefault => _keys.Count == 0 && _buttons.Count == 0;

    /// <summary>Another action on the same keyboard key, if any.</summary>
    public ControlAction? KeyConflict(ControlAction action)
    {
        // Effective keys are compared, so an action still on its default counts as a conflict too.
        KeyboardKey k = KeyOf(action);
        foreach (ControlAction other in ControlAction.All)
        {
            if (other != action && KeyOf(other) == k) return other;
        }
        return null;
    }

    /// <summary>Another action on the same gamepad button, if any.</summary>
    public ControlAction? ButtonConflict(ControlAction action)
    {
        GamepadButton b = ButtonOf(action);
        // Actions without a button do not clash with each other.
        if (b == ControlAction.NoButton) return null;
        foreach (ControlAction other in ControlAction.All)
        {
            if (other != action && ButtonOf(other) == b) return other;
        }
        return null;
    }

    /// <summary>
    /// The copy has its own dictionaries, so KeyMap.From can keep a table's bindings unchanged
    /// while the player edits these.
    /// </summary>
    public KeyBindings Clone()
    {
        var copy = new KeyBindings();
        foreach (KeyValuePair<string, KeyboardKey> p in _keys) copy._keys[p.Key] = p.Value;
        foreach (KeyValuePair<string, GamepadButton> p in _buttons) copy._buttons[p.Key] = p.Value;
        return copy;
    }
}
