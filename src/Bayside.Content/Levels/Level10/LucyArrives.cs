namespace Bayside.Content.Levels.Level10;

/// <summary>
/// The end of the slow dance under the spotlight: ten seconds after it starts (or at once, by
/// Skip) Lucy walks in through the club door, and only then does the lobby notice Harry.
/// </summary>
public sealed class LucyArrives : Behaviour, IStart
{
    public const float DanceSeconds = 10f;

    public WifeandHusbandFight fight = null!;
    public BoxCollider lobby = null!;

    private bool _arrived;

    public void Start() => Invoke(Arrive, DanceSeconds);

    public void Arrive()
    {
        if (_arrived) return;
        _arrived = true;
        fight.CameraChange();
        lobby.Enabled = true;
    }
}
