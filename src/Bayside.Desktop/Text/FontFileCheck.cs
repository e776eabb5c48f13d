using System.Buffers.Binary;

namespace Bayside.Desktop.Text;

/// <summary>
/// Checks a single-face font before raylib reads it: raylib's font reader trusts the file and
/// crashes the process on a cut or damaged one. The table directory and every table must lie inside
/// the file, the tables the reader needs must be there, the glyph index must point inside the glyph
/// data, and the character map's subtables inside the map.
/// </summary>
internal static class FontFileCheck
{
    /// <summary>The largest font file the game reads; the CJK fonts are 5 to 30 MB.</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    private const int MaxTables = 256;

    /// <summary>Throws <see cref="InvalidDataException"/> saying what is wrong with the face.</summary>
    public static void Check(ReadOnlySpan<byte> face)
    {
        if (face.Length < 12) throw Bad("too short to be a font");
        uint version = BinaryPrimitives.ReadUInt32BigEndian(face);
        bool outlines = version is 0x00010000 or 0x74727565; // TrueType, "true"
        bool cff = version == 0x4F54544F; // "OTTO"
        if (!outlines && !cff) throw Bad("not a TrueType or OpenType font");
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(face[4..]);
        if (tableCount == 0 || tableCount > MaxTables) throw Bad($"{tableCount} tables");
        if (12L + 16L * tableCount > face.Length) throw Bad("the table directory runs past the end of the file");

        int cmap = -1, head = -1, hhea = -1, hmtx = -1, maxp = -1, loca = -1, glyf = -1, cffTable = -1;
        for (int t = 0; t < tableCount; t++)
        {
            ReadOnlySpan<byte> rec = face.Slice(12 + 16 * t, 16);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(rec[12..]);
            if ((ulong)offset + length > (ulong)face.Length) throw Bad("a table runs past the end of the file");
            switch (BinaryPrimitives.ReadUInt32BigEndian(rec))
            {
                case 0x636D6170: cmap = t; break; // cmap
                case 0x68656164: head = t; break; // head
                case 0x68686561: hhea = t; break; // hhea
                case 0x686D7478: hmtx = t; break; // hmtx
                case 0x6D617870: maxp = t; break; // maxp
                case 0x6C6F6361: loca = t; break; // loca
                case 0x676C7966: glyf = t; break; // glyf
                case 0x43464620: cffTable = t; break; // "CFF "
            }
        }
        ReadOnlySpan<byte> headData = Table(face, head, 54, "head");
        Table(face, hhea, 36, "hhea");
        Table(face, hmtx, 4, "hmtx");
        ReadOnlySpan<byte> maxpData = Table(face, maxp, 6, "maxp");
        CheckCharacterMap(Table(face, cmap, 4, "cmap"));
        if (cff)
        {
            Table(face, cffTable, 4, "CFF");
            return;
        }
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(maxpData[4..]);
        bool longOffsets = BinaryPrimitives.ReadInt16BigEndian(headData[50..]) != 0;
        ReadOnlySpan<byte> locaData = Table(face, loca, (glyphs + 1) * (longOffsets ? 4 : 2), "loca");
        ReadOnlySpan<byte> glyfData = Table(face, glyf, 0, "glyf");
        for (int g = 0; g <= glyphs; g++)
        {
            long at = longOffsets ? BinaryPrimitives.ReadUInt32BigEndian(locaData[(4 * g)..]) : 2L * BinaryPrimitives.ReadUInt16BigEndian(locaData[(2 * g)..]);
            if (at > glyfData.Length) throw Bad("a glyph lies outside the glyph data");
        }
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> face, int index, int minLength, string name)
    {
        if (index < 0) throw Bad($"no {name} table");
        ReadOnlySpan<byte> rec = face.Slice(12 + 16 * index, 16);
        int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
        int length = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[12..]);
        if (length < minLength) throw Bad($"the {name} table is too short");
        return face.Slice(offset, length);
    }

    private static void CheckCharacterMap(ReadOnlySpan<byte> cmap)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        if (4 + 8L * count > cmap.Length) throw Bad("the character map is cut short");
        for (int i = 0; i < count; i++)
        {
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(cmap[(4 + 8 * i + 4)..]);
            if (offset + 4L > cmap.Length) throw Bad("a character map lies outside its table");
            ReadOnlySpan<byte> sub = cmap[(int)offset..];
            int format = BinaryPrimitives.ReadUInt16BigEndian(sub);
            // Formats 0, 4 and 6 give their length in 16 bits, 12 and 13 in 32.
            long length = format is 8 or 10 or 12 or 13 ? (sub.Length >= 8 ? BinaryPrimitives.ReadUInt32BigEndian(sub[4..]) : long.MaxValue)
                : BinaryPrimitives.ReadUInt16BigEndian(sub[2..]);
            if (format is 0 or 4 or 6 or 12 or 13 && length > sub.Length) throw Bad("a character map runs past its table");
        }
    }

    private static InvalidDataException Bad(string why) => new("The font file is damaged: " + why + ".");
}
