/*
 * Checks the two question panels that NextClick moves forward, and the zone where fans stop the
 * character for a timed conversation. Build makes either panel with eight hidden lines and the
 * four objects its ending switches, and runs one frame so that the script has started. The panel
 * tests then press and compare the visible lines, written as "0,1", while AssertEnded checks the
 * ending, with the static GameControls.Trigger as a count of finished parts. BuildFans does the
 * same job for the zone, whose lines change with game time and not with presses.
 */
using Bayside.Engine.Testing;
using Xunit;
using static Bayside.Game.Tests.Missions.MissionsFixture;

namespace Bayside.Game.Tests.Missions;

public sealed class InterviewTests
{
    private sealed class Panel<T> where T : Behaviour
    {
        public required HeadlessHost Host;
        public required T Script;
        public required GameObject Next, Character, Girl, Controls;

        public string Shown()
        {
            var shown = new List<int>();
            for (int i = 0; i < 8; i++)
            {
                if (Script.Transform.GetChild(i).GameObject.ActiveSelf) shown.Add(i);
            }
            return string.Join(",", shown);
        }

        /// <summary>
        /// Build starts with the girl visible and the other three objects hidden, so after a first
        /// ending each of these checks proves a change. The number of reveals must match the
        /// trigger, which means one reveal for each finished part.
        /// </summary>
        public void AssertEnded(int trigger)
        {
            Assert.False(Script.GameObject.ActiveSelf);
            Assert.Equal(trigger, GameControls.Trigger);
            Assert.Equal(trigger, Reveals(Host));
            Assert.True(Next.ActiveSelf);
            Assert.True(Character.ActiveSelf);
            Assert.False(Girl.ActiveSelf);
            Assert.True(Controls.ActiveSelf);
        }
    }

    /// <summary>
    /// The refs keep a fixed order that the make functions rely on: next object, character, girl,
    /// controls. The panel has to exist before its lines, as they become its children.
    /// </summary>
    private static Panel<T> Build<T>(Func<Runtime, GameObject[], T> make) where T : Behaviour
    {
        T? script = null;
        var refs = new GameObject[4];
        HeadlessHost host = Boot(rt =>
        {
            Hub(rt);
            refs[0] = Hidden(rt, "NextObj");
            refs[1] = Hidden(rt, "Harry");
            refs[2] = rt.CreateObject("InterviewGirl");
            refs[3] = Hidden(rt, "Controls");
            script = make(rt, refs);
            for (int i = 0; i < 8; i++) Hidden(rt, "Line" + i, script.Transform);
        });
        // All the lines were created hidden, so it takes this frame for the panel to show its
        // first one.
        host.Step();
        return new Panel<T> { Host = host, Script = script!, Next = refs[0], Character = refs[1], Girl = refs[2], Controls = refs[3] };
    }

    private static Panel<IntreviewScript> Interview() => Build((rt, r) => rt.CreateObject("InterviewPanel").AddComponent(new IntreviewScript
    {
        NextObj = r[0], ThirdPerson = r[1], InterviewGirl = r[2], Controls = r[3],
    }));

    private static Panel<IntreviewScript1> Engraving() => Build((rt, r) =>
    {
        GameObject canvas = rt.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        GameObject field = rt.CreateObject("Field", canvas.Transform);
        field.AddComponent<RectTransform>();
        // Text left in the field on purpose, to show that the panel empties it when it starts.
        InputField input = field.AddComponent(new InputField { Text = "left from before" });
        return rt.CreateObject("EngravingPanel").AddComponent(new IntreviewScript1
        {
            NextObj = r[0], ThirdPerson = r[1], InterviewGirl = r[2], Controls = r[3], PlaceHolder = input,
        });
    });

