using Bayside.Engine.Core;

namespace Bayside.Desktop.Demo;

/// <summary>Swings its UI element to and fro, like a steering wheel being turned.</summary>
public sealed class DemoSpinner : Behaviour, IUpdate
{
    public float Amplitude = 60f;

    public void Update() => Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, MathF.Sin(Time.Time * 1.3f) * Amplitude);
}
