using System.Numerics;

namespace Bayside.Content.Builders;

/// <summary>
/// People from primitives, about 1.8 tall: capsule legs and arms on hip and shoulder pivots (so
/// "Walk" and "Run" swing them), a box torso, a sphere head and a hair cap.
/// </summary>
public static class CharacterBuilder
{
    public static readonly Color Skin = Color.Hex("#F1C27D");
    public static readonly Color HarrySuit = Color.Hex("#1F2A44");

    /// <summary>A figure with an animator and the walk swing, and no movement of its own.</summary>
    public static GameObject Figure(Runtime runtime, string name, Vector3 position, Color clothes, Color? trousers = null, Transform? parent = null)
    {
        GameObject root = runtime.CreateObject(name, position, parent);
        Transform at = root.Transform;
        Color legs = trousers ?? clothes;
        Shape(runtime, at, "Torso", new Vector3(0f, 1.22f, 0f), ShapeKind.Box, new Vector3(0.5f, 0.66f, 0.28f), clothes);
        Shape(runtime, at, "Shirt", new Vector3(0f, 1.33f, 0.145f), ShapeKind.Box, new Vector3(0.18f, 0.4f, 0.02f), Color.White);
        Shape(runtime, at, "Head", new Vector3(0f, 1.69f, 0f), ShapeKind.Sphere, new Vector3(0.26f), Skin);
        Shape(runtime, at, "Hair", new Vector3(0f, 1.79f, -0.02f), ShapeKind.Sphere, new Vector3(0.28f, 0.13f, 0.28f), Color.Hex("#3B2A20"));
        Limb(runtime, at, "LegL", new Vector3(-0.12f, 0.9f, 0f), 0.9f, 0.2f, legs);
        Limb(runtime, at, "LegR", new Vector3(0.12f, 0.9f, 0f), 0.9f, 0.2f, legs);
        Limb(runtime, at, "ArmL", new Vector3(-0.33f, 1.5f, 0f), 0.64f, 0.14f, clothes);
        Limb(runtime, at, "ArmR", new Vector3(0.33f, 1.5f, 0f), 0.64f, 0.14f, clothes);
        root.AddComponent(new Animator());
        ProceduralPose pose = root.AddComponent(new ProceduralPose());
        ProceduralRigs.Walker(pose, "LegL", "LegR", "ArmL", "ArmR", "Walk", "Run");
        return root;
    }

    /// <summary>The walking player: tag "ThirdPerson", a character controller and the standard third-person mover.</summary>
    public static GameObject Player(Runtime runtime, string name, Vector3 position, Color clothes, Transform? parent = null)
    {
        GameObject root = Figure(runtime, name, position, clothes, parent: parent);
        root.Tag = "ThirdPerson";
        root.AddComponent(new CharacterController { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        root.AddComponent(new ThirdPersonCharacter());
        return root;
    }

    private static void Shape(Runtime runtime, Transform parent, string name, Vector3 position, ShapeKind kind, Vector3 size, Color color) =>
        runtime.CreateObject(name, position, parent).AddComponent(new ShapeRenderer { Shape = kind, Color = color, Size = size });

    // The pivot is the hip or the shoulder; the limb hangs below it.
    private static void Limb(Runtime runtime, Transform parent, string name, Vector3 pivot, float length, float thickness, Color color) =>
        runtime.CreateObject(name, pivot, parent).AddComponent(new ShapeRenderer
        {
            Shape = ShapeKind.Capsule, Color = color, Center = new Vector3(0f, -length * 0.5f, 0f), Size = new Vector3(thickness, length, thickness),
        });
}
