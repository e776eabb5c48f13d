namespace Bayside.Game.Control;

/// <summary>
/// Shows another object exactly while this one is shown. The driving camera is a free object,
/// not a child of the car (a child turns and bumps with the car before its damping sees it), yet
/// it should be there only while the car is.
/// </summary>
public sealed class ShownWith : Behaviour, IOnEnable, IOnDisable
{
    public GameObject? other;

    public void OnEnable()
    {
        if (other != null && !other.IsDestroyed) other.SetActive(true);
    }

    public void OnDisable()
    {
        if (other != null && !other.IsDestroyed) other.SetActive(false);
    }
}
