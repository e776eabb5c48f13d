namespace Bayside.Game.Missions;

/// <summary>Two lamps lit in turn, half a second each.</summary>
public sealed class light12 : Behaviour, IAwake, IStart
{
    public GameObject l1 = null!;
    public GameObject l2 = null!;

    // The two steps re-arm each other for as long as the lamps live: keep one delegate of each.
    private Action _first = null!;
    private Action _second = null!;

    public void Awake()
    {
        _first = lightt;
        _second = lighttt;
    }

    public void Start() => Invoke(_first, 0f);

    public void lightt()
    {
        l1.SetActive(true);
        l2.SetActive(false);
        Invoke(_second, 0.5f);
    }

    public void lighttt()
    {
        l1.SetActive(false);
        l2.SetActive(true);
        Invoke(_first, 0.5f);
    }
}
