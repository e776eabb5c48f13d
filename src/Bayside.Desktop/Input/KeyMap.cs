using Bayside.Engine.Input;
using Raylib_cs;

namespace Bayside.Desktop.Input;

/// <summary>
/// The device-to-game table in force: <see cref="KeyTable"/> with the player's bindings laid over it.
/// Moving an action to another key takes it off its default key (which then presses nothing) and
/// puts it on the new one; the arrows, Escape, Start and the d-pad always keep their meaning, so the
/// menus stay reachable whatever is bound.
/// </summary>
internal sealed class KeyMap
{
    private const int KeyCodes = 512;
    private static readonly Key[] Defaults = BuildDefaults();

    private readonly Key[] _capKey = new Key[(int)Key.Count];

    private KeyMap(KeyBindings bindings)
    {
        Bindings = bindings;
        var byKey = (Key[])Defaults.Clone();
        var byButton = new Key[(int)GamepadButton.RightThumb + 1];
        foreach ((GamepadButton b, Key g) in KeyTable.Gamepad) byButton[(int)b] = g;

        // First take every moved action off its default, then put each on its own key, so that two
        // actions that swap keys both land.
        foreach (ControlAction a in ControlAction.All)
        {
            KeyboardKey k = bindings.KeyOf(a);
            if (k != a.DefaultKey && byKey[(int)a.DefaultKey] == a.Game) byKey[(int)a.DefaultKey] = Key.None;
            GamepadButton b = bindings.ButtonOf(a);
            if (b != a.DefaultButton && a.DefaultButton != ControlAction.NoButton && byButton[(int)a.DefaultButton] == a.Game)
                byButton[(int)a.DefaultButton] = Key.None;
        }
        foreach (ControlAction a in ControlAction.All)
        {
            byKey[(int)bindings.KeyOf(a)] = a.Game;
            GamepadButton b = bindings.ButtonOf(a);
            if (b != ControlAction.NoButton) byButton[(int)b] = a.Game;
        }
        // What always stays: the back key, the arrows, Start and the d-pad.
        byKey[(int)KeyboardKey.Escape] = Key.Escape;
        foreach ((KeyboardKey k, Key g) in KeyTable.Keyboard)
        {
            if (k is KeyboardKey.Up or KeyboardKey.Down or KeyboardKey.Left or KeyboardKey.Right or KeyboardKey.Enter or KeyboardKey.KpEnter)
                byKey[(int)k] = g;
        }
        foreach ((GamepadButton b, Key g) in KeyTable.Gamepad)
        {
            if (b is GamepadButton.MiddleRight or GamepadButton.LeftFaceUp or GamepadButton.LeftFaceDown or GamepadButton.LeftFaceLeft
                or GamepadButton.LeftFaceRight)
                byButton[(int)b] = g;
        }

        var keyboard = new List<(KeyboardKey, Key)>();
        for (int i = 0; i < byKey.Length; i++)
        {
            if (byKey[i] != Key.None) keyboard.Add(((KeyboardKey)i, byKey[i]));
        }
        Keyboard = keyboard.ToArray();
        var pad = new List<(GamepadButton, Key)>();
        for (int i = 0; i < byButton.Length; i++)
        {
            if (byButton[i] != Key.None) pad.Add(((GamepadButton)i, byButton[i]));
        }
        Gamepad = pad.ToArray();

        for (int i = 0; i < _capKey.Length; i++) _capKey[i] = (Key)i;
        foreach (ControlAction a in ControlAction.All) _capKey[(int)a.Game] = DefaultGameKey(bindings.KeyOf(a));
    }

    /// <summary>The table with every action on its default key.</summary>
    public static KeyMap Default { get; } = new(new KeyBindings());

    public static KeyMap From(KeyBindings bindings) => new(bindings.Clone());

    public KeyBindings Bindings { get; }

    /// <summary>Keyboard keys and the game key each one holds.</summary>
    public (KeyboardKey Device, Key Game)[] Keyboard { get; }

    /// <summary>Gamepad buttons and the game key each one holds.</summary>
    public (GamepadButton Device, Key Game)[] Gamepad { get; }

    /// <summary>
    /// The key whose label a button bound to <paramref name="game"/> shows on its cap: the key the
    /// player presses for it now (Forward moved to I shows "I" on the W buttons).
    /// </summary>
    public Key CapKey(Key game) => (uint)game < (uint)_capKey.Length ? _capKey[(int)game] : Key.None;

    /// <summary>The game key a keyboard key passes through as when nothing is rebound.</summary>
    public static Key DefaultGameKey(KeyboardKey key) => (uint)key < KeyCodes ? Defaults[(int)key] : Key.None;

    private static Key[] BuildDefaults()
    {
        var map = new Key[KeyCodes];
        foreach ((KeyboardKey k, Key g) in KeyTable.Keyboard) map[(int)k] = g;
        return map;
    }
}
