/*
 * Start arms a repeating call that fires at once and then every six seconds, and currentImg
 * carries the number of the next picture from one call to the next.
 */
namespace Bayside.Game.Menus;

/// <summary>Shows the menu's four pictures in turn, one every six seconds of game time.</summary>
public sealed class MainMenuAnimationScript : Behaviour, IStart
{
    public GameObject? img1;
    public GameObject? img2;
    public GameObject? img3;
    public GameObject? img4;
    public int currentImg;

    public void Start()
    {
        Time.TimeScale = 1f;
        currentImg = 1;
        InvokeRepeating(playAnimation, 0f, 6f);
    }

    private void playAnimation()
    {
        GameObject? picture = currentImg switch
        {
            1 => img1,
            2 => img2,
            3 => img3,
            _ => img4,
        };
        picture?.SetActive(true);
        // Runs 1, 2, 3, 4 and back to 1, so a full round takes 24 seconds.
        currentImg = currentImg >= 4 ? 1 : currentImg + 1;
    }
}