    /// <summary>
    /// An even press clears the pair and shows the next question, and an odd one adds its answer:
    /// press 3 gives "2,3" and press 4 gives "4". The eighth press has no question left and closes
    /// the panel.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1, "0,1")]
    [InlineData(2, "2")]
    [InlineData(3, "2,3")]
    [InlineData(4, "4")]
    [InlineData(5, "4,5")]
    [InlineData(6, "6")]
    [InlineData(7, "6,7")]
    [InlineData(8, "")]
    public void Each_press_shows_the_answer_then_the_next_question(int presses, string shown)
    {
        Panel<IntreviewScript> p = Interview();
        for (int i = 0; i < presses; i++) p.Script.NextClick();
        Assert.Equal(shown, p.Shown());
        Assert.Equal(presses, p.Script.Click);
        Assert.Equal(presses == 8, !p.Script.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_eighth_press_ends_the_interview_and_later_presses_change_nothing()
    {
        Panel<IntreviewScript> p = Interview();
        for (int i = 0; i < 8; i++) p.Script.NextClick();
        p.AssertEnded(1);

        // The panel is shown again by force. Presses nine and ten still raise Click to 10, but
        // they bring back no line and do not end the interview twice.
        p.Script.GameObject.SetActive(true);
        p.Script.NextClick();
        p.Script.NextClick();
        Assert.Equal("", p.Shown());
        Assert.Equal(1, GameControls.Trigger);
        Assert.Equal(1, Reveals(p.Host));
        Assert.Equal(10, p.Script.Click);
    }

    [Fact]
    public void An_empty_field_blocks_next_however_often_it_is_pressed()
    {
        Panel<IntreviewScript1> p = Engraving();
        Assert.Equal("", p.Script.PlaceHolder.text);
        for (int i = 0; i < 5; i++) p.Script.NextClick();
        Assert.Equal(0, p.Script.Click);
        Assert.Equal("0", p.Shown());

        // Typed and then deleted text blocks as well, so what counts is the field's content at the
        // press, not whether anything was ever typed.
        p.Script.PlaceHolder.text = "L";
        p.Script.PlaceHolder.text = "";
        p.Script.NextClick();
        Assert.Equal(0, p.Script.Click);
    }

    [Fact]
    public void Every_typed_answer_moves_on_once_and_the_fourth_ends_the_first_part()
    {
        Panel<IntreviewScript1> p = Engraving();
        // Unlike the interview, each answer here replaces the line before it, so one line is
        // visible at a time.
        string[] expected = ["1", "2", "3"];
        for (int i = 0; i < 3; i++)
        {
            p.Script.PlaceHolder.text = "Forever";
            p.Script.NextClick();
            Assert.Equal(expected[i], p.Shown());
            Assert.Equal("", p.Script.PlaceHolder.text);
            // The accepted answer has emptied the field, so a second press must be refused and
            // Click stays at i + 1.
            p.Script.NextClick();
            Assert.Equal(i + 1, p.Script.Click);
        }
        p.Script.PlaceHolder.text = "Liana";
        p.Script.NextClick();
        p.AssertEnded(1);
        Assert.Equal("", p.Script.PlaceHolder.text);
    }

    [Fact]
    public void Shown_again_the_panel_runs_its_second_part_on_a_single_typed_text()
    {
        Panel<IntreviewScript1> p = Engraving();
        // Four answers finish the first part, which leaves the trigger at 1 and the panel hidden.
        for (int i = 0; i < 4; i++)
        {
            p.Script.PlaceHolder.text = "x";
            p.Script.NextClick();
        }
        p.Script.GameObject.SetActive(true);
        p.Script.Transform.GetChild(4).GameObject.SetActive(true);

        // One text serves the whole second part: the three presses after the first go through with
        // nothing typed in between, whereas the first part asks for a new text each time.
        p.Script.PlaceHolder.text = "once";
        p.Script.NextClick();
        Assert.Equal("4,5", p.Shown());
        p.Script.NextClick();
        Assert.Equal("6", p.Shown());
        p.Script.NextClick();
        Assert.Equal("6,7", p.Shown());
        p.Script.NextClick();
        Assert.Equal("", p.Shown());
        // The same ending as before, but with the trigger now at 2.
        p.AssertEnded(2);
    }

    private sealed class Fans
    {
        public required HeadlessHost Host;
        public required CustomerScript Zone;
        public string Lines()
        {
            var shown = new List<int>();
            for (int i = 0; i < 3; i++)
            {
                if (Zone.Questions.Transform.GetChild(i).GameObject.ActiveSelf) shown.Add(i);
            }
            return string.Join(",", shown);
        }
    }

    /// <summary>
    /// Both fans start out walking, with the Walk flag up and a WaypointFollower, so that their
    /// stopping can be seen. The second pair starts hidden, to take their place when the
    /// conversation ends.
    /// </summary>
    private static Fans BuildFans()
    {
        CustomerScript? zone = null;
        HeadlessHost host = Boot(rt =>
        {
            GameObject Walker(string name)
            {
                GameObject go = rt.CreateObject(name);
                go.AddComponent<Animator>().SetBool("Walk", true);
                go.AddComponent<WaypointFollower>();
                return go;
            }
            GameObject questions = rt.CreateObject("Questions");
            for (int i = 0; i < 3; i++) Hidden(rt, "Line" + i, questions.Transform);
            zone = rt.CreateObject("FansZone").AddComponent(new CustomerScript
            {
                Child = Walker("Sam"),
                Female = Walker("Fan"),
                thirdperson = Animated(rt, "Harry"),
                Questions = questions,
                Controls = rt.CreateObject("Controls"),
                Child2 = Hidden(rt, "Sam2"),
                female2 = Hidden(rt, "Fan2"),
                RunButton = rt.CreateObject("RunButton"),
            });
        });
        host.FrameTime = 0.05f;
        host.Step();
        return new Fans { Host = host, Zone = zone! };
    }

    [Fact]
    public void Someone_other_than_a_customer_only_takes_the_controls_away()
    {
        Fans f = BuildFans();
        // Whoever enters loses the controls and the run button and causes the "Customer1" log
        // line. The tag is tested after that, so "Customer2" and the conversation are missing
        // here.
        f.Zone.OnTriggerEnter(Body(f.Host.Runtime, "ThirdPerson"));

        Assert.False(f.Zone.Controls.ActiveSelf);
        Assert.False(f.Zone.RunButton.ActiveSelf);
        Assert.Equal(1, f.Host.Log.Count("Customer1"));
        Assert.Equal(0, f.Host.Log.Count("Customer2"));
        Assert.True(f.Zone.Child.GetComponent<Animator>()!.GetBool("Walk"));
        Assert.False(f.Zone.thirdperson.GetBool("Talk"));
        // Longer than a whole conversation, so the controls are not merely late: without a
        // customer nothing gives them back.
        f.Host.Run(10f);
        Assert.Equal("", f.Lines());
        Assert.False(f.Zone.Controls.ActiveSelf);
    }

    [Fact]
    public void A_customer_starts_a_nine_second_conversation_that_ends_in_the_after_scene()
    {
        Fans f = BuildFans();
        f.Zone.OnTriggerEnter(Body(f.Host.Runtime, "Customer"));
        Assert.Equal("0", f.Lines());
        Assert.False(f.Zone.Child.GetComponent<Animator>()!.GetBool("Walk"));
        // The two fans are stopped in different ways: the child's follower is paused but remains a
        // running component, while the woman's is disabled.
        Assert.True(f.Zone.Child.GetComponent<WaypointFollower>()!.IsPaused);
        Assert.False(f.Zone.Female.GetComponent<Animator>()!.GetBool("Walk"));
        Assert.False(f.Zone.Female.GetComponent<WaypointFollower>()!.Enabled);
        Assert.True(f.Zone.thirdperson.GetBool("Talk"));

        // The lines change at about 3 and 6 s and the end comes at 9 s. The checks at 3.1, 6.1,
        // 8.9 and 9.2 s lie close to these marks.
        f.Host.Run(3.1f);
        Assert.Equal("0,1", f.Lines());
        f.Host.Run(3f);
        Assert.Equal("2", f.Lines());
        f.Host.Run(2.8f);
        Assert.True(f.Zone.GameObject.ActiveSelf);
        f.Host.Run(0.3f);
        Assert.Equal("", f.Lines());
        Assert.False(f.Zone.GameObject.ActiveSelf);
        Assert.False(f.Zone.Child.ActiveSelf);
        Assert.False(f.Zone.Female.ActiveSelf);
        Assert.True(f.Zone.Child2.ActiveSelf);
        Assert.True(f.Zone.female2.ActiveSelf);
        Assert.True(f.Zone.Controls.ActiveSelf);
        // The ending returns the controls but leaves the Talk flag up and the run button hidden.
        Assert.True(f.Zone.thirdperson.GetBool("Talk"));
        Assert.False(f.Zone.RunButton.ActiveSelf);
    }

    [Fact]
    public void A_second_customer_runs_a_second_line_sequence_beside_the_first()
    {
        Fans f = BuildFans();
        f.Zone.OnTriggerEnter(Body(f.Host.Runtime, "Customer"));
        f.Host.Run(4f);
        f.Zone.OnTriggerEnter(Body(f.Host.Runtime, "Customer"));

        f.Host.Run(3.2f);
        Assert.Equal("1,2", f.Lines());
        f.Host.Run(3f);
        Assert.False(f.Zone.GameObject.ActiveSelf);
        Assert.Equal("2", f.Lines());
        f.Host.Run(3f);
        Assert.Equal("", f.Lines());
        Assert.Equal(2, f.Host.Log.Count("Customer2"));
    }
}
