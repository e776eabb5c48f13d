namespace Bayside.Desktop.Audio;

/// <summary>A small seeded generator, so every start-up makes the same sounds.</summary>
internal sealed class SynthNoise
{
    private uint _state;

    public SynthNoise(uint seed) => _state = seed * 747796405u + 2891336453u;

    public float Next01()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state & 0xFFFFFF) / 16777216f;
    }

    public float NextSigned() => Next01() * 2f - 1f;
}
