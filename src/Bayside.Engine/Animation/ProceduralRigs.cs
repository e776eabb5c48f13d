using System.Numerics;

namespace Bayside.Engine.Animation;

/// <summary>The recurring poses, so every door, walker and talker in the city moves the same way.</summary>
public static class ProceduralRigs
{
    /// <summary>A wing that turns about its own y axis (its pivot is the hinge) while the key is on.</summary>
    public static ProceduralPose Door(ProceduralPose pose, string leaf, string openKey, float degrees = 95f, float seconds = 0.8f) =>
        pose.Turn(leaf, Vector3.UnitY, degrees, seconds, openKey);

    /// <summary>A part (empty: the object itself) that travels by offset while the key is on, and back when it is off.</summary>
    public static ProceduralPose Lift(ProceduralPose pose, string part, string upKey, Vector3 travel, float seconds = 5f) =>
        pose.Move(part, travel, seconds, upKey);

    /// <summary>Legs (and arms, when given) that swing in opposition while any key is on.</summary>
    public static ProceduralPose Walker(
        ProceduralPose pose, string leftLeg, string rightLeg, string? leftArm, string? rightArm, params string[] keys)
    {
        const float degrees = 30f, frequency = 1.6f;
        pose.Swing(leftLeg, Vector3.UnitX, degrees, frequency, 0f, keys);
        pose.Swing(rightLeg, Vector3.UnitX, degrees, frequency, 0.5f, keys);
        if (leftArm != null) pose.Swing(leftArm, Vector3.UnitX, degrees * 0.8f, frequency, 0.5f, keys);
        if (rightArm != null) pose.Swing(rightArm, Vector3.UnitX, degrees * 0.8f, frequency, 0f, keys);
        return pose;
    }

    /// <summary>A head that nods and a speech marker that shows while the key is on.</summary>
    public static ProceduralPose Talker(ProceduralPose pose, string head, string marker, string talkKey)
    {
        pose.Bob(head, new Vector3(0f, 0.04f, 0f), 2.5f, talkKey);
        return pose.Show(marker, talkKey);
    }

    /// <summary>A one-shot clip that turns a part for the clip's length (a lion lifting its head to roar).</summary>
    public static ProceduralPose ClipTurn(ProceduralPose pose, string part, string clip, Vector3 axis, float degrees, float length, float seconds = 0.2f)
    {
        pose.Add(new ProceduralChannel
        {
            Part = part, Source = ProceduralSource.Clip, Keys = [clip], Motion = ProceduralMotion.Turn,
            Axis = axis, Amount = degrees, Length = length, Seconds = seconds,
        });
        return pose;
    }

    /// <summary>A looping clip that bobs a part while it plays (breathing while idle).</summary>
    public static ProceduralPose ClipBob(ProceduralPose pose, string part, string clip, Vector3 offset, float frequency)
    {
        pose.Add(new ProceduralChannel
        {
            Part = part, Source = ProceduralSource.Clip, Keys = [clip], Motion = ProceduralMotion.Bob,
            Offset = offset, Frequency = frequency,
        });
        return pose;
    }

    /// <summary>Legs that swing while a looping clip plays (a lion walking).</summary>
    public static ProceduralPose ClipWalker(ProceduralPose pose, string clip, params string[] legs)
    {
        for (int i = 0; i < legs.Length; i++)
        {
            pose.Add(new ProceduralChannel
            {
                Part = legs[i], Source = ProceduralSource.Clip, Keys = [clip], Motion = ProceduralMotion.Swing,
                Axis = Vector3.UnitX, Amount = 25f, Frequency = 1.4f, Phase = (i % 2) * 0.5f,
            });
        }
        return pose;
    }
}
