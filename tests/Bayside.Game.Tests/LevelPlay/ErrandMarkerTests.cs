/*
 * Checks how SpecialTaskScript answers trigger markers: it reads the marker's tag and the tag of
 * its own object, switches slot objects on or off, and starts or schedules dialogue and swaps. The
 * nested Errands class builds a small scene by hand, and its Touch passes a tagged collider
 * straight to the handler, so no physics or walking is involved. Scheduled follow-ups advance
 * through Game.Run and stand still while the time scale is zero. The tests also read or set static
 * state on GameplayScript and LanguageManager, which does not belong to the fixture object.
 */
using Xunit;

namespace Bayside.Game.Tests.LevelPlay;

public sealed class ErrandMarkerTests
{
    /// <summary>
    /// Valid slot indices are 0 to 10; the "10-" row of Dispatch uses the last one.
    /// </summary>
    private const int SlotCount = 11;

    private sealed class Errands
    {
        public GameHost Game = new();
        public SpecialTaskScript Task = null!;
        public GameObject[] Slots = null!;
        public GameObject Questions = null!;
        public GameObject TaskDia = null!;
        public GameplayScript Gameplay = null!;

        /// <summary>
        /// ownTag goes on the object that carries the script, not on the marker, so a row can
        /// combine any carrier with any marker.
        /// </summary>
        public Errands(string ownTag = "ThirdPerson")
        {
            Game.BootFixture(rt =>
            {
                Gameplay = rt.CreateObject("Manager").AddComponent(new GameplayScript
                {
                    TimeText = rt.CreateObject("Time").AddComponent(new Text()),
                    plzwait = rt.CreateObject("Wait"),
                    GameCompleteDialog = Hidden(rt, "Complete"),
                    GameFailDialog = Hidden(rt, "Fail"),
                });
                Slots = new GameObject[SlotCount];
                for (int i = 0; i < SlotCount; i++) Slots[i] = rt.CreateObject("Slot" + i);
                // Slots 0 and 1 are the speakers of Talk, 6 and 7 those of TalkAnimal; Talking
                // reads their "Talk" flag from these animators.
                foreach (int i in new[] { 0, 1, 6, 7 }) Slots[i].AddComponent(new Animator());
                Slots[1].AddComponent(new NavMeshAgent());
                // Starts disabled so that finding it enabled after the Meeting marker proves the
                // marker did it.
                Slots[1].AddComponent(new policeChaseTargetScript { Target = rt.CreateObject("Target"), Enabled = false });
                Slots[8].AddComponent(new Text());
                // Disabled for the same reason: the File marker has to enable this collider.
                Slots[9].AddComponent(new BoxCollider { IsTrigger = true, Enabled = false });
                Questions = rt.CreateObject("Questions");
                // Line(i) looks children up by index, so the order of parenting here is the order
                // of the dialogue lines.
                for (int i = 0; i < 4; i++) Hidden(rt, "Line" + i).Transform.SetParent(Questions.Transform);
                TaskDia = Hidden(rt, "TaskDia");
                GameObject own = rt.CreateObject("Player");
                own.Tag = ownTag;
                Task = own.AddComponent(new SpecialTaskScript { ListOfAssets = Slots, Questions = Questions, TaskDia = TaskDia });
            });
            Game.Step();
        }

        public Runtime Runtime => Game.Runtime;

        /// <summary>
        /// Calls the handler once per touch with a fresh marker object. Two touches with the same
        /// tag therefore arrive as two separate entries, with no exit between them.
        /// </summary>
        public void Touch(string tag)
        {
            GameObject marker = Runtime.CreateObject("Marker");
            marker.Tag = tag;
            Task.OnTriggerEnter(marker.AddComponent(new BoxCollider { IsTrigger = true }));
        }

        public bool Line(int i) => Questions.Transform.GetChild(i).GameObject.ActiveSelf;

        /// <summary>
        /// Works for slots 0, 1, 6 and 7, the ones given an Animator above; another index has no
        /// animator to read.
        /// </summary>
        public bool Talking(int slot) => Slots[slot].GetComponent<Animator>()!.GetBool("Talk");

        private static GameObject Hidden(Runtime rt, string name)
        {
            GameObject g = rt.CreateObject(name);
            g.SetActive(false);
            return g;
        }
    }

    // Each row: the marker, the tag of the object carrying the errands, the slots it switches
    // ("2+" on, "0-" off; every other slot must stay as it was), and whether it resets the stick.
    public static TheoryData<string, string, string, bool> Dispatch => new()
    {
        { "Awake", "ThirdPerson", "0- 1- 2+ 3+", false },
        { "Invester", "ThirdPerson", "10-", true },
        { "Meeting", "ThirdPerson", "4- 5+", true },
        { "Reception", "ThirdPerson", "0- 1- 2+ 3+ 4-", true },
        { "Heli", "ThirdPerson", "0- 2+ 3+ 4- 5+", false },
        { "File", "ThirdPerson", "7+", false },
        { "Reception1", "ThirdPerson", "1- 2+ 3+ 4+", false },
        { "Complete", "ThirdPerson", "", true },
        { "Complete", "Heli", "", true },
        { "Awake", "Heli", "", false },
        { "Meeting", "Player", "", false },
        { "Complete", "Player", "", false },
        { "Untagged", "ThirdPerson", "", false },
    };

