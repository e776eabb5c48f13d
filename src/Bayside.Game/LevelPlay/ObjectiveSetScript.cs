namespace Bayside.Game.LevelPlay;

/// <summary>A zone that gives the walking character a new objective line.</summary>
public sealed class ObjectiveSetScript : Behaviour, ITriggerEnter
{
    public Text ObjectiveText = null!;
    public string ObjectiveNew = "";

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("ThirdPerson")) ObjectiveText.text = ObjectiveNew;
    }
}
