using System.Numerics;

namespace Bayside.Content.Figures;

/// <summary>
/// People from primitives, about 1.8 tall: two capsule legs from the hips, a torso with the arms
/// and the head on a "Body" pivot at the hips, a sphere head in skin tone with eyes and a hair cap,
/// and a cone skirt for a dress. The animator's bools move them through their pose: "Walk",
/// "walk" and "Run" swing the legs and arms, "Talk" nods the head and shows a speech marker,
/// "Fight" raises the right arm, "Back" leans back, "Sorry" bows, and "open" sits a lying
/// figure up.
/// </summary>
public static class PersonBuilder
{
    public const float HipHeight = 0.9f;
    private const float LegLength = 0.86f;
    public const float SeatDrop = 0.44f;

    /// <summary>A figure with its animator and pose, and no collider or movement of its own.</summary>
    public static GameObject Figure(Runtime runtime, string name, Vector3 position, float yaw, PersonLook look,
        Transform? parent = null, PersonPose pose = PersonPose.Standing)
    {
        GameObject root = runtime.CreateObject(name, position, parent);
        Transform at = root.Transform;
        at.LocalRotation = pose == PersonPose.Lying ? Mathx.Euler(-90f, yaw + 180f, 0f) : Mathx.Euler(0f, yaw, 0f);
        if (look.Scale != 1f) at.LocalScale = new Vector3(look.Scale);

        // Seated, the hips rest on the chair and the legs point forward under the table.
        float hip = pose == PersonPose.Seated ? HipHeight - SeatDrop : HipHeight;
        Legs(runtime, at, look, hip, pose == PersonPose.Seated);
        if (look.Dress)
        {
            // A flared skirt from the waist to below the knee; its tip hides in the bodice.
            Prims.Part(at, "Skirt", ShapeKind.Cone, new Vector3(0f, hip + 0.13f, 0f), new Vector3(0.74f, 1.25f, 0.6f), look.Bottom);
        }

        GameObject body = runtime.CreateObject("Body", new Vector3(0f, hip, 0f), at);
        Transform b = body.Transform;
        Prims.Part(b, "Torso", ShapeKind.Box, new Vector3(0f, 0.33f, 0f), new Vector3(0.44f, 0.64f, 0.25f), look.Top);
        if (look.Shirt is Color shirt)
        {
            Prims.Part(b, "ShirtFront", ShapeKind.Box, new Vector3(0f, 0.5f, 0.127f), new Vector3(0.14f, 0.3f, 0.01f), shirt);
            Prims.Part(b, "Tie", ShapeKind.Box, new Vector3(0f, 0.45f, 0.135f), new Vector3(0.05f, 0.24f, 0.01f), look.Tie);
        }
        Prims.Part(b, "Neck", ShapeKind.Cylinder, new Vector3(0f, 0.68f, 0f), new Vector3(0.11f, 0.1f, 0.11f), look.Skin);
        Head(runtime, b, look);
        Arm(runtime, b, "ArmL", -0.29f, look);
        Arm(runtime, b, "ArmR", 0.29f, look);
        SpeechMarker(runtime, b);

        root.AddComponent(new Animator());
        ProceduralPose motion = root.AddComponent(new ProceduralPose());
        ProceduralRigs.Walker(motion, "LegL", "LegR", "Body/ArmL", "Body/ArmR", "Walk", "walk", "Run");
        ProceduralRigs.Talker(motion, "Body/Head", "Body/SpeechMarker", "Talk");
        motion.Turn("Body/ArmR", Vector3.UnitX, -110f, 0.25f, "Fight");
        motion.Turn("Body", Vector3.UnitX, -14f, 0.4f, "Back");
        motion.Turn("Body", Vector3.UnitX, 18f, 0.5f, "Sorry");
        motion.Turn("Body", Vector3.UnitX, 80f, 1.2f, "open");
        return root;
    }

