namespace Bayside.Game.Platform;

/// <summary>
/// The names of the keys as the player presses them. The program around the game may move actions
/// to other keys; it then names the key that now presses each game key and raises <see cref="Version"/>.
/// </summary>
public static class KeyLabels
{
    /// <summary>The label of the key that presses a game key.</summary>
    public static Func<Key, string> Of
    {
        get => GameState.Current.KeyLabel;
        set
        {
            GameState state = GameState.Current;
            state.KeyLabel = value ?? Default;
            state.KeyLabelsVersion++;
        }
    }

    /// <summary>Raised whenever the labels change, so texts built from them know to rebuild.</summary>
    public static int Version => GameState.Current.KeyLabelsVersion;

    public static void Changed() => GameState.Current.KeyLabelsVersion++;

    /// <summary>A game key's own name, while the program around the game names none.</summary>
    internal static string Default(Key key) => key.ToString();
}

/// <summary>A text that lists keys ("W A S D") and follows the keys the player has bound.</summary>
public sealed class KeyHintText : Behaviour, IStart, IUpdate
{
    public Text? text;
    public Key[] keys = [];
    private int _shown = -1;

    public void Start() => Show();

    public void Update()
    {
        if (_shown != KeyLabels.Version) Show();
    }

    private void Show()
    {
        _shown = KeyLabels.Version;
        if (text == null) return;
        var parts = new string[keys.Length];
        for (int i = 0; i < keys.Length; i++) parts[i] = KeyLabels.Of(keys[i]);
        text.Value = string.Join(" ", parts);
    }
}
