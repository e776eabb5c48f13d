namespace Bayside.Content.Levels;

/// <summary>
/// Keeps an object of the city shown exactly while another object is shown: the settings' night
/// light brings the street lamps on. The city is placed when the scene wakes, so the object is
/// looked up by name when it is first needed.
/// </summary>
public sealed class MirrorActive : Behaviour, IUpdate
{
    public GameObject? source;
    public string targetName = "";

    private GameObject? _target;
    private int _shown = -1;

    public void Update()
    {
        if (source == null) return;
        int shown = source.ActiveInHierarchy ? 1 : 0;
        if (shown == _shown && _target != null && !_target.IsDestroyed) return;
        _target = _target == null || _target.IsDestroyed ? Runtime.Scenes.FindIncludingInactive(targetName) : _target;
        if (_target == null) return;
        _target.SetActive(shown == 1);
        _shown = shown;
    }
}