    /// <summary>
    /// The walking player: tag "ThirdPerson", a character controller and the standard third-person
    /// mover, which sets "Walk", runs while "Run" is set, and walks only while the walking stick is on screen.
    /// </summary>
    public static GameObject Player(Runtime runtime, string name, Vector3 position, float yaw, PersonLook look, Transform? parent = null)
    {
        GameObject root = Figure(runtime, name, position, yaw, look, parent);
        root.Tag = "ThirdPerson";
        root.AddComponent(new CharacterController { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        // The walking controls on screen decide whether Harry may walk: the keys follow the stick.
        root.AddComponent(new ThirdPersonCharacter { RunSpeed = 6f, FollowsStick = true });
        return root;
    }

    private static void Legs(Runtime runtime, Transform at, PersonLook look, float hip, bool seated)
    {
        // A dress shows the legs below its hem; trousers cover them.
        Color leg = look.Dress ? look.Skin : look.Bottom;
        Quaternion rest = seated ? Mathx.Euler(-90f, 0f, 0f) : Quaternion.Identity;
        foreach ((string side, float x) in (ReadOnlySpan<(string, float)>)[("LegL", -0.11f), ("LegR", 0.11f)])
        {
            GameObject pivot = runtime.CreateObject(side, new Vector3(x, hip, 0f), at);
            pivot.Transform.LocalRotation = rest;
            Limb(pivot, LegLength, 0.17f, leg);
            Prims.Part(pivot.Transform, side + "Shoe", ShapeKind.Box, new Vector3(0f, -LegLength + 0.03f, 0.05f),
                new Vector3(0.15f, 0.09f, 0.27f), look.Shoes);
        }
    }

    private static void Head(Runtime runtime, Transform body, PersonLook look)
    {
        GameObject head = runtime.CreateObject("Head", new Vector3(0f, 0.77f, 0f), body);
        Transform h = head.Transform;
        head.AddComponent(new ShapeRenderer { Shape = ShapeKind.Sphere, Color = look.Skin, Size = new Vector3(0.28f, 0.3f, 0.28f) });
        var eye = new Vector3(0.026f, 0.03f, 0.022f);
        Prims.Part(h, "EyeL", ShapeKind.Sphere, new Vector3(-0.055f, 0.02f, 0.128f), eye, Color.Hex("#1C2833"));
        Prims.Part(h, "EyeR", ShapeKind.Sphere, new Vector3(0.055f, 0.02f, 0.128f), eye, Color.Hex("#1C2833"));
        Prims.Part(h, "Mouth", ShapeKind.Box, new Vector3(0f, -0.065f, 0.13f), new Vector3(0.07f, 0.015f, 0.01f), look.Skin.Scaled(0.7f));

        Color hair = look.Hair;
        Prims.Part(h, "Hair", ShapeKind.Sphere, new Vector3(0f, 0.065f, -0.025f), new Vector3(0.31f, 0.22f, 0.31f), hair);
        switch (look.HairStyle)
        {
            case HairStyle.Long:
                Prims.Part(h, "HairBack", ShapeKind.Box, new Vector3(0f, -0.12f, -0.1f), new Vector3(0.3f, 0.42f, 0.12f), hair);
                break;
            case HairStyle.Bun:
                Prims.Part(h, "HairBun", ShapeKind.Sphere, new Vector3(0f, 0.1f, -0.17f), new Vector3(0.14f), hair);
                break;
            case HairStyle.Ponytail:
                Prims.Part(h, "HairTail", ShapeKind.Capsule, new Vector3(0f, -0.08f, -0.17f), new Vector3(0.09f, 0.36f, 0.09f), hair);
                break;
        }
    }

    private static void Arm(Runtime runtime, Transform body, string name, float x, PersonLook look)
    {
        const float length = 0.6f;
        GameObject pivot = runtime.CreateObject(name, new Vector3(x, 0.6f, 0f), body);
        if (look.ShortSleeves)
        {
            Limb(pivot, length, 0.11f, look.Skin);
            Prims.Part(pivot.Transform, name + "Sleeve", ShapeKind.Capsule, new Vector3(0f, -0.1f, 0f), new Vector3(0.14f, 0.22f, 0.14f), look.Top);
        }
        else
        {
            Limb(pivot, length, 0.12f, look.Top);
        }
        Prims.Part(pivot.Transform, name + "Hand", ShapeKind.Sphere, new Vector3(0f, -length, 0f), new Vector3(0.1f), look.Skin);
    }

    // A white bubble over the head while the figure talks.
    private static void SpeechMarker(Runtime runtime, Transform body)
    {
        GameObject marker = Prims.Part(body, "SpeechMarker", ShapeKind.Sphere, new Vector3(0f, 1.12f, 0f), new Vector3(0.3f, 0.22f, 0.2f),
            Color.White, emissive: true);
        Prims.Part(marker.Transform, "Tail", ShapeKind.Sphere, new Vector3(-0.06f, -0.13f, 0f), new Vector3(0.07f), Color.White, emissive: true);
        marker.SetActive(false);
    }

    private static void Limb(GameObject pivot, float length, float thickness, Color color) =>
        pivot.AddComponent(new ShapeRenderer
        {
            Shape = ShapeKind.Capsule, Color = color, Center = new Vector3(0f, -length * 0.5f, 0f), Size = new Vector3(thickness, length, thickness),
        });
}
