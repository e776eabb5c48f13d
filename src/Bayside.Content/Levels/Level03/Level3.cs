/*
 * Builds level 3 as a set of objects placed up front, many of them inactive until their part of
 * the story. Build starts from the shared breakfast opening, which supplies the kit, Lucy, Sam and
 * the breakfast camera, then adds the reception, the lift, the meeting room and the desk. Badge
 * and InterviewPanel each return one inactive root, so a whole prop or panel can be shown with a
 * single switch. Build ends by handing the stages, the story objects and the two opening dialogs
 * to the kit's Finish, where their order in the arrays matters.
 */
using System.Numerics;

namespace Bayside.Content.Levels.Level03;

/// <summary>
/// Level 3, the misunderstanding: Lucy asks at breakfast who Liana is, and Harry leaves for the
/// office. At Harry Tower the receptionist holds out a visitor badge ("Reception"), the glass
/// gates let him through, ring 0 waits at the lift, which carries him to the top floor, and the
/// ring at the meeting-room door opens the interview with Liana. When it is over, she waits at
/// the lift and Harry's desk is the "Complete" marker.
/// </summary>
public static class Level3
{
    /// <summary>
    /// Floor heights in world units: the tower's ground floor here and its top floor below. Figures
    /// and rings stand directly on them, so a changed floor moves its people and markers together.
    /// </summary>
    private const float Lobby = 0.2f;
    private const float Top = 15.2f;

    private static readonly (string English, string Chinese)[] Quarrel =
    [
        ("Lucy: Who is Liana, Harry?", "露西：哈里，莉安娜是谁？"),
        ("Harry: Liana? Just a job candidate!", "哈里：莉安娜？只是一个应聘者！"),
        ("Sam: Mum, Dad, please don't fight...", "山姆：妈妈，爸爸，请不要吵架……"),
        ("Lucy: We will talk about this tonight.", "露西：今晚我们再谈这件事。"),
    ];

    /// <summary>
    /// Order carries meaning: even entries are Harry's and odd ones Liana's, and InterviewPanel
    /// picks row and colour from that alone. Add or remove lines in question and answer pairs.
    /// </summary>
    private static readonly (string English, string Chinese)[] Interview =
    [
        ("Harry: Welcome, Liana. Tell me about yourself.", "哈里：欢迎你，莉安娜。介绍一下你自己吧。"),
        ("Liana: I have run events in Bayside for five years.", "莉安娜：我在湾畔做了五年活动策划。"),
        ("Harry: Why do you want to work at Harry Tower?", "哈里：你为什么想来哈里大厦工作？"),
        ("Liana: It is the best company in the city.", "莉安娜：这是城里最好的公司。"),
        ("Harry: Can you start on Monday?", "哈里：你星期一能来上班吗？"),
        ("Liana: Yes, I would love to!", "莉安娜：可以，我很乐意！"),
        ("Harry: Then welcome to the team.", "哈里：那么欢迎加入我们。"),
        ("Liana: Thank you! I will wait for you at the lift.", "莉安娜：谢谢！我在电梯口等你。"),
    ];

    public static LevelKit Build(SharedLevelParts shared)
    {
        (LevelKit kit, GameObject lucy, GameObject sam, GameObject breakfastCam) = Breakfast.Open(shared, 3);

        GameObject questions = kit.SpeechLines("Questions", Quarrel);
        GameObject taskPopup = kit.TaskPopup("TaskPopup", "Go to the office: drive to Harry Tower and meet the new candidate.",
            "去办公室：开车去哈里大厦，见新的应聘者。", pointAtJoystick: false);

        // The reception: the receptionist behind the desk, the badge she holds out, and the camera on them.
        kit.Person("Receptionist", PersonLook.Receptionist, new Vector3(50f, Lobby, 53.4f), 180f);
        GameObject receptionCam = kit.Camera("ReceptionCam", new Vector3(43.5f, 2.7f, 46.5f), new Vector3(50f, 1.4f, 51.8f), active: false);
        GameObject badge = Badge(kit);
        kit.Marker("ReceptionMarker", "Reception", new Vector3(50f, Lobby, 49.7f), new Vector3(3.2f, 3f, 2.8f), LevelKit.ErrandColor);

        GameObject ring0 = kit.Ring("Ring0Lift", new Vector3(59.4f, Lobby, 70f), 90f, 3f, active: true);
        kit.ObjectiveZone("LiftLobby", new Vector3(58.5f, Top, 70f), new Vector3(3f, 3f, 4f), "Meet the candidate", "去见应聘者");
        GameObject ring1 = kit.Ring("Ring1MeetingDoor", new Vector3(60f, Top, 58f), 0f, 2.6f);

        // The seated figure's hips are HipHeight minus SeatDrop above its origin, so subtracting
        // that puts them 0.49 above the floor, at 15.69. There is no scale factor, so this fits
        // only a figure of scale 1.
        GameObject lianaSeated = kit.Person("LianaSeated", PersonLook.Liana, new Vector3(60f, Top + 0.49f - (PersonBuilder.HipHeight - PersonBuilder.SeatDrop), 47.9f),
            0f, PersonPose.Seated);
        GameObject lianaAtLift = kit.Person("LianaAtLift", PersonLook.Liana, new Vector3(58.2f, Top, 73.2f), 200f, active: false);
        GameObject interview = InterviewPanel(kit, lianaSeated, lianaAtLift);
        // The finish marker is a child of this inactive group, so it stays out of play until the
        // group is switched on as the last stage.
        GameObject desk = kit.Group("DeskFinish", active: false);
        kit.Complete(new Vector3(40f, Top, 69.5f), desk.Transform);

        // The first array is the route in order: lift, meeting door, interview, desk. The second
        // is positional: level 2 fills slots 2 and 3 with null where this level has the reception
        // camera and the badge, so keep the indexes when editing.
        kit.Finish([ring0, ring1, interview, desk],
            [lucy, sam, receptionCam, badge, kit.WalkHud, breakfastCam],
            questions, taskPopup);
        return kit;
    }

