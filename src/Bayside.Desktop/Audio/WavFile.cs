/*
 * Lays a clip out in one new array as a 44-byte header followed by its samples, with every number
 * little-endian.
 */
using System.Buffers.Binary;

namespace Bayside.Desktop.Audio;

/// <summary>Writes a synthesized clip as a RIFF WAVE file in memory (16-bit PCM, mono).</summary>
internal static class WavFile
{
    public static byte[] Encode(SynthClip clip)
    {
        int dataBytes = clip.Samples.Length * 2;
        var b = new byte[44 + dataBytes];
        Span<byte> s = b;
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out the tag and this field itself, 8 bytes: 44 + dataBytes - 8.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        // Bytes per second: at 22050 samples of two bytes each, 44100.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        // Sample i starts at byte 44 + 2i, so the last one ends exactly where the array does.
        for (int i = 0; i < clip.Samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(s[(44 + 2 * i)..], clip.Samples[i]);
        return b;
    }
}
