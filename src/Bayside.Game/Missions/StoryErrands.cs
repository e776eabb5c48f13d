namespace Bayside.Game.Missions;

/// <summary>
/// The story errands. It rides on the player (the walking character or the helicopter): each
/// errand marker it walks into swaps which of the level's objects are shown, sets the objective
/// line, starts a dialogue, or completes the level. The objects are addressed by fixed slots.
/// (The file is named for what the component does; the levels know it by its class name.)
/// </summary>
public sealed class SpecialTaskScript : Behaviour, ITriggerEnter
{
    /// <summary>Seconds between two lines of a dialogue.</summary>
    public const float LineSeconds = 3f;

    public GameObject[] ListOfAssets = [];

    /// <summary>Its children 0..3 are the four lines of a dialogue.</summary>
    public GameObject Questions = null!;
    public GameObject TaskDia = null!;

    public void OnTriggerEnter(Collider other)
    {
        bool walking = CompareTag("ThirdPerson");
        if (walking && other.CompareTag("Awake"))
        {
            Slots(0, false, 1, false, 2, true, 3, true);
        }
        else if (walking && other.CompareTag("Invester"))
        {
            TalkAnimal();
            ResetJoystick();
        }
        else if (walking && other.CompareTag("Meeting"))
        {
            ObjectiveLine().text = LanguageManager.mLanguage == Language.Chinese ? "开车去餐厅" : "Get into your car and go to restaurant";
            EnableFollower();
            Talk();
            ResetJoystick();
        }
        else if (walking && other.CompareTag("Reception"))
        {
            Slots(0, false, 1, false, 2, true, 3, true);
            Slot(4, false);
            Invoke(Return, 6f);
            ResetJoystick();
        }
        else if (walking && other.CompareTag("Heli"))
        {
            Slots(0, false, 2, true, 3, true, 4, false);
            Slot(5, true);
        }
        else if (walking && other.CompareTag("File"))
        {
            Slot(7, true);
            Asset(9).GetComponent<BoxCollider>()!.Enabled = true;
            ObjectiveLine().text = LanguageManager.mLanguage == Language.Chinese ? "去沙滩呼吸新鲜空气" : "Go to the beach for fresh air";
            TaskDia.SetActive(true);
        }
        else if (walking && other.CompareTag("Reception1"))
        {
            Slots(1, false, 2, true, 3, true, 4, true);
        }
        else if ((walking || CompareTag("Heli")) && other.CompareTag("Complete"))
        {
            if (!GameplayScript.gameCompleteBool)
            {
                FindObjectOfType<GameplayScript>()?.GameCompleteforAdsCalling();
                GameplayScript.gameCompleteBool = true;
            }
            ResetJoystick();
        }
    }

    // ---- the people talking ----

    public void Talk()
    {
        Slot(4, false);
        Slot(5, true);
        SetTalking(0, 1, true);
        Line(0, true);
        Invoke(Talk1, LineSeconds);
    }

    public void Talk1()
    {
        Line(1, true);
        Invoke(Talk2, LineSeconds);
    }

    private void Talk2()
    {
        Line(0, false);
        Line(1, false);
        Line(2, true);
        Invoke(Talk3, LineSeconds);
    }

    private void Talk3()
    {
        Line(3, true);
        Invoke(Talk4, LineSeconds);
    }

    private void Talk4()
    {
        Line(2, false);
        Line(3, false);
        SetTalking(0, 1, false);
        Slot(4, true);
        Slot(5, false);
        TaskDia.SetActive(true);
    }

    // ---- the second dialogue ----

    public void TalkAnimal()
    {
        Slot(10, false);
        SetTalking(6, 7, true);
        Line(0, true);
        Invoke(TalkAnimal1, LineSeconds);
    }

    public void TalkAnimal1()
    {
        Line(1, true);
        Invoke(TalkAnimal2, LineSeconds);
    }

    private void TalkAnimal2()
    {
        Line(0, false);
        Line(1, false);
        Line(2, true);
        Invoke(TalkAnimal3, LineSeconds);
    }

    private void TalkAnimal3()
    {
        Line(3, true);
        Invoke(TalkAnimal4, LineSeconds);
    }

    private void TalkAnimal4()
    {
        Line(2, false);
        Line(3, false);
        SetTalking(6, 7, false);
        Slot(8, true);
        Slot(9, false);
        Slot(10, true);
        TaskDia.SetActive(true);
    }

    // ---- object swaps ----

    /// <summary>The on-screen helicopter button.</summary>
    public void HeliButton()
    {
        Slots(1, false, 0, false, 4, false, 2, true);
        Slot(3, true);
    }

    /// <summary>Undoes the "Reception" swap, six seconds after it.</summary>
    public void Return()
    {
        Slots(0, true, 1, true, 2, false, 3, false);
        Slot(4, true);
    }

    private GameObject Asset(int slot) => ListOfAssets[slot];

    private void Slot(int slot, bool on) => Asset(slot).SetActive(on);

    private void Slots(int a, bool aOn, int b, bool bOn, int c, bool cOn, int d, bool dOn)
    {
        Slot(a, aOn);
        Slot(b, bOn);
        Slot(c, cOn);
        Slot(d, dOn);
    }

    private void Line(int child, bool on) => Questions.Transform.GetChild(child).GameObject.SetActive(on);

    private void SetTalking(int first, int second, bool talking)
    {
        Asset(first).GetComponent<Animator>()!.SetBool("Talk", talking);
        Asset(second).GetComponent<Animator>()!.SetBool("Talk", talking);
    }

    private Text ObjectiveLine() => Asset(8).GetComponent<Text>()!;

    private void EnableFollower() => Asset(1).GetComponent<policeChaseTargetScript>()!.Enabled = true;

    private void ResetJoystick() => Runtime.Joystick.ResetStick();
}
