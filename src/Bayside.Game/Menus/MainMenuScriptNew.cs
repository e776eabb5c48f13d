using System.Collections;

namespace Bayside.Game.Menus;

/// <summary>
/// The main menu: Play on to the level selection, the exit dialog, rating and more games, and
/// the white overlay that fades away as the menu comes up.
/// </summary>
public sealed class MainMenuScriptNew : Behaviour, IAwake, IStart
{
    public const string BackdropResource = "dance club";

    public GameObject? levelSelection;
    public GameObject? MainMenu;
    public GameObject? MainMenuButtons;
    public GameObject? ExitDialog;
    public Animator? exit;
    public Animator? rate;
    public Animator? MainButtons;
    public GameObject? sound;
    public Image? FadeImage;

    public void Awake() => Runtime.Instantiate(BackdropResource);

    public void Start()
    {
        if (FadeImage != null) StartCoroutine(fadeIn(0f, 4.5f, FadeImage));
        Time.TimeScale = 1f;
        ExitDialog?.SetActive(false);
        MainMenuButtons?.SetActive(true);
    }

    public void PlayButtonClicked()
    {
        AdShow.AdLevelChoose();
        Prefs.SetInt(PrefKeys.ModeSelection, 1);
        SceneSounds.PlayClick(Runtime);
        MainMenu?.SetActive(false);
        levelSelection?.SetActive(true);
    }

    public void ShowExitDialog()
    {
        AdShow.AdCom();
        SceneSounds.PlayClick(Runtime);
        MainButtons?.SetBool("Close", true);
        // Reopened while still closing: the No's pending hide would take the dialog away again.
        CancelInvoke(exitDia);
        exit?.SetBool("Close", false);
        ExitDialog?.SetActive(true);
        Invoke(menuButtons, 0.25f);
    }

    public void YesButtonClicked()
    {
        SceneSounds.PlayClick(Runtime);
        AdShow.AdQuit();
    }

    public void NoButtonClicked()
    {
        AdShow.AdHome();
        SceneSounds.PlayClick(Runtime);
        exit?.SetBool("Close", true);
        // Closed before the buttons had gone: their pending hide would leave the menu empty.
        CancelInvoke(menuButtons);
        MainButtons?.SetBool("Close", false);
        MainMenuButtons?.SetActive(true);
        Invoke(exitDia, 0.7f);
    }

    public void LikeButtonClicked()
    {
        SceneSounds.PlayClick(Runtime);
        Prefs.SetInt(PrefKeys.AlreadyRated, 1);
        exit?.SetBool("Close", true);
        MainMenuButtons?.SetActive(true);
        StoreLink.Open(StoreSettings.DetailsLink);
    }

    public void LaterButtonClicked()
    {
        SceneSounds.PlayClick(Runtime);
        rate?.SetBool("Close", true);
        MainMenuButtons?.SetActive(true);
    }

    public void MoreAppsButtonClicked()
    {
        SceneSounds.PlayClick(Runtime);
        StoreLink.Open(StoreSettings.PublisherLink);
    }

    private void menuButtons() => MainMenuButtons?.SetActive(false);

    private void exitDia() => ExitDialog?.SetActive(false);

    // The fade runs on real time (capped like game frames): the settings panel stops game time,
    // and a fade held there would leave the open panel washed out in white.
    private float FadeStep => MathF.Min(Time.UnscaledDeltaTime, Time.MaximumDeltaTime);

    /// <summary>The first stage: toward aValue over t seconds; near opaque it hands over to the second stage.</summary>
    public IEnumerator fadeIn(float aValue, float t, Image img)
    {
        float alpha = img.Color.A;
        for (float k = 0f; k < 1f; k += FadeStep / t)
        {
            img.Color = new Color(1f, 1f, 1f, Mathx.Lerp(alpha, aValue, k));
            if (img.Color.A > 0.9f && FadeImage != null) StartCoroutine(fadeOut(0f, 5f, FadeImage));
            yield return null;
        }
    }

    /// <summary>The second stage: toward aValue over t seconds; once nearly clear the overlay is switched off.</summary>
    public IEnumerator fadeOut(float aValue, float t, Image img)
    {
        float alpha = img.Color.A;
        for (float k = 0f; k < 1f; k += FadeStep / t)
        {
            img.Color = new Color(1f, 1f, 1f, Mathx.Lerp(alpha, aValue, k));
            if (img.Color.A <= 0.1f && FadeImage != null) FadeImage.Enabled = false;
            yield return null;
        }
    }
}
