namespace Bayside.Content.Levels.Level10;

/// <summary>
/// A moment inside an animation: a while after one of the animator's bools is set, it calls its
/// action once (Lucy's slap lands 1.2 s into her "Fight").
/// </summary>
public sealed class AnimationCue : Behaviour, IUpdate
{
    public Animator animator = null!;
    public string key = "";
    public float delay;
    public Action? then;

    private bool _fired;

    public void Update()
    {
        if (_fired || !animator.GetBool(key) || Time.Time - animator.ChangedAt(key) < delay) return;
        _fired = true;
        then?.Invoke();
    }
}
