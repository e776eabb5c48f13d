namespace Bayside.Game.Missions;

/// <summary>The quarrel: the wife walks in on her husband, slaps him, and the level ends ten seconds later.</summary>
public sealed class WifeandHusbandFight : Behaviour, IStart, ITriggerEnter
{
    public Animator SecndHusband = null!;
    public GameObject Husband = null!;
    public GameObject Camera = null!;
    public GameObject wife = null!;
    public Camera CameraClub = null!;
    public Animator gf = null!;
    public GameObject skipButton = null!;
    public GameObject? pausedButton;

    public void Start()
    {
        AdShow.AdLoad();
        skipButton.SetActive(true);
        pausedButton?.SetActive(false);
    }

    public void CameraChange()
    {
        AdShow.AdOther();
        skipButton.SetActive(false);
        CameraClub.Enabled = false;
        wife.SetActive(true);
        Camera.SetActive(true);
        Invoke(CameraChangeOff, 15f);
    }

    public void CameraChangeOff()
    {
        CameraClub.Enabled = true;
        Camera.SetActive(false);
    }

    public void OnTriggerEnter(Collider other)
    {
        Log("Wife");
        if (!other.CompareTag("HusbandP")) return;
        Log("Wife1");
        Husband.SetActive(false);
        SecndHusband.GameObject.SetActive(true);
        wife.GetComponent<Animator>()!.SetBool("Fight", true);
    }

    public void slapSheikhAnim()
    {
        // The slap's sound sits on this object or a child of it; with Sound off it is hidden.
        GetComponentInChildren<AudioSource>()?.Play();
        SecndHusband.SetBool("Back", true);
        gf.SetBool("Sorry", true);
        Invoke(CompleteGame, 10f);
        AdShow.AdLoadEnd();
    }

    public void CompleteGame()
    {
        if (GameplayScript.gameCompleteBool) return;
        FindObjectOfType<GameplayScript>()!.GameCompleteforAdsCalling();
        GameplayScript.gameCompleteBool = true;
    }
}
