/*
 * Checks that a single face can be taken out of a font collection as a file of its own, and that
 * bad indexes or damaged data end in InvalidDataException. Collection builds a small big-endian
 * collection in memory, and the marker byte at the start of each table tells which face was
 * extracted.
 */
using System.Buffers.Binary;
using Dawnward.Engine.Fonts;

namespace Dawnward.Engine.Tests.Fonts;

public class FontFaceTests
{
    /// <summary>A two-face collection whose faces hold one table each ("head" with a marker byte), laid out like a real .ttc.</summary>
    private static byte[] Collection(params byte[] markers)
    {
        var faces = new List<byte[]>();
        int headerSize = 12 + 4 * markers.Length;
        int offset = headerSize;
        var directoryOffsets = new List<int>();
        // Each face gets a 12-byte header and one 16-byte table record. With two faces the
        // directories lie at 20 and 48 and the tables start at 76.
        foreach (var _ in markers) { directoryOffsets.Add(offset); offset += 12 + 16; }
        int tablesStart = offset;
        // A table is 54 bytes long and takes 56, the next multiple of four.
        var file = new byte[tablesStart + markers.Length * 56];
        BinaryPrimitives.WriteUInt32BigEndian(file, 0x74746366);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(8), (uint)markers.Length);
        for (int i = 0; i < markers.Length; i++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(12 + 4 * i), (uint)directoryOffsets[i]);
            int d = directoryOffsets[i];
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(d), 0x00010000);
            BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(d + 4), 1);
            int table = tablesStart + i * 56;
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(d + 12), 0x68656164); // head
            // Offsets in a collection count from the start of the whole file, which is why
            // extraction has to rewrite them.
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(d + 12 + 8), (uint)table);
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(d + 12 + 12), 54);
            file[table] = markers[i];
        }
        return file;
    }

    [Fact]
    public void A_face_of_a_collection_becomes_a_standalone_file_with_rewritten_offsets()
    {
        var ttc = Collection(0xA1, 0xB2);
        Assert.True(FontFace.IsCollection(ttc));
        Assert.Equal(2, FontFace.FaceCount(ttc));

        var face = FontFace.Extract(ttc, 1);
        Assert.False(FontFace.IsCollection(face));
        // The extracted directory starts at 0, so the offset field of its only record is at 12 +
        // 8, and the table follows the directory at 28.
        uint tableOffset = BinaryPrimitives.ReadUInt32BigEndian(face.AsSpan(12 + 8));
        Assert.Equal(12u + 16u, tableOffset);
        Assert.Equal(0xB2, face[tableOffset]);
        Assert.Equal(0, face.Length % 4);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void Asking_for_a_face_that_is_not_there_is_a_clear_error(int index)
    {
        var ttc = Collection(1, 2);
        var e = Assert.Throws<InvalidDataException>(() => FontFace.Extract(ttc, index));
        Assert.Contains("2 faces", e.Message);
    }

    [Fact]
    public void A_damaged_directory_is_refused_rather_than_read_past_the_end()
    {
        var ttc = Collection(1);
        // With one face the directory starts at 16, its record at 28 and the record's length field
        // at 40.
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(16 + 12 + 12), 100_000); // table length beyond the file
        Assert.Throws<InvalidDataException>(() => FontFace.Extract(ttc, 0));
        // Three bytes cannot even hold the leading tag, yet the error must be of the same type.
        Assert.Throws<InvalidDataException>(() => FontFace.Extract(new byte[] { 1, 2, 3 }, 0));
    }
}
