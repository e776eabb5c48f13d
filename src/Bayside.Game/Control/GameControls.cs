using System.Collections;
using System.Globalization;

namespace Bayside.Game.Control;

/// <summary>
/// The gameplay scene's hub for the player's controls: getting into and out of the car, the touch
/// pedals and steering, the task dialogue, the wake-up fade, and the reveal of the next target
/// when a scripted sequence advances <see cref="Trigger"/>.
/// </summary>
public partial class GameControls : Behaviour
{
    /// <summary>The level's step counter for scripted sequences; the level controller clears it.</summary>
    public static int Trigger
    {
        get => GameState.Current.Trigger;
        set => GameState.Current.Trigger = value;
    }

    /// <summary>Hidden and shown together by <see cref="HideButtons"/> and <see cref="showButtons"/>.</summary>
    public GameObject[] Buttons = [];

    /// <summary>Target markers: element k is revealed when <see cref="Trigger"/> reaches k (1..5).</summary>
    public GameObject[] NextPosition = [];

    /// <summary>Scripted-sequence objects; element 1's body is frozen when <see cref="Trigger"/> reaches 6.</summary>
    public GameObject[] items = [];

    public Image? FadeImage;
    public GameObject? TaskDialogueBox;

    /// <summary>Whether the task dialogue counts as open.</summary>
    public bool Task = true;

    /// <summary>Animator of the walking character; its object is the character itself.</summary>
    public Animator? ThirdPersonManager;

    /// <summary>
    /// The car switching set: [0] the parked car, [1] the drivable car, [4] and [6] shown only while
    /// driving, [5] shown only while walking, [7] where the character steps out.
    /// </summary>
    public GameObject[] cars = [];

    // ---- in and out of the car ----

    public void DoorCarSitButton1()
    {
        Transform parked = cars[0].Transform, drivable = cars[1].Transform;
        drivable.Position = parked.Position;
        drivable.Rotation = parked.Rotation;
        cars[5].SetActive(false);
        cars[6].SetActive(true);
        cars[0].SetActive(false);
        cars[1].SetActive(true);
        ThirdPersonManager!.GameObject.SetActive(false);
        cars[4].SetActive(true);
    }

    public void DoorCarButtonDown1()
    {
        Transform parked = cars[0].Transform, drivable = cars[1].Transform;
        parked.Position = drivable.Position;
        parked.Rotation = drivable.Rotation;
        cars[1].SetActive(false);
        cars[0].SetActive(true);
        cars[5].SetActive(true);
        cars[6].SetActive(false);
        GameObject walker = ThirdPersonManager!.GameObject;
        walker.Transform.Position = cars[7].Transform.Position;
        walker.SetActive(true);
        cars[4].SetActive(false);
    }

    // ---- touch driving, applied to the first car input in the scene ----

    public void SetRaceInputDown(float race) => Car().SetRaceInputDown(race);

    public void SetRaceInputUp(float race) => Car().SetRaceInputUp(race);

    public void SetReverseInputDown(float race) => Car().SetReverseInputDown(race);

    public void SetReverseInputUp(float race) => Car().SetReverseInputUp(race);

    /// <summary>Also the steering wheel's "SetSteerInput" message.</summary>
    public void SetSteerInput(float steer) => Car().SetSteerInput(steer);

    private VehicleStandardInput Car() => FindObjectOfType<VehicleStandardInput>()!;

    // ---- HUD ----

    public void TaskDialogue()
    {
        SceneSounds.PlayClick(Runtime);
        AdShow.AdCom();
        if (Task)
        {
            TaskDialogueBox!.SetActive(false);
            Task = false;
        }
        else
        {
            TaskDialogueBox!.SetActive(true);
            Task = true;
        }
    }

    public void HideButtons()
    {
        for (int i = 0; i < Buttons.Length; i++) Buttons[i].SetActive(false);
    }

    public void showButtons()
    {
        for (int i = 0; i < Buttons.Length; i++) Buttons[i].SetActive(true);
    }

    // ---- scripted sequences ----

    /// <summary>Called by the sequence steps right after they raise <see cref="Trigger"/>.</summary>
    public void SwitchF()
    {
        if (Trigger is >= 1 and <= 5)
        {
            NextPosition[Trigger].SetActive(true);
            LogTrigger();
        }
        else if (Trigger == 6)
        {
            items[1].GetComponent<Rigidbody>()!.IsKinematic = true;
            LogTrigger();
        }
        ThirdPersonManager!.SetBool("Run", false);
        Log("ThirdPersonControls");
    }

    private void LogTrigger() => Log("Trigger" + Trigger.ToString(CultureInfo.InvariantCulture));

    // ---- the wake-up fade ----

    public void wakeUpButtonClick()
    {
        StartCoroutine(fadeIn(1f, 1.5f, FadeImage!));
        FadeImage!.Enabled = true;
    }

    /// <summary>
    /// Darkens the image towards aValue over t seconds; near black it starts clearing again. A long
    /// frame can carry the fade past its last tenth without a step above 0.9; it then starts the
    /// clearing when it ends, or the screen would stay nearly black for the rest of the level.
    /// </summary>
    public IEnumerator fadeIn(float aValue, float t, Image img)
    {
        float a0 = img.Color.A;
        bool clearing = false;
        for (float k = 0f; k < 1f; k += Time.DeltaTime / t)
        {
            img.Color = new Color(0f, 0f, 0f, Mathx.Lerp(a0, aValue, k));
            // Every step past 0.9 starts its own fade-out; they run side by side.
            if (img.Color.A > 0.9f)
            {
                StartCoroutine(fadeOut(0f, 2f, FadeImage!));
                clearing = true;
            }
            yield return null;
        }
        if (!clearing) StartCoroutine(fadeOut(0f, 2f, FadeImage!));
    }

    /// <summary>
    /// Clears the image towards aValue over t seconds and stops drawing it once nearly clear. A
    /// long last frame can end it above 0.1; it then writes its end value, so no veil is left.
    /// </summary>
    public IEnumerator fadeOut(float aValue, float t, Image img)
    {
        float a0 = img.Color.A;
        for (float k = 0f; k < 1f; k += Time.DeltaTime / t)
        {
            img.Color = new Color(0f, 0f, 0f, Mathx.Lerp(a0, aValue, k));
            if (img.Color.A < 0.1f) FadeImage!.Enabled = false;
            yield return null;
        }
        if (aValue < 0.1f && FadeImage!.Enabled && img.Color.A >= 0.1f)
        {
            img.Color = new Color(0f, 0f, 0f, aValue);
            FadeImage.Enabled = false;
        }
    }
}