    /// <summary>
    /// Compares all eleven slots after one touch, so a marker that switches too much fails just as
    /// one that switches too little.
    /// </summary>
    [Theory]
    [MemberData(nameof(Dispatch))]
    public void Marker_dispatch(string marker, string ownTag, string switches, bool resetsStick)
    {
        var errands = new Errands(ownTag);
        var expected = new bool[SlotCount];
        var changed = new bool[SlotCount];
        // Dropping empty entries matters for the rows with "": a plain split would yield one empty
        // string, and cutting its last character would throw.
        foreach (string s in switches.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The last character is the sign and the rest is the index, so "10-" gives slot 10 and
            // off.
            int slot = int.Parse(s[..^1], System.Globalization.CultureInfo.InvariantCulture);
            changed[slot] = true;
            expected[slot] = s[^1] == '+';
        }
        // Start every switched slot in the other state; leave the rest in a mixed pattern.
        for (int i = 0; i < SlotCount; i++)
        {
            // For "0- 1- 2+ 3+" slots 0 and 1 start on, 2 and 3 start off, and from 4 upwards even
            // slots are on and odd ones off. A slot the marker should switch can't pass by already
            // being right.
            bool start = changed[i] ? !expected[i] : i % 2 == 0;
            if (!changed[i]) expected[i] = start;
            errands.Slots[i].SetActive(start);
        }
        // Both axes start away from zero, so reading zero on both can come only from a reset.
        errands.Runtime.Joystick.Horizontal = 0.6f;
        errands.Runtime.Joystick.Vertical = -0.4f;

        errands.Touch(marker);

        for (int i = 0; i < SlotCount; i++) Assert.True(expected[i] == errands.Slots[i].ActiveSelf, $"slot {i}");
        Assert.Equal(resetsStick, errands.Runtime.Joystick.Horizontal == 0f && errands.Runtime.Joystick.Vertical == 0f);
        // Of the three Complete rows, the carriers tagged ThirdPerson and Heli finish the level
        // and the one tagged Player does not.
        Assert.Equal(marker == "Complete" && ownTag != "Player", GameplayScript.isGameComplete);
    }

    /// <summary>
    /// One fixture takes the markers in turn and no game time is run between touches, so the
    /// scheduled calls are still pending when IsInvoking is asked.
    /// </summary>
    [Fact]
    public void The_markers_that_start_or_schedule_something()
    {
        var errands = new Errands();
        errands.Touch("Invester");
        Assert.True(errands.Task.IsInvoking(errands.Task.TalkAnimal1));
        Assert.True(errands.Talking(6) && errands.Talking(7));

        errands.Touch("Meeting");
        Assert.True(errands.Task.IsInvoking(errands.Task.Talk1));
        Assert.True(errands.Slots[1].GetComponent<policeChaseTargetScript>()!.Enabled);
        Assert.Equal("Get into your car and go to restaurant", errands.Slots[8].GetComponent<Text>()!.text);

        errands.Touch("Reception");
        Assert.True(errands.Task.IsInvoking(errands.Task.Return));

        errands.Touch("File");
        Assert.True(errands.Slots[9].GetComponent<BoxCollider>()!.Enabled);
        Assert.True(errands.TaskDia.ActiveSelf);
        // Slot 8 still held the Meeting text until this touch, so the File marker must have
        // replaced it.
        Assert.Equal("Go to the beach for fresh air", errands.Slots[8].GetComponent<Text>()!.text);
    }

    /// <summary>
    /// The language changes after the script has started and again between touches. The two File
    /// touches must give different texts, which a line chosen once and kept would not.
    /// </summary>
    [Fact]
    public void The_objective_lines_follow_the_language_at_the_touch()
    {
        var errands = new Errands();
        LanguageManager.mLanguage = Language.Chinese;
        errands.Touch("Meeting");
        Assert.Equal("开车去餐厅", errands.Slots[8].GetComponent<Text>()!.text);
        LanguageManager.mLanguage = Language.English;
        errands.Touch("File");
        Assert.Equal("Go to the beach for fresh air", errands.Slots[8].GetComponent<Text>()!.text);
        LanguageManager.mLanguage = Language.Chinese;
        errands.Touch("File");
        Assert.Equal("去沙滩呼吸新鲜空气", errands.Slots[8].GetComponent<Text>()!.text);
    }

    /// <summary>
    /// The first touch runs the completion through to its open dialog; the second must leave the
    /// host alone yet still zero the stick.
    /// </summary>
    [Fact]
    public void Complete_after_another_trigger_completed_the_level_calls_nothing_again_but_resets_the_stick()
    {
        var errands = new Errands();
        errands.Touch("Complete");
        errands.Game.Run(2f);
        Assert.True(errands.Gameplay.GameCompleteDialog.ActiveSelf);
        // Empties the record of host calls, so the count below covers the second touch alone.
        errands.Game.Host.Clear();

        errands.Runtime.Joystick.Vertical = 1f;
        errands.Touch("Complete");
        // The open result dialog has stopped game time. Without restarting it a wrongly scheduled
        // second chain could never fire, and the zero count would prove nothing.
        errands.Runtime.Time.TimeScale = 1f;
        errands.Game.Run(2f);
        Assert.Equal(0, errands.Game.Host.Count("TestADShowNative"));
        Assert.Equal(0f, errands.Runtime.Joystick.Vertical);
    }

