/*
 * Steps through eight child objects, questions at even indices and answers at odd ones, with Click
 * as the only state. Start shows the first question, and each NextClick runs the step for the
 * current count. The eighth click clears the last pair and hands over to the level through
 * EndInterview.
 */
namespace Bayside.Game.Missions;

/// <summary>A click-through interview: each Next shows the answer, then the next question; the fourth answer ends it.</summary>
public sealed class IntreviewScript : Behaviour, IStart
{
    public int Click;
    public GameObject NextObj = null!;
    public GameObject ThirdPerson = null!;
    public GameObject InterviewGirl = null!;
    public GameObject Controls = null!;

    public void Start() => Line(0, true);

    public void NextClick()
    {
        int c = Click;
        // Counts on past 7, where no case matches, so further clicks change nothing.
        Click = c + 1;
        switch (c)
        {
            case 0: Line(1, true); break;
            // The second click, with Click at 1, hides question 0 and answer 1 and shows question
            // 2.
            case 1: Line(0, false); Line(1, false); Line(2, true); break;
            case 2: Line(3, true); break;
            case 3: Line(2, false); Line(3, false); Line(4, true); break;
            case 4: Line(5, true); break;
            case 5: Line(4, false); Line(5, false); Line(6, true); break;
            case 6: Line(7, true); break;
            case 7: Line(6, false); Line(7, false); EndInterview(); break;
        }
    }

    private void Line(int index, bool shown) => Transform.GetChild(index).GameObject.SetActive(shown);

    private void EndInterview()
    {
        GameControls.Trigger++;
        FindObjectOfType<GameControls>()!.SwitchF();
        NextObj.SetActive(true);
        ThirdPerson.SetActive(true);
        InterviewGirl.SetActive(false);
        Controls.SetActive(true);
        GameObject.SetActive(false);
    }
}
