using System.Numerics;

namespace Bayside.Content.Levels.Level08;

/// <summary>
/// Level 8, the necklace: Harry drives from the mansion to Diamond House and parks (the car-park
/// gate clicks), and the shop door opens for him. Ring 0 on the door mat shows the ring at the
/// counter, where the assistant opens the engraving card: a name, a message and a date typed in
/// turn. She leaves to engrave and Grab appears; Harry takes the necklace from the display case,
/// the card comes back for his PIN, and the pay card ends the level with Pay.
/// </summary>
public static class Level8
{
    private const float Floor = 0.2f;

    // Children 0 .. 7 of the card, shown by Next; child 4 stays empty, child 8 is the payment header.
    private static readonly (string English, string Chinese)[] Engraving =
    [
        ("Assistant: Name to engrave?", "店员：要刻什么名字？"),
        ("Assistant: A short message?", "店员：一句简短的话？"),
        ("Assistant: The date?", "店员：日期呢？"),
        ("Assistant: Lovely, pick your necklace from the case", "店员：好的，请从展柜里挑选您的项链"),
        ("", ""),
        ("Assistant: The engraving is done, it is beautiful.", "店员：刻好了，非常漂亮。"),
        ("Harry: Liana will love it.", "哈里：莉安娜一定会喜欢。"),
        ("Assistant: Your necklace is ready to pay.", "店员：您的项链可以付款了。"),
    ];

    public static LevelKit Build(SharedLevelParts shared)
    {
        LevelKit kit = LevelKit.Create(shared, 8, new Vector3(-113f, 0.05f, 116f), 180f);
        kit.AddParkedCar(new Vector3(-118f, 0.03f, 121f), 180f);

        // 1. The car park's gate clicks as the car drives in; the shop door opens for Harry.
        // 2. Ring 0 on the door mat, the ring at the counter, and the engraving card.
        GameObject ring0 = kit.Ring("Ring0DoorMat", new Vector3(50f, Floor, -20.6f), 0f, 2.6f, active: true);
        GameObject ring1 = kit.Ring("Ring1Counter", new Vector3(54f, Floor, -30f), 0f, 2.4f);
        GameObject assistant = kit.Person("Assistant", PersonLook.Receptionist, new Vector3(54f, Floor, -33.6f), 0f);
        GameObject grab = kit.AddGrab(out _);
        grab.SetActive(false);
        GameObject card = EngravingPanel(kit, assistant, grab);

        // 3. The necklace on the display case, taken by hand once the card asks for it.
        Necklace(kit, grab);

        // 4. The pay card.
        GameObject pay = PayCard(kit);

        kit.Finish([kit.Spare, ring1, card, card, pay], []);
        return kit;
    }

    /// <summary>The engraving card: eight lines (children 0 .. 7), the payment header (child 8), the field and Next.</summary>
    private static GameObject EngravingPanel(LevelKit kit, GameObject assistant, GameObject grab)
    {
        Image panel = UiFactory.Panel(kit.Story, "EngravingPanel", new Vector2(0f, 40f), new Vector2(1100f, 420f), UiAnchor.BottomCenter);
        Transform p = panel.Transform;
        for (int i = 0; i < Engraving.Length; i++)
        {
            Image bubble = UiFactory.Panel(p, "EngravingLine" + i, new Vector2(0f, i == 7 ? 50f : 130f), new Vector2(1040f, 70f));
            bubble.Color = UiStyle.Secondary;
            bubble.RaycastTarget = false;
            Text text = UiFactory.Label(bubble.Transform, "EngravingLine" + i + "Text", Engraving[i], 28f, new Vector2(10f, 0f),
                new Vector2(1000f, 66f), TextAnchor.MiddleLeft, color: Color.White);
            bubble.GameObject.SetActive(false);
        }
        Text header = UiFactory.Label(p, "PayHeader", ("Ready to pay? Type your PIN", "准备付款？请输入密码"), UiStyle.HudTextSize, new Vector2(40f, -24f),
            new Vector2(700f, 40f), TextAnchor.MiddleLeft, UiAnchor.TopLeft, UiStyle.Highlight);

        GameObject fieldGo = UiFactory.Element(p, "EngravingField", new Vector2(-170f, 40f), new Vector2(560f, 76f), UiAnchor.BottomCenter);
        fieldGo.AddComponent(new Image { Color = Color.Hex("#1E2733", 0.9f), CornerRadius = 14f, BorderColor = UiStyle.PanelBorder, BorderWidth = 2f });
        InputField field = fieldGo.AddComponent(new InputField { Placeholder = "Type here / 在这里输入", CharacterLimit = 30 });

        var script = new IntreviewScript1 { NextObj = grab, ThirdPerson = kit.Harry, InterviewGirl = assistant, Controls = kit.WalkHud, PlaceHolder = field };
        Button next = UiFactory.Button(p, "EngravingNext", ("Next", "下一步"), "next", ButtonStyle.Primary, new Vector2(330f, 40f),
            new Vector2(260f, UiStyle.ButtonHeight), script.NextClick, Key.Enter, UiAnchor.BottomCenter);
        panel.GameObject.AddComponent(script);
        panel.GameObject.AddComponent(new HideOnShow { targets = [kit.WalkHud] });
        panel.GameObject.AddComponent(new ShowFromStep { script = script, part = header.GameObject, from = 4 });
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    // The necklace on the glass of the display case; its touch zone reaches over the case's edge.
    private static void Necklace(LevelKit kit, GameObject grab)
    {
        GameObject necklace = kit.Runtime.CreateObject("Necklace", new Vector3(46f, 1.55f, -32f), kit.At);
        necklace.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2.8f, 1.2f, 1.9f) });
        necklace.AddComponent(new TargetScript { PickButton = grab });
        kit.Prop("Chain", ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.5f, 0.03f, 0.5f), Color.Hex("#F4D03F"), necklace.Transform, emissive: true);
        kit.Prop("Pendant", ShapeKind.Sphere, new Vector3(0f, 0.02f, 0.22f), new Vector3(0.14f), Color.Hex("#AED6F1"), necklace.Transform,
            emissive: true);
    }

    /// <summary>"Necklace 250,000 – Pay": Pay completes the level.</summary>
    private static GameObject PayCard(LevelKit kit)
    {
        UiDialog dialog = UiDialog.Create(kit.Story, "PayCard", ("Necklace 250,000", "项链 250,000"), new Vector2(720f, 360f), UiStyle.Highlight);
        dialog.AddText("PayCardText", ("Engraved for Liana. Tap Pay to buy it.", "为莉安娜刻字。点击付款购买。"), 20f, 120f);
        var complete = new completeScript();
        dialog.Root.AddComponent(complete);
        dialog.AddButton("Pay", ("Pay", "付款"), "check", ButtonStyle.Primary, complete.CompleteGame, Key.Enter);
        dialog.Root.SetActive(false);
        return dialog.Root;
    }
}
