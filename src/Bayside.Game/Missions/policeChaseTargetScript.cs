/*
 * Steers a NavMeshAgent to Target's current position on each update, then picks speed and the Walk
 * flag from the agent's velocity and remaining distance.
 */
namespace Bayside.Game.Missions;

/// <summary>A person who follows a target: hurries over a long gap, walks within ten units, stands when stopped.</summary>
public sealed class policeChaseTargetScript : Behaviour, IStart, IUpdate
{
    public NavMeshAgent nav = null!;
    public GameObject Target = null!;

    private Animator _animator = null!;

    public void Start()
    {
        // Overwrites any value already assigned to the public field.
        nav = GetComponent<NavMeshAgent>()!;
        _animator = GetComponent<Animator>()!;
    }

    public void Update()
    {
        nav.Destination = Target.Transform.Position;
        if (nav.Velocity.LengthSquared() <= 0f)
        {
            nav.Speed = 2f;
            _animator.SetBool("Walk", false);
            return;
        }
        // At 10 units the speed is 2, at 10.5 it is 20; at 0 neither branch runs, so speed and
        // animation keep their last values.
        float r = nav.RemainingDistance;
        if (r > 0f && r <= 10f)
        {
            _animator.SetBool("Walk", true);
            nav.Speed = 2f;
        }
        else if (r > 10f)
        {
            _animator.SetBool("Walk", true);
            nav.Speed = 20f;
        }
    }
}
