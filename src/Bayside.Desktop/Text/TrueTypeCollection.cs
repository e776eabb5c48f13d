using System.Buffers.Binary;

namespace Bayside.Desktop.Text;

/// <summary>
/// Cuts one face out of a TrueType collection (.ttc) into a stand-alone .ttf in memory. The CJK
/// fonts on Linux ship as collections, and raylib only reads single faces: given a .ttc it quietly
/// falls back to its built-in font.
/// </summary>
internal static class TrueTypeCollection
{
    private const uint CollectionTag = 0x74746366; // "ttcf"

    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(data) == CollectionTag;

    /// <summary>How many faces the file holds. Throws <see cref="InvalidDataException"/> for a count the file has no room for.</summary>
    public static int FaceCount(ReadOnlySpan<byte> data)
    {
        if (!IsCollection(data)) return 1;
        uint count = BinaryPrimitives.ReadUInt32BigEndian(data[8..]);
        // Each face needs at least its 4-byte offset and a 12-byte header.
        if (count == 0 || count > (uint)(data.Length / 16)) throw new InvalidDataException($"The collection claims {count} faces.");
        return (int)count;
    }

    /// <summary>
    /// The face at <paramref name="index"/> as a single-face font file. A plain font file comes back
    /// unchanged for index 0. Throws <see cref="InvalidDataException"/> for a damaged file.
    /// </summary>
    public static byte[] ExtractFace(byte[] data, int index)
    {
        if (!IsCollection(data))
        {
            if (index != 0) throw new InvalidDataException($"A single-face font has no face {index}.");
            return data;
        }
        int faces = FaceCount(data);
        if (index < 0 || index >= faces) throw new InvalidDataException($"The collection has {faces} faces, not {index + 1}.");
        int faceOffset = ReadOffset(data, 12 + 4 * index);
        Need(data, faceOffset, 12);
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(faceOffset + 4));
        Need(data, faceOffset + 12, 16 * tableCount);

        int headerSize = 12 + 16 * tableCount;
        long total = headerSize;
        for (int t = 0; t < tableCount; t++)
        {
            int rec = faceOffset + 12 + 16 * t;
            int offset = ReadOffset(data, rec + 8);
            int length = ReadOffset(data, rec + 12);
            Need(data, offset, length);
            total += Pad4(length);
        }
        if (total > int.MaxValue) throw new InvalidDataException("The face is too large.");

        byte[] face = new byte[total];
        // The face's own header (version and search fields) carries over unchanged.
        data.AsSpan(faceOffset, 12).CopyTo(face);
        int write = headerSize;
        for (int t = 0; t < tableCount; t++)
        {
            int rec = faceOffset + 12 + 16 * t;
            int offset = ReadOffset(data, rec + 8);
            int length = ReadOffset(data, rec + 12);
            Span<byte> outRec = face.AsSpan(12 + 16 * t, 16);
            data.AsSpan(rec, 8).CopyTo(outRec); // tag and checksum
            BinaryPrimitives.WriteUInt32BigEndian(outRec[8..], (uint)write);
            BinaryPrimitives.WriteUInt32BigEndian(outRec[12..], (uint)length);
            data.AsSpan(offset, length).CopyTo(face.AsSpan(write));
            write += Pad4(length);
        }
        return face;
    }

    private static int Pad4(int n) => (n + 3) & ~3;

    private static int ReadOffset(byte[] data, int at)
    {
        Need(data, at, 4);
        uint v = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));
        if (v > int.MaxValue) throw new InvalidDataException("A font offset is out of range.");
        return (int)v;
    }

    private static void Need(byte[] data, int offset, int length)
    {
        if (offset < 0 || length < 0 || (long)offset + length > data.Length)
            throw new InvalidDataException("The font file is cut short or damaged.");
    }
}
