namespace Bayside.Game.Missions;

/// <summary>
/// The tower lift: whatever steps on rides along, and the player's character sends it on its way.
/// A rider is the top-level moving body that the entering collider belongs to, so the triggers
/// Harry carries (his hand, his senses) stay with him. Each time Harry steps in, the lift travels
/// to the other end: up from the lobby, and back down when he steps in again at the top.
/// </summary>
public sealed class liftScriptAnim : Behaviour, ITriggerEnter, ITriggerExit
{
    public Animator Lift = null!;

    // Each rider and the parent it had before it stepped on, given back when it steps off.
    private readonly Dictionary<Transform, Transform?> _riders = new();

    public void OnTriggerEnter(Collider other)
    {
        Transform rider = Rider(other.Transform);
        // A second collider of someone already riding (or of something carried by a rider).
        if (IsUnder(rider, Lift.Transform)) return;
        _riders[rider] = rider.Parent;
        rider.SetParent(Lift.Transform, true);
        if (rider.GameObject.CompareTag("ThirdPerson")) Lift.SetBool("Up", !Lift.GetBool("Up"));
    }

    public void OnTriggerExit(Collider other)
    {
        Transform t = other.Transform;
        // Only the rider's own collider stepping off counts; a carried trigger leaving is not the rider leaving.
        if (t.Parent != Lift.Transform || !_riders.Remove(t, out Transform? parent)) return;
        t.SetParent(parent != null && !parent.GameObject.IsDestroyed ? parent : null, true);
    }

    /// <summary>The highest object at or above t that moves by itself (a body or a character), else t.</summary>
    private static Transform Rider(Transform t)
    {
        Transform rider = t;
        for (Transform? p = t; p != null; p = p.Parent)
            if (p.GameObject.GetComponent<Rigidbody>() != null || p.GameObject.GetComponent<CharacterController>() != null) rider = p;
        return rider;
    }

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (Transform? p = t.Parent; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }
}
