using System.Globalization;

namespace Bayside.Game.LevelPlay;

/// <summary>
/// The start countdown: "3", "2", "1", then "0" with the go sign, which lets the "Fire" object
/// loose and brings the game buttons back. Only the first "0" is the go.
/// </summary>
#pragma warning disable CS8981 // the countdown keeps the name its scenes were made with
public sealed class starrscript : Behaviour, IUpdate
{
    public float times;
    public Text stratt = null!;
    public GameObject panell = null!;
    public GameObject s1 = null!;
    public GameObject s2 = null!;
    public GameObject s3 = null!;
    public GameObject go = null!;

    private int _shown = int.MinValue;

    public void Update()
    {
        times -= Time.DeltaTime;
        int count = (int)times % 60;
        if (count != _shown)
        {
            _shown = count;
            stratt.text = count.ToString(CultureInfo.InvariantCulture);
        }

        if (count == 3) s3.SetActive(true);
        else if (count == 2) s2.SetActive(true);
        else if (count == 1) s1.SetActive(true);

        // "0" means go only in its first round: the count comes round to "0" again every minute
        // (at -60, -120, ...), which would show "GO!" once more in the middle of the level.
        if (count == 0 && times > -1f)
        {
            panell.SetActive(false);
            go.SetActive(true);
            Rigidbody? body = Runtime.Scenes.FindWithTag("Fire")?.GetComponent<Rigidbody>();
            if (body != null) body.IsKinematic = false;
            FindObjectOfType<GameplayScript>()?.ShowGameButtons();
            Invoke(goo, 1.8f);
        }
    }

    public void goo() => go.SetActive(false);
}
#pragma warning restore CS8981
