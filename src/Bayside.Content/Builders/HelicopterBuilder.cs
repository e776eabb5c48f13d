using System.Numerics;

namespace Bayside.Content.Builders;

/// <summary>
/// The player's helicopter: tag "Heli", a character controller to fly with, the flight controller,
/// the rotor sound, a model (its first child) that leans with the animator's "For", "Left" and
/// "Right", and a rotor on top that spins up and down.
/// </summary>
public static class HelicopterBuilder
{
    public static readonly Color Paint = Color.Hex("#2874A6");

    /// <summary>The helicopter's child that carries the rotor sound.</summary>
    public const string RotorSoundName = "RotorSound";

    public static GameObject Build(Runtime runtime, string name, Vector3 position, float yaw, Transform? parent = null)
    {
        GameObject heli = runtime.CreateObject(name, position, parent);
        heli.Tag = "Heli";
        heli.Transform.LocalRotation = Mathx.Euler(0f, yaw, 0f);
        heli.AddComponent(new CharacterController { Radius = 1.3f, Height = 2.8f, Center = new Vector3(0f, 1.4f, 0f), StepOffset = 0f });

        // The model must stay the first child: the flight controller takes its animator from there.
        GameObject model = runtime.CreateObject("Model", heli.Transform);
        Transform m = model.Transform;
        Prims.Part(m, "Cabin", ShapeKind.Sphere, new Vector3(0f, 1.45f, 0.3f), new Vector3(2.2f, 1.9f, 3.0f), Paint);
        Prims.Part(m, "Windscreen", ShapeKind.Sphere, new Vector3(0f, 1.7f, 1.35f), new Vector3(1.5f, 1.0f, 1.0f), CarBuilder.Glass);
        Prims.Part(m, "Boom", ShapeKind.Box, new Vector3(0f, 1.6f, -2.6f), new Vector3(0.35f, 0.35f, 3.6f), Paint);
        Prims.Part(m, "Fin", ShapeKind.Box, new Vector3(0f, 2.1f, -4.3f), new Vector3(0.12f, 1.1f, 0.7f), Paint);
        Prims.Part(m, "TailRotor", ShapeKind.Box, new Vector3(0.22f, 2.2f, -4.3f), new Vector3(0.05f, 1.2f, 0.14f), Color.Hex("#1C2833"));
        Prims.Part(m, "SkidL", ShapeKind.Box, new Vector3(-0.85f, 0.08f, 0.2f), new Vector3(0.12f, 0.12f, 3.0f), Color.Hex("#5D6D7E"));
        Prims.Part(m, "SkidR", ShapeKind.Box, new Vector3(0.85f, 0.08f, 0.2f), new Vector3(0.12f, 0.12f, 3.0f), Color.Hex("#5D6D7E"));
        Prims.Part(m, "StrutL", ShapeKind.Box, new Vector3(-0.7f, 0.4f, 0.2f), new Vector3(0.1f, 0.6f, 0.1f), Color.Hex("#5D6D7E"));
        Prims.Part(m, "StrutR", ShapeKind.Box, new Vector3(0.7f, 0.4f, 0.2f), new Vector3(0.1f, 0.6f, 0.1f), Color.Hex("#5D6D7E"));
        Prims.Part(m, "Mast", ShapeKind.Cylinder, new Vector3(0f, 2.5f, 0.2f), new Vector3(0.2f, 0.4f, 0.2f), Color.Hex("#1C2833"));
        model.AddComponent(new Animator());
        ProceduralPose lean = model.AddComponent(new ProceduralPose());
        lean.Turn("", Vector3.UnitX, 8f, 0.6f, "For");
        lean.Turn("", Vector3.UnitZ, 7f, 0.6f, "Left");
        lean.Turn("", Vector3.UnitZ, -7f, 0.6f, "Right");

        GameObject rotor = runtime.CreateObject("Rotor", new Vector3(0f, 2.72f, 0.2f), m);
        Prims.Part(rotor.Transform, "BladeA", ShapeKind.Box, Vector3.Zero, new Vector3(0.3f, 0.05f, 9f), Color.Hex("#1C2833"));
        Prims.Part(rotor.Transform, "BladeB", ShapeKind.Box, Vector3.Zero, new Vector3(9f, 0.05f, 0.3f), Color.Hex("#1C2833"));
        // The rotor's sound on an object of its own, after the model, so that Sound off can hide it.
        GameObject rotorSound = runtime.CreateObject(RotorSoundName, heli.Transform);
        rotorSound.AddComponent(new AudioSource { Clip = "rotor", Loop = true, PlayOnAwake = true, Volume = 0f });
        rotor.AddComponent(new RotationScript { speed = 0f, Helicopter = rotorSound });

        heli.AddComponent(new movementScript { speed = 30f });
        return heli;
    }
}
