namespace Bayside.Desktop.Audio;

/// <summary>A synthesized sound: mono 16-bit samples, and whether it loops.</summary>
internal sealed record SynthClip(string Name, short[] Samples, int SampleRate, bool Loop)
{
    public float Seconds => Samples.Length / (float)SampleRate;
}
