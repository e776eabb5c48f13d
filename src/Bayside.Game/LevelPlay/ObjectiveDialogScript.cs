/*
 * Keeps the game buttons hidden from the scene's start until the dialog is gone: OK starts the
 * timer and the closing animation at once, and a delayed HideObjectiveDialog brings the buttons
 * back.
 */
namespace Bayside.Game.LevelPlay;

/// <summary>The objective dialog at the start of a level; its OK starts the timer.</summary>
public sealed class ObjectiveDialogScript : Behaviour, IStart
{
    public GameObject ObjectiveDialog = null!;
    public Animator obj = null!;
    public GameObject Intro = null!;
    public GameObject FadeImg = null!;
    public GameObject skipButton = null!;

    public void Start()
    {
        if (LevelProgress.CurrentLevel(Prefs) == 10) FadeImg.SetActive(true);
        FindObjectOfType<GameplayScript>()?.HideGameButtons();
    }

    public void OkButtonClicked()
    {
        SceneSounds.PlayClick(Runtime);
        GameplayScript.isGameStarted = true;
        obj.SetBool(DialogAnimation.CloseParameter, true);
        // The delay leaves the closing animation 0.7 seconds to show before the dialog is
        // deactivated; the timer already runs meanwhile.
        Invoke(HideObjectiveDialog, 0.7f);
        // Levels 4 to 9 match no case, so OK adds nothing further there.
        switch (LevelProgress.CurrentLevel(Prefs))
        {
            case 2:
            case 3:
                FindObjectOfType<SpecialTaskScript>()?.Talk();
                break;
            case 1:
                Intro.SetActive(true);
                break;
            case 10:
                skipButton.SetActive(true);
                break;
        }
    }

    public void HideObjectiveDialog()
    {
        ObjectiveDialog.SetActive(false);
        FindObjectOfType<GameplayScript>()?.ShowGameButtons();
    }
}
