namespace Bayside.Game.Missions;

/// <summary>A double door that opens for anyone on foot and closes when the first of them leaves.</summary>
public sealed class Door2sript : Behaviour, ITriggerEnter, ITriggerExit
{
    public Animator Door1 = null!;
    public Animator Door2 = null!;

    public void OnTriggerEnter(Collider other)
    {
        if (!Counts(other)) return;
        Door1.SetBool("Close", false);
        Door1.SetBool("Open", true);
        Door2.SetBool("Close", false);
        Door2.SetBool("Open", true);
    }

    public void OnTriggerExit(Collider other)
    {
        if (!Counts(other)) return;
        Door1.SetBool("Open", false);
        Door1.SetBool("Close", true);
        Door2.SetBool("Open", false);
        Door2.SetBool("Close", true);
    }

    private static bool Counts(Collider other) =>
        other.CompareTag("ThirdPerson") || other.CompareTag("Female") || other.CompareTag("Child");
}
