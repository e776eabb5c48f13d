namespace Bayside.Content.Levels.Level08;

/// <summary>
/// Rides on a typed conversation's card and shows one of its parts only from a step on (the
/// engraving card's payment header, which belongs to its second half).
/// </summary>
public sealed class ShowFromStep : Behaviour, IOnEnable, IUpdate
{
    public IntreviewScript1 script = null!;
    public GameObject part = null!;
    public int from;

    public void OnEnable() => Apply();

    public void Update() => Apply();

    private void Apply()
    {
        bool shown = script.Click >= from;
        if (part.ActiveSelf != shown) part.SetActive(shown);
    }
}