    // The visitor badge held out over the counter.
    private static GameObject Badge(LevelKit kit)
    {
        GameObject badge = kit.Group("VisitorBadge", active: false);
        kit.Prop("Card", ShapeKind.Box, new Vector3(50f, Lobby + 1.5f, 51f), new Vector3(0.5f, 0.34f, 0.03f), Color.White, badge.Transform,
            emissive: true);
        // Set 0.02 nearer the visitor than the card: the card's front is at z 50.985 and the
        // stripe's at 50.965, so the two faces don't coincide and flicker.
        kit.Prop("Stripe", ShapeKind.Box, new Vector3(50f, Lobby + 1.6f, 50.98f), new Vector3(0.5f, 0.09f, 0.03f), LevelKit.ErrandColor,
            badge.Transform, emissive: true);
        kit.Prop("Photo", ShapeKind.Box, new Vector3(49.86f, Lobby + 1.46f, 50.98f), new Vector3(0.12f, 0.14f, 0.03f), Color.Hex("#1F2A44"),
            badge.Transform);
        kit.Prop("Lanyard", ShapeKind.Box, new Vector3(50f, Lobby + 1.8f, 51.02f), new Vector3(0.04f, 0.3f, 0.01f), Color.Hex("#2E86C1"),
            badge.Transform);
        return badge;
    }

    /// <summary>The interview: eight lines shown two at a time (children 0 .. 7), and Next.</summary>
    private static GameObject InterviewPanel(LevelKit kit, GameObject lianaSeated, GameObject lianaAtLift)
    {
        Image panel = UiFactory.Panel(kit.Story, "InterviewPanel", new Vector2(0f, 40f), new Vector2(1240f, 380f), UiAnchor.BottomCenter);
        Transform p = panel.Transform;
        // The bubbles are made before the title and the button so that they take child indexes 0
        // to 7.
        for (int i = 0; i < Interview.Length; i++)
        {
            bool question = i % 2 == 0;
            float y = question ? 95f : 5f;
            Image bubble = UiFactory.Panel(p, "InterviewLine" + i, new Vector2(0f, y), new Vector2(1180f, 76f));
            bubble.Color = question ? UiStyle.Secondary : Color.Hex("#7B241C");
            bubble.RaycastTarget = false;
            Text text = UiFactory.Label(bubble.Transform, "InterviewLine" + i + "Text", Interview[i], 30f, new Vector2(10f, 0f),
                new Vector2(1130f, 72f), TextAnchor.MiddleLeft, color: Color.White);
            bubble.GameObject.SetActive(false);
        }
        // Created ahead of the button, which needs its NextClick as handler, and attached to the
        // panel further down; both must use this same instance.
        var script = new IntreviewScript { NextObj = lianaAtLift, ThirdPerson = kit.Harry, InterviewGirl = lianaSeated, Controls = kit.WalkHud };
        UiFactory.Label(p, "InterviewTitle", ("Interview", "面试"), UiStyle.HudTextSize, new Vector2(40f, -24f), new Vector2(400f, 40f),
            TextAnchor.MiddleLeft, UiAnchor.TopLeft, UiStyle.Highlight);
        Button next = UiFactory.Button(p, "InterviewNext", ("Next", "下一步"), "next", ButtonStyle.Primary, new Vector2(0f, 24f),
            new Vector2(300f, UiStyle.ButtonHeight), script.NextClick, Key.Enter, UiAnchor.BottomCenter);
        panel.GameObject.AddComponent(script);
        // Showing the panel hides the walking HUD and resets the stick. This component never
        // brings the HUD back.
        panel.GameObject.AddComponent(new HideOnShow { targets = [kit.WalkHud] });
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
