namespace Bayside.Game.Menus;

/// <summary>The menu scene's tap-to-start background.</summary>
public sealed class BGScript : Behaviour, IUpdate
{
    /// <summary>Set by the failure screen's Home button; while true the background stays hidden.</summary>
    public static bool BGG
    {
        get => GameState.Current.MenuBackgroundHidden;
        set => GameState.Current.MenuBackgroundHidden = value;
    }

    public Image? Bg;
    public GameObject? BG;
    public GameObject? btn;

    public void Update()
    {
        if (!BGG) return;
        BG?.SetActive(false);
        btn?.SetActive(false);
    }

    public void Tap()
    {
        SceneSounds.PlayClick(Runtime);
        BG?.SetActive(false);
        btn?.SetActive(false);
    }
}