    // ---- the dialogue chains ----

    [Fact]
    public void The_people_talk_four_lines_three_seconds_apart_and_stop_while_game_time_stands()
    {
        var errands = new Errands();
        // Makes sure slot 4 is on, so that Talk is seen to switch it off and the end of the chain
        // to bring it back.
        errands.Slots[4].SetActive(true);
        errands.Task.Talk();
        Assert.True(errands.Line(0) && !errands.Line(1));
        Assert.True(errands.Talking(0) && errands.Talking(1));
        Assert.False(errands.Slots[4].ActiveSelf);
        Assert.True(errands.Slots[5].ActiveSelf);

        // Ten seconds would cover three changes if the chain ran on real time.
        errands.Runtime.Time.TimeScale = 0f;
        errands.Game.Run(10f);
        Assert.True(errands.Line(0) && !errands.Line(1));

        errands.Runtime.Time.TimeScale = 1f;
        errands.Game.Run(3.05f);
        Assert.True(errands.Line(0) && errands.Line(1));
        errands.Game.Run(3f);
        Assert.True(!errands.Line(0) && !errands.Line(1) && errands.Line(2));
        errands.Game.Run(3f);
        Assert.True(errands.Line(2) && errands.Line(3));
        // The task dialog must stay shut through the last pair of lines and open with the end of
        // the talk.
        Assert.False(errands.TaskDia.ActiveSelf);
        errands.Game.Run(3f);

        Assert.False(errands.Line(2) || errands.Line(3));
        Assert.False(errands.Talking(0) || errands.Talking(1));
        Assert.True(errands.Slots[4].ActiveSelf);
        Assert.False(errands.Slots[5].ActiveSelf);
        Assert.True(errands.TaskDia.ActiveSelf);
    }

    [Fact]
    public void The_second_dialogue_ends_on_its_own_slots()
    {
        // Unlike Talk, which ends by swapping slots 4 and 5 back, this chain ends with 8 and 10 on
        // and 9 off. Slot 9 is switched on first so that its going off shows.
        var errands = new Errands();
        errands.Slots[9].SetActive(true);
        errands.Task.TalkAnimal();
        Assert.False(errands.Slots[10].ActiveSelf);
        errands.Runtime.Time.TimeScale = 0f;
        // Twenty stopped seconds exceed the whole chain, so the speakers still talking shows that
        // none of it elapsed.
        errands.Game.Run(20f);
        Assert.True(errands.Talking(6));
        errands.Runtime.Time.TimeScale = 1f;
        errands.Game.Run(12.1f);

        Assert.False(errands.Talking(6) || errands.Talking(7));
        Assert.True(errands.Slots[8].ActiveSelf && errands.Slots[10].ActiveSelf);
        Assert.False(errands.Slots[9].ActiveSelf);
        Assert.True(errands.TaskDia.ActiveSelf);
        Assert.False(errands.Line(0) || errands.Line(1) || errands.Line(2) || errands.Line(3));
    }

    // ---- the swaps ----

    [Fact]
    public void Return_undoes_reception_six_seconds_of_game_time_later()
    {
        // Game time adds up to 3 + 2.9 = 5.9 s at the first check and 6.1 s at the second, on
        // either side of the six-second delay; the ten stopped seconds between must not count.
        var errands = new Errands();
        errands.Touch("Reception");
        errands.Game.Run(3f);
        errands.Runtime.Time.TimeScale = 0f;
        errands.Game.Run(10f);
        errands.Runtime.Time.TimeScale = 1f;
        errands.Game.Run(2.9f);
        Assert.False(errands.Slots[0].ActiveSelf);

        errands.Game.Run(0.2f);
        Assert.True(errands.Slots[0].ActiveSelf && errands.Slots[1].ActiveSelf && errands.Slots[4].ActiveSelf);
        Assert.False(errands.Slots[2].ActiveSelf || errands.Slots[3].ActiveSelf);
    }

    [Fact]
    public void The_helicopter_button_swaps_to_the_helicopter()
    {
        // The button is not the same as the Heli marker: it also switches slot 1 off, which the
        // marker's row leaves alone. Slots 2 and 3 are turned off beforehand so that the button
        // has to show them.
        var errands = new Errands();
        errands.Slots[2].SetActive(false);
        errands.Slots[3].SetActive(false);
        errands.Task.HeliButton();
        Assert.False(errands.Slots[0].ActiveSelf || errands.Slots[1].ActiveSelf || errands.Slots[4].ActiveSelf);
        Assert.True(errands.Slots[2].ActiveSelf && errands.Slots[3].ActiveSelf);
    }
}
