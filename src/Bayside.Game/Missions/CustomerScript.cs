namespace Bayside.Game.Missions;

/// <summary>
/// The fans at the restaurant: when a customer walks into the zone the walkers stop, Harry talks,
/// three lines appear three seconds apart, and then the scene moves to its after-talk figures.
/// </summary>
public sealed class CustomerScript : Behaviour, ITriggerEnter
{
    public GameObject Child = null!;
    public GameObject Female = null!;
    public Animator thirdperson = null!;
    public GameObject Questions = null!;
    public GameObject Controls = null!;
    public GameObject Child2 = null!;
    public GameObject female2 = null!;
    public GameObject RunButton = null!;

    public void OnTriggerEnter(Collider other)
    {
        RunButton.SetActive(false);
        Controls.SetActive(false);
        Log("Customer1");
        if (!other.CompareTag("Customer")) return;
        Log("Customer2");
        Child.GetComponent<Animator>()!.SetBool("Walk", false);
        Child.GetComponent<WaypointFollower>()!.Pause(0f);
        Female.GetComponent<Animator>()!.SetBool("Walk", false);
        Female.GetComponent<WaypointFollower>()!.Enabled = false;
        thirdperson.SetBool("Talk", true);
        Line(0, true);
        Invoke(question, 3f);
    }

    private void question()
    {
        Line(1, true);
        Invoke(question1, 3f);
    }

    private void question1()
    {
        Line(0, false);
        Line(1, false);
        Line(2, true);
        Invoke(questio2, 3f);
    }

    private void questio2()
    {
        Line(2, false);
        Child.SetActive(false);
        Female.SetActive(false);
        Child2.SetActive(true);
        female2.SetActive(true);
        Controls.SetActive(true);
        GameObject.SetActive(false);
    }

    private void Line(int index, bool shown) => Questions.Transform.GetChild(index).GameObject.SetActive(shown);
}
