using System.Numerics;

namespace Bayside.Content.Platform;

/// <summary>
/// The way to the options screen of the program around the game (the desktop's sound, display,
/// language and key settings), which sits beside the game's own settings panels. While no such
/// screen is offered, the menus show no button for it.
/// </summary>
public static class OptionsLink
{
    /// <summary>Opens the options screen; null when there is none.</summary>
    public static Action? Open
    {
        get => GameState.Current.OpenOptions;
        set => GameState.Current.OpenOptions = value;
    }

    /// <summary>Adds an "Options" button when there is a screen to open.</summary>
    public static Button? AddButton(Transform parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        if (Open == null) return null;
        Runtime runtime = parent.GameObject.Runtime;
        return MenuWidgets.Button(parent, name, "Options", "选项", "gear", ButtonStyle.Secondary, position, size, () =>
        {
            SceneSounds.PlayClick(runtime);
            Open?.Invoke();
        }, anchor: anchor);
    }
}
