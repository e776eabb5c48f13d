namespace Bayside.Game.Control;

/// <summary>The siren's two buttons: one switches it on, the other off.</summary>
public sealed class SironScript : Behaviour
{
    public GameObject? siren1;
    public GameObject? siren2;
    public GameObject? siren;

    public void Sirenbtn1()
    {
        siren1!.SetActive(false);
        siren2!.SetActive(true);
        siren!.SetActive(true);
    }

    public void Sirenbtn2()
    {
        siren1!.SetActive(true);
        siren2!.SetActive(false);
        siren!.SetActive(false);
    }
}
