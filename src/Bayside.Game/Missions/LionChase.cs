namespace Bayside.Game.Missions;

/// <summary>The lioness: runs down a distant target, slows to a prowl within ten units, idles when she stands.</summary>
public sealed class LionChase : Behaviour, IStart, IUpdate
{
    public NavMeshAgent nav = null!;
    public GameObject Target = null!;

    private Animator _clips = null!;

    public void Start()
    {
        nav = GetComponent<NavMeshAgent>()!;
        _clips = GetComponent<Animator>()!;
    }

    public void Update()
    {
        nav.Destination = Target.Transform.Position;
        if (nav.Velocity.LengthSquared() <= 0f)
        {
            nav.Speed = 1f;
            _clips.Play("idle3");
            return;
        }
        float r = nav.RemainingDistance;
        if (r > 0f && r <= 10f)
        {
            _clips.Play("walk");
            nav.Speed = 2f;
        }
        else if (r > 10f)
        {
            _clips.Play("walk");
            nav.Speed = 20f;
        }
    }
}
