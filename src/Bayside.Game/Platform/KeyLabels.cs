namespace Bayside.Game.Platform;

/// <summary>
/// The names of the keys as the player presses them. The program around the game may move actions
/// to other keys; it then names the key that now presses each game key and raises <see cref="Version"/>.
/// </summary>
public static class KeyLabels
{
    private static Func<Key, string> _of = Default;

    /// <summary>The label of the key that presses a game key.</summary>
    public static Func<Key, string> Of
    {
        get => _of;
        set
        {
            _of = value ?? Default;
            Version++;
        }
    }

    /// <summary>Raised whenever the labels change, so texts built from them know to rebuild.</summary>
    public static int Version { get; private set; }

    public static void Changed() => Version++;

    private static string Default(Key key) => key.ToString();

    [ResetOnLaunch]
    private static void ResetClassWide() => Of = Default;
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
