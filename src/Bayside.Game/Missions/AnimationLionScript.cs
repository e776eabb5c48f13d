namespace Bayside.Game.Missions;

/// <summary>A display lion that roars two seconds after it appears and then every seventeen, idling between.</summary>
public sealed class AnimationLionScript : Behaviour, IStart
{
    public void Start() => Invoke(Roar, 2f);

    private void Roar()
    {
        GetComponent<Animator>()!.Play("roar");
        Invoke(idle, 2f);
    }

    private void idle()
    {
        GetComponent<Animator>()!.Play("idle3");
        Invoke(Roar, 15f);
    }
}
