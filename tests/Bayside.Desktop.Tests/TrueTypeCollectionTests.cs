/*
 * Tests cutting single faces out of a TrueType collection. FakeCollection writes a small
 * collection in memory, ReadTables parses an extracted face back into tags and bytes, and the
 * tests compare the two or damage the input first. The last test takes the installed font instead
 * and counts with InkedGlyphs how many characters raylib really rasterises before and after the
 * extraction.
 */
using System.Buffers.Binary;
using Bayside.Desktop.Tests.Support;
using Bayside.Desktop.Text;
using Raylib_cs;
using Xunit;

namespace Bayside.Desktop.Tests;

public class TrueTypeCollectionTests
{
    /// <summary>A collection of two tiny fake faces, each with its own tables, the second sharing one.</summary>
    private static byte[] FakeCollection()
    {
        var tables = new (string Tag, byte[] Data)[]
        {
            ("cmap", new byte[] { 1, 2, 3 }),
            ("glyf", new byte[] { 9, 9, 9, 9, 9 }),
            ("head", new byte[] { 7, 7, 7, 7 }),
        };
        using var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        // Font files are big-endian while BinaryWriter writes integers little-endian, so numbers
        // go through these two helpers.
        void U32(uint v) { Span<byte> b = stackalloc byte[4]; BinaryPrimitives.WriteUInt32BigEndian(b, v); w.Write(b); }
        void U16(ushort v) { Span<byte> b = stackalloc byte[2]; BinaryPrimitives.WriteUInt16BigEndian(b, v); w.Write(b); }
        // Header: 'ttcf', version 1.0, two faces.
        w.Write("ttcf"u8);
        U32(0x00010000);
        U32(2);
        // The face offsets are not known yet: zeros hold their place, and the remembered positions
        // let the loop at the end fill them in. The table records are handled the same way.
        long offsetsAt = ms.Position;
        U32(0);
        U32(0);
        long[] faceAt = new long[2];
        long[][] recordAt = { new long[3], new long[2] };
        for (int f = 0; f < 2; f++)
        {
            faceAt[f] = ms.Position;
            // Face 0 lists all three tables and face 1 the last two, so record t of face 1
            // describes tables[t + 1] and points at the same data as face 0.
            int n = f == 0 ? 3 : 2;
            U32(0x00010000);
            U16((ushort)n);
            U16(0); U16(0); U16(0);
            for (int t = 0; t < n; t++)
            {
                recordAt[f][t] = ms.Position;
                w.Write(System.Text.Encoding.ASCII.GetBytes(tables[f == 0 ? t : t + 1].Tag));
                // The checksum is a marker, not a real sum; its low digits give the record's
                // index, so a test can see whether extraction keeps it.
                U32(0xABCD0000u + (uint)t); // checksum
                U32(0);
                U32(0);
            }
        }
        // The data is written without padding: the tables start at 124, 127 and 132, so "glyf" is
        // not on a 4-byte boundary here, and ReadTables checks that the extracted face puts it on
        // one.
        long[] dataAt = new long[3];
        for (int t = 0; t < 3; t++)
        {
            dataAt[t] = ms.Position;
            w.Write(tables[t].Data);
        }
        byte[] bytes = ms.ToArray();
        for (int f = 0; f < 2; f++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan((int)offsetsAt + 4 * f), (uint)faceAt[f]);
            for (int t = 0; t < recordAt[f].Length; t++)
            {
                int table = f == 0 ? t : t + 1;
                // Within a 16-byte record the tag is at 0, the checksum at 4, the offset at 8 and
                // the length at 12.
                BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan((int)recordAt[f][t] + 8), (uint)dataAt[table]);
                BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan((int)recordAt[f][t] + 12), (uint)tables[table].Data.Length);
            }
        }
        return bytes;
    }

    private static (string Tag, byte[] Data)[] ReadTables(byte[] ttf)
    {
        int n = BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(4));
        var list = new (string, byte[])[n];
        for (int t = 0; t < n; t++)
        {
            // The records follow a 12-byte header, so record 1 starts at 28.
            int rec = 12 + 16 * t;
            string tag = System.Text.Encoding.ASCII.GetString(ttf, rec, 4);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(ttf.AsSpan(rec + 8));
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(ttf.AsSpan(rec + 12));
            Assert.Equal(0, offset % 4); // tables start on 4-byte boundaries
            list[t] = (tag, ttf.AsSpan(offset, length).ToArray());
        }
        return list;
    }

    [Fact]
    public void EachFaceComesOutAsAStandAloneFontWithItsOwnTables()
    {
        byte[] ttc = FakeCollection();
        Assert.True(TrueTypeCollection.IsCollection(ttc));
        Assert.Equal(2, TrueTypeCollection.FaceCount(ttc));

        (string Tag, byte[] Data)[] first = ReadTables(TrueTypeCollection.ExtractFace(ttc, 0));
        Assert.Equal(new[] { "cmap", "glyf", "head" }, first.Select(t => t.Tag));
        Assert.Equal(new byte[] { 1, 2, 3 }, first[0].Data);
        Assert.Equal(new byte[] { 9, 9, 9, 9, 9 }, first[1].Data);

        byte[] second = TrueTypeCollection.ExtractFace(ttc, 1);
        Assert.False(TrueTypeCollection.IsCollection(second));
        (string Tag, byte[] Data)[] tables = ReadTables(second);
        Assert.Equal(new[] { "glyf", "head" }, tables.Select(t => t.Tag));
        Assert.Equal(new byte[] { 7, 7, 7, 7 }, tables[1].Data);
        // 12 + 16 + 4 skips the header, the first record and the second one's tag, landing on the
        // checksum that FakeCollection wrote for record 1.
        Assert.Equal(0xABCD0001u, BinaryPrimitives.ReadUInt32BigEndian(second.AsSpan(12 + 16 + 4))); // checksums kept
    }

    [Fact]
    public void DamagedOrMisusedFilesAreRefused()
    {
        // The fake file is 136 bytes long, so the cuts below run from 16 to 133; even the last one
        // loses three bytes of "head", which face 1 uses.
        byte[] ttc = FakeCollection();
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace(ttc, 2));
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace(ttc, -1));
        // Cut anywhere past the header, some table or record is out of bounds.
        for (int cut = 16; cut < ttc.Length; cut += 3)
            Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace(ttc[..cut], 1));
        // Without the 'ttcf' tag the file counts as a single font: face 0 is the very same array,
        // not a copy, and any other index is refused.
        byte[] plain = { 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 };
        Assert.Same(plain, TrueTypeCollection.ExtractFace(plain, 0));
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace(plain, 1));
    }

    /// <summary>
    /// The real trouble: raylib cannot rasterise a glyph from the installed .ttc, but can from the
    /// face cut out of it. Runs only where a Chinese collection font is installed.
    /// </summary>
    [CjkFontFact]
    public unsafe void RaylibDrawsChineseFromTheExtractedFaceButNotFromTheCollection()
    {
        byte[] ttc = File.ReadAllBytes(Tools.WqyFont);
        int[] codepoints = { 0x4E2D, 0x6587 }; // 中文
        Assert.Equal(0, InkedGlyphs(ttc, codepoints));
        Assert.Equal(2, InkedGlyphs(TrueTypeCollection.ExtractFace(ttc, 0), codepoints));
    }

    /// <summary>
    /// Counts the glyphs that got a bitmap with some width. A null result from raylib counts as 0,
    /// so either way of failing to draw looks the same to the caller.
    /// </summary>
    private static unsafe int InkedGlyphs(byte[] font, int[] codepoints)
    {
        fixed (byte* data = font)
        fixed (int* cps = codepoints)
        {
            GlyphInfo* glyphs = Raylib.LoadFontData(data, font.Length, 32, cps, codepoints.Length, FontType.Default);
            if (glyphs == null) return 0;
            int inked = 0;
            for (int i = 0; i < codepoints.Length; i++)
            {
                if (glyphs[i].Image.Width > 0) inked++;
            }
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return inked;
        }
    }
}
