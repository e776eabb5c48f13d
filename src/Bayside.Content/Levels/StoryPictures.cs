/*
 * Builds a picture out of plain coloured Image elements under a story card that already exists.
 * Both public methods first call Frame, which moves the card's text down and returns the inner
 * panel, then place shapes in that panel's coordinates, measured from its centre. Shapes are added
 * back to front, so reordering the calls changes what covers what. Nothing is kept between calls.
 */
using System.Numerics;

namespace Bayside.Content.Levels;

/// <summary>
/// The pictures on the two story cards, drawn from flat shapes: a family photo in a white frame
/// for the Sunday morning, and the moon over the neon of the Port Club for the late night.
/// </summary>
public static class StoryPictures
{
    public static void FamilyPhoto(GameObject card)
    {
        Transform picture = Frame(card, Color.Hex("#CFE8FF"), 3f);
        Rect(picture, "Lawn", new Vector2(0f, -85f), new Vector2(500f, 110f), Color.Hex("#6FAF5A"));
        Rect(picture, "House", new Vector2(150f, 10f), new Vector2(170f, 110f), Color.Hex("#F3EDE2"));
        Rect(picture, "Roof", new Vector2(150f, 78f), new Vector2(190f, 26f), Color.Hex("#8C3B2E"));
        Round(picture, "Sun", new Vector2(-190f, 95f), 56f, Color.Hex("#F4D58D"));
        // The foot points drop as the scale shrinks, so the three bodies end near the same height,
        // at about -68, -71 and -79, all below the lawn's top edge at -30.
        Person(picture, "Harry", new Vector2(-120f, -40f), 1f, Color.Hex("#1F2A44"), Color.Hex("#2C1E14"));
        Person(picture, "Lucy", new Vector2(-40f, -45f), 0.92f, Color.Hex("#1ABC9C"), Color.Hex("#6E4B2A"));
        Person(picture, "Sam", new Vector2(30f, -62f), 0.62f, Color.Hex("#F4D03F"), Color.Hex("#8B5A2B"));
    }

    public static void NightAtTheClub(GameObject card)
    {
        Transform picture = Frame(card, Color.Hex("#0B1026"), -2f);
        Round(picture, "Moon", new Vector2(170f, 80f), 70f, Color.Hex("#F4EBC8"));
        // The remainder scatters the stars without randomness: i = 0, 1, 2 give heights 110, 73,
        // 86. The lowest, 62, stays above the club's top edge at 25.
        for (int i = 0; i < 7; i++)
            Round(picture, "Star" + i, new Vector2(-220f + i * 55f, 110f - (i * 37 % 50)), 6f, Color.White);
        Rect(picture, "Sea", new Vector2(0f, -110f), new Vector2(500f, 60f), Color.Hex("#1B4F72"));
        Rect(picture, "Club", new Vector2(-60f, -30f), new Vector2(300f, 110f), Color.Hex("#5D6D7E"));
        Rect(picture, "NeonPink", new Vector2(-60f, 20f), new Vector2(300f, 8f), Color.Hex("#FF4FA3"));
        Rect(picture, "NeonCyan", new Vector2(-60f, -80f), new Vector2(300f, 8f), Color.Hex("#45E0FF"));
        // Added after the cyan strip because it overlaps it; both reach down to the foot of the
        // club.
        Rect(picture, "Door", new Vector2(-60f, -55f), new Vector2(50f, 60f), Color.Hex("#F4D58D"));
    }

    // A white photo frame above the card's text, a little askew; the text moves down to make room.
    private static Transform Frame(GameObject card, Color background, float tilt)
    {
        // The card must already hold a child named after it plus "Story", with a RectTransform;
        // otherwise this throws.
        Transform story = card.Transform.Find(card.Name + "Story")!;
        RectTransform text = story.GameObject.GetComponent<RectTransform>()!;
        text.AnchoredPosition = new Vector2(0f, -70f);
        text.SizeDelta = new Vector2(1400f, 170f);

        GameObject frame = UiFactory.Element(card.Transform, card.Name + "Picture", new Vector2(0f, 205f), new Vector2(540f, 330f));
        frame.AddComponent(new Image { Color = Color.White, CornerRadius = 6f, RaycastTarget = false });
        frame.Transform.LocalRotation = Mathx.Euler(0f, 0f, tilt);
        // As a child of the frame it tilts along with it, and being 40 smaller each way it leaves
        // a white border of 20.
        GameObject inside = UiFactory.Element(frame.Transform, card.Name + "PictureInside", Vector2.Zero, new Vector2(500f, 290f));
        inside.AddComponent(new Image { Color = background, RaycastTarget = false });
        return inside.Transform;
    }

    private static void Person(Transform picture, string name, Vector2 foot, float scale, Color clothes, Color hair)
    {
        Rect(picture, name + "Body", foot + new Vector2(0f, 20f * scale), new Vector2(52f, 96f) * scale, clothes, 14f * scale);
        // Hair goes before the head: its top reaches 121 and the head's 112 at scale 1, so a rim
        // shows above the face.
        Round(picture, name + "Hair", foot + new Vector2(0f, 96f * scale), 50f * scale, hair);
        Round(picture, name + "Head", foot + new Vector2(0f, 90f * scale), 44f * scale, Color.Hex("#F1C27D"));
    }

    private static void Rect(Transform parent, string name, Vector2 at, Vector2 size, Color color, float radius = 0f) =>
        UiFactory.Element(parent, name, at, size).AddComponent(new Image { Color = color, CornerRadius = radius, RaycastTarget = false });

    /// <summary>
    /// A corner radius of half the side turns the square into a circle.
    /// </summary>
    private static void Round(Transform parent, string name, Vector2 at, float diameter, Color color) =>
        Rect(parent, name, at, new Vector2(diameter, diameter), color, diameter * 0.5f);
}
